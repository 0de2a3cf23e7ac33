using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Crankflip.Engine.Physics;

/// <summary>
/// Keeps pairs of two static shapes out of the broad phase's pair list. Nothing ever comes of such a pair (two
/// static pieces never touch, and a trigger only reports a rigid body), yet the list would hold one entry for every
/// two overlapping static boxes: a heap of pickups in one spot made scene start-up grow with the square of their number.
/// A static holder never becomes dynamic (a collider put under a body gets new shapes), so a pair left out here
/// never needs to come back.
/// </summary>
internal static class StaticPairFilter
{
    public static bool Keep(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && b is RigidBodyShape { RigidBody.MotionType: MotionType.Static })
            return false;
        return World.DefaultDynamicTreeFilter(a, b);
    }
}
