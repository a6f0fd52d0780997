/*
 * Checks how triangle meshes are built, merged and batched, using only in-memory data. Most tests
 * append a unit shape to an empty MeshData through a world matrix and a tint, then read back
 * positions, normals, colours and indices. Others go one level up: GeometryMerger sorts placed
 * shapes into chunks, ShapeLibrary supplies the meshes at several levels of detail, and
 * DynamicBatch is filled as in a frame. Indices are read three at a time, and only as far as
 * IndexCount.
 */
using System.Numerics;
using FirstBell.Desktop.Rendering;
using Raylib_cs;

namespace FirstBell.Desktop.Tests.Rendering;

public sealed class MeshDataTests
{
    /// <summary>
    /// The normal comes from the corner order alone, through the cross product of two edges, so it
    /// can be compared with the stored normal. Swapping two corners flips it. A triangle without
    /// area gives NaN, which fails the comparison in the caller.
    /// </summary>
    private static Vector3 FaceNormalOf(MeshData mesh, int triangle)
    {
        Vector3 a = mesh.PositionAt(mesh.Indices[triangle * 3]);
        Vector3 b = mesh.PositionAt(mesh.Indices[(triangle * 3) + 1]);
        Vector3 c = mesh.PositionAt(mesh.Indices[(triangle * 3) + 2]);
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Appended_faces_stay_front_facing_under_a_mirroring_transform(bool mirrored)
    {
        MeshData box = ShapeMeshes.Box();
        // Scale comes first, then translation, so the box centre lands at x 5 and not at 10. The
        // negative Z scale gives a determinant of -6, which reverses the corner order unless
        // Append turns it back.
        var world = Matrix4x4.CreateScale(2f, 1f, mirrored ? -3f : 3f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        var merged = new MeshData();

        Assert.True(merged.Append(box, world, Color.White));

        for (int t = 0; t < merged.IndexCount / 3; t++)
        {
            // Winding and stored normal agree, and both point away from the box centre.
            Vector3 n = merged.NormalAt(merged.Indices[t * 3]);
            Assert.True(Vector3.Dot(FaceNormalOf(merged, t), n) > 0.99f, $"triangle {t}");
            // Measured from the moved centre, a corner of the unit box lies 1, 0.5 or 1.5 along
            // the outward normal of its face, after scales of 2, 1 and 3. A negative product
            // therefore means the face looks inwards.
            Vector3 centre = merged.PositionAt(merged.Indices[t * 3]) - new Vector3(5f, 0f, 0f);
            Assert.True(Vector3.Dot(centre, n) > 0f, $"triangle {t} faces inwards");
        }
    }

    [Fact]
    public void Colours_multiply_and_unlit_geometry_carries_zero_normals()
    {
        MeshData plane = ShapeMeshes.Plane();
        var merged = new MeshData();

        merged.Append(plane, Matrix4x4.Identity, new Color(255, 128, 0, 200), unlit: true);

        Assert.Equal(4, merged.VertexCount);
        Assert.Equal(0f, merged.NormalAt(0).Length());
        // The unit mesh's own (slightly shaded) vertex colour times the tint.
        Assert.Equal((byte)Math.Round(plane.Colors[1] * 128 / 255.0), merged.Colors[1]);
        // Colours are four bytes per vertex, so indices 1 to 3 are the first vertex's green, blue
        // and alpha. A tint of zero must wipe out blue whatever the mesh holds.
        Assert.Equal((byte)0, merged.Colors[2]);
        Assert.Equal((byte)200, merged.Colors[3]);
    }

    [Fact]
    public void A_zero_scale_adds_nothing_and_a_full_mesh_refuses_more()
    {
        MeshData sphere = ShapeMeshes.Sphere();
        var merged = new MeshData();
        // True here means the mesh was not refused, not that something was added. False is what a
        // full mesh answers.
        Assert.True(merged.Append(sphere, Matrix4x4.CreateScale(0f), Color.White));
        Assert.Equal(0, merged.VertexCount);

        // Integer division gives the number of whole spheres that fit, so one more would pass
        // MaxVertices.
        int fits = MeshData.MaxVertices / sphere.VertexCount;
        for (int i = 0; i < fits; i++)
            Assert.True(merged.Append(sphere, Matrix4x4.Identity, Color.White));
        Assert.False(merged.Append(sphere, Matrix4x4.Identity, Color.White));
        // The refused append must leave no partial sphere behind.
        Assert.Equal(fits * sphere.VertexCount, merged.VertexCount);
        // The index array can be longer than the part in use, hence the Take. Each copy's indices
        // must be shifted by the vertices already present and stay below the total.
        Assert.True(merged.Indices.Take(merged.IndexCount).All(i => i < merged.VertexCount));
    }

    [Fact]
    public void The_merger_packs_a_town_into_a_few_meshes_split_by_ground_cell_and_transparency()
    {
        MeshData box = ShapeMeshes.Box();
        var shapes = new List<ShapeInstance>();
        // Rows of 60 boxes alternate between z 0 and z 100: box 59 stands at (14.75, 0, 0), box 60
        // at (0, 0, 100). The 50 rows give each side 1500 boxes.
        for (int i = 0; i < 3000; i++)
            shapes.Add(new ShapeInstance(box, Matrix4x4.CreateTranslation(i % 60 * 0.25f, 0f, i / 60 % 2 * 100f), Color.White));
        // This one stands among the near boxes, so only its alpha of 128 can put it in a chunk of
        // its own.
        shapes.Add(new ShapeInstance(box, Matrix4x4.Identity, new Color(255, 255, 255, 128)));

        List<MergedChunk> chunks = GeometryMerger.Merge(shapes);

        // Two ground cells of 1500 boxes each (36 000 vertices, one mesh apiece) and the see-through one.
        Assert.Equal(3, chunks.Count);
        Assert.Equal(3001 * box.VertexCount, chunks.Sum(c => c.Data.VertexCount));
        Assert.Single(chunks, c => c.Transparent);
        MergedChunk far = chunks.Single(c => c.Min.Z > 50f);
        // The first far box is centred on (0, 0, 100) and reaches 0.5 each way, which fixes the
        // lowest corner.
        Assert.Equal(new Vector3(-0.5f, -0.5f, 99.5f), far.Min);
    }

    // A triangle that covers nothing still costs the rasteriser its setup; round shapes meet at their poles in fans.
    [Fact]
    public void No_unit_mesh_or_coarse_part_has_a_triangle_of_no_area()
    {
        var library = new ShapeLibrary();
        var meshes = Enum.GetValues<MeshKind>().SelectMany(k => new[] { (k.ToString(), library[k]), ($"middle {k}", library.Middle(k)), ($"coarse {k}", library.Coarse(k)) })
            .Append(("town capsule", library.Capsule(0.5f, 2f)));

        foreach ((string name, MeshData mesh) in meshes)
        {
            for (int t = 0; t < mesh.IndexCount / 3; t++)
            {
                Vector3 a = mesh.PositionAt(mesh.Indices[t * 3]), b = mesh.PositionAt(mesh.Indices[(t * 3) + 1]), c = mesh.PositionAt(mesh.Indices[(t * 3) + 2]);
                // The length of the cross product is twice the area, so two corners at the same
                // place give zero and are caught here.
                Assert.True(Vector3.Cross(b - a, c - a).Length() > 1e-6f, $"{name}: triangle {t} has no area");
            }
        }
    }

    // Opaque passes draw without blending, so a rim that fades out must go with the see-through shapes whatever its colour.
    [Theory]
    [InlineData("Disc", 255, true)]
    [InlineData("Box", 200, true)]
    [InlineData("Box", 255, false)]
    [InlineData("Chip", 255, false)]
    public void Shapes_are_merged_as_see_through_by_their_colour_or_a_fading_rim(string kind, byte alpha, bool seeThrough)
    {
        var library = new ShapeLibrary();

        List<MergedChunk> chunks = GeometryMerger.Merge([new ShapeInstance(library[Enum.Parse<MeshKind>(kind)], Matrix4x4.Identity, new Color((byte)90, (byte)90, (byte)90, alpha))]);

        // Assert.Single also makes sure that one shape is not split over several chunks.
        Assert.Equal(seeThrough, Assert.Single(chunks).Transparent);
    }

    // Where the drawing library keeps the driver's entry points to itself (a Windows build), frames are filled at the swap.
    [Fact]
    public void The_driver_flush_is_found_in_the_drawing_library() => Assert.True(DriverFlush.Available || !OperatingSystem.IsLinux());

    [Fact]
    public void Capsules_keep_round_ends_however_they_are_stretched()
    {
        var library = new ShapeLibrary();

        // The mesh is asked for with the scale it will be drawn at, so its ends can be shaped to
        // come out round after that uneven scale.
        MeshData capsule = library.Capsule(0.5f, 2f);
        Matrix4x4 scale = Matrix4x4.CreateScale(0.5f, 2f, 0.5f);
        var placed = new MeshData();
        placed.Append(capsule, scale, Color.White);

        // The object is 2 m tall and 0.5 m wide; the top end is a hemisphere of radius 0.25.
        (Vector3 min, Vector3 max) = placed.Bounds();
        Assert.Equal(1f, max.Y, 3);
        Assert.Equal(0.25f, max.X, 2);
        // Finds the lowest vertex above the joint between side and cap, at y 1 - 0.25 = 0.75. A
        // stretched cap would put that vertex at another distance from the joint's centre than
        // 0.25.
        Vector3 top = Enumerable.Range(0, placed.VertexCount).Select(placed.PositionAt).Where(p => p.Y > 0.75f + 1e-3f)
            .OrderBy(p => p.Y).First();
        Assert.Equal(0.25f, Vector3.Distance(top, new Vector3(0f, 0.75f, 0f)), 2);
        // Both requests have a height four times the width, so they share one mesh instance.
        Assert.Same(capsule, library.Capsule(1f, 4f));
    }

    [Fact]
    public void A_batch_sized_up_front_takes_that_much_without_allocating()
    {
        var library = new ShapeLibrary();
        MeshData sphere = library[MeshKind.Sphere];
        // More than a fresh page holds, so a batch not sized first would grow its arrays in the frame.
        int count = 12_000 / sphere.VertexCount;
        var batch = new DynamicBatch(library);
        batch.Reserve(count * sphere.VertexCount, count * sphere.IndexCount);
        // One add and a clear before measuring keep first-use costs out of the count. Clear must
        // keep the reserved arrays, or the loop below would allocate.
        batch.Add(sphere, Matrix4x4.Identity, Color.White, unlit: false);
        batch.Clear();

        // Counted per thread, so tests running on other threads do not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
            batch.Add(sphere, Matrix4x4.CreateTranslation(i, 0f, 0f), Color.White, unlit: false);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(count * sphere.IndexCount / 3, batch.TriangleCount);
    }
}
