/*
 * Drives controlHub's timed routines on a headless host and watches what they switch: the
 * PressDelivery flag of two touch buttons and the active state of the crash banner. The
 * constructor connects the buttons and runs one step before any test; time then moves only through
 * RunSeconds, so each check falls just before or just after a routine is due.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Rider;

/// <summary>The hub's three small routines that switch the stunt buttons and the crash banner.</summary>
public sealed class ControlHubTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private controlHub hub = null!;
    private TouchButton jump = null!, turn = null!;

    public ControlHubTests()
    {
        // Wrecked stays unset here, and the banner test relies on that for its first call.
        host.Register("hub", () =>
        {
            hub = new GameObject("gameScenario").AddComponent<controlHub>();
            jump = UiBuilder.TouchButton("Jumping", null, Key.Space);
            turn = UiBuilder.TouchButton("FlipR", null, Key.M);
            hub.Jumping = jump.GameObject;
            hub.FlipR = turn.GameObject;
        }).Load("hub");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Two_hop_cool_downs_a_second_apart_give_the_button_back_1_5_s_after_the_first()
    {
        // The first cool-down runs from 0 to 1.5 s and the second from 1 to 2.5 s. The checks fall
        // at 1.4, 1.6 and 2.8 s, so the button is back while the second is pending and stays on
        // after it ends.
        hub.JumpingBtn();
        Assert.False(jump.PressDelivery);
        host.RunSeconds(1f);
        hub.StartCoroutine(hub.delayBtn());
        host.RunSeconds(0.4f);
        Assert.False(jump.PressDelivery);
        host.RunSeconds(0.2f);
        Assert.True(jump.PressDelivery); // the first cool-down is over, though the second still waits
        host.RunSeconds(1.2f);
        Assert.True(jump.PressDelivery);
    }

    [Fact]
    public void The_turn_button_release_only_ever_switches_it_on_two_seconds_later()
    {
        hub.FlipR360();
        Assert.True(turn.PressDelivery); // not switched off first
        turn.PressDelivery = false;      // a stunt takes it meanwhile
        host.RunSeconds(1.9f);
        Assert.False(turn.PressDelivery);
        host.RunSeconds(0.2f);
        Assert.True(turn.PressDelivery);
    }

    [Fact]
    public void The_crash_banner_shows_for_three_seconds_and_its_routine_runs_without_one()
    {
        hub.BikerCrash(); // no banner yet: nothing to show, nothing fails
        var banner = new GameObject("Wrecked", active: false);
        hub.Wrecked = banner;
        // Outlasts the first routine, so its end cannot hide the banner during the second call's
        // three seconds.
        host.RunSeconds(3.1f);
        Assert.False(banner.ActiveSelf);

        hub.BikerCrash();
        Assert.True(banner.ActiveSelf);
        host.RunSeconds(2.9f);
        Assert.True(banner.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.False(banner.ActiveSelf);
        // Looks for exception text in the session's log, which the banner's state alone would not
        // reveal.
        Assert.DoesNotContain("Exception", File.ReadAllText(Path.Combine(host.Session.DataFolder, GameSession.LogFileName)), StringComparison.Ordinal);
    }
}
