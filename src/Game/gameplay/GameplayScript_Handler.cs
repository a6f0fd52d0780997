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
    /// <summary>The objective dialog.</summary>
    public SceneObject objDialoug;
    /// <summary>The objective line inside it.</summary>
    public Text objText;
    /// <summary>Heads-up buttons shown during play.</summary>
    public SceneObject[] gpButtons;
    /// <summary>Full-screen loading panel.</summary>
    public SceneObject loadingScreen;
    /// <summary>How long the loading panel stays up when the scene starts.</summary>
    public float loadingScreenDisplayTime;
    /// <summary>Loading bar on the loading panel.</summary>
    public Slider LoadingImage;
    public bool Isloading;
    /// <summary>Percentage read-out on the loading panel.</summary>
    public Text loading_Text;
    /// <summary>Pause panel.</summary>
    public SceneObject pauseScreen;
    /// <summary>Level-failed dialog.</summary>
    public SceneObject failedScreen;
    /// <summary>Level-complete dialog.</summary>
    public SceneObject completeScreen;
    /// <summary>One level model object per level index; each carries a <c>LevelModel_Handler</c>.</summary>
    public SceneObject[] Levels;
    private bool primaryObjectives;
    /// <summary>Copy of "SelectedLevel" taken when the scene starts.</summary>
    public int selectedLevel;
    /// <summary>Copy of "TotalLevelsUnlocked", refreshed when the complete dialog raises it.</summary>
    public int unlockedLevel;
    /// <summary>Copy of "currentSelectedPlayer" taken when the scene starts.</summary>
    public int currentPlayer;
    /// <summary>The skip button of the cut scene.</summary>
    public SceneObject skipCutScene;
    /// <summary>Root of the on-screen controls.</summary>
    public SceneObject control;
    /// <summary>In-play panel that is hidden while the pause screen shows.</summary>
    public SceneObject dilog;
    /// <summary>Coin counter on the complete dialog.</summary>
    public Text totalCoinsEarned;
    /// <summary>Time read-out; handed to the level's timer by the level model.</summary>
    public Text timerText;
    private LevelModel_Handler currentLevelModel;
    /// <summary>
    /// The reward of this level, not the player's balance; delayedTotalCoinAdder counts up to it.
    /// </summary>
    private int totalCoins;
    /// <summary>The extra-time offer panel that the timer shows when time runs out.</summary>
    public SceneObject rewardedAd;
    /// <summary>Ring on the offer panel whose fill shows how long the offer remains.</summary>
    public Image spinnerImage;
    /// <summary>Time added to the level timer when the offer pays out.</summary>
    public float timeToBeAlotedAfterRewardedVideo;
    /// <summary>Environment root, activated when the controller wakes.</summary>
    public SceneObject envOn;
    /// <summary>The playable characters, indexed by character index.</summary>
    public SceneObject[] Players;

    /// <summary>Store page addresses (configuration).</summary>
    public string moreAppsLink = "";
    public string rateUsLink = "";

    /// <summary>
    /// Set by content: the open panels answer the back key first (a panel closes, or swallows it); false when none is
    /// open and the back key pauses.
    /// </summary>
    public Func<bool> backToPanels = () => false;

    /// <summary>The live instance.</summary>
    public static GameplayScript_Handler gsh;

    private bool levelEnded;

    /// <summary>The model of the level being played; null until the level has spawned.</summary>
    public LevelModel_Handler CurrentLevelModel => currentLevelModel;

    #region Wake and first run

    protected override void OnWake()
    {
        envOn.SetActive(true);
        Time.Scale = 1f;
        // The first live controller keeps the slot; a later one takes it over once that controller
        // is gone.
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
        // The stored index must lie within Levels; an index outside it throws here, before the
        // loading sequence has started.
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
            // The skip button appears halfway through: a cut scene of 10 seconds offers it after
            // 5.
            yield return Wait.ForSeconds(currentLevelModel.cutSceneDuration / 2f);
            skipCutScene.SetActive(true);
            // No objective is opened on this path; cutSceneCalled or skipCutSceneHandler on the
            // level model does that when the scene ends or is skipped.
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
        // At 0.003 a step, an empty bar needs about 334 physics steps to fill.
        LoadingImage.Value += 0.003f;
        if (LoadingImage.Value == 1.0f)
            Isloading = false;
    }

    // Nothing answers back under the loading screen: the pause panel would open unseen beneath it.
    protected override void OnAfterFrame()
    {
        if (!Input.BackPressed || loadingScreen.ActiveSelf)
            return;
        if (!backToPanels())
            pauseGameDialoug();
    }

    #endregion

    #region Operations other scripts call

    /// <summary>
    /// Reports the end of the level: true = complete, false = failed. A level ends once: the first report stands, and
    /// a win stops the clock at once, so its closing seconds cannot run out.
    /// </summary>
    public void levelFail_CompleteStatusEvent(bool temp)
    {
        if (levelEnded)
            return;
        levelEnded = true;
        if (temp)
            stopLevelClock();
        Run(levelFail_CompleteStatus(temp), nameof(levelFail_CompleteStatus));
    }

    /// <summary>The level's ending has begun: its countdown stops and an open extra-time offer goes away.</summary>
    public void stopLevelClock()
    {
        currentLevelModel?.timerScript.Object.SetActive(false);
        if (rewardedAd is not null)
            rewardedAd.SetActive(false);
    }

    private IEnumerable<Wait> levelFail_CompleteStatus(bool temp)
    {
        // The buttons go at once, while the result dialog follows 2 seconds later.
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
        // Both the end of the cut scene and the skip handler can ask for the objective; the first
        // request wins and later ones change nothing.
        if (primaryObjectives)
            return;
        primaryObjectives = true;
        int level = Store.GetInt(ProgressKeys.SelectedLevel);
        objDialoug.SetActive(level != 0 && level != 2);
        // Set for levels 0 and 2 as well, so InfoObjective can open the dialog with its text in
        // place.
        objText.Value = currentLevelModel.primaryObjective;
    }

    /// <summary>Deactivates every entry of <c>gpButtons</c>.</summary>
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
        // A reward of 60 shows 0, 25, 50 and then, from the line after the loop, exactly 60. A
        // reward of 0 skips the loop and shows 0.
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

    /// <summary>
    /// Hides <c>dilog</c>, plays the click sound, shows <c>pauseScreen</c>, sets the game time scale to 0.01.
    /// </summary>
    public void pauseGameDialoug()
    {
        dilog.SetActive(false);
        PlayClick();
        pauseScreen.SetActive(true);
        Time.Scale = 0.01f;
    }

    /// <summary>
    /// Shows <c>dilog</c>, plays the click sound, hides <c>pauseScreen</c>, sets the time scale to 1.
    /// </summary>
    public void resumeGameplay()
    {
        dilog.SetActive(true);
        PlayClick();
        pauseScreen.SetActive(false);
        Time.Scale = 1f;
    }

    /// <summary>
    /// Plays the click sound, shows <c>loadingScreen</c>, sets the time scale to 1, starts the reload sequence
    /// <c>LoadScene</c>.
    /// </summary>
    public void restartGame()
    {
        PlayClick();
        loadingScreen.SetActive(true);
        Time.Scale = 1f;
        Run(LoadScene(), nameof(LoadScene));
    }

    private IEnumerable<Wait> LoadScene() =>
        SceneLoading.WithReadOut(Runtime, Scenes.ActiveScene!.Name, loadingScreen, loading_Text, LoadingImage);

    /// <summary>
    /// Plays the click sound, shows <c>loadingScreen</c>, sets the time scale to 1, starts loading scene index 1 (the
    /// main menu) asynchronously with no progress read-out.
    /// </summary>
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
        // Level 9 wraps to 0 before the length is considered; otherwise the index moves up by one.
        // With 5 levels, 3 becomes 4, while 4 matches neither case and returns without loading.
        int level = Store.GetInt(ProgressKeys.SelectedLevel);
        if (level == 9)
            Store.SetInt(ProgressKeys.SelectedLevel, 0);
        else if (level < Levels.Length - 1)
            Store.SetInt(ProgressKeys.SelectedLevel, level + 1);
        else
            return;
        // The reloaded scene reads SelectedLevel in OnFirstRun, so the store has to be written
        // before this call.
        Scenes.Load(Scenes.ActiveScene!.Name);
    }

    /// <summary>Plays the click sound and sets <c>skipCutScene</c> on <c>currentLevelModel</c>.</summary>
    public void skipButtonPressed()
    {
        PlayClick();
        // The flag does not shorten the wait in cutSceneCalled; that sequence reads it when the
        // wait is over and then stops before its objective and end event.
        currentLevelModel.skipCutScene = true;
    }

    /// <summary>Plays the click sound.</summary>
    public void playButtonSound() => PlayClick();

    /// <summary>Shows <c>objDialoug</c> again.</summary>
    public void InfoObjective() => objDialoug.SetActive(true);

    /// <summary>Activates entries 0, 1 and 2 of <c>gpButtons</c> (only those three).</summary>
    public void showButtons()
    {
        // Brings back the first three buttons, although hideButtons turns off the whole array;
        // gpButtons needs at least three entries.
        for (int i = 0; i < 3; i++)
            gpButtons[i].SetActive(true);
    }

    /// <summary>
    /// Activates the scene object of the current level's timer; the countdown starts when that object first runs.
    /// </summary>
    public void displayTimerScript() => currentLevelModel.timerScript.Object.SetActive(true);

    /// <summary>
    /// Asks the target lock-on component of the current character (<c>Players</c> at <c>currentPlayer</c>) to run one
    /// lock-on update.
    /// </summary>
    public void lookOn() => Players[currentPlayer].Require<TargetLock>().Track();

    public void OpenMoreapps() => OpenLink(moreAppsLink);

    public void rateUsApp() => OpenLink(rateUsLink);

    #endregion

    #region Extra-time payout

    public void HandleRewardBasedVideoRewarded() => PayOutExtraTime();

    public void HandleonRewardedVideoViewedSuccessfull() => PayOutExtraTime();

    /// <summary>
    /// Resumes a countdown that ran out. With 0.4 seconds left and 60 granted, the timer goes on
    /// from 60.4. The grant must lift the time above 0.5, or the timer's watch opens the offer
    /// again.
    /// </summary>
    private void PayOutExtraTime()
    {
        TimerScript timer = currentLevelModel.timerScript;
        timer.time += timeToBeAlotedAfterRewardedVideo;
        // Cleared before the countdown is started, since StartCoundownTimer quits at once while
        // this flag is set.
        timer.stopTimer = false;
        timer.stopSpinner = false;
        Run(timer.StartCoundownTimer(), nameof(TimerScript.StartCoundownTimer));
        rewardedAd.SetActive(false);
        // The timer fails the level when the ring passes 0.99, so the next offer has to start from
        // an empty ring.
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
