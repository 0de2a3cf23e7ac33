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

    /// <summary>
    /// How far the boost lowers the weight below its base height: a hundredth of a third of the speed value, or
    /// the full 0.5 when that and the lean together pass 0.5. The lean (roll, degrees in [0, 360)) counts a
    /// thirtieth per degree up to 0.5 on either side, and only decides whether the drop goes to 0.5.
    /// </summary>
    public static float BoostDrop(float bikeSpeed, float roll)
    {
        float s = bikeSpeed / 3f / 100f;
        float r = roll < 70f ? MathF.Min(roll / 30f, 0.5f) : 0f;
        if (roll > 290f) r = MathF.Min((360f - roll) / 30f, 0.5f);
        return s + r > 0.5f ? 0.5f : s;
    }
}
