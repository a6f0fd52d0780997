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

    public MenuWorld(Action<IKeyValueStore>? seed = null)
    {
        StoreScriptHandler.storeScript = null!;
        SoundManager._SoundManager = null!;
        MainMenu_Manager.mmsh = null!;
        AdmobManager.instance = null;
        firebaseAnalytics.instance = null;
        Runtime = new Runtime(new RuntimeOptions { Store = new MemoryKeyValueStore(), Log = EngineLog.InMemory(), AudioBackend = Audio });
        GameBoot.Start(Runtime, new GameOptions { DataDirectory = _data.Path, Headless = true });
        Ads = new LocalAdService(Runtime, new AdServiceSettings { LoadDelay = TimeSpan.FromHours(1) });
        Runtime.Services.Add(Ads);
        seed?.Invoke(Runtime.Store);
        Runtime.Scenes.LoadNow(GameBoot.MainMenu);
        Frames(2);
    }

    public SilentAudioBackend Audio { get; } = new();
    public Runtime Runtime { get; }
    public LocalAdService Ads { get; }
    public IKeyValueStore Store => Runtime.Store;
    public static MainMenu_Manager Menu => MainMenu_Manager.mmsh;
    public SelectionStoreHandler Shop => Runtime.All<SelectionStoreHandler>().Single(s => s.IsLive());

    public void Frames(int count) => Runtime.Run(count, 1f / 60f);

    /// <summary>The live object whose path ends with <paramref name="path"/> ("Card03/Play").</summary>
    public SceneObject Find(string path) =>
        Runtime.Objects.Single(o => o.IsLive() && (o.Path == path || o.Path.EndsWith("/" + path, StringComparison.Ordinal)));

    /// <summary>Presses and releases the pointer over the middle of the laid-out element at <paramref name="path"/>.</summary>
    public void Click(string path)
    {
        Vector2 at = Centre(path);
        Runtime.Input.SetPointer(at, true);
        Frames(1);
        Runtime.Input.SetPointer(at, false);
        Frames(1);
    }

    /// <summary>Drags the pointer from <paramref name="from"/> by <paramref name="by"/> window pixels over ten frames.</summary>
    public void Drag(Vector2 from, Vector2 by)
    {
        Runtime.Input.SetPointer(from, true);
        Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            Runtime.Input.SetPointer(from + (by * (i / 10f)), true);
            Frames(1);
        }
        Runtime.Input.SetPointer(from + by, false);
        Frames(1);
    }

    public void Press(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Frames(1);
        Runtime.Input.SetKey(key, false);
        Frames(1);
    }

    public Vector2 Centre(string path)
    {
        foreach (UiElement e in Runtime.Ui.Layout())
        {
            string p = e.Object.Path;
            if (e.Object.IsLive() && (p == path || p.EndsWith("/" + path, StringComparison.Ordinal)))
                return (e.Min + e.Max) * 0.5f * Runtime.Ui.Scale;
        }
        throw new Xunit.Sdk.XunitException($"Nothing laid out at '{path}' to click.");
    }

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
