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
    /// <summary>The answer buttons: letter = question (A = 1 ... E = 5), digit = answer 1 or 2.</summary>
    public SceneObject A1;
    /// <summary>The answer buttons: letter = question (A = 1 ... E = 5), digit = answer 1 or 2.</summary>
    public SceneObject A2;
    /// <summary>The answer buttons: letter = question (A = 1 ... E = 5), digit = answer 1 or 2.</summary>
    public SceneObject B1;
    /// <summary>The answer buttons: letter = question (A = 1 ... E = 5), digit = answer 1 or 2.</summary>
    public SceneObject B2;
    /// <summary>The answer buttons: letter = question (A = 1 ... E = 5), digit = answer 1 or 2.</summary>
    public SceneObject C1;
    /// <summary>The answer buttons: letter = question (A = 1 ... E = 5), digit = answer 1 or 2.</summary>
    public SceneObject C2;
    /// <summary>The answer buttons: letter = question (A = 1 ... E = 5), digit = answer 1 or 2.</summary>
    public SceneObject D1;
    /// <summary>The answer buttons: letter = question (A = 1 ... E = 5), digit = answer 1 or 2.</summary>
    public SceneObject D2;
    /// <summary>The answer buttons: letter = question (A = 1 ... E = 5), digit = answer 1 or 2.</summary>
    public SceneObject E1;
    /// <summary>The answer buttons: letter = question (A = 1 ... E = 5), digit = answer 1 or 2.</summary>
    public SceneObject E2;

    // Marks on the paper for the chosen answer of each question.
    /// <summary>
    /// Mark shown on the paper for the chosen answer: <c>Q1A2</c> is answer 2 of question 1, and so on.
    /// </summary>
    public SceneObject Q1A1;
    /// <summary>
    /// Mark shown on the paper for the chosen answer: <c>Q1A2</c> is answer 2 of question 1, and so on.
    /// </summary>
    public SceneObject Q1A2;
    /// <summary>
    /// Mark shown on the paper for the chosen answer: <c>Q1A2</c> is answer 2 of question 1, and so on.
    /// </summary>
    public SceneObject Q2A1;
    /// <summary>
    /// Mark shown on the paper for the chosen answer: <c>Q1A2</c> is answer 2 of question 1, and so on.
    /// </summary>
    public SceneObject Q2A2;
    /// <summary>
    /// Mark shown on the paper for the chosen answer: <c>Q1A2</c> is answer 2 of question 1, and so on.
    /// </summary>
    public SceneObject Q3A1;
    /// <summary>
    /// Mark shown on the paper for the chosen answer: <c>Q1A2</c> is answer 2 of question 1, and so on.
    /// </summary>
    public SceneObject Q3A2;
    /// <summary>
    /// Mark shown on the paper for the chosen answer: <c>Q1A2</c> is answer 2 of question 1, and so on.
    /// </summary>
    public SceneObject Q4A1;
    /// <summary>
    /// Mark shown on the paper for the chosen answer: <c>Q1A2</c> is answer 2 of question 1, and so on.
    /// </summary>
    public SceneObject Q4A2;
    /// <summary>
    /// Mark shown on the paper for the chosen answer: <c>Q1A2</c> is answer 2 of question 1, and so on.
    /// </summary>
    public SceneObject Q5A1;
    /// <summary>
    /// Mark shown on the paper for the chosen answer: <c>Q1A2</c> is answer 2 of question 1, and so on.
    /// </summary>
    public SceneObject Q5A2;

    // Right (c) and wrong (w) marks of each question.
    /// <summary>Shown when answer 1 (right) of question 1 ... 5 is chosen.</summary>
    public SceneObject ans1c;
    /// <summary>Shown when answer 1 (right) of question 1 ... 5 is chosen.</summary>
    public SceneObject ans2c;
    /// <summary>Shown when answer 1 (right) of question 1 ... 5 is chosen.</summary>
    public SceneObject ans3c;
    /// <summary>Shown when answer 1 (right) of question 1 ... 5 is chosen.</summary>
    public SceneObject ans4c;
    /// <summary>Shown when answer 1 (right) of question 1 ... 5 is chosen.</summary>
    public SceneObject ans5c;
    /// <summary>Shown when answer 2 (wrong) of question 1 ... 5 is chosen.</summary>
    public SceneObject ans1w;
    /// <summary>Shown when answer 2 (wrong) of question 1 ... 5 is chosen.</summary>
    public SceneObject ans2w;
    /// <summary>Shown when answer 2 (wrong) of question 1 ... 5 is chosen.</summary>
    public SceneObject ans3w;
    /// <summary>Shown when answer 2 (wrong) of question 1 ... 5 is chosen.</summary>
    public SceneObject ans4w;
    /// <summary>Shown when answer 2 (wrong) of question 1 ... 5 is chosen.</summary>
    public SceneObject ans5w;

    /// <summary>Number of answers chosen that count as right.</summary>
    public int CorrectCount;
    /// <summary>Number of answers chosen that count as wrong.</summary>
    public int wrongCount;

    /// <summary>The submit control, activated when a count reaches 3.</summary>
    public SceneObject submitbutton;
    /// <summary>Result displays activated on submit.</summary>
    public SceneObject pass;
    /// <summary>Result displays activated on submit.</summary>
    public SceneObject fail;
    /// <summary>The paper; its image is hidden at the end.</summary>
    public SceneObject exmpaper;
    /// <summary>Deactivated at the end.</summary>
    public SceneObject exmboard;
    /// <summary>Deactivated at the end.</summary>
    public SceneObject text;
    /// <summary>Camera activated at the end.</summary>
    public SceneObject cameralast;
    /// <summary>The character that plays "celebrate" or "crying".</summary>
    public SceneObject player;
    /// <summary>Green and red flashes at the end.</summary>
    public SceneObject grean;
    /// <summary>Green and red flashes at the end.</summary>
    public SceneObject red;
    /// <summary>Invoked last on the pass and on the fail path.</summary>
    public EventList onCompelet = new();
    /// <summary>Invoked last on the pass and on the fail path.</summary>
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
