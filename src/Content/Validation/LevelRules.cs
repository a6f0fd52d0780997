namespace FirstBell.Content.Validation;

/// <summary>What the director's scripts rely on for each level index: chain lengths and the waits its cut scenes fill.</summary>
public static class LevelRules
{
    public const int LevelCount = 15;

    /// <summary>The opening cut scene of level 0 and its wait.</summary>
    public const float OpeningOfLevel0Seconds = 25.3f;

    /// <summary>The shortest and longest chain with which a level plays every episode and reaches its win.</summary>
    public static (int Min, int Max) ChainLength(int level) => level switch
    {
        0 => (4, int.MaxValue),
        1 => (5, int.MaxValue),
        2 or 3 => (5, 5),
        4 or 5 => (4, 4),
        6 or 7 => (10, 10),
        8 => (6, 6),
        9 => (9, 9),
        10 => (5, int.MaxValue),
        11 => (6, int.MaxValue),
        12 => (7, int.MaxValue),
        13 => (6, int.MaxValue),
        14 => (9, int.MaxValue),
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Levels are 0 to 14."),
    };

    /// <summary>
    /// The wait covering each element of the level's cut-scene array, in seconds; every element the episodes use is
    /// listed, so the array must be at least this long and each cut scene exactly this long.
    /// </summary>
    public static IReadOnlyList<float> CutSceneWaits(int level) => level switch
    {
        0 => [7.25f],
        1 => [6f, 5.15f],
        2 => [19.4f, 23.44f],
        3 => [10f, 25.4f],
        4 => [9.3f, 13.47f, 14.3f, 14.3f, 10f],
        5 => [9.3f, 13.45f, 14.1f, 14.1f, 10f],
        6 => [14.15f, 14.5f, 36.1f],
        7 => [9f, 8f],
        8 => [21.45f],
        9 => [23.1f, 11.58f],
        10 => [7.5f, 8.45f],
        11 => [14.02f, 3.04f],
        12 => [5.58f],
        13 => [7.21f, 7.21f],
        14 => [5.18f, 22.57f, 7.85f],
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Levels are 0 to 14."),
    };

    /// <summary>Cut scenes that open their level and so are switched on from the start.</summary>
    public static bool OpensTheLevel(int level, int element) => (level, element) is (4, 0) or (5, 0) or (14, 2);
}
