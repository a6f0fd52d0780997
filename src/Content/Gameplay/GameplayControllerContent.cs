/*
 * Assembles the gameplay scene in the order in which Steps yields its methods, keeping the results
 * in private fields that later steps read. The early steps create the ground, characters, spawn
 * markers and inactive level models; the middle ones have GameplayScreens build the HUD, dialogs
 * and loading screen, which do not yet act on the controller. Wire then joins the halves: it fills
 * the controller's fields, hangs handlers on the buttons and attaches the controller to its
 * object. A step run too early meets null references or empty arrays, and Parts throws until Wire
 * has finished.
 */
using FirstBell.Content.Levels;
using FirstBell.Content.Town;
using FirstBell.Content.Town.School;
using FirstBell.Content.Ui;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Display;
using System.Numerics;
using FirstBell.Platform.Rendering;
using static FirstBell.Content.Gameplay.DialogKit;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// Builds the gameplay controller and everything it drives: the characters, the fifteen level models with their
/// timers, the HUD, the dialogs and the loading screen, in several steps so an asynchronous load shows progress.
/// After the last step <see cref="Parts"/> holds what the town and the levels build on.
/// </summary>
public sealed class GameplayControllerContent(Runtime runtime, GameConfig config)
{
    /// <summary>
    /// World units of ground added beyond the town on each of its four sides: a town edge at X =
    /// 100 would put the ground's edge at 140.
    /// </summary>
    private const float GroundBeyondEdge = 40f;
    private static readonly Rgba GroundColor = Rgba.Hex("#7DBE6A");

    private GameplayScript_Handler _controller = null!;
    private SceneObject _controllerObject = null!;
    private SceneObject _environment = null!;
    private SceneObject[] _players = [];
    private SceneObject[] _spawnPoints = [];
    private LevelModel_Handler[] _models = [];
    private HudParts _hud = null!;
    private SceneObject _dialogCanvas = null!;
    private ObjectiveParts _objective = null!;
    /// <summary>
    /// Second copy of the objective dialog, under its own object name. Wire chooses which of the
    /// two the controller drives, while Parts hands out the shared one in either case.
    /// </summary>
    private ObjectiveParts _ownObjective = null!;
    private PauseParts _pause = null!;
    private OptionsPanel _options = null!;
    private CompleteParts _complete = null!;
    private FailedParts _failed = null!;
    private OfferParts _offer = null!;
    private LoadingParts _loading = null!;
    /// <summary>
    /// Stays null until the end of Wire, which is how Parts tells a finished build from one still
    /// under way.
    /// </summary>
    private GameplayParts? _parts;

    /// <summary>The shared pieces; available once every step has run.</summary>
    public GameplayParts Parts => _parts ?? throw new InvalidOperationException(
        $"{nameof(Parts)} is read before the gameplay controller content is built; read it in a later build step.");

    /// <summary>
    /// Yields the methods without running them: the caller invokes each one and can let the loading
    /// display move in between. The order follows the dependencies. LevelModels needs the markers
    /// from Cast, EndDialogs needs the canvas from Dialogs, and Wire reads the results of all the
    /// steps before it.
    /// </summary>
    public IEnumerable<Action> Steps()
    {
        yield return Controller;
        yield return Cast;
        yield return LevelModels;
        yield return Hud;
        yield return Dialogs;
        yield return EndDialogs;
        yield return Loading;
        yield return Wire;
    }

    // First root of the scene, so the controller wakes and first runs before the other scripts.
    private void Controller()
    {
        _controllerObject = runtime.CreateObject("GameplayController");
        // Created here but not yet added to its object; Wire does that once the fields are filled.
        _controller = new GameplayScript_Handler();
        _environment = runtime.CreateObject("Environment");
        // Kept off during the build; Wire passes it to the controller as envOn.
        _environment.SetActive(false);
        // Open ground under the whole town and a little past its edge hedge, so no view ends in the sky. It stops at
        // the pool's edge: the water lies below it, and the swimmers in it.
        Vector2 min = TownPlaces.WorldMin - new Vector2(GroundBeyondEdge), max = TownPlaces.WorldMax + new Vector2(GroundBeyondEdge);
        // Four strips frame the pool instead of one slab. South and North span the full width,
        // while West and East fill just the band between the pool's MinZ and MaxZ, so the strips
        // meet without overlapping. The Y of the two corner vectors serves as world Z.
        PlanRect pool = SchoolLayout.Pool.Water;
        SceneObject ground = _environment.CreateChild("Ground");
        Blocks.Floor(ground, "South", min.X, min.Y, max.X, pool.MinZ, GroundColor, 0f);
        Blocks.Floor(ground, "North", min.X, pool.MaxZ, max.X, max.Y, GroundColor, 0f);
        Blocks.Floor(ground, "West", min.X, pool.MinZ, pool.MinX, pool.MaxZ, GroundColor, 0f);
        Blocks.Floor(ground, "East", pool.MaxX, pool.MinZ, max.X, pool.MaxZ, GroundColor, 0f);
        // The lowest-priority view: any camera the levels bring takes over from it.
        SceneObject overview = _environment.CreateChild("OverviewCamera");
        // Sits 9 units above and 20 behind the point it looks at, with the same X, so it faces
        // straight along Z and tilts down by about 24 degrees.
        overview.Transform.LocalPosition = new Vector3(21f, 9f, -16f);
        overview.Transform.LookAt(new Vector3(21f, 0f, 4f));
        overview.Add(new CameraView { Priority = -100, FieldOfView = 55f });
    }

    private void Cast()
    {
        _players = GameplayCast.Players(runtime);
        // The marker count must match the models array, because each level model picks its marker
        // by plan index.
        _spawnPoints = GameplayCast.SpawnPoints(runtime, LevelCatalogue.Count);
    }

    /// <summary>
    /// Models are stored by plan.Index, not by loop order, so the indices must be unique and run
    /// from 0 to Count - 1. A larger one throws here; a duplicate overwrites a model and leaves a
    /// null slot elsewhere, which Wire would then dereference.
    /// </summary>
    private void LevelModels()
    {
        SceneObject root = runtime.CreateObject("LevelModels");
        _models = new LevelModel_Handler[LevelCatalogue.Count];
        float longest = 0f;
        foreach (LevelPlan plan in LevelCatalogue.All.Select(l => l.Plan))
        {
            SceneObject level = root.CreateChild($"LevelModel{plan.Index:00}");
            // Switched off before its components are added, as is the timer object below, so that
            // they join inactive objects.
            level.SetActive(false);
            SceneObject timerObject = level.CreateChild("Timer");
            timerObject.SetActive(false);
            TimerScript timer = timerObject.Add(new TimerScript { stopSpinner = false });
            _models[plan.Index] = level.Add(new LevelModel_Handler
            {
                primaryObjective = plan.Objective,
                containsCutScene = plan.HasOpening,
                cutSceneDuration = LevelPlans.CutSceneSecondsAfterLoading(plan),
                timeAloted = plan.TimeAllowedSeconds,
                timerScript = timer,
                spawnpoint = _spawnPoints[plan.Index],
            });
            // Running maximum over the levels: allowances of 90, 240 and 180 seconds end at 240,
            // enough readings for the longest clock.
            longest = float.Max(longest, plan.TimeAllowedSeconds);
        }
        // The clock's readings, made here and not one a second as it runs down.
        TimerScript.PrepareReadings(longest);
    }

    private void Hud() => _hud = GameplayScreens.Hud(runtime);

    private void Dialogs()
    {
        // Sorting order 20 lies between the HUD canvas at 10 and the loading canvas at 30, so
        // dialogs cover the HUD and the loading screen covers both.
        _dialogCanvas = UiKit.Canvas(runtime, "DialogCanvas", 20);
        _objective = GameplayScreens.Objective(_dialogCanvas);
        _ownObjective = GameplayScreens.Objective(_dialogCanvas, "ObjectiveCard");
        _offer = GameplayScreens.ExtraTime(_dialogCanvas, LevelPlans.ExtraTimeSeconds);
    }

    // The pause panel comes last so that back during an end dialog opens it on top.
    private void EndDialogs()
    {
        _complete = GameplayScreens.Complete(_dialogCanvas);
        _failed = GameplayScreens.Failed(_dialogCanvas);
        _pause = GameplayScreens.Pause(_dialogCanvas);
        // Over the pause panel, which stays open underneath.
        _options = OptionsPanel.Build(_dialogCanvas, new ControlHolds(), [_pause.Root]);
    }

    private void Loading() => _loading = GameplayScreens.Loading(runtime);

    private void Wire()
    {
        GameplayScript_Handler c = _controller;
        // The controller keeps its objective dialog closed in levels 0 and 2, closing it when the director has
        // already opened the shared panel; there it gets a card of its own (the info button still shows the line).
        ObjectiveParts controllerObjective = runtime.Store.GetInt(ProgressKeys.SelectedLevel) is 0 or 2 ? _ownObjective : _objective;
        // Decided once, while wiring: a stored level of 2 gives the controller its own card, a
        // stored 3 the shared panel. Root and line must come from the same copy, or the text would
        // land on a panel that is not the one shown.
        c.objDialoug = controllerObjective.Root;
        c.objText = controllerObjective.Line;
        c.gpButtons = [_hud.Pause.Object, _hud.Info.Object, _hud.TimerBadge];
        c.loadingScreen = _loading.Root;
        c.loadingScreenDisplayTime = LevelPlans.LoadingScreenSeconds;
        c.LoadingImage = _loading.Bar;
        c.Isloading = true;
        c.loading_Text = _loading.Percent;
        c.pauseScreen = _pause.Root;
        c.failedScreen = _failed.Root;
        c.completeScreen = _complete.Root;
        c.Levels = [.. _models.Select(m => m.Object)];
        c.skipCutScene = _hud.Skip.Object;
        c.control = _hud.Hud;
        c.dilog = _hud.Buttons;
        c.totalCoinsEarned = _complete.Coins;
        c.timerText = _hud.TimerText;
        c.rewardedAd = _offer.Root;
        c.spinnerImage = _offer.Ring;
        c.timeToBeAlotedAfterRewardedVideo = LevelPlans.ExtraTimeSeconds;
        c.envOn = _environment;
        c.Players = _players;
        c.moreAppsLink = config.Links.MoreGames;
        c.rateUsLink = config.Links.RateUs;

        On(_objective.Ok, "close objective", () => _objective.Root.SetActive(false));
        On(_objective.Ok, nameof(c.playButtonSound), c.playButtonSound);
        On(_objective.Ok, nameof(c.showButtons), c.showButtons);
        On(_objective.Ok, nameof(c.displayTimerScript), c.displayTimerScript);
        DrivingKeysCue drivingKeys = _hud.Canvas.Add(new DrivingKeysCue { Card = _hud.ControlsCard });
        On(_objective.Ok, "show the controls card once", () =>
        {
            // The info button can bring the objective back, so OK may be pressed many times in a
            // level. The first press sets Armed and shows the card; later presses return here.
            if (drivingKeys.Armed)
                return;
            drivingKeys.Armed = true;
            _hud.ControlsCard.SetActive(true);
        });
        // This card's OK closes it and plays the sound, but neither shows the heads-up buttons nor
        // starts the timer as the shared panel's OK does.
        On(_ownObjective.Ok, "close objective", () => _ownObjective.Root.SetActive(false));
        On(_ownObjective.Ok, nameof(c.playButtonSound), c.playButtonSound);
        On(_hud.Pause, nameof(c.pauseGameDialoug), c.pauseGameDialoug);
        On(_hud.Info, nameof(c.playButtonSound), c.playButtonSound);
        On(_hud.Info, nameof(c.InfoObjective), c.InfoObjective);
        On(_hud.Skip, nameof(c.skipButtonPressed), c.skipButtonPressed);
        // The lambda looks up the current level model at the moment of the click; a method group
        // would bind to whatever model was current during wiring.
        On(_hud.Skip, "skip the cut scene", () => c.CurrentLevelModel.skipCutSceneHandler());
        // Hooked to every model, so the button disappears whichever level is the one played.
        foreach (LevelModel_Handler model in _models)
            model.onCutSceneEndEvent.Add(() => _hud.Skip.Object.SetActive(false), "hide skip");

        On(_pause.Resume, nameof(c.resumeGameplay), c.resumeGameplay);
        On(_pause.Restart, nameof(c.restartGame), c.restartGame);
        On(_pause.Home, nameof(c.home), c.home);
        On(_pause.Settings, "open the settings", () =>
        {
            c.playButtonSound();
            _options.Object.SetActive(true);
        });
        On(_complete.Next, nameof(c.next), c.next);
        On(_complete.Restart, nameof(c.restartGame), c.restartGame);
        On(_complete.Home, nameof(c.home), c.home);
        On(_failed.Restart, nameof(c.restartGame), c.restartGame);
        On(_failed.Home, nameof(c.home), c.home);

        // Listed from the panel that can lie on top downwards: settings open over pause, and pause
        // over the end dialogs. Where a button is given, it is the one that closes that panel.
        // Parts hands out this same object, so level content extends the list the controller
        // already answers from.
        var back = new PanelBackKey()
            .Add(_options.Object, null) // it closes itself, or cancels a rebinding
            .Add(_pause.Root, _pause.Resume)
            .Add(_complete.Root, null)
            .Add(_failed.Root, null)
            .Add(_offer.Root, null)
            .Add(_objective.Root, _objective.Ok)
            .Add(_ownObjective.Root, _ownObjective.Ok);
        c.backToPanels = back.Answer;
        // Both end dialogs share one held view.
        HeldView held = HeldView.Build(runtime);
        _complete.Root.Add(new HoldsTheView { View = held });
        _failed.Root.Add(new HoldsTheView { View = held });
        _hud.Buttons.Add(new HiddenDuringCutScenes());

        var offer = new ExtraTimeOffer { Controller = c, Note = _offer.Note };
        // Living on the offer's root ties the component to the panel's activation, so its
        // OnEnabled clears the old note at each opening.
        _offer.Root.Add(offer);
        On(_offer.Watch, nameof(offer.Watch), offer.Watch);
        On(_offer.Decline, nameof(offer.Decline), offer.Decline);

        // Attached after its fields are assigned, so nothing the controller does on joining the
        // scene can meet an unset reference.
        _controllerObject.Add(c);
        _parts = new GameplayParts
        {
            Controller = c,
            Environment = _environment,
            Players = _players,
            SpawnPoints = _spawnPoints,
            LevelModels = _models,
            HudCanvas = _hud.Canvas,
            Hud = _hud.Hud,
            PlayerUI = _hud.PlayerUI,
            HudButtons = _hud.Buttons,
            PauseButton = _hud.Pause,
            InfoButton = _hud.Info,
            SkipButton = _hud.Skip.Object,
            DialogCanvas = _dialogCanvas,
            ObjectivePanel = _objective.Root,
            ObjectiveText = _objective.Line,
            ObjectiveOk = _objective.Ok,
            PausePanel = _pause.Root,
            ResumeButton = _pause.Resume,
            CompletePanel = _complete.Root,
            NextButton = _complete.Next,
            FailedPanel = _failed.Root,
            ExtraTimeOffer = _offer.Root,
            LoadingPanel = _loading.Root,
            BackKey = back,
            HeldView = held,
        };
    }
}
