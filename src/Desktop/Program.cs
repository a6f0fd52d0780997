using System.CommandLine;
using FirstBell.Desktop.Preview;
using FirstBell.Desktop.Rendering;
using FirstBell.Desktop.Rendering.Text;
using Raylib_cs;

namespace FirstBell.Desktop;

internal static class Program
{
    public static int Main(string[] args)
    {
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then quit." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG at this path." };
        var root = new RootCommand("FirstBell") { frames, screenshot };
        root.SetAction(result => RunPreview(result.GetValue(frames), result.GetValue(screenshot)));
        return root.Parse(args).Invoke();
    }

    // The renderer's own street scene, until the game's runtime drives the window.
    private static int RunPreview(int? frames, string? screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "FirstBell");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var renderer = new WorldRenderer();
        var fonts = new FontBook();
        renderer.SetStaticGeometry(PreviewScene.StaticShapes());
        int frame = 0;
        float time = 0f;
        while (!Raylib.WindowShouldClose())
        {
            time += 1f / 60f;
            frame++;
            renderer.BeginFrame();
            PreviewScene.AddFigures(renderer, time);
            Raylib.BeginDrawing();
            renderer.Draw(PreviewScene.Camera(time), SceneLighting.Daylight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            fonts.DrawBlock("FirstBell", new Rectangle(0, 24, Raylib.GetScreenWidth(), 60), 44, Color.White,
                TextAlign.Centre, TextAlign.Centre, false, FontFace.Bold, new Color(0, 0, 0, 110));
            bool last = frames is int n && frame >= n;
            if (last && screenshot is not null)
                ScreenCapture.Save(screenshot);
            Raylib.EndDrawing();
            if (last)
                break;
        }
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
