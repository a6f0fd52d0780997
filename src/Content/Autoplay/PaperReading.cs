using System.Globalization;
using System.Text.RegularExpressions;
using FirstBell.Platform.Kits.Hud;

namespace FirstBell.Content.Autoplay;

/// <summary>
/// Reads an exam paper off the screen as a teacher would: the numbered questions, the two answers printed beside
/// each, a tick or a cross on the ones already answered, the Submit button. Sums are worked out from the printed
/// question; the general-knowledge questions are answered from what any teacher knows.
/// </summary>
public static partial class PaperReading
{
    // What a teacher knows without looking it up, by the question as printed.
    private static readonly Dictionary<string, string> Knows = new(StringComparer.OrdinalIgnoreCase)
    {
        ["How many continents are there?"] = "Seven",
        ["How many days has a leap year?"] = "366",
        ["Which gas do plants take in?"] = "Carbon dioxide",
        ["What is the hardest natural material?"] = "Diamond",
        ["Where does the sun rise?"] = "In the east",
    };

    /// <summary>What to press next on the paper that shows: an answer, or Submit once every question has its mark; null with no paper on screen.</summary>
    public static SeenButton? NextPress(PlayerView view)
    {
        bool paper = false;
        foreach (SeenText line in view.Texts)
        {
            if (Numbered().Match(line.Value) is not { Success: true } m)
                continue;
            if (view.Texts.Any(t => t.Value is "✓" or "✗" && InRow(t.Centre.Y, line)))
            {
                paper = true;
                continue;
            }
            List<SeenButton> answers = [.. view.Buttons.Where(b => InRow(b.Centre.Y, line) && b.Centre.X > line.Min.X && b.Label.Length > 0)];
            if (answers.Count < 2)
                continue;
            paper = true;
            string question = m.Groups[1].Value.Trim();
            string[] printed = [.. answers.Select(a => a.Label)];
            string? choice = Answer(question, printed);
            return answers.FirstOrDefault(a => a.Label == choice, answers[0]);
        }
        return paper ? view.Button("Submit") : null;
    }

    /// <summary>The printed answer to choose for <paramref name="question"/>, or null when it can't be told.</summary>
    public static string? Answer(string question, IReadOnlyList<string> printed)
    {
        if (Knows.TryGetValue(question, out string? known))
            return printed.FirstOrDefault(p => string.Equals(p, known, StringComparison.OrdinalIgnoreCase));
        if (Work(question.Replace("= ?", "", StringComparison.Ordinal)) is not { } result)
            return null;
        return printed.FirstOrDefault(p => double.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.Abs(v - result) < 1e-9);
    }

    /// <summary>Works out a printed sum of whole numbers with + - x / (times and division first); null when it is not one.</summary>
    public static double? Work(string sum)
    {
        MatchCollection tokens = Token().Matches(sum);
        if (tokens.Count == 0 || tokens.Count % 2 == 0 || string.Concat(tokens.Select(t => t.Value)).Length != sum.Count(c => !char.IsWhiteSpace(c)))
            return null;
        for (int i = 0; i < tokens.Count; i++)
        {
            if (char.IsAsciiDigit(tokens[i].Value[0]) != (i % 2 == 0))
                return null;
        }
        var terms = new List<double>();
        var signs = new List<char>();
        double term = Number(tokens[0].Value);
        for (int i = 1; i < tokens.Count; i += 2)
        {
            char op = tokens[i].Value[0];
            double n = Number(tokens[i + 1].Value);
            switch (op)
            {
                case 'x' or 'X' or '*' or '×':
                    term *= n;
                    break;
                case '/' or '÷':
                    term /= n;
                    break;
                default:
                    terms.Add(term);
                    signs.Add(op);
                    term = n;
                    break;
            }
        }
        terms.Add(term);
        double total = terms[0];
        for (int i = 0; i < signs.Count; i++)
            total += signs[i] == '-' ? -terms[i + 1] : terms[i + 1];
        return double.IsFinite(total) ? total : null;
    }

    private static double Number(string token) =>
        double.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out double v) ? v : double.NaN;

    private static bool InRow(float y, SeenText line) => y >= line.Min.Y && y <= line.Max.Y;

    [GeneratedRegex(@"^\d+\.\s+(.+)$")]
    private static partial Regex Numbered();

    [GeneratedRegex(@"\d+|[-+xX*/×÷]")]
    private static partial Regex Token();
}
