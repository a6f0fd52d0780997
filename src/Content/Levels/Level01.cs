/*
 * Builds level 1 and hands its pieces to the stage's director, which is given the markers, both
 * cars, the driving kit and the two cut scenes. The car exists twice at one pose: a parked one for
 * the walk and the cut scene, and a drivable one for the road. Build creates the parked car's
 * hidden driver first, because the second cut scene takes that object and switches it on. The
 * scene lengths come from the level catalogue, while the cues inside the scenes are fixed times
 * that have to fit within them.
 */
using System.Numerics;
using FirstBell.Content.Town;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Kits.Vehicle;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using P = FirstBell.Content.Town.TownPlaces;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 1, breakfast and the drive to school: breakfast at the kitchen table, through the garage door to the car,
/// into the car, and along the road to the school gate.
/// </summary>
public static class Level01
{
    /// <summary>
    /// First wait of level 1. Breakfast's last caption ends at 5.9 s, so a shorter wait would end
    /// before its cues do.
    /// </summary>
    public static readonly float BreakfastSeconds = LevelCatalogue.Waits(1)[0];
    /// <summary>
    /// Second wait of level 1; the last caption of IntoTheCar runs to 5.1 s, which leaves little
    /// room to shorten it.
    /// </summary>
    public static readonly float IntoTheCarSeconds = LevelCatalogue.Waits(1)[1];
    /// <summary>
    /// Shared by the parked and the drivable car, so that the two pass for one.
    /// </summary>
    public static readonly Rgba CarPaint = Rgba.Hex("#E8503A");

    public static void Build(LevelStage stage)
    {
        stage.Spawn(new Vector3(0f, 0f, 6.5f), 0f);
        // Markers in walking order. Only the last, at the school gate, is flagged true; the four
        // before it lie on the way to the driver's door.
        stage.Director.Level2Desti = LevelKit.Chain(stage.Root, "Level2Desti",
            (P.BreakfastChair, false),
            (P.KitchenGarageDoor + new Vector3(-0.8f, 0f, 0f), false),
            (P.GarageInside, false),
            (P.CarDriverDoor, false),
            (P.SchoolGateStreet, true));

        // Same place, yaw and paint as the drivable car below; change one and the other must
        // follow, or the car appears to jump.
        SceneObject parked = Cars.Parked(stage.Root, "Level2Car", P.GarageCar, P.GarageCarYaw, CarPaint);
        // Starts hidden, since the teacher is still on foot; IntoTheCar shows it at 2.3 s.
        SceneObject parkedDriver = Driver(stage, parked, active: false);
        ArcadeCar car = Cars.Drivable(stage.Root, "CarLevel2", P.GarageCar, P.GarageCarYaw, CarPaint);
        // This driver is active from the start, because it hangs under the drivable car and shows
        // or hides with it.
        Driver(stage, car.Object, active: true);
        stage.Director.Level2Car = parked;
        stage.Director.CarLevel2 = car.Object;
        stage.Director.RccItems = DrivingKit(stage, car.Object);

        // Same order as the catalogue's waits: breakfast takes index 0, getting into the car index
        // 1.
        stage.Director.Level1CutScene = [Breakfast(stage).Object, IntoTheCar(stage, parkedDriver).Object];
        People(stage);
        // After the last marker the car's kit goes off; this camera shows the arrival at the gate.
        stage.FallbackCamera("GateCamera", new Vector3(168f, 5f, -20f), P.SchoolGateStreet.Up(1f));
    }

    /// <summary>What driving needs while the car is the player's: the chase camera and the driving HUD.</summary>
    private static SceneObject DrivingKit(LevelStage stage, SceneObject car)
    {
        // Common parent of the chase camera and the HUD canvas, so one SetActive call switches
        // both.
        SceneObject items = stage.Root.CreateChild("RccItems");
        SceneObject chase = items.CreateChild("ChaseCamera");
        chase.Add(new CameraView { Priority = 20, FieldOfView = 62f });
        chase.Add(new ChaseCamera { Target = car, Distance = 7.5f, Height = 3.2f });
        SceneObject canvas = UiKit.Canvas(stage.Root.Runtime, "DrivingHud", 11, items);
        DirectorRig.ArrowTo(canvas, [car], forCar: true);
        DirectorRig.Stick(canvas);
        UiKit.HintLine(canvas, "DriveHint", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(640f, 56f)),
            "Drive to the school gate");
        // Handed over switched off, so neither the chase camera nor the HUD is live during
        // breakfast and the walk.
        items.SetActive(false);
        return items;
    }

    /// <summary>
    /// Seats a shortened lookalike of the teacher in the given car; the caller decides whether it
    /// is visible at first.
    /// </summary>
    private static SceneObject Driver(LevelStage stage, SceneObject car, bool active)
    {
        Figure look = LevelKit.Lookalike(stage.TeacherLook);
        look.Height = 1.45f;
        SceneObject driver = LevelKit.Person(car, "Driver", look, car.Transform.Position, car.Transform.EulerDegrees.Y, "drive");
        // Replaces the world pose given to Person with one relative to the car, so the driver
        // keeps the seat as the car moves and turns. It has to come after Person, which places the
        // figure at the car's origin.
        driver.Transform.LocalPosition = new Vector3(-0.4f, 0.35f, -0.1f);
        driver.Transform.LocalEulerDegrees = Vector3.Zero;
        driver.SetActive(active);
        return driver;
    }

    /// <summary>Toast and tea at the kitchen table (6 s).</summary>
    private static CutScene Breakfast(LevelStage stage)
    {
        CutScene cut = stage.CutScene("Breakfast", BreakfastSeconds);
        SceneObject eater = LevelKit.Person(cut.Object, "BreakfastTeacher", LevelKit.Lookalike(stage.TeacherLook), P.BreakfastChair, 90f, "sit");
        SceneObject toast = cut.Object.CreateChild("Toast");
        // 0.8 above the table's position and shifted 0.4 along negative X, towards the eater's
        // side.
        toast.Transform.Position = P.KitchenTable.Up(0.8f) + new Vector3(-0.4f, 0f, 0f);
        toast.Transform.LocalScale = new Vector3(0.16f, 0.03f, 0.16f);
        toast.Add(new Shape { Kind = ShapeKind.Box, Color = Rgba.Hex("#D9A441") });

        // One slow push-in lasts the whole scene, its field of view narrowing from 48 to 44. The
        // toast vanishes at 4.2 s, just before the eater stops eating at 4.4 s.
        cut.Cut(0f, new Vector3(7.9f, 1.9f, 10.2f), new Vector3(4.9f, 0.9f, 12.6f), 48f)
            .Shot(BreakfastSeconds, new Vector3(7.2f, 1.6f, 11.0f), new Vector3(4.9f, 1.0f, 12.6f), 44f)
            .Caption(0.2f, 3.0f, "Toast, jam and a quick cup of tea.")
            .Caption(3.0f, 5.9f, "The car is waiting in the garage. Hurry!")
            .Toggle(4.2f, toast, false)
            .Sound(1.0f, SoundEffect.Cutlery, P.KitchenTable.Up(0.8f), 0.8f)
            .Sound(3.1f, SoundEffect.Cutlery, P.KitchenTable.Up(0.8f), 0.6f);
        // Eating runs from 0.8 s to 4.4 s, between two spells of plain sitting; the place and yaw
        // repeat those given to Person.
        cut.Actor(eater).Place(0f, P.BreakfastChair, 90f).State(0f, "sit").State(0.8f, "eat").State(4.4f, "sit");
        return cut;
    }

    /// <summary>The teacher opens the car door and gets in (5.15 s).</summary>
    private static CutScene IntoTheCar(LevelStage stage, SceneObject parkedDriver)
    {
        CutScene cut = stage.CutScene("IntoTheCar", IntoTheCarSeconds);
        SceneObject walker = LevelKit.Person(cut.Object, "CarTeacher", LevelKit.Lookalike(stage.TeacherLook), P.CarDriverDoor, 270f, "idle");

        cut.Cut(0f, new Vector3(16.8f, 2.0f, 4.2f), new Vector3(14.6f, 1.0f, 8.4f), 50f)
            .Shot(2.4f, new Vector3(15.8f, 2.4f, 3.6f), new Vector3(13.8f, 1.0f, 7.6f), 50f)
            .Caption(0.2f, 2.5f, "Bag, keys, phone... all set.");
        // Cuts at 2.6 s, after the walker has given way to the seated driver at 2.3 s, so this
        // view opens with the teacher already in the car. The camera then backs away from Z -4.5
        // to -7.5.
        cut.Cut(2.6f, new Vector3(13.75f, 2.6f, -4.5f), new Vector3(13.75f, 1.0f, 6.5f), 50f)
            .Shot(IntoTheCarSeconds, new Vector3(13.75f, 3.2f, -7.5f), new Vector3(13.75f, 1.0f, 5.5f), 52f)
            .Caption(2.6f, 5.1f, "Seatbelt on. Next stop: First Bell School!");
        // A short step to the car from 0.3 s to 1.5 s; the "open" state starts as the move ends,
        // together with the first door sound.
        cut.Actor(walker)
            .Place(0f, P.CarDriverDoor, 270f)
            .MoveTo(0.3f, 1.5f, P.CarDriverDoor, P.CarDriverDoor + new Vector3(-0.6f, 0f, 0.3f)).State(0.3f, "walk")
            .State(1.5f, "open");
        // Both toggles share 2.3 s, so the teacher is neither doubled nor missing. The second door
        // sound follows 0.05 s later, as the door shutting behind her.
        cut.Toggle(2.3f, walker, false).Toggle(2.3f, parkedDriver, true)
            .Sound(1.5f, SoundEffect.Door, P.CarDriverDoor.Up(1f), 0.7f)
            .Sound(2.35f, SoundEffect.Door, P.CarDriverDoor.Up(1f), 0.5f);
        return cut;
    }

    /// <summary>A neighbour on the pavement and the caretaker at the school gate.</summary>
    private static void People(LevelStage stage)
    {
        // Placed under the stage root instead of a cut scene, so both figures stand there
        // independently of the scenes, waving.
        LevelKit.Person(stage.Root, "Neighbour", new Figure
        {
            Skin = Rgba.Hex("#D7A27A"), Hair = Rgba.Hex("#CFCFCF"), HairStyle = HairStyle.Bun, Shirt = Rgba.Hex("#9B59B6"),
            Trousers = Rgba.Hex("#4A4A6A"), Shoes = Rgba.Hex("#3A2A1A"), Skirt = true, Height = 1.62f,
        }, new Vector3(30f, 0f, -2.8f), 180f, "wave");
        LevelKit.Person(stage.Root, "Caretaker", new Figure
        {
            Skin = Rgba.Hex("#8D5A3B"), Hair = Rgba.Hex("#1F1A17"), Shirt = Rgba.Hex("#F39C12"),
            Trousers = Rgba.Hex("#2C3E50"), Shoes = Rgba.Hex("#111111"), Height = 1.8f,
        }, new Vector3(185.2f, 0f, -13.4f), 0f, "wave");
    }
}
