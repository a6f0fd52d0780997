using FirstBell.Platform.Scenes;

namespace FirstBell.Platform.Core;

/// <summary>
/// An object in a scene: a name, a tag, a transform, an active flag and components.
/// An object is active in the hierarchy when it and all its ancestors are active and its scene has been activated.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    internal readonly List<Sequence> Sequences = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _destroyed;

    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    private string _tag = Untagged;

    internal SceneObject(Runtime runtime, Scene? scene, string name, long serial)
    {
        Serial = serial;
        Runtime = runtime;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>Compared by exact, case-sensitive equality.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _tag)
                return;
            string old = _tag;
            _tag = value;
            if (!_destroyed)
                Runtime.TagChanged(this, old);
        }
    }

    /// <summary>Creation order within the runtime.</summary>
    internal long Serial { get; }

    public Transform Transform { get; }

    public Runtime Runtime { get; }

    /// <summary>The scene that owns this object; null once it survives scene loads.</summary>
    public Scene? Scene { get; internal set; }

    public bool SurvivesSceneLoads { get; private set; }

    public SceneObject? Parent => Transform.Parent?.Object;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>False from the moment the object is destroyed (removal itself waits for the end of the frame).</summary>
    public bool IsLive() => !_destroyed;

    internal bool IsDestroyed => _destroyed;

    /// <summary>Whether the scene holding this object has been activated (survivors always count as placed).</summary>
    internal bool IsPlaced => SurvivesSceneLoads || (Scene?.IsActivated ?? false);

    public SceneObject CreateChild(string name) => Runtime.CreateObject(name, this);

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches an already-built component (content sets its fields first).</summary>
    public T Add<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(_destroyed, this);
        if (component.IsLive() && component.Object != this)
            throw new InvalidOperationException($"{nameof(Add)}: {component} already belongs to another object.");
        component.Attach(this);
        _components.Add(component);
        Runtime.ComponentAdded(component);
        if (_activeInHierarchy)
        {
            component.ActivationChanged(true);
            if (component is Behaviour b)
                Runtime.Activate(b);
        }
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t)
                return t;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/>; throws when there is none (a fault of the scene data).</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new MissingComponentException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, active or not.</summary>
    public T? GetInChildren<T>() where T : class
    {
        T? own = Get<T>();
        if (own is not null)
            return own;
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].Object.GetInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        // Even under a switched-off parent this decides which static shapes are drawn once it is back on.
        Runtime.StaticShapeChanges++;
        RefreshActivation();
    }

    /// <summary>Destroys the object and its children at the end of the frame; it counts as gone at once.</summary>
    public void Destroy()
    {
        if (_destroyed)
            return;
        _destroyed = true;
        foreach (Transform child in Transform.Children)
            child.Object.Destroy();
        Runtime.MarkForRemoval(this);
    }

    /// <summary>Keeps the object (its root, if it has a parent) when another scene is loaded.</summary>
    public void SurviveSceneLoads()
    {
        SceneObject root = this;
        while (root.Parent is not null)
            root = root.Parent;
        root.MarkSurvivor();
    }

    private void MarkSurvivor()
    {
        if (SurvivesSceneLoads)
            return;
        SurvivesSceneLoads = true;
        Scene?.RemoveRoot(this);
        Scene = null;
        foreach (Transform child in Transform.Children)
            child.Object.MarkSurvivor();
        Runtime.AddSurvivor(this);
    }

    internal void ParentChanged()
    {
        Runtime.HierarchyChanged();
        if (Parent is { } parent)
        {
            Scene?.RemoveRoot(this);
            Scene = parent.Scene;
            SurvivesSceneLoads = parent.SurvivesSceneLoads;
        }
        else if (!SurvivesSceneLoads)
        {
            Scene?.AddRoot(this);
        }
        RefreshActivation();
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree, waking and notifying what changed.</summary>
    internal void RefreshActivation()
    {
        bool now = _activeSelf && !_destroyed && IsPlaced && (Parent?._activeInHierarchy ?? true);
        if (now == _activeInHierarchy)
        {
            // Children may still differ (e.g. a scene being placed), so walk on only when placing.
            if (!now)
                return;
        }
        else
        {
            _activeInHierarchy = now;
            if (!now)
                Runtime.StopSequencesOf(this);
            for (int i = 0; i < _components.Count; i++)
            {
                Component c = _components[i];
                c.ActivationChanged(now);
                if (c is Behaviour b)
                {
                    if (now)
                        Runtime.Activate(b);
                    else
                        Runtime.Deactivate(b);
                }
            }
        }
        for (int i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Object.RefreshActivation();
    }

    internal void RemoveNow()
    {
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            Runtime.StopSequencesOf(this);
            foreach (Component c in _components)
            {
                c.ActivationChanged(false);
                if (c is Behaviour b)
                    Runtime.Deactivate(b);
            }
        }
        foreach (Component c in _components)
        {
            if (c is Behaviour b)
                Runtime.Destroyed(b);
            c.Removed();
            Runtime.ComponentRemoved(c);
        }
        if (Parent is null)
            Scene?.RemoveRoot(this);
        Transform.DetachFromParent();
    }

    public override string ToString() => Name;

    /// <summary>The object's name with its ancestors, for log lines.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;
}

/// <summary>A scene object lacks a component that a script needs (a fault of the scene data).</summary>
public sealed class MissingComponentException : Exception
{
    public MissingComponentException(string message) : base(message)
    {
    }

    public MissingComponentException()
    {
    }

    public MissingComponentException(string message, Exception inner) : base(message, inner)
    {
    }
}
