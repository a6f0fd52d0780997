using System.Numerics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Desktop.Rendering.Figures;

/// <summary>
/// One uploaded mesh per look and level of detail: every part baked in its bone's space, each vertex tagged with
/// its bone, so a frame only moves the bones. Far away a figure is drawn from coarser parts without its eyes, which
/// are under a pixel there, and without the rest of its face. Built when a look first shows; forgotten with the scene.
/// </summary>
internal sealed class FigureMeshes(ShapeLibrary library) : IDisposable
{
    /// <summary>Beyond this distance (in metres, at scale 1) a figure is a few dozen pixels tall and drawn coarse.</summary>
    public const float FarDistance = 24f;

    private readonly Dictionary<(FigureLook Look, bool Far), GpuMesh> _meshes = [];
    private readonly List<FigurePart> _parts = [];
    // Baked into and copied out on upload, so a look first showing mid-level makes no garbage: grown up front to the
    // roomiest look there is.
    private readonly MeshData _scratch = Roomiest(library);

    public int Count => _meshes.Count;

    public GpuMesh For(in FigureLook look, bool far)
    {
        if (_meshes.TryGetValue((look, far), out GpuMesh? mesh))
            return mesh;
        mesh = GpuMesh.Upload(Bake(library, look, far, _parts, _scratch));
        _meshes.Add((look, far), mesh);
        return mesh;
    }

    /// <summary>
    /// The parts of <paramref name="look"/> in one mesh, mirrored into the renderer's space like everything else,
    /// written over what <paramref name="data"/> held.
    /// </summary>
    public static MeshData Bake(ShapeLibrary library, in FigureLook look, bool far, List<FigurePart> parts, MeshData data)
    {
        parts.Clear();
        FigureBuilder.Parts(look, parts);
        data.Clear();
        foreach (FigurePart part in parts)
        {
            if (far && part.Mesh is MeshKind.Bead or MeshKind.Chip)
                continue;
            int first = data.VertexCount;
            // Baked mirrored, so the bones drawn are proper rotations and the faces keep their winding.
            data.Append(far ? library.Coarse(part.Mesh) : library[part.Mesh], part.Local * WorldRenderer.Mirror, part.Color);
            data.SetBone(first, (int)part.Bone);
        }
        return data;
    }

    private static MeshData Roomiest(ShapeLibrary library)
    {
        var data = new MeshData(2048, 6144);
        var parts = new List<FigurePart>();
        foreach (HairStyle style in Enum.GetValues<HairStyle>())
        {
            foreach (bool skirt in (ReadOnlySpan<bool>)[false, true])
                Bake(library, FigureLook.Teacher with { Style = style, Skirt = skirt, Glasses = true }, far: false, parts, data);
        }
        return data;
    }

    /// <summary>The rows the shader places a bone with, for a bone pose and the figure's root (which ends in the mirror).</summary>
    public static void BoneRows(ReadOnlySpan<Matrix4x4> bones, in Matrix4x4 root, Span<Vector4> rows)
    {
        for (int b = 0; b < bones.Length; b++)
        {
            Matrix4x4 m = WorldRenderer.Mirror * bones[b] * root;
            rows[b * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
            rows[(b * 3) + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
            rows[(b * 3) + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
        }
    }

    public void Clear()
    {
        foreach (GpuMesh mesh in _meshes.Values)
            mesh.Dispose();
        _meshes.Clear();
    }

    public void Dispose() => Clear();
}
