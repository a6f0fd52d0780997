using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.Storage;

namespace FirstBell.Game.Progress;

/// <summary>
/// Reads the player's settings from the save into the runtime and writes them back. Each key is read with its own
/// default and range, so one bad value (a hand-edited save) falls back to its default without touching the others.
/// </summary>
public static class SavedSettings
{
    public static readonly int[] FrameRateCaps = [30, 60, 120, 0];
    public static readonly float[] TextScales = [1f, 1.25f, 1.5f];
    public static readonly float[] Sensitivities = [0.5f, 0.75f, 1f, 1.5f, 2f];
    public static readonly float[] FollowDistances = [0.8f, 1f, 1.25f];

    public const int MinWindowWidth = 640;
    public const int MinWindowHeight = 360;
    private const int MaxWindowSide = 16384;

    /// <summary>Loads everything into <paramref name="runtime"/>'s preferences and bindings.</summary>
    public static void Load(Runtime runtime)
    {
        IKeyValueStore store = runtime.Store;
        LoadPreferences(store, runtime.Preferences);
        runtime.Input.Bindings.Load(
            a => Saved(store, SettingsKeys.KeyboardBinding(a)),
            a => Saved(store, SettingsKeys.PadBinding(a)));
        runtime.Preferences.NotifyChanged();
    }

    /// <summary>Reads the preferences alone (the window reads its size and mode before there is a runtime).</summary>
    public static void LoadPreferences(IKeyValueStore store, PlayerPreferences p)
    {
        var d = new PlayerPreferences();
        p.DisplayMode = (DisplayMode)Int(store, SettingsKeys.DisplayMode, (int)d.DisplayMode, v => Enum.IsDefined((DisplayMode)v));
        p.WindowWidth = Int(store, SettingsKeys.WindowWidth, d.WindowWidth, v => v is >= MinWindowWidth and <= MaxWindowSide);
        p.WindowHeight = Int(store, SettingsKeys.WindowHeight, d.WindowHeight, v => v is >= MinWindowHeight and <= MaxWindowSide);
        p.FrameRateCap = Int(store, SettingsKeys.FrameRateCap, d.FrameRateCap, v => Array.IndexOf(FrameRateCaps, v) >= 0);
        p.VerticalSync = Flag(store, SettingsKeys.VerticalSync, d.VerticalSync);
        p.CameraSensitivity = Float(store, SettingsKeys.CameraSensitivity, d.CameraSensitivity, Sensitivities);
        p.InvertCameraY = Flag(store, SettingsKeys.InvertCameraY, d.InvertCameraY);
        p.FollowDistanceScale = Float(store, SettingsKeys.FollowDistance, d.FollowDistanceScale, FollowDistances);
        p.TextScale = Float(store, SettingsKeys.TextScale, d.TextScale, TextScales);
        p.HighContrastGuide = Flag(store, SettingsKeys.HighContrastGuide, d.HighContrastGuide);
        p.ReducedMotion = Flag(store, SettingsKeys.ReducedMotion, d.ReducedMotion);
        p.ToggleRun = Flag(store, SettingsKeys.ToggleRun, d.ToggleRun);
    }

    /// <summary>Writes the preferences (not the bindings) and tells the parts that read them.</summary>
    public static void Save(Runtime runtime)
    {
        IKeyValueStore store = runtime.Store;
        PlayerPreferences p = runtime.Preferences;
        store.SetInt(SettingsKeys.DisplayMode, (int)p.DisplayMode);
        store.SetInt(SettingsKeys.WindowWidth, p.WindowWidth);
        store.SetInt(SettingsKeys.WindowHeight, p.WindowHeight);
        store.SetInt(SettingsKeys.FrameRateCap, p.FrameRateCap);
        store.SetInt(SettingsKeys.VerticalSync, p.VerticalSync ? 1 : 0);
        store.SetFloat(SettingsKeys.CameraSensitivity, p.CameraSensitivity);
        store.SetInt(SettingsKeys.InvertCameraY, p.InvertCameraY ? 1 : 0);
        store.SetFloat(SettingsKeys.FollowDistance, p.FollowDistanceScale);
        store.SetFloat(SettingsKeys.TextScale, p.TextScale);
        store.SetInt(SettingsKeys.HighContrastGuide, p.HighContrastGuide ? 1 : 0);
        store.SetInt(SettingsKeys.ReducedMotion, p.ReducedMotion ? 1 : 0);
        store.SetInt(SettingsKeys.ToggleRun, p.ToggleRun ? 1 : 0);
        p.NotifyChanged();
    }

    /// <summary>Writes every binding; the boot hangs it on the bindings' change.</summary>
    public static void SaveBindings(Runtime runtime)
    {
        InputBindings b = runtime.Input.Bindings;
        foreach (PlayerAction a in InputBindings.Actions)
        {
            runtime.Store.SetInt(SettingsKeys.KeyboardBinding(a), (int)b.Keyboard(a));
            runtime.Store.SetInt(SettingsKeys.PadBinding(a), (int)b.Pad(a));
        }
    }

    /// <summary>The next of <paramref name="choices"/> after <paramref name="current"/> (or the first), for a button that cycles.</summary>
    public static T Next<T>(T[] choices, T current)
    {
        int i = Array.IndexOf(choices, current);
        return choices[(i + 1) % choices.Length];
    }

    private static Key? Saved(IKeyValueStore store, string key) => store.HasKey(key) ? (Key)store.GetInt(key, -1) : null;

    private static int Int(IKeyValueStore store, string key, int fallback, Func<int, bool> valid)
    {
        // An absent key, a float under an int key, or an int out of range all read as the default.
        int v = store.GetInt(key, int.MinValue);
        return v != int.MinValue && valid(v) ? v : fallback;
    }

    private static bool Flag(IKeyValueStore store, string key, bool fallback) =>
        Int(store, key, fallback ? 1 : 0, v => v is 0 or 1) == 1;

    private static float Float(IKeyValueStore store, string key, float fallback, float[] choices)
    {
        float v = store.GetFloat(key, float.NaN);
        return Array.IndexOf(choices, v) >= 0 ? v : fallback;
    }
}
