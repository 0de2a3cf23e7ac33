using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>A fresh headless game on a fresh store with a level loaded (first bicycle and rider), thrown away after use.</summary>
public static class LevelGame
{
    public static T With<T>(int level, Func<HeadlessHost, T> use)
    {
        string data = Directory.CreateTempSubdirectory("crankflip-rec-").FullName;
        try
        {
            using var host = new HeadlessHost(data);
            GameScenes.RegisterAll(host.Context.Scenes);
            LevelChoice.Write(host.Session.Store, level, bike: 0, character: 0, rims: 0);
            host.Load(GameScenes.Level);
            return use(host);
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
