/*
 * Supplies a sound manager with short generated clips, so that sound tests and the menu fixture
 * need no audio files. The clips are shared static instances, which lets tests compare them by
 * reference.
 */
using FirstBell.Game.Progress;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;

namespace FirstBell.Game.Tests.Progress;

/// <summary>A sound manager object as the content builds it: three sources on children, five short clips.</summary>
internal static class SoundFixture
{
    public static readonly AudioClip Menu = Clip("menu", 4f);
    public static readonly AudioClip Gameplay = Clip("gameplay", 4f);
    public static readonly AudioClip Click = Clip("click", 0.1f);
    public static readonly AudioClip Complete = Clip("complete", 1f);
    public static readonly AudioClip Failed = Clip("failed", 1f);

    public static SoundManager Build(Runtime rt)
    {
        SceneObject o = rt.CreateObject("SoundManager");
        AudioSource music = o.CreateChild("Music").Add<AudioSource>();
        AudioSource click = o.CreateChild("Click").Add<AudioSource>();
        AudioSource jingle = o.CreateChild("Jingle").Add<AudioSource>();
        return o.Add(new SoundManager(music, click, jingle)
        {
            mainMenuSound = Menu,
            gamePlaySound = Gameplay,
            buttonClick = Click,
            levelComplete = Complete,
            levelFailed = Failed,
        });
    }

    /// <summary>
    /// Single makes a missing or doubled child name fail at once instead of returning the wrong
    /// source.
    /// </summary>
    public static AudioSource Source(SoundManager manager, string child) =>
        manager.Object.Transform.Children.Single(c => c.Object.Name == child).Object.Require<AudioSource>();

    /// <summary>
    /// At 1000 samples a second, the 0.1 second click has 100 silent samples and a 4 second track
    /// has 4000.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);
}
