/*
 * Holds the school's colours in one place, as fields parsed once from hex strings when the class
 * is first initialised and then shared by the area builders. The groups follow the parts of the
 * school, but use crosses them: the pool also takes wall, window, locker, desk, book and steel
 * colours. Before changing a value, search for its uses instead of trusting its name. Some fields
 * hold equal values, yet none refers to another, so each can be changed alone.
 */
using FirstBell.Platform.Core;

namespace FirstBell.Content.Town.School;

/// <summary>The school's palette: a warm building, a colour of its own for each room, bright sports ground.</summary>
internal static class SchoolColors
{
    /// <summary>
    /// Also the four outside walls of the dressing rooms, with InnerWall for the divider between
    /// them.
    /// </summary>
    public static readonly Rgba OuterWall = Rgba.Hex("#FFE7B3");
    public static readonly Rgba InnerWall = Rgba.Hex("#FBF6EC");
    /// <summary>
    /// Same value as Seat further down; recolouring one leaves the other as it is.
    /// </summary>
    public static readonly Rgba WallCap = Rgba.Hex("#2F80ED");
    public static readonly Rgba Skirting = Rgba.Hex("#6F8FB5");
    /// <summary>
    /// The dressing room mirrors use this too, so a new window tint also shows there.
    /// </summary>
    public static readonly Rgba Glass = Rgba.Hex("#9FD3F0");
    /// <summary>
    /// Besides its use for frames, this colours the pool's coping and the legs of the lifeguard's
    /// chair.
    /// </summary>
    public static readonly Rgba WindowFrame = Rgba.Hex("#FFFFFF");
    public static readonly Rgba Lamp = Rgba.Hex("#FFF4C8");

    public static readonly Rgba Paving = Rgba.Hex("#E4D8C4");
    public static readonly Rgba PavingLine = Rgba.Hex("#F7F3EA");
    public static readonly Rgba Grass = Rgba.Hex("#6DBE5C");
    public static readonly Rgba Concrete = Rgba.Hex("#C3BDB3");
    public static readonly Rgba Court = Rgba.Hex("#4FA3A5");

    public static readonly Rgba CorridorFloor = Rgba.Hex("#E8E2D6");
    public static readonly Rgba CorridorRunner = Rgba.Hex("#5C8DD6");
    public static readonly Rgba LobbyFloor = Rgba.Hex("#D9CBB0");
    /// <summary>
    /// The lifeguard's seat and back use it as well; the dressing room lockers do not, as they take
    /// their room's sign colour.
    /// </summary>
    public static readonly Rgba Locker = Rgba.Hex("#E86A5B");

    public static readonly Rgba ClassroomAWall = Rgba.Hex("#FFD66B");
    public static readonly Rgba ClassroomAFloor = Rgba.Hex("#D7B88C");
    public static readonly Rgba ClassroomBWall = Rgba.Hex("#7CC6E8");
    public static readonly Rgba ClassroomBFloor = Rgba.Hex("#B9C98F");
    public static readonly Rgba Board = Rgba.Hex("#2E5E4E");
    public static readonly Rgba BoardFrame = Rgba.Hex("#9C6B43");
    public static readonly Rgba Chalk = Rgba.Hex("#F1F5EE");
    public static readonly Rgba Desk = Rgba.Hex("#D49A5A");
    /// <summary>
    /// Also the legs under the dressing room benches.
    /// </summary>
    public static readonly Rgba DeskLegs = Rgba.Hex("#6B7A8C");
    public static readonly Rgba Chair = Rgba.Hex("#3E7CC9");
    public static readonly Rgba TeacherDesk = Rgba.Hex("#8B5E3C");

    public static readonly Rgba StaffWall = Rgba.Hex("#B9A6E0");
    public static readonly Rgba StaffFloor = Rgba.Hex("#9A8470");
    public static readonly Rgba Sofa = Rgba.Hex("#D9534F");
    public static readonly Rgba FirstAid = Rgba.Hex("#FFFFFF");
    public static readonly Rgba Cross = Rgba.Hex("#E53935");

    public static readonly Rgba LibraryWall = Rgba.Hex("#8FCB9B");
    public static readonly Rgba LibraryFloor = Rgba.Hex("#A0704A");
    public static readonly Rgba Shelf = Rgba.Hex("#7A5230");
    public static readonly Rgba Rug = Rgba.Hex("#C44D58");
    /// <summary>
    /// Order and length matter beyond the library. The pool's starting blocks take entries 0 to 4
    /// directly, one for each lane, so fewer than five would fail there. The 14 flags in each line
    /// wrap round with a remainder, so flag 6 is red again. Readonly fixes only the array
    /// reference, and its users share the entries, so treat them as constants.
    /// </summary>
    public static readonly Rgba[] Books = [Rgba.Hex("#E74C3C"), Rgba.Hex("#3498DB"), Rgba.Hex("#F1C40F"), Rgba.Hex("#2ECC71"), Rgba.Hex("#9B59B6"), Rgba.Hex("#E67E22")];

    public static readonly Rgba CanteenWall = Rgba.Hex("#FFB38A");
    public static readonly Rgba CanteenFloor = Rgba.Hex("#EDE3C8");
    public static readonly Rgba CanteenTile = Rgba.Hex("#D9C9A3");
    public static readonly Rgba Counter = Rgba.Hex("#B8C4CE");
    /// <summary>
    /// Used round the pool for flag posts and lines, ladder rails and coat hooks.
    /// </summary>
    public static readonly Rgba Steel = Rgba.Hex("#A7B1BC");
    public static readonly Rgba Table = Rgba.Hex("#F2F2F2");
    public static readonly Rgba Bench = Rgba.Hex("#E39B3B");
    /// <summary>
    /// Eight digits instead of six: the last pair is alpha, here 88, or 136 of 255, a little over
    /// half opaque.
    /// </summary>
    public static readonly Rgba SneezeGuard = Rgba.Hex("#CFEFFF88");

    public static readonly Rgba HallWall = Rgba.Hex("#F4E1C1");
    public static readonly Rgba HallFloor = Rgba.Hex("#C98E55");
    public static readonly Rgba Stage = Rgba.Hex("#7A4A2A");
    public static readonly Rgba Curtain = Rgba.Hex("#B0263A");
    public static readonly Rgba HallChair = Rgba.Hex("#2F5D9E");
    public static readonly Rgba Banner = Rgba.Hex("#F7C948");

    public static readonly Rgba Track = Rgba.Hex("#C8553D");
    public static readonly Rgba TrackLine = Rgba.Hex("#F7F3EA");
    public static readonly Rgba Infield = Rgba.Hex("#5DB34E");
    public static readonly Rgba Seat = Rgba.Hex("#2F80ED");
    public static readonly Rgba SeatAlt = Rgba.Hex("#F2C94C");

    public static readonly Rgba PoolDeck = Rgba.Hex("#E9EEF2");
    /// <summary>
    /// The basin walls use this as it is and the basin floor a 0.92 shade of it, which sets the two
    /// apart under the water.
    /// </summary>
    public static readonly Rgba PoolTile = Rgba.Hex("#4FB3E8");
    public static readonly Rgba PoolLine = Rgba.Hex("#1F5F9E");
    /// <summary>
    /// The alpha pair 9A is 154 of 255, about 60 percent, so the lane stripes on the basin floor
    /// can show through the surface. Without it the water would be opaque and hide them.
    /// </summary>
    public static readonly Rgba Water = Rgba.Hex("#3FA9F59A");
    /// <summary>
    /// Takes the even-numbered floats of each lane rope, counted from the south end, and RopeWhite
    /// the odd ones.
    /// </summary>
    public static readonly Rgba RopeRed = Rgba.Hex("#E53935");
    public static readonly Rgba RopeWhite = Rgba.Hex("#FAFAFA");
    public static readonly Rgba StartBlock = Rgba.Hex("#F2C94C");
    public static readonly Rgba DressingWall = Rgba.Hex("#BFE3E8");
    public static readonly Rgba DressingFloor = Rgba.Hex("#DDE7EC");

    public static readonly Rgba Fence = Rgba.Hex("#3C6E71");
    /// <summary>
    /// Includes the seats of the dressing room benches.
    /// </summary>
    public static readonly Rgba Wood = Rgba.Hex("#B07A4E");
    public static readonly Rgba DarkWood = Rgba.Hex("#8B5E3C");
    public static readonly Rgba Crate = Rgba.Hex("#C99A5B");
    public static readonly Rgba Bin = Rgba.Hex("#3F8F5A");
    public static readonly Rgba Shed = Rgba.Hex("#9BB7D4");
    public static readonly Rgba Roof = Rgba.Hex("#C0504D");
    public static readonly Rgba Plant = Rgba.Hex("#4CAF50");
    public static readonly Rgba Pot = Rgba.Hex("#C0673E");
    public static readonly Rgba Marking = Rgba.Hex("#F7F7F2");
}
