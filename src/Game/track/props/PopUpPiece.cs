using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// A kicker ramp that is switched on, with a pop, when the bicycle enters its "AnimTrigger" volume
/// (<see cref="animTrigger.isActive"/> with <see cref="animTrigger.isTween"/>), at once or after a wait.
/// Children: 0 "trigger" (the volume, with <see cref="animTrigger"/>), 1 "ramp" (off until then, with its pop
/// tween; <c>animObj</c>; its child "slope" is the solid surface, tagged "track").
/// </summary>
public static class PopUpPiece
{
    private const float RampLength = 2.4f, RampRise = 0.7f;

    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) where the ramp's foot appears.</param>
    /// <param name="lead">How far before the ramp the volume lies, metres.</param>
    /// <param name="wait">Seconds between entering the volume and the ramp showing; 0 for at once.</param>
    public static GameObject Build(Transform parent, Vector3 at, float lead = 5f, float wait = 0f)
    {
        var root = new GameObject("popUpPiece", parent);
        root.Transform.Position = at;
        var trigger = PropParts.Volume(root.Transform, "trigger", "AnimTrigger", at + new Vector3(-lead, 1.5f, 0f), PropParts.AcrossTrack(1f));

        var ramp = PropParts.Child(root.Transform, "ramp", Vector3.Zero, active: false);
        var slope = PropParts.Child(ramp.Transform, "slope", new Vector3(RampLength / 2f, RampRise / 2f - 0.1f, 0f));
        slope.Tag = "track";
        slope.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(RampRise, RampLength) * 180f / MathF.PI);
        var size = new Vector3(MathF.Sqrt(RampLength * RampLength + RampRise * RampRise), 0.2f, TrackBuilder.Width);
        slope.AddComponent<BoxCollider>().Size = size;
        PropParts.Draw(slope, Mesh.Merge([(PropLooks.Cube, Matrix4x4.CreateScale(size), Color.FromHex("#ffd23f"))], "kicker"), PropLooks.Painted);
        var pop = ramp.AddComponent<Tween>();
        pop.Kind = TweenKind.PunchScale;
        pop.To = new Vector3(0.2f);
        pop.Duration = 0.35f;
        pop.AutoPlay = false;

        var anim = trigger.AddComponent<animTrigger>();
        anim.animObj = ramp;
        anim.isActive = true;
        anim.isTween = true;
        anim.isWait = wait > 0f;
        anim.waitTime = wait;
        return root;
    }
}
