using System.Runtime.InteropServices;

namespace Crankflip.App;

/// <summary>
/// The system asking the game to end (SIGTERM at shutdown or from a task manager, SIGHUP when its terminal closes,
/// SIGINT for Ctrl+C): instead of dying on the spot, the game finishes its frame and ends as if the window had
/// been closed, so the store is flushed and the window remembered.
/// </summary>
internal sealed class ExitSignals : IDisposable
{
    private static volatile string? received;
    private readonly List<PosixSignalRegistration> registrations = [];

    private ExitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true; // the main loop ends the run itself
                    received ??= context.Signal.ToString();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows knows no SIGHUP; the others still end the game cleanly.
            }
        }
    }

    /// <summary>The signal that asked the game to end, or null.</summary>
    public static string? Received => received;

    public static ExitSignals Listen() => new();

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
