using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

/// <summary>
/// The crank and the pedals turn with the bicycle's speed while the rider pedals, and coast on the pedalling
/// energy for a while after; pedalling also sways the rider's weight from side to side with the crank.
/// </summary>
internal sealed class PedalCrank(pedalControls pedals)
{
    /// <summary>The most pedalling energy builds up to.</summary>
    public const float FullEnergy = 10f;

    /// <summary>One step of pedalling at the bicycle's <paramref name="bikeSpeed"/>: the crank turns, energy builds, the weight sways.</summary>
    public void Pedal(float bikeSpeed)
    {
        Turn(bikeSpeed * 0.25f);
        if (pedals.energy < FullEnergy) pedals.energy += 0.01f;
        LeanAndSway();
    }

    /// <summary>The crank coasts on its energy; it turns backwards while the speed is below what the energy carries.</summary>
    public void Coast(float bikeSpeed)
    {
        if (pedals.energy <= 0f) return;
        Turn((bikeSpeed - (FullEnergy - pedals.energy)) * 0.25f);
        pedals.energy -= 0.1f;
    }

    /// <summary>Turns the crank and the right pedal by <paramref name="degrees"/> about their x axes, the left pedal the other way.</summary>
    private void Turn(float degrees)
    {
        pedals.Transform.Rotation *= Rotations.Euler(degrees, 0f, 0f);
        if (pedals.pedalRight is not null) pedals.pedalRight.Transform.Rotation *= Rotations.Euler(degrees, 0f, 0f);
        if (pedals.pedalLeft is not null) pedals.pedalLeft.Transform.Rotation *= Rotations.Euler(-degrees, 0f, 0f);
    }

    /// <summary>The rider leans with the weight's sideways position, which sways with the crank while pedalling.</summary>
    private void LeanAndSway()
    {
        var marker = pedals.CoM;
        if (marker is null) return;
        float x = marker.LocalPosition.X;
        if (pedals.veloMan is { } body && x > -0.1f && x < 0.1f)
        {
            var e = body.LocalEulerAngles;
            body.LocalEulerAngles = e with { Z = x * 200f };
        }
        float q = pedals.Transform.LocalRotation.X;
        marker.LocalPosition = marker.LocalPosition with { X = MathF.Abs(q) / 25f - 0.02f };
    }
}
