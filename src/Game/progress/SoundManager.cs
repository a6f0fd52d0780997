using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;

namespace FirstBell.Game.Progress;

/// <summary>
/// The game's music and interface sounds on three sources of their own (music, click, jingle), so all three can
/// sound together. One instance lives for the whole run; copies brought in by later scene loads remove themselves.
/// </summary>
/// <remarks>The sources are scene data handed in by the content that builds the manager's object.</remarks>
public sealed class SoundManager(AudioSource musicSource, AudioSource sfxSource, AudioSource levelFail_CompleteSource) : Behaviour
{
    /// <summary>The single live instance (a destroyed one counts as unset).</summary>
    public static SoundManager _SoundManager;

    /// <summary>Main-menu music.</summary>
    public AudioClip mainMenuSound;
    /// <summary>Gameplay music.</summary>
    public AudioClip gamePlaySound;
    /// <summary>Button click.</summary>
    public AudioClip buttonClick;
    /// <summary>Level-failed jingle.</summary>
    public AudioClip levelFailed;
    /// <summary>Level-complete jingle.</summary>
    public AudioClip levelComplete;

    private readonly AudioSource musicSource = musicSource;
    private readonly AudioSource sfxSource = sfxSource;
    private readonly AudioSource levelFail_CompleteSource = levelFail_CompleteSource;

    protected override void OnWake()
    {
        if (_SoundManager is null || !_SoundManager.IsLive())
            _SoundManager = this;
        else
            Object.Destroy();
        Object.SurviveSceneLoads();

        musicSource.PlayOnActivate = false;
        musicSource.Loop = true;
        sfxSource.PlayOnActivate = false;
        sfxSource.Loop = false;
        levelFail_CompleteSource.PlayOnActivate = false;
        levelFail_CompleteSource.Loop = false;
    }

    public void playMainMenuSounds() => PlayMusic(mainMenuSound);

    public void playMainMenuSounds(float temp)
    {
        PlayMusic(mainMenuSound);
        musicSource.Volume = temp;
    }

    public void playGameplaySounds() => PlayMusic(gamePlaySound);

    public void playGameplaySounds(float temp)
    {
        PlayMusic(gamePlaySound);
        musicSource.Volume = temp;
    }

    /// <summary>Click source: set clip to <c>buttonClick</c>, play from the beginning.</summary>
    public void playButtonClickSound() => PlayFromStart(sfxSource, buttonClick);

    /// <summary>Jingle source: set clip to <c>levelFailed</c>, play.</summary>
    public void playLevelFailedSound() => PlayFromStart(levelFail_CompleteSource, levelFailed);

    /// <summary>Jingle source: set clip to <c>levelComplete</c>, play.</summary>
    public void playLevelCompleteSound() => PlayFromStart(levelFail_CompleteSource, levelComplete);

    /// <summary>
    /// Applies the stored click volume "SFXVol" (absent reads as 1) to the click source, and to every sound
    /// effect of the world and the interface through the effects volume.
    /// </summary>
    public void sfxVolume()
    {
        float volume = SavedProgress.Volume(Store, ProgressKeys.SFXVol);
        sfxSource.Volume = volume;
        Audio.EffectsVolume = volume;
    }

    /// <summary>Applies the stored master volume "Vol" (absent reads as 1) to the global listener.</summary>
    public void changeVolume() => Audio.ListenerVolume = SavedProgress.Volume(Store, ProgressKeys.Vol);

    // Switching to the track already playing still starts it again from the top.
    private void PlayMusic(AudioClip clip) => PlayFromStart(musicSource, clip);

    private static void PlayFromStart(AudioSource source, AudioClip clip)
    {
        source.Clip = clip;
        source.Play();
    }
}
