using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

/// <summary>
/// The best rating of each finished level, "LevelRating" + n: 0 to 3 stars, one per health mark kept at the finish.
/// The finish keeps it; the menu's level list shows it.
/// </summary>
public static class LevelRecords
{
    public const string RatingKey = StoreKeys.LevelRatingPrefix;
    public const int BestPossible = 3;

    /// <summary>The best rating of level <paramref name="level"/>; 0 for a level never finished.</summary>
    public static int BestRating(int level) => Math.Clamp(Store.GetInt(StoreKeys.LevelRating(level)), 0, BestPossible);

    /// <summary>Keeps the rating of a finish when it beats the level's best.</summary>
    public static void RecordRating(int level, int rating)
    {
        rating = Math.Clamp(rating, 0, BestPossible);
        if (!Store.HasKey(StoreKeys.LevelRating(level)) || rating > BestRating(level)) Store.SetInt(StoreKeys.LevelRating(level), rating);
    }
}
