/*
 * Checks two small scripts that switch their own panel off, one after a delay and one on a key
 * release. Each test builds a one-object world, runs a first frame, and then moves time or the key
 * while watching ActiveSelf.
 */
using FirstBell.Game.Shell;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;

namespace FirstBell.Game.Tests.Shell;

public sealed class PanelScriptsTests
{
    [Fact]
    public void Load_hides_its_panel_4_s_of_game_time_after_it_first_runs()
    {
        SceneObject panel = null!;
        using HeadlessWorld world = HeadlessWorld.With((rt, _) => (panel = rt.CreateObject("Panel")).Add<load>());
        world.Step(); // first run

        // 3.95 s and then 4.05 s in all: the two checks close in on the 4 s mark from both sides.
        world.StepSeconds(3.95f);
        Assert.True(panel.ActiveSelf);
        world.StepSeconds(0.1f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void GoAwayAtEscapeKey_closes_on_the_release_of_the_back_key_not_the_press()
    {
        SceneObject panel = null!;
        using HeadlessWorld world = HeadlessWorld.With((rt, _) => (panel = rt.CreateObject("Panel")).Add<GoAwayAtEscapeKey>());
        world.Step();

        world.Runtime.Input.SetKey(Key.Escape, true);
        // Held over two frames, so neither the press nor the holding closes the panel.
        world.Step(2);
        Assert.True(panel.ActiveSelf);

        world.Runtime.Input.SetKey(Key.Escape, false);
        world.Step();
        Assert.False(panel.ActiveSelf);
    }
}
