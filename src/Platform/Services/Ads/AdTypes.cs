using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Services.Ads;

/// <summary>What an ad load asks for. The local service takes no options; an empty request is the only kind.</summary>
public sealed class LoadRequest
{
}

/// <summary>A banner's size in density pixels; <see cref="FullWidth"/> as the width spans the whole window.</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    public const int FullWidth = -1;

    /// <summary>The ordinary fixed banner, 320 × 50.</summary>
    public static readonly BannerSize Standard = new(320, 50);
}

/// <summary>The window edge a banner sits on.</summary>
public enum ScreenEdge
{
    Top,
    Bottom,
}

/// <summary>Why a load failed.</summary>
public sealed class AdLoadFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>What a watched video grants, and for which show (0 when not told).</summary>
public sealed class RewardGrantedEventArgs(string kind, double amount, int show = 0) : EventArgs
{
    public string Kind { get; } = kind;
    public double Amount { get; } = amount;
    public int Show { get; } = show;
}

/// <summary>An event of one rewarded-video show: the number its <see cref="RewardedVideo.Show"/> returned.</summary>
public sealed class VideoShowEventArgs(int show) : EventArgs
{
    public int Show { get; } = show;
}

/// <summary>One adapter of the start-up report: its name and whether it is ready.</summary>
public readonly record struct AdapterStatus(string Name, bool IsReady);

/// <summary>One of the studio's own games, as the ads show it.</summary>
public sealed record PromotedGame(string Title, string Tagline, string PackageId, Picture? Picture, Rgba Accent);
