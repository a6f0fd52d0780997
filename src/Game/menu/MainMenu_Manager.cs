using System.Globalization;
using FirstBell.Game.Ads;
using FirstBell.Game.Progress;
using FirstBell.Game.Shell;
using FirstBell.Platform.Core;
using FirstBell.Platform.Services;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Menu;

/// <summary>
/// The controller of the menu scene: switches the main panel, the level selection, the character store and the
/// settings dialog, unlocks and pages the level cards, starts a level, shows the balance, switches sound, opens the
/// three links and quits. The character store reaches it through <see cref="mmsh"/>.
/// </summary>
public sealed class MainMenu_Manager : Behaviour
{
    /// <summary>The balance a player starts the game with.</summary>
    public const int FirstRunCoins = 500;

    private const float LoadingBarStep = 0.006f;

    /// <summary>The published menu instance.</summary>
    public static MainMenu_Manager mmsh;

    /// <summary>While true the loading bar advances every frame.</summary>
    public bool isLoading;
    /// <summary>The loading bar.</summary>
    public Slider LoadingBar;
    /// <summary>Panel shown while the gameplay scene loads.</summary>
    public SceneObject loadingPanel;
    /// <summary>The main panel.</summary>
    public SceneObject mainMenu;
    /// <summary>The settings dialog.</summary>
    public SceneObject settingsDialoug;
    /// <summary>Picture of the one-button sound control.</summary>
    public Image soundButton;
    /// <summary>What <c>soundButton</c> shows when sound is on and off.</summary>
    public Picture soundOn;
    /// <summary>What <c>soundButton</c> shows when sound is on and off.</summary>
    public Picture SoundOff;
    private bool soundState = true;
    /// <summary>Root of the menu, activated when the menu wakes.</summary>
    public SceneObject MainMenuuu;
    /// <summary>The two-button variant of the sound control.</summary>
    public SceneObject SoundOnbtn;
    /// <summary>The two-button variant of the sound control.</summary>
    public SceneObject SoundOffbtn;
    /// <summary>One per level, in level order.</summary>
    public Button[] LevelButtons;
    /// <summary>The level-selection panel.</summary>
    public SceneObject levelSelection;
    /// <summary>One level card per level, in level order; its length is the number of levels.</summary>
    public SceneObject[] LevelsAll;
    /// <summary>One lock marker per level, in level order.</summary>
    public SceneObject[] locks;
    private int counter;
    /// <summary>Parent whose children are the level entries.</summary>
    public SceneObject levelsParent;
    /// <summary>Built when the menu starts: the children of <c>levelsParent</c>, in child order.</summary>
    public SceneObject[] Levels;
    /// <summary>The character store's panel and stage.</summary>
    public SceneObject selectionScene;
    /// <summary>Every text that shows the coin balance.</summary>
    public Text[] UserCoins;
    public int coinstoadd;

    /// <summary>Addresses of the three links (configuration).</summary>
    public string rateUsLink = "";
    public string moreAppsLink = "";
    public string privacyLink = "";

    /// <summary>Shown when a "video for coins" ends without a reward or none is ready (optional).</summary>
    public SceneObject? noRewardNotice;

    /// <summary>Index into <see cref="LevelsAll"/> of the card on show.</summary>
    public int CardOnShow => counter;

    /// <summary>Whether sound is flagged on (both toggles share it).</summary>
    public bool SoundIsOn => soundState;

    #region Wake and first run

    protected override void OnWake() => MainMenuuu.SetActive(true);

    protected override void OnFirstRun()
    {
        if (mmsh is null || !mmsh.IsLive())
            mmsh = this;
        foreach (Button button in LevelButtons)
            button.Interactable = false;
        counter = 0;
        LevelsAll[0].SetActive(true);
        initLevelSelection();
        OnStart();
    }

    public void OnStart()
    {
        Time.Scale = 1f;
        Transform parent = levelsParent.Transform;
        Levels = new SceneObject[parent.Children.Count];
        for (int k = 0; k < Levels.Length; k++)
            Levels[k] = parent.Children[k].Object;
        SoundManager._SoundManager.playMainMenuSounds(1.0f);
        if (Store.GetInt(ProgressKeys.ComingFromGP) == 1)
            Store.SetInt(ProgressKeys.ComingFromGP, 0);
        StoreScriptHandler.storeScript.firstTimeComing(FirstRunCoins);
        updateCoins();
    }

    #endregion

    #region After-frame step

    // The bar drifts on its own while the flag is up; it is clamped, so it lands on exactly 1.
    protected override void OnAfterFrame()
    {
        if (!isLoading)
            return;
        LoadingBar.Value += LoadingBarStep;
        if (LoadingBar.Value == 1.0f)
            isLoading = false;
    }

    #endregion

    #region Coins

    /// <summary>Writes the coin balance, as a decimal number, into every text of <c>UserCoins</c>.</summary>
    public void updateCoins()
    {
        foreach (Text text in UserCoins)
            text.Value = StoreScriptHandler.storeScript.getTotalEarnedCoins().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Offers the rewarded video; <see cref="coinstoadd"/> coins arrive only if it is watched to the end.</summary>
    public void WatchVideoForCoins()
    {
        if (LiveAds() is { } ads)
            ads.ShowRewardedVideoFor(HandleOnRewardedVideoCompleted, HandleOnRewardedVideoNotGiven);
        else
            HandleOnRewardedVideoNotGiven();
    }

    // Runs on the main thread (the ad manager posts it there), once per granted reward.
    private void HandleOnRewardedVideoCompleted()
    {
        StoreScriptHandler economy = StoreScriptHandler.storeScript;
        economy.setTotalEarnedCoins(SavedProgress.AddCoins(economy.getTotalEarnedCoins(), coinstoadd));
        updateCoins();
    }

    private void HandleOnRewardedVideoNotGiven() => noRewardNotice?.SetActive(true);

    #endregion

    #region Panels

    /// <summary>Level panel on, main panel off, then an interstitial request.</summary>
    public void OpenLevelSelection()
    {
        levelSelection.SetActive(true);
        mainMenu.SetActive(false);
        LiveAds()?.ShowInterstitial();
    }

    /// <summary>
    /// Banner request, <c>initLevelSelection</c>, panels switched to the level selection, then an interstitial
    /// request.
    /// </summary>
    public void showLevelSelection()
    {
        LiveAds()?.ShowBanner();
        initLevelSelection();
        mainMenu.SetActive(false);
        levelSelection.SetActive(true);
        selectionScene.SetActive(false);
        LiveAds()?.ShowInterstitial();
    }

    /// <summary>Level panel off, main panel on.</summary>
    public void OpenMain()
    {
        levelSelection.SetActive(false);
        mainMenu.SetActive(true);
    }

    public void backFromLevelSelection() => OpenMain();

    /// <summary>Character store on, main panel off, level panel off.</summary>
    public void showSelectionScene()
    {
        selectionScene.SetActive(true);
        mainMenu.SetActive(false);
        levelSelection.SetActive(false);
    }

    /// <summary>Shows (true) or hides (false) <c>settingsDialoug</c>.</summary>
    public void settingsDialougStatus(bool status) => settingsDialoug.SetActive(status);

    #endregion

    #region Level cards

    // Only unlocks: a level opened once stays open for the life of the menu.
    private void initLevelSelection()
    {
        int unlocked = Store.GetInt(ProgressKeys.TotalLevelsUnlocked);
        int n = LevelsAll.Length;
        if (unlocked >= n)
            Store.SetInt(ProgressKeys.TotalLevelsUnlocked, n - 1);
        else if (unlocked < 0)
            Store.SetInt(ProgressKeys.TotalLevelsUnlocked, 0); // the first level is always open
        for (int i = 0; i <= Store.GetInt(ProgressKeys.TotalLevelsUnlocked); i++)
        {
            LevelButtons[i].Interactable = true;
            locks[i].SetActive(false);
        }
    }

    /// <summary>Next level card.</summary>
    public void LevelSelectionRight()
    {
        if (counter + 1 >= LevelsAll.Length)
            return;
        LevelsAll[counter + 1].SetActive(true);
        LevelsAll[counter].SetActive(false);
        counter++;
    }

    /// <summary>Previous level card.</summary>
    public void LevelSelectionLeft()
    {
        if (counter - 1 < 0)
            return;
        LevelsAll[counter - 1].SetActive(true);
        LevelsAll[counter].SetActive(false);
        counter--;
    }

    /// <summary>Starts the level if its lock marker (the entry's first child) is hidden; asks for an interstitial either way.</summary>
    public void selectLevel(int temp)
    {
        if (!Levels[temp].Transform.Children[0].Object.ActiveSelf)
        {
            Store.SetInt(ProgressKeys.SelectedLevel, temp);
            LoadingNewScene();
        }
        LiveAds()?.ShowInterstitial();
    }

    /// <summary>Loading panel on, asynchronous load of the gameplay scene.</summary>
    public void LoadingNewScene()
    {
        loadingPanel.SetActive(true);
        Scenes.LoadAsync(SceneList.Gameplay);
    }

    #endregion

    #region Sound

    /// <summary>Toggles sound, two-button variant.</summary>
    public void SoundSettings()
    {
        soundState = !soundState;
        SoundOnbtn.SetActive(soundState);
        SoundOffbtn.SetActive(!soundState);
        Audio.ListenerVolume = soundState ? 1f : 0f;
    }

    /// <summary>Toggles sound, one-picture variant.</summary>
    public void SoundToggle()
    {
        soundState = !soundState;
        soundButton.Picture = soundState ? soundOn : SoundOff;
        Audio.ListenerVolume = soundState ? 1f : 0f;
    }

    /// <summary>Asks <c>SoundManager</c> to play the button click.</summary>
    public void PlayButtonClickSound() => SoundManager._SoundManager.playButtonClickSound();

    #endregion

    #region Links and exit

    public void rateUsApp() => OpenLink(rateUsLink);

    public void OpenMoreapps() => OpenLink(moreAppsLink);

    /// <summary>Opens the privacy-policy page.</summary>
    public void OpenPrivacyLink() => OpenLink(privacyLink);

    /// <summary>Quits the application.</summary>
    public void Exitbtn() => Runtime.Quit();

    private void OpenLink(string address) => LinkOpener.OpenOrLog(Runtime, address);

    #endregion

    #region Controls without effect

    public void Showad()
    {
    }

    public void ShowNative()
    {
    }

    public void ShowRewardedVideo()
    {
    }

    public void BackBtnAd()
    {
    }

    public void facebookLink()
    {
    }

    public void gPlusLink()
    {
    }

    #endregion

    // Without an ad manager the requests are simply skipped.
    private static AdmobManager? LiveAds()
    {
        AdmobManager? ads = AdmobManager.instance;
        return ads is not null && ads.IsLive() ? ads : null;
    }
}
