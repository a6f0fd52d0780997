/*
 * Drives the level scripts that react to a tagged trigger volume and checks both what changes on
 * contact and what follows after a wait. Build puts the script on a moving body, the carrier, and
 * Touch moves that body into a volume and runs the one frame that finds the contact. The tables
 * pair a script and a tag with the Expects that have to come true, at once in StepsAtOnce and
 * after a delay in SequenceEnds. Prepare has to run before Touch, since it sets the listed objects
 * to the opposite state and marks the counters. Scripts that finish a level are seen through the
 * stage's gameplay controller, which hides its HUD when a report arrives.
 */
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using static FirstBell.Game.Tests.Levels.Triggers.Expect;

namespace FirstBell.Game.Tests.Levels.Triggers;

/// <summary>The contact scripts that run a fixed chain of steps: cut-scene triggers, objective pass, checkpoint, dressing rooms.</summary>
public class ContactScriptTests
{
    /// <summary>
    /// The tables name scripts by string, so a new script needs an arm here before a row can use
    /// it; an unknown name throws.
    /// </summary>
    private static Behaviour Create(string script) => script switch
    {
        "L3" => new L3(),
        "Level10next" => new Level10next(),
        "nextCS" => new nextCS(),
        "TrigerEvent" => new TrigerEvent(),
        "CHECKPOINT" => new CHECKPOINT(),
        "LevelsFunctions" => new LevelsFunctions { currentPlayer = 0 },
        _ => throw new ArgumentOutOfRangeException(nameof(script)),
    };

    /// <summary>
    /// The step gives the script a frame of its own before any contact. The caller has to dispose
    /// the stage.
    /// </summary>
    private static (ScriptStage Stage, SceneObject Carrier) Build(string script)
    {
        var stage = new ScriptStage();
        SceneObject carrier = stage.Body("carrier");
        stage.Fill(Create(script), carrier);
        stage.Step();
        return (stage, carrier);
    }

    /// <summary>
    /// Each row has to list every named object that the contact changes, because an unlisted one
    /// that differs from the snapshot fails the test. Vibrated is about no object, so only
    /// AssertAll looks at it.
    /// </summary>
    public static TheoryData<string, string, Expect[]> StepsAtOnce => new()
    {
        { "L3", "Player", [Hidden("joy1"), Off("player"), On("cs2level3"), Off("level3desti"), Off("maincam"), On("dumy2"), Off("dummygirl")] },
        { "Level10next", "Player", [On("cs3"), Off("dummyboy"), Off("player"), Off("MainCamera"), Hidden("joy"), Off("finaldesti")] },
        { "nextCS", "Player", [Off("maimcontrol"), Off("desti"), Off("playercam"), Off("player"), Hidden("control"), On("cs2"), Plays("dummygirl", "hello")] },
        { "TrigerEvent", "Player", [Hidden("control"), On("greanPanel"), Vibrated, Off("finaldesti")] },
        { "CHECKPOINT", "checkp", [Off("check1"), On("CHECK2"), On("moveback")] },
        { "LevelsFunctions", "dressdoor", [Off("cube1"), Animating("door"), On("changedresscube")] },
        { "LevelsFunctions", "level3dress", [Off("changedresscube"), On("fadescreen"), ImageOff("joy1"), ImageOff("joy2"), Off("buttonmain")] },
        { "LevelsFunctions", "dress4door", [Off("cube2"), Animating("door"), On("changedress4cube")] },
        { "LevelsFunctions", "level4dress", [Off("changedress4cube"), On("fadescreen"), ImageOff("joy1"), ImageOff("joy2"), Off("playermaincamera")] },
        { "LevelsFunctions", "racetrack", [Off("cuberace"), On("cS"), ImageOff("joy1"), ImageOff("joy2")] },
    };

    [Theory]
    [MemberData(nameof(StepsAtOnce))]
    public void A_contact_with_its_tag_changes_exactly_its_steps_at_once(string script, string tag, Expect[] changes)
    {
        var (stage, carrier) = Build(script);
        using (stage)
        {
            stage.Prepare(changes);
            var before = stage.Snapshot();

            stage.Touch(carrier, stage.Volume(tag));

            stage.AssertAll(changes);
            // The carrier has moved into the volume, but neither is among the stage's named
            // objects, so that move does not count as a change.
            stage.AssertOthersUnchanged(before, changes);
            // L3 and Level10next do report the end of their level, but only after their wait, so
            // the HUD must still show in the frame of the contact.
            Assert.False(stage.Reported);
        }
    }

    /// <summary>
    /// Tags have to match exactly. The rows try a different case, a trailing space and tags that
    /// belong to another script, such as "Player" for CHECKPOINT.
    /// </summary>
    [Theory]
    [InlineData("L3", "player")]
    [InlineData("L3", "opp")]
    [InlineData("Level10next", "PLAYER")]
    [InlineData("nextCS", "Player ")]
    [InlineData("TrigerEvent", "player")]
    [InlineData("CHECKPOINT", "Player")]
    [InlineData("CHECKPOINT", "Checkp")]
    [InlineData("LevelsFunctions", "Player")]
    [InlineData("LevelsFunctions", "Dressdoor")]
    [InlineData("LevelsFunctions", "RaceTrack")]
    public void A_contact_with_any_other_tag_changes_nothing(string script, string tag)
    {
        var (stage, carrier) = Build(script);
        using (stage)
        {
            var before = stage.Snapshot();

            stage.Touch(carrier, stage.Volume(tag));
            // Longer than the longest wait in SequenceEnds, the 19 s of L3, so a sequence started
            // by mistake would have finished.
            stage.Seconds(20f);

            stage.AssertOthersUnchanged(before);
            Assert.False(stage.Reported);
            Assert.Equal(0, stage.Vibrations);
        }
    }

    [Fact]
    public void Level_2s_door_wins_nothing_while_the_chain_has_not_led_there()
    {
        var (stage, carrier) = Build("L3");
        using (stage)
        {
            // Walking past Azuki straight to the door: the chain's last marker is not lit yet.
            stage["level3desti"].SetActive(false);
            // Taken after the marker is switched off, so that this change belongs to the starting
            // state. With the marker on, as Fill leaves it, the same contact starts the chain.
            var before = stage.Snapshot();

            stage.Touch(carrier, stage.Volume("Player"));
            stage.Seconds(20f);

            stage.AssertOthersUnchanged(before);
            Assert.False(stage.Reported);
        }
    }

    /// <summary>
    /// The columns are script, tag, wait in game seconds, what has to be true when it ends, and
    /// time scale. Rows repeated at 0.01 show that the wait follows game time: at that scale 19 s
    /// take 1900 s of real time.
    /// </summary>
    public static TheoryData<string, string, float, Expect[], float> SequenceEnds => new()
    {
        { "L3", "Player", 19f, [EndReported], 1f },
        { "L3", "Player", 19f, [EndReported], 0.01f },
        { "Level10next", "Player", 14f, [EndReported], 1f },
        { "Level10next", "Player", 14f, [EndReported], 0.01f },
        { "nextCS", "Player", 9f, [On("maimcontrol"), On("desti"), Plays("dummygirl", "idle"), On("playercam"), Shown("control"), On("player"), Off("cube")], 1f },
        { "nextCS", "Player", 9f, [On("maimcontrol"), On("desti"), Plays("dummygirl", "idle"), On("playercam"), Shown("control"), On("player"), Off("cube")], 0.01f },
        { "TrigerEvent", "Player", 1f, [Called("onpass"), Off("greanPanel")], 1f },
        { "TrigerEvent", "Player", 1f, [Called("onpass"), Off("greanPanel")], 0.01f },
        { "CHECKPOINT", "checkp", 1f, [Off("moveback")], 1f },
        { "CHECKPOINT", "checkp", 1f, [Off("moveback")], 0.01f },
        { "LevelsFunctions", "level3dress", 0.5f, [Off("dooropen"), Off("player0"), On("player6"), At("player6", "spawnpointkaraty"), On("buttonmain"), ImageOn("joy1"), ImageOn("joy2"), Off("fadescreen")], 1f },
        { "LevelsFunctions", "level3dress", 0.5f, [Off("dooropen"), Off("player0"), On("player6"), At("player6", "spawnpointkaraty"), On("buttonmain"), ImageOn("joy1"), ImageOn("joy2"), Off("fadescreen")], 0.01f },
        { "LevelsFunctions", "level4dress", 0.5f, [On("playermaincamera"), Off("player0"), On("player4"), At("player4", "spawnpointkaraty"), On("buttonmain"), ImageOn("joy1"), ImageOn("joy2"), Off("fadescreen"), On("cuberace"), On("opponent")], 1f },
        { "LevelsFunctions", "racetrack", 5f, [Off("raceplayer"), On("player4"), At("player4", "spwanrace"), Off("cS"), ImageOn("joy1"), ImageOn("joy2"), MoverOn("opp1"), MoverOn("opp2"), MoverOn("opp3"), MoverOn("opp4"), Plays("opp1", "run"), Plays("opp2", "run"), Plays("opp3", "run"), Plays("opp4", "run")], 1f },
        { "LevelsFunctions", "racetrack", 5f, [Off("raceplayer"), On("player4"), At("player4", "spwanrace"), Off("cS"), ImageOn("joy1"), ImageOn("joy2"), MoverOn("opp1"), MoverOn("opp2"), MoverOn("opp3"), MoverOn("opp4"), Plays("opp1", "run"), Plays("opp2", "run"), Plays("opp3", "run"), Plays("opp4", "run")], 0.01f },
    };

    [Theory]
    [MemberData(nameof(SequenceEnds))]
    public void Its_sequence_finishes_when_the_wait_is_over_in_game_time_and_not_a_frame_sooner(
        string script, string tag, float seconds, Expect[] after, float scale)
    {
        var (stage, carrier) = Build(script);
        using (stage)
        {
            // Done before the contact, because afterwards it would overwrite what the first steps
            // have just set. At and EndReported have nothing to undo: a player starts at a spot of
            // its own, and the HUD starts out shown.
            stage.Prepare(after);
            stage.Touch(carrier, stage.Volume(tag));

            // Lowered from here on, as the controller's pause does. Paused frames are longer only to keep the test
            // short: the wait still takes seconds / scale of real time.
            stage.Runtime.Time.Scale = scale;
            float frame = scale < 1f ? 0.5f : ScriptStage.Frame;
            // For 19 s this gives 950 frames of 0.02 s at full speed, or 3800 frames of 0.5 s at
            // scale 0.01, each worth 0.005 s. Rounding keeps a float quotient just under a whole
            // number from losing a frame.
            int frames = (int)float.Round(seconds / (frame * scale));
            // Counted from the frame that Touch ran, in which the wait began. One frame short of
            // the end, none of the closing steps may have happened.
            stage.World.Step(frames - 1, frame);
            stage.AssertNone(after);

            stage.World.Step(1, frame);
            stage.AssertAll(after);

            if (after.Contains(EndReported))
            {
                // The dialog comes 2 s after the report. Back at full speed, the 100 frames below
                // are 2 s of both game and real time. Outcome is null while no dialog shows, so a
                // missing dialog fails as well as a failed one.
                stage.Runtime.Time.Scale = 1f;
                stage.Seconds(2f);
                Assert.True(stage.Outcome);
            }
        }
    }

    [Fact]
    public void The_objective_pass_runs_its_list_while_the_green_panel_still_shows_and_leaves_the_controls_hidden()
    {
        var stage = new ScriptStage();
        using (stage)
        {
            SceneObject carrier = stage.Body("carrier");
            // Built by hand and not with Build, because the test needs the script itself to add an
            // entry to its onpass list.
            var pass = stage.Fill(new TrigerEvent(), carrier);
            bool greenDuringList = false;
            // Runs as part of the list and records whether the panel is on at that moment. A
            // script that hid the panel before invoking the list would leave this false.
            pass.onpass.Add(() => greenDuringList = pass.greanPanel.ActiveSelf);
            stage.Step();

            stage.Touch(carrier, stage.Volume("Player"));
            stage.Seconds(3f);

            Assert.True(greenDuringList);
            stage.AssertAll(Hidden("control"), Off("greanPanel"));
        }
    }

    [Fact]
    public void A_second_checkpoint_contact_runs_the_steps_again()
    {
        var (stage, carrier) = Build("CHECKPOINT");
        using (stage)
        {
            SceneObject volume = stage.Volume("checkp");
            stage.Touch(carrier, volume);
            stage.Seconds(1f);
            // The body has to leave the volume first, so that the next Touch is a new contact.
            stage.Leave(carrier);
            // The first run switched check1 off, and its 1 s wait has switched moveback off again.
            // With check1 back on, a second run has something to change in both.
            stage["check1"].SetActive(true);

            stage.Touch(carrier, volume);

            stage.AssertAll(Off("check1"), On("CHECK2"), On("moveback"));
        }
    }

    [Fact]
    public void A_swap_whose_character_index_is_past_the_end_stops_with_the_cover_still_shown()
    {
        // Five players have indexes 0 to 4, while this swap shows player6, so its index lies past
        // the end of the controller's array.
        var stage = new ScriptStage(playerCount: 5);
        using (stage)
        {
            SceneObject carrier = stage.Body("carrier");
            stage.Fill(new LevelsFunctions(), carrier);
            stage.Step();

            stage.Touch(carrier, stage.Volume("level3dress"));
            stage.Seconds(1f);

            // Shows how far the swap got: the door and the old player are already off, but the
            // steps after the failed lookup, which would remove the cover and bring back the
            // button, have not run.
            stage.AssertAll(Off("dooropen"), Off("player0"), On("fadescreen"), Off("buttonmain"));
            // The exception does not come out of Step; it is found in the world's log, in a line
            // that also names fadeoff.
            Assert.Contains(stage.World.Log, l => l.Contains("IndexOutOfRangeException", StringComparison.Ordinal) && l.Contains("fadeoff", StringComparison.Ordinal));
        }
    }
}
