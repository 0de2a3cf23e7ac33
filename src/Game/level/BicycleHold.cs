using System.Numerics;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Level;

/// <summary>
/// Holds the bicycle still for a pause, a respawn or the finish, and lets it go on as it was: its motion when it
/// was first held is kept for the release. Once held at the finish, no release lets it go again.
/// </summary>
internal sealed class BicycleHold
{
    private (Vector3 Velocity, Vector3 AngularVelocity) heldMotion;

    /// <summary>The completion holds the bicycle at the finish.</summary>
    public bool AtTheFinish { get; private set; }

    public void Hold(Rigidbody body)
    {
        // A second hold keeps the motion of the first: the body at rest in between is not the ride's motion.
        if (!body.IsKinematic) heldMotion = (body.Velocity, body.AngularVelocity);
        body.IsKinematic = true;
    }

    public void Release(Rigidbody body)
    {
        if (!body.IsKinematic || AtTheFinish) return;
        body.IsKinematic = false;
        (body.Velocity, body.AngularVelocity) = heldMotion;
        heldMotion = default;
    }

    /// <summary>The bicycle was moved (to a checkpoint): it goes on from rest when it is let go.</summary>
    public void ForgetMotion() => heldMotion = default;

    public void KeepAtTheFinish() => AtTheFinish = true;
}
