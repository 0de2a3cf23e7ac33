using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

public sealed partial class bicycle_code
{
    /// <summary>Pedalling torque on the rear wheel, and the boost or the rear spring's rest strength.</summary>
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

    /// <summary>The steer angle within the speed's limit, and the handlebar turned with it.</summary>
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

    /// <summary>The riding direction swaps only when a request finds the bicycle standing still.</summary>
    private void SwapDirection(controlHub hub)
    {
        if (crashed || !hub.reverse || bikeSpeed > 0f) return;
        hub.reverse = false;
        isReverseOn = !isReverseOn;
    }
}
