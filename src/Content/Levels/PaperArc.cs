using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Levels;

/// <summary>
/// Lifts a thrown ball's paper (its <see cref="Paper"/> child) on a rising and falling arc above the straight glide
/// its object makes to <see cref="Target"/>, so it flies like a throw and lands where the glide ends. While play is
/// frozen (paused, or a failed level's dialog up) the paper is put away rather than hang in the air.
/// </summary>
public sealed class PaperArc : Behaviour
{
    public required SceneObject Paper { get; init; }
    public required SceneObject Target { get; init; }

    /// <summary>The highest point above the straight line, as a share of the throw's length.</summary>
    public float Rise { get; init; } = 0.3f;

    private float _length;
    private float _height;

    protected override void OnFirstRun()
    {
        _length = Vector3.Distance(Transform.Position, Target.Transform.Position);
        _height = Math.Clamp(_length * Rise, 0.2f, 1.6f);
        Place();
    }

    protected override void OnAfterFrame() => Place();

    private void Place()
    {
        bool frozen = Time.Scale < 0.5f;
        if (Paper.ActiveSelf == frozen)
            Paper.SetActive(!frozen);
        if (!Target.IsLive() || _length < 1e-3f)
            return;
        float done = 1f - Math.Clamp(Vector3.Distance(Transform.Position, Target.Transform.Position) / _length, 0f, 1f);
        Paper.Transform.LocalPosition = new Vector3(0f, 4f * _height * done * (1f - done), 0f);
    }
}
