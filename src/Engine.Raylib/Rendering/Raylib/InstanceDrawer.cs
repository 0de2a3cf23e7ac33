using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// Draws many copies of one mesh in a single call with the instanced lit shader: each copy's model matrix and
/// normal matrix go into one vertex buffer, read once per copy. On software GL the cost of a draw is mostly its
/// set-up, so a level's coins drawn this way cost about as much as one coin.
/// </summary>
internal sealed unsafe class InstanceDrawer(LitShader lit) : IDisposable
{
    private const int FloatsPerCopy = 32; // model then normal matrix, column by column as GL reads them
    private const int BytesPerCopy = FloatsPerCopy * sizeof(float);
    private const int GlFloat = 0x1406;

    private readonly uint modelAttribute = (uint)Rl.GetShaderLocationAttrib(lit.Shader, "instanceModel");
    private readonly uint normalAttribute = (uint)Rl.GetShaderLocationAttrib(lit.Shader, "instanceNormal");
    private readonly int viewProjectionUniform = Rl.GetShaderLocation(lit.Shader, "viewProjection");
    private float[] copies = new float[FloatsPerCopy * 256];
    private uint buffer;
    private int bufferCopies;
    private Matrix4x4 viewProjection;
    private uint boundTexture;

    /// <summary>Binds the shader; call with the camera set up, after <see cref="MeshDrawer.Begin"/>, whose view this takes.</summary>
    public void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.EnableShader(lit.Shader.Id);
        viewProjection = Raymath.MatrixMultiply(view, projection);
        Rlgl.SetUniformMatrix(viewProjectionUniform, viewProjection);
        int unit = 0;
        Rlgl.SetUniform(lit.Shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        boundTexture = 0;
    }

    /// <summary>Draws <paramref name="parts"/> once for each raylib model matrix in <paramref name="models"/>, all tinted alike.</summary>
    public void Draw(RlMesh[] parts, ReadOnlySpan<Matrix4x4> models, Raylib_cs.Color color, uint texture)
    {
        Upload(models);
        var tint = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        Rlgl.SetUniform(lit.Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &tint, (int)ShaderUniformDataType.Vec4, 1);
        if (texture != boundTexture)
        {
            Rlgl.EnableTexture(texture);
            boundTexture = texture;
        }
        foreach (var mesh in parts)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.EnableVertexBuffer(buffer);
            PointAt(modelAttribute, 0);
            PointAt(normalAttribute, 16 * sizeof(float));
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, models.Length);
            // The mesh's vertex array is shared with plain draws, which must not find these still switched on.
            for (uint column = 0; column < 4; column++)
            {
                Rlgl.DisableVertexAttribute(modelAttribute + column);
                Rlgl.DisableVertexAttribute(normalAttribute + column);
            }
        }
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>A matrix attribute takes four locations, one column each, stepping once per copy.</summary>
    private static void PointAt(uint attribute, int offset)
    {
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.SetVertexAttribute(attribute + column, 4, GlFloat, false, BytesPerCopy, offset + (int)column * 4 * sizeof(float));
            Rlgl.EnableVertexAttribute(attribute + column);
            Rlgl.SetVertexAttributeDivisor(attribute + column, 1);
        }
    }

    private void Upload(ReadOnlySpan<Matrix4x4> models)
    {
        int floats = models.Length * FloatsPerCopy;
        if (copies.Length < floats) copies = new float[Math.Max(floats, copies.Length * 2)];
        var target = MemoryMarshal.Cast<float, Matrix4x4>(copies.AsSpan(0, floats));
        for (int i = 0; i < models.Length; i++)
        {
            // GL wants columns; System.Numerics lays out rows. The normal matrix is the one the plain shader gets.
            target[2 * i] = Matrix4x4.Transpose(models[i]);
            target[2 * i + 1] = Matrix4x4.Transpose(Raymath.MatrixTranspose(Raymath.MatrixInvert(models[i])));
        }
        fixed (float* data = copies)
        {
            if (models.Length > bufferCopies)
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                bufferCopies = copies.Length / FloatsPerCopy;
                buffer = Rlgl.LoadVertexBuffer(data, bufferCopies * BytesPerCopy, true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(buffer, data, floats * sizeof(float), 0);
            }
        }
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
        lit.Dispose();
    }
}
