using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// An on-screen action button that names its key ("SWIM · Space") and, unless the level reads the key itself,
/// is pressed by that key too. The name follows the bindings when the player rebinds the action.
/// </summary>
public sealed class ActionKeyButton : KeyHint
{
    public required Button Button { get; init; }
    public required Text Caption { get; init; }
    public required string Label { get; init; }
    public PlayerAction Action { get; init; } = PlayerAction.Action;

    /// <summary>Between the label and the key's name; a line break on a round button.</summary>
    public string Separator { get; init; } = " · ";

    /// <summary>False where the level holds the key itself (the swim stroke): the key is only named.</summary>
    public bool PressedByKey { get; init; } = true;

    protected override void OnFrame()
    {
        if (PressedByKey && Input.WasPressed(Action) && Button.Interactable && Button.IsActiveAndEnabled)
            Button.OnClick.Invoke();
    }

    protected override void Refresh() => Caption.Value = Label + Separator + Input.Bindings.Label(Action);
}
