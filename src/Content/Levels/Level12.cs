using FirstBell.Game.Levels;
using System.Numerics;
using FirstBell.Content.Town;
using FirstBell.Content.Ui;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Kits.Vehicle;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using static FirstBell.Content.Town.Blocks;
using C = FirstBell.Content.Town.TownColors;
using P = FirstBell.Content.Town.TownPlaces;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 12, " Drive back to house and have dinner.": the teacher starts behind the wheel in the school car park,
/// drives home along the road through its checkpoints, parks in the driveway, steps out (behind the fade), walks in
/// through the front door and sits down to dinner.
/// </summary>
public static class Level12
{
    public static readonly float DinnerSeconds = LevelCatalogue.Waits(12)[0];

    /// <summary>Backed out of the teacher's bay in the school car park, facing the way out to the street.</summary>
    public static readonly Vector3 CarStart = new(157.5f, 0f, -27f);
    public static readonly Vector3 DinnerChair = P.DiningTable + new Vector3(-0.6f, 0f, -0.85f);

    /// <summary>Beside the parked car's driver door, where the teacher steps out.</summary>
    public static readonly Vector3 StepOut = P.DrivewayCar + new Vector3(-1.85f, 0f, -0.1f);

    // The road markers, west from the car park exit; the checkpoints stand at all but the first.
    private static readonly float[] RoadMarkersX = [156f, 124f, 90f, 58f, 28f];
    private static readonly Rgba BannerAhead = Rgba.Hex("#FF8A1F");
    private static readonly Rgba BannerPassed = Rgba.Hex("#2ECC71");

    public static void Build(LevelStage stage)
    {
        stage.Spawn(StepOut, 270f);

        var markers = new List<(Vector3, bool)>();
        foreach (float x in RoadMarkersX)
            markers.Add((new Vector3(x, 0f, P.StreetZ), true));
        markers.Add((P.DrivewayCar, true));
        markers.Add((P.FrontDoor + new Vector3(0f, 0f, -1.6f), false));
        markers.Add((new Vector3(2.6f, 0f, P.HallByBathroom.Z), false));
        markers.Add((DinnerChair, false));
        stage.Director.Level13Desti = LevelKit.Chain(stage.Root, "Level13Desti", [.. markers]);

        ArcadeCar car = Cars.Drivable(stage.Root, "Level12Car1", CarStart, 0f, Level01.CarPaint);
        car.Object.Tag = SceneTags.Checkpoint;
        Driver(stage, car.Object);
        SceneObject parked = Cars.Parked(stage.Root, "Level12Car2", P.DrivewayCar, 0f, Level01.CarPaint);
        parked.SetActive(false);
        stage.Director.Level12Car1 = car.Object;
        stage.Director.Level12Car2 = parked;

        stage.Director.RccCam = DrivingKit(stage, car.Object, out SceneObject passedNote);
        stage.Director.RccCam2 = StartCamera(stage, car.Object);
        Checkpoints(stage, passedNote);
        IntoTheCar(stage);
        OutOfTheCar(stage, parked);
        stage.Director.Level12CutScene = [Dinner(stage).Object];
        // Under the win panel no other camera is on: it looks on at dinner.
        stage.FallbackCamera("DiningCamera", new Vector3(3.6f, 1.7f, 5.2f), new Vector3(5.3f, 0.95f, 3.0f));
    }

    private static void Driver(LevelStage stage, SceneObject car)
    {
        Figure look = LevelKit.Lookalike(stage.TeacherLook);
        look.Height = 1.45f;
        SceneObject driver = LevelKit.Person(car, "Driver", look, car.Transform.Position, 0f, "drive");
        driver.Transform.LocalPosition = new Vector3(-0.4f, 0.35f, -0.1f);
        driver.Transform.LocalEulerDegrees = Vector3.Zero;
    }

    /// <summary>
    /// The vehicle camera the director switches on with the objective's OK: the chase camera and the driving HUD
    /// (the director keeps its own HUD hidden while the car is driven).
    /// </summary>
    private static SceneObject DrivingKit(LevelStage stage, SceneObject car, out SceneObject passedNote)
    {
        SceneObject kit = stage.Root.CreateChild("RccCam");
        kit.Add(new CameraView { Priority = 20, FieldOfView = 62f });
        kit.Add(new ChaseCamera { Target = car, Distance = 7.5f, Height = 3.2f });
        SceneObject canvas = UiKit.Canvas(stage.Root.Runtime, "HomewardHud", 11, kit);
        DirectorRig.ArrowTo(canvas, [car], forCar: true);
        DirectorRig.Stick(canvas);
        UiKit.HintLine(canvas, "DriveHint", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(640f, 56f)),
            "Drive home through the checkpoints");
        passedNote = UiKit.Panel(canvas, "CheckpointPassed", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(560f, 64f)),
            Rgba.Hex("#1E8F4ED8"), 18f);
        UiKit.Label(passedNote, "Line", UiRect.Fill(), "Checkpoint! Keep going home.", 30f, Rgba.White, TextAlign.Center, shadow: true);
        passedNote.SetActive(false);
        kit.SetActive(false);
        return kit;
    }

    /// <summary>The second vehicle camera: it watches the car in the car park until the chase camera takes over.</summary>
    private static SceneObject StartCamera(LevelStage stage, SceneObject car)
    {
        SceneObject cam = stage.Root.CreateChild("RccCam2");
        // High and looking over the car, so it shows below the objective panel.
        cam.Transform.Position = car.Transform.Position + new Vector3(-4f, 5f, 5.7f);
        cam.Transform.LookAt(car.Transform.Position.Up(3.8f));
        cam.Add(new CameraView { Priority = 15, FieldOfView = 55f });
        return cam;
    }

    /// <summary>
    /// An arch over the street at each road marker after the first. Driving under one turns its banner from orange to
    /// green and shows the note for a second.
    /// </summary>
    private static void Checkpoints(LevelStage stage, SceneObject passedNote)
    {
        // Gate pieces are placed across the street from the gate's own middle.
        float half = P.StreetHalfWidth - 0.3f;
        for (int k = 1; k < RoadMarkersX.Length; k++)
        {
            float x = RoadMarkersX[k];
            SceneObject gate = stage.Root.CreateChild($"Checkpoint{k}");
            gate.Transform.Position = new Vector3(x, 0f, P.StreetZ);
            gate.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.2f, 3f, (P.StreetHalfWidth * 2f) + 1f), Center = new Vector3(0f, 1.5f, 0f) });
            foreach (float z in new[] { -half, half })
                Column(gate, $"Post{z}", new Vector3(0f, 0f, z), 0.3f, 5.2f, C.Trim);
            Box(gate, "Beam", new Vector3(0f, 5.1f, 0f), new Vector3(0.3f, 0.3f, half * 2f), C.Trim);
            SceneObject ahead = Banner(gate, "BannerAhead", BannerAhead, on: true);
            SceneObject passed = Banner(gate, "BannerPassed", BannerPassed, on: false);
            gate.Add(new CHECKPOINT { check1 = ahead, CHECK2 = passed, moveback = passedNote });
        }
    }

    // The banners switch, so they are not static geometry.
    private static SceneObject Banner(SceneObject gate, string name, Rgba color, bool on)
    {
        SceneObject banner = gate.CreateChild(name);
        banner.Transform.LocalPosition = new Vector3(0f, 4.35f, 0f);
        banner.Transform.LocalScale = new Vector3(0.12f, 1.1f, 5.6f);
        banner.Add(new Shape { Kind = ShapeKind.Box, Color = color, Unlit = true });
        banner.SetActive(on);
        return banner;
    }

    /// <summary>
    /// The gameplay controller switches the chosen teacher on at the spawn point as the level starts, but the teacher
    /// is in the car until it is parked; the walker goes out of sight under the loading screen.
    /// </summary>
    private static void IntoTheCar(LevelStage stage)
    {
        SceneObject teacher = stage.Teacher;
        CutScene cues = LevelKit.CutScene(stage.Root, "TeacherInTheCar", 0.5f, stage.Rig.Brain, stage.Caption, stage.Rig.CaptionPanel, activeAtStart: true);
        cues.Call(0.5f, () => teacher.SetActive(false), "teacher into the car");
    }

    /// <summary>Out of the car, the walking HUD (the arrow and the stick) comes back with the parked car.</summary>
    private static void OutOfTheCar(LevelStage stage, SceneObject parked)
    {
        SceneObject guide = stage.Rig.Guide;
        CutScene cues = LevelKit.CutScene(parked, "OnFoot", 0f, stage.Rig.Brain, stage.Caption, stage.Rig.CaptionPanel, activeAtStart: true);
        cues.Call(0f, () => guide.SetActive(true), "walking guide on");
        cues.Sound(0f, SoundEffect.Door, parked.Transform.Position.Up(1f), 0.7f);
    }

    /// <summary>Soup and bread at the dining table (5.58 s); the teacher stays at the table under the win panel.</summary>
    private static CutScene Dinner(LevelStage stage)
    {
        CutScene cut = stage.CutScene("Dinner", DinnerSeconds);
        SceneObject diner = LevelKit.Person(stage.Root, "DinnerTeacher", LevelKit.Lookalike(stage.TeacherLook), DinnerChair, 0f, "sit");
        diner.SetActive(false);
        SceneObject dishes = stage.Root.CreateChild("DinnerDishes");
        dishes.SetActive(false);
        Vector3 top = new Vector3(DinnerChair.X, 0.76f, DinnerChair.Z + 0.55f);
        Dish(dishes, "Plate", top, new Vector3(0.36f, 0.03f, 0.36f), C.White, ShapeKind.Cylinder);
        Dish(dishes, "Soup", top.Up(0.03f), new Vector3(0.26f, 0.04f, 0.26f), Rgba.Hex("#E0852B"), ShapeKind.Cylinder);
        Dish(dishes, "Bread", top + new Vector3(0.35f, 0.05f, 0.05f), new Vector3(0.22f, 0.1f, 0.12f), Rgba.Hex("#D9A441"), ShapeKind.Box);
        Dish(dishes, "Glass", top + new Vector3(-0.32f, 0.08f, 0.1f), new Vector3(0.08f, 0.16f, 0.08f), C.Glass, ShapeKind.Cylinder);
        Dish(dishes, "Candle", new Vector3(P.DiningTable.X + 0.3f, 0.85f, P.DiningTable.Z), new Vector3(0.06f, 0.2f, 0.06f), C.White, ShapeKind.Cylinder);
        Dish(dishes, "Flame", new Vector3(P.DiningTable.X + 0.3f, 1.0f, P.DiningTable.Z), new Vector3(0.05f, 0.08f, 0.05f), C.Lamp, ShapeKind.Sphere, unlit: true);

        cut.Toggle(0f, diner, true).Toggle(0f, dishes, true);
        cut.Cut(0f, new Vector3(7.2f, 1.8f, 5.6f), new Vector3(5.2f, 1.0f, 2.9f), 48f)
            .Shot(2.8f, new Vector3(6.8f, 1.6f, 5.1f), new Vector3(5.2f, 1.0f, 2.9f), 44f)
            .Caption(0.2f, 2.8f, "Home at last. Hot soup and fresh bread for dinner.");
        cut.Cut(2.9f, new Vector3(3.4f, 1.7f, 5.2f), new Vector3(5.3f, 0.95f, 3.0f), 46f)
            .Shot(DinnerSeconds, new Vector3(3.8f, 1.5f, 4.8f), new Vector3(5.3f, 0.95f, 3.0f), 42f)
            .Caption(2.9f, 5.5f, "What a first day! The students were wonderful.");
        cut.Actor(diner).Place(0f, DinnerChair, 0f).State(0f, "sit").State(0.5f, "eat");
        cut.Sound(0.9f, SoundEffect.Cutlery, top, 0.7f).Sound(3.4f, SoundEffect.Cutlery, top, 0.5f);
        return cut;
    }

    // Given in world coordinates (the table's place in the house), whatever the parent's place.
    private static void Dish(SceneObject parent, string name, Vector3 centre, Vector3 size, Rgba color, ShapeKind kind, bool unlit = false) =>
        Blocks.Piece(parent, name, kind, Vector3.Zero, size, color, unlit: unlit).Transform.Position = centre;
}
