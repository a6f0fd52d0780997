/*
 * Plays the cut scenes of levels 0 to 14 and decides what follows each one. An entry method picks
 * the scene from count, in places also from Level, switches cameras, player and HUD, and starts a
 * timed sequence. When its wait ends, that sequence either gives control back to the player or
 * wins the level through Win, CloseLevel or the same steps written in line. Entry and sequence are
 * linked by count rather than by an argument, so in most episodes count must hold still while the
 * scene plays. The waits are fixed numbers, so a cut scene whose length changes needs its number
 * changed too.
 */
using FirstBell.Platform.Core;

namespace FirstBell.Game.Levels.Director;

// The cut-scene episodes the destination chains fire. Each takes the view, plays one cut scene, waits as long as
// that cut scene lasts, then hands the view back, changes what the player controls, or wins the level.
// Closing steps look at count and the stored level when the wait ends (Level15Wait decides when it starts).
public sealed partial class GampePLayHandler
{
    /// <summary>A win: the win panel, then the unlock.</summary>
    private void Win()
    {
        // Touches neither cut scene nor camera; callers that want those switched off use
        // CloseLevel.
        WinPanel.SetActive(true);
        Incrementlevel();
    }

    /// <summary>
    /// The end of a closing episode: the win panel, its cut scene off, the cut-scene camera off, the unlock. The cut
    /// scene is looked up after the win panel shows, so a short array leaves the panel up as the steps in line would.
    /// </summary>
    private void CloseLevel(SceneObject[] cutScenes, int last)
    {
        WinPanel.SetActive(true);
        cutScenes[last].SetActive(false);
        CamBrain.SetActive(false);
        Incrementlevel();
    }

    #region Level 0

    public void facwWAsh()
    {
        CamBrain.SetActive(true);
        Level0CutScene[0].SetActive(true);
        Player[0].SetActive(false);
        HideHud();
        ThirdpersonCam.SetActive(false);
        // Player[1] is placed while it waits to be switched on, so after the cut scene the player
        // goes on as Player[1] from the spot where Player[0] stood.
        Player[1].Transform.PlaceAt(Player[0].Transform);
        Run(Level0_2ndSceen(), nameof(Level0_2ndSceen));
    }

    public IEnumerable<Wait> Level0_2ndSceen()
    {
        yield return Wait.ForSeconds(7.25f);
        ResetWalkSpeed();
        CamBrain.SetActive(false);
        Level0CutScene[0].SetActive(false);
        Player[1].SetActive(true);
        ShowHud();
        ThirdpersonCam.SetActive(true);
    }

    #endregion

    #region Levels 1 to 3

    /// <summary>
    /// Call it at one of the six pairs of level and count tested below. CameraToCutScene runs
    /// before the tests, and it is the episode's own sequence that deals with the view afterwards.
    /// The pairs are distinct, so one call starts one episode at most.
    /// </summary>
    public void Level1Func()
    {
        CameraToCutScene();
        if (Level == 1 && count == 1)
        {
            HideHud();
            Level1CutScene[0].SetActive(true);
            Run(AfterLevel1_0(), nameof(AfterLevel1_0));
        }
        if (Level == 1 && count == 4)
        {
            Level1CutScene[1].SetActive(true);
            HideHud();
            Run(AfterLevel1_1(), nameof(AfterLevel1_1));
        }
        if (Level == 2 && count == 2)
        {
            Level2CutScene[0].SetActive(true);
            HideHud();
            Run(Level2_First(), nameof(Level2_First));
        }
        if (Level == 2 && count == 4)
        {
            Level2CutScene[1].SetActive(true);
            HideHud();
            Run(Level2_Scnd(), nameof(Level2_Scnd));
        }
        if (Level == 3 && count == 3)
        {
            Player[1].SetActive(true); // the teacher stands among the students in this one
            PlayerUI.SetActive(true);
            HideHud();
            Level3CutScene[0].SetActive(true);
            Run(Level3_First(), nameof(Level3_First));
        }
        if (Level == 3 && count == 4)
        {
            Level3CutScene[1].SetActive(true);
            HideHud();
            Run(Level3_Scnd(), nameof(Level3_Scnd));
        }
    }

    /// <summary>
    /// The plain return to walking: cut scene and its camera off, then Player[1], the HUD and the
    /// third-person camera on.
    /// </summary>
    public IEnumerable<Wait> AfterLevel1_0()
    {
        yield return Wait.ForSeconds(6f);
        ThirdpersonCam.SetActive(true);
        CamBrain.SetActive(false);
        Level1CutScene[0].SetActive(false);
        Player[1].SetActive(true);
        ShowHud();
        ResetWalkSpeed();
    }

    /// <summary>After getting into the car the player drives it; the walking character stays off.</summary>
    public IEnumerable<Wait> AfterLevel1_1()
    {
        yield return Wait.ForSeconds(5.15f);
        CamBrain.SetActive(false);
        ResetWalkSpeed();
        Level1CutScene[1].SetActive(false);
        PlayerUI.SetActive(false);
        // Level2Car gives way to CarLevel2 in the same step. ShowHud is not called here, and
        // RccItems comes on where PlayerUI went off.
        Level2Car.SetActive(false);
        CarLevel2.SetActive(true);
        RccItems.SetActive(true);
    }

    public IEnumerable<Wait> Level2_First()
    {
        yield return Wait.ForSeconds(19.4f);
        Level2CutScene[0].SetActive(false);
        PlayerUI.SetActive(true);
        ResetWalkSpeed();
        CamBrain.SetActive(false);
        Player[1].SetActive(true);
        ShowHud();
        ThirdpersonCam.SetActive(true);
    }

    /// <summary>
    /// Wins without looking at count again, so a change of count during the wait makes no
    /// difference. It leaves CamBrain as it is, unlike CloseLevel.
    /// </summary>
    public IEnumerable<Wait> Level2_Scnd()
    {
        yield return Wait.ForSeconds(23.44f);
        Level2CutScene[1].SetActive(false);
        WinPanel.SetActive(true);
        // PlyrUi is a separate field from PlayerUI, which the first episodes of levels 2 and 3
        // switch on.
        PlyrUi.SetActive(false);
        Incrementlevel();
    }

    public IEnumerable<Wait> Level3_First()
    {
        yield return Wait.ForSeconds(10f);
        Level3CutScene[0].SetActive(false);
        CamBrain.SetActive(false);
        ShowHud();
        ResetWalkSpeed();
        Player[1].SetActive(true);
        PlayerUI.SetActive(true);
        ThirdpersonCam.SetActive(true);
    }

    /// <summary>
    /// Ends in the same way as Level2_Scnd, after a longer wait.
    /// </summary>
    public IEnumerable<Wait> Level3_Scnd()
    {
        yield return Wait.ForSeconds(25.4f);
        Level3CutScene[1].SetActive(false);
        WinPanel.SetActive(true);
        PlyrUi.SetActive(false);
        Incrementlevel();
    }

    #endregion

    #region Levels 4 and 5

    public void AfterLevel4Functions()
    {
        CameraToCutScene();
        if (Level == 4)
        {
            HideHud();
            // count is the index itself, not an offset from 1: the second episode plays entry 2,
            // and the fourth needs an array of at least five entries.
            Level4CutScene[count].SetActive(true);
            Player[1].SetActive(false);
            // Counts 1 to 4 have a closing sequence; at count 2, for example, it runs after 14.3
            // seconds. For another count the value is null and no sequence is started.
            float? a = count switch { 1 => 13.47f, 2 or 3 => 14.3f, 4 => 10f, _ => null };
            if (a is { } seconds)
                Run(Level4_First(seconds), nameof(Level4_First));
        }
        if (Level == 5)
        {
            HideHud();
            Level5CutScene[count].SetActive(true);
            Player[1].SetActive(false);
            float? a = count switch { 1 => 13.45f, 2 or 3 => 14.1f, 4 => 10f, _ => null };
            // Level 5 shares the sequence of level 4, since the two differ just in their scenes
            // and waits.
            if (a is { } seconds)
                Run(Level4_First(seconds), nameof(Level4_First));
        }
    }

    public IEnumerable<Wait> Level4_First(float a)
    {
        yield return Wait.ForSeconds(a);
        // Read after the wait, so count must still have the value that chose the cut scene;
        // reaching 4 in the meantime would win the level.
        if (count == 4)
        {
            Win(); // the cut scene and its camera stay under the win panel
            yield break;
        }
        ShowHud();
        ResetWalkSpeed();
        // The sequence is not told which level it serves, so it switches off the entry in both
        // arrays. Both must therefore reach index count, or the lookup throws before the camera
        // and the player are restored.
        Level4CutScene[count].SetActive(false);
        Level5CutScene[count].SetActive(false);
        CamBrain.SetActive(false);
        Player[1].SetActive(true);
        ThirdpersonCam.SetActive(true);
    }

    #endregion

    #region Level 6

    /// <summary>
    /// Other counts return before any camera, player or HUD change, so a call at the wrong moment
    /// leaves the game as it was.
    /// </summary>
    public void Level6Function()
    {
        SceneObject cutScene;
        float a;
        if (count == 7)
        {
            cutScene = Level6CutScene[0];
            a = 14.15f;
        }
        else if (count == 10)
        {
            cutScene = Level6CutScene[1];
            a = 14.5f;
        }
        else
        {
            return;
        }
        // Both the scene and its wait are settled by now, so a missing array entry throws before
        // the view is taken.
        CamBrain.SetActive(true);
        Player[1].SetActive(false);
        HideHud();
        ThirdpersonCam.SetActive(false);
        cutScene.SetActive(true);
        Run(WaitInLevel6(a), nameof(WaitInLevel6));
    }

    /// <summary>
    /// The argument sets just the length of the wait; the branch comes from count. Count 7 returns
    /// to play, and count 10 leads to the action button.
    /// </summary>
    public IEnumerable<Wait> WaitInLevel6(float a)
    {
        yield return Wait.ForSeconds(a);
        if (count == 7)
        {
            CamBrain.SetActive(false);
            ResetWalkSpeed();
            Player[1].SetActive(true);
            ShowHud();
            ThirdpersonCam.SetActive(true);
            Level6CutScene[0].SetActive(false);
            Level7Cube.SetActive(false);
        }
        if (count == 10)
        {
            // The cut-scene camera keeps the view while the action button waits.
            Level6CutScene[1].SetActive(false);
            // No further timer runs from here; the level goes on when ActionButtonFunc is called.
            ActionAPnel.SetActive(true);
        }
    }

    public void ActionButtonFunc()
    {
        // The panel closes before the last scene starts, so it does not cover the scene or offer
        // the action a second time.
        ActionAPnel.SetActive(false);
        Level6CutScene[2].SetActive(true);
        Run(WAitAfterButtonPressed(), nameof(WAitAfterButtonPressed));
    }

    public IEnumerable<Wait> WAitAfterButtonPressed()
    {
        yield return Wait.ForSeconds(36.1f);
        Level6CutScene[2].SetActive(false);
        // Win leaves CamBrain alone, so the cut-scene camera that Level6Function switched on is
        // not turned off here.
        Win();
    }

    #endregion

    #region Levels 7 and 8

    /// <summary>
    /// Serves levels 7 and 8. The three counts 2, 10 and 6 differ, so one call starts one episode
    /// at most, and any other count does nothing.
    /// </summary>
    public void Level7Function()
    {
        // The first two tests do not look at the level index.
        if (count == 2)
        {
            CutSceneView();
            Level7CutScene[0].SetActive(true);
            Run(WaitInLevel7(9f), nameof(WaitInLevel7));
        }
        if (count == 10)
        {
            CutSceneView();
            Level7CutScene[1].SetActive(true);
            Run(WaitInLevel7(8f), nameof(WaitInLevel7));
        }
        if (Level == 8 && count == 6)
        {
            CutSceneView();
            Level8CutScene[0].SetActive(true);
            Run(WaitInLevel7(21.45f), nameof(WaitInLevel7));
        }
    }

    /// <summary>
    /// Repeats the three tests of Level7Function, so a new episode has to be added in both places.
    /// Count 2 returns to play; the other two close their level.
    /// </summary>
    public IEnumerable<Wait> WaitInLevel7(float a)
    {
        yield return Wait.ForSeconds(a);
        if (count == 2)
        {
            ResetWalkSpeed();
            ShowHud();
            Player[1].SetActive(true);
            CamBrain.SetActive(false);
            ThirdpersonCam.SetActive(true);
            Level7CutScene[0].SetActive(false);
        }
        if (count == 10)
        {
            CloseLevel(Level7CutScene, 1);
        }
        if (Level == 8 && count == 6)
        {
            // Level 8 has a single scene here, hence index 0 where level 7 closes with index 1.
            CloseLevel(Level8CutScene, 0);
        }
    }

    #endregion

    #region Level 9

    /// <summary>
    /// From here on the method numbers run one ahead of the cut-scene arrays: Level10Function plays
    /// Level9CutScene, and Level15Function plays Level14CutScene. The camera call comes before the
    /// tests, so call this at count 8 or 9, the counts that start a sequence.
    /// </summary>
    public void Level10Function()
    {
        CameraToCutScene();
        if (count == 8)
        {
            Level9CutScene[0].SetActive(true);
            HideHud();
            Run(Level10Wait(23.1f), nameof(Level10Wait));
        }
        if (count == 9)
        {
            Level9CutScene[1].SetActive(true); // the HUD stays as it was
            Run(Level10Wait(11.58f), nameof(Level10Wait));
        }
    }

    /// <summary>
    /// Count 8 gives control back after 23.1 seconds; count 9 wins after 11.58.
    /// </summary>
    public IEnumerable<Wait> Level10Wait(float a)
    {
        yield return Wait.ForSeconds(a);
        if (count == 8)
        {
            ResetWalkSpeed();
            ShowHud();
            Player[1].SetActive(true);
            CamBrain.SetActive(false);
            ThirdpersonCam.SetActive(true);
            Level9CutScene[0].SetActive(false);
        }
        if (count == 9)
        {
            CloseLevel(Level9CutScene, 1);
        }
    }

    #endregion

    #region Levels 10 and 11

    /// <summary>
    /// At count 4 the first scene plays for 7.5 seconds and play goes on; at another count the
    /// second plays for 8.45 and the level is won. The 4 here must match the one in Level11Wait,
    /// because entry and sequence each compare count with their own copy.
    /// </summary>
    public void Level11Function() => TwoEpisodeFunction(Level10CutScene, 4, 7.5f, 8.45f, Level11Wait, nameof(Level11Wait));

    public IEnumerable<Wait> Level11Wait(float a) => TwoEpisodeWait(a, Level10CutScene, 4, hidesCube: false);

    /// <summary>
    /// The same pattern with count 5 and waits of 14.02 and 3.04 seconds; the 5 is repeated in
    /// Level12Wait.
    /// </summary>
    public void Level12Function() => TwoEpisodeFunction(Level11CutScene, 5, 14.02f, 3.04f, Level12Wait, nameof(Level12Wait));

    public IEnumerable<Wait> Level12Wait(float a) => TwoEpisodeWait(a, Level11CutScene, 5, hidesCube: true);

    /// <summary>Levels 10 and 11: a first episode at a fixed count, then any later call closes the level.</summary>
    private void TwoEpisodeFunction(SceneObject[] cutScenes, int firstCount, float firstWait, float secondWait,
        Func<float, IEnumerable<Wait>> wait, string name)
    {
        // Every count leads to one of the two episodes, so the view can be taken before the test.
        CameraToCutScene();
        HideHud();
        if (count == firstCount)
        {
            cutScenes[0].SetActive(true);
            Run(wait(firstWait), name);
        }
        else
        {
            cutScenes[1].SetActive(true);
            Run(wait(secondWait), name);
        }
    }

    private IEnumerable<Wait> TwoEpisodeWait(float a, SceneObject[] cutScenes, int firstCount, bool hidesCube)
    {
        yield return Wait.ForSeconds(a);
        // Tested after the wait. If count went from 4 to 5 during level 10's first scene, this
        // would take the other branch and win the level early.
        if (count == firstCount)
        {
            // The walk speed keeps whatever it had.
            ShowHud();
            Player[1].SetActive(true);
            CamBrain.SetActive(false);
            ThirdpersonCam.SetActive(true);
            if (hidesCube)
                cube12.SetActive(false);
            cutScenes[0].SetActive(false);
        }
        else
        {
            CloseLevel(cutScenes, 1);
        }
    }

    #endregion

    #region Level 12

    public void Level13Function()
    {
        if (count == 6)
        {
            // Parked at home: the player leaves the car behind a fade.
            RccCam.SetActive(false);
            RccCam2.SetActive(false);
            Level12Car1.SetActive(false);
            Level12Car2.SetActive(true);
            SpawnPlacement();
            Player[1].SetActive(true);
            ThirdpersonCam.SetActive(true);
            FadeInFdOutPanel.SetActive(true);
            Run(fadeInOutWait(), nameof(fadeInOutWait));
            // Count 6 ends here without a cut scene or Level13Wait, so it does not win the level.
            return;
        }
        // Any count other than 6 gets here and plays the closing scene.
        CutSceneView();
        Level12CutScene[0].SetActive(true);
        Run(Level13Wait(), nameof(Level13Wait));
    }

    /// <summary>
    /// Closes the level without testing count, because Level13Function has already kept count 6
    /// away from it.
    /// </summary>
    public IEnumerable<Wait> Level13Wait()
    {
        yield return Wait.ForSeconds(5.58f);
        CloseLevel(Level12CutScene, 0);
    }

    #endregion

    #region Level 13

    public void Level14Function()
    {
        CamBrain.SetActive(true);
        ThirdpersonCam.SetActive(false);
        HideHud();
        // The two branches hide different characters: Player[1] is in play up to the first scene,
        // and Player[0] is from then on.
        if (count == 5)
        {
            Player[1].SetActive(false);
            Level13CutScene[0].SetActive(true);
        }
        else
        {
            Player[0].SetActive(false);
            Level13CutScene[1].SetActive(true);
        }
        // Both scenes share one wait of 7.21 seconds; Level14Wait tells them apart by count.
        Run(Level14Wait(), nameof(Level14Wait));
    }

    public IEnumerable<Wait> Level14Wait()
    {
        yield return Wait.ForSeconds(7.21f);
        if (count == 5)
        {
            // From here the player goes on in pyjamas, where the teacher stood.
            ShowHud();
            // The reverse of facwWAsh: here Player[0] takes over the position of Player[1]. It is
            // placed before it is switched on, so it appears in the right spot.
            Player[0].Transform.PlaceAt(Player[1].Transform);
            Player[0].SetActive(true);
            CamBrain.SetActive(false);
            ThirdpersonCam.SetActive(true);
            Level13CutScene[0].SetActive(false);
        }
        else
        {
            CloseLevel(Level13CutScene, 1);
        }
    }

    #endregion

    #region Level 14

    public void Level15Function()
    {
        CamBrain.SetActive(true);
        ThirdpersonCam.SetActive(false);
        HideHud();
        Player[1].SetActive(false);
        if (count == 2)
            Level14CutScene[0].SetActive(true);
        else
            Level14CutScene[1].SetActive(true);
        // Started after the scene is chosen; the sequence makes the same count test again to pick
        // its wait.
        Run(Level15Wait(), nameof(Level15Wait));
    }

    /// <summary>Chooses its wait by the count at its start, unlike the other episodes.</summary>
    public IEnumerable<Wait> Level15Wait()
    {
        if (count == 2)
        {
            yield return Wait.ForSeconds(5.18f);
            // Control does not return to a walking player here: Player[1], the HUD and the
            // third-person camera stay as Level15Function left them, and RccCam14 comes on
            // instead.
            CamBrain.SetActive(false);
            Level14CutScene[0].SetActive(false);
            // Demo2 and Demo3 trade places in this step, so exactly one of them is on afterwards.
            i8Lvl14Demo2.SetActive(true);
            i8Lvl14Demo3.SetActive(false);
            RccCam14.SetActive(true);
        }
        else
        {
            yield return Wait.ForSeconds(22.57f);
            // Reached for any starting count but 2. A change of count during the wait cannot turn
            // this win into a return to play.
            CloseLevel(Level14CutScene, 1);
        }
    }

    #endregion
}
