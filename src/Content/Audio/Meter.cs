namespace FirstBell.Content.Audio;

/// <summary>
/// Tempo and length of a looping tune, counted in steps (eighth notes by default). Beats must fall on
/// whole samples so that the loop is an exact number of bars.
/// </summary>
public sealed record Meter(int BeatsPerMinute, int BeatsPerBar, int Bars, int StepsPerBeat = 2)
{
    public int SamplesPerBeat(int sampleRate)
    {
        var samples = sampleRate * 60 / BeatsPerMinute;
        if (samples * BeatsPerMinute != sampleRate * 60 || samples % StepsPerBeat != 0)
        {
            throw new InvalidOperationException($"{BeatsPerMinute} bpm does not land steps on whole samples at {sampleRate} Hz.");
        }
        return samples;
    }

    public int SamplesPerBar(int sampleRate) => SamplesPerBeat(sampleRate) * BeatsPerBar;

    public int LoopSamples(int sampleRate) => SamplesPerBar(sampleRate) * Bars;

    public int StepsPerBar => StepsPerBeat * BeatsPerBar;

    public double StepSeconds => 60.0 / BeatsPerMinute / StepsPerBeat;
}
