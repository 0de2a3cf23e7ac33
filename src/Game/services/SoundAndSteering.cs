using Crankflip.Engine.Storage;

namespace Crankflip.Game.Services;

/// <summary>
/// The menu's settings as stored: music and effects on or off, how loud each plays, and the steering the levels
/// use. Each choice is stored at once; a new install starts with both sounds on and the on-screen buttons.
/// </summary>
public static class SoundAndSteering
{
    /// <summary>The menu's music plays at half its volume slider; the effects at their full slider.</summary>
    public const float MusicShare = 0.5f;

    /// <summary>Music on (true), off (false), or a stored value that is neither (null), which changes nothing.</summary>
    public static bool? MusicOn => Switch(StoreKeys.Music);

    public static bool? EffectsOn => Switch(StoreKeys.Effects);

    public static float MusicVolume => MusicShare * SoundVolumes.Factor(StoreKeys.MusicVolume);

    public static float EffectsVolume => SoundVolumes.Factor(StoreKeys.EffectsVolume);

    /// <summary>A sound switched on with its slider at 0 comes back at full volume, so "on" is never silent.</summary>
    public static void SwitchMusic(bool on)
    {
        if (on) SoundVolumes.SwitchedOn(StoreKeys.MusicVolume);
        Store.SetInt(StoreKeys.Music, on ? 1 : 0);
    }

    public static void SwitchEffects(bool on)
    {
        if (on) SoundVolumes.SwitchedOn(StoreKeys.EffectsVolume);
        Store.SetInt(StoreKeys.Effects, on ? 1 : 0);
    }

    /// <summary>On-screen steering buttons (true) or tilt (false) in the levels.</summary>
    public static void SteerWithButtons(bool buttons) => Store.SetInt(StoreKeys.Controls, buttons ? 1 : 0);

    /// <summary>Stores the first-run choice of each setting the player has never made.</summary>
    public static void FirstRunDefaults()
    {
        foreach (var key in new[] { StoreKeys.Music, StoreKeys.Effects, StoreKeys.Controls })
            if (!Store.HasKey(key)) Store.SetInt(key, 1);
    }

    private static bool? Switch(string key) => Store.GetInt(key) switch { 0 => false, 1 => true, _ => null };
}
