using System.ComponentModel;
using System.Diagnostics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Platform;

/// <summary>
/// Starts the desktop's own opener for a checked web address: xdg-open on Linux, open on macOS, the shell's
/// association on Windows. The address is the opener's single argument. Started on a pool thread, so a slow
/// desktop never holds up the frame.
/// </summary>
public static class SystemBrowser
{
    public static void Open(Uri address, DebugLog? log)
    {
        var start = StartInfo(address.AbsoluteUri);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                using var process = Process.Start(start);
            }
            catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
            {
                log?.Warning($"The browser could not be started for {address.AbsoluteUri}: {e.Message}");
            }
        });
    }

    /// <summary>How the opener is started for <paramref name="address"/>: the address is its single argument, or on Windows the shell's target.</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var opener = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        opener.ArgumentList.Add(address);
        return opener;
    }
}
