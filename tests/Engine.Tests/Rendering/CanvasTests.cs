/*
 * Checks the recording canvas, which keeps drawing calls as a list of commands so that tests can
 * read them back without a window. The first tests drive a canvas directly for text measuring,
 * recording and clip nesting. The last one goes through a whole RenderWorld, where overlay modules
 * draw to the renderer's canvas once a frame.
 */
using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class CanvasTests
{
    /// <summary>
    /// A character is half the text size wide and a line is as tall as the size; the longest line
    /// sets the width. "Level\n12" at 30 is 5 × 15 = 75 wide and 2 × 30 = 60 tall.
    /// </summary>
    [Theory]
    [InlineData("", 20f, 0f, 0f)]
    [InlineData("Score", 20f, 50f, 20f)]
    [InlineData("Level\n12", 30f, 75f, 60f)]
    [InlineData("a\nlonger line", 10f, 55f, 20f)]
    public void Text_is_measured_with_a_fixed_advance_per_character(string text, float size, float width, float height)
        => Assert.Equal(new Vector2(width, height), new RecordingCanvas().MeasureText(text, size));

    [Fact]
    public void Calls_are_recorded_in_order_with_what_they_were_given()
    {
        var canvas = new RecordingCanvas(new Vector2(800, 600));
        var picture = new Texture(2, 2);

        canvas.FillRect(new ScreenRect(1, 2, 3, 4), Color.Red, 8f);
        canvas.DrawTexture(picture, new ScreenRect(0, 0, 64, 64), Color.White, 45f);
        canvas.FillCircle(new Vector2(10, 20), 5f, Color.Blue);
        canvas.DrawText("Go", new ScreenRect(0, 0, 100, 30), 24f, Color.Black, TextAlign.Center);

        var c = canvas.Commands;
        Assert.Equal([CanvasOp.FillRect, CanvasOp.Texture, CanvasOp.Circle, CanvasOp.Text], c.Select(x => x.Op));
        Assert.Equal(8f, c[0].CornerRadius);
        Assert.Same(picture, c[1].Texture);
        Assert.Equal(45f, c[1].RotationDegrees);
        // A circle is stored as the square around it: centre (10, 20) with radius 5 starts at (5,
        // 15) and is 10 wide.
        Assert.Equal(new ScreenRect(5, 15, 10, 10), c[2].Rect);
        Assert.Equal(("Go", 24f, TextAlign.Center), (c[3].Text, c[3].Size, c[3].Align));
    }

    [Fact]
    public void Clips_must_be_pushed_before_they_are_popped()
    {
        var canvas = new RecordingCanvas();
        canvas.PushClip(new ScreenRect(0, 0, 10, 10));
        canvas.PopClip();

        Assert.Equal(0, canvas.ClipDepth);
        Assert.Throws<InvalidOperationException>(canvas.PopClip);
    }

    [Fact]
    public void The_headless_renderer_records_each_frame_afresh_and_survives_a_broken_overlay()
    {
        using var world = new RenderWorld();
        world.Context.AddModule(new FailingOverlay());
        world.Context.AddModule(new TextOverlay("hud"));

        world.Frame();
        world.Frame();

        var canvas = world.Renderer.Canvas;
        // Two frames leave one "hud" call because the recording starts over, while the frame and
        // error counts add up across both.
        Assert.Single(canvas.TextCalls("hud"));
        Assert.Equal(CanvasOp.PushClip, canvas.Commands[0].Op);
        Assert.Equal(2, world.Renderer.FrameCount);
        Assert.Equal(2, world.Context.Log.ErrorCount);
    }
}
