using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Tools.PhysicsBench;

/// <summary>
/// Rides the bicycle as the game does each fixed step: pedals towards 10 m/s, places both wheel models with a
/// ray probe, and holds the bicycle on the track's line (heading 90°, z = 0) while the rear wheel is down.
/// </summary>
internal sealed class Rider : Component
{
    public WheelCollider Front { get; set; } = null!;
    public WheelCollider Rear { get; set; } = null!;

    private Rigidbody body = null!;

    public Vector3 Position => Transform.Position;

    protected override void Awake() => body = GetComponent<Rigidbody>()!;

    protected override void FixedUpdate()
    {
        float speed = body.Velocity.Length();
        Rear.MotorTorque = speed < 10f ? 400f : 0f;
        body.Drag = speed / 210f * 16f;
        body.AngularDrag = speed / 20f + 7f;
        Probe(Front);
        Probe(Rear);
        if (Rear.IsGrounded)
        {
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, 90f, e.Z);
            Transform.Position = Transform.Position with { Z = 0f };
        }
    }

    private void Probe(WheelCollider wheel)
    {
        var centre = wheel.Transform.TransformPoint(wheel.Center);
        Physics.Raycast(centre, -wheel.Transform.Up, out _, wheel.SuspensionDistance + wheel.Radius, body);
    }
}

/// <summary>The track checker: notes whether its volume touches a piece tagged "track".</summary>
internal sealed class TrackChecker : Component
{
    public bool OnGround { get; private set; }

    public int Entered { get; private set; }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("track")) OnGround = false;
    }

    protected override void OnTriggerEnter(Collider other) => Entered++;

    protected override void OnTriggerExit(Collider other) => OnGround = true;
}
