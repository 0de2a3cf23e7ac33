/*
 * Checks what the level shows from loading to the moment the rider takes over, and what the level
 * number decides on the way: buttons, rain and sky. The timed test steps one TinyLevel through the
 * sequence with Run, looking just before and just after the main changes, so its steps add up and
 * altering one shifts the checks after it. The other tests skip ahead with StartRiding or a short
 * Run, and the last asks LevelWeather directly without a scene.
 */
using Crankflip.Engine.Animation;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Level;

namespace Crankflip.Game.Tests.Level;

public sealed class StartSequenceTests
{
    [Fact]
    public void The_level_opens_behind_the_cover_then_flies_the_start_camera_shows_the_task_and_hands_over_at_6_1_s()
    {
        using var level = new TinyLevel(level: 3);
        var gm = level.Manager;
        var rig = level.Rig;
        var ridingCamera = rig.mainCam!.GetComponent<Camera>()!;

        level.Run(0.05f);
        Assert.True(level.Shows("loadingStart"));
        Assert.Equal("3", gm.Lvl_num!.Content);
        Assert.Equal($"{TinyLevel.Task} (3)", gm.tasktext!.Content);
        Assert.Equal("0", gm.coin_collect!.Content);
        Assert.False(level.Shows("gameplayBtns"));

        // This is 0.25 s in total. The cover is gone and the start camera flies; the riding camera
        // stays off and the dummy character stands in for the real one until the flight ends
        // between 3.55 and 3.65 s.
        level.Run(0.2f);
        Assert.False(level.Shows("loadingStart"));
        Assert.True(rig.startcam!.GetComponent<ClipAnimation>()!.IsActiveAndEnabled);
        Assert.True(gm.startanim!.GetComponent<ClipAnimation>()!.Enabled);
        Assert.False(ridingCamera.Enabled);
        Assert.True(rig.dummyCharacter[0].ActiveSelf);
        Assert.False(rig.characters[0].ActiveSelf);
        Assert.False(gm.isSoundready);

        level.Run(3.3f); // 3.55 s
        Assert.True(rig.startcam.ActiveSelf);
        Assert.False(level.Shows("taskPanel"));
        level.Run(0.1f); // 3.65 s
        Assert.False(rig.startcam.ActiveSelf);
        Assert.True(ridingCamera.Enabled);
        Assert.False(rig.dummyCharacter[0].ActiveSelf);
        Assert.True(rig.characters[0].ActiveSelf);
        Assert.True(level.Shows("taskPanel"));
        Assert.True(gm.isSoundready);

        level.Run(2.4f); // 6.05 s
        Assert.True(level.Shows("taskPanel"));
        Assert.False(level.Shows("gameplayBtns"));
        level.Run(0.1f); // 6.15 s
        Assert.False(level.Shows("taskPanel"));
        Assert.True(level.Shows("gameplayBtns"));
        Assert.All(new[] { gm.speed, gm.brakee, gm.stunt1, gm.stunt2, gm.stunt3, gm.stunt4 }, b => Assert.True(b!.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void On_the_first_two_levels_only_the_accelerator_and_the_brake_appear(int number)
    {
        using var level = new TinyLevel(level: number);
        var gm = level.Manager;
        level.StartRiding();
        Assert.True(gm.speed!.ActiveInHierarchy && gm.brakee!.ActiveInHierarchy);
        // ActiveSelf is checked here because ActiveInHierarchy would also be false if just a
        // parent of the buttons were hidden.
        Assert.All(new[] { gm.stunt1, gm.stunt2, gm.stunt3, gm.stunt4 }, b => Assert.False(b!.ActiveSelf));
    }

    [Fact]
    public void A_stored_rider_outside_the_rig_still_gets_the_start_animation_and_the_hand_over_with_the_first_rider()
    {
        // The store is written before the scene loads. Index 9 has no rider in the rig, so the
        // character at index 0 takes over.
        using var level = new TinyLevel(startStore: store => store.SetInt("CurrentCharacter", 9)).StartRiding();
        Assert.True(level.Rig.characters[0].ActiveSelf);
        Assert.False(level.Rig.dummyCharacter[0].ActiveSelf);
        Assert.True(level.Shows("gameplayBtns"));
    }

    [Theory]
    [InlineData(41, true, 0)]
    [InlineData(48, true, 1)]
    [InlineData(60, true, 2)]
    [InlineData(2, false, 1)]
    [InlineData(7, false, 0)]
    [InlineData(14, false, 2)]
    public void The_level_gets_its_rain_and_its_sky(int number, bool rain, int sky)
    {
        using var level = new TinyLevel(level: number);
        level.Run(0.2f);
        var gm = level.Manager;
        Assert.Equal(rain, gm.rain!.ActiveSelf);
        Assert.Equal(gm.skyboxes[sky].Top, RenderSettings.Current.SkyTop);
        Assert.Equal(gm.skyboxes[sky].Horizon, RenderSettings.Current.SkyHorizon);
    }

    [Fact]
    public void Every_level_has_one_of_the_three_skies_and_the_rain_table_has_thirteen_levels()
    {
        // Levels 1 to 60 map to a sky index from 0 to 2, used to pick from gm.skyboxes; a level
        // beyond them, such as 61, gives -1.
        Assert.All(Enumerable.Range(1, 60), n => Assert.InRange(LevelWeather.SkyIndex(n), 0, 2));
        Assert.Equal(13, Enumerable.Range(1, 60).Count(LevelWeather.HasRain));
        Assert.Equal(-1, LevelWeather.SkyIndex(61));
    }
}
