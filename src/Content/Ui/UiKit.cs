using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Ui;

/// <summary>The game's colours, shared by every screen so the menus, dialogs and HUD look like one game.</summary>
public static class Palette
{
    public static readonly Rgba Ink = Rgba.Hex("#26324A");
    public static readonly Rgba Paper = Rgba.Hex("#FFF9EE");
    public static readonly Rgba Panel = Rgba.Hex("#FFFFFFF2");
    public static readonly Rgba Shade = Rgba.Hex("#0E1422B0");
    public static readonly Rgba Primary = Rgba.Hex("#2F80ED");
    public static readonly Rgba Accent = Rgba.Hex("#FFB020");
    public static readonly Rgba Good = Rgba.Hex("#27AE60");
    public static readonly Rgba Bad = Rgba.Hex("#E04848");
    public static readonly Rgba Muted = Rgba.Hex("#8A94A6");
    public static readonly Rgba Coin = Rgba.Hex("#FFC83D");
}

/// <summary>Small builders for the UI pieces every screen uses: canvases, panels, labels and buttons.</summary>
public static class UiKit
{
    /// <summary>A canvas object; higher <paramref name="sortOrder"/> draws on top.</summary>
    public static SceneObject Canvas(Runtime rt, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        SceneObject o = rt.CreateObject(name, parent);
        o.Add(new Canvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>An empty rectangle to group elements (no picture, does not catch the pointer).</summary>
    public static SceneObject Group(SceneObject parent, string name, UiRect rect)
    {
        SceneObject o = parent.CreateChild(name);
        o.Add(rect);
        return o;
    }

    /// <summary>A flat coloured panel with rounded corners.</summary>
    public static SceneObject Panel(SceneObject parent, string name, UiRect rect, Rgba color, float cornerRadius = 18f)
    {
        SceneObject o = Group(parent, name, rect);
        o.Add(new Image { Color = color, CornerRadius = cornerRadius });
        return o;
    }

    /// <summary>A full-screen dimmer that also stops clicks reaching what lies behind a dialog.</summary>
    public static SceneObject Dimmer(SceneObject parent, string name, Rgba? color = null) =>
        Panel(parent, name, UiRect.Fill(), color ?? Palette.Shade, 0f);

    /// <summary>The caption text of a button made by <see cref="Button(SceneObject, string, UiRect, string, Action?, Rgba?, float, Rgba?)"/>.</summary>
    public static Text CaptionOf(Button button) => button.Object.Transform.FindChild("Caption")!.Object.Require<Text>();

    /// <summary>A hint line on a dark plate, so it reads over the sky and over bright walls alike.</summary>
    public static Text HintLine(SceneObject parent, string name, UiRect rect, string text, float size = 30f)
    {
        SceneObject plate = Panel(parent, name, rect, Rgba.Hex("#0E1422C8"), rect.Size.Y * 0.5f);
        plate.Require<Image>().BlocksPointer = false;
        return Label(plate, "Line", UiRect.Fill(), text, size, Rgba.White, TextAlign.Center, shadow: true);
    }

    /// <summary>A line of text; sizes of 30 and up are bold unless <paramref name="bold"/> says otherwise.</summary>
    public static Text Label(SceneObject parent, string name, UiRect rect, string text, float size = 28f,
        Rgba? color = null, TextAlign align = TextAlign.Center, bool shadow = false, bool? bold = null)
    {
        SceneObject o = Group(parent, name, rect);
        return o.Add(new Text { Value = text, FontSize = size, Color = color ?? Palette.Ink, Alignment = align, Shadow = shadow, Bold = bold ?? size >= 30f });
    }

    /// <summary>A rounded button with a centred caption; <paramref name="onClick"/> is its first call.</summary>
    public static Button Button(SceneObject parent, string name, UiRect rect, string caption, Action? onClick = null,
        Rgba? color = null, float fontSize = 30f, Rgba? textColor = null)
    {
        SceneObject o = Panel(parent, name, rect, color ?? Palette.Primary, float.Min(rect.Size.Y * 0.5f, 22f));
        Label(o, "Caption", UiRect.Fill(), caption, fontSize, textColor ?? Rgba.White);
        var button = o.Add(new Button());
        if (onClick is not null)
            button.OnClick.Add(onClick, caption);
        return button;
    }

    /// <summary>A square icon button showing a picture (pause, info, sound, arrows...).</summary>
    public static Button IconButton(SceneObject parent, string name, UiRect rect, Picture icon, Action? onClick = null, Rgba? color = null)
    {
        SceneObject o = Panel(parent, name, rect, color ?? Palette.Panel, rect.Size.Y * 0.5f);
        SceneObject glyph = Group(o, "Icon", UiRect.Fill(rect.Size.Y * 0.18f));
        glyph.Add(new Image { Picture = icon, Color = Rgba.White, BlocksPointer = false });
        var button = o.Add(new Button());
        if (onClick is not null)
            button.OnClick.Add(onClick, name);
        return button;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
