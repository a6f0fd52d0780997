using System.Text.Json;
using FirstBell.Desktop.Tests.Support;

namespace FirstBell.Desktop.Tests.Window;

/// <summary>
/// The real game in the window, played from the splash into level 1 once with the mouse alone and once with the
/// keyboard alone. Scripted runs step fixed 1/60 s frames, so the 8.2 s splash ends at frame 492; everything after
/// waits generously, because scene builds spend a real-time budget per frame and ads load in real time.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RealMenuTests(DisplayServer display)
{
    // Centres at 1280×720, taken from the builders: the main panel's Play (centre anchor, 0,+118, 340×84); the first
    // card's Play (bottom right of the 640×300 card at 0,-30, then 0,+34 down, 180×72); the interstitial's Close
    // (top right of its centred 720×540 card, -24,+22 in, 140×48).
    private const string MainPlay = "640 478";
    private const string FirstCardPlay = "870 550";
    private const string AdClose = "906 136";

    // Both Play buttons ask for an interstitial; whether one has loaded by then depends on real time, so every
    // script works whether it shows or not. Its Close appears after 3 s (180 frames) and takes the keyboard.
    [WindowFact]
    public void The_mouse_alone_plays_from_the_main_menu_into_the_first_level()
    {
        using var dir = new TempDirectory();
        string[] script =
        [
            $"640 click {MainPlay}",
            $"880 click {AdClose}",       // nothing there on the level selection when no ad showed
            $"940 click {FirstCardPlay}",
            $"1180 click {AdClose}",      // above the objective dialog when no ad showed
        ];

        Play(dir, script, frames: 1400);
    }

    [WindowFact]
    public void The_keyboard_alone_visits_the_store_then_plays_the_first_level()
    {
        using var dir = new TempDirectory();
        string[] script =
        [
            // The main panel opens with Play focused: Tab to Teachers, over to Settings and back, Enter opens the store.
            .. Key(640, "Tab"), .. Key(660, "Right"), .. Key(680, "Left"), .. Key(700, "Enter"),
            // Esc leaves the store (on release) and Play has the focus again; Enter opens the level selection.
            .. Key(820, "Escape"), .. Key(880, "Enter"),
            // With an ad: close it, pick up the focus (the first card's Play), play. Without: play; the rest land harmlessly.
            .. Key(1120, "Enter"), .. Key(1160, "Enter"), .. Key(1200, "Enter"),
            // Closes the interstitial the card's Play asked for, if it showed.
            .. Key(1440, "Enter"),
        ];

        string analytics = Play(dir, script, frames: 1600);

        Assert.Contains("\"name\":\"CharacterStore\"", analytics, StringComparison.Ordinal);
        Assert.DoesNotContain("\"name\":\"SettingsMenu\"", analytics, StringComparison.Ordinal);
    }

    private static string[] Key(int frame, string key) => [$"{frame} press {key}", $"{frame + 4} release {key}"];

    /// <summary>Runs the game with <paramref name="script"/>, checks it ended in the first level with every ad closed, and returns the analytics.</summary>
    private string Play(TempDirectory dir, string[] script, int frames)
    {
        File.WriteAllLines(dir.File("input.txt"), script);
        string shot = dir.File("level.png");

        (int exit, string output) = GameProcess.Run(display.Display, "--data-dir", dir.Path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--input-script", dir.File("input.txt"), "--screenshot", shot);

        Assert.True(exit == 0, output);
        string log = File.ReadAllText(dir.File("player.log"));
        Assert.Contains("Scene loaded: MainMenu", log, StringComparison.Ordinal);
        Assert.Contains("Scene loaded: MyGAmePLay", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Error:", log, StringComparison.Ordinal);
        // The player closed every interstitial that showed, so none covers the level.
        Assert.Equal(Count(log, "Interstitial Ad : Showing"), Count(log, "HandleAdClosed event received"));

        using (JsonDocument prefs = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json"))))
        {
            Assert.True(prefs.RootElement.GetProperty("ints").TryGetProperty("SelectedLevel", out JsonElement level), "SelectedLevel was never written");
            Assert.Equal(0, level.GetInt32());
        }

        // The level's first frames are drawn: many distinct colours, not a cleared or covered screen.
        PngImage image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 3)
        {
            for (int x = 0; x < image.Width; x += 3)
                colours.Add(image[x, y]);
        }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours at the start of the level");

        return File.ReadAllText(dir.File(Content.Ads.AdServices.AnalyticsFileName));
    }

    private static int Count(string text, string line)
    {
        int n = 0;
        for (int at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + line.Length, StringComparison.Ordinal))
            n++;
        return n;
    }
}
