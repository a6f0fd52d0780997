using FirstBell.Platform.Core;

namespace FirstBell.Platform.Scenes;

/// <summary>
/// Builds one scene from code. A fresh builder is made for every load. The build is split into steps so that an
/// asynchronous load can spread it over frames and report honest progress (steps done / steps planned).
/// </summary>
public abstract class SceneBuilder
{
    /// <summary>The steps that build the scene, in order. Objects they create belong to <paramref name="scene"/>.</summary>
    public abstract IEnumerable<Action> Plan(Runtime runtime, Scene scene);
}

/// <summary>A builder made of one delegate, for tests and small scenes.</summary>
public sealed class DelegateSceneBuilder(Action<Runtime, Scene> build) : SceneBuilder
{
    public override IEnumerable<Action> Plan(Runtime runtime, Scene scene)
    {
        yield return () => build(runtime, scene);
    }
}
