namespace FirstBell.Platform.Rendering;

/// <summary>The animation state names, declared once: the animator accepts them and the renderer poses them.</summary>
public static class AnimationStates
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Swim = "swim";

    /// <summary>Treading water.</summary>
    public const string SwimIdle = "swimidel";

    public const string Celebrate = "celebrate";
    public const string Crying = "crying";
    public const string Hello = "hello";
    public const string RaceEnd = "raceEnd";
    public const string Sit = "sit";
    public const string Drive = "drive";
    public const string Talk = "talk";
    public const string Sleep = "sleep";
    public const string Wave = "wave";
    public const string Point = "point";
    public const string Eat = "eat";
    public const string Read = "read";
    public const string Fall = "fall";
    public const string Lying = "lying";
    public const string Clap = "clap";

    /// <summary>Reaching out to open something; on a door, swinging open.</summary>
    public const string Open = "open";

    /// <summary>A prop's resting state; a figure stands idle in it.</summary>
    public const string Closed = "closed";
}
