using System.Numerics;
using FirstBell.Game.Ads;
using FirstBell.Game.Analytics;
using FirstBell.Game.Menu;
using FirstBell.Game.Progress;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Input;
using FirstBell.Platform.Services.Ads;
using FirstBell.Platform.Storage;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Menu;

/// <summary>
/// The real menu scene on an in-memory runtime, opened straight after the boot, with an ad service whose loads
/// wait for the test (so no advertisement turns up on its own). Input goes in as pointer clicks and key presses.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    private readonly ScratchDirectory _data = new();
    private readonly HeadlessWorld _world = new();

    public MenuWorld(Action<IKeyValueStore>? seed = null)
    {
        StoreScriptHandler.storeScript = null!;
        SoundManager._SoundManager = null!;
        MainMenu_Manager.mmsh = null!;
        AdmobManager.instance = null;
        firebaseAnalytics.instance = null;
        Runtime = _world.Runtime;
        GameBoot.Start(Runtime, new GameOptions { DataDirectory = _data.Path, Headless = true });
        Ads = new LocalAdService(Runtime, new AdServiceSettings { LoadDelay = TimeSpan.FromHours(1) });
        Runtime.Services.Add(Ads);
        seed?.Invoke(Runtime.Store);
        Runtime.Scenes.LoadNow(GameBoot.MainMenu);
        Frames(2);
    }

    public SilentAudioBackend Audio => _world.Audio;
    public Runtime Runtime { get; }
    public LocalAdService Ads { get; }
    public IKeyValueStore Store => Runtime.Store;
    public static MainMenu_Manager Menu => MainMenu_Manager.mmsh;
    public SelectionStoreHandler Shop => Runtime.All<SelectionStoreHandler>().Single(s => s.IsLive());

    public void Frames(int count) => Runtime.Run(count, 1f / 60f);

    public SceneObject Find(string path) => _world.Find(path);

    public void Click(string path) => _world.Click(_world.Centre(path));

    public void Drag(Vector2 from, Vector2 by) => _world.Drag(from, by);

    public void Press(Key key) => _world.Press(key);

    public Vector2 Centre(string path) => _world.Centre(path);

    /// <summary>Lets the loads asked for so far finish, as if their delay had passed.</summary>
    public void FinishAdLoads()
    {
        do
            Frames(1);
        while (Runtime.MainThread.Pending > 0);
        Ads.Events.Hurry();
        Frames(1);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        MainMenu_Manager.mmsh = null!;
        AdmobManager.instance = null;
        _data.Dispose();
    }
}
