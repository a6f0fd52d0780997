using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>The merged static shapes of the active scene, uploaded once when the scene is built.</summary>
internal sealed class StaticGeometry : IDisposable
{
    private readonly List<(GpuMesh Mesh, bool Transparent, Vector3 Min, Vector3 Max)> _chunks = [];

    public int ChunkCount => _chunks.Count;

    public int ShapeCount { get; private set; }

    public void Rebuild(IReadOnlyCollection<ShapeInstance> shapes, ShapeLibrary library)
    {
        Dispose();
        ShapeCount = shapes.Count;
        foreach (MergedChunk chunk in GeometryMerger.Merge(shapes, library))
            _chunks.Add((GpuMesh.Upload(chunk.Data), chunk.Transparent, chunk.Min, chunk.Max));
    }

    /// <summary>Draws the chunks of one kind that the frustum touches; returns the number of draw calls.</summary>
    public int Draw(LitShader shader, in ViewFrustum frustum, bool transparent)
    {
        int calls = 0;
        foreach ((GpuMesh mesh, bool isTransparent, Vector3 min, Vector3 max) in _chunks)
        {
            if (isTransparent != transparent || !frustum.Intersects(min, max))
                continue;
            Raylib.DrawMesh(mesh.Mesh, shader.Material, Matrix4x4.Identity);
            calls++;
        }
        return calls;
    }

    public void Dispose()
    {
        foreach ((GpuMesh mesh, _, _, _) in _chunks)
            mesh.Dispose();
        _chunks.Clear();
        ShapeCount = 0;
    }
}
