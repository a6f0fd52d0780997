using FirstBell.Desktop.Tests.Support;

namespace FirstBell.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class UiWindowTests(DisplayServer display)
{
    // The showcase timer's dial: a 60 px flat-colour radial fill centred at (1082, 70) on a white panel, running down
    // from 0.75; after 240 fixed frames (4 s) it is at 0.65 of a turn.
    private const int DialX = 1082, DialY = 70;

    [WindowFact]
    public void The_showcase_dial_is_a_pie_swept_clockwise_from_twelve_inside_its_circle()
    {
        using var dir = new TempDirectory();
        File.WriteAllLines(dir.File("input.txt"), ["# no input"]);
        string shot = dir.File("dial.png");

        (int exit, string output) = GameProcess.Run(display.Display, "--showcase", "--data-dir", dir.Path, "--frames", "240",
            "--input-script", dir.File("input.txt"), "--screenshot", shot);

        Assert.True(exit == 0, output);
        PngImage image = PngImage.Load(shot);
        static bool Amber((byte R, byte G, byte B) p) => p.R > 230 && p.G is > 150 and < 200 && p.B < 80;
        static bool Panel((byte R, byte G, byte B) p) => p.R > 235 && p.G > 235 && p.B > 235;
        // Filled: three o'clock, six o'clock, just past twelve.
        Assert.True(Amber(image[DialX + 20, DialY]), $"3 o'clock is {image[DialX + 20, DialY]}");
        Assert.True(Amber(image[DialX, DialY + 20]), $"6 o'clock is {image[DialX, DialY + 20]}");
        Assert.True(Amber(image[DialX + 5, DialY - 20]), $"just past 12 is {image[DialX + 5, DialY - 20]}");
        // Empty: ten o'clock and just before twelve; and the corners of its square stay outside the circle.
        Assert.True(Panel(image[DialX - 17, DialY - 10]), $"10 o'clock is {image[DialX - 17, DialY - 10]}");
        Assert.True(Panel(image[DialX - 5, DialY - 20]), $"just before 12 is {image[DialX - 5, DialY - 20]}");
        Assert.True(Panel(image[DialX + 27, DialY + 27]), $"the square's corner is {image[DialX + 27, DialY + 27]}");
    }
}
