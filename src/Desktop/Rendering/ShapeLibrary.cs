using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// The unit meshes, built once: kept on the CPU for merging and batching, and uploaded for drawing one
/// instance at a time (what a plain raylib program would do, and what the frame-rate probe compares against).
/// </summary>
internal sealed class ShapeLibrary : IDisposable
{
    private readonly MeshData[] _data;
    private GpuMesh[]? _gpu;

    public ShapeLibrary()
    {
        _data = new MeshData[Enum.GetValues<MeshKind>().Length];
        _data[(int)MeshKind.Box] = ShapeMeshes.Box();
        _data[(int)MeshKind.Cylinder] = ShapeMeshes.Cylinder();
        _data[(int)MeshKind.Sphere] = ShapeMeshes.Sphere();
        _data[(int)MeshKind.Capsule] = ShapeMeshes.Capsule();
        _data[(int)MeshKind.Plane] = ShapeMeshes.Plane();
        _data[(int)MeshKind.Disc] = ShapeMeshes.Disc();
        // Figures are many and small, so their parts are coarser; llvmpipe pays per triangle.
        _data[(int)MeshKind.Limb] = ShapeMeshes.Capsule(8, 6, 0.5f, 1f);
        _data[(int)MeshKind.Ball] = ShapeMeshes.Sphere(12, 8);
        _data[(int)MeshKind.Bead] = ShapeMeshes.Sphere(6, 4);
    }

    public MeshData this[MeshKind kind] => _data[(int)kind];

    /// <summary>The uploaded unit mesh (uploaded on first use; needs the window).</summary>
    public Mesh Gpu(MeshKind kind)
    {
        _gpu ??= Array.ConvertAll(_data, GpuMesh.Upload);
        return _gpu[(int)kind].Mesh;
    }

    public void Dispose()
    {
        if (_gpu is null)
            return;
        foreach (GpuMesh mesh in _gpu)
            mesh.Dispose();
        _gpu = null;
    }
}
