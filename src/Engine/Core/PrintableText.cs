using System.Globalization;
using System.Text;

namespace Crankflip.Engine.Core;

/// <summary>Text from a file shown back in a message: control characters and undecodable bytes appear escaped, never raw.</summary>
public static class PrintableText
{
    /// <summary><paramref name="text"/> with every control character, lone surrogate and replacement character written as \uXXXX.</summary>
    public static string Escape(string text)
    {
        if (!text.Any(NeedsEscape)) return text;
        var b = new StringBuilder(text.Length + 16);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair)
            {
                b.Append(c).Append(text[++i]);
            }
            else if (NeedsEscape(c))
            {
                b.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                b.Append(c);
            }
        }
        return b.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD';
}
