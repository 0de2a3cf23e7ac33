using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Tests.Rider;

/// <summary>Adds up, frame by frame, how far a transform turns about one of its own axes (degrees, signed by the right-hand rule of the engine's axes).</summary>
internal sealed class SpinMeter(Transform body, Vector3 localAxis)
{
    private Quaternion last = body.Rotation;

    public float Degrees { get; private set; }

    public void Sample()
    {
        var now = body.Rotation;
        var step = Quaternion.Normalize(now * Quaternion.Conjugate(last));
        if (step.W < 0f) step = -step;
        var axis = new Vector3(step.X, step.Y, step.Z);
        float sin = axis.Length();
        if (sin > 1e-7f)
        {
            float angle = 2f * MathF.Atan2(sin, step.W);
            var worldAxis = Vector3.Normalize(Vector3.Transform(localAxis, now));
            Degrees += angle * Mathf.Rad2Deg * Vector3.Dot(axis / sin, worldAxis);
        }
        last = now;
    }
}
