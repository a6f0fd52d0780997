using System.Numerics;
using FirstBell.Desktop.Rendering.Text;
using FirstBell.Desktop.Rendering.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.Feedback;
using FirstBell.Platform.Scenes;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// Paints one frame of the runtime: the 3D view of the active scene, the UI over it, the fade. A vibration
/// shakes the whole picture. Everything it loads (shader, meshes, fonts, pictures) is released on dispose.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    private static readonly Color Backdrop = new(24, 30, 44, 255);
    private readonly FontBook _fonts = new();
    private readonly UiRenderer _ui;
    private readonly ScreenFade _fade = new();
    private Scene? _preparedFor;

    public FramePainter()
    {
        Scene = new SceneRenderer(new WorldRenderer());
        _ui = new UiRenderer(_fonts);
    }

    public SceneRenderer Scene { get; }

    public FontBook Fonts => _fonts;

    /// <summary>Bytes this thread allocated painting the last frame's 3D view (the clear and shake included), and its UI (the fade included).</summary>
    public long SceneBytes { get; private set; }

    public long UiBytes { get; private set; }

    /// <summary>Draws between the window's begin and end of drawing.</summary>
    public void Paint(Runtime runtime, int width, int height, float realSeconds)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        Vector2 shake = !runtime.Preferences.ReducedMotion && runtime.Services.Get<ScreenShake>() is { IsShaking: true } s ? s.Offset * runtime.Ui.Scale : Vector2.Zero;
        Raylib.ClearBackground(runtime.Scenes.ActiveScene?.Lighting is { DrawWorld: true } l ? SceneRenderer.ToColor(l.SkyHorizon) : Backdrop);

        bool shaken = shake != Vector2.Zero;
        if (shaken)
            Rlgl.Viewport((int)shake.X, -(int)shake.Y, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Scene.Draw(runtime, width, height);
        if (shaken)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }

        // The 3D view's last passes are filled while the UI is queued.
        DriverFlush.Now();
        long between = GC.GetAllocatedBytesForCurrentThread();
        if (runtime.Scenes.ActiveScene is { } scene && scene != _preparedFor)
        {
            _preparedFor = scene;
            _ui.PrepareTexts(runtime.All<FirstBell.Platform.UI.Text>(), runtime.Ui.Scale, runtime.Preferences.TextScale);
            _ui.PreparePictures(runtime.All<FirstBell.Platform.UI.Image>());
        }
        _ui.Draw(runtime.Ui, shake, runtime.Preferences.TextScale);
        _fade.Advance(runtime.Scenes.ActiveScene, realSeconds);
        _fade.Draw(width, height);
        SceneBytes = between - start;
        UiBytes = GC.GetAllocatedBytesForCurrentThread() - between;
    }

    public void Dispose()
    {
        _ui.Dispose();
        _fonts.Dispose();
        Scene.Dispose();
    }
}
