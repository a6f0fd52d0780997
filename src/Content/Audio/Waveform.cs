namespace FirstBell.Content.Audio;

/// <summary>The basic oscillator shapes.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
