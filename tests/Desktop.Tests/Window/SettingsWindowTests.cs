using System.Globalization;
using System.Text.Json;
using FirstBell.Desktop.Tests.Support;

namespace FirstBell.Desktop.Tests.Window;

/// <summary>
/// The settings reached from the pause panel by the keyboard alone. Scripted runs step fixed frames: level 4's
/// objective is open by frame 800.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests(DisplayServer display)
{
    // The pause card at 1280×720: 860×456 about the centre; its list of keys fills the right half below the title.
    private const int CardLeft = 210, CardTop = 132, CardRight = 1070, CardBottom = 588;
    private const int KeysLeft = 660, KeysTop = 282, KeysRight = 1020, KeysBottom = 522;

    [WindowFact]
    public void The_text_size_changed_from_the_pause_panel_by_keys_makes_its_text_larger_and_keeps_it_in_the_card()
    {
        using var dir = new TempDirectory();
        string[] script =
        [
            .. Key(820, "Escape"),    // closes the objective
            .. Key(860, "Escape"),    // pauses
            .. Key(890, "F12"),       // the pause panel at the usual text size
            .. Key(910, "Down"), .. Key(930, "Down"), .. Key(950, "Enter"),   // Resume, Restart, Settings
            .. Key(990, "Right"), .. Key(1010, "Right"), .. Key(1030, "Right"), .. Key(1050, "Enter"),   // the Access tab
            .. Key(1080, "Down"), .. Key(1100, "Enter"), .. Key(1120, "Enter"),   // text size 125%, then 150%
            .. Key(1160, "Escape"),   // back to the pause panel
        ];
        File.WriteAllLines(dir.File("input.txt"), script);
        string shot = dir.File("larger.png");

        (int exit, string output) = GameProcess.Run(display.Display, "--data-dir", dir.Path, "--level", "3", "--frames", "1220",
            "--input-script", dir.File("input.txt"), "--screenshot", shot);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("Error:", File.ReadAllText(dir.File("player.log")), StringComparison.Ordinal);
        using (JsonDocument prefs = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json"))))
            Assert.Equal(1.5f, prefs.RootElement.GetProperty("floats").GetProperty("fb.access.textsize").GetSingle());

        PngImage before = PngImage.Load(Assert.Single(Directory.GetFiles(dir.Path, "screenshot-*.png")));
        PngImage after = PngImage.Load(shot);
        int inkBefore = Ink(before), inkAfter = Ink(after);
        Assert.True(inkAfter > inkBefore * 1.3, $"the list of keys did not grow: {inkBefore} ink pixels before, {inkAfter} after");
        // Nothing spills over the card's left and bottom edges (the top has the badge, the right the HUD's card).
        int changed = Band(before, after);
        Assert.True(changed < 40, $"{changed} pixels changed just outside the card");
    }

    private static string[] Key(int frame, string key) =>
        [$"{frame} press {key}", $"{(frame + 4).ToString(CultureInfo.InvariantCulture)} release {key}"];

    // Dark letters on the card's paper in the list of keys.
    private static int Ink(PngImage image)
    {
        int n = 0;
        for (int y = KeysTop; y < KeysBottom; y++)
        {
            for (int x = KeysLeft; x < KeysRight; x++)
            {
                (byte r, byte g, byte b) = image[x, y];
                if (r < 90 && g < 100 && b < 120)
                    n++;
            }
        }
        return n;
    }

    private static int Band(PngImage a, PngImage b)
    {
        int n = 0;
        for (int y = CardTop + 20; y < CardBottom + 14; y++)
        {
            for (int x = CardLeft - 14; x < CardRight - 20; x++)
            {
                bool inBand = x < CardLeft - 2 || y > CardBottom + 10;
                if (!inBand)
                    continue;
                (byte r1, byte g1, byte b1) = a[x, y];
                (byte r2, byte g2, byte b2) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 30)
                    n++;
            }
        }
        return n;
    }
}
