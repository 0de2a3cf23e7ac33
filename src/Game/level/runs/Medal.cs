namespace Crankflip.Game.Level.Runs;

/// <summary>The medal a finish time earns on its level.</summary>
public enum Medal
{
    None,
    Bronze,
    Silver,
    Gold,
}
