/*
 * Checks that a slider keeps its value, its fill and its handle in agreement, and that pointer and
 * arrow keys change the value. The bar is a 400×400 square at the screen's origin, so a fraction
 * of the value reads directly as pixels: a quarter is 100. Fill and handle rectangles are read
 * straight after the value is set, without a frame in between.
 */
using System.Numerics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UiHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A 400×400 bar in the window's top-left corner, so its fill is easy to read off.</summary>
    private static Slider Bar(FillDirection direction)
    {
        // The handle is requested because one test reads its centre; a square bar lets the same
        // size serve all four directions.
        var slider = UiBuilder.Slider("Level_progressionBar", null, direction, Color.Gray, Color.Green, withHandle: true);
        slider.Rect.Place(Vector2.Zero, new Vector2(400f, 400f));
        return slider;
    }

    [Theory]
    [InlineData(FillDirection.LeftToRight, 0f, 0f, 100f, 400f, 100f, 200f)]
    [InlineData(FillDirection.RightToLeft, 300f, 0f, 100f, 400f, 300f, 200f)]
    [InlineData(FillDirection.BottomToTop, 0f, 300f, 400f, 100f, 200f, 300f)]
    [InlineData(FillDirection.TopToBottom, 0f, 0f, 400f, 100f, 200f, 100f)]
    public void A_quarter_value_fills_a_quarter_of_the_bar_from_its_start(FillDirection direction,
        float fillX, float fillY, float fillWidth, float fillHeight, float handleX, float handleY)
    {
        var slider = Bar(direction);

        // The handle centre sits on the moving edge of the fill. From right to left the fill
        // covers x from 300 to 400, so the handle is at 300, half way down at 200.
        slider.Value = 0.25f;

        Assert.Equal(new ScreenRect(fillX, fillY, fillWidth, fillHeight), slider.FillImage!.Rect.ScreenRect);
        Assert.Equal(new Vector2(handleX, handleY), slider.Handle!.ScreenRect.Center);
    }

    [Fact]
    public void The_value_stays_in_range_and_maps_onto_it()
    {
        var slider = Bar(FillDirection.LeftToRight);
        slider.Min = 10f;
        slider.Max = 20f;

        // (15 - 10) / (20 - 10) = 0.5, so the fill is 200 of 400 pixels wide.
        slider.Value = 15f;
        Assert.Equal(0.5f, slider.NormalizedValue);
        Assert.Equal(200f, slider.FillImage!.Rect.ScreenRect.Width);

        // Values outside the range are clamped to the nearer end: 35 becomes 20 and -3 becomes 10.
        slider.Value = 35f;
        Assert.Equal(20f, slider.Value);
        slider.Value = -3f;
        Assert.Equal(10f, slider.Value);
    }

    [Theory]
    [InlineData(true, 0.75f, 1f)]
    [InlineData(false, 0f, 0f)]
    public void Pressing_and_dragging_sets_the_value_only_when_interactable(bool interactable, float afterPress, float afterDrag)
    {
        var slider = Bar(FillDirection.LeftToRight);
        slider.Interactable = interactable;

        // x = 300 on a 400-pixel bar gives 0.75. When the slider is not interactable, it keeps its
        // starting value of 0.
        game.Down(new Vector2(300f, 200f));
        Assert.Equal(afterPress, slider.Value, 3);
        // Far outside the bar, yet the slider that was pressed still follows the pointer, and 900
        // / 400 is clamped to 1.
        game.Drag(new Vector2(900f, 600f));
        Assert.Equal(afterDrag, slider.Value, 3);
    }

    [Fact]
    public void Arrows_along_a_focused_slider_move_its_value_by_a_tenth()
    {
        var slider = Bar(FillDirection.BottomToTop);
        slider.Value = 0.5f;
        game.Ui.Focus(slider);

        // Up points along a bottom-to-top bar, so it adds a tenth of the range, 0.5 to 0.6,
        // instead of being used to move the focus.
        game.PressKey(Crankflip.Engine.Input.Key.Up);

        Assert.Equal(0.6f, slider.Value, 4);
        Assert.Same(slider, game.Ui.Focused);
    }
}
