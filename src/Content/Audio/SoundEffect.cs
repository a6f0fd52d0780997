namespace FirstBell.Content.Audio;

/// <summary>The sounds of the world and the interface beyond the music and the three interface clips.</summary>
public enum SoundEffect
{
    StepIndoors,
    StepOutdoors,
    Engine,
    Door,
    AlarmClock,
    TapWater,
    SchoolBell,
    ClassGreeting,
    ClassMurmur,
    Cheering,
    Applause,
    Whistle,
    Splash,
    SwimStroke,
    PaperThrow,
    PaperHit,
    PageTurn,
    Cutlery,
    CoinTick,
    FocusTick,
    UnlockChime,
}
