namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// A small mixing desk for a song: tracks are added at a level with optional sends to one shared
/// echo and one shared reverb, so the whole song goes through each effect once (cheaper, and it glues
/// the parts). Echo repeats are also sent on to the reverb.
/// Tracks are rendered one after another and summed in the order they were added, so the result is the same on
/// every run; each track builds its own instruments.
/// </summary>
public sealed class MixBus(int length, bool isLoop)
{
    private readonly List<(Func<SampleBuffer> Render, float Level, float Reverb, float Echo)> tracks = [];

    /// <param name="render">Makes the track; called once, on any thread.</param>
    /// <param name="level">Gain of the track in the mix.</param>
    /// <param name="reverb">Share of the track sent to the reverb.</param>
    /// <param name="echo">Share of the track sent to the echo.</param>
    public void Add(Func<SampleBuffer> render, float level, float reverb = 0f, float echo = 0f)
        => tracks.Add((render, level, reverb, echo));

    /// <summary>Renders every track, runs the sends through the effects and returns dry + effects.</summary>
    public SampleBuffer Render(ISampleProcessor reverb, ISampleProcessor echo)
    {
        // One track at a time, folded into the desk as soon as it is made: each is a full-length buffer, and
        // holding all of them at once (as rendering them side by side did) was most of the game's peak memory.
        var dry = new SampleBuffer(length, isLoop);
        var reverbSend = new SampleBuffer(length, isLoop);
        var echoSend = new SampleBuffer(length, isLoop);
        foreach (var (render, level, reverbShare, echoShare) in tracks)
        {
            var track = render();
            dry.Add(track, level);
            if (reverbShare > 0f)
            {
                reverbSend.Add(track, level * reverbShare);
            }

            if (echoShare > 0f)
            {
                echoSend.Add(track, level * echoShare);
            }
        }

        echoSend.Apply(echo);
        reverbSend.Add(echoSend, 0.5f);
        reverbSend.Apply(reverb);
        dry.Add(echoSend);
        dry.Add(reverbSend);
        return dry;
    }
}
