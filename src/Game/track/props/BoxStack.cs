using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Track.Props;

/// <summary>How a stack of crates gives way (<see cref="BrakeableBox"/>).</summary>
public enum StackKind
{
    /// <summary>The crates fly apart, tumbling, and vanish 0.3 s later; the rider rides through.</summary>
    Burst,
    /// <summary>The crates jolt and slide on along the track on their own paths, drop off it and vanish.</summary>
    Moving,
    /// <summary>The whole stack becomes one 1000 kg body, solid to the rider, and is gone 2 s later.</summary>
    Loose,
}

/// <summary>
/// A pyramid of six crates on the track (three, two, one) with its "Breakable" volume in front of it.
/// Children: 0 "Breakable" (the volume), 1–6 "box0".."box5" (the crates, <c>boxes</c> in this order, bottom row
/// first), and for <see cref="StackKind.Moving"/> 7 "paths" (each crate's waypoints "path{crate}_{n}").
/// Burst and moving crates are trigger boxes, so they never stop the rider; loose crates are solid.
/// </summary>
public static class BoxStack
{
    public const float Crate = 0.8f;

    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) where the stack's near face stands.</param>
    /// <param name="kind">How the stack gives way.</param>
    public static GameObject Build(Transform parent, Vector3 at, StackKind kind = StackKind.Burst)
    {
        var stack = new GameObject("boxStack", parent);
        stack.Transform.Position = at + new Vector3(Crate * 1.5f, 0f, 0f);
        // Reached 1.5 m before the crates: at riding speed the burst has opened the way by the time the rider is there.
        PropParts.Volume(stack.Transform, "Breakable", "Breakable", at + new Vector3(-1.5f, 1.5f, 0f), PropParts.AcrossTrack(1f));

        var boxes = Crates(stack.Transform, solid: kind == StackKind.Loose);
        if (kind == StackKind.Burst) foreach (var box in boxes) BurstTweens(box, stack.Transform.Position);
        if (kind == StackKind.Moving) Paths(stack.Transform, boxes);

        var breakable = stack.AddComponent<BrakeableBox>();
        breakable.boxes = boxes;
        breakable.isMovingBox = kind == StackKind.Moving;
        breakable.isRigidBox = kind == StackKind.Loose;
        return stack;
    }

    private static GameObject[] Crates(Transform stack, bool solid)
    {
        var boxes = new List<GameObject>();
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 3 - row; i++)
            {
                float x = (i - (2 - row) / 2f) * Crate * 1.02f;
                var box = PropParts.Shape(stack, $"box{boxes.Count}", PropLooks.Cube, PropLooks.Crate, new Vector3(x, Crate * (row + 0.5f), 0f));
                box.Transform.LocalScale = new Vector3(Crate);
                box.AddComponent<BoxCollider>().IsTrigger = !solid;
                boxes.Add(box);
            }
        return [.. boxes];
    }

    /// <summary>A fling away from the stack's foot, with a tumble, over the 0.3 s before the crates vanish.</summary>
    private static void BurstTweens(GameObject box, Vector3 foot)
    {
        var away = box.Transform.Position - foot;
        var fling = box.AddComponent<Tween>();
        fling.Kind = TweenKind.Move;
        fling.Relative = true;
        fling.To = new Vector3(away.X * 2.5f + 1.5f, away.Y * 1.5f + 1.2f, (away.X >= 0f ? 1f : -1f) * 1.6f);
        fling.Duration = BrakeableBox.BurstTime;
        fling.AutoPlay = false;
        var tumble = box.AddComponent<Tween>();
        tumble.Kind = TweenKind.Rotate;
        tumble.Relative = true;
        tumble.To = new Vector3(160f, 90f, -120f);
        tumble.Duration = BrakeableBox.BurstTime;
        tumble.Ease = Ease.Linear;
        tumble.AutoPlay = false;
        box.AddComponent<TweenRewindOnEnable>();
    }

    /// <summary>Each crate jolts, then slides on along the track and drops off it.</summary>
    private static void Paths(Transform stack, GameObject[] boxes)
    {
        var paths = PropParts.Child(stack, "paths", Vector3.Zero);
        for (int i = 0; i < boxes.Length; i++)
        {
            var box = boxes[i];
            var start = box.Transform.LocalPosition;
            Vector3[] route = [start + new Vector3(3f + i * 0.4f, 0.6f, 0f), start + new Vector3(6f + i * 0.6f, -8f, 0f)];
            var markers = new GameObject[route.Length];
            for (int k = 0; k < route.Length; k++) markers[k] = PropParts.Child(paths.Transform, $"path{i}_{k}", route[k]);

            var jolt = box.AddComponent<Tween>();
            jolt.Kind = TweenKind.PunchScale;
            jolt.To = new Vector3(0.15f);
            jolt.Duration = 0.25f;
            jolt.AutoPlay = false;
            var mover = box.AddComponent<MovingBoxPath>();
            mover.box = box;
            mover.path = markers;
            mover.speed = 7f;
        }
    }
}
