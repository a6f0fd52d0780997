/*
 * Checks that the controller's store buttons hand web addresses to the link service and refuse a
 * file address or a relative one with a log line.
 */
using FirstBell.Platform.Services;
using static FirstBell.Game.Tests.Gameplay.GameplayFixture;

namespace FirstBell.Game.Tests.Gameplay;

public sealed class StoreLinkTests
{
    [Theory]
    [InlineData("https://firstbell.example/store/developer", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("store/developer", false)]
    public void Store_links_open_only_web_addresses(string address, bool opens)
    {
        using var f = new GameplayFixture(1);
        var opened = new List<Uri>();
        // Collects the addresses in a list instead of opening a browser.
        f.World.Runtime.Services.Add(new LinkOpener(opened.Add));
        Controller.moreAppsLink = address;
        Controller.rateUsLink = "https://firstbell.example/store/firstbell";

        Controller.OpenMoreapps();
        // This link is valid in each case, so it must still open after the first has been refused.
        Controller.rateUsApp();

        Assert.Equal(opens ? [address, Controller.rateUsLink] : [Controller.rateUsLink], opened.Select(u => u.OriginalString));
        Assert.Equal(!opens, f.World.Log.Any(l => l.Contains("Link refused", StringComparison.Ordinal)));
    }
}
