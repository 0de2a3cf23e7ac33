using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The six rim sets of the garage: each a rim, its spokes (or blades, or a disc) and a hub, drawn in a wheel
/// model's frame (axle along x). Rim set n uses design n modulo <see cref="Count"/>.
/// </summary>
public static class RimDesigns
{
    public const int Count = 6;

    /// <summary>Display names, by design.</summary>
    public static readonly IReadOnlyList<string> Names = ["Classic", "Black Mag", "Tri-Spoke", "Gold Sixteen", "Blue Disc", "Neon Pairs"];

    private static readonly Color Silver = new(0.8f, 0.81f, 0.83f);
    private static readonly Color Black = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Red = new(0.85f, 0.1f, 0.1f);
    private static readonly Color Gold = new(0.9f, 0.7f, 0.2f);
    private static readonly Color Blue = new(0.15f, 0.35f, 0.9f);
    private static readonly Color Lime = new(0.55f, 0.95f, 0.1f);
    private static readonly Color White = new(0.95f, 0.95f, 0.95f);

    /// <param name="m">Parts in the wheel model's frame.</param>
    /// <param name="design">Design number, 0 to <see cref="Count"/> − 1.</param>
    /// <param name="rimRadius">Radius of the rim's outer edge, where the tyre sits.</param>
    internal static void Draw(MeshParts m, int design, float rimRadius)
    {
        float rim = rimRadius - 0.012f;
        switch (design % Count)
        {
            case 0:
                Rim(m, rim, Silver, Silver);
                Spokes(m, rim, 28, Silver, laced: true);
                break;
            case 1:
                Rim(m, rim, Black, Black);
                Blades(m, rim, 5, 0.03f, Black);
                break;
            case 2:
                Rim(m, rim, Red, White);
                Blades(m, rim, 3, 0.045f, Red);
                break;
            case 3:
                Rim(m, rim, Gold, Gold);
                Spokes(m, rim, 16, Black, laced: false);
                break;
            case 4:
                Rim(m, rim, Blue, White);
                m.Disc(Vector3.Zero, Vector3.UnitX, rim, 0.03f, Blue);
                m.Ring(new Vector3(0.016f, 0f, 0f), Vector3.UnitX, rim * 0.6f, 0.006f, White, 40);
                m.Ring(new Vector3(-0.016f, 0f, 0f), Vector3.UnitX, rim * 0.6f, 0.006f, White, 40);
                break;
            default:
                Rim(m, rim, Lime, Black);
                PairedSpokes(m, rim, 10, Lime);
                break;
        }
        Hub(m, design % Count == 1 ? Black : Silver);
    }

    /// <summary>A deep rim: an outer ring the tyre sits on and a thinner inner one, in two colours.</summary>
    private static void Rim(MeshParts m, float radius, Color outer, Color inner)
    {
        m.Ring(Vector3.Zero, Vector3.UnitX, radius, 0.012f, outer, 36);
        m.Ring(Vector3.Zero, Vector3.UnitX, radius - 0.016f, 0.007f, inner, 36);
    }

    private static void Hub(MeshParts m, Color colour)
    {
        m.Tube(new Vector3(-0.045f, 0f, 0f), new Vector3(0.045f, 0f, 0f), 0.018f, colour);
        m.Disc(new Vector3(-0.032f, 0f, 0f), Vector3.UnitX, 0.03f, 0.006f, colour);
        m.Disc(new Vector3(0.032f, 0f, 0f), Vector3.UnitX, 0.03f, 0.006f, colour);
    }

    /// <summary>
    /// Wire spokes from the hub's two flanges to the rim; laced spokes leave the flange at a tangent and cross
    /// their neighbours, radial ones run straight out.
    /// </summary>
    private static void Spokes(MeshParts m, float rim, int count, Color colour, bool laced)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count;
            float flange = (i % 2 == 0 ? 1f : -1f) * 0.03f;
            float lean = laced ? (i % 4 < 2 ? 1f : -1f) * 0.5f : 0f;
            m.Wire(Around(flange, 0.028f, angle + lean), Around(0f, rim - 0.008f, angle), 0.0035f, colour);
        }
    }

    private static void PairedSpokes(MeshParts m, float rim, int pairs, Color colour)
    {
        for (int i = 0; i < pairs; i++)
            foreach (float shift in new[] { -0.05f, 0.05f })
            {
                float angle = i * MathF.Tau / pairs + shift;
                float flange = shift > 0f ? 0.03f : -0.03f;
                m.Wire(Around(flange, 0.028f, angle), Around(0f, rim - 0.008f, angle), 0.004f, colour);
            }
    }

    /// <summary>Flat blades from hub to rim, as on moulded wheels.</summary>
    private static void Blades(MeshParts m, float rim, int count, float width, Color colour)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count;
            float length = rim - 0.03f;
            m.Box(Around(0f, 0.025f + length / 2f, angle), new Vector3(0.018f, length, width),
                Rotations.AngleAxis(angle * Mathf.Rad2Deg, Vector3.UnitX), colour);
        }
    }

    /// <summary>A point at <paramref name="x"/> along the axle, <paramref name="radius"/> out at <paramref name="angle"/> round it.</summary>
    private static Vector3 Around(float x, float radius, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(x, cos * radius, sin * radius);
    }
}
