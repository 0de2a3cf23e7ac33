namespace Crankflip.App;

/// <summary>Runs a session to its end: in a window, or headless.</summary>
internal interface IAppHost
{
    void Run(string firstScene);
}
