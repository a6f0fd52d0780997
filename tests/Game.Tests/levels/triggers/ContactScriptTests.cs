using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;

namespace FirstBell.Game.Tests.Levels.Triggers;

/// <summary>The contact scripts that run a fixed chain of steps: cut-scene triggers, objective pass, checkpoint, dressing rooms.</summary>
public class ContactScriptTests
{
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

    private static (ScriptStage Stage, SceneObject Carrier) Build(string script)
    {
        var stage = new ScriptStage();
        SceneObject carrier = stage.Body("carrier");
        stage.Fill(Create(script), carrier);
        stage.Step();
        return (stage, carrier);
    }

    [Theory]
    [InlineData("L3", "Player", "joy1 hidden, player off, cs2level3 on, level3desti off, maincam off, dumy2 on, dummygirl off")]
    [InlineData("Level10next", "Player", "cs3 on, dummyboy off, player off, MainCamera off, joy hidden, finaldesti off")]
    [InlineData("nextCS", "Player", "maimcontrol off, desti off, playercam off, player off, control hidden, cs2 on, dummygirl plays:hello")]
    [InlineData("TrigerEvent", "Player", "control hidden, greanPanel on, vibrate, finaldesti off")]
    [InlineData("CHECKPOINT", "checkp", "check1 off, CHECK2 on, moveback on")]
    [InlineData("LevelsFunctions", "dressdoor", "cube1 off, door animating, changedresscube on")]
    [InlineData("LevelsFunctions", "level3dress", "changedresscube off, fadescreen on, joy1 image-off, joy2 image-off, buttonmain off")]
    [InlineData("LevelsFunctions", "dress4door", "cube2 off, door animating, changedress4cube on")]
    [InlineData("LevelsFunctions", "level4dress", "changedress4cube off, fadescreen on, joy1 image-off, joy2 image-off, playermaincamera off")]
    [InlineData("LevelsFunctions", "racetrack", "cuberace off, cS on, joy1 image-off, joy2 image-off")]
    public void A_contact_with_its_tag_changes_exactly_its_steps_at_once(string script, string tag, string changes)
    {
        var (stage, carrier) = Build(script);
        using (stage)
        {
            stage.Prepare(changes);
            var before = stage.Snapshot();

            stage.Touch(carrier, stage.Volume(tag));

            stage.AssertAll(changes);
            stage.AssertOthersUnchanged(before, changes);
            Assert.False(stage.Reported);
        }
    }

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
            stage.Seconds(20f);

            stage.AssertOthersUnchanged(before, "");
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
            var before = stage.Snapshot();

            stage.Touch(carrier, stage.Volume("Player"));
            stage.Seconds(20f);

            stage.AssertOthersUnchanged(before, "");
            Assert.False(stage.Reported);
        }
    }

    [Theory]
    [InlineData("L3", "Player", 19f, "won", 1f)]
    [InlineData("L3", "Player", 19f, "won", 0.01f)]
    [InlineData("Level10next", "Player", 14f, "won", 1f)]
    [InlineData("Level10next", "Player", 14f, "won", 0.01f)]
    [InlineData("nextCS", "Player", 9f, "maimcontrol on, desti on, dummygirl plays:idle, playercam on, control shown, player on, cube off", 1f)]
    [InlineData("nextCS", "Player", 9f, "maimcontrol on, desti on, dummygirl plays:idle, playercam on, control shown, player on, cube off", 0.01f)]
    [InlineData("TrigerEvent", "Player", 1f, "onpass, greanPanel off", 1f)]
    [InlineData("TrigerEvent", "Player", 1f, "onpass, greanPanel off", 0.01f)]
    [InlineData("CHECKPOINT", "checkp", 1f, "moveback off", 1f)]
    [InlineData("CHECKPOINT", "checkp", 1f, "moveback off", 0.01f)]
    [InlineData("LevelsFunctions", "level3dress", 0.5f, "dooropen off, player0 off, player6 on, player6 at:spawnpointkaraty, buttonmain on, joy1 image-on, joy2 image-on, fadescreen off", 1f)]
    [InlineData("LevelsFunctions", "level3dress", 0.5f, "dooropen off, player0 off, player6 on, player6 at:spawnpointkaraty, buttonmain on, joy1 image-on, joy2 image-on, fadescreen off", 0.01f)]
    [InlineData("LevelsFunctions", "level4dress", 0.5f, "playermaincamera on, player0 off, player4 on, player4 at:spawnpointkaraty, buttonmain on, joy1 image-on, joy2 image-on, fadescreen off, cuberace on, opponent on", 1f)]
    [InlineData("LevelsFunctions", "racetrack", 5f, "raceplayer off, player4 on, player4 at:spwanrace, cS off, joy1 image-on, joy2 image-on, "
        + "opp1 mover-on, opp2 mover-on, opp3 mover-on, opp4 mover-on, opp1 plays:run, opp2 plays:run, opp3 plays:run, opp4 plays:run", 1f)]
    [InlineData("LevelsFunctions", "racetrack", 5f, "raceplayer off, player4 on, player4 at:spwanrace, cS off, joy1 image-on, joy2 image-on, "
        + "opp1 mover-on, opp2 mover-on, opp3 mover-on, opp4 mover-on, opp1 plays:run, opp2 plays:run, opp3 plays:run, opp4 plays:run", 0.01f)]
    public void Its_sequence_finishes_when_the_wait_is_over_in_game_time_and_not_a_frame_sooner(
        string script, string tag, float seconds, string after, float scale)
    {
        var (stage, carrier) = Build(script);
        using (stage)
        {
            stage.Prepare(after);
            stage.Touch(carrier, stage.Volume(tag));

            // Lowered from here on, as the controller's pause does. Paused frames are longer only to keep the test
            // short: the wait still takes seconds / scale of real time.
            stage.Runtime.Time.Scale = scale;
            float frame = scale < 1f ? 0.5f : ScriptStage.Frame;
            int frames = (int)float.Round(seconds / (frame * scale));
            stage.World.Step(frames - 1, frame);
            stage.AssertNone(after);

            stage.World.Step(1, frame);
            stage.AssertAll(after);

            if (after == "won")
            {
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
            var pass = stage.Fill(new TrigerEvent(), carrier);
            bool greenDuringList = false;
            pass.onpass.Add(() => greenDuringList = pass.greanPanel.ActiveSelf);
            stage.Step();

            stage.Touch(carrier, stage.Volume("Player"));
            stage.Seconds(3f);

            Assert.True(greenDuringList);
            stage.AssertAll("control hidden, greanPanel off");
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
            stage.Leave(carrier);
            stage["check1"].SetActive(true);

            stage.Touch(carrier, volume);

            stage.AssertAll("check1 off, CHECK2 on, moveback on");
        }
    }

    [Fact]
    public void A_swap_whose_character_index_is_past_the_end_stops_with_the_cover_still_shown()
    {
        var stage = new ScriptStage(playerCount: 5);
        using (stage)
        {
            SceneObject carrier = stage.Body("carrier");
            stage.Fill(new LevelsFunctions(), carrier);
            stage.Step();

            stage.Touch(carrier, stage.Volume("level3dress"));
            stage.Seconds(1f);

            stage.AssertAll("dooropen off, player0 off, fadescreen on, buttonmain off");
            Assert.Contains(stage.World.Log, l => l.Contains("IndexOutOfRangeException", StringComparison.Ordinal) && l.Contains("fadeoff", StringComparison.Ordinal));
        }
    }
}
