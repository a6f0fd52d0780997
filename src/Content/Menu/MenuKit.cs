using System.Numerics;
using FirstBell.Content.Pictures;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Menu;

/// <summary>The menu's own pieces: round icon buttons with captions, pill buttons with a glyph, the coin balance.</summary>
internal static class MenuKit
{
    public const float BannerHeight = 60f;

    /// <summary>Where the top bars sit: under the banner strip.</summary>
    public const float TopBarY = BannerHeight + 16f;

    public static readonly Rgba Violet = Rgba.Hex("#7A5BC7");
    public static readonly Rgba Teal = Rgba.Hex("#1FA69A");

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A round button of one colour with a white glyph; <paramref name="glyph"/> receives the glyph's image.</summary>
    public static Button Round(SceneObject parent, string name, UiRect rect, Picture icon, Rgba color, out Image glyph)
    {
        SceneObject o = UiKit.Panel(parent, name, rect, color, rect.Size.Y * 0.5f);
        SceneObject g = UiKit.Group(o, "Icon", UiRect.Fill(rect.Size.Y * 0.22f));
        glyph = g.Add(new Image { Picture = icon, Color = Rgba.White, BlocksPointer = false });
        return o.Add(new Button());
    }

    public static Button Round(SceneObject parent, string name, UiRect rect, Picture icon, Rgba color) =>
        Round(parent, name, rect, icon, color, out _);

    /// <summary>A round button with a caption under it, centred at <paramref name="centre"/> of the anchor.</summary>
    public static Button RoundWithCaption(SceneObject parent, string name, Vector2 anchor, Vector2 centre, float size,
        Picture icon, Rgba color, string caption, out Image glyph)
    {
        Button b = Round(parent, name, UiRect.At(anchor, centre, V(size, size), V(0.5f, 0.5f)), icon, color, out glyph);
        UiKit.Label(parent, name + "Caption", UiRect.At(anchor, centre + V(0f, (size * 0.5f) + 16f), V(size + 50f, 26f), V(0.5f, 0.5f)),
            caption, 19f, Rgba.White, shadow: true);
        return b;
    }

    /// <summary>A rounded button with a glyph (tinted like the caption unless <paramref name="tintIcon"/> is off) before its caption.</summary>
    public static Button Pill(SceneObject parent, string name, UiRect rect, string caption, Picture? icon, Rgba color, float fontSize = 32f,
        Rgba? textColor = null, bool tintIcon = true)
    {
        SceneObject o = UiKit.Panel(parent, name, rect, color, float.Min(rect.Size.Y * 0.5f, 24f));
        float h = rect.Size.Y;
        float iconSize = h * 0.5f;
        Rgba ink = textColor ?? Rgba.White;
        if (icon is null)
        {
            UiKit.Label(o, "Caption", UiRect.Fill(), caption, fontSize, ink);
        }
        else
        {
            // Glyph and caption centred together.
            float textWidth = float.Min(rect.Size.X - iconSize - 40f, caption.Length * fontSize * 0.62f);
            float total = iconSize + 12f + textWidth;
            float left = -total * 0.5f;
            UiKit.Group(o, "Icon", UiRect.At(V(0.5f, 0.5f), V(left + (iconSize * 0.5f), 0f), V(iconSize, iconSize), V(0.5f, 0.5f)))
                .Add(new Image { Picture = icon, Color = tintIcon ? ink : Rgba.White, BlocksPointer = false });
            UiKit.Label(o, "Caption", UiRect.At(V(0.5f, 0.5f), V(left + iconSize + 12f, 0f), V(textWidth, h), V(0f, 0.5f)), caption, fontSize, ink, TextAlign.Left);
        }
        return o.Add(new Button());
    }

    /// <summary>The coin balance in a white pill; returns its text.</summary>
    public static Text CoinPill(SceneObject parent, string name, string textName, UiRect rect)
    {
        SceneObject pill = UiKit.Panel(parent, name, rect, Palette.Panel, rect.Size.Y * 0.5f);
        float h = rect.Size.Y;
        UiKit.Group(pill, "CoinIcon", UiRect.At(V(0f, 0.5f), V(6f, 0f), V(h - 10f, h - 10f), V(0f, 0.5f)))
            .Add(new Image { Picture = MenuIcons.Coin, BlocksPointer = false });
        return UiKit.Label(pill, textName, UiRect.At(V(1f, 0.5f), V(-22f, 0f), V(rect.Size.X - h - 24f, h - 8f), V(1f, 0.5f)), "0", 30f, Palette.Ink, TextAlign.Right);
    }

    /// <summary>A title in a soft pill, readable over any backdrop.</summary>
    public static Text TitlePill(SceneObject parent, string name, string title, float width)
    {
        SceneObject pill = UiKit.Panel(parent, name, UiRect.At(V(0.5f, 0f), V(0f, TopBarY), V(width, 60f), V(0.5f, 0f)), Palette.Panel, 30f);
        return UiKit.Label(pill, "Text", UiRect.Fill(), title, 34f, Palette.Ink);
    }

    /// <summary>The back button of a screen's top bar.</summary>
    public static Button BackButton(SceneObject parent) =>
        Round(parent, "Back", UiRect.At(V(0f, 0f), V(28f, TopBarY), V(60f, 60f), V(0f, 0f)), MenuGlyphs.Back, Palette.Primary);

    /// <summary>Adds <paramref name="action"/> to the button, after the click sound.</summary>
    public static Button Calls(this Button button, Action click, Action action, string label)
    {
        button.OnClick.Add(click, "click");
        button.OnClick.Add(action, label);
        return button;
    }
}
