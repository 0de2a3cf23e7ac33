using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

/// <summary>Measurements of meshes that tests compare against what the shapes should be.</summary>
internal static class MeshGeometry
{
    /// <summary>
    /// The volume enclosed, summed from each triangle's tetrahedron with the origin. It is positive only when
    /// the faces wind clockwise seen from outside (the world is left-handed), and matches the shape's volume
    /// only when the surface is closed.
    /// </summary>
    public static float SignedVolume(Mesh mesh)
    {
        double sum = 0;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
            sum += Vector3.Dot(p[idx[t]], Vector3.Cross(p[idx[t + 1]], p[idx[t + 2]]));
        return (float)(sum / 6.0);
    }

    /// <summary>The unit face normal of a triangle from its winding: <c>cross(b − a, c − a)</c>.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Normalize(Vector3.Cross(b - a, c - a));

    /// <summary>Triangles whose winding faces away from their corners' normals.</summary>
    public static int TrianglesFacingAgainstNormals(Mesh mesh)
    {
        int bad = 0;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            var face = FaceNormal(mesh.Positions[a], mesh.Positions[b], mesh.Positions[c]);
            if (Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) <= 0f) bad++;
        }
        return bad;
    }

    public static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
