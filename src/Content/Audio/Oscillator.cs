namespace FirstBell.Content.Audio;

/// <summary>One oscillator voice: keeps its own phase so the pitch can move while it plays.</summary>
internal struct Oscillator(Waveform wave, uint seed)
{
    private const int TableSize = 4096;

    // An interpolated table halves the cost of the menu tune against Math.Sin, with error far below hearing.
    private static readonly float[] SineTable = Enumerable.Range(0, TableSize + 1)
        .Select(i => (float)Math.Sin(2 * Math.PI * i / TableSize))
        .ToArray();

    private double _phase;
    private uint _noise = seed | 1;

    /// <summary>Next sample in -1..1; <paramref name="step"/> is frequency / sample rate.</summary>
    public float Next(double step)
    {
        var t = _phase;
        _phase += step;
        while (_phase >= 1)
        {
            _phase -= 1;
        }
        return wave switch
        {
            Waveform.Sine => Sine(t),
            Waveform.Triangle => (float)(1 - 4 * Math.Abs(t - 0.5)),
            // Band-limited edges keep the bright shapes from aliasing into hiss.
            Waveform.Square => (float)((t < 0.5 ? 1 : -1) + PolyBlep(t, step) - PolyBlep(t < 0.5 ? t + 0.5 : t - 0.5, step)),
            Waveform.Saw => (float)(2 * t - 1 - PolyBlep(t, step)),
            Waveform.Noise => NextNoise(),
            _ => throw new InvalidOperationException($"Unknown waveform {wave}."),
        };
    }

    private static float Sine(double t)
    {
        var x = t * TableSize;
        var i = (int)x;
        var frac = (float)(x - i);
        return SineTable[i] + frac * (SineTable[i + 1] - SineTable[i]);
    }

    // Xorshift rather than System.Random: the same seed gives the same hiss on every runtime.
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2 - 1;
    }

    private static double PolyBlep(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
