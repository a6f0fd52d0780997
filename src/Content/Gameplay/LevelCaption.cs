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

    // Which stored level the texts were written for, and what was written (none yet).
    private int? _writtenFor;
    private string? _title;
    private string? _objective;

    /// <summary>
    /// Writes the texts for the stored level, unless they still say so. The screens call it as they are built, so
    /// the sizes are made under the loading card and a panel's first showing mid-level writes nothing new.
    /// </summary>
    public LevelCaption Write()
    {
        int level = Store.GetInt(ProgressKeys.SelectedLevel);
        if (level == _writtenFor && ReferenceEquals(Title.Value, _title) && (Objective is null || ReferenceEquals(Objective.Value, _objective)))
            return this;
        _writtenFor = level;
        Title.Value = _title = string.Format(Format, level + 1);
        if (Objective is not null && level >= 0 && level < LevelCatalogue.Count)
            Objective.Value = LevelCatalogue.Of(level).Objective.Trim();
        _objective = Objective?.Value;
        return this;
    }

    protected override void OnWake() => Write();
}
