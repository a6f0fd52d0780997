/*
 * Boots the whole game without a window into a scratch directory, lets it run to the menu, and
 * then judges the run by the two files it leaves there. The analytics file must hold one event,
 * and the player log must show the ad service starting once the menu is loaded. A second check
 * needs no runtime and looks at the promoted games and how much of each picture is opaque.
 */
using System.Text.Json;
using FirstBell.Content.Ads;
using FirstBell.Game.Ads;
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Services.Ads;

namespace FirstBell.Content.Tests.Ads;

public sealed class AdBootTests
{
    [Fact]
    public void Booting_to_the_menu_starts_the_ad_manager_and_writes_Game_Started_to_the_analytics_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "firstbell-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (EngineLog log = EngineLog.ToDirectory(dir))
            {
                log.EchoToStandardError = false;
                // The instance is static and outlives a runtime, so a manager left by an earlier
                // test is dropped before this boot.
                AdmobManager.instance = null;
                using var runtime = new Runtime(new RuntimeOptions { Log = log });
                GameBoot.Start(runtime, new GameOptions { DataDirectory = dir, Headless = true, PushSenders = ["school-news"] });
                runtime.Run(9 * 60);
                Assert.NotNull(runtime.Services.Get<LocalAdService>());
            }

            // Read only after the block above has closed the runtime and then the log, in that
            // order.
            string[] events = File.ReadAllLines(Path.Combine(dir, AdServices.AnalyticsFileName));
            // Assert.Single both returns the line and fails if a second event was written.
            Assert.Equal("Game Started", JsonDocument.Parse(Assert.Single(events)).RootElement.GetProperty("name").GetString());
            string[] lines = File.ReadAllLines(Path.Combine(dir, "player.log"));
            int menu = Array.IndexOf(lines, "Scene loaded: MainMenu");
            Assert.True(menu >= 0);
            // Searching from the menu's line onward makes a service that started before the menu
            // fail.
            Assert.Contains("Ad service: started for application " + GameConfig.Default.Ads.TestAppId, lines[menu..]);
            Assert.Contains("Received a new message from: school-news", lines);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Every_promoted_game_is_ours_and_its_picture_paints_something()
    {
        Assert.Equal(4, OurGames.All.Count);
        foreach (PromotedGame game in OurGames.All)
        {
            Assert.StartsWith("studio.firstbell.", game.PackageId, StringComparison.Ordinal);
            byte[] pixels = game.Picture!.Pixels;
            // Pixels take four bytes with opacity last, so pixel 2 is judged by byte 11.
            int opaque = Enumerable.Range(0, game.Picture.Width * game.Picture.Height).Count(i => pixels[(i * 4) + 3] > 200);
            Assert.True(opaque > game.Picture.Width * game.Picture.Height / 2, $"{game.Title} is nearly empty");
        }
    }
}
