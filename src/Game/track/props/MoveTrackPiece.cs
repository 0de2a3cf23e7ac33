using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// A "MoveTrack" volume before a gap: as the bicycle enters it, the trigger dispatch plays the clip of child 0, which
/// slides a slab of track in from the side to close the gap, and switches the volume off.
/// Child: 0 "piece" (the slab, tagged "track", waiting beside the track, with its clip).
/// </summary>
public static class MoveTrackPiece
{
    /// <summary>How far beside the track the slab waits, metres (on −z, the camera's side).</summary>
    public const float Aside = 5f;

    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) where the gap begins.</param>
    /// <param name="length">Length of the gap, metres.</param>
    /// <param name="lead">How far before the gap the volume lies, metres.</param>
    /// <param name="seconds">How long the slide takes.</param>
    public static GameObject Build(Transform parent, Vector3 at, float length = 4f, float lead = 6f, float seconds = 0.8f)
    {
        var volume = PropParts.Volume(parent, "MoveTrack", "MoveTrack", at + new Vector3(-lead, 1.5f, 0f), PropParts.AcrossTrack(1f));
        var place = new Vector3(lead + length / 2f, -1.5f - TrackBuilder.Thickness / 2f, 0f);
        var piece = TweenPiece.Slab(volume.Transform, "piece", length, place - new Vector3(0f, 0f, Aside));
        var slide = piece.AddComponent<ClipAnimation>();
        slide.PlayAutomatically = false;
        slide.Clip = new AnimationClip("slide in").SetCurve("", AnimatedProperty.LocalPositionZ, AnimationCurve.EaseInOut(0f, -Aside, seconds, 0f));
        return volume;
    }
}
