using System.Numerics;
using FirstBell.Content.Town;
using FirstBell.Content.Town.School;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Rendering;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using Canteen = FirstBell.Content.Town.School.SchoolLayout.Canteen;
using Corridor = FirstBell.Content.Town.School.SchoolLayout.Corridor;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 9, "It was a tiring day, its noon you should have a lunch now.": in from the back yard, along the corridor
/// to the canteen; wash hands, read the menu, take a tray and join the queue (23.1 s). The chicken is waiting on the
/// table by the window; lunch (11.58 s).
/// </summary>
public static class Level09
{
    public static readonly float QueueSeconds = LevelCatalogue.Waits(9)[0];
    public static readonly float LunchSeconds = LevelCatalogue.Waits(9)[1];

    private static readonly Vector3 Basin = new(161.7f, 0f, -97.9f);
    /// <summary>In front of the school's menu board on the kitchen wall, past the end of the counter.</summary>
    private static readonly Vector3 MenuBoard = new(147.6f, 0f, -98.6f);
    private static readonly Vector3 TrayStack = new(151.0f, 0f, -99.45f);

    /// <summary>The cook's place behind the counter, at the serving spot.</summary>
    private static readonly Vector3 CookAtCounter = new(Canteen.Cook.Position.X, 0f, Canteen.Counter.Position.Z);

    /// <summary>Where the student who queues behind the teacher takes a tray.</summary>
    private static readonly Anchor BehindStart = new(new Vector3(151.7f, 0f, -98.7f), 270f);

    /// <summary>The far bench of the teacher's table (facing the teacher), then the next table's far bench.</summary>
    private static readonly Anchor[] LunchSeats =
    [
        Canteen.TableSeats[2], Canteen.TableSeats[3], Canteen.TableSeats[6], Canteen.TableSeats[7],
    ];

    /// <summary>A student of the queue with the tray carried from the counter and the plate put on the table.</summary>
    private readonly record struct Diner(SceneObject Person, SceneObject Tray, SceneObject Plate);

    /// <summary>Places in the queue from its head; four students are ahead of the teacher.</summary>
    private static Anchor Spot(int place) => Canteen.Queue[place];

    public static void Build(LevelStage stage)
    {
        Anchor start = SchoolLayout.BackYard.Door.Inside(4f).Reversed;
        stage.Spawn(start.Position, start.Yaw);
        // Half the school at lunch: the room hums for as long as the level lasts.
        CutSceneSounds.Loop(stage.Root, "CanteenChatter", SoundEffect.ClassMurmur, new Vector3(155f, 1.2f, -91f), 0.5f, nearDistance: 9f, farDistance: 40f);

        stage.Director.Level10Desti = LevelKit.Chain(stage.Root, "Level10Desti",
            (SchoolLayout.BackYard.Door.Outside(1.5f).Position, false),
            (Corridor.Points[7].Position, false),
            (Corridor.Points[4].Position, false),
            (Canteen.Door.Inside(1.5f).Position, false),
            (Basin + new Vector3(-0.8f, 0f, 0f), false),
            (MenuBoard, false),
            (Canteen.QueueStart.Position, false),
            (Spot(4).Position, false),
            (Canteen.TableSeat.Position, false));

        Fittings(stage.Root);
        SceneObject cook = LevelKit.Person(stage.Root, "Cook", CookLook(), CookAtCounter, Canteen.Cook.Yaw);
        var ahead = new Diner[4];
        for (int k = 0; k < ahead.Length; k++)
            ahead[k] = QueueStudent(stage.Root, k);
        SceneObject behind = LevelKit.Person(stage.Root, "StudentBehind",
            Student("#E8B894", "#3B2A20", HairStyle.Short, skirt: false, 1.46f), BehindStart.Position, BehindStart.Yaw);
        OtherDiners(stage.Root);
        stage.Director.Chicken = Lunch(stage.Root, "Chicken", Canteen.TableTop, out SceneObject drumsticks, out SceneObject bones);
        stage.Director.Chicken.SetActive(false);

        stage.Director.Level9CutScene =
        [
            Queue(stage, cook, ahead, behind).Object,
            Eating(stage, ahead, drumsticks, bones).Object,
        ];
    }

    /// <summary>What this level adds to the canteen: a wash basin by the door and the tray stack at the queue.</summary>
    private static void Fittings(SceneObject root)
    {
        SceneObject basin = root.CreateChild("WashBasin");
        Blocks.Piece(basin, "Bowl", ShapeKind.Box, Basin.Up(0.82f), new Vector3(0.5f, 0.16f, 0.62f), Rgba.Hex("#EEF3F6"), isStatic: true);
        Blocks.Piece(basin, "Stand", ShapeKind.Box, Basin.Up(0.37f) + new Vector3(0.12f, 0f, 0f), new Vector3(0.16f, 0.74f, 0.2f), Rgba.Hex("#D5DDE3"), isStatic: true);
        Blocks.Piece(basin, "Tap", ShapeKind.Cylinder, Basin.Up(1.0f) + new Vector3(0.2f, 0f, 0f), new Vector3(0.05f, 0.2f, 0.05f), Rgba.Hex("#A7B1BC"), isStatic: true);
        Blocks.Piece(basin, "Soap", ShapeKind.Box, Basin.Up(0.93f) + new Vector3(0.12f, 0f, 0.24f), new Vector3(0.08f, 0.06f, 0.12f), Rgba.Hex("#8EE0B4"), isStatic: true);

        SceneObject trays = root.CreateChild("Trays");
        Blocks.Piece(trays, "Stand", ShapeKind.Box, TrayStack.Up(0.4f), new Vector3(0.5f, 0.8f, 0.4f), Rgba.Hex("#A7B1BC"), isStatic: true);
        for (int k = 0; k < 6; k++)
            Blocks.Piece(trays, $"Tray{k}", ShapeKind.Box, TrayStack.Up(0.82f + (k * 0.03f)), new Vector3(0.46f, 0.02f, 0.34f), k % 2 == 0 ? Rgba.Hex("#E86A5B") : Rgba.Hex("#D85A4B"), isStatic: true);
    }

    /// <summary>
    /// The queue moves up a place each time the cook serves a student, who carries the tray off to a seat; the
    /// student behind the teacher chats; at the counter the cook sends the teacher to the table where the plate is
    /// waiting (23.1 s).
    /// </summary>
    private static CutScene Queue(LevelStage stage, SceneObject cook, Diner[] ahead, SceneObject behind)
    {
        const float cycle = 4f;
        CutScene cut = stage.CutScene("Queue", QueueSeconds);
        SceneObject teacher = LevelKit.Person(cut.Object, "QueueTeacher", LevelKit.Lookalike(stage.TeacherLook), Spot(4).Position, Spot(4).Yaw);
        Vector3 serving = Canteen.Counter.Position;

        cut.Cut(0f, new Vector3(160.6f, 3.4f, -98.6f), new Vector3(150.2f, 0.9f, -92.4f), 52f)
            .Shot(4.4f, new Vector3(160.0f, 3.0f, -97.4f), new Vector3(150.2f, 0.9f, -91.6f), 50f)
            .Caption(0.2f, 4.4f, "Lunchtime! Half the school is queuing at the counter.");
        cut.Cut(4.5f, new Vector3(153.4f, 1.8f, -96.2f), new Vector3(150.2f, 1.1f, -93.2f), 46f)
            .Shot(14.6f, new Vector3(153.2f, 1.8f, -94.4f), new Vector3(150.2f, 1.1f, -91.6f), 46f)
            .Caption(4.6f, 7.3f, "Student: Good afternoon! Are you the new teacher?")
            .Caption(8.3f, 11.2f, "Yes - it's my first day. Is the food good here?")
            .Caption(12.3f, 14.6f, "Student: The roast chicken is the best. You'll see!");
        cut.Cut(14.7f, new Vector3(152.8f, 1.9f, -91.6f), new Vector3(148.2f, 1.25f, -89.2f), 48f)
            .Caption(14.8f, 17.6f, "Cook: Here's our new teacher! Roast chicken and rice today.")
            .Caption(17.7f, 20.5f, "Cook: Take a seat - I'll bring your plate over.");
        cut.Cut(20.6f, new Vector3(160.6f, 2.2f, -93.4f), new Vector3(157.9f, 0.7f, -90.6f), 46f)
            .Shot(QueueSeconds, new Vector3(160.4f, 2.0f, -92.8f), new Vector3(157.9f, 0.7f, -90.6f), 44f)
            .Caption(20.6f, 23.0f, "Thank you! Your lunch is waiting on the table by the window.");

        // Student k reaches the head of the queue after k moves and steps up to the counter; everyone behind moves
        // up a place just before the next one is served.
        static float MoveUp(int step) => (step * cycle) - 0.6f;
        for (int k = 0; k < ahead.Length; k++)
        {
            float served = 0.6f + (k * cycle);
            ActorTrack s = cut.Actor(ahead[k].Person);
            s.Place(0f, Spot(k).Position, Spot(k).Yaw).State(0f, "idle");
            for (int step = 1; step <= k; step++)
                Walk(s, MoveUp(step), 0.8f, Spot(k - step + 1).Position, Spot(k - step).Position);
            Walk(s, served, 0.6f, Spot(0).Position, serving).Face(served + 0.6f, Canteen.Counter.Yaw);
            cut.Toggle(served + 2.2f, ahead[k].Tray, true).Sound(served + 2.2f, SoundEffect.Cutlery, serving.Up(1f), 0.6f);
            Anchor seat = LunchSeats[k];
            float aisle = seat.Position.X + 0.9f;
            s.Path(served + 2.6f, served + 6.4f, serving, new Vector3(152.6f, 0f, -88.4f), new Vector3(aisle, 0f, -88.4f),
                    new Vector3(aisle, 0f, seat.Position.Z), seat.Position)
                .State(served + 2.6f, "walk")
                .Face(served + 6.4f, seat.Yaw).State(served + 6.4f, "eat");
            cut.Toggle(served + 6.4f, ahead[k].Tray, false).Toggle(served + 6.4f, ahead[k].Plate, true);
        }
        for (int k = 0; k < ahead.Length; k++)
            cut.Actor(cook).State(1.4f + (k * cycle), "open").State(2.8f + (k * cycle), "idle");
        cut.Actor(cook).Place(0f, CookAtCounter, Canteen.Cook.Yaw)
            .State(14.8f, "talk").State(17.7f, "point").State(20.5f, "idle");

        ActorTrack t = cut.Actor(teacher);
        t.Place(0f, Spot(4).Position, Spot(4).Yaw).State(0f, "idle");
        for (int step = 1; step <= 4; step++)
            Walk(t, MoveUp(step), 0.8f, Spot(5 - step).Position, Spot(4 - step).Position);
        // Turned round to the student behind between moves.
        t.Face(4.4f, 180f).Face(8.3f, 180f).State(8.3f, "talk").State(11.2f, "idle").Face(12.3f, 180f);
        Walk(t, 16.6f, 0.6f, Spot(0).Position, serving).Face(17.2f, Canteen.Counter.Yaw)
            .State(20.6f, "wave").Face(21.6f, 90f).State(21.6f, "idle");

        ActorTrack b = cut.Actor(behind);
        Walk(b, 0.4f, 2.4f, BehindStart.Position, Spot(5).Position);
        for (int step = 1; step <= 4; step++)
            Walk(b, MoveUp(step), 0.8f, Spot(6 - step).Position, Spot(5 - step).Position);
        b.State(4.6f, "talk").State(7.3f, "idle").State(12.3f, "talk").State(14.6f, "idle");

        // The player takes over at the counter, where the stand-in stands.
        cut.Call(QueueSeconds - 0.05f, () =>
        {
            stage.Teacher.Transform.Position = serving;
            stage.Teacher.Transform.EulerDegrees = new Vector3(0f, 90f, 0f);
        }, "the teacher stays at the counter");
        return cut;
    }

    private static ActorTrack Walk(ActorTrack track, float at, float seconds, Vector3 from, Vector3 to) =>
        track.MoveTo(at, at + seconds, from, to).State(at, "walk").State(at + seconds, "idle");

    /// <summary>Lunch at last, across the table from the students from the queue (11.58 s).</summary>
    private static CutScene Eating(LevelStage stage, Diner[] students, SceneObject drumsticks, SceneObject bones)
    {
        CutScene cut = stage.CutScene("Lunch", LunchSeconds);
        Anchor seat = Canteen.TableSeat;
        SceneObject eater = LevelKit.Person(cut.Object, "LunchTeacher", LevelKit.Lookalike(stage.TeacherLook), seat.Position, seat.Yaw, "sit");

        cut.Cut(0f, new Vector3(156.0f, 1.7f, -88.6f), new Vector3(158.4f, 0.8f, -90.7f), 46f)
            .Shot(4.0f, new Vector3(156.3f, 1.5f, -89.0f), new Vector3(158.4f, 0.8f, -90.7f), 42f)
            .Caption(0.2f, 3.9f, "Finally, lunch! Roast chicken and rice.");
        cut.Cut(4.0f, new Vector3(156.2f, 1.6f, -92.2f), new Vector3(159.2f, 0.9f, -90.4f), 46f)
            .Caption(4.0f, 7.6f, "Student: Told you - the best chicken in town!");
        cut.Cut(7.7f, new Vector3(161.2f, 2.6f, -88.4f), new Vector3(157.6f, 0.7f, -91.0f), 50f)
            .Shot(LunchSeconds, new Vector3(161.6f, 3.0f, -87.8f), new Vector3(157.4f, 0.7f, -91.2f), 52f)
            .Caption(7.7f, 11.4f, "A good lunch in good company. Ready for the afternoon!");

        cut.Actor(eater).Place(0f, seat.Position, seat.Yaw).State(0f, "sit").State(0.6f, "eat").State(8.4f, "sit");
        cut.Toggle(7.0f, drumsticks, false).Toggle(7.0f, bones, true);
        foreach (float clink in (float[])[0.8f, 3.2f, 5.9f, 9.1f])
            cut.Sound(clink, SoundEffect.Cutlery, seat.Position.Up(0.9f), 0.7f);
        cut.Actor(students[0].Person).State(0f, "eat").State(4.0f, "talk").State(7.6f, "eat");
        cut.Actor(students[1].Person).State(0f, "eat");
        return cut;
    }

    /// <summary>The lunch plate: chicken and rice; the bones stay behind when it is eaten.</summary>
    private static SceneObject Lunch(SceneObject root, string name, Vector3 tableTop, out SceneObject drumsticks, out SceneObject bones)
    {
        SceneObject plate = root.CreateChild(name);
        plate.Transform.Position = tableTop;
        Blocks.Piece(plate, "Plate", ShapeKind.Cylinder, new Vector3(0f, 0.012f, 0f), new Vector3(0.34f, 0.024f, 0.34f), Rgba.Hex("#FAFAFA"));
        Blocks.Piece(plate, "Rice", ShapeKind.Sphere, new Vector3(0.02f, 0.04f, -0.07f), new Vector3(0.15f, 0.07f, 0.13f), Rgba.Hex("#FFF8E7"));
        Blocks.Piece(plate, "Peas", ShapeKind.Sphere, new Vector3(-0.08f, 0.035f, -0.06f), new Vector3(0.07f, 0.04f, 0.07f), Rgba.Hex("#6DBE5C"));
        drumsticks = plate.CreateChild("Drumsticks");
        foreach ((float z, float yaw) in new[] { (0.05f, 70f), (0.1f, 110f) })
        {
            SceneObject leg = drumsticks.CreateChild($"Leg{yaw}");
            leg.Transform.LocalPosition = new Vector3(0f, 0.06f, z);
            leg.Transform.LocalEulerDegrees = new Vector3(0f, yaw, 90f);
            Blocks.Piece(leg, "Meat", ShapeKind.Capsule, new Vector3(0f, 0.03f, 0f), new Vector3(0.07f, 0.1f, 0.07f), Rgba.Hex("#B86B2B"));
            Blocks.Piece(leg, "Bone", ShapeKind.Cylinder, new Vector3(0f, -0.07f, 0f), new Vector3(0.022f, 0.06f, 0.022f), Rgba.Hex("#F5EBDD"));
        }
        bones = plate.CreateChild("Bones");
        Blocks.Piece(bones, "Bone1", ShapeKind.Capsule, new Vector3(0f, 0.035f, 0.07f), new Vector3(0.025f, 0.05f, 0.025f), Rgba.Hex("#F5EBDD"), roll: 90f);
        Blocks.Piece(bones, "Bone2", ShapeKind.Capsule, new Vector3(0.04f, 0.035f, 0.02f), new Vector3(0.025f, 0.05f, 0.025f), Rgba.Hex("#F5EBDD"), roll: 90f);
        bones.SetActive(false);
        return plate;
    }

    private static Diner QueueStudent(SceneObject root, int k)
    {
        Figure[] looks =
        [
            Student("#F1C9A5", "#5A3825", HairStyle.Ponytail, skirt: true, 1.42f),
            Student("#C68E63", "#1F1A17", HairStyle.Curly, skirt: false, 1.48f),
            Student("#8D5A3B", "#1F1A17", HairStyle.Bun, skirt: true, 1.38f),
            Student("#F1C9A5", "#E2B857", HairStyle.Short, skirt: false, 1.45f),
        ];
        SceneObject s = LevelKit.Person(root, $"QueueStudent{k}", looks[k], Spot(k).Position, Spot(k).Yaw);
        // Carried in both hands in front of the waist once the cook has served.
        SceneObject tray = s.CreateChild("Tray");
        tray.Transform.LocalPosition = new Vector3(0f, looks[k].Height * 0.5f, 0.3f);
        Blocks.Piece(tray, "Board", ShapeKind.Box, Vector3.Zero, new Vector3(0.44f, 0.02f, 0.32f), Rgba.Hex("#E86A5B"));
        Blocks.Piece(tray, "Plate", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.24f, 0.02f, 0.24f), Rgba.Hex("#FAFAFA"));
        Blocks.Piece(tray, "Food", ShapeKind.Sphere, new Vector3(0f, 0.04f, 0f), new Vector3(0.14f, 0.06f, 0.12f), Rgba.Hex("#C9853A"));
        tray.SetActive(false);
        SceneObject plate = Lunch(root, $"StudentPlate{k}", InFrontOf(LunchSeats[k]), out _, out _);
        plate.SetActive(false);
        return new Diner(s, tray, plate);
    }

    /// <summary>Students already at lunch at the other tables.</summary>
    private static void OtherDiners(SceneObject root)
    {
        (int Seat, Figure Look)[] diners =
        [
            (4, Student("#F1C9A5", "#1F1A17", HairStyle.Long, skirt: true, 1.4f)),
            (5, Student("#C68E63", "#3B2A20", HairStyle.Short, skirt: false, 1.5f)),
            (9, Student("#8D5A3B", "#1F1A17", HairStyle.Curly, skirt: false, 1.44f)),
            (10, Student("#E8B894", "#8A4B2A", HairStyle.Pigtails, skirt: true, 1.39f)),
            (12, Student("#F1C9A5", "#E2B857", HairStyle.Bun, skirt: true, 1.41f)),
            (15, Student("#C68E63", "#1F1A17", HairStyle.Short, skirt: false, 1.47f)),
        ];
        foreach ((int seat, Figure look) in diners)
        {
            Anchor at = Canteen.TableSeats[seat];
            LevelKit.Person(root, $"Diner{seat}", look, at.Position, at.Yaw, seat % 2 == 0 ? "eat" : "sit");
            Lunch(root, $"DinerPlate{seat}", InFrontOf(at), out _, out _);
        }
    }

    /// <summary>On the table in front of someone sitting at <paramref name="seat"/>.</summary>
    private static Vector3 InFrontOf(Anchor seat) => seat.Ahead(0.5f).Position with { Y = Canteen.TableTop.Y };

    private static Figure CookLook() => new()
    {
        Skin = Rgba.Hex("#D7A27A"), Hair = Rgba.Hex("#2B2118"), HairStyle = HairStyle.Bun, Shirt = Rgba.Hex("#FAFAFA"),
        Trousers = Rgba.Hex("#3E7CC9"), Shoes = Rgba.Hex("#222222"), Skirt = true, Height = 1.64f,
    };

    /// <summary>A student in the school's white shirt and navy trousers or skirt.</summary>
    internal static Figure Student(string skin, string hair, HairStyle style, bool skirt, float height) => new()
    {
        Skin = Rgba.Hex(skin), Hair = Rgba.Hex(hair), HairStyle = style, Shirt = Rgba.Hex("#FAFAFA"),
        Trousers = Rgba.Hex("#27324A"), Shoes = Rgba.Hex("#1E1E1E"), Skirt = skirt, Height = height,
    };
}
