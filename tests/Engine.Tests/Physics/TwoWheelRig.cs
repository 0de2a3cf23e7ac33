using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Engine.Tests.Physics;

/// <summary>
/// A 300 kg bicycle-like body on two in-line wheel contacts 1.8 m apart, its centre of mass 0.8 m below the
/// axles (under the ground contacts, so it hangs upright), with a frame box above the wheels.
/// </summary>
internal sealed class TwoWheelRig
{
    public const float Mass = 300f;
    public const float WheelBase = 1.8f;

    /// <summary>Axle height above the ground with each wheel carrying half the weight on default suspension.</summary>
    public static float RestHeight
    {
        get
        {
            var w = new WheelCollider();
            var s = w.SuspensionSpring;
            float compression = s.TargetPosition * w.SuspensionDistance + Mass * 9.81f / 2f / s.Spring;
            return w.SuspensionDistance + w.Radius - compression;
        }
    }

    public TwoWheelRig(Vector3 position, string name = "rig")
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        var frame = root.AddComponent<BoxCollider>();
        frame.Center = new Vector3(0f, 0.5f, 0f);
        frame.Size = new Vector3(0.3f, 0.4f, WheelBase);
        Body = root.AddComponent<Rigidbody>();
        Body.Mass = Mass;
        Body.InertiaTensor = new Vector3(106f, 83f, 27f);
        Body.CenterOfMass = new Vector3(0f, -0.8f, 0f);
        Front = Wheel(root, "front", WheelBase / 2f);
        Rear = Wheel(root, "rear", -WheelBase / 2f);
    }

    public Rigidbody Body { get; }
    public WheelCollider Front { get; }
    public WheelCollider Rear { get; }

    public float FrontLoad => Front.GetGroundHit(out var hit) ? hit.Force : 0f;
    public float RearLoad => Rear.GetGroundHit(out var hit) ? hit.Force : 0f;

    /// <summary>Forward speed along the rig's own z, m/s.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Transform.Forward);

    public void SetSidewaysStiffness(float stiffness)
    {
        Front.SidewaysFriction = Front.SidewaysFriction with { Stiffness = stiffness };
        Rear.SidewaysFriction = Rear.SidewaysFriction with { Stiffness = stiffness };
    }

    private static WheelCollider Wheel(GameObject root, string name, float z)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return go.AddComponent<WheelCollider>();
    }
}
