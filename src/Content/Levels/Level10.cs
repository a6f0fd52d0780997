using System.Numerics;
using FirstBell.Content.Town.School;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Rendering;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using FirstBell.Content.Town;
using Library = FirstBell.Content.Town.School.SchoolLayout.Library;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 10, "Go to library and read some books.": from the canteen along the corridor to the library; the
/// librarian greets the teacher at her desk (7.5 s) and has put a book out on the reading table; reading (8.45 s).
/// </summary>
public static class Level10
{
    /// <summary>
    /// The index into the level's waits follows the order of Level10CutScene: entry 0 times the
    /// greeting, entry 1 the reading.
    /// </summary>
    public static readonly float GreetingSeconds = LevelCatalogue.Waits(10)[0];
    public static readonly float ReadingSeconds = LevelCatalogue.Waits(10)[1];

    /// <summary>
    /// Shared by the book on the table and the one in the teacher's hands, so both read as the same
    /// book.
    /// </summary>
    private static readonly Rgba Cover = Rgba.Hex("#2F80ED");
    private static readonly Rgba Pages = Rgba.Hex("#FFF8E7");

    public static void Build(LevelStage stage)
    {
        // Turned round after stepping inside, so the player starts facing back towards the door
        // the route leaves by.
        Anchor start = SchoolLayout.Canteen.Door.Inside(2.5f).Reversed;
        stage.Spawn(start.Position, start.Yaw);

        // The entries are in walking order. The flag is false for stops on foot; Level12 passes
        // true for its driving markers.
        stage.Director.Level11Desti = LevelKit.Chain(stage.Root, "Level11Desti",
            (SchoolLayout.Canteen.Door.Outside(1.5f).Position, false),
            (SchoolLayout.Corridor.Points[9].Position, false),
            (Library.Door.Inside(1.2f).Position, false),
            (Library.Desk.Position, false),
            (Library.ReadingSeat.Position, false));

        SceneObject librarian = LevelKit.Person(stage.Root, "Librarian", LibrarianLook(), Library.Librarian.Position, Library.Librarian.Yaw);
        Readers(stage.Root);
        stage.Director.book = ClosedBook(stage.Root, "book", Library.ReadingTableTop, 90f, Cover);
        // Built hidden, and neither cut scene here toggles it, so showing it is left to whoever
        // uses the director's reference.
        stage.Director.book.SetActive(false);

        stage.Director.Level10CutScene = [Greeting(stage, librarian).Object, Reading(stage).Object];
    }

    /// <summary>The librarian: a cardigan, glasses-grey hair in a bun.</summary>
    internal static Figure LibrarianLook() => new()
    {
        Skin = Rgba.Hex("#E8B894"), Hair = Rgba.Hex("#8C8C8C"), HairStyle = HairStyle.Bun, Shirt = Rgba.Hex("#6A8F4E"),
        Trousers = Rgba.Hex("#4A3A5A"), Shoes = Rgba.Hex("#3A2A1A"), Skirt = true, Height = 1.62f,
    };

    /// <summary>At the desk: a warm welcome, and a book waiting on the reading table (7.5 s).</summary>
    private static CutScene Greeting(LevelStage stage, SceneObject librarian)
    {
        CutScene cut = stage.CutScene("Greeting", GreetingSeconds);
        Anchor desk = Library.Desk;
        // A child of the cut scene's object, so this double goes when the scene does and the
        // player's own teacher is not moved.
        SceneObject teacher = LevelKit.Person(cut.Object, "VisitingTeacher", LevelKit.Lookalike(stage.TeacherLook), desk.Position, desk.Yaw);

        cut.Cut(0f, new Vector3(217.9f, 1.8f, -97.6f), new Vector3(214.8f, 1.25f, -96.4f), 46f)
            .Shot(3.6f, new Vector3(217.6f, 1.7f, -97.2f), new Vector3(214.8f, 1.3f, -96.4f), 42f)
            .Caption(0.2f, 3.6f, "Librarian: Welcome! You must be our new teacher.");
        // The shot ends at GreetingSeconds but the caption times are literals: if the wait drops
        // below 7.4 s, this caption outlasts the scene.
        cut.Cut(3.7f, new Vector3(210.4f, 2.2f, -93.6f), new Vector3(212.75f, 0.8f, -89.9f), 46f)
            .Shot(GreetingSeconds, new Vector3(210.6f, 2.0f, -92.8f), new Vector3(212.75f, 0.8f, -89.9f), 42f)
            .Caption(3.7f, 7.4f, "Librarian: Your book is waiting on the reading table.");

        // Both actors change at 3.7 s, together with the camera cut and the second caption, so
        // these times must move as one.
        cut.Actor(teacher).Place(0f, desk.Position, desk.Yaw).State(0f, "hello").State(1.6f, "idle").State(3.7f, "talk").State(5.4f, "idle");
        cut.Actor(librarian).Place(0f, Library.Librarian.Position, Library.Librarian.Yaw)
            .State(0f, "talk").State(3.7f, "point").State(6.2f, "idle");
        return cut;
    }

    /// <summary>A quiet corner and a good book (8.45 s).</summary>
    private static CutScene Reading(LevelStage stage)
    {
        CutScene cut = stage.CutScene("Reading", ReadingSeconds);
        Anchor seat = Library.ReadingSeat;
        SceneObject reader = LevelKit.Person(cut.Object, "ReadingTeacher", LevelKit.Lookalike(stage.TeacherLook), seat.Position, seat.Yaw, "read");
        // Parented to the reader, so it needs no cue of its own to appear or go.
        HeldBook(reader, Cover);

        cut.Cut(0f, new Vector3(210.0f, 1.7f, -88.4f), new Vector3(212.4f, 0.85f, -90.0f), 46f)
            .Shot(4.2f, new Vector3(210.3f, 1.6f, -88.8f), new Vector3(212.4f, 0.85f, -90.0f), 42f)
            .Caption(0.2f, 4.2f, "A quiet corner and a good book - just what a busy day needs.");
        cut.Cut(4.3f, new Vector3(216.0f, 1.9f, -88.4f), new Vector3(211.8f, 0.9f, -90.4f), 48f)
            .Shot(ReadingSeconds, new Vector3(215.4f, 1.7f, -88.8f), new Vector3(211.8f, 0.9f, -90.4f), 44f)
            .Caption(4.3f, 8.3f, "Page after page - the afternoon flies by.");
        cut.Actor(reader).Place(0f, seat.Position, seat.Yaw).State(0f, "read");
        // The first turn falls in the opening shot (0 to 4.2 s), the other two in the second,
        // which starts at 4.3 s.
        foreach (float turn in (float[])[1.6f, 4.6f, 6.6f])
            cut.Sound(turn, SoundEffect.PageTurn, seat.Position.Up(1f), 0.8f);
        return cut;
    }

    /// <summary>Students reading across the table and one browsing the shelves.</summary>
    private static void Readers(SceneObject root)
    {
        (Anchor At, Figure Look, string State, Rgba Book)[] readers =
        [
            (Library.ReadingSeats[2], Level09.Student("#C68E63", "#1F1A17", HairStyle.Long, skirt: true, 1.42f), "read", SchoolColors.Books[0]),
            (Library.ReadingSeats[3], Level09.Student("#F1C9A5", "#3B2A20", HairStyle.Short, skirt: false, 1.47f), "read", SchoolColors.Books[3]),
            (Library.BetweenShelves, Level09.Student("#8D5A3B", "#1F1A17", HairStyle.Ponytail, skirt: true, 1.4f), "idle", SchoolColors.Books[4]),
        ];
        for (int k = 0; k < readers.Length; k++)
        {
            (Anchor at, Figure look, string state, Rgba book) = readers[k];
            SceneObject person = LevelKit.Person(root, $"Reader{k}", look, at.Position, at.Yaw, state);
            // The held book is placed for a seated reader, so the idle figure standing between the
            // shelves gets none.
            if (state == "read")
                HeldBook(person, book);
        }
    }

    /// <summary>A closed book lying flat, its spine along <paramref name="yaw"/>.</summary>
    internal static SceneObject ClosedBook(SceneObject parent, string name, Vector3 at, float yaw, Rgba cover)
    {
        SceneObject book = parent.CreateChild(name);
        // A world position, whatever the parent's place; the pieces below are then local to it.
        book.Transform.Position = at;
        book.Transform.EulerDegrees = new Vector3(0f, yaw, 0f);
        // Centred at half its 0.04 thickness, so the underside rests exactly at the given point.
        Blocks.Piece(book, "Cover", ShapeKind.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.22f, 0.04f, 0.3f), cover);
        Blocks.Piece(book, "Pages", ShapeKind.Box, new Vector3(0.008f, 0.02f, 0f), new Vector3(0.2f, 0.032f, 0.29f), Pages);
        return book;
    }

    /// <summary>An open book in a seated reader's hands, tilted up towards the face.</summary>
    private static void HeldBook(SceneObject reader, Rgba cover)
    {
        SceneObject book = reader.CreateChild("HeldBook");
        // Local to the reader, so the book follows the figure's place and yaw; the offset is the
        // same for every figure height.
        book.Transform.LocalPosition = new Vector3(0f, 0.78f, 0.34f);
        book.Transform.LocalEulerDegrees = new Vector3(-50f, 0f, 0f);
        foreach (float side in new[] { -1f, 1f })
        {
            SceneObject half = book.CreateChild(side < 0f ? "Left" : "Right");
            // The sign flips with the side, so the halves tilt 12 degrees in opposite directions
            // about the spine at x = 0.
            half.Transform.LocalEulerDegrees = new Vector3(0f, 0f, side * -12f);
            // Half the 0.22 width as offset puts the inner edge on the spine: the right cover
            // spans 0 to 0.22, the left -0.22 to 0.
            Blocks.Piece(half, "Cover", ShapeKind.Box, new Vector3(side * 0.11f, 0f, 0f), new Vector3(0.22f, 0.012f, 0.28f), cover);
            // The page's underside, at 0.005, sits just below the cover's top at 0.006, which
            // leaves no gap; its outer edge at 0.205 leaves a 0.015 rim of cover.
            Blocks.Piece(half, "Page", ShapeKind.Box, new Vector3(side * 0.105f, 0.01f, 0f), new Vector3(0.2f, 0.01f, 0.26f), Pages);
        }
    }
}
