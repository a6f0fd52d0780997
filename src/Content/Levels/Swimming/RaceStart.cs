using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Levels.Swimming;

/// <summary>
/// On the race's start scene. While it plays, the walking racer (left standing where the player reached the race
/// track) is out of sight, as a stand-in on the starting block plays the racer. When it ends, the racer is in the
/// water: it swims from now on instead of walking, treads water until the first stroke, and the swim controls and
/// the race camera come on.
/// </summary>
public sealed class RaceStart : Behaviour
{
    public required SceneObject Racer { get; init; }

    /// <summary>The walking HUD (marker arrow and stick), out of the way while the scene plays.</summary>
    public SceneObject? Hud { get; init; }

    /// <summary>Switched on when the race starts: the Swim control, its hint, the race camera.</summary>
    public IReadOnlyList<SceneObject> RaceThings { get; init; } = [];

    protected override void OnEnabled()
    {
        ShowRacer(false);
        ShowHud(false);
    }

    protected override void OnDisabled()
    {
        if (!Racer.IsLive())
            return;
        ShowRacer(true);
        ShowHud(true);
        if (Racer.Get<ThirdPersonController>() is { } walking)
            walking.Enabled = false;
        Racer.Get<Animator>()?.Play("swimidel");
        foreach (SceneObject thing in RaceThings)
        {
            if (thing.IsLive())
                thing.SetActive(true);
        }
    }

    private void ShowHud(bool shown)
    {
        if (Hud is not null && Hud.IsLive())
            Hud.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    private void ShowRacer(bool shown)
    {
        if (Racer.IsLive() && Racer.Get<Figure>() is { } figure)
            figure.Enabled = shown;
    }
}
