using Crankflip.Engine.Core;

namespace Crankflip.Game.Menu;

/// <summary>
/// Plays the menu music while a menu scene is up and stops it when the scene goes, since the level plays its own
/// music. The player itself lives on across loads, so coming back to the menu picks the same player up again.
/// </summary>
public sealed class MenuMusicCue : Component
{
    public MusicClass? music;

    protected override void Start() => music?.PlayMusic();

    protected override void OnDestroy()
    {
        if (music is { IsDestroyed: false } player) player.StopMusic();
    }
}
