using FirstBell.Content.Audio;
using FirstBell.Content.Sound;
using FirstBell.Game.Progress;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Menu;

/// <summary>
/// The objects of the managers that live for the whole run. The menu scene builds them on every load; the first
/// copies survive and every later copy removes itself when it wakes.
/// </summary>
public static class Managers
{
    public static void Build(Runtime rt, GameConfig config, GameOptions options)
    {
        CoinEconomy(rt, config);
        Sound(rt);

        // The ad manager and analytics objects (they take what they need from the options):
        Ads.AdObjects.Place(rt, config);
    }

    public static StoreScriptHandler CoinEconomy(Runtime rt, GameConfig config)
    {
        SceneObject o = rt.CreateObject(nameof(StoreScriptHandler));
        return o.Add(new StoreScriptHandler
        {
            rewardPerLevels = [.. config.RewardPerLevels],
            costOfProduct = [.. config.CostOfProduct],
        });
    }

    public static SoundManager Sound(Runtime rt)
    {
        SceneObject o = rt.CreateObject(nameof(SoundManager));
        AudioSource music = o.CreateChild("MusicSource").Add<AudioSource>();
        AudioSource click = o.CreateChild("ClickSource").Add<AudioSource>();
        AudioSource jingle = o.CreateChild("JingleSource").Add<AudioSource>();
        SoundManager sound = o.Add(new SoundManager(music, click, jingle)
        {
            mainMenuSound = GameSounds.MenuMusic(),
            gamePlaySound = GameSounds.GameplayMusic(),
            buttonClick = GameSounds.ButtonClick(),
            levelComplete = GameSounds.LevelComplete(),
            levelFailed = GameSounds.LevelFailed(),
        });
        o.Add<SavedVolumes>();
        o.Add<EffectPlayer>();
        return sound;
    }

    /// <summary>The button click, when a sound manager is about (content buttons call this).</summary>
    public static void PlayClick()
    {
        SoundManager sound = SoundManager._SoundManager;
        if (sound is not null && sound.IsLive())
            sound.playButtonClickSound();
    }
}
