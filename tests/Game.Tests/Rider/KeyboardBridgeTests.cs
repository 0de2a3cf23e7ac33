/*
 * Presses keys on a headless host and reads the values that keyboardControls writes into a
 * controlHub. Both components sit on one object, and a key change shows in the hub only after a
 * step, so every check follows at least one frame. Expected values are counted in frames, which
 * makes the number of steps part of each test.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Rider;

/// <summary>The bridge from keys and axes to the control hub.</summary>
public sealed class KeyboardBridgeTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private controlHub hub = null!;

    public KeyboardBridgeTests()
    {
        host.Register("keys", () =>
        {
            var scenario = new GameObject("gameScenario");
            hub = scenario.AddComponent<controlHub>();
            // The bridge needs its target before the first step, so the hub is assigned while the
            // scene is being built.
            scenario.AddComponent<keyboardControls>().outsideControls = hub;
        }).Load("keys");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_throttle_axis_stops_at_0_899_under_the_boost_while_braking_passes_through_and_digit_2_is_full()
    {
        // Keeps the peak over all 60 frames, so a brief overshoot above the cap would be caught as
        // well.
        float highest = 0f;
        host.Down(Key.Up);
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            highest = MathF.Max(highest, hub.Vertical);
        }
        host.Up(Key.Up);
        // 1 / 1.112 is about 0.8993, just under the 0.9 tested on the next line.
        Assert.Equal(1f / 1.112f, highest, 6);
        Assert.True(highest < 0.9f);

        host.Hold(Key.Down, 1f);
        Assert.Equal(-1f, hub.Vertical);

        host.Down(Key.Digit2);
        host.Step();
        Assert.Equal(1f, hub.Vertical);
    }

    [Theory]
    [InlineData(Key.F, Key.V, true, 1f)]
    [InlineData(Key.V, Key.F, true, -1f)]
    [InlineData(Key.E, Key.Q, false, 1f)]
    [InlineData(Key.Q, Key.E, false, -1f)]
    public void A_weight_shift_moves_a_tenth_a_frame_to_its_end_stops_and_snaps_back_when_let_go(Key key, Key opposite, bool alongTheBicycle, float end)
    {
        // Reads whichever of the two shifts the row is about, so one body covers both axes.
        float Shift() => alongTheBicycle ? hub.VerticalMassShift : hub.HorizontalMassShift;
        host.Down(key);
        host.Step(3);
        // Three frames of 0.1 each give 0.3, signed by the row's end stop.
        Assert.Equal(0.3f * end, Shift(), 5);

        host.Down(opposite); // both held: +0.1 and −0.1 each frame, so it stays
        host.Step(5);
        Assert.Equal(0.3f * end, Shift(), 5);
        host.Up(opposite);

        // Ten more frames from 0.3 would reach 1.3 without a limit; the exact comparison with 1 or
        // -1 shows the stop holds.
        host.Step(10);
        Assert.Equal(end, Shift());
        host.Up(key);
        // A single frame is enough to return from the end stop to 0, unlike the gradual way out.
        host.Step();
        Assert.Equal(0f, Shift());
    }

    [Fact]
    public void The_brake_and_restart_keys_hold_their_flags_and_the_direction_key_raises_its_request_for_one_frame()
    {
        host.Down(Key.X);
        host.Down(Key.R);
        host.Down(Key.RightShift);
        host.Step();
        Assert.True(hub.rearBrakeOn && hub.restartBike && hub.fullRestartBike);
        host.Up(Key.X);
        host.Up(Key.R);
        host.Up(Key.RightShift);
        host.Step();
        Assert.False(hub.rearBrakeOn || hub.restartBike || hub.fullRestartBike);

        host.Down(Key.C);
        host.Step();
        Assert.True(hub.reverse);
        host.Step(); // still held, but it went down only once
        Assert.False(hub.reverse);
    }
}
