using FirstBell.Game.Gameplay;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// The pieces of the gameplay scene that the controller content builds and the town and level content share:
/// the level director takes its objective panel, HUD, loading panel and characters from here.
/// </summary>
public sealed record GameplayParts
{
    public required GameplayScript_Handler Controller { get; init; }

    /// <summary>The environment root; inactive until the controller wakes. The town goes under it.</summary>
    public required SceneObject Environment { get; init; }

    /// <summary>The playable characters by character index: 0–3 the store's teachers, 4 swimwear, 5 pyjamas, 6 track suit.</summary>
    public required SceneObject[] Players { get; init; }

    /// <summary>One spawn marker per level index; move them where each level starts.</summary>
    public required SceneObject[] SpawnPoints { get; init; }

    /// <summary>One level model per level index (inactive; the controller activates the stored one).</summary>
    public required LevelModel_Handler[] LevelModels { get; init; }

    /// <summary>Canvas of the heads-up display (below the dialogs).</summary>
    public required SceneObject HudCanvas { get; init; }

    /// <summary>Root of the on-screen controls; the controller sets its scale to one when it first runs.</summary>
    public required SceneObject Hud { get; init; }

    /// <summary>The HUD the director scales to 0 and 1; the on-screen controls go here.</summary>
    public required SceneObject PlayerUI { get; init; }

    /// <summary>The heads-up buttons (pause, objective, timer) beside <see cref="PlayerUI"/>, hidden while the pause panel shows.</summary>
    public required SceneObject HudButtons { get; init; }

    public required Button PauseButton { get; init; }
    public required Button InfoButton { get; init; }
    public required SceneObject SkipButton { get; init; }

    /// <summary>Canvas of the dialogs; a win panel or a fade added here draws above the HUD.</summary>
    public required SceneObject DialogCanvas { get; init; }

    /// <summary>The one objective panel both controllers show (inactive at the start).</summary>
    public required SceneObject ObjectivePanel { get; init; }
    public required Text ObjectiveText { get; init; }

    /// <summary>Its OK button: closes the panel, shows the heads-up buttons and starts the level's timer.</summary>
    public required Button ObjectiveOk { get; init; }

    public required SceneObject PausePanel { get; init; }
    public required Button ResumeButton { get; init; }
    public required SceneObject CompletePanel { get; init; }

    /// <summary>The complete dialog's Next button (the controller's next level).</summary>
    public required Button NextButton { get; init; }
    public required SceneObject FailedPanel { get; init; }
    public required SceneObject ExtraTimeOffer { get; init; }

    /// <summary>Which open panel answers the back key; the level content adds its own panels.</summary>
    public required PanelBackKey BackKey { get; init; }

    /// <summary>The camera the end panels freeze the last view in.</summary>
    public required HeldView HeldView { get; init; }

    /// <summary>The full-screen loading panel (active from the scene's first frame).</summary>
    public required SceneObject LoadingPanel { get; init; }
}
