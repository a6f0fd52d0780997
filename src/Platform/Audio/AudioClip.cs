namespace FirstBell.Platform.Audio;

/// <summary>A sound held in memory as mono float samples in -1..1.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        _samples = new Lazy<float[]>(samples);
    }

    /// <summary>
    /// A clip whose samples are made by <paramref name="render"/> the first time they are read, so a sound that is
    /// never heard (a run without a sound device) never costs its synthesis. Its length is known up front.
    /// </summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentNullException.ThrowIfNull(render);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _samples = new Lazy<float[]>(() =>
        {
            float[] made = render();
            if (made.Length != sampleCount)
                throw new InvalidOperationException($"Clip '{name}' rendered {made.Length} samples, not the {sampleCount} it declared.");
            return made;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>The samples (rendered on first read for a deferred clip).</summary>
    public float[] Samples => _samples.Value;

    public int SampleCount { get; }

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => _samples.IsValueCreated;

    public int SampleRate { get; }

    public float LengthSeconds => (float)SampleCount / SampleRate;
}
