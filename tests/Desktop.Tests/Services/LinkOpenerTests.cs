/*
 * Checks which links the desktop opener accepts and how it would start the system's opener,
 * without launching a process. The tests either build a ProcessStartInfo and inspect it, or call
 * Open on a headless opener that writes to an in-memory log. A refused address shows up as an
 * ArgumentException from StartInfoFor and as false from Open.
 */
using System.Diagnostics;
using FirstBell.Desktop.Services;
using FirstBell.Platform.Diagnostics;

namespace FirstBell.Desktop.Tests.Services;

public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("https://firstbell.example/privacy", "https://firstbell.example/privacy")]
    [InlineData("https://firstbell.example/a b\"; rm -rf ~", "https://firstbell.example/a%20b%22;%20rm%20-rf%20~")]
    public void The_opener_starts_directly_with_the_escaped_address_as_its_one_argument(string address, string argument)
    {
        ProcessStartInfo info = SystemLinkOpener.StartInfoFor(new Uri(address));

        Assert.False(info.UseShellExecute);
        // A single list entry keeps spaces and quotes from splitting the address; they arrive as
        // %20 and %22.
        Assert.Equal(argument, Assert.Single(info.ArgumentList));
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void Addresses_that_are_not_web_pages_are_refused(string address)
    {
        Assert.Throws<ArgumentException>(() => SystemLinkOpener.StartInfoFor(new Uri(address)));
        // Headless runs return true for web links, so false here shows the scheme check applies to
        // them too.
        Assert.False(SystemLinkOpener.For(EngineLog.InMemory(), headless: true).Open(address));
    }

    [Fact]
    public void A_headless_run_logs_the_link_instead_of_opening_it()
    {
        EngineLog log = EngineLog.InMemory();

        Assert.True(SystemLinkOpener.For(log, headless: true).Open("https://firstbell.example/store/developer"));

        Assert.Contains("Link not opened in a headless run: https://firstbell.example/store/developer", log.Lines);
    }
}
