namespace FirstBell.Content.Gameplay;

/// <summary>What the gameplay controller knows of one level: its objective line, its opening and the time allowed.</summary>
/// <param name="Objective">The line both controllers show (the director's table, letter for letter).</param>
/// <param name="OpeningSeconds">Length of the opening cut scene from the scene's start; 0 when play starts at once.</param>
/// <param name="TimeAllowedSeconds">The countdown, from the objective's OK to the level's end.</param>
public sealed record LevelPlan(int Index, string Objective, float OpeningSeconds, float TimeAllowedSeconds)
{
    public bool HasOpening => OpeningSeconds > 0f;
}

/// <summary>The fifteen levels of the day as the gameplay controller sees them.</summary>
public static class LevelPlans
{
    /// <summary>How long the loading panel stays up when the gameplay scene starts.</summary>
    public const float LoadingScreenSeconds = 3.5f;

    /// <summary>Extra time the offer's video pays.</summary>
    public const float ExtraTimeSeconds = 60f;

    public static IReadOnlyList<LevelPlan> All { get; } =
    [
        new(0, "Get up and get ready for school.", 25.3f, 300f),
        new(1, "Finish your breakfast quickly don't be late for school. It's your first day as a teacher.", 0f, 360f),
        new(2, "Go to Azuki, be hurry you are already late for class.", 0f, 360f),
        new(3, "Go to your classroom and have a little chat with your students, they will feel comfortable with you.", 0f, 360f),
        new(4, "Ask some questions of genreal knowledge. See what they know.", 9.3f, 420f),
        new(5, "Great dealing with students, now take a math quiz. It is apreparation for exams.", 9.3f, 420f),
        new(6, "You are a substitute for PT teacher. Go to madam she will tell you everything.", 0f, 420f),
        new(7, "A student got injured, go and give her a first aid.", 0f, 360f),
        new(8, "Kids are fighting in back side of school, hurry up and stop them.", 0f, 300f),
        new(9, "It was a tiring day, its noon you should have a lunch now.", 0f, 360f),
        new(10, "Go to library and read some books.", 0f, 300f),
        new(11, "Waht a busy day. Go to mam and tell her its your off time, and go to car.", 0f, 300f),
        new(12, " Drive back to house and have dinner.", 0f, 360f),
        new(13, "You did great today. Now go get some sleep.", 0f, 300f),
        new(14, "Today is Best teacher awarding ceremonyy. Go to school and attend the ceremony.", 7.85f, 420f),
    ];

    /// <summary>
    /// The part of the opening the controller waits for: the cut scene starts with the scene, under the loading
    /// panel, so the controller's wait (which starts when the panel closes) covers only what is left of it, and
    /// its objective comes up when the director's does, not again after the player has closed it.
    /// </summary>
    public static float CutSceneSecondsAfterLoading(LevelPlan plan) =>
        plan.HasOpening ? plan.OpeningSeconds - LoadingScreenSeconds : 0f;
}
