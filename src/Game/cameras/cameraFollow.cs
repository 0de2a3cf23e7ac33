using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Cameras;

/// <summary>
/// A smooth chase camera: after all other per-frame work it stays <see cref="distance"/> behind the target on the
/// target's heading and <see cref="height"/> above it, its yaw and height easing towards the wanted ones at the
/// damping rates, and it looks at the target. With both rates 0 it keeps its yaw and height.
/// </summary>
public sealed class cameraFollow : Component
{
    /// <summary>The followed object; in a level, the active bicycle.</summary>
    public Transform? target;
    /// <summary>Horizontal distance behind the target, metres.</summary>
    public float distance = 10f;
    /// <summary>Height above the target, metres.</summary>
    public float height = 5f;
    /// <summary>Fraction per second by which the camera's yaw follows the target's.</summary>
    public float rotationDamping;
    /// <summary>Fraction per second by which the camera's height follows.</summary>
    public float heightDamping;

    protected override void Start()
    {
        // Outside a level (a demo) there is no level manager; the scene's own target stays.
        if (RidingLevel.Stage?.Bicycle is { } bike) target = bike.Transform;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        float dt = Time.DeltaTime;
        var camera = Transform;
        float yaw = Mathf.LerpAngle(camera.EulerAngles.Y, target.EulerAngles.Y, rotationDamping * dt);
        var drawn = target.DrawnPosition; // where the bicycle is drawn, between its physics steps
        float y = Mathf.Lerp(camera.Position.Y, drawn.Y + height, heightDamping * dt);

        var back = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f)) * distance;
        camera.Position = (drawn - back) with { Y = y };
        camera.LookAt(drawn);
    }
}
