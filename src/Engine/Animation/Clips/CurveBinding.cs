namespace Crankflip.Engine.Animation;

/// <summary>
/// One curve of a clip and what it drives: the object at <paramref name="Path"/> (child names joined by '/',
/// relative to the object that plays the clip; empty for that object itself) and one of its values.
/// </summary>
public sealed record CurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
