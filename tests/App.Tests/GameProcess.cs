using System.Diagnostics;
using System.Text;

namespace Crankflip.App.Tests;

/// <summary>The built game, started as a child process with `dotnet crankflip.dll`, its output collected as it comes.</summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>The game's own build, copied beside these tests with its content folder.</summary>
    public static string GameDll => typeof(AppOptions).Assembly.Location;

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();

    public GameProcess(IEnumerable<string> args, string? workingDirectory = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Path.GetTempPath(),
        };
        start.ArgumentList.Add(GameDll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>()) start.Environment[name] = value;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    /// <summary>The game's process id, to send it a signal.</summary>
    public int Id => process.Id;

    public string Output { get { lock (output) return output.ToString(); } }

    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>Runs the game to its end; far longer than any run here takes, so only a hung game reaches it.</summary>
    public static (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        using var game = new GameProcess(args);
        int code = game.WaitForExit(TimeSpan.FromMinutes(2));
        return (code, game.Output, game.Errors);
    }

    /// <summary>Waits until the running game has made <paramref name="path"/>; fails the test if it ends or takes too long first.</summary>
    public void WaitForFile(string path, TimeSpan patience)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            Assert.False(HasExited, $"the game ended before it made {path}: {Errors}");
            Assert.True(clock.Elapsed < patience, $"the game did not make {path} in time");
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits for the end and the last of the output; fails the test if the game is still running by then.</summary>
    public int WaitForExit(TimeSpan patience)
    {
        if (!process.WaitForExit(patience))
        {
            Kill();
            Assert.Fail($"the game did not end within {patience}");
        }

        process.WaitForExit(); // drains the redirected output
        return process.ExitCode;
    }

    /// <summary>Ends the game at once, as a crash or a power cut would, with no chance to save.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
