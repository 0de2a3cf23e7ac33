namespace Crankflip.Game.Audio;

/// <summary>The stable names of the game's synthesised clips (see <see cref="GameSounds"/>).</summary>
public static class SoundNames
{
    /// <summary>Pedalling at 90 rpm: chain patter, stroke ticks and tyre hum. Loops; played faster as the bike speeds up.</summary>
    public const string PedalLoop = "pedal_loop";

    /// <summary>Coasting: tyre rumble, wind and freewheel clicks. Loops; played faster as the bike speeds up.</summary>
    public const string CoastLoop = "coast_loop";

    /// <summary>Tyre skid: a grab, grainy scrubbing and a squeal that fades out over its last second. Plays once per slide.</summary>
    public const string Skid = "skid";

    /// <summary>Coin pickup: two bright chime notes with a shimmer.</summary>
    public const string Coin = "coin";

    /// <summary>Back at the checkpoint after a crash or a fall: a thump, then a rising whoosh and sparkle.</summary>
    public const string Respawn = "respawn";

    /// <summary>Level failed: a sad falling horn.</summary>
    public const string Fail = "fail";

    /// <summary>Level complete: a short brass fanfare.</summary>
    public const string Complete = "complete";

    /// <summary>A clean stunt: a rising chime arpeggio.</summary>
    public const string Praise = "praise";

    /// <summary>A crash: the bicycle slams down and its metal clatters and scrapes along the track.</summary>
    public const string Crash = "crash";

    public const string Glass = "glass";
    public const string Explosion = "explosion";

    /// <summary>Menu button.</summary>
    public const string Click = "click";

    /// <summary>Relaxed menu theme, 90 bpm, 16 bars. Loops.</summary>
    public const string MusicMenu = "music_menu";

    /// <summary>Driving riding theme, 140 bpm, 24 bars. Loops.</summary>
    public const string MusicLevel = "music_level";
}
