using System.Globalization;

namespace Crankflip.Engine.Core;

/// <summary>
/// The game's diagnostic log: kept in memory (for tests and the soak) and appended to a file when one is given.
/// Lines are buffered and written at the end of each frame, so logging never waits on the disk. The file is
/// capped: once it reaches the size cap (1 MB unless given) it becomes the previous log (<see cref="PreviousPath"/>,
/// replacing an older one) and a fresh file starts, so the two together never hold much more than twice the cap.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int MemoryLimit = 5000, ErrorMemoryLimit = 100;
    private readonly List<string> lines = [];
    private readonly List<string> errors = [];
    private readonly Queue<string> recent = new();
    private readonly Lock gate = new();
    private readonly string? path;
    private readonly long sizeCap;
    private StreamWriter? file;

    /// <summary>Bytes at which the log file is rotated.</summary>
    public const long DefaultSizeCap = 1024 * 1024;

    /// <param name="path">File to append to, or null for memory only.</param>
    /// <param name="sizeCap">Bytes at which the file becomes the previous log and a fresh one starts.</param>
    public DebugLog(string? path, long sizeCap = DefaultSizeCap)
    {
        this.path = path;
        this.sizeCap = sizeCap;
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path) && new FileInfo(path).Length >= sizeCap) MoveToPrevious(path);
            file = Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"crankflip: cannot open the log {path}: {e.Message}");
        }
    }

    /// <summary>A log appended to <paramref name="stream"/> (for tests: a disk that fills up).</summary>
    internal static DebugLog Over(Stream stream) => new(null) { file = new StreamWriter(stream) { AutoFlush = false } };

    /// <summary>Where the log file goes once it is full: the same name with ".1" after it.</summary>
    public static string PreviousPath(string path) => path + ".1";

    private static StreamWriter Open(string path)
        => new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };

    /// <summary>Also echo every line to standard error.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Number of error lines written so far (exceptions included).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>The most recent lines (up to 5000), oldest first.</summary>
    public IReadOnlyList<string> Recent
    {
        get { lock (gate) return [.. recent]; }
    }

    public void Info(string message) => Write("info", message);
    public void Warning(string message) => Write("warn", message);

    /// <summary>The first error lines (up to 100), oldest first, without their level mark.</summary>
    public IReadOnlyList<string> Errors
    {
        get { lock (gate) return [.. errors]; }
    }

    public void Error(string message)
    {
        lock (gate)
        {
            ErrorCount++;
            if (errors.Count < ErrorMemoryLimit) errors.Add(message);
        }
        Write("error", message);
    }

    public void Exception(Exception e, string where) => Error($"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private void Write(string level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"[{level}] {message}");
        lock (gate)
        {
            recent.Enqueue(line);
            if (recent.Count > MemoryLimit) recent.Dequeue();
            if (file is not null) lines.Add(line);
        }
        if (EchoToConsole) Console.Error.WriteLine(line);
    }

    /// <summary>True when any remembered line contains the text.</summary>
    public bool Contains(string text)
    {
        lock (gate) return recent.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Writes buffered lines to the file.</summary>
    public void Flush()
    {
        if (file is null) return;
        lock (gate)
        {
            if (lines.Count == 0) return;
            try
            {
                foreach (var l in lines) file.WriteLine(l);
                file.Flush();
                if (file.BaseStream.Length >= sizeCap) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
            {
                // A full disk must not stop the game: the lines stay in memory (Recent) only.
            }
            lines.Clear();
        }
    }

    /// <summary>The full file becomes the previous log and writing goes on in a fresh one.</summary>
    private void Rotate()
    {
        var full = file!;
        file = null;
        full.Dispose();
        MoveToPrevious(path!);
        file = Open(path!);
    }

    private static void MoveToPrevious(string path)
    {
        try
        {
            File.Move(path, PreviousPath(path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file stays and grows rather than the log stopping.
        }
    }

    public void Dispose()
    {
        Flush();
        try
        {
            // Closing writes out what the writer still holds, and throws again on a full disk.
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Nothing to save it to; the game ends cleanly all the same.
        }
    }
}
