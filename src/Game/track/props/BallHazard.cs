using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// A rolling ball (<see cref="RollingBall"/>): the returned object is the trigger volume the rider sets it off
/// in, lying across the track; the ball waits up the track and rolls down its waypoint line towards the rider,
/// and the whole hazard is removed at the last waypoint.
/// Children: 0 "ball" (a solid ball with a kinematic body; switched off until released unless it is held by
/// physics, <c>isGravity</c>), 1 "cubes" (the waypoints "cube0", "cube1", ... in order).
/// </summary>
public static class BallHazard
{
    private static readonly Mesh StripedBall = Stripes();

    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) where the trigger volume lies.</param>
    /// <param name="startOffset">Where the ball's centre waits, from <paramref name="at"/>.</param>
    /// <param name="waypoints">The ball's path in order, each point from <paramref name="at"/>.</param>
    /// <param name="speed">Metres per second.</param>
    /// <param name="radius">Ball radius, metres.</param>
    /// <param name="isGravity">Hold the ball with a kinematic body and let physics act on it once released; otherwise it waits switched off.</param>
    public static GameObject Build(Transform parent, Vector3 at, Vector3 startOffset, Vector3[] waypoints,
        float speed = 6f, float radius = 0.9f, bool isGravity = false)
    {
        var hazard = new GameObject("rollingBall", parent);
        hazard.Transform.Position = at;
        PropParts.Trigger(hazard, PropParts.AcrossTrack(1.5f), new Vector3(0f, 1.5f, 0f));

        var ball = PropParts.Shape(hazard.Transform, "ball", StripedBall, PropLooks.Painted, startOffset, active: isGravity);
        ball.Transform.LocalScale = new Vector3(radius * 2f);
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 200f;
        body.IsKinematic = true;
        if (isGravity) ball.AddComponent<WakeWhenReleased>();

        var line = PropParts.Child(hazard.Transform, "cubes", Vector3.Zero);
        var cubes = new GameObject[waypoints.Length];
        for (int i = 0; i < waypoints.Length; i++) cubes[i] = PropParts.Child(line.Transform, $"cube{i}", waypoints[i]);

        var rolling = hazard.AddComponent<RollingBall>();
        rolling.cubes = cubes;
        rolling.ball = ball;
        rolling.isGravity = isGravity;
        rolling.speed = speed;
        return hazard;
    }

    /// <summary>A unit ball, red with three white bands from pole to pole, so that its turning shows.</summary>
    private static Mesh Stripes()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)> { (PropLooks.Ball, Matrix4x4.Identity, Color.FromHex("#d9342b")) };
        for (int i = 0; i < 3; i++)
        {
            var band = Matrix4x4.CreateScale(1.02f, 0.12f, 1.02f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationY(i * MathF.PI / 3f);
            parts.Add((PropLooks.Ball, band, Color.FromHex("#f4f1e8")));
        }
        return Mesh.Merge(parts, "striped ball");
    }
}
