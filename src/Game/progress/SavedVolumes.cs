using FirstBell.Platform.Core;

namespace FirstBell.Game.Progress;

/// <summary>
/// Applies the stored master and click volumes once when the sound manager's object first runs, so the player's
/// settings hold from the start of every run.
/// </summary>
/// <remarks>Sits on the sound manager's object; a copy that removed itself never gets to run.</remarks>
public sealed class SavedVolumes : Behaviour
{
    protected override void OnFirstRun()
    {
        SoundManager sound = Object.Require<SoundManager>();
        sound.changeVolume();
        sound.sfxVolume();
    }
}
