/*
 * Builds the three timed cut scenes of the swimming level and hands each back as a CutScene. Each
 * builder takes its length from the level catalogue, reads positions from the school layout and
 * the race, then lays camera, captions, actor states and sounds on one timeline in seconds. People
 * who exist only for a scene are created under that scene's own object, while madam is passed in
 * from the level. The race's podium and the stage's player figures must exist before the scenes
 * that read them are built.
 */
using System.Numerics;
using FirstBell.Content.Town.School;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Rendering;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using FirstBell.Content.Town;
using Pool = FirstBell.Content.Town.School.SchoolLayout.Pool;
using Sports = FirstBell.Content.Town.School.SchoolLayout.SportsGround;

namespace FirstBell.Content.Levels;

/// <summary>The cut scenes of level 6: madam's explanation, and the gathering and cool-down after the race.</summary>
internal static class Level06Scenes
{
    /// <summary>
    /// The three lengths are told apart only by their index in the catalogue's list, so its order
    /// matters. Most beats below are fixed seconds and just the closing ones follow these values:
    /// the last explanation caption starts at 10.8 and ends 0.1 before the end, so this length must
    /// stay above 10.9.
    /// </summary>
    public static readonly float ExplanationSeconds = LevelCatalogue.Waits(6)[0];
    /// <summary>
    /// Must stay above 9.8, because the last caption starts at 9.7 and ends 0.1 before the end.
    /// </summary>
    public static readonly float AfterTheRaceSeconds = LevelCatalogue.Waits(6)[1];
    /// <summary>
    /// Must stay above 31, because the last caption starts at 30.9 and ends 0.1 before the end.
    /// </summary>
    public static readonly float CoolDownSeconds = LevelCatalogue.Waits(6)[2];

    /// <summary>A clear line down the east deck, between the pool's edge and the lifeguard's chair.</summary>
    private const float EastDeckX = 236.2f;

    /// <summary>Madam, who runs the sports ground, in her green track suit.</summary>
    public static Figure MadamLook => new()
    {
        Skin = Rgba.Hex("#D7A27A"), Hair = Rgba.Hex("#2B1B14"), HairStyle = HairStyle.Ponytail, Shirt = Rgba.Hex("#1E8449"),
        Trousers = Rgba.Hex("#1E8449"), Shoes = Rgba.Hex("#F5F5F5"), Height = 1.68f,
    };

    /// <summary>
    /// On the sports ground madam tells the substitute about the swimming race and the two dressing rooms,
    /// then heads for the pool (14.15 s).
    /// </summary>
    public static CutScene Explanation(LevelStage stage, SceneObject madam)
    {
        CutScene cut = stage.CutScene("Madam explains", ExplanationSeconds);
        Anchor her = Sports.Madam, you = Sports.MadamTalk;
        SceneObject listener = LevelKit.Person(cut.Object, "Listening teacher", LevelKit.Lookalike(stage.TeacherLook), you.Position, you.Yaw);
        // The midpoint of the two speakers; cameras set off from it along X keep both in view if
        // either anchor moves.
        Vector3 between = (her.Position + you.Position) * 0.5f;
        Vector3 side = new(3.4f, 0f, 0f);

        cut.Cut(0f, between + side + new Vector3(0f, 1.7f, 0f), between + new Vector3(0f, 1.3f, 0f), 45f)
            .Shot(3.6f, between + side + new Vector3(-0.4f, 1.6f, 0.3f), between + new Vector3(0f, 1.3f, 0f), 42f)
            .Caption(0.2f, 3.6f, "Madam: Welcome! Our PE teacher is away, so today you take the class.");
        // A negative distance ahead puts the camera 1.6 behind the listener, looking over the
        // shoulder at madam.
        cut.Cut(3.7f, you.Ahead(-1.6f).Position + new Vector3(0.5f, 1.9f, 0f), her.Position + new Vector3(0f, 1.5f, 0f), 40f)
            .Caption(3.8f, 7.1f, "Madam: It's race day at the pool: you swim against four of our students!");
        // The view turns to the dressing rooms just before madam's "point" state at 7.3, so
        // gesture, caption and picture belong together; shift them together.
        cut.Cut(7.2f, between + new Vector3(3f, 3.2f, 1.5f), new Vector3(DressingRoomPlan.WestX, 1.2f, Pool.DressingRoom2.Room.MaxZ), 50f)
            .Caption(7.3f, 10.6f, "Madam: Get your track suit in dressing room 1, then your swimwear in dressing room 2.");
        cut.Cut(10.7f, her.Ahead(2.4f).Position + new Vector3(1.4f, 1.65f, 0f), her.Position + new Vector3(0f, 1.45f, 0f), 38f)
            .Shot(ExplanationSeconds, her.Ahead(2.8f).Position + new Vector3(1.6f, 1.7f, 0f), her.Position + new Vector3(0f, 1.4f, 0f), 40f)
            .Caption(10.8f, ExplanationSeconds - 0.1f, "Madam: Hold SWIM and keep swimming. Finish in the first three!");

        cut.Actor(listener).Place(0f, you.Position, you.Yaw).State(0f, "idle").State(4f, "talk").State(6f, "idle").State(11f, "clap");
        // Madam's jump to the pool comes 0.05 before the end, at 14.1 of 14.15 seconds, so it
        // still falls inside the scene while hardly showing in the last shot.
        cut.Actor(madam).Place(0f, her.Position, her.Yaw).State(0f, "talk").State(7.3f, "point").State(10.8f, "talk")
            // She goes ahead to the pool to start the race.
            .Place(ExplanationSeconds - 0.05f, Level06Race.MadamAtPool.Position, Level06Race.MadamAtPool.Yaw)
            .State(ExplanationSeconds - 0.05f, "idle");
        return cut;
    }

    /// <summary>Should the teacher swim on to the far wall, madam calls the class together (14.5 s).</summary>
    public static CutScene AfterTheRace(LevelStage stage, Level06Race race)
    {
        CutScene cut = stage.CutScene("After the race", AfterTheRaceSeconds);
        // The camera takes its X from the teacher's lane and its Z from the podium, so moving
        // either one changes the framing.
        float x = Pool.TeacherLane.Start.Position.X;
        Vector3 podium = race.Podium.Root.Transform.Position;
        cut.Cut(0f, new Vector3(x - 6f, 3.2f, podium.Z + 9f), podium + new Vector3(0f, 1f, 0f), 50f)
            .Shot(AfterTheRaceSeconds, new Vector3(x - 4f, 2.6f, podium.Z + 7f), podium + new Vector3(0f, 1f, 0f), 46f)
            .Caption(0.2f, 4.8f, "Madam: What a race! Everybody out of the water, please.")
            .Caption(4.9f, 9.6f, "Madam: Swimmers line up on the deck for the cool-down.")
            .Caption(9.7f, AfterTheRaceSeconds - 0.1f, "Madam: Coach, blow the whistle when you're ready!")
            .Sound(0.2f, SoundEffect.Cheering, podium.Up(1f), 0.8f)
            .Sound(1.4f, SoundEffect.Applause, podium.Up(1f), 0.7f);
        return cut;
    }

    /// <summary>The whistle: stretches on the deck, thanks all round, and off to get changed (36.1 s).</summary>
    public static CutScene CoolDown(LevelStage stage, Level06Race race)
    {
        CutScene cut = stage.CutScene("Cool-down", CoolDownSeconds);
        Vector3 middle = new(Pool.TeacherLane.Start.Position.X, 0f, Pool.Deck.MinZ + 2f);
        // The coach wears the figure of the swimwear player, not the teacher's current look. The
        // position is repeated in the actor's Place below, so change both together.
        SceneObject coach = LevelKit.Person(cut.Object, "Coach", LevelKit.Lookalike(stage.Parts.Players[Level06.SwimwearIndex].Require<Figure>()),
            middle + new Vector3(0f, 0f, 2.6f), 180f, "clap");
        // Indexed by the student's number: a race field of more than four would run off the end of
        // this array.
        string[] moves = ["wave", "clap", "celebrate", "hello"];
        for (int k = 0; k < Level06Race.Field.Count; k++)
        {
            Level06Race.Rival rival = Level06Race.Field[k];
            // Spaces the row 2 apart: four students stand at -3, -1, 1 and 3, centred on the
            // middle. Student 2 gets -3 + 4 = 1 and starts the stretch at 6 + 2 = 8 seconds, so
            // the moves ripple along the row before all clap at 15.
            var at = middle + new Vector3(-3f + (k * 2f), 0f, 0f);
            // The swimmer's look is made from ordinary clothing slots: the cap colour goes on the
            // hair, the suit colour on shirt and trousers, and shoes in the skin colour pass for
            // bare feet.
            SceneObject student = LevelKit.Person(cut.Object, rival.Name + " cooling down", new Figure
            {
                Skin = rival.Skin, Hair = rival.Cap, Shirt = rival.Suit, Trousers = rival.Suit, Shoes = rival.Skin, Height = rival.Height,
            }, at, 0f);
            // Along the south and east decks, round the water, to the dressing rooms.
            cut.Actor(student).Place(0f, at, 0f).State(0f, "idle").State(6f + k, moves[k]).State(15f, "clap").State(24f, "wave")
                .Path(26.5f, CoolDownSeconds, at, new Vector3(EastDeckX, 0f, at.Z), new Vector3(EastDeckX, 0f, Pool.DressingRoom2.Door.Centre.Z - 1f),
                    Pool.DressingRoom2.Door.Outside(1f).Position)
                .State(26.5f, "walk");
        }
        // Chest height and 1.2 forward, between the students' row and the coach at 2.6, so the
        // close views hold both. The wide closing views aim at the middle itself.
        Vector3 look = middle + new Vector3(0f, 1f, 1.2f);
        cut.Cut(0f, middle + new Vector3(0f, 2.2f, 8f), look, 48f)
            .Caption(0.2f, 5.8f, "*Whistle* Cool-down time, everyone!")
            .Cut(6f, middle + new Vector3(-6f, 2f, 4f), look, 50f)
            .Shot(15f, middle + new Vector3(-5f, 2.6f, 6f), look, 50f)
            .Caption(6.1f, 14.8f, "Arms up, stretch... and down. Shake out those legs!")
            .Cut(15.1f, middle + new Vector3(5f, 1.9f, 5f), look, 46f)
            .Caption(15.2f, 22f, "Students: Thank you, coach! That was the best PE class ever!")
            .Cut(22.1f, middle + new Vector3(0f, 3.4f, 10f), middle, 52f)
            .Caption(22.2f, 30.8f, "Madam: You were a great substitute. The class loved it.")
            .Shot(CoolDownSeconds, middle + new Vector3(2f, 4f, 12f), middle, 55f)
            .Caption(30.9f, CoolDownSeconds - 0.1f, "Off to the dressing rooms - class dismissed!");
        cut.Actor(coach).Place(0f, middle + new Vector3(0f, 0f, 2.6f), 180f).State(0f, "clap").State(6f, "wave").State(22f, "celebrate");
        // The whistle sounds at the coach's place, 1.6 up, while the greeting and applause come
        // from the students' row. The second applause is quieter, as it runs under madam's thanks.
        cut.Sound(0.3f, SoundEffect.Whistle, middle + new Vector3(0f, 1.6f, 2.6f))
            .Sound(15.3f, SoundEffect.ClassGreeting, middle.Up(1.2f), 0.9f)
            .Sound(16.4f, SoundEffect.Applause, middle.Up(1.2f), 0.8f)
            .Sound(22.4f, SoundEffect.Applause, middle.Up(1.2f), 0.6f);
        return cut;
    }
}
