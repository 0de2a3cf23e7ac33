using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.UI;

/// <summary>
/// Lists the visible interface rectangles in drawing order: root objects in creation order, each parent before
/// its children, children in sibling order. Hidden objects and everything under them are left out. Objects without
/// a <see cref="UiRect"/> inside an interface tree pass their parent's rectangle on to their children.
/// </summary>
internal sealed class UiTree
{
    private readonly HashSet<GameObject> seen = [];
    private readonly List<GameObject> roots = [];

    public void Collect(HashSet<UiRect> known, ScreenRect screen, Vector2 unit, List<UiNode> into)
    {
        into.Clear();
        seen.Clear();
        roots.Clear();
        // The set's own enumerator is a struct. Only the few roots of interface trees are walked, never every object.
        foreach (var rect in known)
        {
            if (rect.IsDestroyed) continue;
            var root = rect.Transform.Root.GameObject;
            if (seen.Add(root)) roots.Add(root);
        }
        SortByCreation(roots);
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].Transform, screen, unit, 1f, into);
    }

    /// <summary>Roots in the order they were made (an insertion sort: there are a handful, nearly in order already).</summary>
    private static void SortByCreation(List<GameObject> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            for (; j >= 0 && list[j].CreationIndex > item.CreationIndex; j--) list[j + 1] = list[j];
            list[j + 1] = item;
        }
    }

    private static void Visit(Transform transform, ScreenRect parent, Vector2 unit, float alpha, List<UiNode> into)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        if (obj.GetComponent<UiGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        var rect = obj.GetComponent<UiRect>();
        if (rect is not null)
        {
            (parent, unit) = UiLayout.Place(rect, parent, unit);
            into.Add(new UiNode(rect, parent, unit, alpha));
        }
        // Index loop: a foreach over the read-only child list boxes its enumerator at every node, every frame.
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], parent, unit, alpha, into);
    }
}
