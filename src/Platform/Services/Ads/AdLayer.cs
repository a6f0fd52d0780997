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
    private static readonly Rgba DefaultAccent = Rgba.Hex("#2F80ED");

    private readonly LocalAdService _service;
    private readonly Dictionary<BannerStrip, SceneObject> _banners = [];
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
        LayerState state = _service.Snapshot();
        SyncBanners(state.Banners);
        if (state.Open?.Unit != _overlayUnit)
        {
            _overlay?.Root.Destroy();
            _overlay = null;
            _overlayUnit = state.Open?.Unit;
            if (state.Open is not null)
            {
                // Nothing behind the ad keeps the keyboard; the ad's own control takes it when it appears.
                Runtime.Ui.Focus(null);
                _overlay = state.Open.IsVideo ? BuildVideo(state.Open) : BuildInterstitial(state.Open);
            }
        }
        if (_overlay is not null && state.Open is not null)
            _overlay.Update(state.Open);
    }

    private void SyncBanners(List<BannerView> banners)
    {
        foreach (BannerView view in banners)
        {
            if (!_banners.TryGetValue(view.Banner, out SceneObject? strip) || !strip.IsLive())
            {
                if (!view.Visible)
                    continue;
                strip = BuildBanner(view);
                _banners[view.Banner] = strip;
            }
            strip.SetActive(view.Visible);
        }
        foreach (BannerStrip gone in _banners.Keys.Where(b => !banners.Exists(v => v.Banner == b)).ToList())
        {
            _banners[gone].Destroy();
            _banners.Remove(gone);
        }
    }

    #region Banner

    private SceneObject BuildBanner(BannerView view)
    {
        BannerStrip banner = view.Banner;
        // Density pixels to reference pixels: a 50-high banner is a 60-pixel strip.
        float height = banner.Size.Height * 6f / 5f;
        float edgeY = banner.Edge == ScreenEdge.Top ? 0f : 1f;
        UiRect rect = banner.Size.Width == BannerSize.FullWidth
            ? new UiRect { AnchorMin = new(0f, edgeY), AnchorMax = new(1f, edgeY), Pivot = new(0.5f, edgeY), Size = new(0f, height) }
            : UiRect.At(new(0.5f, edgeY), Vector2.Zero, new(banner.Size.Width * 6f / 5f, height));
        PromotedGame? game = view.Game;
        Rgba accent = game?.Accent ?? DefaultAccent;
        SceneObject strip = Box(Object, "Banner " + banner.Number, rect, Night);
        Box(strip, "Stripe", new UiRect { AnchorMin = new(0f, 0f), AnchorMax = new(0f, 1f), Pivot = new(0f, 0.5f), Size = new(8f, 0f) }, accent);
        float icon = height - 12f;
        SceneObject art = Box(strip, "Icon", UiRect.At(new(0f, 0.5f), new(18f, 0f), new(icon, icon)), game?.Picture is null ? accent : Rgba.White, 8f);
        art.Require<Image>().Picture = game?.Picture;
        float textLeft = 30f + icon;
        Write(strip, "Title", new UiRect { AnchorMin = new(0f, 0f), AnchorMax = new(1f, 0.55f), Pivot = new(0f, 0f), Position = new(textLeft, 4f), Size = new(-textLeft - 220f, 0f) },
            game?.Title ?? _service.Settings.Caption, 24f, Rgba.White, TextAlign.Left);
        Write(strip, "Tagline", new UiRect { AnchorMin = new(0f, 0.55f), AnchorMax = new(1f, 1f), Pivot = new(0f, 0f), Position = new(textLeft, -2f), Size = new(-textLeft - 220f, 0f) },
            game?.Tagline ?? "", 16f, Rgba.Hex("#C9D2E3"), TextAlign.Left);
        SceneObject play = Box(strip, "Play", UiRect.At(new(1f, 0.5f), new(-16f, 0f), new(120f, height - 20f)), accent, (height - 20f) * 0.5f);
        Write(play, "Caption", UiRect.Fill(), "PLAY", 20f, Rgba.White);
        SceneObject tag = Box(strip, "AdTag", UiRect.At(new(1f, 0.5f), new(-150f, 0f), new(36f, 22f)), Tag, 6f);
        Write(tag, "Caption", UiRect.Fill(), "AD", 14f, Ink);
        return strip;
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
        return new Overlay(root, view =>
        {
            float left = closeAfter - view.Seconds;
            if (left > 0f)
            {
                wait.Value = $"Close in {float.Ceiling(left):0}";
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
        Runtime.Ui.Focus(close);
        return new Overlay(root, view =>
        {
            float t = length <= 0f ? 1f : Math.Clamp(view.Seconds / length, 0f, 1f);
            fill.FillAmount = t;
            art.Object.Require<UiRect>().Position = new(0f, -40f + (float.Sin(view.Seconds * 3f) * 10f));
            if (!view.Watched)
            {
                countdown.Value = $"Reward in {float.Ceiling(length - view.Seconds):0}";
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
        return o.Add(new Text { Value = text, FontSize = size, Color = color, Alignment = align, Wrap = false, Bold = size >= 30f });
    }

    private Button Control(SceneObject parent, string name, UiRect rect, string caption, Rgba color)
    {
        SceneObject o = Box(parent, name, rect, color, rect.Size.Y * 0.5f);
        Write(o, "Caption", UiRect.Fill(), caption, 24f, Rgba.White);
        Button button = o.Add(new Button());
        button.OnClick.Add(_service.Close, "close ad");
        return button;
    }

    private static Image Picture(SceneObject parent, PromotedGame? game, UiRect rect)
    {
        SceneObject o = Box(parent, "Picture", rect, game?.Picture is null ? game?.Accent ?? DefaultAccent : Rgba.White, 24f);
        Image image = o.Require<Image>();
        image.Picture = game?.Picture;
        return image;
    }

    #endregion

    private sealed class Overlay(SceneObject root, Action<OpenView> update)
    {
        public SceneObject Root { get; } = root;

        public void Update(OpenView view) => update(view);
    }
}
