using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;

namespace FirstBell.Game.Levels.Movers;

/// <summary>Sends the navigation agent on its own object after <see cref="target"/>, every frame, so it follows a moving target.</summary>
public sealed class MoveToPoint : Behaviour
{
    public SceneObject target;
    private NavigationAgent? agent;
    private bool warned;

    protected override void OnFirstRun() => agent = Object.Get<NavigationAgent>();

    protected override void OnFrame()
    {
        // Missing scene data stops the step every frame; one line in the log is enough to find it.
        if (agent is null || target is null || !target.IsLive())
        {
            if (!warned)
                Log.Warning($"MoveToPoint on '{Object.Path}' has {(agent is null ? "no navigation agent" : "no target")}; it stays where it is.");
            warned = true;
            return;
        }
        agent.SetDestination(target.Transform.Position);
    }
}
