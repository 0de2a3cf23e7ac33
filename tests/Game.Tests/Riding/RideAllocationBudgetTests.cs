using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;

namespace Crankflip.Game.Tests.Riding;

/// <summary>
/// Riding must not feed the collector: once a level is up to speed, a frame allocates next to nothing, so a long ride
/// never pauses for a collection. The budget sits just above today's steady state (about 260 bytes a frame on
/// levels 1 and 52, nearly all of it the physics' shapes for the bicycle's own colliders, made again as it moves)
/// and below what one boxed enumerator per frame on a few components, or the ghost's poses, would cost.
/// </summary>
public sealed class RideAllocationBudgetTests
{
    private const int BudgetBytesPerFrame = 512;

    [Theory]
    [InlineData(1)]
    [InlineData(52)]
    public void A_ride_at_speed_allocates_less_than_the_budget_each_frame(int level)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context.Scenes);
        LevelChoice.Write(host.Session.Store, level, bike: 0, character: 0, rims: 0);
        host.Load(GameScenes.Level);
        host.Step(60);
        host.Down(Key.Up);
        host.Step(180); // up to speed, every riding path run at least once

        const int Frames = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;

        Assert.True(perFrame < BudgetBytesPerFrame, $"level {level}: {perFrame} bytes a frame");
    }
}
