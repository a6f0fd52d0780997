using FirstBell.Game.Levels;
using FirstBell.Platform.Kits.Display;
using System.Numerics;
using FirstBell.Content.Gameplay;
using FirstBell.Content.Town;
using FirstBell.Content.Ui;
using FirstBell.Game.Levels.Director;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Kits.Hud;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;
using static FirstBell.Content.Gameplay.DialogKit;

namespace FirstBell.Content.Levels;

/// <summary>
/// The director's shared objects: the cameras, the caption strip, the fade, the win panel, the level HUD (arrow and
/// stick) and the fifteen level roots.
/// </summary>
internal sealed class DirectorRig
{
    /// <summary>
    /// Private, so Build is the only way to get a rig, and its initializer sets every property. A
    /// new property must be set there too, or its null! default reaches callers unnoticed.
    /// </summary>
    private DirectorRig()
    {
    }

    public SceneObject CamBrain { get; private init; } = null!;
    public CameraBrain Brain { get; private init; } = null!;
    public SceneObject ThirdpersonCam { get; private init; } = null!;
    public Text Caption { get; private init; } = null!;
    public SceneObject CaptionPanel { get; private init; } = null!;
    public SceneObject Fade { get; private init; } = null!;
    public SceneObject WinPanel { get; private init; } = null!;
    public Button WinContinue { get; private init; } = null!;
    public SceneObject Guide { get; private init; } = null!;
    public DestinationArrow Arrow { get; private init; } = null!;
    public PlayerView View { get; private init; } = null!;
    /// <summary>
    /// Indexed from 0 like LevelPlans.All.
    /// </summary>
    public SceneObject[] Levels { get; private init; } = [];

    public static DirectorRig Build(Runtime runtime, GameplayParts parts, GampePLayHandler director)
    {
        SceneObject brain = runtime.CreateObject("CutSceneCamera");
        CameraBrain cameraBrain = brain.Add(new CameraBrain());

        SceneObject follow = runtime.CreateObject("ThirdPersonCamera");
        follow.Add(new CameraView { Priority = 10, FieldOfView = 60f });
        follow.Add(new FollowCamera { Target = director.Player[1], Distance = 5f, PitchDegrees = 38f });
        follow.Add(new FollowActiveCharacter { Characters = [director.Player[1], director.Player[0], .. parts.Players] });
        follow.SetActive(false);

        (SceneObject captionPanel, Text caption) = Captions(runtime);
        (SceneObject win, Button proceed) = Win(parts);
        (SceneObject guide, DestinationArrow arrow) = BuildGuide(parts);

        SceneObject rootsParent = runtime.CreateObject("LevelRoots");
        var levels = new SceneObject[15];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = rootsParent.CreateChild($"Level{i:00}");
            levels[i].Add(new StaticGroup());
            levels[i].SetActive(false);
        }

        return new DirectorRig
        {
            CamBrain = brain,
            Brain = cameraBrain,
            ThirdpersonCam = follow,
            Caption = caption,
            CaptionPanel = captionPanel,
            Fade = Curtain(runtime),
            WinPanel = win,
            WinContinue = proceed,
            Guide = guide,
            Arrow = arrow,
            View = runtime.CreateObject("PlayerView").Add(new PlayerView { Objective = parts.ObjectiveText, Caption = caption }),
            Levels = levels,
        };
    }

    /// <summary>Cut scenes tell the story in a strip of subtitles at the bottom of the screen.</summary>
    private static (SceneObject Panel, Text Line) Captions(Runtime runtime)
    {
        // Order 15 puts subtitles over the HUD (10) and under the fade (18), which therefore
        // darkens them too.
        SceneObject canvas = UiKit.Canvas(runtime, "CaptionCanvas", 15);
        SceneObject panel = UiKit.Panel(canvas, "CaptionStrip", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1040f, 92f)),
            Rgba.Hex("#0E1422C8"), 20f);
        panel.SetActive(false);
        // Left active but empty, so it draws nothing until it gets text. It is 40 narrower than
        // the strip, a margin of 20 on each side.
        Text line = UiKit.Label(canvas, "CaptionLine", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1000f, 84f)),
            "", 34f, Rgba.White, TextAlign.Center, shadow: true);
        return (panel, line);
    }

    private static SceneObject Curtain(Runtime runtime)
    {
        SceneObject canvas = UiKit.Canvas(runtime, "FadeCanvas", 18);
        SceneObject curtain = UiKit.Panel(canvas, "FadeInFdOutPanel", UiRect.Fill(), Rgba.Hex("#0B1020"), 0f);
        // With 2 seconds the curtain is fully dark at 0.5, holds until 1.32 and is clear again at
        // 2, so a change hidden behind it belongs between the first two times.
        curtain.Add(new FadeCurtain { Seconds = 2f });
        curtain.SetActive(false);
        return curtain;
    }

    /// <summary>"Level complete" with one Continue button; Continue hands the win to the gameplay controller.</summary>
    private static (SceneObject Root, Button Continue) Win(GameplayParts parts)
    {
        SceneObject root = Modal(parts.DialogCanvas, "WinPanel", new Vector2(640f, 400f), out SceneObject card);
        Badge(card, GameplayIcons.Star, Palette.Accent);
        Title(card, "Level complete", 84f);
        Line(card, "Note", "Well done, teacher!", 150f, 40f, 28f);
        Button proceed = WideButton(card, "ContinueButton", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(300f, 76f)),
            "Continue", GameplayIcons.Next, Palette.Good, 32f);
        GameplayScreens.TakesFocus(root, proceed);
        root.Add(new LevelWonScreen());
        return (root, proceed);
    }

    /// <summary>The walking HUD: the arrow to the next marker and the on-screen stick, inside the director's HUD.</summary>
    private static (SceneObject Guide, DestinationArrow Arrow) BuildGuide(GameplayParts parts)
    {
        // Being inside PlayerUI, the arrow and stick vanish with the director's HUD, while pause,
        // info and timer stay in their own group.
        SceneObject guide = UiKit.Group(parts.PlayerUI, "PlyrUi", UiRect.Fill());
        DestinationArrow arrow = ArrowTo(guide, [.. parts.Players]);
        Stick(guide);
        guide.SetActive(false);
        return (guide, arrow);
    }

    // The arrow's disc, behind the metres too.
    private static readonly Rgba PlateColor = Rgba.Hex("#0E1422A8");

    /// <summary>
    /// An arrow under the timer pointing along the way to the active marker, the metres left beside it (clear of the
    /// teacher's head). A car's way follows the roads and passes its corners from further off.
    /// </summary>
    public static DestinationArrow ArrowTo(SceneObject parent, SceneObject[] from, bool forCar = false)
    {
        SceneObject holder = UiKit.Group(parent, "ArrowHolder", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 168f), new Vector2(104f, 104f)));
        SceneObject o = UiKit.Group(holder, "Arrow", UiRect.Fill());
        Image look = o.Add(new Image { Picture = LevelPictures.Arrow, Color = Rgba.White, BlocksPointer = false });
        o.Add(new HighContrastLook { Image = look, Normal = LevelPictures.Arrow, Contrast = LevelPictures.ArrowHighContrast });
        // On a plate like the arrow's disc, so the metres read over a bright sky as well as a dark road.
        SceneObject plate = UiKit.Panel(parent, "DistancePlate", UiRect.At(new Vector2(0.5f, 0f), new Vector2(124f, 198f), new Vector2(112f, 48f)),
            PlateColor, 24f);
        Image backing = plate.Require<Image>();
        backing.BlocksPointer = false;
        // Black like the high-contrast arrow's disc.
        plate.Add(new HighContrastLook { Tints = [(backing, PlateColor, Rgba.Hex("#000000"))] });
        Text distance = UiKit.Label(plate, "Distance", UiRect.Fill(), "", 30f, Rgba.White, TextAlign.Center, shadow: true);
        // A car keeps to the roads; a walker goes round whatever stands in the way.
        IWayPlanner ways = forCar ? RoadNetwork.Build() : new NavigationGrid(parent.Runtime) { Radius = 0.45f, CellSize = 0.25f };
        return o.Add(new DestinationArrow
        {
            MarkerTag = SceneTags.Destination,
            From = from,
            DistanceText = distance,
            DistancePlate = plate,
            Ways = ways,
            CornerReach = forCar ? 5f : 0.7f,
            LookAheadMetres = forCar ? 10f : 0f,
            StrayMetres = forCar ? 4f : 1.5f,
            ReplanSeconds = forCar ? 1.5f : 1f,
        });
    }

    /// <summary>The on-screen stick in the bottom left corner (the keys and a gamepad move it too).</summary>
    public static OnScreenJoystick Stick(SceneObject parent)
    {
        SceneObject stick = UiKit.Group(parent, "Joystick", UiRect.At(new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(200f, 200f)));
        stick.Add(new Image { Picture = LevelPictures.StickBase, Color = Rgba.White });
        SceneObject knob = UiKit.Group(stick, "Knob", UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f)));
        // Lets a press on the knob through to the base, where OnScreenJoystick sits.
        knob.Add(new Image { Picture = LevelPictures.StickKnob, Color = Rgba.Hex("#FFFFFFD0"), BlocksPointer = false });
        return stick.Add(new OnScreenJoystick { Knob = knob.Require<UiRect>() });
    }
}
