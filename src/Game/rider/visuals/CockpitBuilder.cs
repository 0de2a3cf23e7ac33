/*
 * Builds the meshes that steer with the handlebar and works out where the fork legs start. Build
 * adds steerer, crowns, stem, bar, grips and lamp to one MeshParts, all in the bicycle's frame;
 * BicycleDressing.Dress then converts them to the handlebar's frame when it attaches them, so no
 * handlebar transform belongs here. The crown points are shared between Build and LegTop, which
 * keeps the legs and the drawn crowns together.
 */
using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// What turns with the handlebar, in the bicycle's frame of reference: the steerer and fork crown, the stem,
/// the bar of the look's style, the grips round the hand targets, and a lamp. The fork legs are links down to
/// the moving front wheel.
/// </summary>
internal static class CockpitBuilder
{
    private const float BarRadius = 0.012f;

    public static void Build(MeshParts m, FrameShape s, BicycleLook look)
    {
        var crownColour = look.Fork == ForkStyle.Rigid ? look.Paint : Palette.DarkGrey;
        // The axis vector points down, so subtracting it climbs: the steerer ends above the head
        // tube, at the same point as stemTop below.
        m.Tube(s.HeadBottom, s.HeadTop - FrameShape.SteeringAxisDown * 0.03f, 0.014f, Palette.Steel);
        // The width follows the tyre through LegSpread, plus 0.04 in total; a spread of 0.05 gives
        // a crown 0.14 wide.
        m.Box(ForkCrown(s), new Vector3(2f * s.LegSpread(look.TyreWidth) + 0.04f, 0.035f, 0.06f), Tilted, crownColour);
        if (look.Fork == ForkStyle.DoubleCrown)
            m.Box(UpperCrown(s), new Vector3(2f * s.LegSpread(look.TyreWidth) + 0.04f, 0.03f, 0.05f), Tilted, crownColour);

        var stemTop = s.HeadTop - FrameShape.SteeringAxisDown * 0.03f;
        m.Tube(s.HeadTop, stemTop, 0.02f, Palette.DarkGrey);
        m.Bent(0.016f, Palette.DarkGrey, stemTop, s.BarClamp + new Vector3(0f, -0.005f, -0.01f));
        m.Disc(s.BarClamp, Vector3.UnitX, 0.022f, 0.045f, Palette.DarkGrey);

        Bar(m, s, look);
        foreach (var grip in new[] { s.RightGrip, s.LeftGrip })
        {
            // The sign mirrors the two sides: a grip at X 0.28 runs from 0.225 to 0.34, one at
            // -0.28 from -0.225 to -0.34. A grip at X 0 would shrink to a point.
            float outward = MathF.Sign(grip.X);
            m.Tube(grip - new Vector3(outward * 0.055f, 0f, 0f), grip + new Vector3(outward * 0.06f, 0f, 0f), 0.017f, look.Grips);
        }
        if (look.Extras.HasFlag(BicycleExtras.Lamp))
        {
            var lamp = s.BarClamp + new Vector3(0f, 0.0f, 0.06f);
            m.Tube(lamp - new Vector3(0f, 0f, 0.03f), lamp + new Vector3(0f, 0f, 0.03f), 0.03f, Palette.DarkGrey);
            // Centred 0.001 ahead of the barrel's front end, so the glass is not buried inside it.
            m.Disc(lamp + new Vector3(0f, 0f, 0.031f), Vector3.UnitZ, 0.025f, 0.004f, Palette.LampGlass);
        }
    }

    /// <summary>Where the fork legs hang from, in the bicycle's frame (it turns with the handlebar).</summary>
    public static Vector3 LegTop(FrameShape s, BicycleLook look)
        => look.Fork == ForkStyle.DoubleCrown ? UpperCrown(s) : ForkCrown(s);

    private static Vector3 ForkCrown(FrameShape s) => s.HeadBottom + FrameShape.SteeringAxisDown * 0.02f;

    /// <summary>
    /// Only a double crown uses this point, and its legs then start here instead of at the lower
    /// crown.
    /// </summary>
    private static Vector3 UpperCrown(FrameShape s) => s.HeadTop - FrameShape.SteeringAxisDown * 0.01f;

    /// <summary>
    /// Turns a box's up direction onto the steering axis, so the crowns sit square to the raked
    /// steerer and not to the bicycle's vertical.
    /// </summary>
    private static Quaternion Tilted => Rotations.FromToRotation(Vector3.UnitY, -FrameShape.SteeringAxisDown);

    private static void Bar(MeshParts m, FrameShape s, BicycleLook look)
    {
        var clamp = s.BarClamp;
        var right = s.RightGrip;
        var left = s.LeftGrip;
        // There is no default case: a new BarStyle would get a stem and grips but no bar until it
        // is added here.
        switch (look.Bars)
        {
            case BarStyle.Flat:
                m.Bent(BarRadius, Palette.DarkGrey, left + Out(left, 0.06f), clamp, right + Out(right, 0.06f));
                break;
            case BarStyle.Riser:
                // Each half starts level at the clamp, then climbs to grip height just inside the
                // grip. With the clamp at X 0 and a grip at 0.28, the bends lie at 0.084 and 0.22
                // and the end at 0.34, level with the grip's end.
                foreach (var g in new[] { left, right })
                    m.Bent(BarRadius, Palette.DarkGrey, clamp, clamp + new Vector3(g.X * 0.3f, 0f, 0f), g - Out(g, 0.06f), g + Out(g, 0.06f));
                break;
            case BarStyle.BmxCross:
                foreach (var g in new[] { left, right })
                    m.Bent(BarRadius * 1.1f, Palette.Chrome, clamp, clamp + new Vector3(g.X * 0.55f, 0f, -0.01f), g - Out(g, 0.07f), g + Out(g, 0.06f));
                // The crossbar's ends lie 55% of the way from each lower bend to its grip, so its
                // height follows the grips.
                m.Tube(Vector3.Lerp(clamp + new Vector3(left.X * 0.55f, 0f, 0f), left, 0.55f),
                    Vector3.Lerp(clamp + new Vector3(right.X * 0.55f, 0f, 0f), right, 0.55f), BarRadius, Palette.Chrome);
                break;
            case BarStyle.Drop:
                // The tops stop at the grip points without the usual overrun, because the drops
                // carry on from there.
                m.Bent(BarRadius, look.Grips, left, clamp, right);
                // These offsets have no X part, so the same curve serves both sides: forward to
                // 0.12, down to 0.15, then back past the grip.
                foreach (var g in new[] { left, right })
                    m.Bent(BarRadius, look.Grips, g, g + new Vector3(0f, -0.01f, 0.09f), g + new Vector3(0f, -0.09f, 0.12f),
                        g + new Vector3(0f, -0.15f, 0.07f), g + new Vector3(0f, -0.15f, -0.02f));
                break;
            case BarStyle.Cruiser:
                foreach (var g in new[] { left, right })
                    m.Bent(BarRadius, Palette.Chrome, clamp, clamp + new Vector3(g.X * 0.6f, 0.01f, -0.02f), g - Out(g, 0.06f), g + Out(g, 0.06f));
                break;
        }
    }

    /// <summary>A step along the bar outwards, to the side the grip is on.</summary>
    private static Vector3 Out(Vector3 grip, float distance) => new(MathF.Sign(grip.X) * distance, 0f, 0f);
}
