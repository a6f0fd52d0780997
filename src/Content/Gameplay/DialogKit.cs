using FirstBell.Platform.Kits.Display;
using System.Numerics;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Gameplay;

/// <summary>The shared shape of the gameplay dialogs: a dimmed screen, a soft-shadowed card, a round badge, a title.</summary>
internal static class DialogKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Rgba CardShadow = Rgba.Hex("#0000004D");

    /// <summary>An inactive full-screen dialog; returns its root and, through <paramref name="card"/>, the card to fill.</summary>
    public static SceneObject Modal(SceneObject canvas, string name, Vector2 size, out SceneObject card)
    {
        SceneObject root = UiKit.Group(canvas, name, UiRect.Fill());
        UiKit.Dimmer(root, "Dimmer");
        UiKit.Panel(root, "Shadow", UiRect.At(Centre, new Vector2(0f, 10f), size), CardShadow, 30f);
        card = UiKit.Panel(root, "Card", UiRect.At(Centre, Vector2.Zero, size), Palette.Paper, 30f);
        root.SetActive(false);
        return root;
    }

    /// <summary>A round badge with an icon, sitting on the card's top edge.</summary>
    public static SceneObject Badge(SceneObject card, Picture icon, Rgba color, float size = 112f)
    {
        SceneObject ring = UiKit.Panel(card, "Badge", UiRect.At(Top, Vector2.Zero, new Vector2(size + 16f, size + 16f), Centre),
            Palette.Paper, (size + 16f) * 0.5f);
        SceneObject badge = UiKit.Panel(ring, "Disc", UiRect.Fill(8f), color, size * 0.5f);
        Icon(badge, icon, UiRect.Fill(size * 0.22f));
        return ring;
    }

    public static Text Title(SceneObject card, string text, float y, Rgba? color = null, float size = 46f) =>
        UiKit.Label(card, "Title", UiRect.At(Top, new Vector2(0f, y), new Vector2(card.Require<UiRect>().Size.X - 60f, size + 12f)),
            text, size, color ?? Palette.Ink);

    public static Text Line(SceneObject card, string name, string text, float y, float height, float size = 28f, Rgba? color = null) =>
        UiKit.Label(card, name, UiRect.At(Top, new Vector2(0f, y), new Vector2(card.Require<UiRect>().Size.X - 80f, height)),
            text, size, color ?? Palette.Muted);

    public static Image Icon(SceneObject parent, Picture icon, UiRect rect, Rgba? tint = null)
    {
        SceneObject o = UiKit.Group(parent, "Icon", rect);
        return o.Add(new Image { Picture = icon, Color = tint ?? Rgba.White, BlocksPointer = false });
    }

    /// <summary>A wide button with an icon before its caption.</summary>
    public static Button WideButton(SceneObject parent, string name, UiRect rect, string caption, Picture icon, Rgba color, float fontSize = 30f)
    {
        Button button = UiKit.Button(parent, name, rect, caption, null, color, fontSize);
        SceneObject o = button.Object;
        float h = rect.Size.Y;
        // Caption shifts right to make room for the icon.
        UiRect captionRect = o.Transform.FindChild("Caption")!.Object.Require<UiRect>();
        captionRect.Position = new Vector2(h * 0.3f, 0f);
        Icon(o, icon, UiRect.At(new Vector2(0f, 0.5f), new Vector2(h * 0.32f, 0f), new Vector2(h * 0.5f, h * 0.5f)));
        return button;
    }

    /// <summary>A round icon button in a colour (white glyph).</summary>
    public static Button RoundButton(SceneObject parent, string name, UiRect rect, Picture icon, Rgba color) =>
        UiKit.IconButton(parent, name, rect, icon, null, color);

    public static void On(Button button, string label, Action call) => button.OnClick.Add(call, label);
}
