/*
 * Checks the analytics log file, the one-time token event, the push message queue and the cleaning
 * of outside text. The log tests dispose the analytics object before they read its file, so they
 * look at the finished output. Token and message tests call Delivery.Hurry to run waiting
 * deliveries at a chosen point, which makes it possible to place a listener before or after them.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using FirstBell.Platform.Core;
using FirstBell.Platform.Services.Analytics;
using FirstBell.Platform.Tests.Storage;

namespace FirstBell.Platform.Tests.Services;

public class LocalAnalyticsTests
{
    private static readonly DateTimeOffset Noon = new(2025, 9, 1, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Events_are_appended_as_one_json_object_per_line()
    {
        using var dir = new TempDirectory();
        using var runtime = new Runtime();
        string path = dir.File("analytics.jsonl");
        using (var analytics = new LocalAnalytics(runtime, new AnalyticsSettings { LogPath = path, Clock = new StoppedClock(Noon) }))
        {
            // The clock is stopped, so the time field is predictable and whole lines can be
            // compared as text.
            analytics.LogEvent("Game Started");
            // The float is written as a double, which is why 0.4f appears below as
            // 0.4000000059604645.
            analytics.LogEvent("Settings", "percent", 0.4f);
            analytics.LogEvent("Line\nbreak \"quoted\"");
        }

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(
            [
                """{"time":"2025-09-01T12:00:00.000Z","name":"Game Started","params":{}}""",
                """{"time":"2025-09-01T12:00:00.000Z","name":"Settings","params":{"percent":0.4000000059604645}}""",
            ],
            lines[..2]);
        // The third name holds a line break, yet the file has three lines: the break is escaped,
        // and parsing restores it.
        Assert.Equal(3, lines.Length);
        Assert.Equal("Line\nbreak \"quoted\"", JsonDocument.Parse(lines[2]).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Events_from_many_threads_each_land_whole_on_their_own_line()
    {
        using var dir = new TempDirectory();
        using var runtime = new Runtime();
        string path = dir.File("analytics.jsonl");
        const int threads = 8;
        const int each = 500;
        using (var analytics = new LocalAnalytics(runtime, new AnalyticsSettings { LogPath = path }))
        {
            // Up to 8 writers overlap. Every name is unique, so 8 × 500 = 4000 distinct parsed
            // names show that no event was lost, doubled or mixed with another.
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
            {
                for (int i = 0; i < each; i++)
                    analytics.LogEvent($"e{t}-{i}", "percent", i);
            });
        }

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(threads * each, lines.Length);
        var names = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToHashSet();
        Assert.Equal(threads * each, names.Count);
        Assert.Empty(runtime.Log.Lines);
    }

    [Fact]
    public void The_token_comes_once_to_every_listener_and_is_written_nowhere()
    {
        using var dir = new TempDirectory();
        using var runtime = new Runtime();
        var tokens = new ConcurrentQueue<string>();
        string path = dir.File("analytics.jsonl");
        using (var analytics = new LocalAnalytics(runtime, new AnalyticsSettings { LogPath = path, TokenDelay = TimeSpan.FromHours(1) }))
        {
            analytics.TokenReceived += (_, e) => tokens.Enqueue(e.Token);
            analytics.TokenReceived += (_, e) => tokens.Enqueue(e.Token);
            analytics.Delivery.Hurry();
            // Joins after the token went out and hears nothing, so the queue holds 2 entries, not
            // 3.
            analytics.TokenReceived += (_, e) => tokens.Enqueue(e.Token);
            // Gives the file some text, so the search for the token below has something to look
            // through.
            analytics.LogEvent("Game Started");
            analytics.Delivery.Hurry();
        }

        Assert.Equal(2, tokens.Count);
        // Single on the distinct values shows that both listeners got the same token.
        string token = tokens.Distinct().Single();
        Assert.True(token.Length >= 32);
        Assert.DoesNotContain(token, File.ReadAllText(path));
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Contains(token));
    }

    [Fact]
    public void Push_messages_wait_for_a_listener_and_carry_only_plain_sender_text()
    {
        using var runtime = new Runtime();
        var heard = new ConcurrentQueue<string>();
        using var analytics = new LocalAnalytics(runtime, new AnalyticsSettings { PushSenders = ["school-news", "bad\nError: forged line"] });
        analytics.InjectMessage("teacher\u202Eroom");
        // Nobody listens yet, so the two configured senders and the injected one must be kept, in
        // order, for the listener added next.
        analytics.Delivery.Hurry();

        analytics.MessageReceived += (_, e) => heard.Enqueue(e.Message.From);
        analytics.Delivery.Hurry();
        // Cut to 63 characters plus the ellipsis, 64 in all.
        analytics.InjectMessage(new string('x', 10_000));
        analytics.Delivery.Hurry();

        Assert.Equal(["school-news", "bad Error: forged line", "teacher room", new string('x', 63) + "…"], heard);
    }

    /// <summary>
    /// The limit of 12 includes the ellipsis: 16 letters become 11 plus "…". Runs of white space
    /// and control characters become one space, the ends are trimmed, and text with nothing left
    /// becomes "unknown".
    /// </summary>
    [Theory]
    [InlineData("news", "news")]
    [InlineData("  two \t words  ", "two words")]
    [InlineData("line\r\nbreak", "line break")]
    [InlineData("\u0007\u200B", "unknown")]
    [InlineData("", "unknown")]
    [InlineData("abcdefghijklmnop", "abcdefghijk…")]
    public void Outside_text_is_cleaned_to_one_short_line(string text, string expected) =>
        Assert.Equal(expected, PlainText.Clean(text, 12));
}
