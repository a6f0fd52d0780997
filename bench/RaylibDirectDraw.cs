/*
 * Draws a runtime's active scene with one raylib draw call per shape and per figure part, and
 * counts those calls. Draw takes camera and lighting from the runtime, walks the shapes, then
 * passes itself to FigureBuilder as the geometry sink, so figure parts come back through Add. Both
 * paths end in DrawOne, which uploads a mesh the first time it meets it and keeps the GPU copy
 * until Dispose.
 */
using System.Numerics;
using FirstBell.Desktop.Rendering;
using FirstBell.Desktop.Rendering.Figures;
using FirstBell.Desktop.Rendering.Ui;
using FirstBell.Desktop.Scenes;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using Raylib_cs;

namespace FirstBell.Bench;

/// <summary>What a plain raylib program would do: every shape and figure part drawn on its own, same shader, same sky.</summary>
internal sealed class RaylibDirectDraw(WorldRenderer world, UiRenderer? ui) : IGeometrySink, IDisposable
{
    private static readonly Matrix4x4 Mirror = WorldRenderer.Mirror;
    /// <summary>
    /// Keyed by reference: a mesh is uploaded once per MeshData instance, whatever its content.
    /// </summary>
    private readonly Dictionary<MeshData, GpuMesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    public int DrawCalls { get; private set; }

    public void Draw(Runtime runtime, int width, int height)
    {
        // Without a camera or scene lighting nothing is drawn, not even the UI, and DrawCalls
        // keeps its previous count.
        if (CameraRig.Resolve(runtime) is not { } view || runtime.Scenes.ActiveScene?.Lighting is not { } sceneLighting)
            return;
        ViewCamera camera = SceneRenderer.CameraOf(view);
        LightingSetup lighting = SceneRenderer.LightingOf(sceneLighting);
        Raylib.ClearBackground(lighting.SkyHorizon);
        SkyPainter.Draw(camera, lighting, width, height);
        // BeginMode3D builds its projection from the clip planes in force, so they must be set
        // first.
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(new Camera3D(camera.Position, camera.Target, camera.Up, camera.FieldOfView, CameraProjection.Perspective));
        world.Shader.Apply(lighting, camera.Position);
        DrawCalls = 0;
        IReadOnlyList<Shape> shapes = runtime.All<Shape>();
        for (int i = 0; i < shapes.Count; i++)
        {
            Shape s = shapes[i];
            if (s.IsActiveAndEnabled)
                DrawOne(world.Library.For(s), s.Transform.WorldMatrix * Mirror, SceneRenderer.ToColor(s.Color));
        }
        IReadOnlyList<Figure> figures = runtime.All<Figure>();
        for (int i = 0; i < figures.Count; i++)
        {
            Figure f = figures[i];
            Animator? animator = f.Object.Get<Animator>();
            if (f.IsActiveAndEnabled)
                FigureBuilder.Append(this, SceneRenderer.RootOf(f), SceneRenderer.LookOf(f), FigureAnimations.Evaluate(animator?.State, animator?.StateSeconds ?? 0f));
        }
        // The tint stays on the shared shader after the last part, so it is put back to white.
        world.Shader.SetTint(Color.White);
        Raylib.EndMode3D();
        // With the HUD on, both sides draw the same UI.
        ui?.Draw(runtime.Ui, Vector2.Zero);
    }

    public void Add(MeshKind kind, in Matrix4x4 worldMatrix, Color color) => DrawOne(world.Library[kind], worldMatrix, color);

    private void DrawOne(MeshData mesh, in Matrix4x4 worldMatrix, Color color)
    {
        if (!_uploaded.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu = GpuMesh.Upload(mesh);
            _uploaded.Add(mesh, gpu);
        }
        world.Shader.SetTint(color);
        // raylib's matrices are column-major: hand it the transpose of System.Numerics' row-vector matrix.
        Raylib.DrawMesh(gpu.Mesh, world.Shader.Material, Matrix4x4.Transpose(worldMatrix));
        DrawCalls++;
    }

    public void Dispose()
    {
        // The UI renderer passed in is released here, so its caller gives up ownership; world is
        // left alone.
        ui?.Dispose();
        foreach (GpuMesh mesh in _uploaded.Values)
            mesh.Dispose();
        _uploaded.Clear();
    }
}
