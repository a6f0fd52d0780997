using FirstBell.Platform.Core;

namespace FirstBell.Content.Gameplay;

/// <summary>Something on screen that names a bound key: it redraws when it shows and whenever a binding changes.</summary>
public abstract class KeyHint : Behaviour
{
    private Action? _refresh;

    protected override void OnEnabled()
    {
        Refresh();
        _refresh ??= Refresh;
        Input.Bindings.Changed += _refresh;
    }

    protected override void OnDisabled()
    {
        if (_refresh is not null)
            Input.Bindings.Changed -= _refresh;
    }

    protected abstract void Refresh();
}
