using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu;

/// <summary>
/// A rim or flag unlock that got no video to its end: the player is told why, and the bicycle panel goes back to
/// the chosen rims and flag with SELECT, as it was before the locked item was tried on.
/// </summary>
public sealed partial class GUIManager
{
    /// <summary>Seconds the notice of an unlock without a video stays up.</summary>
    public const float UnlockNoticeSeconds = 2.5f;

    public const string UnlockSkippedMessage = "Watch the video to the end to unlock it.";
    public const string UnlockNoVideoMessage = "No video right now. Please try again later.";

    /// <summary>The notice that says why nothing was unlocked, and its message line.</summary>
    public GameObject? unlockNotice;
    public Text? unlockNoticeText;

    /// <summary>A rim or flag video was not ready, failed or was skipped: nothing is unlocked, and the panel says why.</summary>
    public void unlockVideoNotWatched(bool skipped) => Guard.Run(() =>
    {
        isPurchaseRim = false;
        isPurchaseFlag = false;
        getrimbtn?.SetActive(false);
        getflagbtn?.SetActive(false);
        wearChosenFlagAndRims();
        if (bikeOnShowOwned()) selectBtn!.SetActive(true);
        unlockNoticeText!.Content = skipped ? UnlockSkippedMessage : UnlockNoVideoMessage;
        unlockNotice!.SetActive(true);
        Invoke(nameof(closeUnlockNotice), UnlockNoticeSeconds);
    });

    public void closeUnlockNotice() => Guard.Run(() => unlockNotice!.SetActive(false));
}
