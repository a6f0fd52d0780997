namespace FirstBell.Platform.Scenes;

/// <summary>Handle of an asynchronous scene load.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>Work done over work planned, 0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene has been activated.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when a later load replaced this one before it finished.</summary>
    public bool IsCancelled { get; internal set; }
}
