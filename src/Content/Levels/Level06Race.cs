using FirstBell.Game.Levels;
using System.Numerics;
using FirstBell.Content.Levels.Swimming;
using FirstBell.Content.Pieces;
using FirstBell.Content.Town.School;
using FirstBell.Content.Ui;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using FirstBell.Content.Town;
using Pool = FirstBell.Content.Town.School.SchoolLayout.Pool;

namespace FirstBell.Content.Levels;

/// <summary>
/// The pool race of level 6: four student rivals on the starting blocks, the teacher's swimmer in the middle lane,
/// the start scene, the Swim control, the halfway checkpoint, the finish line and the podium.
/// </summary>
public sealed class Level06Race
{
    public const float StartSeconds = 5f;

    /// <summary>The top of the school's starting blocks.</summary>
    private const float BlockTop = 0.42f;

    /// <summary>The teacher's swimmer, metres per second while swimming and while only treading water.</summary>
    public const float StrokeSpeed = 2.5f;
    public const float DriftSpeed = 0.6f;

    /// <summary>Where the finish line crosses the lanes, short of the lanes' ends at the far wall.</summary>
    public static readonly float FinishZ = Pool.Water.MinZ + 3f;

    /// <summary>The rivals in lane order (lanes 0, 1, 3 and 4): one is quicker than the teacher, three are not.</summary>
    internal static readonly IReadOnlyList<Rival> Field =
    [
        new("Meera", 0, 1.7f, Rgba.Hex("#27AE60"), Rgba.Hex("#F5D33D"), Rgba.Hex("#C68E63"), 1.45f),
        new("Tom", 1, 1.95f, Rgba.Hex("#E67E22"), Rgba.Hex("#1F1A17"), Rgba.Hex("#E8B894"), 1.52f),
        new("Kenji", 3, 2.3f, Rgba.Hex("#8E44AD"), Rgba.Hex("#FFFFFF"), Rgba.Hex("#F1C9A5"), 1.55f),
        new("Lola", 4, 1.8f, Rgba.Hex("#E04848"), Rgba.Hex("#2F80ED"), Rgba.Hex("#8D5A3B"), 1.48f),
    ];

    private Level06Race()
    {
    }

    /// <summary>The band outside the second dressing room that starts the race ("racetrack").</summary>
    public SceneObject Track { get; private init; } = null!;

    /// <summary>The four rivals, shown once the teacher is in swimwear.</summary>
    public SceneObject Rivals { get; private init; } = null!;

    public IReadOnlyList<SceneObject> Opponents { get; private init; } = [];

    /// <summary>"On your marks": the race's opening (5 s, its own camera).</summary>
    public SceneObject StartScene { get; private init; } = null!;

    /// <summary>Plays the teacher on the starting block during the start scene.</summary>
    public SceneObject StandIn { get; private init; } = null!;

    /// <summary>In the water at the start of the teacher's lane.</summary>
    public SceneObject Start { get; private init; } = null!;

    public FinishLine Finish { get; private init; } = null!;

    public Podium Podium { get; private init; } = null!;

    /// <summary>Where madam stands at the pool, facing the blocks.</summary>
    public static Anchor MadamAtPool { get; } = new(new Vector3(Pool.Water.MinX - 1.2f, 0f, Pool.Water.MaxZ + 1f), 90f);

    /// <summary>The podium on the west deck, facing the pool, clear of the finish banner and the lane's goal.</summary>
    public static Anchor PodiumSpot { get; } = new(new Vector3(Pool.Deck.MinX + 1.6f, 0f, Pool.Water.MinZ + 9f), 90f);

    public static Level06Race Build(LevelStage stage, SceneObject madam)
    {
        SceneObject root = stage.Root;
        SceneObject swimmer = stage.Parts.Players[Level06.SwimwearIndex];
        Figure swimmerLook = swimmer.Require<Figure>();

        // The pool is open at its start end; in this level nobody walks into the water there to the finish line.
        SceneObject edge = root.CreateChild("Start end edge");
        edge.Transform.Position = new Vector3(Pool.Water.Centre.X, 0.5f, Pool.Water.MaxZ - 0.15f);
        edge.Add(new BoxCollider { Size = new Vector3(Pool.Water.Width + 1f, 1f, 0.3f) });

        SceneObject rivals = root.CreateChild("Opponents");
        SceneObject[] opponents = [.. Field.Select(r => r.Build(rivals))];
        rivals.SetActive(false);
        Spectators(root);

        SceneObject standIn = LevelKit.Person(root, "Race stand-in", LevelKit.Lookalike(swimmerLook), Pool.Blocks[2].Position, Pool.Blocks[2].Yaw);
        standIn.SetActive(false);
        SceneObject start = Water(Pool.TeacherLane.Start).Mark(root, "Race start");

        (SceneObject hud, SceneObject swimButton, SceneObject hint) = SwimHud(stage);
        swimButton.Add(new SwimControl
        {
            Swimmer = Swimmer(stage, swimmer, hint, hud),
            CoveredBy = [stage.Parts.PausePanel, stage.Parts.CompletePanel, stage.Parts.FailedPanel, stage.Parts.ExtraTimeOffer],
        });
        SceneObject camera = root.CreateChild("Race camera");
        camera.Add(new CameraView { Priority = 30, FieldOfView = 58f });
        camera.Add(new RaceCamera { Target = swimmer });
        camera.SetActive(false);

        CutScene startScene = StartingGun(stage, madam, opponents, standIn);
        startScene.Object.Add(new RaceStart { Racer = swimmer, Hud = stage.Parts.PlayerUI, RaceThings = [swimButton, hint, camera] });

        FinishLine finish = FinishLine.Build(root, new Vector3(Pool.TeacherLane.Start.Position.X, 0f, FinishZ), 0f, Pool.Water.Width);
        Podium podium = Podium.Build(root, PodiumSpot.Position, PodiumSpot.Yaw,
            LevelKit.Lookalike(swimmerLook), LevelKit.Lookalike(opponents[2].Require<Figure>()), LevelKit.Lookalike(opponents[1].Require<Figure>()));
        finish.Wire(podium, ScreenFlash.Green(root.Runtime, "Race green", root), ScreenFlash.Red(root.Runtime, "Race red", root),
            stage.Parts.PlayerUI, swimButton);

        return new Level06Race
        {
            Track = RaceTrack(root),
            Rivals = rivals,
            Opponents = opponents,
            StartScene = startScene.Object,
            StandIn = standIn,
            Start = start,
            Finish = finish,
            Podium = podium,
        };
    }

    /// <summary>A spot of the pool plan moved onto the water's surface, where swimmers have their origin.</summary>
    internal static Anchor Water(Anchor spot) => spot with { Position = spot.Position with { Y = Pool.WaterLevel } };

    /// <summary>The far end of a lane, where every swimmer's path ends.</summary>
    internal static Vector3 LaneEnd(int lane) => Water(Pool.Lanes[lane].Finish).Position;

    /// <summary>The band the swimwear walks out into: it sets the race going.</summary>
    private static SceneObject RaceTrack(SceneObject root)
    {
        Anchor outside = Pool.DressingRoom2.Door.Outside(0.9f);
        SceneObject track = root.CreateChild("Race track");
        track.Tag = SceneTags.RaceTrack;
        track.Transform.Position = outside.Position;
        track.Transform.EulerDegrees = new Vector3(0f, outside.Yaw, 0f);
        track.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(2.6f, 2f, 1.4f) });
        SceneObject glow = track.CreateChild("Glow");
        glow.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        glow.Transform.LocalScale = new Vector3(2.4f, 0.03f, 1.2f);
        glow.Add(new Shape { Kind = ShapeKind.Box, Color = Rgba.Hex("#3DD6FFCC"), Unlit = true });
        track.SetActive(false);
        return track;
    }

    /// <summary>The teacher's swimmer: its lane, its strokes, and the halfway checkpoint it passes.</summary>
    private static swiming Swimmer(LevelStage stage, SceneObject swimmer, SceneObject hint, SceneObject hud)
    {
        var lane = new PathMover { Speed = DriftSpeed, Enabled = false };
        lane.Points.Add(LaneEnd(2));
        swimmer.Add(lane);
        swiming strokes = swimmer.Add(new swiming { swimpanal = hint });
        swimmer.Add(new SwimPace { StrokeSpeed = StrokeSpeed, DriftSpeed = DriftSpeed });
        swimmer.Add(new SwimStrokes());

        float x = Pool.TeacherLane.Start.Position.X;
        float halfway = (Pool.TeacherLane.Start.Position.Z + FinishZ) * 0.5f;
        SceneObject check = stage.Root.CreateChild("Halfway");
        check.Tag = SceneTags.Checkpoint;
        check.Transform.Position = new Vector3(x, 0f, halfway);
        check.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(Pool.LaneWidth - 0.4f, 3f, 0.6f) });
        SceneObject ahead = Pennants(stage.Root, "Halfway flags", x, halfway, Palette.Accent);
        SceneObject passed = Pennants(stage.Root, "Halfway passed", x, halfway, Palette.Good);
        passed.SetActive(false);
        SceneObject banner = UiKit.Panel(hud, "Halfway banner", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 185f), new Vector2(560f, 80f)), Palette.Good, 40f);
        banner.Require<Image>().BlocksPointer = false;
        UiKit.Label(banner, "Line", UiRect.Fill(), "Halfway! Keep swimming!", 36f, Rgba.White, shadow: true);
        banner.SetActive(false);
        swimmer.Add(new CHECKPOINT { check1 = ahead, CHECK2 = passed, moveback = banner });
        return strokes;
    }

    // A line of little flags across the lane, high over the water.
    private static SceneObject Pennants(SceneObject root, string name, float x, float z, Rgba color)
    {
        SceneObject line = root.CreateChild(name);
        line.Transform.Position = new Vector3(x, 0f, z);
        Blocks.Piece(line, "Line", ShapeKind.Box, new Vector3(0f, 2.2f, 0f), new Vector3(Pool.LaneWidth, 0.03f, 0.03f), Rgba.White);
        for (int i = 0; i < 5; i++)
        {
            SceneObject flag = Blocks.Piece(line, "Flag", ShapeKind.Box, new Vector3(-1f + (i * 0.5f), 2.05f, 0f), new Vector3(0.22f, 0.22f, 0.02f), color);
            flag.Transform.LocalEulerDegrees = new Vector3(0f, 0f, 45f);
        }
        return line;
    }

    /// <summary>The Swim control and its hint, bottom right, shown when the race starts.</summary>
    private static (SceneObject Hud, SceneObject Button, SceneObject Hint) SwimHud(LevelStage stage)
    {
        SceneObject hud = UiKit.Canvas(stage.Root.Runtime, "Swim controls", 12, stage.Root);
        Button swim = UiKit.Button(hud, "Swim", UiRect.At(new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(230f, 230f)),
            "SWIM", null, Palette.Primary, 40f);
        swim.Object.Require<Image>().CornerRadius = 115f;
        // SwimControl reads the held key itself; the button only names it.
        hud.Add(new Gameplay.ActionKeyButton { Button = swim, Caption = UiKit.CaptionOf(swim), Label = "SWIM", Separator = "\n", PressedByKey = false });
        SceneObject hint = UiKit.Panel(hud, "Swim hint", UiRect.At(new Vector2(1f, 1f), new Vector2(-320f, -120f), new Vector2(420f, 120f)),
            Rgba.Hex("#0E1422C8"), 20f);
        hint.Require<Image>().BlocksPointer = false;
        UiKit.Label(hint, "Line", UiRect.Fill(12f), "Hold SWIM to swim.\nLet go and you only float!", 26f, Rgba.White);
        hint.SetActive(false);
        swim.Object.SetActive(false);
        return (hud, swim.Object, hint);
    }

    /// <summary>"On your marks… get set… go!": the rivals and the stand-in dive in, then the race is on (5 s).</summary>
    private static CutScene StartingGun(LevelStage stage, SceneObject madam, SceneObject[] opponents, SceneObject standIn)
    {
        SceneObject o = stage.Root.CreateChild("Race start scene");
        var brain = o.Add(new CameraBrain());
        CutScene cut = o.Add(new CutScene { Duration = StartSeconds, Brain = brain, CaptionText = stage.Caption, CaptionPanel = stage.Rig.CaptionPanel });
        o.SetActive(false);

        float blocksZ = Pool.Blocks[2].Position.Z;
        float middleX = Pool.TeacherLane.Start.Position.X;
        cut.Toggle(0f, standIn, true)
            .Cut(0f, new Vector3(Pool.Deck.MinX + 1f, 1.9f, blocksZ - 7.7f), new Vector3(middleX - 2.8f, 1.1f, blocksZ), 50f)
            .Shot(2.4f, new Vector3(Pool.Deck.MinX + 1.4f, 1.8f, blocksZ - 6.8f), new Vector3(middleX - 2.8f, 1.1f, blocksZ), 47f)
            .Caption(0.1f, 1.6f, "Madam: Swimmers, on your marks...")
            .Caption(1.6f, 3.2f, "Madam: Get set...")
            .Cut(2.5f, new Vector3(middleX + 1.5f, 4.6f, blocksZ + 6f), new Vector3(middleX, -0.5f, FinishZ + 8f), 55f)
            .Shot(StartSeconds, new Vector3(middleX + 1.5f, 4.2f, blocksZ + 4.5f), new Vector3(middleX, -0.5f, FinishZ + 6f), 55f)
            .Caption(3.3f, StartSeconds - 0.05f, "*Whistle* GO!");
        cut.Actor(madam).Place(0f, MadamAtPool.Position, MadamAtPool.Yaw).State(0f, "point").State(3.3f, "wave");
        cut.Sound(3.3f, SoundEffect.Whistle, MadamAtPool.Position.Up(1.6f))
            .Sound(3.6f, SoundEffect.Cheering, new Vector3(Pool.Deck.MinX + 1.4f, 1.2f, -148f), 0.6f, farDistance: 60f);

        var divers = new (SceneObject Swimmer, int Lane)[opponents.Length + 1];
        for (int k = 0; k < opponents.Length; k++)
            divers[k] = (opponents[k], Field[k].Lane);
        divers[^1] = (standIn, 2);
        // Up on the blocks, and in at the whistle.
        foreach ((SceneObject diver, int lane) in divers)
        {
            Anchor behind = Pool.Blocks[lane];
            var onTop = new Vector3(behind.Position.X, BlockTop, Pool.Water.MaxZ + 0.45f);
            Vector3 water = Water(Pool.Lanes[lane].Start).Position;
            cut.Actor(diver).Place(0f, onTop, behind.Yaw).State(0f, "idle")
                .MoveTo(3.4f, 4.1f, onTop, water).State(3.4f, "swim").State(4.1f, "swimidel");
            cut.Sound(3.95f + (0.04f * lane), SoundEffect.Splash, water, 0.8f);
        }
        return cut;
    }

    /// <summary>Classmates on the deck who came to watch.</summary>
    private static void Spectators(SceneObject root)
    {
        (string Name, Vector3 At, Rgba Shirt, string State)[] crowd =
        [
            ("Fan 1", new Vector3(Pool.Deck.MinX + 1.4f, 0f, -145f), Rgba.Hex("#2F80ED"), "clap"),
            ("Fan 2", new Vector3(Pool.Deck.MinX + 1.4f, 0f, -148f), Rgba.Hex("#F39C12"), "celebrate"),
            ("Fan 3", new Vector3(Pool.Deck.MinX + 1.4f, 0f, -151f), Rgba.Hex("#16A085"), "clap"),
        ];
        foreach ((string name, Vector3 at, Rgba shirt, string state) in crowd)
        {
            LevelKit.Person(root, name, new Figure
            {
                Skin = Rgba.Hex("#E0AC82"), Hair = Rgba.Hex("#3B2A20"), Shirt = shirt, Trousers = Rgba.Hex("#34495E"),
                Shoes = Rgba.Hex("#222222"), Height = 1.45f,
            }, at, 90f, state);
        }
    }

    /// <summary>A student rival: who, in which lane, how fast (metres per second), and how they look.</summary>
    internal sealed record Rival(string Name, int Lane, float Speed, Rgba Suit, Rgba Cap, Rgba Skin, float Height)
    {
        public SceneObject Build(SceneObject parent)
        {
            Anchor block = Pool.Blocks[Lane];
            SceneObject o = LevelKit.Person(parent, Name, new Figure
            {
                Skin = Skin, Hair = Cap, HairStyle = HairStyle.Short, Shirt = Suit, Trousers = Suit, Shoes = Skin, Height = Height,
            }, block.Position, block.Yaw);
            o.Tag = SceneTags.Opponent;
            o.Add(new CapsuleCollider { Radius = 0.3f, Height = Height, Center = new Vector3(0f, Height * 0.5f, 0f) });
            o.Add(new Body());
            var lane = new PathMover { Speed = Speed, Enabled = false };
            lane.Points.Add(LaneEnd(Lane));
            o.Add(lane);
            o.Add(new SwimsInTheWater());
            o.Add(new SwimStrokes { Volume = 0.4f, StrokeSeconds = 0.7f });
            return o;
        }
    }
}
