using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The flag at the top of the pole: a gently waved cloth with both faces, drawn with the flag material that all
/// bicycles share, so the picture the garage puts on that material flies on every bicycle.
/// </summary>
internal static class FlagBuilder
{
    public const float Length = 0.3f;
    public const float Height = 0.19f;
    private const int Columns = 8;

    public static GameObject Build(Transform root, Vector3 poleTip, Material flagMaterial)
    {
        var flag = new GameObject("flag", root);
        flag.Transform.LocalPosition = poleTip + new Vector3(0f, -0.015f, 0f);
        var renderer = flag.AddComponent<MeshRenderer>();
        renderer.Mesh = Cloth();
        renderer.Material = flagMaterial;
        return flag;
    }

    /// <summary>
    /// The cloth hangs from its top corner at the origin and trails back along −z. The right face reads the
    /// picture from its tail to the pole, the left face from the pole to its tail, so both read correctly.
    /// </summary>
    private static Mesh Cloth()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (float face in new[] { 1f, -1f })
        {
            int first = positions.Count;
            for (int c = 0; c <= Columns; c++)
            {
                float t = c / (float)Columns;
                float wave = 0.02f * t * MathF.Sin(t * MathF.PI * 1.6f);
                foreach (float v in new[] { 0f, 1f })
                {
                    positions.Add(new Vector3(wave, -v * Height, -t * Length));
                    normals.Add(new Vector3(face, 0f, 0f));
                    uvs.Add(new Vector2(face > 0f ? 1f - t : t, v));
                }
            }
            for (int c = 0; c < Columns; c++)
            {
                int top = first + c * 2, bottom = top + 1, nextTop = top + 2, nextBottom = top + 3;
                // Clockwise seen from the side the face looks out of.
                if (face > 0f) indices.AddRange([top, nextBottom, nextTop, top, bottom, nextBottom]);
                else indices.AddRange([top, nextTop, nextBottom, top, nextBottom, bottom]);
            }
        }
        return new Mesh([.. positions], [.. indices], [.. normals], [.. uvs], null, "flag cloth");
    }
}
