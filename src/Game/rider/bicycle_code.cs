using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Rider;

/// <summary>
/// The bicycle's physics: every fixed step it turns the control hub into wheel torques, steering, centre-of-mass
/// shifts, drag and grip, detects crashes, handles restarts and the riding-direction swap, keeps the wheel
/// models on the ground and publishes <see cref="bikeSpeed"/>. The rigid body and the two wheel contacts do the
/// integrating; this component only moves their levers.
/// </summary>
public sealed partial class bicycle_code : Component
{
    public WheelCollider? coll_frontWheel;
    public WheelCollider? coll_rearWheel;
    public GameObject? meshFrontWheel;
    public GameObject? meshRearWheel;
    /// <summary>The front wheel found no ground under it in the last wheel placement.</summary>
    public bool isFrontWheelInAir = true;
    /// <summary>Sideways grip lost to rear braking, at most 0.9.</summary>
    public float stiffPowerGain;
    /// <summary>Forward/back weight shift in metres (VerticalMassShift × <see cref="weightShiftReach"/>; / 12.5 forward on the pedals).</summary>
    public float tmpMassShift;
    public bool crashed;
    /// <summary>Roll window, degrees: a roll inside [crashAngle01, crashAngle02] is a crash.</summary>
    public float crashAngle01, crashAngle02;
    /// <summary>Pitch window, degrees: a pitch inside [crashAngle03, crashAngle04] is a crash.</summary>
    public float crashAngle03, crashAngle04;
    /// <summary>The centre-of-mass marker; its local position is copied into the body's centre of mass.</summary>
    public Transform? CoM;
    public float normalCoM;
    public float CoMWhenCrahsed;
    /// <summary>
    /// The highest the weight climbs while the front brake bites. It must stay under the tyres' contact line: above
    /// it the bicycle balances like an upturned pendulum and a stop from speed rolls it onto its side.
    /// </summary>
    public float brakingCoMCeiling = -0.2f;
    /// <summary>
    /// How far, in metres, a full weight shift moves the weight along the bicycle: back, or forward off the pedals.
    /// Past an axle it lifts the other wheel: a wheelie, a nose dive. On the pedals a forward shift moves it a
    /// twelfth and a half of the shift, a lean into the bars.
    /// </summary>
    public float weightShiftReach = 0.08f;
    /// <summary>Rear swing arm, optional; with it the rear wheel model follows the ground too.</summary>
    public Transform? rearPendulumn;
    public Transform? steeringWheel;
    public Transform? suspensionFront_down;
    public int normalFrontSuspSpring;
    public int normalRearSuspSpring;
    /// <summary>Front braking squashed the fork: the first step without braking lets it go.</summary>
    public bool forgeBlocked = true;
    /// <summary>Wheelbase: front contact's local z minus the rear's.</summary>
    public float baseDistance;
    public int levelNumber;
    /// <summary>Largest steer angle in degrees against <see cref="bikeSpeed"/>: 20° at rest easing to 1° at 100.</summary>
    public AnimationCurve wheelbarRestrictCurve = new(new Keyframe(0f, 20f), new Keyframe(100f, 1f));
    public float tempMaxWheelAngle;
    public Vector3 wheelCCenter;
    public RaycastHit hit;
    /// <summary>Full front brake torque (the scene value × 30 once started).</summary>
    public float frontBrakePower;
    /// <summary>Full pedalling torque (the scene value × 20 once started).</summary>
    public float LegsPower;
    /// <summary>Air resistance factor: 16 in mode 1, 11 in mode 2 (set by the level bootstrap).</summary>
    public float airRes;
    /// <summary>The level's control hub; when the scene leaves it unset, the one on "gameScenario". Without a hub the bicycle does nothing.</summary>
    public controlHub? outsideControls;
    /// <summary>The front contact's force application point distance at rest.</summary>
    public float frontWheelAPD;
    public GameObject? pedals;
    public pedalControls? linkToStunt;
    public bool rearPend;
    public GameObject? MyPedals;
    /// <summary>1.5 per km/h, in steps of 0.15.</summary>
    public float bikeSpeed;
    /// <summary>Riding backwards: pedalling pushes the bicycle in reverse.</summary>
    public bool isReverseOn;
    /// <summary>The settling after the first crash of the run has been done.</summary>
    public bool isOnce;

    /// <summary>The full restart's place: the world origin area.</summary>
    public static readonly Vector3 FullRestartPosition = new(0f, 1f, -11f);

    private Rigidbody? body;
    private WheelModels wheels;
    private BicycleBrakes brakes;
    private RiderWeight weight;
    private CrashWatch crashes;

    public bicycle_code() => (wheels, brakes, weight, crashes) = Jobs();

    /// <summary>A copy of the bicycle gets jobs of its own: the copied ones would still move the original.</summary>
    protected override void OnCloned() => (wheels, brakes, weight, crashes) = Jobs();

    private (WheelModels, BicycleBrakes, RiderWeight, CrashWatch) Jobs() => (new(this), new(this), new(this), new(this));

    internal Rigidbody Body => body!;
    internal WheelCollider Front => coll_frontWheel!;
    internal WheelCollider Rear => coll_rearWheel!;
    internal Transform Marker => CoM!;
    internal bool StuntIsOn => linkToStunt is { stuntIsOn: true };

    /// <summary>The bicycle's local Euler angles, read afresh: x pitch (nose down small), y heading, z roll.</summary>
    internal Vector3 Angles => Transform.LocalEulerAngles;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        outsideControls ??= GameObject.Find("gameScenario")?.GetComponent<controlHub>();
        rearPend = rearPendulumn is not null;
        frontWheelAPD = Front.ForceAppPointDistance;
        pedals = MyPedals;
        linkToStunt = pedals?.GetComponent<pedalControls>();

        var inertia = Body.InertiaTensor;
        ApplyMarker();
        Body.InertiaTensor = inertia;

        WheelPaint.OwnAndPaintBlack(meshFrontWheel);
        WheelPaint.OwnAndPaintBlack(meshRearWheel);
        Body.Interpolate = true;

        frontBrakePower *= 30f;
        LegsPower *= 20f;
        normalRearSuspSpring = (int)Rear.SuspensionSpring.Spring;
        normalFrontSuspSpring = (int)Front.SuspensionSpring.Spring;
        baseDistance = Front.Transform.LocalPosition.Z - Rear.Transform.LocalPosition.Z;

        if (meshRearWheel is not null)
        {
            var model = meshRearWheel.Transform;
            model.LocalPosition += new Vector3(0f, Rear.SuspensionDistance * -0.25f, 0f);
        }
        var rear = Rear.Transform.LocalPosition;
        Rear.Transform.LocalPosition = rear with { Y = rear.Y + rear.Y / -20f };
        levelNumber = Store.GetInt(StoreKeys.LevelNumber);
    }

    /// <summary>The physics step, in its fixed order; a value written in a rendered frame is read here.</summary>
    protected override void FixedUpdate()
    {
        if (outsideControls is not { } hub || body is null) return;
        wheels.Place(Front);
        wheels.Place(Rear);
        wheels.SwingArm();
        wheels.ForkModels();
        WheelPaint.PaintBlack(meshFrontWheel);
        WheelPaint.PaintBlack(meshRearWheel);
        MeasureSpeed();
        LoadFork();
        Pedal(hub);
        brakes.Front(hub);
        brakes.Rear(hub);
        SwapDirection(hub);
        Steer(hub);
        weight.Shift(hub);
        weight.ResetWhenCoasting(hub);
        weight.CentreWhenIdle(hub);
        crashes.Restart(hub);
        crashes.Detect();
        crashes.SettleAfterFirstCrash();
    }

    /// <summary>Drag from the speed (while riding), then the published speed value.</summary>
    private void MeasureSpeed()
    {
        float speed = Body.Velocity.Length();
        if (!crashed)
        {
            Body.Drag = speed / 210f * airRes;
            Body.AngularDrag = speed / 20f + 7f;
        }
        bikeSpeed = RideFormulas.BikeSpeed(speed);
    }

    /// <summary>The fork's push point sinks towards the ground as the speed rises.</summary>
    private void LoadFork() => Front.ForceAppPointDistance = MathF.Max(frontWheelAPD + bikeSpeed / -1000f, 0.001f);

    /// <summary>Moves the marker, in its local frame.</summary>
    internal void SetMarker(float x, float y, float z) => Marker.LocalPosition = new Vector3(x, y, z);

    /// <summary>Copies the marker's local position into the body's centre of mass.</summary>
    internal void ApplyMarker() => CentreOfMass.Apply(Body, Marker.LocalPosition);

    internal void AllTorquesOff()
    {
        Front.MotorTorque = 0f;
        Front.BrakeTorque = 0f;
        Rear.MotorTorque = 0f;
        Rear.BrakeTorque = 0f;
    }

    /// <summary>Puts a wheel contact's model on the ground under it (see <see cref="WheelModels.Place"/>).</summary>
    public void ApplyLocalPositionToVisuals(WheelCollider collider) => wheels.Place(collider);

    /// <summary>The rear spring back at its rest strength (every step the boost does not stiffen it).</summary>
    public void RearSuspensionRestoration() => Rear.SuspensionSpring = Rear.SuspensionSpring with { Spring = normalRearSuspSpring };

    /// <summary>Lets a fork blocked by front braking go, its spring first dropped to <paramref name="sprWeakness"/>.</summary>
    public void FrontSuspensionRestoration(int sprWeakness) => brakes.ReleaseFork(sprWeakness);
}
