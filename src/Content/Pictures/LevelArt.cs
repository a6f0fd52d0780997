/*
 * Paints the level cards' pictures in code, from signed-distance shapes laid one over another on a
 * canvas. Card wraps one of the public scene painters in a Picture whose pixels are made only when
 * asked for: the scene is painted, turned into bytes, and its corners are faded out. A scene
 * usually starts with Room or Outdoors, which fill the whole canvas, and then adds shared pieces
 * and its own details from back to front, so the order of the calls decides what covers what.
 * Coordinates are pixels from the top left with y growing downwards, and shapes may run past the
 * edges. The painters keep no state between calls.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Pictures;

/// <summary>
/// The level cards' painters (the level catalogue names each level's): the moment of the school day the level plays,
/// from the alarm at dawn to the award at night. Painted on first use; the corners are rounded so the picture sits on
/// the card like a photo.
/// </summary>
public static class LevelArt
{
    /// <summary>
    /// The scenes are written in fixed coordinates for a 512 by 240 picture, for example 256 as the
    /// middle. Changing these constants resizes the canvas and the background blends but does not
    /// move the shapes.
    /// </summary>
    public const int Width = 512;
    public const int Height = 240;
    private const float Corner = 18f;

    /// <summary>
    /// These colours are shared by several scenes and pieces, so changing one recolours every card
    /// that uses it.
    /// </summary>
    private static readonly Rgba Chalk = Rgba.Hex("#F4F7F2");
    private static readonly Rgba BoardGreen = Rgba.Hex("#2F5D4A");
    private static readonly Rgba Wood = Rgba.Hex("#B07A4A");
    private static readonly Rgba DarkWood = Rgba.Hex("#7A4E2C");
    private static readonly Rgba Skin = Rgba.Hex("#E8B894");
    private static readonly Rgba Ink = Rgba.Hex("#26324A");

    /// <summary>A level card's picture, painted by <paramref name="paint"/> on first use.</summary>
    public static Picture Card(int level, Action<PictureCanvas> paint) =>
        Draw("LevelCard" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), paint);

    /// <summary>
    /// The function passed on does the whole job from a blank canvas, so nothing is painted while
    /// the catalogue is being set up. Corners are rounded on the finished bytes, after the last
    /// shape, so that no scene has to care about them.
    /// </summary>
    private static Picture Draw(string name, Action<PictureCanvas> paint) => new(name, Width, Height, () =>
    {
        var canvas = new PictureCanvas(Width, Height);
        paint(canvas);
        byte[] rgba = canvas.ToBytes();
        RoundCorners(rgba);
        return rgba;
    });

    // Multiplies the alpha by the coverage of a rounded rectangle over the whole picture.
    private static void RoundCorners(byte[] rgba)
    {
        // The distance is negative inside the box, zero on its outline and positive outside.
        Func<Vector2, float> card = Sdf.Box(new Vector2(Width / 2f, Height / 2f), new Vector2(Width / 2f, Height / 2f), Corner);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Measures from the pixel's centre and turns distance into coverage over a one
                // pixel wide edge: half a pixel inside or deeper gives 1, on the outline 0.5, half
                // a pixel outside or more 0. The corner pixel at (0.5, 0.5) is about 6.7 outside
                // the curve, so it becomes fully transparent.
                float cover = float.Clamp(0.5f - card(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                // Four bytes per pixel with alpha last: pixel (1, 0) has its alpha at index 7. The
                // three colour bytes stay as they are.
                int i = (((y * Width) + x) * 4) + 3;
                // Rounds before the cast, which would otherwise cut the fraction off. Multiplying
                // keeps any transparency the scene already had.
                rgba[i] = (byte)float.Round(rgba[i] * cover);
            }
        }
    }

    #region The fifteen moments

    // Dawn in the bedroom: the alarm clock rings beside the bed.
    public static void Wake(PictureCanvas c)
    {
        Room(c, Rgba.Hex("#F6D9C4"), Rgba.Hex("#C99A7A"), 178f);
        // The sun hangs 30 below the window's middle, so its lower rim is at 124, just above the
        // bottom of the glass at 126: a sun that has barely risen.
        Window(c, new Vector2(360f, 78f), new Vector2(62f, 48f), Rgba.Hex("#FF9E6B"), Rgba.Hex("#FFE2A8"), sun: new Vector2(0f, 30f));
        Bed(c, new Vector2(170f, 178f), Rgba.Hex("#5E8FD6"));
        c.Paint(Sdf.Box(new Vector2(300f, 170f), new Vector2(30f, 26f), 4f), DarkWood);
        // The hour hand at 180 degrees and the minute hand at 0 read six o'clock. The centre at
        // 120 with radius 24 puts the clock's foot at 144, exactly on top of the bedside table.
        Clock(c, new Vector2(300f, 120f), 24f, 180f, 0f, Rgba.Hex("#E04848"));
        // The sign mirrors the two ringing strokes, so those on the left point left and those on
        // the right point right.
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new Vector2(300f + (side * 40f), 112f);
            c.Paint(Sdf.Segment(at, at + new Vector2(side * 12f, -8f), 2.5f), Ink);
            c.Paint(Sdf.Segment(at + new Vector2(0f, 14f), at + new Vector2(side * 14f, 14f), 2.5f), Ink);
        }
    }

    // The kitchen table: eggs, toast and a cup, with the car keys waiting.
    public static void Breakfast(PictureCanvas c)
    {
        Room(c, Rgba.Hex("#FFF1D2"), Rgba.Hex("#D8B98E"), 170f);
        Window(c, new Vector2(110f, 76f), new Vector2(58f, 44f), Rgba.Hex("#7EC8F2"), Rgba.Hex("#D8F0FF"), sun: new Vector2(20f, -10f));
        // The tabletop spans y 156 to 176. The legs start at 166, inside it, so no gap can show at
        // the joint.
        c.Paint(Sdf.Box(new Vector2(300f, 166f), new Vector2(170f, 10f), 4f), Wood);
        c.Paint(Sdf.Box(new Vector2(160f, 200f), new Vector2(8f, 34f)), DarkWood);
        c.Paint(Sdf.Box(new Vector2(440f, 200f), new Vector2(8f, 34f)), DarkWood);
        c.Paint(Sdf.Ellipse(new Vector2(280f, 152f), new Vector2(64f, 14f)), Rgba.White);
        c.Paint(Sdf.Ellipse(new Vector2(262f, 148f), new Vector2(22f, 9f)), Rgba.White);
        c.Paint(Sdf.Circle(new Vector2(262f, 147f), 7f), Rgba.Hex("#FFC83D"));
        // Toast is two boxes with the same centre and tilt; the smaller, lighter one leaves a rim
        // of the darker one as crust. Move or turn both together.
        c.Paint(Sdf.Box(new Vector2(305f, 144f), new Vector2(18f, 12f), 5f, -8f), Rgba.Hex("#E0A15A"));
        c.Paint(Sdf.Box(new Vector2(305f, 144f), new Vector2(13f, 8f), 3f, -8f), Rgba.Hex("#F6D39A"));
        c.Paint(Sdf.Box(new Vector2(380f, 138f), new Vector2(16f, 20f), 4f), Rgba.Hex("#2F80ED"));
        // The handle is a ring centred 4 beyond the cup's right side. Its inner part falls on the
        // cup, which has the same colour, so only the outer loop can be seen.
        c.Paint(Sdf.Ring(new Vector2(400f, 138f), 8f, 3f), Rgba.Hex("#2F80ED"));
        for (int i = 0; i < 3; i++)
            c.Paint(Sdf.Segment(new Vector2(372f + (i * 8f), 110f), new Vector2(376f + (i * 8f), 96f), 2f), Rgba.White.WithAlpha(0.8f));
    }

    // Late at the school gate: the school, its bell tower and a hurrying teacher.
    public static void SchoolGate(PictureCanvas c)
    {
        Outdoors(c, Rgba.Hex("#6BB8EE"), Rgba.Hex("#D4EEFF"), Rgba.Hex("#7CC46B"), 176f);
        Cloud(c, new Vector2(90f, 50f), 1f);
        Cloud(c, new Vector2(420f, 40f), 0.8f);
        School(c, new Vector2(300f, 176f), 1f);
        // Pavement over the lower part of the grass, from y 180 down. It is wider than the picture
        // and simply runs off the right edge.
        c.Paint(Sdf.Box(new Vector2(300f, 210f), new Vector2(300f, 30f)), Rgba.Hex("#C9C2B4"));
        Fence(c, 40f, 190f, 176f, 14);
        // Painted last, so the teacher runs in front of the fence and the school.
        Person(c, new Vector2(120f, 200f), 1f, Rgba.Hex("#3F7FBF"), running: true);
    }

    // The first lesson: a greeting on the board and the desks in rows.
    public static void Classroom(PictureCanvas c)
    {
        Room(c, Rgba.Hex("#F3E3C3"), Rgba.Hex("#C7A77E"), 182f);
        Board(c, new Vector2(256f, 90f), new Vector2(150f, 56f));
        Chalk7(c, "HI", new Vector2(190f, 66f), 46f);
        // Sector angles run clockwise on screen from the right, because y points down. From 20 to
        // 160 degrees is therefore the lower arc of the ring: a smile.
        c.Paint(Sdf.Intersect(Sdf.Ring(new Vector2(318f, 86f), 22f, 3f), Sdf.Sector(new Vector2(318f, 86f), 20f, 160f)), Chalk);
        c.Paint(Sdf.Circle(new Vector2(308f, 78f), 3.5f), Chalk);
        c.Paint(Sdf.Circle(new Vector2(328f, 78f), 3.5f), Chalk);
        Desks(c, 206f);
        Person(c, new Vector2(450f, 182f), 1f, Rgba.Hex("#3F7FBF"));
    }

    // General knowledge: a question on the board and a globe on the desk.
    public static void Questions(PictureCanvas c)
    {
        Room(c, Rgba.Hex("#E9E1CF"), Rgba.Hex("#B99D78"), 182f);
        Board(c, new Vector2(220f, 90f), new Vector2(130f, 56f));
        QuestionMark(c, new Vector2(160f, 92f), 30f);
        QuestionMark(c, new Vector2(230f, 92f), 30f);
        QuestionMark(c, new Vector2(300f, 92f), 30f);
        c.Paint(Sdf.Box(new Vector2(420f, 170f), new Vector2(54f, 8f), 3f), Wood);
        c.Paint(Sdf.Box(new Vector2(420f, 200f), new Vector2(44f, 24f), 3f), DarkWood);
        c.Paint(Sdf.Segment(new Vector2(420f, 162f), new Vector2(420f, 150f), 3f), Rgba.Hex("#8A94A6"));
        c.Paint(Sdf.Circle(new Vector2(420f, 126f), 26f), Rgba.Hex("#4FA3E0"));
        c.Paint(Sdf.Ellipse(new Vector2(410f, 118f), new Vector2(12f, 9f)), Rgba.Hex("#5DBB63"));
        c.Paint(Sdf.Ellipse(new Vector2(432f, 136f), new Vector2(9f, 7f)), Rgba.Hex("#5DBB63"));
        // The stand is the part of a ring from 100 to 260 degrees, the left side. Its radius of 31
        // keeps it clear of the globe's 26.
        c.Paint(Sdf.Intersect(Sdf.Ring(new Vector2(420f, 126f), 31f, 2.5f), Sdf.Sector(new Vector2(420f, 126f), 100f, 260f)), Rgba.Hex("#8A94A6"));
        Desks(c, 214f);
    }

    // The math quiz: a sum on the board and a stack of papers.
    public static void MathQuiz(PictureCanvas c)
    {
        Room(c, Rgba.Hex("#DDE9E0"), Rgba.Hex("#A8B89C"), 182f);
        Board(c, new Vector2(240f, 90f), new Vector2(160f, 56f));
        // Five characters at a step of 35.2 take the sum from 110 to about 273, inside the board
        // that spans 80 to 400.
        Chalk7(c, "2+3=5", new Vector2(110f, 68f), 44f);
        c.Paint(Sdf.Box(new Vector2(440f, 176f), new Vector2(40f, 6f), 2f, -4f), Rgba.White);
        c.Paint(Sdf.Box(new Vector2(440f, 168f), new Vector2(40f, 6f), 2f, 3f), Rgba.Hex("#F4F0E6"));
        c.Paint(Sdf.Segment(new Vector2(414f, 150f), new Vector2(470f, 126f), 4f), Rgba.Hex("#FFC83D"));
        Desks(c, 214f);
    }

    // Sports day: the pool with its lanes and flags.
    public static void SwimmingRace(PictureCanvas c)
    {
        Outdoors(c, Rgba.Hex("#5FB0EC"), Rgba.Hex("#D6F0FF"), Rgba.Hex("#E8DCC0"), 120f);
        Cloud(c, new Vector2(400f, 44f), 1f);
        c.Paint(Sdf.Box(new Vector2(256f, 180f), new Vector2(230f, 54f), 8f), Rgba.Hex("#F4F4F4"));
        // The gradient runs from 136 to 224, the top and bottom of the water (180 plus or minus
        // 44). If the pool moves, these two numbers must move with it.
        c.Paint(Sdf.Box(new Vector2(256f, 180f), new Vector2(218f, 44f), 6f), Sdf.VerticalGradient(136f, 224f, Rgba.Hex("#4CC3F0"), Rgba.Hex("#1E88C8")));
        for (int i = 1; i < 4; i++)
        {
            // Three ropes at 158, 180 and 202 divide the 88 pixels of water into four lanes of 22.
            float y = 136f + (i * 22f);
            for (int k = 0; k < 18; k++)
                c.Paint(Sdf.Circle(new Vector2(50f + (k * 24.5f), y), 3.2f), k % 2 == 0 ? Rgba.Hex("#E04848") : Rgba.White);
        }
        for (int i = 0; i < 8; i++)
        {
            float x = 40f + (i * 62f);
            // Triangles with the point down. The line is painted after them and covers their top
            // edges, so they seem to hang from it.
            c.Paint(Sdf.Convex(new Vector2(x, 104f), new Vector2(x + 30f, 104f), new Vector2(x + 15f, 122f)), i % 2 == 0 ? Rgba.Hex("#FFB020") : Rgba.Hex("#2F80ED"));
        }
        c.Paint(Sdf.Segment(new Vector2(26f, 104f), new Vector2(490f, 104f), 1.5f), Ink.WithAlpha(0.7f));
        foreach (float x in new[] { 150f, 330f })
        {
            c.Paint(Sdf.Circle(new Vector2(x, 168f), 8f), Skin);
            // The half-plane faces upwards and keeps only the upper half of the circle, which
            // makes a cap on the head. Its radius is slightly larger than the head's so that no
            // skin shows round the rim.
            c.Paint(Sdf.Intersect(Sdf.Circle(new Vector2(x, 166f), 8.5f), Sdf.HalfPlane(new Vector2(x, 166f), new Vector2(0f, -1f))), Rgba.Hex("#E04848"));
            c.Paint(Sdf.Segment(new Vector2(x + 8f, 172f), new Vector2(x + 26f, 160f), 3.5f), Skin);
        }
    }

    // First aid: the kit on the playground bench.
    public static void FirstAid(PictureCanvas c)
    {
        Outdoors(c, Rgba.Hex("#74BDEE"), Rgba.Hex("#DDF2FF"), Rgba.Hex("#86C86F"), 168f);
        Tree(c, new Vector2(70f, 168f), 34f);
        Tree(c, new Vector2(450f, 168f), 28f);
        c.Paint(Sdf.Box(new Vector2(256f, 168f), new Vector2(110f, 7f), 3f), Wood);
        c.Paint(Sdf.Box(new Vector2(256f, 146f), new Vector2(110f, 5f), 2f), Wood);
        c.Paint(Sdf.Box(new Vector2(166f, 186f), new Vector2(5f, 20f)), DarkWood);
        c.Paint(Sdf.Box(new Vector2(346f, 186f), new Vector2(5f, 20f)), DarkWood);
        // The kit's lower edge at 164 dips just under the top of the seat at 161, so it stands on
        // the bench without a gap.
        c.Paint(Sdf.Box(new Vector2(256f, 132f), new Vector2(46f, 32f), 8f), Rgba.White);
        c.Paint(Sdf.Box(new Vector2(256f, 96f), new Vector2(16f, 7f), 4f), Rgba.Hex("#D5DAE2"));
        // Both bars of the cross are joined into one shape and painted once.
        c.Paint(Sdf.Union(Sdf.Box(new Vector2(256f, 132f), new Vector2(20f, 7f), 2f), Sdf.Box(new Vector2(256f, 132f), new Vector2(7f, 20f), 2f)), Rgba.Hex("#E04848"));
        Heart(c, new Vector2(350f, 92f), 12f, Rgba.Hex("#FF7A8A"));
    }

    // Behind the school: paper balls fly over the fence.
    public static void BackYard(PictureCanvas c)
    {
        Outdoors(c, Rgba.Hex("#7DBFE8"), Rgba.Hex("#E2F1FA"), Rgba.Hex("#A4C46A"), 160f);
        c.Paint(Sdf.Box(new Vector2(256f, 96f), new Vector2(260f, 64f)), Rgba.Hex("#D9A27A"));
        for (int row = 0; row < 6; row++)
        {
            for (int col = 0; col < 12; col++)
            {
                // Odd rows are shifted by 23, half of the 46 pixel step, to give a brick bond.
                // Bricks are 42 by 16 on a grid of 46 by 20, which leaves 4 pixels of wall colour
                // as mortar.
                float x = (col * 46f) + (row % 2 == 0 ? 0f : 23f);
                c.Paint(Sdf.Box(new Vector2(x, 40f + (row * 20f)), new Vector2(21f, 8f), 1.5f), Rgba.Hex("#C98A62"));
            }
        }
        Fence(c, 0f, 166f, 160f, 18);
        (Vector2 At, float R)[] balls = [(new(150f, 70f), 9f), (new(220f, 40f), 7f), (new(300f, 86f), 10f), (new(380f, 52f), 8f)];
        foreach ((Vector2 at, float r) in balls)
        {
            c.Paint(Sdf.Circle(at, r), Rgba.White);
            c.Paint(Sdf.Segment(at - new Vector2(r * 0.5f, 0f), at + new Vector2(r * 0.3f, r * 0.4f), 1.2f), Rgba.Hex("#B8C0CC"));
            // The trail sits behind and below the ball, which makes it fly up to the right. All
            // lengths scale with r: for r = 10 it runs from 26 left and 9 below the centre to 14
            // left and 4 below, so it stops short of the ball.
            c.Paint(Sdf.Segment(at - new Vector2(r * 2.6f, -r * 0.9f), at - new Vector2(r * 1.4f, -r * 0.4f), 1.5f), Rgba.White.WithAlpha(0.7f));
        }
        Person(c, new Vector2(130f, 210f), 0.8f, Rgba.Hex("#E04848"));
        Person(c, new Vector2(360f, 210f), 0.8f, Rgba.Hex("#27AE60"));
    }

    // Lunch in the canteen: a tray with chicken, rice and juice.
    public static void Lunch(PictureCanvas c)
    {
        Room(c, Rgba.Hex("#FFE9CF"), Rgba.Hex("#E0C29C"), 150f);
        for (int i = 0; i < 6; i++)
            c.Paint(Sdf.Box(new Vector2(40f + (i * 88f), 60f), new Vector2(30f, 18f), 4f), Rgba.Hex("#F6D2A0"));
        // The tray is a dark box with a lighter one inside it; the difference in size, 12 at the
        // sides and 10 above and below, is its rim.
        c.Paint(Sdf.Box(new Vector2(256f, 176f), new Vector2(150f, 44f), 14f), Rgba.Hex("#E04848"));
        c.Paint(Sdf.Box(new Vector2(256f, 176f), new Vector2(138f, 34f), 10f), Rgba.Hex("#F26A5E"));
        c.Paint(Sdf.Circle(new Vector2(200f, 172f), 34f), Rgba.White);
        c.Paint(Sdf.Ellipse(new Vector2(196f, 168f), new Vector2(22f, 14f)), Rgba.Hex("#C8762F"));
        // The bone starts under the edge of the chicken and ends in a small knob.
        c.Paint(Sdf.Segment(new Vector2(214f, 176f), new Vector2(230f, 188f), 4f), Rgba.Hex("#F4E6D0"));
        c.Paint(Sdf.Circle(new Vector2(232f, 190f), 5f), Rgba.Hex("#F4E6D0"));
        c.Paint(Sdf.Ellipse(new Vector2(300f, 176f), new Vector2(26f, 18f)), Rgba.Hex("#FAFAF0"));
        c.Paint(Sdf.Box(new Vector2(356f, 160f), new Vector2(14f, 22f), 3f), Rgba.Hex("#FFB020"));
        c.Paint(Sdf.Segment(new Vector2(360f, 138f), new Vector2(366f, 120f), 2f), Rgba.Hex("#2F80ED"));
    }

    // The library: shelves of books and one open on the table.
    public static void Library(PictureCanvas c)
    {
        Room(c, Rgba.Hex("#E8D5B5"), Rgba.Hex("#A98660"), 184f);
        Rgba[] covers = [Rgba.Hex("#E04848"), Rgba.Hex("#2F80ED"), Rgba.Hex("#27AE60"), Rgba.Hex("#FFB020"), Rgba.Hex("#9B51E0"), Rgba.Hex("#26324A")];
        foreach (float shelfX in new[] { 96f, 416f })
        {
            c.Paint(Sdf.Box(new Vector2(shelfX, 110f), new Vector2(80f, 80f), 3f), DarkWood);
            for (int row = 0; row < 3; row++)
            {
                // The y of the line the books stand on: 62, 112 and 162 for the three rows. The
                // shelf board lies directly below it.
                float bottom = 62f + (row * 50f);
                c.Paint(Sdf.Box(new Vector2(shelfX, bottom + 3f), new Vector2(76f, 3f)), Wood);
                for (int k = 0; k < 10; k++)
                {
                    // Half the height of a book, varied by a fixed pattern so that the picture
                    // comes out the same each time. For k = 3 and row = 1 it is 24 % 5 = 4, so h =
                    // 16 + 8 = 24 and the book is 48 tall.
                    float h = 16f + (((k * 7) + (row * 3)) % 5 * 2f);
                    // The centre is h above the shelf line, so every book stands on it whatever
                    // its height. Adding shelfX shifts the colours between the two cases: 96 % 6
                    // is 0 and 416 % 6 is 2, so the left one starts with red and the right one
                    // with green.
                    c.Paint(Sdf.Box(new Vector2(shelfX - 66f + (k * 14.6f), bottom - h), new Vector2(6f, h), 1f), covers[(k + row + (int)shelfX) % covers.Length]);
                }
            }
        }
        c.Paint(Sdf.Box(new Vector2(256f, 186f), new Vector2(90f, 8f), 3f), Wood);
        // The two pages share the edge at x = 256, the spine, and mirror each other; the lines of
        // text below slope towards it in the same way.
        c.Paint(Sdf.Convex(new Vector2(256f, 170f), new Vector2(200f, 160f), new Vector2(196f, 178f), new Vector2(256f, 182f)), Rgba.White);
        c.Paint(Sdf.Convex(new Vector2(256f, 170f), new Vector2(312f, 160f), new Vector2(316f, 178f), new Vector2(256f, 182f)), Rgba.Hex("#F4F0E6"));
        for (int i = 0; i < 3; i++)
        {
            c.Paint(Sdf.Segment(new Vector2(212f, 168f + (i * 4f)), new Vector2(248f, 172f + (i * 4f)), 0.9f), Rgba.Hex("#8A94A6"));
            c.Paint(Sdf.Segment(new Vector2(264f, 172f + (i * 4f)), new Vector2(300f, 168f + (i * 4f)), 0.9f), Rgba.Hex("#8A94A6"));
        }
        c.Paint(Sdf.Box(new Vector2(256f, 120f), new Vector2(26f, 26f), 4f), Rgba.Hex("#FFF9EE").WithAlpha(0.8f));
        // Hands at 300 and 60 degrees point to the ten and the two: ten past ten.
        Clock(c, new Vector2(256f, 120f), 20f, 300f, 60f, Rgba.Hex("#8A94A6"));
    }

    // The afternoon off: three o'clock and the car waiting in the car park.
    public static void OffTime(PictureCanvas c)
    {
        Outdoors(c, Rgba.Hex("#8FC7EA"), Rgba.Hex("#FFE1A8"), Rgba.Hex("#9AA3AE"), 168f);
        c.Paint(Sdf.Circle(new Vector2(420f, 60f), 26f), Rgba.Hex("#FFD27A"));
        School(c, new Vector2(120f, 168f), 0.75f);
        // Five lines of the parking bays, 60 apart. They come before the car so that it stands
        // over them.
        for (int i = 0; i < 5; i++)
            c.Paint(Sdf.Box(new Vector2(220f + (i * 60f), 206f), new Vector2(2f, 18f)), Rgba.White.WithAlpha(0.8f));
        Car(c, new Vector2(340f, 196f), 1.1f, Rgba.Hex("#2F80ED"));
        // The hour hand at 90 degrees and the minute hand at 0 give three o'clock.
        Clock(c, new Vector2(240f, 70f), 26f, 90f, 0f, Rgba.Hex("#26324A"));
    }

    // The drive home at dusk, past the houses.
    public static void DriveHome(PictureCanvas c)
    {
        Outdoors(c, Rgba.Hex("#5B5BA8"), Rgba.Hex("#F49A6C"), Rgba.Hex("#4E6B4A"), 160f);
        c.Paint(Sdf.Circle(new Vector2(120f, 150f), 40f), Rgba.Hex("#FFC27A").WithAlpha(0.9f));
        House(c, new Vector2(360f, 160f), 1f, Rgba.Hex("#F4E6D0"), Rgba.Hex("#C0504D"));
        House(c, new Vector2(470f, 160f), 0.8f, Rgba.Hex("#DDE8F0"), Rgba.Hex("#4A6FA5"));
        // The road starts at y 172 and is painted over the sun's lower part, which reaches down to
        // 190.
        c.Paint(Sdf.Box(new Vector2(256f, 206f), new Vector2(260f, 34f)), Rgba.Hex("#3A3F4A"));
        for (int i = 0; i < 7; i++)
            c.Paint(Sdf.Box(new Vector2(30f + (i * 76f), 206f), new Vector2(18f, 2.5f)), Rgba.Hex("#FFD27A"));
        Car(c, new Vector2(190f, 200f), 1.2f, Rgba.Hex("#2F80ED"));
        // The headlight beam widens to the right, the way the car faces. It is painted after car
        // and road and is mostly transparent, so both show through.
        c.Paint(Sdf.Convex(new Vector2(236f, 196f), new Vector2(330f, 180f), new Vector2(330f, 214f)), Rgba.Hex("#FFF2B0").WithAlpha(0.35f));
    }

    // Lights out: the moon in the window and the teacher asleep.
    public static void Sleep(PictureCanvas c)
    {
        Room(c, Rgba.Hex("#3E4A8A"), Rgba.Hex("#2A3260"), 178f);
        Window(c, new Vector2(380f, 76f), new Vector2(60f, 46f), Rgba.Hex("#141B3D"), Rgba.Hex("#2B3A78"), sun: null);
        // A crescent: a slightly smaller circle, moved up and to the right, is cut out of the moon
        // and leaves the lower left side lit.
        c.Paint(Sdf.Subtract(Sdf.Circle(new Vector2(392f, 66f), 18f), Sdf.Circle(new Vector2(402f, 60f), 16f)), Rgba.Hex("#FFF2B0"));
        foreach (Vector2 star in new[] { new Vector2(348f, 50f), new Vector2(360f, 96f), new Vector2(420f, 98f) })
            c.Paint(Sdf.Star(star, 4f, 4, 2f), Rgba.White);
        Bed(c, new Vector2(180f, 178f), Rgba.Hex("#7FA9D6"));
        // The pillow's centre is at the bed's foot point plus (-72, -52), which is (108, 126)
        // here. If the bed moves, this head has to be moved by hand.
        c.Paint(Sdf.Circle(new Vector2(108f, 132f), 13f), Skin.WithAlpha(0.9f));
        for (int i = 0; i < 3; i++)
            Zed(c, new Vector2(140f + (i * 26f), 104f - (i * 22f)), 8f + (i * 3f));
    }

    // The award ceremony: a trophy on the stage under the lights.
    public static void Award(PictureCanvas c)
    {
        c.Fill(p => Rgba.Lerp(Rgba.Hex("#2A1C4A"), Rgba.Hex("#4B2C6E"), p.Y / Height));
        // Nine strips, 20 wide at a step of 18, form the left curtain; the loop after it mirrors
        // them from the right edge inwards.
        for (int i = 0; i < 9; i++)
            c.Paint(Sdf.Box(new Vector2(14f + (i * 18f), 96f), new Vector2(10f, 110f), 6f), Rgba.Hex("#B3303A"));
        for (int i = 0; i < 9; i++)
            c.Paint(Sdf.Box(new Vector2(498f - (i * 18f), 96f), new Vector2(10f, 110f), 6f), Rgba.Hex("#B3303A"));
        c.Paint(Sdf.Box(new Vector2(256f, 12f), new Vector2(256f, 14f)), Rgba.Hex("#8E2430"));
        c.Fill(p =>
        {
            // Brightness falls from 1 on the beam's axis to 0 at its edge, and the maximum stops
            // it from going negative outside. At y = 240 the axis is at 256 and the half width is
            // 126; at y = 0 they are 232 and 30, so the light leans and spreads as it falls.
            float beam = float.Max(0f, 1f - (float.Abs(p.X - 256f - ((p.Y - 240f) * 0.1f)) / (30f + (p.Y * 0.4f))));
            return Rgba.Hex("#FFF2B0").WithAlpha(0.35f * beam);
        });
        // Painted after the beam, so the stage front from y 188 down hides the light behind it.
        c.Paint(Sdf.Box(new Vector2(256f, 214f), new Vector2(256f, 26f)), Rgba.Hex("#7A4E2C"));
        c.Paint(Sdf.Box(new Vector2(256f, 190f), new Vector2(40f, 8f), 2f), Rgba.Hex("#C98A12"));
        c.Paint(Sdf.Box(new Vector2(256f, 174f), new Vector2(8f, 12f)), Rgba.Hex("#E0A11C"));
        // The function gives the cup's half width from the rim (t = 0) to the bottom (t = 1). It
        // shrinks from 38 to 38 * 0.22, about 8.4, which meets the stem's half width of 8.
        Func<Vector2, float> cup = Sdf.Profile(256f, 96f, 160f, t => 38f * (1f - (t * t * 0.78f)));
        // Blends from light to dark gold across the cup's full width, from 256 - 38 = 218 over 76
        // pixels.
        c.Paint(cup, p => Rgba.Lerp(Rgba.Hex("#FFE489"), Rgba.Hex("#E39A16"), float.Clamp((p.X - 218f) / 76f, 0f, 1f)));
        // The handles are half rings centred at the rim's left and right ends: 90 to 270 degrees
        // is the left half, and -90 to 90 on the next line the right half.
        c.Paint(Sdf.Intersect(Sdf.Ring(new Vector2(218f, 116f), 14f, 4f), Sdf.Sector(new Vector2(218f, 116f), 90f, 270f)), Rgba.Hex("#E0A11C"));
        c.Paint(Sdf.Intersect(Sdf.Ring(new Vector2(294f, 116f), 14f, 4f), Sdf.Sector(new Vector2(294f, 116f), -90f, 90f)), Rgba.Hex("#E0A11C"));
        c.Paint(Sdf.Star(new Vector2(256f, 124f), 14f), Rgba.White.WithAlpha(0.85f));
        foreach ((float x, float y, float r) in new[] { (150f, 60f, 7f), (370f, 48f, 9f), (330f, 150f, 5f), (180f, 140f, 6f) })
            c.Paint(Sdf.Star(new Vector2(x, y), r, 4, 2f), Rgba.Hex("#FFE489"));
    }

    #endregion

    #region Pieces

    /// <summary>
    /// Fills every pixel, so it has to come first in a scene. The wall darkens by up to 8 percent
    /// towards the floor and the floor by up to 18 percent towards the bottom edge; a skirting band
    /// from 7 above to 1 below floorY covers the hard line between them.
    /// </summary>
    private static void Room(PictureCanvas c, Rgba wall, Rgba floor, float floorY)
    {
        c.Fill(p => p.Y < floorY ? Rgba.Lerp(wall, Rgba.Lerp(wall, Rgba.Black, 0.08f), p.Y / floorY) : Rgba.Lerp(floor, Rgba.Lerp(floor, Rgba.Black, 0.18f), (p.Y - floorY) / (Height - floorY)));
        c.Paint(Sdf.Box(new Vector2(Width / 2f, floorY - 3f), new Vector2(Width / 2f, 4f)), Rgba.Lerp(floor, Rgba.Black, 0.25f));
    }

    /// <summary>
    /// Like Room it covers the whole canvas and must come first. The sky blends between its two
    /// colours down to groundY, and there the ground begins without a transition.
    /// </summary>
    private static void Outdoors(PictureCanvas c, Rgba skyTop, Rgba skyBottom, Rgba ground, float groundY)
    {
        c.Fill(p => p.Y < groundY ? Rgba.Lerp(skyTop, skyBottom, p.Y / groundY) : Rgba.Lerp(ground, Rgba.Lerp(ground, Rgba.Black, 0.15f), (p.Y - groundY) / (Height - groundY)));
    }

    /// <summary>
    /// The sun's position is an offset from the window's centre, and null leaves it out. It is cut
    /// to the glass, so a sun near the edge does not spill over the frame, and the crossbars come
    /// last so that they pass in front of it.
    /// </summary>
    private static void Window(PictureCanvas c, Vector2 centre, Vector2 half, Rgba top, Rgba bottom, Vector2? sun)
    {
        c.Paint(Sdf.Box(centre, half + new Vector2(6f, 6f), 4f), Rgba.White);
        c.Paint(Sdf.Box(centre, half, 2f), Sdf.VerticalGradient(centre.Y - half.Y, centre.Y + half.Y, top, bottom));
        if (sun is { } offset)
            c.Paint(Sdf.Intersect(Sdf.Circle(centre + offset, 16f), Sdf.Box(centre, half)), Rgba.Hex("#FFF2B0"));
        c.Paint(Sdf.Union(Sdf.Box(centre, new Vector2(2.5f, half.Y)), Sdf.Box(centre, new Vector2(half.X, 2.5f))), Rgba.White);
    }

    private static void Board(PictureCanvas c, Vector2 centre, Vector2 half)
    {
        // The shadow goes first, 3 lower and 2 wider than the frame, so only a rim of it remains
        // visible once the frame is painted.
        c.Paint(Sdf.Box(centre + new Vector2(0f, 3f), half + new Vector2(10f, 10f), 6f), Rgba.Black.WithAlpha(0.18f), 6f);
        c.Paint(Sdf.Box(centre, half + new Vector2(8f, 8f), 4f), Wood);
        c.Paint(Sdf.Box(centre, half, 2f), BoardGreen);
        c.Paint(Sdf.Box(centre + new Vector2(0f, half.Y + 10f), new Vector2(half.X * 0.9f, 3f), 1.5f), DarkWood);
    }

    private static void Desks(PictureCanvas c, float y)
    {
        for (int i = 0; i < 4; i++)
        {
            // Four desks at 70, 190, 310 and 430, each with a pupil whose head ends 5 above the
            // tabletop. The parameter y is the middle of the tabletop, not the floor.
            float x = 70f + (i * 120f);
            c.Paint(Sdf.Box(new Vector2(x, y), new Vector2(44f, 6f), 2f), Wood);
            c.Paint(Sdf.Box(new Vector2(x - 34f, y + 20f), new Vector2(4f, 16f)), DarkWood);
            c.Paint(Sdf.Box(new Vector2(x + 34f, y + 20f), new Vector2(4f, 16f)), DarkWood);
            c.Paint(Sdf.Circle(new Vector2(x, y - 22f), 11f), Skin);
            c.Paint(Sdf.Intersect(Sdf.Circle(new Vector2(x, y - 24f), 12f), Sdf.HalfPlane(new Vector2(x, y - 24f), new Vector2(0f, -1f))), i % 2 == 0 ? Rgba.Hex("#3B2A20") : Rgba.Hex("#E2B857"));
        }
    }

    /// <summary>
    /// The foot point is the middle of the bed at floor level, with the headboard on the left. The
    /// blanket is painted last and covers the pillow's right end, which makes the pillow look
    /// tucked in.
    /// </summary>
    private static void Bed(PictureCanvas c, Vector2 foot, Rgba blanket)
    {
        c.Paint(Sdf.Box(foot + new Vector2(-110f, -40f), new Vector2(8f, 48f), 3f), DarkWood);
        c.Paint(Sdf.Box(foot + new Vector2(0f, -10f), new Vector2(110f, 20f), 6f), Wood);
        c.Paint(Sdf.Box(foot + new Vector2(6f, -36f), new Vector2(102f, 16f), 8f), Rgba.White);
        c.Paint(Sdf.Box(foot + new Vector2(-72f, -52f), new Vector2(26f, 12f), 8f), Rgba.Hex("#F4F0E6"));
        c.Paint(Sdf.Box(foot + new Vector2(24f, -38f), new Vector2(84f, 18f), 9f), blanket);
    }

    /// <summary>
    /// Both hands take degrees clockwise from twelve, so an hour is 30 and a minute is 6. The hour
    /// hand does not follow the minute hand; the caller has to pass angles that fit together.
    /// </summary>
    private static void Clock(PictureCanvas c, Vector2 centre, float radius, float hourDegrees, float minuteDegrees, Rgba rim)
    {
        c.Paint(Sdf.Circle(centre, radius), rim);
        c.Paint(Sdf.Circle(centre, radius - 4f), Rgba.White);
        for (int i = 0; i < 12; i++)
        {
            (float s, float k) = float.SinCos(i * float.Pi / 6f);
            // Sine as x and negative cosine as y start at the top and go clockwise, since y points
            // down: i = 3 gives (1, 0), the three o'clock dot.
            c.Paint(Sdf.Circle(centre + (new Vector2(s, -k) * (radius - 8f)), 1.4f), Ink);
        }
        c.Paint(Sdf.Segment(centre, centre + (Hand(hourDegrees) * radius * 0.45f), 2.4f), Ink);
        c.Paint(Sdf.Segment(centre, centre + (Hand(minuteDegrees) * radius * 0.7f), 1.8f), Ink);
        c.Paint(Sdf.Circle(centre, 2.5f), rim);

        static Vector2 Hand(float degrees)
        {
            (float s, float k) = float.SinCos(degrees * float.Pi / 180f);
            return new Vector2(s, -k);
        }
    }

    /// <summary>
    /// Everything is placed by distance from the middle of the building's base, with up counted as
    /// positive, so that ground stays put when scale changes. At scale 0.75 and ground y 168 the
    /// tower's tip, 178 up, is at 168 - 133.5 = 34.5.
    /// </summary>
    private static void School(PictureCanvas c, Vector2 ground, float scale)
    {
        Vector2 At(float dx, float up) => ground + (new Vector2(dx, -up) * scale);
        Vector2 Half(float w, float h) => new Vector2(w, h) * scale;
        c.Paint(Sdf.Box(At(0f, 44f), Half(120f, 44f), 2f), Rgba.Hex("#F2D6A2"));
        // The roof starts at 86, just below the top of the wall at 88, so no sky shows between
        // them.
        c.Paint(Sdf.Convex(At(-132f, 86f), At(132f, 86f), At(0f, 124f)), Rgba.Hex("#C0504D"));
        c.Paint(Sdf.Box(At(0f, 134f), Half(16f, 22f)), Rgba.Hex("#F2D6A2"));
        c.Paint(Sdf.Convex(At(-22f, 154f), At(22f, 154f), At(0f, 178f)), Rgba.Hex("#C0504D"));
        c.Paint(Sdf.Circle(At(0f, 138f), 7f * scale), Rgba.Hex("#FFC83D"));
        c.Paint(Sdf.Box(At(0f, 22f), Half(16f, 22f), 3f * scale), Rgba.Hex("#7A4E2C"));
        foreach (float dx in new[] { -86f, -48f, 48f, 86f })
        {
            c.Paint(Sdf.Box(At(dx, 56f), Half(13f, 14f), 2f * scale), Rgba.Hex("#7EC8F2"));
            c.Paint(Sdf.Box(At(dx, 56f), Half(1.5f, 14f)), Rgba.White);
        }
    }

    /// <summary>
    /// Uses the same base point and upward distances as School. The door is on the left, and its
    /// lower edge is on the ground.
    /// </summary>
    private static void House(PictureCanvas c, Vector2 ground, float scale, Rgba wall, Rgba roof)
    {
        Vector2 At(float dx, float up) => ground + (new Vector2(dx, -up) * scale);
        c.Paint(Sdf.Box(At(0f, 30f), new Vector2(46f, 30f) * scale), wall);
        c.Paint(Sdf.Convex(At(-56f, 58f), At(56f, 58f), At(0f, 92f)), roof);
        c.Paint(Sdf.Box(At(-18f, 16f), new Vector2(9f, 16f) * scale, 2f), Rgba.Hex("#7A4E2C"));
        c.Paint(Sdf.Box(At(18f, 34f), new Vector2(12f, 10f) * scale, 2f), Rgba.Hex("#FFD27A"));
    }

    private static void Car(PictureCanvas c, Vector2 at, float scale, Rgba paint)
    {
        // Here dy counts downwards, unlike the helpers in School, House and Person. The point is
        // the middle between the wheels at axle height, so the tyres reach 11 * scale below it.
        Vector2 P(float dx, float dy) => at + (new Vector2(dx, dy) * scale);
        c.Paint(Sdf.Box(P(0f, -12f), new Vector2(52f, 13f) * scale, 8f * scale), paint);
        c.Paint(Sdf.Convex(P(-28f, -24f), P(-16f, -42f), P(20f, -42f), P(34f, -24f)), paint);
        c.Paint(Sdf.Convex(P(-22f, -26f), P(-13f, -38f), P(0f, -38f), P(0f, -26f)), Rgba.Hex("#CFE8FA"));
        c.Paint(Sdf.Convex(P(4f, -26f), P(4f, -38f), P(18f, -38f), P(27f, -26f)), Rgba.Hex("#CFE8FA"));
        // The wheels come after the body because they overlap its lower edge.
        foreach (float dx in new[] { -30f, 30f })
        {
            c.Paint(Sdf.Circle(P(dx, 0f), 11f * scale), Rgba.Hex("#26324A"));
            c.Paint(Sdf.Circle(P(dx, 0f), 5f * scale), Rgba.Hex("#B8C0CC"));
        }
        // The lamp at the right end sets the direction: the car always faces right.
        c.Paint(Sdf.Box(P(50f, -14f), new Vector2(3f, 3f) * scale, 1f), Rgba.Hex("#FFF2B0"));
    }

    /// <summary>
    /// Everything follows from the radius: the trunk rises to 1.2 times it and the crown starts at
    /// 0.8 times it, so the two overlap. The whole tree is 2.8 radii tall, or about 95 for 34.
    /// </summary>
    private static void Tree(PictureCanvas c, Vector2 ground, float radius)
    {
        c.Paint(Sdf.Box(ground - new Vector2(0f, radius * 0.6f), new Vector2(radius * 0.16f, radius * 0.6f)), DarkWood);
        c.Paint(Sdf.Circle(ground - new Vector2(0f, radius * 1.8f), radius), Rgba.Hex("#4E9F4A"));
        c.Paint(Sdf.Circle(ground - new Vector2(radius * 0.4f, radius * 2.1f), radius * 0.5f), Rgba.Hex("#63B85C"));
    }

    /// <summary>
    /// The four parts are joined before painting because the white is slightly transparent; painted
    /// one by one, the overlaps would come out denser.
    /// </summary>
    private static void Cloud(PictureCanvas c, Vector2 at, float scale)
    {
        c.Paint(Sdf.Union(
            Sdf.Circle(at, 18f * scale),
            Sdf.Circle(at + (new Vector2(20f, 6f) * scale), 14f * scale),
            Sdf.Circle(at + (new Vector2(-20f, 6f) * scale), 13f * scale),
            Sdf.Box(at + (new Vector2(0f, 12f) * scale), new Vector2(30f, 8f) * scale, 8f * scale)), Rgba.White.WithAlpha(0.9f));
    }

    /// <summary>
    /// Posts are 30 apart and hang on groundY, while the rail hangs on y, so the two must be passed
    /// to match. With 14 posts from 40 the last is at 430 and the rail runs on to 460.
    /// </summary>
    private static void Fence(PictureCanvas c, float fromX, float y, float groundY, int posts)
    {
        for (int i = 0; i < posts; i++)
            c.Paint(Sdf.Box(new Vector2(fromX + (i * 30f), groundY - 16f), new Vector2(5f, 18f), 2f), Rgba.White);
        c.Paint(Sdf.Box(new Vector2(fromX + (posts * 15f), y - 12f), new Vector2(posts * 15f, 3f)), Rgba.White);
    }

    /// <summary>
    /// Built upwards from the feet, about 82 tall at scale 1. Running only widens the stride of
    /// arms and legs from 4 to 12 and tilts the body by 8 degrees.
    /// </summary>
    private static void Person(PictureCanvas c, Vector2 feet, float scale, Rgba shirt, bool running = false)
    {
        Vector2 P(float dx, float up) => feet + (new Vector2(dx, -up) * scale);
        float stride = running ? 12f : 4f;
        c.Paint(Sdf.Segment(P(0f, 30f), P(-stride, 0f), 4f * scale), Ink);
        c.Paint(Sdf.Segment(P(0f, 30f), P(stride, 2f), 4f * scale), Ink);
        c.Paint(Sdf.Box(P(0f, 44f), new Vector2(10f, 16f) * scale, 5f * scale, running ? 8f : 0f), shirt);
        c.Paint(Sdf.Segment(P(-8f, 54f), P(-8f - stride, 36f), 3f * scale), Skin);
        c.Paint(Sdf.Segment(P(8f, 54f), P(8f + stride, 38f), 3f * scale), Skin);
        c.Paint(Sdf.Circle(P(0f, 70f), 9f * scale), Skin);
        // The upward half-plane keeps the top of a circle a little larger than the head, which
        // leaves the face free below the hair.
        c.Paint(Sdf.Intersect(Sdf.Circle(P(0f, 72f), 10f * scale), Sdf.HalfPlane(P(0f, 71f), new Vector2(0f, -1f))), Rgba.Hex("#5A3825"));
    }

    /// <summary>
    /// Two circles form the lobes and a triangle the point. The centre lies between the lobes, so
    /// the heart reaches much further down (1.3 sizes) than up (0.55).
    /// </summary>
    private static void Heart(PictureCanvas c, Vector2 centre, float size, Rgba color) => c.Paint(Sdf.Union(
        Sdf.Circle(centre + new Vector2(-size * 0.5f, 0f), size * 0.55f),
        Sdf.Circle(centre + new Vector2(size * 0.5f, 0f), size * 0.55f),
        Sdf.Convex(centre + new Vector2(-size * 1.02f, size * 0.2f), centre + new Vector2(size * 1.02f, size * 0.2f), centre + new Vector2(0f, size * 1.3f))), color);

    private static void QuestionMark(PictureCanvas c, Vector2 centre, float size)
    {
        Vector2 hook = centre - new Vector2(0f, size * 0.35f);
        // The arc goes from 150 degrees, lower left, over the top to 450, which is 90 again, the
        // bottom. The missing piece between 90 and 150 opens the hook.
        c.Paint(Sdf.Intersect(Sdf.Ring(hook, size * 0.35f, size * 0.08f), Sdf.Sector(hook, 150f, 450f)), Chalk);
        // The stem starts where the arc ends: hook plus 0.35 sizes is the given centre. For size
        // 30 it is 7.5 long, and the dot sits 15 below the centre with a gap between.
        c.Paint(Sdf.Segment(hook + new Vector2(0f, size * 0.35f), centre + new Vector2(0f, size * 0.25f), size * 0.08f), Chalk);
        c.Paint(Sdf.Circle(centre + new Vector2(0f, size * 0.5f), size * 0.09f), Chalk);
    }

    /// <summary>
    /// The corners a, b, d and e are top left, top right, bottom left and bottom right, joined in
    /// the order a pen would write them. One union keeps the joints from looking denser at this
    /// transparency.
    /// </summary>
    private static void Zed(PictureCanvas c, Vector2 at, float size)
    {
        Vector2 a = at + new Vector2(-size, -size), b = at + new Vector2(size, -size), d = at + new Vector2(-size, size), e = at + new Vector2(size, size);
        c.Paint(Sdf.Union(Sdf.Segment(a, b, 2f), Sdf.Segment(b, d, 2f), Sdf.Segment(d, e, 2f)), Rgba.White.WithAlpha(0.9f));
    }

    // Chalk letters in seven strokes: digits, plus, equals, H and I are enough for the boards.
    private static void Chalk7(PictureCanvas c, string text, Vector2 topLeft, float height)
    {
        float w = height * 0.5f;
        float x = topLeft.X;
        foreach (char ch in text)
        {
            Vector2 o = new(x, topLeft.Y);
            // Maps a unit cell to the picture: u from 0 to 1 across the letter and v from 0 to 1
            // down it, so the strokes below do not depend on size.
            Vector2 P(float u, float v) => o + new Vector2(u * w, v * height);
            var strokes = new List<(Vector2, Vector2)>();
            void S(float u0, float v0, float u1, float v1) => strokes.Add((P(u0, v0), P(u1, v1)));
            switch (ch)
            {
                case '+': S(0.5f, 0.25f, 0.5f, 0.75f); S(0.1f, 0.5f, 0.9f, 0.5f); break;
                case '=': S(0.1f, 0.38f, 0.9f, 0.38f); S(0.1f, 0.62f, 0.9f, 0.62f); break;
                case 'H': S(0f, 0f, 0f, 1f); S(1f, 0f, 1f, 1f); S(0f, 0.5f, 1f, 0.5f); break;
                case 'I': S(0.5f, 0f, 0.5f, 1f); S(0.2f, 0f, 0.8f, 0f); S(0.2f, 1f, 0.8f, 1f); break;
                default:
                    // Segment numbers go clockwise from the top: 0 top, 1 upper right, 2 lower
                    // right, 3 bottom, 4 lower left, 5 upper left, and 6 is the middle bar. They
                    // must agree with the table in Segments.
                    foreach (int seg in Segments(ch))
                    {
                        switch (seg)
                        {
                            case 0: S(0f, 0f, 1f, 0f); break;
                            case 1: S(1f, 0f, 1f, 0.5f); break;
                            case 2: S(1f, 0.5f, 1f, 1f); break;
                            case 3: S(0f, 1f, 1f, 1f); break;
                            case 4: S(0f, 0.5f, 0f, 1f); break;
                            case 5: S(0f, 0f, 0f, 0.5f); break;
                            case 6: S(0f, 0.5f, 1f, 0.5f); break;
                        }
                    }
                    break;
            }
            foreach ((Vector2 a, Vector2 b) in strokes)
                c.Paint(Sdf.Segment(a, b, height * 0.055f), Chalk);
            // Moves on by the letter's width plus a gap, 0.8 of the height in total. This also
            // happens for a character without strokes, which leaves a blank.
            x += w + (height * 0.3f);
        }
    }

    /// <summary>
    /// Lists the lit segments of each digit; 2, for example, is top, upper right, middle, lower
    /// left and bottom. Any other character gives an empty list, so it is left blank instead of
    /// failing.
    /// </summary>
    private static int[] Segments(char digit) => digit switch
    {
        '0' => [0, 1, 2, 3, 4, 5],
        '1' => [1, 2],
        '2' => [0, 1, 6, 4, 3],
        '3' => [0, 1, 6, 2, 3],
        '4' => [5, 6, 1, 2],
        '5' => [0, 5, 6, 2, 3],
        '6' => [0, 5, 6, 4, 2, 3],
        '7' => [0, 1, 2],
        '8' => [0, 1, 2, 3, 4, 5, 6],
        '9' => [0, 1, 2, 3, 5, 6],
        _ => [],
    };

    #endregion
}
