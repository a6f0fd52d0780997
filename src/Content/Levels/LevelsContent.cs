using FirstBell.Content.Autoplay;
using FirstBell.Content.Gameplay;
using FirstBell.Content.Town;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Levels.Director;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Levels;

/// <summary>
/// The story half of the gameplay scene: the town, the level director with its shared rig, and each level's content.
/// It builds on the parts the gameplay controller content made, so the two controllers share one objective panel,
/// one HUD, one set of characters and spawn points.
/// </summary>
public sealed class LevelsContent(Runtime runtime, Scene scene, Func<GameplayParts> controllerParts, GameOptions options)
{
    /// <summary>Which character the director's main character is, and which one plays the pyjama scenes.</summary>
    public const int PyjamasIndex = 5;
    private const int TeachersForSale = 4;

    private GameplayParts _parts = null!;
    private DirectorRig _rig = null!;

    /// <summary>The level director being built; its object exists once every step has run.</summary>
    public GampePLayHandler Director { get; } = new();

    /// <summary>The win panel's Continue button (what a player presses after a director win).</summary>
    public Button WinContinue => _rig.WinContinue;

    public IEnumerable<Action> Steps()
    {
        yield return BuildTown;
        yield return BuildRig;
        yield return BuildLevel0;
        yield return BuildLevel1;
        yield return BuildLevel2;
        yield return BuildLevel3;
        yield return BuildLevel4;
        yield return BuildLevel5;
        yield return BuildLevel6;
        yield return BuildLevel7;
        yield return BuildLevel8;
        yield return BuildLevel9;
        yield return BuildLevel10;
        yield return BuildLevel11;
        yield return BuildLevel12;
        yield return BuildLevel13;
        yield return BuildLaterLevels;
        yield return BuildLevel14;
        yield return Wire;
        if (options.Autoplay)
            yield return BuildBot;
    }

    private void BuildTown()
    {
        _parts = controllerParts();
        TownEnvironment.Light(scene.Lighting);
        TownEnvironment.Build(_parts.Environment);
    }

    private void BuildRig()
    {
        foreach (SceneObject character in _parts.Players)
        {
            if (character.Get<ThirdPersonController>() is null)
                character.Add(new ThirdPersonController { WalkSpeed = GampePLayHandler.WalkSpeedAfterCutScene });
            if (character.Get<PlayerHandler>() is null)
                character.Add(new PlayerHandler());
        }
        // The level model switches on the chosen teacher; the director must name the same one.
        int chosen = runtime.Store.GetInt(ProgressKeys.currentSelectedPlayer);
        SceneObject teacher = _parts.Players[chosen is >= 0 and < TeachersForSale ? chosen : 0];
        Director.Player = [_parts.Players[PyjamasIndex], teacher];
        _rig = DirectorRig.Build(runtime, _parts, Director);
        Director.Levels = _rig.Levels;
        Director.spawnPoints = _parts.SpawnPoints;
        // Where the cars of levels 1 and 14 are put before the level starts (position only).
        Director.CArSpawnPoints =
        [
            TownPlaces.Mark(_rig.Levels[1], "CarSpawn0", TownPlaces.GarageCar, TownPlaces.GarageCarYaw),
            TownPlaces.Mark(_rig.Levels[14], "CarSpawn1", TownPlaces.DrivewayCar, TownPlaces.GarageCarYaw),
        ];
    }

    private LevelStage Stage(int index) => new(index, _rig.Levels[index], _parts, Director, _rig);

    private void BuildLevel0() => Level00.Build(Stage(0));

    private void BuildLevel1() => Level01.Build(Stage(1));

    private void BuildLevel2() => Level02.Build(Stage(2));

    private void BuildLevel3() => Level03.Build(Stage(3));

    private void BuildLevel6() => Level06.Build(Stage(6));

    private void BuildLevel9() => Level09.Build(Stage(9));

    private void BuildLevel10() => Level10.Build(Stage(10));

    private void BuildLevel11() => Level11.Build(Stage(11));

    private void BuildLevel7() => Level07.Build(Stage(7));

    private void BuildLevel8() => Level08.Build(Stage(8));

    private void BuildLevel4() => Level04.Build(Stage(4));

    private void BuildLevel5() => Level05.Build(Stage(5));

    private void BuildLevel12() => Level12.Build(Stage(12));

    private void BuildLevel13() => Level13.Build(Stage(13));

    /// <summary>What the director touches at every start, whichever level runs: the cars of the last level.</summary>
    private void BuildLaterLevels() => Level14.BuildCars(Stage(14));

    private void BuildLevel14() => Level14.Build(Stage(14));

    private void Wire()
    {
        GampePLayHandler d = Director;
        d.Obj = _parts.ObjectiveText;
        d.ObjectiveDialogue = _parts.ObjectivePanel;
        d.PlayerUI = _parts.PlayerUI;
        d.PlyrUi = _rig.Guide;
        d.LoadingPanel = _parts.LoadingPanel;
        d.PausePanel = _parts.PausePanel;
        d.PLyCompUI = _parts.CompletePanel;
        d.env = _parts.Environment;
        d.CamBrain = _rig.CamBrain;
        d.ThirdpersonCam = _rig.ThirdpersonCam;
        d.FadeInFdOutPanel = _rig.Fade;
        d.WinPanel = _rig.WinPanel;
        d.Next = _rig.WinContinue;

        // The first OK hands the level to the director; after the info button re-opens the panel, OK only closes it
        // (a second hand-over would bring back characters the story has already switched off).
        bool handedOver = false;
        _parts.ObjectiveOk.OnClick.Add(() =>
        {
            if (handedOver)
                return;
            handedOver = true;
            d.OffObjective();
        }, nameof(d.OffObjective));
        _parts.PauseButton.OnClick.Add(d.GamePause, nameof(d.GamePause));
        _parts.ResumeButton.OnClick.Add(d.GameResume, nameof(d.GameResume));
        _rig.WinContinue.OnClick.Add(() =>
        {
            d.WinPanel.SetActive(false);
            GameplayScript_Handler.gsh.levelFail_CompleteStatusEvent(true);
        }, "report the win");

        SceneObject o = runtime.CreateObject("LevelDirector");
        o.Add(d);
    }

    private void BuildBot()
    {
        if (options.AutoplayMode == AutoplayMode.Guided)
        {
            GuidedBot.Install(runtime, _rig.View, _parts);
            return;
        }
        AutoplayBot.Install(runtime, _parts, Director, _rig.WinContinue);
        RaceSwimmer.Install(runtime, Director);
        QuizAnswerer.Install(runtime);
    }
}
