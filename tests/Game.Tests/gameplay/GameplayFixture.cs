/*
 * Builds a small but complete gameplay scene and the worlds around it, so that tests can play a
 * level without real content. The constructor clears the static instances, writes the selected
 * level, unlocks and player to the store, opens the manager scene if wanted, and opens gameplay
 * last. Tests then step through the loading screen, usually with StartPlaying, and act on the
 * controller through the static accessors. Because those read a shared static, just one fixture
 * can be in use at a time.
 */
using System.Numerics;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Progress;
using FirstBell.Game.Tests.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Tests.Gameplay;

/// <summary>
/// A gameplay scene as the content builds it, in small: the controller with its panels, fifteen level models with
/// timers, two characters, and a main menu at build index 1. Level <see cref="CutSceneLevel"/> opens with a cut scene.
/// </summary>
internal sealed class GameplayFixture : IDisposable
{
    public const string GameplayScene = "MyGAmePLay";
    public const int CutSceneLevel = 4;
    public const float LoadingSeconds = 1f;
    public const float CutSceneSeconds = 8f;
    public const float ExtraSeconds = 30f;
    /// <summary>
    /// Coins by level index, one for each of the fifteen levels. Level 3 pays nothing and level 1
    /// pays 110, which is not a multiple of 25, so tests of the counter get both edge cases.
    /// </summary>
    public static readonly int[] Rewards = [100, 110, 500, 0, 40, 50, 60, 70, 80, 90, 100, 110, 120, 130, 140];

    /// <summary>
    /// The level, unlocked and player arguments become stored keys, as if saved by an earlier
    /// session. Passing false for managers leaves out the coin store and the sound manager, so a
    /// test can check that gameplay copes without them.
    /// </summary>
    public GameplayFixture(int level, bool managers = true, int unlocked = 0, int player = 0)
    {
        // Static references outlive a world. Without this reset, a test that leaves out the
        // managers could still find those of an earlier test.
        GameplayScript_Handler.gsh = null!;
        StoreScriptHandler.storeScript = null!;
        SoundManager._SoundManager = null!;
        // Registration order sets the build index: Splash takes 0 and MainMenu 1, so moving a line
        // here changes which scene an index opens.
        World = new HeadlessWorld()
            .Scene("Splash", (_, _) => { })
            .Scene("MainMenu", (rt, _) => rt.CreateObject("Menu"))
            .Scene(GameplayScene, Build);
        World.Runtime.Scenes.AsyncBudgetPerFrame = TimeSpan.Zero;
        // The keys have to be in the store before the gameplay scene opens, or the controller
        // would start with other values.
        World.Store.SetInt("SelectedLevel", level);
        World.Store.SetInt("TotalLevelsUnlocked", unlocked);
        World.Store.SetInt("currentSelectedPlayer", player);
        if (managers)
        {
            // Opened before gameplay so that the coin store and the sounds already exist when the
            // level begins.
            World.Scene("Managers", (rt, _) =>
            {
                rt.CreateObject("Coins").Add(new StoreScriptHandler { rewardPerLevels = Rewards, costOfProduct = [0, 100] });
                SoundFixture.Build(rt);
            }).Start("Managers");
        }
        World.Start(GameplayScene);
    }

    public HeadlessWorld World { get; }
    public int CutSceneEvents { get; private set; }

    /// <summary>
    /// Looked up again on each use, so after a reload it gives the new controller. A test that
    /// needs the old one must keep it in a local first.
    /// </summary>
    public static GameplayScript_Handler Controller => GameplayScript_Handler.gsh;
    public static LevelModel_Handler Model => Controller.CurrentLevelModel;
    public static TimerScript Countdown => Model.timerScript;
    public float TimeScale => World.Runtime.Time.Scale;
    public string ActiveScene => World.Runtime.Scenes.ActiveScene!.Name;

    private void Build(Runtime rt, Scene scene)
    {
        SceneObject controller = rt.CreateObject("Controller");
        SceneObject ui = rt.CreateObject("Ui");
        // Panels start inactive unless asked otherwise, so a test that finds one active knows that
        // something switched it on.
        SceneObject Panel(string name, bool active = false)
        {
            SceneObject o = ui.CreateChild(name);
            o.SetActive(active);
            return o;
        }
        Text Label(string name) => ui.CreateChild(name).Add<Text>();

        SceneObject players = rt.CreateObject("Players");
        SceneObject[] characters = [players.CreateChild("Teacher"), players.CreateChild("Runner")];
        foreach (SceneObject c in characters)
            c.SetActive(false);

        SceneObject levels = rt.CreateObject("Levels");
        // All models start inactive and so do their timers; picking and starting one is left to
        // the controller.
        var models = new SceneObject[15];
        for (int i = 0; i < models.Length; i++)
        {
            models[i] = levels.CreateChild("Level" + i);
            models[i].SetActive(false);
            SceneObject timerObject = models[i].CreateChild("Timer");
            timerObject.SetActive(false);
            SceneObject spawn = levels.CreateChild("Spawn" + i);
            // The x position equals the level index, so a character placed at x = 6 can only have
            // come from level 6's spawn point.
            spawn.Transform.LocalPosition = new Vector3(i, 0f, 2f);
            spawn.Transform.LocalEulerDegrees = new Vector3(0f, 90f, 0f);
            var model = new LevelModel_Handler
            {
                primaryObjective = "Objective " + i,
                containsCutScene = i == CutSceneLevel,
                cutSceneDuration = i == CutSceneLevel ? CutSceneSeconds : 0f,
                timeAloted = 300f,
                timerScript = timerObject.Add<TimerScript>(),
                spawnpoint = spawn,
            };
            // Counts how often a cut scene's end is reported, over all models, so a test can tell
            // a missing event from a repeated one.
            model.onCutSceneEndEvent.Add(() => CutSceneEvents++, "count");
            models[i].Add(model);
        }

        // Made ahead of the controller because it is used twice, as the loading screen and as the
        // parent of the progress bar.
        var loadingPanel = Panel("Loading", active: true);
        controller.Add(new GameplayScript_Handler
        {
            objDialoug = Panel("Objective"),
            objText = Label("ObjectiveText"),
            gpButtons = [Panel("Pause"), Panel("Info"), Panel("TimerBadge"), Panel("Extra")],
            loadingScreen = loadingPanel,
            loadingScreenDisplayTime = LoadingSeconds,
            LoadingImage = loadingPanel.CreateChild("Bar").Add<Slider>(),
            Isloading = true,
            loading_Text = Label("Percent"),
            pauseScreen = Panel("PausePanel"),
            failedScreen = Panel("Failed"),
            completeScreen = Panel("Complete"),
            Levels = models,
            skipCutScene = Panel("Skip"),
            control = Panel("Hud", active: true),
            dilog = Panel("HudButtons", active: true),
            totalCoinsEarned = Label("Coins"),
            timerText = Label("Timer"),
            rewardedAd = Panel("Offer"),
            spinnerImage = ui.CreateChild("Ring").Add(new Image { FillMethod = FillMethod.Radial, FillAmount = 0f }),
            timeToBeAlotedAfterRewardedVideo = ExtraSeconds,
            envOn = Panel("Environment"),
            Players = characters,
        });
    }

    /// <summary>Steps through the loading screen (and a frame more).</summary>
    public void PastLoading() => World.StepSeconds(LoadingSeconds + 0.05f);

    /// <summary>Steps until the objective dialog has been handled and the timer started by its OK button.</summary>
    public void StartPlaying()
    {
        // The order matters: the loading screen has to be over before the buttons are shown and
        // the timer is started. The final frame lets the timer begin.
        PastLoading();
        Controller.showButtons();
        Controller.displayTimerScript();
        World.Step();
    }

    public void Dispose() => World.Dispose();
}
