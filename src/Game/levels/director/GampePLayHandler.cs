using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Levels.Director;

/// <summary>
/// Stages the fifteen story levels of the gameplay scene: opens the stored level, shows its objective, plays the
/// level's cut-scene episodes when the destination chain calls them, and unlocks the next level on a win.
/// It never fails a level; that belongs to the gameplay controller.
/// </summary>
public sealed partial class GampePLayHandler : Behaviour
{
    private const string GameplayScene = "MyGAmePLay";
    private const string MenuScene = "MainMenu";

    private string[] Objectives;

    /// <summary>The director of the running scene; the destination chains reach it only through this.</summary>
    public static GampePLayHandler instance1;

    /// <summary>Cut scenes of level index 0 (element 0 used).</summary>
    public SceneObject[] Level0CutScene;

    /// <summary>[0]: the character of the start of level 0 and the end of level 13; [1]: the main character.</summary>
    public SceneObject[] Player;

    /// <summary>Cut scenes of level index 1.</summary>
    public SceneObject[] Level1CutScene;

    /// <summary>Cut scenes of level index 2.</summary>
    public SceneObject[] Level2CutScene;

    /// <summary>Cut scenes of level index 3.</summary>
    public SceneObject[] Level3CutScene;

    /// <summary>Cut scenes of level index 4.</summary>
    public SceneObject[] Level4CutScene;

    /// <summary>Cut scenes of level index 5.</summary>
    public SceneObject[] Level5CutScene;

    /// <summary>Cut scenes of level index 6.</summary>
    public SceneObject[] Level6CutScene;

    /// <summary>Cut scenes of level index 7.</summary>
    public SceneObject[] Level7CutScene;

    /// <summary>Cut scenes of level index 8.</summary>
    public SceneObject[] Level8CutScene;

    /// <summary>Cut scenes of level index 9.</summary>
    public SceneObject[] Level9CutScene;

    /// <summary>Cut scenes of level index 10.</summary>
    public SceneObject[] Level10CutScene;

    /// <summary>Cut scenes of level index 11.</summary>
    public SceneObject[] Level11CutScene;

    /// <summary>Cut scenes of level index 12.</summary>
    public SceneObject[] Level12CutScene;

    /// <summary>Cut scenes of level index 13.</summary>
    public SceneObject[] Level13CutScene;

    /// <summary>Cut scenes of level index 14.</summary>
    public SceneObject[] Level14CutScene;

    /// <summary>Shows the objective line inside the objective panel.</summary>
    public Text Obj;

    /// <summary>The objective panel.</summary>
    public SceneObject ObjectiveDialogue;

    /// <summary>The vehicle-kit objects of level index 1; on when the player takes the car, off when the chain ends.</summary>
    public SceneObject RccItems;

    /// <summary>First-aid kit hidden by the swap (see <see cref="MedicalKit1"/>).</summary>
    public SceneObject MedicalKit;

    /// <summary>First-aid kit shown by the swap.</summary>
    public SceneObject MedicalKit1;

    /// <summary>Fade panel, shown for 2 s by <see cref="fadeInOutWait"/>.</summary>
    public SceneObject FadeInFdOutPanel;

    /// <summary>The parked car of level index 1 before the player gets in.</summary>
    public SceneObject Level2Car;

    /// <summary>The opening cut scene of level index 0.</summary>
    public SceneObject cutscene0;

    /// <summary>The third-person follow camera of the player.</summary>
    public SceneObject ThirdpersonCam;

    /// <summary>The camera brain that renders cut scenes; active while a cut scene owns the view.</summary>
    public SceneObject CamBrain;

    /// <summary>The HUD with the on-screen controls; hidden by scale 0 so it stays active.</summary>
    public SceneObject PlayerUI;

    /// <summary>Object of level index 9, shown when the last marker of the chain becomes active.</summary>
    public SceneObject Chicken;

    /// <summary>Vehicle camera of level index 12.</summary>
    public SceneObject RccCam;

    /// <summary>Second vehicle camera of level index 12.</summary>
    public SceneObject RccCam2;

    /// <summary>Declared for the designer; nothing reads it.</summary>
    public SceneObject PLyCompUI;

    /// <summary>Vehicle camera of level index 14.</summary>
    public SceneObject RccCam14;

    /// <summary>Second vehicle camera of level index 14.</summary>
    public SceneObject RccCam14a;

    /// <summary>One spawn point per level index; element 2 is also where the player leaves the car in level index 14.</summary>
    public SceneObject[] spawnPoints;

    /// <summary>One root object per level index; only the selected one is active.</summary>
    public SceneObject[] Levels;

    /// <summary>The level-complete panel; showing it is how the director ends a level.</summary>
    public SceneObject WinPanel;

    /// <summary>The pause panel.</summary>
    public SceneObject PausePanel;

    /// <summary>A second player HUD object: on when the objective panel is dismissed, off at the end of level indexes 2 and 3.</summary>
    public SceneObject PlyrUi;

    /// <summary>The environment root; activated as soon as the director wakes.</summary>
    public SceneObject env;

    /// <summary>Object of level index 11, off after that level's first cut scene.</summary>
    public SceneObject cube12;

    /// <summary>Level index 14: the car standing at the destination.</summary>
    public SceneObject i8Lvl14Demo;

    /// <summary>Level index 14: the car the player drives.</summary>
    public SceneObject i8Lvl14Demo2;

    /// <summary>Level index 14: the car standing at the start.</summary>
    public SceneObject i8Lvl14Demo3;

    /// <summary>The drivable car of level index 1.</summary>
    public SceneObject CarLevel2;

    /// <summary>The action-button panel of level index 6.</summary>
    public SceneObject ActionAPnel;

    /// <summary>Object of level index 6, off after that level's first cut scene.</summary>
    public SceneObject Level7Cube;

    /// <summary>Loading screen shown before a scene load.</summary>
    public SceneObject LoadingPanel;

    /// <summary>The book of level index 10; shown when the last marker of the chain becomes active, hidden when it is reached.</summary>
    public SceneObject book;

    /// <summary>The driven car of level index 12.</summary>
    public SceneObject Level12Car1;

    /// <summary>The parked car of level index 12.</summary>
    public SceneObject Level12Car2;

    /// <summary>Destination chain of level index 0 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level1Desti;

    /// <summary>Destination chain of level index 1 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level2Desti;

    /// <summary>Car placement points: element 0 for <see cref="CarLevel2"/> (level index 1), element 1 for <see cref="i8Lvl14Demo2"/> (level index 14).</summary>
    public SceneObject[] CArSpawnPoints;

    /// <summary>Destination chain of level index 2 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level3Desti;

    /// <summary>Destination chain of level index 3 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level4Desti;

    /// <summary>Destination chain of level index 4 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level5Desti;

    /// <summary>Destination chain of level index 5 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level6Desti;

    /// <summary>Destination chain of level index 6 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level7Desti;

    /// <summary>Destination chain of level index 7 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level8Desti;

    /// <summary>Destination chain of level index 8 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level9Desti;

    /// <summary>Destination chain of level index 9 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level10Desti;

    /// <summary>Destination chain of level index 10 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level11Desti;

    /// <summary>Destination chain of level index 11 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level12Desti;

    /// <summary>Destination chain of level index 12 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level13Desti;

    /// <summary>Destination chain of level index 13 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level14Desti;

    /// <summary>Destination chain of level index 14 (the number in the name is the level index plus one).</summary>
    public SceneObject[] Level15Desti;

    /// <summary>Declared for the designer; nothing reads it.</summary>
    public Button Next;

    /// <summary>Index of the active marker of the current level's chain.</summary>
    public int count;

    public GampePLayHandler()
    {
        // The position in this list is the level index, 0 to 14: entry 12 is the drive home.
        // Inserting a line would shift the text of all later levels.
        Objectives =
        [
            "Get up and get ready for school.",
            "Finish your breakfast quickly don't be late for school. It's your first day as a teacher.",
            "Go to Azuki, be hurry you are already late for class.",
            "Go to your classroom and have a little chat with your students, they will feel comfortable with you.",
            "Ask some questions of genreal knowledge. See what they know.",
            "Great dealing with students, now take a math quiz. It is apreparation for exams.",
            "You are a substitute for PT teacher. Go to madam she will tell you everything.",
            "A student got injured, go and give her a first aid.",
            "Kids are fighting in back side of school, hurry up and stop them.",
            "It was a tiring day, its noon you should have a lunch now.",
            "Go to library and read some books.",
            "Waht a busy day. Go to mam and tell her its your off time, and go to car.",
            " Drive back to house and have dinner.",
            "You did great today. Now go get some sleep.",
            "Today is Best teacher awarding ceremonyy. Go to school and attend the ceremony.",
        ];
    }

    /// <summary>The objective line of each level index, as the objective panel shows it.</summary>
    public IReadOnlyList<string> ObjectiveLines => Objectives;

    // The opening of levels 0, 4, 5 and 14, so Skip can end it early.
    private Sequence? _opening;

    /// <summary>The stored level index, read afresh for every decision.</summary>
    private int Level => Store.GetInt(ProgressKeys.SelectedLevel);

    #region Opening a level

    protected override void OnWake() => env.SetActive(true);

    protected override void OnFirstRun()
    {
        // Sets the cars the same way for every level, because the cases in LevelOpened move cars
        // but do not switch them on or off.
        CarLevel2.SetActive(false);
        Level2Car.SetActive(true);
        i8Lvl14Demo.SetActive(false);
        i8Lvl14Demo2.SetActive(false);
        i8Lvl14Demo3.SetActive(true);

        // Set before the level opens, since PlayerHandler reaches count and the chains through it
        // at each marker contact.
        instance1 = this;
        // A stored index outside 0 to 14 throws here, before any level root has been switched.
        Obj.Value = Objectives[Level];
        // All roots go off first, because LevelOpened turns on the root of its own level and
        // switches no other off.
        foreach (SceneObject root in Levels)
            root.SetActive(false);
        count = 0;
        LevelOpened();
    }

    public void LevelOpened()
    {
        int level = Level;
        Levels[level].SetActive(true);
        switch (level)
        {
            case 0:
                HideHud();
                Player[0].Transform.PlaceAt(spawnPoints[0].Transform);
                _opening = Run(SwitchOnCam(25.3f), nameof(SwitchOnCam));
                break;
            case 4 or 5:
                HideHud();
                SpawnPlacement();
                _opening = Run(Level4StartCutScene(), nameof(Level4StartCutScene));
                break;
            case 12:
                HideHud();
                CamBrain.SetActive(false);
                Run(WaitAbit(0f), nameof(WaitAbit));
                break;
            case 14:
                HideHud();
                SpawnPlacement();
                i8Lvl14Demo2.Transform.Position = CArSpawnPoints[1].Transform.Position;
                _opening = Run(Level15Waiting(), nameof(Level15Waiting));
                break;
            default:
                if (level == 1)
                    CarLevel2.Transform.Position = CArSpawnPoints[0].Transform.Position;
                SpawnPlacement();
                Player[1].SetActive(true);
                CamBrain.SetActive(false);
                ThirdpersonCam.SetActive(true);
                Run(WaitAbit(0f), nameof(WaitAbit));
                break;
        }
    }

    /// <summary>
    /// The Skip button: the opening of levels 0, 4, 5 and 14 ends now, as it would at the end of its wait, and its
    /// wait no longer opens the objective panel a second time.
    /// </summary>
    public void SkipOpening()
    {
        if (_opening is not { IsRunning: true })
            return;
        _opening.Stop();
        _opening = null;
        switch (Level)
        {
            case 0:
                Level0OpeningOver();
                break;
            case 4 or 5:
                Level4OpeningOver();
                break;
            case 14:
                Level14OpeningOver();
                break;
        }
    }

    public IEnumerable<Wait> WaitAbit(float a)
    {
        yield return Wait.ForSeconds(a);
        ObjectiveDialogue.SetActive(true);
    }

    #endregion

    #region Objective panel

    public void OffObjective()
    {
        ObjectiveDialogue.SetActive(false);
        if (Level != 12)
            ShowHud(); // the car of level 12 has its own controls
        AfterObjpanelOf();
    }

    /// <summary>
    /// Level 0 does not touch CamBrain here, because SwitchOnCam has already turned it off before
    /// the panel could be closed.
    /// </summary>
    public void AfterObjpanelOf()
    {
        switch (Level)
        {
            case 0:
                Player[0].SetActive(true);
                PlyrUi.SetActive(true);
                ThirdpersonCam.SetActive(true);
                break;
            case 12:
                RccCam.SetActive(true);
                CamBrain.SetActive(false);
                break;
            default:
                PlyrUi.SetActive(true);
                ThirdpersonCam.SetActive(true);
                Player[1].SetActive(true);
                CamBrain.SetActive(false);
                break;
        }
    }

    #endregion

    #region Buttons

    /// <summary>The director's pause leaves the game time scale alone.</summary>
    public void GamePause()
    {
        PausePanel.SetActive(true);
        // Switched off as an object, not by scale, so GameResume brings it back with the scale it
        // had: a HUD hidden by HideHud stays hidden after the pause.
        PlayerUI.SetActive(false);
        ShowInterstitial();
    }

    public void GameResume()
    {
        PausePanel.SetActive(false);
        PlayerUI.SetActive(true);
    }

    /// <summary>
    /// Expects Incrementlevel to have run for the win. Winning level 14 with 14 unlocked stores 15,
    /// so the draw from 1 to 13 applies instead of index 15, which has no level; winning level 3
    /// with 7 unlocked simply goes to 4.
    /// </summary>
    public void NextLevel()
    {
        // Once every level is won, replay a level of the school day (never the first or the last).
        int next = Store.GetInt(ProgressKeys.TotalLevelsUnlocked) > 14 ? Random.Shared.Next(1, 14) : Level + 1;
        // Must be stored before the load, as the reopened scene reads its level from the store.
        Store.SetInt(ProgressKeys.SelectedLevel, next);
        Scenes.Load(GameplayScene);
        ShowInterstitial();
    }

    /// <summary>
    /// Leaves the stored index as it is, so the same level opens again.
    /// </summary>
    public void Restart()
    {
        LoadingPanel.SetActive(true);
        Scenes.Load(GameplayScene);
    }

    public void Home()
    {
        LoadingPanel.SetActive(true);
        Scenes.Load(MenuScene);
    }

    #endregion

    #region Unlocking and fades

    /// <summary>Opens the next level when the won one was the highest open; pays no coins.</summary>
    public void Incrementlevel()
    {
        int unlocked = SavedProgress.UnlockedLevel(Store);
        if (Level == unlocked)
            Store.SetInt(ProgressKeys.TotalLevelsUnlocked, unlocked + 1);
        ShowInterstitial();
    }

    /// <summary>
    /// Swaps the two medical kits in the same call that raises the fade panel. PlayerHandler uses
    /// it in level 7 at count 6 and in level 14 at count 8.
    /// </summary>
    public void FadingforLAstLevel()
    {
        MedicalKit1.SetActive(true);
        MedicalKit.SetActive(false);
        FadeInFdOutPanel.SetActive(true);
        Run(fadeInOutWait(), nameof(fadeInOutWait));
    }

    /// <summary>
    /// Shows the HUD at the end whether or not it was hidden before the fade.
    /// </summary>
    public IEnumerable<Wait> fadeInOutWait()
    {
        yield return Wait.ForSeconds(2f);
        FadeInFdOutPanel.SetActive(false);
        ShowHud();
    }

    #endregion

    /// <summary>The destination chain of a level index (the number in the field's name is the index plus one).</summary>
    public SceneObject[] ChainOf(int level) => level switch
    {
        0 => Level1Desti,
        1 => Level2Desti,
        2 => Level3Desti,
        3 => Level4Desti,
        4 => Level5Desti,
        5 => Level6Desti,
        6 => Level7Desti,
        7 => Level8Desti,
        8 => Level9Desti,
        9 => Level10Desti,
        10 => Level11Desti,
        11 => Level12Desti,
        12 => Level13Desti,
        13 => Level14Desti,
        14 => Level15Desti,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "No destination chain for this level index."),
    };

    /// <summary>The cut scenes of a level index.</summary>
    public SceneObject[] CutScenesOf(int level) => level switch
    {
        0 => Level0CutScene,
        1 => Level1CutScene,
        2 => Level2CutScene,
        3 => Level3CutScene,
        4 => Level4CutScene,
        5 => Level5CutScene,
        6 => Level6CutScene,
        7 => Level7CutScene,
        8 => Level8CutScene,
        9 => Level9CutScene,
        10 => Level10CutScene,
        11 => Level11CutScene,
        12 => Level12CutScene,
        13 => Level13CutScene,
        14 => Level14CutScene,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "No cut scenes for this level index."),
    };
}
