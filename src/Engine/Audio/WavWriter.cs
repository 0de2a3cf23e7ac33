using System.Text;

namespace Crankflip.Engine.Audio;

/// <summary>Saves clips as 16-bit PCM mono WAV files, for listening to them outside the game.</summary>
public static class WavWriter
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    /// <summary>
    /// Writes <paramref name="clip"/> to <paramref name="destination"/> at the clip's sample rate.
    /// Samples are clamped to -1..1 and rounded to the nearest 16-bit step. Leaves the stream open.
    /// </summary>
    public static void Write(AudioClip clip, Stream destination)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(destination);
        const short blockAlign = Channels * BitsPerSample / 8;
        int dataBytes = clip.SampleCount * blockAlign;

        using var writer = new BinaryWriter(destination, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16); // size of the format chunk
        writer.Write((short)1); // integer PCM
        writer.Write(Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (short step in clip.StepArray)
        {
            writer.Write(step);
        }
    }

    /// <summary>Writes <paramref name="clip"/> to a file at <paramref name="path"/>, replacing any file there.</summary>
    public static void Write(AudioClip clip, string path)
    {
        using FileStream file = File.Create(path);
        Write(clip, file);
    }
}
