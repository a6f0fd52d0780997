using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Storage;
using Raylib_cs;

namespace FirstBell.Desktop.Hosting;

/// <summary>
/// Keeps the window as the player's display settings say: mode, windowed size, frame-rate cap and vertical sync,
/// applied as soon as they change. A size the player gives the window by dragging its edge is kept for the next run
/// (written once the dragging stops); F11 switches borderless and is kept too.
/// </summary>
internal sealed class DisplaySettings
{
    private const int FramesToSettle = 30;

    private readonly bool _fixedRate;
    private DisplayMode _mode;
    private int _cap = -1;
    private bool? _vsync;
    private int _resizedFramesAgo = -1;

    /// <param name="fixedRate">A scripted or uncapped run keeps its own frame rate.</param>
    public DisplaySettings(bool fixedRate, DisplayMode openedIn)
    {
        _fixedRate = fixedRate;
        _mode = openedIn;
    }

    /// <summary>The settings saved by earlier runs, read before the window opens.</summary>
    public static PlayerPreferences Saved(IKeyValueStore store)
    {
        var p = new PlayerPreferences();
        SavedSettings.LoadPreferences(store, p);
        return p;
    }

    /// <summary>Runs once a frame, before the frame step.</summary>
    public void Apply(Runtime runtime)
    {
        PlayerPreferences p = runtime.Preferences;
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            p.DisplayMode = p.DisplayMode == DisplayMode.Borderless ? DisplayMode.Windowed : DisplayMode.Borderless;
            SavedSettings.Save(runtime);
        }
        if (p.DisplayMode != _mode)
            SwitchMode(p);
        if (!_fixedRate && p.FrameRateCap != _cap)
        {
            _cap = p.FrameRateCap;
            Raylib.SetTargetFPS(_cap);
        }
        if (p.VerticalSync != _vsync)
        {
            _vsync = p.VerticalSync;
            if (_vsync == true)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        KeepWindowSize(runtime);
    }

    private void SwitchMode(PlayerPreferences p)
    {
        // Back to a window first, so each mode is entered from the same place.
        if (_mode == DisplayMode.FullScreen)
            Raylib.ToggleFullscreen();
        else if (_mode == DisplayMode.Borderless)
            Raylib.ToggleBorderlessWindowed();
        _mode = p.DisplayMode;
        if (_mode == DisplayMode.FullScreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else if (_mode == DisplayMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.SetWindowSize(p.WindowWidth, p.WindowHeight);
        }
        _resizedFramesAgo = -1;
    }

    private void KeepWindowSize(Runtime runtime)
    {
        PlayerPreferences p = runtime.Preferences;
        if (_mode == DisplayMode.Windowed && Raylib.IsWindowResized())
        {
            p.WindowWidth = int.Max(Raylib.GetScreenWidth(), SavedSettings.MinWindowWidth);
            p.WindowHeight = int.Max(Raylib.GetScreenHeight(), SavedSettings.MinWindowHeight);
            _resizedFramesAgo = 0;
        }
        else if (_resizedFramesAgo >= 0 && ++_resizedFramesAgo >= FramesToSettle)
        {
            _resizedFramesAgo = -1;
            SavedSettings.Save(runtime);
        }
    }
}
