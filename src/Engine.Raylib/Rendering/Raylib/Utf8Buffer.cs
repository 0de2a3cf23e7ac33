using System.Text;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>A reused, zero-terminated UTF-8 copy of a piece of text for raylib's text calls, so drawing text allocates nothing.</summary>
internal sealed unsafe class Utf8Buffer
{
    // Pinned, so the pointer handed to raylib stays put.
    private byte[] bytes = GC.AllocateArray<byte>(256, pinned: true);

    /// <summary>The text encoded; the pointer is valid until the next call.</summary>
    public sbyte* Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (bytes.Length < needed) bytes = GC.AllocateArray<byte>(Math.Max(needed, bytes.Length * 2), pinned: true);
        int length = Encoding.UTF8.GetBytes(text, bytes);
        bytes[length] = 0;
        fixed (byte* p = bytes) return (sbyte*)p;
    }
}
