/*
 * Tests the crank's turning and energy, the lock that keeps the bicycle on its line, and the touch
 * state of the three stunt buttons. Each test builds its own Ride and runs it for a second or more
 * so the bicycle settles, then sets a state by hand or with a key and steps the physics to read
 * the effect. The button tests first hand their buttons to the hub through AddStuntButtons, so the
 * ride runs with them in place. Lifting the bicycle 3 m puts it in the air without a jump.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Tests.Rider;

/// <summary>The pedal crank: its turning and energy, the line lock, and which stunt buttons take touches.</summary>
public class PedallingTests
{
    /// <summary>
    /// The crank turns about its local X axis, so its angle is twice the arctangent of the
    /// quaternion's X over W: X = W = 0.707 gives 90 degrees.
    /// </summary>
    private static float CrankAngle(Ride ride) => 2f * MathF.Atan2(ride.Stunts.Transform.LocalRotation.X, ride.Stunts.Transform.LocalRotation.W) * Mathf.Rad2Deg;

    private static float TurnPerStep(Ride ride)
    {
        float before = CrankAngle(ride);
        ride.StepPhysics();
        // DeltaAngle takes the short way round, so a step from 179 to -179 degrees reads as 2 and
        // not as -358.
        return Mathf.DeltaAngle(before, CrankAngle(ride));
    }

    [Fact]
    public void Pedalling_turns_the_crank_a_quarter_of_the_speed_value_a_step_and_charges_its_energy()
    {
        using var ride = Ride.OnFlat();
        ride.Run(1f);
        ride.Host.Down(Key.Up);
        ride.Run(8f); // at top speed the speed value holds still
        float energy = ride.Stunts.energy;
        float turn = TurnPerStep(ride);

        Assert.Equal(ride.Code.bikeSpeed / 4f, turn, 1);
        Assert.Equal(energy + 0.01f, ride.Stunts.energy, 4);
        // Ten more steps at 0.01 each, on top of the one inside TurnPerStep, make 0.11.
        ride.StepPhysics(10);
        Assert.Equal(energy + 0.11f, ride.Stunts.energy, 3);
    }

    [Fact]
    public void Standing_still_without_pedalling_the_crank_turns_back_on_its_energy_until_that_is_spent()
    {
        using var ride = Ride.OnFlat();
        ride.Run(1.5f);
        ride.Stunts.energy = 0.5f;

        // With 0.5 of energy the step is -(10 - 0.5) / 4 = -2.375 degrees, against the pedalling
        // direction.
        Assert.Equal(-(10f - 0.5f) / 4f, TurnPerStep(ride), 3);
        Assert.Equal(0.4f, ride.Stunts.energy, 4);
        // A step costs 0.1, so five more would use up the remaining 0.4; the sixth allows for
        // float rounding.
        ride.StepPhysics(6);
        Assert.True(ride.Stunts.energy <= 0f);
        Assert.Equal(0f, TurnPerStep(ride), 4);
    }

    [Fact]
    public void With_the_rear_wheel_down_the_bicycle_is_held_on_the_start_line_heading_along_the_track()
    {
        using var ride = Ride.OnFlat();
        ride.Run(1.5f);
        ride.Bike.Transform.SetPositionAndRotation(ride.Position + new Vector3(0f, 0f, 0.3f), Rotations.Euler(0f, 75f, 0f));
        ride.StepPhysics();
        Assert.Equal(90f, ride.Angles.Y, 1);
        Assert.Equal(0f, ride.Position.Z, 3);

        ride.Bike.Transform.Position += new Vector3(0f, 3f, 0f);
        ride.StepPhysics(); // the wheels find no ground from this step on
        // The same push off the line as before, so that ground contact is what differs between the
        // two halves.
        ride.Bike.Transform.SetPositionAndRotation(ride.Position + new Vector3(0f, 0f, 0.3f), Rotations.Euler(0f, 75f, 0f));
        ride.StepPhysics();
        Assert.Equal(75f, ride.Angles.Y, 1); // in the air the bicycle is free
        Assert.Equal(0.3f, ride.Position.Z, 2);
    }

    private sealed record Buttons(TouchButton Back, TouchButton Front, TouchButton Turn);

    private static Buttons AddStuntButtons(Ride ride)
    {
        var buttons = new Buttons(UiBuilder.TouchButton("FlipB", null, Key.P), UiBuilder.TouchButton("FlipF", null, Key.L), UiBuilder.TouchButton("FlipR", null, Key.M));
        ride.Hub.FlipB = buttons.Back.GameObject;
        ride.Hub.FlipF = buttons.Front.GameObject;
        ride.Hub.FlipR = buttons.Turn.GameObject;
        return buttons;
    }

    [Fact]
    public void The_flip_buttons_take_touches_only_while_the_rear_wheel_is_in_the_air()
    {
        using var ride = Ride.OnFlat();
        var buttons = AddStuntButtons(ride);
        ride.Run(1.5f);
        Assert.False(buttons.Back.PressDelivery);
        Assert.False(buttons.Front.PressDelivery);
        Assert.False(buttons.Turn.PressDelivery);

        ride.Bike.Transform.Position += new Vector3(0f, 3f, 0f);
        ride.Run(0.2f);
        Assert.True(buttons.Back.PressDelivery);
        Assert.True(buttons.Front.PressDelivery);
        Assert.True(buttons.Turn.PressDelivery);
    }

    [Fact]
    public void On_the_tutorial_level_only_the_line_lock_touches_the_flip_buttons()
    {
        using var ride = Ride.OnFlat(level: 1);
        var buttons = AddStuntButtons(ride);
        ride.Run(1.5f);
        Assert.False(buttons.Back.PressDelivery);
        Assert.False(buttons.Front.PressDelivery);
        Assert.True(buttons.Turn.PressDelivery); // as the scene left it

        ride.Bike.Transform.Position += new Vector3(0f, 3f, 0f);
        ride.Run(0.2f);
        // Back and front stay off even in the air, where the default level switches them on.
        Assert.False(buttons.Back.PressDelivery);
        Assert.False(buttons.Front.PressDelivery);
    }

    [Fact]
    public void The_turn_button_stays_off_in_the_air_while_a_turn_is_under_way()
    {
        using var ride = Ride.OnFlat();
        var buttons = AddStuntButtons(ride);
        ride.Run(1.5f);
        ride.Hub.isonce = true;
        ride.Bike.Transform.Position += new Vector3(0f, 3f, 0f);
        ride.Run(0.2f);
        // Back being on shows that the lift was noticed, so it is isonce that keeps the turn
        // button off.
        Assert.True(buttons.Back.PressDelivery);
        Assert.False(buttons.Turn.PressDelivery);
    }
}
