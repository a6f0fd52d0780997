using FirstBell.Platform.Core;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Services.Analytics;

namespace FirstBell.Game.Analytics;

/// <summary>
/// Reports that the game started, logs the push registration and incoming push messages, and sends named menu
/// events. It lives with its scene: every load of that scene reports the start again and listens again.
/// </summary>
public sealed class firebaseAnalytics : Behaviour
{
    // The single-precision 0.4 of the menu events, sent widened to double: 0.4000000059604645.
    private const float MenuPercent = 0.4f;

    public static firebaseAnalytics? instance;

    private LocalAnalytics? _analytics;
    private EngineLog _log = null!;

    private LocalAnalytics Analytics => _analytics ??= LocalAnalytics.Of(Runtime);

    protected override void OnWake()
    {
        if (instance is null || !instance.IsLive())
            instance = this;
        _log = Log;
    }

    protected override void OnFirstRun()
    {
        Analytics.LogEvent("Game Started");
        Analytics.TokenReceived += OnTokenReceived;
        Analytics.MessageReceived += OnMessageReceived;
    }

    public void FireBaseScreenChecker(string menuName) => Analytics.LogEvent(menuName, "percent", MenuPercent);

    // The delivery thread calls these two: one log line each. The token's value stays out of the log.
    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) => _log.Info("Received Registration Token: ");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) =>
        _log.Info("Received a new message from: " + e.Message.From);
}
