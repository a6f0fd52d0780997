namespace FirstBell.Platform.Diagnostics;

/// <summary>The engine log: plain lines, safe to call from any thread, to standard error and a file.</summary>
public sealed class EngineLog : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;
    private readonly List<string>? _memory;

    /// <summary>When false, lines are not echoed to standard error (tests keep their output quiet).</summary>
    public bool EchoToStandardError { get; set; } = true;

    private EngineLog(StreamWriter? file, List<string>? memory)
    {
        _file = file;
        _memory = memory;
    }

    /// <summary>A log that writes <c>player.log</c> in <paramref name="dataDirectory"/>, keeping the previous run's as <c>player.log.1</c>.</summary>
    public static EngineLog ToDirectory(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        string path = Path.Combine(dataDirectory, "player.log");
        if (File.Exists(path))
            File.Move(path, path + ".1", overwrite: true);
        return ToFile(path);
    }

    /// <summary>A log that writes the file at <paramref name="path"/> from its start.</summary>
    internal static EngineLog ToFile(string path)
    {
        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        return new EngineLog(writer, null);
    }

    /// <summary>A log on standard error only, for a run whose data directory cannot be written.</summary>
    public static EngineLog ToStandardError() => new(null, null);

    /// <summary>A log that keeps its lines in memory, for tests.</summary>
    public static EngineLog InMemory() => new(null, []) { EchoToStandardError = false };

    /// <summary>Lines written so far (in-memory logs only; empty otherwise).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
                return _memory is null ? [] : _memory.ToArray();
        }
    }

    public void Info(string line) => Write(line);

    public void Warning(string line) => Write("Warning: " + line);

    public void Error(string line) => Write("Error: " + line);

    private void Write(string line)
    {
        lock (_gate)
        {
            _memory?.Add(line);
            if (EchoToStandardError)
                Console.Error.WriteLine(line);
            WriteToFile(line);
        }
    }

    // Under the gate. A full or vanished disk stops the file, never the game: the lines go on to standard error.
    private void WriteToFile(string line)
    {
        if (_file is null)
            return;
        try
        {
            _file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            StreamWriter broken = _file;
            _file = null;
            try
            {
                broken.Dispose();
            }
            catch (IOException)
            {
                // What it still held is lost with the disk.
            }
            Console.Error.WriteLine($"Error: the log file can no longer be written ({e.Message}); the log goes on here only.");
            if (!EchoToStandardError)
                Console.Error.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
                // The last lines could not be flushed; the run is over either way.
            }
            _file = null;
        }
    }
}
