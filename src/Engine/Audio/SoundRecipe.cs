using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Engine.Audio;

/// <summary>
/// How one named clip is made: the code that renders it, the peak it is levelled to, and whether it is one of the
/// large clips (long music loops) that a full preload makes last, one at a time.
/// </summary>
/// <param name="Name">The name the game asks for the clip by.</param>
/// <param name="Render">Makes the clip's samples; called once for each clip made.</param>
/// <param name="Peak">The loudest sample of the made clip, at most <see cref="SoundSynth.MaxPeak"/>.</param>
/// <param name="Large">
/// Made after every other clip, one after another in table order, when all are preloaded: each holds tens of
/// megabytes of full-length buffers while it is made, and two at once would set the game's peak memory.
/// </param>
public sealed record SoundRecipe(string Name, Func<SampleBuffer> Render, float Peak, bool Large = false);
