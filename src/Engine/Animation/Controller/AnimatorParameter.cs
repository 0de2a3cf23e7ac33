namespace Crankflip.Engine.Animation;

/// <summary>A parameter an <see cref="AnimatorController"/> declares; bools and triggers hold 0 or 1.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
