using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Track;

namespace Crankflip.Tools.FrameBench;

/// <summary>How much each level puts in the scene, to find the busiest one.</summary>
internal static class LevelCensus
{
    public readonly record struct Count(int Level, int Objects, int Renderers, int DrawnRenderers);

    /// <summary>A quick guess from the level files alone: the things each track piece and mark turns into.</summary>
    public static int BusiestByDefinition()
    {
        var all = LevelLibrary.LoadAll();
        int best = 1, bestScore = -1;
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] is not { } d) continue;
            int score = d.Pieces.Count + d.Coins.Count + d.Stars.Count + d.Checkpoints.Count + d.Objects.Count + d.Hints.Count;
            if (score > bestScore) (best, bestScore) = (i + 1, score);
        }
        return best;
    }

    /// <summary>
    /// Switches each level of the built level scene on in turn (which builds its track), counts what it holds and
    /// switches it off again. Drawn renderers are what remains to draw once static pieces are batched.
    /// </summary>
    public static List<Count> CountBuiltLevels()
    {
        var counts = new List<Count>();
        for (int n = 1; n <= LevelReader.LevelCount; n++)
        {
            if (GameObject.FindIncludingInactive($"Level{n}") is not { } root) continue;
            bool wasActive = root.ActiveSelf;
            root.SetActive(true);
            var renderers = root.GetComponentsInChildren<MeshRenderer>();
            int sources = renderers.Count(r => r.GetComponent<StaticBatch>() is null);
            int drawn = renderers.Count(r => !r.IsBatched);
            counts.Add(new Count(n, CountObjects(root.Transform), sources, drawn));
            root.SetActive(wasActive);
        }
        return counts;
    }

    private static int CountObjects(Transform t)
    {
        int n = 1;
        foreach (var child in t.Children) n += CountObjects(child);
        return n;
    }
}
