using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Menu.Layout;

namespace Crankflip.Game.Menu;

/// <summary>
/// A level button's records: its medal (a disc at the top left), its best rating (stars at the top right) and its
/// best time (along the foot), read from the store each time the button shows. A level never finished shows none.
/// </summary>
public sealed class LevelRecordDisplay : Component
{
    public int level;
    public Image? medal;
    public Text? rating, bestTime;

    /// <summary>Adds the record marks to a level button.</summary>
    public static LevelRecordDisplay Add(GameObject button, int level)
    {
        var t = button.Transform;
        var display = button.AddComponent<LevelRecordDisplay>();
        display.level = level;
        display.medal = UiBuilder.Image("medal", t, MedalText.NoneColor);
        display.medal.Rect.Place(Vector2.Zero, new Vector2(22f, 22f), new Vector2(10f, 10f));
        display.medal.CornerRadius = 11f;
        display.medal.OutlineColor = MenuLook.AccentInk;
        display.medal.OutlineThickness = 2f;
        display.medal.RaycastTarget = false;
        display.rating = MenuLook.Label("rating", t, "", 16f, new Vector2(1f, 0f), new Vector2(64f, 22f), new Vector2(-8f, 8f), MenuLook.AccentInk, bold: true, align: TextAlign.Right);
        display.bestTime = MenuLook.Label("bestTime", t, "", 17f, new Vector2(0.5f, 1f), new Vector2(116f, 24f), new Vector2(0f, -6f), MenuLook.AccentInk, bold: true);
        display.Refresh();
        return display;
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        int best = BestRuns.BestTime(level);
        var earned = MedalTimes.Earned(level, best);
        medal?.GameObject.SetActive(best > 0);
        medal?.Color = MedalText.ColorOf(earned);
        rating?.Content = best > 0 ? new string('\u2605', BestRuns.BestRating(level)) : "";
        bestTime?.Content = best > 0 ? RunTimeText.Of(best) : "";
    }
}
