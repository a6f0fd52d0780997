using FirstBell.Desktop.Scenes;
using FirstBell.Desktop.Tests.Support;

namespace FirstBell.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowTests(DisplayServer display)
{
    // The showcase at 1280×720: the button sits at the bottom centre, the title badge at the top left.
    private const int ButtonX = 506, ButtonY = 648;

    [WindowFact]
    public void The_showcase_draws_sky_lit_shapes_and_text_and_a_click_rings_the_bell()
    {
        using var dir = new TempDirectory();
        File.WriteAllLines(dir.File("input.txt"), ["100 pointer 900 400", "120 click 640 648"]);
        string shot = dir.File("shot.png");

        (int exit, string output) = GameProcess.Run(display.Display, "--showcase", "--data-dir", dir.Path, "--frames", "240",
            "--input-script", dir.File("input.txt"), "--screenshot", shot);

        Assert.True(exit == 0, output);
        Assert.Contains(ShowcaseScene.BellLine, File.ReadAllText(dir.File("player.log")), StringComparison.Ordinal);
        PngImage image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // Sky: blue, deeper towards the top.
        (byte R, byte G, byte B) high = image[700, 12], low = image[700, 120];
        Assert.True(high.B > high.R + 40 && low.B > low.R + 20, $"sky {high} / {low}");
        Assert.True(high.R + high.G < low.R + low.G, $"no gradient: {high} above {low}");

        // A lit shape: the tree crown by the left pavement shows a range of greens, not one flat colour.
        var greens = Pixels(image, 250, 300, 360, 460).Where(p => p.G > p.R + 20 && p.G > p.B + 20).Select(p => p.R + p.G + p.B).ToList();
        Assert.True(greens.Count > 500, $"only {greens.Count} green pixels in the tree");
        Assert.True(greens.Max() - greens.Min() > 60, $"tree shading spans {greens.Max() - greens.Min()}");

        // Text: dark letters of the title on the white badge.
        int ink = Pixels(image, 48, 36, 210, 80).Count(p => p.R < 90 && p.G < 90 && p.B < 110);
        Assert.True(ink > 150, $"only {ink} ink pixels in the title");

        // The click turned the button green.
        (byte R, byte G, byte B) button = image[ButtonX, ButtonY];
        Assert.True(button.G > button.R + 40 && button.G > button.B, $"button is {button}");
    }

    [WindowFact]
    public void The_interface_keeps_its_proportions_in_a_smaller_window()
    {
        using var dir = new TempDirectory();
        string shot = dir.File("small.png");

        (int exit, string output) = GameProcess.Run(display.Display, "--showcase", "--data-dir", dir.Path, "--frames", "60",
            "--size", "960x540", "--screenshot", shot);

        Assert.True(exit == 0, output);
        PngImage image = PngImage.Load(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
        // Three quarters of the reference layout: the title's ink lands at three quarters of its place.
        int ink = Pixels(image, 36, 27, 158, 60).Count(p => p.R < 90 && p.G < 90 && p.B < 110);
        Assert.True(ink > 80, $"only {ink} ink pixels where the scaled title should be");
        (byte R, byte G, byte B) button = image[ButtonX * 3 / 4, ButtonY * 3 / 4];
        Assert.True(button.B > button.R + 60, $"button is {button}");
    }

    [WindowFact]
    public void F12_saves_one_picture_in_the_data_directory()
    {
        using var dir = new TempDirectory();
        File.WriteAllLines(dir.File("input.txt"), ["30 press F12", "32 release F12"]);

        (int exit, string output) = GameProcess.Run(display.Display, "--showcase", "--data-dir", dir.Path, "--frames", "60",
            "--input-script", dir.File("input.txt"));

        Assert.True(exit == 0, output);
        string picture = Assert.Single(Directory.GetFiles(dir.Path, "*.png"));
        Assert.StartsWith("screenshot-", Path.GetFileName(picture), StringComparison.Ordinal);
        Assert.Equal((1280, 720), (PngImage.Load(picture).Width, PngImage.Load(picture).Height));
    }

    [WindowFact]
    public void The_game_itself_boots_in_the_window_through_the_splash_to_the_main_menu()
    {
        using var dir = new TempDirectory();
        // A script, even an empty one, makes the run count in fixed frames: the 8 s splash is 492 of them.
        File.WriteAllLines(dir.File("input.txt"), ["# no input"]);
        string shot = dir.File("menu.png");

        (int exit, string output) = GameProcess.Run(display.Display, "--data-dir", dir.Path, "--frames", "600",
            "--input-script", dir.File("input.txt"), "--screenshot", shot);

        Assert.True(exit == 0, output);
        string log = File.ReadAllText(dir.File("player.log"));
        Assert.Contains("Scene loaded: Splash", log, StringComparison.Ordinal);
        Assert.Contains("Scene loaded: MainMenu", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Error:", log, StringComparison.Ordinal);
        // The console carries our lines only: the native library's chatter (its "INFO:" and harmless "WARNING:" lines) stays off.
        Assert.DoesNotContain(output.Split('\n'), l => l.StartsWith("INFO: ", StringComparison.Ordinal) || l.StartsWith("WARNING: ", StringComparison.Ordinal));
        // A drawn screen, not a cleared one: many distinct colours.
        PngImage image = PngImage.Load(shot);
        int colours = Pixels(image, 0, 0, image.Width, image.Height).Where((_, i) => i % 7 == 0).Distinct().Count();
        Assert.True(colours > 200, $"only {colours} colours on the menu screen");
    }

    [WindowFact]
    public void Without_a_frame_budget_the_screenshot_is_the_last_frame_before_the_player_quits()
    {
        using var dir = new TempDirectory();
        // Past the splash, the main menu's Exit button (bottom right).
        File.WriteAllLines(dir.File("input.txt"), ["600 click 1212 645"]);
        string shot = dir.File("at-quit.png");

        (int exit, string output) = GameProcess.Run(display.Display, "--data-dir", dir.Path, "--input-script", dir.File("input.txt"), "--screenshot", shot);

        Assert.True(exit == 0, output);
        Assert.True(File.Exists(shot), output);
        PngImage image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The menu's sky, not the splash's sunset: the top is bluer than it is red.
        (byte r, _, byte b) = image[300, 250];
        Assert.True(b > r, $"sky {image[300, 250]}");
    }

    [WindowFact]
    public void A_data_directory_that_cannot_be_written_is_told_on_screen_too()
    {
        using var dir = new TempDirectory();
        string data = dir.File("data");
        File.WriteAllText(data, "a file, not a folder");
        File.WriteAllLines(dir.File("input.txt"), ["# no input"]);
        string shot = dir.File("notice.png");

        (int exit, string output) = GameProcess.Run(display.Display, "--data-dir", data, "--frames", "60",
            "--input-script", dir.File("input.txt"), "--screenshot", shot);

        Assert.True(exit == 0, output);
        // The notice's dark red strip runs along the bottom, over the splash's pink.
        PngImage image = PngImage.Load(shot);
        foreach (int x in (int[])[40, 1240])
        {
            (byte r, byte g, byte b) = image[x, 690];
            Assert.True(r > 90 && g < 60 && b < 60, $"at {x},690: {image[x, 690]}");
        }
    }

    private static IEnumerable<(byte R, byte G, byte B)> Pixels(PngImage image, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
                yield return image[x, y];
        }
    }
}
