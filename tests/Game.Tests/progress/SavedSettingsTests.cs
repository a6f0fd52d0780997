/*
 * Checks that settings and key bindings written to a store come back in a new Runtime, and that
 * one unusable stored value costs no more than its own setting. Start is the shared path: it
 * builds a Runtime over the given store and has SavedSettings.Load fill its preferences and
 * bindings. The restart test goes through a real file and two runtimes, while the bad-value test
 * uses memory. That second test joins two tables: BadValues names the entry to spoil, and Settings
 * says what every listed setting should then read.
 */
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Input;
using FirstBell.Platform.Storage;

namespace FirstBell.Game.Tests.Progress;

public sealed class SavedSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so a case gets a directory of
    /// its own and Dispose removes it with whatever was saved there.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("fb-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Runtime Start(IKeyValueStore store)
    {
        var runtime = new Runtime(new RuntimeOptions { Store = store, Log = EngineLog.InMemory() });
        SavedSettings.Load(runtime);
        return runtime;
    }

    [Fact]
    public void Settings_and_bindings_survive_a_restart()
    {
        string path = Path.Combine(_dir, "prefs.json");
        var first = new FileKeyValueStore(path, EngineLog.InMemory());
        using (Runtime runtime = Start(first))
        {
            PlayerPreferences p = runtime.Preferences;
            p.TextScale = 1.5f;
            p.CameraSensitivity = 0.75f;
            p.InvertCameraY = true;
            p.FollowDistanceScale = 1.25f;
            p.ReducedMotion = true;
            p.ToggleRun = true;
            p.HighContrastGuide = true;
            p.DisplayMode = DisplayMode.Borderless;
            p.WindowWidth = 1600;
            p.WindowHeight = 900;
            p.FrameRateCap = 120;
            p.VerticalSync = true;
            // The bindings change after this call, so they can reach the store only through
            // SaveBindings below.
            SavedSettings.Save(runtime);
            runtime.Input.Bindings.Bind(PlayerAction.Action, Key.F);
            runtime.Input.Bindings.Bind(PlayerAction.Run, Key.PadTriggerRight);
            SavedSettings.SaveBindings(runtime);
            // The second store opens the same path, so the values have to be on disk before it
            // reads them.
            first.Flush();
        }

        using Runtime again = Start(new FileKeyValueStore(path, EngineLog.InMemory()));
        PlayerPreferences q = again.Preferences;
        // The values saved differ from the defaults, so a setting that was not saved or not loaded
        // would show up here as its default, such as 1 instead of 1.5 for the text scale.
        Assert.Equal((1.5f, 0.75f, true, 1.25f, true, true, true), (q.TextScale, q.CameraSensitivity, q.InvertCameraY, q.FollowDistanceScale, q.ReducedMotion, q.ToggleRun, q.HighContrastGuide));
        Assert.Equal((DisplayMode.Borderless, 1600, 900, 120, true), (q.DisplayMode, q.WindowWidth, q.WindowHeight, q.FrameRateCap, q.VerticalSync));
        Assert.Equal(Key.F, again.Input.Bindings.Keyboard(PlayerAction.Action));
        Assert.Equal(Key.PadTriggerRight, again.Input.Bindings.Pad(PlayerAction.Run));
    }

    /// <summary>
    /// A row is a key, whether to write it as a float, and the value. Whole numbers travel as float
    /// too and are cast back before they are stored. Some rows are out of range, such as a window
    /// width of 12. Others have a fair number under the wrong type: a height of 900 is accepted as
    /// an int in the restart test, but here it is stored as a float. The binding rows try an
    /// undefined key, Escape, a pad button on the keyboard, a key that Run already holds, and a pad
    /// button for Forward.
    /// </summary>
    public static TheoryData<string, bool, float> BadValues => new()
    {
        { SettingsKeys.TextScale, true, 7f },
        { SettingsKeys.TextScale, false, 2 },
        { SettingsKeys.CameraSensitivity, true, float.NaN },
        { SettingsKeys.FollowDistance, true, -1f },
        { SettingsKeys.InvertCameraY, false, 5 },
        { SettingsKeys.DisplayMode, false, 9 },
        { SettingsKeys.WindowWidth, false, 12 },
        { SettingsKeys.WindowHeight, true, 900f },
        { SettingsKeys.FrameRateCap, false, 45 },
        { SettingsKeys.ToggleRun, false, -1 },
        { SettingsKeys.KeyboardBinding(PlayerAction.Action), false, 9999 },
        { SettingsKeys.KeyboardBinding(PlayerAction.Action), false, (int)Key.Escape },
        { SettingsKeys.KeyboardBinding(PlayerAction.Action), false, (int)Key.PadWest },
        { SettingsKeys.KeyboardBinding(PlayerAction.Action), false, (int)Key.G },
        { SettingsKeys.PadBinding(PlayerAction.Forward), false, (int)Key.PadNorth },
    };

    // Every setting: its key, a good value other than its default (written as the save would), its default, and where it is read.
    private static readonly (string Key, Action<IKeyValueStore> Write, object Good, object Default, Func<Runtime, object> Read)[] Settings =
    [
        (SettingsKeys.TextScale, s => s.SetFloat(SettingsKeys.TextScale, 1.25f), 1.25f, 1f, r => r.Preferences.TextScale),
        (SettingsKeys.CameraSensitivity, s => s.SetFloat(SettingsKeys.CameraSensitivity, 2f), 2f, 1f, r => r.Preferences.CameraSensitivity),
        (SettingsKeys.FollowDistance, s => s.SetFloat(SettingsKeys.FollowDistance, 0.8f), 0.8f, 1f, r => r.Preferences.FollowDistanceScale),
        (SettingsKeys.InvertCameraY, s => s.SetInt(SettingsKeys.InvertCameraY, 1), true, false, r => r.Preferences.InvertCameraY),
        (SettingsKeys.DisplayMode, s => s.SetInt(SettingsKeys.DisplayMode, 1), DisplayMode.FullScreen, DisplayMode.Windowed, r => r.Preferences.DisplayMode),
        (SettingsKeys.WindowWidth, s => s.SetInt(SettingsKeys.WindowWidth, 1024), 1024, 1280, r => r.Preferences.WindowWidth),
        (SettingsKeys.WindowHeight, s => s.SetInt(SettingsKeys.WindowHeight, 600), 600, 720, r => r.Preferences.WindowHeight),
        (SettingsKeys.FrameRateCap, s => s.SetInt(SettingsKeys.FrameRateCap, 30), 30, 60, r => r.Preferences.FrameRateCap),
        (SettingsKeys.ToggleRun, s => s.SetInt(SettingsKeys.ToggleRun, 1), true, false, r => r.Preferences.ToggleRun),
        (SettingsKeys.KeyboardBinding(PlayerAction.Action), s => s.SetInt(SettingsKeys.KeyboardBinding(PlayerAction.Action), (int)Key.F),
            Key.F, Key.Space, r => r.Input.Bindings.Keyboard(PlayerAction.Action)),
        // Takes G, which the bad Action binding below also tries to take.
        (SettingsKeys.KeyboardBinding(PlayerAction.Run), s => s.SetInt(SettingsKeys.KeyboardBinding(PlayerAction.Run), (int)Key.G),
            Key.G, Key.LeftShift, r => r.Input.Bindings.Keyboard(PlayerAction.Run)),
        (SettingsKeys.PadBinding(PlayerAction.Run), s => s.SetInt(SettingsKeys.PadBinding(PlayerAction.Run), (int)Key.PadTriggerRight),
            Key.PadTriggerRight, Key.PadTriggerLeft, r => r.Input.Bindings.Pad(PlayerAction.Run)),
        // The stick walks on a gamepad: nothing saved, nothing bound.
        (SettingsKeys.PadBinding(PlayerAction.Forward), _ => { }, Key.None, Key.None, r => r.Input.Bindings.Pad(PlayerAction.Forward)),
    ];

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_falls_back_to_its_own_default_and_leaves_the_others(string key, bool asFloat, float value)
    {
        // The good values go in first and the bad one then overwrites its own key. In the other
        // order the good value would hide the bad one and the case would test nothing.
        var store = new MemoryKeyValueStore();
        foreach (var setting in Settings)
            setting.Write(store);
        // The setter decides the stored type, and the type is part of what some rows test, so the
        // two writes can't be merged into one.
        if (asFloat)
            store.SetFloat(key, value);
        else
            store.SetInt(key, (int)value);

        using Runtime runtime = Start(store);

        // Equals compares boxed values, so the Good and Default columns must have the exact type
        // of the property read: a boxed 1 does not equal a boxed 1f. With a window width of 12,
        // the width must read 1280 while the height stays at its saved 600. With G saved for
        // Action as well as Run, Action goes back to Space and Run keeps G.
        foreach (var (name, _, good, fallback, read) in Settings)
            Assert.True(Equals(read(runtime), name == key ? fallback : good), $"{name} reads {read(runtime)} with a bad {key}");
    }
}
