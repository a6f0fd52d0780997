using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Diagnostics;

/// <summary>
/// A line the player has to read (progress that cannot be saved): a strip along the bottom of the window, above
/// every canvas and across scene loads, for <see cref="ShownSeconds"/> of real time.
/// </summary>
public sealed class ScreenNotice : Behaviour
{
    public const float ShownSeconds = 12f;
    private const int SortOrder = 20_000;

    private float _secondsLeft = ShownSeconds;

    private ScreenNotice()
    {
    }

    /// <summary>The notice's text.</summary>
    public string Message { get; private init; } = "";

    public static ScreenNotice Show(Runtime runtime, string message)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SceneObject root = runtime.CreateObject(nameof(ScreenNotice));
        root.Add(new Canvas { SortOrder = SortOrder });
        root.SurviveSceneLoads();
        if (!root.ActiveInHierarchy)
        {
            // Made before any scene was open: placing it as a survivor needs a fresh activation.
            root.SetActive(false);
            root.SetActive(true);
        }
        SceneObject strip = root.CreateChild("Strip");
        strip.Add(new UiRect { AnchorMin = new(0f, 1f), AnchorMax = new(1f, 1f), Pivot = new(0.5f, 1f), Position = new(0f, -12f), Size = new(-48f, 64f) });
        strip.Add(new Image { Color = Rgba.Hex("#7A1F1FE8"), CornerRadius = 12f, BlocksPointer = false });
        SceneObject line = strip.CreateChild("Text");
        line.Add(UiRect.Fill(12f));
        line.Add(new Text { Value = message, FontSize = 22f, Color = Rgba.White, Alignment = TextAlign.Center, Wrap = true });
        return root.Add(new ScreenNotice { Message = message });
    }

    protected override void OnFrame()
    {
        _secondsLeft -= Time.UnscaledDeltaSeconds;
        if (_secondsLeft <= 0f)
            Object.Destroy();
    }
}
