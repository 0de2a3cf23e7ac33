using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The crank (chain ring with teeth, two arms, the axle) on the rig's crank object, which the pedalling turns,
/// and a pedal on each pedal object: a spindle out from the arm and a platform beside it for the shoe. Drawn in
/// the bicycle's frame, so the pieces land right however the rig turns its crank and pedal objects.
/// </summary>
internal static class DrivetrainBuilder
{
    public static void Build(BicycleRigParts rig, BicycleLook look, Material material)
    {
        var bb = rig.BottomBracket;
        var crank = new MeshParts();
        float ring = ChainRing(look);
        var ringCentre = bb + new Vector3(LinkBuilder.ChainLine, 0f, 0f);
        crank.Disc(ringCentre, Vector3.UnitX, ring - 0.004f, 0.006f, Palette.Steel);
        crank.Disc(ringCentre + new Vector3(0.004f, 0f, 0f), Vector3.UnitX, ring * 0.55f, 0.004f, look.Accent);
        int teeth = look.Frame == FrameStyle.Bmx ? 25 : 36;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            var (sin, cos) = MathF.SinCos(a);
            crank.Box(ringCentre + new Vector3(0f, cos, sin) * ring, new Vector3(0.005f, 0.008f, 0.008f),
                Rotations.AngleAxis(a * Mathf.Rad2Deg, Vector3.UnitX), Palette.Steel);
        }
        crank.Tube(bb - new Vector3(0.085f, 0f, 0f), bb + new Vector3(0.085f, 0f, 0f), 0.012f, Palette.Steel);
        foreach (var pedal in new[] { rig.PedalLeft, rig.PedalRight })
        {
            var end = rig.Local(pedal);
            float side = MathF.Sign(end.X - bb.X);
            crank.Bent(0.012f, Palette.DarkGrey, bb + new Vector3(side * 0.08f, 0f, 0f), end with { X = bb.X + side * 0.085f });
        }
        crank.Attach(rig.Crank, "crankModel", rig.ToPart(rig.Crank), material);

        foreach (var pedal in new[] { rig.PedalLeft, rig.PedalRight })
        {
            var at = rig.Local(pedal);
            float side = MathF.Sign(at.X - bb.X);
            var p = new MeshParts();
            p.Tube(at + new Vector3(side * -0.015f, 0f, 0f), at + new Vector3(side * 0.07f, 0f, 0f), 0.007f, Palette.Steel);
            // The platform hangs a little under the spindle, towards where a shoe pinned to the pedal has its sole.
            p.Box(at + new Vector3(side * 0.025f, -0.03f, 0f), new Vector3(0.08f, 0.018f, 0.1f), Quaternion.Identity, PedalColour(look));
            p.Attach(pedal, "pedalModel", rig.ToPart(pedal), material);
        }
    }

    /// <summary>Radius of the chain ring: smaller on a BMX.</summary>
    public static float ChainRing(BicycleLook look) => look.Frame == FrameStyle.Bmx ? LinkBuilder.ChainRingRadius * 0.8f : LinkBuilder.ChainRingRadius;

    private static Color PedalColour(BicycleLook look) => look.Frame is FrameStyle.Bmx or FrameStyle.FullSuspension ? look.Accent : Palette.DarkGrey;
}
