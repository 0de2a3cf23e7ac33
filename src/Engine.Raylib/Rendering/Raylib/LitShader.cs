using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// The one shader every mesh is drawn with: the sun as Lambert light with a soft wrap (so shaded sides are
/// not flat black), ambient light, vertex colours, the material's texture and colour, a sky sheen on wet ground, and distance fog.
/// Light is worked out per vertex, which is plenty for the game's simple shapes and cheap on software GL.
/// All vectors are in raylib's space. Comes in two variants, plain and instanced, with the same lighting.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // The plain variant takes the model matrix as uniforms, one mesh a draw; the instanced one takes a model and a
    // normal matrix per copy from a vertex buffer, so one draw shows every copy of a mesh.
    private const string PlainHeader = """
        #version 330
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #define MODEL matModel
        #define NORMAL_MATRIX matNormal
        #define CLIP(p) (mvp * (p))
        """;

    private const string InstancedHeader = """
        #version 330
        in mat4 instanceModel;
        in mat4 instanceNormal;
        uniform mat4 viewProjection;
        #define MODEL instanceModel
        #define NORMAL_MATRIX instanceNormal
        #define CLIP(p) (viewProjection * (instanceModel * (p)))
        """;

    private const string VertexBody = """

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        uniform float useVertexColors;
        uniform vec3 viewPos;
        uniform float wetness;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragSheen;
        const float wrap = 0.3;
        void main()
        {
            vec3 n = normalize(vec3(NORMAL_MATRIX * vec4(vertexNormal, 0.0)));
            float diffuse = max((dot(n, -lightDir) + wrap) / (1.0 + wrap), 0.0);
            fragLight = mix(ambient + lightColor * diffuse, vec3(1.0), unlit);
            fragColor = mix(vec4(1.0), vertexColor, useVertexColors);
            fragTexCoord = vertexTexCoord;
            fragPosition = vec3(MODEL * vec4(vertexPosition, 1.0));
            // Wet ground mirrors the sky where it is seen at a low angle (more so far away, less underfoot).
            float facing = max(dot(n, normalize(viewPos - fragPosition)), 0.0);
            fragSheen = wetness * (1.0 - unlit) * max(n.y, 0.0) * pow(1.0 - facing, 3.0);
            gl_Position = CLIP(vec4(vertexPosition, 1.0));
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragSheen;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float fog = clamp((distance(fragPosition, viewPos) - fogRange.x) * fogRange.y, 0.0, 1.0) * fogRange.z;
            vec3 lit = mix(base.rgb * fragLight, fogColor, fragSheen);
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    private readonly int lightDir, lightColor, ambient, unlit, useVertexColors, viewPos, fogColor, fogRange, wetness;
    private float lastUnlit = -1f, lastVertexColors = -1f;

    /// <param name="instanced">Build the variant that draws many copies of a mesh at once (see <see cref="InstanceDrawer"/>).</param>
    public LitShader(bool instanced = false)
    {
        Shader = Rl.LoadShaderFromMemory((instanced ? InstancedHeader : PlainHeader) + VertexBody, FragmentCode);
        if (!Rl.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile; see raylib's log.");
        lightDir = Rl.GetShaderLocation(Shader, "lightDir");
        lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        ambient = Rl.GetShaderLocation(Shader, "ambient");
        unlit = Rl.GetShaderLocation(Shader, "unlit");
        useVertexColors = Rl.GetShaderLocation(Shader, "useVertexColors");
        viewPos = Rl.GetShaderLocation(Shader, "viewPos");
        fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        fogRange = Rl.GetShaderLocation(Shader, "fogRange");
        wetness = Rl.GetShaderLocation(Shader, "wetness");
    }

    public Shader Shader { get; }

    /// <summary>Sets what is the same for every mesh of a frame: the sun (or none), ambient light, the eye and the fog.</summary>
    public void SetFrame(DirectionalLight? light, RenderSettings settings, Vector3 eyeWorld)
    {
        var sun = light is null ? Vector3.Zero : Rgb(light.Color) * light.Intensity;
        var direction = light is null ? -Vector3.UnitY : RaylibSpace.ToRaylib(light.Direction);
        Rl.SetShaderValue(Shader, lightDir, direction, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, lightColor, sun, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, ambient, Rgb(settings.AmbientColor), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, viewPos, RaylibSpace.ToRaylib(eyeWorld), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, fogColor, Rgb(settings.FogColor), ShaderUniformDataType.Vec3);
        // Start, 1 / length and on/off, so the shader needs no division or branch.
        float length = MathF.Max(settings.FogEnd - settings.FogStart, 1e-3f);
        var range = new Vector3(settings.FogStart, 1f / length, settings.FogEnabled ? 1f : 0f);
        Rl.SetShaderValue(Shader, fogRange, range, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, wetness, settings.Wetness, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the material switches, skipping the call when they are what the last mesh had.</summary>
    public void SetSurface(bool isUnlit, bool withVertexColors)
    {
        float u = isUnlit ? 1f : 0f, v = withVertexColors ? 1f : 0f;
        if (u != lastUnlit) Rl.SetShaderValue(Shader, unlit, lastUnlit = u, ShaderUniformDataType.Float);
        if (v != lastVertexColors) Rl.SetShaderValue(Shader, useVertexColors, lastVertexColors = v, ShaderUniformDataType.Float);
    }

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Rl.UnloadShader(Shader);
}
