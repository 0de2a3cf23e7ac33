using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;

namespace Crankflip.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus (the host delivers the gamepad's d-pad and stick as arrow keys, and its buttons as
/// Enter and Escape). Focus lives on the front panel: the last drawn <see cref="Panel"/> (or interface root)
/// that holds visible, interactable, navigable controls. An arrow moves the focus to the nearest of them in that
/// direction (the first one when nothing has the focus); Enter presses the focused control; Escape clicks the
/// front panel's back button: one marked <see cref="Button.IsBackButton"/>, else the first one named with "back"
/// or "close" (any case). One of the three acts per frame, in that order of priority: Escape, Enter, arrows.
/// The focus is dropped when its control is hidden, stops being interactable, or its panel is no longer in front.
/// </summary>
internal sealed class FocusNavigator
{
    private readonly List<(Selectable Control, UiNode Node)> front = [];
    private readonly List<(Selectable Control, UiNode Node, GameObject Panel)> candidates = [];
    private readonly Dictionary<GameObject, int> drawIndex = [];

    public Selectable? Focused { get; private set; }

    public void Focus(Selectable? control) => Focused = control;

    public void Run(InputModule input, IReadOnlyList<UiNode> nodes)
    {
        FindFrontPanel(nodes);
        if (Focused is not null && !FrontHolds(Focused)) Focused = null;

        if (input.GetKeyDown(Key.Escape)) BackButton()?.PerformClick();
        else if (input.GetKeyDown(Key.Enter)) Focused?.Submit();
        else if (Arrow(input) is { } direction) Move(direction);
    }

    /// <summary>Where the focused control is this frame, if it is visible.</summary>
    public UiNode? FocusedNode(IReadOnlyList<UiNode> nodes)
    {
        if (Focused is null) return null;
        // Index loops here: this runs every frame, and a lambda or an interface's enumerator would be a new object each time.
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i].Rect.GameObject == Focused.GameObject) return nodes[i];
        return null;
    }

    private bool FrontHolds(Selectable control)
    {
        for (int i = 0; i < front.Count; i++)
            if (front[i].Control == control) return true;
        return false;
    }

    private void Move(Vector2 direction)
    {
        if (front.Count == 0) return;
        if (Focused is null) { Focused = front[0].Control; return; }
        if (Focused.Adjust(direction)) return;
        Focused = Nearest(direction) ?? Focused;
    }

    /// <summary>
    /// The nearest candidate ahead, within about 60° either side of the direction (so the last button of a row does not
    /// jump to the next row), preferring ones straight ahead over ones off to the side.
    /// </summary>
    private Selectable? Nearest(Vector2 direction)
    {
        var from = front.Find(f => f.Control == Focused).Node.Screen.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var (control, node) in front)
        {
            var offset = node.Screen.Center - from;
            float ahead = Vector2.Dot(offset, direction);
            float aside = (offset - ahead * direction).Length();
            if (control == Focused || ahead <= 0.5f || aside > 2f * ahead) continue;
            float score = ahead + 2f * aside;
            if (score < bestScore) (best, bestScore) = (control, score);
        }
        return best;
    }

    private Button? BackButton()
    {
        Button? named = null;
        foreach (var (control, _) in front)
        {
            if (control is not Button button) continue;
            if (button.IsBackButton) return button;
            if (named is null && NamedAsBack(button.Name)) named = button;
        }
        return named;
    }

    private static bool NamedAsBack(string name)
        => name.Contains("back", StringComparison.OrdinalIgnoreCase) || name.Contains("close", StringComparison.OrdinalIgnoreCase);

    private static Vector2? Arrow(InputModule input)
    {
        // Screen directions, y down.
        if (input.GetKeyDown(Key.Up)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.Down)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Left)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right)) return Vector2.UnitX;
        return null;
    }

    /// <summary>Fills <see cref="front"/> with the focusable controls of the front panel, in drawing order.</summary>
    private void FindFrontPanel(IReadOnlyList<UiNode> nodes)
    {
        front.Clear();
        candidates.Clear();
        drawIndex.Clear();
        for (int i = 0; i < nodes.Count; i++) drawIndex[nodes[i].Rect.GameObject] = i;

        GameObject? frontPanel = null;
        int frontRank = -1;
        for (int i = 0; i < nodes.Count; i++)
        {
            var selectable = UiHitTest.SelectableOf(nodes[i].Rect.GameObject);
            if (selectable is null || !selectable.Navigable || !selectable.IsInteractable) continue;
            var panel = PanelOf(selectable.GameObject);
            candidates.Add((selectable, nodes[i], panel));
            // A panel is as far in front as the place it is drawn; a root without a rectangle, as its first control.
            if (!drawIndex.TryGetValue(panel, out int rank)) drawIndex[panel] = rank = i;
            if (rank > frontRank) (frontPanel, frontRank) = (panel, rank);
        }
        foreach (var (selectable, node, panel) in candidates)
            if (panel == frontPanel) front.Add((selectable, node));
    }

    private static GameObject PanelOf(GameObject control)
    {
        for (var t = control.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Panel>() is { IsActiveAndEnabled: true }) return t.GameObject;
        return control.Transform.Root.GameObject;
    }
}
