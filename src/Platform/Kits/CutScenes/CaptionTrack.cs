namespace FirstBell.Platform.Kits.CutScenes;

/// <summary>Subtitle lines, each shown from its start up to (not including) its end.</summary>
internal sealed class CaptionTrack
{
    private readonly List<(float From, float To, string Line)> _lines = [];

    public float LastSeconds { get; private set; }

    public void Add(float from, float to, string line)
    {
        _lines.Add((from, to, line));
        LastSeconds = float.Max(LastSeconds, to);
    }

    /// <summary>The line showing at <paramref name="seconds"/> (the later one where two overlap), or "".</summary>
    public string At(float seconds)
    {
        for (int i = _lines.Count - 1; i >= 0; i--)
        {
            var (from, to, line) = _lines[i];
            if (seconds >= from && seconds < to)
                return line;
        }
        return "";
    }
}
