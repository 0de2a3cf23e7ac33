namespace Crankflip.Engine.Animation;

/// <summary>
/// A snapshot of the state a layer plays.
/// <paramref name="NormalizedTime"/> counts passes: 0.5 halfway through the first, 2.25 a quarter into the third
/// (a state that does not loop keeps counting past 1 while it holds its last pose).
/// <paramref name="Length"/> is seconds per pass at speed 1.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
