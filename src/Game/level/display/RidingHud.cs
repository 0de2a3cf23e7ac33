using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Level.Display;

/// <summary>
/// The on-screen riding controls: accelerator ("Forward"), brake ("Button_X") and steering ("Left", "Right") on
/// the control panel, and the four stunt buttons of the control hub, each holding its stunt key while touched.
/// Every control is named after its part, so scripts and fingers press the same thing. The whole group fades
/// while the keyboard or a gamepad rides (<see cref="RidingButtonsFade"/>).
/// </summary>
public static class RidingHud
{
    private static readonly Color Glass = new(0.08f, 0.1f, 0.16f, 0.55f);
    private static readonly Color Accent = Color.FromHex("#ffb020").WithAlpha(0.85f);

    /// <summary>The group of riding controls ("gameplayBtns"), with the panel's component wired to the hub.</summary>
    public static GameObject Build(controlHub hub)
    {
        var root = UiBuilder.Rect("gameplayBtns");
        root.StretchFull();
        root.GameObject.AddComponent<RidingButtonsFade>().group = root.GameObject.AddComponent<UiGroup>();
        var panelObj = new GameObject("myControls", root.Transform);
        panelObj.AddComponent<UiRect>().StretchFull();
        var panel = panelObj.AddComponent<myControls>();
        panel.outsideControls = hub;
        panel.selectedText = Color.FromHex("#ffd23f");
        panel.normalText = Color.White;

        var forward = Pedal("Forward", panelObj.Transform, "GO", ButtonIcons.Pedal(), new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(170f, 170f), Accent);
        var brake = Pedal("Button_X", panelObj.Transform, "BRAKE", ButtonIcons.Brake(), new Vector2(1f, 1f), new Vector2(-230f, -40f), new Vector2(140f, 140f), Glass);
        var left = Pedal("Left", panelObj.Transform, "<", ButtonIcons.Steer(-1), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(140f, 140f), Glass);
        var right = Pedal("Right", panelObj.Transform, ">", ButtonIcons.Steer(1), new Vector2(0f, 1f), new Vector2(200f, -40f), new Vector2(140f, 140f), Glass);
        panel.left = left.GameObject;
        panel.right = right.GameObject;
        foreach (var b in new[] { forward, brake, left, right }) panel.Watch(b);

        hub.FlipB = Stunt("FlipB", root.Transform, Key.P, "BACK", ButtonIcons.Flip(forwards: false), new Vector2(-40f, -250f));
        hub.FlipF = Stunt("FlipF", root.Transform, Key.L, "FRONT", ButtonIcons.Flip(forwards: true), new Vector2(-170f, -250f));
        hub.FlipR = Stunt("FlipR", root.Transform, Key.M, "180", ButtonIcons.Turn(), new Vector2(-300f, -250f));
        hub.Jumping = Stunt("Jumping", root.Transform, Key.Space, "HOP", ButtonIcons.Hop(), new Vector2(-400f, -40f));
        return root.GameObject;
    }

    private static Button Pedal(string name, Transform parent, string label, Texture icon, Vector2 anchor, Vector2 offset, Vector2 size, Color colour)
    {
        var button = UiBuilder.Button(name, parent, label, colour);
        button.Navigable = false;
        button.Rect.Place(anchor, size, offset);
        button.Rect.Pivot = anchor;
        Ring(button.GetComponent<Image>(), size.X);
        // The steering arrows need no words; the pedals keep a small caption under the icon.
        if (label is "<" or ">") IconDecor.Only(button.GameObject, icon, size.X * 0.45f);
        else IconDecor.Above(button.GameObject, icon, size.X * 0.42f, size.X * 0.13f);
        return button;
    }

    /// <summary>A round button with a thin light rim, so it reads over bright and dark scenery alike.</summary>
    private static void Ring(Image? image, float size)
    {
        if (image is null) return;
        image.CornerRadius = size / 2f;
        image.OutlineColor = Color.White.WithAlpha(0.35f);
        image.OutlineThickness = 2f;
    }

    private static GameObject Stunt(string name, Transform parent, Key key, string label, Texture icon, Vector2 offset)
    {
        const float Size = 110f;
        var button = UiBuilder.TouchButton(name, parent, key, Glass);
        button.Rect.Place(new Vector2(1f, 1f), new Vector2(Size, Size), offset);
        button.Rect.Pivot = new Vector2(1f, 1f);
        Ring(button.GetComponent<Image>(), Size);
        var text = UiBuilder.Text("label", button.Transform, label, fontSize: 22);
        text.Rect.StretchFull();
        text.Bold = true;
        IconDecor.Above(button.GameObject, icon, Size * 0.46f, 17f);
        return button.GameObject;
    }
}
