using System.Numerics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Desktop.Rendering.Figures;

/// <summary>How finely a figure is drawn, by how large it shows.</summary>
internal enum FigureDetail
{
    Near,
    /// <summary>Fewer sides to every round part, the face kept.</summary>
    Middle,
    /// <summary>Coarse parts, and no face.</summary>
    Far,
}

/// <summary>
/// One uploaded mesh per look and level of detail: every part baked in its bone's space, each vertex tagged with
/// its bone, so a frame only moves the bones. A few metres off a figure is drawn from round parts with fewer sides;
/// far away from coarser parts still, without its eyes, which are under a pixel there, and without the rest of its
/// face. Built when a look first shows; forgotten with the scene.
/// </summary>
internal sealed class FigureMeshes(ShapeLibrary library) : IDisposable
{
    /// <summary>
    /// Beyond this distance (in metres, at scale 1, through a 60° lens) a figure is about 150 pixels tall on a 720-line
    /// window, and a side less on its round parts moves their outline by under a pixel.
    /// </summary>
    public const float MiddleDistance = 7f;

    /// <summary>Beyond this distance (in metres, at scale 1) a figure is a few dozen pixels tall and drawn coarse.</summary>
    public const float FarDistance = 24f;

    private readonly Dictionary<(FigureLook Look, FigureDetail Detail), GpuMesh> _meshes = [];
    // Blank meshes made when a scene's cast is taken in, loaded as looks first show: a figure coming into view, or
    // near enough for finer parts, makes no garbage in its frame.
    private readonly Stack<GpuMesh> _blanks = new();
    private readonly List<FigurePart> _parts = [];
    // Baked into and copied out on upload, so a look first showing mid-level makes no garbage: grown up front to the
    // roomiest look there is.
    private readonly MeshData _scratch = Roomiest(library);

    public int Count => _meshes.Count;

    public GpuMesh For(in FigureLook look, FigureDetail detail)
    {
        if (_meshes.TryGetValue((look, detail), out GpuMesh? mesh))
            return mesh;
        mesh = _blanks.TryPop(out GpuMesh? blank) ? blank : GpuMesh.Blank();
        mesh.Load(Bake(library, look, detail, _parts, _scratch));
        _meshes.Add((look, detail), mesh);
        return mesh;
    }

    /// <summary>Room for <paramref name="figures"/> figures' looks at every detail, and a blank mesh for each.</summary>
    public void Reserve(int figures)
    {
        int room = figures * 3;
        _meshes.EnsureCapacity(room);
        while (_meshes.Count + _blanks.Count < room)
            _blanks.Push(GpuMesh.Blank());
    }

    /// <summary>
    /// The parts of <paramref name="look"/> in one mesh, mirrored into the renderer's space like everything else,
    /// written over what <paramref name="data"/> held.
    /// </summary>
    public static MeshData Bake(ShapeLibrary library, in FigureLook look, FigureDetail detail, List<FigurePart> parts, MeshData data)
    {
        parts.Clear();
        FigureBuilder.Parts(look, parts);
        data.Clear();
        foreach (FigurePart part in parts)
        {
            if (detail == FigureDetail.Far && part.Mesh is MeshKind.Bead or MeshKind.Chip)
                continue;
            int first = data.VertexCount;
            MeshData mesh = detail switch
            {
                FigureDetail.Far => library.Coarse(part.Mesh),
                FigureDetail.Middle => library.Middle(part.Mesh),
                _ => library[part.Mesh],
            };
            // Baked mirrored, so the bones drawn are proper rotations and the faces keep their winding.
            data.Append(mesh, part.Local * WorldRenderer.Mirror, part.Color);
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
                Bake(library, FigureLook.Teacher with { Style = style, Skirt = skirt, Glasses = true }, FigureDetail.Near, parts, data);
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

    /// <summary>Unloads every mesh; their blanks are kept for the next scene's looks.</summary>
    public void Clear()
    {
        foreach (GpuMesh mesh in _meshes.Values)
        {
            mesh.Dispose();
            _blanks.Push(mesh);
        }
        _meshes.Clear();
    }

    public void Dispose() => Clear();
}
