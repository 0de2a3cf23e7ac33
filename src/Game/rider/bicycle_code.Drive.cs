using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

public sealed partial class bicycle_code
{
    /// <summary>Step 7: pedalling torque on the rear wheel, and the boost or the rear spring's rest strength.</summary>
    private void Pedal(controlHub hub)
    {
        float v = hub.Vertical;
        if (!crashed && v > 0f && !isReverseOn)
        {
            Front.BrakeTorque = 0f;
            Rear.MotorTorque = LegsPower * v;
            SetMarker(Marker.LocalPosition.X, normalCoM, tmpMassShift);
            ApplyMarker();
        }
        if (!crashed && v > 0f && isReverseOn)
        {
            // Backwards the push fades as the speed builds up.
            Rear.MotorTorque = bikeSpeed * 50f + LegsPower * v * -0.5f;
            SetMarker(Marker.LocalPosition.X, normalCoM, tmpMassShift);
            ApplyMarker();
        }
        if (!crashed && v > 0.9f && !isReverseOn) Boost();
        else RearSuspensionRestoration();
    }

    /// <summary>
    /// The sprint of the on-screen accelerator: more torque, a stiff rear spring, strong angular drag and the weight
    /// low and back, lower still with speed or when leaning.
    /// </summary>
    private void Boost()
    {
        Front.BrakeTorque = 0f;
        Rear.MotorTorque = LegsPower * 1.2f;
        Body.AngularDrag = 20f;
        var m = Marker.LocalPosition;
        SetMarker(m.X, m.Y, tmpMassShift - (baseDistance / -1.4f + 1.38f));

        m = Marker.LocalPosition;
        SetMarker(m.X, -(baseDistance / -2.8f + 0.995f) - RideFormulas.BoostDrop(bikeSpeed, Angles.Z), m.Z);
        ApplyMarker();
        Rear.SuspensionSpring = Rear.SuspensionSpring with { Spring = 200000f };
    }

    /// <summary>Step 8: the front brake, with the weight creeping forward and up while it bites.</summary>
    private void FrontBrake(controlHub hub)
    {
        float v = hub.Vertical;
        if (crashed || v >= 0f || isFrontWheelInAir)
        {
            FrontSuspensionRestoration(0);
            return;
        }
        Front.BrakeTorque = -(frontBrakePower * v);
        Rear.MotorTorque = 0f;
        var m = Marker.LocalPosition;
        if (bikeSpeed > 1f)
        {
            float c = hub.rearBrakeOn ? 0.0025f : 0f;
            SetMarker(m.X, m.Y + (frontBrakePower / 200000f + tmpMassShift / 50f - c), m.Z + 0.0025f);
        }
        else
        {
            var e = Angles;
            if ((e.Z < 45f || e.Z > 315f) && (e.X < 5f || e.X > 355f)) SetMarker(m.X, normalCoM, m.Z);
        }
        m = Marker.LocalPosition;
        if (m.Y >= brakingCoMCeiling) SetMarker(m.X, brakingCoMCeiling, m.Z);
        m = Marker.LocalPosition;
        float creepLimit = Body.Mass / 500f + 0.2f;
        if (m.Z >= creepLimit) SetMarker(m.X, m.Y, creepLimit);
        ApplyMarker();
        forgeBlocked = true;
    }

    /// <summary>Step 9: the rear brake, which costs the rear tyre its sideways grip; released, the grip comes back.</summary>
    private void RearBrake(controlHub hub)
    {
        if (crashed || !hub.rearBrakeOn)
        {
            Rear.BrakeTorque = 0f;
            stiffPowerGain = MathF.Max(stiffPowerGain - 0.05f, 0f);
            Rear.SidewaysFriction = Rear.SidewaysFriction with { Stiffness = 1f - stiffPowerGain };
            Front.SidewaysFriction = Front.SidewaysFriction with { Stiffness = 1f - stiffPowerGain };
            return;
        }
        Rear.BrakeTorque = frontBrakePower * 0.5f;
        var e = Angles;
        var m = Marker.LocalPosition;
        if (e.X > 180f && e.X < 350f) SetMarker(m.X, m.Y, tmpMassShift);
        Front.ForceAppPointDistance = 0.25f;
        stiffPowerGain = MathF.Min(stiffPowerGain + bikeSpeed / -10000f + 0.025f, bikeSpeed / -300f + 0.9f);
        m = Marker.LocalPosition;
        SetMarker(m.X, m.Y, m.Z + 0.05f >= 0.5f ? 0.5f : m.Z + 0.05f);
        Rear.SidewaysFriction = Rear.SidewaysFriction with { Stiffness = 0.9f - stiffPowerGain };
    }

    /// <summary>Step 11: the steer angle within the speed's limit, and the handlebar turned with it.</summary>
    private void Steer(controlHub hub)
    {
        tempMaxWheelAngle = wheelbarRestrictCurve.Evaluate(bikeSpeed);
        if (crashed || hub.Horizontal == 0f)
        {
            Front.SteerAngle = 0f;
            return;
        }
        Front.SteerAngle = tempMaxWheelAngle * hub.Horizontal;
        if (steeringWheel is null) return;
        var fork = Front.Transform.Rotation;
        steeringWheel.Rotation = fork * Rotations.Euler(0f, Front.SteerAngle, fork.Z);
    }
}
