using FirstBell.Content.Pieces;
using FirstBell.Content.Town.School;
using FirstBell.Game.Levels.Quiz;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 4, "Ask some questions of genreal knowledge. See what they know.", in classroom A: three pupils answer a
/// question each, then the teacher sits the general-knowledge paper at the desk; passing it opens the way to the
/// board, where the class cheers.
/// </summary>
public static class Level04
{
    public static readonly QuizTimes Times = QuizTimes.From(LevelCatalogue.Waits(4));

    public static readonly QuizScript Script = new(
        Settle: "The bell rings. Chairs scrape as the class settles down.",
        Greeting: "Good morning, class! Let's see what you know about the world.",
        Asked:
        [
            new(1, "Leo", "what is the largest ocean on Earth?", "The Pacific Ocean!", "That's right! It covers almost a third of the planet.", AskFromRight: false),
            new(6, "Maya", "how many legs does a spider have?", "Eight legs!", "Correct! Insects have six, spiders have eight."),
            new(10, "Aisha", "which planet is called the Red Planet?", "Mars!", "Well done! Its dust is full of rust."),
        ],
        HandOut: "Aisha: Now it's your turn, teacher! Your paper is on the desk.",
        PaperTitle: "General knowledge: the teacher's paper",
        Paper:
        [
            new("How many continents are there?", "Seven", "Five"),
            new("How many days has a leap year?", "366", "365", RightOnLeft: false),
            new("Which gas do plants take in?", "Carbon dioxide", "Helium"),
            new("What is the hardest natural material?", "Diamond", "Gold", RightOnLeft: false),
            new("Where does the sun rise?", "In the east", "In the west", RightOnLeft: false),
        ],
        Cheer: "Hooray! Our teacher knows everything!");

    public static void Build(LevelStage stage)
    {
        QuizLesson lesson = QuizLevel.Build<Papers>(stage, QuizRoom.Of(SchoolLayout.ClassroomA), Script, Times,
            QuizLevel.Class(firstLook: 0), "Level5Desti");
        stage.Director.Level5Desti = lesson.Chain;
        stage.Director.Level4CutScene = lesson.CutScenes;
    }
}
