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

    public SceneObject[] Level0CutScene;

    /// <summary>[0]: the character of the start of level 0 and the end of level 13; [1]: the main character.</summary>
    public SceneObject[] Player;

    public SceneObject[] Level1CutScene;
    public SceneObject[] Level2CutScene;
    public SceneObject[] Level3CutScene;
    public SceneObject[] Level4CutScene;
    public SceneObject[] Level5CutScene;
    public SceneObject[] Level6CutScene;
    public SceneObject[] Level7CutScene;
    public SceneObject[] Level8CutScene;
    public SceneObject[] Level9CutScene;
    public SceneObject[] Level10CutScene;
    public SceneObject[] Level11CutScene;
    public SceneObject[] Level12CutScene;
    public SceneObject[] Level13CutScene;
    public SceneObject[] Level14CutScene;
    public Text Obj;
    public SceneObject ObjectiveDialogue;
    public SceneObject RccItems;
    public SceneObject MedicalKit;
    public SceneObject MedicalKit1;
    public SceneObject FadeInFdOutPanel;
    public SceneObject Level2Car;
    public SceneObject cutscene0;
    public SceneObject ThirdpersonCam;
    public SceneObject CamBrain;

    /// <summary>The HUD with the on-screen controls; hidden by scale 0 so it stays active.</summary>
    public SceneObject PlayerUI;

    public SceneObject Chicken;
    public SceneObject RccCam;
    public SceneObject RccCam2;
    public SceneObject PLyCompUI;
    public SceneObject RccCam14;
    public SceneObject RccCam14a;
    public SceneObject[] spawnPoints;
    public SceneObject[] Levels;
    public SceneObject WinPanel;
    public SceneObject PausePanel;
    public SceneObject PlyrUi;
    public SceneObject env;
    public SceneObject cube12;
    public SceneObject i8Lvl14Demo;
    public SceneObject i8Lvl14Demo2;
    public SceneObject i8Lvl14Demo3;
    public SceneObject CarLevel2;
    public SceneObject ActionAPnel;
    public SceneObject Level7Cube;
    public SceneObject LoadingPanel;
    public SceneObject book;
    public SceneObject Level12Car1;
    public SceneObject Level12Car2;
    public SceneObject[] Level1Desti;
    public SceneObject[] Level2Desti;
    public SceneObject[] CArSpawnPoints;
    public SceneObject[] Level3Desti;
    public SceneObject[] Level4Desti;
    public SceneObject[] Level5Desti;
    public SceneObject[] Level6Desti;
    public SceneObject[] Level7Desti;
    public SceneObject[] Level8Desti;
    public SceneObject[] Level9Desti;
    public SceneObject[] Level10Desti;
    public SceneObject[] Level11Desti;
    public SceneObject[] Level12Desti;
    public SceneObject[] Level13Desti;
    public SceneObject[] Level14Desti;
    public SceneObject[] Level15Desti;
    public Button Next;

    /// <summary>Index of the active marker of the current level's chain.</summary>
    public int count;

    public GampePLayHandler()
    {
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
        CarLevel2.SetActive(false);
        Level2Car.SetActive(true);
        i8Lvl14Demo.SetActive(false);
        i8Lvl14Demo2.SetActive(false);
        i8Lvl14Demo3.SetActive(true);

        instance1 = this;
        Obj.Value = Objectives[Level];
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

    public IEnumerable<Wait> SwitchOnCam(float a)
    {
        yield return Wait.ForSeconds(a);
        EndOfOpening();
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
        EndOfOpening();
    }

    private void EndOfOpening()
    {
        _opening = null;
        switch (Level)
        {
            case 0:
                ObjectiveDialogue.SetActive(true);
                CamBrain.SetActive(false);
                cutscene0.SetActive(false);
                break;
            case 4 or 5:
                ObjectiveDialogue.SetActive(true);
                CamBrain.SetActive(false);
                Level4CutScene[0].SetActive(false);
                Level5CutScene[0].SetActive(false);
                break;
            case 14:
                Level14CutScene[2].SetActive(false);
                ObjectiveDialogue.SetActive(true);
                break;
        }
    }

    public IEnumerable<Wait> WaitAbit(float a)
    {
        yield return Wait.ForSeconds(a);
        ObjectiveDialogue.SetActive(true);
    }

    public IEnumerable<Wait> Level4StartCutScene()
    {
        yield return Wait.ForSeconds(9.3f);
        EndOfOpening();
    }

    public IEnumerable<Wait> Level15Waiting()
    {
        yield return Wait.ForSeconds(7.85f);
        EndOfOpening();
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
        PlayerUI.SetActive(false);
        ShowInterstitial();
    }

    public void GameResume()
    {
        PausePanel.SetActive(false);
        PlayerUI.SetActive(true);
    }

    public void NextLevel()
    {
        // Once every level is won, replay a level of the school day (never the first or the last).
        int next = Store.GetInt(ProgressKeys.TotalLevelsUnlocked) > 14 ? Random.Shared.Next(1, 14) : Level + 1;
        Store.SetInt(ProgressKeys.SelectedLevel, next);
        Scenes.Load(GameplayScene);
        ShowInterstitial();
    }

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
        int unlocked = Store.GetInt(ProgressKeys.TotalLevelsUnlocked);
        if (Level == unlocked)
            Store.SetInt(ProgressKeys.TotalLevelsUnlocked, unlocked + 1);
        ShowInterstitial();
    }

    public void FadingforLAstLevel()
    {
        MedicalKit1.SetActive(true);
        MedicalKit.SetActive(false);
        FadeInFdOutPanel.SetActive(true);
        Run(fadeInOutWait(), nameof(fadeInOutWait));
    }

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
