using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// What the back key (Esc, gamepad B) does in play: the open panel answers it first, closing through its own
/// button or, where it has none that closes it (the end dialogs, the extra-time offer), keeping it; only with no
/// panel open does the controller pause. One panel never opens over another.
/// </summary>
public sealed class PanelBackKey
{
    private readonly List<(SceneObject Panel, Button? Close)> _panels = [];

    /// <summary>A panel that back closes by pressing <paramref name="close"/>, or keeps open when it is null.</summary>
    public PanelBackKey Add(SceneObject panel, Button? close)
    {
        _panels.Add((panel, close));
        return this;
    }

    /// <summary>The open panel that back would answer, if any.</summary>
    public SceneObject? OpenPanel()
    {
        foreach ((SceneObject panel, Button? _) in _panels)
        {
            if (panel.IsLive() && panel.ActiveInHierarchy)
                return panel;
        }
        return null;
    }

    /// <summary>Answers one press of back; false when no panel is open.</summary>
    public bool Answer()
    {
        foreach ((SceneObject panel, Button? close) in _panels)
        {
            if (!panel.IsLive() || !panel.ActiveInHierarchy)
                continue;
            if (close is { Interactable: true } && close.IsActiveAndEnabled)
                close.OnClick.Invoke();
            return true;
        }
        return false;
    }
}
