namespace FirstBell.Game.Shell;

/// <summary>The build list: the splash opens the game, the menu and gameplay follow.</summary>
public static class SceneList
{
    /// <summary>The splash; the game never loads it by name.</summary>
    public const string Splash = "Splash";
    public const int SplashIndex = 0;

    /// <summary>The main menu and the character store (also loaded by index).</summary>
    public const string MainMenu = "MainMenu";
    public const int MainMenuIndex = 1;

    /// <summary>The gameplay scene, always loaded by name.</summary>
    public const string Gameplay = "MyGAmePLay";
    public const int GameplayIndex = 2;
}
