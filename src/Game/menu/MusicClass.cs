using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Menu;

/// <summary>
/// The menu music's player. Its object survives scene loads; a copy that a later menu load creates removes itself
/// at once, so the first player keeps playing for the whole run.
/// </summary>
public sealed class MusicClass : Component
{
    private AudioSource? _audioSource;

    /// <summary>The music's source, which the menu's settings turn up and down.</summary>
    public AudioSource? Source => _audioSource;

    /// <summary>The player that survives, if one exists yet.</summary>
    public static MusicClass? Playing => GameObject.FindAll<MusicClass>().FirstOrDefault();

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        _audioSource = GetComponent<AudioSource>();
        // Removed before its own source wakes, so a copy never plays a note.
        if (GameObject.FindAll<MusicClass>().Count > 1) GameObject.DestroyImmediate(GameObject);
    }

    /// <summary>Starts the music unless it is playing already.</summary>
    public void PlayMusic()
    {
        if (_audioSource is { IsPlaying: false } source) source.Play();
    }

    public void StopMusic() => _audioSource?.Stop();
}
