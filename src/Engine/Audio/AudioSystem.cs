using Crankflip.Engine.Core;

namespace Crankflip.Engine.Audio;

/// <summary>
/// The game's sound: one mixer that every audio source plays into, and the global pause. When no sound device
/// pulls from the mixer (headless runs, no sound card), the module mixes each frame's share of samples into a
/// scratch buffer itself, so sources still finish and report their state in real time.
/// </summary>
public sealed class AudioSystem : IEngineModule, IDisposable
{
    private float[] scratch = new float[2048];
    private EngineContext? context;
    private double owedSamples;

    public AudioMixer Mixer { get; } = new();

    /// <summary>Set by the host when a device drains the mixer; then the module does not mix on its own.</summary>
    public bool DeviceAttached { get; set; }

    /// <summary>Pauses every source at once; each keeps its position and state.</summary>
    public bool Paused
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    public void Attach(EngineContext ctx) => context = ctx;

    public static AudioSystem Current => EngineContext.Current.Module<AudioSystem>();

    public void OnFrameEnd()
    {
        if (DeviceAttached || context is null) return;
        owedSamples += context.Clock.UnscaledDeltaTime * Mixer.SampleRate;
        int n = (int)owedSamples;
        if (n <= 0) return;
        owedSamples -= n;
        if (Mixer.ActiveVoiceCount == 0) return;
        if (scratch.Length < n) scratch = new float[n];
        Mixer.Mix(scratch.AsSpan(0, n));
    }

    public void Dispose() => Mixer.StopAll();
}
