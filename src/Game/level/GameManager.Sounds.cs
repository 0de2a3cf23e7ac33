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
        float speed = CurrentBikeSpeed;
        if (speed != 0f && padlingAudio is { IsPlaying: false })
        {
            padlingAudio.Play();
            coastingAudio?.Stop();
        }
        FollowTheSpeed(padlingAudio, bike_sound.PedallingAt(speed));
    });

    /// <summary>Coasting sound: silence at a standstill, else the coasting loop instead of the pedalling one.</summary>
    public void speedReleased() => Guard.Run(() =>
    {
        if (!isSoundready) return;
        float speed = CurrentBikeSpeed;
        if (speed == 0f)
        {
            padlingAudio?.Stop();
            coastingAudio?.Stop();
        }
        else if (coastingAudio is { IsPlaying: false })
        {
            coastingAudio.Play();
            padlingAudio?.Stop();
        }
        FollowTheSpeed(coastingAudio, bike_sound.CoastingAt(speed));
    });

    /// <summary>Braking silences both riding loops.</summary>
    public void breakPressed() => Guard.Run(() =>
    {
        padlingAudio?.Stop();
        coastingAudio?.Stop();
    });

    /// <summary>
    /// Sets a riding loop's pitch and level for the speed; called every frame while it plays. The speed moves in
    /// steps of a tenth of a km/h, so the pitch already glides and needs no smoothing of its own. The level goes
    /// on the source's gain, leaving its volume to the effects setting.
    /// </summary>
    private static void FollowTheSpeed(AudioSource? loop, (float Pitch, float Gain) sound)
    {
        if (loop is null) return;
        loop.Pitch = sound.Pitch;
        loop.Gain = sound.Gain;
    }
}
