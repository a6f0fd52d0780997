using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Feedback;

/// <summary>
/// The device's vibration, shown on a desktop as a short shake of the picture. Scripts call <see cref="Vibrate"/>;
/// the renderer reads <see cref="Offset"/> each frame and shifts what it draws by it. The shake runs on unscaled
/// time, so it also ends while the game is paused.
/// </summary>
public sealed class ScreenShake
{
    private readonly GameTime _time;
    private double _startedAt = double.NegativeInfinity;

    public ScreenShake(GameTime time) => _time = time;

    /// <summary>The runtime's shake, created on first use.</summary>
    public static ScreenShake Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new ScreenShake(runtime.Time));

    /// <summary>How long one vibration shakes, in real seconds.</summary>
    public float DurationSeconds { get; set; } = 0.35f;

    /// <summary>Largest offset, in 1280×720 reference pixels.</summary>
    public float AmplitudePixels { get; set; } = 14f;

    /// <summary>Vibrations asked for since the start.</summary>
    public int Vibrations { get; private set; }

    /// <summary>Vibrates once: the shake starts over from full strength.</summary>
    public void Vibrate()
    {
        _startedAt = _time.UnscaledSeconds;
        Vibrations++;
    }

    /// <summary>1 at the start of a shake, falling to 0 at its end.</summary>
    public float Strength
    {
        get
        {
            double elapsed = _time.UnscaledSeconds - _startedAt;
            if (elapsed < 0 || elapsed >= DurationSeconds || DurationSeconds <= 0f)
                return 0f;
            float left = 1f - (float)(elapsed / DurationSeconds);
            return left * left;
        }
    }

    public bool IsShaking => Strength > 0f;

    /// <summary>Where the picture should be drawn relative to its rest, in reference pixels (multiply by the UI scale for window pixels).</summary>
    public Vector2 Offset
    {
        get
        {
            float strength = Strength;
            if (strength <= 0f)
                return Vector2.Zero;
            // Two unrelated frequencies give a jitter that does not look like a circle.
            float t = (float)(_time.UnscaledSeconds - _startedAt);
            return new Vector2(float.Sin(t * 97f), float.Cos(t * 131f)) * (AmplitudePixels * strength);
        }
    }
}
