namespace Crankflip.Engine.Audio;

/// <summary>
/// Stands in for the sound card when there is none: runs the mixer at real-time speed and throws the
/// samples away, so sounds still finish on time, free their voices and report <c>IsPlaying</c> truthfully.
/// </summary>
internal sealed class SilentOutput(AudioMixer mixer)
{
    private readonly float[] discard = new float[RaylibAudioOutput.BufferFrames];
    private long samplesMixed;

    /// <summary>Mixes whole buffers until the mixer has caught up with <paramref name="elapsed"/> since the output opened.</summary>
    public void Pump(TimeSpan elapsed)
    {
        long samplesDue = (long)(elapsed.TotalSeconds * mixer.SampleRate);
        while (samplesMixed + discard.Length <= samplesDue)
        {
            mixer.Mix(discard);
            samplesMixed += discard.Length;
        }
    }
}
