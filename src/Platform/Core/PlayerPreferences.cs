namespace FirstBell.Platform.Core;

/// <summary>How the window opens: in a window, full screen, or a borderless window over the whole screen.</summary>
public enum DisplayMode
{
    Windowed,
    FullScreen,
    Borderless,
}

/// <summary>
/// The player's settings as plain values that the engine's parts read each frame (the camera, the shake, the
/// renderer, the window). The game loads them from the save and writes them back; a change applies at once.
/// </summary>
public sealed class PlayerPreferences
{
    /// <summary>Multiplies every camera turn: keys, stick and mouse drag.</summary>
    public float CameraSensitivity { get; set; } = 1f;

    /// <summary>Vertical camera turns go the other way.</summary>
    public bool InvertCameraY { get; set; }

    /// <summary>Multiplies the follow camera's distance behind the character.</summary>
    public float FollowDistanceScale { get; set; } = 1f;

    /// <summary>Multiplies every text size on screen; text still shrinks to fit its box.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The guide arrow and the destination markers in strong, high-contrast colours.</summary>
    public bool HighContrastGuide { get; set; }

    /// <summary>No screen shake and no camera sway.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Pressing the run key switches running on and off instead of holding it.</summary>
    public bool ToggleRun { get; set; }

    public DisplayMode DisplayMode { get; set; } = DisplayMode.Windowed;

    /// <summary>The window's size in windowed mode, pixels; the last size the player gave it.</summary>
    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int FrameRateCap { get; set; } = 60;

    public bool VerticalSync { get; set; }

    private readonly HandlerList _changed = new();

    /// <summary>Raised by <see cref="NotifyChanged"/> after the settings change (the window applies its part).</summary>
    public event Action? Changed
    {
        add => _changed.Add(value);
        remove => _changed.Remove(value);
    }

    public void NotifyChanged() => _changed.Raise();
}
