using System.Numerics;
using FirstBell.Content.Town;
using FirstBell.Content.Town.School;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Rendering;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using Library = FirstBell.Content.Town.School.SchoolLayout.Library;
using StaffRoom = FirstBell.Content.Town.School.SchoolLayout.StaffRoom;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 11, "Waht a busy day. Go to mam and tell her its your off time, and go to car.": hand the book back at the
/// library desk, sign out in the staff room and tell the madam it is your off time (14.02 s); the teacher's bag goes
/// with the teacher; out to the car park and into the car (3.04 s).
/// </summary>
public static class Level11
{
    public static readonly float OffTimeSeconds = LevelCatalogue.Waits(11)[0];
    public static readonly float IntoTheCarSeconds = LevelCatalogue.Waits(11)[1];

    /// <summary>The bay of the teacher's car; the bay beside its driver's door stays free.</summary>
    private static readonly ParkingBay Bay = SchoolLayout.CarPark.Bays[3];

    /// <summary>The sign-out book's stand, against the south wall east of the door.</summary>
    private static readonly Vector3 Register = new(202.8f, 0f, -99.55f);

    /// <summary>The madam at the staff-room table, marking papers.</summary>
    private static readonly Anchor MadamSeat = StaffRoom.Seats[0];

    /// <summary>Where the madam stands to talk, facing the teacher at the table.</summary>
    private static readonly Anchor MadamStands = Anchor.Looking(new Vector3(201.5f, 0f, -92.0f), StaffRoom.ByTable.Position);

    /// <summary>The teacher's bag on the staff-room table, and where the teacher reaches for it.</summary>
    private static readonly Vector3 BagOnTable = StaffRoom.Table + new Vector3(-0.5f, 0.77f, -0.6f);

    private static readonly Vector3 ByTheBag = new(202.35f, 0f, -93.7f);

    public static void Build(LevelStage stage)
    {
        stage.Spawn(Library.Shelf.Position, 270f);

        stage.Director.Level12Desti = LevelKit.Chain(stage.Root, "Level12Desti",
            (Library.Desk.Position, false),
            (Library.Door.Outside(1.5f).Position, false),
            (StaffRoom.Door.Inside(1.2f).Position, false),
            (Register + new Vector3(0f, 0f, 0.85f), false),
            (StaffRoom.ByTable.Position, false),
            (Bay.DriverDoor.Position, false));

        LevelKit.Person(stage.Root, "Librarian", Level10.LibrarianLook(), Library.Librarian.Position, Library.Librarian.Yaw);
        SignOutRegister(stage.Root);
        SceneObject madam = LevelKit.Person(stage.Root, "Madam", MadamLook(), MadamSeat.Position, MadamSeat.Yaw, "sit");
        stage.Director.cube12 = Bag(stage.Root, "TeachersBag", BagOnTable);

        SceneObject driver = CarPark(stage);
        stage.Director.Level11CutScene = [OffTime(stage, madam, stage.Director.cube12).Object, IntoTheCar(stage, driver).Object];
    }

    /// <summary>"Madam, may I go?" - she lets the teacher go home, full of praise (14.02 s).</summary>
    private static CutScene OffTime(LevelStage stage, SceneObject madam, SceneObject bagOnTable)
    {
        CutScene cut = stage.CutScene("OffTime", OffTimeSeconds);
        Anchor by = StaffRoom.ByTable;
        Anchor facing = Anchor.Looking(by.Position, MadamStands.Position);
        SceneObject teacher = LevelKit.Person(cut.Object, "LeavingTeacher", LevelKit.Lookalike(stage.TeacherLook), by.Position, facing.Yaw);
        SceneObject bag = Bag(teacher, "CarriedBag", Vector3.Zero);
        bag.Transform.LocalPosition = new Vector3(0.32f, 0.78f, 0.05f);
        bag.SetActive(false);

        cut.Cut(0f, new Vector3(199.4f, 1.8f, -91.2f), new Vector3(201.9f, 1.25f, -92.9f), 46f)
            .Shot(7.0f, new Vector3(199.8f, 1.7f, -91.0f), new Vector3(201.9f, 1.3f, -92.9f), 42f)
            .Caption(0.2f, 3.4f, "Madam, my classes are over. It's my off time - may I go?")
            .Caption(3.5f, 6.9f, "Madam: Of course! You did very well on your first day.");
        cut.Cut(7.0f, new Vector3(203.8f, 1.8f, -95.4f), new Vector3(201.7f, 1.2f, -92.9f), 46f)
            .Shot(OffTimeSeconds, new Vector3(203.4f, 1.9f, -95.8f), new Vector3(201.6f, 1.1f, -93.2f), 48f)
            .Caption(7.0f, 10.4f, "Madam: The students already love you. See you tomorrow!")
            .Caption(10.5f, 13.9f, "Thank you, madam! My bag... and off to the car park.");

        cut.Actor(madam)
            .Place(0f, MadamSeat.Position, MadamSeat.Yaw).State(0f, "sit")
            .Place(1.2f, MadamStands.Position, MadamStands.Yaw).State(1.2f, "idle")
            .State(3.5f, "talk").State(10.4f, "wave").State(12.0f, "idle");
        Anchor leaving = Anchor.Looking(ByTheBag, MadamStands.Position);
        cut.Actor(teacher)
            .Place(0f, by.Position, facing.Yaw).State(0f, "talk").State(3.4f, "idle").State(10.5f, "celebrate")
            .MoveTo(11.2f, 11.8f, by.Position, ByTheBag).State(11.2f, "walk")
            .Face(11.8f, Anchor.Looking(ByTheBag, BagOnTable).Yaw).State(11.8f, "open")
            .Face(12.8f, leaving.Yaw).State(12.8f, "wave");
        cut.Toggle(12.3f, bagOnTable, false).Toggle(12.3f, bag, true);
        // The player goes on from where the stand-in took the bag.
        cut.Call(OffTimeSeconds - 0.05f, () =>
        {
            stage.Teacher.Transform.Position = ByTheBag;
            stage.Teacher.Transform.EulerDegrees = new Vector3(0f, leaving.Yaw, 0f);
        }, "the teacher stays by the table");
        return cut;
    }

    /// <summary>Bag on the back seat, into the driver's seat, home time (3.04 s).</summary>
    private static CutScene IntoTheCar(LevelStage stage, SceneObject driver)
    {
        CutScene cut = stage.CutScene("IntoTheCar", IntoTheCarSeconds);
        Anchor door = Bay.DriverDoor;
        SceneObject walker = LevelKit.Person(cut.Object, "CarTeacher", LevelKit.Lookalike(stage.TeacherLook), door.Position, door.Yaw);
        Vector3 car = Bay.Car.Position;

        cut.Cut(0f, car + new Vector3(5.2f, 2.2f, 4.6f), car.Up(0.9f), 48f)
            .Shot(IntoTheCarSeconds, car + new Vector3(4.6f, 2.6f, 5.4f), car.Up(0.9f), 50f)
            .Caption(0.1f, 3.0f, "Home time! What a day.");
        // Door open, then a step in towards the seat, and the teacher is at the wheel.
        cut.Actor(walker).Place(0f, door.Position, door.Yaw).State(0f, "open")
            .MoveTo(0.9f, 1.4f, door.Position, door.Ahead(0.7f).Position).State(0.9f, "walk");
        cut.Toggle(1.4f, walker, false).Toggle(1.4f, driver, true)
            .Sound(0.2f, SoundEffect.Door, door.Position.Up(1f), 0.7f)
            .Sound(1.5f, SoundEffect.Door, door.Position.Up(1f), 0.5f);
        return cut;
    }

    /// <summary>The teacher's car in its bay with other staff cars; returns the teacher at the wheel, hidden until the end.</summary>
    private static SceneObject CarPark(LevelStage stage)
    {
        SceneObject car = Cars.Parked(stage.Root, "TeacherCar", Bay.Car.Position, Bay.Car.Yaw, Level01.CarPaint);
        (int Bay, string Paint)[] others = [(0, "#2F80ED"), (1, "#F2F2F2"), (5, "#3E9B6A"), (6, "#F2C94C")];
        foreach ((int bay, string paint) in others)
        {
            Anchor at = SchoolLayout.CarPark.Bays[bay].Car;
            Cars.Parked(stage.Root, $"StaffCar{bay}", at.Position, at.Yaw, Rgba.Hex(paint));
        }

        Figure look = LevelKit.Lookalike(stage.TeacherLook);
        look.Height = 1.45f;
        SceneObject driver = LevelKit.Person(car, "Driver", look, car.Transform.Position, car.Transform.EulerDegrees.Y, "drive");
        driver.Transform.LocalPosition = new Vector3(-0.4f, 0.35f, -0.1f);
        driver.Transform.LocalEulerDegrees = Vector3.Zero;
        driver.SetActive(false);
        return driver;
    }

    /// <summary>The staff sign-out book on its stand by the staff-room door.</summary>
    private static void SignOutRegister(SceneObject root)
    {
        SceneObject stand = root.CreateChild("SignOutRegister");
        stand.Transform.Position = Register;
        Blocks.Piece(stand, "Post", ShapeKind.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.08f, 0.9f, 0.08f), Rgba.Hex("#6B7A8C"), isStatic: true);
        Blocks.Piece(stand, "Top", ShapeKind.Box, new Vector3(0f, 0.92f, 0f), new Vector3(0.42f, 0.04f, 0.34f), Rgba.Hex("#8B5E3C"), isStatic: true);
        Blocks.Piece(stand, "Book", ShapeKind.Box, new Vector3(0f, 0.955f, 0f), new Vector3(0.36f, 0.03f, 0.26f), Rgba.Hex("#FFF8E7"), isStatic: true);
        Blocks.Piece(stand, "Pen", ShapeKind.Box, new Vector3(0.06f, 0.975f, 0.02f), new Vector3(0.015f, 0.015f, 0.16f), Rgba.Hex("#2F80ED"), isStatic: true);
    }

    /// <summary>The teacher's shoulder bag.</summary>
    private static SceneObject Bag(SceneObject parent, string name, Vector3 at)
    {
        SceneObject bag = parent.CreateChild(name);
        bag.Transform.Position = at;
        Blocks.Piece(bag, "Body", ShapeKind.Box, new Vector3(0f, 0.13f, 0f), new Vector3(0.38f, 0.26f, 0.14f), Rgba.Hex("#8B4A2B"));
        Blocks.Piece(bag, "Flap", ShapeKind.Box, new Vector3(0f, 0.22f, 0.075f), new Vector3(0.38f, 0.1f, 0.02f), Rgba.Hex("#6E3820"));
        Blocks.Piece(bag, "Clasp", ShapeKind.Box, new Vector3(0f, 0.19f, 0.088f), new Vector3(0.05f, 0.04f, 0.01f), Rgba.Hex("#F2C94C"));
        return bag;
    }

    private static Figure MadamLook() => new()
    {
        Skin = Rgba.Hex("#C68E63"), Hair = Rgba.Hex("#1F1A17"), HairStyle = HairStyle.Bun, Shirt = Rgba.Hex("#B0263A"),
        Trousers = Rgba.Hex("#2F3542"), Shoes = Rgba.Hex("#111111"), Skirt = true, Height = 1.66f,
    };
}
