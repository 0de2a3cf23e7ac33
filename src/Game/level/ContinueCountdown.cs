namespace Crankflip.Game.Level;

/// <summary>The continue offer's countdown: 5, 4, 3, 2, then the level fails unless the video was accepted.</summary>
internal sealed class ContinueCountdown
{
    public const int StartSeconds = 5;

    public enum Step { CountOn, Fail, Over }

    /// <summary>The number the offer shows.</summary>
    public int Seconds { get; set; }

    public void Open() => Seconds = StartSeconds;

    /// <summary>One second has passed.</summary>
    public Step Tick(bool videoAccepted)
    {
        Seconds--;
        if (Seconds >= 2) return Step.CountOn;
        return Seconds == 1 && !videoAccepted ? Step.Fail : Step.Over;
    }
}
