using Crankflip.Engine.Core;

namespace Crankflip.Engine.Audio;

/// <summary>
/// Plays a clip on its object: volume 0..1, pitch (playback rate), loop, play on enable, and one-shots that layer
/// over the main clip. Switching the object off stops it. Sound runs in real time, whatever the time scale.
/// </summary>
public sealed class AudioSource : Component
{
    private VoiceHandle voice;
    private float volume = 1f;
    private float gain = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    private string? awaitedClip;
    private SoundLibrary? awaitedLibrary;
    private bool playWhenMade;

    /// <summary>The clip this source waits for (see <see cref="UseClip"/>), or null.</summary>
    public string? AwaitedClip => awaitedClip;
    public bool Loop { get; set; }

    /// <summary>Start playing when the object is switched on.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 to 1; changes apply to the playing clip at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (voice != VoiceHandle.None) Mixer.SetVolume(voice, volume * gain);
        }
    }

    /// <summary>
    /// A second level, 0 to 1, for shaping from moment to moment (a motion loop following the speed, a
    /// scrape following the slip), so that shaping never overwrites <see cref="Volume"/>, which the sound settings own.
    /// The main clip plays at Volume × Gain; changes glide in over a few milliseconds.
    /// </summary>
    public float Gain
    {
        get => gain;
        set
        {
            gain = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (voice != VoiceHandle.None) Mixer.SetVolume(voice, volume * gain);
        }
    }

    /// <summary>Playback rate: 1 normal, 2 an octave up.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? Math.Max(0.01f, value) : 1f;
            if (voice != VoiceHandle.None) Mixer.SetPitch(voice, pitch);
        }
    }

    /// <summary>True while the main clip plays (a paused game still counts as playing).</summary>
    public bool IsPlaying => voice != VoiceHandle.None && Mixer.IsPlaying(voice);

    private static AudioMixer Mixer => AudioSystem.Current.Mixer;

    /// <summary>
    /// Takes the named clip of <paramref name="library"/>: at once when it is made or nothing is making it, else,
    /// while the background preload is still at work, as soon as it is ready, playing it then if the source was
    /// asked to play meanwhile. A scene built during the preload so does not wait for its music: it starts a
    /// moment later instead.
    /// </summary>
    public void UseClip(SoundLibrary library, string name)
    {
        playWhenMade = false;
        awaitedLibrary = library;
        if (library.IsLoaded(name) || !library.IsPreloading)
        {
            awaitedClip = null;
            Clip = library.Get(name);
            return;
        }
        Clip = null;
        awaitedClip = name;
    }

    /// <summary>Plays the clip from its start, replacing what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null && awaitedClip is not null) playWhenMade = IsActiveAndEnabled;
        if (Clip is null || !IsActiveAndEnabled) return;
        voice = Mixer.Play(Clip, volume * gain, pitch, Loop);
    }

    public void Stop()
    {
        playWhenMade = false;
        if (voice == VoiceHandle.None) return;
        Mixer.Stop(voice);
        voice = VoiceHandle.None;
    }

    /// <summary>Plays a clip once over whatever else plays, scaled by this source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled) Mixer.Play(clip, volume * (float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 0f), pitch, loop: false);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (awaitedClip is null || awaitedLibrary?.IsLoaded(awaitedClip) != true) return;
        Clip = awaitedLibrary.Get(awaitedClip);
        awaitedClip = null;
        if (playWhenMade) Play();
    }

    protected internal override void OnCloned() => voice = VoiceHandle.None;
}
