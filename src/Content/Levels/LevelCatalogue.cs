using FirstBell.Content.Gameplay;
using FirstBell.Content.Pictures;
using FirstBell.Content.Town;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Levels;

/// <summary>
/// One level of the school day: everything the content, the validator and the menu know of it. A new per-level fact
/// is a new property here (with its value in each entry of <see cref="LevelCatalogue.All"/>), never a second table.
/// </summary>
public sealed class LevelEntry
{
    private Picture? _picture;
    private float _openingSeconds;

    /// <summary>The level index (0 to 14).</summary>
    public required int Index { get; init; }

    /// <summary>Builds the level's content under its root.</summary>
    public required Action<LevelStage> Build { get; init; }

    /// <summary>The line both controllers show in the objective panel (the director's table, letter for letter).</summary>
    public required string Objective { get; init; }

    /// <summary>
    /// Length of the opening cut scene from the scene's start; 0 when play starts at once. A level whose cut-scene
    /// array opens it takes that element's wait.
    /// </summary>
    public float OpeningSeconds
    {
        get => OpeningCutScene is { } k ? CutSceneWaits[k] : _openingSeconds;
        init => _openingSeconds = value;
    }

    /// <summary>The countdown, from the objective's OK to the level's end.</summary>
    public required float TimeAllowedSeconds { get; init; }

    /// <summary>
    /// The director's wait covering each element of the level's cut-scene array, in seconds; every element the
    /// episodes use is listed, so the array must be at least this long and each cut scene exactly this long.
    /// </summary>
    public required IReadOnlyList<float> CutSceneWaits { get; init; }

    /// <summary>The element of the cut-scene array that opens the level (switched on from the start), if any.</summary>
    public int? OpeningCutScene { get; init; }

    /// <summary>The shortest and longest destination chain with which the level plays every episode and reaches its win.</summary>
    public required (int Min, int Max) ChainLength { get; init; }

    /// <summary>The hour of the day the level plays at, which sets the town's light and lamps.</summary>
    public required HourOfDay Hour { get; init; }

    /// <summary>The level card's title and teaser in the menu.</summary>
    public required string CardTitle { get; init; }

    public required string CardTeaser { get; init; }

    /// <summary>Paints the card's picture: the moment of the day the level plays.</summary>
    public required Action<PictureCanvas> CardPainting { get; init; }

    /// <summary>The card picture, painted on first use.</summary>
    public Picture Card => LazyInitializer.EnsureInitialized(ref _picture, () => LevelArt.Card(Index, CardPainting));

    /// <summary>What the gameplay controller's level model takes.</summary>
    public LevelPlan Plan => new(Index, Objective, OpeningSeconds, TimeAllowedSeconds);
}

/// <summary>The fifteen levels of the day, in day order.</summary>
public static class LevelCatalogue
{
    private const int Open = int.MaxValue;

    public static IReadOnlyList<LevelEntry> All { get; } =
    [
        new()
        {
            Index = 0, Hour = HourOfDay.Dawn, Build = Level00.Build, Objective = "Get up and get ready for school.",
            OpeningSeconds = 25.3f, TimeAllowedSeconds = 300f, CutSceneWaits = [7.25f], ChainLength = (4, Open),
            CardTitle = "Rise and Shine", CardTeaser = "The alarm is ringing. Get up and get ready for school.", CardPainting = LevelArt.Wake,
        },
        new()
        {
            Index = 1, Hour = HourOfDay.Morning, Build = Level01.Build,
            Objective = "Finish your breakfast quickly don't be late for school. It's your first day as a teacher.",
            TimeAllowedSeconds = 360f, CutSceneWaits = [6f, 5.15f], ChainLength = (5, Open),
            CardTitle = "Breakfast Rush", CardTeaser = "Finish your breakfast quickly and drive to school. Don't be late!", CardPainting = LevelArt.Breakfast,
        },
        new()
        {
            Index = 2, Hour = HourOfDay.Morning, Build = Level02.Build, Objective = "Go to Azuki, be hurry you are already late for class.",
            TimeAllowedSeconds = 360f, CutSceneWaits = [19.4f, 23.44f], ChainLength = (5, 5),
            CardTitle = "Running Late", CardTeaser = "Find Azuki at the gate and hurry to your first class.", CardPainting = LevelArt.SchoolGate,
        },
        new()
        {
            Index = 3, Hour = HourOfDay.Morning, Build = Level03.Build,
            Objective = "Go to your classroom and have a little chat with your students, they will feel comfortable with you.",
            TimeAllowedSeconds = 360f, CutSceneWaits = [10f, 25.4f], ChainLength = (5, 5),
            CardTitle = "Hello, Class!", CardTeaser = "Have a little chat with your students so they feel at home.", CardPainting = LevelArt.Classroom,
        },
        new()
        {
            Index = 4, Hour = HourOfDay.Morning, Build = Level04.Build, Objective = "Ask some questions of genreal knowledge. See what they know.",
            TimeAllowedSeconds = 420f, CutSceneWaits = [9.3f, 13.47f, 14.3f, 14.3f, 10f], OpeningCutScene = 0,
            ChainLength = (4, 4),
            CardTitle = "Quiz Time", CardTeaser = "Ask some general-knowledge questions. See what they know.", CardPainting = LevelArt.Questions,
        },
        new()
        {
            Index = 5, Hour = HourOfDay.Morning, Build = Level05.Build, Objective = "Great dealing with students, now take a math quiz. It is apreparation for exams.",
            TimeAllowedSeconds = 420f, CutSceneWaits = [9.3f, 13.45f, 14.1f, 14.1f, 10f], OpeningCutScene = 0,
            ChainLength = (4, 4),
            CardTitle = "Math Quiz", CardTeaser = "Great start! Now take a math quiz to prepare for the exams.", CardPainting = LevelArt.MathQuiz,
        },
        new()
        {
            Index = 6, Hour = HourOfDay.Noon, Build = Level06.Build, Objective = "You are a substitute for PT teacher. Go to madam she will tell you everything.",
            TimeAllowedSeconds = 420f, CutSceneWaits = [14.15f, 14.5f, 36.1f], ChainLength = (10, 10),
            CardTitle = "Sports Day", CardTeaser = "Stand in for the PT teacher and race the students in the pool.", CardPainting = LevelArt.SwimmingRace,
        },
        new()
        {
            Index = 7, Hour = HourOfDay.Noon, Build = Level07.Build, Objective = "A student got injured, go and give her a first aid.",
            TimeAllowedSeconds = 360f, CutSceneWaits = [9f, 8f], ChainLength = (10, 10),
            CardTitle = "First Aid", CardTeaser = "A student got hurt on the playground. Bring the first-aid kit.", CardPainting = LevelArt.FirstAid,
        },
        new()
        {
            Index = 8, Hour = HourOfDay.Noon, Build = Level08.Build, Objective = "Kids are fighting in back side of school, hurry up and stop them.",
            TimeAllowedSeconds = 300f, CutSceneWaits = [21.45f], ChainLength = (6, 6),
            CardTitle = "Break It Up", CardTeaser = "Kids are fighting behind the school. Hurry and stop them.", CardPainting = LevelArt.BackYard,
        },
        new()
        {
            Index = 9, Hour = HourOfDay.Noon, Build = Level09.Build, Objective = "It was a tiring day, its noon you should have a lunch now.",
            TimeAllowedSeconds = 360f, CutSceneWaits = [23.1f, 11.58f], ChainLength = (9, 9),
            CardTitle = "Lunch Break", CardTeaser = "What a morning! Queue up in the canteen and have your lunch.", CardPainting = LevelArt.Lunch,
        },
        new()
        {
            Index = 10, Hour = HourOfDay.Afternoon, Build = Level10.Build, Objective = "Go to library and read some books.",
            TimeAllowedSeconds = 300f, CutSceneWaits = [7.5f, 8.45f], ChainLength = (5, Open),
            CardTitle = "Quiet Reading", CardTeaser = "Visit the library and read some books.", CardPainting = LevelArt.Library,
        },
        new()
        {
            Index = 11, Hour = HourOfDay.Afternoon, Build = Level11.Build, Objective = "Waht a busy day. Go to mam and tell her its your off time, and go to car.",
            TimeAllowedSeconds = 300f, CutSceneWaits = [14.02f, 3.04f], ChainLength = (6, Open),
            CardTitle = "Time Off", CardTeaser = "Tell the head teacher it is your time off, then go to the car.", CardPainting = LevelArt.OffTime,
        },
        new()
        {
            Index = 12, Hour = HourOfDay.Sunset, Build = Level12.Build, Objective = " Drive back to house and have dinner.",
            TimeAllowedSeconds = 360f, CutSceneWaits = [5.58f], ChainLength = (7, Open),
            CardTitle = "Drive Home", CardTeaser = "Drive back home through the town and have dinner.", CardPainting = LevelArt.DriveHome,
        },
        new()
        {
            Index = 13, Hour = HourOfDay.Night, Build = Level13.Build, Objective = "You did great today. Now go get some sleep.",
            TimeAllowedSeconds = 300f, CutSceneWaits = [7.21f, 7.21f], ChainLength = (6, Open),
            CardTitle = "Lights Out", CardTeaser = "You did great today. Now go and get some sleep.", CardPainting = LevelArt.Sleep,
        },
        new()
        {
            Index = 14, Hour = HourOfDay.Afternoon, Build = Level14.Build, Objective = "Today is Best teacher awarding ceremonyy. Go to school and attend the ceremony.",
            TimeAllowedSeconds = 420f, CutSceneWaits = [5.18f, 22.57f, 7.85f], OpeningCutScene = 2,
            ChainLength = (9, Open),
            CardTitle = "Best Teacher", CardTeaser = "It's the best-teacher award ceremony. Drive to school and attend.", CardPainting = LevelArt.Award,
        },
    ];

    public static int Count => All.Count;

    /// <summary>The entry of level index <paramref name="level"/>.</summary>
    public static LevelEntry Of(int level) =>
        level >= 0 && level < All.Count ? All[level] : throw new ArgumentOutOfRangeException(nameof(level), level, "Levels are 0 to 14.");

    /// <summary>The waits of level index <paramref name="level"/>'s cut scenes, for the content that times them.</summary>
    public static IReadOnlyList<float> Waits(int level) => Of(level).CutSceneWaits;
}
