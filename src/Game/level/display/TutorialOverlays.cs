using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Rider;
using static Crankflip.Game.Look.MenuLook;

namespace Crankflip.Game.Level.Display;

/// <summary>
/// The hints of the first levels: for each move a caption card saying what to do and an arrow pointing down at
/// its button, and for the stunts a ring that pulses round the button. Nothing here catches a pointer, so the
/// button under an arrow still takes the finger. The hints run while game time is slowed or almost stopped, so
/// their movement runs in real time. Build after the riding controls are wired into the level controller.
/// </summary>
public static class TutorialOverlays
{
    private static readonly Color Card = Color.FromHex("#0d1220"); // opaque: it hides the progress bar it covers
    private static readonly Color Highlight = Color.FromHex("#ffd23f");

    /// <param name="gm">The level controller, whose hint fields this fills; its button fields must be set.</param>
    public static void Build(GameManager gm)
    {
        gm.outsideControls ??= GameObject.Find("gameScenario")?.GetComponent<controlHub>();

        gm.speedDemo = Overlay("speedDemo", "PEDAL!", "Hold GO (or the up arrow) to ride", gm.speed, ringed: true);
        gm.brakeDemo = Overlay("brakeDemo", "BRAKE!", "Hold BRAKE (or the down arrow) to slow down", gm.brakee, ringed: true);
        gm.stunt1Demo = Overlay("stunt1Demo", "FRONT FLIP!", "In the air, tap FRONT FLIP (L)", gm.stunt1, ringed: false);
        gm.stunt2Demo = Overlay("stunt2Demo", "BACK FLIP!", "In the air, tap BACK FLIP (P)", gm.stunt2, ringed: false);
        gm.stunt3Demo = Overlay("stunt3Demo", "180 TURN!", "In the air, tap 180 (M)", gm.stunt3, ringed: false);
        gm.stuntJumpDemo = Overlay("stuntJumpDemo", "BUNNY HOP!", "Tap HOP (space) to jump", gm.stunt4, ringed: false);

        gm.stunt1BtnDemo = Hidden(Ring("stunt1BtnDemo", null, gm.stunt1));
        gm.stunt2BtnDemo = Hidden(Ring("stunt2BtnDemo", null, gm.stunt2));
        gm.stunt3BtnDemo = Hidden(Ring("stunt3BtnDemo", null, gm.stunt3));
        gm.stuntJumpBtnDemo = Hidden(Ring("stuntJumpBtnDemo", null, gm.stunt4));
    }

    /// <summary>A switched-off hint: a caption card at the top centre and an arrow at <paramref name="button"/>.</summary>
    private static GameObject Overlay(string name, string title, string words, GameObject? button, bool ringed)
    {
        var root = UiBuilder.Rect(name);
        root.StretchFull();

        // Over the progress bar, no deeper than 96 px: even in the close view of the start the rider's head stays
        // in sight below it.
        var card = Picture("caption", root.Transform, Card);
        card.CornerRadius = 20f;
        card.Rect.Place(new Vector2(0.5f, 0f), new Vector2(640f, 84f), new Vector2(0f, 12f));
        Words("title", card.Transform, title, 32f, -2f, bold: true);
        Words("words", card.Transform, words, 22f, 42f, bold: false);

        if (button is not null)
        {
            Arrow(root.Transform, UiRect.Of(button));
            if (ringed) Ring("ring", root.Transform, button);
        }
        return Hidden(root.GameObject);
    }

    /// <summary>A drawn arrow over the button, pointing down at it and bobbing towards it.</summary>
    private static void Arrow(Transform parent, UiRect button)
    {
        var arrow = UiBuilder.Rect("arrow", parent);
        arrow.AnchorMin = button.AnchorMin;
        arrow.AnchorMax = button.AnchorMin;
        arrow.Pivot = new Vector2(0.5f, 1f);
        arrow.SizeDelta = new Vector2(64f, 84f);
        arrow.AnchoredPosition = Centre(button) - new Vector2(0f, button.SizeDelta.Y / 2f + 14f);

        var shaft = Picture("shaft", arrow.Transform, Highlight);
        shaft.Rect.Place(new Vector2(0.5f, 0f), new Vector2(18f, 44f));
        // The head: ever narrower bars, a triangle whose point touches the button's edge.
        for (int row = 0; row < 8; row++)
        {
            var bar = Picture($"head{row}", arrow.Transform, Highlight);
            bar.Rect.Place(new Vector2(0.5f, 0f), new Vector2(64f - row * 8f, 5f), new Vector2(0f, 44f + row * 5f));
        }

        var bob = arrow.GameObject.AddComponent<Tween>();
        bob.Kind = TweenKind.Move;
        bob.Relative = true;
        bob.To = new Vector3(0f, 10f, 0f);
        bob.Duration = 0.4f;
        bob.Loops = TweenTimeline.Infinite;
        bob.LoopType = LoopType.Yoyo;
        bob.UseRealTime = true;
    }

    /// <summary>A ring round the button that pulses while shown.</summary>
    private static GameObject Ring(string name, Transform? parent, GameObject? button)
    {
        var ring = Picture(name, parent, Highlight.WithAlpha(0.18f));
        if (button is not null)
        {
            var rect = UiRect.Of(button);
            ring.Rect.AnchorMin = rect.AnchorMin;
            ring.Rect.AnchorMax = rect.AnchorMin;
            ring.Rect.Pivot = new Vector2(0.5f, 0.5f);
            ring.Rect.SizeDelta = rect.SizeDelta + new Vector2(28f);
            ring.Rect.AnchoredPosition = Centre(rect);
            ring.CornerRadius = ring.Rect.SizeDelta.X / 2f;
        }
        ring.OutlineColor = Highlight;
        ring.OutlineThickness = 6f;

        var pulse = ring.GameObject.AddComponent<Tween>();
        pulse.Kind = TweenKind.Scale;
        pulse.To = new Vector3(1.15f, 1.15f, 1f);
        pulse.Duration = 0.35f;
        pulse.Loops = TweenTimeline.Infinite;
        pulse.LoopType = LoopType.Yoyo;
        pulse.UseRealTime = true;
        return ring.GameObject;
    }

    /// <summary>The button's centre as an offset from its anchor point (anchors that meet, as the riding controls have).</summary>
    private static Vector2 Centre(UiRect rect) => rect.AnchoredPosition + (new Vector2(0.5f) - rect.Pivot) * rect.SizeDelta;

    private static Image Picture(string name, Transform? parent, Color color)
    {
        var image = UiBuilder.Image(name, parent, color);
        image.RaycastTarget = false;
        return image;
    }

    private static void Words(string name, Transform parent, string content, float size, float top, bool bold)
    {
        var text = UiBuilder.Text(name, parent, content, size, Ink);
        text.Rect.Stretch(new Vector2(0f, 0f), new Vector2(1f, 0f));
        text.Rect.Pivot = new Vector2(0.5f, 0f);
        text.Rect.SizeDelta = new Vector2(-30f, size * 1.5f);
        text.Rect.AnchoredPosition = new Vector2(0f, top + 10f);
        text.Bold = bold;
        text.RaycastTarget = false;
    }

    private static GameObject Hidden(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
