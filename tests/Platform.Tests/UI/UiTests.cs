/*
 * Drives the UI through a headless world: each test builds a scene from a delegate, starts it,
 * feeds pointer or key state into the runtime's input and steps frames so the UI can react.
 * Buttons made by AddButton write their names to a shared list, so the list shows which were
 * pressed and in what order. Layout is checked by reading the computed elements directly.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Tests.UI;

public class UiTests
{
    /// <summary>
    /// The position is an offset from the middle of the canvas, and the button measures 200 by 80
    /// around it.
    /// </summary>
    private static SceneObject AddButton(Runtime rt, SceneObject parent, string name, Vector2 position, List<string> clicks)
    {
        SceneObject o = rt.CreateObject(name, parent);
        o.Add(UiRect.At(new Vector2(0.5f, 0.5f), position, new Vector2(200, 80)));
        o.Add(new Image());
        o.Add(new Button()).OnClick.Add(() => clicks.Add(name));
        return o;
    }

    /// <summary>
    /// Press and release each need their own step, or the UI would only see the final pointer
    /// state.
    /// </summary>
    private static void Click(HeadlessWorld world, Vector2 pixel)
    {
        world.Runtime.Input.SetPointer(pixel, true);
        world.Step();
        world.Runtime.Input.SetPointer(pixel, false);
        world.Step();
    }

    [Fact]
    public void A_click_goes_to_the_topmost_interactable_button_and_scale_zero_hides_it()
    {
        var clicks = new List<string>();
        SceneObject? top = null;
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            SceneObject canvas = rt.CreateObject("canvas");
            canvas.Add<Canvas>();
            AddButton(rt, canvas, "under", Vector2.Zero, clicks);
            top = AddButton(rt, canvas, "over", new Vector2(50, 0), clicks);
        });
        world.Start("A");

        // This point lies in both buttons: "under" spans x 540 to 740 and "over" 590 to 790.
        Click(world, new Vector2(640, 360));
        top!.Transform.LocalScale = Vector3.Zero;
        Click(world, new Vector2(640, 360));
        top.Transform.LocalScale = Vector3.One;
        top.Require<Button>().Interactable = false;
        Click(world, new Vector2(640, 360));

        // The third click adds nothing: back at full scale but not interactable, "over" still
        // keeps the click from "under".
        Assert.Equal(["over", "under"], clicks);
    }

    [Fact]
    public void Layout_scales_the_reference_canvas_to_the_window()
    {
        SceneObject? corner = null;
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            SceneObject canvas = rt.CreateObject("canvas");
            canvas.Add<Canvas>();
            corner = rt.CreateObject("corner", canvas);
            corner.Add(UiRect.At(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50)));
        });
        world.Runtime.ScreenSize = new Vector2(2560, 1440);
        world.Start("A");
        world.Step();

        UiElement e = Assert.Single(world.Runtime.Ui.Layout());
        // Scale 2 makes the 2560 by 1440 window a 1280 by 720 canvas. Anchored at the right edge,
        // x is 1280 - 10 - 100 = 1170, and y stays 10.
        Assert.Equal(new Vector2(1170, 10), e.Min);
        Assert.Equal(2f, world.Runtime.Ui.Scale);
    }

    [Fact]
    public void Tab_focuses_and_enter_presses_a_button_and_only_the_players_moves_are_announced()
    {
        var clicks = new List<string>();
        int moves = 0;
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            SceneObject canvas = rt.CreateObject("canvas");
            canvas.Add<Canvas>();
            AddButton(rt, canvas, "play", new Vector2(0, -100), clicks);
            AddButton(rt, canvas, "quit", new Vector2(0, 100), clicks);
        });
        world.Start("A");
        world.Step();
        // Subscribed only after the scene has started and stepped, so focus changes during set-up
        // are not counted.
        world.Runtime.Ui.FocusMoved.Add(() => moves++);
        var input = world.Runtime.Input;
        // The release gets its own frame so that a second tap of the same key counts as a new
        // press.
        void Tap(Platform.Input.Key k)
        {
            input.SetKey(k, true);
            world.Step();
            input.SetKey(k, false);
            world.Step();
        }

        Tap(Platform.Input.Key.Tab);
        Tap(Platform.Input.Key.Enter);
        Tap(Platform.Input.Key.Down);
        Tap(Platform.Input.Key.Enter);
        Tap(Platform.Input.Key.Down); // nothing further down: focus stays
        world.Runtime.Ui.Focus(null); // a panel setting focus is not the player moving it

        Assert.Equal(["play", "quit"], clicks);
        // Tab to "play" and the first Down to "quit" make two; the Down at the end and the direct
        // Focus call add none.
        Assert.Equal(2, moves);
    }

    [Fact]
    public void Enter_does_not_press_a_focused_button_while_a_panel_covers_it()
    {
        var clicks = new List<string>();
        SceneObject? ok = null, cover = null;
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            SceneObject canvas = rt.CreateObject("canvas");
            canvas.Add<Canvas>();
            ok = AddButton(rt, canvas, "ok", Vector2.Zero, clicks);
            SceneObject top = rt.CreateObject("top");
            // The higher sort order puts this canvas, and the filling image on it, over the
            // button.
            top.Add(new Canvas { SortOrder = 5 });
            cover = rt.CreateObject("cover", top);
            cover.Add(UiRect.Fill());
            cover.Add(new Image());
        });
        world.Start("A");
        world.Step();
        world.Runtime.Ui.Focus(ok!.Require<Button>());
        var input = world.Runtime.Input;
        void Enter()
        {
            input.SetKey(Platform.Input.Key.Enter, true);
            world.Step();
            input.SetKey(Platform.Input.Key.Enter, false);
            world.Step();
        }

        Enter();
        Assert.Empty(clicks);
        // Focus is not set again, so the second Enter also shows that the button kept it while
        // covered.
        cover!.SetActive(false);
        Enter();
        Assert.Equal(["ok"], clicks);
    }
}
