using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's drawing pose (interpolated for rigid bodies).</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Draws a soft shadow on the static scenery below it. Static renderers never cast one.</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>
    /// A simpler look drawn instead of <see cref="Mesh"/> beyond <see cref="LodDistance"/> metres from the camera,
    /// for things whose detail is a few pixels there; null draws <see cref="Mesh"/> at any distance.
    /// </summary>
    public Mesh? LodMesh { get; set; }

    /// <summary>Metres from the camera beyond which <see cref="LodMesh"/> is drawn (scaled by <see cref="RenderSettings.DetailDistanceScale"/>).</summary>
    public float LodDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Metres from the camera beyond which nothing is drawn (scaled as <see cref="LodDistance"/>): glints and such, lost in a pixel there.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Switches drawing off without switching the component off.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// Scenery that never moves (the track, the ground): shadows land on it, and the renderer indexes its
    /// triangles once. Moving a static renderer or changing its mesh makes it index them again.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>The merged mesh that draws this renderer instead, while it holds (see <see cref="StaticBatcher"/>).</summary>
    internal StaticBatch? DrawnBy { get; set; }

    /// <summary>True when a live batch draws this renderer, so it is not drawn by itself.</summary>
    public bool IsBatched => DrawnBy is { IsActiveAndEnabled: true, Holds: true };

    /// <summary>The world box around the mesh at its drawing pose; an empty box at the object when there is no mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var m = Transform.RenderMatrix;
            return Mesh is null ? new Bounds(m.Translation, m.Translation) : Mesh.Bounds.Transformed(m);
        }
    }

    protected override void OnEnable() => SceneRenderables.Of(this).Renderers.Add(this);
    protected override void OnDisable() => SceneRenderables.Of(this).Renderers.Remove(this);
}
