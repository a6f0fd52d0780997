using System.Numerics;
using FirstBell.Desktop.Rendering.Text;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;
using Raylib_cs;
using PlatformAlign = FirstBell.Platform.UI.TextAlign;
using TextAlign = FirstBell.Desktop.Rendering.Text.TextAlign;
using UiImage = FirstBell.Platform.UI.Image;

namespace FirstBell.Desktop.Rendering.Ui;

/// <summary>
/// Draws the UI tree over the 3D view, element by element in the platform's layout order. Canvas units become
/// window pixels through the UI scale (the 1280×720 reference fitted without stretching); text is rasterised at
/// its final pixel size. Buttons show hover, press, disabled and focus; panels with round corners cast a soft shadow.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private const float BoldFromSize = 30f;
    private static readonly Color FocusRing = new(255, 214, 92, 255);
    private readonly FontBook _fonts;
    private readonly Dictionary<Picture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public UiRenderer(FontBook fonts) => _fonts = fonts;

    /// <summary>Draws the active canvases, shifted by <paramref name="offset"/> window pixels (the screen shake).</summary>
    public void Draw(UiSystem ui, Vector2 offset)
    {
        float scale = ui.Scale;
        IReadOnlyList<UiElement> elements = ui.Layout();
        for (int i = 0; i < elements.Count; i++)
        {
            UiElement e = elements[i];
            SceneObject o = e.Object;
            var rect = new Rectangle(offset.X + (e.Min.X * scale), offset.Y + (e.Min.Y * scale), e.Size.X * scale, e.Size.Y * scale);
            float unit = scale * MathF.Min(e.Scale.X, e.Scale.Y);
            Button? button = o.Get<Button>();
            float dim = DimOf(o);
            if (o.Get<UiImage>() is { Enabled: true } image)
                DrawImage(image, button, rect, unit, dim);
            if (o.Get<Slider>() is { Enabled: true } slider)
                DrawSlider(slider, rect, unit);
            if (o.Get<FirstBell.Platform.UI.Text>() is { Enabled: true } text)
                DrawText(text, rect, scale * e.Scale.Y, dim);
            if (button is { IsFocused: true, Interactable: true })
                DrawFocus(rect, unit, o.Get<UiImage>()?.CornerRadius ?? 0f);
        }
    }

    #region Images

    private void DrawImage(UiImage image, Button? button, Rectangle rect, float unit, float dim)
    {
        Color color = SceneRenderer.ToColor(image.Color);
        if (button is not null)
        {
            (color, rect) = LookOf(button.Look, color, rect);
        }
        color = Fade(color, dim);
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
            return;
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f)
            return;

        if (image.Picture is { } picture)
        {
            Texture2D texture = TextureOf(picture);
            if (image.FillMethod == FillMethod.Radial)
                DrawRadial(texture.Id, rect, new Rectangle(0, 0, 1, 1), fill, color);
            else
                DrawPicture(texture, rect, image.FillMethod, fill, color);
            return;
        }

        float radius = image.CornerRadius * unit;
        if (image.FillMethod == FillMethod.Radial)
        {
            // A plain colour filling radially is a dial: a disc in the rectangle, swept clockwise from the top.
            var centre = new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
            float r = MathF.Min(rect.Width, rect.Height) * 0.5f;
            Raylib.DrawCircleSector(centre, r, -90f, -90f + (360f * fill), Math.Max(8, (int)(48 * fill)), color);
            return;
        }
        Rectangle part = Crop(rect, image.FillMethod, fill);
        if (radius > 0.5f && color.A > 200)
        {
            // A soft drop shadow makes raised panels and buttons read as such.
            var shadow = new Rectangle(part.X, part.Y + MathF.Max(2f, 3f * unit), part.Width, part.Height);
            Raylib.DrawRectangleRounded(shadow, Roundness(shadow, radius), 0, new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.22f)));
        }
        if (radius > 0.5f)
            Raylib.DrawRectangleRounded(part, Roundness(part, radius), 0, color);
        else
            Raylib.DrawRectangleRec(part, color);
    }

    private static (Color, Rectangle) LookOf(ControlLook look, Color color, Rectangle rect) => look switch
    {
        ControlLook.Hovered => (Mix(color, Color.White, 0.14f), rect),
        ControlLook.Pressed => (Mix(color, Color.Black, 0.18f), Shrink(rect, 0.04f)),
        ControlLook.Disabled => (Fade(Mix(color, new Color(150, 150, 150, (int)color.A), 0.65f), 0.7f), rect),
        _ => (color, rect),
    };

    private static void DrawPicture(Texture2D texture, Rectangle rect, FillMethod method, float fill, Color color)
    {
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Rectangle target = rect;
        if (method == FillMethod.Horizontal)
        {
            source.Width *= fill;
            target.Width *= fill;
        }
        else if (method == FillMethod.Vertical)
        {
            // Fills from the bottom up.
            float cut = 1f - fill;
            source.Y += source.Height * cut;
            source.Height *= fill;
            target.Y += target.Height * cut;
            target.Height *= fill;
        }
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, color);
    }

    private static Rectangle Crop(Rectangle rect, FillMethod method, float fill)
    {
        if (method == FillMethod.Horizontal)
            rect.Width *= fill;
        else if (method == FillMethod.Vertical)
        {
            rect.Y += rect.Height * (1f - fill);
            rect.Height *= fill;
        }
        return rect;
    }

    /// <summary>A pie of the rectangle from twelve o'clock, clockwise, covering <paramref name="fill"/> of the turn.</summary>
    private static void DrawRadial(uint texture, Rectangle rect, Rectangle uv, float fill, Color color)
    {
        var centre = new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
        float halfW = rect.Width * 0.5f, halfH = rect.Height * 0.5f;
        float corner = MathF.Atan2(halfW, halfH);
        float end = fill * MathF.Tau;
        Span<float> angles = stackalloc float[6];
        int count = 0;
        angles[count++] = 0f;
        foreach (float a in (ReadOnlySpan<float>)[corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner])
        {
            if (a < end)
                angles[count++] = a;
        }
        angles[count++] = end;

        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < count - 1; i++)
        {
            Vector2 a = Edge(angles[i]), b = Edge(angles[i + 1]);
            // Counter-clockwise on screen, as raylib's 2D batch expects.
            Vertex(centre, rect, uv);
            Vertex(b, rect, uv);
            Vertex(a, rect, uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        Vector2 Edge(float angle)
        {
            (float s, float c) = MathF.SinCos(angle);
            var d = new Vector2(s, -c);
            float t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? halfW / MathF.Abs(d.X) : float.MaxValue,
                MathF.Abs(d.Y) > 1e-6f ? halfH / MathF.Abs(d.Y) : float.MaxValue);
            return centre + (d * t);
        }
    }

    private static void Vertex(Vector2 p, Rectangle rect, Rectangle uv)
    {
        float u = uv.X + ((p.X - rect.X) / rect.Width * uv.Width);
        float v = uv.Y + ((p.Y - rect.Y) / rect.Height * uv.Height);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private Texture2D TextureOf(Picture picture)
    {
        if (_textures.TryGetValue(picture, out Texture2D texture))
            return texture;
        byte[] pixels = picture.Pixels;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Icons are usually drawn smaller than they were painted; mipmaps keep them smooth.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures.Add(picture, texture);
        return texture;
    }

    #endregion

    #region Sliders, text, focus

    private static void DrawSlider(Slider slider, Rectangle rect, float unit)
    {
        float alpha = slider.Look == ControlLook.Disabled ? 0.5f : 1f;
        float trackHeight = MathF.Max(4f, rect.Height * 0.34f);
        var track = new Rectangle(rect.X, rect.Y + ((rect.Height - trackHeight) * 0.5f), rect.Width, trackHeight);
        Raylib.DrawRectangleRounded(track, 1f, 0, Fade(SceneRenderer.ToColor(slider.TrackColor), alpha));
        float x = rect.X + (rect.Width * slider.Normalized);
        var filled = track with { Width = x - rect.X };
        if (filled.Width > 0.5f)
            Raylib.DrawRectangleRounded(filled, 1f, 0, Fade(SceneRenderer.ToColor(slider.FillColor), alpha));
        float knob = rect.Height * (slider.Look is ControlLook.Hovered or ControlLook.Pressed ? 0.58f : 0.5f);
        var centre = new Vector2(x, rect.Y + (rect.Height * 0.5f));
        Raylib.DrawCircleV(centre + new Vector2(0f, MathF.Max(1f, 2f * unit)), knob, new Color(0, 0, 0, (int)(60 * alpha)));
        Raylib.DrawCircleV(centre, knob, Fade(SceneRenderer.ToColor(slider.HandleColor), alpha));
        if (slider.IsFocused)
            Raylib.DrawRing(centre, knob + (2f * unit), knob + (5f * unit), 0f, 360f, 32, FocusRing);
    }

    private void DrawText(FirstBell.Platform.UI.Text text, Rectangle rect, float pixelsPerUnit, float dim)
    {
        Color color = Fade(SceneRenderer.ToColor(text.Color), dim);
        if (string.IsNullOrEmpty(text.Value) || color.A == 0)
            return;
        FontFace face = text.FontSize >= BoldFromSize ? FontFace.Bold : FontFace.Regular;
        float size = _fonts.Fit(text.Value, text.FontSize * pixelsPerUnit, rect.Width, rect.Height, text.Wrap, face);
        (TextAlign h, TextAlign v) = Split(text.Alignment);
        Color shadow = text.Shadow ? new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.55f)) : default;
        _fonts.DrawBlock(text.Value, rect, size, color, h, v, text.Wrap, face, shadow);
    }

    private static void DrawFocus(Rectangle rect, float unit, float cornerRadius)
    {
        float pad = 4f * unit;
        var ring = new Rectangle(rect.X - pad, rect.Y - pad, rect.Width + (2f * pad), rect.Height + (2f * pad));
        Raylib.DrawRectangleRoundedLinesEx(ring, Roundness(ring, (cornerRadius * unit) + pad), 0, MathF.Max(2f, 3f * unit), FocusRing);
    }

    private static (TextAlign, TextAlign) Split(PlatformAlign align) => align switch
    {
        PlatformAlign.TopLeft => (TextAlign.Start, TextAlign.Start),
        PlatformAlign.Top => (TextAlign.Centre, TextAlign.Start),
        PlatformAlign.TopRight => (TextAlign.End, TextAlign.Start),
        PlatformAlign.Left => (TextAlign.Start, TextAlign.Centre),
        PlatformAlign.Right => (TextAlign.End, TextAlign.Centre),
        PlatformAlign.BottomLeft => (TextAlign.Start, TextAlign.End),
        PlatformAlign.Bottom => (TextAlign.Centre, TextAlign.End),
        PlatformAlign.BottomRight => (TextAlign.End, TextAlign.End),
        _ => (TextAlign.Centre, TextAlign.Centre),
    };

    #endregion

    // Everything inside a disabled button fades with it.
    private static float DimOf(SceneObject o)
    {
        for (SceneObject? a = o; a is not null; a = a.Parent)
        {
            if (a.Get<Button>() is { } b)
                return b.Look == ControlLook.Disabled || !b.Interactable ? 0.6f : 1f;
            if (a.Get<Canvas>() is not null)
                break;
        }
        return 1f;
    }

    private static float Roundness(Rectangle rect, float radius)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static Rectangle Shrink(Rectangle r, float fraction)
    {
        float dx = r.Width * fraction * 0.5f, dy = r.Height * fraction * 0.5f;
        return new Rectangle(r.X + dx, r.Y + dy, r.Width - (2f * dx), r.Height - (2f * dy));
    }

    private static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)), (byte)(a.B + ((b.B - a.B) * t)), a.A);

    private static Color Fade(Color c, float alpha) => alpha >= 1f ? c : c with { A = (byte)(c.A * Math.Clamp(alpha, 0f, 1f)) };

    public void Dispose()
    {
        foreach (Texture2D texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
