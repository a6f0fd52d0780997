using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Kits.Display;

/// <summary>A full-screen curtain that darkens and clears again over <see cref="Seconds"/> while its object is on.</summary>
public sealed class FadeCurtain : Behaviour
{
    private Image? _image;
    private float _elapsed;

    public float Seconds { get; init; } = 2f;

    public Rgba Color { get; init; } = Rgba.Hex("#0B1020");

    protected override void OnWake() => _image = Object.Get<Image>();

    protected override void OnEnabled()
    {
        _elapsed = 0f;
        Show();
    }

    protected override void OnFrame()
    {
        _elapsed += Time.DeltaSeconds;
        Show();
    }

    private void Show()
    {
        if (_image is null)
            return;
        // In over the first quarter, held, out over the last third.
        float t = Seconds > 0f ? _elapsed / Seconds : 1f;
        float alpha = t < 0.25f ? t / 0.25f : t > 0.66f ? float.Max(0f, (1f - t) / 0.34f) : 1f;
        _image.Color = Color.WithAlpha(alpha);
    }
}
