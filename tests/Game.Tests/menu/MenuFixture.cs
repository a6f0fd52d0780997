/*
 * Builds the menu scene that the menu tests run against and exposes what they read from it. The
 * constructor clears shared static references and passes Build to AdWorld, which owns the headless
 * world and runs Build when the menu scene is loaded. Build creates the long-lived managers first,
 * then the panels, cards and store, and the menu last, wired to those objects. Menu and Shop
 * therefore point to the latest build and are null until one has run.
 */
using FirstBell.Game.Ads;
using FirstBell.Game.Menu;
using FirstBell.Game.Progress;
using FirstBell.Game.Tests.Ads;
using FirstBell.Game.Tests.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Tests.Menu;

/// <summary>
/// A menu scene as the content builds it, small: fifteen cards whose first child is the lock marker, a play button
/// each, the panels, two coin texts, both sound controls, the store with four characters, and the long-lived
/// managers (ads on a service whose loads wait for the test). Seed the store before the first step.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const int LevelCount = 15;
    public static readonly int[] Prices = [0, 1000, 2500, 5000];
    /// <summary>
    /// Static, so tests can compare by reference which of the two pictures the sound button shows.
    /// </summary>
    public static readonly Picture On = new("on", 1, 1, () => new byte[4]);
    public static readonly Picture Off = new("off", 1, 1, () => new byte[4]);

    public MenuFixture()
    {
        // These references are static and outlive a test, so they are cleared before the new world
        // exists; otherwise a manager from an earlier test could be taken for the current one.
        MainMenu_Manager.mmsh = null!;
        StoreScriptHandler.storeScript = null!;
        SoundManager._SoundManager = null!;
        Ads = new AdWorld(menu: Build);
        // An empty gameplay scene is enough for tests that only check that choosing a level leads
        // there.
        Ads.World.Scene("MyGAmePLay", (_, _) => { });
    }

    public AdWorld Ads { get; }
    public HeadlessWorld World => Ads.World;
    public Runtime Runtime => Ads.Runtime;
    public MainMenu_Manager Menu { get; private set; } = null!;
    public SelectionStoreHandler Shop { get; private set; } = null!;

    /// <summary>
    /// Counts log lines equal to this whole text, so a change to the logged wording makes the count
    /// 0. The log keeps growing, so tests compare the count before and after a call.
    /// </summary>
    public int InterstitialRequests => World.Log.Count(l => l == "KV >> Interstitial Ad : Show Call");

    public string[] CoinTexts => [.. Menu.UserCoins.Select(t => t.Value)];

    /// <summary>Level indices whose play button is interactive and whose lock marker is hidden.</summary>
    public int[] OpenLevels => [.. Enumerable.Range(0, LevelCount).Where(i => Menu.LevelButtons[i].Interactable && !Menu.locks[i].ActiveSelf)];

    public void Dispose()
    {
        Ads.Dispose();
        MainMenu_Manager.mmsh = null!;
    }

    /// <summary>
    /// Works only from the runtime it is given and does not read Ads, World or Runtime, so it does
    /// not depend on the Ads property being assigned yet.
    /// </summary>
    private void Build(Runtime rt)
    {
        rt.CreateObject("StoreScriptHandler").Add(new StoreScriptHandler { rewardPerLevels = new int[LevelCount], costOfProduct = Prices });
        SoundFixture.Build(rt);
        rt.CreateObject("AdmobManager").Add(new AdmobManager { isTestingActive = true });

        SceneObject root = rt.CreateObject("MainMenuuu");
        // The root starts switched off, and the first-run test expects it on after one step, so
        // turning it on is left to the menu.
        root.SetActive(false);
        SceneObject main = root.CreateChild("MainPanel");
        SceneObject levels = Hidden(root, "LevelSelection");
        SceneObject cardsParent = levels.CreateChild("Cards");
        var cards = new SceneObject[LevelCount];
        var lockMarkers = new SceneObject[LevelCount];
        var buttons = new Button[LevelCount];
        for (int i = 0; i < LevelCount; i++)
        {
            cards[i] = Hidden(cardsParent, "Card" + i);
            // The lock is created before the play button so that it is the card's first child.
            // Swapping these two lines would put the button there, although the arrays would still
            // look right.
            lockMarkers[i] = cards[i].CreateChild("Lock" + i);
            buttons[i] = cards[i].CreateChild("Play" + i).Add<Button>();
        }
        SceneObject loading = Hidden(root, "LoadingPanel");
        SceneObject soundOffButton = Hidden(main, "SoundOff");

        SceneObject selection = Hidden(root, "SelectionScene");
        SceneObject stage = selection.CreateChild("Stage");
        // One teacher for each price, so index k means the same character in objectSelected and
        // costOfProduct. Adding a price adds a teacher as well.
        SceneObject[] teachers = [.. Enumerable.Range(0, Prices.Length).Select(k => stage.CreateChild("Teacher" + k))];
        SceneObject customs = Hidden(selection, "Customisation");
        Shop = root.CreateChild("Store").Add(new SelectionStoreHandler
        {
            objectSelected = teachers,
            selectPlayer = selection.CreateChild("Choose"),
            buyPlayer = Hidden(selection, "Buy"),
            costOfPlayer = Hidden(selection, "Price"),
            notEnoughCoins = Hidden(selection, "NotEnough"),
            costOfPlayerText = selection.CreateChild("PriceText").Add<Text>(),
            customizationPanel = customs,
            outfits = Hidden(customs, "Outfits"),
            hairclr = Hidden(customs, "Hair"),
            eyesclr = Hidden(customs, "Eyes"),
            tattos = Hidden(customs, "Tattoos"),
            allCustoms = selection.CreateChild("Categories"),
            mainAssets = stage,
        });

        // Comes last because it takes references to the objects built above. Levels is left empty
        // for the menu to fill, and coinstoadd is the 150 behind the 650 coins in the video test.
        Menu = rt.CreateObject("MainMenu_Manager").Add(new MainMenu_Manager
        {
            LoadingBar = loading.CreateChild("Bar").Add(new Slider { Min = 0f, Max = 1f }),
            loadingPanel = loading,
            mainMenu = main,
            settingsDialoug = Hidden(root, "Settings"),
            soundButton = main.CreateChild("SoundButton").Add(new Image { Picture = On }),
            soundOn = On,
            SoundOff = Off,
            MainMenuuu = root,
            SoundOnbtn = main.CreateChild("SoundOn"),
            SoundOffbtn = soundOffButton,
            LevelButtons = buttons,
            levelSelection = levels,
            LevelsAll = cards,
            locks = lockMarkers,
            levelsParent = cardsParent,
            Levels = [],
            selectionScene = selection,
            UserCoins = [main.CreateChild("Coins").Add<Text>(), levels.CreateChild("Coins").Add<Text>()],
            coinstoadd = 150,
            rateUsLink = "https://firstbell.example/store/firstbell",
            moreAppsLink = "https://firstbell.example/store/developer",
            privacyLink = "https://firstbell.example/privacy",
            noRewardNotice = Hidden(main, "NoReward"),
        });
    }

    /// <summary>
    /// Switches off only the new object; children added to it later keep their own active flag, as
    /// the lock markers do.
    /// </summary>
    private static SceneObject Hidden(SceneObject parent, string name)
    {
        SceneObject o = parent.CreateChild(name);
        o.SetActive(false);
        return o;
    }
}
