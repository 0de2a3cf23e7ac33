using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

/// <summary>The bicycle's small formulas that others read back.</summary>
public static class RideFormulas
{
    /// <summary>
    /// The speed value <c>bikeSpeed</c>: 0.15 × the speed in tenths of km/h, taken to the nearest whole number
    /// (halves to the even neighbour). 1.5 per km/h, in steps of 0.15.
    /// </summary>
    public static float BikeSpeed(float metresPerSecond)
    {
        // ×3.6 ×10 in one exact product, so a speed on a half rounds as a half.
        int tenthsOfKmh = Mathf.RoundToInt(metresPerSecond * 36f);
        return tenthsOfKmh * 0.15f;
    }
}
