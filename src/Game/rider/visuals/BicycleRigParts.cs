using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The named objects of a bicycle rig that its look hangs on, and the measurements read from them, all in the
/// bicycle's own frame (x right, y up, z forward) as the rig stands when it is dressed.
/// </summary>
internal sealed class BicycleRigParts
{
    private BicycleRigParts(Transform root) => Root = root;

    public Transform Root { get; }
    public Transform FrontContact { get; private init; } = null!;
    public Transform RearContact { get; private init; } = null!;
    /// <summary>The wheel models the physics places and spins (first children of the contacts).</summary>
    public Transform FrontWheel { get; private init; } = null!;
    public Transform RearWheel { get; private init; } = null!;
    public Transform Handlebar { get; private init; } = null!;
    public Transform Crank { get; private init; } = null!;
    public Transform PedalLeft { get; private init; } = null!;
    public Transform PedalRight { get; private init; } = null!;
    public Transform Rider { get; private init; } = null!;
    public Transform? RightGrip { get; private init; }
    public Transform? LeftGrip { get; private init; }
    public Transform? GroundChecker { get; private init; }

    public float FrontRadius { get; private init; }
    public float RearRadius { get; private init; }

    /// <summary>Finds the parts by name; a rig without one of the required parts is a building fault.</summary>
    public static BicycleRigParts Of(GameObject rig)
    {
        var root = rig.Transform;
        Transform Need(string name) => root.FindDeep(name) ?? throw new InvalidOperationException($"bicycle rig '{rig.Name}' has no '{name}'");
        var front = Need("coll_front_wheel");
        var rear = Need("coll_rear_wheel");
        return new BicycleRigParts(root)
        {
            FrontContact = front,
            RearContact = rear,
            FrontWheel = FirstChild(front),
            RearWheel = FirstChild(rear),
            Handlebar = Need("steeringWheel"),
            Crank = Need("MyPedals"),
            PedalLeft = Need("pedalLeft"),
            PedalRight = Need("pedalRight"),
            Rider = Need("rider"),
            RightGrip = root.FindDeep("IK_rightHandTarget"),
            LeftGrip = root.FindDeep("IK_leftHandTarget"),
            GroundChecker = root.FindDeep("groundChecker"),
            FrontRadius = front.GameObject.GetComponent<WheelCollider>()?.Radius ?? 0.34f,
            RearRadius = rear.GameObject.GetComponent<WheelCollider>()?.Radius ?? 0.34f,
        };
    }

    private static Transform FirstChild(Transform contact)
        => contact.ChildCount > 0 ? contact.GetChild(0) : throw new InvalidOperationException($"wheel contact '{contact.Name}' has no wheel model");

    /// <summary>A point of <paramref name="part"/> (its origin unless given) in the bicycle's frame.</summary>
    public Vector3 Local(Transform part, Vector3? offset = null) => Root.InverseTransformPoint(part.TransformPoint(offset ?? Vector3.Zero));

    public Vector3 FrontAxle => Local(FrontWheel);
    public Vector3 RearAxle => Local(RearWheel);
    public Vector3 BottomBracket => Local(Crank);
    public Vector3 BarCentre => Local(Handlebar);

    /// <summary>Where the hands hold the bar: the hand targets, or a bar's width either side without them.</summary>
    public Vector3 GripPoint(bool right)
    {
        var grip = right ? RightGrip : LeftGrip;
        return grip is not null ? Local(grip) : BarCentre + new Vector3(right ? 0.28f : -0.28f, 0f, -0.05f);
    }

    /// <summary>Height of the ground under the wheels when the bicycle stands on it.</summary>
    public float GroundY => GroundChecker is not null ? Local(GroundChecker).Y : MathF.Min(FrontAxle.Y - FrontRadius, RearAxle.Y - RearRadius);

    /// <summary>Matrix from the bicycle's frame to <paramref name="part"/>'s own.</summary>
    public Matrix4x4 ToPart(Transform part) => Root.LocalToWorldMatrix * part.WorldToLocalMatrix;
}
