using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;

namespace FirstBell.Content.Levels.Swimming;

/// <summary>
/// Keeps the trigger volume on its object live only while <see cref="Wearer"/> is the character being played: the
/// second dressing room opens for the track suit only, so walking past it in other clothes leaves it shut.
/// </summary>
public sealed class ArmedWhile : Behaviour
{
    private Collider? _volume;

    public required SceneObject Wearer { get; init; }

    protected override void OnWake()
    {
        _volume = Object.Get<Collider>();
        Arm();
    }

    // Before each physics step's contacts are found.
    protected override void OnPhysicsStep() => Arm();

    private void Arm()
    {
        if (_volume is not null)
            _volume.Enabled = Wearer.IsLive() && Wearer.ActiveInHierarchy;
    }
}
