using System.Text;

namespace Crankflip.Engine.Input;

/// <summary>
/// Writes a small settings file beside the store the way the store writes itself: to a temporary file, flushed to
/// the disk, then renamed over the old one, so a crash leaves the old file or the new one and never half of one.
/// </summary>
public static class AtomicFile
{
    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="text"/>; returns null, or what went wrong.</summary>
    public static string? Write(string path, string text)
    {
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The file's text; null when it does not exist, and null with an error when it cannot be read.</summary>
    public static (string? Text, string? Error) Read(string path)
    {
        try
        {
            if (Directory.Exists(path)) return (null, "a folder has its name");
            return File.Exists(path) ? (File.ReadAllText(path, Encoding.UTF8), null) : (null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }
}
