using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// One merged mesh standing in for several static renderers that share a material. The sources stay in the scene
/// (shadows still land on them, game code still sees them) but are not drawn while the batch holds. If any source
/// is switched off, hidden, moved, or given another mesh or material, the batch lets go for good and the sources
/// draw themselves again, so baking never changes what is on screen.
/// </summary>
public sealed class StaticBatch : Component
{
    private readonly record struct Snapshot(MeshRenderer Renderer, Mesh Mesh, int MeshVersion, Material Material, int TransformVersion)
    {
        public bool StillHolds
            => Renderer.IsActiveAndEnabled && Renderer.Visible && Renderer.IsStatic
               && ReferenceEquals(Renderer.Mesh, Mesh) && Mesh.Version == MeshVersion
               && ReferenceEquals(Renderer.Material, Material) && Renderer.Transform.Version == TransformVersion;
    }

    private readonly List<Snapshot> sources = [];

    /// <summary>False once a source changed and the batch handed drawing back to its sources.</summary>
    public bool Holds { get; private set; } = true;

    public int SourceCount => sources.Count;

    internal void Take(IReadOnlyList<MeshRenderer> renderers)
    {
        foreach (var r in renderers)
        {
            sources.Add(new Snapshot(r, r.Mesh!, r.Mesh!.Version, r.Material!, r.Transform.Version));
            r.DrawnBy = this;
        }
    }

    /// <summary>Checks the sources before a frame is drawn; lets go when one of them changed.</summary>
    internal void KeepOrRelease()
    {
        for (int i = 0; i < sources.Count; i++)
        {
            if (sources[i].StillHolds) continue;
            Release();
            return;
        }
    }

    private void Release()
    {
        Holds = false;
        foreach (var s in sources)
            if (s.Renderer.DrawnBy == this) s.Renderer.DrawnBy = null;
        sources.Clear();
        if (GetComponent<MeshRenderer>() is { } own) own.Visible = false;
        Enabled = false;
    }

    protected override void OnEnable() => SceneRenderables.Of(this).Batches.Add(this);
    protected override void OnDisable() => SceneRenderables.Of(this).Batches.Remove(this);
}
