namespace FirstBell.Content.Autoplay;

/// <summary>Which bot plays, as <c>--autoplay [MODE]</c> names it.</summary>
public enum AutoplayMode
{
    /// <summary>Nobody: a person plays.</summary>
    None,

    /// <summary>Plans its own way to each marker (<c>--autoplay</c>, or <c>--autoplay route</c>).</summary>
    Route,

    /// <summary>Sees only what a player sees and follows the guide arrow (<c>--autoplay guided</c>).</summary>
    Guided,

    /// <summary>The route bot, on through Next on each complete dialog to the end of the day (<c>--autoplay day</c>).</summary>
    Day,
}
