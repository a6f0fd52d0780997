using FirstBell.Game.Levels.Quiz;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Autoplay;

/// <summary>
/// The bot's hand on an exam paper: once a paper is handed out it clicks the right answer of each question in turn,
/// a moment apart, as a player reading the questions would, then presses Submit once. The answer buttons it clicks
/// are the ones the paper counts as right (each question's first answer).
/// </summary>
public sealed class QuizAnswerer : Behaviour
{
    /// <summary>The pause before each click: reading the question.</summary>
    public const float ThinkSeconds = 0.6f;

    private readonly HashSet<QuizPaper> _submitted = [];
    private BotFinger _finger = null!;
    private float _thinking;

    /// <summary>Puts the hand into the gameplay scene being built, beside the bot.</summary>
    public static QuizAnswerer Install(Runtime runtime) => runtime.CreateObject("AutoplayQuiz").Add(new QuizAnswerer());

    protected override void OnWake() => _finger = new BotFinger(Runtime);

    protected override void OnAfterFrame()
    {
        if (_finger.IsDown)
        {
            _finger.Lift();
            return;
        }
        foreach (QuizPaper paper in Runtime.All<QuizPaper>())
        {
            if (!paper.IsActiveAndEnabled || _submitted.Contains(paper))
                continue;
            if ((_thinking += Time.DeltaSeconds) < ThinkSeconds)
                return;
            if (Unanswered(paper) is { } answer)
            {
                if (_finger.Press(answer))
                    _thinking = 0f;
                return;
            }
            if (paper.submitbutton.Get<Button>() is { } submit && _finger.Press(submit))
            {
                _submitted.Add(paper);
                _thinking = 0f;
            }
            return;
        }
        _thinking = 0f;
    }

    /// <summary>The right answer of the first question without a tick or a cross yet.</summary>
    private static Button? Unanswered(QuizPaper paper)
    {
        (SceneObject Right, SceneObject Tick, SceneObject Cross)[] questions =
        [
            (paper.A1, paper.ans1c, paper.ans1w),
            (paper.B1, paper.ans2c, paper.ans2w),
            (paper.C1, paper.ans3c, paper.ans3w),
            (paper.D1, paper.ans4c, paper.ans4w),
            (paper.E1, paper.ans5c, paper.ans5w),
        ];
        foreach ((SceneObject right, SceneObject tick, SceneObject cross) in questions)
        {
            if (!tick.ActiveSelf && !cross.ActiveSelf)
                return right.Get<Button>();
        }
        return null;
    }
}
