/*
 * Gathers the layout's spots into two tables keyed by name, which the school's tests read.
 * StandingSpots pairs a spot with the area it must lie in and the hub a walk to it starts from;
 * FixtureSpots needs only a position and an area. The name lists feed the theories with strings,
 * and the tests index Standing with them to get the records back. Keys must be unique:
 * Dictionary.Add throws on a repeat, which would break the static initialiser and with it the
 * tests that use this class.
 */
using System.Numerics;
using FirstBell.Content.Town.School;
using L = FirstBell.Content.Town.School.SchoolLayout;

namespace FirstBell.Content.Tests.Town.School;

/// <summary>The layout's spots by name, with the area each belongs to and the way in a walker reaches it from.</summary>
internal static class SchoolSpots
{
    /// <summary>
    /// Static fields are set in the order they are written, so the hubs and the two areas below
    /// must stay above Standing, whose initialiser reads them. Moved beneath it, they would still
    /// hold their defaults when the table is built.
    /// </summary>
    public static readonly Vector3 Street = L.Entrance.Gate.Position;
    public static readonly Vector3 Inside = L.Entrance.Lobby.Position;
    public static readonly Vector3 Yard = L.BackYard.Door.Inside(1.5f).Position;
    public static readonly Vector3 Sports = L.SportsGround.Gate.Inside(2f).Position;

    /// <summary>
    /// Typed here and not read from the layout, so a change to the front of the grounds has to be
    /// made here too.
    /// </summary>
    private static readonly PlanRect FrontLawn = new(140f, -46f, 250f, -14.6f);
    /// <summary>
    /// Only the depth follows the layout, from the corridor to the front wall; the X range of 176
    /// to 184 is fixed here.
    /// </summary>
    private static readonly PlanRect Lobby = new(176f, L.CorridorNorthZ, 184f, L.FrontWallZ);

    /// <summary>Where people stand: in their area, clear of solid things, reachable on foot from the hub.</summary>
    public static readonly IReadOnlyDictionary<string, (Anchor Spot, PlanRect Area, Vector3 Hub)> Standing = StandingSpots();

    /// <summary>Seats and spots on furniture: in their room (people are put there, they do not walk there).</summary>
    public static readonly IReadOnlyDictionary<string, (Vector3 At, PlanRect Area)> Fixtures = FixtureSpots();

    public static TheoryData<string> StandingNames() => [.. Standing.Keys];

    /// <summary>
    /// Keeps the spots at exactly floor height. One at any other height gets no walking test but
    /// still gets the standing test, which takes StandingNames.
    /// </summary>
    public static TheoryData<string> WalkableNames() => [.. Standing.Where(s => s.Value.Spot.Position.Y == 0f).Select(s => s.Key)];

    private static Dictionary<string, (Anchor, PlanRect, Vector3)> StandingSpots()
    {
        var spots = new Dictionary<string, (Anchor, PlanRect, Vector3)>();
        void Add(string name, Anchor spot, PlanRect area, Vector3 hub) => spots.Add(name, (spot, area, hub));
        // Numbers the keys from zero in list order, so the first of Corridor.Points becomes
        // "Corridor.Points[0]"; an empty list adds no rows.
        void AddAll(string name, IEnumerable<Anchor> list, PlanRect area, Vector3 hub)
        {
            int i = 0;
            foreach (Anchor a in list)
                Add($"{name}[{i++}]", a, area, hub);
        }

        Add("Entrance.Gate", L.Entrance.Gate, FrontLawn, Street);
        Add("Entrance.Greeting", L.Entrance.Greeting, FrontLawn, Street);
        // Reached from the street, because the hub Inside is this very spot and a walk from there
        // would have no length.
        Add("Entrance.Lobby", L.Entrance.Lobby, Lobby, Street);
        // The way in may leave the lawn sideways, so its area is the whole grounds, cut off in Z
        // at the lawn's edge: a point beyond -14.6 fails.
        AddAll("Entrance.WayIn", L.Entrance.WayIn, L.Grounds with { MaxZ = FrontLawn.MaxZ }, Street);
        Add("Playground.BenchFront", L.Playground.BenchFront, L.Playground.Area, Street);
        Add("Playground.FallSpot", L.Playground.FallSpot, L.Playground.Area, Street);
        Add("Corridor.Junction", L.Corridor.Junction, L.Corridor.Area, Inside);
        AddAll("Corridor.Points", L.Corridor.Points, L.Corridor.Area, Inside);
        // Both classrooms go through the same lines, and only their names keep the keys apart, so
        // the two plans must not share a name.
        foreach (ClassroomPlan c in new[] { L.ClassroomA, L.ClassroomB })
        {
            Add(c.Name + ".Door", c.Door.Inside(), c.Room, Inside);
            Add(c.Name + ".Board", c.Board, c.Room, Inside);
            Add(c.Name + ".TeacherDesk", c.TeacherDesk, c.Room, Inside);
            Add(c.Name + ".FrontOfClass", c.FrontOfClass, c.Room, Inside);
            Add(c.Name + ".BackOfClass", c.BackOfClass, c.Room, Inside);
            Add(c.Name + ".AmongStudents", c.AmongStudents, c.Room, Inside);
            AddAll(c.Name + ".Aisle", c.Aisle, c.Room, Inside);
        }
        Add("StaffRoom.Door", L.StaffRoom.Door.Inside(), L.StaffRoom.Room, Inside);
        // Starts from the street, unlike the room's other spots, and so gets the 40 m detour that
        // the walking test allows from there instead of 12 m.
        Add("StaffRoom.PlaygroundDoor", L.StaffRoom.PlaygroundDoor.Inside(), L.StaffRoom.Room, Street);
        Add("StaffRoom.FirstAidShelf", L.StaffRoom.FirstAidShelf, L.StaffRoom.Room, Inside);
        Add("StaffRoom.ByTable", L.StaffRoom.ByTable, L.StaffRoom.Room, Inside);
        Add("Library.Door", L.Library.Door.Inside(), L.Library.Room, Inside);
        Add("Library.Desk", L.Library.Desk, L.Library.Room, Inside);
        Add("Library.Librarian", L.Library.Librarian, L.Library.Room, Inside);
        Add("Library.Shelf", L.Library.Shelf, L.Library.Room, Inside);
        Add("Library.BetweenShelves", L.Library.BetweenShelves, L.Library.Room, Inside);
        Add("Canteen.Door", L.Canteen.Door.Inside(), L.Canteen.Room, Inside);
        Add("Canteen.PlaygroundDoor", L.Canteen.PlaygroundDoor.Inside(), L.Canteen.Room, Street);
        Add("Canteen.Cook", L.Canteen.Cook, L.Canteen.Room, Inside);
        Add("Canteen.QueueStart", L.Canteen.QueueStart, L.Canteen.Room, Inside);
        Add("Canteen.Counter", L.Canteen.Counter, L.Canteen.Room, Inside);
        AddAll("Canteen.Queue", L.Canteen.Queue, L.Canteen.Room, Inside);
        Add("Hall.Door", L.Hall.Door.Inside(), L.Hall.Room, Inside);
        Add("Hall.StageDoor", L.Hall.StageDoor.Inside(), L.Hall.Room, Inside);
        // Approached from the yard, while the hall's other spots are approached from the lobby.
        Add("Hall.YardDoor", L.Hall.YardDoor.Inside(), L.Hall.Room, Yard);
        Add("Hall.StepsFoot", L.Hall.StepsFoot, L.Hall.Room, Inside);
        Add("Hall.Aisle", L.Hall.Aisle, L.Hall.Room, Inside);
        Add("Hall.Back", L.Hall.Back, L.Hall.Room, Inside);
        // The stage spots are held to the stage's own area: one that slid off its edge would still
        // be in the hall, but fails here.
        Add("Hall.Stage", L.Hall.Stage, L.Hall.StageArea, Inside);
        Add("Hall.Lectern", L.Hall.Lectern, L.Hall.StageArea, Inside);
        Add("Hall.Presenter", L.Hall.Presenter, L.Hall.StageArea, Inside);
        Add("Hall.StepsTop", L.Hall.StepsTop, L.Hall.StageArea, Inside);
        // This walk starts in the lobby and so ties the yard to the building; the yard's other
        // spots start from Yard, which is already past this door.
        Add("BackYard.Door", L.BackYard.Door.Inside(), L.BackYard.Area, Inside);
        Add("BackYard.FightSpot", L.BackYard.FightSpot, L.BackYard.Area, Yard);
        AddAll("BackYard.Fighters", L.BackYard.Fighters, L.BackYard.Area, Yard);
        AddAll("BackYard.Crowd", L.BackYard.Crowd, L.BackYard.Area, Yard);
        AddAll("BackYard.Way", L.BackYard.Way, L.BackYard.Area, Yard);
        AddAll("BackYard.Throwers", L.BackYard.Throwers, L.BackYard.Area, Yard);
        // This spot is the Sports hub itself, so it is reached from the yard. The ground's three
        // gates are each tried from a different hub: yard, street and lobby.
        Add("SportsGround.Gate", L.SportsGround.Gate.Inside(2f), L.SportsGround.Area, Yard);
        Add("SportsGround.PoolGate", L.SportsGround.PoolGate.Inside(2f), L.SportsGround.Area, Street);
        Add("SportsGround.WestGate", L.SportsGround.WestGate.Inside(2f), L.SportsGround.Area, Inside);
        Add("SportsGround.Madam", L.SportsGround.Madam, L.SportsGround.Area, Sports);
        Add("SportsGround.MadamTalk", L.SportsGround.MadamTalk, L.SportsGround.Area, Sports);
        // Only the two ends of a lane are listed; the points between are worked out by
        // RaceLane.Points.
        for (int k = 0; k < L.SportsGround.Lanes.Count; k++)
        {
            Add($"SportsGround.Lanes[{k}].Start", L.SportsGround.Lanes[k].Start, L.SportsGround.Area, Sports);
            Add($"SportsGround.Lanes[{k}].Finish", L.SportsGround.Lanes[k].Finish, L.SportsGround.Area, Sports);
        }
        // Lane ends must lie in the water, whereas the blocks and the dressing room approaches
        // below must lie on the deck.
        for (int k = 0; k < L.Pool.Lanes.Count; k++)
        {
            Add($"Pool.Lanes[{k}].Start", L.Pool.Lanes[k].Start, L.Pool.Water, Sports);
            Add($"Pool.Lanes[{k}].Finish", L.Pool.Lanes[k].Finish, L.Pool.Water, Sports);
        }
        AddAll("Pool.Blocks", L.Pool.Blocks, L.Pool.Deck, Sports);
        foreach (DressingRoomPlan room in L.Pool.DressingRooms)
        {
            Add(room.Name + ".Approach", room.Approach, L.Pool.Deck, Sports);
            // Held to the room and not the deck, so a walk to it has to get in through the room's
            // doorway.
            Add(room.Name + ".ChangingSpot", room.ChangingSpot, room.Room, Sports);
        }
        Add("CarPark.Entrance", L.CarPark.Entrance, L.CarPark.Area, Street);
        Add("CarPark.Aisle", L.CarPark.Aisle, L.CarPark.Area, Street);
        // Tests the place where a driver stands beside the car; the car's own position is checked
        // among the fixtures.
        AddAll("CarPark.DriverDoors", L.CarPark.Bays.Select(b => b.DriverDoor), L.CarPark.Area, Street);
        return spots;
    }

    private static Dictionary<string, (Vector3, PlanRect)> FixtureSpots()
    {
        var spots = new Dictionary<string, (Vector3, PlanRect)>();
        void AddAll(string name, IEnumerable<Vector3> list, PlanRect area)
        {
            int i = 0;
            foreach (Vector3 at in list)
                spots.Add($"{name}[{i++}]", (at, area));
        }

        foreach (ClassroomPlan c in new[] { L.ClassroomA, L.ClassroomB })
        {
            AddAll(c.Name + ".Seats", c.Seats.Select(s => s.Position), c.Room);
            AddAll(c.Name + ".StudentDesks", c.StudentDesks, c.Room);
            AddAll(c.Name + ".Fans", c.Fans, c.Room);
            // Single props share one key and are told apart by their place in this list: a failure
            // at Props[1] means DeskTop, and a new entry in the middle renumbers those after it.
            AddAll(c.Name + ".Props", [c.BoardFace, c.DeskTop, c.TeacherDeskCentre], c.Room);
        }
        AddAll("StaffRoom.Seats", L.StaffRoom.Seats.Select(s => s.Position), L.StaffRoom.Room);
        AddAll("StaffRoom.Props", [L.StaffRoom.FirstAidKit, L.StaffRoom.Table, L.StaffRoom.Fan], L.StaffRoom.Room);
        AddAll("Library.ReadingSeats", L.Library.ReadingSeats.Select(s => s.Position), L.Library.Room);
        AddAll("Library.Props", [L.Library.DeskTop, L.Library.ReadingTableTop, L.Library.ShelfBook, L.Library.Fan], L.Library.Room);
        // The single seat comes last, so it takes the index after the last of TableSeats.
        AddAll("Canteen.TableSeats", [.. L.Canteen.TableSeats.Select(s => s.Position), L.Canteen.TableSeat.Position], L.Canteen.Room);
        AddAll("Canteen.Props", [L.Canteen.CounterTop, L.Canteen.TableTop, .. L.Canteen.Tables], L.Canteen.Room);
        AddAll("Hall.Seats", [.. L.Hall.Seats.Select(s => s.Position), L.Hall.TeacherSeat.Position], L.Hall.Room);
        AddAll("Playground.Benches", L.Playground.Benches.Select(s => s.Position), L.Playground.Area);
        AddAll("BackYard.Crates", L.BackYard.Crates, L.BackYard.Area);
        AddAll("CarPark.Bays", L.CarPark.Bays.Select(b => b.Car.Position), L.CarPark.Area);
        return spots;
    }
}
