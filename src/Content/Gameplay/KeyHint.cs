using FirstBell.Platform.Core;

namespace FirstBell.Content.Gameplay;

/// <summary>Something on screen that names a bound key: it redraws when it shows and whenever a binding or setting changes.</summary>
public abstract class KeyHint : Behaviour
{
    private readonly Action _refresh;

    // Made with the hint (in the scene's build), not at its first showing mid-level.
    protected KeyHint() => _refresh = Refresh;

    protected override void OnEnabled()
    {
        Refresh();
        Input.Bindings.Changed += _refresh;
        Runtime.Preferences.Changed += _refresh;
    }

    protected override void OnDisabled()
    {
        Input.Bindings.Changed -= _refresh;
        Runtime.Preferences.Changed -= _refresh;
    }

    protected abstract void Refresh();
}

/// <summary>A line of text that names bound keys, written by <see cref="Line"/> from the current bindings.</summary>
public sealed class KeyHintLine : KeyHint
{
    public required FirstBell.Platform.UI.Text Text { get; init; }
    public required Func<FirstBell.Platform.Input.InputBindings, string> Line { get; init; }

    protected override void Refresh() => Text.Value = Line(Input.Bindings);
}
