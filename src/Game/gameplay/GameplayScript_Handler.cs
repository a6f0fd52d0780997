using System.Numerics;
using FirstBell.Game.Progress;
using FirstBell.Game.Shell;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Services;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Gameplay;

/// <summary>
/// The controller of one level attempt: loading screen, cut-scene start or objective dialog, the heads-up buttons,
/// pause and the back key, the complete and failed dialogs with the coin reward, restart, home and next, and the
/// payout of the timer's extra-time offer. Other scripts reach it through <see cref="gsh"/>.
/// </summary>
public sealed class GameplayScript_Handler : Behaviour
{
    public SceneObject objDialoug;
    public Text objText;
    public SceneObject[] gpButtons;
    public SceneObject loadingScreen;
    public float loadingScreenDisplayTime;
    public Slider LoadingImage;
    public bool Isloading;
    public Text loading_Text;
    public SceneObject pauseScreen;
    public SceneObject failedScreen;
    public SceneObject completeScreen;
    public SceneObject[] Levels;
    private bool primaryObjectives;
    public int selectedLevel;
    public int unlockedLevel;
    public int currentPlayer;
    public SceneObject skipCutScene;
    public SceneObject control;
    public SceneObject dilog;
    public Text totalCoinsEarned;
    public Text timerText;
    private LevelModel_Handler currentLevelModel;
    private int totalCoins;
    public SceneObject rewardedAd;
    public Image spinnerImage;
    public float timeToBeAlotedAfterRewardedVideo;
    public SceneObject envOn;
    public SceneObject[] Players;

    /// <summary>Store page addresses (configuration).</summary>
    public string moreAppsLink = "";
    public string rateUsLink = "";

    public static GameplayScript_Handler gsh;

    /// <summary>The model of the level being played; null until the level has spawned.</summary>
    public LevelModel_Handler CurrentLevelModel => currentLevelModel;

    #region Wake and first run

    protected override void OnWake()
    {
        envOn.SetActive(true);
        Time.Scale = 1f;
        if (gsh is null || !gsh.IsLive())
            gsh = this;
        hideButtons();
    }

    protected override void OnFirstRun()
    {
        control.Transform.LocalScale = Vector3.One;
        selectedLevel = Store.GetInt(ProgressKeys.SelectedLevel);
        unlockedLevel = SavedProgress.UnlockedLevel(Store);
        currentPlayer = SavedProgress.Player(Store, Players.Length);
        if (LiveSoundManager() is { } sound)
            sound.playGameplaySounds(0.65f);
        if (Store.GetInt(ProgressKeys.ComingFromGP) == 0)
            Store.SetInt(ProgressKeys.ComingFromGP, 1);
        SpawnLevel();
        Run(loadingScreenHandler(), nameof(loadingScreenHandler));
    }

    private void SpawnLevel()
    {
        SceneObject level = Levels[selectedLevel];
        level.SetActive(true);
        currentLevelModel = level.Require<LevelModel_Handler>();
    }

    private IEnumerable<Wait> loadingScreenHandler()
    {
        loadingScreen.SetActive(true);
        yield return Wait.ForSeconds(loadingScreenDisplayTime);
        loadingScreen.SetActive(false);
        if (currentLevelModel.containsCutScene)
        {
            hideButtons();
            Run(currentLevelModel.cutSceneCalled(), nameof(LevelModel_Handler.cutSceneCalled));
            yield return Wait.ForSeconds(currentLevelModel.cutSceneDuration / 2f);
            skipCutScene.SetActive(true);
            yield break;
        }
        ObjectiveDialoug();
    }

    #endregion

    #region Physics step and after-frame step

    // The bar drifts on its own while the loading panel is up.
    protected override void OnPhysicsStep()
    {
        if (!Isloading)
            return;
        LoadingImage.Value += 0.003f;
        if (LoadingImage.Value == 1.0f)
            Isloading = false;
    }

    // No toggle: back while paused pauses again.
    protected override void OnAfterFrame()
    {
        if (Input.BackPressed)
            pauseGameDialoug();
    }

    #endregion

    #region Operations other scripts call

    /// <summary>Reports the end of the level: true = complete, false = failed. Every report is honoured.</summary>
    public void levelFail_CompleteStatusEvent(bool temp) =>
        Run(levelFail_CompleteStatus(temp), nameof(levelFail_CompleteStatus));

    private IEnumerable<Wait> levelFail_CompleteStatus(bool temp)
    {
        hideButtons();
        yield return Wait.ForSeconds(2f);
        if (temp)
            levelCompleteDialoug();
        else
            levelFailedDialoug();
    }

    /// <summary>Shows the objective dialog once per attempt; levels 0 and 2 keep it closed.</summary>
    public void ObjectiveDialoug()
    {
        if (primaryObjectives)
            return;
        primaryObjectives = true;
        int level = Store.GetInt(ProgressKeys.SelectedLevel);
        objDialoug.SetActive(level != 0 && level != 2);
        objText.Value = currentLevelModel.primaryObjective;
    }

    public void hideButtons()
    {
        foreach (SceneObject button in gpButtons)
            button.SetActive(false);
    }

    #endregion

    #region Level end

    private void levelCompleteDialoug()
    {
        completeScreen.SetActive(true);
        int selected = Store.GetInt(ProgressKeys.SelectedLevel);
        int unlocked = SavedProgress.UnlockedLevel(Store);
        if (selected == unlocked && unlocked < Levels.Length - 1)
        {
            Store.SetInt(ProgressKeys.TotalLevelsUnlocked, unlocked + 1);
            unlockedLevel = unlocked + 1;
        }
        StoreScriptHandler coins = StoreScriptHandler.storeScript;
        if (coins is null || !coins.IsLive())
            return;
        coins.setTotalEarnedCoins(SavedProgress.AddCoins(coins.getTotalEarnedCoins(), coins.getRewardOfLevel(selectedLevel)));
        totalCoins = coins.getRewardOfLevel(selectedLevel);
        Run(delayedTotalCoinAdder(), nameof(delayedTotalCoinAdder));
    }

    private IEnumerable<Wait> delayedTotalCoinAdder()
    {
        int shown = 0;
        while (shown < totalCoins)
        {
            yield return Wait.ForSeconds(0.01f);
            totalCoinsEarned.Value = shown.ToString();
            shown += 25;
        }
        totalCoinsEarned.Value = totalCoins.ToString();
    }

    private void levelFailedDialoug()
    {
        failedScreen.SetActive(true);
        Time.Scale = 0.01f;
    }

    #endregion

    #region Scene buttons

    public void pauseGameDialoug()
    {
        dilog.SetActive(false);
        PlayClick();
        pauseScreen.SetActive(true);
        Time.Scale = 0.01f;
    }

    public void resumeGameplay()
    {
        dilog.SetActive(true);
        PlayClick();
        pauseScreen.SetActive(false);
        Time.Scale = 1f;
    }

    public void restartGame()
    {
        PlayClick();
        loadingScreen.SetActive(true);
        Time.Scale = 1f;
        Run(LoadScene(), nameof(LoadScene));
    }

    private IEnumerable<Wait> LoadScene() =>
        SceneLoading.WithReadOut(Runtime, Scenes.ActiveScene!.Name, loadingScreen, loading_Text, LoadingImage);

    public void home()
    {
        PlayClick();
        loadingScreen.SetActive(true);
        Time.Scale = 1f;
        Scenes.LoadAsync(SceneList.MainMenuIndex);
    }

    public void next()
    {
        PlayClick();
        Time.Scale = 1f;
        int level = Store.GetInt(ProgressKeys.SelectedLevel);
        if (level == 9)
            Store.SetInt(ProgressKeys.SelectedLevel, 0);
        else if (level < Levels.Length - 1)
            Store.SetInt(ProgressKeys.SelectedLevel, level + 1);
        else
            return;
        Scenes.Load(Scenes.ActiveScene!.Name);
    }

    public void skipButtonPressed()
    {
        PlayClick();
        currentLevelModel.skipCutScene = true;
    }

    public void playButtonSound() => PlayClick();

    public void InfoObjective() => objDialoug.SetActive(true);

    public void showButtons()
    {
        for (int i = 0; i < 3; i++)
            gpButtons[i].SetActive(true);
    }

    public void displayTimerScript() => currentLevelModel.timerScript.Object.SetActive(true);

    public void lookOn() => Players[currentPlayer].Require<TargetLock>().Track();

    public void OpenMoreapps() => OpenLink(moreAppsLink);

    public void rateUsApp() => OpenLink(rateUsLink);

    #endregion

    #region Extra-time payout

    public void HandleRewardBasedVideoRewarded() => PayOutExtraTime();

    public void HandleonRewardedVideoViewedSuccessfull() => PayOutExtraTime();

    private void PayOutExtraTime()
    {
        TimerScript timer = currentLevelModel.timerScript;
        timer.time += timeToBeAlotedAfterRewardedVideo;
        timer.stopTimer = false;
        timer.stopSpinner = false;
        Run(timer.StartCoundownTimer(), nameof(TimerScript.StartCoundownTimer));
        rewardedAd.SetActive(false);
        spinnerImage.FillAmount = 0f;
    }

    #endregion

    // Without a sound manager (a scene started on its own) every sound is skipped.
    private static SoundManager? LiveSoundManager()
    {
        SoundManager sound = SoundManager._SoundManager;
        return sound is not null && sound.IsLive() ? sound : null;
    }

    private static void PlayClick() => LiveSoundManager()?.playButtonClickSound();

    private void OpenLink(string address) => LinkOpener.OpenOrLog(Runtime, address);
}
