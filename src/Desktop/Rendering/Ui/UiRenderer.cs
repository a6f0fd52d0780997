using System.Numerics;
using FirstBell.Desktop.Rendering.Text;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;
using Raylib_cs;
using UiImage = FirstBell.Platform.UI.Image;

namespace FirstBell.Desktop.Rendering.Ui;

/// <summary>
/// Draws the UI tree over the 3D view, element by element in the platform's layout order. Canvas units become
/// window pixels through the UI scale (the 1280×720 reference fitted without stretching); text is rasterised at
/// its final pixel size. An element turned by its local Z angle is drawn turned about its pivot, with everything in
/// it. Looks of the pieces are in <see cref="UiDrawing"/>; this class owns the pictures' textures.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private readonly FontBook _fonts;
    private readonly UiPainter _painter = new(new RaylibUiSink());
    private readonly Dictionary<Picture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    private float _textScale = 1f;

    public UiRenderer(FontBook fonts) => _fonts = fonts;

    /// <summary>
    /// Draws the active canvases, shifted by <paramref name="offset"/> window pixels (the screen shake), with every
    /// text <paramref name="textScale"/> times its size as far as its box lets it.
    /// </summary>
    public void Draw(UiSystem ui, Vector2 offset, float textScale = 1f)
    {
        _textScale = textScale;
        float scale = ui.Scale;
        _painter.Blank = Rlgl.GetTextureIdDefault();
        IReadOnlyList<UiElement> elements = ui.Layout();
        for (int i = 0; i < elements.Count; i++)
        {
            UiElement e = elements[i];
            SceneObject o = e.Object;
            var rect = new Rectangle(offset.X + (e.Min.X * scale), offset.Y + (e.Min.Y * scale), e.Size.X * scale, e.Size.Y * scale);
            float unit = scale * float.Min(e.Scale.X, e.Scale.Y);
            _painter.Turn = e.IsTurned ? WindowTurn(e.Turn, scale, offset) : Matrix3x2.Identity;
            Button? button = o.Get<Button>();
            float dim = DimOf(o);
            UiImage? image = o.Get<UiImage>();
            if (image is { Enabled: true })
                UiDrawing.Image(_painter, image, button?.Look, rect, unit, dim, image.Picture is { } picture ? TextureOf(picture).Id : 0u);
            if (o.Get<Slider>() is { Enabled: true } slider)
                UiDrawing.Slider(_painter, slider, rect, unit);
            if (o.Get<FirstBell.Platform.UI.Text>() is { Enabled: true } text)
                DrawText(text, rect, scale * e.Scale.Y, dim);
            if (button is { IsFocused: true, Interactable: true })
                UiDrawing.Ring(_painter, rect, (image?.CornerRadius ?? 0f) * unit, unit);
        }
        _painter.Turn = Matrix3x2.Identity;
        RaylibUiSink.Finish();
    }

    /// <summary>An element's turn (canvas units) as it applies to window pixels, given the UI scale and the shake.</summary>
    public static Matrix3x2 WindowTurn(Matrix3x2 canvasTurn, float scale, Vector2 offset) =>
        Matrix3x2.CreateTranslation(-offset) * Matrix3x2.CreateScale(1f / scale) * canvasTurn
        * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset);

    #region Pictures

    /// <summary>
    /// Makes room for the textures of <paramref name="images"/> as a scene comes in: the table growing when a panel
    /// first shows its icon mid-level was that frame's garbage. Uploads still happen at first drawing.
    /// </summary>
    public void PreparePictures(IReadOnlyList<UiImage> images)
    {
        int more = 0;
        for (int i = 0; i < images.Count; i++)
        {
            if (images[i].Picture is { } picture && !_textures.ContainsKey(picture))
                more++;
        }
        _textures.EnsureCapacity(_textures.Count + more);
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
        picture.MarkUploaded();
        // Icons are usually drawn smaller than they were painted; mipmaps keep them smooth.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures.Add(picture, texture);
        return texture;
    }

    #endregion

    #region Text

    /// <summary>
    /// Makes the atlases <paramref name="texts"/> are drawn from at their set sizes, as a scene comes in (under its
    /// loading card): otherwise each panel's first showing mid-level stalls its frame rasterising a size.
    /// </summary>
    public void PrepareTexts(IReadOnlyList<FirstBell.Platform.UI.Text> texts, float scale, float textScale)
    {
        for (int i = 0; i < texts.Count; i++)
        {
            // An empty text counts too: a read-out filled in later is drawn at its set size all the same.
            FirstBell.Platform.UI.Text text = texts[i];
            _fonts.Expect(text.Value ?? "", text.FontSize * textScale * scale, text.Bold ? FontFace.Bold : FontFace.Regular);
        }
        _fonts.LoadExpected();
    }

    private void DrawText(FirstBell.Platform.UI.Text text, Rectangle rect, float pixelsPerUnit, float dim)
    {
        Color color = UiDrawing.Fade(SceneRenderer.ToColor(text.Color), dim);
        if (string.IsNullOrEmpty(text.Value) || color.A == 0)
            return;
        FontFace face = text.Bold ? FontFace.Bold : FontFace.Regular;
        float size = _fonts.Fit(text.Value, text.FontSize * _textScale * pixelsPerUnit, rect.Width, rect.Height, text.Wrap, face);
        (AxisAlign h, AxisAlign v) = Split(text.Alignment);
        Color shadow = text.Shadow ? new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.55f)) : default;
        _fonts.DrawBlock(_painter, text.Value, rect, size, color, h, v, text.Wrap, face, shadow);
    }

    private static (AxisAlign, AxisAlign) Split(TextAlign align) => align switch
    {
        TextAlign.TopLeft => (AxisAlign.Start, AxisAlign.Start),
        TextAlign.Top => (AxisAlign.Centre, AxisAlign.Start),
        TextAlign.TopRight => (AxisAlign.End, AxisAlign.Start),
        TextAlign.Left => (AxisAlign.Start, AxisAlign.Centre),
        TextAlign.Right => (AxisAlign.End, AxisAlign.Centre),
        TextAlign.BottomLeft => (AxisAlign.Start, AxisAlign.End),
        TextAlign.Bottom => (AxisAlign.Centre, AxisAlign.End),
        TextAlign.BottomRight => (AxisAlign.End, AxisAlign.End),
        _ => (AxisAlign.Centre, AxisAlign.Centre),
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

    public void Dispose()
    {
        foreach (Texture2D texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
