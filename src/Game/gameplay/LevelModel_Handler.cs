using FirstBell.Game.Progress;
using FirstBell.Platform.Core;

namespace FirstBell.Game.Gameplay;

/// <summary>
/// One level's data for the gameplay controller: its objective line, its opening cut scene, the time allowed, its
/// timer and where the player's character starts. Placing the character and priming the timer happen on first run.
/// </summary>
public sealed class LevelModel_Handler : Behaviour
{
    /// <summary>Objective line shown in the controller's objective dialog.</summary>
    public string primaryObjective = "";
    /// <summary>The level opens with a cut scene.</summary>
    public bool containsCutScene;
    /// <summary>Set when the player skips the cut scene.</summary>
    public bool skipCutScene;
    /// <summary>Length of the opening cut scene.</summary>
    public float cutSceneDuration;
    public EventList onCutSceneEndEvent = new();
    /// <summary>Time allowed for the level.</summary>
    public float timeAloted;
    /// <summary>
    /// The level's timer; its scene object stays inactive until the controller's <c>displayTimerScript</c> activates
    /// it.
    /// </summary>
    public TimerScript timerScript;
    /// <summary>Where the player's character starts.</summary>
    public SceneObject spawnpoint;

    protected override void OnFirstRun()
    {
        timerScript.time = timeAloted;
        timerScript.timerText = GameplayScript_Handler.gsh.timerText;
        SceneObject character = GameplayScript_Handler.gsh.Players[SavedProgress.Player(Store, GameplayScript_Handler.gsh.Players.Length)];
        character.SetActive(true);
        character.Transform.PlaceAt(spawnpoint.Transform);
    }

    /// <summary>The opening cut scene: runs as a timed sequence on the controller.</summary>
    public IEnumerable<Wait> cutSceneCalled()
    {
        yield return Wait.ForSeconds(cutSceneDuration);
        if (skipCutScene)
            yield break;
        GameplayScript_Handler.gsh.ObjectiveDialoug();
        onCutSceneEndEvent.Invoke();
    }

    /// <summary>The skip button: the objective follows at once, and the sequence's own end adds nothing.</summary>
    public void skipCutSceneHandler()
    {
        skipCutScene = true;
        GameplayScript_Handler.gsh.ObjectiveDialoug();
        onCutSceneEndEvent.Invoke();
    }
}
