using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Level.Runs;

namespace Crankflip.Game.Menu;

/// <summary>
/// A level button's time records, in its top left corner: a medal disc (gold, silver or bronze; none without a
/// medal) and the best time, read from the store each time the button shows. A level never finished shows neither.
/// </summary>
public sealed class LevelRecordDisplay : Component
{
    public int level;
    public Image? medal;
    public Text? bestTime;

    /// <summary>Adds the time records to a level button.</summary>
    public static LevelRecordDisplay Add(GameObject button, int level)
    {
        var display = button.AddComponent<LevelRecordDisplay>();
        display.level = level;
        display.medal = UiBuilder.Image("medal", button.Transform, MedalText.GoldColor);
        display.medal.Rect.Place(Vector2.Zero, new Vector2(18f, 18f), new Vector2(9f, 11f));
        display.medal.CornerRadius = 9f;
        display.medal.OutlineColor = MenuLook.AccentInk;
        display.medal.OutlineThickness = 2f;
        display.medal.RaycastTarget = false;
        display.bestTime = MenuLook.Label("bestTime", button.Transform, "", 14f, Vector2.Zero, new Vector2(60f, 22f), new Vector2(30f, 9f), MenuLook.AccentInk,
            bold: true, align: TextAlign.Left);
        display.Refresh();
        return display;
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        int best = BestRuns.BestTime(level);
        var earned = MedalTimes.Earned(level, best);
        bestTime?.Content = best > 0 ? RunTimeText.Of(best) : "";
        medal?.GameObject.SetActive(earned != Medal.None);
        medal?.Color = MedalText.ColorOf(earned);
    }
}
