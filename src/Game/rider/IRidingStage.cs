using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

/// <summary>
/// The level's chosen bicycle, as the cameras follow it. <c>LevelManager</c> implements it and is found through
/// <see cref="RidingLevel.Stage"/> while the level scene lives; the garage has none and its cameras keep their own target.
/// </summary>
public interface IRidingStage
{
    /// <summary>The active bicycle, once the level has switched it on.</summary>
    GameObject? Bicycle { get; }
}
