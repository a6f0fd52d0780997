/*
 * Dresses the school's outdoor areas: ground surfaces, fences, play equipment, yard clutter and
 * wheel stops. One entry call gives each area its own group under the school object, and the areas
 * don't depend on one another's results. Positions come partly from the shared layout and partly
 * from literal coordinates here, so moving something in the layout leaves the literal pieces where
 * they are. Flat surfaces are stacked by small height steps, which decide what shows where they
 * overlap. Several composite props get their collision from one simple shape rather than from each
 * drawn piece.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using static FirstBell.Content.Town.Blocks;
using static FirstBell.Content.Town.School.SchoolPieces;
using C = FirstBell.Content.Town.School.SchoolColors;
using L = FirstBell.Content.Town.School.SchoolLayout;

namespace FirstBell.Content.Town.School;

/// <summary>
/// The open ground of the school: the paths round the front building, the playground, the lanes either side of the
/// main block, the back yard, the fences, and the car park's wheel stops.
/// </summary>
internal static class SchoolYards
{
    /// <summary>
    /// Fills the school's grounds under the given object, which becomes the parent of the five
    /// groups. Nothing is returned or remembered, so a second call would add a second set of
    /// pieces.
    /// </summary>
    public static void Build(SceneObject school)
    {
        Ground(Group(school, "Ground"));
        Fences(Group(school, "Fences"));
        Playground(Group(school, "Playground"));
        BackYard(Group(school, "BackYard"));
        CarPark(Group(school, "CarParkStops"));
    }

    /// <summary>
    /// Lays the large surfaces as rectangles given by two corners, lower X and Z first. They are
    /// meant to meet at their edges, because overlapping surfaces at one height would compete for
    /// the same pixels.
    /// </summary>
    private static void Ground(SceneObject g)
    {
        const float y = 0.025f;
        // This strip ends at x 155 and the eastern one starts at 245; the 90 between them is the
        // width of the band on the front building's back.
        Floor(g, "WestPath", L.Grounds.MinX, -70f, 155f, -46f, C.Paving, y);
        Floor(g, "EastStrip", 245f, -70f, L.Grounds.MaxX, -46f, C.Grass, y);
        PlanRect p = L.Playground.Area;
        Floor(g, "Playground", p.MinX, p.MinZ, p.MaxX, p.MaxZ, C.Paving, y);
        Floor(g, "WestLane", L.Grounds.MinX, L.SportsGround.FenceZ, L.Building.MinX, p.MinZ, C.Paving, y);
        Floor(g, "EastLane", L.Building.MaxX, L.SportsGround.FenceZ, L.Grounds.MaxX, p.MinZ, C.Grass, y);
        // This path crosses the grass of the east lane, so it is raised to 0.03 to show above it.
        Floor(g, "EastPath", 238f, L.SportsGround.FenceZ, 244f, p.MinZ, C.Paving, y + 0.005f);
        Floor(g, "HallVerge", L.Building.MinX, L.SportsGround.FenceZ, L.Hall.Room.MaxX, L.HallSouthZ, C.Grass, y);
        PlanRect yard = L.BackYard.Area;
        Floor(g, "BackYardFloor", yard.MinX, yard.MinZ, yard.MaxX, yard.MaxZ, C.Concrete, y);
        // The sports ground's grass, round the pool deck (the pool is sunk below it).
        PlanRect s = L.SportsGround.Area, deck = L.Pool.Deck;
        // The west and east pieces take the full depth of the field, and the south and north
        // pieces only the deck's width. Each corner is therefore covered once and the deck's
        // rectangle stays open.
        Floor(g, "FieldWest", s.MinX, s.MinZ, deck.MinX, s.MaxZ, C.Grass, y);
        Floor(g, "FieldEast", deck.MaxX, s.MinZ, s.MaxX, s.MaxZ, C.Grass, y);
        Floor(g, "FieldSouth", deck.MinX, s.MinZ, deck.MaxX, deck.MinZ, C.Grass, y);
        Floor(g, "FieldNorth", deck.MinX, deck.MaxZ, deck.MaxX, s.MaxZ, C.Grass, y);
    }

    private static void Fences(SceneObject g)
    {
        PlanRect gr = L.Grounds;
        // The street fence's side runs end at z −75.4; these carry them on round the back.
        const float sideStart = -75.4f;
        FenceRun(g, "FenceWest", gr.MinX, sideStart, gr.MinX, gr.MinZ);
        FenceRun(g, "FenceEast", gr.MaxX, sideStart, gr.MaxX, gr.MinZ);
        FenceRun(g, "FenceSouth", gr.MinX, gr.MinZ, gr.MaxX, gr.MinZ);
        // The gates must be listed from west to east, as the loop carries the end of one gap
        // forward as the start of the next fence run. Out of order, a run would be drawn back
        // across an opening.
        Doorway[] gates = [L.SportsGround.WestGate, L.SportsGround.Gate, L.SportsGround.PoolGate];
        float from = gr.MinX;
        foreach (Doorway gate in gates)
        {
            (float a, float b) = gate.Gap;
            FenceRun(g, $"FenceSports{from}", from, L.SportsGround.FenceZ, a, L.SportsGround.FenceZ);
            // Pillars are centred on the ends of the gap and are 0.5 wide, so each takes 0.25 from
            // the opening: a gap of 3 leaves 2.5 to walk through.
            foreach (float x in new[] { a, b })
                Block(g, $"GatePillar{x}", new Vector3(x, 0f, L.SportsGround.FenceZ), new Vector3(0.5f, 1.6f, 0.5f), C.OuterWall, solid: true);
            from = b;
        }
        // Closes the line from the last gate to the east fence.
        FenceRun(g, $"FenceSports{from}", from, L.SportsGround.FenceZ, gr.MaxX, L.SportsGround.FenceZ);
    }

    /// <summary>
    /// Draws one straight fence along X or Z as a single solid panel with posts that are a little
    /// taller and thicker. The ends may come in either order, since the length is absolute and the
    /// posts are interpolated between them.
    /// </summary>
    private static void FenceRun(SceneObject g, string name, float x0, float z0, float x1, float z1)
    {
        bool alongX = float.Abs(z1 - z0) < 1e-4f;
        float length = float.Abs(alongX ? x1 - x0 : z1 - z0);
        // A gate that starts right at a corner or at another gate leaves a run of almost no
        // length, which is dropped.
        if (length < 0.05f)
            return;
        var centre = new Vector3((x0 + x1) * 0.5f, 0f, (z0 + z1) * 0.5f);
        Block(g, name, centre, alongX ? new Vector3(length, 1.2f, 0.12f) : new Vector3(0.12f, 1.2f, length), C.Fence, solid: true);
        // Counts the intervals between posts, not the posts. A run of 6 gives 2 intervals and
        // posts at 0, 3 and 6, so the spacing stretches to fit and both ends get one.
        int posts = (int)float.Floor(length / 2.5f);
        for (int k = 0; k <= posts; k++)
        {
            // A run shorter than 2.5 has no intervals; it gets one post at its start, and the test
            // avoids dividing zero by zero.
            float t = posts == 0 ? 0f : (float)k / posts;
            var at = new Vector3(x0 + ((x1 - x0) * t), 0f, z0 + ((z1 - z0) * t));
            Block(g, $"{name}Post{k}", at, new Vector3(0.14f, 1.4f, 0.14f), C.Fence.Shade(0.8f));
        }
    }

    private static void Playground(SceneObject g)
    {
        for (int k = 0; k < L.Playground.Benches.Count; k++)
            Bench(g, $"Bench{k}", L.Playground.Benches[k]);
        Road.Tree(g, "TreeWest", new Vector3(143.5f, 0f, -81f), 1.1f);
        Road.Tree(g, "TreeEast", new Vector3(246.5f, 0f, -82f), 1.2f);
        Road.Tree(g, "TreeYard", new Vector3(186f, 0f, -73.2f), 0.9f);

        // The walk in: a path round the front building to the front door, hedges and trees along the west fence.
        Floor(g, "PathWest", 146f, -76f, 151.5f, -46f, C.Concrete, 0.03f);
        // The three strips share one height and meet edge to edge: south to z -76, across between
        // -76 and -81, then on to the front wall. Changing one edge means changing its
        // neighbour's.
        Floor(g, "PathAcross", 146f, -81f, 182f, -76f, C.Concrete, 0.03f);
        Floor(g, "PathToDoor", 178f, L.FrontWallZ, 182f, -81f, C.Concrete, 0.03f);
        // Gives five hedges, at z -50, -54.5, -59, -63.5 and -68. Each is 3.4 long on a step of
        // 4.5, leaving gaps of 1.1.
        for (float z = -50f; z >= -68f; z -= 4.5f)
            Block(g, $"Hedge{z}", new Vector3(141f, 0f, z), new Vector3(0.9f, 0.8f, 3.4f), C.Plant.Shade(0.75f), solid: true);
        Road.Tree(g, "TreePath1", new Vector3(143.2f, 0f, -52.2f), 1f);
        Road.Tree(g, "TreePath2", new Vector3(143.2f, 0f, -63.5f), 1f);
        FrontBuildingBack(g);

        // Hopscotch, a painted court, a climbing frame.
        int[] hop = [1, 1, 2, 1, 2, 1];
        for (int row = 0; row < hop.Length; row++)
        {
            for (int col = 0; col < hop[row]; col++)
            {
                // Rows advance along X. A single square sits on z -78, while a pair sits at
                // -78.375 and -77.625; squares 0.66 wide on a 0.75 step leave 0.09 between them.
                float x = 190f + (row * 0.75f), z = -78f + (hop[row] == 1 ? 0f : (col - 0.5f) * 0.75f);
                Floor(g, $"Hop{row}_{col}", x - 0.33f, z - 0.33f, x + 0.33f, z + 0.33f, C.Books[(row + col) % C.Books.Length], 0.035f);
            }
        }
        Floor(g, "Court", 216f, -81.5f, 228f, -74.5f, C.Court, 0.03f);
        Floor(g, "CourtLine", 221.9f, -81.5f, 222.1f, -74.5f, C.Marking, 0.035f);
        foreach ((float z0, float z1) in new[] { (-81.5f, -81.35f), (-74.65f, -74.5f) })
            Floor(g, $"CourtEdge{z0}", 216f, z0, 228f, z1, C.Marking, 0.035f);
        var frame = new Vector3(237f, 0f, -78f);
        // One box collider fills the whole frame, so nobody can walk between the posts or under
        // the deck.
        Solid(g, "ClimbingFrame", frame, new Vector3(2.4f, 2.2f, 2.4f));
        foreach ((float dx, float dz) in new[] { (-1.1f, -1.1f), (1.1f, -1.1f), (-1.1f, 1.1f), (1.1f, 1.1f) })
            Column(g, $"FramePost{dx}{dz}", frame + new Vector3(dx, 0f, dz), 0.12f, 2.2f, C.Cross);
        foreach (float y in new[] { 0.8f, 1.5f, 2.2f })
        {
            Box(g, $"FrameBarN{y}", frame + new Vector3(0f, y, 1.1f), new Vector3(2.3f, 0.07f, 0.07f), C.Banner);
            Box(g, $"FrameBarS{y}", frame + new Vector3(0f, y, -1.1f), new Vector3(2.3f, 0.07f, 0.07f), C.Banner);
        }
        Box(g, "FrameDeck", frame.Up(1.5f), new Vector3(2.2f, 0.06f, 2.2f), C.WallCap);

        // Flower beds under the windows along the front wall.
        foreach ((float x0, float x1) in new[] { (163f, 175f), (185f, 197f), (209f, 225f) })
        {
            Block(g, $"Bed{x0}", new Vector3((x0 + x1) * 0.5f, 0f, L.FrontWallZ + 0.5f), new Vector3(x1 - x0, 0.32f, 0.7f), C.Plant.Shade(0.8f), solid: true);
            // Starts half a step in, so the bed from 163 to 175 gets ten flowers, from 163.6 to
            // 174.4. The colour index comes from the whole part of x, which has to stay positive
            // because a negative remainder would fall outside the array.
            for (float x = x0 + 0.6f; x < x1; x += 1.2f)
                Ball(g, $"Flower{x}", new Vector3(x, 0.36f, L.FrontWallZ + 0.5f), new Vector3(0.3f, 0.22f, 0.3f), C.Books[(int)x % C.Books.Length]);
        }
    }

    // The front building is a solid block; its back, facing the playground, gets windows and a door like its front.
    private static void FrontBuildingBack(SceneObject g)
    {
        // Centre plane of the pieces, which are 0.06 deep: they reach from z -70 out to -70.06,
        // towards the playground.
        const float face = -70.03f;
        for (float x = 160f; x <= 240f; x += 6f)
        {
            if (x != 180f)
                Box(g, $"BackLowWindow{x}", new Vector3(x, 2.4f, face), new Vector3(3f, 1.8f, 0.06f), C.Glass);
            Box(g, $"BackHighWindow{x}", new Vector3(x, 6.6f, face), new Vector3(3f, 1.8f, 0.06f), C.Glass);
        }
        // Runs from x 155 to 245 at a height between the two rows of windows, whose glass ends at
        // 3.3 and begins again at 5.7.
        Box(g, "BackBand", new Vector3(200f, 4.6f, face), new Vector3(90f, 0.4f, 0.06f), C.WallCap);
        Box(g, "BackDoor", new Vector3(180f, 1.3f, face - 0.02f), new Vector3(3.2f, 2.6f, 0.06f), C.DarkWood);
    }

    private static void BackYard(SceneObject g)
    {
        var shed = new Vector3(180.5f, 0f, -123.2f);
        Block(g, "Shed", shed, new Vector3(5f, 2.4f, 3f), C.Shed, solid: true);
        Block(g, "ShedRoof", shed.Up(2.4f), new Vector3(5.4f, 0.2f, 3.4f), C.Roof);
        // The shed's front is 1.5 from its centre, so at 1.52 the thin door is partly sunk into
        // the wall and stands out about 0.045.
        Box(g, "ShedDoor", shed + new Vector3(1f, 1f, 1.52f), new Vector3(1.2f, 2f, 0.05f), C.DarkWood);
        foreach (float x in new[] { 222.4f, 224.5f })
        {
            Block(g, $"Bin{x}", new Vector3(x, 0f, -105.3f), new Vector3(1.8f, 1.2f, 1.1f), C.Bin, solid: true);
            Block(g, $"BinLid{x}", new Vector3(x, 1.2f, -105.3f), new Vector3(1.9f, 0.08f, 1.2f), C.Bin.Shade(0.8f));
        }
        for (int k = 0; k < L.BackYard.Crates.Count; k++)
        {
            Vector3 at = L.BackYard.Crates[k];
            Block(g, $"Crate{k}", at, new Vector3(1.1f, 1.1f, 1.1f), C.Crate, solid: true);
            // The smaller crate rests on the lower one's top, nudged sideways so that the stack
            // looks uneven.
            Block(g, $"CrateTop{k}", at.Up(1.1f) + new Vector3(0.1f, 0f, -0.05f), new Vector3(0.7f, 0.6f, 0.7f), C.Crate.Shade(0.85f));
        }
        Road.Tree(g, "Tree", new Vector3(213f, 0f, -121f), 1.1f);
        Bench(g, "Bench", new Anchor(new Vector3(186.5f, 0f, -105.35f), 180f));
        var hoop = new Vector3(218f, 0f, -124.8f);
        Column(g, "HoopPole", hoop, 0.15f, 3.1f, C.Steel, solid: true);
        // Board and ring are offset towards +Z from the pole, with the ring further out, so the
        // hoop is played from that side.
        Box(g, "HoopBoard", hoop + new Vector3(0f, 3.1f, 0.25f), new Vector3(1.3f, 0.85f, 0.06f), C.WindowFrame);
        Box(g, "HoopRing", hoop + new Vector3(0f, 2.85f, 0.55f), new Vector3(0.45f, 0.04f, 0.45f), C.Locker);
        // Paper balls already lie about where the kids gather.
        foreach ((float dx, float dz) in new[] { (-2.6f, 1.4f), (1.9f, 2.6f), (3.1f, -1.5f), (-0.6f, -2.8f), (-3.8f, -0.9f) })
            Ball(g, $"PaperBall{dx}", L.BackYard.FightSpot.Position + new Vector3(dx, 0.09f, dz), new Vector3(0.16f, 0.16f, 0.16f), C.WindowFrame);
        // A four-square court, a bike rack by the back door, tyres by the shed, bushes along the fence.
        Floor(g, "FourSquare", 184f, -120f, 190f, -114f, C.Court, 0.03f);
        Floor(g, "FourSquareX", 186.95f, -120f, 187.05f, -114f, C.Marking, 0.035f);
        Floor(g, "FourSquareZ", 184f, -117.05f, 190f, -116.95f, C.Marking, 0.035f);
        // The collider covers the whole rack, x 200.5 to 205.5; the six hoops drawn below run from
        // 200.75 to 205.25, inside it.
        Solid(g, "BikeRack", new Vector3(203f, 0f, -104.9f), new Vector3(5f, 0.8f, 0.5f));
        Box(g, "BikeRackRail", new Vector3(203f, 0.78f, -104.9f), new Vector3(5f, 0.05f, 0.05f), C.Steel);
        for (int k = 0; k < 6; k++)
            Box(g, $"BikeHoop{k}", new Vector3(200.75f + (k * 0.9f), 0.4f, -104.9f), new Vector3(0.05f, 0.8f, 0.5f), C.Steel);
        // Each tyre is 0.25 high on a step of 0.26, leaving a sliver between them so their faces
        // don't coincide.
        for (int k = 0; k < 3; k++)
            Column(g, $"Tyre{k}", new Vector3(184.2f, k * 0.26f, -122.6f), 0.75f, 0.25f, C.DeskLegs.Shade(0.45f));
        foreach (float x in new[] { 186f, 190f, 194f, 208f, 222f, 225f })
            Ball(g, $"Bush{x}", new Vector3(x, 0.45f, -125.2f), new Vector3(1.6f, 1f, 1f), C.Plant.Shade(0.75f));
    }

    /// <summary>
    /// Only X is taken from each bay's car; the Z is fixed, so the bays must form one row along X.
    /// A bay moved in Z, or a second row, would need its own line here.
    /// </summary>
    private static void CarPark(SceneObject g)
    {
        foreach (ParkingBay bay in L.CarPark.Bays)
        {
            Vector3 at = bay.Car.Position;
            Box(g, $"WheelStop{at.X}", new Vector3(at.X, 0.06f, -35.6f), new Vector3(1.5f, 0.12f, 0.2f), C.Banner);
        }
    }
}
