using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>
/// The level list behind the mode and level panels: which levels are open, the mode chosen, and which of the
/// eight pages shows (pages 0 to 3 hold mode 1's levels, 4 to 7 mode 2's, nine levels a page but the last).
/// </summary>
public sealed class LevelList
{
    /// <summary>"LevelPlayed" above this opens mode 2.</summary>
    public const int ModeTwoAfter = 28;

    /// <summary>The first level of mode 2, open as soon as mode 2 is.</summary>
    public const int ModeTwoFirstLevel = 31;

    /// <summary>The mode chosen on the mode panel; 0 before any.</summary>
    public int Mode { get; private set; }

    /// <summary>The page on show.</summary>
    public int Page { get; private set; }

    /// <summary>How many levels the player has completed.</summary>
    public static int Played => Store.GetInt(StoreKeys.LevelPlayed);

    public static bool ModeTwoOpen => Played > ModeTwoAfter;

    /// <summary>
    /// Whether level <paramref name="level"/> is open with <paramref name="played"/> levels completed: the levels up
    /// to the next one to play, and mode 2's first level from the moment mode 2 opens, so that mode 2 never opens
    /// with nothing to play.
    /// </summary>
    public static bool IsOpen(int level, int played)
        => level <= played + 1 || (level == ModeTwoFirstLevel && played > ModeTwoAfter);

    /// <summary>The page that holds level <paramref name="played"/> + 1 in the mode, or null outside modes 1 and 2.</summary>
    public static int? PageOf(int mode, int played) => mode switch
    {
        1 when played >= 30 => 0,
        1 => played switch { <= 8 => 0, <= 17 => 1, <= 26 => 2, _ => 3 },
        2 when played < 39 || played > 60 => 4,
        2 => played switch { <= 47 => 5, <= 56 => 6, _ => 7 },
        _ => null,
    };

    public void ChooseMode(int mode)
    {
        Store.SetInt(StoreKeys.Mode, mode);
        Mode = mode;
    }

    /// <summary>Turns to the page of the next level to play; outside modes 1 and 2 the page stays.</summary>
    public void TurnToNextToPlay() => Page = PageOf(Mode, Played) ?? Page;

    /// <summary>The next page of the mode, round from its last to its first; before a mode is chosen nothing turns.</summary>
    public void NextPage()
    {
        if (Mode == 1) Page = Page is >= 0 and < 3 ? Page + 1 : 0;
        else if (Mode != 0) Page = Page is >= 4 and < 7 ? Page + 1 : 4;
    }

    /// <summary>The previous page of the mode, round from its first to its last.</summary>
    public void PreviousPage()
    {
        if (Mode == 1) Page = Page is >= 1 and <= 3 ? Page - 1 : 3;
        else Page = Page is >= 5 and <= 7 ? Page - 1 : 7;
    }

    /// <summary>Keeps level <paramref name="level"/> for the level scene.</summary>
    public static void Choose(int level) => Store.SetInt(StoreKeys.LevelNumber, level);
}
