using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Menu;

/// <summary>On a level card: the level's best time, shown whenever the card is, and only once the level was won.</summary>
internal sealed class BestTimeChip : Behaviour
{
    public required SceneObject Chip { get; init; }
    public required Text Text { get; init; }
    public required int Level { get; init; }

    protected override void OnEnabled()
    {
        float? best = LevelRecords.BestTime(Store, Level);
        Chip.SetActive(best is not null);
        if (best is { } t)
            Text.Value = "Best " + LevelRecords.Clock(t);
    }
}
