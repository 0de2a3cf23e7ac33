using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;

namespace Crankflip.Game.Tests.Runs;

/// <summary>The real level scene, opened the way the menu opens it.</summary>
internal static class RealLevel
{
    /// <summary>Builds the level scene for <paramref name="level"/> as the menu does, with the first rider and rims.</summary>
    public static void Open(HeadlessHost host, int level, int bicycle = 0)
    {
        GameScenes.RegisterAll(host.Context.Scenes);
        LevelChoice.Write(host.Session.Store, level, bike: bicycle, character: 0, rims: 0);
        host.Load(GameScenes.Level);
    }
}
