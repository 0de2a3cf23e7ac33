/*
 * Tests rigid bodies and wheel contacts with simple shapes. Build lays out fixed boxes and a stack
 * of loose crates, starts a two-wheeler above the ramp and gives the camera its transform to
 * follow. Gravity does the driving, as no motor force is applied here. In LateUpdate WheelPose
 * copies the wheel contacts' poses to the tyre models, and ChaseFromSide moves the camera after
 * the body.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Scenes.Demos;

/// <summary>
/// A 300 kg two-wheel body rolls down a ramp onto a track and on along it, with a few loose crates to knock:
/// the physics layer on its own, before any bicycle logic.
/// </summary>
public static class PhysicsDemoScene
{
    public const string Name = "PhysicsDemo";

    public static void Build()
    {
        RenderSettings.Current.Sky = SkyMode.Gradient;
        new GameObject("Sun").AddComponent<DirectionalLight>().Transform.EulerAngles = new Vector3(45f, 30f, 0f);

        // The tilt of -20 degrees lowers the +x end: its top edge comes down to about x = -2.3, y
        // = 0.34, just short of the track, which starts at x = -2 with its top at 0.2. Changing
        // the slope, length or centre moves that joint.
        Static("ramp", new Vector3(-8f, 2.2f, 0f), new Vector3(12f, 0.4f, 3f), -20f, Color.FromHex("#e8823a"));
        Static("track", new Vector3(20f, 0f, 0f), new Vector3(44f, 0.4f, 3f), 0f, Color.FromHex("#f2efe6"));
        Static("ground", new Vector3(10f, -3f, 0f), new Vector3(200f, 0.2f, 60f), 0f, Color.FromHex("#6fbf5a"));
        // Centres 0.72 apart leave a gap of 0.02 between crates 0.7 high, and each is shifted 0.02
        // further along x.
        for (int i = 0; i < 4; i++) Crate(new Vector3(24f + i * 0.02f, 0.45f + i * 0.72f, 0f));

        var rig = TwoWheeler(new Vector3(-12f, 4.6f, 0f));
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.GameObject.AddComponent<ChaseFromSide>().Target = rig.Transform;

        var label = UiBuilder.Text("caption", null, "physics demo: a 300 kg two-wheeler on wheel contacts", fontSize: 24);
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(900f, 40f), new Vector2(0f, 20f));
    }

    private static void Static(string name, Vector3 centre, Vector3 size, float slopeDegrees, Color colour)
    {
        var go = new GameObject(name) { Tag = "track" };
        go.Transform.Position = centre;
        go.Transform.EulerAngles = new Vector3(0f, 0f, slopeDegrees);
        // Collider and mesh take the same size, so what is seen is what is hit. With no Rigidbody
        // added, the box stays where it is put.
        go.AddComponent<BoxCollider>().Size = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(size);
        r.Material = new Material(colour, name);
        r.IsStatic = true;
    }

    private static void Crate(Vector3 at)
    {
        var go = new GameObject("crate");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.7f);
        go.AddComponent<Rigidbody>().Mass = 15f;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(0.7f);
        r.Material = new Material(Color.FromHex("#b7864b"), "crate");
    }

    /// <summary>A body on two in-line wheel contacts heading along +x, its weight hung low so it stays upright.</summary>
    private static GameObject TwoWheeler(Vector3 at)
    {
        var root = new GameObject("twoWheeler");
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0f, 90f, -20f);
        root.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.4f, 1.6f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 300f;
        // Set by hand and larger than a solid 300 kg box of the collider's size would have (about
        // 68, 66 and 6), so the body is slower to turn.
        body.InertiaTensor = new Vector3(106f, 83f, 27f);
        // The wheels are mounted at -0.1 with radius 0.35, so before any suspension travel they
        // reach down to -0.45. A centre of mass at -0.7 hangs below that, and gravity pulls a
        // leaning body upright again.
        body.CenterOfMass = new Vector3(0f, -0.7f, 0f);
        body.Interpolate = true;
        var frame = root.AddComponent<MeshRenderer>();
        frame.Mesh = MeshFactory.Box(new Vector3(0.3f, 0.4f, 1.6f));
        frame.Material = new Material(Color.FromHex("#2f6fd6"), "frame");
        foreach (var (name, z) in new[] { ("front", 0.9f), ("rear", -0.9f) })
        {
            var w = new GameObject(name, root.Transform);
            w.Transform.LocalPosition = new Vector3(0f, -0.1f, z);
            var wheel = w.AddComponent<WheelCollider>();
            wheel.Radius = 0.35f;
            // The model is a child of its own, so WheelPose can move and turn it without shifting
            // the object that carries the wheel contact.
            var tyre = new GameObject("tyre", w.Transform);
            var t = tyre.AddComponent<MeshRenderer>();
            t.Mesh = MeshFactory.Torus(0.3f, 0.06f, 24, 8);
            t.Material = new Material(Color.FromHex("#1f2937"), "tyre");
            tyre.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            tyre.AddComponent<WheelPose>().Wheel = wheel;
        }
        return root;
    }
}

/// <summary>Puts a wheel model where its wheel contact says the wheel is.</summary>
public sealed class WheelPose : Component
{
    public WheelCollider? Wheel;

    protected override void LateUpdate()
    {
        if (Wheel is null) return;
        Wheel.GetWorldPose(out var position, out var rotation);
        Transform.Position = position;
        // The quarter turn is applied first, in the model's own space: it swings the torus's axis
        // from y to x, the axle, before the wheel's rotation acts. Without it the tyre would lie
        // flat.
        Transform.Rotation = rotation * Rotations.Euler(0f, 0f, 90f);
    }
}

/// <summary>Follows a target from the track's near side at a fixed distance.</summary>
public sealed class ChaseFromSide : Component
{
    public Transform? Target;
    /// <summary>
    /// Added in world axes, so the view does not swing round when the target turns or tumbles.
    /// </summary>
    public Vector3 Offset = new(-3f, 2.5f, -9f);

    protected override void LateUpdate()
    {
        if (Target is null) return;
        Transform.Position = Target.Position + Offset;
        Transform.LookAt(Target.Position);
    }
}
