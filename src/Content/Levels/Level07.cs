using System.Numerics;
using FirstBell.Content.Pieces;
using FirstBell.Content.Town;
using FirstBell.Content.Town.School;
using FirstBell.Content.Ui;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;
using static FirstBell.Content.Town.School.SchoolLayout;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 7, "A student got injured, go and give her a first aid.": out through the front door onto the playground,
/// where Mia trips and falls; into the staff room for the first-aid kit (a fade, and the teacher carries it); back
/// to the bench where she sits, a green flash on arrival, and the knee is cleaned and bandaged.
/// </summary>
public static class Level07
{
    public static readonly float FallSeconds = LevelCatalogue.Waits(7)[0];
    public static readonly float TreatingSeconds = LevelCatalogue.Waits(7)[1];

    private static readonly Rgba KitWhite = Rgba.Hex("#F7F7F5");
    private static readonly Rgba KitRed = Rgba.Hex("#E03C3C");
    private static readonly Rgba KitHandle = Rgba.Hex("#4B4F58");

    // The route: the corridor to the front door, the playground, the staff room's shelf and back to the bench.
    private static readonly Anchor Start = Corridor.Junction with { Yaw = 0f };
    // Far enough out of the door that the follow camera is clear of the canopy when the view comes back.
    private static readonly Vector3 Doorstep = Entrance.FrontDoor.Outside(6.5f).Position;
    private static readonly Vector3 OnThePlayground = new(195f, 0f, -81f);
    private static readonly Vector3 StaffDoorOut = StaffRoom.PlaygroundDoor.Outside(1.4f).Position;
    private static readonly Vector3 StaffDoorIn = StaffRoom.PlaygroundDoor.Inside(1.2f).Position;
    private static readonly Vector3 TowardsTheBench = new(208.6f, 0f, -79.4f);
    private static readonly Vector3 NearTheBench = new(210.8f, 0f, -76f);

    /// <summary>Where Mia sits with her scraped knee.</summary>
    private static readonly Anchor MiaSeat = Playground.Bench;

    private static readonly Anchor StepAside = Anchor.Looking(new Vector3(213f, 0f, -73.2f), MiaSeat.Ahead(0.35f).Position);

    private static readonly Anchor FriendSpot = Anchor.Looking(MiaSeat.Position + new Vector3(-1.7f, 0f, -0.2f), MiaSeat.Position);

    public static void Build(LevelStage stage)
    {
        stage.Spawn(Start.Position, Start.Yaw);
        stage.Director.Level8Desti = LevelKit.Chain(stage.Root, "Level8Desti",
            (Entrance.Lobby.Position, false),
            (Doorstep, false),
            (OnThePlayground, false),
            (StaffDoorOut, false),
            (StaffDoorIn, false),
            (StaffRoom.FirstAidShelf.Position, false),
            (StaffDoorOut, false),
            (TowardsTheBench, false),
            (NearTheBench, false),
            (Playground.BenchFront.Position, false));

        SceneObject playing = BreakTime(stage);
        HurtMia hurt = Hurt(stage);
        // Level 14's fade swaps these two as well; under this level's root that shows nothing there.
        stage.Director.MedicalKit = ShelfKit(stage);
        stage.Director.MedicalKit1 = FetchedKit(stage, hurt.HelpSign);
        stage.Director.Level7CutScene = [Fall(stage, playing, hurt.Group).Object, Treating(stage, hurt).Object];
        Onlookers(stage);
        // After the last episode the cut scene lets go of the view; the win panel shows over this.
        // Aimed above them, so that they stand below the panel.
        stage.FallbackCamera("BenchCamera", new Vector3(212.6f, 0.9f, -79f), MiaSeat.Position.Up(2.6f));
    }

    #region People

    /// <summary>Break time before the fall: Mia and a friend chasing each other round the open ground.</summary>
    private static SceneObject BreakTime(LevelStage stage)
    {
        SceneObject group = stage.Root.CreateChild("BreakTime");
        Vector3 f = Playground.FallSpot.Position;
        Runner(group, "RunningMia", Mia, 3.2f, f + new Vector3(6f, 0f, 1f), f + new Vector3(0f, 0f, 2.5f), f + new Vector3(-3f, 0f, -1f),
            f + new Vector3(3f, 0f, -3f), f + new Vector3(8f, 0f, -1.5f));
        Runner(group, "RunningZoe", Zoe, 3.2f, f + new Vector3(8f, 0f, -1.5f), f + new Vector3(6f, 0f, 1f), f + new Vector3(0f, 0f, 2.5f),
            f + new Vector3(-3f, 0f, -1f), f + new Vector3(3f, 0f, -3f));
        return group;
    }

    private static void Runner(SceneObject parent, string name, Figure look, float speed, params Vector3[] loop)
    {
        SceneObject kid = LevelKit.Person(parent, name, look, loop[0], 0f, "run");
        var mover = new PathMover { Speed = speed, Loop = true };
        mover.Points.AddRange(loop);
        kid.Add(mover);
    }

    /// <summary>Mia after the fall, with the red cross over her and the plasters the treatment puts on her knee.</summary>
    private sealed record HurtMia(SceneObject Group, SceneObject Mia, SceneObject HelpSign, SceneObject SeatedPlaster, SceneObject StandingPlaster);

    /// <summary>After the fall: Mia on the bench, a friend beside her, and a red cross over her until the teacher comes.</summary>
    private static HurtMia Hurt(LevelStage stage)
    {
        SceneObject group = stage.Root.CreateChild("HurtMia");
        SceneObject mia = LevelKit.Person(group, "InjuredMia", Mia, MiaSeat.Position, MiaSeat.Yaw, "sit");
        LevelKit.Person(group, "Zoe", Zoe, FriendSpot.Position, FriendSpot.Yaw, "talk");
        SceneObject sign = group.CreateChild("HelpSign");
        sign.Transform.Position = MiaSeat.Position.Up(2.1f);
        Part(sign, "Upright", new Vector3(0f, 0f, 0f), new Vector3(0.16f, 0.56f, 0.16f), KitRed, unlit: true);
        Part(sign, "AcrossX", new Vector3(0f, 0f, 0f), new Vector3(0.56f, 0.16f, 0.16f), KitRed, unlit: true);
        Part(sign, "AcrossZ", new Vector3(0f, 0f, 0f), new Vector3(0.16f, 0.16f, 0.56f), KitRed, unlit: true);
        // On her right knee (she faces −Z, so her right is −X): on top of it seated, in front of it standing.
        SceneObject seated = Plaster(group, "SeatedPlaster", MiaSeat.Position + new Vector3(-0.065f, 0.385f, -0.29f), new Vector3(0.1f, 0.02f, 0.09f));
        SceneObject standing = Plaster(group, "StandingPlaster", MiaSeat.Ahead(0.35f).Position + new Vector3(-0.065f, 0.33f, -0.05f),
            new Vector3(0.09f, 0.09f, 0.02f));
        group.SetActive(false);
        return new HurtMia(group, mia, sign, seated, standing);
    }

    private static SceneObject Plaster(SceneObject parent, string name, Vector3 at, Vector3 size)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.Position = at;
        Part(o, "Pad", Vector3.Zero, size, Rgba.White);
        o.SetActive(false);
        return o;
    }

    /// <summary>Children who stay on the playground all along, on the other benches.</summary>
    private static void Onlookers(LevelStage stage)
    {
        SceneObject group = stage.Root.CreateChild("Onlookers");
        Anchor bench0 = Playground.Benches[0], bench1 = Playground.Benches[1];
        LevelKit.Person(group, "Reader", Kid("#C68E63", "#1F1A17", HairStyle.Short, "#8FC1E8", false, 1.38f), bench1.Position, bench1.Yaw, "read");
        LevelKit.Person(group, "Snacker", Kid("#F1C9A5", "#C2893B", HairStyle.Ponytail, "#F6F1E4", true, 1.34f),
            bench1.Position + new Vector3(0.8f, 0f, 0f), bench1.Yaw, "eat");
        LevelKit.Person(group, "Chatter1", Kid("#8D5A3B", "#111111", HairStyle.Short, "#F6F1E4", false, 1.42f),
            bench0.Ahead(2f).Position, 90f, "talk");
        LevelKit.Person(group, "Chatter2", Kid("#E8B894", "#5A3825", HairStyle.Bun, "#8FC1E8", true, 1.36f),
            bench0.Ahead(2f).Position + new Vector3(1.1f, 0f, 0f), 270f, "talk");
    }

    private static Figure Mia => Kid("#F1C9A5", "#7A4A2A", HairStyle.Ponytail, "#F6A5C0", skirt: true, height: 1.36f);

    private static Figure Zoe => Kid("#C68E63", "#1F1A17", HairStyle.Long, "#FFD35C", skirt: true, height: 1.4f);

    private static Figure Kid(string skin, string hair, HairStyle style, string shirt, bool skirt, float height) => new()
    {
        Skin = Rgba.Hex(skin), Hair = Rgba.Hex(hair), HairStyle = style, Shirt = Rgba.Hex(shirt),
        Trousers = Rgba.Hex("#2C3E66"), Shoes = Rgba.Hex("#222222"), Skirt = skirt, Height = height,
    };

    #endregion

    #region The first-aid kit

    /// <summary>The kit on the staff room's shelf; the fade at the shelf takes it away.</summary>
    private static SceneObject ShelfKit(LevelStage stage)
    {
        SceneObject kit = stage.Root.CreateChild("MedicalKit");
        // The layout gives the middle of the kit; ours stands on its base.
        kit.Transform.Position = StaffRoom.FirstAidKit.Up(-0.15f);
        kit.Transform.EulerDegrees = new Vector3(0f, 90f, 0f);
        KitLook(kit);
        return kit;
    }

    /// <summary>
    /// What the fade brings: the kit in the teacher's hand, and at the bench the trigger that greets the teacher
    /// with a green flash and has the kit set down beside Mia. Only switched on once the kit is fetched.
    /// </summary>
    private static SceneObject FetchedKit(LevelStage stage, SceneObject helpSign)
    {
        SceneObject fetched = stage.Root.CreateChild("MedicalKit1");
        SceneObject carried = fetched.CreateChild("CarriedKit");
        SceneObject look = KitLook(carried);
        // Hanging from the right hand by its handle.
        carried.Add(new CarriedProp { Carrier = stage.Teacher, Look = look, Offset = new Vector3(0.32f, 0.4f, 0.05f) });

        SceneObject setDown = fetched.CreateChild("KitByMia");
        setDown.Transform.Position = MiaSeat.Position + new Vector3(0.75f, 0.47f, 0.3f);
        setDown.Transform.EulerDegrees = new Vector3(0f, 90f, 0f);
        KitLook(setDown);
        setDown.SetActive(false);

        SceneObject zone = fetched.CreateChild("MiasBench");
        zone.Transform.Position = Playground.BenchFront.Position;
        // No wider than the marker on the same spot: reaching it hides the HUD, and a wider one took the arrow away
        // and said "You made it" a step before the marker that ends the level.
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(LevelKit.MarkerWidth, 2.4f, LevelKit.MarkerWidth), Center = new Vector3(0f, 1.2f, 0f) });
        TrigerEvent reached = zone.Add(new TrigerEvent
        {
            finaldesti = helpSign,
            control = stage.Parts.PlayerUI,
            greanPanel = ReachedFlash(stage),
        });
        reached.onpass.Add(() =>
        {
            carried.SetActive(false);
            setDown.SetActive(true);
        }, "set the kit down by Mia");

        fetched.SetActive(false);
        return fetched;
    }

    private static SceneObject ReachedFlash(LevelStage stage)
    {
        SceneObject flash = ScreenFlash.Green(stage.Root.Runtime, "GreanPanel", stage.Root);
        UiKit.Label(flash, "Reached", UiRect.At(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900f, 70f)),
            "You made it to Mia with the first-aid kit!", 40f, Rgba.White, TextAlign.Center, shadow: true);
        return flash;
    }

    /// <summary>A white case standing on its edge, a red cross on both broad faces (across its own X) and a handle on top.</summary>
    private static SceneObject KitLook(SceneObject kit)
    {
        SceneObject look = kit.CreateChild("Look");
        Part(look, "Case", new Vector3(0f, 0.15f, 0f), new Vector3(0.14f, 0.3f, 0.42f), KitWhite);
        foreach (float side in new[] { -1f, 1f })
        {
            Part(look, $"CrossA{side}", new Vector3(side * 0.072f, 0.15f, 0f), new Vector3(0.01f, 0.06f, 0.2f), KitRed);
            Part(look, $"CrossB{side}", new Vector3(side * 0.072f, 0.15f, 0f), new Vector3(0.01f, 0.2f, 0.06f), KitRed);
        }
        Part(look, "Handle", new Vector3(0f, 0.32f, 0f), new Vector3(0.04f, 0.04f, 0.16f), KitHandle);
        return look;
    }

    // Props that switch on and off are drawn as loose shapes, not merged into the level's static geometry.
    private static void Part(SceneObject parent, string name, Vector3 at, Vector3 size, Rgba color, bool unlit = false)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.Add(new Shape { Kind = ShapeKind.Box, Color = color, Unlit = unlit });
    }

    #endregion

    #region Cut scenes

    /// <summary>Mia trips while playing tag, her friend helps her to the bench, and the teacher sets off for the kit (9 s).</summary>
    private static CutScene Fall(LevelStage stage, SceneObject playing, SceneObject hurt)
    {
        CutScene cut = stage.CutScene("MiaFalls", FallSeconds);
        Vector3 fall = Playground.FallSpot.Position;
        SceneObject mia = LevelKit.Person(cut.Object, "FallingMia", Mia, fall + new Vector3(7f, 0f, 0.5f), 270f, "run");
        SceneObject zoe = LevelKit.Person(cut.Object, "ChasingZoe", Zoe, fall + new Vector3(10f, 0f, 1f), 270f, "run");
        SceneObject teacher = LevelKit.Person(cut.Object, "WatchingTeacher", LevelKit.Lookalike(stage.TeacherLook), Doorstep, 90f);

        cut.Toggle(0f, playing, false);
        cut.Cut(0f, new Vector3(199f, 2.2f, -84.5f), fall + new Vector3(3f, 0.8f, 0f), 50f)
            .Shot(3.2f, new Vector3(201f, 1.9f, -83.5f), fall.Up(0.6f), 46f)
            .Caption(0.2f, 3.1f, "Break time: the children are playing tag on the playground.");
        cut.Actor(mia)
            .MoveTo(0.2f, 2.9f, fall + new Vector3(7f, 0f, 0.5f), fall).State(0.2f, "run")
            .State(2.9f, "fall").State(3.6f, "lying")
            .State(5.2f, "crying").Face(5.2f, 0f)
            .MoveTo(6.9f, 8.6f, fall, MiaSeat.Position).State(6.9f, "walk")
            .Face(8.6f, MiaSeat.Yaw).State(8.6f, "sit");
        cut.Actor(zoe)
            .MoveTo(0.2f, 3.3f, fall + new Vector3(10f, 0f, 1f), fall + new Vector3(1.4f, 0f, 0.9f)).State(0.2f, "run")
            .State(3.3f, "idle").Face(3.3f, 240f).State(3.6f, "point")
            .State(5.2f, "talk")
            .MoveTo(6.9f, 8.6f, fall + new Vector3(1.4f, 0f, 0.9f), FriendSpot.Position).State(6.9f, "walk")
            .Face(8.6f, FriendSpot.Yaw).State(8.6f, "talk");
        cut.Caption(3.2f, 5.1f, "Mia trips and falls hard. Ouch!");

        cut.Cut(5.2f, Doorstep + new Vector3(3.2f, 1.75f, -1.3f), Doorstep.Up(1.4f), 42f)
            .Caption(5.2f, 6.8f, "Oh no! She has scraped her knee.");
        cut.Actor(teacher).Place(0f, Doorstep, 90f).State(5.2f, "point").State(6.2f, "idle");

        cut.Cut(6.9f, fall + new Vector3(-2.5f, 2.4f, -6.5f), MiaSeat.Position.Up(0.6f), 50f)
            .Shot(FallSeconds, fall + new Vector3(-1.5f, 2.2f, -5f), MiaSeat.Position.Up(0.6f), 48f)
            .Caption(6.9f, FallSeconds - 0.05f, "Zoe helps her to the bench. Fetch the first-aid kit from the staff room!");
        cut.Toggle(FallSeconds - 0.05f, hurt, true);
        return cut;
    }

    /// <summary>At the bench: a look at the knee, antiseptic and a bandage, and a brave smile (8 s).</summary>
    private static CutScene Treating(LevelStage stage, HurtMia hurt)
    {
        CutScene cut = stage.CutScene("TreatingMia", TreatingSeconds);
        Vector3 front = Playground.BenchFront.Position;
        SceneObject teacher = LevelKit.Person(cut.Object, "CaringTeacher", LevelKit.Lookalike(stage.TeacherLook), front, Playground.BenchFront.Yaw);
        Vector3 knee = MiaSeat.Position.Up(0.5f) + new Vector3(0f, 0f, -0.4f);

        cut.Cut(0f, new Vector3(208.4f, 1.8f, -75.4f), (knee + front.Up(1f)) * 0.5f, 48f)
            .Shot(2.8f, new Vector3(208.9f, 1.6f, -75.0f), (knee + front.Up(0.9f)) * 0.5f, 44f)
            .Caption(0.2f, 2.8f, "Let me have a look... it's only a scrape. You were very brave, Mia.");
        cut.Cut(2.9f, knee + new Vector3(1.3f, 0.5f, -1.1f), knee, 40f)
            .Shot(5.2f, knee + new Vector3(1.0f, 0.45f, -0.9f), knee, 36f)
            .Caption(2.9f, 5.2f, "A dab of antiseptic, a fresh bandage... all done!")
            .Toggle(3.9f, hurt.SeatedPlaster, true);
        cut.Cut(5.3f, new Vector3(210f, 1.7f, -76.6f), new Vector3(212.2f, 1f, -72.6f), 50f)
            .Shot(TreatingSeconds, new Vector3(209.6f, 1.9f, -77.2f), new Vector3(212.2f, 1f, -72.6f), 52f)
            .Caption(5.3f, TreatingSeconds - 0.05f, "\"Thank you, teacher! It doesn't hurt any more.\"");

        cut.Actor(teacher)
            .Place(0f, front, Playground.BenchFront.Yaw).State(0f, "talk")
            .State(2.9f, "open")
            // A step aside, so that Mia is seen standing up.
            .Place(5.3f, StepAside.Position, StepAside.Yaw).State(5.3f, "clap").State(6.8f, "idle");
        cut.Toggle(5.35f, hurt.SeatedPlaster, false).Toggle(5.35f, hurt.StandingPlaster, true);
        // The teacher stays with her under the win panel, after the scene (and its stand-in) has gone.
        SceneObject staying = LevelKit.Person(hurt.Group, "TeacherWithMia", LevelKit.Lookalike(stage.TeacherLook), StepAside.Position, StepAside.Yaw);
        staying.SetActive(false);
        cut.Toggle(TreatingSeconds - 0.05f, staying, true);
        cut.Actor(hurt.Mia)
            .Place(0f, MiaSeat.Position, MiaSeat.Yaw).State(0f, "sit")
            .Place(5.4f, MiaSeat.Ahead(0.35f).Position, MiaSeat.Yaw).State(5.4f, "celebrate").State(6.9f, "hello");
        return cut;
    }

    #endregion
}
