using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// Draws uploaded meshes with one shader the way raylib's DrawMesh does (same matrices, same uniforms), but keeps
/// the shader, the sampler and a repeated texture bound from one mesh to the next. DrawMesh binds and unbinds
/// all of them around every mesh, and on software GL each switch costs as much as drawing a small mesh.
/// </summary>
internal sealed unsafe class MeshDrawer(Shader shader)
{
    private Matrix4x4 view, projection;
    private uint boundTexture;

    /// <summary>The camera's matrices as <see cref="Begin"/> took them.</summary>
    public Matrix4x4 View => view;
    public Matrix4x4 Projection => projection;

    /// <summary>Binds the shader and takes the current view and projection; call after the camera is set up.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        view = Rlgl.GetMatrixModelview();
        projection = Rlgl.GetMatrixProjection();
        int unit = 0;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        boundTexture = 0;
    }

    /// <summary>Binds the shader again after another one drew in between; the texture is bound anew on the next draw.</summary>
    public void Resume()
    {
        Rlgl.EnableShader(shader.Id);
        boundTexture = 0;
    }

    /// <summary>Draws one mesh at a raylib model matrix, tinted by <paramref name="color"/>, with a texture id.</summary>
    public void Draw(RlMesh mesh, Matrix4x4 model, Raylib_cs.Color color, uint texture)
    {
        var tint = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &tint, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixModel], model);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        if (texture != boundTexture)
        {
            Rlgl.EnableTexture(texture);
            boundTexture = texture;
        }
        // Meshes are uploaded with their vertex arrays, and always indexed.
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Unbinds what <see cref="Begin"/> and the draws bound, as raylib expects after a draw.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        boundTexture = 0;
    }
}
