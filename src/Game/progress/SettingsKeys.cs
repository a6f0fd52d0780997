using FirstBell.Platform.Input;

namespace FirstBell.Game.Progress;

/// <summary>
/// The save keys of the player's settings and records. They carry a prefix of our own so they never meet the keys
/// the rest of the save uses; the texts are part of the save format.
/// </summary>
public static class SettingsKeys
{
    public const string Prefix = "fb.";

    public const string DisplayMode = Prefix + "display.mode";
    public const string WindowWidth = Prefix + "display.width";
    public const string WindowHeight = Prefix + "display.height";
    public const string FrameRateCap = Prefix + "display.fps";
    public const string VerticalSync = Prefix + "display.vsync";

    public const string CameraSensitivity = Prefix + "camera.sensitivity";
    public const string InvertCameraY = Prefix + "camera.invert";
    public const string FollowDistance = Prefix + "camera.distance";

    public const string TextScale = Prefix + "access.textsize";
    public const string HighContrastGuide = Prefix + "access.contrast";
    public const string ReducedMotion = Prefix + "access.calm";
    public const string ToggleRun = Prefix + "access.runtoggle";

    /// <summary>The keyboard key bound to an action (the key's number in <see cref="Key"/>).</summary>
    public static string KeyboardBinding(PlayerAction action) => Prefix + "keys." + action.ToString().ToLowerInvariant();

    /// <summary>The gamepad button bound to an action.</summary>
    public static string PadBinding(PlayerAction action) => Prefix + "pad." + action.ToString().ToLowerInvariant();

    /// <summary>Best time of a level, seconds from the end of its opening to the win (float).</summary>
    public static string BestTime(int level) => Prefix + "best." + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Coins the level paid on its best run.</summary>
    public static string LevelCoins(int level) => Prefix + "coins." + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
