using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// What one frame draws, worked out the same way for every backend: the main camera, the visible meshes
/// (culled by their world boxes; opaque ones near to far so hidden pixels are skipped early, transparent ones
/// far to near so they blend right), the shadows and the particle emitters. Reuses its lists: building it
/// allocates nothing once they have grown.
/// </summary>
public sealed class RenderQueue
{
    private readonly ShadowPlanner shadows = new();

    internal readonly List<DrawItem> Opaque = [];
    internal readonly List<DrawItem> Transparent = [];
    internal readonly List<ShadowBlob> Shadows = [];
    internal readonly List<ParticleEmitter> Emitters = [];

    /// <summary>The camera of the last build, or null when there was none (then nothing 3D is drawn).</summary>
    public Camera? Camera { get; private set; }

    public DirectionalLight? Light { get; private set; }

    /// <summary>Counts of the last build.</summary>
    public RenderStats Stats { get; private set; }

    public IReadOnlyList<ShadowBlob> ShadowBlobs => Shadows;

    /// <summary>Meshes in the order they are drawn: opaque, then transparent.</summary>
    public IEnumerable<MeshRenderer> DrawOrder
    {
        get
        {
            foreach (var item in Opaque) yield return item.Renderer;
            foreach (var item in Transparent) yield return item.Renderer;
        }
    }

    /// <summary>
    /// Collects the frame for a screen of <paramref name="screenSize"/> pixels: sets every camera's screen size,
    /// picks the main camera and gathers what it sees. False when there is no camera.
    /// </summary>
    public bool Build(EngineContext context, Vector2 screenSize)
    {
        var scene = context.Module<SceneRenderables>();
        var settings = context.Module<RenderSettings>();
        Opaque.Clear();
        Transparent.Clear();
        Shadows.Clear();
        Emitters.Clear();
        foreach (var c in scene.Cameras) c.ScreenSize = screenSize;
        Camera = scene.MainCamera;
        Light = scene.MainLight;
        if (Camera is null)
        {
            Stats = default;
            return false;
        }

        var frustum = new Frustum(Camera.ViewProjectionMatrix);
        var eye = Camera.Transform.RenderMatrix.Translation;
        int culled = 0;
        float detail = settings.DetailDistanceScale;
        // A batch whose sources changed lets go here, so its sources are drawn below in the same frame.
        var batches = scene.Batches;
        for (int i = batches.Count - 1; i >= 0; i--) batches[i].KeepOrRelease();
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsBatched || !r.Visible || r.Mesh is not { } mesh || r.Material is not { } material || mesh.TriangleCount == 0) continue;
            var world = r.Transform.RenderMatrix;
            var box = mesh.Bounds.Transformed(world);
            if (!frustum.Intersects(box))
            {
                culled++;
                continue;
            }
            float distance = Vector3.Distance(eye, box.Center);
            if (distance > r.DrawDistance * detail)
            {
                culled++;
                continue;
            }
            var drawn = r.LodMesh is { } simpler && distance > r.LodDistance * detail ? simpler : mesh;
            var item = new DrawItem(r, drawn, material, world, distance);
            (material.Transparent ? Transparent : Opaque).Add(item);
        }
        Opaque.Sort(DrawItem.NearFirst);
        Transparent.Sort(DrawItem.FarFirst);

        if (settings.ShadowsEnabled) shadows.Plan(renderers, settings, Shadows);

        int particles = 0;
        foreach (var e in scene.Emitters)
        {
            if (e.Count == 0) continue;
            Emitters.Add(e);
            particles += e.Count;
        }

        int visible = Opaque.Count + Transparent.Count;
        int drawCalls = visible + Emitters.Count + (Shadows.Count > 0 ? 1 : 0);
        Stats = new RenderStats(visible, culled, drawCalls, particles, Shadows.Count);
        return true;
    }
}
