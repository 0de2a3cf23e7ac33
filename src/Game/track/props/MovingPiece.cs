using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// A slab of track that travels through a list of points once the bicycle enters its "AnimTrigger" volume
/// (<see cref="animTrigger.isMove"/>, snapping onto each point), and stays at the last one: a lift that comes up
/// to meet the rider, or a bridge that slides across a gap.
/// Children: 0 "trigger" (the volume, with <see cref="animTrigger"/>), 1 "piece" (the slab, tagged "track";
/// <c>animObj</c>), 2 "points" (the points "point0", "point1", ... in order; <c>animPoints</c>).
/// </summary>
public static class MovingPiece
{
    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) where the volume lies.</param>
    /// <param name="start">Where the slab's centre waits, from <paramref name="at"/>.</param>
    /// <param name="points">The points its centre travels through, each from <paramref name="at"/>.</param>
    /// <param name="length">Length of the slab, metres.</param>
    /// <param name="speed">Metres per second.</param>
    public static GameObject Build(Transform parent, Vector3 at, Vector3 start, Vector3[] points, float length = 4f, float speed = 4f)
    {
        var root = new GameObject("movingPiece", parent);
        root.Transform.Position = at;
        var trigger = PropParts.Volume(root.Transform, "trigger", "AnimTrigger", at + new Vector3(0f, 1.5f, 0f), PropParts.AcrossTrack(1f));
        var piece = TweenPiece.Slab(root.Transform, "piece", length, start);

        var holder = PropParts.Child(root.Transform, "points", Vector3.Zero);
        var marks = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++) marks[i] = PropParts.Child(holder.Transform, $"point{i}", points[i]).Transform;

        var anim = trigger.AddComponent<animTrigger>();
        anim.animObj = piece;
        anim.isMove = true;
        anim.isExactMove = true;
        anim.stayActive = true;
        anim.speed = speed;
        anim.animPoints = marks;
        return root;
    }
}
