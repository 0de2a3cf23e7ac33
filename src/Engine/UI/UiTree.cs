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
    private readonly HashSet<GameObject> roots = [];

    public void Collect(ObjectRegistry objects, HashSet<UiRect> known, ScreenRect screen, Vector2 unit, List<UiNode> into)
    {
        into.Clear();
        roots.Clear();
        foreach (var rect in known)
            if (!rect.IsDestroyed) roots.Add(rect.Transform.Root.GameObject);
        if (roots.Count == 0) return;

        // The set's own enumerator is a struct; the object list is read-only, so it is indexed rather than boxed.
        var all = objects.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Transform.Parent is null && roots.Contains(all[i])) Visit(all[i].Transform, screen, unit, 1f, into);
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
