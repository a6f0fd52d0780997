using System.Numerics;
using FirstBell.Desktop.Rendering.Figures;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// Draws a 3D view: the sky, the merged static geometry, and this frame's moving shapes and figures, all
/// through the lit shader. Callers set the static geometry when a scene becomes active; per frame they begin
/// with the camera, add what moves (what lies outside the view is dropped at once) and call <see cref="Draw"/>.
/// A frame costs a handful of draw calls however many shapes there are.
/// </summary>
internal sealed class WorldRenderer : IGeometrySink, IDisposable
{
    // Figures are about 1.8 m tall; swimming stretches one to about 2 m from its hips.
    private const float FigureReach = 2.1f;
    private readonly StaticGeometry _static = new();
    private readonly DynamicBatch _opaque;
    private readonly DynamicBatch _transparent;
    private ViewCamera _camera;
    private ViewFrustum _frustum;
    private int _width = 1, _height = 1;

    public WorldRenderer()
    {
        Library = new ShapeLibrary();
        Shader = new LitShader();
        _opaque = new DynamicBatch(Library);
        _transparent = new DynamicBatch(Library);
    }

    public ShapeLibrary Library { get; }
    public LitShader Shader { get; }

    /// <summary>Draw calls of the last 3D view (sky excluded).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Replaces the static geometry; each group can then be shown or hidden with <see cref="SetGroupVisible"/>.</summary>
    public void SetStaticGeometry(IReadOnlyList<IReadOnlyCollection<ShapeInstance>> groups) => _static.Rebuild(groups);

    public void SetGroupVisible(int group, bool visible) => _static.SetVisible(group, visible);

    public void BeginFrame(in ViewCamera camera, int width, int height)
    {
        _camera = camera;
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        _frustum = ViewFrustum.FromViewProjection(camera.ViewProjection(_width / (float)_height));
        _opaque.Clear();
        _transparent.Clear();
    }

    public void Add(MeshKind kind, in Matrix4x4 world, Color color) => AddMesh(Library[kind], world, color, unlit: false);

    public void AddMesh(MeshData mesh, in Matrix4x4 world, Color color, bool unlit)
    {
        if (color.A == 0 || !_frustum.Intersects(world.Translation, mesh.Radius * LargestScale(world)))
            return;
        (color.A < 255 ? _transparent : _opaque).Add(mesh, world, color, unlit);
    }

    public void AddFigure(in Matrix4x4 root, in FigureLook look, in FigurePose pose)
    {
        float scale = LargestScale(root);
        Vector3 hips = Vector3.Transform(new Vector3(0f, 0.9f, 0f), root);
        if (_frustum.Intersects(hips, FigureReach * scale))
            FigureBuilder.Append(this, root, look, pose);
    }

    public void Draw(in LightingSetup lighting)
    {
        ViewCamera camera = _camera;
        SkyPainter.Draw(camera, lighting, _width, _height);

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(new Camera3D(camera.Position, camera.Target, camera.Up, camera.FieldOfView, CameraProjection.Perspective));
        Shader.SetTint(Color.White);
        Shader.Apply(lighting, camera.Position);

        int calls = _static.Draw(Shader, _frustum, transparent: false);
        _opaque.Draw(Shader);
        calls += _opaque.PagesInUse;

        // See-through surfaces last, without writing depth, so what lies behind them stays visible.
        Rlgl.DisableDepthMask();
        calls += _static.Draw(Shader, _frustum, transparent: true);
        _transparent.Draw(Shader);
        calls += _transparent.PagesInUse;
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        DrawCalls = calls;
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
        Shader.Dispose();
    }
}
