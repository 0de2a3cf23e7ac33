using System.Numerics;
using Raylib_cs;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>Draws the frame's shadow blobs as soft dark discs lying on the ground.</summary>
internal sealed class ShadowPass
{
    private readonly Texture dot = TextureFactory.SoftDot();

    public void Draw(IReadOnlyList<ShadowBlob> blobs, GpuCache<Texture, Texture2D> textures, int frame, Vector3 eye, RenderSettings settings)
    {
        if (blobs.Count == 0) return;
        uint id = textures.Get(dot, frame).Id;
        QuadBatch.BeginTranslucent();
        for (int i = 0; i < blobs.Count; i++)
        {
            var b = blobs[i];
            // Fog hides shadows as it hides the ground they lie on.
            float opacity = b.Opacity * (1f - settings.FogAmount(Vector3.Distance(eye, b.Center)));
            if (opacity <= 0.004f) continue;
            var (u, v) = Tangents(b.Normal);
            QuadBatch.Quad(id, b.Center, u * b.Radius, v * b.Radius, RaylibColors.From(Color.Black.WithAlpha(opacity)));
        }
        QuadBatch.EndTranslucent();
    }

    /// <summary>Two unit directions across a surface with that normal.</summary>
    private static (Vector3 U, Vector3 V) Tangents(Vector3 normal)
    {
        var u = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));
        return (u, Vector3.Cross(normal, u));
    }
}
