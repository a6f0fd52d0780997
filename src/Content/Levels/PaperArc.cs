using System.Numerics;
using FirstBell.Game.Levels.Movers;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Levels;

/// <summary>
/// One of a thrower's paper balls, thrown again and again. It lifts the ball's paper (its <see cref="Paper"/> child)
/// on a rising and falling arc above the straight glide (<see cref="Glide"/>) its object makes to <see cref="Target"/>,
/// so it flies like a throw and lands where the glide ends, and <see cref="Clear"/> puts it away a while after. While
/// play is frozen (paused, or a failed level's dialog up) the paper is put away rather than hang in the air.
/// </summary>
public sealed class PaperArc : Behaviour
{
    public required SceneObject Paper { get; init; }

    public required MoveToTarget Glide { get; init; }

    public required Projectile Clear { get; init; }

    /// <summary>Where the ball is thrown to (null before its first throw).</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>The highest point above the straight line, as a share of the throw's length.</summary>
    public float Rise { get; init; } = 0.3f;

    private float _length;
    private float _height;
    private long _thrownFrame;
    private bool _leaving;

    /// <summary>
    /// Throws the ball from where it stands (the thrower switches it on after). It sits in the hand for the frame of
    /// the throw and flies from the next, as a ball made for the throw would: its steps wait for a first run then.
    /// </summary>
    internal void Throw(SceneObject target)
    {
        Target = target;
        _thrownFrame = Time.FrameCount;
        _leaving = true;
        Paper.Transform.LocalPosition = Vector3.Zero;
        Paper.SetActive(true);
        // Held for this frame: no glide, and a full clock whatever runs before the flight starts.
        Glide.target = null!;
        Clear.Restart();
    }

    // Added before its glide and its clock, so on the first frame of flight this starts them before they step.
    protected override void OnFrame()
    {
        if (!_leaving || Time.FrameCount == _thrownFrame || Target is null)
            return;
        _leaving = false;
        _length = Vector3.Distance(Transform.Position, Target.Transform.Position);
        _height = Math.Clamp(_length * Rise, 0.2f, 1.6f);
        Place();
        Glide.target = Target;
        Clear.Restart();
    }

    protected override void OnAfterFrame()
    {
        if (!_leaving)
            Place();
    }

    private void Place()
    {
        bool frozen = Time.Scale < 0.5f;
        if (Paper.ActiveSelf == frozen)
            Paper.SetActive(!frozen);
        if (Target is null || !Target.IsLive() || _length < 1e-3f)
            return;
        float done = 1f - Math.Clamp(Vector3.Distance(Transform.Position, Target.Transform.Position) / _length, 0f, 1f);
        Paper.Transform.LocalPosition = new Vector3(0f, 4f * _height * done * (1f - done), 0f);
    }
}
