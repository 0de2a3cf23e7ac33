/*
 * Holds or taps controls while level 6 is still in its start sequence, then lets riding begin and
 * checks that the same controls work. The pedalling test repeats this for five ways of giving
 * input, and the stunt test for five stunt keys. Both halves matter: the second shows that the
 * stillness in the first came from the start sequence and not from input that never arrived.
 */
using System.Numerics;
using Crankflip.Engine.Input;
using Crankflip.Engine.Storage;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Riding;

/// <summary>Nothing the player holds during the start sequence rides; riding starts with the riding phase, from every source.</summary>
public sealed class StartSequenceInputTests
{
    /// <summary>Level 6 has no intro flight: only the start camera and the task hold the rider.</summary>
    private const int Level = 6;

    public enum Hand { KeyboardKey, ScriptKey, GamepadButton, GamepadStick, ScriptAxis }

    /// <summary>
    /// Starts pedalling and leaves it held; nothing here releases it, so one call lasts through the
    /// start sequence and into riding.
    /// </summary>
    private static void Pedal(InputModule input, Hand hand)
    {
        switch (hand)
        {
            case Hand.KeyboardKey: input.SetKey(InputSource.Device, Key.Up, true); break;
            case Hand.ScriptKey: input.SetKey(InputSource.Script, Key.Up, true); break;
            // The key is looked up in the gamepad map, so the test follows whichever key the
            // D-pad's up button is mapped to first.
            case Hand.GamepadButton: input.SetKey(InputSource.Gamepad, GamepadKeys.Map.KeysFor(PadButton.DpadUp).First(), true); break;
            case Hand.GamepadStick:
                input.GamepadConnected = true;
                input.GamepadStick = new Vector2(0f, 1f);
                break;
            case Hand.ScriptAxis: input.SetAxis(InputSource.Script, "Vertical", 1f); break;
        }
    }

    [Theory]
    [InlineData(Hand.KeyboardKey)]
    [InlineData(Hand.ScriptKey)]
    [InlineData(Hand.GamepadButton)]
    [InlineData(Hand.GamepadStick)]
    [InlineData(Hand.ScriptAxis)]
    public void Pedalling_held_from_the_first_frame_moves_the_bicycle_only_once_riding_begins(Hand hand)
    {
        using var level = new ShippedLevel(Level);
        Pedal(level.Input, hand);
        // The pedal is already held when this frame runs, and the starting position is read after
        // it.
        level.Host.Step();
        float startX = level.Bike.Transform.Position.X;
        int coins = Store(level).GetInt("coin_collect");
        float furthest = 0f, throttle = 0f;

        // Stops 0.05 s short of riding. Without an intro flight riding starts at 0.1 + 3.5 + 2.5 =
        // 6.1 s, so this runs to about 6.05 s.
        level.Run(level.RidingStartsAt - level.Time - 0.05, each: () =>
        {
            furthest = MathF.Max(furthest, MathF.Abs(level.Bike.Transform.Position.X - startX));
            throttle = MathF.Max(throttle, MathF.Abs(level.Hub.Vertical));
        });
        Assert.True(furthest < 0.05f, $"the bicycle rode {furthest:F2} m during the start sequence");
        Assert.Equal(0f, throttle);
        Assert.Equal(coins, Store(level).GetInt("coin_collect"));

        // The input is still held from before, so about 2.95 of these 3 s are ridden.
        level.Run(3);
        Assert.True(level.Bike.Transform.Position.X - startX > 3f, $"riding, the bicycle went only {level.Bike.Transform.Position.X - startX:F2} m");
    }

    [Fact]
    public void The_stunt_keys_do_nothing_during_the_start_sequence_and_hop_once_riding_begins()
    {
        using var level = new ShippedLevel(Level);
        var stunts = level.Bike.GetComponentInChildren<pedalControls>()!;
        // The five keys below take 0.4 s each, so they end at about 5 s, before riding starts at
        // 6.1 s. A longer key list or wait must stay below that limit.
        level.Run(3);
        float restY = level.Bike.Transform.Position.Y;
        float highest = restY;
        bool stunted = false;
        foreach (var key in new[] { RidingKeys.Hop, RidingKeys.BackFlip, RidingKeys.FrontFlip, RidingKeys.Turn180, RidingKeys.SideHop })
        {
            level.Host.Tap(key);
            level.Run(0.4, each: () =>
            {
                highest = MathF.Max(highest, level.Bike.Transform.Position.Y);
                // Sampled after every frame, since a stunt could start and end again within one
                // 0.4 s window.
                stunted |= stunts.stuntIsOn || stunts.isJump;
            });
        }
        Assert.False(stunted, "a stunt started during the start sequence");
        Assert.True(highest - restY < 0.05f, $"the bicycle rose {highest - restY:F2} m during the start sequence");

        level.RunToRiding();
        level.Run(1);
        // Both heights are taken afresh, so the hop is measured from where the bicycle stands now.
        restY = highest = level.Bike.Transform.Position.Y;
        level.Host.Tap(RidingKeys.Hop);
        level.Run(0.6, each: () => highest = MathF.Max(highest, level.Bike.Transform.Position.Y));
        Assert.True(highest - restY > 0.2f, $"the hop rose only {highest - restY:F2} m");
    }

    private static SettingsStore Store(ShippedLevel level) => level.Host.Session.Store;
}
