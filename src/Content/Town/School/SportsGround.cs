/*
 * Lays out the sports ground as coloured shapes under a single group object. Build creates that
 * group and passes it to Track, Stand and Surroundings, which add children to it and return
 * nothing. None of the three reads what another made, so their order is free. Sizes come partly
 * from the layout class and partly from numbers written here, so a change to the layout moves the
 * track and stand but leaves pieces such as the cones, floodlights and trees where they are.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using static FirstBell.Content.Town.Blocks;
using static FirstBell.Content.Town.School.SchoolPieces;
using C = FirstBell.Content.Town.School.SchoolColors;
using S = FirstBell.Content.Town.School.SchoolLayout.SportsGround;

namespace FirstBell.Content.Town.School;

/// <summary>The sports ground: the running track round the infield, the stand, the PE teacher's corner.</summary>
internal static class SportsGround
{
    private const int CurveSegments = 18;
    /// <summary>
    /// Flat pieces are layered by height: the track and infield at 0.03, painted lines at 0.036,
    /// and the start and finish 0.002 above those because they cross the lane lines. Pieces sharing
    /// one height would fight for the same pixels.
    /// </summary>
    private const float TrackY = 0.03f, LineY = 0.036f;

    public static void Build(SceneObject school)
    {
        SceneObject g = Group(school, "SportsGround");
        Track(g);
        Stand(g);
        Surroundings(g);
    }

    private static void Track(SceneObject g)
    {
        Vector3 c = S.TrackCentre;
        float r = S.TrackInnerRadius, w = S.LaneWidth * S.LaneCount, half = S.TrackHalfStraight;
        float west = c.X - half, east = c.X + half;
        // The two straights and the infield between them.
        foreach (float side in new[] { 1f, -1f })
        {
            // On the −1 side the outer edge has the smaller Z, so Min and Max put the two edges in
            // rising order before Floor gets them.
            float inner = c.Z + (side * r), outer = c.Z + (side * (r + w));
            Floor(g, $"Straight{side}", west, float.Min(inner, outer), east, float.Max(inner, outer), C.Track, TrackY);
            // The loop includes LaneCount itself, because n lanes need n + 1 lines to close both
            // edges.
            for (int j = 0; j <= S.LaneCount; j++)
            {
                float z = c.Z + (side * (r + (j * S.LaneWidth)));
                Floor(g, $"StraightLine{side}_{j}", west, z - 0.03f, east, z + 0.03f, C.TrackLine, LineY);
            }
        }
        Floor(g, "Infield", west, c.Z - r, east, c.Z + r, C.Infield, TrackY);
        // The bends: each a fan of flat segments, the infield's ends round discs.
        foreach ((float x, float from) in new[] { (east, -90f), (west, 90f) })
        {
            var centre = new Vector3(x, TrackY, c.Z);
            // A full disc of the infield's diameter sits at the end of the straights, so one half
            // overlaps the infield rectangle and the other half rounds off its end.
            Disc(g, $"InfieldEnd{x}", centre with { Y = TrackY - 0.002f }, 2f * r);
            float step = 180f / CurveSegments;
            for (int i = 0; i < CurveSegments; i++)
            {
                // The half step aims at the middle of a segment. With 18 segments of 10 degrees,
                // the east bend runs from −85 to 85 and the west bend from 95 to 265, so each fan
                // opens away from the infield.
                float theta = from + ((i + 0.5f) * step), radians = theta * float.Pi / 180f;
                var radial = new Vector3(float.Cos(radians), 0f, float.Sin(radians));
                // A flat piece touching a circle of radius R must be 2 · R · tan(half step) long
                // to meet its neighbours, here about 0.175 · R.
                float halfTan = float.Tan(step * 0.5f * float.Pi / 180f);
                // The length is taken at the outer edge, where the gaps would be widest; nearer
                // the centre the patches overlap. The extra 0.02 hides the seams.
                Patch(g, $"Bend{x}_{i}", centre + (radial * (r + (w * 0.5f))), w, (2f * (r + w) * halfTan) + 0.02f, -theta, C.Track);
                for (int j = 0; j <= S.LaneCount; j++)
                {
                    float lr = r + (j * S.LaneWidth);
                    // Each line takes its length from its own radius, and its 0.06 width matches
                    // the ±0.03 used on the straights, so the lines join up.
                    Patch(g, $"BendLine{x}_{i}_{j}", (centre + (radial * lr)) with { Y = LineY }, 0.06f, (2f * lr * halfTan) + 0.01f, -theta, C.TrackLine);
                }
            }
        }
        // Start and finish across the home straight, the finish chequered.
        float z0 = S.LaneZ(0) - (S.LaneWidth * 0.5f), z1 = S.LaneZ(S.LaneCount - 1) + (S.LaneWidth * 0.5f);
        // The edges z0 and z1 lie half a lane beyond the middles of the first and last lanes,
        // which relies on LaneZ rising with the lane number.
        Floor(g, "StartLine", S.StartX - 0.06f, z0, S.StartX + 0.06f, z1, C.TrackLine, LineY + 0.002f);
        int squares = 10;
        for (int k = 0; k < squares; k++)
        {
            // Multiplying by k before dividing keeps the sum in floats; k / squares alone would be
            // integer division and give 0 for each square.
            float a = z0 + ((z1 - z0) * k / squares), b = z0 + ((z1 - z0) * (k + 1) / squares);
            Floor(g, $"Finish{k}", S.FinishX - 0.3f, a, S.FinishX, b, k % 2 == 0 ? C.TrackLine : C.DeskLegs.Shade(0.4f), LineY + 0.002f);
            // The second column swaps the parity test, so a light square always has a dark one
            // beside it.
            Floor(g, $"FinishB{k}", S.FinishX, a, S.FinishX + 0.3f, b, k % 2 == 1 ? C.TrackLine : C.DeskLegs.Shade(0.4f), LineY + 0.002f);
        }
        // Lane numbers as blocks of colour behind the start line.
        for (int k = 0; k < S.LaneCount; k++)
            Floor(g, $"LaneMark{k}", S.StartX - 1.2f, S.LaneZ(k) - 0.25f, S.StartX - 0.7f, S.LaneZ(k) + 0.25f, C.Books[k], LineY);
        // A pitch painted on the infield.
        Floor(g, "PitchHalfway", c.X - 0.05f, c.Z - 6f, c.X + 0.05f, c.Z + 6f, C.TrackLine, LineY);
        foreach (float dx in new[] { -14f, 14f })
            Floor(g, $"PitchEnd{dx}", c.X + dx - 0.05f, c.Z - 6f, c.X + dx + 0.05f, c.Z + 6f, C.TrackLine, LineY);
        foreach (float dz in new[] { -6f, 6f })
            Floor(g, $"PitchSide{dz}", c.X - 14f, c.Z + dz - 0.05f, c.X + 14f, c.Z + dz + 0.05f, C.TrackLine, LineY);
        foreach (float dx in new[] { -14.3f, 14.3f })
        {
            foreach (float dz in new[] { -1.5f, 1.5f })
                Column(g, $"GoalPost{dx}{dz}", new Vector3(c.X + dx, 0f, c.Z + dz), 0.1f, 2f, C.WindowFrame, solid: true);
            // The posts stand 3 apart and are 0.1 thick, so a bar of 3.1 ends flush with their
            // outer sides.
            Box(g, $"GoalBar{dx}", new Vector3(c.X + dx, 2f, c.Z), new Vector3(0.1f, 0.1f, 3.1f), C.WindowFrame);
        }
    }

    private static void Stand(SceneObject g)
    {
        PlanRect b = S.Bleachers;
        // One box as high as the top tier (3 × 0.4 = 1.2) blocks the whole stand; the tiers and
        // seats are added without the solid flag.
        Solid(g, "StandSolid", b.Centre, new Vector3(b.Width, 1.2f, b.Depth));
        for (int tier = 0; tier < 3; tier++)
        {
            // The tiers share their back edge at MaxZ and shrink by a third each, so they nest as
            // steps that climb towards higher Z.
            float depth = b.Depth * (3 - tier) / 3f;
            var foot = new Vector3(b.Centre.X, 0f, b.MaxZ - (depth * 0.5f));
            Block(g, $"Tier{tier}", foot, new Vector3(b.Width, 0.4f * (tier + 1), depth), C.Concrete.Shade(1f - (0.06f * tier)));
            float front = b.MaxZ - depth + 0.25f;
            for (int k = 0; k < 12; k++)
            {
                // Twelve seats at a spacing of 2 run from MinX + 1 to MinX + 23, which suits a
                // stand 24 wide.
                var seat = new Vector3(b.MinX + 1f + (k * 2f), 0.4f * (tier + 1), front);
                Block(g, $"Seat{tier}_{k}", seat, new Vector3(1.7f, 0.08f, 0.4f), (k + tier) % 2 == 0 ? C.Seat : C.SeatAlt);
            }
        }
    }

    private static void Surroundings(SceneObject g)
    {
        // The PE teacher's corner: a cart of balls and a row of cones by the track.
        Vector3 madam = S.Madam.Position;
        Block(g, "BallCart", madam + new Vector3(2.2f, 0f, -0.4f), new Vector3(1.2f, 0.7f, 0.7f), C.Steel, solid: true);
        // The height 0.82 is the cart's 0.7 plus a ball's radius of 0.12. The shift in Z on odd
        // balls staggers the row.
        for (int k = 0; k < 4; k++)
            Ball(g, $"Ball{k}", madam + new Vector3(1.85f + (k * 0.24f), 0.82f, -0.4f + (0.12f * (k % 2))), new Vector3(0.24f, 0.24f, 0.24f), C.Books[k]);
        for (int k = 0; k < 6; k++)
            Column(g, $"Cone{k}", new Vector3(200f + (k * 1.5f), 0f, -140.6f), 0.3f, 0.4f, C.Locker);
        // The board is 1 high and centred at 1.3, so its lower edge meets the top of the 0.8 leg.
        Board(g, "Whiteboard", new Vector3(madam.X - 1.8f, 1.3f, madam.Z - 1.7f), new Vector3(0f, 0f, 1f), 1.6f, 1f, C.WindowFrame);
        Column(g, "WhiteboardLeg", new Vector3(madam.X - 1.8f, 0f, madam.Z - 1.62f), 0.08f, 0.8f, C.Steel, solid: true);

        // A scoreboard past the back straight, floodlights at two corners, trees along the back fence.
        var board = new Vector3(S.TrackCentre.X, 0f, -180f);
        foreach (float dx in new[] { -2.8f, 2.8f })
            Column(g, $"ScorePost{dx}", board + new Vector3(dx, 0f, 0f), 0.2f, 2.2f, C.Steel, solid: true);
        Block(g, "Scoreboard", board.Up(2.2f), new Vector3(6.4f, 2.2f, 0.3f), C.DeskLegs.Shade(0.5f));
        // The digits are centred on the board's height (2.2 + 1.1) and stand just clear of its
        // front face at 0.15.
        foreach (float dx in new[] { -2f, 0f, 2f })
            Box(g, $"ScoreDigit{dx}", board + new Vector3(dx, 3.3f, 0.17f), new Vector3(1.2f, 1.2f, 0.02f), C.Banner).Require<Shape>().Unlit = true;
        foreach (Vector3 at in new[] { new Vector3(144f, 0f, -138f), new Vector3(214f, 0f, -178f) })
        {
            Column(g, $"Floodlight{at.X}", at, 0.3f, 9f, C.Steel, solid: true);
            // The names end in the X position, so two floodlights with the same X would share a
            // name.
            Box(g, $"FloodlightHead{at.X}", at.Up(9.2f), new Vector3(1.6f, 0.8f, 0.4f), C.Lamp).Require<Shape>().Unlit = true;
        }
        foreach (float x in new[] { 150f, 166f, 192f, 206f, 226f, 244f })
            Road.Tree(g, $"Tree{x}", new Vector3(x, 0f, -186.5f), 1.15f);
        var store = new Vector3(146.5f, 0f, -181f);
        Block(g, "SportsStore", store, new Vector3(4f, 2.4f, 3f), C.Shed, solid: true);
        Block(g, "SportsStoreRoof", store.Up(2.4f), new Vector3(4.4f, 0.2f, 3.4f), C.Roof);
        Box(g, "SportsStoreDoor", store + new Vector3(1.5f, 1f, 0f), new Vector3(0.05f, 2f, 1.2f), C.DarkWood);
    }

    private static void Disc(SceneObject g, string name, Vector3 centre, float diameter)
    {
        SceneObject o = g.CreateChild(name);
        o.Transform.LocalPosition = centre;
        // The diameter is used directly as the scale, which relies on the cylinder shape being one
        // unit across.
        o.Transform.LocalScale = new Vector3(diameter, 0.004f, diameter);
        o.Add(new Shape { Kind = ShapeKind.Cylinder, Color = C.Infield, IsStatic = true });
    }
}
