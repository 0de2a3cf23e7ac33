/*
 * Builds the fork legs, rear stays and chain runs as separate objects under the rig's root, so
 * each can follow a wheel that moves relative to the frame. Build works out both ends of each
 * piece from the frame shape and the look, then passes them to Link with a drawing callback. Link
 * measures the gap, has the callback draw a mesh of that length from the origin along +z, and
 * registers it with the StretchLinks component on the root. Every drawing method must keep to that
 * axis and origin.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The parts between the frame and the moving wheels, each its own object kept joined by
/// <see cref="StretchLinks"/>: fork legs from the crown to the front axle, chain and seat stays to the rear axle,
/// and the two runs of the chain from the chain ring to the rear sprocket.
/// </summary>
internal static class LinkBuilder
{
    /// <summary>Chain ring and rear sprocket radii, shared with the drivetrain.</summary>
    public const float ChainRingRadius = 0.09f;
    public const float SprocketRadius = 0.04f;
    /// <summary>How far right of the middle plane the chain runs.</summary>
    public const float ChainLine = 0.065f;

    public static void Build(BicycleRigParts rig, FrameShape s, BicycleLook look, Material material)
    {
        var links = rig.Root.GameObject.AddComponent<StretchLinks>();
        float spread = s.LegSpread(look.TyreWidth);
        var legTop = CockpitBuilder.LegTop(s, look);
        foreach (float side in new[] { -1f, 1f })
        {
            var sideways = new Vector3(side * spread, 0f, 0f);
            Link(links, rig, material, "forkLeg", rig.Handlebar, legTop + sideways, rig.FrontWheel, sideways,
                (m, length) => ForkLeg(m, length, look));

            var stayAt = new Vector3(side * (spread + 0.005f), 0f, 0f);
            Link(links, rig, material, "chainStay", rig.Root, s.BottomBracket + new Vector3(side * 0.04f, 0f, -0.03f), rig.RearWheel, stayAt,
                (m, length) => Stay(m, length, look.TubeRadius * 0.75f, look.Paint));
            // On full suspension the stay tops meet the rocker plates, so the 0.45 and -0.05 must
            // match the shock's lower end in FrameBuilder.
            var seatStayTop = look.Frame == FrameStyle.FullSuspension
                ? Vector3.Lerp(s.BottomBracket, s.SeatCluster, 0.45f) + new Vector3(side * 0.035f, 0f, -0.05f)
                : s.SeatCluster + new Vector3(side * 0.03f, -0.025f, -0.015f);
            Link(links, rig, material, "seatStay", rig.Root, seatStayTop, rig.RearWheel, stayAt,
                (m, length) => Stay(m, length, look.TubeRadius * 0.6f, look.Paint));
        }
        foreach (float side in new[] { 1f, -1f })
        {
            // Taken from the drivetrain rather than the constant, because a BMX ring is smaller
            // (0.09 * 0.8 = 0.072) and the chain has to meet its teeth.
            float ring = DrivetrainBuilder.ChainRing(look);
            Link(links, rig, material, "chainRun", rig.Root, s.BottomBracket + new Vector3(ChainLine, side * ring, 0f),
                rig.RearWheel, new Vector3(ChainLine, side * SprocketRadius, 0f), Chain);
        }
    }

    /// <summary>
    /// The start point is given in the root's frame, but the end is an offset from the end part's
    /// own position.
    /// </summary>
    private static void Link(StretchLinks links, BicycleRigParts rig, Material material, string name, Transform start, Vector3 startPoint,
        Transform end, Vector3 endOffset, Action<MeshParts, float> draw)
    {
        var a = startPoint;
        var b = rig.Local(end) + endOffset;
        float length = Vector3.Distance(a, b);
        var parts = new MeshParts();
        draw(parts, length);
        // Re-expresses the start point in the start part's own space, going through world space; a
        // fork leg's top therefore belongs to the handlebar. Points on the root need no
        // conversion.
        var startLocal = rig.Root == start ? a : start.InverseTransformPoint(rig.Root.TransformPoint(a));
        var renderer = parts.Attach(rig.Root, name, Matrix4x4.Identity, material);
        links.Add(renderer.Transform, start, startLocal, end, endOffset, length);
    }

    private static void Stay(MeshParts m, float length, float radius, Color paint)
    {
        m.Tube(Vector3.Zero, new Vector3(0f, 0f, length), radius, paint);
        m.Box(new Vector3(0f, 0f, length), new Vector3(0.008f, 0.035f, 0.035f), Quaternion.Identity, paint);
    }

    private static void ForkLeg(MeshParts m, float length, BicycleLook look)
    {
        var end = new Vector3(0f, 0f, length);
        if (look.Fork == ForkStyle.Rigid)
        {
            m.Tube(Vector3.Zero, end, 0.014f, look.Paint);
        }
        else
        {
            float lowers = look.Fork == ForkStyle.DoubleCrown ? 0.45f : 0.55f;
            // The chrome upper runs 5% of the length into the lower leg so no gap shows: with
            // lowers at 0.55 it ends at 0.5, while the lower leg begins at 0.45.
            m.Tube(Vector3.Zero, end * (1f - lowers + 0.05f), 0.017f, Palette.Chrome);
            m.Tube(end * (1f - lowers), end, 0.024f, look.Fork == ForkStyle.DoubleCrown ? look.Accent : Palette.DarkGrey);
        }
        m.Box(end, new Vector3(0.01f, 0.04f, 0.04f), Quaternion.Identity, Palette.DarkGrey);
    }

    private static void Chain(MeshParts m, float length)
    {
        // A box is placed by its centre, so half the length makes it span 0 to length.
        m.Box(new Vector3(0f, 0f, length / 2f), new Vector3(0.008f, 0.01f, length), Quaternion.Identity, Palette.Steel);
    }
}
