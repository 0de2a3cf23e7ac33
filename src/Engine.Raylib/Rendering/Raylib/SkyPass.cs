using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// Fills the background with the sky: one screen-sized quad whose shader turns each pixel's view direction into
/// the gradient (horizon at eye level, top overhead, bottom below), so it follows the camera's pitch and roll.
/// The quad lies on the far plane and is drawn after the opaque meshes, so only pixels nothing else covers pay
/// for the gradient (software GL shades every pixel it is asked to).
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 screenToWorld;
        out vec3 viewDir;
        void main()
        {
            vec4 far = screenToWorld * vec4(vertexPosition.xy, 1.0, 1.0);
            viewDir = far.xyz / far.w;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec3 viewDir;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform float cloudCover;
        out vec4 finalColor;
        void main()
        {
            float y = normalize(viewDir).y;
            vec3 c = y >= 0.0 ? mix(skyHorizon, skyTop, pow(y, 0.6)) : mix(skyHorizon, skyBottom, pow(-y, 0.5));
            // Cloud: towards a darker grey of the same brightness.
            c = mix(c, vec3(dot(c, vec3(0.3, 0.55, 0.15)) * 0.72), cloudCover);
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int screenToWorld, top, horizon, bottom, cloud;
    private RlMaterial material;
    private readonly RlMesh quad;

    public SkyPass()
    {
        shader = Rl.LoadShaderFromMemory(VertexCode, FragmentCode);
        if (!Rl.IsShaderValid(shader)) throw new InvalidOperationException("The sky shader did not compile; see raylib's log.");
        screenToWorld = Rl.GetShaderLocation(shader, "screenToWorld");
        top = Rl.GetShaderLocation(shader, "skyTop");
        horizon = Rl.GetShaderLocation(shader, "skyHorizon");
        bottom = Rl.GetShaderLocation(shader, "skyBottom");
        cloud = Rl.GetShaderLocation(shader, "cloudCover");
        material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        quad = UploadQuad();
    }

    /// <summary>Clears the screen to the horizon colour, all a solid sky needs; call before anything is drawn.</summary>
    public static void Clear(RenderSettings settings) => Rl.ClearBackground(RaylibColors.From(settings.SkyHorizon));

    /// <summary>
    /// Paints the gradient seen by the camera behind what is drawn so far; call after the opaque meshes and before
    /// anything see-through. Tests depth without writing it.
    /// </summary>
    public void Draw(Camera camera, RenderSettings settings)
    {
        if (settings.Sky == SkyMode.Solid) return;

        // Directions only: drop the camera's position so the far corners come out relative to the eye.
        var view = camera.ViewMatrix;
        view.Translation = Vector3.Zero;
        Matrix4x4.Invert(view * camera.ProjectionMatrix, out var inverse);
        Rl.SetShaderValueMatrix(shader, screenToWorld, Matrix4x4.Transpose(inverse));
        Rl.SetShaderValue(shader, top, LitShader.Rgb(settings.SkyTop), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, horizon, LitShader.Rgb(settings.SkyHorizon), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, bottom, LitShader.Rgb(settings.SkyBottom), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, cloud, settings.CloudCover, ShaderUniformDataType.Float);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rl.DrawMesh(quad, material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static RlMesh UploadQuad()
    {
        var m = new RlMesh { VertexCount = 4, TriangleCount = 2 };
        m.Vertices = (float*)Rl.MemAlloc(12 * sizeof(float));
        m.Indices = (ushort*)Rl.MemAlloc(6 * sizeof(ushort));
        ReadOnlySpan<float> corners = [-1, -1, 0, 1, -1, 0, 1, 1, 0, -1, 1, 0];
        ReadOnlySpan<ushort> triangles = [0, 1, 2, 0, 2, 3];
        corners.CopyTo(new Span<float>(m.Vertices, 12));
        triangles.CopyTo(new Span<ushort>(m.Indices, 6));
        Rl.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        Rl.UnloadMesh(quad);
        Rl.MemFree(material.Maps);
        Rl.UnloadShader(shader);
    }
}
