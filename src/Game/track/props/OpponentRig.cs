using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Content;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// The bare bicycle of an opponent, heading along +x: the parts the bicycle looks hang on, under the same names and
/// in the same places as on the player's rig, and a body that the path mover carries (no gravity, no turning,
/// a frame box the player can bump into). It has no wheel contacts and no tags, so hazards and the trigger
/// dispatch leave it alone; its <see cref="bicycle_code"/> is there for the rider to read, switched off, as
/// nothing rides it. Built switched off.
/// </summary>
internal static class OpponentRig
{
    public static GameObject Build(Transform parent, BicycleDefinition def)
    {
        var root = new GameObject("enemy", parent, active: false);
        root.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var frame = root.AddComponent<BoxCollider>();
        frame.Center = def.FrameCenter;
        frame.Size = def.FrameSize;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = def.Mass;
        body.UseGravity = false;
        body.FreezeRotation = true;
        root.AddComponent<bicycle_code>().Enabled = false;

        Wheel(root.Transform, "coll_front_wheel", "meshFrontWheel", def.FrontWheelZ);
        Wheel(root.Transform, "coll_rear_wheel", "meshRearWheel", def.RearWheelZ);
        var handlebar = PropParts.Child(root.Transform, "steeringWheel", new Vector3(0f, 0.75f, def.FrontWheelZ - 0.15f));
        PropParts.Child(handlebar.Transform, "IK_rightHandTarget", new Vector3(0.28f, 0f, -0.05f));
        PropParts.Child(handlebar.Transform, "IK_leftHandTarget", new Vector3(-0.28f, 0f, -0.05f));
        var crank = PropParts.Child(root.Transform, "MyPedals", new Vector3(0f, -0.06f, 0f));
        var left = PropParts.Child(crank.Transform, "pedalLeft", new Vector3(-0.1f, 0.17f, 0f));
        var right = PropParts.Child(crank.Transform, "pedalRight", new Vector3(0.1f, -0.17f, 0f));
        PropParts.Child(left.Transform, "IK_leftLegTarget", Vector3.Zero);
        PropParts.Child(right.Transform, "IK_rightLegTarget", Vector3.Zero);
        PropParts.Child(root.Transform, "rider", Vector3.Zero);
        return root;
    }

    private static void Wheel(Transform root, string name, string modelName, float z)
    {
        var contact = PropParts.Child(root, name, new Vector3(0f, 0f, z));
        PropParts.Child(contact.Transform, modelName, Vector3.Zero);
    }
}
