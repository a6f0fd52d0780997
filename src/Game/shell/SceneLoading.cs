using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Shell;

/// <summary>
/// The scene-loading procedure with a percentage read-out: a timed sequence for the behaviour that starts it, e.g.
/// <c>Run(SceneLoading.WithReadOut(Runtime, Scenes.ActiveScene.Name, loadingPanel, percentText, bar))</c>.
/// It ends with the scene it runs in, so the last read-out shown is the last one before the switch.
/// </summary>
public static class SceneLoading
{
    public static IEnumerable<Wait> WithReadOut(Runtime runtime, string sceneName, SceneObject loadingPanel, Text percentText, Slider? progressBar = null) =>
        Steps(() => runtime.Scenes.LoadAsync(sceneName), loadingPanel, percentText, progressBar);

    public static IEnumerable<Wait> WithReadOut(Runtime runtime, int buildIndex, SceneObject loadingPanel, Text percentText, Slider? progressBar = null) =>
        Steps(() => runtime.Scenes.LoadAsync(buildIndex), loadingPanel, percentText, progressBar);

    /// <summary>Progress as a whole percentage cut towards zero: 0.456 reads "45%", 0.999 reads "99%".</summary>
    public static string Percent(float progress)
    {
        int percent = (int)float.Truncate(progress * 100f);
        return percent is >= 0 and <= 100 ? Percents[percent] : percent + "%";
    }

    // The bar reads a new value every frame while a level loads; its hundred and one readings are made once.
    private static readonly string[] Percents = [.. Enumerable.Range(0, 101).Select(p => p + "%")];

    private static IEnumerable<Wait> Steps(Func<SceneLoad> start, SceneObject loadingPanel, Text percentText, Slider? progressBar)
    {
        loadingPanel.SetActive(true);
        SceneLoad load = start();
        // A later load that replaces this one leaves nothing to report.
        while (!load.IsDone && !load.IsCancelled)
        {
            float p = load.Progress;
            percentText.Value = Percent(p);
            if (progressBar is not null)
                progressBar.Value = p;
            yield return Wait.NextFrame;
        }
    }
}
