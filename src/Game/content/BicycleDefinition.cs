using System.Numerics;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Content;

/// <summary>
/// One bicycle of the garage: its look name and price, and every physical value its rig is built with
/// (see docs/tuning.md for how the numbers were found). Lengths in metres in the bicycle's frame (origin at
/// axle height between the wheels, z forward), masses in kilograms, angles in degrees.
/// </summary>
public sealed record BicycleDefinition
{
    public string Name { get; init; } = "";

    /// <summary>Price in coins in the garage.</summary>
    public int Price { get; init; }

    public float Mass { get; init; } = 300f;

    /// <summary>Principal moments of inertia about x (pitch), y (yaw) and z (roll), kg·m²; kept when the centre of mass moves.</summary>
    public Vector3 Inertia { get; init; } = new(106f, 95f, 27f);

    /// <summary>The frame's collision box: centre and full size.</summary>
    public Vector3 FrameCenter { get; init; } = new(0f, 0.35f, 0.05f);
    public Vector3 FrameSize { get; init; } = new(0.2f, 0.5f, 1.1f);

    /// <summary>Radius of the solid ball at each hub that stops a bottomed-out wheel sinking into the ground.</summary>
    public float HubRadius { get; init; } = 0.2f;

    public float WheelRadius { get; init; } = 0.34f;
    public float WheelMass { get; init; } = 20f;

    /// <summary>Local z of the front and rear axles; their difference is the wheelbase.</summary>
    public float FrontWheelZ { get; init; } = 0.7f;
    public float RearWheelZ { get; init; } = -0.6f;

    public float SuspensionDistance { get; init; } = 0.25f;
    public JointSpring FrontSuspension { get; init; } = new(20000f, 3000f, 0.5f);
    public JointSpring RearSuspension { get; init; } = new(35000f, 4500f, 0.5f);

    public WheelFrictionCurve ForwardFriction { get; init; } = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve SidewaysFriction { get; init; } = WheelFrictionCurve.DefaultSideways;

    /// <summary>Height above the ground contact at which each tyre pushes the body.</summary>
    public float FrontForceAppPoint { get; init; } = 0.3f;
    public float RearForceAppPoint { get; init; }

    /// <summary>Scene values of the bicycle physics; the physics multiplies them by 20 and 30 as it starts.</summary>
    public float LegsPower { get; init; } = 50f;
    public float frontBrakePower { get; init; } = 100f;

    /// <summary>Roll window and pitch window (degrees in [0, 360)) inside which the bicycle has crashed.</summary>
    public float crashAngle01 { get; init; } = 60f;
    public float crashAngle02 { get; init; } = 300f;
    public float crashAngle03 { get; init; } = 80f;
    public float crashAngle04 { get; init; } = 280f;

    /// <summary>Height of the centre of mass while riding, and after a crash.</summary>
    public float normalCoM { get; init; } = -0.75f;
    public float CoMWhenCrahsed { get; init; } = 0.3f;
}
