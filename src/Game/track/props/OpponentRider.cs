using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Content;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// An opponent: a bicycle of the garage with a rider character on it, carried along the track through its
/// waypoints from the moment the returned object is first switched on (<see cref="enemyMovement"/>), wheels
/// spinning, crank turning (<see cref="EnemyPedalControl"/>), rider pinned to bars and pedals
/// (<see cref="EnemyLogicMechanism"/>); at the last waypoint it stops for good.
/// Children: 0 "enemy" (the bicycle: "coll_front_wheel"/"meshFrontWheel", "coll_rear_wheel"/"meshRearWheel",
/// "steeringWheel", "MyPedals" with the crank, "rider" with "opponentRider" under it, "camPoint"),
/// 1 "points" (the waypoints "point0", "point1", ... in order).
/// Build it switched off and switch it on from a trigger (an
/// <see cref="animTrigger"/> with <c>isActive</c>) to start it when the player comes by.
/// </summary>
public static class OpponentRider
{
    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) where the opponent's bicycle stands at first.</param>
    /// <param name="waypoints">Points on the track's top surface, each from <paramref name="at"/>; the wheels roll over them.</param>
    /// <param name="speed">Metres per second.</param>
    /// <param name="bicycle">Index into the garage's bicycles (looks and sizes).</param>
    /// <param name="character">Index into the riders' characters.</param>
    /// <param name="startActive">Switched on at once (it starts riding in the first frame); false to leave that to a trigger.</param>
    public static GameObject Build(Transform parent, Vector3 at, Vector3[] waypoints, float speed = 5f, int bicycle = 1, int character = 1, bool startActive = true)
    {
        var def = BicycleCatalog.All[bicycle % BicycleCatalog.All.Count];
        var look = BicycleLooks.All[bicycle % BicycleLooks.All.Count];
        var rider = CharacterLooks.All[character % CharacterLooks.All.Count];
        var axle = new Vector3(0f, def.WheelRadius, 0f);

        var opponent = new GameObject("opponent", parent, active: false);
        opponent.Transform.Position = at;
        var bike = OpponentRig.Build(opponent.Transform, def);
        bike.Transform.LocalPosition = axle;
        var dressed = BicycleDressing.Dress(bike, look, rimSets: 1, new Material(Color.White, "opponent flag") { Texture = FlagPictures.Draw(bicycle), DoubleSided = true });
        dressed.FrontRims[0].SetActive(true);
        dressed.BackRims[0].SetActive(true);
        var wheels = new[] { bike.Transform.FindDeep("meshFrontWheel")!.GameObject, bike.Transform.FindDeep("meshRearWheel")!.GameObject };
        foreach (var wheel in wheels) Spin(wheel, def.WheelRadius, speed);
        Seat(bike, rider, dressed.SeatPoint);
        Crank(bike);

        var line = PropParts.Child(opponent.Transform, "points", Vector3.Zero);
        var points = new GameObject[waypoints.Length];
        for (int i = 0; i < waypoints.Length; i++) points[i] = PropParts.Child(line.Transform, $"point{i}", waypoints[i] + axle);
        var mover = opponent.AddComponent<enemyMovement>();
        mover.enemy = bike;
        mover.points = points;
        mover.wheels = wheels;
        mover.speed = speed;

        bike.SetActive(true);
        opponent.SetActive(startActive);
        return opponent;
    }

    /// <summary>An endless turn about the axle, one turn per wheel's circumference travelled.</summary>
    private static void Spin(GameObject wheel, float radius, float speed)
    {
        var spin = wheel.AddComponent<Tween>();
        spin.Kind = TweenKind.Rotate;
        spin.Relative = true;
        spin.To = new Vector3(360f, 0f, 0f);
        spin.Duration = MathF.Max(0.05f, 2f * MathF.PI * radius / MathF.Max(speed, 0.01f));
        spin.Ease = Ease.Linear;
        spin.Loops = TweenTimeline.Infinite;
    }

    /// <summary>The character on the saddle with its animation controller and the opponent's rider logic.</summary>
    private static void Seat(GameObject bike, CharacterLook look, Vector3 seatPoint)
    {
        var root = bike.Transform;
        var holder = root.Find("rider")!;
        var model = new GameObject("opponentRider", holder);
        var body = look.Body;
        model.Transform.LocalPosition = holder.InverseTransformPoint(root.TransformPoint(seatPoint - new Vector3(0f, body.HipHeight, 0f)));
        var bones = RiderBody.Build(model.Transform, look);
        bones.AddAnimator(RiderController.Build(body));

        var logic = model.AddComponent<EnemyLogicMechanism>();
        logic.IK_rightHandTarget = root.FindDeep("IK_rightHandTarget");
        logic.IK_leftHandTarget = root.FindDeep("IK_leftHandTarget");
        logic.IK_rightLegTarget = root.FindDeep("IK_rightLegTarget");
        logic.IK_leftLegTarget = root.FindDeep("IK_leftLegTarget");
        logic.camPoint = PropParts.Child(root, "camPoint", RiderMount.DefaultLookPoint).Transform;
        logic.fakeCharPhysJoint = PropParts.Child(holder, "fakeCharPhysJoint", Vector3.Zero).Transform;
        logic.bikeRideOn = bike;
        logic.mainRig = bones.Bone(HumanBone.Hips).GameObject;
        logic.ragDoll = RagdollTemplate.Build(model.Transform, look);
    }

    private static void Crank(GameObject bike)
    {
        var crank = bike.Transform.FindDeep("MyPedals")!;
        var pedalling = crank.GameObject.AddComponent<EnemyPedalControl>();
        pedalling.pedalLeft = crank.FindDeep("pedalLeft")!.GameObject;
        pedalling.pedalRight = crank.FindDeep("pedalRight")!.GameObject;
        pedalling.veloMan = bike.Transform.Find("rider");
    }
}
