namespace FirstBell.Platform.Services.Analytics;

/// <summary>A push message as the game sees it: who sent it, and its data (which the game does not read).</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);

/// <summary>The messaging registration: carries the token, which must never be logged or kept.</summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}
