using System.Numerics;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Feedback;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Game.Levels.Triggers;

/// <summary>
/// The finish line of a race. Opponents that cross before the player are counted; the player's arrival stops the
/// field and, by that count, puts the podium up (first three) or fails the level (fourth or fifth).
/// </summary>
public sealed class opponents : Behaviour
{
    /// <summary>Opponents that crossed the line before the player.</summary>
    public int positioncount;

    /// <summary>Winner and loser displays.</summary>
    public SceneObject winner;
    /// <summary>Winner and loser displays.</summary>
    public SceneObject losser;
    /// <summary>Success and failure flashes.</summary>
    public SceneObject green;
    /// <summary>Success and failure flashes.</summary>
    public SceneObject red;
    /// <summary>The on-screen controls, hidden at the finish.</summary>
    public SceneObject control;
    /// <summary>The swim control, deactivated at the finish.</summary>
    public SceneObject swimbutton;
    /// <summary>Activated with the podium.</summary>
    public SceneObject otherthings;
    /// <summary>Camera activated with the podium.</summary>
    public SceneObject camera;
    /// <summary>The three figures placed on the podium.</summary>
    public SceneObject dummyP1;
    /// <summary>The three figures placed on the podium.</summary>
    public SceneObject dummyP2;
    /// <summary>The three figures placed on the podium.</summary>
    public SceneObject dummyP3;
    /// <summary>Podium places one, two and three.</summary>
    public SceneObject spwanone;
    /// <summary>Podium places one, two and three.</summary>
    public SceneObject spwan2;
    /// <summary>Podium places one, two and three.</summary>
    public SceneObject spwan3;

    protected override void OnContactEnter(Collider other)
    {
        SceneObject arrived = other.Object;
        if (arrived.Tag == SceneTags.Opponent)
        {
            losser.SetActive(true);
            if (Store.GetInt(ProgressKeys.SelectedLevel) == 4)
                arrived.Require<Animator>().Play(AnimationStates.RaceEnd);
            if (Store.GetInt(ProgressKeys.SelectedLevel) == 6)
            {
                arrived.Require<PathMover>().Pause(0f);
                arrived.Require<Animator>().Play(AnimationStates.SwimIdle);
            }
            positioncount++;
        }
        if (arrived.Tag == SceneTags.Player)
        {
            winner.SetActive(true);
            foreach (SceneObject runner in Runtime.FindAllByTag(SceneTags.Opponent))
                runner.Require<PathMover>().Pause(0f);
            control.Transform.LocalScale = Vector3.Zero;
            swimbutton.SetActive(false);
            // A place on the podium is a win from here on: the clock stops at the wall, not after the ceremony.
            if (positioncount < 3)
                GameplayScript_Handler.gsh?.stopLevelClock(); // the race also runs on its own, without the gameplay controller
            switch (positioncount)
            {
                case 0:
                    Run(cson(), nameof(cson));
                    break;
                case 1:
                    Run(cson1(), nameof(cson1));
                    break;
                case 2:
                    Run(cson2(), nameof(cson2));
                    break;
                case 3:
                case 4:
                    red.SetActive(true);
                    ScreenShake.Of(Runtime).Vibrate();
                    Run(fail(), nameof(fail));
                    break;
            }
        }
    }

    private IEnumerable<Wait> cson()
    {
        yield return Wait.ForSeconds(1f);
        winner.SetActive(false);
        yield return Wait.ForSeconds(3f);
        green.SetActive(true);
        ScreenShake.Of(Runtime).Vibrate();
        otherthings.SetActive(true);
        // The figures are placed in the same step that turns on the podium and before its camera,
        // 4 s after the finish.
        dummyP1.Transform.PlaceAt(spwanone.Transform);
        dummyP2.Transform.PlaceAt(spwan2.Transform);
        dummyP3.Transform.PlaceAt(spwan3.Transform);
        camera.SetActive(true);
        yield return Wait.ForSeconds(2f);
        green.SetActive(false);
        GameplayScript_Handler.gsh.levelFail_CompleteStatusEvent(true);
    }

    private IEnumerable<Wait> cson1() => RunnerUp();

    /// <summary>
    /// Third place gets the same arrangement as second, with dummyP1 on spwan2.
    /// </summary>
    private IEnumerable<Wait> cson2() => RunnerUp();

    // Second and third place share one podium: the player's figure swaps with the first one's.
    private IEnumerable<Wait> RunnerUp()
    {
        yield return Wait.ForSeconds(1f);
        winner.SetActive(false);
        yield return Wait.ForSeconds(3f);
        otherthings.SetActive(true);
        dummyP2.Transform.PlaceAt(spwanone.Transform);
        dummyP1.Transform.PlaceAt(spwan2.Transform);
        dummyP3.Transform.PlaceAt(spwan3.Transform);
        camera.SetActive(true);
        yield return Wait.ForSeconds(2f);
        green.SetActive(false);
        GameplayScript_Handler.gsh.levelFail_CompleteStatusEvent(true);
    }

    private IEnumerable<Wait> fail()
    {
        // The red panel and losser stay up for this second and are cleared before the loss is
        // reported.
        yield return Wait.ForSeconds(1f);
        losser.SetActive(false);
        red.SetActive(false);
        GameplayScript_Handler.gsh.levelFail_CompleteStatusEvent(false);
    }
}
