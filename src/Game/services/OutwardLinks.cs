using Crankflip.Engine.Platform;

namespace Crankflip.Game.Services;

/// <summary>The menu's outward links, each opened from its address in the settings (and only while the network is reachable).</summary>
public static class OutwardLinks
{
    /// <summary>This game's store page (rate us).</summary>
    public static bool OpenStorePage() => ExternalLinks.Open(GameSettings.Current.Links.StorePage);

    public static bool OpenPrivacyPage() => ExternalLinks.Open(GameSettings.Current.Links.PrivacyPage);

    /// <summary>The studio's list of games.</summary>
    public static bool OpenMoreGames() => ExternalLinks.Open(GameSettings.Current.Links.MoreGames);

    /// <summary>The store page of the other game behind cross-promotion button <paramref name="index"/> (0 to 4); false past the list.</summary>
    public static bool OpenCrossPromotion(int index)
    {
        var pages = GameSettings.Current.Links.CrossPromotion;
        return index >= 0 && index < pages.Count && ExternalLinks.Open(pages[index].Page);
    }
}
