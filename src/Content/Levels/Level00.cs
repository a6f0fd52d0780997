using System.Numerics;
using FirstBell.Content.Audio;
using FirstBell.Content.Gameplay;
using FirstBell.Content.Sound;
using FirstBell.Content.Town;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Rendering;
using P = FirstBell.Content.Town.TownPlaces;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 0, "Get up and get ready for school.": the alarm wakes the teacher, who walks in pyjamas from the bedroom
/// door through the hallway to the bathroom sink, washes, comes out dressed and heads for the front door.
/// </summary>
public static class Level00
{
    public static readonly float OpeningSeconds = LevelCatalogue.Of(0).OpeningSeconds;
    public static readonly float FaceWashSeconds = LevelCatalogue.Waits(0)[0];

    public static void Build(LevelStage stage)
    {
        stage.Spawn(P.BedSide, 90f);
        stage.Director.Level1Desti = LevelKit.Chain(stage.Root, "Level1Desti",
            (P.BedroomDoor + new Vector3(-0.7f, 0f, 0f), false),
            (P.HallByBathroom, false),
            (P.BathroomSink, false),
            (P.FrontDoor, false));
        stage.Director.cutscene0 = Opening(stage).Object;
        stage.Director.Level0CutScene = [FaceWash(stage).Object];
        // Between the opening and the objective's OK no other camera is on: the objective shows over the bedroom,
        // as the opening's last shot left it.
        stage.FallbackCamera("BedroomCamera", OpeningLastView, OpeningLastLook);
    }

    private static readonly Vector3 OpeningLastView = new(-8.8f, 2.5f, 13.9f), OpeningLastLook = new(-2.0f, 1.0f, 12.5f);

    /// <summary>
    /// The alarm rings, the teacher wakes, remembers the day and gets up (25.3 s). The scene starts with the level,
    /// under the loading screen, so the story begins as the loading screen closes.
    /// </summary>
    private static CutScene Opening(LevelStage stage)
    {
        const float seen = LevelPlans.LoadingScreenSeconds;
        CutScene cut = stage.CutScene("Opening", OpeningSeconds, activeAtStart: true);
        SceneObject sleeper = LevelKit.Person(cut.Object, "SleepyTeacher", LevelKit.Lookalike(stage.PyjamasLook), P.Bed, 180f, "sleep");
        SceneObject ringing = cut.Object.CreateChild("AlarmRinging");
        ringing.Transform.Position = P.AlarmClock.Up(0.16f);
        ringing.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.22f);
        ringing.Add(new Shape { Kind = ShapeKind.Sphere, Color = Rgba.Hex("#FF5A4E"), Unlit = true });

        cut.Cut(0f, new Vector3(9f, 6.5f, -18f), new Vector3(0f, 1.5f, 6f), 55f)
            .Shot(seen + 4f, new Vector3(5f, 5f, -12f), new Vector3(-3f, 1.2f, 8f), 55f)
            .Caption(seen + 0.2f, seen + 4f, "Monday, 6:59 in the morning. A quiet little town wakes up.");

        cut.Cut(seen + 4.1f, new Vector3(-4.6f, 2.4f, 10.6f), new Vector3(-8.3f, 0.6f, 13.6f), 50f)
            .Shot(seen + 8f, new Vector3(-5.4f, 2.1f, 11.0f), new Vector3(-8.6f, 0.6f, 13.2f), 48f)
            .Caption(seen + 4.2f, seen + 8f, "Beep-beep! Beep-beep! The alarm clock rings.");
        for (float t = seen + 4.2f; t < seen + 8f; t += 1f)
            cut.Toggle(t, ringing, true).Toggle(t + 0.5f, ringing, false);
        cut.Sound(seen + 4.2f, SoundEffect.AlarmClock, P.AlarmClock).Sound(seen + 6.2f, SoundEffect.AlarmClock, P.AlarmClock);

        cut.Cut(seen + 8.1f, new Vector3(-7.4f, 1.5f, 10.6f), new Vector3(-9.0f, 0.7f, 12.4f), 45f)
            .Caption(seen + 8.2f, seen + 11.2f, "Five more minutes... wait, what day is it?");

        cut.Cut(seen + 11.3f, new Vector3(-4.0f, 1.9f, 11.2f), new Vector3(-7.0f, 1.0f, 13.2f), 50f)
            .Shot(seen + 14.8f, new Vector3(-3.6f, 2.1f, 11.6f), new Vector3(-6.6f, 1.1f, 13.0f), 50f)
            .Caption(seen + 11.4f, seen + 14.8f, "It's my first day as a teacher at First Bell School!");

        cut.Cut(seen + 14.9f, new Vector3(-3.0f, 2.6f, 15.0f), new Vector3(-6.6f, 1.0f, 13.0f), 52f)
            .Caption(seen + 15f, seen + 17.8f, "I can't be late on my very first day.");

        cut.Cut(seen + 17.9f, new Vector3(-9.2f, 2.6f, 14.2f), new Vector3(-2.0f, 1.0f, 12.5f), 55f)
            .Shot(OpeningSeconds, OpeningLastView, OpeningLastLook, 55f)
            .Caption(seen + 18f, OpeningSeconds - 0.1f, "Wash up, get dressed and out of the door!");

        cut.Actor(sleeper)
            .Place(0f, P.Bed.Up(0.5f), 180f).State(0f, "sleep")
            .Place(seen + 8.2f, new Vector3(-7.3f, 0f, 13.2f), 90f).State(seen + 8.2f, "sit")
            .MoveTo(seen + 11.6f, seen + 12.8f, new Vector3(-7.3f, 0f, 13.2f), P.BedSide).State(seen + 11.6f, "walk")
            .State(seen + 12.8f, "celebrate").State(seen + 15.2f, "clap").State(seen + 17f, "idle")
            .Face(seen + 17.9f, 90f);

        // The gameplay controller switches the chosen teacher on as the level starts; this morning the teacher is
        // still in pyjamas, so the dressed one stays out of sight until the face wash.
        cut.Toggle(0.3f, stage.Teacher, false);
        return cut;
    }

    /// <summary>At the sink: a splash of cold water, and out comes the teacher, dressed (7.25 s).</summary>
    private static CutScene FaceWash(LevelStage stage)
    {
        CutScene cut = stage.CutScene("FaceWash", FaceWashSeconds);
        SceneObject washing = LevelKit.Person(cut.Object, "WashingTeacher", LevelKit.Lookalike(stage.PyjamasLook), P.BathroomSink, 270f, "eat");
        SceneObject dressed = LevelKit.Person(cut.Object, "DressedTeacher", LevelKit.Lookalike(stage.TeacherLook), P.BathroomSink, 90f, "idle");
        SceneObject splash = cut.Object.CreateChild("Splash");
        splash.Transform.Position = new Vector3(-9.3f, 1.45f, P.BathroomSink.Z);
        splash.Transform.LocalScale = new Vector3(0.35f, 0.2f, 0.45f);
        splash.Add(new Shape { Kind = ShapeKind.Sphere, Color = Rgba.Hex("#7FD3FF"), Unlit = true });

        cut.Cut(0f, new Vector3(-6.2f, 1.9f, 2.4f), new Vector3(-9.2f, 1.2f, 3.9f), 48f)
            .Shot(3.4f, new Vector3(-6.7f, 1.7f, 2.9f), new Vector3(-9.0f, 1.3f, 3.9f), 44f)
            .Caption(0.2f, 3.4f, "Splash! Cold water - now you're really awake.")
            .Toggle(0.6f, splash, true).Toggle(1.4f, splash, false).Toggle(1.9f, splash, true).Toggle(2.7f, splash, false);
        SceneObject tap = CutSceneSounds.Loop(cut.Object, "TapWater", SoundEffect.TapWater, new Vector3(-9.6f, 1.2f, P.BathroomSink.Z), 0.6f);
        cut.Toggle(0.2f, tap, true).Toggle(3.2f, tap, false)
            .Sound(0.6f, SoundEffect.SwimStroke, splash.Transform.Position, 0.8f)
            .Sound(1.9f, SoundEffect.SwimStroke, splash.Transform.Position, 0.8f);

        cut.Toggle(3.5f, washing, false).Toggle(3.5f, dressed, true)
            .Cut(3.5f, new Vector3(-5.6f, 1.8f, 5.6f), new Vector3(-8.7f, 1.1f, 3.9f), 50f)
            .Shot(FaceWashSeconds, new Vector3(-5.0f, 2.0f, 5.2f), new Vector3(-8.5f, 1.1f, 3.9f), 50f)
            .Caption(3.6f, 7.1f, "Dressed and ready for the first day. Now head for the front door!");

        cut.Actor(washing).Place(0f, P.BathroomSink, 270f).State(0.2f, "eat");
        cut.Actor(dressed).Place(3.5f, P.BathroomSink, 90f).State(3.6f, "celebrate").State(5.6f, "idle");
        return cut;
    }
}
