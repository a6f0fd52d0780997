using FirstBell.Content.Pictures;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Pieces;

/// <summary>
/// Full-screen tints that the level scripts switch on for a moment: green for a success, red for a failure. Each is
/// its own inactive canvas above the HUD; it never catches the pointer, so the controls under it still work.
/// </summary>
public static class ScreenFlash
{
    public const int SortOrder = 40;

    public static SceneObject Green(Runtime runtime, string name = "GreenFlash", SceneObject? parent = null) =>
        Build(runtime, name, Palette.Good, parent);

    public static SceneObject Red(Runtime runtime, string name = "RedFlash", SceneObject? parent = null) =>
        Build(runtime, name, Palette.Bad, parent);

    /// <summary>An inactive flash in <paramref name="color"/>: a light wash over the screen and a stronger glow at its edges.</summary>
    public static SceneObject Build(Runtime runtime, string name, Rgba color, SceneObject? parent = null)
    {
        SceneObject root = UiKit.Canvas(runtime, name, SortOrder, parent);
        Image wash = UiKit.Group(root, "Wash", UiRect.Fill()).Add(new Image { Color = color.WithAlpha(0.22f), BlocksPointer = false });
        Image glow = UiKit.Group(root, "Glow", UiRect.Fill()).Add(new Image { Picture = Vignette, Color = color.WithAlpha(0.85f), BlocksPointer = false });
        root.Add(new FlashPulse { Wash = wash, Glow = glow });
        root.SetActive(false);
        return root;
    }

    /// <summary>White at the edges of the screen, clear in the middle; tinted by the image colour.</summary>
    public static readonly Picture Vignette = PictureCanvas.Draw("FlashVignette", 160, 90, c => c.Fill(p =>
    {
        float dx = float.Abs((p.X / 80f) - 1f), dy = float.Abs((p.Y / 45f) - 1f);
        float edge = float.Max(dx, dy);
        float a = Math.Clamp((edge - 0.55f) / 0.45f, 0f, 1f);
        return Rgba.White.WithAlpha(a * a);
    }));
}
