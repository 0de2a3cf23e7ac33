using System.Numerics;

namespace Crankflip.Engine.Input;

/// <summary>
/// The gamepad's left stick as arrow keys for the menus: pushed past half way along its stronger axis it holds that
/// arrow, and lets go only once back under a third, so a stick resting near the edge does not flicker.
/// </summary>
internal sealed class StickArrows
{
    private const float Press = 0.5f, Release = 0.35f;
    private readonly bool[] keys = new bool[KeyNames.Count];
    private Key held = Key.None;

    /// <summary>The arrows held for the stick at <paramref name="stick"/> (x right, y up), indexed by key.</summary>
    public ReadOnlySpan<bool> Update(Vector2 stick)
    {
        if (held != Key.None && Along(stick, held) < Release) held = Key.None;
        if (held == Key.None)
        {
            var strongest = MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
                ? (stick.X >= 0f ? Key.Right : Key.Left)
                : (stick.Y >= 0f ? Key.Up : Key.Down);
            if (Along(stick, strongest) >= Press) held = strongest;
        }
        Array.Clear(keys);
        if (held != Key.None) keys[(int)held] = true;
        return keys;
    }

    private static float Along(Vector2 stick, Key arrow) => arrow switch
    {
        Key.Right => stick.X,
        Key.Left => -stick.X,
        Key.Up => stick.Y,
        _ => -stick.Y,
    };
}
