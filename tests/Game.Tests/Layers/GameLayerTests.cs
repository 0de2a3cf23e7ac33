/*
 * Guards the layering in two ways. The clock tests compile short expressions through
 * BannedApiCheck and look at the error ids, while the reference test reads the metadata of the
 * built assemblies.
 */
using System.Reflection;

namespace Crankflip.Game.Tests.Layers;

/// <summary>The game reaches the window, the physics library and the clocks only through the engine.</summary>
public sealed class GameLayerTests
{
    [Theory]
    [InlineData("System.Diagnostics.Stopwatch.GetTimestamp()")]
    [InlineData("System.Diagnostics.Stopwatch.StartNew()")]
    [InlineData("DateTime.Now")]
    [InlineData("DateTime.UtcNow")]
    [InlineData("DateTime.Today")]
    [InlineData("DateTimeOffset.UtcNow")]
    [InlineData("Environment.TickCount64")]
    [InlineData("TimeProvider.System.GetUtcNow()")]
    public async Task Game_code_that_reads_the_wall_clock_does_not_compile(string call)
    {
        var errors = await BannedApiCheck.ErrorsIn(call);

        // RS0030 is the analyser's id for a banned symbol; asking for it by name keeps an
        // unrelated compile error from passing as a ban.
        Assert.Contains("RS0030", errors);
    }

    [Theory]
    [InlineData("PlatformClock.UtcNow")]
    [InlineData("Time.RealTime")]
    [InlineData("DateTime.UnixEpoch.AddDays(1)")]
    public async Task Game_code_that_reads_the_engine_s_clocks_compiles(string call)
    {
        // An empty list also proves the expression compiles. The UnixEpoch case shows that
        // DateTime itself stays usable.
        Assert.Empty(await BannedApiCheck.ErrorsIn(call));
    }

    [Theory]
    [InlineData("Crankflip.Game", "Raylib-cs")]
    [InlineData("Crankflip.Game", "Jitter2")]
    [InlineData("Crankflip.Engine", "Raylib-cs")]
    public void A_layer_does_not_reference_what_lies_behind_the_one_below(string layer, string library)
    {
        // Only direct references are listed, so a library the engine itself uses does not count
        // against the game.
        Assert.DoesNotContain(Assembly.Load(layer).GetReferencedAssemblies(), reference => reference.Name == library);
    }
}
