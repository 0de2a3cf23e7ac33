namespace Crankflip.Engine.Rendering;

/// <summary>
/// Lays a frame's draw items out as runs of the same mesh and material, so a backend can draw each long run in
/// one instanced call (a scene's hundred pickups cost one draw instead of a hundred). Opaque items may be gathered:
/// every copy of a mesh shown at least <see cref="MinInstances"/> times moves up to where its nearest copy stood,
/// which changes nothing on screen since depth decides what is seen. Transparent items keep their order, so only
/// copies that already follow one another form a run and the blending stays as it was. Reuses its lists.
/// </summary>
internal sealed class InstanceRuns
{
    /// <summary>Fewer copies than this are drawn one by one: switching to the instanced shader costs about that much.</summary>
    public const int MinInstances = 4;

    private readonly Dictionary<(Mesh, Material), (int First, int Count)> copies = [];
    private readonly List<(int Rank, int Index)> order = [];

    /// <summary>The items in drawing order; each run is a stretch of it.</summary>
    public readonly List<DrawItem> Items = [];

    /// <summary>Stretches of <see cref="Items"/> that share mesh and material, in drawing order, covering all of it.</summary>
    public readonly List<(int Start, int Count)> Runs = [];

    private static readonly Comparison<(int Rank, int Index)> ByRank =
        (a, b) => a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank) : a.Index.CompareTo(b.Index);

    /// <summary>Lays out <paramref name="source"/>; with <paramref name="gather"/>, often repeated meshes are pulled together.</summary>
    public void Build(List<DrawItem> source, bool gather)
    {
        Items.Clear();
        Runs.Clear();
        if (gather) Gather(source);
        else Items.AddRange(source);

        for (int i = 0; i < Items.Count;)
        {
            int end = i + 1;
            while (end < Items.Count && SameLook(Items[i], Items[end])) end++;
            Runs.Add((i, end - i));
            i = end;
        }
    }

    private void Gather(List<DrawItem> source)
    {
        copies.Clear();
        order.Clear();
        for (int i = 0; i < source.Count; i++)
        {
            var key = (source[i].Mesh, source[i].Material);
            copies[key] = copies.TryGetValue(key, out var seen) ? (seen.First, seen.Count + 1) : (i, 1);
        }
        for (int i = 0; i < source.Count; i++)
        {
            var (first, count) = copies[(source[i].Mesh, source[i].Material)];
            order.Add((count >= MinInstances ? first : i, i));
        }
        order.Sort(ByRank);
        foreach (var (_, index) in order) Items.Add(source[index]);
    }

    private static bool SameLook(DrawItem a, DrawItem b) => ReferenceEquals(a.Mesh, b.Mesh) && ReferenceEquals(a.Material, b.Material);
}
