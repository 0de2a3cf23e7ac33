using Crankflip.Engine.Core;

namespace Crankflip.Game.Menu;

/// <summary>
/// The player asked to leave the game (the quit confirmation's button). The host stops running frames once it
/// sees the request; nothing else in the game ends the app.
/// </summary>
public static class AppExit
{
    private static readonly HostLocal<bool> Asked = new();

    public static bool Requested => Asked.Value;

    public static void Request() => Asked.Value = true;
}
