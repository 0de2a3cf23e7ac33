using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Services;

public sealed class SaveTroubleNoticeTests
{
    [Fact]
    public void Saves_that_keep_failing_are_shown_to_the_player_once_and_play_goes_on()
    {
        var folder = Directory.CreateTempSubdirectory("crankflip-trouble-").FullName;
        // Folders on every name the temporary file could take: no save can go through (even for root).
        Directory.CreateDirectory(Path.Combine(folder, "store.json.tmp"));
        for (int n = 1; n <= 16; n++) Directory.CreateDirectory(Path.Combine(folder, $"store.json.tmp-{n}"));
        try
        {
            using var host = new HeadlessHost(folder);
            host.Register("anywhere", SaveTroubleNotice.Ensure).Load("anywhere");
            var store = host.Session.Store;

            // One failed save (the writer's own attempt and the flush: two of the three in a row) stays quiet.
            store.SetInt("Coins", 1);
            store.Flush();
            host.Step();
            Assert.Null(store.SaveTrouble);
            Assert.Null(GameObject.Find(SaveTroubleNotice.StripName));

            // The writer may or may not have tried on its own in between, so count to the trouble, not past it.
            for (int attempt = 0; attempt < SettingsStore.FailuresBeforeTrouble && store.SaveTrouble == null; attempt++)
            {
                store.SetInt("Coins", 1000);
                store.Flush();
            }
            host.Step();
            Assert.NotNull(store.SaveTrouble);
            Assert.NotNull(GameObject.Find(SaveTroubleNotice.StripName));
            Assert.Equal(1000, store.GetInt("Coins"));

            host.RunSeconds(SaveTroubleNotice.ShowSeconds + 0.5f);
            Assert.Null(GameObject.Find(SaveTroubleNotice.StripName));
            store.SetInt("Coins", 2000);
            store.Flush();
            host.RunSeconds(1f);
            Assert.Null(GameObject.Find(SaveTroubleNotice.StripName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
