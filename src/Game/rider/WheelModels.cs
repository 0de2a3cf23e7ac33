using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Rider;

/// <summary>
/// The bicycle's wheel models follow its wheel contacts: each sits on the ground under its contact (or hangs at
/// full suspension travel in the air), steers and spins; the swing arm and the lower fork follow the models.
/// </summary>
internal sealed class WheelModels(bicycle_code bike)
{
    /// <summary>
    /// Puts a wheel contact's model (its first child) on the ground under it, or at full suspension travel in the
    /// air, steers and spins it. Without a swing arm the rear model is only turned, never moved.
    /// </summary>
    public void Place(WheelCollider collider)
    {
        var contact = collider.Transform;
        if (contact.ChildCount == 0) return;
        var model = contact.GetChild(0);
        bike.wheelCCenter = contact.TransformPoint(collider.Center);
        bool isFront = contact.Name == "coll_front_wheel";
        if (bike.rearPend || contact.Name != "coll_rear_wheel")
        {
            var up = contact.Up;
            if (Physics.Raycast(bike.wheelCCenter, -up, out bike.hit, collider.SuspensionDistance + collider.Radius, bike.Body))
            {
                model.Position = bike.hit.Point + up * collider.Radius;
                if (isFront) bike.isFrontWheelInAir = false;
            }
            else
            {
                model.Position = bike.wheelCCenter - up * collider.SuspensionDistance;
                if (isFront) bike.isFrontWheelInAir = true;
            }
        }
        var e = model.LocalEulerAngles;
        model.LocalEulerAngles = new Vector3(e.X, collider.SteerAngle - e.Z, e.Z);
        model.Rotate(new Vector3(collider.Rpm / 60f * 360f * Time.DeltaTime, 0f, 0f));
    }

    /// <summary>The swing arm follows the rear wheel model's height.</summary>
    public void SwingArm()
    {
        if (!bike.rearPend || bike.meshRearWheel is null) return;
        var arm = bike.rearPendulumn!;
        var e = arm.LocalEulerAngles;
        arm.LocalEulerAngles = new Vector3(bike.meshRearWheel.Transform.LocalPosition.Y * 100f - 8f, e.Y, e.Z);
    }

    /// <summary>The lower fork follows the front wheel model, which leans back as the fork compresses.</summary>
    public void ForkModels()
    {
        if (bike.suspensionFront_down is null || bike.meshFrontWheel is null) return;
        var wheel = bike.meshFrontWheel.Transform;
        var fork = bike.suspensionFront_down.LocalPosition;
        bike.suspensionFront_down.LocalPosition = fork with { Y = wheel.LocalPosition.Y - 0.15f };
        var w = wheel.LocalPosition;
        wheel.LocalPosition = w with { Z = w.Z + (bike.suspensionFront_down.LocalPosition.Y + 0.4f) / -5f };
    }
}
