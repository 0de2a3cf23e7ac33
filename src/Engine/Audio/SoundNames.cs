namespace Crankflip.Engine.Audio;

/// <summary>The stable names of the game's synthesised clips, for <see cref="SoundSynth.Create"/>.</summary>
public static class SoundNames
{
    /// <summary>Pedalling: chain patter, stroke ticks and tyre hum. Loops.</summary>
    public const string PedalLoop = "pedal_loop";

    /// <summary>Coasting: tyre rumble and freewheel clicks. Loops.</summary>
    public const string CoastLoop = "coast_loop";

    /// <summary>Tyre skid: grainy noise with a squeal. Loops for as long as the slide lasts.</summary>
    public const string Skid = "skid";

    public const string Coin = "coin";
    public const string Respawn = "respawn";
    public const string Fail = "fail";
    public const string Complete = "complete";
    public const string Praise = "praise";
    public const string Glass = "glass";
    public const string Explosion = "explosion";
    public const string Click = "click";

    /// <summary>Relaxed menu theme. Loops.</summary>
    public const string MusicMenu = "music_menu";

    /// <summary>Upbeat riding theme. Loops.</summary>
    public const string MusicLevel = "music_level";
}
