using Crankflip.Engine.Audio;

namespace Crankflip.Game.Rider;

/// <summary>
/// What the rider's parts and the cameras tell the level they ride in. <c>GameManager</c> implements it and is
/// found through <see cref="RidingLevel.Current"/> while the level runs; outside a level (the garage) there is none
/// and the rider's reports go nowhere.
/// </summary>
public interface IRidingLevel
{
    /// <summary>A new effects source (the skid) that follows the effects switch and volume like the level's own.</summary>
    void AddEffectsSource(AudioSource source);

    /// <summary>Pedalling, coasting and braking: the riding sound follows.</summary>
    void speedPressedaudio();

    void speedReleased();

    void breakPressed();

    /// <summary>The bicycle crashed: the crash is shown, then the rider goes back to the last checkpoint.</summary>
    void showCrash();

    void respawnPlayer();

    /// <summary>A stunt started: on the tutorial level it closes that stunt's hint.</summary>
    void jumpPressed();

    void backFlipPressed();

    void frontFlipPressed();

    void reverseFlipPressed();

    /// <summary>Holds the bicycle still (during the intro flight).</summary>
    void stopPlayer();

    /// <summary>The intro flight is over: the level hands over to the rider.</summary>
    void animationCompleted();
}
