using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Levels.Swimming;

/// <summary>
/// The Swim control of the pool race, on the Swim button: while it is held down (the button under the pointer, Space,
/// or the gamepad's south button) the swimmer swims; letting go only treads water. A press starts the swimmer's
/// strokes, a release stops them, so swimming means keeping the control held.
/// </summary>
public sealed class SwimControl : Behaviour
{
    private Button? _button;

    public required swiming Swimmer { get; init; }

    /// <summary>Screens that cover the race (pause, dialogs): while one shows, the keys do not swim.</summary>
    public IReadOnlyList<SceneObject> CoveredBy { get; init; } = [];

    /// <summary>Whether the control is held now.</summary>
    public bool IsHeld { get; private set; }

    protected override void OnWake() => _button = Object.Get<Button>();

    protected override void OnFrame()
    {
        bool held = HeldNow();
        if (held == IsHeld)
            return;
        IsHeld = held;
        if (held)
            Swimmer.Onswim();
        else
            Swimmer.Ofswim();
    }

    // The finish takes the control away: a stroke held at that moment ends there.
    protected override void OnDisabled()
    {
        if (!IsHeld)
            return;
        IsHeld = false;
        if (Swimmer.IsLive() && Swimmer.Object.ActiveInHierarchy)
            Swimmer.Ofswim();
    }

    private bool HeldNow()
    {
        if (_button is { Look: ControlLook.Pressed })
            return true;
        if (!Input.IsHeld(PlayerAction.Action) && !Input.IsHeld(Key.PadSouth))
            return false;
        foreach (SceneObject cover in CoveredBy)
        {
            if (cover.IsLive() && cover.ActiveInHierarchy)
                return false;
        }
        return true;
    }
}
