using Crankflip.Engine.Audio;
using Crankflip.Engine.UI;
using Crankflip.Game.Audio;

namespace Crankflip.Game.Look;

/// <summary>The effects source a built button clicks on: every button the shared look builds sounds the same.</summary>
internal class ButtonSounds(AudioSource sfx)
{
    private readonly AudioClip click = GameSounds.Clip(SoundNames.Click);
    private readonly AudioClip coin = GameSounds.Clip(SoundNames.Coin);

    public AudioSource Sfx { get; } = sfx;

    public void WithClickSound(Button button) => button.Click += () => Sfx.PlayOneShot(click);

    public void WithCoinSound(Button button) => button.Click += () => Sfx.PlayOneShot(coin);
}
