using FirstBell.Content.Levels;
using FirstBell.Game.Progress;
using FirstBell.Game.Shell;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// Starts a run straight in one level (<c>--level N</c>): stores the level, lets the boot run its course (the splash,
/// then one frame of the main menu, which creates the long-lived managers so coins are paid), then opens the
/// gameplay scene.
/// </summary>
public sealed class LevelShortcut : Behaviour
{
    /// <summary>Stores <paramref name="level"/> and arranges the jump; call after the splash has opened. Null does nothing.</summary>
    public static void Install(Runtime runtime, int? level)
    {
        if (level is not int n)
            return;
        if (n < 0 || n >= LevelCatalogue.Count)
        {
            runtime.Log.Warning($"--level {n} ignored: levels are 0 to {LevelCatalogue.Count - 1}.");
            return;
        }
        runtime.Store.SetInt(ProgressKeys.SelectedLevel, n);
        SceneObject o = runtime.CreateObject(nameof(LevelShortcut));
        o.SurviveSceneLoads();
        o.Add(new LevelShortcut());
        runtime.Log.Info($"Starting in level {n} (Level {n + 1} on screen)");
    }

    // The menu's own first run has happened by the time its first frame step comes round.
    protected override void OnFrame()
    {
        if (Scenes.ActiveScene?.Name != SceneList.MainMenu)
            return;
        Scenes.Load(SceneList.Gameplay);
        Object.Destroy();
    }
}
