namespace FirstBell.Platform.Core;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; private set; } = null!;

    public Transform Transform => Object.Transform;

    /// <summary>A disabled component is skipped by the systems that use it (a disabled image is not drawn).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            EnabledChanged();
        }
    }

    /// <summary>Whether this component's object still exists. A reference to a destroyed object counts as unset.</summary>
    public bool IsLive() => Object is not null && Object.IsLive();

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Object.ActiveInHierarchy;

    internal void Attach(SceneObject owner)
    {
        Object = owner;
        Attached();
    }

    /// <summary>Called once the component belongs to its object.</summary>
    internal virtual void Attached()
    {
    }

    private protected virtual void EnabledChanged()
    {
    }

    /// <summary>Called by the runtime when the object's active-in-hierarchy state changes.</summary>
    internal virtual void ActivationChanged(bool active)
    {
    }

    /// <summary>Called once when the object is finally removed at the end of a frame.</summary>
    internal virtual void Removed()
    {
    }

    public override string ToString() => $"{GetType().Name} on '{Object?.Name}'";
}
