using System.Numerics;
using FirstBell.Desktop.Rendering.Figures;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.Scenes;
using Raylib_cs;
using PlatformLighting = FirstBell.Platform.Rendering.SceneLighting;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// Turns the runtime's active scene into a 3D view: static shapes merged per group when they first appear (and
/// again only when the set of static shapes changes), moving shapes and posed figures batched each frame, and the
/// camera the platform picks. Everything passes through the renderer's <see cref="WorldRenderer.Mirror"/>.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 Mirror = WorldRenderer.Mirror;
    private const float BlendSeconds = 0.2f;

    private readonly WorldRenderer _world;
    private readonly StaticShapeSet _static;
    private readonly Dictionary<Figure, FigureMemory> _figures = new(ReferenceEqualityComparer.Instance);
    private Scene? _scene;

    public SceneRenderer(WorldRenderer world)
    {
        _world = world;
        _static = new StaticShapeSet(world.Library, Mirror);
    }

    /// <summary>Rebuilds of the merged static geometry so far (a scene switch, or static shapes appearing or going).</summary>
    public int StaticRebuilds { get; private set; }

    public WorldRenderer World => _world;

    /// <summary>Draws the 3D view of the active scene; returns false when there is nothing to draw (a UI-only scene, no camera).</summary>
    public bool Draw(Runtime runtime, int width, int height)
    {
        Scene? scene = runtime.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _figures.Clear();
            _world.ForgetFigures();
            _static.Reset();
        }
        PlatformLighting? lighting = scene?.Lighting;
        if (lighting is null || !lighting.DrawWorld || CameraRig.Resolve(runtime) is not { } view)
            return false;

        if (_static.Refresh(runtime))
        {
            _world.Rooms.Collect(runtime, Mirror);
            _world.SetStaticGeometry(_static.Shapes);
            ReserveMoving(runtime);
            StaticRebuilds++;
        }
        IReadOnlyList<SceneObject> groups = _static.Groups;
        for (int g = 0; g < groups.Count; g++)
            _world.SetGroupVisible(g, groups[g].ActiveInHierarchy && groups[g].IsLive() && groups[g].Get<Cutaway>() is not { Hidden: true });

        _world.BeginFrame(CameraOf(view), width, height);
        AddMovingShapes(runtime);
        AddFigures(runtime);
        LightingSetup look = LightingOf(lighting);
        _world.Draw(look);
        return true;
    }

    /// <summary>The mirrored raylib camera for a platform view point.</summary>
    public static ViewCamera CameraOf(in ViewPoint view)
    {
        Vector3 position = Vector3.Transform(view.Position, Mirror);
        Vector3 target = Vector3.Transform(view.Position + view.Forward, Mirror);
        ViewCamera shot = ViewCamera.LookAt(position, target, view.FieldOfView);
        shot.Up = Vector3.TransformNormal(view.Up, Mirror);
        shot.Far = 900f;
        return shot;
    }

    /// <summary>
    /// Light levels are scaled so that a face turned to the sun comes out near its own colour: the platform's sun
    /// and ambient colours are the look, not energies that add up past white.
    /// </summary>
    public static LightingSetup LightingOf(PlatformLighting lighting) => new()
    {
        LightDirection = Vector3.TransformNormal(Vector3.Normalize(lighting.SunDirection), Mirror),
        LightColor = Scale(lighting.SunColor, 0.56f),
        SkyAmbient = Scale(lighting.Ambient, 0.95f),
        GroundAmbient = Scale(lighting.Ambient, 0.62f),
        SkyTop = ToColor(lighting.SkyTop),
        SkyHorizon = ToColor(lighting.SkyHorizon),
        FogColor = ToColor(lighting.FogColor),
        FogStart = lighting.FogStart,
        FogEnd = lighting.FogEnd,
    };

    /// <summary>Where a figure's skeleton stands in the renderer's space, scaled to the figure's height.</summary>
    public static Matrix4x4 RootOf(Figure f) => Matrix4x4.CreateScale(f.Height / FigureBuilder.StandingHeight) * f.Transform.WorldMatrix * Mirror;

    public static FigureLook LookOf(Figure f) =>
        new(ToColor(f.Skin), ToColor(f.Hair), ToColor(f.Shirt), ToColor(f.Trousers), ToColor(f.Shoes), f.HairStyle, f.Skirt, f.Glasses);

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static Color Scale(Rgba c, float k) => ToColor(c.Shade(k));


    #region Moving shapes

    // Room in the batches for every moving shape and figure shadow the scene holds now, so one first showing later
    // grows nothing in its frame.
    private void ReserveMoving(Runtime runtime)
    {
        int opaqueVertices = 0, opaqueIndices = 0, clearVertices = 0, clearIndices = 0;
        IReadOnlyList<Shape> shapes = runtime.All<Shape>();
        for (int i = 0; i < shapes.Count; i++)
        {
            Shape s = shapes[i];
            if (s.IsStatic || !s.Object.ActiveInHierarchy)
                continue;
            MeshData mesh = _world.Library.For(s);
            if (s.Color.A < 255)
            {
                clearVertices += mesh.VertexCount;
                clearIndices += mesh.IndexCount;
            }
            else
            {
                opaqueVertices += mesh.VertexCount;
                opaqueIndices += mesh.IndexCount;
            }
        }
        MeshData shadow = _world.Library[MeshKind.Disc];
        IReadOnlyList<Figure> figures = runtime.All<Figure>();
        _world.ReserveMoving(opaqueVertices, opaqueIndices, clearVertices + (figures.Count * shadow.VertexCount),
            clearIndices + (figures.Count * shadow.IndexCount), figures.Count);
        for (int i = 0; i < figures.Count; i++)
        {
            if (!_figures.ContainsKey(figures[i]))
                _figures.Add(figures[i], new FigureMemory());
        }
    }

    private void AddMovingShapes(Runtime runtime)
    {
        IReadOnlyList<Shape> shapes = runtime.All<Shape>();
        for (int i = 0; i < shapes.Count; i++)
        {
            Shape s = shapes[i];
            if (s.IsStatic || s.Hidden || !s.IsActiveAndEnabled)
                continue;
            _world.AddMesh(_world.Library.For(s), s.Transform.WorldMatrix * Mirror, ToColor(s.Color), s.Unlit);
        }
    }

    #endregion

    #region Figures

    private void AddFigures(Runtime runtime)
    {
        IReadOnlyList<Figure> figures = runtime.All<Figure>();
        for (int i = 0; i < figures.Count; i++)
        {
            Figure f = figures[i];
            if (!f.IsActiveAndEnabled)
                continue;
            Animator? animator = f.Object.Get<Animator>();
            float seconds = animator?.StateSeconds ?? 0f;
            FigurePose pose = PoseOf(f, animator?.State ?? AnimationStates.Idle, seconds);
            pose.EyesShut = float.Max(pose.EyesShut, FigureAnimations.Blink(seconds, BlinkPhase(f)));
            _world.AddFigure(RootOf(f), LookOf(f), pose);
        }
    }

    // Spread over the blink's period by the figure's identity, steady from frame to frame.
    private static float BlinkPhase(Figure f) => (System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(f) & 1023) * 0.0036f;

    // A change of state eases over from the last pose drawn, so figures never snap.
    private FigurePose PoseOf(Figure figure, string state, float seconds)
    {
        FigurePose target = FigureAnimations.Evaluate(state, seconds);
        if (!_figures.TryGetValue(figure, out FigureMemory? memory))
        {
            memory = new FigureMemory();
            _figures.Add(figure, memory);
        }
        if (!memory.Seen)
        {
            memory.Seen = true;
            memory.State = state;
            memory.Last = memory.From = target;
        }
        // A new state, or the same one started over: its time restarts from zero.
        if (memory.State != state || seconds < memory.Seconds)
        {
            memory.State = state;
            memory.From = memory.Last;
        }
        memory.Seconds = seconds;
        FigurePose pose = seconds < BlendSeconds ? FigurePose.Lerp(memory.From, target, seconds / BlendSeconds) : target;
        memory.Last = pose;
        return pose;
    }

    // Made for every figure when the scene's shapes are taken in, and filled the first time the figure is drawn.
    private sealed class FigureMemory
    {
        public bool Seen;
        public string State = "";
        public float Seconds;
        public FigurePose From;
        public FigurePose Last;
    }

    #endregion

    public void Dispose() => _world.Dispose();
}
