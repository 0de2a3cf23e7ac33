using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

/// <summary>How the bicycle's sounds follow the ride: the riding loops the speed, the skid the slip.</summary>
public sealed partial class bike_sound
{
    /// <summary><c>bikeSpeed</c> counts 1.5 per km/h.</summary>
    private const float SpeedPerKmh = 1.5f;

    /// <summary>
    /// Pedalling loop: it is made at 90 rpm, the crank's pace at about 30 km/h, so it plays at its own pitch and
    /// full level there, slower and softer towards walking pace and brisker up to 45 km/h. The pitch range is held
    /// narrower than the cadence really changes: a crawl at a third of the pitch would sound like slow motion.
    /// </summary>
    public static (float Pitch, float Gain) PedallingAt(float bikeSpeed)
    {
        // 0.75 at a standstill, 1 at 30 km/h, 1.125 from 45 km/h up.
        float pace = Pace(bikeSpeed, fullKmh: 45f);
        return (0.75f + 0.375f * pace, 0.55f + 0.45f * Pace(bikeSpeed, fullKmh: 30f));
    }

    /// <summary>Coasting loop: the freewheel clicks and the tyre rumble quicken and grow with the wheel's speed.</summary>
    public static (float Pitch, float Gain) CoastingAt(float bikeSpeed)
    {
        float pace = Pace(bikeSpeed, fullKmh: 45f);
        return (0.7f + 0.6f * pace, 0.35f + 0.65f * Pace(bikeSpeed, fullKmh: 35f));
    }

    /// <summary>
    /// The skid for a slip of 0 (the tyre barely scrubbing) to 1 (locked or sliding sideways) at a speed: a harder
    /// slide is louder and higher, and the same slide is quieter near walking pace, where a tyre hardly sings.
    /// </summary>
    public static (float Pitch, float Gain) SkidAt(float slip, float bikeSpeed)
    {
        float s = Mathf.Clamp01(slip);
        float pace = Pace(bikeSpeed, fullKmh: 40f);
        return (0.85f + 0.2f * s + 0.1f * pace, (0.35f + 0.65f * s) * (0.4f + 0.6f * pace));
    }

    /// <summary>
    /// How hard the tyres are sliding, 0 to 1: the rear tyre's lost sideways grip (full at grip 0, none at the
    /// 0.5 where the skid ends) or whichever tyre slips the most on the ground.
    /// </summary>
    public static float SlipOf(float rearGrip, float rearForwardSlip, float rearSidewaysSlip, float frontForwardSlip)
    {
        float lostGrip = Mathf.Clamp01((0.5f - rearGrip) / 0.5f);
        float sliding = MathF.Max(MathF.Abs(rearForwardSlip), MathF.Max(MathF.Abs(frontForwardSlip), MathF.Abs(rearSidewaysSlip) * 2f));
        return Mathf.Clamp01(MathF.Max(lostGrip, sliding));
    }

    /// <summary>Speed as a share of <paramref name="fullKmh"/>, 0 to 1, whichever way the bike rolls.</summary>
    private static float Pace(float bikeSpeed, float fullKmh) => Mathf.Clamp01(MathF.Abs(bikeSpeed) / (fullKmh * SpeedPerKmh));
}
