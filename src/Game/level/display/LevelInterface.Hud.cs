/*
 * Builds what the player sees over a level: the riding display, the start board, the task card and
 * the praise words. Each Build method creates its objects in code, leaves those that appear later
 * inactive, and stores them on the GameManager or on the bicycles' pedalControls, which switch
 * them on when needed. The small helpers Pill, Glyph, Praise and Pop keep the pieces alike. Each
 * Build method is meant to run once per level, since a further call creates new objects and
 * replaces the stored references.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Audio;
using Crankflip.Game.Cameras;
using Crankflip.Game.Menu.Art;
using Crankflip.Game.Rider;
using static Crankflip.Game.Menu.Layout.MenuLook;

namespace Crankflip.Game.Level.Display;

public static partial class LevelInterface
{
    private const string StarGlyph = "\u2605";

    /// <summary>
    /// Top left the level number, the coin counter and the three stars; top centre the progress bar; top right the
    /// pause and camera buttons over the three health marks.
    /// </summary>
    private static void BuildHud(GameManager gm, GameObject? bicycle, Vector3? finish)
    {
        var hud = UiBuilder.Rect("hud");
        hud.StretchFull();

        var level = Pill("levelPill", hud.Transform, new Vector2(24f, 20f), new Vector2(210f, 54f));
        var caption = Label("caption", level.Transform, "LEVEL", 10f, 22f, Muted, height: 34f);
        caption.Align = TextAlign.Left;
        // Replaces the position Label has just set, to move the caption 6 to the right; the 10
        // repeats its top and has to follow it.
        caption.Rect.AnchoredPosition = new Vector2(6f, 10f);
        gm.Lvl_num = Label("Lvl_num", level.Transform, "", 6f, 32f, Ink, height: 42f, bold: true);
        // Right-aligned against the left-aligned caption, because both texts span the same pill.
        gm.Lvl_num.Align = TextAlign.Right;

        var coins = Pill("coinPill", hud.Transform, new Vector2(24f, 84f), new Vector2(210f, 54f));
        var icon = UiBuilder.Image("coinIcon", coins.Transform, Color.White, MenuIcons.Coin(64));
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(10f, 0f));
        icon.RaycastTarget = false;
        gm.coin_collect = Label("coin_collect", coins.Transform, "0", 6f, 30f, Ink, height: 42f, bold: true);
        gm.coin_collect.Align = TextAlign.Right;

        gm.stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Slot and star share this offset so that the star covers its slot exactly. The step
            // of 56 leaves 6 between stars 50 wide.
            var offset = new Vector2(30f + i * 56f, 148f);
            Glyph($"starSlot{i + 1}", hud.Transform, StarGlyph, offset, 50f, DimStar);
            gm.stars[i] = Glyph($"star{i + 1}", hud.Transform, StarGlyph, offset, 50f, Gold).GameObject;
            // No star is earned at the start; the dim slot stays visible underneath.
            gm.stars[i].SetActive(false);
        }

        BuildProgressBar(hud.Transform, bicycle, finish);
        BuildRunClock(gm, hud.Transform);

        var pause = ActionButton(gm, "OnPauseClick", hud.Transform, "II", gm.OnPauseClick, PillColor, new Vector2(66f, 66f), 28f);
        pause.Rect.Place(new Vector2(1f, 0f), new Vector2(66f, 66f), new Vector2(-24f, 20f));
        // The button doubles as the back action, so keyboard and gamepad pause through the same
        // OnPauseClick as a pointer.
        pause.IsBackButton = true; // Escape, B or Start pauses the ride
        IconDecor.Only(pause.GameObject, ButtonIcons.Pause(), 34f, Ink);
        // The lambda fetches the switcher when pressed, so building the display does not depend on
        // it existing yet.
        var view = ActionButton(gm, "ToggleCam", hud.Transform, "CAM", () => camSwitcher.instance?.ToggleCam(), PillColor, new Vector2(66f, 66f), 22f);
        view.Rect.Place(new Vector2(1f, 0f), new Vector2(66f, 66f), new Vector2(-102f, 20f));
        IconDecor.Only(view.GameObject, ButtonIcons.Camera(), 38f, Ink);

        gm.health = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // A heart each; a lost one turns dark.
            var mark = UiBuilder.Image($"health{i + 1}", hud.Transform, Danger, ButtonIcons.Heart());
            // The last mark is nearest the edge: offsets are -118, -70 and -22 for indices 0, 1
            // and 2, each 42 wide with a gap of 6.
            mark.Rect.Place(new Vector2(1f, 0f), new Vector2(42f, 42f), new Vector2(-22f - (2 - i) * 48f, 98f));
            mark.RaycastTarget = false;
            Pop(mark.GameObject, 0.5f, realTime: false);
            gm.health[i] = mark;
        }
    }

    /// <summary>The progress bar: the slider runs from 2 (start) to 1 (finish), so it fills as the finish comes closer.</summary>
    private static void BuildProgressBar(Transform hud, GameObject? bicycle, Vector3? finish)
    {
        var bar = UiBuilder.Slider("Level_progressionBar", hud, FillDirection.LeftToRight, PillColor, Accent, withHandle: true);
        bar.Rect.Place(new Vector2(0.5f, 0f), new Vector2(440f, 18f), new Vector2(0f, 40f));
        bar.Interactable = false;
        // The reversed range makes the bar fill while its value drops: 2 is empty, 1.5 half full
        // and 1 full.
        bar.Min = 2f;
        bar.Max = 1f;
        bar.Value = 2f;
        if (bar.BackgroundImage is { } back) back.CornerRadius = 9f;
        if (bar.FillImage is { } fill) fill.CornerRadius = 9f;
        if (bar.Handle?.GameObject.GetComponent<Image>() is { } knob) knob.Color = Ink;
        var flag = UiBuilder.Text("finishFlag", bar.Transform, "FINISH", 18f, Ink);
        flag.Bold = true;
        // The positive x offset from the bar's right end puts the word beyond the bar, where the
        // fill cannot cover it.
        flag.Rect.Place(new Vector2(1f, 0.5f), new Vector2(90f, 30f), new Vector2(96f, 0f));

        var progress = bar.GameObject.AddComponent<Level_progressionBar>();
        progress.slider = bar;
        progress.player = bicycle?.Transform;
        // Without a finish no marker is made and FinishPos stays unset. With one, an empty object
        // gives the component the Transform it expects.
        if (finish is { } at)
        {
            var marker = new GameObject("FinishPos");
            marker.Transform.Position = at;
            progress.FinishPos = marker.Transform;
        }
    }

    /// <summary>The start board: "READY", then "GO!" as the start camera's flight ends.</summary>
    private static void BuildStartBoard(GameManager gm)
    {
        // The board itself stays active while its words start inactive, so nothing shows until the
        // clip switches them on.
        var board = UiBuilder.Rect("startanim");
        board.Place(new Vector2(0.5f, 0.32f), new Vector2(600f, 140f));
        var ready = UiBuilder.Text("ready", board.Transform, "READY", 84f, Ink);
        ready.Bold = true;
        ready.GameObject.SetActive(false);
        var go = UiBuilder.Text("go", board.Transform, "GO!", 110f, Accent);
        go.Bold = true;
        go.GameObject.SetActive(false);
        var clip = new AnimationClip("start board");
        // The paths are the child names given above; renaming a text without its path would leave
        // the word hidden. READY ends at 2.6, the moment GO! begins, so the two never share the
        // spot.
        ShowBetween(clip, "ready", 0.2f, 2.6f);
        ShowBetween(clip, "go", 2.6f, GameManager.StartAnimationSeconds);
        var animation = board.GameObject.AddComponent<ClipAnimation>();
        animation.Clip = clip;
        // The clip must not run while the level is still being set up; the board waits until its
        // animation is enabled.
        animation.Enabled = false;
        gm.startanim = board.GameObject;
    }

    /// <summary>The word at <paramref name="path"/> pops in at <paramref name="from"/> and is gone at <paramref name="to"/>.</summary>
    private static void ShowBetween(AnimationClip clip, string path, float from, float to)
    {
        // Three keys switch the word off at 0, on at from and off at to. The times must rise, so
        // from has to be above 0.
        var shown = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(from, 1f), new Keyframe(to, 0f));
        // The scale starts at 0.2, overshoots to 1.15 after 0.18 s and rests at 1 after 0.3 s. For
        // READY, from 0.2, that is 0.38 and 0.5. A word must therefore last longer than 0.3 s, or
        // the keys fall out of order.
        var pop = AnimationCurve.Smooth((0f, 0f), (from, 0.2f), (from + 0.18f, 1.15f), (from + 0.3f, 1f), (to, 1f));
        // Curves are added to the caller's clip itself, which is how both words end up in one
        // animation. X and Y share a curve so that the letters keep their proportions.
        clip.SetCurve(path, AnimatedProperty.Active, shown)
            .SetCurve(path, AnimatedProperty.LocalScaleX, pop)
            .SetCurve(path, AnimatedProperty.LocalScaleY, pop);
    }

    /// <summary>The level's task, on a card at the foot of the view (where the riding controls will be) as the start animation hands over.</summary>
    private static void BuildTaskPanel(GameManager gm)
    {
        var panel = UiBuilder.Panel("taskPanel", null, CardColor);
        // Anchored to the bottom centre; y grows downwards, so -70 lifts the card off the window's
        // foot.
        panel.Rect.Place(new Vector2(0.5f, 1f), new Vector2(640f, 150f), new Vector2(0f, -70f));
        panel.CornerRadius = 24f;
        panel.OutlineColor = Accent;
        panel.OutlineThickness = 2f;
        Label("caption", panel.Transform, "YOUR TASK", 16f, 22f, Accent, bold: true);
        // The text begins at 56, below the caption, which ends at 16 + 33 = 49, and its height of
        // 80 ends at 136 inside the card's 150.
        gm.tasktext = Label("tasktext", panel.Transform, "", 56f, 30f, Ink, height: 80f);
        Pop(panel.GameObject, 0.15f, realTime: false, autoPlay: true);
        panel.GameObject.SetActive(false);
        gm.taskPanel = panel.GameObject;
    }

    /// <summary>"GREAT!" for the flips and the reverse landing, "GOOD!" for the turn, and the praise sound, shared by every bicycle.</summary>
    private static void BuildPraise(IReadOnlyList<pedalControls> pedals, GameManager gm)
    {
        // One pair of words serves all bicycles, so hiding a word through one pedalControls hides
        // it for the others too.
        var great = Praise("greatimg", "GREAT!", Gold);
        var good = Praise("goodimg", "GOOD!", Color.FromHex("#7ee0a1"));
        var sound = SoundObject("performanceSound", SoundNames.Praise);
        // Joining sfxSound puts the praise under the effects switch, which sets the volume of the
        // sources listed there. This builds a new collection, so sfxSound must already be set, and
        // a reference taken earlier does not see the addition.
        gm.sfxSound = [.. gm.sfxSound, sound];
        foreach (var pedal in pedals)
        {
            pedal.greatimg = great;
            pedal.goodimg = good;
            pedal.performanceSound = sound.GameObject;
        }
    }

    /// <summary>
    /// Returns the word hidden and its pop unplayed: whoever shows it has to activate the object
    /// and start the tween.
    /// </summary>
    private static GameObject Praise(string name, string word, Color color)
    {
        var text = UiBuilder.Text(name, null, word, 90f, color);
        text.Rect.Place(new Vector2(0.5f, 0.2f), new Vector2(700f, 130f));
        text.Bold = true;
        Pop(text.GameObject, 0.4f, realTime: false, autoPlay: false);
        text.GameObject.SetActive(false);
        return text.GameObject;
    }

    /// <summary>A dark rounded strip of the display, placed from the top left.</summary>
    private static Image Pill(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var pill = UiBuilder.Image(name, parent, PillColor);
        pill.Rect.Place(Vector2.Zero, size, offset);
        // Half the height as radius makes the ends half circles: 27 for a pill 54 high.
        pill.CornerRadius = size.Y / 2f;
        pill.RaycastTarget = false;
        return pill;
    }

    /// <summary>
    /// The box is a square of the font size, so size sets both the glyph and the room it takes in a
    /// row.
    /// </summary>
    private static Text Glyph(string name, Transform parent, string glyph, Vector2 offset, float size, Color color)
    {
        var text = UiBuilder.Text(name, parent, glyph, size, color);
        text.Rect.Place(Vector2.Zero, new Vector2(size, size), offset);
        return text;
    }

    /// <summary>A swell of the object's scale that settles back: the lose mark of health, the praise pop, the steering and accelerator highlights.</summary>
    internal static Tween Pop(GameObject target, float amount, bool realTime, bool autoPlay = false)
    {
        // Each call adds another Tween, so call it once per object.
        var pop = target.AddComponent<Tween>();
        pop.Kind = TweenKind.PunchScale;
        // This is the strength of the swell, not a final scale: the object returns to its own
        // size, and the 0 leaves its depth alone.
        pop.To = new Vector3(amount, amount, 0f);
        pop.Duration = 0.45f;
        pop.Vibrato = 4;
        pop.AutoPlay = autoPlay;
        // Game time suits pieces shown during the ride; a pop that has to play while the game is
        // slowed or frozen needs real time.
        pop.UseRealTime = realTime;
        return pop;
    }
}
