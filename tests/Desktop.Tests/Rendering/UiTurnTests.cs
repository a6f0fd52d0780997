using System.Numerics;
using FirstBell.Content.Ui;
using FirstBell.Desktop.Rendering.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.UI;

namespace FirstBell.Desktop.Tests.Rendering;

public sealed class UiTurnTests
{
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static UiElement Laid(Runtime runtime, SceneObject o) => runtime.Ui.Layout().Single(e => e.Object == o);

    [Fact]
    public void A_turned_element_turns_clockwise_about_its_pivot_and_takes_its_children_along()
    {
        using var runtime = new Runtime();
        // Objects come alive once their scene is placed.
        runtime.Scenes.Register("Hud", () => new DelegateSceneBuilder((_, _) => { }));
        runtime.Scenes.LoadNow("Hud");
        SceneObject canvas = runtime.CreateObject("Canvas");
        canvas.Add(new Canvas());
        // A 100×100 holder whose pivot is its top centre, at (640, 200).
        SceneObject holder = UiKit.Group(canvas, "Holder", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(100f, 100f)));
        SceneObject arrow = UiKit.Group(holder, "Arrow", UiRect.Fill());
        SceneObject tip = UiKit.Group(arrow, "Tip", UiRect.At(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(10f, 10f)));
        SceneObject still = UiKit.Group(canvas, "Still", UiRect.Fill());

        holder.Transform.LocalEulerDegrees = new Vector3(0f, 0f, 90f);
        arrow.Transform.LocalEulerDegrees = new Vector3(0f, 0f, 180f);

        UiElement h = Laid(runtime, holder), a = Laid(runtime, arrow), t = Laid(runtime, tip);
        // The holder hangs down from its pivot; a quarter turn clockwise swings its foot round to the left.
        Near(new Vector2(540f, 200f), Vector2.Transform(new Vector2(640f, 300f), h.Turn));
        // The arrow turns half round its own centre (640, 250), so its top goes to (640, 300), and then with the holder.
        Near(new Vector2(540f, 200f), Vector2.Transform(new Vector2(640f, 200f), a.Turn));
        Near(new Vector2(640f, 200f), Vector2.Transform(new Vector2(640f, 300f), a.Turn));
        Assert.Equal(a.Turn, t.Turn);
        // Rectangles stay unturned (the pointer is tested against them), and untouched elements are not turned.
        Assert.Equal(new Vector2(590f, 200f), h.Min);
        Assert.False(Laid(runtime, still).IsTurned);
    }

    [Fact]
    public void The_window_turn_follows_the_ui_scale_and_the_shake()
    {
        Matrix3x2 canvasTurn = Matrix3x2.CreateRotation(float.Pi / 2f, new Vector2(100f, 100f));
        var offset = new Vector2(5f, -3f);

        Matrix3x2 window = UiRenderer.WindowTurn(canvasTurn, 1.5f, offset);

        // Canvas (100, 50) is window (155, 72); turned it becomes canvas (150, 100), window (230, 147).
        Near(new Vector2(230f, 147f), Vector2.Transform(new Vector2(155f, 72f), window));
    }

    [Theory]
    [InlineData(28f, null, false)]
    [InlineData(30f, null, true)]
    [InlineData(44f, false, false)]
    [InlineData(20f, true, true)]
    public void Labels_are_bold_from_size_30_unless_told(float size, bool? bold, bool expected)
    {
        using var runtime = new Runtime();
        SceneObject canvas = runtime.CreateObject("Canvas");
        Assert.False(new Text().Bold);
        Assert.Equal(expected, UiKit.Label(canvas, "Label", UiRect.Fill(), "Hello", size, bold: bold).Bold);
    }
}
