using Crankflip.Engine.Core;

namespace Crankflip.Engine.Platform;

/// <summary>
/// The one flag that ends the app: raised by the player (the quit confirmation) or by an input script's 'quit'.
/// The host stops running frames once it sees it; nothing else ends the app. Each game has its own.
/// </summary>
public static class AppQuit
{
    private static readonly HostLocal<bool> Asked = new();

    /// <summary>True once the current game was asked to end.</summary>
    public static bool Requested => Asked.Value;

    /// <summary>True once <paramref name="game"/> was asked to end.</summary>
    public static bool RequestedIn(EngineContext game) => Asked.ValueIn(game);

    /// <summary>Asks the current game to end after this frame.</summary>
    public static void Request() => Asked.Value = true;

    /// <summary>Asks <paramref name="game"/> to end after this frame.</summary>
    public static void Request(EngineContext game) => Asked.SetIn(game, true);
}
