using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;

namespace Crankflip.Game.Menu;

/// <summary>
/// What a level's button tells besides its number: once the level is finished, a tick and its best rating as
/// three stars, gold for each one earned. The menu refreshes it whenever it lays out the level locks.
/// </summary>
public sealed class LevelButtonDisplay : Component
{
    public static readonly Color EarnedStar = Color.FromHex("#ffd23f");
    public static readonly Color MissedStar = Color.FromHex("#4a5268");

    public int level;
    /// <summary>The three rating stars, left to right.</summary>
    public Text[] stars = [];
    /// <summary>The row that holds the stars, shown once the level is finished.</summary>
    public GameObject? rating;
    /// <summary>The finished tick.</summary>
    public GameObject? finishedMark;

    /// <summary>Shows the level as finished or not, with <paramref name="played"/> levels finished so far.</summary>
    public void Refresh(int played) => Guard.Run(() =>
    {
        bool finished = level <= played;
        finishedMark!.SetActive(finished);
        rating!.SetActive(finished);
        int best = finished ? LevelRecords.BestRating(level) : 0;
        for (int i = 0; i < stars.Length; i++) stars[i].Color = i < best ? EarnedStar : MissedStar;
    });
}
