namespace FirstBell.Content.Audio;

/// <summary>Two one-pole low-pass stages in a row (12 dB per octave): enough to soften bright shapes.</summary>
internal struct LowPass(double cutoffHz, int sampleRate)
{
    private readonly float _k = (float)(1 - Math.Exp(-2 * Math.PI * cutoffHz / sampleRate));
    private float _a;
    private float _b;

    public float Next(float x)
    {
        _a += _k * (x - _a);
        _b += _k * (_a - _b);
        return _b;
    }
}
