using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// Merges the static scenery under one object into a few meshes per material, so a scene draws in a handful of
/// calls. A material with many triangles is cut into pieces lying side by side over the ground (x and z), so the
/// pieces out of view are culled whole; each draw call costs about as much as a few hundred triangles on software
/// GL, so pieces are kept large. Run it once the object's contents are built; whatever is marked
/// <see cref="MeshRenderer.IsStatic"/> by then is taken, whoever built it. Transparent materials are left alone,
/// as they must be sorted by distance.
/// </summary>
public static class StaticBatcher
{
    /// <summary>A piece is cut in two while it has more triangles than this...</summary>
    public const int DefaultMaxTriangles = 2048;

    /// <summary>...and is wider than this, in metres, along x or z.</summary>
    public const float DefaultMinSize = 24f;

    /// <summary>Name of the child of the batched object that holds the merged meshes.</summary>
    public const string BatchesName = "static batches";

    /// <summary>
    /// Bakes the enabled, visible, opaque static renderers under <paramref name="root"/> (switched-off branches
    /// below it are skipped; the root itself may be off) and returns the batches made.
    /// </summary>
    public static IReadOnlyList<StaticBatch> Batch(Transform root, int maxTriangles = DefaultMaxTriangles, float minSize = DefaultMinSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxTriangles);
        var toRoot = Matrix4x4.Invert(root.LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        var byMaterial = new Dictionary<Material, List<BatchTriangle>>();
        var sources = new List<(MeshRenderer Renderer, PlacedSource Placed)>();
        foreach (var r in root.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!CanBatch(r, root)) continue;
            var placed = new PlacedSource(r.Mesh!, r.Transform.LocalToWorldMatrix * toRoot);
            int index = sources.Count;
            sources.Add((r, placed));
            if (!byMaterial.TryGetValue(r.Material!, out var triangles)) byMaterial[r.Material!] = triangles = [];
            // Things no wider than a piece stay whole; big ones (ground, merged scenery) are shared out by triangle.
            var box = placed.Mesh.Bounds.Transformed(placed.Matrix);
            bool whole = box.Size.X <= minSize && box.Size.Z <= minSize;
            for (int t = 0; t < placed.Mesh.TriangleCount; t++)
            {
                var at = whole ? box.Center : placed.Centroid(t);
                triangles.Add(new BatchTriangle(index, t, new Vector2(at.X, at.Z)));
            }
        }
        if (sources.Count == 0) return [];

        var holder = new GameObject(BatchesName, root);
        var batches = new List<StaticBatch>();
        foreach (var (material, triangles) in byMaterial)
            foreach (var piece in GroundSplit.Pieces(triangles, maxTriangles, minSize))
                batches.Add(Bake(holder.Transform, material, piece, sources, $"{material.Name} {batches.Count}"));
        return batches;
    }

    private static StaticBatch Bake(Transform holder, Material material, List<BatchTriangle> piece,
        List<(MeshRenderer Renderer, PlacedSource Placed)> sources, string name)
    {
        var builder = new BatchMeshBuilder();
        var taken = new List<MeshRenderer>();
        var remap = new Dictionary<int, int>();
        int lastSource = -1;
        foreach (var tri in piece)
        {
            if (tri.Source != lastSource)
            {
                lastSource = tri.Source;
                remap.Clear();
                taken.Add(sources[tri.Source].Renderer);
            }
            builder.AddTriangle(sources[tri.Source].Placed, tri.Triangle, remap);
        }

        var go = new GameObject(name, holder);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build(name);
        renderer.Material = material;
        // The sources stay the ground shadows land on; the batch only draws them.
        renderer.CastsShadow = false;
        var batch = go.AddComponent<StaticBatch>();
        batch.Take([.. taken.Distinct()]);
        return batch;
    }

    private static bool CanBatch(MeshRenderer r, Transform root)
        => r.Enabled && r.IsStatic && r.Visible && r.DrawnBy is null
           && r.Mesh is { TriangleCount: > 0 } && r.Material is { Transparent: false }
           && ActiveBelow(r.Transform, root);

    /// <summary>True when the object and each parent up to (not including) the root are switched on.</summary>
    private static bool ActiveBelow(Transform t, Transform root)
    {
        for (var x = t; x is not null && x != root; x = x.Parent)
            if (!x.GameObject.ActiveSelf) return false;
        return true;
    }
}
