using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// Triangles on the CPU side: positions, normals, vertex colours and 16-bit indices. The unit shapes,
/// the merged static geometry and the per-frame batches are all built in this form before upload.
/// Arrays grow by doubling and are never shrunk, so a batch refilled every frame stops allocating.
/// </summary>
internal sealed class MeshData
{
    /// <summary>The most vertices one mesh may hold with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public MeshData(int vertexCapacity = 64, int indexCapacity = 96)
    {
        Positions = new float[vertexCapacity * 3];
        Normals = new float[vertexCapacity * 3];
        Colors = new byte[vertexCapacity * 4];
        Indices = new ushort[indexCapacity];
    }

    public float[] Positions { get; private set; }
    public float[] Normals { get; private set; }
    public byte[] Colors { get; private set; }
    public ushort[] Indices { get; private set; }

    /// <summary>The bone each vertex moves with (figures only; null elsewhere). Uploaded as the first texture coordinate.</summary>
    public float[]? Bones { get; private set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>Whether some vertices are see-through (a rim that fades out): such a mesh is drawn with the see-through ones.</summary>
    public bool FadesOut { get; set; }
    public int VertexCapacity => Positions.Length / 3;
    public int IndexCapacity => Indices.Length;

    /// <summary>Distance of the furthest vertex from the origin (computed once; unit meshes never change).</summary>
    public float Radius
    {
        get
        {
            if (_radius < 0f)
            {
                float r = 0f;
                for (int v = 0; v < VertexCount; v++)
                    r = float.Max(r, PositionAt(v).Length());
                _radius = r;
            }
            return _radius;
        }
    }

    private float _radius = -1f;
    private (Vector3 Min, Vector3 Max)? _localBounds;

    /// <summary>Where the box around this mesh lands under <paramref name="world"/> (its own bounds computed once).</summary>
    public (Vector3 Min, Vector3 Max) BoundsUnder(in Matrix4x4 world)
    {
        _localBounds ??= Bounds();
        (Vector3 lo, Vector3 hi) = _localBounds.Value;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            Vector3 p = Vector3.Transform(RoomVisibility.Corner(lo, hi, c), world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public bool CanTake(int vertices) => VertexCount + vertices <= MaxVertices;

    /// <summary>Grows the arrays now to hold at least this many vertices and indices.</summary>
    public void Reserve(int vertices, int indices)
    {
        EnsureVertices(vertices);
        EnsureIndices(indices);
    }

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        EnsureVertices(VertexCount + 1);
        int v = VertexCount++;
        Positions[v * 3] = position.X;
        Positions[(v * 3) + 1] = position.Y;
        Positions[(v * 3) + 2] = position.Z;
        Normals[v * 3] = normal.X;
        Normals[(v * 3) + 1] = normal.Y;
        Normals[(v * 3) + 2] = normal.Z;
        Colors[v * 4] = color.R;
        Colors[(v * 4) + 1] = color.G;
        Colors[(v * 4) + 2] = color.B;
        Colors[(v * 4) + 3] = color.A;
        return v;
    }

    public void AddTriangle(int a, int b, int c)
    {
        EnsureIndices(IndexCount + 3);
        Indices[IndexCount++] = (ushort)a;
        Indices[IndexCount++] = (ushort)b;
        Indices[IndexCount++] = (ushort)c;
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Vector3 PositionAt(int v) => new(Positions[v * 3], Positions[(v * 3) + 1], Positions[(v * 3) + 2]);

    public Vector3 NormalAt(int v) => new(Normals[v * 3], Normals[(v * 3) + 1], Normals[(v * 3) + 2]);

    /// <summary>
    /// Appends <paramref name="source"/> moved by <paramref name="world"/> (row-vector convention) with its
    /// vertex colours multiplied by <paramref name="tint"/>. Returns false when it would overflow the 16-bit
    /// index range, so the caller starts a new mesh. A degenerate transform (a zero scale) adds nothing.
    /// Unlit geometry gets zero normals, which the lit shader reads as "ignore the light".
    /// </summary>
    public bool Append(MeshData source, in Matrix4x4 world, Color tint, bool unlit = false)
    {
        if (!CanTake(source.VertexCount))
            return false;
        if (!Matrix4x4.Invert(world, out Matrix4x4 inverse))
            return true;
        // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = world.GetDeterminant() < 0f;

        int baseVertex = VertexCount;
        int count = source.VertexCount;
        EnsureVertices(baseVertex + count);
        float[] sp = source.Positions, sn = source.Normals;
        byte[] sc = source.Colors;
        for (int i = 0; i < count; i++)
        {
            var p = Vector3.Transform(new Vector3(sp[i * 3], sp[(i * 3) + 1], sp[(i * 3) + 2]), world);
            Vector3 n = Vector3.Zero;
            if (!unlit)
            {
                n = Vector3.TransformNormal(new Vector3(sn[i * 3], sn[(i * 3) + 1], sn[(i * 3) + 2]), normalMatrix);
                float length = n.Length();
                if (length > 1e-8f)
                    n /= length;
            }
            int d = baseVertex + i;
            Positions[d * 3] = p.X;
            Positions[(d * 3) + 1] = p.Y;
            Positions[(d * 3) + 2] = p.Z;
            Normals[d * 3] = n.X;
            Normals[(d * 3) + 1] = n.Y;
            Normals[(d * 3) + 2] = n.Z;
            Colors[d * 4] = Multiply(sc[i * 4], tint.R);
            Colors[(d * 4) + 1] = Multiply(sc[(i * 4) + 1], tint.G);
            Colors[(d * 4) + 2] = Multiply(sc[(i * 4) + 2], tint.B);
            Colors[(d * 4) + 3] = Multiply(sc[(i * 4) + 3], tint.A);
        }
        VertexCount = baseVertex + count;

        int indexBase = IndexCount;
        EnsureIndices(indexBase + source.IndexCount);
        ushort[] si = source.Indices;
        for (int i = 0; i < source.IndexCount; i += 3)
        {
            // A mirroring transform flips the winding; swap two corners so faces stay front-facing.
            Indices[indexBase + i] = (ushort)(si[i] + baseVertex);
            Indices[indexBase + i + 1] = (ushort)((mirrored ? si[i + 2] : si[i + 1]) + baseVertex);
            Indices[indexBase + i + 2] = (ushort)((mirrored ? si[i + 1] : si[i + 2]) + baseVertex);
        }
        IndexCount = indexBase + source.IndexCount;
        return true;
    }

    /// <summary>Ties the vertices from <paramref name="firstVertex"/> to the last one added to <paramref name="bone"/>.</summary>
    public void SetBone(int firstVertex, int bone)
    {
        if (Bones is null || Bones.Length < VertexCapacity)
            Bones = Grow(Bones ?? [], VertexCapacity);
        Array.Fill(Bones, bone, firstVertex, VertexCount - firstVertex);
    }

    /// <summary>Axis-aligned bounds of the vertices, for culling.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (VertexCount == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int v = 0; v < VertexCount; v++)
        {
            Vector3 p = PositionAt(v);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private static byte Multiply(byte a, byte b) => (byte)(((a * b) + 127) / 255);

    private void EnsureVertices(int count)
    {
        if (count <= VertexCapacity)
            return;
        int capacity = Math.Max(count, VertexCapacity * 2);
        Positions = Grow(Positions, capacity * 3);
        Normals = Grow(Normals, capacity * 3);
        Colors = Grow(Colors, capacity * 4);
    }

    private void EnsureIndices(int count)
    {
        if (count <= Indices.Length)
            return;
        Indices = Grow(Indices, Math.Max(count, Indices.Length * 2));
    }

    private static T[] Grow<T>(T[] array, int length)
    {
        var grown = new T[length];
        Array.Copy(array, grown, array.Length);
        return grown;
    }
}
