/*
 * Lays out the street between West and East, with its pavements, side streets, markings, kerbs,
 * trees, lamps and neighbouring houses. Build runs each step once under a Road group and gives the
 * kerbs a group of their own. The street's edges come from P.StreetZ and P.StreetHalfWidth, which
 * the steps work out again for themselves, and InJunction decides which dashes, lamps and trees
 * are left out near a side street. The kerbs also have to agree with RoadNetwork, the garage and
 * the car park, because their colliders settle where a car can go.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using static FirstBell.Content.Town.Blocks;
using C = FirstBell.Content.Town.TownColors;
using P = FirstBell.Content.Town.TownPlaces;

namespace FirstBell.Content.Town;

/// <summary>
/// The street from the house east to the school, crossed by two side streets, lined with pavements, trees, lamps and
/// the neighbours' houses.
/// </summary>
internal static class Road
{
    public const float West = -60f;
    public const float East = 260f;
    /// <summary>
    /// Centre x of each side street, in rising order. Kerbs reads the first two by index for the
    /// runs along the street, so a third entry would get its side street but no gap in those runs
    /// until they are extended.
    /// </summary>
    public static readonly float[] Junctions = [50f, 110f];
    private const float SideStreetHalfWidth = 4f;
    private const float KerbHeight = 0.15f;
    private const float KerbWidth = 0.25f;

    // The driveway's sides, from the street up to the garage door.
    public const float DrivewayWest = 11f;
    /// <summary>
    /// Both sides and the inner end at z 2 repeat the garage opening in House, where they are
    /// written as plain numbers.
    /// </summary>
    public const float DrivewayEast = 16.5f;
    private const float DrivewayInner = 2f;

    // The car park's kerbs, from the street to the far end of its lane.
    public const float CarParkKerbWest = 147.2f;
    /// <summary>
    /// The two kerbs stand 21.6 apart, inside the stretch from x 140 to 190 that Trees treats as
    /// the school's.
    /// </summary>
    public const float CarParkKerbEast = 168.8f;
    private const float CarParkSouth = -38f;

    public static void Build(SceneObject town, bool lampsLit)
    {
        SceneObject road = Group(town, "Road");
        float north = P.StreetZ + P.StreetHalfWidth, south = P.StreetZ - P.StreetHalfWidth;
        // Strips that cross each other take different last values so that they do not share a
        // level: side streets 0.025, street 0.03, pavements 0.035, markings 0.04.
        Floor(road, "Street", West, south, East, north, C.Asphalt, 0.03f);
        Floor(road, "NorthPavement", West, north, East, north + 3f, C.Pavement, 0.035f);
        Floor(road, "SouthPavement", West, south - 3f, East, south, C.Pavement, 0.035f);
        foreach (float x in Junctions)
            SideStreet(road, x);
        Markings(road);
        Kerbs(Group(town, "Kerbs"));
        Trees(road);
        // A margin of 1 rules out posts less than 5 m from a junction's centre. Posts start at x
        // -48 and come every 24, so the one at 48 is dropped for the junction at 50.
        Lamps.Street(road, West, East, x => InJunction(x, 1f), lampsLit);
        Neighbours(road);
    }

    /// <summary>
    /// The margin widens the side street on both sides, and the limit itself counts as outside:
    /// with margin 4 around x 50, 42.1 is in the junction and 42 is not.
    /// </summary>
    private static bool InJunction(float x, float margin)
    {
        foreach (float j in Junctions)
        {
            if (float.Abs(x - j) < SideStreetHalfWidth + margin)
                return true;
        }
        return false;
    }

    private static void SideStreet(SceneObject road, float x)
    {
        Floor(road, $"SideStreet{x}", x - SideStreetHalfWidth, -70f, x + SideStreetHalfWidth, 60f, C.Asphalt, 0.025f);
        for (int k = 0; k < 5; k++)
        {
            // Five stripes 0.7 wide sit at -3.2, -1.6, 0, 1.6 and 3.2 from the centre, which
            // leaves 0.45 of asphalt at either edge of the 8 m street.
            float dx = -SideStreetHalfWidth + 0.8f + (k * 1.6f);
            Floor(road, $"CrossingN{x}_{k}", x + dx - 0.35f, P.StreetZ + 4.6f, x + dx + 0.35f, P.StreetZ + 6.6f, C.Marking, 0.04f);
            Floor(road, $"CrossingS{x}_{k}", x + dx - 0.35f, P.StreetZ - 6.6f, x + dx + 0.35f, P.StreetZ - 4.6f, C.Marking, 0.04f);
        }
        Column(road, $"SignPole{x}", new Vector3(x + SideStreetHalfWidth + 1f, 0f, P.StreetZ + 5f), 0.1f, 2.6f, C.Steel, solid: true);
        Box(road, $"Sign{x}", new Vector3(x + SideStreetHalfWidth + 1f, 2.7f, P.StreetZ + 5f), new Vector3(0.7f, 0.7f, 0.06f), C.SchoolTrim);
    }

    /// <summary>
    /// Kerbs along every drivable edge, with gaps where a car may turn off: the side streets, the driveway and the car
    /// park. They are low stones to a walker but a wall to a car, so a car stays on the asphalt.
    /// </summary>
    private static void Kerbs(SceneObject kerbs)
    {
        float north = P.StreetZ + P.StreetHalfWidth, south = P.StreetZ - P.StreetHalfWidth;
        // The runs below leave gaps along the street at x 11 to 16.5 for the driveway, 46 to 54
        // and 106 to 114 for the side streets, and 147.2 to 168.8 for the car park. Further runs
        // close the street's two ends and line the driveway and car park, so a gap does not let a
        // car out onto the grass.
        float j1 = Junctions[0], j2 = Junctions[1], w = SideStreetHalfWidth;
        float driveWest = DrivewayWest, driveEast = DrivewayEast;
        float parkWest = CarParkKerbWest, parkEast = CarParkKerbEast;
        (float X0, float Z0, float X1, float Z1)[] runs =
        [
            (West, north, driveWest, north), (driveEast, north, j1 - w, north), (j1 + w, north, j2 - w, north), (j2 + w, north, East, north),
            (West, south, j1 - w, south), (j1 + w, south, j2 - w, south), (j2 + w, south, parkWest, south), (parkEast, south, East, south),
            (West, south, West, north), (East, south, East, north),
            (driveWest, north, driveWest, DrivewayInner), (driveEast, north, driveEast, DrivewayInner),
            (parkWest, south, parkWest, CarParkSouth), (parkEast, south, parkEast, CarParkSouth), (parkWest, CarParkSouth, parkEast, CarParkSouth),
        ];
        foreach (float x in Junctions)
        {
            // Both sides of the side street are lined, north and south of the main street, to 2 m
            // past the ends RoadNetwork gives; the two runs added after this loop close those
            // ends.
            foreach (float side in new[] { -w, w })
            {
                runs = [.. runs, (x + side, north, x + side, RoadNetwork.SideStreetNorth + 2f), (x + side, south, x + side, RoadNetwork.SideStreetSouth - 2f)];
            }
            runs = [.. runs, (x - w, RoadNetwork.SideStreetNorth + 2f, x + w, RoadNetwork.SideStreetNorth + 2f),
                (x - w, RoadNetwork.SideStreetSouth - 2f, x + w, RoadNetwork.SideStreetSouth - 2f)];
        }
        // The list holds 15 runs and each junction adds 6, so the names go from Kerb0 to Kerb26; a
        // run inserted earlier renames those after it.
        int k = 0;
        foreach ((float x0, float z0, float x1, float z1) in runs)
            Kerb(kerbs, $"Kerb{k++}", new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1));
    }

    // The stone is 15 cm high; its collider stands well above a car's sills so a car cannot climb it.
    private static void Kerb(SceneObject parent, string name, Vector3 from, Vector3 to)
    {
        // A run has to be parallel to X or Z, because the stone is never rotated. The extra
        // KerbWidth carries it 0.125 past each end, so runs that meet at a corner leave no notch.
        Vector3 run = to - from;
        bool alongX = float.Abs(run.X) > float.Abs(run.Z);
        float length = run.Length() + KerbWidth;
        Vector3 size = alongX ? new Vector3(length, KerbHeight, KerbWidth) : new Vector3(KerbWidth, KerbHeight, length);
        SceneObject o = Block(parent, name, ((from + to) * 0.5f) with { Y = 0f }, size, C.Kerb);
        // The collider's size is multiplied by the stone's own scale, hence the division: 1.2 /
        // 0.15 is 8 times the stone's height, or 1.2 m. VehiclesOnly keeps it out of a walker's
        // way.
        o.Add(new BoxCollider { Size = new Vector3(1f, 1.2f / KerbHeight, 1f), VehiclesOnly = true });
    }

    private static void Markings(SceneObject road)
    {
        // Dashes are 3 long with gaps of 3. Only a dash's start is tested, so the margin of 4 has
        // to exceed its length: one starting at x 42 would end at 45, still short of the side
        // street's edge at 46.
        for (float x = West + 2f; x < East - 2f; x += 6f)
        {
            if (!InJunction(x, 4f))
                Floor(road, $"Dash{x}", x, P.StreetZ - 0.12f, x + 3f, P.StreetZ + 0.12f, C.Marking, 0.04f);
        }
    }

    private static void Trees(SceneObject road)
    {
        float north = P.StreetZ + P.StreetHalfWidth + 1.6f, south = P.StreetZ - P.StreetHalfWidth - 1.6f;
        for (float x = West + 6f; x < East; x += 12f)
        {
            // This keeps the north side open in front of the house and garage; it drops the trees
            // due at x 6 and 18.
            bool byHouse = x is > -3f and < 19f;
            if (!InJunction(x, 2f) && !byHouse)
                Tree(road, $"TreeN{x}", new Vector3(x, 0f, north));
            bool bySchool = x is > 140f and < 190f;
            if (!InJunction(x, 2f) && !bySchool)
                Tree(road, $"TreeS{x}", new Vector3(x + 6f, 0f, south));
        }
    }

    /// <summary>
    /// Size scales heights and widths alike, so the tree grows from its foot with its parts still
    /// joined. Only the trunk is solid.
    /// </summary>
    public static void Tree(SceneObject parent, string name, Vector3 foot, float size = 1f)
    {
        Column(parent, name + "Trunk", foot, 0.35f * size, 1.8f * size, C.Trunk, solid: true);
        // The crown is not merged, so the camera can take it out of the way of someone under the tree.
        Ball(parent, name + "Crown", foot.Up(2.5f * size), new Vector3(2.2f, 2.0f, 2.2f) * size, C.Leaf).Require<Shape>().IsStatic = false;
        // The upper crown is kept unmerged too, or it would stay in view when the lower one is
        // taken away.
        Ball(parent, name + "Top", foot.Up(3.4f * size), new Vector3(1.4f, 1.3f, 1.4f) * size, C.DarkLeaf).Require<Shape>().IsStatic = false;
        Spot(parent, name + "Shade", foot, 3.2f * size, 3.2f * size, C.Shade);
    }

    private static void Neighbours(SceneObject road)
    {
        (float X, float Z, string Wall, string Roof)[] houses =
        [
            (-30f, 8f, "#CFE3F2", "#5B7DB1"),
            (30f, 8f, "#F6E3A1", "#C0504D"),
            (74f, 9f, "#D8F0D2", "#6A8F3A"),
            (92f, 8f, "#F3D1DC", "#9B4F6E"),
            (132f, 9f, "#E6DDF5", "#5E4B8B"),
            (-30f, -24f, "#F6E3A1", "#5B7DB1"),
            (22f, -25f, "#CFE3F2", "#C0504D"),
            (74f, -24f, "#F3D1DC", "#6A8F3A"),
            (92f, -25f, "#D8F0D2", "#9B4F6E"),
        ];
        // Several x values appear on both sides of the street, so names need x and z to be
        // distinct.
        foreach ((float x, float z, string wall, string roof) in houses)
        {
            var foot = new Vector3(x, 0f, z);
            Block(road, $"House{x}_{z}", foot, new Vector3(9f, 4.5f, 8f), Rgba.Hex(wall), solid: true);
            Block(road, $"Roof{x}_{z}", foot.Up(4.5f), new Vector3(10f, 0.6f, 9f), Rgba.Hex(roof));
            // The upper roof starts at 5.1, which is the 4.5 wall plus the 0.6 slab; a change to
            // either height must be carried through.
            Block(road, $"RoofTop{x}_{z}", foot.Up(5.1f), new Vector3(7f, 0.9f, 6f), Rgba.Hex(roof));
            // The sign of z tells which side of the street the house is on, and its front is
            // turned toward the street. The house is 8 deep, so 4.05 puts the door just outside
            // the wall: for z 8 the wall is at 4 and the door's centre at 3.95.
            float face = z > 0f ? z - 4.05f : z + 4.05f;
            Box(road, $"Door{x}_{z}", new Vector3(x, 1.1f, face), new Vector3(1.1f, 2.2f, 0.08f), C.DarkWood);
            Box(road, $"WindowL{x}_{z}", new Vector3(x - 2.6f, 2.4f, face), new Vector3(1.5f, 1.2f, 0.08f), C.Glass);
            Box(road, $"WindowR{x}_{z}", new Vector3(x + 2.6f, 2.4f, face), new Vector3(1.5f, 1.2f, 0.08f), C.Glass);
        }
    }
}
