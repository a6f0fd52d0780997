/*
 * Plays the quiz levels up to the paper on the desk and checks both ways on from there: failing it
 * and passing it. PaperHandedOut lets the bot do the walking and returns the open paper; it must
 * run before any Click, which needs the answers laid out on screen. Whether the bot's QuizAnswerer
 * is enabled decides who answers.
 */
using FirstBell.Game.Levels;
using System.Numerics;
using FirstBell.Content.Autoplay;
using FirstBell.Content.Levels;
using FirstBell.Game.Levels.Director;
using FirstBell.Game.Levels.Quiz;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Levels;

/// <summary>The quiz lessons (levels 4 and 5) with the bot walking and the test holding the pen.</summary>
public sealed class QuizLevelTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Three_wrong_answers_on_the_teachers_paper_fail_the_level(int level)
    {
        using var run = new AutoplayRun(level);
        run.Store.SetInt(ProgressKeys.TotalLevelsUnlocked, level);
        QuizPaper paper = PaperHandedOut(run, botAnswers: false);

        // The first answer of a question is the right one, so these four clicks give wrong, right,
        // wrong, wrong. After three of them neither count has reached three and submit stays
        // hidden; the fourth makes three wrong.
        Click(run, paper.A2);
        Click(run, paper.B1);
        Click(run, paper.C2);
        Assert.False(paper.submitbutton.ActiveSelf);
        Click(run, paper.D2);
        Assert.True(paper.submitbutton.ActiveSelf);
        Click(run, paper.submitbutton);

        Assert.Equal(AutoplayOutcome.LevelFailed, run.Play());
        Assert.Equal(3, run.Report.ExitCode);
        // Still the number written before the run: the failure unlocked nothing.
        Assert.Equal(level, run.Store.GetInt(ProgressKeys.TotalLevelsUnlocked));
        Assert.Equal(500, run.Store.GetInt(ProgressKeys.TotalCoinsEarned));
        // The way to the board never opened, and the director never won.
        Assert.False(GampePLayHandler.instance1.ChainOf(level)[3].ActiveInHierarchy);
        Assert.False(GampePLayHandler.instance1.WinPanel.ActiveSelf);
        Assert.Empty(run.Faults);
    }

    [Fact]
    public void The_paper_waits_on_the_desk_until_the_third_pupil_has_answered_and_its_pass_opens_the_way_to_the_board()
    {
        using var run = new AutoplayRun(4);
        QuizPaper paper = PaperHandedOut(run, botAnswers: true);
        GampePLayHandler d = GampePLayHandler.instance1;

        Assert.Equal(3, d.count);
        // The destination's own flag is on but a parent is still off, so the search by tag finds
        // nothing.
        Assert.True(d.Level5Desti[3].ActiveSelf);
        Assert.False(d.Level5Desti[3].ActiveInHierarchy);
        Assert.Null(run.Runtime.FindByTag(SceneTags.Destination));
        Assert.False(d.Player[1].ActiveSelf);

        // Waits up to a minute, stopping on the frame the way opens.
        run.Runtime.Run(60 * 60, Frame, () => d.Level5Desti[3].ActiveInHierarchy);
        Assert.True(paper.CorrectCount >= 3);
        Assert.True(d.Player[1].ActiveSelf);
        Assert.Same(d.Level5Desti[3], run.Runtime.FindByTag(SceneTags.Destination));
    }

    /// <summary>Lets the bot walk to the three pupils and on to the desk; its hand stays off the paper unless <paramref name="botAnswers"/>.</summary>
    private static QuizPaper PaperHandedOut(AutoplayRun run, bool botAnswers)
    {
        run.ToGameplay();
        foreach (QuizAnswerer hand in run.Runtime.All<QuizAnswerer>())
            hand.Enabled = botAnswers;
        QuizPaper? paper = null;
        // The stop condition also assigns the paper it finds. The limit is five minutes of play,
        // and the assertion below catches a run that used it up.
        run.Runtime.Run(5 * 60 * 60, Frame, () => (paper = run.Runtime.All<QuizPaper>().FirstOrDefault(p => p.IsActiveAndEnabled)) is not null);
        Assert.NotNull(paper);
        run.Runtime.Run(30, Frame);
        return paper;
    }

    /// <summary>Presses and releases the pointer over the middle of <paramref name="target"/>, as a player clicks.</summary>
    private static void Click(AutoplayRun run, SceneObject target)
    {
        Assert.True(target.Require<Button>().Interactable);
        // Laid out anew for each click, since answering can change what is shown.
        UiElement element = run.Runtime.Ui.Layout().Last(e => e.Object == target);
        // Layout units times the UI scale give pointer units: corners (100, 40) and (300, 80) at
        // scale 2 put the pointer at (400, 120).
        Vector2 middle = (element.Min + element.Max) * 0.5f * run.Runtime.Ui.Scale;
        run.Runtime.Input.SetPointer(middle, true);
        // Press and release each get a frame of their own, or the UI would never see the button
        // held.
        run.Runtime.Run(1, Frame);
        run.Runtime.Input.SetPointer(middle, false);
        run.Runtime.Run(1, Frame);
    }
}
