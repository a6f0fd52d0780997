using System.Numerics;
using FirstBell.Platform.Kits.Vehicle;
using P = FirstBell.Content.Town.TownPlaces;

namespace FirstBell.Content.Town;

/// <summary>
/// The town's drivable roads as a graph along their middles: the street from end to end, the two side streets, the
/// house's driveway into the garage and the school car park's lane. A stuck car is put back on it, and a route
/// planner can follow it from the garage to the school and back.
/// </summary>
public static class RoadNetwork
{
    /// <summary>The middle of the garage, where the car stands at home.</summary>
    public static readonly Vector3 Garage = new(P.GarageCar.X, 0f, 8.5f);

    /// <summary>The lane of the school car park.</summary>
    public static readonly Vector3 CarParkLane = new(158f, 0f, -26f);

    public const float SideStreetNorth = 58f;
    public const float SideStreetSouth = -68f;

    /// <summary>A fresh graph of the town's roads (callers may keep it; it is not shared).</summary>
    public static RoadGraph Build()
    {
        var g = new RoadGraph();
        float z = P.StreetZ;
        int west = g.Add(new Vector3(Road.West + 2f, 0f, z));
        int drive = g.Add(new Vector3(Garage.X, 0f, z));
        int junction1 = g.Add(new Vector3(Road.Junctions[0], 0f, z));
        int junction2 = g.Add(new Vector3(Road.Junctions[1], 0f, z));
        int carPark = g.Add(new Vector3(CarParkLane.X, 0f, z));
        int gate = g.Add(P.SchoolGateStreet with { Z = z });
        int east = g.Add(new Vector3(Road.East - 2f, 0f, z));
        Chain(g, west, drive, junction1, junction2, carPark, gate, east);

        Chain(g, drive, g.Add(P.DrivewayCar), g.Add(Garage));
        Chain(g, carPark, g.Add(CarParkLane));
        foreach (int junction in new[] { junction1, junction2 })
        {
            float x = g.Points[junction].X;
            Chain(g, junction, g.Add(new Vector3(x, 0f, SideStreetNorth)));
            Chain(g, junction, g.Add(new Vector3(x, 0f, SideStreetSouth)));
        }
        return g;
    }

    private static void Chain(RoadGraph g, params int[] points)
    {
        for (int i = 1; i < points.Length; i++)
            g.Join(points[i - 1], points[i]);
    }
}
