using System.Numerics;
using FirstBell.Content.Town;
using FirstBell.Content.Town.School;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Rendering;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using static FirstBell.Content.Town.School.SchoolLayout;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 8, "Kids are fighting in back side of school, hurry up and stop them.": along the corridor, out of the back
/// door and across the back yard while paper balls fly from behind the crates, to the two kids squabbling in the
/// middle of a cheering ring. When the teacher arrives everybody stops, and the two make up.
/// </summary>
public static class Level08
{
    public static readonly float StopTheFightSeconds = LevelCatalogue.Waits(8)[0];

    private static readonly Rgba Paper = Rgba.Hex("#F7F4EA");
    private static readonly Anchor Start = Corridor.Points[4];
    private static readonly Vector3 Arrival = BackYard.Way[^1].Position;
    private static readonly Anchor Ava = BackYard.Fighters[0];
    private static readonly Anchor Leo = BackYard.Fighters[1];

    /// <summary>The ring round the squabble, open on the side the teacher comes from.</summary>
    private static readonly Anchor[] Ring =
    [
        Anchor.Looking(new Vector3(203.6f, 0f, -114.2f), BackYard.FightSpot.Position),
        Anchor.Looking(new Vector3(203.2f, 0f, -116.9f), BackYard.FightSpot.Position),
        Anchor.Looking(new Vector3(200.8f, 0f, -117.6f), BackYard.FightSpot.Position),
        Anchor.Looking(new Vector3(198.5f, 0f, -116.6f), BackYard.FightSpot.Position),
    ];

    public static void Build(LevelStage stage)
    {
        stage.Spawn(Start.Position, Start.Yaw);
        stage.Director.Level9Desti = LevelKit.Chain(stage.Root, "Level9Desti",
            (Corridor.Points[9].Position, false),
            (BackYard.Way[0].Position, false),
            (BackYard.Way[1].Position, false),
            (BackYard.Way[2].Position, false),
            (BackYard.Way[3].Position, false),
            (Arrival, false));

        SceneObject fight = Fight(stage);
        SceneObject friends = FriendsAgain(stage);
        stage.Director.Level8CutScene = [StopTheFight(stage, fight, friends).Object];
        // After the last episode the cut scene lets go of the view; the win panel shows over this.
        // Aimed above them, so that they stand below the panel.
        stage.FallbackCamera("YardCamera", BackYard.FightSpot.Position + new Vector3(0f, 2.2f, 7.5f), BackYard.FightSpot.Position.Up(2.5f));
    }

    #region The squabble

    /// <summary>The two kids throwing paper at each other, the ring round them, and the throwers behind the crates.</summary>
    private static SceneObject Fight(LevelStage stage)
    {
        SceneObject fight = stage.Root.CreateChild("BackYardFight");
        SceneObject balls = fight.CreateChild("PaperBalls");

        // The two in the middle throw at each other's feet.
        Thrower(fight, balls, "Ava", AvaLook, Ava, 1.3f, 0.2f, Landing(fight, "AtLeo", Leo.Position + new Vector3(0.5f, 0f, 0.4f)),
            Landing(fight, "PastLeo", Leo.Position + new Vector3(1.2f, 0f, -0.6f)));
        Thrower(fight, balls, "Leo", LeoLook, Leo, 1.5f, 0.9f, Landing(fight, "AtAva", Ava.Position + new Vector3(-0.5f, 0f, -0.4f)),
            Landing(fight, "PastAva", Ava.Position + new Vector3(-1.2f, 0f, 0.6f)));

        // The hidden throwers aim across the teacher's way.
        SceneObject[] across =
        [
            Landing(fight, "Way1", BackYard.Way[1].Position + new Vector3(0.8f, 0f, -0.6f)),
            Landing(fight, "Way2", BackYard.Way[2].Position + new Vector3(-0.7f, 0f, 0.5f)),
            Landing(fight, "Way3", BackYard.Way[3].Position + new Vector3(0.4f, 0f, 0.9f)),
            Landing(fight, "Way1b", BackYard.Way[1].Position + new Vector3(-0.9f, 0f, 0.4f)),
        ];
        for (int i = 0; i < BackYard.Throwers.Count; i++)
        {
            Anchor at = BackYard.Throwers[i];
            Thrower(fight, balls, $"Thrower{i}", Crowd(i + 2), at, 1.7f + (0.2f * i), 0.4f + (0.5f * i),
                [.. across.Skip(i).Concat(across.Take(i))]);
        }

        string[] cheering = ["clap", "wave", "point", "clap"];
        for (int i = 0; i < Ring.Length; i++)
            LevelKit.Person(fight, $"Onlooker{i}", Crowd(i), Ring[i].Position, Ring[i].Yaw, cheering[i]);
        return fight;
    }

    /// <summary>How the yard is left once the scene has gone: the two made up, the ring calm, the teacher with them.</summary>
    private static SceneObject FriendsAgain(LevelStage stage)
    {
        SceneObject calm = stage.Root.CreateChild("FriendsAgain");
        LevelKit.Person(calm, "Ava", AvaLook, Ava.Position, Ava.Yaw, "hello");
        LevelKit.Person(calm, "Leo", LeoLook, Leo.Position, Leo.Yaw, "hello");
        LevelKit.Person(calm, "Teacher", LevelKit.Lookalike(stage.TeacherLook), Arrival, 180f, "clap");
        for (int i = 0; i < Ring.Length; i++)
            LevelKit.Person(calm, $"Onlooker{i}", Crowd(i), Ring[i].Position, Ring[i].Yaw, "clap");
        calm.SetActive(false);
        return calm;
    }

    private static void Thrower(SceneObject parent, SceneObject balls, string name, Figure look, Anchor at, float everySeconds,
        float firstSeconds, params SceneObject[] targets)
    {
        SceneObject kid = LevelKit.Person(parent, name, look, at.Position, at.Yaw);
        kid.Add(new PaperBallThrower
        {
            Targets = targets,
            Holder = balls,
            IntervalSeconds = everySeconds,
            FirstThrowSeconds = firstSeconds,
            HandHeight = look.Height * 0.72f,
        });
    }

    /// <summary>A spot on the ground where a paper ball comes to rest.</summary>
    private static SceneObject Landing(SceneObject parent, string name, Vector3 at)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.Position = at.Up(0.1f);
        return o;
    }

    private static Figure AvaLook => Kid("#F1C9A5", "#C2893B", HairStyle.Ponytail, "#8FC1E8", skirt: true, height: 1.4f);

    private static Figure LeoLook => Kid("#8D5A3B", "#111111", HairStyle.Curly, "#F6F1E4", skirt: false, height: 1.44f);

    private static Figure Crowd(int i) => (i % 5) switch
    {
        0 => Kid("#E8B894", "#5A3825", HairStyle.Curly, "#F6F1E4", false, 1.36f),
        1 => Kid("#C68E63", "#1F1A17", HairStyle.Bun, "#8FC1E8", true, 1.38f),
        2 => Kid("#F1C9A5", "#E2B857", HairStyle.Long, "#F6F1E4", true, 1.33f),
        3 => Kid("#8D5A3B", "#1F1A17", HairStyle.Curly, "#8FC1E8", false, 1.42f),
        _ => Kid("#E8B894", "#7A4A2A", HairStyle.Short, "#FFD35C", false, 1.4f),
    };

    private static Figure Kid(string skin, string hair, HairStyle style, string shirt, bool skirt, float height) => new()
    {
        Skin = Rgba.Hex(skin), Hair = Rgba.Hex(hair), HairStyle = style, Shirt = Rgba.Hex(shirt),
        Trousers = Rgba.Hex("#2C3E66"), Shoes = Rgba.Hex("#222222"), Skirt = skirt, Height = height,
    };

    #endregion

    #region Cut scene

    /// <summary>The teacher strides in, everybody stops, the two tell their sides and make up (21.45 s).</summary>
    private static CutScene StopTheFight(LevelStage stage, SceneObject fight, SceneObject friends)
    {
        CutScene cut = stage.CutScene("StopTheFight", StopTheFightSeconds);
        Vector3 spot = BackYard.FightSpot.Position;
        SceneObject ava = LevelKit.Person(cut.Object, "Ava", AvaLook, Ava.Position, Ava.Yaw, "point");
        SceneObject leo = LevelKit.Person(cut.Object, "Leo", LeoLook, Leo.Position, Leo.Yaw, "point");
        SceneObject teacher = LevelKit.Person(cut.Object, "Teacher", LevelKit.Lookalike(stage.TeacherLook), BackYard.Way[^2].Position, 90f, "run");
        var ring = new SceneObject[Ring.Length];
        for (int i = 0; i < ring.Length; i++)
        {
            ring[i] = LevelKit.Person(cut.Object, $"Onlooker{i}", Crowd(i), Ring[i].Position, Ring[i].Yaw, "clap");
            cut.Actor(ring[i]).Face(0f, Ring[i].Yaw);
        }
        var hiders = new SceneObject[BackYard.Throwers.Count];
        for (int i = 0; i < hiders.Length; i++)
        {
            Anchor at = BackYard.Throwers[i];
            hiders[i] = LevelKit.Person(cut.Object, $"Thrower{i}", Crowd(i + 2), at.Position, at.Yaw, "point");
            cut.Actor(hiders[i]).Face(0f, at.Yaw);
        }

        // The squabble plays on for a moment, the balls flying to and fro.
        cut.Toggle(0f, fight, false);
        Vector3 avaHand = Ava.Position + new Vector3(0.3f, 1f, 0f), leoHand = Leo.Position + new Vector3(-0.3f, 1.05f, 0f);
        Ball(cut, "Ball0", 0.3f, avaHand, Leo.Position + new Vector3(0.4f, 0.1f, 0.5f));
        Ball(cut, "Ball1", 1.1f, leoHand, Ava.Position + new Vector3(-0.5f, 0.1f, -0.4f));
        Ball(cut, "Ball2", 1.9f, avaHand, Leo.Position + new Vector3(0.9f, 0.1f, -0.5f));
        Ball(cut, "Ball3", 2.7f, leoHand, Ava.Position + new Vector3(-1.0f, 0.1f, 0.3f));
        Ball(cut, "Ball4", 3.3f, avaHand, Leo.Position + new Vector3(0.2f, 0.1f, 0.9f));
        cut.Cut(0f, spot + new Vector3(6.5f, 3.6f, 6f), spot.Up(0.8f), 50f)
            .Shot(3.6f, spot + new Vector3(5f, 3f, 5f), spot.Up(0.8f), 46f)
            .Caption(0.2f, 3.6f, "Paper balls are flying all over the back yard!");
        cut.Actor(ava).Place(0f, Ava.Position, Ava.Yaw).State(0f, "point").State(0.7f, "talk").State(1.7f, "point").State(2.4f, "talk");
        cut.Actor(leo).Place(0f, Leo.Position, Leo.Yaw).State(0f, "talk").State(0.9f, "point").State(1.8f, "talk").State(2.6f, "point");

        // The teacher arrives: everybody freezes and turns round.
        Vector3 from = BackYard.Way[^2].Position;
        // Over the ring's heads, from the far side of the squabble.
        cut.Cut(3.7f, spot + new Vector3(-1.5f, 2.7f, -5.8f), Arrival.Up(1.1f), 42f)
            .Shot(6.6f, spot + new Vector3(-1.4f, 2.5f, -5.2f), Arrival.Up(1.2f), 40f)
            .Caption(3.8f, 6.6f, "\"STOP! That's enough, both of you!\"");
        cut.Toggle(3.7f, teacher, true);
        // The whole yard was shouting; it falls quiet at the teacher's voice.
        SceneObject shouting = CutSceneSounds.Loop(cut.Object, "Shouting", SoundEffect.ClassMurmur, spot.Up(1.2f), 0.6f, nearDistance: 6f);
        cut.Toggle(0f, shouting, true).Toggle(3.8f, shouting, false);
        cut.Actor(teacher)
            .MoveTo(3.7f, 4.7f, from, Arrival).State(3.7f, "run")
            .Face(4.7f, 180f).State(4.7f, "point").State(5.8f, "idle")
            .State(6.7f, "talk").State(10.2f, "idle").State(15.6f, "talk").State(18.6f, "clap");
        foreach (SceneObject kid in (SceneObject[])[ava, leo, .. ring, .. hiders])
        {
            Vector3 at = kid.Transform.Position;
            cut.Actor(kid).State(4.6f, "idle").Face(4.6f, Yaw(Arrival - at));
        }

        cut.Cut(6.7f, Arrival + new Vector3(4.6f, 1.8f, 1.4f), Arrival.Up(1.3f), 44f)
            .Shot(10.1f, Arrival + new Vector3(4.0f, 1.7f, 1.1f), Arrival.Up(1.3f), 40f)
            .Caption(6.7f, 10.1f, "\"Throwing things at each other? Someone could get hurt.\"");

        // Each tells their side.
        cut.Cut(10.2f, Arrival + new Vector3(-1.6f, 1.3f, 0.4f), Ava.Position.Up(1f), 42f)
            .Caption(10.2f, 12.9f, "Ava: \"He took my pencil case!\"");
        cut.Actor(ava).State(10.2f, "talk").State(13f, "idle").State(18.6f, "hello");
        cut.Cut(13f, Arrival + new Vector3(1.6f, 1.3f, 0.4f), Leo.Position.Up(1f), 42f)
            .Caption(13f, 15.5f, "Leo: \"She threw the first ball!\"");
        cut.Actor(leo).State(13f, "talk").State(15.5f, "idle").State(18.6f, "hello");

        cut.Cut(15.6f, spot + new Vector3(-1.6f, 2f, -4.4f), Arrival.Up(1.2f), 38f)
            .Caption(15.6f, 18.5f, "\"It doesn't matter who started it. Say sorry and shake hands.\"");

        // Friends again; the ring claps.
        cut.Actor(ava).Face(18.6f, Ava.Yaw);
        cut.Actor(leo).Face(18.6f, Leo.Yaw);
        foreach (SceneObject kid in (SceneObject[])[.. ring, .. hiders])
            cut.Actor(kid).State(18.9f, "clap");
        cut.Cut(18.6f, spot + new Vector3(-4.5f, 2.6f, 4.2f), spot.Up(0.9f), 48f)
            .Shot(StopTheFightSeconds, spot + new Vector3(-5.2f, 3f, 5f), spot.Up(0.9f), 50f)
            .Caption(18.6f, 20.2f, "\"Sorry, Leo.\" \"Sorry too. Friends?\"")
            .Caption(20.2f, StopTheFightSeconds - 0.05f, "Friends again! Now let's pick up these paper balls together.")
            .Toggle(StopTheFightSeconds - 0.05f, friends, true)
            .Sound(19.0f, SoundEffect.Applause, spot.Up(1f), 0.6f);
        return cut;
    }

    /// <summary>A paper ball of the cut scene, thrown at <paramref name="seconds"/> and lying where it lands until the scene ends.</summary>
    private static void Ball(CutScene cut, string name, float seconds, Vector3 from, Vector3 to)
    {
        SceneObject ball = cut.Object.CreateChild(name);
        ball.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        ball.Add(new Shape { Kind = ShapeKind.Sphere, Color = Paper });
        Vector3 top = ((from + to) * 0.5f).Up(0.5f);
        cut.Toggle(seconds, ball, true);
        cut.Actor(ball).MoveTo(seconds, seconds + 0.3f, from, top).MoveTo(seconds + 0.3f, seconds + 0.6f, top, to);
        cut.Sound(seconds, SoundEffect.PaperThrow, from, 0.8f).Sound(seconds + 0.6f, SoundEffect.PaperHit, to, 0.8f);
    }

    private static float Yaw(Vector3 d) => float.Atan2(d.X, d.Z) * 180f / float.Pi;

    #endregion
}
