using System.Numerics;
using FirstBell.Content.Town;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Rendering;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using C = FirstBell.Content.Town.TownColors;
using P = FirstBell.Content.Town.TownPlaces;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 13, "You did great today. Now go get some sleep.": from the dining room along the hallway into the bedroom,
/// into pyjamas at the wardrobe, and on in pyjamas to bed.
/// </summary>
public static class Level13
{
    public static readonly float PyjamasSeconds = LevelCatalogue.Waits(13)[0];
    public static readonly float BedSeconds = LevelCatalogue.Waits(13)[1];

    /// <summary>In front of the wardrobe, facing it: where the teacher changes.</summary>
    public static readonly Vector3 AtWardrobe = P.Wardrobe + new Vector3(0f, 0f, -1.05f);

    /// <summary>Beside the bed, below the ceiling fan's blades.</summary>
    private static readonly Vector3 SleepView = new(-5.3f, 2.0f, 13.1f);

    /// <summary>Sitting on the edge of the bed before lying down.</summary>
    private static readonly Vector3 BedEdge = new(-7.45f, 0f, 13.2f);

    public static void Build(LevelStage stage)
    {
        stage.Spawn(new Vector3(4.2f, 0f, 2.2f), 290f);
        stage.Director.Level14Desti = LevelKit.Chain(stage.Root, "Level14Desti",
            (P.HallByBathroom, false),
            (P.HallMiddle, false),
            (new Vector3(0f, 0f, P.BedroomDoor.Z), false),
            (P.BedroomDoor + new Vector3(-1.3f, 0f, 0f), false),
            (AtWardrobe, false),
            (P.BedSide, false));
        stage.Director.Level13CutScene = [Pyjamas(stage).Object, ToBed(stage).Object];
        // Once the teacher is asleep no other camera is on: the win panel shows over the bed.
        stage.FallbackCamera("BedroomCamera", SleepView, P.Bed.Up(0.6f));
    }

    /// <summary>The teacher opens the wardrobe, hangs up the day's clothes and comes out in pyjamas (7.21 s).</summary>
    private static CutScene Pyjamas(LevelStage stage)
    {
        CutScene cut = stage.CutScene("Pyjamas", PyjamasSeconds);
        SceneObject dressed = LevelKit.Person(cut.Object, "ChangingTeacher", LevelKit.Lookalike(stage.TeacherLook), AtWardrobe, 0f);
        SceneObject pyjamas = LevelKit.Person(cut.Object, "PyjamaTeacher", LevelKit.Lookalike(stage.PyjamasLook), AtWardrobe, 0f);
        pyjamas.SetActive(false);
        SceneObject open = OpenWardrobe(cut.Object, stage.TeacherLook);

        cut.Cut(0f, new Vector3(-2.4f, 2.0f, 11.3f), new Vector3(-4.0f, 1.2f, 14.6f), 50f)
            .Shot(3.2f, new Vector3(-2.7f, 1.9f, 11.8f), new Vector3(-4.0f, 1.2f, 14.8f), 46f)
            .Caption(0.2f, 3.2f, "Off with the school clothes - they go back in the wardrobe.");
        cut.Toggle(1.0f, open, true)
            .Sound(0.9f, SoundEffect.Door, new Vector3(P.Wardrobe.X, 1.1f, P.Wardrobe.Z), 0.6f)
            .Sound(3.2f, SoundEffect.Door, new Vector3(P.Wardrobe.X, 1.1f, P.Wardrobe.Z), 0.5f);

        cut.Toggle(3.3f, dressed, false).Toggle(3.3f, pyjamas, true).Toggle(3.3f, open, false)
            .Cut(3.3f, new Vector3(-4.7f, 2.1f, 10.5f), new Vector3(-4.0f, 0.9f, 14.2f), 50f)
            .Shot(PyjamasSeconds, new Vector3(-4.5f, 2.0f, 11.0f), new Vector3(-4.0f, 0.95f, 14.2f), 48f)
            .Caption(3.4f, 7.1f, "Cosy pyjamas on. Now, straight to bed!");

        cut.Actor(dressed).Place(0f, AtWardrobe, 0f).State(0f, "idle").State(0.5f, "open").State(1.6f, "idle");
        cut.Actor(pyjamas).Place(3.3f, AtWardrobe, 180f).State(3.3f, "celebrate").State(5.2f, "idle");
        return cut;
    }

    /// <summary>The wardrobe's doors swung open with the day's clothes hanging inside; only while it is open.</summary>
    private static SceneObject OpenWardrobe(SceneObject parent, Figure clothes)
    {
        SceneObject open = parent.CreateChild("OpenWardrobe");
        open.SetActive(false);
        float front = P.Wardrobe.Z - 0.37f;
        Piece(open, "Inside", new Vector3(P.Wardrobe.X, 1.1f, front), new Vector3(1.5f, 2.0f, 0.02f), Rgba.Hex("#3B2616"));
        Piece(open, "LeftDoor", new Vector3(P.Wardrobe.X - 0.85f, 1.1f, front - 0.42f), new Vector3(0.04f, 2.1f, 0.84f), C.DarkWood);
        Piece(open, "RightDoor", new Vector3(P.Wardrobe.X + 0.85f, 1.1f, front - 0.42f), new Vector3(0.04f, 2.1f, 0.84f), C.DarkWood);
        Piece(open, "Rail", new Vector3(P.Wardrobe.X, 1.9f, front - 0.03f), new Vector3(1.4f, 0.04f, 0.04f), C.Steel);
        Piece(open, "Shirt", new Vector3(P.Wardrobe.X - 0.35f, 1.5f, front - 0.05f), new Vector3(0.45f, 0.7f, 0.05f), clothes.Shirt);
        Piece(open, "Trousers", new Vector3(P.Wardrobe.X + 0.3f, 1.35f, front - 0.05f), new Vector3(0.35f, 0.95f, 0.05f), clothes.Trousers);
        return open;
    }

    /// <summary>On in pyjamas to bed, a look at the alarm clock for tomorrow, and sleep (7.21 s).</summary>
    private static CutScene ToBed(LevelStage stage)
    {
        CutScene cut = stage.CutScene("ToBed", BedSeconds);
        // Outside the cut scene's object, so the teacher sleeps on under the win panel.
        SceneObject sleeper = LevelKit.Person(stage.Root, "SleepingTeacher", LevelKit.Lookalike(stage.PyjamasLook), P.BedSide, 270f);
        sleeper.SetActive(false);

        cut.Toggle(0f, sleeper, true)
            .Cut(0f, new Vector3(-4.4f, 2.0f, 11.0f), new Vector3(-7.4f, 0.9f, 13.2f), 50f)
            .Shot(3.4f, new Vector3(-4.9f, 1.9f, 11.3f), new Vector3(-7.8f, 0.8f, 13.0f), 48f)
            .Caption(0.2f, 3.4f, "Alarm set for tomorrow morning. What a day it was!");
        cut.Cut(3.5f, SleepView, P.Bed.Up(0.6f), 50f)
            .Shot(BedSeconds, SleepView + new Vector3(-0.6f, -0.2f, 0f), P.Bed.Up(0.6f), 46f)
            .Caption(3.6f, 7.1f, "Goodnight, teacher. Sweet dreams!");

        cut.Actor(sleeper)
            .Place(0f, P.BedSide, 270f).State(0f, "walk")
            .MoveTo(0.2f, 1.2f, P.BedSide, BedEdge).State(1.2f, "sit").Face(1.3f, 90f)
            .Place(3.5f, P.Bed.Up(0.5f), 180f).State(3.5f, "sleep");
        // The alarm set for the morning answers with a short beep.
        cut.Sound(1.8f, SoundEffect.CoinTick, P.AlarmClock, 0.8f).Sound(1.95f, SoundEffect.CoinTick, P.AlarmClock, 0.8f);
        return cut;
    }

    // Given in world coordinates (the wardrobe's place in the house), whatever the parent's place.
    private static void Piece(SceneObject parent, string name, Vector3 centre, Vector3 size, Rgba color) =>
        Blocks.Piece(parent, name, ShapeKind.Box, Vector3.Zero, size, color).Transform.Position = centre;
}
