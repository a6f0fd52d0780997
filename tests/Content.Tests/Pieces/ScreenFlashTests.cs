/*
 * Checks that a green or red screen flash stays hidden until activated, then covers the whole
 * canvas, fades, and lets clicks through to a button beneath it.
 */
using FirstBell.Content.Pieces;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Pieces;

public class ScreenFlashTests
{
    [Theory]
    [InlineData("green")]
    [InlineData("red")]
    public void A_flash_tints_the_whole_screen_without_catching_clicks(string which)
    {
        using var world = new PieceWorld();
        SceneObject hud = UiKit.Canvas(world.Runtime, "HUD");
        int clicks = 0;
        Button button = UiKit.Button(hud, "Pause", UiRect.At(new(0.5f, 0.5f), default, new(200f, 80f)), "Pause", () => clicks++);
        SceneObject flash = which == "green" ? ScreenFlash.Green(world.Runtime) : ScreenFlash.Red(world.Runtime);
        world.Step();
        // Until it is activated, the flash must add nothing to the layout.
        Assert.DoesNotContain(world.Runtime.Ui.Layout(), e => e.Object.Parent == flash);

        flash.SetActive(true);
        world.Step();
        var wash = world.Runtime.Ui.Layout().Single(e => e.Object.Name == "Wash");
        Assert.Equal(default, wash.Min);
        Assert.Equal(world.Runtime.Ui.CanvasSize, wash.Max);
        // The alpha is read while the flash is fresh; the click and the half second that follow
        // give it 27 frames to fade.
        byte strong = wash.Object.Require<Image>().Color.A;

        world.Click(button.Object);
        world.Seconds(0.5f);

        // Exactly one click must arrive, although the wash covers the button.
        Assert.Equal(1, clicks);
        Assert.True(wash.Object.Require<Image>().Color.A < strong);
    }
}
