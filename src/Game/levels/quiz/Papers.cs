namespace FirstBell.Game.Levels.Quiz;

/// <summary>The general-knowledge paper; its questions and buttons come from the scene.</summary>
public sealed class Papers : QuizPaper
{
}
