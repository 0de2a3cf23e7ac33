using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// A crusher over the track that pounds down every two seconds between an "Anim_start" and an "Anim_stop_cube"
/// volume: the trigger dispatch plays its clip (child 1 of the volumes' parent) when the bicycle enters the first
/// volume and stops it, where it is, in the second. The rider has to time his pass.
/// Children: 0 "Anim_start" (the volume before it), 1 "crusher" (the solid block with its looping clip),
/// 2 "Anim_stop_cube" (the volume after it).
/// </summary>
public static class CrusherStation
{
    /// <summary>Height of the crusher's underside above the track, raised and down.</summary>
    public const float Raised = 3.2f, Down = 0.75f;
    private static readonly Vector3 Size = new(1.6f, 1.2f, TrackBuilder.Width);

    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) the crusher comes down on.</param>
    /// <param name="reach">How far before and after it the two volumes lie, metres.</param>
    public static GameObject Build(Transform parent, Vector3 at, float reach = 6f)
    {
        var station = new GameObject("crusherStation", parent);
        station.Transform.Position = at;
        PropParts.Volume(station.Transform, "Anim_start", "Anim_start", at + new Vector3(-reach, 1.5f, 0f), PropParts.AcrossTrack(1f));

        float centre = Size.Y / 2f;
        var crusher = PropParts.Child(station.Transform, "crusher", new Vector3(0f, Raised + centre, 0f));
        crusher.AddComponent<BoxCollider>().Size = Size;
        PropParts.Draw(crusher, Mesh.Merge([(PropLooks.Cube, Matrix4x4.CreateScale(Size), Color.FromHex("#4b5563"))], "crusher"), PropLooks.Painted);
        var pound = crusher.AddComponent<ClipAnimation>();
        pound.PlayAutomatically = false;
        pound.WrapMode = ClipWrapMode.Loop;
        pound.Clip = new AnimationClip("pound").SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Smooth(
            (0f, Raised + centre), (0.9f, Raised + centre), (1.1f, Down + centre), (1.5f, Down + centre), (2f, Raised + centre)));

        PropParts.Volume(station.Transform, "Anim_stop_cube", "Anim_stop_cube", at + new Vector3(reach, 1.5f, 0f), PropParts.AcrossTrack(1f));
        return station;
    }
}
