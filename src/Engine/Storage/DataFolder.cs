namespace Crankflip.Engine.Storage;

/// <summary>Where the game keeps its data on each desktop system.</summary>
internal static class DataFolder
{
    public static string Default() => Resolve(
        OperatingSystem.IsWindows(),
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The data folder for the given system and environment (kept apart from the real one for tests).</summary>
    public static string Resolve(bool isWindows, Func<string, string?> environment, string appData, string home)
    {
        if (isWindows)
        {
            return Path.Combine(appData, "Crankflip");
        }

        // The XDG rules say a relative value is invalid and must be ignored.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, "crankflip");
        }

        return Path.Combine(home, ".local", "share", "crankflip");
    }
}
