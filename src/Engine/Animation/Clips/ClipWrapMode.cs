namespace Crankflip.Engine.Animation;

/// <summary>What a <see cref="ClipAnimation"/> does when its clip reaches the end.</summary>
public enum ClipWrapMode
{
    /// <summary>Shows the last frame and stops.</summary>
    Once,
    /// <summary>Starts over from the beginning, without end.</summary>
    Loop,
    /// <summary>Holds the last frame and keeps counting as playing.</summary>
    ClampForever,
}
