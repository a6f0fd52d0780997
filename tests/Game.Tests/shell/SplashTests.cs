/*
 * Checks that the splash screen shows its picture and opens the menu after 8.2 s of game time at
 * several frame rates. The constructor registers a Splash scene and an empty MainMenu and starts
 * the first. The test then steps fixed-length frames until the active scene changes and measures
 * the time on the game clock.
 */
using FirstBell.Game.Shell;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Tests.Shell;

public sealed class SplashTests : IDisposable
{
    private static readonly Picture Title = new("title", 1, 1, () => new byte[4]);
    private readonly HeadlessWorld _world = new();
    private Image _image = null!;

    public SplashTests()
    {
        _world.Scene("Splash", (rt, _) =>
        {
            SceneObject canvas = rt.CreateObject("Canvas");
            _image = canvas.CreateChild("Image").Add<Image>();
            canvas.Add(new Splash { SplashImage = _image, splashSprite = Title });
        });
        _world.Scene("MainMenu", (_, _) => { });
        _world.Start("Splash");
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Menu_opens_after_8_2_s_of_game_time_whatever_the_frame_rate(int framesPerSecond)
    {
        float frame = 1f / framesPerSecond;
        _world.Step(1, frame);
        Assert.Same(Title, _image.Picture);
        // The delay counts from the script's first run, so the clock is read after that frame.
        double firstRun = _world.Runtime.Time.ScaledSeconds;

        while (_world.Runtime.Scenes.ActiveScene!.Name == "Splash")
            _world.Step(1, frame);

        double elapsed = _world.Runtime.Time.ScaledSeconds - firstRun;
        // The scene can change only on a frame, so it may be up to one frame late: 8.2 to about
        // 8.233 s at 30 frames per second. The 1e-4 allows for rounding in the summed frame times.
        Assert.InRange(elapsed, 8.2 - 1e-4, 8.2 + frame);
        Assert.Contains("Splash done after 8.2 s; loading scene 1", _world.Log);
        Assert.Equal("Scene loaded: MainMenu", _world.Log[^1]);
    }
}
