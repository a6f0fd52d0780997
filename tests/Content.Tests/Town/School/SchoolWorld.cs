using System.Numerics;
using FirstBell.Content.Town;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Scenes;

namespace FirstBell.Content.Tests.Town.School;

/// <summary>The whole town (with the school) built into an open scene, stepped once so its colliders are live.</summary>
public sealed class SchoolWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The walking character's capsule radius.</summary>
    public const float WalkerRadius = 0.35f;

    private readonly NavigationAgent _planner;

    public SchoolWorld()
    {
        Runtime = new Runtime(new RuntimeOptions { Log = EngineLog.InMemory() });
        Runtime.Scenes.Register("School", () => new DelegateSceneBuilder((_, _) => { }));
        Runtime.Scenes.LoadNow("School");
        SceneObject town = TownEnvironment.Build(Runtime.CreateObject("Environment"));
        School = town.Transform.FindChild("School")!.Object;
        // A planner that never walks: it only lays out the way a walker of the character's size could take.
        SceneObject ghost = Runtime.CreateObject("Planner");
        ghost.SetActive(false);
        _planner = ghost.Add(new NavigationAgent { Speed = 0f, StoppingDistance = 0f, Radius = WalkerRadius, CellSize = 0.3f, SearchMargin = 12f });
        Runtime.Run(1, Frame);
    }

    public Runtime Runtime { get; }

    public SceneObject School { get; }

    public PhysicsWorld Physics => Runtime.Physics;

    /// <summary>Whether a solid collider lies within <paramref name="radius"/> of <paramref name="at"/> at the height above it.</summary>
    public bool Blocked(Vector3 at, float height, float radius)
    {
        Vector3 origin = at + new Vector3(0f, height, 0f);
        for (int k = 0; k < 8; k++)
        {
            float a = k * float.Pi / 4f;
            if (Physics.Raycast(origin, new Vector3(float.Cos(a), 0f, float.Sin(a)), radius) is not null)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Where a walker heading from <paramref name="from"/> to <paramref name="goal"/> gets to, round walls and furniture,
    /// going at most <paramref name="detour"/> metres out of the box the two spots span.
    /// </summary>
    public Vector3 Reach(Vector3 from, Vector3 goal, float detour)
    {
        _planner.SearchMargin = detour;
        _planner.Object.Transform.Position = from;
        _planner.Stop();
        _planner.SetDestination(goal);
        return _planner.Corners[^1];
    }

    public void Dispose() => Runtime.Dispose();
}
