using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Settings;

/// <summary>
/// The graphics panel, opened by the GRAPHICS button of a settings panel: the quality, vertical sync and the frame
/// cap, each a button that shows the choice and steps to the next; DONE (or Escape) goes back to the settings.
/// A change takes effect at once, but for multisampling, which the window takes at its next opening.
/// </summary>
public sealed class GraphicsPanel : Component
{
    public GameObject? graphicsPanel;
    public Text? qualityText;
    public Text? vsyncText;
    public Text? frameCapText;
    public Text? restartNote;

    public void openGraphics()
    {
        graphicsPanel!.SetActive(true);
        Show();
    }

    public void closeGraphics() => graphicsPanel!.SetActive(false);

    public void cycleQuality() => Change(o => o.NextQuality());

    public void toggleVsync() => Change(o => o with { VSync = !o.VSync });

    public void cycleFrameCap() => Change(o => o.NextFrameCap());

    private static GraphicsChoices Choices => EngineContext.Current.Module<GraphicsChoices>();

    private void Change(Func<GraphicsOptions, GraphicsOptions> step)
    {
        Choices.Set(step(Choices.Options));
        Show();
    }

    private void Show()
    {
        var options = Choices.Options;
        qualityText!.Content = options.QualityLabel;
        vsyncText!.Content = options.VSyncLabel;
        frameCapText!.Content = options.FrameCapLabel;
        restartNote!.Content = options.Multisampling ? "Smooth edges take effect at the next start." : "";
    }

    /// <summary>
    /// Puts a GRAPHICS button at the top left of a settings <paramref name="card"/> and builds the panel it opens
    /// (off, over the whole window).
    /// </summary>
    public static GraphicsPanel Build(Transform card)
    {
        var panel = UiBuilder.Panel("graphicsPanel", null, MenuLook.Shade);
        panel.GameObject.SetActive(false);
        var controller = panel.GameObject.AddComponent<GraphicsPanel>();
        controller.graphicsPanel = panel.GameObject;

        var opener = Action(card, nameof(openGraphics), "GRAPHICS", controller.openGraphics, MenuLook.Plain, new Vector2(170f, 48f), 18f);
        opener.Rect.Place(new Vector2(0f, 0f), new Vector2(170f, 48f), new Vector2(24f, 22f));

        var box = MenuLook.Card(panel.Transform, new Vector2(560f, 430f));
        MenuLook.Label("title", box.Transform, "GRAPHICS", 34f, new Vector2(0.5f, 0f), new Vector2(520f, 54f), new Vector2(0f, 22f), bold: true);
        controller.qualityText = Row(box.Transform, "QUALITY", 96f, nameof(cycleQuality), controller.cycleQuality);
        controller.vsyncText = Row(box.Transform, "VSYNC", 170f, nameof(toggleVsync), controller.toggleVsync);
        controller.frameCapText = Row(box.Transform, "FRAME CAP", 244f, nameof(cycleFrameCap), controller.cycleFrameCap);
        controller.restartNote = MenuLook.Label("restartNote", box.Transform, "", 18f, new Vector2(0.5f, 0f), new Vector2(520f, 30f), new Vector2(0f, 306f));
        controller.restartNote.Color = MenuLook.Muted;
        var done = Action(box.Transform, nameof(closeGraphics), "DONE", controller.closeGraphics, MenuLook.Accent, new Vector2(220f, 58f), 24f);
        done.Rect.Place(new Vector2(0.5f, 0f), new Vector2(220f, 58f), new Vector2(0f, 346f));
        done.IsBackButton = true;
        controller.Show();
        return controller;
    }

    /// <summary>A choice's name at the left and, at the right, the button that shows it and steps it on.</summary>
    private static Text Row(Transform box, string label, float top, string name, System.Action step)
    {
        MenuLook.Label($"{name}Label", box, label, 24f, Vector2.Zero, new Vector2(240f, 56f), new Vector2(40f, top), bold: true, align: Engine.Rendering.TextAlign.Left);
        var button = Action(box, name, "", step, MenuLook.Plain, new Vector2(200f, 56f), 22f);
        button.Rect.Place(new Vector2(1f, 0f), new Vector2(200f, 56f), new Vector2(-40f, top));
        return button.Transform.FindDeep("label")!.GameObject.GetComponent<Text>()!;
    }

    private static Button Action(Transform parent, string name, string label, System.Action operation, Engine.Rendering.Color color, Vector2 size, float fontSize)
    {
        var button = UiBuilder.Button(name, parent, label, color);
        button.Rect.SizeDelta = size;
        if (button.GetComponent<Image>() is { } background) background.CornerRadius = MathF.Min(18f, size.Y / 2f);
        var text = button.Transform.FindDeep("label")!.GameObject.GetComponent<Text>()!;
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = color == MenuLook.Accent ? MenuLook.AccentInk : MenuLook.Ink;
        button.OnClick.Add(operation);
        return button;
    }
}
