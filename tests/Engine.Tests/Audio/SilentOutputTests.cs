/*
 * Checks the output used when there is no sound device: Pump turns elapsed time into mixing, so
 * voices progress and end as if they were heard. The tests pass in the time directly and do not
 * wait for a real clock.
 */
using Crankflip.Engine.Audio;

namespace Crankflip.Engine.Tests.Audio;

public sealed class SilentOutputTests
{
    [Fact]
    public void Without_a_sound_card_sounds_still_end_on_time_and_free_their_voices()
    {
        var mixer = new AudioMixer();
        var output = new SilentOutput(mixer);
        // Half the default rate in samples lasts exactly 0.5 s; the content is irrelevant, since
        // only the timing is checked.
        VoiceHandle halfSecond = mixer.Play(new AudioClip("beep", new float[AudioClip.DefaultSampleRate / 2]));

        output.Pump(TimeSpan.FromSeconds(0.45));
        bool playingEarly = mixer.IsPlaying(halfSecond);
        // Brings the total to 1.05 s, well past the clip's end, while the first 0.45 s stopped
        // just short of it.
        output.Pump(TimeSpan.FromSeconds(0.6));

        Assert.True(playingEarly);
        Assert.False(mixer.IsPlaying(halfSecond));
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void While_the_game_is_paused_time_passing_does_not_move_sounds_on()
    {
        var mixer = new AudioMixer { Paused = true };
        var output = new SilentOutput(mixer);
        VoiceHandle halfSecond = mixer.Play(new AudioClip("beep", new float[AudioClip.DefaultSampleRate / 2]));

        // Ten times the clip's length, so any progress during the pause would have finished it.
        output.Pump(TimeSpan.FromSeconds(5));

        Assert.True(mixer.IsPlaying(halfSecond));
    }
}
