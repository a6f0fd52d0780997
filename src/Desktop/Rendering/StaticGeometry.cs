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
    private bool[] _near = [];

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
        _near = new bool[_chunks.Count];
    }

    public void SetVisible(int group, bool visible) => _visible[group] = visible;

    /// <summary>
    /// Draws the visible chunks of one kind that the frustum touches and the rooms let the eye see, ordered by their
    /// distance from <paramref name="eye"/>; returns the number of draw calls and adds the triangles drawn. Chunks
    /// lying wholly within <see cref="FogReach.ClearWithin"/> of the eye go through <see cref="FogReach.Clear"/>;
    /// opaque ones first in a run of their own, see-through ones only when all of them do (their order matters).
    /// </summary>
    public int Draw(in FogReach shaders, in ViewFrustum frustum, RoomVisibility rooms, Vector3 eye, bool transparent, ref int triangles)
    {
        int count = 0, clear = 0;
        float within = shaders.ClearWithin * shaders.ClearWithin;
        for (int i = 0; i < _chunks.Count; i++)
        {
            (_, int group, bool isTransparent, Vector3 min, Vector3 max, ulong mask) = _chunks[i];
            if (isTransparent != transparent || !_visible[group] || !frustum.Intersects(min, max) || !rooms.MayShow(mask, min, max))
                continue;
            float distance = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, min, max));
            _keys[count] = transparent ? -distance : distance;
            bool near = Vector3.Max(Vector3.Abs(eye - min), Vector3.Abs(eye - max)).LengthSquared() < within;
            _near[i] = near;
            if (near)
                clear++;
            _order[count++] = i;
        }
        Array.Sort(_keys, _order, 0, count);
        if (transparent || clear == 0 || clear == count)
            Run(clear == count ? shaders.Clear : shaders.Fogged, near: null, count, ref triangles);
        else
        {
            Run(shaders.Clear, near: true, count, ref triangles);
            Run(shaders.Fogged, near: false, count, ref triangles);
        }
        return count;
    }

    // The chosen chunks in their order: all of them, or those short of the fog or beyond its start.
    private void Run(LitShader shader, bool? near, int count, ref int triangles)
    {
        shader.BeginPass();
        for (int i = 0; i < count; i++)
        {
            if (near is not { } wanted || _near[_order[i]] == wanted)
                triangles += DrawChunk(_order[i]);
        }
        LitShader.EndPass();
    }

    private int DrawChunk(int chunk)
    {
        GpuMesh mesh = _chunks[chunk].Mesh;
        LitShader.DrawInPass(mesh);
        return mesh.TriangleCount;
    }

    public void Dispose()
    {
        foreach ((GpuMesh mesh, _, _, _, _, _) in _chunks)
            mesh.Dispose();
        _chunks.Clear();
        _visible = [];
    }
}
