namespace FirstBell.Game.Levels.Quiz;

/// <summary>The math paper; its questions and buttons come from the scene.</summary>
public sealed class Papers1 : QuizPaper
{
}
