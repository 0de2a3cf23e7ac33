using Crankflip.Engine.Core;

namespace Crankflip.Game.Track.Pieces;

/// <summary>
/// On the finish volume, enabled when the rider reaches it: switches on what the finish shows for the occasion
/// (<see cref="activator"/>) and switches off what it hides (<see cref="deactivator"/>), in that order, every time
/// it is enabled.
/// </summary>
public sealed class Activator : Component
{
    public GameObject[] activator = [];
    public GameObject[] deactivator = [];

    protected override void OnEnable()
    {
        foreach (var shown in activator) shown.SetActive(true);
        foreach (var hidden in deactivator) hidden.SetActive(false);
    }
}
