using System.Globalization;

namespace Crankflip.Engine.Core;

/// <summary>
/// The game's diagnostic log: kept in memory (for tests and the soak) and appended to a file when one is given.
/// Lines are buffered and written at the end of each frame, so logging never waits on the disk.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int MemoryLimit = 5000, ErrorMemoryLimit = 100;
    private readonly List<string> lines = [];
    private readonly List<string> errors = [];
    private readonly Queue<string> recent = new();
    private readonly StreamWriter? file;
    private readonly Lock gate = new();

    /// <param name="path">File to append to, or null for memory only.</param>
    public DebugLog(string? path)
    {
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"crankflip: cannot open the log {path}: {e.Message}");
        }
    }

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
            }
            catch (IOException) { /* a full disk must not stop the game */ }
            lines.Clear();
        }
    }

    public void Dispose()
    {
        Flush();
        file?.Dispose();
    }
}
