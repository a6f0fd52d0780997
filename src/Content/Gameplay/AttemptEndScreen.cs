using FirstBell.Game.Progress;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// On the complete and failed dialogs: when one opens, the level's timer stops (a won level can never run out of
/// time afterwards), the extra-time offer closes and the matching jingle plays.
/// </summary>
public sealed class AttemptEndScreen : Behaviour
{
    public required bool Won { get; init; }

    protected override void OnEnabled()
    {
        EndingStopsClock.StopNow();
        SoundManager sound = SoundManager._SoundManager;
        if (sound is null || !sound.IsLive())
            return;
        if (Won)
            sound.playLevelCompleteSound();
        else
            sound.playLevelFailedSound();
    }
}
