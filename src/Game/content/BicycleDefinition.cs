using System.Numerics;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Content;

/// <summary>
/// One bicycle of the garage: its look name and price, and every physical value its rig is built with
/// (see docs/tuning.md for how the numbers were found). Lengths in metres in the bicycle's frame (origin at
/// axle height, z forward), masses in kilograms, angles in degrees. Every value must be given: the catalogue's
/// "defaults" hold them once for all bicycles.
/// </summary>
public sealed record BicycleDefinition
{
    public required string Name { get; init; }

    /// <summary>Price in coins in the garage.</summary>
    public required int Price { get; init; }

    public required float Mass { get; init; }

    /// <summary>Principal moments of inertia about x (pitch), y (yaw) and z (roll), kg·m²; kept when the centre of mass moves.</summary>
    public required Vector3 Inertia { get; init; }

    /// <summary>The frame's collision box: centre and full size.</summary>
    public required Vector3 FrameCenter { get; init; }
    public required Vector3 FrameSize { get; init; }

    /// <summary>Radius of the solid ball at each hub that stops a bottomed-out wheel sinking into the ground.</summary>
    public required float HubRadius { get; init; }

    public required float WheelRadius { get; init; }
    public required float WheelMass { get; init; }

    /// <summary>Local z of the front and rear axles; their difference is the wheelbase.</summary>
    public required float FrontWheelZ { get; init; }
    public required float RearWheelZ { get; init; }

    public required float SuspensionDistance { get; init; }
    public required JointSpring FrontSuspension { get; init; }
    public required JointSpring RearSuspension { get; init; }

    public required WheelFrictionCurve ForwardFriction { get; init; }
    public required WheelFrictionCurve SidewaysFriction { get; init; }

    /// <summary>Height above the ground contact at which each tyre pushes the body.</summary>
    public required float FrontForceAppPoint { get; init; }
    public required float RearForceAppPoint { get; init; }

    /// <summary>Scene values of the bicycle physics; the physics multiplies them by 20 and 30 as it starts.</summary>
    public required float LegsPower { get; init; }
    public required float frontBrakePower { get; init; }

    /// <summary>Roll window and pitch window (degrees in [0, 360)) inside which the bicycle has crashed.</summary>
    public required float crashAngle01 { get; init; }
    public required float crashAngle02 { get; init; }
    public required float crashAngle03 { get; init; }
    public required float crashAngle04 { get; init; }

    /// <summary>Height of the centre of mass while riding, and after a crash.</summary>
    public required float normalCoM { get; init; }
    public required float CoMWhenCrahsed { get; init; }
}
