using Crankflip.Engine.Hosting;
using Crankflip.Engine.Storage;

namespace Crankflip.Engine.Tests.Hosting;

/// <summary>Two games on one data folder: the second is turned away before it touches the first one's store or log.</summary>
public sealed class OneGamePerFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("crankflip-twice-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_game_on_the_folder_is_refused_and_the_first_keeps_all_its_progress()
    {
        using (var first = new GameSession(folder))
        {
            first.Store.SetInt("Coins", 1000);
            first.Store.Flush();
            first.Log.Info("first game's line");
            first.Log.Flush();
            var before = Snapshot();

            var refused = Assert.Throws<DataFolderInUseException>(() => new GameSession(folder));
            Assert.Contains("already running", refused.Message, StringComparison.Ordinal);
            Assert.Equal(before, Snapshot());

            first.Store.SetInt("Coins", 2000);
        }

        // Once the first game has ended, the next start takes the folder and finds the first game's last save.
        using var next = new GameSession(folder);
        Assert.Equal(2000, next.Store.GetInt("Coins"));
    }

    /// <summary>Every file of the folder with its bytes.</summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.EnumerateFiles(folder).Where(f => !f.EndsWith(DataFolderLock.FileName, StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));
}
