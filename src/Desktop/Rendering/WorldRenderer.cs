using System.Numerics;
using FirstBell.Desktop.Rendering.Figures;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// Draws a 3D view: the sky, the merged static geometry, and this frame's moving shapes and figures, all
/// through the lit shader. Callers set the static geometry when a scene becomes active, then per frame add
/// what moves and call <see cref="Draw"/>. A frame costs a handful of draw calls however many shapes there are.
/// </summary>
internal sealed class WorldRenderer : IGeometrySink, IDisposable
{
    private readonly StaticGeometry _static = new();
    private readonly DynamicBatch _opaque;
    private readonly DynamicBatch _transparent;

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

    public int StaticChunks => _static.ChunkCount;

    public void SetStaticGeometry(IReadOnlyCollection<ShapeInstance> shapes) => _static.Rebuild(shapes, Library);

    public void BeginFrame()
    {
        _opaque.Clear();
        _transparent.Clear();
    }

    public void Add(MeshKind kind, in Matrix4x4 world, Color color)
    {
        if (color.A == 0)
            return;
        (color.A < 255 ? _transparent : _opaque).Add(kind, world, color);
    }

    public void AddFigure(in Matrix4x4 root, in FigureLook look, in FigurePose pose) =>
        FigureBuilder.Append(this, root, look, pose);

    public void Draw(in CameraShot camera, in SceneLighting lighting, int width, int height)
    {
        SkyPainter.Draw(camera, lighting, width, height);

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(new Camera3D(camera.Position, camera.Target, camera.Up, camera.FieldOfView, CameraProjection.Perspective));
        Shader.SetTint(Color.White);
        Shader.Apply(lighting, camera.Position);
        ViewFrustum frustum = ViewFrustum.FromViewProjection(camera.ViewProjection(width / (float)Math.Max(1, height)));

        int calls = _static.Draw(Shader, frustum, transparent: false);
        _opaque.Draw(Shader);
        calls += _opaque.PagesInUse;

        // See-through surfaces last, without writing depth, so what lies behind them stays visible.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        calls += _static.Draw(Shader, frustum, transparent: true);
        _transparent.Draw(Shader);
        calls += _transparent.PagesInUse;
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        DrawCalls = calls;
    }

    public void Dispose()
    {
        _static.Dispose();
        _opaque.Dispose();
        _transparent.Dispose();
        Library.Dispose();
        Shader.Dispose();
    }
}
