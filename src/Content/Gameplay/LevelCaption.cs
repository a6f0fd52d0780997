using FirstBell.Content.Levels;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Gameplay;

/// <summary>Names the stored level on a panel ("Level 3"), and optionally shows its objective line.</summary>
public sealed class LevelCaption : Behaviour
{
    public required Text Title { get; init; }
    public string Format { get; init; } = "Level {0}";
    public Text? Objective { get; init; }

    protected override void OnWake()
    {
        int level = Store.GetInt(ProgressKeys.SelectedLevel);
        Title.Value = string.Format(Format, level + 1);
        if (Objective is not null && level >= 0 && level < LevelCatalogue.Count)
            Objective.Value = LevelCatalogue.Of(level).Objective.Trim();
    }
}
