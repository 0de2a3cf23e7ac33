namespace Crankflip.Engine.Animation;

/// <summary>The transform and object values an <see cref="AnimationClip"/> curve can drive.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    /// <summary>Local Euler angle about x in degrees; the three angles combine in the engine's z, x, y order.</summary>
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>The object's own active switch: on at 0.5 and above.</summary>
    Active,
}
