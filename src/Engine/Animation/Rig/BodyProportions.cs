namespace Crankflip.Engine.Animation;

/// <summary>
/// Sizes of a humanoid body in metres: bone lengths from joint to joint, and the widths its body is drawn with.
/// The defaults make a 1.75 m adult; <see cref="ScaledTo"/> makes a taller or smaller one of the same build.
/// </summary>
public sealed record BodyProportions
{
    public static readonly BodyProportions Adult = new();

    /// <summary>Height of the ankle joint above the soles.</summary>
    public float AnkleHeight { get; init; } = 0.08f;
    public float LowerLegLength { get; init; } = 0.43f;
    public float UpperLegLength { get; init; } = 0.44f;
    /// <summary>Sideways distance between the two hip joints.</summary>
    public float HipWidth { get; init; } = 0.2f;
    /// <summary>Hips joint to the spine joint.</summary>
    public float SpineLength { get; init; } = 0.12f;
    /// <summary>Spine joint to the chest joint.</summary>
    public float ChestLength { get; init; } = 0.16f;
    /// <summary>Chest joint to the base of the neck; the shoulders sit just below it.</summary>
    public float UpperChestLength { get; init; } = 0.24f;
    public float NeckLength { get; init; } = 0.1f;
    public float HeadRadius { get; init; } = 0.11f;
    /// <summary>Sideways distance between the two shoulder joints.</summary>
    public float ShoulderWidth { get; init; } = 0.38f;
    public float UpperArmLength { get; init; } = 0.29f;
    public float LowerArmLength { get; init; } = 0.26f;
    public float HandLength { get; init; } = 0.09f;
    public float FootLength { get; init; } = 0.25f;
    public float ArmRadius { get; init; } = 0.045f;
    public float LegRadius { get; init; } = 0.065f;
    public float TorsoWidth { get; init; } = 0.34f;
    public float TorsoDepth { get; init; } = 0.2f;

    /// <summary>Height of the hips joint above the soles when standing straight.</summary>
    public float HipHeight => AnkleHeight + LowerLegLength + UpperLegLength;

    /// <summary>Standing height, soles to the top of the head.</summary>
    public float Height => HipHeight + SpineLength + ChestLength + UpperChestLength + NeckLength + 2f * HeadRadius;

    /// <summary>The same build with every size scaled so that the standing height is <paramref name="height"/>.</summary>
    public BodyProportions ScaledTo(float height)
    {
        float k = height / Height;
        return new BodyProportions
        {
            AnkleHeight = AnkleHeight * k,
            LowerLegLength = LowerLegLength * k,
            UpperLegLength = UpperLegLength * k,
            HipWidth = HipWidth * k,
            SpineLength = SpineLength * k,
            ChestLength = ChestLength * k,
            UpperChestLength = UpperChestLength * k,
            NeckLength = NeckLength * k,
            HeadRadius = HeadRadius * k,
            ShoulderWidth = ShoulderWidth * k,
            UpperArmLength = UpperArmLength * k,
            LowerArmLength = LowerArmLength * k,
            HandLength = HandLength * k,
            FootLength = FootLength * k,
            ArmRadius = ArmRadius * k,
            LegRadius = LegRadius * k,
            TorsoWidth = TorsoWidth * k,
            TorsoDepth = TorsoDepth * k,
        };
    }
}
