using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Levels;

/// <summary>
/// A prop in someone's hand: it keeps to <see cref="Carrier"/> at <see cref="Offset"/> (in the carrier's own axes) and
/// shows its <see cref="Look"/> only while the carrier is on, so it vanishes with the carrier during a cut scene.
/// </summary>
public sealed class CarriedProp : Behaviour
{
    public SceneObject? Carrier { get; init; }

    /// <summary>Right, up and forward of the carrier's feet.</summary>
    public Vector3 Offset { get; init; } = new(0.3f, 0.85f, 0.12f);

    /// <summary>What is drawn; switched off while the carrier is away.</summary>
    public SceneObject? Look { get; init; }

    protected override void OnEnabled() => Follow();

    protected override void OnAfterFrame() => Follow();

    private void Follow()
    {
        bool carried = Carrier is { } c && c.IsLive() && c.ActiveInHierarchy;
        if (Look is { } look && look.ActiveSelf != carried)
            look.SetActive(carried);
        if (!carried)
            return;
        Transform by = Carrier!.Transform;
        Transform.Position = by.Position + (by.Right * Offset.X) + (by.Up * Offset.Y) + (by.Forward * Offset.Z);
        Transform.Rotation = by.Rotation;
    }
}
