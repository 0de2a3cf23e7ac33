using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// The drawable things of one game that are active and enabled right now. Components add themselves when enabled
/// and leave when disabled, so a renderer walks these lists instead of searching the scene every frame.
/// </summary>
public sealed class SceneRenderables : IEngineModule
{
    internal readonly List<MeshRenderer> Renderers = [];
    internal readonly List<Camera> Cameras = [];
    internal readonly List<DirectionalLight> Lights = [];
    internal readonly List<ParticleEmitter> Emitters = [];
    internal readonly List<StaticBatch> Batches = [];

    public IReadOnlyList<MeshRenderer> MeshRenderers => Renderers;
    public IReadOnlyList<Camera> AllCameras => Cameras;
    public IReadOnlyList<DirectionalLight> DirectionalLights => Lights;
    public IReadOnlyList<ParticleEmitter> ParticleEmitters => Emitters;

    /// <summary>The enabled camera of highest depth (the first enabled of equal depth), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
                if (best is null || c.Depth > best.Depth) best = c;
            return best;
        }
    }

    /// <summary>The brightest enabled directional light (the scene's sun), or null.</summary>
    public DirectionalLight? MainLight
    {
        get
        {
            DirectionalLight? best = null;
            foreach (var l in Lights)
                if (best is null || l.Intensity > best.Intensity) best = l;
            return best;
        }
    }

    internal static SceneRenderables Of(Component component) => component.GameObject.Context.Module<SceneRenderables>();
}
