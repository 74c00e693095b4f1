namespace Brickfall.Catalogue.Publishing;

/// <summary>
/// What a title, an author's name or a search may hold: letters, digits, single spaces and a few marks. Slashes, colons,
/// quotes and control characters are refused, so nothing typed can pass for a path or break a line in a list.
/// </summary>
public static class NameRules
{
    const string Marks = "-_'.,!?&()#+%";

    /// <summary>Null when <paramref name="text"/> is fit to show; otherwise why not, naming the field.</summary>
    public static string? Problem(string field, string? text, int maxLength)
    {
        if (string.IsNullOrWhiteSpace(text)) return $"the {field} is empty";
        if (text.Length > maxLength) return $"the {field} is longer than {maxLength} characters";
        if (text != text.Trim() || text.Contains("  ", StringComparison.Ordinal)) return $"the {field} has spaces at an end or two in a row";
        foreach (var c in text)
            if (!Allowed(c)) return $"the {field} may not hold '{Shown(c)}'";
        return null;
    }

    static bool Allowed(char c) => char.IsLetterOrDigit(c) || c == ' ' || Marks.Contains(c);

    static string Shown(char c) => char.IsControl(c) ? $"U+{(int)c:X4}" : c.ToString();
}
