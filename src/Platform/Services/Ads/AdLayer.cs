using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Services.Ads;

/// <summary>
/// The canvas the ad service draws on: banners along the edges and one full-screen ad at a time. It survives scene
/// loads, sits above every game canvas, and keeps the UI in step with the service each frame (main thread only).
/// </summary>
internal sealed class AdLayer : Behaviour
{
    private static readonly Rgba Night = Rgba.Hex("#141B2DF2");
    private static readonly Rgba Shade = Rgba.Hex("#0B1020EE");
    private static readonly Rgba Card = Rgba.Hex("#FFF9EE");
    private static readonly Rgba Ink = Rgba.Hex("#26324A");
    private static readonly Rgba Muted = Rgba.Hex("#8A94A6");
    private static readonly Rgba Tag = Rgba.Hex("#FFB020");
    private static readonly Rgba Go = Rgba.Hex("#27AE60");
    private static readonly Rgba Quiet = Rgba.Hex("#5B6478");
    /// <summary>
    /// Stands in wherever a view carries no promoted game to supply an accent.
    /// </summary>
    private static readonly Rgba DefaultAccent = Rgba.Hex("#2F80ED");

    private readonly LocalAdService _service;
    private readonly Dictionary<BannerStrip, Strip> _banners = [];
    // Strips of released banners, hidden, kept for the next banner of their size and edge: a new banner every level
    // end would otherwise build its objects again mid-level.
    private readonly List<Strip> _spare = [];
    private readonly List<BannerStrip> _gone = [];
    private readonly List<BannerView> _views = [];
    private bool _syncing;
    private bool _syncAgain;
    /// <summary>
    /// The unit that the current overlay was built for. It changes together with _overlay, and
    /// comparing it with the snapshot decides whether to rebuild.
    /// </summary>
    private AdUnit? _overlayUnit;
    private Overlay? _overlay;

    private AdLayer(LocalAdService service) => _service = service;

    public static AdLayer Create(Runtime runtime, LocalAdService service)
    {
        SceneObject root = runtime.CreateObject("AdLayer");
        root.Add(new Canvas { SortOrder = service.Settings.SortOrder });
        root.SurviveSceneLoads();
        if (!root.ActiveInHierarchy)
        {
            // Made before any scene was open: placing it as a survivor needs a fresh activation.
            root.SetActive(false);
            root.SetActive(true);
        }
        return root.Add(new AdLayer(service));
    }

    // Other changes reach the layer as they happen; only an open full-screen ad needs the frame.
    protected override void OnFrame()
    {
        if (_service.Advance(Time.UnscaledDeltaSeconds))
            Sync();
        // Back answers the open ad as its close control would (the service keeps an interstitial until its wait is
        // over); either way the press stops here, so nothing pauses unseen beneath the ad.
        if (_overlay is not null && Input.TakeBack())
            _service.Close();
    }

    /// <summary>Brings the UI in line with the service's state.</summary>
    public void Sync()
    {
        // A change told while syncing (a handler the sync set off) is caught up with once this one is done: the
        // service's state is read into one list, which a nested sync would refill under the outer one.
        if (_syncing)
        {
            _syncAgain = true;
            return;
        }
        _syncing = true;
        try
        {
            do
            {
                _syncAgain = false;
                SyncOnce();
            }
            while (_syncAgain);
        }
        finally
        {
            _syncing = false;
        }
    }

    private void SyncOnce()
    {
        OpenView? open = _service.Snapshot(_views);
        SyncBanners(_views);
        if (open?.Unit != _overlayUnit)
        {
            _overlay?.Root.Destroy();
            _overlay = null;
            _overlayUnit = open?.Unit;
            if (open is { } opened)
            {
                // Nothing behind the ad keeps the keyboard; the ad's own control takes it when it appears.
                Runtime.Ui.Focus(null);
                _overlay = opened.IsVideo ? BuildVideo(opened) : BuildInterstitial(opened);
            }
        }
        if (_overlay is not null && open is { } shown)
            _overlay.Update(shown);
    }

    // A live banner has its strip from the start, hidden until the banner is loaded and told to show: made while the
    // banner is asked for (under a loading card), not in the frame it first shows.
    private void SyncBanners(List<BannerView> banners)
    {
        _gone.Clear();
        foreach (BannerStrip banner in _banners.Keys)
        {
            if (!Listed(banners, banner))
                _gone.Add(banner);
        }
        foreach (BannerStrip gone in _gone)
        {
            _banners.Remove(gone, out Strip? strip);
            Retire(strip!);
        }
        foreach (BannerView view in banners)
        {
            if (!_banners.TryGetValue(view.Banner, out Strip? strip) || !strip.Root.IsLive())
            {
                strip = TakeSpare(view.Banner) ?? BuildBanner(view.Banner);
                _banners[view.Banner] = strip;
            }
            if (view.Visible && !strip.Filled)
            {
                // What the banner promotes is settled by its load; the strip shows it from its first showing on.
                Fill(strip, view.Game);
                strip.Filled = true;
            }
            strip.Root.SetActive(view.Visible);
        }
    }

    private static bool Listed(List<BannerView> banners, BannerStrip banner)
    {
        for (int i = 0; i < banners.Count; i++)
        {
            if (banners[i].Banner == banner)
                return true;
        }
        return false;
    }

    // One spare per size and edge is enough: the game keeps one banner at a time.
    private void Retire(Strip strip)
    {
        if (!strip.Root.IsLive())
            return;
        strip.Root.SetActive(false);
        foreach (Strip spare in _spare)
        {
            if (spare.Fits(strip.Size, strip.Edge) && spare.Root.IsLive())
            {
                strip.Root.Destroy();
                return;
            }
        }
        _spare.Add(strip);
    }

    private Strip? TakeSpare(BannerStrip banner)
    {
        for (int i = 0; i < _spare.Count; i++)
        {
            Strip spare = _spare[i];
            if (!spare.Root.IsLive() || !spare.Fits(banner.Size, banner.Edge))
                continue;
            _spare.RemoveAt(i);
            spare.Root.Name = StripName(banner);
            spare.Filled = false;
            return spare;
        }
        return null;
    }

    #region Banner

    private static string StripName(BannerStrip banner) => "Banner " + banner.Number;

    // Built hidden, showing the default look until it is filled.
    private Strip BuildBanner(BannerStrip banner)
    {
        // Density pixels to reference pixels: a 50-high banner is a 60-pixel strip.
        float height = banner.Size.Height * 6f / 5f;
        float edgeY = banner.Edge == ScreenEdge.Top ? 0f : 1f;
        UiRect rect = banner.Size.Width == BannerSize.FullWidth
            ? new UiRect { AnchorMin = new(0f, edgeY), AnchorMax = new(1f, edgeY), Pivot = new(0.5f, edgeY), Size = new(0f, height) }
            : UiRect.At(new(0.5f, edgeY), Vector2.Zero, new(banner.Size.Width * 6f / 5f, height));
        SceneObject root = Box(Object, StripName(banner), rect, Night);
        root.SetActive(false);
        Image stripe = Box(root, "Stripe", new UiRect { AnchorMin = new(0f, 0f), AnchorMax = new(0f, 1f), Pivot = new(0f, 0.5f), Size = new(8f, 0f) }, DefaultAccent).Require<Image>();
        float icon = height - 12f;
        Image art = Box(root, "Icon", UiRect.At(new(0f, 0.5f), new(18f, 0f), new(icon, icon)), DefaultAccent, 8f).Require<Image>();
        float textLeft = 30f + icon;
        Text title = Write(root, "Title", new UiRect { AnchorMin = new(0f, 0f), AnchorMax = new(1f, 0.55f), Pivot = new(0f, 0f), Position = new(textLeft, 4f), Size = new(-textLeft - 220f, 0f) },
            _service.Settings.Caption, 24f, Rgba.White, TextAlign.Left);
        Text tagline = Write(root, "Tagline", new UiRect { AnchorMin = new(0f, 0.55f), AnchorMax = new(1f, 1f), Pivot = new(0f, 0f), Position = new(textLeft, -2f), Size = new(-textLeft - 220f, 0f) },
            "", 16f, Rgba.Hex("#C9D2E3"), TextAlign.Left);
        SceneObject play = Box(root, "Play", UiRect.At(new(1f, 0.5f), new(-16f, 0f), new(120f, height - 20f)), DefaultAccent, (height - 20f) * 0.5f);
        Write(play, "Caption", UiRect.Fill(), "PLAY", 20f, Rgba.White);
        SceneObject tag = Box(root, "AdTag", UiRect.At(new(1f, 0.5f), new(-150f, 0f), new(36f, 22f)), Tag, 6f);
        Write(tag, "Caption", UiRect.Fill(), "AD", 14f, Ink);
        return new Strip(root, banner.Size, banner.Edge, stripe, art, title, tagline, play.Require<Image>());
    }

    private void Fill(Strip strip, PromotedGame? game)
    {
        Rgba accent = game?.Accent ?? DefaultAccent;
        strip.Stripe.Color = accent;
        strip.Icon.Color = game?.Picture is null ? accent : Rgba.White;
        strip.Icon.Picture = game?.Picture;
        strip.Title.Value = game?.Title ?? _service.Settings.Caption;
        strip.Tagline.Value = game?.Tagline ?? "";
        strip.Play.Color = accent;
    }

    private sealed class Strip(SceneObject root, BannerSize size, ScreenEdge edge, Image stripe, Image icon, Text title, Text tagline, Image play)
    {
        public SceneObject Root { get; } = root;
        public BannerSize Size { get; } = size;
        public ScreenEdge Edge { get; } = edge;
        public Image Stripe { get; } = stripe;
        public Image Icon { get; } = icon;
        public Text Title { get; } = title;
        public Text Tagline { get; } = tagline;
        public Image Play { get; } = play;

        /// <summary>Shows its banner's promotion (set at the banner's first showing).</summary>
        public bool Filled { get; set; }

        public bool Fits(BannerSize other, ScreenEdge edge) => Size == other && Edge == edge;
    }

    #endregion

    #region Interstitial

    private Overlay BuildInterstitial(OpenView open)
    {
        PromotedGame? game = open.Game;
        SceneObject root = Box(Object, "Interstitial", UiRect.Fill(), Shade);
        SceneObject card = Box(root, "Card", UiRect.At(new(0.5f, 0.5f), Vector2.Zero, new(720f, 540f)), Card, 28f);
        SceneObject tag = Box(card, "AdTag", UiRect.At(new(0f, 0f), new(24f, 24f), new(44f, 26f)), Tag, 6f);
        Write(tag, "Caption", UiRect.Fill(), "AD", 16f, Ink);
        Write(card, "Caption", UiRect.At(new(0.5f, 0f), new(0f, 30f), new(400f, 30f)), _service.Settings.Caption, 22f, Muted);
        Picture(card, game, UiRect.At(new(0.5f, 0f), new(0f, 80f), new(240f, 240f), new(0.5f, 0f)));
        Write(card, "Title", UiRect.At(new(0.5f, 0f), new(0f, 340f), new(640f, 52f), new(0.5f, 0f)), game?.Title ?? _service.Settings.Caption, 44f, Ink);
        Write(card, "Tagline", UiRect.At(new(0.5f, 0f), new(0f, 400f), new(620f, 70f), new(0.5f, 0f)), game?.Tagline ?? "", 24f, Quiet);
        Text wait = Write(card, "Wait", UiRect.At(new(1f, 0f), new(-24f, 24f), new(160f, 44f), new(1f, 0f)), "", 20f, Muted, TextAlign.Right);
        Button close = Control(card, "Close", UiRect.At(new(1f, 0f), new(-24f, 22f), new(140f, 48f), new(1f, 0f)), "Close", Ink);
        close.Object.Transform.LocalScale = Vector3.Zero;
        float closeAfter = _service.Settings.InterstitialCloseSeconds;
        bool shown = false;
        var waitLine = new CountdownLine("Close in ");
        return new Overlay(root, view =>
        {
            float left = closeAfter - view.Seconds;
            if (left > 0f)
            {
                wait.Value = waitLine.For(left);
                return;
            }
            wait.Value = "";
            if (!shown)
            {
                shown = true;
                close.Object.Transform.LocalScale = Vector3.One;
                Runtime.Ui.Focus(close);
            }
        });
    }

    #endregion

    #region Rewarded video

    private Overlay BuildVideo(OpenView open)
    {
        PromotedGame? game = open.Game;
        Rgba accent = game?.Accent ?? DefaultAccent;
        SceneObject root = Box(Object, "RewardedVideo", UiRect.Fill(), Rgba.Hex("#05070CF5"));
        SceneObject screen = Box(root, "Screen", UiRect.At(new(0.5f, 0.5f), new(0f, -10f), new(900f, 500f)), accent.Shade(0.55f), 18f);
        SceneObject glow = Box(screen, "Glow", UiRect.Fill(24f), accent.Shade(0.8f).WithAlpha(0.6f), 14f);
        glow.Require<Image>().BlocksPointer = false;
        Image art = Picture(screen, game, UiRect.At(new(0.5f, 0.5f), new(0f, -40f), new(260f, 260f)));
        Write(screen, "Title", UiRect.At(new(0.5f, 1f), new(0f, -70f), new(820f, 52f)), game?.Title ?? _service.Settings.Caption, 42f, Rgba.White);
        Write(screen, "Tagline", UiRect.At(new(0.5f, 1f), new(0f, -30f), new(820f, 30f)), game?.Tagline ?? "", 22f, Rgba.Hex("#E6ECF5"));
        SceneObject track = Box(root, "Progress", UiRect.At(new(0.5f, 0.5f), new(0f, 262f), new(900f, 10f)), Rgba.Hex("#FFFFFF33"), 5f);
        Image fill = Box(track, "Fill", UiRect.Fill(), accent, 5f).Require<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Text countdown = Write(root, "Countdown", UiRect.At(new(0f, 0f), new(40f, 30f), new(420f, 40f), new(0f, 0f)), "", 26f, Rgba.White, TextAlign.Left);
        Button close = Control(root, "Close", UiRect.At(new(1f, 0f), new(-40f, 28f), new(200f, 48f), new(1f, 0f)), "Skip", Quiet);
        Text caption = close.Object.GetInChildren<Text>()!;
        Image closeLook = close.Object.Require<Image>();
        float length = _service.Settings.RewardedVideoSeconds;
        bool done = false;
        var rewardLine = new CountdownLine("Reward in ");
        Runtime.Ui.Focus(close);
        return new Overlay(root, view =>
        {
            float t = length <= 0f ? 1f : Math.Clamp(view.Seconds / length, 0f, 1f);
            fill.FillAmount = t;
            art.Object.Require<UiRect>().Position = new(0f, -40f + (float.Sin(view.Seconds * 3f) * 10f));
            if (!view.Watched)
            {
                countdown.Value = rewardLine.For(length - view.Seconds);
                return;
            }
            countdown.Value = "Reward earned!";
            if (!done)
            {
                done = true;
                caption.Value = "Close";
                closeLook.Color = Go;
            }
        });
    }

    #endregion

    #region Building blocks

    private static SceneObject Box(SceneObject parent, string name, UiRect rect, Rgba color, float cornerRadius = 0f)
    {
        SceneObject o = parent.CreateChild(name);
        o.Add(rect);
        o.Add(new Image { Color = color, CornerRadius = cornerRadius });
        return o;
    }

    private static Text Write(SceneObject parent, string name, UiRect rect, string text, float size, Rgba color, TextAlign align = TextAlign.Center)
    {
        SceneObject o = parent.CreateChild(name);
        o.Add(rect);
        // Sizes of 30 and above are bold, which covers the 42 and 44 titles but not the 24 and 26
        // texts.
        return o.Add(new Text { Value = text, FontSize = size, Color = color, Alignment = align, Wrap = false, Bold = size >= 30f });
    }

    private Button Control(SceneObject parent, string name, UiRect rect, string caption, Rgba color)
    {
        // A corner radius of half the height gives the button round ends.
        SceneObject o = Box(parent, name, rect, color, rect.Size.Y * 0.5f);
        Write(o, "Caption", UiRect.Fill(), caption, 24f, Rgba.White);
        Button button = o.Add(new Button());
        // The click only tells the service to close. The overlay's objects are destroyed when Sync
        // next sees that its unit is no longer open.
        button.OnClick.Add(_service.Close, "close ad");
        return button;
    }

    private static Image Picture(SceneObject parent, PromotedGame? game, UiRect rect)
    {
        // The background is white behind a picture; without one it is a plain block in the game's
        // accent, or the default accent when there is no game.
        SceneObject o = Box(parent, "Picture", rect, game?.Picture is null ? game?.Accent ?? DefaultAccent : Rgba.White, 24f);
        Image image = o.Require<Image>();
        image.Picture = game?.Picture;
        return image;
    }

    #endregion

    // "Close in 3": the whole seconds left, written anew only when they change rather than every frame of the ad.
    private sealed class CountdownLine(string lead)
    {
        private float _seconds = float.NaN;
        private string _line = "";

        public string For(float left)
        {
            float seconds = float.Ceiling(left);
            if (seconds != _seconds)
            {
                _seconds = seconds;
                _line = string.Create(System.Globalization.CultureInfo.CurrentCulture, $"{lead}{seconds:0}");
            }
            return _line;
        }
    }

    /// <summary>
    /// Ties an ad's root object to its update closure, which holds the per-ad state such as the
    /// flags for one-time changes. Sync destroys Root and drops the instance together.
    /// </summary>
    private sealed class Overlay(SceneObject root, Action<OpenView> update)
    {
        public SceneObject Root { get; } = root;

        public void Update(OpenView view) => update(view);
    }
}
