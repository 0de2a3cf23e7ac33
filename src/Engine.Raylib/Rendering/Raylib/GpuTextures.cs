/*
 * Gives a GpuCache its texture callbacks: first use runs Upload, a changed Version runs Refresh on
 * the same GPU texture, and release unloads it.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>Uploads textures (RGBA bytes) to the GPU and updates them in place when their pixels change.</summary>
internal static unsafe class GpuTextures
{
    public static GpuCache<Texture, Texture2D> CreateCache() => new(t => t.Version, Upload, Refresh, Rl.UnloadTexture);

    private static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The pixels stay pinned only for this call, which copies them to the GPU; the image
            // borrows managed memory, so it must not be unloaded.
            gpu = Rl.LoadTextureFromImage(image);
        }
        ApplySampling(texture, gpu);
        return gpu;
    }

    private static Texture2D Refresh(Texture texture, Texture2D gpu)
    {
        // Writes over the whole texture at its uploaded size, so Pixels must still hold Width ×
        // Height × 4 bytes of that size.
        fixed (byte* pixels = texture.Pixels) Rl.UpdateTexture(gpu, pixels);
        ApplySampling(texture, gpu);
        return gpu;
    }

    private static void ApplySampling(Texture texture, Texture2D gpu)
    {
        // Runs after refreshes too, so a changed Smooth or Repeat takes effect only once Version
        // changes.
        Rl.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Rl.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }
}
