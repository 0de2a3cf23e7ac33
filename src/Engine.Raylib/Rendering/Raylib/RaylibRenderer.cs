using System.Numerics;
using Crankflip.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// Draws the game into the raylib window: opaque meshes near to far (repeated ones together, instanced), the sky behind them, shadows, transparent
/// meshes far to near, particles, then the overlays. GPU resources are made on the first frame (the window must be open by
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
    private MeshPass? meshPass;
    private Func<Mesh, RlMesh[]>? meshOf;
    private Func<Material, uint>? textureOf;
    private SkyPass? sky;
    private RaylibFont? font;
    private RaylibCanvas? canvas;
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
            if (LastScreenshotSaved != true) context.Log.Warning($"could not save the screenshot {screenshotPath}; the run goes on");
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
        SkyPass.Clear(settings);
        Begin3D(camera);
        var eye = camera.Transform.RenderMatrix.Translation;
        meshPass!.SetFrame(queue.Light, settings, eye);

        meshPass.Draw(queue.Opaque, gather: true, meshOf!, textureOf!);
        sky!.Draw(camera, settings);
        shadowPass.Draw(queue.Shadows, textures, frame, eye, settings);
        Rlgl.DisableDepthMask();
        meshPass.Draw(queue.Transparent, gather: false, meshOf!, textureOf!);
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

    private void EnsureResources()
    {
        if (meshPass is not null) return;
        if (!RaylibWindow.IsOpen) throw new InvalidOperationException("Open the window (RaylibWindow.Open) before rendering.");
        meshPass = new MeshPass(new LitShader(), new LitShader(instanced: true));
        uint plain = Rlgl.GetTextureIdDefault();
        meshOf = mesh => meshes.Get(mesh, frame);
        textureOf = material => material.Texture is { } picture ? textures.Get(picture, frame).Id : plain;
        sky = new SkyPass();
        font = RaylibFont.Load(fontPath);
        canvas = new RaylibCanvas(font, textures);
    }

    /// <summary>Releases every GPU resource; call before closing the window.</summary>
    public void Dispose()
    {
        if (meshPass is null) return;
        // Once the window is closed its GPU context is gone, and everything on it with it.
        if (RaylibWindow.IsOpen)
        {
            meshes.Dispose();
            textures.Dispose();
            meshPass.Dispose();
            sky!.Dispose();
            font!.Dispose();
        }
        meshPass = null;
    }
}
