using FirstBell.Content.Pieces;
using FirstBell.Content.Town.School;
using FirstBell.Game.Levels.Quiz;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 5, "Great dealing with students, now take a math quiz. It is apreparation for exams.", in classroom B:
/// three pupils work a sum out loud, then the teacher sits the arithmetic paper at the desk; passing it opens the
/// way to the board, where the class cheers.
/// </summary>
public static class Level05
{
    public static readonly QuizTimes Times = QuizTimes.From(LevelCatalogue.Waits(5));

    public static readonly QuizScript Script = new(
        Settle: "Maths today! The class hurries to their seats.",
        Greeting: "Good morning! Exams are coming, so let's warm up with some sums.",
        Asked:
        [
            new(2, "Sam", "what is seven times eight?", "Fifty-six!", "Spot on! Seven eights are fifty-six."),
            new(5, "Nora", "what is one hundred minus thirty-five?", "Sixty-five!", "Correct! Sixty-five and thirty-five make a hundred.", AskFromRight: false),
            new(8, "Ravi", "what is half of ninety?", "Forty-five!", "Exactly! Forty-five and forty-five are ninety.", AskFromRight: false),
        ],
        HandOut: "Ravi: Your turn now, teacher! The maths paper is on your desk.",
        PaperTitle: "Maths quiz: the teacher's paper",
        Paper:
        [
            new("12 + 15 = ?", "27", "25"),
            new("9 x 6 = ?", "54", "56", RightOnLeft: false),
            new("81 / 9 = ?", "9", "8"),
            new("100 - 37 = ?", "63", "73", RightOnLeft: false),
            new("7 x 7 + 1 = ?", "50", "48", RightOnLeft: false),
        ],
        Cheer: "Hooray! Full marks for our teacher!");

    public static void Build(LevelStage stage)
    {
        QuizLesson lesson = QuizLevel.Build<Papers1>(stage, QuizRoom.Of(SchoolLayout.ClassroomB), Script, Times,
            QuizLevel.Class(firstLook: 3), "Level6Desti");
        stage.Director.Level6Desti = lesson.Chain;
        stage.Director.Level5CutScene = lesson.CutScenes;
    }
}
