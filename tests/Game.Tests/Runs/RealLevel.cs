using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;

namespace Crankflip.Game.Tests.Runs;

/// <summary>The real level scene, opened the way the menu opens it.</summary>
internal static class RealLevel
{
    /// <summary>Builds the level scene for <paramref name="level"/> with the first bicycle, rider and rims.</summary>
    public static void Open(HeadlessHost host, int level)
    {
        GameScenes.RegisterAll(host.Context.Scenes);
        LevelChoice.Write(host.Session.Store, level, bike: 0, character: 0, rims: 0);
        host.Load(GameScenes.Level);
    }
}
