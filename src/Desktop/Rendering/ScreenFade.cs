using FirstBell.Platform.Scenes;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>Each newly active scene comes up out of black, so a scene switch reads as a cut, not a jump.</summary>
internal sealed class ScreenFade
{
    private const float Seconds = 0.45f;
    private Scene? _scene;
    private float _elapsed = Seconds;

    /// <summary>0 when fully clear.</summary>
    public float Opacity => 1f - Ease(Math.Clamp(_elapsed / Seconds, 0f, 1f));

    public void Advance(Scene? active, float realSeconds)
    {
        if (!ReferenceEquals(active, _scene))
        {
            _scene = active;
            _elapsed = 0f;
            return;
        }
        _elapsed += realSeconds;
    }

    public void Draw(int width, int height)
    {
        float opacity = Opacity;
        if (opacity > 0.003f)
            Raylib.DrawRectangle(0, 0, width, height, new Color((byte)8, (byte)10, (byte)16, (byte)(255 * opacity)));
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));
}
