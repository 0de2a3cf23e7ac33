using Crankflip.Engine.Core;
using Crankflip.Game.Level;
using Crankflip.Game.Tests.Level;

namespace Crankflip.Game.Tests.Tutorials;

/// <summary>A tiny level with the hint overlays built on its level controller, and each stunt hint's parts by row.</summary>
internal static class HintLevel
{
    public static TinyLevel Open(int level, Action<Transform>? props = null) => new(level, props);

    /// <summary>One stunt hint: how it starts, the player's start of the stunt, and what it shows.</summary>
    internal sealed record Row(
        Action<GameManager> Start,
        Action<GameManager> Pressed,
        Func<GameManager, GameObject?> Overlay,
        Func<GameManager, GameObject?> ButtonHint,
        Func<GameManager, GameObject?> Button);

    public static readonly IReadOnlyDictionary<string, Row> Rows = new Dictionary<string, Row>
    {
        ["front flip"] = new(g => g.startStunt1Demo(), g => g.frontFlipPressed(), g => g.stunt1Demo, g => g.stunt1BtnDemo, g => g.stunt1),
        ["back flip"] = new(g => g.startStunt2Demo(), g => g.backFlipPressed(), g => g.stunt2Demo, g => g.stunt2BtnDemo, g => g.stunt2),
        ["180 turn"] = new(g => g.startStunt3Demo(), g => g.reverseFlipPressed(), g => g.stunt3Demo, g => g.stunt3BtnDemo, g => g.stunt3),
        ["bunny hop"] = new(g => g.startJumpDemo(), g => g.jumpPressed(), g => g.stuntJumpDemo, g => g.stuntJumpBtnDemo, g => g.stunt4),
    };
}
