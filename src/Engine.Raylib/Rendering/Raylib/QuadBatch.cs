using System.Numerics;
using Raylib_cs;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// Quads in world space through raylib's immediate-mode batch: corners are mirrored into raylib's space, and the
/// batch is flushed before it would overflow so a long run of quads keeps its texture.
/// </summary>
internal static class QuadBatch
{
    /// <summary>Starts a run of see-through quads: faces both ways, no depth writes, so they never hide each other.</summary>
    public static void BeginTranslucent()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Draws what was queued and restores depth writes and face culling.</summary>
    public static void EndTranslucent()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>One quad from the centre along two half-axes (world space), textured 0–1 across.</summary>
    public static void Quad(uint textureId, Vector3 center, Vector3 halfU, Vector3 halfV, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(center - halfU - halfV, 0, 1);
        Corner(center + halfU - halfV, 1, 1);
        Corner(center + halfU + halfV, 1, 0);
        Corner(center - halfU + halfV, 0, 0);
        Rlgl.End();
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        var p = RaylibSpace.ToRaylib(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
