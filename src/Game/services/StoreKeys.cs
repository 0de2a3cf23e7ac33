using System.Globalization;

namespace Crankflip.Game.Services;

/// <summary>
/// Every key the game reads or writes in the player's store, in one place. The strings are what saved stores
/// hold, so a key here never changes its spelling (however odd), or an older save would lose what it keeps.
/// </summary>
public static class StoreKeys
{
    // The balances.
    public const string Coins = "Coins";
    public const string Stars = "Stars";
    /// <summary>Every coin ever picked up on a track, counted in hundredths (100 a coin).</summary>
    public const string CoinCollect = "coin_collect";

    // Progress and the level to ride next.
    /// <summary>The highest level completed; the level list opens the one after it.</summary>
    public const string LevelPlayed = "LevelPlayed";
    /// <summary>The level the level scene rides.</summary>
    public const string LevelNumber = "levelNumber";
    /// <summary>The mode of that level: 1 for levels 1 to 30, 2 for 31 to 60.</summary>
    public const string Mode = "Mode";

    /// <summary>The best rating of level <paramref name="level"/>, 0 to 3 stars.</summary>
    public static string LevelRating(int level) => LevelRatingPrefix + Number(level);
    public const string LevelRatingPrefix = "LevelRating";

    /// <summary>The best time of level <paramref name="level"/> in milliseconds.</summary>
    public static string BestTime(int level) => "BestTime" + Number(level);

    /// <summary>A developer's key that opens lock <paramref name="level"/> of the level chooser; the game never writes it.</summary>
    public static string UnlockLevel(int level) => "Unlocklevel" + Number(level);

    // The garage: what is chosen (by index from 0) and what is owned (1 once owned).
    public const string CurrentBicycle = "CurrentPlayer";
    public const string CurrentRider = "CurrentCharacter";
    public const string ChosenRims = "Rims";
    public const string ChosenFlag = "Flag";
    /// <summary>The plain bicycle key the level chooser's stand reads; the game never writes it.</summary>
    public const string StandBicycle = "Player";

    /// <summary>Whether the bicycle at garage index <paramref name="index"/> is owned ("Player1" is the first).</summary>
    public static string BicycleOwned(int index) => "Player" + Number(index + 1);

    /// <summary>Whether the rider at garage index <paramref name="index"/> is owned ("Character1" is the first).</summary>
    public static string RiderOwned(int index) => "Character" + Number(index + 1);

    /// <summary>Whether rim set <paramref name="index"/> is owned ("Rim0" is the first).</summary>
    public static string RimOwned(int index) => "Rim" + Number(index);

    /// <summary>Whether flag <paramref name="index"/> is owned ("Flag0" is the first).</summary>
    public static string FlagOwned(int index) => "Flag" + Number(index);

    // The settings.
    /// <summary>Music on (1) or off (0); its volume in per cent beside it.</summary>
    public const string Music = "Sound", MusicVolume = "MusicVolume";
    /// <summary>Effects on (1) or off (0); their volume in per cent beside them.</summary>
    public const string Effects = "SFXSound", EffectsVolume = "SFXVolume";
    /// <summary>The steering in the levels: 1 on-screen buttons, 0 tilt.</summary>
    public const string Controls = "Controls";
    /// <summary>1 hides the ghost of the best run.</summary>
    public const string GhostOff = "GhostOff";
    /// <summary>1 once the player rated the game, which retires the rate button.</summary>
    public const string Rated = "Rate";

    // The daily gift.
    /// <summary>The moment of the last menu start (see the menu's play date).</summary>
    public const string PlayDate = "PlayDate";
    /// <summary>The gift of the next day's visit, 1 to 7.</summary>
    public const string GiftDay = "Day";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
