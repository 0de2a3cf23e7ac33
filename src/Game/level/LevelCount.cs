using Crankflip.Engine.Core;

namespace Crankflip.Game.Level;

/// <summary>
/// How many levels the game has, as the menu publishes it when it starts. A level opened without the menu (a
/// --level run, a test) sees the full count of 60. Completion and the next-level button compare against it.
/// </summary>
public static class LevelCount
{
    public const int Default = 60;

    private static readonly HostLocal<int> Published = new(Default);

    public static int Total { get => Published.Value; set => Published.Value = value; }
}
