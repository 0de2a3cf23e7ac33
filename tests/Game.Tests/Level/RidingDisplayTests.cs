using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Level;
using Crankflip.Game.Level.Display;
using Crankflip.Game.Rider;
using Crankflip.Game.Tests.Track;

namespace Crankflip.Game.Tests.Level;

/// <summary>The riding display on its own, outside the level scene: what it needs from the scene and what it fills in.</summary>
public sealed class RidingDisplayTests
{
    [Fact]
    public void The_display_builds_without_bicycles_or_a_readable_level_and_fills_every_panel()
    {
        GameManager? gm = null;
        using var world = new TrackWorld(() =>
        {
            gm = new GameObject("GameManager").AddComponent<GameManager>();
            var riding = new GameObject("backCamera").AddComponent<Camera>();
            // The chosen level's file was refused (a null entry) and the scene holds no bicycle.
            LevelInterface.Build(gm, new GameObject("gameplayBtns"), [], [], riding, [null]);
            LevelInterface.BuildCrashScreen(gm, new GameObject("gameScenario").AddComponent<controlHub>());
        });

        Assert.Equal(0, world.ErrorCount);
        // With no intro flight to fly, the start board opens the ride.
        Assert.Same(world.Host.Find("startanim"), gm!.startanim);
        GameObject?[] panels = [gm.taskPanel, gm.respawnPanel, gm.No_ADpanel, gm.pauseMenu, gm.settingsPanel, gm.levelCompleteMenu, gm.levelFailMenu, gm.fadePanel, gm.loadingPanel];
        Assert.All(panels, panel => Assert.False(panel!.ActiveSelf, panel.Name));
        Assert.True(gm.loadingStart!.ActiveSelf);
        Assert.Equal(3, gm.health.Length);
        Assert.Equal(3, gm.starsComplete.Length);
        Assert.Equal(new[] { "" }, gm.taskstring);
    }
}
