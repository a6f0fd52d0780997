using System.Numerics;
using FirstBell.Content.Gameplay;
using FirstBell.Content.Ui;
using FirstBell.Game.Levels.Quiz;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Display;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Pieces;

/// <summary>One question of a paper: the prompt, its right and its wrong answer, and on which side the right one is printed.</summary>
public sealed record QuizQuestion(string Prompt, string Right, string Wrong, bool RightOnLeft = true);

/// <summary>
/// An exam paper on screen, wired to a <see cref="QuizPaper"/> script: five questions with two answer buttons each,
/// a ring on the chosen answer, a tick or a cross per question, the submit button, and the pass and fail displays.
/// The button printed with the right answer is always bound to the question's first answer operation; a chosen
/// answer counts once, however often it is pressed. The sheet is built inactive: activate
/// <see cref="Root"/> to hand the paper out.
/// </summary>
public sealed class QuizSheet
{
    public const int SortOrder = 20;
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Rgba Ring = Palette.Accent;

    /// <summary>The paper's centre below the screen's: its top stays under the HUD's top row.</summary>
    public const float PaperCentreY = 80f;
    private const float PaperHalfHeight = 270f;
    private const float FirstRowY = 76f;
    private const float RowStep = 68f;
    private const float RowHeight = 62f;

    private QuizSheet(SceneObject root, QuizPaper paper, Button[] right, Button[] wrong, Button submit)
    {
        Root = root;
        Paper = paper;
        RightAnswers = right;
        WrongAnswers = wrong;
        Submit = submit;
    }

    /// <summary>The canvas that carries the paper script; inactive until the level hands the paper out.</summary>
    public SceneObject Root { get; }

    public QuizPaper Paper { get; }

    /// <summary>The button of each question's right answer (bound to its first answer operation), by question.</summary>
    public IReadOnlyList<Button> RightAnswers { get; }

    /// <summary>The button of each question's wrong answer, by question.</summary>
    public IReadOnlyList<Button> WrongAnswers { get; }

    public Button Submit { get; }

    /// <summary>
    /// Builds a paper of exactly five <paramref name="questions"/>. <paramref name="player"/> (with an animator) plays the
    /// ending; <paramref name="cameralast"/> is the camera that shows it; the flashes are made when not given.
    /// </summary>
    public static QuizSheet Build<TPaper>(Runtime runtime, string name, string title, IReadOnlyList<QuizQuestion> questions,
        SceneObject player, SceneObject cameralast, SceneObject? grean = null, SceneObject? red = null, SceneObject? parent = null)
        where TPaper : QuizPaper, new()
    {
        if (questions.Count != 5)
            throw new ArgumentException($"{nameof(QuizSheet)} needs five questions, not {questions.Count}.", nameof(questions));
        SceneObject root = UiKit.Canvas(runtime, name, SortOrder, parent);
        var paper = new TPaper
        {
            player = player,
            cameralast = cameralast,
            grean = grean ?? ScreenFlash.Green(runtime, name + " green", parent),
            red = red ?? ScreenFlash.Red(runtime, name + " red", parent),
        };

        // Below the banner strip and the HUD's top row (pause, objective, timer), between the two HUD corners.
        var size = new Vector2(860f, PaperHalfHeight * 2f);
        var centre = new Vector2(0f, PaperCentreY);
        // No separate shadow panel: it would stay on screen after the paper's image is switched off.
        paper.exmpaper = UiKit.Panel(root, "Paper", UiRect.At(Centre, centre, size), Palette.Paper, 26f);
        paper.text = UiKit.Label(root, "Title", UiRect.At(Centre, centre + new Vector2(0f, 20f - (size.Y * 0.5f)), new Vector2(size.X - 80f, 48f), Top),
            title, 34f, Palette.Ink).Object;
        SceneObject board = UiKit.Group(root, "Board", UiRect.At(Centre, centre, size));
        paper.exmboard = board;

        var right = new Button[5];
        var wrong = new Button[5];
        for (int q = 0; q < 5; q++)
            (right[q], wrong[q]) = Question(board, paper, q, questions[q]);

        // The footer under the questions holds the submit button, and the result in its place once submitted.
        Button submit = UiKit.Button(board, "Submit", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(260f, 60f)),
            "Submit", paper.submit, Palette.Good, 30f);
        submit.Object.SetActive(false);
        paper.submitbutton = submit.Object;

        paper.pass = Result(root, "Pass", "Passed!", "Well done, teacher.", Palette.Good);
        paper.pass.Add(new EndingStopsClock());
        paper.fail = Result(root, "Fail", "Failed", "Not this time.", Palette.Bad);

        root.Add(paper);
        // The keys start on the first question's left answer, whichever answer that is.
        Button first = questions[0].RightOnLeft ? right[0] : wrong[0];
        root.Add(new PanelFocus { Default = () => first });
        root.SetActive(false);
        return new QuizSheet(root, paper, right, wrong, submit);
    }

    private static (Button Right, Button Wrong) Question(SceneObject board, QuizPaper paper, int q, QuizQuestion question)
    {
        float y = FirstRowY + (q * RowStep);
        SceneObject row = UiKit.Group(board, $"Question {q + 1}", UiRect.At(Top, new Vector2(0f, y), new Vector2(800f, RowHeight)));
        // The prompt ends short of the left answer's ring, so a long question wraps or shrinks instead of running under it.
        UiKit.Label(row, "Prompt", UiRect.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(286f, RowHeight)),
            $"{q + 1}. {question.Prompt}", 24f, Palette.Ink, TextAlign.Left);

        var slots = new[] { new Vector2(-290f, 0f), new Vector2(-70f, 0f) };
        Vector2 rightSlot = question.RightOnLeft ? slots[0] : slots[1];
        Vector2 wrongSlot = question.RightOnLeft ? slots[1] : slots[0];
        var (rightButton, rightRing) = Answer(row, "Right", rightSlot, question.Right);
        var (wrongButton, wrongRing) = Answer(row, "Wrong", wrongSlot, question.Wrong);

        Text tick = UiKit.Label(row, "Tick", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-5f, 0f), new Vector2(60f, 60f)), "✓", 48f, Palette.Good);
        Text cross = UiKit.Label(row, "Cross", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-5f, 0f), new Vector2(60f, 60f)), "✗", 48f, Palette.Bad);
        tick.Object.SetActive(false);
        cross.Object.SetActive(false);

        // The paper's fields by question: letter A..E for the buttons, Qn for the rings, ans n for tick and cross.
        switch (q)
        {
            case 0:
                (paper.A1, paper.A2, paper.Q1A1, paper.Q1A2, paper.ans1c, paper.ans1w) = (rightButton.Object, wrongButton.Object, rightRing, wrongRing, tick.Object, cross.Object);
                Bind(rightButton, paper.Q1Ans1, wrongButton, paper.Q1Ans2);
                break;
            case 1:
                (paper.B1, paper.B2, paper.Q2A1, paper.Q2A2, paper.ans2c, paper.ans2w) = (rightButton.Object, wrongButton.Object, rightRing, wrongRing, tick.Object, cross.Object);
                Bind(rightButton, paper.Q2Ans1, wrongButton, paper.Q2Ans2);
                break;
            case 2:
                (paper.C1, paper.C2, paper.Q3A1, paper.Q3A2, paper.ans3c, paper.ans3w) = (rightButton.Object, wrongButton.Object, rightRing, wrongRing, tick.Object, cross.Object);
                Bind(rightButton, paper.Q3Ans1, wrongButton, paper.Q3Ans2);
                break;
            case 3:
                (paper.D1, paper.D2, paper.Q4A1, paper.Q4A2, paper.ans4c, paper.ans4w) = (rightButton.Object, wrongButton.Object, rightRing, wrongRing, tick.Object, cross.Object);
                Bind(rightButton, paper.Q4Ans1, wrongButton, paper.Q4Ans2);
                break;
            default:
                (paper.E1, paper.E2, paper.Q5A1, paper.Q5A2, paper.ans5c, paper.ans5w) = (rightButton.Object, wrongButton.Object, rightRing, wrongRing, tick.Object, cross.Object);
                Bind(rightButton, paper.Q5Ans1, wrongButton, paper.Q5Ans2);
                break;
        }
        return (rightButton, wrongButton);
    }

    // The ring sits behind the button, so it is drawn first; it is shown when that answer is chosen.
    private static (Button Button, SceneObject Ring) Answer(SceneObject row, string name, Vector2 slot, string caption)
    {
        var anchor = new Vector2(1f, 0.5f);
        SceneObject ring = UiKit.Panel(row, name + " ring", UiRect.At(anchor, slot + new Vector2(8f, 0f), new Vector2(222f, 70f)), Ring, 24f);
        ring.Require<Image>().BlocksPointer = false;
        ring.SetActive(false);
        Button button = UiKit.Button(row, name + " answer", UiRect.At(anchor, slot, new Vector2(206f, 56f)), caption, null, Palette.Primary, 24f);
        return (button, ring);
    }

    // A chosen answer stays bright (it carries the ring) but counts only once; the script locks the other one.
    private static void Bind(Button right, Action chooseRight, Button wrong, Action chooseWrong)
    {
        right.OnClick.Add(Once(chooseRight), "right answer");
        wrong.OnClick.Add(Once(chooseWrong), "wrong answer");
    }

    private static Action Once(Action choose)
    {
        bool chosen = false;
        return () =>
        {
            if (chosen)
                return;
            chosen = true;
            choose();
        };
    }

    private static SceneObject Result(SceneObject root, string name, string heading, string line, Rgba color)
    {
        // In the paper's footer, over the submit button and clear of the title and the questions.
        float bottom = PaperCentreY + PaperHalfHeight - 12f;
        SceneObject card = UiKit.Panel(root, name, UiRect.At(Centre, new Vector2(0f, bottom), new Vector2(520f, 104f), new Vector2(0.5f, 1f)), color, 26f);
        UiKit.Label(card, "Heading", UiRect.At(Top, new Vector2(0f, 8f), new Vector2(480f, 56f)), heading, 44f, Rgba.White);
        UiKit.Label(card, "Line", UiRect.At(Top, new Vector2(0f, 64f), new Vector2(480f, 32f)), line, 24f, Rgba.White);
        card.SetActive(false);
        return card;
    }
}
