using System.Globalization;
using System.Text;

namespace FirstBell.Platform.Services.Analytics;

/// <summary>Makes outside text safe to show on one log line: no control or layout characters, a sane length.</summary>
public static class PlainText
{
    /// <summary>
    /// Control, format and line-break characters become spaces, runs of white space fold into one, and text longer
    /// than <paramref name="maxLength"/> is cut with an ellipsis. Empty text reads "unknown".
    /// </summary>
    public static string Clean(string? text, int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLength, 2);
        if (string.IsNullOrWhiteSpace(text))
            return "unknown";
        var sb = new StringBuilder(Math.Min(text.Length, maxLength + 1));
        bool space = false;
        foreach (Rune r in text.EnumerateRunes())
        {
            UnicodeCategory c = Rune.GetUnicodeCategory(r);
            bool blank = Rune.IsWhiteSpace(r) || c is UnicodeCategory.Control or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned;
            if (blank)
            {
                space = sb.Length > 0;
                continue;
            }
            if (space)
                sb.Append(' ');
            space = false;
            sb.Append(r.ToString());
            if (sb.Length > maxLength)
                break;
        }
        if (sb.Length == 0)
            return "unknown";
        if (sb.Length <= maxLength)
            return sb.ToString();
        string cut = sb.ToString(0, maxLength - 1);
        if (char.IsHighSurrogate(cut[^1]))
            cut = cut[..^1];
        return cut + "…";
    }
}
