using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Rider;
using Crankflip.Game.Scenes;
using Crankflip.Game.Track;
using static Crankflip.Game.Menu.Layout.MenuLook;

namespace Crankflip.Game.Level.Display;

/// <summary>
/// The level scene's interface and the level controller's scene data: the heads-up display, the riding screen's
/// own buttons, the task panel, the praise pictures of the stunts, the respawn fade, the continue offer and the
/// no-video notice, the pause menu, the settings, the completion and fail panels and the loading covers; and
/// around them the start and handle-view cameras, the finish orbit, rain, skies and sounds. Laid out on the
/// 1280×720 reference frame, which scales to any window; every control is named after the field that holds it
/// or the operation it calls, so scripts press them by name.
/// </summary>
public static partial class LevelInterface
{
    /// <param name="gm">The level controller, whose scene fields this fills.</param>
    /// <param name="gameplayBtns">The riding controls (see <see cref="RidingHud.Build"/>).</param>
    /// <param name="pedals">The pedal controllers of every bicycle, which get the praise pictures.</param>
    /// <param name="players">Every bicycle of the scene.</param>
    /// <param name="ridingCamera">The riding camera that the camera rig places.</param>
    /// <param name="levels">Every level's definition by number (index level − 1; null for one that did not load).</param>
    public static void Build(GameManager gm, GameObject gameplayBtns, IReadOnlyList<pedalControls> pedals,
        IReadOnlyList<GameObject> players, Camera ridingCamera, IReadOnlyList<LevelDefinition?> levels)
    {
        WireRidingControls(gm, gameplayBtns);
        gm.taskstring = [.. levels.Select(level => level?.Task ?? "")];
        BuildStage(gm, players, ridingCamera);
        BuildSounds(gm);

        var chosen = GamePlayScene.ChosenLevel(levels);
        BuildHud(gm, ActiveBicycle(players), chosen?.Finish.Position);
        // A level with an intro flight opens on the flight instead of the start board's "READY ... GO!".
        if (chosen?.IntroSeconds is { } intro) IntroFlight.Build(chosen, ridingCamera.GameObject, intro, gm);
        else BuildStartBoard(gm);
        BuildTaskPanel(gm);
        BuildPraise(pedals, gm);
        BuildContinueOffer(gm);
        BuildNoVideoNotice(gm);
        BuildPauseMenu(gm);
        BuildSettings(gm);
        BuildCompletion(gm);
        BuildFailPanel(gm);
        gm.loadingPanel = Cover("loadingPanel", "LOADING", active: false);
        gm.loadingStart = Cover("loadingStart", "GET SET", active: true);
    }

    /// <summary>The accelerator, brake, stunt and steering buttons of the riding controls, by their names.</summary>
    private static void WireRidingControls(GameManager gm, GameObject gameplayBtns)
    {
        gm.gameplayBtns = gameplayBtns;
        GameObject? Part(string name) => gameplayBtns.Transform.FindDeep(name)?.GameObject;
        gm.speed = Part("Forward");
        gm.brakee = Part("Button_X");
        gm.stunt1 = Part("FlipF");
        gm.stunt2 = Part("FlipB");
        gm.stunt3 = Part("FlipR");
        gm.stunt4 = Part("Jumping");
        gm.left_btn = Part("Left");
        gm.right_btn = Part("Right");
        foreach (var steering in new[] { gm.left_btn, gm.right_btn })
            if (steering is not null) Pop(steering, 0.25f, realTime: false);
    }

    /// <summary>The bicycle the level will switch on: the stored choice, or the first for a value outside the scene.</summary>
    private static GameObject? ActiveBicycle(IReadOnlyList<GameObject> players)
        => players.Count == 0 ? null : players[StoredChoice.Index("CurrentPlayer", players.Count)];

    // ---- look: the menus' palette (MenuLook), with the display's own see-through pill and shade ----

    private static readonly Color PillColor = Color.FromHex("#0d1220").WithAlpha(0.62f);
    private static readonly Color Gold = Color.FromHex("#ffd23f");
    private static readonly Color DimStar = Color.FromHex("#4a5268");
    private static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.6f);

    /// <summary>A full-window panel that dims the level and keeps pointers off what lies beneath.</summary>
    private static Panel Backdrop(string name, bool active = false, Color? color = null)
    {
        var backdrop = UiBuilder.Panel(name, null, color ?? Shade);
        backdrop.GameObject.SetActive(active);
        return backdrop;
    }

    /// <summary>A rounded card centred on its parent; its buttons share the keyboard focus.</summary>
    private static Panel Card(Transform parent, Vector2 size, string name = "card")
    {
        var card = UiBuilder.Panel(name, parent, CardColor);
        card.Rect.Place(new Vector2(0.5f, 0.5f), size);
        card.CornerRadius = 26f;
        card.OutlineColor = CardEdge;
        card.OutlineThickness = 2f;
        return card;
    }

    /// <summary>A text line across its parent at <paramref name="top"/> reference pixels from the parent's top.</summary>
    private static Text Label(string name, Transform parent, string content, float top, float fontSize, Color? color = null, float height = 0f, bool bold = false)
    {
        var text = UiBuilder.Text(name, parent, content, fontSize, color ?? Ink);
        text.Rect.Stretch(new Vector2(0f, 0f), new Vector2(1f, 0f));
        text.Rect.SizeDelta = new Vector2(-40f, height > 0f ? height : fontSize * 1.5f);
        text.Rect.Pivot = new Vector2(0.5f, 0f);
        text.Rect.AnchoredPosition = new Vector2(0f, top);
        text.Bold = bold;
        return text;
    }

    /// <summary>
    /// A rounded button with a bold label that runs <paramref name="operation"/>; its label takes the pressed colour
    /// while a pointer is down on it.
    /// </summary>
    private static Button ActionButton(GameManager gm, string name, Transform parent, string label, Action operation, Color? color = null, Vector2? size = null, float fontSize = 26f)
    {
        var button = UiBuilder.Button(name, parent, label, color ?? Plain);
        button.Rect.SizeDelta = size ?? new Vector2(300f, 68f);
        if (button.GetComponent<Image>() is { } background) background.CornerRadius = 18f;
        button.OnClick.Add(operation);
        if (button.Transform.FindDeep("label")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.FontSize = fontSize;
            text.Bold = true;
            button.Press += () => gm.pointerEnter(text);
            button.Release += () => gm.pointerUp(text);
        }
        return button;
    }

    /// <summary>A full-window cover with one word, over everything drawn before it.</summary>
    private static GameObject Cover(string name, string word, bool active)
    {
        var cover = Backdrop(name, active, Color.FromHex("#0d1220"));
        var text = Label("caption", cover.Transform, word, 0f, 44f, Ink, bold: true);
        text.Rect.Stretch(Vector2.Zero, Vector2.One);
        text.Rect.SizeDelta = Vector2.Zero;
        text.Rect.AnchoredPosition = Vector2.Zero;
        text.Rect.Pivot = new Vector2(0.5f, 0.5f);
        return cover.GameObject;
    }
}
