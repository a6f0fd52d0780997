using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Scenes;

/// <summary>A loaded (or loading) scene: its root objects and its look.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>Sky, light and fog of the scene, set by its builder.</summary>
    public SceneLighting Lighting { get; } = new();

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>True once the scene has been switched in (its objects woken).</summary>
    public bool IsActivated { get; internal set; }

    internal bool IsUnloaded { get; set; }

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o))
            _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
