/*
 * Checks how anchors, pivots, offsets and scale turn into screen rectangles, with y growing
 * downwards. Sizes are given for a 1280×720 reference and multiplied by a factor that depends on
 * the window and on MatchHeight. The tests read ScreenRect straight after setting the properties,
 * without running a frame, so the result must be up to date on each read.
 */
using System.Numerics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Compares to two decimals, because the scaled sizes are not exact floats and the expected
    /// values are rounded to three.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Theory]
    // window, height match, then the expected corner button, inset child of a centred box, and top bar height
    [InlineData(1280f, 720f, 0.5f, 1080f, 520f, 160f, 460f, 230f, 360f, 260f, 80f)]
    [InlineData(1024f, 768f, 0.5f, 839.248f, 583.248f, 147.802f, 345.723f, 263.911f, 332.554f, 240.178f, 73.901f)]
    [InlineData(1024f, 768f, 1f, 810.667f, 554.667f, 170.667f, 320f, 245.333f, 384f, 277.333f, 85.333f)]
    [InlineData(1920f, 1080f, 0.5f, 1620f, 780f, 240f, 690f, 345f, 540f, 390f, 120f)]
    public void Anchored_rectangles_follow_the_window(float width, float height, float matchHeight,
        float cornerX, float cornerY, float cornerSize, float innerX, float innerY, float innerWidth, float innerHeight, float barHeight)
    {
        // The factor is (width / 1280)^(1 - match) × (height / 720)^match. For 1024×768 at 0.5
        // that is the square root of 0.8 × 1.0667, or 0.9238, so 160 becomes 147.80; at 1 the
        // height alone counts and 160 becomes 170.67.
        game.Ui.ScreenSize = new Vector2(width, height);
        game.Ui.MatchHeight = matchHeight;
        // The offset of -40 leaves a 40-unit gap to the right and bottom edges: at 1280 the left
        // edge is 1280 - 40 - 160 = 1080.
        var corner = UiBuilder.Rect("Forward").Place(new Vector2(1f, 1f), new Vector2(160f, 160f), new Vector2(-40f, -40f));
        var box = UiBuilder.Rect("taskPanel").Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 300f));
        // Takes 20 off each side of the 400×300 box, giving 360×260 before scaling.
        var inner = UiBuilder.Rect("tasktext", box.Transform).StretchFull(inset: 20f);
        // Anchored to both top corners, so a SizeDelta.X of 0 means exactly the window's width,
        // while the height of 80 is scaled.
        var bar = UiBuilder.Rect("topbarPanel");
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot, bar.SizeDelta) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 80f));

        AssertRect(new(cornerX, cornerY, cornerSize, cornerSize), corner.ScreenRect);
        AssertRect(new(innerX, innerY, innerWidth, innerHeight), inner.ScreenRect);
        AssertRect(new(0f, 0f, width, barHeight), bar.ScreenRect);
    }

    [Fact]
    public void A_scaled_rectangle_grows_about_its_pivot_and_takes_its_children_along()
    {
        var box = UiBuilder.Rect("levelCompleteMenu").Place(new Vector2(0f, 0f), new Vector2(200f, 100f), new Vector2(100f, 100f));
        // Changing the pivot keeps the anchored position, so (100, 100) turns from the corner into
        // the centre and the unscaled box is (0, 50, 200, 100). Doubled about that centre it
        // becomes (-100, 0, 400, 200).
        box.Pivot = new Vector2(0.5f, 0.5f);
        // Sits in the box's bottom-right corner, at (300, 200) after scaling, and doubles to
        // 40×20, which puts its origin at (260, 180).
        var child = UiBuilder.Rect("nextBtn", box.Transform).Place(new Vector2(1f, 1f), new Vector2(20f, 10f));
        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        AssertRect(new(-100f, 0f, 400f, 200f), box.ScreenRect);
        AssertRect(new(260f, 180f, 40f, 20f), child.ScreenRect);
    }

    [Fact]
    public void Moving_the_transform_moves_the_rectangle()
    {
        var rect = UiBuilder.Rect("coin").Place(Vector2.Zero, new Vector2(50f, 50f));

        // Position and AnchoredPosition must stay in step, so code that moves the transform also
        // moves what is drawn and clicked.
        rect.Transform.LocalPosition = new Vector3(30f, 40f, 0f);

        Assert.Equal(new Vector2(30f, 40f), rect.AnchoredPosition);
        AssertRect(new(30f, 40f, 50f, 50f), rect.ScreenRect);
    }
}
