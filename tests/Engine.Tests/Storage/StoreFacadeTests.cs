/*
 * Exercises the static Store calls with and without a store on the EngineContext. The calls take
 * no context argument, so each test creates its context before calling and disposes it afterwards.
 * Without a store, reads give defaults and writes throw.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;

namespace Crankflip.Engine.Tests.Storage;

/// <summary>The components' view of the store: through the running game's store, and loud when there is none.</summary>
public sealed class StoreFacadeTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, Action> Writes => new()
    {
        { "SetInt", () => Store.SetInt("Coins", 5) },
        { "SetString", () => Store.SetString("PlayDate", "1") },
        { "Add", () => Store.Add("Coins", 100) },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_without_a_store_throws_and_names_the_key(string write, Action act)
    {
        using var context = new EngineContext();

        var thrown = Assert.Throws<InvalidOperationException>(act);

        // Only the SetString case writes PlayDate; the other two write Coins. The quotes around
        // the key are part of what the message must contain.
        Assert.Contains(write == "SetString" ? "'PlayDate'" : "'Coins'", thrown.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_store_reads_give_a_fresh_install_s_defaults()
    {
        using var context = new EngineContext();

        Assert.Equal((0, "", false), (Store.GetInt("Coins"), Store.GetString("PlayDate"), Store.HasKey("Coins")));
    }

    [Fact]
    public void Writes_go_to_the_running_game_s_store_and_survive_a_restart()
    {
        using (var context = new EngineContext { Store = folder.Open() })
        {
            Store.SetInt("Coins", int.MaxValue - 1);
            // Adding 10 to int.MaxValue - 1 would overflow, and the expected int.MaxValue shows
            // that Add stops at the limit instead of wrapping to a negative number.
            Assert.Equal(int.MaxValue, Store.Add("Coins", 10));
            Store.SetString("PlayDate", "42");
        }

        using var reopened = folder.Open();
        Assert.Equal((int.MaxValue, "42"), (reopened.GetInt("Coins"), reopened.GetString("PlayDate")));
    }
}
