/*
 * Runs the same physics scene twice and demands equal poses. Run builds the scene from constants
 * and steers by step number alone, with no clock or random source, so a difference can come only
 * from the simulation.
 */
using System.Numerics;
using Crankflip.Engine.Physics;

namespace Crankflip.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A bicycle riding and steering into a field of props and volumes; every pose of every step.</summary>
    private const int Props = 12;

    private static List<(Vector3, Quaternion)> Run()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var rig = new TwoWheelRig(new Vector3(0f, TwoWheelRig.RestHeight + 0.05f, 0f));
        var props = new List<Rigidbody>();
        // Four rows of three: i / 3 is a whole-number row and i % 3 the column. Prop 7 stands at x
        // = 0, y = 2.6, z = 6.3, with size 0.7 and mass 12.
        for (int i = 0; i < Props; i++)
            props.Add(scene.Box(new Vector3((i % 3 - 1) * 0.6f, 0.5f + i / 3 * 1.05f, 6f + i % 2 * 0.3f), size: 0.5f + i % 3 * 0.2f, mass: 5f + i));
        for (int i = 0; i < 4; i++) scene.Volume(new Vector3(0f, 1f, 3f + 4f * i), new Vector3(2f));
        rig.Rear.MotorTorque = 500f;

        var poses = new List<(Vector3, Quaternion)>();
        for (int step = 0; step < 300; step++)
        {
            rig.Front.SteerAngle = 8f * MathF.Sin(step * 0.07f);
            if (step == 150) rig.Rear.BrakeTorque = 800f;
            scene.Step();
            // The bicycle comes first, then the 12 props, so each step adds 13 poses and the
            // slices of Props + 1 below are whole steps.
            poses.Add((rig.Body.Transform.Position, rig.Body.Transform.Rotation));
            foreach (var p in props) poses.Add((p.Transform.Position, p.Transform.Rotation));
        }
        return poses;
    }

    [Fact]
    public void Two_runs_from_the_same_start_give_identical_poses_step_for_step()
    {
        var first = Run();
        var second = Run();
        Assert.Equal(first.Count, second.Count);
        // Exact equality with no tolerance: even a tiny drift fails, and the message names the
        // first pose that differs.
        for (int i = 0; i < first.Count; i++) Assert.True(first[i] == second[i], $"pose {i} differs: {first[i]} vs {second[i]}");
        // The run is not trivial: the bicycle rode into the props and knocked some along.
        var start = first.Take(Props + 1).ToList();
        var end = first.TakeLast(Props + 1).ToList();
        Assert.True(end[0].Item1.Z > 5f, $"bicycle at {end[0].Item1}");
        Assert.Contains(Enumerable.Range(1, Props), i => Vector3.Distance(start[i].Item1, end[i].Item1) > 0.5f);
    }
}
