using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Audio;
using Crankflip.Game.Content;

namespace Crankflip.Game.Rider;

/// <summary>
/// Builds one physical bicycle from its definition, switched off (the level switches the chosen one on): the
/// rigid body with its frame, the two wheel contacts, the centre-of-mass marker, the handlebar, fork, swing arm
/// and crank with their IK targets, the ground checker, and the physics, pedalling and skid components, wired
/// as a scene would wire them. The models and riders are added by whoever dresses it, under these names.
/// </summary>
public static class BicycleRig
{
    /// <summary>How far the ground checker reaches below the tyres' contact line, so that it touches the track while riding.</summary>
    private const float CheckerDepth = 0.08f;

    /// <summary>How far under the tyres' contact line the weight stays at its highest while braking.</summary>
    private const float BrakingWeightDepth = 0.1f;

    /// <summary>How far behind the rear axle a full weight shift back puts the weight: enough for a wheelie of about 20° on the pedal.</summary>
    private const float WeightShiftPastAxle = 0.15f;

    /// <typeparam name="TParts">The rig's parts as the scene uses them: the level's adds the bicycle's track reactions.</typeparam>
    public static GameObject Build<TParts>(BicycleDefinition def, int index) where TParts : BicycleParts, new()
    {
        var root = new GameObject($"Bike{index}", active: false) { Tag = "Player" };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = def.Mass;
        body.InertiaTensor = def.Inertia;
        body.CenterOfMass = new Vector3(0f, def.normalCoM, 0f);
        AddFrame(root, def);

        var bike = root.AddComponent<bicycle_code>();
        var marker = Child("CoM", root.Transform, new Vector3(0f, def.normalCoM, 0f));
        var front = Wheel("coll_front_wheel", "meshFrontWheel", root, def, def.FrontWheelZ, def.FrontSuspension, def.FrontForceAppPoint);
        var rear = Wheel("coll_rear_wheel", "meshRearWheel", root, def, def.RearWheelZ, def.RearSuspension, def.RearForceAppPoint);

        var handlebar = Child("steeringWheel", root.Transform, new Vector3(0f, 0.75f, def.FrontWheelZ - 0.15f));
        Child("IK_rightHandTarget", handlebar, new Vector3(0.28f, 0f, -0.05f));
        Child("IK_leftHandTarget", handlebar, new Vector3(-0.28f, 0f, -0.05f));
        var fork = Child("suspensionFront_down", root.Transform, new Vector3(0f, -0.2f, def.FrontWheelZ));
        var swingArm = Child("rearPendulumn", root.Transform, new Vector3(0f, 0f, def.RearWheelZ * 0.5f));
        var crank = Pedals(root.Transform);
        AddGroundChecker(root.Transform, def);
        AddRiderProbes(root, def, bike);
        Child("rider", root.Transform, Vector3.Zero);

        bike.coll_frontWheel = front;
        bike.coll_rearWheel = rear;
        bike.meshFrontWheel = front.Transform.GetChild(0).GameObject;
        bike.meshRearWheel = rear.Transform.GetChild(0).GameObject;
        bike.crashAngle01 = def.crashAngle01;
        bike.crashAngle02 = def.crashAngle02;
        bike.crashAngle03 = def.crashAngle03;
        bike.crashAngle04 = def.crashAngle04;
        bike.CoM = marker;
        bike.normalCoM = def.normalCoM;
        bike.CoMWhenCrahsed = def.CoMWhenCrahsed;
        bike.brakingCoMCeiling = -RideHeight(def) - BrakingWeightDepth;
        bike.weightShiftReach = -def.RearWheelZ + WeightShiftPastAxle;
        bike.rearPendulumn = swingArm;
        bike.steeringWheel = handlebar;
        bike.suspensionFront_down = fork;
        bike.frontBrakePower = def.frontBrakePower;
        bike.LegsPower = def.LegsPower;
        bike.airRes = 16f; // mode 1's; the level sets its mode's value
        bike.MyPedals = crank.GameObject;

        var pedalling = crank.GameObject.GetComponent<pedalControls>()!;
        pedalling.linkToBike = bike;
        pedalling.CoM = marker;
        pedalling.stuntBike = root.Transform;

        root.AddComponent<bike_sound>().skid = GameSounds.Clip(SoundNames.Skid);
        root.AddComponent<TParts>();
        return root;
    }

    /// <summary>Hands a built bicycle the level's control hub (the bicycle otherwise looks for the one on "gameScenario").</summary>
    public static void Connect(GameObject bicycle, controlHub hub)
    {
        if (bicycle.GetComponent<bicycle_code>() is { } bike) bike.outsideControls = hub;
        if (bicycle.GetComponentInChildren<pedalControls>(includeInactive: true) is { } pedalling) pedalling.outsideControls = hub;
    }

    /// <summary>The frame box, and a ball at each hub that catches a wheel whose suspension has bottomed out.</summary>
    private static void AddFrame(GameObject root, BicycleDefinition def)
    {
        var frame = root.AddComponent<BoxCollider>();
        frame.Center = def.FrameCenter;
        frame.Size = def.FrameSize;
        foreach (float z in new[] { def.FrontWheelZ, def.RearWheelZ })
        {
            var hub = root.AddComponent<SphereCollider>();
            hub.Center = new Vector3(0f, 0f, z);
            hub.Radius = def.HubRadius;
        }
    }

    private static WheelCollider Wheel(string name, string modelName, GameObject root, BicycleDefinition def, float z, JointSpring spring, float forceAppPoint)
    {
        var go = new GameObject(name, root.Transform) { Tag = "tyre" };
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var wheel = go.AddComponent<WheelCollider>();
        wheel.Radius = def.WheelRadius;
        wheel.Mass = def.WheelMass;
        wheel.SuspensionDistance = def.SuspensionDistance;
        wheel.SuspensionSpring = spring;
        wheel.ForwardFriction = def.ForwardFriction;
        wheel.SidewaysFriction = def.SidewaysFriction;
        wheel.ForceAppPointDistance = forceAppPoint;
        new GameObject(modelName, go.Transform);
        return wheel;
    }

    /// <summary>The crank at the bottom bracket with a pedal on each arm, each carrying its foot's IK target.</summary>
    private static Transform Pedals(Transform root)
    {
        var crank = Child("MyPedals", root, new Vector3(0f, -0.06f, 0f));
        var left = Child("pedalLeft", crank, new Vector3(-0.1f, 0.17f, 0f));
        var right = Child("pedalRight", crank, new Vector3(0.1f, -0.17f, 0f));
        Child("IK_leftLegTarget", left, Vector3.Zero);
        Child("IK_rightLegTarget", right, Vector3.Zero);
        var pedalling = crank.GameObject.AddComponent<pedalControls>();
        pedalling.pedalLeft = left.GameObject;
        pedalling.pedalRight = right.GameObject;
        return crank;
    }

    /// <summary>
    /// Height of the bicycle's origin (axle height) above flat ground when it stands at rest on its rear
    /// suspension's rest compression: where a start marker puts it.
    /// </summary>
    public static float RideHeight(BicycleDefinition def)
    {
        var spring = def.RearSuspension;
        float compression = spring.TargetPosition * def.SuspensionDistance + def.Mass * Gravity / 2f / spring.Spring;
        return def.SuspensionDistance + def.WheelRadius - compression;
    }

    private const float Gravity = 9.81f;

    /// <summary>
    /// Height of the bicycle's origin above the track's top where a start marker or a checkpoint puts it: a few
    /// centimetres over its resting height, so that it settles onto the track rather than starting in it.
    /// </summary>
    public static float StartHeight(BicycleDefinition def) => RideHeight(def) + 0.05f;

    /// <summary>A flat trigger box along the wheelbase, reaching just under the tyres' contact line.</summary>
    private static void AddGroundChecker(Transform root, BicycleDefinition def)
    {
        var checker = Child("groundChecker", root, new Vector3(0f, -RideHeight(def), (def.FrontWheelZ + def.RearWheelZ) / 2f));
        var box = checker.GameObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.2f, CheckerDepth * 2f, def.FrontWheelZ - def.RearWheelZ);
        checker.GameObject.AddComponent<CheckOnGround>();
    }

    /// <summary>
    /// Points on the seated rider, in the bicycle's frame: the top, front and back of the helmet, the shoulders,
    /// elbows and hands, the chest, the back and the seat of the hips.
    /// </summary>
    public static readonly Vector3[] RiderBodyPoints =
    [
        new(0f, 1.27f, 0.16f), new(0f, 1.14f, 0.29f), new(0f, 1.12f, 0.03f),
        new(-0.19f, 0.92f, 0.09f), new(0.19f, 0.92f, 0.09f), new(-0.37f, 0.70f, 0.16f), new(0.37f, 0.70f, 0.16f),
        new(-0.28f, 0.75f, 0.40f), new(0.28f, 0.75f, 0.40f),
        new(0f, 0.85f, 0.10f), new(0f, 0.75f, -0.15f), new(0f, 0.50f, -0.30f),
    ];

    /// <summary>How far the rider's body reaches beyond those points: the thickness of an arm, the helmet's shell.</summary>
    public const float RiderBodyRadius = 0.06f;

    /// <summary>The probes that turn the rider's body touching the track into a crash.</summary>
    private static void AddRiderProbes(GameObject root, BicycleDefinition def, bicycle_code bike)
    {
        var probes = root.AddComponent<RiderOnTrack>();
        probes.bike = bike;
        probes.frameMiddle = def.FrameCenter;
        probes.bodyPoints = RiderBodyPoints;
        probes.bodyRadius = RiderBodyRadius;
    }

    private static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }
}
