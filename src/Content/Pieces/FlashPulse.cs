using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Pieces;

/// <summary>Makes a flash strike hard and settle: each time it is switched on it starts bright and eases to a softer tint.
/// Real time, so a flash shown as the game pauses still settles.</summary>
public sealed class FlashPulse : Behaviour
{
    private const float SettleSeconds = 0.3f;
    private byte _washAlpha;
    private byte _glowAlpha;
    private float _seconds;

    public Image? Wash { get; set; }

    public Image? Glow { get; set; }

    protected override void OnWake()
    {
        _washAlpha = Wash?.Color.A ?? 0;
        _glowAlpha = Glow?.Color.A ?? 0;
    }

    protected override void OnEnabled()
    {
        _seconds = 0f;
        Apply(1f);
    }

    protected override void OnFrame()
    {
        _seconds += Time.UnscaledDeltaSeconds;
        float t = Math.Clamp(_seconds / SettleSeconds, 0f, 1f);
        Apply(1f - (0.4f * t * (2f - t)));
    }

    private void Apply(float strength)
    {
        if (Wash is not null)
            Wash.Color = Wash.Color with { A = (byte)(_washAlpha * strength) };
        if (Glow is not null)
            Glow.Color = Glow.Color with { A = (byte)(_glowAlpha * strength) };
    }
}
