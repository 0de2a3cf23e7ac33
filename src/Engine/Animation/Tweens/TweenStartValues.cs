using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>
/// What a tween changes, taken from its object when it first applies a value, and how an eased progress turns
/// into the object's new position, angles, scale or opacity.
/// </summary>
internal struct TweenStartValues
{
    public bool Captured;
    public Vector3 Position;
    public Vector3 Euler;
    public Vector3 Scale;
    public float Alpha;

    public static TweenStartValues Capture(Transform transform, IFadeable? fadeable) => new()
    {
        Captured = true,
        Position = transform.LocalPosition,
        Euler = transform.LocalEulerAngles,
        Scale = transform.LocalScale,
        Alpha = fadeable?.Alpha ?? 1f,
    };

    /// <summary>Writes the value at eased progress <paramref name="e"/> (0 start, 1 end; may overshoot) onto the object.</summary>
    public readonly void Apply(Tween tween, float e, IFadeable? fadeable)
    {
        var transform = tween.Transform;
        switch (tween.Kind)
        {
            case TweenKind.Move:
                transform.LocalPosition = Vector3.Lerp(Position, tween.Relative ? Position + tween.To : tween.To, e);
                break;
            case TweenKind.Rotate:
                transform.LocalEulerAngles = Vector3.Lerp(Euler, RotationEnd(tween), e);
                break;
            case TweenKind.Scale:
                transform.LocalScale = Vector3.Lerp(Scale, tween.Relative ? Scale + tween.To : tween.To, e);
                break;
            case TweenKind.PunchScale:
                transform.LocalScale = Scale + tween.To * Punch(e, tween.Vibrato);
                break;
            case TweenKind.Fade:
                if (fadeable is not null) fadeable.Alpha = Mathf.LerpUnclamped(Alpha, tween.ToAlpha, e);
                break;
        }
    }

    /// <summary>Relative turns go by the full amount (a wheel spins 360°); absolute ones take the short way per axis.</summary>
    private readonly Vector3 RotationEnd(Tween tween)
    {
        if (tween.Relative) return Euler + tween.To;
        return Euler + new Vector3(
            Mathf.DeltaAngle(Euler.X, tween.To.X),
            Mathf.DeltaAngle(Euler.Y, tween.To.Y),
            Mathf.DeltaAngle(Euler.Z, tween.To.Z));
    }

    /// <summary>A swing that crosses zero <paramref name="vibrato"/> times and dies out linearly, so it is 0 at both ends.</summary>
    private static float Punch(float t, int vibrato)
        => MathF.Sin(t * MathF.Max(1, vibrato) * MathF.PI) * (1f - t);
}
