using FirstBell.Game.Levels;
using System.Numerics;
using FirstBell.Content.Sound;
using FirstBell.Game.Levels.Director;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Vehicle;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Town;

/// <summary>The town's small family cars: parked ones that block the way, and the ones the teacher drives.</summary>
public static class Cars
{
    private static readonly Rgba Glass = Rgba.Hex("#8FC7E8");
    private static readonly Rgba Tyre = Rgba.Hex("#26282C");
    private static readonly Rgba Hub = Rgba.Hex("#C9CED6");
    private static readonly Rgba Headlight = Rgba.Hex("#FFF6C8");
    private static readonly Rgba Taillight = Rgba.Hex("#E53935");

    /// <summary>A car standing still at <paramref name="at"/>; it is solid.</summary>
    public static SceneObject Parked(SceneObject parent, string name, Vector3 at, float yawDegrees, Rgba paint)
    {
        SceneObject car = Place(parent, name, at, yawDegrees);
        Shell(car, paint, out _, out _);
        car.Add(new BoxCollider { Size = new Vector3(1.8f, 1.6f, 4.2f), Center = new Vector3(0f, 0.8f, 0f) });
        return car;
    }

    /// <summary>
    /// A car the player drives with the movement keys: an arcade car with a body and a contact handler, so it
    /// reaches destination markers like a walker does; R puts it back on the nearest road.
    /// </summary>
    public static ArcadeCar Drivable(SceneObject parent, string name, Vector3 at, float yawDegrees, Rgba paint)
    {
        SceneObject car = Place(parent, name, at, yawDegrees);
        Shell(car, paint, out SceneObject[] wheels, out SceneObject[] steered);
        car.Tag = SceneTags.Player;
        car.Add(new Body());
        car.Add(new SphereCollider { Radius = 0.95f, Center = new Vector3(0f, 0.95f, 1.15f) });
        car.Add(new SphereCollider { Radius = 0.95f, Center = new Vector3(0f, 0.95f, -1.15f) });
        car.Add(new PlayerHandler());
        ArcadeCar driven = car.Add(new ArcadeCar { Wheels = wheels, SteeredWheels = steered, MaxSpeed = 13f, Roads = RoadNetwork.Build() });
        car.Add(new EngineNote());
        return driven;
    }

    private static SceneObject Place(SceneObject parent, string name, Vector3 at, float yawDegrees)
    {
        SceneObject car = parent.CreateChild(name);
        car.Transform.Position = at;
        car.Transform.EulerDegrees = new Vector3(0f, yawDegrees, 0f);
        return car;
    }

    // Built along +Z (the car's forward), its origin on the road between the wheels.
    private static void Shell(SceneObject car, Rgba paint, out SceneObject[] wheels, out SceneObject[] steered)
    {
        // A soft shade on the road that goes where the car goes.
        Blocks.Piece(car, "Shade", ShapeKind.Spot, new Vector3(0f, 0.06f, 0f), new Vector3(2.5f, 1f, 5.0f), TownColors.Shade);
        Blocks.Piece(car, "Body", ShapeKind.Box, new Vector3(0f, 0.68f, 0f), new Vector3(1.8f, 0.62f, 4.2f), paint);
        Blocks.Piece(car, "Cabin", ShapeKind.Box, new Vector3(0f, 1.28f, -0.25f), new Vector3(1.62f, 0.6f, 2.2f), paint.Shade(0.92f));
        Blocks.Piece(car, "Windscreen", ShapeKind.Box, new Vector3(0f, 1.28f, 0.87f), new Vector3(1.5f, 0.5f, 0.04f), Glass);
        Blocks.Piece(car, "RearWindow", ShapeKind.Box, new Vector3(0f, 1.28f, -1.36f), new Vector3(1.5f, 0.5f, 0.04f), Glass);
        Blocks.Piece(car, "SideWindows", ShapeKind.Box, new Vector3(0f, 1.3f, -0.25f), new Vector3(1.64f, 0.4f, 1.9f), Glass);
        foreach (float side in new[] { -0.6f, 0.6f })
        {
            Blocks.Piece(car, $"Headlight{side}", ShapeKind.Box, new Vector3(side, 0.72f, 2.11f), new Vector3(0.36f, 0.16f, 0.03f), Headlight, unlit: true);
            Blocks.Piece(car, $"Taillight{side}", ShapeKind.Box, new Vector3(side, 0.74f, -2.11f), new Vector3(0.32f, 0.14f, 0.03f), Taillight, unlit: true);
        }
        var spinning = new List<SceneObject>();
        var turning = new List<SceneObject>();
        foreach ((float x, float z) in new[] { (-0.86f, 1.35f), (0.86f, 1.35f), (-0.86f, -1.35f), (0.86f, -1.35f) })
        {
            SceneObject pivot = car.CreateChild($"WheelPivot{x}{z}");
            pivot.Transform.LocalPosition = new Vector3(x, 0.36f, z);
            SceneObject wheel = pivot.CreateChild("Wheel");
            // The tyre lies on its side: a cylinder's axis is its Y, the axle is the car's X.
            Blocks.Piece(wheel, "Tyre", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.72f, 0.28f, 0.72f), Tyre, roll: 90f);
            Blocks.Piece(wheel, "Hub", ShapeKind.Cylinder, new Vector3(float.Sign(x) * 0.12f, 0f, 0f), new Vector3(0.36f, 0.06f, 0.36f), Hub, roll: 90f);
            spinning.Add(wheel);
            if (z > 0f)
                turning.Add(pivot);
        }
        wheels = [.. spinning];
        steered = [.. turning];
    }
}
