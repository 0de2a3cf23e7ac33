namespace Crankflip.Game.Rider;

/// <summary>
/// The bicycle's two brakes. The front brake moves the weight forward and up while it bites and squashes the fork,
/// which is let go when braking stops; the rear brake costs the rear tyre its sideways grip until it is released.
/// </summary>
internal sealed class BicycleBrakes(bicycle_code bike)
{
    /// <summary>The front brake, with the weight creeping forward and up while it bites.</summary>
    public void Front(controlHub hub)
    {
        float v = hub.Vertical;
        if (bike.crashed || v >= 0f || bike.isFrontWheelInAir)
        {
            ReleaseFork(0);
            return;
        }
        bike.Front.BrakeTorque = -(bike.frontBrakePower * v);
        bike.Rear.MotorTorque = 0f;
        var m = bike.Marker.LocalPosition;
        if (bike.bikeSpeed > 1f)
        {
            float c = hub.rearBrakeOn ? 0.0025f : 0f;
            bike.SetMarker(m.X, m.Y + (bike.frontBrakePower / 200000f + bike.tmpMassShift / 50f - c), m.Z + 0.0025f);
        }
        else
        {
            var e = bike.Angles;
            if ((e.Z < 45f || e.Z > 315f) && (e.X < 5f || e.X > 355f)) bike.SetMarker(m.X, bike.normalCoM, m.Z);
        }
        m = bike.Marker.LocalPosition;
        if (m.Y >= bike.brakingCoMCeiling) bike.SetMarker(m.X, bike.brakingCoMCeiling, m.Z);
        m = bike.Marker.LocalPosition;
        float creepLimit = bike.Body.Mass / 500f + 0.2f;
        if (m.Z >= creepLimit) bike.SetMarker(m.X, m.Y, creepLimit);
        bike.ApplyMarker();
        bike.forgeBlocked = true;
    }

    /// <summary>The rear brake, which costs the rear tyre its sideways grip; released, the grip comes back.</summary>
    public void Rear(controlHub hub)
    {
        var front = bike.Front;
        var rear = bike.Rear;
        if (bike.crashed || !hub.rearBrakeOn)
        {
            rear.BrakeTorque = 0f;
            bike.stiffPowerGain = MathF.Max(bike.stiffPowerGain - 0.05f, 0f);
            rear.SidewaysFriction = rear.SidewaysFriction with { Stiffness = 1f - bike.stiffPowerGain };
            front.SidewaysFriction = front.SidewaysFriction with { Stiffness = 1f - bike.stiffPowerGain };
            return;
        }
        rear.BrakeTorque = bike.frontBrakePower * 0.5f;
        var e = bike.Angles;
        var m = bike.Marker.LocalPosition;
        if (e.X > 180f && e.X < 350f) bike.SetMarker(m.X, m.Y, bike.tmpMassShift);
        front.ForceAppPointDistance = 0.25f;
        bike.stiffPowerGain = MathF.Min(bike.stiffPowerGain + bike.bikeSpeed / -10000f + 0.025f, bike.bikeSpeed / -300f + 0.9f);
        m = bike.Marker.LocalPosition;
        bike.SetMarker(m.X, m.Y, m.Z + 0.05f >= 0.5f ? 0.5f : m.Z + 0.05f);
        rear.SidewaysFriction = rear.SidewaysFriction with { Stiffness = 0.9f - bike.stiffPowerGain };
    }

    /// <summary>
    /// Lets a fork blocked by front braking go: its spring drops to <paramref name="sprWeakness"/>, then regains
    /// 500 N/m per step until it is back at (or just over) its rest strength.
    /// </summary>
    public void ReleaseFork(int sprWeakness)
    {
        var front = bike.Front;
        if (bike.forgeBlocked)
        {
            front.SuspensionSpring = front.SuspensionSpring with { Spring = sprWeakness };
            bike.forgeBlocked = false;
        }
        if (front.SuspensionSpring.Spring < bike.normalFrontSuspSpring)
            front.SuspensionSpring = front.SuspensionSpring with { Spring = front.SuspensionSpring.Spring + 500f };
    }
}
