using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The key points of one bicycle's frame in the bicycle's own frame, laid out from the rig's axles, crank and
/// handlebar and the look's frame style: the head tube on a 70° steering axis just behind the front axle, the
/// seat tube at 73° (71° on a BMX) from the crank, the seat cluster and saddle at the style's heights.
/// </summary>
internal sealed class FrameShape
{
    private const float HeadAngle = 70f;
    /// <summary>How far the front axle sits ahead of the steering axis.</summary>
    private const float ForkOffset = 0.04f;

    public required Vector3 FrontAxle { get; init; }
    public required Vector3 RearAxle { get; init; }
    public required Vector3 BottomBracket { get; init; }
    public required Vector3 HeadTop { get; init; }
    public required Vector3 HeadBottom { get; init; }
    public required Vector3 SeatCluster { get; init; }
    /// <summary>Top of the seat post, where the saddle clamps on.</summary>
    public required Vector3 SeatPostTop { get; init; }
    /// <summary>Where the bar clamps into the stem.</summary>
    public required Vector3 BarClamp { get; init; }
    public required Vector3 RightGrip { get; init; }
    public required Vector3 LeftGrip { get; init; }
    public required float FrontRadius { get; init; }
    public required float RearRadius { get; init; }
    public required float GroundY { get; init; }

    /// <summary>Unit direction down the steering axis.</summary>
    public static Vector3 SteeringAxisDown => Direction(-HeadAngle);

    /// <summary>Where a rider's seat bones rest: on the saddle, a little behind its middle.</summary>
    public Vector3 SeatPoint => SeatPostTop + new Vector3(0f, 0.07f, -0.04f);

    /// <summary>Sideways distance of each fork leg and stay from the wheel's middle plane.</summary>
    public float LegSpread(float tyreWidth) => MathF.Max(0.05f, tyreWidth / 2f + 0.03f);

    public static FrameShape Of(BicycleLook look, BicycleRigParts rig)
    {
        var bb = rig.BottomBracket;
        var front = rig.FrontAxle;
        var bar = rig.BarCentre;
        var (headTopY, headLength, seatClusterY, saddleY) = Heights(look.Frame, bar.Y);

        // The steering axis runs up and back from just behind the front axle.
        var axisBase = front - new Vector3(0f, 0f, ForkOffset);
        var down = SteeringAxisDown;
        float up = (headTopY - axisBase.Y) / -down.Y;
        var headTop = axisBase - down * up;

        // The seat tube leans back: up and towards the rear wheel.
        var seatAxis = Direction(look.Frame == FrameStyle.Bmx ? 71f : 73f) * new Vector3(1f, 1f, -1f);
        Vector3 OnSeatAxis(float y) => bb + seatAxis * ((y - bb.Y) / seatAxis.Y);

        return new FrameShape
        {
            FrontAxle = front,
            RearAxle = rig.RearAxle,
            BottomBracket = bb,
            HeadTop = headTop,
            HeadBottom = headTop + down * headLength,
            SeatCluster = OnSeatAxis(seatClusterY),
            SeatPostTop = OnSeatAxis(saddleY),
            BarClamp = bar + BarClampOffset(look.Bars),
            RightGrip = rig.GripPoint(right: true),
            LeftGrip = rig.GripPoint(right: false),
            FrontRadius = rig.FrontRadius,
            RearRadius = rig.RearRadius,
            GroundY = rig.GroundY,
        };
    }

    /// <summary>Head tube top height, head tube length, seat cluster height and saddle clamp height by style.</summary>
    private static (float HeadTop, float HeadLength, float SeatCluster, float Saddle) Heights(FrameStyle style, float barY)
    {
        float head = MathF.Min(barY - 0.2f, style switch
        {
            FrameStyle.Bmx => 0.4f,
            FrameStyle.StepThrough => 0.46f,
            FrameStyle.FullSuspension => 0.47f,
            FrameStyle.Road => 0.52f,
            _ => 0.5f,
        });
        return style switch
        {
            FrameStyle.Diamond => (head, 0.15f, head - 0.02f, 0.46f),
            FrameStyle.Road => (head, 0.16f, head - 0.01f, 0.48f),
            FrameStyle.Sloping => (head, 0.14f, head - 0.17f, 0.45f),
            FrameStyle.Bmx => (head, 0.11f, 0.2f, 0.36f),
            FrameStyle.StepThrough => (head, 0.15f, 0.36f, 0.44f),
            _ => (head, 0.18f, head - 0.15f, 0.44f),
        };
    }

    /// <summary>Where the bar's clamp sits relative to the grips' middle: risers and BMX bars climb from a lower clamp.</summary>
    private static Vector3 BarClampOffset(BarStyle bars) => bars switch
    {
        BarStyle.Riser => new Vector3(0f, -0.05f, 0.01f),
        BarStyle.BmxCross => new Vector3(0f, -0.18f, 0.03f),
        BarStyle.Cruiser => new Vector3(0f, -0.03f, 0.1f),
        _ => Vector3.Zero,
    };

    /// <summary>A unit direction in the bicycle's middle plane, <paramref name="degrees"/> above the forward axis.</summary>
    private static Vector3 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return new Vector3(0f, sin, cos);
    }
}
