using System.Globalization;

namespace FirstBell.Content.Audio;

/// <summary>Note names and MIDI numbers to frequencies (A4 = MIDI 69 = 440 Hz, equal temperament).</summary>
public static class Notes
{
    private static readonly int[] SemitoneOfLetter = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Frequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Frequency(string name) => Frequency(Midi(name));

    /// <summary>MIDI number of a name such as "C4", "F#3" or "Bb2" (C4 = 60).</summary>
    public static int Midi(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"'{name}' does not start with a note letter.");
        }
        var semitone = SemitoneOfLetter[letter - 'A'];
        var rest = name.AsSpan(1);
        for (; rest.Length > 0 && rest[0] is '#' or 'b'; rest = rest[1..])
        {
            semitone += rest[0] == '#' ? 1 : -1;
        }
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"'{name}' has no octave number.");
        }
        return (octave + 1) * 12 + semitone;
    }
}
