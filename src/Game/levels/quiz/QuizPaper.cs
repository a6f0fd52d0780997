using FirstBell.Platform.Core;
using FirstBell.Platform.Feedback;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Levels.Quiz;

/// <summary>
/// An exam paper of five questions with two answers each. Answer 1 of every question counts as right and answer 2
/// as wrong (the scene decides which printed answer sits on which button). Three of a kind show the submit control;
/// submit plays the pass or fail ending, 8.2 s long, which ends by invoking <see cref="onCompelet"/> or
/// <see cref="onFailed"/>. The paper itself neither wins nor loses the level.
/// </summary>
public abstract class QuizPaper : Behaviour
{
    // Answer buttons: the letter is the question (A = 1 ... E = 5), the digit the answer.
    public SceneObject A1;
    public SceneObject A2;
    public SceneObject B1;
    public SceneObject B2;
    public SceneObject C1;
    public SceneObject C2;
    public SceneObject D1;
    public SceneObject D2;
    public SceneObject E1;
    public SceneObject E2;

    // Marks on the paper for the chosen answer of each question.
    public SceneObject Q1A1;
    public SceneObject Q1A2;
    public SceneObject Q2A1;
    public SceneObject Q2A2;
    public SceneObject Q3A1;
    public SceneObject Q3A2;
    public SceneObject Q4A1;
    public SceneObject Q4A2;
    public SceneObject Q5A1;
    public SceneObject Q5A2;

    // Right (c) and wrong (w) marks of each question.
    public SceneObject ans1c;
    public SceneObject ans2c;
    public SceneObject ans3c;
    public SceneObject ans4c;
    public SceneObject ans5c;
    public SceneObject ans1w;
    public SceneObject ans2w;
    public SceneObject ans3w;
    public SceneObject ans4w;
    public SceneObject ans5w;

    public int CorrectCount;
    public int wrongCount;

    public SceneObject submitbutton;
    public SceneObject pass;
    public SceneObject fail;
    public SceneObject exmpaper;
    public SceneObject exmboard;
    public SceneObject text;
    public SceneObject cameralast;
    public SceneObject player;
    public SceneObject grean;
    public SceneObject red;
    public EventList onCompelet = new();
    public EventList onFailed = new();

    #region Answers

    public void Q1Ans1() => Right(ans1c, Q1A1, A2);
    public void Q1Ans2() => Wrong(ans1w, Q1A2, A1);
    public void Q2Ans1() => Right(ans2c, Q2A1, B2);
    public void Q2Ans2() => Wrong(ans2w, Q2A2, B1);
    public void Q3Ans1() => Right(ans3c, Q3A1, C2);
    public void Q3Ans2() => Wrong(ans3w, Q3A2, C1);
    public void Q4Ans1() => Right(ans4c, Q4A1, D2);
    public void Q4Ans2() => Wrong(ans4w, Q4A2, D1);
    public void Q5Ans1() => Right(ans5c, Q5A1, E2);
    public void Q5Ans2() => Wrong(ans5w, Q5A2, E1);

    // The count comes first, so it stands even when a mark or the other button is missing.
    private void Right(SceneObject answerMark, SceneObject paperMark, SceneObject otherAnswer)
    {
        CorrectCount++;
        Choose(answerMark, paperMark, otherAnswer);
    }

    private void Wrong(SceneObject answerMark, SceneObject paperMark, SceneObject otherAnswer)
    {
        wrongCount++;
        Choose(answerMark, paperMark, otherAnswer);
    }

    // Locks the other answer of the same question; the pressed one is left as the scene made it.
    private static void Choose(SceneObject answerMark, SceneObject paperMark, SceneObject otherAnswer)
    {
        answerMark.SetActive(true);
        paperMark.SetActive(true);
        otherAnswer.Require<Button>().Interactable = false;
    }

    #endregion

    protected override void OnFrame()
    {
        if (CorrectCount >= 3)
            submitbutton.SetActive(true);
        if (wrongCount >= 3)
            submitbutton.SetActive(true);
    }

    #region Submit

    /// <summary>Bound to the submit control. Every press starts a further ending.</summary>
    public void submit()
    {
        if (CorrectCount >= 3)
        {
            Run(compelet(), nameof(compelet));
            pass.SetActive(true);
        }
        if (wrongCount >= 3)
        {
            Run(failed(), nameof(failed));
            fail.SetActive(true);
        }
    }

    private IEnumerable<Wait> compelet() => Ending(AnimationStates.Celebrate, grean, onCompelet);

    private IEnumerable<Wait> failed() => Ending("crying", red, onFailed);

    private IEnumerable<Wait> Ending(string state, SceneObject flash, EventList outcome)
    {
        yield return Wait.ForSeconds(1.2f);
        exmpaper.Require<Image>().Enabled = false;
        exmboard.SetActive(false);
        cameralast.SetActive(true);
        text.SetActive(false);
        yield return Wait.ForSeconds(2f);
        player.Require<Animator>().Play(state);
        yield return Wait.ForSeconds(4f);
        flash.SetActive(true);
        ScreenShake.Of(Runtime).Vibrate();
        yield return Wait.ForSeconds(1f);
        flash.SetActive(false);
        outcome.Invoke();
    }

    #endregion
}
