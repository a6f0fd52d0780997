namespace FirstBell.Platform.Audio;

/// <summary>A sound held in memory as mono float samples in -1..1, either given or rendered on first use.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        _samples = new Lazy<float[]>(samples);
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of known length whose samples are made by <paramref name="render"/> the first time anything reads them.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(render);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        // Built once even when the window's worker and the main thread ask together.
        _samples = new Lazy<float[]>(() =>
        {
            float[] s = render();
            return s.Length == sampleCount
                ? s
                : throw new InvalidOperationException($"Clip '{name}' rendered {s.Length} samples, not {sampleCount}.");
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>The samples (rendered now if they have not been yet).</summary>
    public float[] Samples => _samples.Value;

    public int SampleCount { get; }
    public int SampleRate { get; }

    /// <summary>Whether the samples exist yet (nothing that only keeps play state ever makes them).</summary>
    public bool IsRendered => _samples.IsValueCreated;

    public float LengthSeconds => (float)SampleCount / SampleRate;
}
