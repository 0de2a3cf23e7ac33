namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>How hard a note is played maps to how loud it is; soft notes stay audible.</summary>
public static class Loudness
{
    /// <summary>Gain for a velocity 0..1: 0.3 for the softest touch up to 1.</summary>
    public static float OfVelocity(float velocity) => 0.3f + 0.7f * Math.Clamp(velocity, 0f, 1f);

    /// <summary>Scales a rendered note in place by <see cref="OfVelocity"/>.</summary>
    public static void ApplyVelocity(Span<float> note, float velocity)
    {
        float gain = OfVelocity(velocity);
        for (int i = 0; i < note.Length; i++)
        {
            note[i] *= gain;
        }
    }
}
