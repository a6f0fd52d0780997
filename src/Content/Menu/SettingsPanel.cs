using FirstBell.Content.Ui;
using FirstBell.Game.Progress;
using FirstBell.Game.Shell;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Menu;

/// <summary>
/// The settings dialog: the master volume and the click volume, each a slider with its percentage, Done, and More…
/// for the rest of the settings.
/// The back key closes it too. Build it once per screen and switch <see cref="Root"/> on from a button.
/// </summary>
public sealed class SettingsPanel
{
    private SettingsPanel(SceneObject root, SceneObject card, Slider master, Slider click, Button done, Button more)
    {
        More = more;
        Root = root;
        Card = card;
        Master = master;
        Click = click;
        Done = done;
    }

    public SceneObject Root { get; }

    /// <summary>The dialog's card, for rows a screen adds under the volumes.</summary>
    public SceneObject Card { get; }
    public Slider Master { get; }
    public Slider Click { get; }
    public Button Done { get; }

    /// <summary>Opens the display, camera, controls and access settings.</summary>
    public Button More { get; }

    /// <summary>
    /// Builds the dialog, closed, over everything else under <paramref name="canvas"/>; <paramref name="extraHeight"/>
    /// makes room under the volumes for rows the screen adds to <see cref="Card"/>.
    /// </summary>
    public static SettingsPanel Build(SceneObject canvas, string name = "SettingsPanel", float extraHeight = 0f)
    {
        SceneObject root = UiKit.Group(canvas, name, UiRect.Fill());
        UiKit.Dimmer(root, "Dimmer");
        SceneObject card = UiKit.Panel(root, "Card", UiRect.At(UiKit.V(0.5f, 0.5f), UiKit.V(0f, 0f), UiKit.V(620f, 400f + extraHeight)), Palette.Paper, 24f);
        UiKit.Label(card, "Title", UiRect.At(UiKit.V(0.5f, 0f), UiKit.V(0f, 34f), UiKit.V(540f, 60f), UiKit.V(0.5f, 0f)), "Settings", 46f);

        (Slider master, Text masterValue) = Row(card, "Vol", "Master volume", 150f);
        (Slider click, Text clickValue) = Row(card, "SFXVol", "Button clicks", 230f);

        Button done = UiKit.Button(card, "Done", UiRect.At(UiKit.V(0.5f, 1f), UiKit.V(-135f, -34f), UiKit.V(240f, 64f), UiKit.V(0.5f, 1f)), "Done");
        Button more = UiKit.Button(card, "MoreButton", UiRect.At(UiKit.V(0.5f, 1f), UiKit.V(135f, -34f), UiKit.V(240f, 64f), UiKit.V(0.5f, 1f)), "More…", color: Palette.Ink);
        done.OnClick.Add(() =>
        {
            Managers.PlayClick();
            root.SetActive(false);
        }, "close settings");

        root.Add(new VolumeSettings { MasterSlider = master, ClickSlider = click, MasterValue = masterValue, ClickValue = clickValue });
        root.Add<GoAwayAtEscapeKey>();
        root.SetActive(false);
        return new SettingsPanel(root, card, master, click, done, more);
    }

    private static (Slider, Text) Row(SceneObject card, string name, string caption, float y)
    {
        var left = UiKit.V(0f, 0f);
        UiKit.Label(card, name + "Label", UiRect.At(left, UiKit.V(50f, y), UiKit.V(220f, 44f), UiKit.V(0f, 0.5f)), caption, 30f, align: TextAlign.Left);
        SceneObject track = UiKit.Group(card, name + "Slider", UiRect.At(left, UiKit.V(280f, y), UiKit.V(200f, 30f), UiKit.V(0f, 0.5f)));
        Slider slider = track.Add(new Slider { Min = 0f, Max = 1f, Value = 1f, TrackColor = Palette.Muted.WithAlpha(0.35f), FillColor = Palette.Accent, HandleColor = Palette.Primary });
        Text value = UiKit.Label(card, name + "Value", UiRect.At(left, UiKit.V(500f, y), UiKit.V(80f, 44f), UiKit.V(0f, 0.5f)), "100%", 28f, Palette.Muted, TextAlign.Right);
        return (slider, value);
    }
}
