namespace FirstBell.Game.Levels.Director;

// Level index 5, the math quiz: the same episodes as level index 4, with its own cut scenes and waits.
public sealed partial class GampePLayHandler
{
    private void Level5Episodes()
    {
        if (Level == 5)
            PaperEpisode(Level5CutScene, 13.45f, 14.1f);
    }
}
