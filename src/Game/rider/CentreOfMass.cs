using System.Numerics;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Rider;

/// <summary>Moves a body's centre of mass to the marker's position.</summary>
internal static class CentreOfMass
{
    public static void Apply(Rigidbody body, Vector3 localPosition)
    {
        if (body.CenterOfMass == localPosition) return;
        var pose = body.Transform;
        var position = pose.Position;
        var rotation = pose.Rotation;
        body.CenterOfMass = localPosition;
        // Hack: the physics layer counts the transform as taken in when the centre of mass moves, so a move made
        // earlier in this fixed update (the line lock, a restart) would be lost. Setting the same pose again
        // hands that move to the next physics step.
        pose.SetPositionAndRotation(position, rotation);
    }
}
