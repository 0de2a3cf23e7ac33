using System.Globalization;

namespace Crankflip.Game.Level.Runs;

/// <summary>How a run time reads on screen: minutes, seconds and hundredths ("1:05.32"), or dashes when there is none.</summary>
public static class RunTimeText
{
    public const string None = "--:--.--";

    /// <summary>A recorded time; none for 0 or less.</summary>
    public static string Of(int milliseconds) => milliseconds <= 0 ? None : Clock(milliseconds);

    /// <summary>The running clock, from "0:00.00".</summary>
    public static string Clock(int milliseconds)
    {
        milliseconds = Math.Max(0, milliseconds);
        int hundredths = milliseconds / 10;
        return string.Create(CultureInfo.InvariantCulture, $"{hundredths / 6000}:{hundredths / 100 % 60:00}.{hundredths % 100:00}");
    }
}
