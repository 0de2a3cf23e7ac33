using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// A hurdle that springs up out of the track as the bicycle comes: entering the "HurdleAnim" volume makes the
/// trigger dispatch switch on the volume's animation controller, which raises the bar once, and retag the volume
/// so it does not fire again. The rider hops it.
/// Child: 0 "hurdle" (the solid bar, sunk into the track until then).
/// </summary>
public static class HurdleGate
{
    private static readonly Vector3 BarSize = new(0.25f, 0.4f, TrackBuilder.Width);

    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) where the hurdle rises.</param>
    /// <param name="lead">How far before the hurdle the volume lies, metres.</param>
    public static GameObject Build(Transform parent, Vector3 at, float lead = 5f)
    {
        var volume = PropParts.Volume(parent, "HurdleAnim", "HurdleAnim", at + new Vector3(-lead, 1.5f, 0f), PropParts.AcrossTrack(1f));
        float sunk = -1.5f - BarSize.Y / 2f - 0.05f, raised = -1.5f + BarSize.Y / 2f;
        var bar = PropParts.Child(volume.Transform, "hurdle", new Vector3(lead, sunk, 0f));
        bar.Tag = "track";
        bar.AddComponent<BoxCollider>().Size = BarSize;
        PropParts.Draw(bar, Mesh.Merge([(PropLooks.Cube, Matrix4x4.CreateScale(BarSize), Color.FromHex("#d9342b"))], "hurdle"), PropLooks.Painted);

        var rise = new AnimationClip("rise").SetCurve("hurdle", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, sunk, 0.35f, raised));
        var controller = new AnimatorController("hurdle");
        controller.AddLayer("Base Layer").AddState("Rise", rise);
        var animator = volume.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return volume;
    }
}
