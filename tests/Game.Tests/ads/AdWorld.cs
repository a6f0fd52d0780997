using System.Numerics;
using FirstBell.Game.Ads;
using FirstBell.Platform.Core;
using FirstBell.Platform.Services.Ads;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Tests.Ads;

/// <summary>
/// A "Menu" scene holding an ad manager and an empty "Other" scene, on an ad service whose loads wait until the
/// test lets them finish (as if their delay had passed).
/// </summary>
internal sealed class AdWorld : IDisposable
{
    public static readonly AdIdentifiers Ids = new("t-app", "t-banner", "t-inter", "t-reward", "l-app", "l-banner", "l-inter", "l-reward");

    public AdWorld(bool testing = true, AdServiceSettings? settings = null, Action<Runtime>? menu = null)
    {
        AdmobManager.instance = null;
        World = new HeadlessWorld();
        Ads = new LocalAdService(World.Runtime, settings ?? new AdServiceSettings { LoadDelay = TimeSpan.FromHours(1) });
        World.Runtime.Services.Add(Ads);
        World.Runtime.Services.Add(Ids);
        World.Scene("Menu", (rt, _) =>
        {
            if (menu is not null)
                menu(rt);
            else
                rt.CreateObject("AdmobManager").Add(new AdmobManager { isTestingActive = testing });
        });
        World.Scene("Other", (_, _) => { });
        World.Start("Menu");
    }

    public HeadlessWorld World { get; }
    public LocalAdService Ads { get; }
    public Runtime Runtime => World.Runtime;
    public AdmobManager Manager => AdmobManager.instance!;
    public IReadOnlyList<string> Log => World.Log;

    /// <summary>The ad manager's and the handlers' lines written since <paramref name="from"/>.</summary>
    public List<string> AdLinesSince(int from) =>
        [.. Log.Skip(from).Where(l => l.StartsWith("KV >> ", StringComparison.Ordinal) || l.StartsWith("Handle", StringComparison.Ordinal))];

    /// <summary>Lets the loads asked for so far finish and the game hear of them.</summary>
    public void FinishLoads()
    {
        // Loads start at the frame after they are asked for.
        do
            World.Step();
        while (Runtime.MainThread.Pending > 0);
        Ads.Events.Hurry();
        World.Step();
    }

    /// <summary>Delivers the events already sent (not pending loads) and runs a frame for what they posted.</summary>
    public void Deliver()
    {
        Ads.Events.Settle();
        World.Step();
    }

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    public UiElement? Element(string path)
    {
        foreach (UiElement e in Runtime.Ui.Layout())
        {
            if (e.Object.Path == "AdLayer/" + path)
                return e;
        }
        return null;
    }

    public void Click(string path)
    {
        UiElement e = Element(path) ?? throw new Xunit.Sdk.XunitException($"Nothing at AdLayer/{path} to click.");
        Vector2 at = (e.Min + e.Max) * 0.5f * Runtime.Ui.Scale;
        Runtime.Input.SetPointer(at, true);
        World.Step();
        Runtime.Input.SetPointer(at, false);
        World.Step();
    }

    public void Dispose()
    {
        World.Dispose();
        AdmobManager.instance = null;
    }
}
