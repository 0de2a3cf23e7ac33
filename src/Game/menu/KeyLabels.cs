using Crankflip.Engine.Input;

namespace Crankflip.Game.Menu;

/// <summary>How a key is written on the key-bindings panel.</summary>
public static class KeyLabels
{
    public static string Of(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Slash => "/",
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        _ => key.ToString().ToUpperInvariant(),
    };
}
