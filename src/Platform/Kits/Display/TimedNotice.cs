using FirstBell.Platform.Core;

namespace FirstBell.Platform.Kits.Display;

/// <summary>A short notice that goes away on its own.</summary>
public sealed class TimedNotice : Behaviour
{
    public float ShowSeconds = 3f;

    // When the showing began (the frame and the game time) and when it ends. Counted by the frame step rather than
    // a sequence, so a showing makes no garbage.
    private long _shownFrame;
    private double _hideAt = double.PositiveInfinity;

    protected override void OnEnabled()
    {
        _shownFrame = Time.FrameCount;
        _hideAt = Time.ScaledSeconds + Math.Max(0f, ShowSeconds);
    }

    protected override void OnFrame()
    {
        // Game time, as a delayed call waits: a pause holds the notice on screen. Never in the frame it showed.
        if (Time.FrameCount > _shownFrame && Time.ScaledSeconds + 1e-6 >= _hideAt)
        {
            _hideAt = double.PositiveInfinity;
            Object.SetActive(false);
        }
    }
}
