/*
 * Writes a small clip to memory and reads it back field by field, in the order the WAV format lays
 * the fields down. The reads share one stream position, so leaving one out or changing its width
 * would shift all that follow.
 */
using System.Text;
using Crankflip.Engine.Audio;

namespace Crankflip.Engine.Tests.Audio;

public sealed class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_file_with_clamped_rounded_samples()
    {
        var clip = new AudioClip("test", [0f, 0.25f, -0.25f, 1f, -1f, 1.5f, -2f], sampleRate: 22_050);
        using var stream = new MemoryStream();

        WavWriter.Write(clip, stream);

        stream.Position = 0;
        using var reader = new BinaryReader(stream, Encoding.ASCII);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        // The RIFF size leaves out the first 8 bytes: 36 bytes of remaining header plus 7 samples
        // of 2 bytes.
        Assert.Equal(36 + 14, reader.ReadInt32());
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(reader.ReadBytes(8)));
        Assert.Equal(16, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt16()); // PCM
        Assert.Equal(1, reader.ReadInt16()); // mono
        Assert.Equal(22_050, reader.ReadInt32());
        Assert.Equal(44_100, reader.ReadInt32()); // bytes per second
        Assert.Equal(2, reader.ReadInt16()); // bytes per frame
        Assert.Equal(16, reader.ReadInt16());
        Assert.Equal("data", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        Assert.Equal(14, reader.ReadInt32());
        short[] samples = [.. Enumerable.Range(0, 7).Select(_ => reader.ReadInt16())];
        // 0.25 × 32767 = 8191.75 rounds to 8192. 1.5 and -2 are clamped first, so the lowest value
        // here is -32767, not -32768.
        Assert.Equal([0, 8192, -8192, 32767, -32767, 32767, -32767], samples);
        Assert.Equal(stream.Length, stream.Position);
    }
}
