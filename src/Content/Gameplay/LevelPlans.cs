namespace FirstBell.Content.Gameplay;

/// <summary>What the gameplay controller knows of one level: its objective line, its opening and the time allowed.</summary>
/// <param name="Objective">The line both controllers show (the director's table, letter for letter).</param>
/// <param name="OpeningSeconds">Length of the opening cut scene from the scene's start; 0 when play starts at once.</param>
/// <param name="TimeAllowedSeconds">The countdown, from the objective's OK to the level's end.</param>
public sealed record LevelPlan(int Index, string Objective, float OpeningSeconds, float TimeAllowedSeconds)
{
    public bool HasOpening => OpeningSeconds > 0f;
}

/// <summary>The gameplay controller's timings shared by every level (each level's own are in its catalogue entry).</summary>
public static class LevelPlans
{
    /// <summary>How long the loading panel stays up when the gameplay scene starts.</summary>
    public const float LoadingScreenSeconds = 3.5f;

    /// <summary>Extra time the offer's video pays.</summary>
    public const float ExtraTimeSeconds = 60f;

    /// <summary>
    /// The part of the opening the controller waits for: the cut scene starts with the scene, under the loading
    /// panel, so the controller's wait (which starts when the panel closes) covers only what is left of it, and
    /// its objective comes up when the director's does, not again after the player has closed it.
    /// </summary>
    public static float CutSceneSecondsAfterLoading(LevelPlan plan) =>
        plan.HasOpening ? plan.OpeningSeconds - LoadingScreenSeconds : 0f;
}
