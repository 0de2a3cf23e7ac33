using Crankflip.Engine.Audio;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Level;

/// <summary>The riding sounds: the pedalling or the coasting loop, pitched and levelled by the bicycle's speed.</summary>
internal sealed class RidingLoops(GameManager level)
{
    /// <summary>The riding sounds may play (from 3 s after start, and once riding begins).</summary>
    public bool Ready { get; set; }

    private static float CurrentBikeSpeed => LevelManager.instance?.player?.GetComponent<bicycle_code>()?.bikeSpeed ?? 0f;

    public void Pedalling()
    {
        if (!Ready) return;
        float speed = CurrentBikeSpeed;
        if (speed != 0f && level.padlingAudio is { IsPlaying: false } pedalling)
        {
            pedalling.Play();
            level.coastingAudio?.Stop();
        }
        FollowTheSpeed(level.padlingAudio, bike_sound.PedallingAt(speed));
    }

    public void Coasting()
    {
        if (!Ready) return;
        float speed = CurrentBikeSpeed;
        if (speed == 0f)
        {
            level.padlingAudio?.Stop();
            level.coastingAudio?.Stop();
        }
        else if (level.coastingAudio is { IsPlaying: false } coasting)
        {
            coasting.Play();
            level.padlingAudio?.Stop();
        }
        FollowTheSpeed(level.coastingAudio, bike_sound.CoastingAt(speed));
    }

    public void Silence()
    {
        level.padlingAudio?.Stop();
        level.coastingAudio?.Stop();
    }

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
