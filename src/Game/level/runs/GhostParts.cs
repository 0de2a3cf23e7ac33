using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Level.Runs;

/// <summary>The drawn parts of a bicycle with its rider, as the ghost records and shows them, each named by its path under the bicycle.</summary>
public static class GhostParts
{
    /// <summary>Every mesh drawn now under the bicycle (the bicycle's own first), with its path.</summary>
    public static List<(string Path, MeshRenderer Renderer)> Of(GameObject bicycle)
    {
        var found = new List<(string, MeshRenderer)>();
        Walk(bicycle.Transform, "", found);
        return found;
    }

    private static void Walk(Transform node, string path, List<(string, MeshRenderer)> found)
    {
        if (!node.GameObject.ActiveInHierarchy) return;
        if (node.GameObject.GetComponent<MeshRenderer>() is { Enabled: true, Visible: true, Mesh: not null } renderer) found.Add((path, renderer));
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var child in node.Children)
        {
            int n = seen.TryGetValue(child.Name, out int count) ? count : 0;
            seen[child.Name] = n + 1;
            Walk(child, $"{path}/{child.Name}#{n}", found);
        }
    }
}
