/*
 * Checks what saving, logging and analytics do when the disk has no room. The store test runs on
 * any system: FillingDisk supplies the temp streams, and its Full switch decides whether a save
 * gets through, while a hand-moved clock controls when a failed save is tried again. The log and
 * analytics tests write to the real device named by FullDeviceFactAttribute, which skips them
 * where it is absent. Results are read from the saved file, the in-memory log and the notices in
 * the runtime.
 */
using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Services.Analytics;
using FirstBell.Platform.Storage;

namespace FirstBell.Platform.Tests.Storage;

// The log test borrows standard error, so nothing else runs beside this class.
[CollectionDefinition(nameof(FullDiskTests), DisableParallelization = true)]
public sealed class FullDiskCollection;

[Collection(nameof(FullDiskTests))]
public sealed class FullDiskTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    /// <summary>
    /// Stepping the runtime does not move this clock; a test must call Advance for the store to see
    /// time pass.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 12, 22, 21, 30, 0, TimeSpan.Zero));
    private readonly FillingDisk _disk = new();
    private readonly EngineLog _log = EngineLog.InMemory();

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.File("prefs.json");

    /// <summary>
    /// Reads the file through a new store each time, so the answer is what reached the disk and not
    /// what the tested store holds in memory. Its separate log keeps these reads out of the lines
    /// counted in _log.
    /// </summary>
    private int SavedCoins() => new FileKeyValueStore(PrefsPath, EngineLog.InMemory(), _clock, writes: false).GetInt("TotalCoinsEarned");

    [Fact]
    public void A_disk_that_fills_mid_run_keeps_the_last_save_tells_once_and_saves_again_when_space_returns()
    {
        // The store calls Create for each temp file, so flipping Full later affects the next save
        // without rebuilding the store.
        var store = new FileKeyValueStore(PrefsPath, _log, _clock, createTemp: _disk.Create);
        using var runtime = new Runtime(new RuntimeOptions { Store = store, Log = _log });
        store.SetInt("TotalCoinsEarned", 500);
        runtime.Step(1f / 60f);
        Assert.Equal(500, SavedCoins());

        _disk.Full = true;
        // Taken after the first good save, so the difference below counts only attempts made while
        // the disk is full.
        int attemptsBefore = _disk.Attempts;
        // Ten seconds of play that changes progress every frame.
        for (int frame = 1; frame <= 600; frame++)
        {
            store.SetInt("TotalCoinsEarned", 500 + frame);
            runtime.Step(1f / 60f);
            // 600 advances of 1/60 s make the ten seconds, in pace with the frames.
            _clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
        }

        Assert.Equal(500, SavedCoins());
        Assert.Equal(["prefs.json"], _dir.FileNames()); // the half-written temp file is gone
        Assert.Contains("No space left on device", store.SaveFailure, StringComparison.Ordinal);
        Assert.Single(_log.Lines, l => l.StartsWith("Error: Could not save prefs.json (No space left on device", StringComparison.Ordinal));
        // At least 2 proves that a failed save is retried; at most 10 is far below the 600 changed
        // frames.
        Assert.InRange(_disk.Attempts - attemptsBefore, 2, 10); // backed off, not one write a frame
        ScreenNotice notice = Assert.Single(runtime.All<ScreenNotice>());
        Assert.Equal("Progress can't be saved right now (No space left on device). It is kept, and saved as soon as the disk takes it again.", notice.Message);

        _disk.Full = false;
        // Nothing retries until this jump has passed the pending wait and a step has run.
        _clock.Advance(TimeSpan.FromSeconds(5));
        runtime.Step(1f / 60f);

        Assert.False(store.IsDirty);
        Assert.Null(store.SaveFailure);
        // 500 + 600 from the last frame: the newest value is saved, not the one that first failed.
        Assert.Equal(1100, SavedCoins());
        Assert.Equal("Saved prefs.json again.", _log.Lines[^1]);

        // A second spell of a full disk is told again.
        _disk.Full = true;
        store.SetInt("TotalCoinsEarned", 1200);
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
        // The first notice is still live, so two means one for each spell.
        Assert.Equal(2, runtime.All<ScreenNotice>().Count(n => !n.Object.IsDestroyed));
        Assert.Equal(1100, SavedCoins());

        _disk.Full = false;
        // The clock has not moved since the failed save. The using declaration disposes the
        // runtime again at the end, so Dispose must bear a second call.
        runtime.Dispose(); // quit saves without waiting out the back-off
        Assert.Equal(1200, SavedCoins());
    }

    [FullDeviceFact]
    public void The_log_on_a_full_disk_goes_on_on_standard_error_after_one_line_and_never_throws()
    {
        // Console.Error is shared by the whole process, so the finally block must put it back even
        // when logging throws.
        TextWriter before = Console.Error;
        var seen = new StringWriter();
        Console.SetError(seen);
        try
        {
            using (EngineLog log = EngineLog.ToFile(FullDeviceFactAttribute.Path))
            {
                // With the echo off, whatever lands in the captured writer comes from the log's
                // fallback and not from ordinary echoing.
                log.EchoToStandardError = false;
                log.Info("Scene loaded: MainMenu");
                log.Warning("second");
                log.Info("third");
            }
        }
        finally
        {
            Console.SetError(before);
        }

        string[] lines = seen.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("Error: the log file can no longer be written (No space left on device", lines[0], StringComparison.Ordinal);
        Assert.Equal("Scene loaded: MainMenu", lines[1]);
    }

    [FullDeviceFact]
    public void Analytics_on_a_full_disk_drop_their_events_after_one_warning()
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = _log });
        // The inner block disposes the analytics before the asserts, so a warning raised while
        // closing would be counted too.
        using (var analytics = new LocalAnalytics(runtime, new AnalyticsSettings { LogPath = FullDeviceFactAttribute.Path }))
        {
            analytics.LogEvent("Game Started");
            analytics.LogEvent("Level Started", "level", 3);
        }

        string warning = Assert.Single(_log.Lines);
        // The warning names the file by the last part of its path: /dev/full gives "full".
        Assert.StartsWith("Warning: Analytics: full cannot be written (No space left on device", warning, StringComparison.Ordinal);
    }

    /// <summary>Temp files on a disk that, while full, takes the first few bytes of a write and then refuses the rest.</summary>
    private sealed class FillingDisk
    {
        public bool Full { get; set; }

        public int Attempts { get; private set; }

        /// <summary>
        /// Full is read once, when the file is opened; a stream handed out earlier keeps its
        /// behaviour. Attempts rises for good and refused files alike.
        /// </summary>
        public Stream Create(string path)
        {
            Attempts++;
            var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            return Full ? new RefusingStream(file) : file;
        }
    }

    /// <summary>
    /// Owns the file it wraps: disposing this stream closes the file, which was opened with no
    /// sharing.
    /// </summary>
    private sealed class RefusingStream(FileStream file) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => file.Length;
        public override long Position { get => file.Position; set => throw new NotSupportedException(); }

        /// <summary>
        /// Both overloads end in the same refusal, whichever one the store's writer uses.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // A 100-byte write leaves 8 bytes and a 3-byte write leaves 3, then both throw. The
            // flush puts those bytes in the file, so there is a real partial file for the store to
            // remove.
            file.Write(buffer[..Math.Min(8, buffer.Length)]);
            file.Flush();
            throw new IOException($"No space left on device : '{file.Name}'");
        }

        public override void Flush() => file.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                file.Dispose();
            base.Dispose(disposing);
        }
    }
}

/// <summary>A test on the system's always-full device, where every write fails as on a full disk.</summary>
public sealed class FullDeviceFactAttribute : FactAttribute
{
    public const string Path = "/dev/full";

    /// <summary>
    /// Setting Skip here makes the runner report the test as skipped, with this reason, instead of
    /// failing it.
    /// </summary>
    public FullDeviceFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(Path))
            Skip = "Needs " + Path + " (Linux).";
    }
}
