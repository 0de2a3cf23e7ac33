using System.Globalization;

namespace Crankflip.Game.Menu;

/// <summary>
/// The stored moment of a menu start ("PlayDate"): the decimal text of a 64-bit value whose low 62 bits count
/// 100-nanosecond ticks since 0001-01-01 in universal time, with the top two bits 10 marking a local time kept
/// as universal time (the layout .NET's <see cref="DateTime.ToBinary"/> gives local times).
/// </summary>
public static class PlayDate
{
    private const ulong LocalKind = 0x8000_0000_0000_0000UL;
    private const ulong TickBits = 0x3FFF_FFFF_FFFF_FFFFUL;

    public static string Encode(DateTimeOffset moment)
        => unchecked((long)(LocalKind | (ulong)moment.UtcTicks)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The moment in the text, or null for a text that is not such a value.</summary>
    public static DateTimeOffset? Decode(string text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return null;
        long ticks = (long)((ulong)value & TickBits);
        if (ticks > DateTime.MaxValue.Ticks) return null;
        return new DateTimeOffset(ticks, TimeSpan.Zero);
    }
}
