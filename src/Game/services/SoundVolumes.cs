using Crankflip.Engine.Storage;

namespace Crankflip.Game.Services;

/// <summary>
/// The music and effects volumes the player sets with the settings panels' sliders, stored beside the on/off
/// switches: "MusicVolume" beside "Sound" and "SFXVolume" beside "SFXSound", each 0 to 100 per cent (absent: 100).
/// The switches keep their meaning; a slider moved to 0 switches its sound off, and one moved up switches it on.
/// </summary>
public static class SoundVolumes
{
    public const string MusicKey = StoreKeys.MusicVolume, EffectsKey = StoreKeys.EffectsVolume;
    public const string MusicSwitch = StoreKeys.Music, EffectsSwitch = StoreKeys.Effects;
    public const int Full = 100;

    /// <summary>The stored volume in per cent, 0 to 100.</summary>
    public static int Percent(string volumeKey) => Store.HasKey(volumeKey) ? Math.Clamp(Store.GetInt(volumeKey), 0, Full) : Full;

    /// <summary>The stored volume as a factor of the sound's full loudness, 0 to 1.</summary>
    public static float Factor(string volumeKey) => Percent(volumeKey) / (float)Full;

    /// <summary>A slider moved to <paramref name="percent"/>: stores it, and the switch with it (0 is off).</summary>
    public static void SetFromSlider(string volumeKey, string switchKey, int percent)
    {
        percent = Math.Clamp(percent, 0, Full);
        Store.SetInt(volumeKey, percent);
        Store.SetInt(switchKey, percent > 0 ? 1 : 0);
    }

    /// <summary>A sound switched on with its slider at 0 comes back at full volume, so "on" is never silent.</summary>
    public static void SwitchedOn(string volumeKey)
    {
        if (Percent(volumeKey) == 0) Store.SetInt(volumeKey, Full);
    }
}
