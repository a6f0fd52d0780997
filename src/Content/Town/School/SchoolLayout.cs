using System.Numerics;

namespace FirstBell.Content.Town.School;

/// <summary>
/// The school behind the front building, as a plan with named spots for the levels. The front building (the solid
/// block behind the lawn) ends at z −70; behind it lie the playground, the main block (a row of rooms facing the
/// playground, the corridor, the assembly hall), the back yard, and the sports ground with the track and the pool.
/// The rooms have no ceiling, as in the house, so the follow camera looks in over the walls.
/// Every standing spot is on the floor (y 0, the stage's top on the stage) and faces where someone there looks.
/// </summary>
public static class SchoolLayout
{
    /// <summary>Everything behind the front building, inside the fences.</summary>
    public static readonly PlanRect Grounds = new(140f, -190f, 250f, -70f);

    /// <summary>The main block: the north row of rooms, the corridor and the hall.</summary>
    public static readonly PlanRect Building = new(146f, -122f, 226f, -86f);

    public const float FrontWallZ = -86f;
    public const float CorridorNorthZ = -100f;
    public const float CorridorSouthZ = -104f;
    public const float HallSouthZ = -122f;
    public const float DoorWidth = 2f;

    /// <summary>Where the ceiling fans hang (their hub).</summary>
    public const float FanHeight = 2.55f;

    /// <summary>From the street gate round the west side of the front building to the front door.</summary>
    public static class Entrance
    {
        /// <summary>Just inside the street gate, heading in.</summary>
        public static readonly Anchor Gate = new(new Vector3(180f, 0f, -17f), 180f);

        /// <summary>Where a student waits to greet the teacher, looking at the gate.</summary>
        public static readonly Anchor Greeting = Anchor.Looking(new Vector3(183f, 0f, -21f), Gate.Position);

        public static readonly Doorway FrontDoor = new("Front door", new Vector3(180f, 0f, FrontWallZ), 3.2f, 180f);

        /// <summary>The lobby behind the front door, where the corridor starts.</summary>
        public static readonly Anchor Lobby = new(new Vector3(180f, 0f, -93f), 180f);

        /// <summary>The walk from the gate to the front door, each spot facing the next.</summary>
        public static readonly FixedList<Anchor> WayIn = Path(
            Gate.Position, new Vector3(170f, 0f, -26f), new Vector3(151f, 0f, -44f), new Vector3(148f, 0f, -66f),
            new Vector3(152f, 0f, -79f), new Vector3(176f, 0f, -80f), FrontDoor.Outside(1.5f).Position, Lobby.Position);
    }

    /// <summary>The paved yard between the front building and the main block, with benches along the front building.</summary>
    public static class Playground
    {
        public static readonly PlanRect Area = new(140f, FrontWallZ, 250f, -70f);

        /// <summary>Bench seats (where a sitter stands before sitting down), all facing the main block.</summary>
        private static readonly float[] BenchXs = [160f, 196f, 212f, 232f];

        public static readonly FixedList<Anchor> Benches =
            Table.Of(BenchXs.Length, i => new Anchor(new Vector3(BenchXs[i], 0f, -71.75f), 180f));

        /// <summary>The bench by the staff room where the injured student sits.</summary>
        public static readonly Anchor Bench = Benches[2];

        /// <summary>In front of <see cref="Bench"/>, facing whoever sits there.</summary>
        public static readonly Anchor BenchFront = Bench.Ahead(1.2f).Reversed;

        /// <summary>Open ground where a running student trips.</summary>
        public static readonly Anchor FallSpot = new(new Vector3(208f, 0f, -78f), 270f);
    }

    /// <summary>The lobby between the front door and the corridor, open to the corridor along its whole width.</summary>
    public static readonly PlanRect LobbyArea = new(176f, CorridorNorthZ, 184f, FrontWallZ);

    public static class Corridor
    {
        public static readonly PlanRect Area = new(Building.MinX, CorridorSouthZ, Building.MaxX, CorridorNorthZ);

        public static readonly Doorway WestDoor = new("Corridor west door", new Vector3(Building.MinX, 0f, -102f), 2.4f, 90f);

        public static readonly Doorway EastDoor = new("Corridor east door", new Vector3(Building.MaxX, 0f, -102f), 2.4f, 270f);

        /// <summary>Where the lobby meets the corridor.</summary>
        public static readonly Anchor Junction = new(new Vector3(180f, 0f, -102f), 90f);

        /// <summary>Along the middle of the corridor from west to east, every four metres, facing east.</summary>
        public static readonly FixedList<Anchor> Points =
            Table.Of(20, i => new Anchor(new Vector3(148f + (i * 4f), 0f, -102f), 90f));
    }

    public static readonly ClassroomPlan ClassroomA = new("Classroom A", 162f);

    public static readonly ClassroomPlan ClassroomB = new("Classroom B", 184f);

    public static class StaffRoom
    {
        public static readonly PlanRect Room = new(198f, CorridorNorthZ, 208f, FrontWallZ);

        public static readonly Doorway Door = new("Staff room door", new Vector3(200.5f, 0f, CorridorNorthZ), DoorWidth, 0f);

        /// <summary>The door out to the playground, by the benches.</summary>
        public static readonly Doorway PlaygroundDoor = new("Staff room playground door", new Vector3(205f, 0f, FrontWallZ), 1.8f, 180f);

        /// <summary>In front of the first-aid shelf, facing it.</summary>
        public static readonly Anchor FirstAidShelf = new(new Vector3(200.5f, 0f, -87.3f), 0f);

        /// <summary>On the shelf, where the first-aid kit lies.</summary>
        public static readonly Vector3 FirstAidKit = new(200.5f, 1.22f, -86.42f);

        public static readonly Vector3 Table = new(203.8f, 0f, -93.5f);

        /// <summary>Beside the table, facing it.</summary>
        public static readonly Anchor ByTable = new(new Vector3(201.4f, 0f, -93.5f), 90f);

        /// <summary>The chairs round the table, facing it.</summary>
        public static readonly FixedList<Anchor> Seats =
        [
            new(new Vector3(202.65f, 0f, -92.5f), 90f), new(new Vector3(202.65f, 0f, -94.5f), 90f),
            new(new Vector3(204.95f, 0f, -92.5f), 270f), new(new Vector3(204.95f, 0f, -94.5f), 270f),
        ];

        public static readonly Vector3 Fan = new(203.8f, FanHeight, -93.5f);
    }

    public static class Library
    {
        public static readonly PlanRect Room = new(208f, CorridorNorthZ, Building.MaxX, FrontWallZ);

        public static readonly Doorway Door = new("Library door", new Vector3(211f, 0f, CorridorNorthZ), DoorWidth, 0f);

        public static readonly Vector3 DeskCentre = new(214.8f, 0f, -96.4f);

        /// <summary>In front of the librarian's desk, facing it.</summary>
        public static readonly Anchor Desk = new(new Vector3(214.8f, 0f, -97.6f), 0f);

        /// <summary>Behind the desk, facing the door side.</summary>
        public static readonly Anchor Librarian = new(new Vector3(214.8f, 0f, -95.2f), 180f);

        public static readonly Vector3 DeskTop = new(214.8f, 0.96f, -96.4f);

        public static readonly Vector3 ReadingTableCentre = new(212.8f, 0f, -90.8f);

        /// <summary>The reading table's chairs, facing the table; the first is the teacher's.</summary>
        public static readonly FixedList<Anchor> ReadingSeats =
        [
            new(new Vector3(211.5f, 0f, -89.9f), 90f), new(new Vector3(211.5f, 0f, -91.7f), 90f),
            new(new Vector3(214.1f, 0f, -89.9f), 270f), new(new Vector3(214.1f, 0f, -91.7f), 270f),
        ];

        public static readonly Anchor ReadingSeat = ReadingSeats[0];

        /// <summary>On the reading table in front of <see cref="ReadingSeat"/>, where the book appears.</summary>
        public static readonly Vector3 ReadingTableTop = new(212.75f, 0.77f, -89.9f);

        /// <summary>The two free-standing shelves' centre lines (x), running along z.</summary>
        public static readonly FixedList<float> ShelfRows = [219.2f, 222.6f];

        /// <summary>In front of the first shelf row, facing it.</summary>
        public static readonly Anchor Shelf = new(new Vector3(217.9f, 0f, -92.5f), 90f);

        /// <summary>A book on the shelf in front of <see cref="Shelf"/>.</summary>
        public static readonly Vector3 ShelfBook = new(218.85f, 1.3f, -92.5f);

        /// <summary>Between the two shelf rows.</summary>
        public static readonly Anchor BetweenShelves = new(new Vector3(220.9f, 0f, -92.5f), 0f);

        public static readonly Vector3 Fan = new(213f, FanHeight, -94f);
    }

    public static class Canteen
    {
        public static readonly PlanRect Room = new(Building.MinX, CorridorNorthZ, 162f, FrontWallZ);

        public static readonly Doorway Door = new("Canteen door", new Vector3(158.5f, 0f, CorridorNorthZ), DoorWidth, 0f);

        public static readonly Doorway PlaygroundDoor = new("Canteen playground door", new Vector3(155f, 0f, FrontWallZ), DoorWidth, 180f);

        /// <summary>The serving counter along the west wall (its centre on the floor); the kitchen is behind it.</summary>
        public static readonly Vector3 CounterCentre = new(148.6f, 0f, -92.5f);

        /// <summary>Behind the counter, facing the queue.</summary>
        public static readonly Anchor Cook = new(new Vector3(147.3f, 0f, -92.5f), 90f);

        /// <summary>The queue's rail, parallel to the counter: the queue walks north between counter and rail.</summary>
        public const float QueueRailX = 151.4f;

        /// <summary>Where the queue starts, at the south end of the rail, facing along the queue.</summary>
        public static readonly Anchor QueueStart = new(new Vector3(150.2f, 0f, -98.8f), 0f);

        /// <summary>Places in the queue from its head to its tail, facing the head.</summary>
        public static readonly FixedList<Anchor> Queue =
            Table.Of(9, i => new Anchor(new Vector3(150.2f, 0f, -90.2f - (i * 0.9f)), 0f));

        /// <summary>The serving spot at the head of the queue, facing the counter.</summary>
        public static readonly Anchor Counter = new(new Vector3(150.2f, 0f, -89.4f), 270f);

        /// <summary>On the counter in front of <see cref="Counter"/>, where a plate is handed over.</summary>
        public static readonly Vector3 CounterTop = new(148.6f, 0.97f, -89.4f);

        /// <summary>The dining tables' centres.</summary>
        public static readonly FixedList<Vector3> Tables =
            [new(158.5f, 0f, -90.6f), new(154.5f, 0f, -90.6f), new(158.5f, 0f, -95.6f), new(154.5f, 0f, -95.6f)];

        /// <summary>Two places on each bench of each table, facing the table, table by table.</summary>
        public static readonly FixedList<Anchor> TableSeats = Table.Of(Tables.Count * 4, i => SeatsAt(Tables[i / 4])[i % 4]);

        /// <summary>The teacher's place at the first table, facing it.</summary>
        public static readonly Anchor TableSeat = new(new Vector3(157.8f, 0f, -90.6f), 90f);

        /// <summary>On the first table in front of <see cref="TableSeat"/>, where the lunch appears.</summary>
        public static readonly Vector3 TableTop = new(158.3f, 0.76f, -90.6f);

        private static Anchor[] SeatsAt(Vector3 table) =>
        [
            new(table + new Vector3(-0.7f, 0f, 0.6f), 90f), new(table + new Vector3(-0.7f, 0f, -0.6f), 90f),
            new(table + new Vector3(0.7f, 0f, 0.6f), 270f), new(table + new Vector3(0.7f, 0f, -0.6f), 270f),
        ];
    }

    /// <summary>The assembly hall south of the corridor; the stage is at its west end, the audience faces it.</summary>
    public static class Hall
    {
        public static readonly PlanRect Room = new(Building.MinX, HallSouthZ, 174f, CorridorSouthZ);

        public static readonly Doorway Door = new("Hall door", new Vector3(169f, 0f, CorridorSouthZ), DoorWidth, 180f);

        public static readonly Doorway StageDoor = new("Hall door by the stage", new Vector3(158f, 0f, CorridorSouthZ), DoorWidth, 180f);

        public static readonly Doorway YardDoor = new("Hall yard door", new Vector3(174f, 0f, -118f), DoorWidth, 270f);

        public const float StageHeight = 0.36f;

        /// <summary>The stage's floor plan.</summary>
        public static readonly PlanRect StageArea = new(Building.MinX, -120.5f, 152.4f, -105.5f);

        /// <summary>The stage steps' foot and top (the steps climb west, in front of the stage's north end).</summary>
        public static readonly PlanRect Steps = new(152.4f, -108f, 155.6f, -106f);

        /// <summary>Centre front of the stage, facing the audience: where the award is given.</summary>
        public static readonly Anchor Stage = new(new Vector3(151f, StageHeight, -113f), 90f);

        /// <summary>Behind the lectern, facing the audience.</summary>
        public static readonly Anchor Lectern = new(new Vector3(149.6f, StageHeight, -110.6f), 90f);

        /// <summary>Beside the award spot, facing it (whoever hands the award over).</summary>
        public static readonly Anchor Presenter = new(new Vector3(151f, StageHeight, -114.5f), 0f);

        public static readonly Anchor StepsFoot = new(new Vector3(156.3f, 0f, -107f), 270f);

        public static readonly Anchor StepsTop = new(new Vector3(151.6f, StageHeight, -107f), 270f);

        /// <summary>The chair rows' x, front row first.</summary>
        public static readonly FixedList<float> Rows = Table.Of(6, r => 158.1f + (r * 1.8f));

        /// <summary>The chairs' z, north block then south block, either side of the middle aisle.</summary>
        public static readonly FixedList<float> ChairLines =
            Table.Of(18, c => c < 9 ? -106.9f - (c * 0.6f) : -114.3f - ((c - 9) * 0.6f));

        /// <summary>Every chair, front row first, facing the stage.</summary>
        public static readonly FixedList<Anchor> Seats =
            Table.Of(Rows.Count * ChairLines.Count, i => new Anchor(new Vector3(Rows[i / ChairLines.Count] - 0.1f, 0f, ChairLines[i % ChairLines.Count]), 270f));

        /// <summary>The front-row chair by the middle aisle, kept for the teacher.</summary>
        public static readonly Anchor TeacherSeat = new(new Vector3(Rows[0] - 0.1f, 0f, ChairLines[8]), 270f);

        /// <summary>In the middle aisle, facing the stage.</summary>
        public static readonly Anchor Aisle = new(new Vector3(163f, 0f, -113f), 270f);

        /// <summary>At the back of the hall, facing the stage.</summary>
        public static readonly Anchor Back = new(new Vector3(171f, 0f, -113f), 270f);
    }

    /// <summary>Open ground behind the corridor, between the hall and the east lane, where kids get up to mischief.</summary>
    public static class BackYard
    {
        public static readonly PlanRect Area = new(Hall.Room.MaxX, -126f, Building.MaxX, CorridorSouthZ);

        /// <summary>The corridor's back door, heading out into the yard.</summary>
        public static readonly Doorway Door = new("Back door", new Vector3(196f, 0f, CorridorSouthZ), 2.4f, 180f);

        public static readonly Anchor FightSpot = new(new Vector3(201f, 0f, -115f), 0f);

        /// <summary>The two kids squaring up, facing each other.</summary>
        public static readonly FixedList<Anchor> Fighters =
            [new(FightSpot.Position + new Vector3(-1.3f, 0f, 0f), 90f), new(FightSpot.Position + new Vector3(1.3f, 0f, 0f), 270f)];

        /// <summary>Kids standing round the fight, looking at it.</summary>
        public static readonly FixedList<Anchor> Crowd =
        [
            Anchor.Looking(new Vector3(200f, 0f, -112.6f), FightSpot.Position),
            Anchor.Looking(new Vector3(203.4f, 0f, -113.2f), FightSpot.Position),
            Anchor.Looking(new Vector3(198.6f, 0f, -117.4f), FightSpot.Position),
            Anchor.Looking(new Vector3(203.6f, 0f, -117.2f), FightSpot.Position),
        ];

        /// <summary>Crates the teacher can duck behind on the way to the fight.</summary>
        public static readonly FixedList<Vector3> Crates = [new(190.3f, 0f, -109.8f), new(197.8f, 0f, -109.2f), new(194.3f, 0f, -113.8f)];

        /// <summary>A hurried way from the back door past the crates to the fight, each spot facing the next.</summary>
        public static readonly FixedList<Anchor> Way = Path(
            Door.Inside(1.5f).Position, new Vector3(192.3f, 0f, -108.2f), new Vector3(195.6f, 0f, -111.4f),
            new Vector3(198.4f, 0f, -113.2f), FightSpot.Position + new Vector3(0f, 0f, 1.8f));

        /// <summary>Where paper-ball throwers hide, looking at the way.</summary>
        public static readonly FixedList<Anchor> Throwers =
        [
            Anchor.Looking(new Vector3(187.5f, 0f, -113.5f), new Vector3(194f, 0f, -110f)),
            Anchor.Looking(new Vector3(205.5f, 0f, -108.5f), new Vector3(197f, 0f, -111f)),
            Anchor.Looking(new Vector3(207.5f, 0f, -119f), new Vector3(199f, 0f, -113f)),
        ];
    }

    /// <summary>The track and the PE teacher's corner; the pool has its own plan.</summary>
    public static class SportsGround
    {
        public static readonly PlanRect Area = new(Grounds.MinX, Grounds.MinZ, Grounds.MaxX, -126f);

        public const float FenceZ = -126f;

        public static readonly Doorway Gate = new("Sports ground gate", new Vector3(201f, 0f, FenceZ), 6f, 180f);

        public static readonly Doorway PoolGate = new("Pool gate", new Vector3(241f, 0f, FenceZ), 6f, 180f);

        public static readonly Doorway WestGate = new("West lane gate", new Vector3(143f, 0f, FenceZ), 4f, 180f);

        /// <summary>The PE teacher ("madam") waits here, facing the gate.</summary>
        public static readonly Anchor Madam = new(new Vector3(208f, 0f, -136f), 0f);

        /// <summary>In front of <see cref="Madam"/>, facing her.</summary>
        public static readonly Anchor MadamTalk = Madam.Ahead(1.5f).Reversed;

        /// <summary>The track's middle; it is an oval with straights along x.</summary>
        public static readonly Vector3 TrackCentre = new(178f, 0f, -158f);

        public const float TrackInnerRadius = 9f;
        public const float TrackHalfStraight = 18f;
        public const float LaneWidth = 1.22f;
        public const int LaneCount = 5;

        public const float StartX = 162f;
        public const float FinishX = 194f;

        /// <summary>The home straight's lanes (innermost first): start and finish, running east.</summary>
        public static readonly FixedList<RaceLane> Lanes =
            Table.Of(LaneCount, k => Lane(StartX, FinishX, LaneZ(k), 90f));

        public static readonly Anchor RaceStart = Lanes[2].Start;

        public static readonly Anchor RaceFinish = Lanes[2].Finish;

        /// <summary>Centre of the start line and of the finish line, across the lanes.</summary>
        public static readonly Vector3 StartLine = new(StartX, 0f, LaneZ(2));

        public static readonly Vector3 FinishLine = new(FinishX, 0f, LaneZ(2));

        public static readonly PlanRect Bleachers = new(166f, -135f, 190f, -131f);

        internal static float LaneZ(int k) => TrackCentre.Z + TrackInnerRadius + (LaneWidth * (k + 0.5f));

        private static RaceLane Lane(float from, float to, float z, float yaw) =>
            new(new Anchor(new Vector3(from, 0f, z), yaw), new Anchor(new Vector3(to, 0f, z), yaw));
    }

    /// <summary>The swimming pool, its deck, and the two dressing rooms beside it.</summary>
    public static class Pool
    {
        /// <summary>The water; the lanes run south from the starting blocks at its north end.</summary>
        public static readonly PlanRect Water = new(222f, -166f, 234.5f, -141f);

        public static readonly PlanRect Deck = new(218f, -170f, 240f, -136f);

        public const float LaneWidth = 2.5f;
        public const int LaneCount = 5;

        /// <summary>The water surface (figures swim with their origin on it, at y 0).</summary>
        public const float WaterLevel = -0.08f;

        public const float Depth = 1.6f;

        /// <summary>Each lane's start (in the water at the north wall) and end (at the south wall), swimming south.</summary>
        public static readonly FixedList<RaceLane> Lanes =
            Table.Of(LaneCount, k => new RaceLane(
                new Anchor(new Vector3(LaneX(k), 0f, Water.MaxZ - 0.9f), 180f),
                new Anchor(new Vector3(LaneX(k), 0f, Water.MinZ + 0.9f), 180f)));

        /// <summary>On the deck behind each lane's starting block, facing the water.</summary>
        public static readonly FixedList<Anchor> Blocks =
            Table.Of(LaneCount, k => new Anchor(new Vector3(LaneX(k), 0f, Water.MaxZ + 1.2f), 180f));

        /// <summary>The teacher's lane (the middle one).</summary>
        public static readonly RaceLane TeacherLane = Lanes[2];

        public static readonly DressingRoomPlan DressingRoom1 = new("Dressing room 1", -145f, -138f);

        public static readonly DressingRoomPlan DressingRoom2 = new("Dressing room 2", -152f, -145f);

        public static readonly IReadOnlyList<DressingRoomPlan> DressingRooms = [DressingRoom1, DressingRoom2];

        internal static float LaneX(int k) => Water.MinX + (LaneWidth * (k + 0.5f));
    }

    /// <summary>The car park inside the street fence, west of the gate (its tarmac and bay lines belong to the school front).</summary>
    public static class CarPark
    {
        public static readonly PlanRect Area = new(146f, -38f, 170f, -14.6f);

        /// <summary>Where cars come in from the street.</summary>
        public static readonly Anchor Entrance = new(new Vector3(158f, 0f, -16.5f), 180f);

        /// <summary>The lane in front of the bays.</summary>
        public static readonly Anchor Aisle = new(new Vector3(158f, 0f, -26f), 180f);

        /// <summary>The seven bays, west to east; cars park nose in (facing away from the street).</summary>
        public static readonly FixedList<ParkingBay> Bays =
            Table.Of(7, k => new ParkingBay(new Anchor(new Vector3(148.5f + (k * 3f), 0f, -33.5f), 180f)));
    }

    /// <summary>Every room with walls all round: the parts of its edges that are not doorways are solid.</summary>
    public static IReadOnlyList<(string Name, PlanRect Room, IReadOnlyList<Doorway> Doors)> EnclosedRooms =>
    [
        (ClassroomA.Name, ClassroomA.Room, [ClassroomA.Door]),
        (ClassroomB.Name, ClassroomB.Room, [ClassroomB.Door]),
        ("Staff room", StaffRoom.Room, [StaffRoom.Door, StaffRoom.PlaygroundDoor]),
        ("Library", Library.Room, [Library.Door]),
        ("Canteen", Canteen.Room, [Canteen.Door, Canteen.PlaygroundDoor]),
        ("Hall", Hall.Room, [Hall.Door, Hall.StageDoor, Hall.YardDoor]),
        (Pool.DressingRoom1.Name, Pool.DressingRoom1.Room, [Pool.DressingRoom1.Door]),
        (Pool.DressingRoom2.Name, Pool.DressingRoom2.Room, [Pool.DressingRoom2.Door]),
    ];

    /// <summary>Every doorway of the school.</summary>
    public static IReadOnlyList<Doorway> Doorways =>
    [
        Entrance.FrontDoor, Corridor.WestDoor, Corridor.EastDoor, ClassroomA.Door, ClassroomB.Door, StaffRoom.Door,
        StaffRoom.PlaygroundDoor, Library.Door, Canteen.Door, Canteen.PlaygroundDoor, Hall.Door, Hall.StageDoor,
        Hall.YardDoor, BackYard.Door, SportsGround.Gate, SportsGround.PoolGate, SportsGround.WestGate,
        Pool.DressingRoom1.Door, Pool.DressingRoom2.Door,
    ];

    // Spots along a walk, each facing the next; the last faces on the way it came.
    private static FixedList<Anchor> Path(params Vector3[] points)
    {
        var way = new Anchor[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            way[i] = i + 1 < points.Length
                ? Anchor.Looking(points[i], points[i + 1])
                : Anchor.Looking(points[i - 1], points[i]) with { Position = points[i] };
        }
        return new FixedList<Anchor>(way);
    }
}
