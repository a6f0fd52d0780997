namespace FirstBell.Game.Levels;

/// <summary>
/// The tags the scripts and the scene content agree on, declared once so the compiler checks every wire.
/// The texts are the scene data's own: never change them.
/// </summary>
public static class SceneTags
{
    /// <summary>A destination marker of a level's chain ("Desti").</summary>
    public const string Destination = "Desti";

    /// <summary>The player's character or driven car.</summary>
    public const string Player = "Player";

    /// <summary>What the character health hook counts as a fighter to stop.</summary>
    public const string Enemy = "Enemy";

    /// <summary>A rival swimmer of the race (level index 6).</summary>
    public const string Opponent = "opp";

    /// <summary>The volume in front of the first dressing room door (level index 6).</summary>
    public const string DressingRoomDoor = "dressdoor";

    /// <summary>The changing spot inside the first dressing room (level index 6).</summary>
    public const string DressingRoomInside = "level3dress";

    /// <summary>The volume in front of the second dressing room door.</summary>
    public const string SecondDressingRoomDoor = "dress4door";

    /// <summary>The changing spot inside the second dressing room.</summary>
    public const string SecondDressingRoomInside = "level4dress";

    /// <summary>The band outside the second dressing room that starts the race.</summary>
    public const string RaceTrack = "racetrack";

    /// <summary>What the checkpoints know the driven car by.</summary>
    public const string Checkpoint = "checkp";
}
