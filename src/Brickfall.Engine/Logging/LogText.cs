using System.Globalization;
using System.Text;

namespace Brickfall.Engine.Logging;

/// <summary>Makes text from outside (entry names, addresses, server replies) safe to log or show on one line.</summary>
public static class LogText
{
    /// <summary>Control characters and line separators become visible escapes (\n, \r, \t, \u001b), so a
    /// name can neither break a log line in two nor send codes to a terminal.</summary>
    public static string Escape(string text)
    {
        if (!text.Any(NeedsEscape)) return text;
        var sb = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (!NeedsEscape(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
