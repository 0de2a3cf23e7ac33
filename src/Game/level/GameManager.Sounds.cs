using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Level;

public sealed partial class GameManager
{
    /// <summary>Pedalling and coasting loops.</summary>
    public AudioSource? padlingAudio, coastingAudio;

    private float CurrentBikeSpeed => LevelManager.instance?.player?.GetComponent<bicycle_code>()?.bikeSpeed ?? 0f;

    /// <summary>Pedalling sound: while moving, the pedalling loop plays instead of the coasting one.</summary>
    public void speedPressedaudio() => Guard.Run(() =>
    {
        if (!isSoundready) return;
        if (CurrentBikeSpeed != 0f && padlingAudio is { IsPlaying: false })
        {
            padlingAudio.Play();
            coastingAudio?.Stop();
        }
    });

    /// <summary>Coasting sound: silence at a standstill, else the coasting loop instead of the pedalling one.</summary>
    public void speedReleased() => Guard.Run(() =>
    {
        if (!isSoundready) return;
        if (CurrentBikeSpeed == 0f)
        {
            padlingAudio?.Stop();
            coastingAudio?.Stop();
        }
        else if (coastingAudio is { IsPlaying: false })
        {
            coastingAudio.Play();
            padlingAudio?.Stop();
        }
    });

    /// <summary>Braking silences both riding loops.</summary>
    public void breakPressed() => Guard.Run(() =>
    {
        padlingAudio?.Stop();
        coastingAudio?.Stop();
    });
}
