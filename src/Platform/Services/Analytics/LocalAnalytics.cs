using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Services.Analytics;

/// <summary>
/// The analytics and push-messaging service of this desktop game. Each event becomes one JSON line
/// (<c>{"time":…,"name":…,"params":{…}}</c>) appended to a file by the delivery thread. After start it registers
/// for push messages once (a token event) and delivers one message per configured sender. Any thread may call in;
/// listeners hear their events on the delivery thread.
/// </summary>
public sealed class LocalAnalytics : IDisposable
{
    /// <summary>Longest sender text a message carries; longer ones are cut.</summary>
    public const int MaxSenderLength = 64;

    /// <summary>Most push messages taken from the command line.</summary>
    public const int MaxStartupMessages = 32;

    private readonly object _gate = new();
    private readonly List<string>? _memory;
    private readonly Queue<string> _waitingSenders = new();
    private EventHandler<TokenReceivedEventArgs>? _tokenListeners;
    private EventHandler<MessageReceivedEventArgs>? _messageListeners;
    private bool _tokenIssued;
    private bool _listening;
    private FileStream? _file;
    private bool _disposed;
    private bool _fileFailed;
    private readonly Diagnostics.EngineLog _log;

    public LocalAnalytics(Runtime runtime, AnalyticsSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _log = runtime.Log;
        Settings = settings ?? new AnalyticsSettings();
        if (Settings.LogPath is null)
            _memory = [];
        Delivery = new DeliveryThread("analytics", (label, ex) => runtime.ReportFault(label, ex), runtime.DeliveryClock);
        IReadOnlyList<string> senders = Settings.PushSenders;
        if (senders.Count > MaxStartupMessages)
            runtime.Log.Warning($"Push: only the first {MaxStartupMessages} of {senders.Count} senders are delivered.");
        for (int i = 0; i < senders.Count && i < MaxStartupMessages; i++)
            _waitingSenders.Enqueue(PlainText.Clean(senders[i], MaxSenderLength));
    }

    /// <summary>The service registered on <paramref name="runtime"/>; an in-memory one is registered if there is none.</summary>
    public static LocalAnalytics Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(() => new LocalAnalytics(runtime));
    }

    public AnalyticsSettings Settings { get; }

    /// <summary>The thread that writes events and delivers token and message events.</summary>
    public DeliveryThread Delivery { get; }

    /// <summary>Lines written so far, when the service keeps them in memory (no <see cref="AnalyticsSettings.LogPath"/>).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
                return _memory is null ? [] : [.. _memory];
        }
    }

    #region Events

    /// <summary>Records an event with no parameters.</summary>
    public void LogEvent(string name) => Record(name, null, 0);

    /// <summary>Records an event with one number; a value that is not finite is dropped from the line.</summary>
    public void LogEvent(string name, string parameterName, double parameterValue)
    {
        ArgumentNullException.ThrowIfNull(parameterName);
        Record(name, parameterName, parameterValue);
    }

    private void Record(string name, string? parameterName, double value)
    {
        ArgumentNullException.ThrowIfNull(name);
        DateTimeOffset time = Settings.Clock.GetUtcNow();
        string line = JsonLine(time, name, parameterName, value);
        Delivery.Post(() => Append(line), TimeSpan.Zero, "analytics event");
    }

    private static string JsonLine(DateTimeOffset time, string name, string? parameterName, double value)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'"));
            json.WriteString("name", name);
            json.WriteStartObject("params");
            if (parameterName is not null && double.IsFinite(value))
                json.WriteNumber(parameterName, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // Delivery thread only.
    private void Append(string line)
    {
        lock (_gate)
        {
            if (_memory is not null)
            {
                _memory.Add(line);
                return;
            }
            if (_disposed || _fileFailed)
                return;
            try
            {
                if (_file is null)
                {
                    string path = Settings.LogPath!;
                    string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
                    if (folder is not null)
                        Directory.CreateDirectory(folder);
                    _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                }
                byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
                _file.Write(bytes);
                _file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Events are not worth a stopped game: the file is given up for the run, with one line.
                _fileFailed = true;
                CloseFile();
                _log.Warning($"Analytics: {Path.GetFileName(Settings.LogPath)} cannot be written ({e.Message}); later events are dropped.");
            }
        }
    }

    // Under the gate.
    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // A full disk refuses the last bytes; they are only analytics.
        }
        _file = null;
    }

    #endregion

    #region Messaging

    /// <summary>The registration token, once, shortly after the first listener is attached.</summary>
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            lock (_gate)
            {
                _tokenListeners += value;
                if (_tokenIssued)
                    return;
                _tokenIssued = true;
            }
            Delivery.Post(IssueToken, Settings.TokenDelay, "token");
        }
        remove
        {
            lock (_gate)
                _tokenListeners -= value;
        }
    }

    /// <summary>Push messages. Those sent before anyone listens wait for the first listener.</summary>
    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add
        {
            string[] waiting;
            lock (_gate)
            {
                _messageListeners += value;
                if (_listening)
                    return;
                _listening = true;
                waiting = [.. _waitingSenders];
                _waitingSenders.Clear();
            }
            foreach (string from in waiting)
                Delivery.Post(() => DeliverMessage(from), Settings.MessageDelay, "push message");
        }
        remove
        {
            lock (_gate)
                _messageListeners -= value;
        }
    }

    /// <summary>Sends a push message from <paramref name="from"/> (cleaned to plain text and cut to a sane length).</summary>
    public void InjectMessage(string? from)
    {
        string sender = PlainText.Clean(from, MaxSenderLength);
        lock (_gate)
        {
            if (!_listening)
            {
                _waitingSenders.Enqueue(sender);
                return;
            }
        }
        Delivery.Post(() => DeliverMessage(sender), TimeSpan.Zero, "push message");
    }

    private void IssueToken()
    {
        // Made here and handed out once; the service keeps no copy.
        var args = new TokenReceivedEventArgs(Convert.ToHexString(RandomNumberGenerator.GetBytes(20)));
        EventHandler<TokenReceivedEventArgs>? listeners;
        lock (_gate)
            listeners = _tokenListeners;
        Tell(listeners, args);
    }

    private void DeliverMessage(string from)
    {
        var args = new MessageReceivedEventArgs(new PushMessage(from, new Dictionary<string, string>()));
        EventHandler<MessageReceivedEventArgs>? listeners;
        lock (_gate)
            listeners = _messageListeners;
        Tell(listeners, args);
    }

    // Each listener on its own, so one that throws does not silence the rest.
    private void Tell<T>(EventHandler<T>? listeners, T args)
    {
        if (listeners is null)
            return;
        foreach (EventHandler<T> listener in listeners.GetInvocationList().Cast<EventHandler<T>>())
        {
            Delivery.Post(() => listener(this, args), TimeSpan.Zero, "analytics listener");
        }
    }

    #endregion

    /// <summary>Writes the events still queued, then closes the file.</summary>
    public void Dispose()
    {
        Delivery.Dispose();
        lock (_gate)
        {
            _disposed = true;
            CloseFile();
        }
    }
}
