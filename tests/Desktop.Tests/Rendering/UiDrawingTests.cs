/*
 * Checks the shapes UiDrawing produces for images, sliders and rings by catching the painter's
 * quads in a RecordingSink instead of opening a window. Tests compare corner positions, texture
 * coordinates, colours and covered area with values worked out from the rectangle. Screen
 * coordinates have y pointing down, so the top has the smaller y and positive angles turn
 * clockwise. Soft edges are drawn with corners that are not fully opaque, so checks on the exact
 * shape look only at corners with alpha 255.
 */
using System.Numerics;
using FirstBell.Desktop.Rendering.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;
using Raylib_cs;
using UiImage = FirstBell.Platform.UI.Image;

namespace FirstBell.Desktop.Tests.Rendering;

public sealed class UiDrawingTests
{
    /// <summary>
    /// Any id other than 0 and the sink's blank texture will do: 0 asks for a flat colour, which is
    /// drawn with the blank one.
    /// </summary>
    private const uint PictureTexture = 7;
    private static readonly Rectangle Box = new(200f, 100f, 120f, 80f);
    /// <summary>
    /// The middle of Box: 200 + 120 / 2 and 100 + 80 / 2.
    /// </summary>
    private static readonly Vector2 Centre = new(260f, 140f);

    private static RecordingSink Draw(UiImage image, uint texture, Matrix3x2? turn = null)
    {
        (UiPainter painter, RecordingSink sink) = RecordingSink.Painter();
        // The turn must be set before drawing, because the sink records positions that are already
        // turned.
        painter.Turn = turn ?? Matrix3x2.Identity;
        UiDrawing.Image(painter, image, null, Box, 1f, 1f, texture);
        return sink;
    }

    [Fact]
    public void A_picture_filling_radially_is_the_picture_cut_to_the_pie()
    {
        RecordingSink sink = Draw(new UiImage { FillMethod = FillMethod.Radial, FillAmount = 0.25f }, PictureTexture);

        // Textured throughout, each corner showing the part of the picture under it.
        Assert.All(sink.Quads, q => Assert.Equal(PictureTexture, q.Texture));
        Assert.All(sink.Vertices, v =>
        {
            Assert.Equal((v.Position.X - Box.X) / Box.Width, v.Uv.X, 4);
            Assert.Equal((v.Position.Y - Box.Y) / Box.Height, v.Uv.Y, 4);
        });
        // A quarter turn from twelve o'clock is the top right quarter of the rectangle, not a wedge of its own size.
        Assert.Equal(Box.Width * Box.Height / 4f, sink.SolidArea(), 1);
        // Corners of the soft edge may lie outside the quarter, so they are left out. The small
        // margin allows for rounding.
        Assert.All(sink.Vertices.Where(v => v.Color.A == 255), v =>
        {
            Assert.InRange(v.Position.X, Centre.X - 1e-3f, Box.X + Box.Width + 1e-3f);
            Assert.InRange(v.Position.Y, Box.Y - 1e-3f, Centre.Y + 1e-3f);
        });
    }

    /// <summary>
    /// With 0.4 filled, sideways keeps the left 0.4 × 120 = 48 px. Upwards keeps the bottom 0.4 ×
    /// 80 = 32 px, so it starts at y 180 - 32 = 148 and at v 0.6 of the picture. Without a fill
    /// method the amount is ignored.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 200f, 100f, 48f, 80f, 0f, 0f, 0.4f, 1f)]
    [InlineData(FillMethod.Vertical, 200f, 148f, 120f, 32f, 0f, 0.6f, 1f, 1f)]
    [InlineData(FillMethod.None, 200f, 100f, 120f, 80f, 0f, 0f, 1f, 1f)]
    public void A_picture_filling_sideways_or_upwards_shows_that_part_of_itself(FillMethod method,
        float x, float y, float width, float height, float u0, float v0, float u1, float v1)
    {
        RecordingSink sink = Draw(new UiImage { FillMethod = method, FillAmount = 0.4f }, PictureTexture);

        (uint texture, UiVertex[] corners) = Assert.Single(sink.Quads);
        Assert.Equal(PictureTexture, texture);
        // Corner 0 is the top left and corner 2 the bottom right, so these two settle the whole
        // rectangle.
        Assert.Equal(new Vector2(x, y), corners[0].Position);
        Assert.Equal(new Vector2(x + width, y + height), corners[2].Position);
        Assert.Equal(u0, corners[0].Uv.X, 4);
        Assert.Equal(v0, corners[0].Uv.Y, 4);
        Assert.Equal(u1, corners[2].Uv.X, 4);
        Assert.Equal(v1, corners[2].Uv.Y, 4);
    }

    [Fact]
    public void A_flat_colour_filling_radially_is_a_pie_of_the_ellipse_in_its_rectangle()
    {
        RecordingSink sink = Draw(new UiImage { Color = Rgba.Hex("#FFB020"), FillMethod = FillMethod.Radial, FillAmount = 0.65f }, 0);

        Assert.All(sink.Quads, q => Assert.Equal(RecordingSink.Blank, q.Texture));
        // The half axes are half of the 120 by 80 rectangle, giving an area of about 7540.
        float ellipse = float.Pi * 60f * 40f;
        float share = sink.SolidArea() / ellipse;
        // The share of the area differs from the share of the turn on an ellipse; between 0.6 and 0.7 of it here.
        Assert.InRange(share, 0.6f, 0.7f);
        Assert.All(sink.Vertices.Where(v => v.Color.A == 255), v =>
        {
            // Dividing by the half axes turns the ellipse into a unit circle, so one length check
            // covers the whole outline.
            Vector2 d = (v.Position - Centre) / new Vector2(60f, 40f);
            Assert.True(d.LengthSquared() <= 1.0001f, $"{v.Position} lies outside the ellipse");
            // Nothing between 0.65 and 1 of the turn, clockwise from twelve: the upper left.
            Assert.False(d.X < -0.2f && d.Y < -0.2f, $"{v.Position} is in the empty part");
        });
    }

    [Fact]
    public void A_turned_element_is_drawn_turned_clockwise_about_its_pivot()
    {
        // A quarter turn clockwise about the centre: the top left corner lands at the top right of the turned box.
        Matrix3x2 turn = Matrix3x2.CreateRotation(float.Pi / 2f, Centre);
        RecordingSink sink = Draw(new UiImage(), PictureTexture, turn);

        UiVertex[] corners = Assert.Single(sink.Quads).Corners;
        Assert.True(Vector2.Distance(new Vector2(300f, 80f), corners[0].Position) < 1e-3f, $"top left went to {corners[0].Position}");
        // The picture turns with the element: its top left still belongs to corner 0.
        Assert.Equal(Vector2.Zero, corners[0].Uv);
        Assert.True(Vector2.Distance(new Vector2(220f, 200f), corners[2].Position) < 1e-3f, $"bottom right went to {corners[2].Position}");
    }

    /// <summary>
    /// The radii cover an ordinary corner, one of half the height, where the short sides become
    /// half circles, and one of only a few pixels.
    /// </summary>
    [Theory]
    [InlineData(18f)]
    [InlineData(40f)]
    [InlineData(3f)]
    public void A_rounded_panel_is_filled_once_over_exactly_its_outline(float radius)
    {
        RecordingSink sink = Draw(new UiImage { Color = Rgba.White, CornerRadius = radius }, 0);
        Span<Vector2> outline = stackalloc Vector2[UiShapes.MaxPoints];
        // The span has room for the largest outline, but only the first n points are filled.
        int n = UiShapes.Rounded(Box, radius, 0f, UiShapes.QuarterSteps(radius), outline);
        float area = 0f;
        // Sums the signed triangles between the origin and each edge, with the modulo closing the
        // loop. Cross is negative for this corner order, so subtracting gives a positive area.
        for (int i = 0; i < n; i++)
            area -= RecordingSink.Cross(Vector2.Zero, outline[i], outline[(i + 1) % n]) * 0.5f;

        // Overlapping pieces would add up to more, missing ones to less.
        Assert.Equal(area, sink.SolidArea(), 0.5f);
    }

    [Theory]
    [InlineData("panel")]
    [InlineData("bar")]
    [InlineData("dial")]
    [InlineData("picturePie")]
    [InlineData("slider")]
    [InlineData("ring")]
    [InlineData("turnedPanel")]
    public void Every_piece_faces_the_way_raylib_keeps(string piece)
    {
        (UiPainter painter, RecordingSink sink) = RecordingSink.Painter();
        var panel = new UiImage { Color = Rgba.White, CornerRadius = 18f };
        switch (piece)
        {
            case "panel":
                UiDrawing.Image(painter, panel, ControlLook.Pressed, Box, 1f, 1f, 0);
                break;
            case "bar":
                // The filled part is only 12 px wide, much narrower than the 40 px corner radius,
                // so the rounded ends are cut short.
                UiDrawing.Image(painter, new UiImage { CornerRadius = 40f, FillMethod = FillMethod.Horizontal, FillAmount = 0.1f }, null, Box, 1f, 1f, 0);
                break;
            case "dial":
                UiDrawing.Image(painter, new UiImage { FillMethod = FillMethod.Radial, FillAmount = 0.8f }, null, Box, 1f, 1f, 0);
                break;
            case "picturePie":
                UiDrawing.Image(painter, new UiImage { FillMethod = FillMethod.Radial, FillAmount = 0.3f }, null, Box, 1f, 1f, PictureTexture);
                break;
            case "slider":
                UiDrawing.Slider(painter, new Slider { Value = 0.3f }, Box with { Height = 28f }, 1f);
                break;
            case "ring":
                UiDrawing.Ring(painter, Box, 12f, 1f);
                break;
            case "turnedPanel":
                // A rotation keeps the corner order, so the turned panel must face the same way as
                // the straight one.
                painter.Turn = Matrix3x2.CreateRotation(2.5f, Centre);
                UiDrawing.Image(painter, panel, null, Box, 1f, 1f, 0);
                break;
        }

        // Without this, a piece that drew nothing, or a name the switch does not know, would pass
        // the check below on an empty list.
        Assert.NotEmpty(sink.Quads);
        // Zero is allowed because a quad may repeat a corner, which leaves one of its two
        // triangles without area.
        Assert.All(sink.Triangles(), t => Assert.True(RecordingSink.Cross(t.A.Position, t.B.Position, t.C.Position) <= 1e-3f,
            $"{piece}: triangle {t.A.Position} {t.B.Position} {t.C.Position} faces away"));
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    public void A_slider_that_only_shows_a_value_is_a_clean_bar(bool interactable, bool showHandle, bool knob, bool shadow)
    {
        (UiPainter painter, RecordingSink sink) = RecordingSink.Painter();
        // The track colour is not black, so black corners found later can only come from the
        // shadow.
        var slider = new Slider { Value = 0.5f, Interactable = interactable, ShowHandle = showHandle, TrackColor = Rgba.Hex("#33445566") };
        var rect = new Rectangle(0f, 0f, 200f, 30f);

        UiDrawing.Slider(painter, slider, rect, 1f);

        // The track is 10 px high in the middle of the rectangle; only a knob reaches past it.
        bool reaches = sink.Vertices.Any(v => v.Position.Y < 8f || v.Position.Y > 22f);
        Assert.Equal(knob, reaches);
        Assert.Equal(shadow, sink.Vertices.Any(v => v.Color is { R: 0, G: 0, B: 0, A: > 0 }));
        // Shown in full colour, not greyed out.
        Assert.Contains(sink.Vertices, v => v.Color is { R: 0xFF, G: 0xC8, B: 0x3D, A: 255 });
    }
}
