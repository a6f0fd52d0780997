using FirstBell.Content.Autoplay;
using FirstBell.Content.Gameplay;
using FirstBell.Content.Sound;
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
        foreach (LevelEntry level in LevelCatalogue.All)
        {
            if (level.Index == 14)
                yield return BuildLaterLevels;
            yield return () => level.Build(Stage(level.Index));
        }
        yield return Wire;
        if (options.Autoplay)
            yield return BuildBot;
    }

    private void BuildTown()
    {
        _parts = controllerParts();
        // The light and the lamps are those of the hour the chosen level plays at.
        int selected = Math.Clamp(runtime.Store.GetInt(ProgressKeys.SelectedLevel), 0, LevelCatalogue.Count - 1);
        HourOfDay hour = LevelCatalogue.Of(selected).Hour;
        DayLight.Apply(scene.Lighting, hour);
        TownEnvironment.Build(_parts.Environment, hour);
    }

    private void BuildRig()
    {
        foreach (SceneObject character in _parts.Players)
        {
            if (character.Get<ThirdPersonController>() is null)
                character.Add(new ThirdPersonController { WalkSpeed = GampePLayHandler.WalkSpeedAfterCutScene });
            if (character.Get<PlayerHandler>() is null)
                character.Add(new PlayerHandler());
            if (character.Get<Footsteps>() is null)
                character.Add(new Footsteps());
        }
        // The level model switches on the chosen teacher; the director must name the same one.
        SceneObject teacher = _parts.Players[SavedProgress.Player(runtime.Store, TeachersForSale)];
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

    /// <summary>What the director touches at every start, whichever level runs: the cars of the last level.</summary>
    private void BuildLaterLevels() => Level14.BuildCars(Stage(14));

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

        _parts.SkipButton.Require<Button>().OnClick.Add(d.SkipOpening, nameof(d.SkipOpening));
        _parts.BackKey.Add(_rig.WinPanel, null);
        _rig.WinPanel.Add(new HoldsTheView { View = _parts.HeldView });
        foreach (SceneObject closing in ClosingScenes(d))
            closing.Add(new EndingStopsClock());

        SceneObject o = runtime.CreateObject("LevelDirector");
        o.Add(d);
    }

    /// <summary>The cut scenes with which the director closes its levels: the clock stops when one begins.</summary>
    private static IEnumerable<SceneObject> ClosingScenes(GampePLayHandler d) =>
    [
        d.Level2CutScene[1], d.Level3CutScene[1], d.Level4CutScene[4], d.Level5CutScene[4], d.Level6CutScene[2],
        d.Level7CutScene[1], d.Level8CutScene[0], d.Level9CutScene[1], d.Level10CutScene[1], d.Level11CutScene[1],
        d.Level12CutScene[0], d.Level13CutScene[1], d.Level14CutScene[1],
    ];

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
