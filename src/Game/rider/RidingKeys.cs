using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;

namespace Crankflip.Game.Rider;

/// <summary>One riding action the player can put on a key of their choice: its name on the key-bindings panel and its default key.</summary>
public sealed record RidingAction(string Label, Key Key);

/// <summary>
/// The riding actions and their default keys. The rider's controls read these keys; the player's bindings (in
/// <c>keys.json</c> beside the store) decide which keyboard key holds each of them, while the gamepad, the
/// on-screen buttons and input scripts always use the defaults.
/// </summary>
public static class RidingKeys
{
    public const Key Pedal = Key.Up, Brake = Key.Down, SteerLeft = Key.Left, SteerRight = Key.Right;
    public const Key FullThrottle = Key.Digit2;
    public const Key WeightForward = Key.F, WeightBack = Key.V, WeightLeft = Key.Q, WeightRight = Key.E;
    public const Key RearBrake = Key.X;
    public const Key Hop = Key.Space, BackFlip = Key.P, FrontFlip = Key.L, Turn180 = Key.M, SideHop = Key.B;
    public const Key SwapDirection = Key.C, PutUpright = Key.R;
    public const Key Restart = Key.Backspace;

    /// <summary>The actions in the order the key-bindings panel lists them.</summary>
    public static readonly IReadOnlyList<RidingAction> All =
    [
        new("PEDAL", Pedal), new("BRAKE", Brake), new("STEER LEFT", SteerLeft), new("STEER RIGHT", SteerRight),
        new("FULL THROTTLE", FullThrottle), new("REAR BRAKE", RearBrake),
        new("WEIGHT FORWARD", WeightForward), new("WEIGHT BACK", WeightBack), new("WEIGHT LEFT", WeightLeft), new("WEIGHT RIGHT", WeightRight),
        new("BUNNY HOP", Hop), new("BACK FLIP", BackFlip), new("FRONT FLIP", FrontFlip), new("180° TURN", Turn180), new("SIDE HOP", SideHop),
        new("SWAP DIRECTION", SwapDirection), new("PUT UPRIGHT", PutUpright),
        new("RESTART", Restart),
    ];

    /// <summary>A binding table of the riding actions, every one on its default key.</summary>
    public static KeyBindings NewBindings() => new(All.Select(action => action.Key));

    /// <summary>
    /// Gives the session's keyboard the player's riding keys: read from <c>keys.json</c> in the data folder (a broken
    /// file is logged and the defaults are used), and every change written back there.
    /// </summary>
    public static KeyBindings Install(GameSession session)
    {
        var bindings = NewBindings();
        KeyBindingsFile.Attach(Path.Combine(session.DataFolder, KeyBindingsFile.FileName), bindings, session.Log.Info);
        session.Context.Module<InputModule>().Bindings = bindings;
        return bindings;
    }

    /// <summary>The bindings of the running game, made with the defaults (and kept in memory only) when the host installed none.</summary>
    public static KeyBindings Current(InputModule input) => input.Bindings ??= NewBindings();
}
