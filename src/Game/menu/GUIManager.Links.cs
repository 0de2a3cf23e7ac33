using Crankflip.Engine.Core;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

// Each link opens only while the device reaches the network; otherwise it does nothing.
public sealed partial class GUIManager
{
    /// <summary>This game's store page.</summary>
    public void rateUs() => Guard.Run(() => OutwardLinks.OpenStorePage());

    /// <summary>This game's store page, from the quit confirmation.</summary>
    public void Open_rateUs() => Guard.Run(() => OutwardLinks.OpenStorePage());

    public void privacy() => Guard.Run(() => OutwardLinks.OpenPrivacyPage());

    /// <summary>The studio's list of games.</summary>
    public void moreGames() => Guard.Run(() => OutwardLinks.OpenMoreGames());

    // The five cross-promotion buttons, one other game each.
    public void crossPromo1() => Guard.Run(() => OutwardLinks.OpenCrossPromotion(0));
    public void crossPromo2() => Guard.Run(() => OutwardLinks.OpenCrossPromotion(1));
    public void crossPromo3() => Guard.Run(() => OutwardLinks.OpenCrossPromotion(2));
    public void crossPromo4() => Guard.Run(() => OutwardLinks.OpenCrossPromotion(3));
    public void crossPromo5() => Guard.Run(() => OutwardLinks.OpenCrossPromotion(4));
}
