using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Levels.Swimming;

/// <summary>
/// Follows a swimmer down its lane from behind, above and to one side, so the rivals in the other lanes stay in view.
/// Needs a camera view on the same object.
/// </summary>
public sealed class RaceCamera : Behaviour
{
    /// <summary>How quickly the camera catches up, per second.</summary>
    private const float Follow = 4f;

    public required SceneObject Target { get; init; }

    /// <summary>Where the camera sits relative to the swimmer, in world axes.</summary>
    public Vector3 Offset { get; init; } = new(-4f, 4.5f, 6f);

    /// <summary>How far ahead of the swimmer, in world axes, the camera looks.</summary>
    public Vector3 LookAhead { get; init; } = new(0f, 0f, -6f);

    protected override void OnEnabled() => Place(1f);

    protected override void OnAfterFrame() => Place(1f - float.Exp(-Follow * Time.DeltaSeconds));

    private void Place(float share)
    {
        if (!Target.IsLive())
            return;
        Vector3 swimmer = Target.Transform.Position;
        Transform.Position = Vector3.Lerp(Transform.Position, swimmer + Offset, share);
        Transform.LookAt(swimmer + LookAhead);
    }
}
