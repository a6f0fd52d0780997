using System.Numerics;
using FirstBell.Platform.Rendering;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// The unit meshes, built once on the CPU; merging and batching copy them into the meshes that are drawn.
/// Capsules come in one mesh per length-to-width ratio, so their round ends stay round however they are scaled.
/// </summary>
internal sealed class ShapeLibrary
{
    private readonly MeshData[] _data;
    private readonly MeshData[] _middle;
    private readonly MeshData[] _coarse;
    private readonly Dictionary<int, MeshData> _capsules = [];

    public ShapeLibrary()
    {
        _data = new MeshData[Enum.GetValues<MeshKind>().Length];
        _data[(int)MeshKind.Box] = ShapeMeshes.Box();
        _data[(int)MeshKind.Cylinder] = ShapeMeshes.Cylinder();
        _data[(int)MeshKind.Sphere] = ShapeMeshes.Sphere();
        _data[(int)MeshKind.Plane] = ShapeMeshes.Plane();
        _data[(int)MeshKind.Disc] = ShapeMeshes.Disc();
        // Figures are many and small, so their parts are coarser; a software rasteriser pays per triangle.
        _data[(int)MeshKind.Torso] = ShapeMeshes.Capsule(10, 8, 0.5f, 0.5f);
        _data[(int)MeshKind.Limb] = ShapeMeshes.Capsule(7, 6, 0.5f, 1f);
        _data[(int)MeshKind.Ball] = ShapeMeshes.Sphere(10, 7);
        _data[(int)MeshKind.Bead] = ShapeMeshes.Sphere(6, 4);
        _data[(int)MeshKind.Skirt] = ShapeMeshes.Cylinder(10, topRadius: 0.35f);
        _data[(int)MeshKind.Neck] = ShapeMeshes.Cylinder(8);
        _data[(int)MeshKind.Chip] = ShapeMeshes.Chip();

        // Figures a few metres off: the same parts with about half the triangles; a side is under a pixel there.
        _middle = (MeshData[])_data.Clone();
        _middle[(int)MeshKind.Torso] = ShapeMeshes.Capsule(8, 6, 0.5f, 0.5f);
        _middle[(int)MeshKind.Limb] = ShapeMeshes.Capsule(6, 4, 0.5f, 1f);
        _middle[(int)MeshKind.Ball] = ShapeMeshes.Sphere(8, 5);
        _middle[(int)MeshKind.Skirt] = ShapeMeshes.Cylinder(8, topRadius: 0.35f);
        _middle[(int)MeshKind.Neck] = ShapeMeshes.Cylinder(6);

        // Far-away figures: the same parts with about a third of the triangles.
        _coarse = (MeshData[])_data.Clone();
        _coarse[(int)MeshKind.Torso] = ShapeMeshes.Capsule(6, 4, 0.5f, 0.5f);
        _coarse[(int)MeshKind.Limb] = ShapeMeshes.Capsule(5, 4, 0.5f, 1f);
        _coarse[(int)MeshKind.Ball] = ShapeMeshes.Sphere(6, 4);
        _coarse[(int)MeshKind.Skirt] = ShapeMeshes.Cylinder(6, topRadius: 0.35f);
        _coarse[(int)MeshKind.Neck] = ShapeMeshes.Cylinder(5);
    }

    public MeshData this[MeshKind kind] => _data[(int)kind];

    /// <summary>A coarser mesh of the same shape where there is one (figure parts), else the usual one.</summary>
    public MeshData Coarse(MeshKind kind) => _coarse[(int)kind];

    /// <summary>A mesh between the usual one and <see cref="Coarse"/> where there is one (figure parts), else the usual one.</summary>
    public MeshData Middle(MeshKind kind) => _middle[(int)kind];

    /// <summary>The mesh for a platform shape (capsules depend on how the shape is scaled).</summary>
    public MeshData For(Shape shape)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Cylinder:
                return this[MeshKind.Cylinder];
            case ShapeKind.Sphere:
                return this[MeshKind.Sphere];
            case ShapeKind.Plane:
                return this[MeshKind.Plane];
            case ShapeKind.Spot:
                return this[MeshKind.Disc];
            case ShapeKind.Capsule:
                Vector3 scale = Vector3.Abs(shape.Transform.LossyScale);
                return Capsule(float.Max(scale.X, scale.Z), scale.Y);
            default:
                return this[MeshKind.Box];
        }
    }

    /// <summary>
    /// A capsule inside the unit cube (diameter 1, height 1) for an object scaled <paramref name="height"/> tall and
    /// <paramref name="width"/> wide: its ends are pre-squashed so that the object's scale makes them round again.
    /// </summary>
    public MeshData Capsule(float width, float height)
    {
        float aspect = width > 1e-6f ? Math.Clamp(height / width, 1f, 20f) : 1f;
        // A tenth of a diameter is finer than anyone can see on a capsule's length.
        int key = (int)float.Round(aspect * 10f);
        if (_capsules.TryGetValue(key, out MeshData? mesh))
            return mesh;
        float a = key / 10f;
        MeshData raw = ShapeMeshes.Capsule(14, 8, 0.5f, (a - 1f) * 0.5f);
        mesh = new MeshData(raw.VertexCount, raw.IndexCount);
        mesh.Append(raw, Matrix4x4.CreateScale(1f, 1f / a, 1f), Color.White);
        _capsules.Add(key, mesh);
        return mesh;
    }

}
