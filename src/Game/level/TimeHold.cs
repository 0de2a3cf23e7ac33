using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Level;

/// <summary>
/// Who sets the game's speed: while the pause menu, the settings or the fail panel holds the game, only they do;
/// a hint's or a fire ring's slow motion neither starts nor ends meanwhile.
/// </summary>
internal sealed class TimeHold(Func<bool> settingsOpen, Func<bool> failed)
{
    /// <summary>The time scale of a paused, settings or failed level: game time all but stops.</summary>
    public const float FrozenTimeScale = 0.0001f;

    /// <summary>The pause menu is open.</summary>
    public bool Paused { get; set; }

    public bool IsHeld => Paused || settingsOpen() || failed();

    /// <summary>Slow motion for a hint, unless the game is held.</summary>
    public void SlowTo(float timeScale)
    {
        if (!IsHeld) Time.TimeScale = timeScale;
    }

    /// <summary>Normal speed after a slow motion, unless the game is held.</summary>
    public void Restore()
    {
        if (!IsHeld) Time.TimeScale = 1f;
    }

    public void Freeze() => Time.TimeScale = FrozenTimeScale;

    /// <summary>Out of focus every sound pauses and game time stops; back in focus both resume, unless the pause menu is open.</summary>
    public void FocusChanged(bool hasFocus)
    {
        AudioSystem.Current.Paused = !hasFocus;
        if (!hasFocus) Time.TimeScale = 0f;
        else if (!Paused) Time.TimeScale = 1f;
    }
}
