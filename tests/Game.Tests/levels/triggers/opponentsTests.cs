/*
 * Checks what a finish-line trigger does when rivals and then the player cross it. Race builds the
 * stage; a test prepares the display, sends rivals over with Cross, ends the run with Finish and
 * steps the clock. The number of rivals ahead picks the ending: 0 to 2 win after a podium, 3 or 4
 * fail, 5 or 7 end nothing. The timed tests count steps, 50 to the second, and look one step
 * before a change as well as at it.
 */
using System.Numerics;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Rendering;
using static FirstBell.Game.Tests.Levels.Triggers.Expect;

namespace FirstBell.Game.Tests.Levels.Triggers;

public class opponentsTests
{
    /// <summary>A finish line, two runners on their way and the player's racer.</summary>
    private sealed class Race : IDisposable
    {
        public Race(int level = 0)
        {
            Stage.Runtime.Store.SetInt("SelectedLevel", level);
            SceneObject finish = Stage.Volume("Untagged", name: "finish");
            Line = Stage.Fill(new opponents(), finish);
            Runners = [Runner("runner1"), Runner("runner2")];
            Player = Stage.Body("racer", "Player");
            Stage.Step();
        }

        public ScriptStage Stage { get; } = new();
        public opponents Line { get; }
        public SceneObject[] Runners { get; }
        public SceneObject Player { get; }

        private SceneObject Runner(string name)
        {
            SceneObject runner = Stage.Body(name, "opp");
            runner.Add(new Animator());
            var mover = runner.Add(new PathMover { Speed = 1f });
            // At speed 1 this far point keeps a runner under way beyond the longest wait in these
            // tests, so a stopped mover has been paused and has not run out of path.
            mover.Points.Add(new Vector3(0f, 0f, 1000f));
            return runner;
        }

        /// <summary>Runners cross the line one after another (a runner may cross again to make the count).</summary>
        public void Cross(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The two runners take turns, so a count of 3 is runner1, runner2, runner1.
                // Leaving after the touch lets the same runner enter, and count, again.
                SceneObject runner = Runners[i % Runners.Length];
                Stage.Touch(runner, Line.Object);
                Stage.Leave(runner);
            }
        }

        public void Finish() => Stage.Touch(Player, Line.Object);

        public bool AllPaused => Runners.All(r => r.Require<PathMover>().IsPaused);

        public void Dispose() => Stage.Dispose();
    }

    /// <summary>
    /// Expected as soon as the player crosses, whatever the place. "winner" is on even in a failed
    /// run; the podium test sees it go off 50 steps later.
    /// </summary>
    private static readonly Expect[] Finished = [On("winner"), Hidden("control"), Off("swimbutton")];

    /// <summary>
    /// Rivals ahead, where the three figures must stand, and whether green and a vibration are due.
    /// One or two rivals ahead give the same placing, with dummyP2 at spwanone and dummyP1 at
    /// spwan2.
    /// </summary>
    public static TheoryData<int, Expect[], bool> Podiums => new()
    {
        { 0, [At("dummyP1", "spwanone"), At("dummyP2", "spwan2"), At("dummyP3", "spwan3")], true },
        { 1, [At("dummyP2", "spwanone"), At("dummyP1", "spwan2"), At("dummyP3", "spwan3")], false },
        { 2, [At("dummyP2", "spwanone"), At("dummyP1", "spwan2"), At("dummyP3", "spwan3")], false },
    };

    [Theory]
    [MemberData(nameof(Podiums))]
    public void Finishing_among_the_first_three_puts_up_the_podium_and_wins_6_s_later(int ahead, Expect[] podium, bool greenFlash)
    {
        using var race = new Race();
        ScriptStage s = race.Stage;
        s.Prepare([.. Finished, On("losser"), On("otherthings"), On("camera"), On("green")]);
        race.Cross(ahead);
        race.Finish();

        s.AssertAll(Finished);
        Assert.True(race.AllPaused);
        Assert.Equal(ahead, race.Line.positioncount);
        Assert.Equal(ahead > 0, s.Holds(On("losser"))); // shown for any rival ahead, win or not

        // The waits run one after another: 50 steps to hide "winner", 150 to the podium and 100 to
        // the report, which makes 300 steps or 6 s. Stopping one step short each time catches a
        // change that comes early.
        s.Step(49);
        s.AssertAll(On("winner"));
        s.Step(1);
        s.AssertAll(Off("winner"));

        s.Step(149);
        s.AssertNone([On("otherthings"), On("camera"), .. podium]);
        s.Step(1);
        s.AssertAll([On("otherthings"), On("camera"), .. podium]);
        Assert.Equal(greenFlash, s.Holds(On("green")));
        Assert.Equal(greenFlash ? 1 : 0, s.Vibrations);

        s.Step(99);
        Assert.False(s.Reported);
        s.Step(1);
        Assert.True(s.Reported);
        s.AssertAll(Off("green"));

        s.Seconds(2f);
        Assert.True(s.Outcome);
    }

    /// <summary>
    /// Here "red", "losser" and one vibration must be present before any time passes, and the
    /// report comes at step 50. "otherthings" must stay unmet, since it belongs to the podium
    /// ending.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Finishing_fourth_or_fifth_flashes_red_at_once_and_fails_1_s_later(int ahead)
    {
        using var race = new Race();
        ScriptStage s = race.Stage;
        s.Prepare([.. Finished, On("red"), On("otherthings")]);
        race.Cross(ahead);
        race.Finish();

        s.AssertAll([.. Finished, On("red"), On("losser")]);
        Assert.Equal(1, s.Vibrations);

        s.Step(49);
        Assert.False(s.Reported);
        s.Step(1);
        Assert.True(s.Reported);
        s.AssertAll(Off("losser"), Off("red"));
        s.AssertNone(On("otherthings"));

        s.Seconds(2f);
        Assert.False(s.Outcome);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void With_more_than_four_ahead_the_field_stops_but_the_level_does_not_end(int ahead)
    {
        using var race = new Race();
        ScriptStage s = race.Stage;
        s.Prepare([.. Finished, On("red"), On("otherthings")]);
        race.Cross(ahead);
        race.Finish();
        // Ten seconds outlast both the 1 s failure and the 6 s podium ending, so a late report
        // would still be caught.
        s.Seconds(10f);

        s.AssertAll([.. Finished, Off("red"), Off("otherthings")]);
        Assert.True(race.AllPaused);
        Assert.False(s.Reported);
        Assert.Equal(0, s.Vibrations);
    }

    /// <summary>
    /// Level 4 changes only the rival's animation, level 6 also pauses its mover, and levels 5 and
    /// 0 leave it idle and moving.
    /// </summary>
    [Theory]
    [InlineData(4, "raceEnd", false)]
    [InlineData(6, "swimidel", true)]
    [InlineData(5, "idle", false)]
    [InlineData(0, "idle", false)]
    public void A_rival_at_the_line_shows_the_loser_display_counts_and_at_levels_4_and_6_stops_its_run(int level, string state, bool paused)
    {
        using var race = new Race(level);
        ScriptStage s = race.Stage;
        s.Prepare(On("losser"));
        SceneObject rival = race.Runners[0];

        s.Touch(rival, race.Line.Object);

        s.AssertAll(On("losser"));
        Assert.Equal(1, race.Line.positioncount);
        Assert.Equal(state, rival.Require<Animator>().State);
        Assert.Equal(paused, rival.Require<PathMover>().IsPaused);
        Assert.False(race.Runners[1].Require<PathMover>().IsPaused);

        race.Finish();
        Assert.True(race.AllPaused);
    }

    /// <summary>
    /// The trigger answers to "opp" and "Player", the tags Race uses. Variants in other case must
    /// count nothing, and 8 s is long enough for a podium ending to show itself.
    /// </summary>
    [Theory]
    [InlineData("Opp")]
    [InlineData("OPP")]
    [InlineData("player")]
    public void Tags_are_compared_exactly(string tag)
    {
        using var race = new Race();
        ScriptStage s = race.Stage;
        s.Prepare(On("losser"), On("winner"));
        SceneObject stranger = s.Body("stranger", tag);

        s.Touch(stranger, race.Line.Object);
        s.Seconds(8f);

        s.AssertNone(On("losser"), On("winner"));
        Assert.Equal(0, race.Line.positioncount);
        Assert.False(s.Reported);
    }

    [Fact]
    public void The_podium_wait_stretches_with_a_lowered_time_scale()
    {
        using var race = new Race();
        ScriptStage s = race.Stage;
        race.Finish();
        s.Runtime.Time.Scale = 0.01f;

        // Each step is worth 0.5 × 0.01 = 0.005 s, so step 1200 completes the 6 s. A wait on
        // unscaled time would already end at step 12.
        s.World.Step(1199, 0.5f); // 5.995 s of game time
        Assert.False(s.Reported);
        s.World.Step(1, 0.5f);
        Assert.True(s.Reported);
    }
}
