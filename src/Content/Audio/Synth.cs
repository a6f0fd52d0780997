using FirstBell.Platform.Audio;

namespace FirstBell.Content.Audio;

/// <summary>
/// A mono buffer that notes are rendered and mixed into. A looping buffer wraps each note's tail
/// round to the start, so the last sample runs on into the first without a click.
/// </summary>
public sealed class Synth
{
    private const double CentsPerOctave = 1200;

    // Pitch moves (sweeps, vibrato) are worked out every this many samples; far too fine to hear as steps.
    private const int ControlSamples = 32;

    private readonly float[] _samples;
    private readonly bool _loop;
    private uint _seed;

    public Synth(int sampleCount, int sampleRate, bool loop, uint seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _samples = new float[sampleCount];
        SampleRate = sampleRate;
        _loop = loop;
        _seed = seed;
    }

    public int SampleRate { get; }

    /// <summary>Adds one note; on a loop what runs past the end wraps round, on a one-shot it must fit.</summary>
    public void Note(Instrument instrument, double frequencyHz, double startSeconds, double holdSeconds, float gain)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var envelope = instrument.Envelope;
        var start = (int)Math.Round(startSeconds * SampleRate);
        // A few extra samples let the filter's own tail die away too.
        var length = (int)Math.Ceiling(envelope.LengthSeconds(holdSeconds) * SampleRate) + SampleRate / 200;
        if (_loop && length > _samples.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(holdSeconds), holdSeconds, "A note may not outlast its loop.");
        }

        var osc = new Oscillator(instrument.Wave, NextSeed());
        var filter = new LowPass(instrument.CutoffHz, SampleRate);
        var layers = instrument.Partials.Select(p => new Layer(p, SampleRate)).ToArray();
        var step = 0.0;
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / SampleRate;
            if (i % ControlSamples == 0)
            {
                step = frequencyHz * PitchFactor(instrument, t) / SampleRate;
            }
            var x = osc.Next(step);
            for (var p = 0; p < layers.Length; p++)
            {
                x += layers[p].Next(step);
            }
            x *= envelope.LevelAt(t, holdSeconds);
            if (instrument.CutoffHz > 0)
            {
                x = filter.Next(x);
            }
            Add(start + i, x * gain);
        }
    }

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/>.</summary>
    public void Normalise(float peak)
    {
        var max = 0f;
        foreach (var s in _samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        if (max == 0)
        {
            return;
        }
        var scale = peak / max;
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] *= scale;
        }
    }

    public AudioClip ToClip(string name) => new(name, ToSamples(), SampleRate);

    /// <summary>A copy of the mix as it stands.</summary>
    public float[] ToSamples() => (float[])_samples.Clone();

    private static double PitchFactor(Instrument instrument, double t)
    {
        var factor = 1 + (instrument.SweepRatio - 1) * Math.Exp(-t / instrument.SweepSeconds);
        if (instrument.VibratoCents != 0)
        {
            // Vibrato fades in so short notes stay steady.
            var cents = instrument.VibratoCents * Math.Min(1, t / 0.3) * Math.Sin(2 * Math.PI * instrument.VibratoHz * t);
            factor *= Math.Pow(2, cents / CentsPerOctave);
        }
        return factor;
    }

    private void Add(int index, float value)
    {
        if (_loop)
        {
            index = ((index % _samples.Length) + _samples.Length) % _samples.Length;
        }
        else if (index < 0 || index >= _samples.Length)
        {
            throw new InvalidOperationException("A note runs past the end of a one-shot clip; lengthen the clip.");
        }
        _samples[index] += value;
    }

    private uint NextSeed() => _seed = _seed * 1664525 + 1013904223;

    /// <summary>A partial's sine with its own exponential fade, kept as a running product to stay cheap.</summary>
    private struct Layer(Partial partial, int sampleRate)
    {
        private readonly float _fall = (float)Math.Exp(-1.0 / (partial.DecaySeconds * sampleRate));
        private Oscillator _sine = new(Waveform.Sine, 0);
        private float _gain = partial.Gain;

        public float Next(double fundamentalStep)
        {
            var x = _gain * _sine.Next(fundamentalStep * partial.Ratio);
            _gain *= _fall;
            return x;
        }
    }
}
