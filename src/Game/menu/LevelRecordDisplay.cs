using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Menu.Layout;

namespace Crankflip.Game.Menu;

/// <summary>
/// A level button's time records: its best time in the top left corner and its medal as the colour of the button's
/// frame (gold, silver or bronze; the plain frame for none), read from the store each time the button shows. A
/// level never finished shows neither.
/// </summary>
public sealed class LevelRecordDisplay : Component
{
    /// <summary>The frame's width with a medal.</summary>
    public const float MedalFrame = 6f;

    public int level;
    public Image? face;
    public Text? bestTime;
    private Color plainFrame;
    private float plainThickness;

    /// <summary>Adds the time records to a level button.</summary>
    public static LevelRecordDisplay Add(GameObject button, int level)
    {
        var display = button.AddComponent<LevelRecordDisplay>();
        display.level = level;
        display.face = button.GetComponent<Image>();
        display.plainFrame = display.face?.OutlineColor ?? MenuLook.Ink;
        display.plainThickness = display.face?.OutlineThickness ?? 0f;
        display.bestTime = MenuLook.Label("bestTime", button.Transform, "", 15f, Vector2.Zero, new Vector2(80f, 22f), new Vector2(10f, 9f), MenuLook.AccentInk,
            bold: true, align: TextAlign.Left);
        display.Refresh();
        return display;
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        int best = BestRuns.BestTime(level);
        var medal = MedalTimes.Earned(level, best);
        bestTime?.Content = best > 0 ? RunTimeText.Of(best) : "";
        if (face is null) return;
        face.OutlineColor = medal == Medal.None ? plainFrame : MedalText.ColorOf(medal);
        face.OutlineThickness = medal == Medal.None ? plainThickness : MedalFrame;
    }
}
