using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// The merged static shapes of the active scene, uploaded once when the scene is built. Shapes come in groups
/// (a level, the town) that are merged separately and shown or hidden as a whole. Opaque chunks are drawn nearest
/// first so that what they hide is rejected by the depth test before it is shaded; see-through ones furthest first.
/// </summary>
internal sealed class StaticGeometry : IDisposable
{
    private readonly List<(GpuMesh Mesh, int Group, bool Transparent, Vector3 Min, Vector3 Max, ulong Rooms)> _chunks = [];
    private bool[] _visible = [];
    private int[] _order = [];
    private float[] _keys = [];

    public void Rebuild(IReadOnlyList<IReadOnlyCollection<ShapeInstance>> groups, RoomVisibility rooms)
    {
        Dispose();
        _visible = new bool[groups.Count];
        Array.Fill(_visible, true);
        for (int g = 0; g < groups.Count; g++)
        {
            foreach (MergedChunk chunk in GeometryMerger.Merge(groups[g], rooms))
                _chunks.Add((GpuMesh.Upload(chunk.Data), g, chunk.Transparent, chunk.Min, chunk.Max, chunk.Rooms));
        }
        _order = new int[_chunks.Count];
        _keys = new float[_chunks.Count];
    }

    public void SetVisible(int group, bool visible) => _visible[group] = visible;

    /// <summary>
    /// Draws the visible chunks of one kind that the frustum touches and the rooms let the eye see, ordered by their
    /// distance from <paramref name="eye"/>; returns the number of draw calls and adds the triangles drawn.
    /// </summary>
    public int Draw(LitShader shader, in ViewFrustum frustum, RoomVisibility rooms, Vector3 eye, bool transparent, ref int triangles)
    {
        int count = 0;
        for (int i = 0; i < _chunks.Count; i++)
        {
            (_, int group, bool isTransparent, Vector3 min, Vector3 max, ulong mask) = _chunks[i];
            if (isTransparent != transparent || !_visible[group] || !frustum.Intersects(min, max) || !rooms.MayShow(mask, min, max))
                continue;
            float distance = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, min, max));
            _keys[count] = transparent ? -distance : distance;
            _order[count++] = i;
        }
        Array.Sort(_keys, _order, 0, count);
        shader.BeginPass();
        for (int i = 0; i < count; i++)
        {
            GpuMesh mesh = _chunks[_order[i]].Mesh;
            LitShader.DrawInPass(mesh);
            triangles += mesh.TriangleCount;
        }
        LitShader.EndPass();
        return count;
    }

    public void Dispose()
    {
        foreach ((GpuMesh mesh, _, _, _, _, _) in _chunks)
            mesh.Dispose();
        _chunks.Clear();
        _visible = [];
    }
}
