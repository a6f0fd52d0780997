namespace FirstBell.Content.Audio;

/// <summary>Seeded white noise (xorshift), the same on every runtime.</summary>
internal struct Noise(uint seed)
{
    private uint _state = seed | 1;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>A value in 0..1.</summary>
    public float Unit() => (Next() + 1) * 0.5f;

    public float Range(float from, float to) => from + ((to - from) * Unit());
}

/// <summary>
/// A state-variable filter: band-pass around a centre that may move per sample (whooshes, formants of a voice).
/// <paramref name="q"/> is the sharpness; higher rings longer.
/// </summary>
internal struct BandPass(int sampleRate, float q)
{
    private readonly float _damp = 1f / q;
    private float _low;
    private float _band;

    public float Next(float x, float centreHz)
    {
        var f = 2f * float.Sin(float.Pi * Math.Clamp(centreHz, 20f, sampleRate * 0.2f) / sampleRate);
        _low += f * _band;
        var high = x - _low - (_damp * _band);
        _band += f * high;
        return _band;
    }
}

/// <summary>Small building blocks for the sound effects, writing straight into a sample buffer.</summary>
internal static class Dsp
{
    /// <summary>Fast attack, exponential fall: the shape of a knock, a clink or a clap.</summary>
    public static float Strike(double t, double attackSeconds, double decaySeconds) =>
        t < 0 ? 0 : t < attackSeconds ? (float)(t / attackSeconds) : (float)Math.Exp(-(t - attackSeconds) / decaySeconds);

    /// <summary>A raised-cosine window over 0..1: zero at both ends, one in the middle.</summary>
    public static float Hump(double x) => x <= 0 || x >= 1 ? 0 : (float)(0.5 - (0.5 * Math.Cos(2 * Math.PI * x)));

    /// <summary>Fades in over <paramref name="headSeconds"/> and out over <paramref name="tailSeconds"/>, so a one-shot starts and ends in silence.</summary>
    public static void FadeEnds(float[] s, int sampleRate, double headSeconds, double tailSeconds)
    {
        var head = Math.Min(s.Length / 2, (int)(headSeconds * sampleRate));
        for (var i = 0; i < head; i++)
        {
            s[i] *= (float)i / head;
        }
        var tail = Math.Min(s.Length / 2, (int)(tailSeconds * sampleRate));
        for (var i = 0; i < tail; i++)
        {
            s[^(i + 1)] *= (float)i / tail;
        }
    }

    /// <summary>
    /// Folds a buffer rendered <paramref name="overlap"/> samples longer than the loop into a seamless loop: the
    /// extra tail is cross-faded into the head, so the last sample runs on into the first.
    /// </summary>
    public static float[] FoldLoop(float[] rendered, int overlap)
    {
        var length = rendered.Length - overlap;
        var loop = new float[length];
        Array.Copy(rendered, loop, length);
        for (var i = 0; i < overlap; i++)
        {
            // Equal power, since the two sides are unrelated noise.
            var x = (i + 0.5) / overlap;
            loop[i] = (float)((rendered[i] * Math.Sin(x * Math.PI / 2)) + (rendered[length + i] * Math.Cos(x * Math.PI / 2)));
        }
        return loop;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] s, float peak)
    {
        var max = 0f;
        foreach (var v in s)
        {
            max = Math.Max(max, Math.Abs(v));
        }
        if (max > 0)
        {
            var k = peak / max;
            for (var i = 0; i < s.Length; i++)
            {
                s[i] *= k;
            }
        }
        return s;
    }

    /// <summary>Adds a decaying sine (a partial of something struck) at <paramref name="startSeconds"/>.</summary>
    public static void Ping(float[] s, int sampleRate, double startSeconds, double hz, double decaySeconds, float gain)
    {
        var start = (int)(startSeconds * sampleRate);
        var length = Math.Min(s.Length - start, (int)(decaySeconds * 7 * sampleRate));
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            s[start + i] += gain * Strike(t, 0.0015, decaySeconds) * (float)Math.Sin(2 * Math.PI * hz * t);
        }
    }

    /// <summary>Adds a burst of band-passed noise: a tap, a clap, a crackle.</summary>
    public static void Burst(float[] s, int sampleRate, ref Noise noise, double startSeconds, float centreHz, float q, double decaySeconds, float gain)
    {
        var start = (int)(startSeconds * sampleRate);
        var length = Math.Min(s.Length - start, (int)(decaySeconds * 7 * sampleRate));
        var filter = new BandPass(sampleRate, q);
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            s[start + i] += gain * Strike(t, 0.001, decaySeconds) * filter.Next(noise.Next(), centreHz);
        }
    }
}
