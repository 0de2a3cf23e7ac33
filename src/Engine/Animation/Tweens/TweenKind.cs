namespace Crankflip.Engine.Animation;

/// <summary>What a <see cref="Tween"/> changes on its object.</summary>
public enum TweenKind
{
    /// <summary>Local position, to <see cref="Tween.To"/> (or by it when relative).</summary>
    Move,
    /// <summary>Local Euler angles in degrees, to <see cref="Tween.To"/> the short way (or by it when relative, any amount).</summary>
    Rotate,
    /// <summary>Local scale, to <see cref="Tween.To"/> (or by it when relative).</summary>
    Scale,
    /// <summary>Local scale swings by <see cref="Tween.To"/> around the start scale and settles back on it.</summary>
    PunchScale,
    /// <summary>Opacity of an <see cref="Crankflip.Engine.Core.IFadeable"/>, to <see cref="Tween.ToAlpha"/>.</summary>
    Fade,
}
