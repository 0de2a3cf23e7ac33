using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Level.Runs;

/// <summary>How a medal reads on the completion panel and in the level list, and its colour.</summary>
public static class MedalText
{
    public static readonly Color GoldColor = Color.FromHex("#ffd23f"), SilverColor = Color.FromHex("#d7dde8"),
        BronzeColor = Color.FromHex("#e0995e"), NoneColor = Color.FromHex("#9aa3b5");

    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "NO MEDAL",
    };

    /// <summary>The medal earned and, short of gold, the time that earns the next one ("SILVER · GOLD 0:52.10").</summary>
    public static string Of(Medal medal, MedalLimits? limits)
    {
        if (limits is not { } times) return "";
        var next = medal switch { Medal.None => Medal.Bronze, Medal.Bronze => Medal.Silver, _ => Medal.Gold };
        return medal == Medal.Gold ? "GOLD MEDAL" : $"{Name(medal)} \u00b7 {Name(next)} {RunTimeText.Of(times.Of(next))}";
    }

    public static Color ColorOf(Medal medal) => medal switch
    {
        Medal.Gold => GoldColor,
        Medal.Silver => SilverColor,
        Medal.Bronze => BronzeColor,
        _ => NoneColor,
    };
}
