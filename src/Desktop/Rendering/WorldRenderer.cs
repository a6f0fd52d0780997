using System.Numerics;
using FirstBell.Desktop.Rendering.Figures;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// Draws a 3D view: the sky, the merged static geometry, and this frame's moving shapes and figures, all
/// through the lit shader. Callers set the static geometry when a scene becomes active; per frame they begin
/// with the camera, add what moves (what lies outside the view is dropped at once) and call <see cref="Draw"/>.
/// Opaque things go nearest first, so hidden surfaces fail the depth test before they are shaded: figures (one
/// draw each, from a mesh baked per look and moved by its bones), then the static chunks, then the moving shapes.
/// </summary>
internal sealed class WorldRenderer : IGeometrySink, IDisposable
{
    /// <summary>
    /// The platform's world is +X right of +Z forward; raylib's is the mirror image, so everything passes through
    /// this Z flip on its way in (the mesh builder keeps faces front-facing under it).
    /// </summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    // Figures are about 1.8 m tall; swimming stretches one to about 2 m from its hips.
    private const float FigureReach = 2.1f;
    private readonly StaticGeometry _static = new();
    private readonly DynamicBatch _opaque;
    private readonly DynamicBatch _transparent;
    private readonly FigureMeshes _figureMeshes;
    private readonly LitShader _figureShader;
    // The same two without fog, for what lies wholly short of it (see FogReach).
    private readonly LitShader _clearShader;
    private readonly LitShader _clearFigureShader;
    // How far from the eye this frame's moving shapes reach, opaque and see-through.
    private float _opaqueReach, _transparentReach;
    private readonly List<FigureDraw> _figureDraws = [];
    private int _figureCount;
    private ViewCamera _camera;
    private ViewFrustum _frustum;
    // How much smaller than through a 60° lens things show through this frame's (1 at 60°).
    private float _lensZoom = 1f;
    private int _width = 1, _height = 1;

    public WorldRenderer()
    {
        Library = new ShapeLibrary();
        Shader = new LitShader();
        _opaque = new DynamicBatch(Library);
        _transparent = new DynamicBatch(Library);
        _figureMeshes = new FigureMeshes(Library);
        _figureShader = new LitShader(skinned: true);
        _clearShader = new LitShader(fogged: false);
        _clearFigureShader = new LitShader(skinned: true, fogged: false);
    }

    public ShapeLibrary Library { get; }
    public LitShader Shader { get; }

    /// <summary>Draw calls of the last 3D view (sky excluded).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles handed to the rasteriser in the last 3D view (sky excluded).</summary>
    public int Triangles { get; private set; }

    /// <summary>The rooms of the scene and what the eye sees of them this frame.</summary>
    public RoomVisibility Rooms { get; } = new();

    /// <summary>
    /// Replaces the static geometry, cut along the rooms of <see cref="Rooms"/> (collect those first); each group can
    /// then be shown or hidden with <see cref="SetGroupVisible"/>.
    /// </summary>
    public void SetStaticGeometry(IReadOnlyList<IReadOnlyCollection<ShapeInstance>> groups) => _static.Rebuild(groups, Rooms);

    /// <summary>Room in the batches of what moves (opaque and see-through vertices and indices), and for this many figures.</summary>
    public void ReserveMoving(int opaqueVertices, int opaqueIndices, int clearVertices, int clearIndices, int figures)
    {
        _opaque.Reserve(opaqueVertices, opaqueIndices);
        _transparent.Reserve(clearVertices, clearIndices);
        while (_figureDraws.Count < figures)
            _figureDraws.Add(new FigureDraw());
        _figureMeshes.Reserve(figures);
    }

    /// <summary>Drops the baked figure meshes (a new scene brings its own cast).</summary>
    public void ForgetFigures() => _figureMeshes.Clear();

    public void SetGroupVisible(int group, bool visible) => _static.SetVisible(group, visible);

    public void BeginFrame(in ViewCamera camera, int width, int height)
    {
        _camera = camera;
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        Matrix4x4 viewProjection = camera.ViewProjection(_width / (float)_height);
        _frustum = ViewFrustum.FromViewProjection(viewProjection);
        _lensZoom = float.Tan(camera.FieldOfView * 0.5f * (float.Pi / 180f)) / float.Tan(30f * (float.Pi / 180f));
        Rooms.Update(camera.Position, viewProjection);
        _opaque.Clear();
        _transparent.Clear();
        _opaqueReach = _transparentReach = 0f;
        _figureCount = 0;
    }

    public void Add(MeshKind kind, in Matrix4x4 world, Color color) => AddMesh(Library[kind], world, color, unlit: false);

    public void AddMesh(MeshData mesh, in Matrix4x4 world, Color color, bool unlit)
    {
        float radius = mesh.Radius * LargestScale(world);
        if (color.A == 0 || !_frustum.Intersects(world.Translation, radius) || !MayShow(world.Translation, radius))
            return;
        float reach = Vector3.Distance(world.Translation, _camera.Position) + radius;
        if (color.A < 255 || mesh.FadesOut)
        {
            _transparent.Add(mesh, world, color, unlit);
            _transparentReach = float.Max(_transparentReach, reach);
        }
        else
        {
            _opaque.Add(mesh, world, color, unlit);
            _opaqueReach = float.Max(_opaqueReach, reach);
        }
    }

    public void AddFigure(in Matrix4x4 root, in FigureLook look, in FigurePose pose)
    {
        float scale = LargestScale(root);
        Vector3 hips = Vector3.Transform(new Vector3(0f, 0.9f, 0f), root);
        if (!_frustum.Intersects(hips, FigureReach * scale) || !MayShow(hips, FigureReach * scale))
            return;
        if (_figureCount == _figureDraws.Count)
            _figureDraws.Add(new FigureDraw());
        FigureDraw draw = _figureDraws[_figureCount++];
        float distance = Vector3.Distance(hips, _camera.Position);
        draw.Distance = distance;
        draw.Reach = distance + (FigureReach * scale);
        // The middle detail goes by how large the figure shows, so a narrow lens keeps the fine parts further out.
        FigureDetail detail = distance > FigureMeshes.FarDistance * scale ? FigureDetail.Far
            : distance * _lensZoom > FigureMeshes.MiddleDistance * scale ? FigureDetail.Middle : FigureDetail.Near;
        draw.Mesh = _figureMeshes.For(look, detail);
        Span<Matrix4x4> bones = stackalloc Matrix4x4[FigureBuilder.BoneCount];
        FigureBuilder.Pose(pose, bones);
        FigureMeshes.BoneRows(bones, root, draw.Bones);
        if (FigureBuilder.Shadow(root, pose, out Matrix4x4 shadow, out Color color))
            Add(MeshKind.Disc, shadow, color);
    }

    public void Draw(in LightingSetup lighting)
    {
        ViewCamera camera = _camera;
        SkyPainter.Draw(camera, lighting, _width, _height);

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(new Camera3D(camera.Position, camera.Target, camera.Up, camera.FieldOfView, CameraProjection.Perspective));
        Shader.SetTint(Color.White);
        Shader.Apply(lighting, camera.Position);
        _figureShader.Apply(lighting, camera.Position);
        _clearShader.Apply(lighting, camera.Position);
        _clearFigureShader.Apply(lighting, camera.Position);
        var shaders = FogReach.Of(Shader, _clearShader, lighting);

        // Each big pass goes to the driver as soon as it is queued: a software driver fills its pixels on its own
        // threads while this one queues the next, instead of filling the whole frame only at the swap.
        DriverFlush.Now();
        int triangles = 0;
        // Opaque passes write their colour outright: with blending on, the driver would read back every pixel first.
        Rlgl.DisableColorBlend();
        int calls = DrawFigures(FogReach.Of(_figureShader, _clearFigureShader, lighting), ref triangles);
        DriverFlush.Now();
        calls += _static.Draw(shaders, _frustum, Rooms, camera.Position, transparent: false, ref triangles);
        DriverFlush.Now();
        _opaque.Draw(shaders.For(_opaqueReach));
        calls += _opaque.PagesInUse;
        Rlgl.EnableColorBlend();

        // See-through surfaces last, without writing depth, so what lies behind them stays visible.
        Rlgl.DisableDepthMask();
        calls += _static.Draw(shaders, _frustum, Rooms, camera.Position, transparent: true, ref triangles);
        _transparent.Draw(shaders.For(_transparentReach));
        calls += _transparent.PagesInUse;
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        DrawCalls = calls;
        Triangles = triangles + _opaque.TriangleCount + _transparent.TriangleCount;
    }

    private bool MayShow(Vector3 centre, float radius)
    {
        Vector3 min = centre - new Vector3(radius), max = centre + new Vector3(radius);
        return Rooms.MayShow(min, max);
    }

    private int DrawFigures(in FogReach shaders, ref int triangles)
    {
        // Nearest first; a few dozen figures at most, already nearly in order from the last frame.
        for (int i = 1; i < _figureCount; i++)
        {
            FigureDraw moving = _figureDraws[i];
            int j = i - 1;
            for (; j >= 0 && _figureDraws[j].Distance > moving.Distance; j--)
                _figureDraws[j + 1] = _figureDraws[j];
            _figureDraws[j + 1] = moving;
        }
        int clear = 0;
        for (int i = 0; i < _figureCount; i++)
        {
            if (shaders.IsClear(_figureDraws[i].Reach))
                clear++;
        }
        // Those short of the fog first, in a run of their own; the order within each run stays nearest first.
        if (clear > 0)
            DrawFigureRun(shaders, near: true, ref triangles);
        if (clear < _figureCount)
            DrawFigureRun(shaders, near: false, ref triangles);
        return _figureCount;
    }

    private void DrawFigureRun(in FogReach shaders, bool near, ref int triangles)
    {
        LitShader shader = near ? shaders.Clear : shaders.Fogged;
        shader.BeginPass();
        for (int i = 0; i < _figureCount; i++)
        {
            FigureDraw draw = _figureDraws[i];
            if (shaders.IsClear(draw.Reach) != near)
                continue;
            shader.SetBones(draw.Bones);
            LitShader.DrawInPass(draw.Mesh!);
            triangles += draw.Mesh!.TriangleCount;
        }
        LitShader.EndPass();
    }

    private sealed class FigureDraw
    {
        public readonly Vector4[] Bones = new Vector4[LitShader.BoneRows];
        public GpuMesh? Mesh;
        public float Distance;
        public float Reach;
    }

    private static float LargestScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return float.Sqrt(float.Max(x, float.Max(y, z)));
    }

    public void Dispose()
    {
        _static.Dispose();
        _opaque.Dispose();
        _transparent.Dispose();
        _figureMeshes.Dispose();
        _figureShader.Dispose();
        _clearFigureShader.Dispose();
        _clearShader.Dispose();
        Shader.Dispose();
    }
}
