using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Game.Audio.Recipes;

/// <summary>Menu feedback.</summary>
internal static class UiSounds
{
    /// <summary>Button click: a soft, woody tick a few milliseconds long, rounded off so it never snaps.</summary>
    public static SampleBuffer Click()
    {
        var mix = SampleBuffer.OfSeconds(0.06, isLoop: false);
        var rng = new Rng(0xC11C);
        Ringing.Add(mix, 0.0, 2300, 0.0025, 0.5f);
        Ringing.Add(mix, 0.0, 1250, 0.005, 0.4f);
        Ringing.Add(mix, 0.0, 620, 0.006, 0.2f);
        NoiseLayer.Add(mix, rng, new StateVariableFilter(FilterMode.LowPass, 4500), t => Math.Exp(-t / 0.001), 0.3f);
        mix.Apply(new StateVariableFilter(FilterMode.LowPass, 6000));
        return mix;
    }
}
