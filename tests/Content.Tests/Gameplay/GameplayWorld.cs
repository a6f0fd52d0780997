using FirstBell.Game.Ads;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Progress;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Input;
using FirstBell.Platform.Storage;

namespace FirstBell.Content.Tests.Gameplay;

/// <summary>The real game booted with <c>--level N</c> on an in-memory runtime, stepped at a fixed 1/60 s.</summary>
internal sealed class GameplayWorld : IDisposable
{
    private readonly ScratchDirectory _data = new();
    private readonly HeadlessWorld _world = new();

    public GameplayWorld(int? startLevel)
    {
        StoreScriptHandler.storeScript = null!;
        SoundManager._SoundManager = null!;
        GameplayScript_Handler.gsh = null!;
        AdmobManager.instance = null;
        Runtime = _world.Runtime;
        GameBoot.Start(Runtime, new GameOptions { DataDirectory = _data.Path, Headless = true, StartLevel = startLevel });
    }

    public SilentAudioBackend Audio => _world.Audio;
    public Runtime Runtime { get; }
    public IKeyValueStore Store => Runtime.Store;
    public string Scene => Runtime.Scenes.ActiveScene!.Name;
    public static GameplayScript_Handler Controller => GameplayScript_Handler.gsh;

    public int Frames(int count) => Runtime.Run(count, 1f / 60f);

    public void Seconds(float seconds) => Frames((int)float.Ceiling(seconds * 60f));

    /// <summary>Presses and releases a key, a frame each.</summary>
    public void Press(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Frames(1);
        Runtime.Input.SetKey(key, false);
        Frames(1);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, a minute at most; returns whether it does.</summary>
    public bool Until(Func<bool> condition)
    {
        Runtime.Run(60 * 60, 1f / 60f, condition);
        return condition();
    }

    /// <summary>Steps until the gameplay scene is up; returns the frames it took.</summary>
    public int ToGameplay()
    {
        int frames = Runtime.Run(20 * 60, 1f / 60f, () => Scene == GameBoot.Gameplay);
        Assert.Equal(GameBoot.Gameplay, Scene);
        return frames;
    }

    /// <summary>The live object of that name, or of that path's end ("ObjectiveDialog/Card/OkButton").</summary>
    public SceneObject Find(string name) => _world.Find(name);

    public void Dispose()
    {
        Runtime.Dispose();
        _data.Dispose();
    }
}
