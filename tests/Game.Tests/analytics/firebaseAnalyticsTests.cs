/*
 * Checks what the analytics component sends and logs, using a local analytics service whose
 * delivered events can be read back as JSON lines. Menu builds a world with one scene holding the
 * component, and tests reload that scene to see what a second load repeats. Events are delivered
 * separately from frames, so a test settles or hurries the delivery before it reads results.
 */
using System.Text.Json;
using FirstBell.Game.Analytics;
using FirstBell.Platform.Services.Analytics;

namespace FirstBell.Game.Tests.Analytics;

public class firebaseAnalyticsTests
{
    /// <summary>
    /// Clears the static instance left by an earlier world, then registers the service before the
    /// scene opens so that the component can find it. The caller owns the returned world and must
    /// dispose it.
    /// </summary>
    private static (HeadlessWorld World, LocalAnalytics Analytics) Menu(AnalyticsSettings? settings = null)
    {
        firebaseAnalytics.instance = null;
        var world = new HeadlessWorld();
        var analytics = new LocalAnalytics(world.Runtime, settings);
        world.Runtime.Services.Add(analytics);
        world.Scene("Menu", (rt, _) => rt.CreateObject("firebaseAnalytics").Add<firebaseAnalytics>());
        world.Start("Menu");
        return (world, analytics);
    }

    /// <summary>
    /// Settles the delivery first, since lines still on their way would be missed, then takes the
    /// "name" property of each JSON line in the order written.
    /// </summary>
    private static string[] Names(LocalAnalytics analytics)
    {
        analytics.Delivery.Settle();
        return [.. analytics.Lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)];
    }

    [Fact]
    public void Game_Started_is_sent_once_for_each_load_of_its_scene()
    {
        var (world, analytics) = Menu();
        using (world)
        {
            world.Step(3);
            Assert.Equal(["Game Started"], Names(analytics));

            world.Runtime.Scenes.Load("Menu");
            world.Step(3);
            Assert.Equal(["Game Started", "Game Started"], Names(analytics));
        }
    }

    [Fact]
    public void After_a_second_load_each_token_and_message_is_logged_twice_and_the_token_never_is()
    {
        // The registration and the waiting message hold until the scene has loaded twice.
        var (world, analytics) = Menu(new AnalyticsSettings
        {
            PushSenders = ["school-news"],
            TokenDelay = TimeSpan.FromHours(1),
            MessageDelay = TimeSpan.FromHours(1),
        });
        using (world)
        {
            world.Step();
            world.Runtime.Scenes.Load("Menu");
            world.Step(2);
            // Ends the one-hour waits. Both loads have registered their handlers by now, so the
            // token and the waiting message are each heard twice.
            analytics.Delivery.Hurry();
            analytics.InjectMessage("parents\nError: forged");
            analytics.Delivery.Hurry();

            Assert.Equal(2, world.Log.Count(l => l == "Received Registration Token: "));
            // The prefix is 29 characters long, so a longer line would contain part of the token
            // itself.
            Assert.DoesNotContain(world.Log, l => l.StartsWith("Received Registration Token: ", StringComparison.Ordinal) && l.Length > 29);
            Assert.Equal(2, world.Log.Count(l => l == "Received a new message from: school-news"));
            // The line break in the sender's name must be logged as a space. Otherwise the rest
            // would begin a line of its own and read like a real error.
            Assert.Equal(2, world.Log.Count(l => l == "Received a new message from: parents Error: forged"));
            Assert.DoesNotContain(world.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_menu_event_carries_percent_as_the_single_precision_four_tenths()
    {
        var (world, analytics) = Menu();
        using (world)
        {
            world.Step();
            firebaseAnalytics.instance!.FireBaseScreenChecker("Settings");
            analytics.Delivery.Settle();

            // Game Started was sent earlier in the same world, so the menu event is the last line.
            string line = analytics.Lines[^1];
            JsonElement e = JsonDocument.Parse(line).RootElement;
            Assert.Equal("Settings", e.GetProperty("name").GetString());
            // The nearest float to 0.4 widens to the double 0.4000000059604645. A percent held as
            // a double would be written as 0.4 and fail.
            Assert.Contains("\"percent\":0.4000000059604645", line);
            Assert.Equal(0.4000000059604645, e.GetProperty("params").GetProperty("percent").GetDouble());
        }
    }
}
