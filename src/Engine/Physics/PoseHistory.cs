using System.Numerics;

namespace Crankflip.Engine.Physics;

/// <summary>A body's transform pose before and after its last physics step, for drawing in between.</summary>
internal struct PoseHistory
{
    private Vector3 previousPosition;
    private Quaternion previousRotation;
    private Vector3 latestPosition;
    private Quaternion latestRotation;

    public void Reset(Vector3 position, Quaternion rotation)
    {
        previousPosition = latestPosition = position;
        previousRotation = latestRotation = rotation;
    }

    public void BeginStep(Vector3 position, Quaternion rotation)
    {
        previousPosition = position;
        previousRotation = rotation;
    }

    public void EndStep(Vector3 position, Quaternion rotation)
    {
        latestPosition = position;
        latestRotation = rotation;
    }

    /// <summary>
    /// The pose to draw at <paramref name="alpha"/> of the way from the previous step to the latest. It lags the
    /// latest pose by the same amount wherever code has put the transform since, so a teleport shows at once.
    /// </summary>
    public readonly (Vector3 Position, Quaternion Rotation) Blend(float alpha, Vector3 position, Quaternion rotation)
    {
        var lagPosition = Vector3.Lerp(previousPosition, latestPosition, alpha) - latestPosition;
        var blended = Quaternion.Slerp(previousRotation, latestRotation, alpha);
        var lagRotation = blended * Quaternion.Conjugate(latestRotation);
        return (position + lagPosition, Quaternion.Normalize(lagRotation * rotation));
    }
}
