using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Rider;

public sealed partial class bicycle_code
{
    /// <summary>
    /// Puts a wheel contact's model (its first child) on the ground under it, or at full suspension travel in the
    /// air, steers and spins it. Without a swing arm the rear model is only turned, never moved.
    /// </summary>
    public void ApplyLocalPositionToVisuals(WheelCollider collider)
    {
        var contact = collider.Transform;
        if (contact.ChildCount == 0) return;
        var model = contact.GetChild(0);
        wheelCCenter = contact.TransformPoint(collider.Center);
        bool isFront = contact.Name == "coll_front_wheel";
        if (rearPend || contact.Name != "coll_rear_wheel")
        {
            var up = contact.Up;
            if (Physics.Raycast(wheelCCenter, -up, out hit, collider.SuspensionDistance + collider.Radius, Body))
            {
                model.Position = hit.Point + up * collider.Radius;
                if (isFront) isFrontWheelInAir = false;
            }
            else
            {
                model.Position = wheelCCenter - up * collider.SuspensionDistance;
                if (isFront) isFrontWheelInAir = true;
            }
        }
        var e = model.LocalEulerAngles;
        model.LocalEulerAngles = new Vector3(e.X, collider.SteerAngle - e.Z, e.Z);
        model.Rotate(new Vector3(collider.Rpm / 60f * 360f * Time.DeltaTime, 0f, 0f));
    }

    /// <summary>Step 2: the swing arm follows the rear wheel model's height.</summary>
    private void SwingArm()
    {
        if (!rearPend || meshRearWheel is null) return;
        var arm = rearPendulumn!;
        var e = arm.LocalEulerAngles;
        arm.LocalEulerAngles = new Vector3(meshRearWheel.Transform.LocalPosition.Y * 100f - 8f, e.Y, e.Z);
    }

    /// <summary>Step 3: the lower fork follows the front wheel model, which leans back as the fork compresses.</summary>
    private void ForkModels()
    {
        if (suspensionFront_down is null || meshFrontWheel is null) return;
        var wheel = meshFrontWheel.Transform;
        var fork = suspensionFront_down.LocalPosition;
        suspensionFront_down.LocalPosition = fork with { Y = wheel.LocalPosition.Y - 0.15f };
        var w = wheel.LocalPosition;
        wheel.LocalPosition = w with { Z = w.Z + (suspensionFront_down.LocalPosition.Y + 0.4f) / -5f };
    }

    /// <summary>The rear spring back at its rest strength (every step the boost does not stiffen it).</summary>
    public void RearSuspensionRestoration() => Rear.SuspensionSpring = Rear.SuspensionSpring with { Spring = normalRearSuspSpring };

    /// <summary>
    /// Lets a fork blocked by front braking go: its spring drops to <paramref name="sprWeakness"/>, then regains
    /// 500 N/m per step until it is back at (or just over) its rest strength.
    /// </summary>
    public void FrontSuspensionRestoration(int sprWeakness)
    {
        if (forgeBlocked)
        {
            Front.SuspensionSpring = Front.SuspensionSpring with { Spring = sprWeakness };
            forgeBlocked = false;
        }
        if (Front.SuspensionSpring.Spring < normalFrontSuspSpring)
            Front.SuspensionSpring = Front.SuspensionSpring with { Spring = Front.SuspensionSpring.Spring + 500f };
    }
}
