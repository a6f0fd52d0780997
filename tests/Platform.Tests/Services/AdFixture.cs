using System.Collections.Concurrent;
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Services.Ads;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Tests.Services;

/// <summary>A world with two empty scenes and an ad service whose loads wait until the test lets them finish.</summary>
internal sealed class AdFixture : IDisposable
{
    public AdFixture(bool failLoads = false, IReadOnlyList<PromotedGame>? promotions = null)
    {
        World = new HeadlessWorld().Scene("A", (_, _) => { }).Scene("B", (_, _) => { }).Start("A");
        Ads = new LocalAdService(World.Runtime, new AdServiceSettings { LoadDelay = TimeSpan.FromHours(1), FailLoads = failLoads, Promotions = promotions ?? [] });
        World.Runtime.Services.Add(Ads);
    }

    public HeadlessWorld World { get; }
    public LocalAdService Ads { get; }
    public Runtime Runtime => World.Runtime;
    public int MainThread { get; } = Environment.CurrentManagedThreadId;

    /// <summary>What the ad events said, and on which thread, in order.</summary>
    public ConcurrentQueue<(string What, int Thread)> Heard { get; } = new();

    public IEnumerable<string> HeardNames => Heard.Select(h => h.What);

    public EventHandler Hear(string what) => (_, _) => Heard.Enqueue((what, Environment.CurrentManagedThreadId));

    public EventHandler<T> Hear<T>(string what) => (_, _) => Heard.Enqueue((what, Environment.CurrentManagedThreadId));

    /// <summary>Lets the loads asked for so far finish, as if their delay had passed, and lets the window catch up.</summary>
    public void FinishLoads()
    {
        LoadsDone();
        World.Step();
    }

    /// <summary>Lets the loads asked for so far finish; the window catches up at the next step.</summary>
    public void LoadsDone()
    {
        // Loads start at the frame after they are asked for.
        do
            World.Step();
        while (Runtime.MainThread.Pending > 0);
        Ads.Events.Hurry();
    }

    public void StepSeconds(float seconds) => World.Step((int)float.Ceiling(seconds * 60f));

    /// <summary>The laid-out element of the ad layer's object at this path under the canvas, or null.</summary>
    public UiElement? Element(string path)
    {
        foreach (UiElement e in Runtime.Ui.Layout())
        {
            if (e.Object.Path == "AdLayer/" + path)
                return e;
        }
        return null;
    }

    /// <summary>Presses and releases the pointer over the middle of the element (or the window's middle).</summary>
    public void Click(string path)
    {
        UiElement? e = Element(path);
        Vector2 at = e is { } found ? (found.Min + found.Max) * 0.5f * Runtime.Ui.Scale : Runtime.ScreenSize * 0.5f;
        Runtime.Input.SetPointer(at, true);
        World.Step();
        Runtime.Input.SetPointer(at, false);
        World.Step();
    }

    public void Dispose() => World.Dispose();
}
