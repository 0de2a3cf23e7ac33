using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;

namespace Crankflip.Engine.Tests.Core;

/// <summary>The log on a disk that has filled up: nothing about it may stop the game or cost the store its last save.</summary>
public sealed class DebugLogFullDiskTests
{
    /// <summary>A file on a full disk: it takes the first few bytes, then every write and flush fails as the system would.</summary>
    private sealed class FullDiskStream(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > room) throw new IOException("No space left on device");
            base.Write(buffer);
        }

        public override void Flush()
        {
            if (Length >= room) throw new IOException("No space left on device");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void A_full_disk_under_the_log_neither_throws_nor_costs_the_store_its_last_save(int room)
    {
        var folder = Directory.CreateTempSubdirectory("crankflip-fulldisk-").FullName;
        try
        {
            var log = DebugLog.Over(new FullDiskStream(room));
            var context = new EngineContext(log);
            context.Store = new SettingsStore(folder, log.Info);
            for (int i = 0; i < 200; i++) log.Info($"line {i} of a long session, written while the disk is full");
            log.Flush();
            context.Store.SetInt("Coins", 1234);
            log.Warning(new string('x', 10_000)); // more than the writer can hold back, so closing must write it

            context.Dispose();

            using var reopened = new SettingsStore(folder, _ => { });
            Assert.Equal(1234, reopened.GetInt("Coins"));
            Assert.True(log.Contains("line 199"), "the lines stay in memory");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
