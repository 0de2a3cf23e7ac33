/*
 * Lets sampling, blending and writing touch only what is set, by mapping each animated property to
 * a combinable channel bit.
 */
namespace Crankflip.Engine.Animation;

/// <summary>Which parts of one object's pose are set.</summary>
[Flags]
internal enum PoseChannels
{
    None = 0,
    Position = 1,
    Rotation = 2,
    Scale = 4,
    Active = 8,
}

internal static class PoseChannelsOf
{
    /// <summary>
    /// One axis marks its whole channel, so LocalEulerY alone gives Rotation; properties outside
    /// the three groups fall to Active.
    /// </summary>
    public static PoseChannels Property(AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPositionX or AnimatedProperty.LocalPositionY or AnimatedProperty.LocalPositionZ => PoseChannels.Position,
        AnimatedProperty.LocalEulerX or AnimatedProperty.LocalEulerY or AnimatedProperty.LocalEulerZ => PoseChannels.Rotation,
        AnimatedProperty.LocalScaleX or AnimatedProperty.LocalScaleY or AnimatedProperty.LocalScaleZ => PoseChannels.Scale,
        _ => PoseChannels.Active,
    };
}
