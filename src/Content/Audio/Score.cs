using System.Globalization;

namespace FirstBell.Content.Audio;

/// <summary>Writes tunes onto a <see cref="Synth"/> on a grid of steps, from short text lines.</summary>
public sealed class Score(Synth synth, double stepSeconds)
{
    /// <summary>
    /// Plays a line such as "A4:2 _:1 F3+A3+C4:4" from <paramref name="startStep"/>: each token is a note,
    /// a chord joined by '+', or '_' for a rest, then its length in steps. <paramref name="legato"/> is how much
    /// of its length a note is held (above 1 lets bells ring on). Returns the step after the line.
    /// </summary>
    public int Play(Instrument instrument, string line, int startStep, float gain, double legato = 0.9)
    {
        ArgumentNullException.ThrowIfNull(line);
        var step = startStep;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.LastIndexOf(':');
            if (colon < 0)
            {
                throw new FormatException($"'{token}' has no ':length'.");
            }
            var steps = int.Parse(token.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture);
            var notes = token[..colon];
            if (notes != "_")
            {
                foreach (var note in notes.Split('+'))
                {
                    synth.Note(instrument, Notes.Frequency(note), step * stepSeconds, steps * stepSeconds * legato, gain);
                }
            }
            step += steps;
        }
        return step;
    }

    /// <summary>Plays a drum grid such as "x.x.x.x." (one character per step) from <paramref name="startStep"/>.</summary>
    public void Hits(Instrument instrument, double frequencyHz, string pattern, int startStep, float gain)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        for (var i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] == 'x')
            {
                synth.Note(instrument, frequencyHz, (startStep + i) * stepSeconds, stepSeconds * 0.5, gain);
            }
        }
    }
}
