using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;

namespace FirstBell.Content.Levels.Swimming;

/// <summary>
/// Stands in for one outfit where the dressing rooms and the race track look for the player: it keeps to where
/// <see cref="Wearer"/> stands and senses only while that outfit is the one being played. The dressing-room script
/// rides on it rather than on the character, because an outfit swap switches the character off in the middle of
/// the swap, and a script's timed steps end with its object.
/// </summary>
public sealed class OutfitProbe : Behaviour
{
    private Collider? _volume;

    public required SceneObject Wearer { get; init; }

    protected override void OnWake()
    {
        _volume = Object.Get<Collider>();
        Keep();
    }

    // Before each physics step's contacts are found.
    protected override void OnPhysicsStep() => Keep();

    private void Keep()
    {
        bool worn = Wearer.IsLive() && Wearer.ActiveInHierarchy;
        if (worn)
            Transform.Position = Wearer.Transform.Position;
        if (_volume is not null)
            _volume.Enabled = worn;
    }
}
