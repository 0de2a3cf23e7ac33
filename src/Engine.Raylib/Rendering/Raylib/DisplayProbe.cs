using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>Thrown when there is no display for the game's window; raylib itself would crash trying to open one.</summary>
public sealed class NoDisplayException(string message) : InvalidOperationException(message);

/// <summary>
/// Asks, before raylib is told to open a window, whether a display is there at all: raylib carries on after its
/// window system fails to start and crashes in its first GPU call, so the game must not ask it on a machine
/// without one. Only a local X display can be checked cheaply (by connecting to its socket); anything else is
/// taken on trust.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Why no window can open here, or null when one may.</summary>
    public static string? Missing() => Missing(Environment.GetEnvironmentVariable, XServerAnswers);

    /// <summary>The same, with the environment and the X server's socket given (for tests).</summary>
    public static string? Missing(Func<string, string?> environment, Func<int, bool> xServerAnswers)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? "there is no display (DISPLAY is not set)" : null;
        var local = LocalDisplay().Match(display);
        if (!local.Success) return null; // a remote display: only opening the window can tell
        return xServerAnswers(int.Parse(local.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            ? null
            : $"no X server answers on display {display}";
    }

    /// <summary>An X server on this machine listens on display <paramref name="number"/>'s socket, the abstract one or the file.</summary>
    private static bool XServerAnswers(int number)
    {
        string path = $"/tmp/.X11-unix/X{number}";
        return CanConnect("\0" + path) || CanConnect(path);
    }

    private static bool CanConnect(string socketPath)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
