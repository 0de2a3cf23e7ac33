using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.UI;

/// <summary>
/// Finds what a pointer touches: the topmost visible rectangle under it (the last drawn) that catches pointers
/// (a graphic with <see cref="Graphic.RaycastTarget"/>, or a control), then the control it belongs to: the first
/// object from there up the hierarchy with an enabled <see cref="Selectable"/> or pointer handler.
/// </summary>
internal static class UiHitTest
{
    /// <summary>The control a pointer at <paramref name="point"/> acts on; null when it touches no control, or a control that is not interactable.</summary>
    public static GameObject? ControlAt(IReadOnlyList<UiNode> nodes, Vector2 point)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var obj = nodes[i].Rect.GameObject;
            if (nodes[i].Screen.Contains(point) && CatchesPointers(obj)) return ControlFrom(obj);
        }
        return null;
    }

    /// <summary>The enabled control component of an object, if it has one.</summary>
    public static Selectable? SelectableOf(GameObject obj)
    {
        // Index loops: a foreach over the read-only list boxes its enumerator on every pointer test.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s && s.IsActiveAndEnabled) return s;
        return null;
    }

    private static bool CatchesPointers(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Graphic { RaycastTarget: true } || IsControlPart(c)) return true;
        }
        return false;
    }

    /// <summary>True when the object takes pointer events: it has an enabled <see cref="Selectable"/> or pointer handler.</summary>
    public static bool IsControl(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled && IsControlPart(components[i])) return true;
        return false;
    }

    private static GameObject? ControlFrom(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var obj = t.GameObject;
            if (!IsControl(obj)) continue;
            var selectable = SelectableOf(obj);
            return selectable is null || selectable.IsInteractable ? obj : null;
        }
        return null;
    }

    private static bool IsControlPart(Component c)
        => c is Selectable or IPointerEnterHandler or IPointerExitHandler or IPointerDownHandler or IPointerUpHandler or IPointerClickHandler;
}
