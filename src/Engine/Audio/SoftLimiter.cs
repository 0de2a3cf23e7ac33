namespace Crankflip.Engine.Audio;

/// <summary>
/// Keeps the mixed signal inside -1..1 without the harsh crackle of hard clipping: quiet signals
/// pass untouched and anything above the knee is bent smoothly towards full scale, never past it.
/// </summary>
internal static class SoftLimiter
{
    /// <summary>Level up to which samples pass unchanged.</summary>
    public const float Knee = 0.75f;

    public static float Apply(float sample)
    {
        float magnitude = Math.Abs(sample);
        if (magnitude <= Knee)
        {
            return sample;
        }

        // tanh has slope 1 at 0, so the curve joins the straight part without a kink.
        const float headroom = 1f - Knee;
        float bent = Knee + headroom * MathF.Tanh((magnitude - Knee) / headroom);
        return MathF.CopySign(Math.Min(bent, 1f), sample);
    }
}
