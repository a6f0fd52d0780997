using FirstBell.Game.Levels;
using System.Numerics;
using FirstBell.Content.Pieces;
using FirstBell.Content.Town;
using FirstBell.Content.Town.School;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Levels.Quiz;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;

namespace FirstBell.Content.Levels;

/// <summary>The classroom spots a quiz lesson is staged on; every standing spot faces where someone there looks.</summary>
/// <param name="Front">Before the board, facing the class: where the teacher starts.</param>
/// <param name="Board">At the board, facing the class: the last marker, where the class cheers.</param>
/// <param name="Desk">Behind the teacher's desk, facing the class: where the teacher sits down to the paper.</param>
/// <param name="Seats">The pupils' chairs, facing the board.</param>
/// <param name="BackView">A camera spot high in the back of the room.</param>
public sealed record QuizRoom(Anchor Front, Anchor Board, Anchor Desk, IReadOnlyList<Anchor> Seats, Vector3 BackView)
{
    /// <summary>How far along the board, to the window side, the teacher stands to face the class (clear of the desk).</summary>
    public const float BoardSideOffset = 1.8f;

    /// <summary>The spots of one of the school's classrooms.</summary>
    public static QuizRoom Of(ClassroomPlan room) => new(
        Front: room.FrontOfClass,
        Board: new Anchor(room.Board.Position + new Vector3(0f, 0f, BoardSideOffset), room.Board.Reversed.Yaw),
        Desk: room.TeacherDesk,
        Seats: room.Seats,
        BackView: QuizLevel.Local(room.BackOfClass, 1.6f, 2.6f, -1.2f));
}

/// <summary>A pupil asked aloud: the seat, the name, the question, the answer and the teacher's praise.</summary>
/// <param name="AskFromRight">Whether the teacher stands in the aisle on the pupil's right (else on the left).</param>
public sealed record AskedPupil(int Seat, string Name, string Question, string Answer, string Praise, bool AskFromRight = true);

/// <summary>What one quiz lesson says and asks.</summary>
/// <param name="Settle">The caption while the class settles.</param>
/// <param name="Greeting">The teacher's opening line.</param>
/// <param name="Asked">The three pupils asked in turn.</param>
/// <param name="HandOut">Closes the third pupil's scene: the teacher's own paper waits on the desk.</param>
/// <param name="PaperTitle">The heading of the paper.</param>
/// <param name="Paper">The paper's five questions.</param>
/// <param name="Cheer">What the class calls out at the board.</param>
public sealed record QuizScript(string Settle, string Greeting, IReadOnlyList<AskedPupil> Asked, string HandOut,
    string PaperTitle, IReadOnlyList<QuizQuestion> Paper, string Cheer);

/// <summary>The lengths of a quiz lesson's five cut scenes: the opening, the three pupils, the cheer.</summary>
public sealed record QuizTimes(float Opening, float First, float Second, float Third, float Cheer)
{
    /// <summary>The lesson's times in the order of the level's cut-scene array.</summary>
    public static QuizTimes From(IReadOnlyList<float> waits) => new(waits[0], waits[1], waits[2], waits[3], waits[4]);

    public float Asking(int pupil) => pupil switch { 0 => First, 1 => Second, _ => Third };
}

/// <summary>What the director takes from a quiz lesson, and the paper it hands out.</summary>
public sealed record QuizLesson(SceneObject[] Chain, SceneObject[] CutScenes, QuizSheet Sheet, SceneObject DeskCall, SceneObject WayToBoard);

/// <summary>
/// A quiz lesson, as levels 4 and 5 play it: the class settles; the teacher walks to three pupils in turn and each
/// answers a question; then the teacher takes a paper of five questions at the desk. Passing opens the way to the
/// board, where the class cheers and the director wins the level; failing fails the level through the gameplay
/// controller. The destination chain is four markers: the three pupils and the board.
/// </summary>
public static class QuizLevel
{
    /// <summary>How far beside a pupil's chair the teacher stands to ask (in the aisle).</summary>
    public const float AskDistance = 0.95f;

    /// <summary>Where a pupil stands up to answer: behind the chair.</summary>
    public const float StandBack = 0.5f;

    private static readonly Rgba DeskRingColor = Rgba.Hex("#6FD0FF");
    private static readonly Rgba DeskBeamColor = Rgba.Hex("#D4F1FF");

    public static QuizLesson Build<TPaper>(LevelStage stage, QuizRoom room, QuizScript script, QuizTimes times,
        IReadOnlyList<Figure> pupilLooks, string chainName)
        where TPaper : QuizPaper, new()
    {
        if (script.Asked.Count != 3)
            throw new ArgumentException("A quiz lesson asks three pupils.", nameof(script));
        stage.Spawn(room.Front.Position, room.Front.Yaw);
        SceneObject[] pupils = Pupils(stage.Root, room, pupilLooks);

        // Marker 3, at the board, is switched on by the chain after the third pupil, but stays out of reach inside
        // the way to the board until the paper is passed.
        SceneObject wayToBoard = stage.Root.CreateChild("WayToBoard");
        wayToBoard.SetActive(false);
        var chain = new SceneObject[4];
        for (int k = 0; k < 3; k++)
            chain[k] = LevelKit.Marker(stage.Root, $"{chainName}{k}", AskSpot(room, script.Asked[k]).Position, active: k == 0);
        chain[3] = LevelKit.Marker(wayToBoard, $"{chainName}3", room.Board.Position, active: false);

        // Between the opening and the objective's OK no other camera is on: the objective shows over the class.
        stage.FallbackCamera("ClassCamera", room.BackView, room.Front.Position.Up(1.1f));
        SceneObject deskCall = DeskCall(stage.Root, room.Desk);
        QuizSheet sheet = Desk<TPaper>(stage, room, script, deskCall, wayToBoard);

        SceneObject[] cuts =
        [
            Opening(stage, room, script, times.Opening, pupils).Object,
            Asking(stage, room, script, times, pupils, 0, deskCall).Object,
            Asking(stage, room, script, times, pupils, 1, deskCall).Object,
            Asking(stage, room, script, times, pupils, 2, deskCall).Object,
            Cheer(stage, room, script, times.Cheer, pupils).Object,
        ];
        return new QuizLesson(chain, cuts, sheet, deskCall, wayToBoard);
    }

    #region Spots

    /// <summary>The spot in the aisle beside the asked pupil, facing the pupil.</summary>
    public static Anchor AskSpot(QuizRoom room, AskedPupil pupil)
    {
        Anchor seat = room.Seats[pupil.Seat];
        Vector3 at = Local(seat, pupil.AskFromRight ? AskDistance : -AskDistance, 0f, -0.15f);
        return Anchor.Looking(at, StandSpot(seat).Position);
    }

    /// <summary>Where a pupil stands up, just behind the chair, facing the board.</summary>
    public static Anchor StandSpot(Anchor seat) => seat.Ahead(-StandBack);

    /// <summary>A point <paramref name="right"/> to the side of, <paramref name="up"/> above and <paramref name="ahead"/> in front of a spot.</summary>
    public static Vector3 Local(Anchor a, float right, float up, float ahead)
    {
        Vector3 forward = a.Forward;
        var side = new Vector3(forward.Z, 0f, -forward.X);
        return a.Position + (side * right) + new Vector3(0f, up, 0f) + (forward * ahead);
    }

    private static Vector3 ClassCentre(QuizRoom room)
    {
        Vector3 sum = Vector3.Zero;
        foreach (Anchor seat in room.Seats)
            sum += seat.Position;
        return sum / room.Seats.Count;
    }

    #endregion

    #region The class

    private static SceneObject[] Pupils(SceneObject root, QuizRoom room, IReadOnlyList<Figure> looks)
    {
        var pupils = new SceneObject[room.Seats.Count];
        for (int i = 0; i < pupils.Length; i++)
        {
            Anchor seat = room.Seats[i];
            pupils[i] = LevelKit.Person(root, $"Pupil{i}", LevelKit.Lookalike(looks[i % looks.Count]), seat.Position, seat.Yaw, "sit");
        }
        return pupils;
    }

    /// <summary>A school class: uniforms with a little colour of their own, a mix of heights, skins and hair.</summary>
    public static IReadOnlyList<Figure> Class(int firstLook)
    {
        (string Skin, string Hair, HairStyle Style, string Shirt, bool Skirt, float Height, bool Glasses)[] kids =
        [
            ("#F1C7A5", "#3B2417", HairStyle.Pigtails, "#F7F7F2", true, 1.34f, false),
            ("#8D5A3B", "#1A1411", HairStyle.Curly, "#DCEBFA", false, 1.38f, false),
            ("#E8B894", "#C98A3E", HairStyle.Bun, "#F7F7F2", true, 1.30f, true),
            ("#C68A5E", "#22180F", HairStyle.Short, "#F7F7F2", false, 1.42f, false),
            ("#5C3A24", "#0F0C0A", HairStyle.Ponytail, "#DCEBFA", true, 1.36f, false),
            ("#F5D3B8", "#B5562A", HairStyle.Short, "#DCEBFA", false, 1.32f, true),
            ("#D9A27A", "#2B1B10", HairStyle.Long, "#F7F7F2", true, 1.40f, false),
            ("#A8704A", "#1E1610", HairStyle.Curly, "#F7F7F2", false, 1.35f, false),
        ];
        var looks = new Figure[kids.Length];
        for (int i = 0; i < kids.Length; i++)
        {
            var k = kids[(i + firstLook) % kids.Length];
            looks[i] = new Figure
            {
                Skin = Rgba.Hex(k.Skin), Hair = Rgba.Hex(k.Hair), HairStyle = k.Style, Shirt = Rgba.Hex(k.Shirt),
                Trousers = Rgba.Hex("#2C3E66"), Shoes = Rgba.Hex("#1C1C1C"), Skirt = k.Skirt, Height = k.Height, Glasses = k.Glasses,
            };
        }
        return looks;
    }

    #endregion

    #region The teacher's paper

    /// <summary>
    /// The ring that calls the teacher to the desk once the third pupil has answered. It carries the destination tag
    /// so the HUD arrow points to it, but no trigger volume of its own: the chain does not count it. Its child volume
    /// hands the paper out when the teacher walks in.
    /// </summary>
    private static SceneObject DeskCall(SceneObject root, Anchor desk)
    {
        SceneObject call = root.CreateChild("DeskCall");
        call.Tag = SceneTags.Destination;
        call.Transform.Position = desk.Position;
        Glow(call, "Ring", new Vector3(0f, 0.04f, 0f), new Vector3(1.9f, 0.04f, 1.9f), DeskRingColor);
        Glow(call, "Inner", new Vector3(0f, 0.06f, 0f), new Vector3(1.3f, 0.04f, 1.3f), DeskBeamColor);
        Glow(call, "Beam", new Vector3(0f, 4f, 0f), new Vector3(0.28f, 8f, 0.28f), DeskBeamColor).Add(new NearViewFade());
        SceneObject volume = call.CreateChild("DeskVolume");
        volume.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.5f, 2.4f, 1.5f), Center = new Vector3(0f, 1.2f, 0f) });
        volume.Add(new TriggerEvents { tagName = "Player" });
        call.SetActive(false);
        return call;
    }

    private static QuizSheet Desk<TPaper>(LevelStage stage, QuizRoom room, QuizScript script, SceneObject deskCall, SceneObject wayToBoard)
        where TPaper : QuizPaper, new()
    {
        SceneObject papers = stage.Root.CreateChild("TeachersPaper");
        SceneObject writer = LevelKit.Person(papers, "DeskTeacher", LevelKit.Lookalike(stage.TeacherLook), room.Desk.Position, room.Desk.Yaw, "read");
        writer.SetActive(false);
        SceneObject deskCamera = Camera(papers, "DeskCamera", Local(room.Desk, 1.1f, 2.1f, 3.0f), room.Desk.Position.Up(1.1f), 30);
        // The pass and fail cards sit at the top of the screen: the end shot keeps the teacher's face below them.
        SceneObject lastCamera = Camera(papers, "PaperEndCamera", Local(room.Desk, -0.5f, 1.6f, 2.4f), room.Desk.Position.Up(1.35f), 40);

        QuizSheet sheet = QuizSheet.Build<TPaper>(stage.Root.Runtime, $"{stage.Root.Name} paper", script.PaperTitle, script.Paper,
            writer, lastCamera, parent: papers);
        SceneObject teacher = stage.Teacher;

        deskCall.GetInChildren<TriggerEvents>()!.onTriggerEnter.Add(() =>
        {
            deskCall.SetActive(false);
            stage.Director.HideHud();
            teacher.SetActive(false);
            writer.SetActive(true);
            deskCamera.SetActive(true);
            sheet.Root.SetActive(true);
        }, "hand out the paper");

        sheet.Paper.onCompelet.Add(() =>
        {
            sheet.Root.SetActive(false);
            writer.SetActive(false);
            deskCamera.SetActive(false);
            lastCamera.SetActive(false);
            teacher.Transform.Position = room.Desk.Position;
            teacher.Transform.EulerDegrees = new Vector3(0f, room.Desk.Yaw, 0f);
            teacher.SetActive(true);
            stage.Director.ShowHud();
            wayToBoard.SetActive(true);
        }, "back to the class");
        // The paper draws above the dialogs: it goes before the failed dialog comes, leaving the teacher in tears.
        sheet.Paper.onFailed.Add(() => sheet.Root.SetActive(false), "put the paper away");
        sheet.Paper.onFailed.Add(() => GameplayScript_Handler.gsh.levelFail_CompleteStatusEvent(false), "fail the level");
        return sheet;
    }

    private static SceneObject Camera(SceneObject parent, string name, Vector3 at, Vector3 lookAt, int priority)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.Position = at;
        o.Transform.LookAt(lookAt);
        o.Add(new CameraView { Priority = priority, FieldOfView = 50f });
        o.SetActive(false);
        return o;
    }

    private static SceneObject Glow(SceneObject parent, string name, Vector3 at, Vector3 size, Rgba color) =>
        Blocks.Piece(parent, name, ShapeKind.Cylinder, at, size, color, unlit: true);

    #endregion

    #region Cut scenes

    /// <summary>The bell has rung: the pupils stop chatting and sit down; the teacher greets the class.</summary>
    private static CutScene Opening(LevelStage stage, QuizRoom room, QuizScript script, float seconds, SceneObject[] pupils)
    {
        // The scene starts with the level, under the loading screen: the story begins as that closes.
        const float seen = Gameplay.LevelPlans.LoadingScreenSeconds;
        CutScene cut = stage.CutScene("Opening", seconds, activeAtStart: true);
        SceneObject host = LevelKit.Person(cut.Object, "GreetingTeacher", LevelKit.Lookalike(stage.TeacherLook), room.Front.Position, room.Front.Yaw);
        Vector3 centre = ClassCentre(room);

        cut.Cut(0f, room.BackView, room.Front.Position.Up(1.1f), 55f)
            .Shot(seen + 2.7f, OutOfLine.Lerp(room.BackView, centre.Up(2.2f), 0.35f), room.Front.Position.Up(1.1f), 52f)
            .Caption(seen + 0.2f, seen + 2.7f, script.Settle);
        cut.Cut(seen + 2.8f, Local(room.Front, 1.6f, 1.8f, 3.6f), room.Front.Position.Up(1.2f), 50f)
            .Shot(seconds, Local(room.Front, 1.3f, 1.75f, 3.1f), room.Front.Position.Up(1.25f), 48f)
            .Caption(seen + 2.9f, seconds - 0.1f, script.Greeting);
        SceneObject chatter = CutSceneSounds.Loop(cut.Object, "Chatter", SoundEffect.ClassMurmur, centre.Up(1.1f), 0.5f, nearDistance: 6f);
        cut.Toggle(0f, chatter, true).Toggle(seen + 1.8f, chatter, false)
            .Sound(seen - 0.6f, SoundEffect.SchoolBell, centre.Up(3f), 0.45f);

        for (int i = 0; i < pupils.Length; i++)
        {
            Anchor seat = room.Seats[i];
            Anchor stand = StandSpot(seat);
            float sitDown = seen + 0.8f + (0.25f * (i % 5));
            cut.Actor(pupils[i])
                .Place(0f, stand.Position, stand.Yaw + (i % 2 == 0 ? 60f : -60f)).State(0f, i % 3 == 0 ? "talk" : "idle")
                .MoveTo(sitDown, sitDown + 0.6f, stand.Position, seat.Position).State(sitDown, "walk")
                .Face(sitDown + 0.6f, seat.Yaw).State(sitDown + 0.6f, "sit");
        }
        cut.Actor(host).Place(0f, room.Front.Position, room.Front.Yaw).State(0f, "idle").State(seen + 2.9f, "wave").State(seen + 4.6f, "talk");
        // The gameplay controller switches the chosen teacher on as the level starts; the stand-in plays the opening.
        cut.Toggle(0.3f, stage.Teacher, false);
        return cut;
    }

    /// <summary>The teacher asks one pupil, who stands up, answers, is praised and sits down again.</summary>
    private static CutScene Asking(LevelStage stage, QuizRoom room, QuizScript script, QuizTimes times, SceneObject[] pupils,
        int turn, SceneObject deskCall)
    {
        float seconds = times.Asking(turn);
        AskedPupil asked = script.Asked[turn];
        Anchor seat = room.Seats[asked.Seat];
        Anchor stand = StandSpot(seat);
        Anchor ask = AskSpot(room, asked);
        Anchor answering = Anchor.Looking(stand.Position, ask.Position);

        CutScene cut = stage.CutScene($"Asking{asked.Name}", seconds);
        SceneObject asker = LevelKit.Person(cut.Object, "AskingTeacher", LevelKit.Lookalike(stage.TeacherLook), ask.Position, ask.Yaw, "talk");

        Vector3 between = (ask.Position + stand.Position) * 0.5f;
        Vector3 across = Vector3.Normalize(Vector3.Cross(new Vector3(0f, 1f, 0f), stand.Position - ask.Position));
        // The side shot looks along the rows, from the side of the aisle the teacher stands in.
        Vector3 side = between + (across * 3.2f) + new Vector3(0f, 2.2f, 0f);

        cut.Cut(0f, Local(ask, 1.5f, 1.95f, -1.5f), stand.Position.Up(0.9f), 52f)
            .Shot(3.6f, Local(ask, 1.35f, 1.9f, -1.3f), stand.Position.Up(0.9f), 49f)
            .Caption(0.2f, 3.6f, $"{asked.Name}, {asked.Question}");
        cut.Cut(3.7f, side, between.Up(1.0f), 48f)
            .Shot(7.2f, between + (across * 2.9f) + new Vector3(0f, 2.1f, 0f), between.Up(1.0f), 46f)
            .Caption(3.8f, 7.2f, $"{asked.Name}: {asked.Answer}");
        cut.Cut(7.3f, Local(answering, 0.55f, 1.75f, -1.9f), ask.Position.Up(1.35f), 48f)
            .Shot(10.6f, Local(answering, 0.5f, 1.75f, -1.7f), ask.Position.Up(1.35f), 46f)
            .Caption(7.4f, 10.6f, asked.Praise);
        bool last = turn == script.Asked.Count - 1;
        cut.Cut(10.7f, Local(ask, -0.8f, 3.0f, -3.0f), between.Up(0.6f), 55f)
            .Shot(seconds, Local(ask, -0.6f, 3.2f, -3.5f), between.Up(0.6f), 55f)
            .Caption(10.8f, seconds - 0.1f, last ? script.HandOut : "Good! Who knows the next one?");

        cut.Actor(pupils[asked.Seat])
            .Place(0f, seat.Position, seat.Yaw).State(0f, "sit")
            .MoveTo(1.0f, 1.6f, seat.Position, stand.Position).Face(1.0f, answering.Yaw).State(1.0f, "idle")
            .State(3.9f, "talk").State(7.4f, "celebrate")
            .MoveTo(10.8f, 11.4f, stand.Position, seat.Position).State(10.8f, "walk")
            .Face(11.4f, seat.Yaw).State(11.4f, "sit");
        cut.Actor(asker).Place(0f, ask.Position, ask.Yaw).State(0f, "talk").State(3.8f, "idle").State(7.4f, "clap").State(10.8f, "idle");
        if (last)
            cut.Toggle(seconds - 0.4f, deskCall, true).Sound(11.0f, SoundEffect.PageTurn, ask.Position.Up(1f));
        return cut;
    }

    /// <summary>At the board the class stands up and cheers for the teacher.</summary>
    private static CutScene Cheer(LevelStage stage, QuizRoom room, QuizScript script, float seconds, SceneObject[] pupils)
    {
        CutScene cut = stage.CutScene("ClassCheers", seconds);
        SceneObject star = LevelKit.Person(cut.Object, "BoardTeacher", LevelKit.Lookalike(stage.TeacherLook), room.Board.Position, room.Board.Yaw);
        Vector3 centre = ClassCentre(room);

        cut.Cut(0f, room.BackView, room.Board.Position.Up(1.3f), 50f)
            .Shot(4.5f, OutOfLine.Lerp(room.BackView, centre.Up(2f), 0.4f), room.Board.Position.Up(1.3f), 48f)
            .Caption(0.2f, 4.5f, "The teacher's own paper: passed! The class can't keep still.");
        cut.Cut(4.6f, Local(room.Board, -0.9f, 2.1f, 0.6f), centre.Up(0.9f), 58f)
            .Shot(seconds, Local(room.Board, -0.6f, 2.2f, 0.9f), centre.Up(0.9f), 54f)
            .Caption(4.7f, seconds - 0.1f, script.Cheer)
            .Sound(1.2f, SoundEffect.Cheering, centre.Up(1.2f))
            .Sound(4.8f, SoundEffect.Applause, centre.Up(1.2f), 0.8f);

        cut.Actor(star).Place(0f, room.Board.Position, room.Board.Yaw).State(0f, "wave").State(4.7f, "celebrate");
        for (int i = 0; i < pupils.Length; i++)
        {
            Anchor seat = room.Seats[i];
            Anchor stand = StandSpot(seat);
            float up = 0.8f + (0.2f * (i % 4));
            cut.Actor(pupils[i])
                .Place(0f, seat.Position, seat.Yaw).State(0f, "sit")
                .MoveTo(up, up + 0.6f, seat.Position, stand.Position).Face(up, stand.Yaw).State(up, "idle")
                .State(up + 0.7f, i % 2 == 0 ? "clap" : "celebrate")
                .State(5.2f + (0.3f * (i % 3)), i % 2 == 0 ? "celebrate" : "clap");
        }
        return cut;
    }

    #endregion
}
