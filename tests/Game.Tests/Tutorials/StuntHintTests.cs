/*
 * Checks when tutorial hints open, slow the game and close, by running a level for real seconds
 * and reading the global time scale and the overlays' active state. The stunt theories take a row
 * from HintLevel.Rows and use its delegates to start the hint, press the stunt and find its
 * objects. Riding starts before a hint does, and the waits end just short of or just past a
 * deadline, so a change to a hint's timing means reworking these sums.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;
using Crankflip.Game.Level.Display;
using Crankflip.Game.Tests.Level;

namespace Crankflip.Game.Tests.Tutorials;

public sealed class StuntHintTests
{
    /// <summary>
    /// Only the key is passed and the row is looked up inside the test, so a stunt added to
    /// HintLevel.Rows is covered without a change here.
    /// </summary>
    public static TheoryData<string> Rows => [.. HintLevel.Rows.Keys];

    [Theory]
    [MemberData(nameof(Rows))]
    public void On_level_1_a_stunt_hint_brings_its_button_slows_time_after_0_3_s_and_closes_2_5_real_seconds_later_once(string stunt)
    {
        var row = HintLevel.Rows[stunt];
        using var level = HintLevel.Open(1);
        level.StartRiding();
        var gm = level.Manager;
        var button = row.Button(gm)!;
        // Switched off first, so the asserts after Start prove that the hint itself brings the
        // button back and lets presses through.
        button.SetActive(false);
        button.GetComponent<TouchButton>()!.PressDelivery = false;

        row.Start(gm);
        Assert.True(button.ActiveSelf);
        Assert.True(button.GetComponent<TouchButton>()!.PressDelivery);
        Assert.True(row.Overlay(gm)!.ActiveSelf);
        Assert.True(row.ButtonHint(gm)!.ActiveSelf);

        level.Run(0.25f);
        Assert.Equal(1f, Time.TimeScale);
        level.Run(0.1f);
        Assert.Equal(0.1f, Time.TimeScale);

        // Closing is due at 0.3 + 2.5 = 2.8 s, between the two checks. At a time scale of 0.1
        // these 2.3 s are only 0.23 game seconds, so a hint counting game time would still be open
        // at 2.95 s.
        level.Run(2.3f); // 2.65 s real
        Assert.True(row.Overlay(gm)!.ActiveSelf);
        level.Run(0.3f); // 2.95 s real
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(row.Overlay(gm)!.ActiveSelf);
        Assert.False(row.ButtonHint(gm)!.ActiveSelf);

        row.Start(gm);
        Assert.False(row.Overlay(gm)!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void On_level_2_a_stunt_hint_shows_for_2_5_real_seconds_at_normal_speed(string stunt)
    {
        var row = HintLevel.Rows[stunt];
        using var level = HintLevel.Open(2);
        level.StartRiding();
        var gm = level.Manager;

        row.Start(gm);
        level.Run(1f);
        Assert.Equal(1f, Time.TimeScale);
        // Makes 2.4 s, then 2.6 s below: with no slow-down to wait for, the 2.5 s count from the
        // start.
        level.Run(1.4f);
        Assert.True(row.Overlay(gm)!.ActiveSelf);
        level.Run(0.2f);
        Assert.False(row.Overlay(gm)!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void On_level_1_starting_the_stunt_closes_its_hint_at_once_and_restores_normal_speed(string stunt)
    {
        var row = HintLevel.Rows[stunt];
        using var level = HintLevel.Open(1);
        level.StartRiding();
        var gm = level.Manager;

        row.Start(gm);
        level.Run(1f);
        Assert.Equal(0.1f, Time.TimeScale);
        row.Pressed(gm);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(row.Overlay(gm)!.ActiveSelf);
        Assert.False(row.ButtonHint(gm)!.ActiveSelf);
        // Runs on to 3.5 s, past the 2.8 s of the unpressed hint, so a leftover timer touching the
        // speed would show.
        level.Run(2.5f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_stunt_started_before_the_slow_down_leaves_the_game_at_normal_speed()
    {
        using var level = HintLevel.Open(1);
        level.StartRiding();
        var gm = level.Manager;

        gm.startStunt1Demo();
        level.Run(0.1f);
        gm.frontFlipPressed();
        // Reaches 0.6 s, beyond the 0.3 s mark, so a slow-down still pending after the press would
        // be caught.
        level.Run(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(gm.stunt1Demo!.ActiveSelf);
    }

    [Theory]
    [InlineData("BrakeDemo", "brakeDemo")]
    [InlineData("Stunt1", "stunt1Demo")]
    [InlineData("Stunt2", "stunt2Demo")]
    [InlineData("Stunt3", "stunt3Demo")]
    [InlineData("Jump", "stuntJumpDemo")]
    public void A_hint_volume_shows_its_hint_on_the_first_pass_only(string tag, string overlay)
    {
        using var level = HintLevel.Open(1, track => TinyLevel.Volume(track, tag, 30f));
        level.StartRiding();

        level.MoveBikeTo(30f);
        Assert.True(level.Shows(overlay));
        level.Run(3.2f);
        Assert.False(level.Shows(overlay));

        // Leaves the volume so that the next move enters it a second time.
        level.MoveBikeTo(0f);
        level.MoveBikeTo(30f);
        level.Run(0.5f);
        Assert.False(level.Shows(overlay));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Restarting_the_level_shows_the_hints_again()
    {
        using var level = HintLevel.Open(1);
        level.StartRiding();
        level.Manager.startBrakeDemo();
        level.Run(3.2f);

        level.Host.Load(GameManager.LevelScene);
        // The overlays are built again for the manager of the reloaded scene, which is why
        // level.Manager is read anew here.
        TutorialOverlays.Build(level.Manager);
        level.StartRiding();
        level.Manager.startBrakeDemo();
        Assert.True(level.Manager.brakeDemo!.ActiveSelf);
    }
}
