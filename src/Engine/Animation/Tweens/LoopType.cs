namespace Crankflip.Engine.Animation;

/// <summary>How a tween with several loops runs its later cycles.</summary>
public enum LoopType
{
    /// <summary>Every cycle starts again from the start value.</summary>
    Restart,
    /// <summary>Cycles alternate forwards and backwards.</summary>
    Yoyo,
}
