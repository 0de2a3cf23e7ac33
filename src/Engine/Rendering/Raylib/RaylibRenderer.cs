using System.Numerics;
using Crankflip.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// Draws the game into the raylib window: sky, opaque meshes near to far, shadows, transparent meshes far to
/// near, particles, then the overlays. GPU resources are made on the first frame (the window must be open by
/// then), meshes and textures uploaded on first use and again when their version changes. Drawing a frame
/// allocates nothing once the scene's meshes are uploaded.
/// </summary>
/// <param name="context">The game to draw.</param>
/// <param name="fontPath">A font file to use instead of the shipped one.</param>
public sealed class RaylibRenderer(EngineContext context, string? fontPath = null) : IRenderer
{
    /// <summary>A GPU copy unused for this many frames is released.</summary>
    private const int IdleFramesBeforeRelease = 600;

    private readonly RenderQueue queue = new();
    private readonly GpuCache<Mesh, RlMesh[]> meshes = GpuMeshes.CreateCache();
    private readonly GpuCache<Texture, Texture2D> textures = GpuTextures.CreateCache();
    private readonly ShadowPass shadowPass = new();
    private readonly ParticlePass particlePass = new();
    private LitShader? lit;
    private SkyPass? sky;
    private RaylibFont? font;
    private RaylibCanvas? canvas;
    private RlMaterial surface;
    private int frame;
    private string? screenshotPath;

    public Vector2 ScreenSize => RaylibWindow.Size;

    public RenderStats LastFrame => queue.Stats;

    /// <summary>Meshes currently held on the GPU.</summary>
    public int UploadedMeshes => meshes.Count;

    /// <summary>True when the shipped font was missing and raylib's built-in one is used.</summary>
    public bool UsesBuiltInFont => font?.IsBuiltIn ?? false;

    /// <summary>Whether the last requested screenshot was written; null before any.</summary>
    public bool? LastScreenshotSaved { get; private set; }

    /// <summary>Saves the next rendered frame, overlays included, to <paramref name="path"/> (PNG).</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    public void Render(float alpha)
    {
        EnsureResources();
        frame++;
        Rl.BeginDrawing();
        if (queue.Build(context, ScreenSize)) DrawScene(queue.Camera!);
        else Rl.ClearBackground(RaylibColors.From(Color.Black));

        canvas!.Frame = frame;
        Overlays.DrawAll(context, canvas);
        canvas.EndFrame();
        if (screenshotPath is not null)
        {
            Rlgl.DrawRenderBatchActive();
            LastScreenshotSaved = RaylibWindow.TakeScreenshot(screenshotPath);
            screenshotPath = null;
        }
        Rl.EndDrawing();

        if (frame % IdleFramesBeforeRelease == 0)
        {
            meshes.ReleaseUnused(frame, IdleFramesBeforeRelease);
            textures.ReleaseUnused(frame, IdleFramesBeforeRelease);
        }
    }

    private void DrawScene(Camera camera)
    {
        var settings = context.Module<RenderSettings>();
        sky!.Draw(camera, settings);
        Begin3D(camera);
        var eye = camera.Transform.RenderMatrix.Translation;
        lit!.SetFrame(queue.Light, settings, eye);

        DrawMeshes(queue.Opaque);
        shadowPass.Draw(queue.Shadows, textures, frame, eye, settings);
        Rlgl.DisableDepthMask();
        DrawMeshes(queue.Transparent);
        Rlgl.EnableDepthMask();
        particlePass.Draw(queue.Emitters, camera, textures, frame, settings);
        Rl.EndMode3D();
    }

    /// <summary>Like raylib's BeginMode3D, but with the camera's own matrices (its near and far planes, the mirror).</summary>
    private static void Begin3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibSpace.ProjectionMatrix(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibSpace.ViewMatrix(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
    }

    private unsafe void DrawMeshes(List<DrawItem> items)
    {
        uint plain = Rlgl.GetTextureIdDefault();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var material = item.Material;
            lit!.SetSurface(material.Unlit, material.UseVertexColors);
            var map = &surface.Maps[(int)MaterialMapIndex.Albedo];
            map->Color = RaylibColors.From(material.Color);
            map->Texture = material.Texture is { } texture ? textures.Get(texture, frame) : new Texture2D { Id = plain, Width = 1, Height = 1, Mipmaps = 1 };
            if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
            var model = RaylibSpace.ModelMatrix(item.World);
            foreach (var part in meshes.Get(item.Mesh, frame)) Rl.DrawMesh(part, surface, model);
            if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
    }

    private void EnsureResources()
    {
        if (lit is not null) return;
        if (!RaylibWindow.IsOpen) throw new InvalidOperationException("Open the window (RaylibWindow.Open) before rendering.");
        lit = new LitShader();
        sky = new SkyPass();
        font = RaylibFont.Load(fontPath);
        canvas = new RaylibCanvas(font, textures);
        surface = Rl.LoadMaterialDefault();
        surface.Shader = lit.Shader;
    }

    /// <summary>Releases every GPU resource; call before closing the window.</summary>
    public unsafe void Dispose()
    {
        if (lit is null) return;
        // Once the window is closed its GPU context is gone, and everything on it with it.
        if (RaylibWindow.IsOpen)
        {
            meshes.Dispose();
            textures.Dispose();
            // The material's first map points at our textures or raylib's own; only its array is ours to free.
            Rl.MemFree(surface.Maps);
            lit.Dispose();
            sky!.Dispose();
            font!.Dispose();
        }
        lit = null;
    }
}
