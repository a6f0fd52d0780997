using System.Numerics;

namespace FirstBell.Desktop.Rendering;

/// <summary>A merged piece of static geometry: one draw call, with bounds and the rooms it stands in, for culling.</summary>
internal sealed record MergedChunk(MeshData Data, bool Transparent, Vector3 Min, Vector3 Max, ulong Rooms = RoomVisibility.OpenGround);

/// <summary>
/// Bakes static shapes into a few large meshes when a scene is built: shapes are grouped by a coarse ground
/// grid (so far-away parts of the town can be skipped as a whole), by the rooms they stand in (so a room's walls
/// and furniture can be left out when no opening shows them), by whether they rise above the wall tops, then by opaque/transparent, and each group fills
/// meshes up to the 16-bit vertex limit. Colours go into the vertices, so one material draws them all.
/// </summary>
internal static class GeometryMerger
{
    public const float CellSize = 16f;

    public static List<MergedChunk> Merge(IEnumerable<ShapeInstance> shapes, RoomVisibility? rooms = null)
    {
        var groups = new Dictionary<(int X, int Z, ulong Rooms, bool Low, bool Transparent), List<MeshData>>();
        foreach (ShapeInstance shape in shapes)
        {
            Vector3 centre = shape.World.Translation;
            ulong mask = RoomVisibility.OpenGround;
            bool low = false;
            if (rooms is { RoomCount: > 0 })
            {
                (Vector3 min, Vector3 max) = shape.Mesh.BoundsUnder(shape.World);
                mask = rooms.MaskOf(min, max);
                // What stays below every wall top cannot be seen over the walls from inside a room: kept apart, so
                // from there only the few tall things outside are drawn.
                low = max.Y <= rooms.LowestTop;
            }
            var key = ((int)float.Floor(centre.X / CellSize), (int)float.Floor(centre.Z / CellSize), mask, low, shape.IsTransparent);
            if (!groups.TryGetValue(key, out List<MeshData>? meshes))
            {
                meshes = [new MeshData(4096, 8192)];
                groups.Add(key, meshes);
            }
            if (!meshes[^1].Append(shape.Mesh, shape.World, shape.Color, shape.Unlit))
            {
                var next = new MeshData(4096, 8192);
                next.Append(shape.Mesh, shape.World, shape.Color, shape.Unlit);
                meshes.Add(next);
            }
        }

        var chunks = new List<MergedChunk>();
        foreach (((int _, int _, ulong mask, bool _, bool transparent), List<MeshData> meshes) in groups.OrderBy(g => g.Key))
        {
            foreach (MeshData mesh in meshes)
            {
                if (mesh.IndexCount == 0)
                    continue;
                (Vector3 min, Vector3 max) = mesh.Bounds();
                chunks.Add(new MergedChunk(mesh, transparent, min, max, mask));
            }
        }
        return chunks;
    }
}
