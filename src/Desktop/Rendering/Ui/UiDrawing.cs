using System.Numerics;
using FirstBell.Platform.UI;
using Raylib_cs;
using UiImage = FirstBell.Platform.UI.Image;

namespace FirstBell.Desktop.Rendering.Ui;

/// <summary>
/// How images, sliders and the focus ring look, drawn through a <see cref="UiPainter"/> in window pixels. Flat
/// shapes get a one-pixel soft edge; raised panels a soft shadow.
/// Fills: a picture is cut to the filled part (a pie from twelve o'clock, clockwise, out to its rectangle's edges;
/// a strip from the left or the bottom). A flat colour filling radially is a dial: the pie of the ellipse inside
/// its rectangle. A flat colour filling sideways keeps its round end, trimmed to the full shape near empty.
/// </summary>
internal static class UiDrawing
{
    public static readonly Color FocusColor = new(255, 214, 92, 255);
    private static readonly Rectangle WholeTexture = new(0f, 0f, 1f, 1f);

    /// <summary>The soft edge of flat shapes, in window pixels.</summary>
    private const float Edge = 1f;

    /// <summary>
    /// Draws an image in <paramref name="rect"/>; <paramref name="texture"/> is its picture's (0 without one).
    /// <paramref name="look"/> is the look of the button it belongs to, if any; <paramref name="dim"/> fades it.
    /// </summary>
    public static void Image(UiPainter painter, UiImage image, ControlLook? look, Rectangle rect, float unit, float dim, uint texture)
    {
        Color color = SceneRenderer.ToColor(image.Color);
        if (look is { } l)
            (color, rect) = LookOf(l, color, rect);
        color = Fade(color, dim);
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
            return;
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f)
            return;
        Span<Vector2> points = stackalloc Vector2[UiShapes.MaxPoints];

        if (texture != 0)
        {
            switch (image.FillMethod)
            {
                case FillMethod.Radial when fill < 1f:
                    int n = UiShapes.Pie(rect, fill, round: false, points);
                    painter.Fan(points[..n], color, texture, rect, WholeTexture);
                    painter.PieCuts(points[..n], color, Edge, texture, rect, WholeTexture);
                    break;
                case FillMethod.Horizontal or FillMethod.Vertical:
                    bool vertical = image.FillMethod == FillMethod.Vertical;
                    painter.Picture(texture, UiShapes.Crop(rect, vertical, fill), UiShapes.Crop(WholeTexture, vertical, fill), color);
                    break;
                default:
                    painter.Picture(texture, rect, WholeTexture, color);
                    break;
            }
            return;
        }

        if (image.FillMethod == FillMethod.Radial)
        {
            int n = UiShapes.Pie(rect, fill, round: true, points);
            if (fill >= 1f)
            {
                // A full dial is a plain ellipse: drawn whole, its rim is soft all round.
                n = UiShapes.Ellipse(rect, UiShapes.QuarterSteps(float.Max(rect.Width, rect.Height) * 0.5f), points);
                painter.Convex(points[..n], color, Edge);
                return;
            }
            painter.Fan(points[..n], color);
            painter.PieEdges(points[..n], color, Edge);
            return;
        }

        float radius = image.CornerRadius * unit;
        bool filling = image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && fill < 1f;
        Rectangle part = filling ? UiShapes.Crop(rect, image.FillMethod == FillMethod.Vertical, fill) : rect;
        if (radius > 0.5f && color.A > 200)
        {
            // Raised panels and buttons cast a soft shadow a little below them.
            float blur = float.Max(2f, 4f * unit);
            Rectangle shadow = part with { Y = part.Y + float.Max(2f, 3f * unit) };
            int s = UiShapes.Rounded(shadow, radius, -blur * 0.5f, UiShapes.QuarterSteps(radius), points);
            painter.Convex(points[..s], new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.2f)), blur);
        }
        int count = Outline(rect, part, radius, filling, points);
        // A square, unturned rectangle lands on whole pixels already; anything else gets a soft edge.
        painter.Convex(points[..count], color, radius > 0.5f || painter.IsTurned ? Edge : 0f);
    }

    /// <summary>
    /// The track, the filled part and the knob. A slider that is not interactable only shows a value: a clean bar in
    /// its own colours, with a flat knob if it has one.
    /// </summary>
    public static void Slider(UiPainter painter, Slider slider, Rectangle rect, float unit)
    {
        bool live = slider.Interactable && slider.Look != ControlLook.Disabled;
        Span<Vector2> points = stackalloc Vector2[UiShapes.MaxPoints];
        float trackHeight = float.Max(4f, rect.Height * 0.34f);
        var track = new Rectangle(rect.X, rect.Y + ((rect.Height - trackHeight) * 0.5f), rect.Width, trackHeight);
        float radius = trackHeight * 0.5f;
        int n = UiShapes.Rounded(track, radius, 0f, UiShapes.QuarterSteps(radius), points);
        painter.Convex(points[..n], SceneRenderer.ToColor(slider.TrackColor), Edge);

        float x = rect.X + (rect.Width * slider.Normalized);
        Rectangle filled = track with { Width = x - rect.X };
        if (filled.Width > 0.5f)
        {
            n = Outline(track, filled, radius, trimmed: true, points);
            painter.Convex(points[..n], SceneRenderer.ToColor(slider.FillColor), Edge);
        }

        var centre = new Vector2(x, rect.Y + (rect.Height * 0.5f));
        if (!slider.ShowHandle)
        {
            if (live && slider.IsFocused)
                Ring(painter, track, radius, unit);
            return;
        }
        float knob = rect.Height * (live && slider.Look is ControlLook.Hovered or ControlLook.Pressed ? 0.58f : 0.5f);
        var disc = new Rectangle(centre.X - knob, centre.Y - knob, 2f * knob, 2f * knob);
        int steps = UiShapes.QuarterSteps(knob);
        if (live)
        {
            float blur = float.Max(1.5f, 2f * unit);
            Rectangle shadow = disc with { Y = disc.Y + float.Max(1f, 2f * unit) };
            n = UiShapes.Rounded(shadow, knob, -blur * 0.5f, steps, points);
            painter.Convex(points[..n], new Color(0, 0, 0, 70), blur);
        }
        n = UiShapes.Rounded(disc, knob, 0f, steps, points);
        painter.Convex(points[..n], SceneRenderer.ToColor(slider.HandleColor), Edge);
        if (live && slider.IsFocused)
            Ring(painter, disc, knob, unit);
    }

    /// <summary>The keyboard-focus ring a little outside a control's rectangle.</summary>
    public static void Ring(UiPainter painter, Rectangle rect, float radius, float unit)
    {
        float pad = 4f * unit, thickness = float.Max(2f, 3f * unit);
        int steps = UiShapes.QuarterSteps(radius + pad + thickness);
        Span<Vector2> a = stackalloc Vector2[UiShapes.MaxPoints];
        Span<Vector2> b = stackalloc Vector2[UiShapes.MaxPoints];
        Span<Vector2> c = stackalloc Vector2[UiShapes.MaxPoints];
        Span<Vector2> d = stackalloc Vector2[UiShapes.MaxPoints];
        int n = UiShapes.Rounded(rect, radius, pad - Edge, steps, a);
        UiShapes.Rounded(rect, radius, pad, steps, b);
        UiShapes.Rounded(rect, radius, pad + thickness, steps, c);
        UiShapes.Rounded(rect, radius, pad + thickness + Edge, steps, d);
        Color clear = FocusColor with { A = 0 };
        painter.Band(a[..n], b[..n], clear, FocusColor, closed: true);
        painter.Band(b[..n], c[..n], FocusColor, FocusColor, closed: true);
        painter.Band(c[..n], d[..n], FocusColor, clear, closed: true);
    }

    /// <summary>How a button's look changes its face: lighter under the pointer, darker and a little smaller when pressed.</summary>
    public static (Color, Rectangle) LookOf(ControlLook look, Color color, Rectangle rect) => look switch
    {
        ControlLook.Hovered => (Mix(color, Color.White, 0.14f), rect),
        ControlLook.Pressed => (Mix(color, Color.Black, 0.18f), Shrink(rect, 0.04f)),
        ControlLook.Disabled => (Fade(Mix(color, new Color(150, 150, 150, (int)color.A), 0.65f), 0.7f), rect),
        _ => (color, rect),
    };

    public static Color Fade(Color c, float alpha) => alpha >= 1f ? c : c with { A = (byte)(c.A * float.Clamp(alpha, 0f, 1f)) };

    // The outline of a rounded rectangle, or of the filled part of one: the part keeps its own round end, and where
    // it is too short for that, it is trimmed to the whole shape so it never pokes out of it.
    private static int Outline(Rectangle whole, Rectangle part, float radius, bool trimmed, Span<Vector2> into)
    {
        if (radius <= 0.5f)
            return UiShapes.Box(part, into);
        int steps = UiShapes.QuarterSteps(radius);
        int n = UiShapes.Rounded(part, radius, 0f, steps, into);
        if (!trimmed || (part.Width >= 2f * radius && part.Height >= 2f * radius))
            return n;
        Span<Vector2> shape = stackalloc Vector2[UiShapes.MaxPoints];
        Span<Vector2> bounds = stackalloc Vector2[UiShapes.MaxPoints];
        into[..n].CopyTo(shape);
        int m = UiShapes.Rounded(whole, radius, 0f, steps, bounds);
        return UiShapes.Intersect(shape[..n], bounds[..m], into);
    }

    private static Rectangle Shrink(Rectangle r, float fraction)
    {
        float dx = r.Width * fraction * 0.5f, dy = r.Height * fraction * 0.5f;
        return new Rectangle(r.X + dx, r.Y + dy, r.Width - (2f * dx), r.Height - (2f * dy));
    }

    private static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)), (byte)(a.B + ((b.B - a.B) * t)), a.A);
}
