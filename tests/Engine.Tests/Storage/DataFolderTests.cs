/*
 * Checks how DataFolder.Resolve picks the data folder for Windows and for other systems, with
 * platform, environment lookup and base folders passed in so that the outcome doesn't depend on
 * the machine.
 */
using Crankflip.Engine.Storage;

namespace Crankflip.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(true, "/xdg", "/appdata", "Crankflip")]
    [InlineData(false, "/xdg", "/xdg", "crankflip")]
    [InlineData(false, null, "/home/rider", ".local/share/crankflip")]
    [InlineData(false, "", "/home/rider", ".local/share/crankflip")]
    [InlineData(false, "relative/data", "/home/rider", ".local/share/crankflip")]
    public void The_data_folder_follows_the_platform_conventions(bool isWindows, string? xdgDataHome, string expectedParent, string expectedRest)
    {
        var folder = DataFolder.Resolve(
            isWindows,
            name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
            appData: "/appdata",
            home: "/home/rider");

        // An unset, empty or relative XDG_DATA_HOME falls back to the home folder. Splitting on
        // '/' lets Path.Combine use the running system's separator.
        Assert.Equal(Path.Combine([expectedParent, .. expectedRest.Split('/')]), folder);
    }
}
