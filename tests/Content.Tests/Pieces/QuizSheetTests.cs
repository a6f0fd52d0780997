/*
 * Builds a five-question paper in an otherwise empty scene and answers it by pointer and by
 * keyboard. Build switches the sheet on and steps once, so that its buttons are laid out before a
 * test clicks them. The tests then compare the visible buttons with the counts and marks kept by
 * the paper behind them, which shows that each button is bound to the right answer slot.
 */
using FirstBell.Content.Pieces;
using FirstBell.Game.Levels.Quiz;
using FirstBell.Platform.Core;
using FirstBell.Platform.Feedback;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Pieces;

public class QuizSheetTests
{
    /// <summary>
    /// Right answer first, then the wrong one. Questions 2 and 4 print the right answer on the
    /// right-hand side, so a mix-up between side and correctness would be noticed.
    /// </summary>
    private static readonly QuizQuestion[] Questions =
    [
        new("How many continents are there?", "Seven", "Five"),
        new("Which planet is the largest?", "Jupiter", "Mars", RightOnLeft: false),
        new("What is water made of?", "Hydrogen and oxygen", "Salt"),
        new("Who wrote plays at the Globe?", "A playwright", "A painter", RightOnLeft: false),
        new("What do bees make?", "Honey", "Milk"),
    ];

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private static (PieceWorld World, QuizSheet Sheet, SceneObject Player) Build()
    {
        var world = new PieceWorld();
        SceneObject player = world.Runtime.CreateObject("teacher");
        player.Add(new Figure());
        player.Add(new Animator());
        SceneObject camera = world.Runtime.CreateObject("desk camera");
        camera.SetActive(false);
        QuizSheet sheet = QuizSheet.Build<Papers>(world.Runtime, "General knowledge paper", "General knowledge", Questions, player, camera);
        sheet.Root.SetActive(true);
        world.Step();
        return (world, sheet, player);
    }

    private static string Caption(Button b) => b.Object.GetInChildren<Text>()!.Value;

    private static float Left(PieceWorld world, Button b) => world.Runtime.Ui.Layout().Last(e => e.Object == b.Object).Min.X;

    [Fact]
    public void Each_right_answer_is_printed_on_its_side_and_bound_to_the_first_answer()
    {
        var (world, sheet, _) = Build();
        using (world)
        {
            for (int q = 0; q < 5; q++)
            {
                Assert.Equal(Questions[q].Right, Caption(sheet.RightAnswers[q]));
                Assert.Equal(Questions[q].Wrong, Caption(sheet.WrongAnswers[q]));
                // Both sides are truth values, so one line checks either layout: for question 2
                // the flag is false and the right answer must not be the leftmost.
                Assert.Equal(Questions[q].RightOnLeft, Left(world, sheet.RightAnswers[q]) < Left(world, sheet.WrongAnswers[q]));
            }

            // Index 1 is question 2 and index 3 is question 4. The right button must act as that
            // question's first answer and the wrong one as its second, whichever side they are
            // printed on.
            world.Click(sheet.RightAnswers[1].Object);
            world.Click(sheet.WrongAnswers[3].Object);
            Assert.Equal((1, 1), (sheet.Paper.CorrectCount, sheet.Paper.wrongCount));
            Assert.True(sheet.Paper.Q2A1.ActiveSelf && sheet.Paper.ans2c.ActiveSelf);
            Assert.True(sheet.Paper.Q4A2.ActiveSelf && sheet.Paper.ans4w.ActiveSelf);
        }
    }

    [Fact]
    public void Clicking_three_right_answers_shows_submit_and_passes_with_the_ending_8_2_s_later()
    {
        var (world, sheet, player) = Build();
        using (world)
        {
            int passed = 0;
            // Counts the calls, so an ending that ran twice would fail as well as one that never
            // ran.
            sheet.Paper.onCompelet.Add(() => passed++);

            world.Click(sheet.RightAnswers[0].Object);
            world.Click(sheet.WrongAnswers[0].Object); // locked by the choice
            world.Click(sheet.RightAnswers[0].Object); // counts once
            world.Click(sheet.RightAnswers[1].Object);
            // Four clicks so far but only two counted answers, one short of the three that bring
            // up submit.
            Assert.False(sheet.Submit.Object.ActiveSelf);
            world.Click(sheet.RightAnswers[2].Object);

            // Of the five clicks only the first, fourth and fifth count; the locked answer and the
            // repeat add nothing to either side.
            Assert.Equal((3, 0), (sheet.Paper.CorrectCount, sheet.Paper.wrongCount));
            Assert.True(sheet.RightAnswers[0].Interactable); // chosen answers keep their bright look
            Assert.False(sheet.WrongAnswers[0].Interactable);
            Assert.True(sheet.Submit.Object.ActiveSelf);

            world.Click(sheet.Submit.Object);
            Assert.True(sheet.Paper.pass.ActiveSelf);
            Assert.False(sheet.Paper.fail.ActiveSelf);
            // 410 frames of 0.02 s, after which the whole ending must have played out.
            world.Seconds(8.2f);

            Assert.Equal(1, passed);
            Assert.Equal("celebrate", player.Require<Animator>().State);
            Assert.False(sheet.Paper.exmpaper.Require<Image>().Enabled);
            Assert.False(sheet.Paper.exmboard.ActiveSelf);
            Assert.False(sheet.Paper.text.ActiveSelf);
            Assert.True(sheet.Paper.cameralast.ActiveSelf);
            Assert.True(sheet.Paper.pass.ActiveSelf);
            Assert.Equal(1, ScreenShake.Of(world.Runtime).Vibrations);
            // Catches exceptions that were written to the log and so did not stop the test by
            // themselves.
            Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_open_paper_takes_the_keys_on_the_first_left_answer()
    {
        var (world, sheet, _) = Build();
        using (world)
        {
            world.Step();
            // Question 1 has its right answer on the left, so the first left answer is also a
            // right one and Enter scores (1, 0).
            Assert.Equal(sheet.RightAnswers[0], world.Runtime.Ui.Focused);
            world.Runtime.Input.SetKey(Platform.Input.Key.Enter, true);
            world.Step();
            world.Runtime.Input.SetKey(Platform.Input.Key.Enter, false);
            world.Step();
            Assert.Equal((1, 0), (sheet.Paper.CorrectCount, sheet.Paper.wrongCount));
        }
    }

    [Fact]
    public void A_paper_needs_five_questions()
    {
        using var world = new PieceWorld();
        SceneObject any = world.Runtime.CreateObject("any");
        // Four questions, one too few. Assert.Throws wants exactly ArgumentException; a type
        // derived from it would fail the test.
        Assert.Throws<ArgumentException>(() => QuizSheet.Build<Papers1>(world.Runtime, "p", "t", Questions[..4], any, any));
    }
}
