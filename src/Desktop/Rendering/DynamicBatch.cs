using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// Everything that moves, rebuilt each frame: shapes are transformed on the CPU into a few large meshes and
/// drawn with one call each. Pages are created as the batch first grows and then reused frame after frame.
/// </summary>
internal sealed class DynamicBatch : IGeometrySink, IDisposable
{
    // Every unit mesh has fewer than six indices per vertex, so a full page of vertices fits this.
    private const int PageIndices = MeshData.MaxVertices * 6;
    private readonly ShapeLibrary _library;
    private readonly List<MeshData> _pages = [];
    private readonly List<GpuMesh> _meshes = [];
    private int _current;

    public DynamicBatch(ShapeLibrary library) => _library = library;

    public int PagesInUse => _pages.Count == 0 || _pages[_current].VertexCount == 0 ? _current : _current + 1;

    public void Clear()
    {
        foreach (MeshData page in _pages)
            page.Clear();
        _current = 0;
    }

    public void Add(MeshKind kind, in Matrix4x4 world, Color color) => Add(_library[kind], world, color, unlit: false);

    public void Add(MeshData source, in Matrix4x4 world, Color color, bool unlit)
    {
        if (_pages.Count == 0)
            _pages.Add(new MeshData(8192, 16384));
        if (!_pages[_current].Append(source, world, color, unlit))
        {
            _current++;
            if (_current == _pages.Count)
                _pages.Add(new MeshData(8192, 16384));
            _pages[_current].Append(source, world, color, unlit);
        }
    }

    /// <summary>
    /// Makes room for this many vertices and indices in all, so a batch that fills up to them later grows nothing
    /// in that frame.
    /// </summary>
    public void Reserve(int vertices, int indices)
    {
        for (int page = 0; vertices > 0; page++)
        {
            if (page == _pages.Count)
                _pages.Add(new MeshData(8192, 16384));
            int v = Math.Min(vertices, MeshData.MaxVertices);
            int i = (int)((long)indices * v / vertices);
            _pages[page].Reserve(v, Math.Min(i, PageIndices));
            vertices -= v;
            indices -= i;
        }
    }

    /// <summary>Triangles in this frame's pages.</summary>
    public int TriangleCount
    {
        get
        {
            int triangles = 0;
            for (int i = 0; i < PagesInUse; i++)
                triangles += _pages[i].IndexCount / 3;
            return triangles;
        }
    }

    /// <summary>Uploads this frame's pages and draws them with <paramref name="shader"/>.</summary>
    public void Draw(LitShader shader)
    {
        int pages = PagesInUse;
        if (pages == 0)
            return;
        shader.BeginPass();
        for (int i = 0; i < pages; i++)
        {
            MeshData page = _pages[i];
            while (_meshes.Count <= i)
                _meshes.Add(GpuMesh.CreateDynamic(MeshData.MaxVertices, PageIndices));
            _meshes[i].Refill(page);
            LitShader.DrawInPass(_meshes[i]);
        }
        LitShader.EndPass();
    }

    public void Dispose()
    {
        foreach (GpuMesh mesh in _meshes)
            mesh.Dispose();
        _meshes.Clear();
    }
}
