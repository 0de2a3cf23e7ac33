using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// A stretch of track that is missing until the rider comes: it waits below the gap and tweens up into place
/// when the bicycle enters the "AnimTrigger" volume before the gap (<see cref="animTrigger.isTween"/>).
/// Children: 0 "trigger" (the volume, with <see cref="animTrigger"/>), 1 "piece" (the slab, tagged "track", with
/// its tween; <c>animObj</c>).
/// </summary>
public static class TweenPiece
{
    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) where the gap begins.</param>
    /// <param name="length">Length of the missing stretch, metres.</param>
    /// <param name="lead">How far before the gap the volume lies, metres.</param>
    /// <param name="drop">How far below its place the slab waits, metres.</param>
    /// <param name="seconds">How long the rise takes.</param>
    public static GameObject Build(Transform parent, Vector3 at, float length = 4f, float lead = 6f, float drop = 5f, float seconds = 0.6f)
    {
        var root = new GameObject("tweenPiece", parent);
        root.Transform.Position = at;
        var trigger = PropParts.Volume(root.Transform, "trigger", "AnimTrigger", at + new Vector3(-lead, 1.5f, 0f), PropParts.AcrossTrack(1f));

        var place = new Vector3(length / 2f, -TrackBuilder.Thickness / 2f, 0f);
        var piece = Slab(root.Transform, "piece", length, place - new Vector3(0f, drop, 0f));
        var rise = piece.AddComponent<Tween>();
        rise.Kind = TweenKind.Move;
        rise.To = place;
        rise.Duration = seconds;
        rise.Ease = Ease.OutBack;
        rise.AutoPlay = false;

        var anim = trigger.AddComponent<animTrigger>();
        anim.animObj = piece;
        anim.isTween = true;
        return root;
    }

    /// <summary>A solid slab of track, as wide and thick as the track, tagged "track".</summary>
    internal static GameObject Slab(Transform parent, string name, float length, Vector3 localPosition)
    {
        var size = new Vector3(length, TrackBuilder.Thickness, TrackBuilder.Width);
        var slab = PropParts.Child(parent, name, localPosition);
        slab.Tag = "track";
        slab.AddComponent<BoxCollider>().Size = size;
        PropParts.Draw(slab, Mesh.Merge([(PropLooks.Cube, Matrix4x4.CreateScale(size), Color.FromHex("#2f6fd6"))], "moving track"), PropLooks.Painted);
        return slab;
    }
}
