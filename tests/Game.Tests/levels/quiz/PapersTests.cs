/*
 * Plays the quiz papers, Papers and Papers1, through the QuizPaper members they share, and checks
 * the marks, the submit button and the timed ending. Build puts a paper on a ScriptStage, whose
 * Fill gives each scene-object field an object of the same name and counts calls to the event
 * lists. A test then calls the answer methods, steps a frame so that the submit button can show,
 * calls submit and steps on through the ending. Stage frames last 0.02 s, so the 8.2 s ending
 * takes 410 of them. Each test disposes the stage that Build hands over.
 */
using FirstBell.Game.Levels.Quiz;
using FirstBell.Game.Tests.Levels.Triggers;
using FirstBell.Platform.Core;
using static FirstBell.Game.Tests.Levels.Triggers.Expect;

namespace FirstBell.Game.Tests.Levels.Quiz;

public class PapersTests
{
    /// <summary>
    /// Fill creates these objects active. Build passes the list to Prepare, which undoes each On
    /// and so switches them off. Inside this class the name means this array, not the Hidden method
    /// of Expect.
    /// </summary>
    private static readonly Expect[] Hidden = [On("submitbutton"), On("pass"), On("fail"), On("grean"), On("red")];

    /// <summary>
    /// Any kind other than "Papers" builds Papers1. The caller owns the returned stage and has to
    /// dispose it.
    /// </summary>
    private static (ScriptStage Stage, QuizPaper Paper) Build(string kind = "Papers")
    {
        var stage = new ScriptStage();
        QuizPaper paper = stage.Fill<QuizPaper>(kind == "Papers" ? new Papers() : new Papers1(), stage.Runtime.CreateObject("paper"));
        stage.Prepare(Hidden);
        stage.Step();
        return (stage, paper);
    }

    // Answer 1 of every question is the right one, answer 2 the wrong one.
    private static void Choose(QuizPaper paper, int question, char answer) =>
        typeof(QuizPaper).GetMethod($"Q{question}Ans{(answer == 'R' ? 1 : 2)}")!.Invoke(paper, null);

    /// <summary>Three right answers and the frame that shows submit.</summary>
    private static void ThreeRight(ScriptStage stage, QuizPaper paper)
    {
        paper.Q1Ans1();
        paper.Q2Ans1();
        paper.Q3Ans1();
        stage.Step();
    }

    /// <summary>
    /// Each row holds the method to call, whether it is the right answer, and the full list of
    /// objects it may change. Locked names the button of the answer that was not chosen: Q1Ans1
    /// locks A2, and Q1Ans2 locks A1.
    /// </summary>
    public static TheoryData<string, bool, Expect[]> Answers => new()
    {
        { "Q1Ans1", true, [On("ans1c"), On("Q1A1"), Locked("A2")] },
        { "Q1Ans2", false, [On("ans1w"), On("Q1A2"), Locked("A1")] },
        { "Q2Ans1", true, [On("ans2c"), On("Q2A1"), Locked("B2")] },
        { "Q2Ans2", false, [On("ans2w"), On("Q2A2"), Locked("B1")] },
        { "Q3Ans1", true, [On("ans3c"), On("Q3A1"), Locked("C2")] },
        { "Q3Ans2", false, [On("ans3w"), On("Q3A2"), Locked("C1")] },
        { "Q4Ans1", true, [On("ans4c"), On("Q4A1"), Locked("D2")] },
        { "Q4Ans2", false, [On("ans4w"), On("Q4A2"), Locked("D1")] },
        { "Q5Ans1", true, [On("ans5c"), On("Q5A1"), Locked("E2")] },
        { "Q5Ans2", false, [On("ans5w"), On("Q5A2"), Locked("E1")] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_counts_shows_its_marks_and_locks_only_the_other_answer(string operation, bool right, Expect[] changes)
    {
        var (stage, paper) = Build();
        using (stage)
        {
            stage.Prepare(changes);
            var before = stage.Snapshot();

            // No frame is stepped after this call, so the count, the marks and the lock have to be
            // in place when the method returns.
            typeof(QuizPaper).GetMethod(operation)!.Invoke(paper, null);

            stage.AssertAll(changes);
            stage.AssertOthersUnchanged(before, changes); // the pressed button itself stays pressable
            Assert.Equal((right ? 1 : 0, right ? 0 : 1), (paper.CorrectCount, paper.wrongCount));
        }
    }

    /// <summary>
    /// submitAfter is the number of answers after which either count reaches three. RRWWW stands at
    /// two each after four answers and is decided by the fifth; RRRWW is decided after three, and
    /// the later wrong answers do not alter the pass.
    /// </summary>
    [Theory]
    [InlineData("Papers", "RRR", 3, true)]
    [InlineData("Papers1", "RRR", 3, true)]
    [InlineData("Papers", "WWW", 3, false)]
    [InlineData("Papers1", "RRWWW", 5, false)]
    [InlineData("Papers", "RRRWW", 3, true)]
    [InlineData("Papers1", "WRWRR", 5, true)]
    public void Three_of_a_kind_show_submit_and_decide_the_ending(string kind, string answers, int submitAfter, bool passes)
    {
        var (stage, paper) = Build(kind);
        using (stage)
        {
            for (int i = 0; i < answers.Length; i++)
            {
                Choose(paper, i + 1, answers[i]);
                stage.Step();
                Assert.Equal(i + 1 >= submitAfter, stage.Holds(On("submitbutton")));
            }

            paper.submit();
            // Read straight after submit, without a step: the pass or fail object shows at once,
            // and only the rest of the ending waits.
            Assert.Equal((passes, !passes), (stage.Holds(On("pass")), stage.Holds(On("fail"))));

            stage.Seconds(8.2f);
            Assert.Equal((passes ? 1 : 0, passes ? 0 : 1), (stage.Calls("onCompelet"), stage.Calls("onFailed")));
            Assert.Equal(passes ? "celebrate" : "crying", paper.player.Require<FirstBell.Platform.Rendering.Animator>().State);
        }
    }

    [Theory]
    [InlineData("Papers", "RRR", "celebrate", "grean", "onCompelet")]
    [InlineData("Papers1", "WWW", "crying", "red", "onFailed")]
    public void The_ending_runs_its_steps_at_1_2_then_3_2_then_7_2_then_8_2_s(string kind, string answers, string state, string flash, string list)
    {
        var (stage, paper) = Build(kind);
        using (stage)
        {
            Expect[] atPaper = [ImageOff("exmpaper"), Off("exmboard"), On("cameralast"), Off("text")];
            Expect[] atPlayer = [Plays("player", state)];
            stage.Prepare([.. atPaper, .. atPlayer]);
            for (int i = 0; i < answers.Length; i++)
                Choose(paper, i + 1, answers[i]);
            stage.Step();
            paper.submit();
            // The counters are marked after submit, so Called and Vibrated mean exactly one since
            // the press.
            stage.Mark();

            (int Frames, Expect[] Done)[] steps =
            [
                (60, atPaper),
                (100, atPlayer),
                (200, [On(flash), Vibrated]),
                (50, [Off(flash), Called(list)]),
            ];
            // The frame counts are gaps between steps: 60, 160, 360 and 410 frames in total, or
            // 1.2, 3.2, 7.2 and 8.2 s. Off(flash) can be untrue before the last step only because
            // the step before it switched the flash on.
            foreach (var (frames, done) in steps)
            {
                // Stopping one frame short shows that nothing in the group came early; the next
                // single frame has to bring all of it.
                stage.Step(frames - 1);
                stage.AssertNone(done);
                stage.Step(1);
                stage.AssertAll(done);
            }
        }
    }

    [Fact]
    public void Submitting_twice_runs_the_ending_twice_each_8_2_s_after_its_press()
    {
        var (stage, paper) = Build();
        using (stage)
        {
            ThreeRight(stage, paper);

            paper.submit();
            stage.Seconds(2f);
            paper.submit();

            // The first press is already 100 frames old, so this makes 409. Its ending is due on
            // frame 410 and that of the second press on frame 510, each press running its own
            // wait.
            stage.Step(309); // 8.18 s after the first press
            Assert.Equal(0, stage.Calls("onCompelet"));
            stage.Step(1);
            Assert.Equal(1, stage.Calls("onCompelet"));
            stage.Step(99);
            Assert.Equal(1, stage.Calls("onCompelet"));
            stage.Step(1);
            Assert.Equal(2, stage.Calls("onCompelet"));
        }
    }

    [Fact]
    public void A_button_left_pressable_counts_again_and_one_submit_can_start_both_endings()
    {
        var (stage, paper) = Build();
        using (stage)
        {
            // Question 1 adds three right answers and question 2 three wrong ones. Each press
            // locks only the opposite button, so the same answer can be counted again, and both
            // counts reach three.
            for (int i = 0; i < 3; i++)
            {
                paper.Q1Ans1();
                paper.Q2Ans2();
            }
            stage.Step();

            paper.submit();
            stage.AssertAll(On("pass"), On("fail"));
            stage.Seconds(8.2f);

            Assert.Equal((1, 1), (stage.Calls("onCompelet"), stage.Calls("onFailed")));
        }
    }

    [Fact]
    public void Submit_does_nothing_before_three_of_a_kind()
    {
        var (stage, paper) = Build();
        using (stage)
        {
            paper.Q1Ans1();
            paper.Q2Ans1();
            paper.Q3Ans2();
            paper.Q4Ans2();
            stage.Step();

            paper.submit();
            // Longer than the whole 8.2 s ending, so one that had started would have called its
            // list by now.
            stage.Seconds(10f);

            stage.AssertNone(Hidden);
            Assert.Equal((0, 0), (stage.Calls("onCompelet"), stage.Calls("onFailed")));
        }
    }

    [Fact]
    public void A_missing_other_button_ends_the_choice_after_the_count_and_the_marks()
    {
        var (stage, paper) = Build();
        using (stage)
        {
            stage.Prepare(On("ans1c"), On("Q1A1"));
            paper.A2 = null!;

            // Called directly and not through Choose, because reflection would wrap the exception
            // in a TargetInvocationException. The throw comes from locking the missing A2, after
            // the count and marks are done.
            Assert.Throws<NullReferenceException>(paper.Q1Ans1);

            Assert.Equal(1, paper.CorrectCount);
            stage.AssertAll(On("ans1c"), On("Q1A1"));
        }
    }

    [Fact]
    public void A_lowered_time_scale_stretches_the_ending()
    {
        var (stage, paper) = Build();
        using (stage)
        {
            ThreeRight(stage, paper);
            paper.submit();
            // Lowered only after submit, so the change has to reach a wait that is already
            // running.
            stage.Runtime.Time.Scale = 0.01f;

            // Half-second frames advance 0.005 s of game time each, so 1640 of them make 8.2 s;
            // the stage's usual 0.02 s frames would need 41000.
            stage.World.Step(1639, 0.5f); // 8.195 s of game time, 819.5 s of real time
            Assert.Equal(0, stage.Calls("onCompelet"));
            stage.World.Step(1, 0.5f);
            Assert.Equal(1, stage.Calls("onCompelet"));
        }
    }
}
