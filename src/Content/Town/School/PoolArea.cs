/*
 * Turns the plan in SchoolLayout.Pool into scene shapes: Build makes one group for the pool and
 * one for the dressing rooms, and each helper fills the group it is given. Most positions come
 * from the plan's rectangles and lane figures, so water, ropes and blocks move together when the
 * plan changes. The ladder's z, the lifeguard's chair, the deck benches, the lockers and the
 * mirrors use literal world coordinates and must be moved by hand. Visible shapes and the Solid
 * bodies that stop walkers are placed separately, so a change to one usually needs the same change
 * to the other.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using static FirstBell.Content.Town.Blocks;
using static FirstBell.Content.Town.School.SchoolPieces;
using C = FirstBell.Content.Town.School.SchoolColors;
using P = FirstBell.Content.Town.School.SchoolLayout.Pool;

namespace FirstBell.Content.Town.School;

/// <summary>
/// The swimming pool, sunk below the deck so swimmers (their origin on the surface) sit in the water, with lane ropes
/// and starting blocks, and the two dressing rooms on the deck's east side.
/// </summary>
internal static class PoolArea
{
    public static void Build(SceneObject school)
    {
        Pool(Group(school, "Pool"));
        DressingRooms(Group(school, "DressingRooms"));
    }

    /// <summary>
    /// Works outward from the water rectangle (x 222 to 234.5, z -166 to -141), with heights
    /// measured from the ground at y 0. North is the larger z, where the races start.
    /// </summary>
    private static void Pool(SceneObject g)
    {
        PlanRect w = P.Water, d = P.Deck;
        const float deckY = 0.03f;
        // Four strips frame the water instead of one slab, which would cover the basin. North and
        // south run the deck's full width; west and east fill only the water's z range, so no
        // strips overlap.
        Floor(g, "DeckNorth", d.MinX, w.MaxZ, d.MaxX, d.MaxZ, C.PoolDeck, deckY);
        Floor(g, "DeckSouth", d.MinX, d.MinZ, d.MaxX, w.MinZ, C.PoolDeck, deckY);
        Floor(g, "DeckWest", d.MinX, w.MinZ, w.MinX, w.MaxZ, C.PoolDeck, deckY);
        Floor(g, "DeckEast", w.MaxX, w.MinZ, d.MaxX, w.MaxZ, C.PoolDeck, deckY);
        const float coping = 0.4f;
        // The coping lies on top of the deck strips, so it is raised 5 mm to keep the two surfaces
        // from sharing a plane. North and south reach 0.4 m past the water at each end to fill the
        // corners.
        Floor(g, "CopingNorth", w.MinX - coping, w.MaxZ, w.MaxX + coping, w.MaxZ + coping, C.WindowFrame, deckY + 0.005f);
        Floor(g, "CopingSouth", w.MinX - coping, w.MinZ - coping, w.MaxX + coping, w.MinZ, C.WindowFrame, deckY + 0.005f);
        Floor(g, "CopingWest", w.MinX - coping, w.MinZ, w.MinX, w.MaxZ, C.WindowFrame, deckY + 0.005f);
        Floor(g, "CopingEast", w.MaxX, w.MinZ, w.MaxX + coping, w.MaxZ, C.WindowFrame, deckY + 0.005f);

        // The basin: tiled walls down to the floor, lane stripes on the floor, the water on top.
        float mid = -P.Depth * 0.5f;
        // The centre sits 0.1 m outside the water's edge and the wall is 0.2 m thick, so its inner
        // face falls on the edge. The extra 0.4 m of width closes the corners beside the west and
        // east walls.
        Box(g, "BasinNorth", new Vector3(w.Centre.X, mid, w.MaxZ + 0.1f), new Vector3(w.Width + 0.4f, P.Depth, 0.2f), C.PoolTile);
        Box(g, "BasinSouth", new Vector3(w.Centre.X, mid, w.MinZ - 0.1f), new Vector3(w.Width + 0.4f, P.Depth, 0.2f), C.PoolTile);
        Box(g, "BasinWest", new Vector3(w.MinX - 0.1f, mid, w.Centre.Z), new Vector3(0.2f, P.Depth, w.Depth), C.PoolTile);
        Box(g, "BasinEast", new Vector3(w.MaxX + 0.1f, mid, w.Centre.Z), new Vector3(0.2f, P.Depth, w.Depth), C.PoolTile);
        Floor(g, "BasinFloor", w.MinX, w.MinZ, w.MaxX, w.MaxZ, C.PoolTile.Shade(0.92f), -P.Depth);
        for (int k = 0; k < P.LaneCount; k++)
        {
            float x = P.LaneX(k);
            // Stripes stop 1.6 m short of each end wall and lie 1 cm above the basin floor so that
            // the floor does not hide them.
            Floor(g, $"LaneStripe{k}", x - 0.13f, w.MinZ + 1.6f, x + 0.13f, w.MaxZ - 1.6f, C.PoolLine, -P.Depth + 0.01f);
            foreach (float z in new[] { w.MinZ + 1.6f, w.MaxZ - 1.6f })
                Floor(g, $"LaneT{k}_{z}", x - 0.5f, z - 0.13f, x + 0.5f, z + 0.13f, C.PoolLine, -P.Depth + 0.01f);
        }
        Floor(g, "Water", w.MinX, w.MinZ, w.MaxX, w.MaxZ, C.Water, P.WaterLevel);

        // Lane ropes of red and white floats between the lanes.
        for (int k = 1; k < P.LaneCount; k++)
        {
            // Starting at k = 1 puts ropes only on the boundaries between lanes: five lanes of 2.5
            // m give x 224.5, 227, 229.5 and 232.
            float x = w.MinX + (k * P.LaneWidth);
            int floats = 10;
            for (int s = 0; s < floats; s++)
            {
                // The half step centres each float in its tenth of the pool: with 25 m of water
                // the first is at -166 + 1.25 = -164.75. Each float is 2.48 m long, leaving a 2 cm
                // gap.
                float z = w.MinZ + ((s + 0.5f) * w.Depth / floats);
                Box(g, $"Rope{k}_{s}", new Vector3(x, P.WaterLevel + 0.03f, z), new Vector3(0.1f, 0.1f, (w.Depth / floats) - 0.02f), s % 2 == 0 ? C.RopeRed : C.RopeWhite);
            }
        }
        for (int k = 0; k < P.LaneCount; k++)
        {
            var block = new Vector3(P.LaneX(k), 0f, w.MaxZ + 0.45f);
            Block(g, $"StartBlock{k}", block, new Vector3(0.5f, 0.42f, 0.55f), C.StartBlock);
            // The plate stands just proud of the block's water side: the block's face is 0.275 m
            // from its centre, the plate's middle 0.29 m. The index does not wrap, so Books needs
            // at least LaneCount colours.
            Box(g, $"StartNumber{k}", block + new Vector3(0f, 0.25f, -0.29f), new Vector3(0.26f, 0.2f, 0.02f), C.Books[k]);
        }
        // Flags across the pool near each end, on posts beside it.
        foreach (float z in new[] { w.MaxZ - 5f, w.MinZ + 5f })
        {
            foreach (float x in new[] { w.MinX - 0.9f, w.MaxX + 0.9f })
                Column(g, $"FlagPost{x}_{z}", new Vector3(x, 0f, z), 0.06f, 2f, C.Steel);
            // The extra 1.8 m is the 0.9 m offset of the posts on both sides, so the line runs
            // from post to post.
            Box(g, $"FlagLine{z}", new Vector3(w.Centre.X, 1.95f, z), new Vector3(w.Width + 1.8f, 0.02f, 0.02f), C.Steel);
            for (int k = 0; k < 14; k++)
                Box(g, $"Flag{z}_{k}", new Vector3(w.MinX + 0.45f + (k * 0.9f), 1.8f, z), new Vector3(0.3f, 0.28f, 0.02f), C.Books[k % C.Books.Length]);
        }
        // Walls nobody sees keep walkers from stepping off the sides into the water; the start end stays open.
        Solid(g, "EdgeWest", new Vector3(w.MinX - 0.25f, 0f, w.Centre.Z), new Vector3(0.5f, 1f, w.Depth));
        Solid(g, "EdgeEast", new Vector3(w.MaxX + 0.25f, 0f, w.Centre.Z), new Vector3(0.5f, 1f, w.Depth));
        // The extra metre covers the 0.5 m thickness of both side walls, so no gap is left at the
        // south corners.
        Solid(g, "EdgeSouth", new Vector3(w.Centre.X, 0f, w.MinZ - 0.25f), new Vector3(w.Width + 1f, 1f, 0.5f));

        // A ladder, the lifeguard's chair, benches on the deck.
        foreach (float dz in new[] { -0.3f, 0.3f })
            Box(g, $"LadderRail{dz}", new Vector3(w.MaxX - 0.08f, -0.3f, -153.5f + dz), new Vector3(0.05f, 1.8f, 0.05f), C.Steel);
        var chair = new Vector3(237.4f, 0f, -156f);
        // One body covers the whole chair, because the legs alone would leave openings between
        // them. Its 0.9 m square matches the seat.
        Solid(g, "LifeguardChairSolid", chair, new Vector3(0.9f, 1.8f, 0.9f));
        foreach ((float dx, float dz) in new[] { (-0.35f, -0.35f), (0.35f, -0.35f), (-0.35f, 0.35f), (0.35f, 0.35f) })
            Column(g, $"LifeguardLeg{dx}{dz}", chair + new Vector3(dx, 0f, dz), 0.08f, 1.6f, C.WindowFrame);
        Block(g, "LifeguardSeat", chair.Up(1.6f), new Vector3(0.9f, 0.08f, 0.9f), C.Locker);
        // The back rests on the seat, whose top is at 1.6 + 0.08 = 1.68 m, along its east edge, so
        // the chair looks west over the water.
        Block(g, "LifeguardBack", chair + new Vector3(0.42f, 1.68f, 0f), new Vector3(0.06f, 0.6f, 0.9f), C.Locker);
        Bench(g, "DeckBench1", new Anchor(new Vector3(238.6f, 0f, -161f), 270f), 2.4f);
        Bench(g, "DeckBench2", new Anchor(new Vector3(238.6f, 0f, -165f), 270f), 2.4f);
    }

    /// <summary>
    /// Relies on room two lying directly south of room one with a common edge: the outer walls run
    /// from two's MinZ to one's MaxZ, and a single divider at one's MinZ serves both.
    /// </summary>
    private static void DressingRooms(SceneObject g)
    {
        const float west = DressingRoomPlan.WestX, east = DressingRoomPlan.EastX;
        DressingRoomPlan one = P.DressingRoom1, two = P.DressingRoom2;
        Wall(g, "WestWall", west, two.Room.MinZ, west, one.Room.MaxZ, C.OuterWall);
        Wall(g, "EastWall", east, two.Room.MinZ, east, one.Room.MaxZ, C.OuterWall);
        Wall(g, "NorthWall", west, one.Room.MaxZ, east, one.Room.MaxZ, C.OuterWall);
        Wall(g, "SouthWall", west, two.Room.MinZ, east, two.Room.MinZ, C.OuterWall);
        Wall(g, "Divider", west, one.Room.MinZ, east, one.Room.MinZ, C.InnerWall);
        // Lockers stand 0.35 m in from each room's outer wall, north for one and south for two,
        // which leaves the divider free for the mirrors.
        Room(g, "One", one, one.Room.MaxZ - 0.35f, Rgba.Hex("#5B8DEF"));
        Room(g, "Two", two, two.Room.MinZ + 0.35f, Rgba.Hex("#EF6FA0"));
    }

    // A dressing room: tiled floor and lower walls, lockers along its outer wall, a bench, a mirror, a sign by the door.
    private static void Room(SceneObject g, string name, DressingRoomPlan plan, float lockersZ, Rgba sign)
    {
        // Both rooms share one group, so the name prefix keeps their pieces apart, as in OneFloor
        // and TwoFloor.
        PlanRect r = plan.Room;
        Floor(g, name + "Floor", r.MinX, r.MinZ, r.MaxX, r.MaxZ, C.DressingFloor, 0.03f);
        LowerWalls(g, name + "LowerWall", r, C.DressingWall, [plan.Door]);
        Solid(g, name + "Lockers", new Vector3(245f, 0f, lockersZ), new Vector3(4.4f, 1.8f, 0.45f));
        // Eight lockers at 0.55 m centre on x 245 (243.075 to 246.925) and so fill the 4.4 m
        // solid; changing the count or spacing means changing that solid too.
        for (int k = 0; k < 8; k++)
            Block(g, $"{name}Locker{k}", new Vector3(243.075f + (k * 0.55f), 0f, lockersZ), new Vector3(0.53f, 1.8f, 0.45f), k % 2 == 0 ? sign : sign.Shade(0.85f));
        float z = r.Centre.Z;
        Solid(g, name + "Bench", new Vector3(r.MaxX - 0.5f, 0f, z), new Vector3(0.45f, 0.45f, 3.6f));
        // The seat's top, 0.38 + 0.07 = 0.45 m, matches the height of the bench's solid.
        Block(g, name + "BenchSeat", new Vector3(r.MaxX - 0.5f, 0.38f, z), new Vector3(0.45f, 0.07f, 3.6f), C.Wood);
        Block(g, name + "BenchLegs", new Vector3(r.MaxX - 0.5f, 0f, z), new Vector3(0.3f, 0.38f, 3.2f), C.DeskLegs);
        for (int k = 0; k < 5; k++)
            Box(g, $"{name}Hook{k}", new Vector3(r.MaxX - 0.14f, 1.7f, z - 1.6f + (k * 0.8f)), new Vector3(0.08f, 0.05f, 0.05f), C.Steel);
        // Hangs below the second hook, which is also at z - 0.8.
        Box(g, name + "Towel", new Vector3(r.MaxX - 0.16f, 1.35f, z - 0.8f), new Vector3(0.04f, 0.6f, 0.45f), sign.Shade(1.2f));
        // Picks the room's own side of the divider, 0.12 m off its line. A plan other than
        // DressingRoom1 gets its north edge, so a third room would need its own case.
        float mirrorZ = plan == P.DressingRoom1 ? r.MinZ + 0.12f : r.MaxZ - 0.12f;
        Box(g, name + "Mirror", new Vector3(245.5f, 1.5f, mirrorZ), new Vector3(1.2f, 0.9f, 0.03f), C.Glass);
        Box(g, name + "Sign", plan.DoorPiece.Position + new Vector3(-0.13f, 2.5f, 0f), new Vector3(0.04f, 0.4f, 1f), sign);
        WallLamp(g, name + "Lamp", new Vector3(r.MaxX, 2.35f, z + 1.2f), new Vector3(-1f, 0f, 0f));
    }
}
