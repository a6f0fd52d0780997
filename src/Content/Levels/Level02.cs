using System.Numerics;
using FirstBell.Content.Town;
using FirstBell.Content.Town.School;
using FirstBell.Game.Levels.Movers;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using A = FirstBell.Content.Town.School.SchoolLayout;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 2, "Go to Azuki, be hurry you are already late for class.": through the school gate, where Azuki waves hello
/// from the path; she walks the teacher round to the main block, follows her down the corridor, and leaves her at
/// classroom A's door, where the class greets its new teacher and the level is won.
/// </summary>
public static class Level02
{
    /// <summary>Azuki waves hello from the path (the gate trigger's scene).</summary>
    public const float HelloSeconds = 9f;

    /// <summary>Azuki walks the teacher in, at the second marker.</summary>
    public static readonly float WalkInSeconds = LevelCatalogue.Waits(2)[0];

    /// <summary>Into the classroom, from the door trigger; the level is won when it ends.</summary>
    public const float EnteringClassSeconds = 19f;

    /// <summary>The director's scene at the last marker, which the door trigger in front of it forestalls.</summary>
    public static readonly float AtTheDoorSeconds = LevelCatalogue.Waits(2)[1];

    /// <summary>The door trigger is this much wider than the last marker all round, so it is always touched first.</summary>
    private const float DoorTriggerSize = 3.6f;

    private static readonly Anchor Azuki = A.Entrance.Greeting;
    private static readonly Vector3 MeetAzuki = A.Entrance.Greeting.Ahead(1.6f).Position;
    private static readonly Anchor ClassDoor = A.ClassroomA.Door.Outside(1.2f);
    private static readonly Vector3 AzukiByTheDoor = ClassDoor.Position + new Vector3(-1.4f, 0f, -0.6f);

    public static void Build(LevelStage stage)
    {
        stage.Spawn(new Vector3(A.Entrance.Gate.Position.X, 0f, -11f), 180f);
        SceneObject[] chain = LevelKit.Chain(stage.Root, "Level3Desti",
            (A.Entrance.Gate.Position, false),
            (MeetAzuki, false),
            (A.Corridor.Junction.Position, false),
            (A.Corridor.Points[6].Position, false),
            (ClassDoor.Position, false));
        stage.Director.Level3Desti = chain;

        SceneObject azukiAtGate = LevelKit.Person(stage.Root, "AzukiAtGate", AzukiLook(), Azuki.Position, Azuki.Yaw);
        SceneObject follower = Follower(stage);
        SceneObject azukiAtDoor = LevelKit.Person(stage.Root, "AzukiAtDoor", AzukiLook(), AzukiByTheDoor, 90f);
        azukiAtDoor.SetActive(false);
        SceneObject[] students = ClassA.Seat(stage.Root);

        GateTrigger(stage, azukiAtGate, chain[0]);
        CutScene enteringClass = stage.CutScene("EnteringClass", EnteringClassSeconds);
        OwnCamera(enteringClass);
        EnteringClass(stage, enteringClass, azukiAtDoor, students);
        DoorTrigger(stage, enteringClass.Object, chain[^1], follower, azukiAtDoor);

        CutScene atTheDoor = stage.CutScene("AtTheDoor", AtTheDoorSeconds);
        SceneObject doorAzuki = LevelKit.Person(atTheDoor.Object, "DoorAzuki", AzukiLook(), AzukiByTheDoor, 90f);
        EnteringClass(stage, atTheDoor, doorAzuki, students);
        atTheDoor.Toggle(0f, follower, false);
        stage.Director.Level2CutScene = [WalkIn(stage, azukiAtGate, follower).Object, atTheDoor.Object];
    }

    /// <summary>Azuki, a teacher of the school, in her pink cardigan.</summary>
    private static Figure AzukiLook() => new()
    {
        Skin = Rgba.Hex("#EDC7A2"), Hair = Rgba.Hex("#141014"), HairStyle = HairStyle.Long, Shirt = Rgba.Hex("#E86A92"),
        Trousers = Rgba.Hex("#3B3F66"), Shoes = Rgba.Hex("#5A2E2E"), Skirt = true, Height = 1.64f,
    };

    /// <summary>Azuki walking a little behind the teacher along the corridor; on from the end of the walk in.</summary>
    private static SceneObject Follower(LevelStage stage)
    {
        SceneObject o = LevelKit.Person(stage.Root, "AzukiFollowing", AzukiLook(), AfterWalkIn.Azuki, 180f);
        o.Add(new NavigationAgent { Speed = 3.3f, StoppingDistance = 1.5f, Radius = 0.3f, WalkState = "walk", IdleState = "idle" });
        o.Add(new MoveToPoint { target = stage.Teacher });
        o.SetActive(false);
        return o;
    }

    /// <summary>Across the gate opening: the teacher walks into it on the way to the first marker, just inside.</summary>
    private static void GateTrigger(LevelStage stage, SceneObject azuki, SceneObject firstMarker)
    {
        SceneObject cube = stage.Root.CreateChild("GateTrigger");
        cube.Transform.Position = new Vector3(A.Entrance.Gate.Position.X, 0f, -14.6f);
        cube.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(8.4f, 2.4f, 1.4f), Center = new Vector3(0f, 1.2f, 0f) });
        CutScene hello = Hello(stage, azuki);
        cube.Add(new nextCS
        {
            player = stage.Teacher,
            control = stage.Parts.PlayerUI,
            cs2 = hello.Object,
            cube = cube,
            playercam = stage.Rig.ThirdpersonCam,
            dummygirl = azuki,
            desti = firstMarker,
            maimcontrol = stage.Rig.Guide,
        });
    }

    /// <summary>Around the last marker at classroom A's door, so the teacher always walks into it first.</summary>
    private static void DoorTrigger(LevelStage stage, SceneObject enteringClass, SceneObject lastMarker, SceneObject follower, SceneObject azukiAtDoor)
    {
        SceneObject box = stage.Root.CreateChild("ClassroomDoorTrigger");
        box.Transform.Position = ClassDoor.Position;
        box.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(DoorTriggerSize, 2.4f, DoorTriggerSize), Center = new Vector3(0f, 1.2f, 0f) });
        box.Add(new L3
        {
            player = stage.Teacher,
            joy1 = stage.Parts.PlayerUI,
            cs2level3 = enteringClass,
            level3desti = lastMarker,
            maincam = stage.Rig.ThirdpersonCam,
            dummygirl = follower,
            dumy2 = azukiAtDoor,
        });
    }

    /// <summary>The trigger scenes play while the director's camera is off, so they bring a camera of their own.</summary>
    private static void OwnCamera(CutScene cut)
    {
        SceneObject camera = cut.Object.CreateChild("Camera");
        cut.Brain = camera.Add(new CameraBrain());
    }

    /// <summary>Azuki waves hello from the path as the teacher comes through the gate (9 s).</summary>
    private static CutScene Hello(LevelStage stage, SceneObject azuki)
    {
        CutScene cut = stage.CutScene("Hello", HelloSeconds);
        OwnCamera(cut);
        cut.HoldLastShot = false;
        SceneObject teacher = LevelKit.Person(cut.Object, "HelloTeacher", LevelKit.Lookalike(stage.TeacherLook), A.Entrance.Gate.Position, 180f);
        // The teacher stands where she walked into the gate, turned to Azuki.
        cut.Call(0f, () =>
        {
            Vector3 at = stage.Teacher.Transform.Position with { Y = 0f };
            teacher.Transform.Position = at;
            teacher.Transform.EulerDegrees = new Vector3(0f, Anchor.Looking(at, Azuki.Position).Yaw, 0f);
        }, "teacher at the gate");
        cut.Actor(teacher).State(0f, "idle").State(3.2f, "wave").State(5.2f, "idle");

        Vector3 azukiHead = Azuki.Position.Up(1.35f);
        cut.Cut(0f, new Vector3(A.Entrance.Gate.Position.X - 1.6f, 2.6f, -9.4f), azukiHead, 40f)
            .Caption(0.2f, 3.0f, "Azuki: Over here! You must be our new teacher!");
        cut.Cut(3.0f, Azuki.Ahead(4.4f).Position + new Vector3(0.6f, 1.6f, 0f), azukiHead.Up(-0.3f), 38f)
            .Shot(6.0f, Azuki.Ahead(3.8f).Position + new Vector3(0.8f, 1.55f, 0f), azukiHead.Up(-0.3f), 36f)
            .Caption(3.0f, 6.0f, "Azuki: I'm Azuki. I teach the class next door to yours.");
        // Both of them, from the lawn west of the path.
        Vector3 between = (Azuki.Position + new Vector3(A.Entrance.Gate.Position.X, 0f, -14.6f)) * 0.5f;
        cut.Cut(6.0f, between + new Vector3(-6.3f, 2.2f, -2.4f), between.Up(1.0f), 50f)
            .Caption(6.0f, HelloSeconds - 0.1f, "Azuki: Come over here, quick - the bell is about to ring!");
        return cut;
    }

    /// <summary>Where the walk in leaves the teacher and Azuki: in the lobby, heading for the corridor.</summary>
    private static class AfterWalkIn
    {
        public static readonly Vector3 Teacher = A.Entrance.Lobby.Position;
        public static readonly Vector3 Azuki = A.Entrance.Lobby.Position + new Vector3(1.0f, 0f, 1.3f);
    }

    /// <summary>
    /// Azuki walks the teacher from the path round the front building to the main block and into the lobby (19.4 s);
    /// the teacher goes on from where the walk ends, Azuki following.
    /// </summary>
    private static CutScene WalkIn(LevelStage stage, SceneObject azukiAtGate, SceneObject follower)
    {
        CutScene cut = stage.CutScene("WalkIn", WalkInSeconds);
        SceneObject teacher = LevelKit.Person(cut.Object, "WalkingTeacher", LevelKit.Lookalike(stage.TeacherLook), MeetAzuki, Azuki.Yaw + 180f);
        SceneObject azuki = LevelKit.Person(cut.Object, "WalkingAzuki", AzukiLook(), Azuki.Position, Azuki.Yaw);
        cut.Toggle(0f, azukiAtGate, false);

        IReadOnlyList<Anchor> way = A.Entrance.WayIn;
        Vector3 side = new(1.1f, 0f, 0f);
        // At the path, then away round the west side of the front building.
        cut.Actor(teacher).Place(0f, MeetAzuki, Anchor.Looking(MeetAzuki, Azuki.Position).Yaw).State(0f, "hello").State(1.6f, "idle")
            .MoveTo(4.6f, 5.7f, MeetAzuki, MeetAzuki + new Vector3(-1.6f, 0f, -1.4f)).State(4.6f, "walk");
        cut.Actor(azuki).Place(0f, Azuki.Position, Azuki.Yaw).State(0f, "talk")
            .MoveTo(4.4f, 5.7f, Azuki.Position, Azuki.Position + new Vector3(-1.8f, 0f, -1.3f)).State(4.4f, "walk");
        cut.Cut(0f, new Vector3(Azuki.Position.X + 3.6f, 1.9f, -18.0f), (Azuki.Position + MeetAzuki) * 0.5f + new Vector3(0f, 1.3f, 0f), 42f)
            .Caption(0.2f, 2.8f, "Azuki: Good morning, and welcome to First Bell School!")
            .Caption(2.8f, 5.6f, "Azuki: Your class is in the main block, behind this building. Come, I'll walk you in.");

        Vector3 westFrom = way[2].Position + new Vector3(-0.4f, 0f, -1.5f), westTo = way[2].Position + new Vector3(-2.0f, 0f, -9.0f);
        cut.Actor(teacher).Place(5.7f, westFrom, 180f).MoveTo(5.7f, 10.8f, westFrom, westTo).State(5.7f, "walk");
        cut.Actor(azuki).Place(5.7f, westFrom + side, 180f).MoveTo(5.7f, 10.8f, westFrom + side, westTo + side);
        cut.Cut(5.7f, westTo + new Vector3(2.6f, 1.7f, -4.0f), westFrom.Up(1.2f), 48f)
            .Shot(10.8f, westTo + new Vector3(2.2f, 1.8f, -2.6f), westTo.Up(1.2f), 46f)
            .Caption(5.8f, 8.3f, "Azuki: The sports ground and the pool are out the back.")
            .Caption(8.3f, 10.7f, "Azuki: The canteen is next to the library - lunch is at noon!");

        Vector3 doorOutside = A.Entrance.FrontDoor.Outside(1.5f).Position;
        Vector3 frontFrom = doorOutside + new Vector3(-5.5f, 0f, 4.0f);
        cut.Actor(teacher).Place(10.9f, frontFrom, 90f).MoveTo(10.9f, 15.3f, frontFrom, doorOutside);
        cut.Actor(azuki).Place(10.9f, frontFrom + new Vector3(0.4f, 0f, 1.0f), 90f)
            .MoveTo(10.9f, 15.3f, frontFrom + new Vector3(0.4f, 0f, 1.0f), doorOutside + side);
        cut.Cut(10.9f, doorOutside + new Vector3(4.5f, 2.4f, 6.5f), doorOutside.Up(1.4f), 50f)
            .Caption(11.0f, 15.2f, "Azuki: This is the main block. You have class 1-A this morning - a lively bunch!")
            .Sound(11.4f, SoundEffect.SchoolBell, doorOutside.Up(3.2f), 0.9f, farDistance: 90f)
            .Sound(15.2f, SoundEffect.Door, doorOutside.Up(1f), 0.8f);

        Vector3 lobbyFrom = A.Entrance.FrontDoor.Inside(0.6f).Position;
        cut.Actor(teacher).Place(15.4f, lobbyFrom, 180f).MoveTo(15.4f, 18.9f, lobbyFrom, AfterWalkIn.Teacher).State(18.9f, "idle");
        cut.Actor(azuki).Place(15.4f, lobbyFrom + new Vector3(1.0f, 0f, 0.9f), 180f)
            .MoveTo(15.4f, 18.9f, lobbyFrom + new Vector3(1.0f, 0f, 0.9f), AfterWalkIn.Azuki).State(18.9f, "idle")
            .State(19.0f, "point");
        cut.Cut(15.4f, AfterWalkIn.Teacher + new Vector3(-1.4f, 1.7f, -5.5f), lobbyFrom.Up(1.3f), 52f)
            .Shot(WalkInSeconds, AfterWalkIn.Teacher + new Vector3(-1.2f, 1.7f, -4.4f), AfterWalkIn.Teacher.Up(1.3f), 50f)
            .Caption(15.5f, WalkInSeconds - 0.1f, "Azuki: Classroom A is down the corridor, on the right. Lead the way - I'm right behind you!");

        // The teacher goes on from where the walk ends, with Azuki at her back.
        cut.Call(WalkInSeconds - 0.1f, () =>
        {
            stage.Teacher.Transform.Position = AfterWalkIn.Teacher;
            stage.Teacher.Transform.EulerDegrees = new Vector3(0f, A.Entrance.Lobby.Yaw, 0f);
        }, "teacher into the lobby");
        cut.Toggle(WalkInSeconds - 0.1f, follower, true);
        return cut;
    }

    /// <summary>
    /// At classroom A's door Azuki wishes the teacher luck and goes; the teacher walks in, the class stands up to
    /// greet her and she says hello from the front. The door trigger plays it for 19 s; the director's version at the
    /// last marker lasts its 23.44 s wait.
    /// </summary>
    private static void EnteringClass(LevelStage stage, CutScene cut, SceneObject azuki, SceneObject[] students)
    {
        float seconds = cut.Duration;
        string name = cut.Object.Name;
        ClassA.AllSeated(cut, students);
        ClassroomPlan room = A.ClassroomA;
        Anchor inside = room.Door.Inside(1.2f);
        Anchor front = room.FrontOfClass;
        SceneObject teacher = LevelKit.Person(cut.Object, name + "Teacher", LevelKit.Lookalike(stage.TeacherLook), ClassDoor.Position, 0f);
        Vector3 azukiAt = AzukiByTheDoor;

        cut.Actor(teacher).Place(0f, ClassDoor.Position, Anchor.Looking(ClassDoor.Position, azukiAt).Yaw).State(0f, "idle").State(3.6f, "hello")
            .State(5.0f, "idle")
            .Place(6.8f, ClassDoor.Position, 0f).MoveTo(6.8f, 8.4f, ClassDoor.Position, inside.Position).State(6.8f, "walk")
            .MoveTo(8.4f, 10.2f, inside.Position, front.Position).State(10.2f, "idle").Face(10.2f, front.Yaw)
            .State(14.3f, "talk");
        cut.Actor(azuki).Place(0f, azukiAt, Anchor.Looking(azukiAt, ClassDoor.Position).Yaw).State(0f, "talk").State(3.4f, "wave")
            .State(6.6f, "walk").MoveTo(6.6f, 12f, azukiAt, azukiAt + new Vector3(10.5f, 0f, 0f)).State(12f, "idle");

        Vector3 corridorEye = ClassDoor.Position + new Vector3(4.2f, 1.7f, -2.3f);
        cut.Cut(0f, corridorEye, ((ClassDoor.Position + azukiAt) * 0.5f).Up(1.3f), 44f)
            .Caption(0.2f, 3.4f, "Azuki: Here we are - classroom A. Your students are waiting for you.")
            .Caption(3.4f, 6.6f, "Azuki: Don't be nervous, they're lovely. Good luck on your first day!");

        cut.Cut(6.7f, new Vector3(room.Room.MaxX - 1.0f, 2.6f, room.Room.MaxZ - 1.0f), room.Door.Centre.Up(1.1f), 46f)
            .Shot(10.4f, new Vector3(room.Room.MaxX - 1.2f, 2.5f, room.Room.MaxZ - 1.4f), front.Position.Up(1.1f), 44f)
            .Caption(6.8f, 10.2f, "Deep breath... here we go!");

        cut.Cut(10.5f, new Vector3(room.Room.MinX + 0.6f, 2.4f, room.Room.MinZ + 2.0f), new Vector3(room.StudentDesks[5].X, 0.9f, ClassroomPlan.MiddleZ + 0.8f), 56f)
            .Caption(10.6f, 14.0f, "Class: Good morning, teacher!");
        Vector3 classMiddle = new(room.StudentDesks[5].X, 1.1f, ClassroomPlan.MiddleZ);
        SceneObject chatter = CutSceneSounds.Loop(cut.Object, name + "Chatter", SoundEffect.ClassMurmur, classMiddle, 0.45f, nearDistance: 6f);
        cut.Toggle(0f, chatter, true).Toggle(10.4f, chatter, false)
            .Sound(6.8f, SoundEffect.Door, room.Door.Centre.Up(1f), 0.7f)
            .Sound(10.7f, SoundEffect.ClassGreeting, classMiddle, 1f, farDistance: 50f);
        for (int seat = 0; seat < students.Length; seat++)
        {
            Vector3 standing = ClassA.StandingSpot(seat);
            cut.Actor(students[seat])
                .Place(10.6f, standing, Anchor.Looking(standing, front.Position).Yaw).State(10.6f, seat % 2 == 0 ? "hello" : "wave")
                .Place(14.0f, room.Seats[seat].Position, room.Seats[seat].Yaw).State(14.0f, "sit");
        }

        Vector3 backEye = new(room.Room.MaxX - 0.8f, 2.1f, ClassroomPlan.MiddleZ - 0.5f);
        cut.Cut(14.2f, backEye, front.Position.Up(1.3f), 42f)
            .Caption(14.3f, 18.9f, "Good morning, everyone! I'm your new class teacher. Let's have a wonderful year!");
        if (seconds > 19.5f)
        {
            cut.Shot(seconds, backEye + new Vector3(-2.5f, -0.3f, 0f), front.Position.Up(1.4f), 36f)
                .Caption(18.9f, seconds - 0.1f, "First, let's get to know each other a little.");
        }
    }
}
