using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// The merged static shapes of the active scene, uploaded once when the scene is built. Shapes come in groups
/// (a level, the town) that are merged separately and shown or hidden as a whole.
/// </summary>
internal sealed class StaticGeometry : IDisposable
{
    private readonly List<(GpuMesh Mesh, int Group, bool Transparent, Vector3 Min, Vector3 Max)> _chunks = [];
    private bool[] _visible = [];

    public void Rebuild(IReadOnlyList<IReadOnlyCollection<ShapeInstance>> groups)
    {
        Dispose();
        _visible = new bool[groups.Count];
        Array.Fill(_visible, true);
        for (int g = 0; g < groups.Count; g++)
        {
            foreach (MergedChunk chunk in GeometryMerger.Merge(groups[g]))
                _chunks.Add((GpuMesh.Upload(chunk.Data), g, chunk.Transparent, chunk.Min, chunk.Max));
        }
    }

    public void SetVisible(int group, bool visible) => _visible[group] = visible;

    /// <summary>Draws the visible chunks of one kind that the frustum touches; returns the number of draw calls.</summary>
    public int Draw(LitShader shader, in ViewFrustum frustum, bool transparent)
    {
        int calls = 0;
        foreach ((GpuMesh mesh, int group, bool isTransparent, Vector3 min, Vector3 max) in _chunks)
        {
            if (isTransparent != transparent || !_visible[group] || !frustum.Intersects(min, max))
                continue;
            Raylib.DrawMesh(mesh.Mesh, shader.Material, Matrix4x4.Identity);
            calls++;
        }
        return calls;
    }

    public void Dispose()
    {
        foreach ((GpuMesh mesh, _, _, _, _) in _chunks)
            mesh.Dispose();
        _chunks.Clear();
        _visible = [];
    }
}
