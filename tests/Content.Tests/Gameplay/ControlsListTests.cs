/*
 * Builds the list of control hints on a bare canvas and checks that its text follows the key
 * bindings. Bindings are changed once while the list is showing and once while it is hidden, and
 * both must appear. The last part measures allocation when nothing has changed.
 */
using FirstBell.Content.Gameplay;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Gameplay;

public sealed class ControlsListTests
{
    [Fact]
    public void The_rows_name_the_keys_as_bound_now_and_showing_them_again_unchanged_makes_no_garbage()
    {
        ControlsList? list = null;
        using HeadlessWorld world = HeadlessWorld.With((rt, _) =>
        {
            SceneObject canvas = rt.CreateObject("Canvas");
            canvas.Add(new Canvas());
            SceneObject card = canvas.CreateChild("Card");
            card.Add(UiRect.Fill());
            // The card starts hidden, so the test decides when the list is first shown.
            card.SetActive(false);
            list = ControlsList.Build(card, 400f, Rgba.White, Rgba.White);
        });
        SceneObject shown = list!.Object;
        InputBindings bindings = world.Runtime.Input.Bindings;
        shown.SetActive(true);
        world.Step();
        Assert.Equal("W A S D / arrows", list.Keys[0].Value);

        bindings.Bind(PlayerAction.Forward, Key.I);
        // No frame is stepped after the binding, so a visible list must update at once.
        Assert.Equal("I A S D / arrows", list.Keys[0].Value);
        shown.SetActive(false);
        // Changed while hidden: the new key and the run setting must be picked up when the list is
        // shown again.
        bindings.Bind(PlayerAction.Action, Key.F);
        world.Runtime.Preferences.ToggleRun = true;
        shown.SetActive(true);
        Assert.Equal(["I A S D / arrows", "press Shift", "Q / E or drag", "F", "Esc"], list.Keys.Select(k => k.Value));

        shown.SetActive(false);
        // The list has already been shown and hidden with these bindings, so its text is up to
        // date and any byte counted here comes from showing it again.
        long before = GC.GetAllocatedBytesForCurrentThread();
        shown.SetActive(true);
        shown.SetActive(false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
