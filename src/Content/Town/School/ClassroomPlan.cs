using System.Numerics;

namespace FirstBell.Content.Town.School;

/// <summary>
/// One of the two classrooms of the north row: the board on the west wall, the teacher's desk before it, three rows
/// of four desks facing the board, windows onto the playground, the door from the corridor by the board.
/// </summary>
public sealed class ClassroomPlan
{
    /// <summary>The desk rows' distance from the board wall (desk centres), front row first.</summary>
    public static readonly FixedList<float> RowOffsets = [5.0f, 7.4f, 9.8f];

    /// <summary>The desk columns' z, window side first.</summary>
    public static readonly FixedList<float> Columns = [-88.8f, -91.6f, -94.4f, -97.2f];

    /// <summary>How far behind its desk a student sits (towards the back of the room).</summary>
    public const float SeatBehindDesk = 0.55f;

    public const float MiddleZ = -93f;

    private static readonly float[] AisleOffsets = [4.0f, 6.45f, 8.85f, 11.3f];

    internal ClassroomPlan(string name, float westX)
    {
        Name = name;
        Room = new PlanRect(westX, SchoolLayout.CorridorNorthZ, westX + 14f, SchoolLayout.FrontWallZ);
        Door = new Doorway(name + " door", new Vector3(westX + 2.5f, 0f, SchoolLayout.CorridorNorthZ), SchoolLayout.DoorWidth, 0f);
        Board = new Anchor(At(1.0f, MiddleZ), 270f);
        BoardFace = new Vector3(westX + 0.17f, 1.55f, MiddleZ);
        TeacherDeskCentre = At(2.6f, MiddleZ);
        TeacherDesk = new Anchor(At(1.8f, MiddleZ), 90f);
        DeskTop = new Vector3(westX + 2.6f, 0.79f, MiddleZ);
        FrontOfClass = new Anchor(At(3.85f, MiddleZ), 90f);
        BackOfClass = new Anchor(At(12f, MiddleZ), 270f);
        StudentDesks = Table.Grid(RowOffsets, Columns, At);
        Seats = Table.Of(StudentDesks.Count, i => new Anchor(StudentDesks[i] + new Vector3(SeatBehindDesk, 0f, 0f), 270f));
        // The middle aisle runs between the second and third columns, from the front of the class to the back.
        Aisle = Table.Of(AisleOffsets.Length, i => new Anchor(At(AisleOffsets[i], MiddleZ), 270f));
        AmongStudents = Aisle[1] with { Yaw = 90f };
        Fans = [new Vector3(westX + 7.4f, SchoolLayout.FanHeight, -90.2f), new Vector3(westX + 7.4f, SchoolLayout.FanHeight, -95.8f)];
    }

    public string Name { get; }

    public PlanRect Room { get; }

    /// <summary>From the corridor, by the board.</summary>
    public Doorway Door { get; }

    /// <summary>In front of the board, facing it.</summary>
    public Anchor Board { get; }

    /// <summary>The middle of the board's face, for cameras and a cheer.</summary>
    public Vector3 BoardFace { get; }

    public Vector3 TeacherDeskCentre { get; }

    /// <summary>Behind the teacher's desk, facing the class.</summary>
    public Anchor TeacherDesk { get; }

    /// <summary>On the teacher's desk, where a paper lies.</summary>
    public Vector3 DeskTop { get; }

    /// <summary>Between the teacher's desk and the front row, facing the class.</summary>
    public Anchor FrontOfClass { get; }

    public Anchor BackOfClass { get; }

    /// <summary>The students' desks (centres on the floor), row by row from the front, window side first.</summary>
    public FixedList<Vector3> StudentDesks { get; }

    /// <summary>The students' chairs, in the order of <see cref="StudentDesks"/>, facing the board.</summary>
    public FixedList<Anchor> Seats { get; }

    /// <summary>The middle aisle between the desks, front to back, facing the board.</summary>
    public FixedList<Anchor> Aisle { get; }

    /// <summary>In the aisle among the front rows, facing the back of the class.</summary>
    public Anchor AmongStudents { get; }

    /// <summary>The two ceiling fans' hubs.</summary>
    public FixedList<Vector3> Fans { get; }

    private Vector3 At(float fromBoardWall, float z) => new(Room.MinX + fromBoardWall, 0f, z);
}
