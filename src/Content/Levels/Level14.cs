using System.Numerics;
using FirstBell.Content.Town;
using FirstBell.Content.Town.School;
using FirstBell.Content.Ui;
using FirstBell.Game.Levels.Director;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Kits.Vehicle;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using H = FirstBell.Content.Town.School.SchoolLayout.Hall;
using P = FirstBell.Content.Town.TownPlaces;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 14, the award ceremony and the end of the day: the invitation arrives at home, the teacher walks out to the
/// car, drives to school and parks, walks round to the assembly hall, and goes up on the stage to receive the
/// best-teacher award while the students clap. A closing card for the whole day shows with the complete dialog.
/// The director sets up its three cars whenever any level starts, so they are built for every level: the car parked
/// at the school, the one the teacher drives there, and the one at home.
/// </summary>
public static class Level14
{
    public static readonly float InvitationSeconds = LevelCatalogue.Waits(14)[2];
    public static readonly float IntoTheCarSeconds = LevelCatalogue.Waits(14)[0];
    public static readonly float CeremonySeconds = LevelCatalogue.Waits(14)[1];
    public static readonly Rgba CarPaint = Level01.CarPaint;

    /// <summary>In the house's hallway, just inside the front door, where the invitation is read.</summary>
    public static readonly Vector3 Doormat = new(0f, 0f, 2.4f);

    /// <summary>Beside the home car's driver door (the car faces the street, so its driver side is to the east).</summary>
    public static readonly Vector3 DriverDoor = P.DrivewayCar + new Vector3(1.85f, 0f, 0.8f);

    /// <summary>In the school car park's lane, where the teacher parks nose in.</summary>
    public static readonly Vector3 ParkingSpot = P.CarPark;

    private static readonly float[] RoadMarkersX = [40f, 75f, 110f, 140f];

    public static void BuildCars(LevelStage stage)
    {
        stage.Director.i8Lvl14Demo = Cars.Parked(stage.Root, "i8Lvl14Demo", ParkingSpot, 180f, CarPaint);
        stage.Director.i8Lvl14Demo2 = Cars.Drivable(stage.Root, "i8Lvl14Demo2", P.DrivewayCar, P.GarageCarYaw, CarPaint).Object;
        stage.Director.i8Lvl14Demo3 = Cars.Parked(stage.Root, "i8Lvl14Demo3", P.DrivewayCar, P.GarageCarYaw, CarPaint);
    }

    /// <summary>Everything else of the level; the cars are already built.</summary>
    public static void Build(LevelStage stage)
    {
        GampePLayHandler d = stage.Director;
        stage.Spawn(Doormat, 180f);
        d.Level15Desti = Chain(stage.Root);

        Driver(stage, d.i8Lvl14Demo2, active: true);
        SceneObject homeDriver = Driver(stage, d.i8Lvl14Demo3, active: false);
        d.RccCam14 = DrivingKit(stage, d.i8Lvl14Demo2, out SceneObject driveHud);
        d.RccCam14a = driveHud;
        d.i8Lvl14Demo2.Require<PlayerHandler>().medicalKit = ParkingHelper(stage);

        Ceremony ceremony = HallPeople(stage);
        Arrivals(stage.Root);
        d.Level14CutScene =
        [
            IntoTheCar(stage, homeDriver).Object,
            AwardCeremony(stage, ceremony).Object,
            Invitation(stage).Object,
        ];
        // Under the win panel no other camera is on: it looks on at the stage.
        stage.FallbackCamera("HallCamera", new Vector3(162f, 2.6f, -113f), H.Stage.Position.Up(1.1f));
        DayEndCard.Build(stage.Root, stage.Parts.CompletePanel);
    }

    /// <summary>
    /// Out of the front door to the car, along the road to the school car park, then on foot from the school gate
    /// round the front building to the hall and down its aisle. The car is taken at marker 1 and left at marker 7.
    /// </summary>
    private static SceneObject[] Chain(SceneObject root)
    {
        var markers = new List<(Vector3, bool)>
        {
            (P.FrontDoor + new Vector3(0f, 0f, -1.6f), false),
            (DriverDoor, false),
        };
        foreach (float x in RoadMarkersX)
            markers.Add((new Vector3(x, 0f, P.StreetZ), true));
        markers.Add((SchoolLayout.CarPark.Entrance.Position, true));
        // A car touches a marker at its near edge: this one stops it about where the parked car stands.
        markers.Add((ParkingSpot + new Vector3(0f, 0f, -4f), true));
        IReadOnlyList<Anchor> wayIn = SchoolLayout.Entrance.WayIn;
        foreach (int k in new[] { 0, 2, 4, 6, 7 })
            markers.Add((wayIn[k].Position, false));
        markers.Add((H.Door.Inside(1.2f).Position, false));
        markers.Add((H.Aisle.Position, false));
        return LevelKit.Chain(root, "Level15Desti", [.. markers]);
    }

    /// <summary>Families walking in from the street for the ceremony, and a few waiting by the front door.</summary>
    private static void Arrivals(SceneObject root)
    {
        SceneObject crowd = root.CreateChild("Arrivals");
        IReadOnlyList<Vector3> wayOut = SchoolCrowd.WayOut;
        IReadOnlyList<Figure> kids = QuizLevel.Class(2);
        Figure[] families = [kids[0], Parent("#F1C9A5", "#5A3825", "#3E6FB0", skirt: true), kids[1], kids[2], Parent("#8D5A3B", "#1A1411", "#5E7D4A", skirt: false), kids[3], kids[4]];
        var wayIn = new Vector3[wayOut.Count];
        for (int i = 0; i < wayIn.Length; i++)
            wayIn[i] = wayOut[wayOut.Count - 1 - i];
        SchoolCrowd.Walkers(crowd, "Family", families, wayIn, bags: false);
        SchoolCrowd.Chatting(crowd, "AtTheDoor", new Vector3(171f, 0f, -81.5f),
            [Parent("#C68E63", "#2B2118", "#A0405A", skirt: true), kids[5], Parent("#E8B894", "#BDBDBD", "#4A5568", skirt: false)], bags: false);
    }

    private static Figure Parent(string skin, string hair, string shirt, bool skirt) => new()
    {
        Skin = Rgba.Hex(skin), Hair = Rgba.Hex(hair), HairStyle = skirt ? HairStyle.Long : HairStyle.Short, Shirt = Rgba.Hex(shirt),
        Trousers = Rgba.Hex(skirt ? "#2F3542" : "#3B4A5A"), Shoes = Rgba.Hex("#1E1E1E"), Skirt = skirt, Height = skirt ? 1.66f : 1.78f,
    };

    private static SceneObject Driver(LevelStage stage, SceneObject car, bool active)
    {
        Figure look = LevelKit.Lookalike(stage.TeacherLook);
        look.Height = 1.45f;
        SceneObject driver = LevelKit.Person(car, "Driver", look, car.Transform.Position, 0f, "drive");
        driver.Transform.LocalPosition = new Vector3(-0.4f, 0.35f, -0.1f);
        driver.Transform.LocalEulerDegrees = Vector3.Zero;
        driver.SetActive(active);
        return driver;
    }

    /// <summary>The chase camera the director switches on with the car, and the driving HUD it carries.</summary>
    private static SceneObject DrivingKit(LevelStage stage, SceneObject car, out SceneObject hud)
    {
        SceneObject kit = stage.Root.CreateChild("RccCam14");
        kit.Add(new CameraView { Priority = 20, FieldOfView = 62f });
        kit.Add(new ChaseCamera { Target = car, Distance = 7.5f, Height = 3.2f });
        hud = UiKit.Canvas(stage.Root.Runtime, "CeremonyDriveHud", 11, kit);
        DirectorRig.ArrowTo(hud, [car], forCar: true);
        DirectorRig.Stick(hud);
        UiKit.HintLine(hud, "DriveHint", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(700f, 56f)),
            "Drive to school and park in the car park");
        kit.SetActive(false);
        return kit;
    }

    /// <summary>A student in a bright vest who waves the teacher into the car park; gone once the car is parked.</summary>
    private static SceneObject ParkingHelper(LevelStage stage)
    {
        Figure look = Level09.Student("#C68E63", "#1F1A17", HairStyle.Short, skirt: false, height: 1.46f);
        look.Shirt = Rgba.Hex("#FF8A1F");
        return LevelKit.Person(stage.Root, "ParkingHelper", look, new Vector3(152.5f, 0f, -19.5f), 60f, "wave");
    }

    /// <summary>At home, a letter on the doormat: the invitation to today's ceremony (7.85 s, from the start).</summary>
    private static CutScene Invitation(LevelStage stage)
    {
        CutScene cut = stage.CutScene("Invitation", InvitationSeconds, activeAtStart: true);
        SceneObject reader = LevelKit.Person(cut.Object, "ReadingTeacher", LevelKit.Lookalike(stage.TeacherLook), Doormat, 180f);
        SceneObject letter = reader.CreateChild("Invitation");
        letter.Transform.LocalPosition = new Vector3(0f, 1.12f, 0.32f);
        letter.Transform.LocalScale = new Vector3(0.3f, 0.21f, 0.02f);
        letter.Add(new Shape { Kind = ShapeKind.Box, Color = Rgba.Hex("#FFF3C4") });
        SceneObject seal = letter.CreateChild("Seal");
        seal.Transform.LocalPosition = new Vector3(0f, 0f, 0.8f);
        seal.Transform.LocalScale = new Vector3(0.22f, 0.3f, 1f);
        seal.Add(new Shape { Kind = ShapeKind.Box, Color = Rgba.Hex("#D4463A") });

        // The real teacher waits out of sight until the objective's OK.
        cut.Toggle(0.3f, stage.Teacher, false);
        cut.Cut(0f, new Vector3(0f, 1.8f, 6.2f), Doormat.Up(1.1f), 50f)
            .Shot(3.8f, new Vector3(0.6f, 1.6f, 4.8f), Doormat.Up(1.2f), 46f)
            .Caption(0.2f, 3.8f, "A golden envelope on the doormat. What could it be?");
        // She turns from the door to read, so the close-up looks at her from the hallway side: far enough back to
        // hold her face and the letter together, not her chest alone.
        cut.Cut(3.9f, Doormat + new Vector3(0.8f, 1.65f, 2.4f), Doormat.Up(1.35f), 44f)
            .Shot(InvitationSeconds, Doormat + new Vector3(0.6f, 1.6f, 2.0f), Doormat.Up(1.35f), 42f)
            .Caption(3.9f, 7.8f, "\"You are invited: the Best Teacher Award ceremony, today in the school hall!\"");
        cut.Actor(reader).Place(0f, Doormat, 180f).State(0f, "idle").Face(0.6f, 0f).State(0.8f, "read").State(5.6f, "celebrate");
        cut.Sound(0.8f, SoundEffect.PageTurn, Doormat.Up(1.1f)).Sound(3.9f, SoundEffect.PageTurn, Doormat.Up(1.1f), 0.7f);
        return cut;
    }

    /// <summary>The teacher opens the car door and gets in (5.18 s).</summary>
    private static CutScene IntoTheCar(LevelStage stage, SceneObject homeDriver)
    {
        CutScene cut = stage.CutScene("IntoTheCeremonyCar", IntoTheCarSeconds);
        SceneObject walker = LevelKit.Person(cut.Object, "CarTeacher", LevelKit.Lookalike(stage.TeacherLook), DriverDoor, 0f);
        Vector3 car = P.DrivewayCar;

        cut.Cut(0f, car + new Vector3(5.5f, 2.0f, -5.0f), DriverDoor.Up(1.0f), 50f)
            .Shot(2.5f, car + new Vector3(4.6f, 2.3f, -4.2f), DriverDoor.Up(1.0f), 48f)
            .Caption(0.2f, 2.5f, "Best clothes, best smile. Time to go!");
        cut.Cut(2.6f, car + new Vector3(0f, 2.4f, -9f), car.Up(1.0f), 50f)
            .Shot(IntoTheCarSeconds, car + new Vector3(0f, 3.0f, -11f), car.Up(1.0f), 52f)
            .Caption(2.6f, 5.1f, "Seatbelt on. Next stop: the award ceremony!");
        cut.Actor(walker)
            .Place(0f, DriverDoor, 270f)
            .MoveTo(0.3f, 1.5f, DriverDoor, DriverDoor + new Vector3(-0.5f, 0f, -0.3f)).State(0.3f, "walk")
            .State(1.5f, "open");
        cut.Toggle(2.4f, walker, false).Toggle(2.4f, homeDriver, true)
            .Sound(1.5f, SoundEffect.Door, DriverDoor.Up(1f), 0.7f)
            .Sound(2.45f, SoundEffect.Door, DriverDoor.Up(1f), 0.5f);
        return cut;
    }

    /// <summary>The people of the ceremony: they sit and stand in the hall the whole level and stay under the win panel.</summary>
    private sealed record Ceremony(SceneObject Principal, SceneObject Teacher, SceneObject[] Students,
        SceneObject PrincipalTrophy, SceneObject TeacherTrophy);

    private static Ceremony HallPeople(LevelStage stage)
    {
        SceneObject principal = LevelKit.Person(stage.Root, "Principal", PrincipalLook(), H.Lectern.Position, H.Lectern.Yaw, "talk");
        SceneObject teacher = LevelKit.Person(stage.Root, "AwardTeacher", LevelKit.Lookalike(stage.TeacherLook), H.Aisle.Position, H.Aisle.Yaw);
        teacher.SetActive(false);
        SceneObject principalTrophy = Trophy(principal, "HeldTrophy", active: false);
        SceneObject teacherTrophy = Trophy(teacher, "AwardTrophy", active: false);

        var students = new List<SceneObject>();
        for (int i = 0; i < H.Seats.Count; i++)
        {
            Anchor seat = H.Seats[i];
            int row = i / H.ChairLines.Count;
            // The first three rows, every other chair, leaving the teacher's own chair free.
            if (row > 2 || i % 2 == 1 || seat.Position == H.TeacherSeat.Position)
                continue;
            students.Add(LevelKit.Person(stage.Root, $"HallStudent{i}", StudentLook(students.Count), seat.Position, seat.Yaw, "sit"));
        }
        return new Ceremony(principal, teacher, [.. students], principalTrophy, teacherTrophy);
    }

    /// <summary>A gold cup held in front of the chest.</summary>
    private static SceneObject Trophy(SceneObject holder, string name, bool active)
    {
        SceneObject cup = holder.CreateChild(name);
        cup.Transform.LocalPosition = new Vector3(0f, 1.05f, 0.34f);
        Blocks.Piece(cup, "Base", ShapeKind.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(0.16f, 0.06f, 0.16f), Rgba.Hex("#5B3A21"));
        Blocks.Piece(cup, "Stem", ShapeKind.Cylinder, new Vector3(0f, 0.09f, 0f), new Vector3(0.05f, 0.12f, 0.05f), Rgba.Hex("#F2C94C"));
        Blocks.Piece(cup, "Bowl", ShapeKind.Cylinder, new Vector3(0f, 0.24f, 0f), new Vector3(0.2f, 0.18f, 0.2f), Rgba.Hex("#F2C94C"));
        cup.SetActive(active);
        return cup;
    }

    /// <summary>
    /// The award ceremony (22.57 s): the principal announces the award, the teacher walks up the aisle and the steps,
    /// receives the cup and holds it up while the students stand and clap.
    /// </summary>
    private static CutScene AwardCeremony(LevelStage stage, Ceremony c)
    {
        CutScene cut = stage.CutScene("AwardCeremony", CeremonySeconds);
        Vector3 stageFront = H.Stage.Position;
        Vector3 presenter = H.Presenter.Position;
        Vector3 belowSteps = new(H.StepsFoot.Position.X + 0.4f, 0f, H.Aisle.Position.Z);

        cut.Toggle(0f, c.Teacher, true);
        cut.Cut(0f, new Vector3(173f, 3.2f, -113f), new Vector3(152f, 1.2f, -113f), 52f)
            .Shot(5f, new Vector3(170f, 2.6f, -113f), new Vector3(152f, 1.2f, -113f), 48f)
            .Caption(0.2f, 4.9f, "The whole school has gathered in the hall for the award ceremony.");
        cut.Cut(5.1f, H.Lectern.Ahead(3.2f).Position.Up(1.5f), H.Lectern.Position.Up(1.4f), 42f)
            .Shot(9.5f, H.Lectern.Ahead(2.6f).Position.Up(1.45f), H.Lectern.Position.Up(1.4f), 40f)
            .Caption(5.1f, 9.5f, "Principal: This year's Best Teacher award goes to... our wonderful new teacher!");
        cut.Cut(9.6f, new Vector3(157.5f, 2.2f, -118.5f), new Vector3(156f, 1f, -110f), 55f)
            .Shot(14f, new Vector3(156.5f, 2.4f, -118.5f), new Vector3(152f, 1.2f, -110f), 55f)
            .Caption(9.6f, 13.9f, "Everyone claps as the teacher walks up to the stage.");
        cut.Cut(14.1f, stageFront + new Vector3(3.4f, 1.3f, -0.8f), stageFront + new Vector3(0f, 1.2f, -0.75f), 42f)
            .Shot(18.4f, stageFront + new Vector3(3.0f, 1.25f, -0.6f), stageFront + new Vector3(0f, 1.2f, -0.75f), 38f)
            .Caption(14.1f, 18.4f, "Principal: Congratulations! You are the Best Teacher of the year!");
        cut.Cut(18.5f, stageFront + new Vector3(5.2f, 1.2f, 0f), stageFront.Up(1.3f), 46f)
            .Shot(CeremonySeconds, stageFront + new Vector3(6.4f, 1.4f, 0f), stageFront.Up(1.2f), 50f)
            .Caption(18.5f, 22.5f, "Teacher: Thank you all! What a wonderful first day!");
        Vector3 hall = new(162f, 1.2f, -113f);
        SceneObject audience = CutSceneSounds.Loop(cut.Object, "Audience", SoundEffect.ClassMurmur, hall, 0.55f, nearDistance: 10f, farDistance: 50f);
        cut.Toggle(0f, audience, true).Toggle(5.0f, audience, false)
            .Sound(9.7f, SoundEffect.Applause, hall, 1f, farDistance: 60f)
            .Sound(12.6f, SoundEffect.Applause, hall, 0.8f, farDistance: 60f)
            .Sound(18.4f, SoundEffect.Cheering, hall, 1f, farDistance: 60f)
            .Sound(19.6f, SoundEffect.Applause, hall, 0.9f, farDistance: 60f);

        cut.Actor(c.Teacher)
            .Place(0f, H.Aisle.Position, 270f).State(0f, "idle")
            .Path(9.6f, 14f, H.Aisle.Position, belowSteps, H.StepsFoot.Position, H.StepsTop.Position, stageFront).State(9.6f, "walk")
            .Face(14f, 180f).State(14f, "idle").State(16.2f, "hello")
            .Face(18.5f, 90f).State(18.5f, "celebrate");
        cut.Actor(c.Principal)
            .Place(0f, H.Lectern.Position, H.Lectern.Yaw).State(0f, "talk")
            .MoveTo(10.5f, 13.5f, H.Lectern.Position, presenter).State(10.5f, "walk")
            .Face(13.5f, 0f).State(13.5f, "talk").State(18.5f, "clap");
        cut.Toggle(12f, c.PrincipalTrophy, true).Toggle(16f, c.PrincipalTrophy, false).Toggle(16f, c.TeacherTrophy, true);

        foreach (SceneObject s in c.Students)
        {
            Vector3 seat = s.Transform.Position;
            cut.Actor(s).Place(0f, seat, 270f).State(0f, "sit").State(9.6f, "clap").State(14f, "sit")
                .Place(18.5f, seat + new Vector3(-0.45f, 0f, 0f), 270f).State(18.5f, "clap");
        }
        return cut;
    }

    private static Figure PrincipalLook() => new()
    {
        Skin = Rgba.Hex("#A86B4A"), Hair = Rgba.Hex("#D8D8D8"), HairStyle = HairStyle.Short, Shirt = Rgba.Hex("#2E4A7A"),
        Trousers = Rgba.Hex("#1F2633"), Shoes = Rgba.Hex("#111111"), Height = 1.78f,
    };

    private static Figure StudentLook(int i) => (i % 5) switch
    {
        0 => Level09.Student("#F1C9A5", "#7A4A2A", HairStyle.Pigtails, skirt: true, height: 1.38f),
        1 => Level09.Student("#8D5A3B", "#111111", HairStyle.Curly, skirt: false, height: 1.44f),
        2 => Level09.Student("#EDC7A2", "#141014", HairStyle.Long, skirt: true, height: 1.4f),
        3 => Level09.Student("#C68E63", "#2B2118", HairStyle.Short, skirt: false, height: 1.47f),
        _ => Level09.Student("#D7A27A", "#C2893B", HairStyle.Bun, skirt: true, height: 1.36f),
    };
}
