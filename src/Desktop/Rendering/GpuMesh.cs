using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// A raylib mesh owned by the renderer. Static meshes are uploaded once; dynamic ones keep a fixed capacity
/// and are refilled in place each frame, so the steady state neither allocates nor re-creates buffers.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh _mesh;
    private bool _loaded;

    private GpuMesh(Mesh mesh, int vertexCapacity, int indexCapacity)
    {
        _mesh = mesh;
        _loaded = true;
        VertexCapacity = vertexCapacity;
        IndexCapacity = indexCapacity;
    }

    private GpuMesh()
    {
    }

    public int VertexCapacity { get; private set; }
    public int IndexCapacity { get; private set; }

    /// <summary>Whether it holds an uploaded mesh (a blank, or one disposed, holds none and can be loaded).</summary>
    public bool IsLoaded => _loaded;

    /// <summary>Triangles drawn; a dynamic mesh draws only what the last refill wrote.</summary>
    public int TriangleCount => _mesh.TriangleCount;

    public Mesh Mesh => _mesh;

    public static GpuMesh Upload(MeshData data) => Create(data, data.VertexCount, data.IndexCount, dynamic: false);

    /// <summary>A mesh with nothing uploaded yet, made ahead so that loading one later makes no garbage.</summary>
    public static GpuMesh Blank() => new();

    /// <summary>Uploads <paramref name="data"/> into a blank (or disposed) mesh.</summary>
    public void Load(MeshData data)
    {
        if (_loaded)
            throw new InvalidOperationException("The mesh is loaded already.");
        _mesh = Build(data, data.VertexCount, data.IndexCount, dynamic: false);
        _loaded = true;
        VertexCapacity = data.VertexCount;
        IndexCapacity = data.IndexCount;
    }

    public static GpuMesh CreateDynamic(int vertexCapacity, int indexCapacity)
    {
        var empty = new MeshData(1, 3);
        return Create(empty, vertexCapacity, indexCapacity, dynamic: true);
    }

    /// <summary>Overwrites a dynamic mesh with <paramref name="data"/>, which must fit its capacity.</summary>
    public void Refill(MeshData data)
    {
        if (data.VertexCount > VertexCapacity || data.IndexCount > IndexCapacity)
            throw new ArgumentException("Batch is larger than the mesh it refills.", nameof(data));
        _mesh.TriangleCount = data.IndexCount / 3;
        if (data.VertexCount == 0)
            return;
        fixed (float* p = data.Positions)
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, p, data.VertexCount * 3 * sizeof(float), 0);
        fixed (float* n = data.Normals)
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, n, data.VertexCount * 3 * sizeof(float), 0);
        fixed (byte* c = data.Colors)
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, c, data.VertexCount * 4, 0);
        fixed (ushort* i = data.Indices)
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, i, data.IndexCount * sizeof(ushort), 0);
    }

    private static GpuMesh Create(MeshData data, int vertexCapacity, int indexCapacity, bool dynamic) =>
        new(Build(data, vertexCapacity, indexCapacity, dynamic), vertexCapacity, indexCapacity);

    private static Mesh Build(MeshData data, int vertexCapacity, int indexCapacity, bool dynamic)
    {
        var mesh = new Mesh
        {
            VertexCount = vertexCapacity,
            // The index buffer is sized from the triangle count, so upload at full capacity.
            TriangleCount = indexCapacity / 3,
            // raylib frees these with its own allocator on unload, so they come from it too.
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCapacity * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCapacity * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertexCapacity * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indexCapacity * sizeof(ushort))),
        };
        new ReadOnlySpan<float>(data.Positions, 0, data.VertexCount * 3).CopyTo(new Span<float>(mesh.Vertices, vertexCapacity * 3));
        new ReadOnlySpan<float>(data.Normals, 0, data.VertexCount * 3).CopyTo(new Span<float>(mesh.Normals, vertexCapacity * 3));
        new ReadOnlySpan<byte>(data.Colors, 0, data.VertexCount * 4).CopyTo(new Span<byte>(mesh.Colors, vertexCapacity * 4));
        new ReadOnlySpan<ushort>(data.Indices, 0, data.IndexCount).CopyTo(new Span<ushort>(mesh.Indices, indexCapacity));
        if (data.Bones is { } bones)
        {
            mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCapacity * 2 * sizeof(float)));
            var texCoords = new Span<float>(mesh.TexCoords, vertexCapacity * 2);
            texCoords.Clear();
            for (int v = 0; v < data.VertexCount; v++)
                texCoords[v * 2] = bones[v];
        }
        Raylib.UploadMesh(&mesh, dynamic);
        DropCpuCopies(ref mesh);
        if (dynamic)
            mesh.TriangleCount = 0;
        return mesh;
    }

    // Drawing reads only the uploaded buffers and refills go straight to them, so the CPU-side arrays would be a
    // second copy of every mesh. Freed pointers are nulled so unloading frees nothing twice; the index array stays
    // as a one-index stand-in, because an indexed mesh is drawn as one only while it has an index pointer.
    private static void DropCpuCopies(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Indices);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
        mesh.Indices = (ushort*)Raylib.MemAlloc(sizeof(ushort));
    }

    public void Dispose()
    {
        if (!_loaded)
            return;
        _loaded = false;
        Raylib.UnloadMesh(_mesh);
    }
}
