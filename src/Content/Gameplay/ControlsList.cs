using System.Numerics;
using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// The walk, run, camera, action and pause keys, one row each, as currently bound: on the controls card that shows
/// when a level first hands the player control, and on the pause panel.
/// </summary>
public sealed class ControlsList : KeyHint
{
    private const float RowHeight = 34f;

    private Text[] _keys = [];
    /// <summary>Builds the rows inside <paramref name="parent"/> (which the rows fill from its top).</summary>
    public static ControlsList Build(SceneObject parent, float width, Rgba ink, Rgba muted, float top = 0f)
    {
        string[] names = ["Walk", "Run", "Camera", "Action", "Pause"];
        var keys = new Text[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float y = top + (i * RowHeight);
            // Name and keys in boxes of their own, so a larger text size shrinks each to fit instead of overlapping.
            float nameWidth = width * 0.3f;
            UiKit.Label(parent, names[i], UiRect.At(new Vector2(0.5f, 0f), new Vector2((nameWidth - width) * 0.5f, y), new Vector2(nameWidth, RowHeight)),
                names[i], 24f, muted, TextAlign.Left);
            keys[i] = UiKit.Label(parent, names[i] + " keys", UiRect.At(new Vector2(0.5f, 0f), new Vector2(nameWidth * 0.5f, y), new Vector2(width - nameWidth, RowHeight)),
                "", 24f, ink, TextAlign.Right, bold: true);
        }
        var list = parent.Add(new ControlsList { _keys = keys });
        return list;
    }

    /// <summary>The rows' key names, in the order Walk, Run, Camera, Action, Pause.</summary>
    public static string[] Lines(InputBindings b, bool toggleRun = false) =>
    [
        $"{WalkKeys(b)} / arrows",
        toggleRun ? $"press {Name(b, PlayerAction.Run)}" : $"hold {Name(b, PlayerAction.Run)}",
        $"{Name(b, PlayerAction.TurnLeft)} / {Name(b, PlayerAction.TurnRight)} or drag",
        Name(b, PlayerAction.Action),
        "Esc",
    ];

    /// <summary>The four walking keys as bound, forward first ("W A S D").</summary>
    public static string WalkKeys(InputBindings b) =>
        $"{Name(b, PlayerAction.Forward)} {Name(b, PlayerAction.Left)} {Name(b, PlayerAction.Back)} {Name(b, PlayerAction.Right)}";

    public IReadOnlyList<Text> Keys => _keys;

    protected override void Refresh()
    {
        string[] lines = Lines(Input.Bindings, Runtime.Preferences.ToggleRun);
        for (int i = 0; i < _keys.Length; i++)
            _keys[i].Value = lines[i];
    }

    private static string Name(InputBindings b, PlayerAction action) => b.Label(action);
}
