using System.Numerics;
using FirstBell.Content.Town;
using FirstBell.Content.Town.School;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Rendering;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using A = FirstBell.Content.Town.School.SchoolLayout;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 3, "Go to your classroom and have a little chat with your students, they will feel comfortable with you.":
/// the teacher walks between the desks of classroom A; among the front rows four students introduce themselves, then
/// the teacher talks with the class from the front.
/// </summary>
public static class Level03
{
    public static readonly float IntroductionsSeconds = LevelCatalogue.Waits(3)[0];
    public static readonly float ChatSeconds = LevelCatalogue.Waits(3)[1];

    private static ClassroomPlan Room => A.ClassroomA;

    public static void Build(LevelStage stage)
    {
        stage.Spawn(Room.Door.Inside(1.1f).Position, 0f);
        Vector3 doorSideBack = new(Room.Room.MaxX - 1.7f, 0f, Room.Room.MinZ + 1.3f);
        Vector3 windowSideBack = new(Room.Room.MaxX - 1.7f, 0f, Room.Room.MaxZ - 1.3f);
        stage.Director.Level4Desti = LevelKit.Chain(stage.Root, "Level4Desti",
            (doorSideBack, false),
            (windowSideBack, false),
            (Room.Aisle[3].Position, false),
            (Room.AmongStudents.Position, false),
            (Room.FrontOfClass.Position, false));

        SceneObject[] students = ClassA.Seat(stage.Root);
        stage.Director.Level3CutScene = [Introductions(stage, students).Object, Chat(stage, students).Object];
    }

    /// <summary>
    /// Four students in the front rows stand up one after another and say who they are (10 s). The teacher herself
    /// stays in the room, turning to each of them, and walks on from there afterwards.
    /// </summary>
    private static CutScene Introductions(LevelStage stage, SceneObject[] students)
    {
        CutScene cut = stage.CutScene("Introductions", IntroductionsSeconds);
        ClassA.AllSeated(cut, students);
        Anchor teacher = Room.AmongStudents;
        Vector3 head = teacher.Position.Up(1.35f);

        (int Seat, float From, string Line)[] speakers =
        [
            (ClassA.Mia, 0f, "Mia: Good morning, teacher! I'm Mia, and I love drawing."),
            (ClassA.Leo, 2.6f, "Leo: Hi! I'm Leo. Football is my favourite thing in the world!"),
            (ClassA.Sara, 5.0f, "Sara: I'm Sara. I want to be a doctor one day."),
            (ClassA.Ken, 7.4f, "Ken: And I'm Ken! Are you really our new teacher?"),
        ];
        ActorTrack teacherTrack = cut.Actor(stage.Teacher).Place(0f, teacher.Position, teacher.Yaw).State(0f, "hello").State(1.4f, "idle");
        for (int k = 0; k < speakers.Length; k++)
        {
            (int seat, float from, string line) = speakers[k];
            float to = k + 1 < speakers.Length ? speakers[k + 1].From : IntroductionsSeconds - 0.1f;
            Vector3 standing = ClassA.StandingSpot(seat);
            cut.Caption(from, to, line);
            cut.Actor(students[seat])
                .Place(from, standing, Anchor.Looking(standing, teacher.Position).Yaw).State(from, k % 2 == 0 ? "hello" : "wave")
                .State(from + 1.4f, "talk")
                .Place(to, Room.Seats[seat].Position, Room.Seats[seat].Yaw).State(to, "sit");
            teacherTrack.Face(from, Anchor.Looking(teacher.Position, standing).Yaw);

            // Over the teacher's shoulder at whoever speaks.
            Vector3 away = Vector3.Normalize(Flat(teacher.Position - standing));
            Vector3 side = new(away.Z, 0f, -away.X);
            cut.Cut(from, teacher.Position + (away * 2.4f) + (side * 1.0f) + new Vector3(0f, 2.2f, 0f), standing.Up(1.0f), 46f);
        }
        // As Ken finishes she turns back to the class, and the camera pulls back to show her among them.
        float answer = speakers[^1].From + 1.2f;
        teacherTrack.State(answer, "talk").Face(answer, teacher.Yaw);
        cut.Cut(answer, new Vector3(Room.Room.MaxX - 2.4f, 2.6f, ClassroomPlan.MiddleZ + 2.4f), head, 48f)
            .Shot(IntroductionsSeconds, new Vector3(Room.Room.MaxX - 1.6f, 2.8f, ClassroomPlan.MiddleZ + 3.2f), head, 52f);
        return cut;
    }

    /// <summary>From the front of the class the teacher talks with the students; they welcome her (25.4 s).</summary>
    private static CutScene Chat(LevelStage stage, SceneObject[] students)
    {
        CutScene cut = stage.CutScene("Chat", ChatSeconds);
        ClassA.AllSeated(cut, students);
        Anchor front = Room.FrontOfClass;
        SceneObject teacher = LevelKit.Person(cut.Object, "ChattingTeacher", LevelKit.Lookalike(stage.TeacherLook), front.Position, front.Yaw);
        Vector3 teacherHead = front.Position.Up(1.45f);
        Vector3 classMiddle = new(Room.StudentDesks[5].X, 0.9f, ClassroomPlan.MiddleZ);
        // Behind the teacher and to one side, high enough to look over her head at the class.
        Vector3 overShoulder = front.Position + new Vector3(-1.6f, 2.25f, -1.0f);
        Vector3 backOfRoom = new(Room.Room.MaxX - 0.8f, 2.1f, ClassroomPlan.MiddleZ + 0.6f);

        cut.Actor(teacher)
            .Place(0f, front.Position, front.Yaw).State(0f, "talk")
            .State(8.2f, "idle").State(11.6f, "talk").State(15.0f, "idle").State(18.6f, "talk").State(22.2f, "clap");

        cut.Cut(0f, backOfRoom, teacherHead, 40f)
            .Shot(8.1f, backOfRoom + new Vector3(-2.4f, -0.2f, 0f), teacherHead, 34f)
            .Caption(0.2f, 4.2f, "Good morning, class! I'm your new class teacher.")
            .Caption(4.2f, 8.2f, "It's my first day here too, so we will learn a lot together.");

        Listen(cut, students[ClassA.Leo], ClassA.Leo, 8.2f, 11.6f, front.Position, "Leo: Will we get lots of homework?");
        cut.Cut(8.2f, overShoulder, ClassA.StandingSpot(ClassA.Leo).Up(1.05f), 40f);

        cut.Cut(11.6f, new Vector3(Room.Room.MinX + 0.9f, 1.8f, ClassroomPlan.MiddleZ - 2.6f), classMiddle, 52f)
            .Caption(11.6f, 15.0f, "Just a little - and never on Fridays!")
            .Sound(12.0f, SoundEffect.Cheering, classMiddle, 0.5f);
        // The back rows cheer at that.
        foreach (int seat in new[] { 8, 9, 10, 11 })
        {
            Vector3 standing = ClassA.StandingSpot(seat);
            cut.Actor(students[seat])
                .Place(12.0f, standing, Anchor.Looking(standing, front.Position).Yaw).State(12.0f, "celebrate")
                .Place(14.8f, Room.Seats[seat].Position, Room.Seats[seat].Yaw).State(14.8f, "sit");
        }

        Listen(cut, students[ClassA.Mia], ClassA.Mia, 15.0f, 18.6f, front.Position, "Mia: What's your favourite subject, teacher?");
        cut.Cut(15.0f, overShoulder, ClassA.StandingSpot(ClassA.Mia).Up(1.05f), 40f);

        cut.Cut(18.6f, front.Ahead(3.3f).Position + new Vector3(0f, 1.6f, -0.8f), teacherHead, 42f)
            .Caption(18.6f, 22.2f, "Questions! Ask me anything, any time. That's how we learn.");

        // Everyone up beside their desks for the welcome.
        for (int seat = 0; seat < students.Length; seat++)
        {
            Vector3 standing = ClassA.StandingSpot(seat);
            cut.Actor(students[seat]).Place(22.2f, standing, Anchor.Looking(standing, front.Position).Yaw).State(22.2f, seat % 3 == 0 ? "wave" : "clap");
        }
        cut.Cut(22.2f, overShoulder + new Vector3(-0.4f, 0.5f, 0f), classMiddle, 58f)
            .Shot(ChatSeconds, overShoulder + new Vector3(-0.9f, 0.8f, 0f), classMiddle, 60f)
            .Caption(22.2f, ChatSeconds - 0.1f, "Class: Welcome to First Bell School, teacher!")
            .Sound(22.3f, SoundEffect.ClassGreeting, classMiddle)
            .Sound(23.4f, SoundEffect.Applause, classMiddle, 0.6f);
        return cut;
    }

    /// <summary>A student stands up beside the desk, asks, and sits down again.</summary>
    private static void Listen(CutScene cut, SceneObject student, int seat, float from, float to, Vector3 teacher, string line)
    {
        Vector3 standing = ClassA.StandingSpot(seat);
        cut.Caption(from, to, line);
        cut.Actor(student)
            .Place(from, standing, Anchor.Looking(standing, teacher).Yaw).State(from, "point").State(from + 1.2f, "talk")
            .Place(to, Room.Seats[seat].Position, Room.Seats[seat].Yaw).State(to, "sit");
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}

/// <summary>The twelve students of classroom A, at their desks, as the second and third levels show them.</summary>
internal static class ClassA
{
    /// <summary>Seat indices (row by row from the front, window side first) of the students who speak up.</summary>
    public const int Ken = 1;
    public const int Sara = 2;
    public const int Mia = 5;
    public const int Leo = 6;

    /// <summary>How far from the seat, across the room, a student stands up: into the aisle beside the desk.</summary>
    private const float StandAside = 0.85f;

    private static readonly Rgba Uniform = Rgba.Hex("#F4F4EE");
    private static readonly Rgba UniformBlue = Rgba.Hex("#BFD8F2");
    private static readonly Rgba Navy = Rgba.Hex("#2D3A66");
    private static readonly Rgba Checks = Rgba.Hex("#6A3D5C");
    private static readonly Rgba[] Skins = [Rgba.Hex("#F1C9A5"), Rgba.Hex("#C68E63"), Rgba.Hex("#8D5A3B"), Rgba.Hex("#E8B894"), Rgba.Hex("#D7A27A")];
    private static readonly Rgba[] Hairs = [Rgba.Hex("#1F1A17"), Rgba.Hex("#5A3825"), Rgba.Hex("#E2B857"), Rgba.Hex("#2B1B12"), Rgba.Hex("#8A4B2A")];

    /// <summary>Seats the class under <paramref name="parent"/>; the students are returned by seat.</summary>
    public static SceneObject[] Seat(SceneObject parent)
    {
        IReadOnlyList<Anchor> seats = SchoolLayout.ClassroomA.Seats;
        var students = new SceneObject[seats.Count];
        for (int i = 0; i < seats.Count; i++)
            students[i] = LevelKit.Person(parent, $"Student{i:00}", Look(i), seats[i].Position, seats[i].Yaw, "sit");
        return students;
    }

    /// <summary>Every student starts a cut scene in their seat (an actor stands where its first move starts).</summary>
    public static void AllSeated(CutScene cut, SceneObject[] students)
    {
        IReadOnlyList<Anchor> seats = SchoolLayout.ClassroomA.Seats;
        for (int i = 0; i < students.Length; i++)
            cut.Actor(students[i]).Place(0f, seats[i].Position, seats[i].Yaw).State(0f, "sit");
    }

    /// <summary>Beside seat <paramref name="seat"/>'s desk, on the side of the nearer aisle.</summary>
    public static Vector3 StandingSpot(int seat)
    {
        Vector3 at = SchoolLayout.ClassroomA.Seats[seat].Position;
        float toAisle = at.Z > ClassroomPlan.MiddleZ ? -1f : 1f;
        // The outer columns stand towards the walls, where there is more room.
        int column = seat % ClassroomPlan.Columns.Count;
        if (column == 0 || column == ClassroomPlan.Columns.Count - 1)
            toAisle = -toAisle;
        return at + new Vector3(0f, 0f, toAisle * StandAside);
    }

    private static Figure Look(int i)
    {
        bool girl = i % 2 == (i / 4 % 2);
        return new Figure
        {
            Skin = Skins[(i * 3) % Skins.Length],
            Hair = Hairs[(i * 2 + 1) % Hairs.Length],
            HairStyle = girl ? (i % 3 == 0 ? HairStyle.Ponytail : i % 3 == 1 ? HairStyle.Long : HairStyle.Bun) : HairStyle.Short,
            Shirt = i % 3 == 2 ? UniformBlue : Uniform,
            Trousers = girl ? Checks : Navy,
            Shoes = Rgba.Hex("#222222"),
            Skirt = girl,
            Height = 1.5f + (0.02f * (i % 5)),
        };
    }
}
