using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Town;

/// <summary>The one town every level plays in: the teacher's house, the road to school and the school front.</summary>
public static class TownEnvironment
{
    /// <summary>Builds the town under <paramref name="environment"/> (the gameplay scene's environment root) at <paramref name="hour"/>.</summary>
    public static SceneObject Build(SceneObject environment, HourOfDay hour = HourOfDay.Morning)
    {
        SceneObject town = environment.CreateChild("Town");
        bool lampsLit = DayLight.LampsLit(hour);
        House.Build(town, lampsLit);
        Road.Build(town, lampsLit);
        SchoolFront.Build(town);
        School.SchoolGrounds.Build(town);
        WorldEdge(town);
        return town;
    }

    /// <summary>A tall hedge round the whole town, solid for everyone, so nothing leaves the drawn ground.</summary>
    private static void WorldEdge(SceneObject town)
    {
        SceneObject edge = Blocks.Group(town, "WorldEdge");
        Vector2 min = TownPlaces.WorldMin, max = TownPlaces.WorldMax;
        const float height = 2.4f, thickness = 1.2f;
        Vector2 size = max - min, middle = (min + max) * 0.5f;
        Blocks.Block(edge, "EdgeSouth", new Vector3(middle.X, 0f, min.Y), new Vector3(size.X + thickness, height, thickness), TownColors.DarkLeaf, solid: true);
        Blocks.Block(edge, "EdgeNorth", new Vector3(middle.X, 0f, max.Y), new Vector3(size.X + thickness, height, thickness), TownColors.DarkLeaf, solid: true);
        Blocks.Block(edge, "EdgeWest", new Vector3(min.X, 0f, middle.Y), new Vector3(thickness, height, size.Y + thickness), TownColors.DarkLeaf, solid: true);
        Blocks.Block(edge, "EdgeEast", new Vector3(max.X, 0f, middle.Y), new Vector3(thickness, height, size.Y + thickness), TownColors.DarkLeaf, solid: true);
    }
}
