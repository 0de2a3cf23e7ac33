/*
 * Checks the name lookup and screen-centre query that input scripts rely on, building controls
 * through UiBuilder and asking the harness's UiModule about them without running a frame.
 */
using System.Numerics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Engine.Tests.UI;

public sealed class ControlLookupTests : IDisposable
{
    private readonly UiHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_visible_control_is_found_by_name_at_its_centre()
    {
        var panel = UiBuilder.Panel("mainPanel", null, Color.Gray);
        // The label comes first under the same name, so a lookup that took the first name match
        // would return it and fail the Same check.
        UiBuilder.Text("play", panel.Transform, "a label that shares the name");
        var play = UiBuilder.Button("play", panel.Transform, "Play");
        // The button ends in the bottom-right corner of a 1280×720 screen, so its centre is (1280
        // - 100, 720 - 50) = (1180, 670).
        play.Rect.Place(new Vector2(1f, 1f), new Vector2(200f, 100f));

        Assert.True(game.Ui.TryFindControl("play", out var found));
        Assert.Same(play.GameObject, found);
        Assert.True(game.Ui.TryGetScreenCenter(found, out var center));
        Assert.Equal(new Vector2(1180f, 670f), center);
    }

    [Fact]
    public void A_hidden_or_missing_control_gives_a_clear_false()
    {
        var panel = UiBuilder.Panel("pauseMenu", null, Color.Gray);
        var resume = UiBuilder.Button("OnResumeClick", panel.Transform, "Resume");
        // Only the parent is switched off, so both queries must take the ancestors' state into
        // account.
        panel.GameObject.SetActive(false);

        Assert.False(game.Ui.TryFindControl("OnResumeClick", out _));
        Assert.False(game.Ui.TryGetScreenCenter(resume.GameObject, out _));
        Assert.False(game.Ui.TryFindControl("noSuchButton", out _));
        Assert.False(game.Ui.TryGetScreenCenter(null, out _));
    }
}
