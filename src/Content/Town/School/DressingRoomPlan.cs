using System.Numerics;

namespace FirstBell.Content.Town.School;

/// <summary>
/// One of the two dressing rooms east of the pool deck. Its doorway in the west wall fits the level's
/// dressing-room door piece: stand the piece on <see cref="DoorPiece"/>, whose front (local +Z) faces the deck.
/// </summary>
public sealed class DressingRoomPlan
{
    public const float WestX = 240f;
    public const float EastX = 248f;

    /// <summary>How far inside the doorway the door piece puts its changing spot.</summary>
    public const float ChangingDepth = 1.8f;

    internal DressingRoomPlan(string name, float minZ, float maxZ)
    {
        Name = name;
        Room = new PlanRect(WestX, minZ, EastX, maxZ);
        float z = (minZ + maxZ) * 0.5f;
        Door = new Doorway(name + " door", new Vector3(WestX, 0f, z), 1.6f, 90f);
        DoorPiece = new Anchor(Door.Centre, 270f);
        ChangingSpot = Door.Inside(ChangingDepth);
        Approach = Door.Outside(1.2f);
    }

    public string Name { get; }

    public PlanRect Room { get; }

    /// <summary>From the pool deck, heading in (east).</summary>
    public Doorway Door { get; }

    /// <summary>Where the door piece stands: on the wall line, its front facing out onto the deck.</summary>
    public Anchor DoorPiece { get; }

    /// <summary>Inside, where the outfit is changed, facing in.</summary>
    public Anchor ChangingSpot { get; }

    /// <summary>On the deck in front of the door, facing it.</summary>
    public Anchor Approach { get; }
}
