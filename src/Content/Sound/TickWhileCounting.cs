using FirstBell.Content.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Sound;

/// <summary>On a counter's text: a coin tick each time the number moves on (at most every few hundredths of a second).</summary>
public sealed class TickWhileCounting : Behaviour
{
    private const double MinGapSeconds = 0.045;
    private Text? _text;
    private string _shown = "";
    private double _lastTick = double.MinValue;

    protected override void OnEnabled()
    {
        _text ??= Object.Get<Text>();
        _shown = _text?.Value ?? "";
    }

    protected override void OnFrame()
    {
        if (_text is null || _text.Value == _shown)
            return;
        _shown = _text.Value;
        // The counter runs while the game is paused behind the dialog, so the gap is in real time.
        if (Time.UnscaledSeconds - _lastTick < MinGapSeconds)
            return;
        _lastTick = Time.UnscaledSeconds;
        EffectPlayer.Play(Runtime, SoundEffect.CoinTick, volume: 0.7f);
    }
}
