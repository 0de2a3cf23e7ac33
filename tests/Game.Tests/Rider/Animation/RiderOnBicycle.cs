using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Physics;
using Crankflip.Game.Rider;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Tests.Rider.Animation;

/// <summary>
/// A rider on a bare bicycle body: no wheels and no gravity, so the speed is whatever velocity the test gives it.
/// The bicycle's own physics component is present for its fields but switched off, so only the rider acts.
/// </summary>
internal sealed class RiderOnBicycle : IDisposable
{
    public readonly HeadlessHost Host = new();
    public GameObject Bike = null!;
    public Rigidbody Body = null!;
    public bicycle_code Physics = null!;
    public controlHub Hub = null!;
    public biker_logic_mecanim Rider = null!;
    public Animator Animator = null!;
    public HumanoidRig Rig = null!;
    public Transform FakeJoint = null!;
    public Transform RightHandGrip = null!;

    /// <param name="scene">Extra objects to build with the scene (a level controller, cameras).</param>
    public RiderOnBicycle(Action<RiderOnBicycle>? scene = null)
    {
        Host.Register("rider", () =>
        {
            Build();
            scene?.Invoke(this);
        }).Load("rider");
        Host.Step();
    }

    private void Build()
    {
        Hub = new GameObject("gameScenario").AddComponent<controlHub>();
        Bike = new GameObject("Bike");
        Body = Bike.AddComponent<Rigidbody>();
        Body.UseGravity = false;
        Physics = Bike.AddComponent<bicycle_code>();
        Physics.Enabled = false;

        var riderObject = new GameObject("rider", Bike.Transform);
        Rig = HumanoidRig.Build(riderObject.Transform, withVisuals: false);
        Animator = Rig.AddAnimator(RiderController.Build(Rig.Body));
        Rider = riderObject.AddComponent<biker_logic_mecanim>();
        FakeJoint = new GameObject("fakeCharPhysJoint", Bike.Transform).Transform;
        RightHandGrip = Target("IK_rightHandTarget", new Vector3(0.25f, 1.1f, 0.45f));
        Rider.fakeCharPhysJoint = FakeJoint;
        Rider.outsideControls = Hub;
        Rider.bikeRideOn = Bike;
        Rider.camPoint = Target("camPoint", new Vector3(0f, 1.5f, 5f));
        Rider.IK_rightHandTarget = RightHandGrip;
        Rider.IK_leftHandTarget = Target("IK_leftHandTarget", new Vector3(-0.25f, 1.1f, 0.45f));
        Rider.IK_rightLegTarget = Target("IK_rightLegTarget", new Vector3(0.12f, 0.35f, 0.2f));
        Rider.IK_leftLegTarget = Target("IK_leftLegTarget", new Vector3(-0.12f, 0.3f, 0.05f));
    }

    private Transform Target(string name, Vector3 localPosition)
    {
        var t = new GameObject(name, Bike.Transform).Transform;
        t.LocalPosition = localPosition;
        return t;
    }

    /// <summary>Sets the bicycle moving forward at this many km/h (it keeps the speed: nothing slows it).</summary>
    public void Ride(float kmh) => Body.Velocity = new Vector3(0f, 0f, kmh / 3.6f);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
