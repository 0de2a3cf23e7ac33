using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Level;

/// <summary>
/// Circles its camera round a target at a fixed radius and height, looking at it: the view of the rider after the
/// finish. Switched off until the finish; it starts from wherever the camera is, so the view does not jump.
/// </summary>
public sealed class CameraOrbit : Component
{
    public Transform? target;

    /// <summary>Horizontal distance from the target, metres.</summary>
    public float radius = 5.5f;

    /// <summary>Height above the target, metres.</summary>
    public float height = 2f;

    /// <summary>Turning speed round the target, degrees per game second.</summary>
    public float degreesPerSecond = 24f;

    /// <summary>Where on the circle the camera is: degrees about the vertical, 0 on the target's +z side.</summary>
    public float angle;

    protected override void OnEnable()
    {
        if (target is null) return;
        var offset = Transform.Position - target.Position;
        angle = MathF.Atan2(offset.X, offset.Z) * Mathf.Rad2Deg;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        angle += degreesPerSecond * Time.DeltaTime;
        float a = angle * Mathf.Deg2Rad;
        var centre = target.Position;
        Transform.Position = centre + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        Transform.LookAt(centre + new Vector3(0f, 0.8f, 0f), Vector3.UnitY);
    }
}
