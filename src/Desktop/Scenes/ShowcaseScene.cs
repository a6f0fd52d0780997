/*
 * Builds a small town in code as four deferred steps: the static street, the people, the cars,
 * then the camera with an optional HUD. Open registers a ready-configured instance and loads it by
 * name, and Plan hands out the steps, which read the instance's settings as they run. Street
 * shapes pass through the nested Street helper, whose counter enforces ShapeBudget and supplies
 * StaticShapes, so that figure stays zero until the first step has run. People and cars are not
 * part of that count; those that move do so through a Stroll component.
 */
using System.Numerics;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.UI;

namespace FirstBell.Desktop.Scenes;

/// <summary>
/// The renderer's own scene, built from platform objects like any game scene: a street of houses and trees leading
/// to a school with a bell tower, people in every animation state, cars driving by, and a small HUD with a button.
/// The window tests drive it; the frame-rate probe sizes it to an exact number of shapes and figures.
/// </summary>
internal sealed class ShowcaseScene : SceneBuilder
{
    public const string SceneName = "Showcase";

    /// <summary>The log line written when the HUD's button is pressed.</summary>
    public const string BellLine = "Showcase: the bell rang.";

    private static readonly Rgba Grass = Rgba.Hex("#7CB85A");
    private static readonly Rgba Road = Rgba.Hex("#5A5E68");
    private static readonly Rgba Pavement = Rgba.Hex("#C9C2B4");
    /// <summary>
    /// Indexed by row modulo the length, with the right-hand side two entries ahead, so with four
    /// colours facing houses differ: row 0 takes entries 0 and 2, row 3 takes 3 and 1.
    /// </summary>
    private static readonly Rgba[] Walls = [Rgba.Hex("#D9735A"), Rgba.Hex("#EFE3C8"), Rgba.Hex("#9CC4D8"), Rgba.Hex("#F2C36B")];
    private static readonly Rgba RoofRed = Rgba.Hex("#A9483C");
    private static readonly Rgba RoofSlate = Rgba.Hex("#5B6475");
    private static readonly Rgba Glass = Rgba.Hex("#A9D3EE");
    private static readonly Rgba Wood = Rgba.Hex("#7A5238");
    private static readonly Rgba Leaves = Rgba.Hex("#4E9A4C");
    private static readonly Rgba LeavesLight = Rgba.Hex("#6DB356");

    /// <summary>Static shapes to build; the street grows (or is cut short) to exactly this many. Zero keeps the default street.</summary>
    public int ShapeBudget { get; init; }

    /// <summary>
    /// People to create. Past the ten entries of Poses the poses repeat further up the street; zero
    /// or less creates nobody.
    /// </summary>
    public int FigureCount { get; init; } = 10;

    public bool WithHud { get; init; } = true;

    /// <summary>
    /// A negative budget counts as no budget, just like zero.
    /// </summary>
    private bool Budgeted => ShapeBudget > 0;

    /// <summary>Static shapes built, for the frame-rate probe's report.</summary>
    public int StaticShapes { get; private set; }

    /// <summary>Opens <paramref name="scene"/> as the active scene of <paramref name="runtime"/>.</summary>
    public static void Open(Runtime runtime, ShowcaseScene scene)
    {
        // The factory returns the instance it was given instead of making a new one, so the caller
        // can configure it beforehand and read StaticShapes from it afterwards. Registration has
        // to come first because LoadNow finds the scene by this name.
        runtime.Scenes.Register(SceneName, () => scene);
        runtime.Scenes.LoadNow(SceneName);
    }

    /// <summary>
    /// An iterator of actions: enumerating it builds nothing, and each part of the scene appears
    /// when its action is invoked.
    /// </summary>
    public override IEnumerable<Action> Plan(Runtime runtime, Scene scene)
    {
        yield return () => BuildStreet(runtime);
        yield return () => BuildPeople(runtime);
        yield return () => BuildCars(runtime);
        yield return () =>
        {
            SceneObject camera = runtime.CreateObject("Camera");
            camera.Transform.Position = new Vector3(-5.5f, 4.6f, -14f);
            // Aims from the position set just above, so the two lines must keep this order.
            camera.Transform.LookAt(new Vector3(0.5f, 1.6f, 6f));
            camera.Add(new CameraView { FieldOfView = 55f, Priority = 1 });
            if (WithHud)
                BuildHud(runtime);
        };
    }

    #region The street

    private void BuildStreet(Runtime runtime)
    {
        SceneObject town = runtime.CreateObject("Town");
        town.Add(new StaticGroup());
        // A fresh counter for each build, so the budget starts unspent.
        var street = new Street(town, ShapeBudget);
        street.Add("Ground", ShapeKind.Plane, new Vector3(0f, 0f, 60f), new Vector3(400f, 1f, 400f), Grass);
        // The box is centred at half its height, which puts the road's top at 0.04 and, by the
        // same sum, the pavements' tops at 0.14. Road and pavements meet at X -3.5 and 3.5. The
        // heights in Poses rely on these numbers.
        street.Add("Road", ShapeKind.Box, new Vector3(0f, 0.02f, 60f), new Vector3(7f, 0.04f, 400f), Road);
        street.Add("PavementLeft", ShapeKind.Box, new Vector3(-5f, 0.07f, 60f), new Vector3(3f, 0.14f, 400f), Pavement);
        street.Add("PavementRight", ShapeKind.Box, new Vector3(5f, 0.07f, 60f), new Vector3(3f, 0.14f, 400f), Pavement);
        // Rows of houses run up the street; a budget adds rows until it is spent, otherwise five rows lead to the school.
        int rows = 0;
        // Every row offers 28 shapes (two houses of 10, two trees of 3, a lamp of 2), so a budget
        // is sure to end the loop. With a budget of 100, the 4 ground shapes and three rows make
        // 88, and the fourth row is cut after 12. The loop ends under a budget only when it is
        // spent, so the school belongs to the default street.
        for (; Budgeted ? !street.Full : rows < 5; rows++)
        {
            // Rows stand 11 apart: row 0 at Z -6, row 4 at Z 38. The offsets below stagger the two
            // sides so that houses, trees and lamps don't line up across the road.
            float z = -6f + (rows * 11f);
            street.House(new Vector3(-12.5f, 0f, z), Walls[rows % Walls.Length], rows % 3 == 0 ? RoofSlate : RoofRed, facing: 1f);
            street.House(new Vector3(12.5f, 0f, z + 5f), Walls[(rows + 2) % Walls.Length], rows % 2 == 0 ? RoofRed : RoofSlate, facing: -1f);
            street.Tree(new Vector3(-7.3f, 0f, z + 3f), 0.9f + (0.12f * (rows % 3)));
            street.Tree(new Vector3(7.4f, 0f, z - 1.5f), 1.05f - (0.1f * (rows % 2)));
            street.Lamp(new Vector3(-6.6f, 0f, z + 7.5f));
        }
        // Uses the row count left by the loop, so the school moves with the street's length: five
        // rows put its centre at Z 58 and its front wall at Z 53.
        street.School(new Vector3(0f, 0f, 3f + (rows * 11f)));
        street.Pad();
        // Must follow the last Add. The default street gives 162: 4 ground shapes, 5 rows of 28
        // and 18 for the school.
        StaticShapes = street.Count;
    }

    /// <summary>Adds static shapes under the town until the budget (if any) is spent.</summary>
    private sealed class Street(SceneObject town, int budget)
    {
        public int Count { get; private set; }
        public bool Budgeted => budget > 0;
        /// <summary>
        /// Without a budget this is false however many shapes exist.
        /// </summary>
        public bool Full => Budgeted && Count >= budget;

        /// <summary>
        /// The one place where street shapes are created and counted. Once the budget is spent,
        /// further calls return without a sound, so House, Tree and the rest need no checks of
        /// their own, and a building may be left half finished.
        /// </summary>
        public void Add(string name, ShapeKind kind, Vector3 position, Vector3 size, Rgba color, Vector3? euler = null, bool unlit = false)
        {
            if (Full)
                return;
            SceneObject o = town.CreateChild(name);
            o.Transform.LocalPosition = position;
            o.Transform.LocalEulerDegrees = euler ?? Vector3.Zero;
            o.Transform.LocalScale = size;
            o.Add(new Shape { Kind = kind, Color = color, IsStatic = true, Unlit = unlit });
            Count++;
        }

        // Faces the road along +X (facing 1) or -X (facing -1).
        public void House(Vector3 at, Rgba walls, Rgba roof, float facing)
        {
            Add("Walls", ShapeKind.Box, at + new Vector3(0f, 2.6f, 0f), new Vector3(8f, 5.2f, 8.5f), walls);
            // The two slabs lean against each other with opposite tilts. Each is 5.4 wide at 36
            // degrees and so covers about 4.37 across: the left one runs from about -4.28, just
            // past the wall at -4, to 0.08, where it crosses its twin at the ridge.
            Add("RoofLeft", ShapeKind.Box, at + new Vector3(-2.1f, 6.3f, 0f), new Vector3(5.4f, 0.35f, 9.2f), roof, new Vector3(0f, 0f, 36f));
            Add("RoofRight", ShapeKind.Box, at + new Vector3(2.1f, 6.3f, 0f), new Vector3(5.4f, 0.35f, 9.2f), roof, new Vector3(0f, 0f, -36f));
            Add("Gable", ShapeKind.Box, at + new Vector3(0f, 6f, 0f), new Vector3(4.6f, 2.2f, 8.3f), walls, new Vector3(0f, 0f, 45f));
            Add("Chimney", ShapeKind.Box, at + new Vector3(2.2f, 7.2f, 2.3f), new Vector3(0.7f, 1.8f, 0.7f), Rgba.Hex("#8E4E3E"));
            // The wall face lies 4 from the centre; the extra 0.03 makes door and windows stand
            // out from it instead of being buried. A left house at X -12.5 facing 1 gets its front
            // at -8.47. The heights below ignore at.Y, so houses must stand at Y 0.
            float front = at.X + (facing * 4.03f);
            Add("Door", ShapeKind.Box, new Vector3(front, 1.15f, at.Z), new Vector3(0.12f, 2.3f, 1.2f), Wood);
            // Takes just the values -1 and 1, for one column of windows on each side of the door.
            for (int i = -1; i <= 1; i += 2)
            {
                Add("Window", ShapeKind.Box, new Vector3(front, 1.7f, at.Z + (i * 2.6f)), new Vector3(0.1f, 1.2f, 1.5f), Glass);
                Add("WindowUp", ShapeKind.Box, new Vector3(front, 3.9f, at.Z + (i * 2.6f)), new Vector3(0.1f, 1.1f, 1.5f), Glass);
            }
        }

        public void Tree(Vector3 at, float size)
        {
            // Heights and sizes are both multiplied by size, so the trunk's foot stays on the
            // ground at any scale: its centre is at 1.1 and its height is 2.2. The crown starts at
            // 1.75, below the trunk's top, which leaves no gap.
            Add("Trunk", ShapeKind.Cylinder, at + new Vector3(0f, 1.1f * size, 0f), new Vector3(0.34f, 2.2f, 0.34f) * size, Wood);
            Add("Crown", ShapeKind.Sphere, at + new Vector3(0f, 3f * size, 0f), new Vector3(2.7f, 2.5f, 2.7f) * size, Leaves);
            Add("CrownTop", ShapeKind.Sphere, at + new Vector3(0.35f, 3.95f * size, -0.2f), new Vector3(1.7f, 1.6f, 1.7f) * size, LeavesLight);
        }

        public void Lamp(Vector3 at)
        {
            Add("Post", ShapeKind.Cylinder, at + new Vector3(0f, 1.8f, 0f), new Vector3(0.12f, 3.6f, 0.12f), Rgba.Hex("#3A3F4B"));
            Add("Light", ShapeKind.Sphere, at + new Vector3(0f, 3.7f, 0f), new Vector3(0.42f, 0.42f, 0.42f), Rgba.Hex("#FFF1B8"), unlit: true);
        }

        // A school across the end of the street, with a bell in a little tower.
        public void School(Vector3 at)
        {
            Rgba brick = Rgba.Hex("#C8654E"), trim = Rgba.Hex("#F4EBDD");
            Add("School", ShapeKind.Box, at + new Vector3(0f, 4f, 0f), new Vector3(30f, 8f, 10f), brick);
            Add("SchoolRoof", ShapeKind.Box, at + new Vector3(0f, 8.2f, 0f), new Vector3(31f, 0.5f, 11f), RoofSlate);
            Add("Tower", ShapeKind.Box, at + new Vector3(0f, 10f, 0f), new Vector3(4f, 4f, 4f), trim);
            Add("TowerRoof", ShapeKind.Box, at + new Vector3(0f, 12.6f, 0f), new Vector3(3.3f, 3.3f, 3.3f), RoofRed, new Vector3(45f, 45f, 0f));
            Add("Bell", ShapeKind.Sphere, at + new Vector3(0f, 10.2f, -2.05f), new Vector3(1.3f, 1.5f, 0.6f), Rgba.Hex("#E8B64A"));
            // The school looks down the street toward -Z, with its front wall 5 from the centre.
            // Entrance and windows are centred at 5.05 so that they protrude from the brick.
            Add("Entrance", ShapeKind.Box, at + new Vector3(0f, 1.6f, -5.05f), new Vector3(3.2f, 3.2f, 0.2f), Wood);
            for (int i = -3; i <= 3; i++)
            {
                // Leaves the middle free for the entrance, which a window at X 0 would overlap.
                // The other six columns stand 3.8 apart, out to 11.4 on a wall that ends at 15.
                if (i == 0)
                    continue;
                Add("Window", ShapeKind.Box, at + new Vector3(i * 3.8f, 2.4f, -5.05f), new Vector3(2f, 1.8f, 0.1f), Glass);
                Add("WindowUp", ShapeKind.Box, at + new Vector3(i * 3.8f, 5.6f, -5.05f), new Vector3(2f, 1.8f, 0.1f), Glass);
            }
        }

        // Fence posts fill whatever is left of a budget.
        public void Pad()
        {
            // Without a budget Full stays false, so the Budgeted test is what keeps this loop from
            // running forever. The integer division gives both posts of a pair the same Z: 0 and 1
            // share -10, 2 and 3 share -9.1.
            for (int i = 0; !Full && Budgeted; i++)
                Add("FencePost", ShapeKind.Box, new Vector3(i % 2 == 0 ? -20f : 20f, 0.5f, -10f + (i / 2 * 0.9f)), new Vector3(0.15f, 1f, 0.15f), Rgba.White);
        }
    }

    #endregion

    #region People and cars

    /// <summary>
    /// State is the name passed to Animator.Play, and "walk" is also compared in BuildPeople, so
    /// renaming it there or here alone would stop the walker. Heights 0.14 and 0.04 are the tops of
    /// pavement and road.
    /// </summary>
    private static readonly (string State, Vector3 Position, float Yaw)[] Poses =
    [
        ("idle", new(-4.2f, 0.14f, 1f), 120f), ("hello", new(-2.6f, 0.14f, 3.2f), 200f), ("walk", new(4.6f, 0.14f, -1f), 0f),
        ("run", new(-4.8f, 0.14f, 6f), 180f), ("celebrate", new(1.4f, 0.04f, 9f), 190f), ("talk", new(4.4f, 0.14f, 5f), 250f),
        ("crying", new(5.6f, 0.14f, 7f), 110f), ("clap", new(-5.4f, 0.14f, 9.5f), 160f), ("point", new(-1.8f, 0.04f, 12f), 200f),
        ("raceEnd", new(3.2f, 0.14f, 13f), 220f),
    ];

    /// <summary>
    /// Templates that are copied and not attached to anyone. A property newly set here reaches
    /// people only if the copy in BuildPeople includes it too.
    /// </summary>
    private static readonly Figure[] Outfits =
    [
        new() { Shirt = Rgba.Hex("#3F7FBF"), Trousers = Rgba.Hex("#2E3440") },
        new() { Skin = Rgba.Hex("#C68C64"), Hair = Rgba.Hex("#1E1816"), Shirt = Rgba.Hex("#E05A4E"), Trousers = Rgba.Hex("#2B4D80"), Shoes = Rgba.Hex("#F0F0F0"), HairStyle = HairStyle.Ponytail },
        new() { Skin = Rgba.Hex("#F6D2B4"), Hair = Rgba.Hex("#E3BE5E"), Shirt = Rgba.Hex("#F6C445"), Trousers = Rgba.Hex("#6A4C8C"), HairStyle = HairStyle.Long, Skirt = true },
        new() { Skin = Rgba.Hex("#8C6046"), Hair = Rgba.Hex("#141010"), Shirt = Rgba.Hex("#5AAE6E"), Trousers = Rgba.Hex("#474747"), Shoes = Rgba.Hex("#963030") },
        new() { Skin = Rgba.Hex("#EBC09C"), Hair = Rgba.Hex("#7A4A2A"), Shirt = Rgba.Hex("#B05FB8"), Trousers = Rgba.Hex("#2E3440"), HairStyle = HairStyle.Bun, Skirt = true },
        new() { Skin = Rgba.Hex("#D9A57E"), Hair = Rgba.Hex("#5A5A5A"), Shirt = Rgba.Hex("#E8E4DA"), Trousers = Rgba.Hex("#3A4A5C"), HairStyle = HairStyle.Bald },
    ];

    private void BuildPeople(Runtime runtime)
    {
        for (int i = 0; i < FigureCount; i++)
        {
            (string state, Vector3 position, float yaw) = Poses[i % Poses.Length];
            SceneObject person = runtime.CreateObject("Person" + i);
            // Integer division on purpose: figures 0 to 9 keep their place, 10 to 19 move 16 up
            // the street. Figure 13 takes pose 3, "run", at Z 6 + 16 = 22, with outfit 13 % 6 = 1.
            person.Transform.Position = position + new Vector3(0f, 0f, (i / Poses.Length) * 16f);
            person.Transform.EulerDegrees = new Vector3(0f, yaw, 0f);
            Figure outfit = Outfits[i % Outfits.Length];
            // Each person gets a separate Figure, since Height varies while the outfit is shared.
            // The two short figures are chosen by overall index, not by pose, so figure 14 repeats
            // pose 4 at full height.
            person.Add(new Figure
            {
                Skin = outfit.Skin, Hair = outfit.Hair, Shirt = outfit.Shirt, Trousers = outfit.Trousers, Shoes = outfit.Shoes,
                HairStyle = outfit.HairStyle, Skirt = outfit.Skirt, Height = i == 4 || i == 8 ? 1.3f : 1.75f,
            });
            Animator animator = person.Add(new Animator());
            animator.Play(state);
            // The other states, "run" included, play on the spot. At 1.6 with Stroll's default
            // span of 8, the walker turns about every 5 seconds.
            if (state == "walk")
                person.Add(new Stroll { Speed = 1.6f });
        }
    }

    private static void BuildCars(Runtime runtime)
    {
        Car(runtime, "CarRed", Rgba.Hex("#D8443A"), new Vector3(-1.8f, 0f, 30f), -1f);
        Car(runtime, "CarBlue", Rgba.Hex("#3C78D8"), new Vector3(1.8f, 0f, -4f), 1f);
    }

    /// <summary>
    /// Parts are children placed relative to the car, so moving or turning the parent carries them
    /// along. Just the sign of direction matters: it picks a yaw of 0 or 180, and Stroll then
    /// drives along the car's own forward axis.
    /// </summary>
    private static void Car(Runtime runtime, string name, Rgba paint, Vector3 at, float direction)
    {
        SceneObject car = runtime.CreateObject(name);
        car.Transform.Position = at;
        car.Transform.EulerDegrees = new Vector3(0f, direction > 0 ? 0f : 180f, 0f);
        Part(car, "Body", ShapeKind.Box, new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.7f, 4.1f), paint);
        Part(car, "Cabin", ShapeKind.Box, new Vector3(0f, 1.25f, -0.25f), new Vector3(1.6f, 0.6f, 2.2f), Rgba.Hex("#CFE4F2"));
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the side and i < 2 picks the end: 0 and 1 are the pair at Z
            // 1.3, 2 and 3 the pair at -1.3.
            var wheel = new Vector3(i % 2 == 0 ? -0.85f : 0.85f, 0.36f, i < 2 ? 1.3f : -1.3f);
            // The cylinder stands upright by default, 0.3 high and 0.7 across; the 90 degree turn
            // about Z lays it on its side as a wheel.
            Part(car, "Wheel", ShapeKind.Cylinder, wheel, new Vector3(0.7f, 0.3f, 0.7f), Rgba.Hex("#222428"), new Vector3(0f, 0f, 90f));
        }
        // A span of 70 at speed 7 turns the car round about every 10 seconds.
        car.Add(new Stroll { Speed = 7f, Span = 70f });
    }

    /// <summary>
    /// The counterpart of Street.Add for things that move: it leaves IsStatic unset and neither
    /// consults nor spends the shape budget.
    /// </summary>
    private static void Part(SceneObject parent, string name, ShapeKind kind, Vector3 position, Vector3 size, Rgba color, Vector3? euler = null)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerDegrees = euler ?? Vector3.Zero;
        o.Transform.LocalScale = size;
        o.Add(new Shape { Kind = kind, Color = color });
    }

    #endregion

    #region HUD

    private static void BuildHud(Runtime runtime)
    {
        SceneObject canvas = UiKit.Canvas(runtime, "Hud");
        SceneObject badge = UiKit.Panel(canvas, "Badge", UiRect.At(new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(330f, 92f)), Palette.Panel);
        UiKit.Label(badge, "Title", UiRect.At(new Vector2(0f, 0f), new Vector2(24f, 12f), new Vector2(290f, 44f)), "FirstBell", 38f, Palette.Ink, TextAlign.Left);
        UiKit.Label(badge, "Subtitle", UiRect.At(new Vector2(0f, 0f), new Vector2(24f, 54f), new Vector2(290f, 28f)), "A school day, drawn by the window", 20f, Palette.Muted, TextAlign.Left);

        SceneObject timer = UiKit.Panel(canvas, "Timer", UiRect.At(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(220f, 92f)), Palette.Panel);
        SceneObject dial = UiKit.Group(timer, "Dial", UiRect.At(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(60f, 60f)));
        dial.Add(new FirstBell.Platform.UI.Image { Color = Palette.Accent, FillMethod = FillMethod.Radial, FillAmount = 0.7f });
        UiKit.Label(timer, "Time", UiRect.At(new Vector2(0f, 0.5f), new Vector2(90f, -12f), new Vector2(120f, 40f)), "1:45", 34f, Palette.Ink, TextAlign.Left);
        SceneObject bar = UiKit.Panel(timer, "BarTrack", UiRect.At(new Vector2(0f, 0.5f), new Vector2(90f, 20f), new Vector2(112f, 12f)), Rgba.Hex("#26324A22"), 6f);
        SceneObject fill = UiKit.Panel(bar, "BarFill", UiRect.Fill(), Palette.Good, 6f);
        // Relies on UiKit.Panel having put an Image on the object; the "!" checks nothing at run
        // time, so a panel without one would throw here.
        fill.Get<FirstBell.Platform.UI.Image>()!.FillMethod = FillMethod.Horizontal;

        SceneObject caption = UiKit.Panel(canvas, "Caption", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -128f), new Vector2(760f, 64f)), Palette.Shade, 14f);
        Text line = UiKit.Label(caption, "Line", UiRect.Fill(12f), "Azuki: Good morning! Classes start when the bell rings.", 26f, Rgba.White);
        Button ring = UiKit.Button(canvas, "RingButton", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(300f, 64f)), "Ring the bell");
        SceneObject volume = UiKit.Group(canvas, "Volume", UiRect.At(new Vector2(0f, 1f), new Vector2(40f, -52f), new Vector2(200f, 28f)));
        volume.Add(new Slider { Value = 0.7f });

        SceneObject director = runtime.CreateObject("ShowcaseDirector");
        // Created last because it takes references to the dial, bar, caption and button built
        // above. The click handler below in turn needs this component to exist.
        var hud = director.Add(new ShowcaseHud { Dial = dial.Get<FirstBell.Platform.UI.Image>()!, Bar = fill.Get<FirstBell.Platform.UI.Image>()!, Caption = line, Button = ring });
        ring.OnClick.Add(hud.RingBell, "ring the bell");
    }

    #endregion
}
