using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Rider;

/// <summary>
/// The rider's body touching the track is a crash, whatever the bicycle is doing: a landing upside down or on its
/// side, a cartwheel over the front wheel. Every frame, after the frame's physics steps, it probes from the middle
/// of the frame out to the seated rider's head, shoulders, elbows, hands and hips. The rig adds it before the
/// rider, whose update in the same frame turns the crash into a respawn: the body is never drawn in the deck.
/// </summary>
public sealed class RiderOnTrack : Component
{
    public bicycle_code? bike;
    /// <summary>Where the probes start, in the bicycle's frame: inside its solid frame, so never inside the track.</summary>
    public Vector3 frameMiddle;
    /// <summary>Points on the surface of the seated rider's body, in the bicycle's frame.</summary>
    public Vector3[] bodyPoints = [];
    /// <summary>How far beyond each point the body reaches (the thickness of a limb or the helmet's shell), metres.</summary>
    public float bodyRadius;

    private Rigidbody? body;

    protected override void Start() => body = bike?.GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (bike is not { crashed: false } || body is not { IsKinematic: false }) return;
        if (BodyTouchesTrack()) bike.crashed = true;
    }

    private bool BodyTouchesTrack()
    {
        var pose = bike!.Transform;
        var from = pose.TransformPoint(frameMiddle);
        foreach (var point in bodyPoints)
        {
            var to = pose.TransformPoint(point) - from;
            if (Physics.Raycast(from, to, out var hit, to.Length() + bodyRadius, body!) && hit.Collider.CompareTag("track")) return true;
        }
        return false;
    }
}
