using System.Numerics;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// The crossing from the game's left-handed world (z forward) into raylib's right-handed one: z is mirrored,
/// so a track along +x still runs left to right for a camera on its −z side. Mirroring also turns every
/// triangle's winding around, so meshes are uploaded with their winding flipped. Raylib's matrices are for
/// column vectors, hence the transposes of the game's row-vector matrices.
/// </summary>
public static class RaylibSpace
{
    /// <summary>The mirror itself: z to −z.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A world point or direction in raylib's space.</summary>
    public static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>The model matrix raylib draws a mesh with, from the object's row-vector world matrix.</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 world) => Matrix4x4.Transpose(world * MirrorZ);

    /// <summary>Raylib's view matrix from the camera's row-vector world-to-camera matrix.</summary>
    public static Matrix4x4 ViewMatrix(Matrix4x4 view) => Matrix4x4.Transpose(MirrorZ * view);

    /// <summary>Raylib's projection from the camera's row-vector projection.</summary>
    public static Matrix4x4 ProjectionMatrix(Matrix4x4 projection) => Matrix4x4.Transpose(projection);

    /// <summary>Swaps the last two corners of every triangle, in place.</summary>
    public static void FlipWinding(Span<ushort> triangles)
    {
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
    }
}
