/*
 * Tests that saving survives a sudden kill by running a separate writer process against one prefs
 * file. Each round, RunAndKill starts the writer, waits for its first reported save, kills it
 * after a random delay and returns the last number it reported. The test then opens the file with
 * a real store and compares the contents with that number. The file is carried from round to
 * round, so the counter must keep climbing.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Storage;

namespace FirstBell.Platform.Tests.Storage;

/// <summary>Kills a process that saves in a loop, at random moments, and checks the file it leaves behind.</summary>
public sealed class FileKeyValueStoreKillTests : IDisposable
{
    /// <summary>
    /// Each round stops the writer at another random moment; more rounds reach more points within a
    /// save, at the cost of time.
    /// </summary>
    private const int Rounds = 25;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_save_killed_at_any_moment_leaves_one_complete_state_that_keeps_every_finished_save()
    {
        string path = _dir.File("prefs.json");
        int lastSeen = 0;

        for (int round = 0; round < Rounds; round++)
        {
            // The upper bound is exclusive, so the delay is 20 to 200 ms.
            int delayMs = Random.Shared.Next(20, 201);
            int printed = RunAndKill(path, delayMs);
            string context = $"round {round}, killed {delayMs} ms after the first save";

            var log = EngineLog.InMemory();
            // Opening the store performs the load under test, including removal of a leftover temp
            // file, so the checks below must come after it.
            var store = new FileKeyValueStore(path, log);
            int n = store.GetInt("Counter");

            Assert.True(log.Lines.Count == 0, context + ": " + string.Join(" | ", log.Lines));
            // The file may be ahead of the last report, since a save can finish before its number
            // is read here. Being behind means a finished save was lost, and n > lastSeen demands
            // progress in each round.
            Assert.True(n >= printed && n > lastSeen, $"{context}: read {n}, writer had saved {printed}, last round {lastSeen}");
            // All 41 keys and Half must match the one counter, so a file mixed from two saves
            // shows up. The default of -1 exposes a missing key.
            for (int k = 0; k <= 40; k++)
                Assert.True(store.GetInt("K" + k.ToString(CultureInfo.InvariantCulture), -1) == n, $"{context}: K{k} differs from Counter {n}");
            Assert.Equal(n / 2f, store.GetFloat("Half", -1f));
            Assert.False(File.Exists(path + ".tmp"), context + ": temp file survived the load");
            lastSeen = n;
        }
    }

    /// <summary>Starts the writer, waits for its first save plus <paramref name="delayMs"/>, kills it; returns the last n it reported saved.</summary>
    private static int RunAndKill(string path, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterAssembly());
        start.ArgumentList.Add(path);

        int lastSaved = 0;
        using var firstSave = new ManualResetEventSlim();
        using var writer = new Process { StartInfo = start };
        writer.OutputDataReceived += (_, e) =>
        {
            // Data is null when the stream ends; TryParse then returns false and the last number
            // stands.
            if (int.TryParse(e.Data, CultureInfo.InvariantCulture, out int n))
            {
                Volatile.Write(ref lastSaved, n);
                firstSave.Set();
            }
        };
        writer.Start();
        writer.BeginOutputReadLine();
        // Read alongside the output so a full error pipe can't block the writer.
        Task<string> errors = writer.StandardError.ReadToEndAsync();

        try
        {
            var waited = Stopwatch.StartNew();
            // Waits in 50 ms slices so that an early exit is noticed without sitting out the whole
            // timeout.
            while (!firstSave.Wait(TimeSpan.FromMilliseconds(50)))
            {
                if (writer.HasExited || waited.Elapsed > StartTimeout)
                    Assert.Fail("The writer never reported a save: " + Drain(errors));
            }
            Thread.Sleep(delayMs);
            // Read before the kill, so the number returned is one the writer had already reported
            // while alive.
            int beforeKill = Volatile.Read(ref lastSaved);
            if (writer.HasExited)
                Assert.Fail("The writer stopped by itself: " + Drain(errors));
            return beforeKill;
        }
        finally
        {
            writer.Kill(); // SIGKILL: no handlers run, the write stops wherever it is
            // The file must not be opened until the process is really gone.
            writer.WaitForExit();
        }
    }

    /// <summary>
    /// The wait is bounded because after a timeout the writer may still be running with its error
    /// stream open.
    /// </summary>
    private static string Drain(Task<string> errors) => errors.Wait(TimeSpan.FromSeconds(5)) ? errors.Result : "(no output)";

    private static string WriterAssembly()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "StoreWriter", "FirstBell.StoreWriter.dll");
        Assert.True(File.Exists(path), "The writer is built with the tests and copied to " + path);
        return path;
    }

    // The same host that runs these tests, found the way the SDK's tools find it.
    private static string DotnetHost()
    {
        string name = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
            return fromSdk;
        string runtime = RuntimeEnvironment.GetRuntimeDirectory(); // <root>/shared/Microsoft.NETCore.App/<version>/
        // Three levels up from the version folder is the install root, where the host sits. If it
        // isn't there, the bare name leaves the search to the system path.
        string beside = Path.GetFullPath(Path.Combine(runtime, "..", "..", "..", name));
        return File.Exists(beside) ? beside : name;
    }
}
