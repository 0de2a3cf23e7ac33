using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Services;

/// <summary>The level's side of the continue video; records what the wrapper asked of it.</summary>
internal sealed class LevelDouble : IContinueVideoLevel
{
    public List<string> Calls { get; } = [];

    public void ShowContinueOffer() => Calls.Add("offer");
    public void FailWithoutVideo() => Calls.Add("fail");
    public void respawnFunction() => Calls.Add("respawn");
    public void ContinueVideoNotWatched() => Calls.Add("not watched");
}
