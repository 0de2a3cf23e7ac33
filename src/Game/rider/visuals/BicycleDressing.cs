using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>What <see cref="BicycleDressing.Dress"/> made that others switch or find.</summary>
/// <param name="FrontRims">Front rim of each rim set, all switched off.</param>
/// <param name="BackRims">Rear rim of each rim set, all switched off.</param>
/// <param name="Flag">The flag cloth, drawn with the shared flag material.</param>
/// <param name="HandleView">The handlebar camera (switched off), also the rig's <c>dashcamera</c>[0] unless it had one.</param>
/// <param name="SeatPoint">Where the rider's seat bones rest, in the bicycle's frame ("seatPoint" marks it on the rig too).</param>
public sealed record DressedBicycle(GameObject[] FrontRims, GameObject[] BackRims, GameObject Flag, GameObject HandleView, Vector3 SeatPoint);

/// <summary>
/// Puts the look of a bicycle on a physical bicycle rig (see BicycleRig): meshes under the rig's named objects,
/// so that every moving part the physics turns or places carries its own piece (handlebar, crank, pedals,
/// wheels), and links that keep the fork, stays and chain joined to the moving wheels.
/// </summary>
public static class BicycleDressing
{
    /// <summary>Name of the empty object on the rig that marks the rider's seat.</summary>
    public const string SeatPointName = "seatPoint";

    /// <param name="rig">A bicycle rig with the usual part names (coll_front_wheel, steeringWheel, MyPedals, ...).</param>
    /// <param name="look">One of <see cref="BicycleLooks.All"/>, or any other.</param>
    /// <param name="rimSets">How many rim sets to build (design n modulo <see cref="RimDesigns.Count"/>).</param>
    /// <param name="flagMaterial">The flag material all bicycles share; the garage puts the chosen picture on it.</param>
    /// <exception cref="InvalidOperationException">The rig lacks one of the parts a bicycle needs.</exception>
    public static DressedBicycle Dress(GameObject rig, BicycleLook look, int rimSets, Material flagMaterial)
    {
        var parts = BicycleRigParts.Of(rig);
        var shape = FrameShape.Of(look, parts);
        var paint = new Material(Color.White, $"{look.Name} paint");

        var frame = new MeshParts();
        FrameBuilder.Build(frame, shape, look);
        frame.Attach(parts.Root, "frameModel", Matrix4x4.Identity, paint);

        var cockpit = new MeshParts();
        CockpitBuilder.Build(cockpit, shape, look);
        cockpit.Attach(parts.Handlebar, "handlebarModel", parts.ToPart(parts.Handlebar), paint);

        LinkBuilder.Build(parts, shape, look, paint);
        DrivetrainBuilder.Build(parts, look, paint);
        var (front, back) = WheelBuilder.Build(parts, look, Math.Max(0, rimSets), paint);
        var flag = FlagBuilder.Build(parts.Root, FrameBuilder.FlagPoleTip(shape), flagMaterial);

        new GameObject(SeatPointName, parts.Root).Transform.LocalPosition = shape.SeatPoint;
        var handleView = HandleViewCamera.Build(parts.Handlebar);
        if (rig.GetComponent<BicycleParts>() is { } collision)
        {
            collision.frontrims = front;
            collision.backrims = back;
            // A scene that made its own handle view keeps it.
            if (collision.dashcamera.Length == 0) collision.dashcamera = [handleView];
        }
        return new DressedBicycle(front, back, flag, handleView, shape.SeatPoint);
    }
}
