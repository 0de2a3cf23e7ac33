/*
 * Draws a side view of a bicycle onto a sketch and returns it as a texture. Positions are given in
 * bicycle units, with the origin midway between the wheel hubs and y pointing up, then mapped to
 * pixels, so one set of numbers serves each picture size. The wheels are drawn first, then the
 * frame, then the arrow if a colour for it is given.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Menu.Art;

/// <summary>
/// A bicycle seen from the side, in one colour, for the title and the bicycle gift; with <c>flipArrow</c> a
/// curved arrow loops over it, the back flip the game is named after.
/// </summary>
internal static class BicyclePicture
{
    public static Texture Draw(int width, int height, Color colour, Color? flipArrow = null)
    {
        var sketch = new Sketch(width, height);
        // The smaller ratio wins, so the bicycle keeps its proportions and fits both ways: 520 by
        // 320 gives min(200, 200) = 200 pixels a unit, 260 by 160 gives 100.
        float unit = MathF.Min(width / 2.6f, height / 1.6f);
        var origin = new Vector2(width / 2f, height * 0.66f);
        Vector2 At(float x, float y) => origin + new Vector2(x, -y) * unit;

        float wheel = 0.42f, stroke = unit * 0.055f;
        var rear = At(-0.66f, 0f);
        var front = At(0.66f, 0f);
        foreach (var hub in new[] { rear, front })
        {
            sketch.Ring(hub, wheel * unit, stroke * 1.3f, colour);
            for (int i = 0; i < 8; i++)
                sketch.Line(hub, Sketch.OnCircle(hub, wheel * unit, i * 45f + 10f), stroke * 0.35f, colour);
            sketch.Disc(hub, stroke * 1.1f, colour);
        }

        var crank = At(-0.06f, 0f);
        var seat = At(-0.24f, 0.52f);
        var head = At(0.44f, 0.55f);
        sketch.Line(rear, crank, stroke, colour)
            .Line(crank, seat, stroke, colour)
            .Line(rear, seat, stroke, colour)
            .Line(seat, head, stroke, colour)
            .Line(crank, head, stroke, colour)
            .Line(head, front, stroke, colour)
            .Line(head, At(0.38f, 0.72f), stroke, colour)
            .Line(At(0.3f, 0.74f), At(0.5f, 0.7f), stroke, colour)
            .Line(seat, At(-0.28f, 0.64f), stroke, colour)
            .Line(At(-0.4f, 0.66f), At(-0.14f, 0.66f), stroke * 1.4f, colour)
            .Ring(crank, unit * 0.09f, stroke * 0.8f, colour)
            .Line(crank + new Vector2(-0.12f, 0.1f) * unit, crank + new Vector2(0.12f, -0.1f) * unit, stroke * 0.8f, colour);

        if (flipArrow is { } arrow)
        {
            var centre = At(0f, 0.35f);
            float radius = unit * 1.08f;
            // The arc sweeps 290°, as 505° is 145° after a full turn. The tip below must use the
            // same end angle, or the arrowhead leaves the line.
            sketch.Arc(centre, radius, stroke * 1.2f, 215f, 505f, arrow);
            var tip = Sketch.OnCircle(centre, radius, 505f);
            // These offsets bypass At, so their y runs down the picture, unlike the frame's
            // points.
            sketch.Polygon([tip + new Vector2(-0.02f, -0.16f) * unit, tip + new Vector2(0.17f, 0.02f) * unit, tip + new Vector2(-0.06f, 0.12f) * unit], arrow);
        }
        return sketch.ToTexture("bicycle picture");
    }
}
