/*
 * Simulates an ad network by posting delayed actions on the platform services and answering
 * through one listener per format. For card formats, Load marks an ad ready after the delay, Show
 * uses it up and opens the shared AdCard with game time stopped, and closing the card restores
 * time and posts the reward and hidden callbacks. A banner made by CreateBanner bypasses the ready
 * and loading arrays: its load repeats while the format is supported but unfilled, and the strip
 * appears once it is both loaded and wanted. An outcome that finds no listener set is dropped.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;

namespace API.Platform.Ads;

/// <summary>
/// An ad network that lives in the game: it fills the formats its setting names, at its fill rate
/// and after its load delay, and shows an ad as a card drawn by the game's own UI. It draws from a
/// generator of its own, seeded by the run, so the game's shared draws are the same with any mode.
/// The game stands still behind a card; rewarded cards pay only when their countdown ran out.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    public const string CardTemplatePath = "Platform/AdCard";
    public const string BannerTemplatePath = "Platform/AdBanner";

    /// <summary>
    /// Must exceed the highest AdFormat number, because the listeners, ready and loading arrays are
    /// indexed by it: AppOpen is 3, so four slots are needed.
    /// </summary>
    private const int FormatCount = 4;

    private readonly PlatformServices services;
    private readonly LocalNetworkSetting setting;
    /// <summary>
    /// Fill, display failure and tip choice share this sequence, so adding, removing or reordering
    /// a draw changes later outcomes for the same seed.
    /// </summary>
    private readonly Random random;
    private readonly IAdListener?[] listeners = new IAdListener?[FormatCount];
    private readonly bool[] ready = new bool[FormatCount];
    private readonly bool[] loading = new bool[FormatCount];
    private AdCard? card;
    private AdBanner? banner;
    private string bannerUnit = string.Empty;
    private bool bannerLoaded;
    /// <summary>
    /// Holds the latest ShowBanner or HideBanner request, so a banner that loads later knows
    /// whether to appear. CreateBanner leaves it unchanged.
    /// </summary>
    private bool bannerWanted;
    private bool bannerPaid;
    private AdFormat cardFormat;
    private string cardUnit = string.Empty;
    private string cardPlacement = string.Empty;
    private float scaleBeforeCard = 1f;

    public LocalAdNetwork(PlatformServices services, LocalNetworkSetting setting, int seed)
    {
        this.services = services;
        this.setting = setting;
        random = new Random(seed);
    }

    public string CountryCode => setting.CountryCode;

    /// <summary>The card on screen now, if any.</summary>
    public AdCard? OpenCard => card != null && card.IsAlive && card.IsShowing ? card : null;

    public AdBanner? Banner => banner;

    private World World => services.World;

    public void SetSdkKey(string key)
    {
    }

    public void Initialize(Action onInitialized) => services.Post(0.2f, onInitialized);

    public void SetListener(AdFormat format, IAdListener listener) => listeners[(int)format] = listener;

    public bool Supports(AdFormat format) => format switch
    {
        AdFormat.Banner => setting.Banner,
        AdFormat.Interstitial => setting.Interstitial,
        AdFormat.Rewarded => setting.Rewarded,
        _ => setting.AppOpen,
    };

    public void Load(AdFormat format, string unit)
    {
        var f = (int)format;
        // A second load while one is under way or an ad waits is ignored, as networks do.
        if (loading[f] || ready[f])
        {
            return;
        }
        loading[f] = true;
        services.Post(setting.LoadDelaySeconds, () => FinishLoad(format, unit));
    }

    public bool IsReady(AdFormat format, string unit) => ready[(int)format];

    public void Show(AdFormat format, string unit, string placement)
    {
        var f = (int)format;
        var info = Info(format, unit, placement);
        if (!ready[f])
        {
            // The listener is looked up when the posted action runs, so one set in the meantime
            // receives the failure.
            services.Post(0f, () => listeners[f]?.OnAdDisplayFailed(format, unit, new AdErrorInfo(AdErrorCode.NotReady, "no ad is ready"), info));
            return;
        }
        // The ad is used up before the display test, so a failed display also needs a new Load
        // before the next Show.
        ready[f] = false;
        // NextDouble gives 0 up to but not including 1, so a rate of 0 never fails and 1 always
        // does; at 0.1 a draw of 0.05 fails and 0.1 passes. An open card fails the show without a
        // draw.
        if (OpenCard != null || random.NextDouble() < setting.DisplayFailureRate)
        {
            services.Post(0f, () => listeners[f]?.OnAdDisplayFailed(format, unit, new AdErrorInfo(AdErrorCode.DisplayFailed, "the ad could not be shown"), info));
            return;
        }
        OpenCardFor(format, unit, placement);
        services.Post(0f, () =>
        {
            listeners[f]?.OnAdDisplayed(format, unit, info);
            listeners[f]?.OnAdRevenuePaid(format, unit, info);
        });
    }

    public void CreateBanner(string unit, int position)
    {
        bannerUnit = unit;
        bannerLoaded = false;
        bannerPaid = false;
        LoadBanner();
    }

    public void SetBannerBackgroundColor(string unit, Color color) => RequireBanner()?.SetBackground(color);

    public void ShowBanner(string unit)
    {
        bannerWanted = true;
        if (bannerLoaded)
        {
            ShowBannerStrip();
        }
    }

    public void HideBanner(string unit)
    {
        bannerWanted = false;
        banner?.Hide();
    }

    private void FinishLoad(AdFormat format, string unit)
    {
        var f = (int)format;
        // Cleared before any listener runs, so a listener may call Load again from its failure
        // callback without being ignored.
        loading[f] = false;
        var listener = listeners[f];
        if (!Supports(format))
        {
            listener?.OnAdLoadFailed(format, unit, new AdErrorInfo(AdErrorCode.UnsupportedFormat, setting.NetworkName + " has no " + format + " ads"));
            return;
        }
        // With a fill rate of 0.8, a draw of 0.79 fills the request and 0.8 does not. Unsupported
        // formats have returned already and take no draw.
        if (random.NextDouble() >= setting.FillRate)
        {
            listener?.OnAdLoadFailed(format, unit, new AdErrorInfo(AdErrorCode.NoFill, "no ad to fill the request"));
            return;
        }
        // Set before the callback, so a listener that calls Show from OnAdLoaded finds the ad
        // ready.
        ready[f] = true;
        listener?.OnAdLoaded(format, unit, Info(format, unit, string.Empty));
    }

    private void LoadBanner()
    {
        // Copied now, so this load's callbacks keep naming its unit even if CreateBanner changes
        // the field during the delay. A retry reads the field afresh.
        var unit = bannerUnit;
        services.Post(setting.LoadDelaySeconds, () =>
        {
            var listener = listeners[(int)AdFormat.Banner];
            if (!Supports(AdFormat.Banner) || random.NextDouble() >= setting.FillRate)
            {
                listener?.OnAdLoadFailed(AdFormat.Banner, unit, new AdErrorInfo(Supports(AdFormat.Banner) ? AdErrorCode.NoFill : AdErrorCode.UnsupportedFormat, "no banner to fill the request"));
                // A banner view keeps asking on its own until something fills it.
                if (Supports(AdFormat.Banner))
                {
                    services.Post(setting.BannerRetrySeconds, LoadBanner);
                }
                return;
            }
            bannerLoaded = true;
            listener?.OnAdLoaded(AdFormat.Banner, unit, Info(AdFormat.Banner, unit, string.Empty));
            // Covers a ShowBanner that came before the load finished; a HideBanner since then
            // leaves the strip hidden.
            if (bannerWanted)
            {
                ShowBannerStrip();
            }
        });
    }

    private void ShowBannerStrip()
    {
        var strip = RequireBanner();
        // A strip already on screen returns here, so repeated ShowBanner calls do not raise the
        // shown count.
        if (strip == null || strip.IsShowing)
        {
            return;
        }
        strip.Show(setting.Label + " · banner");
        services.Stats.BannerShown();
        // Revenue is reported on the first appearance after CreateBanner; hiding and showing the
        // same banner again counts as shown but pays nothing more.
        if (!bannerPaid)
        {
            bannerPaid = true;
            var info = Info(AdFormat.Banner, bannerUnit, "banner");
            services.Post(0f, () => listeners[(int)AdFormat.Banner]?.OnAdRevenuePaid(AdFormat.Banner, bannerUnit, info));
        }
    }

    private void OpenCardFor(AdFormat format, string unit, string placement)
    {
        var view = RequireCard();
        cardFormat = format;
        cardUnit = unit;
        cardPlacement = placement;
        // The scale is saved before it is zeroed, and OnCardClosed puts it back. Show refuses a
        // second card while one is open, so the saved value is not overwritten with the zero set
        // here.
        scaleBeforeCard = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        var rewarded = format == AdFormat.Rewarded;
        var title = setting.Label + (rewarded ? string.Empty : format == AdFormat.AppOpen ? " · app-open" : " · interstitial");
        var caption = rewarded ? "Reward when the timer runs out. Closing early gives none." : "The game goes on when the timer runs out.";
        view.Open(title, PickTip(), caption, setting.CardSeconds);
    }

    private void OnCardClosed(bool countedDown)
    {
        World.Time.TimeScale = scaleBeforeCard;
        // Format and unit are copied to locals because the posted actions run later, when another
        // card may have replaced the fields.
        var format = cardFormat;
        var unit = cardUnit;
        var info = Info(format, unit, cardPlacement);
        var listener = listeners[(int)format];
        // The reward is posted before the hidden callback, and only for a rewarded card whose
        // countdown ran out; an early close posts hidden alone.
        if (format == AdFormat.Rewarded && countedDown)
        {
            services.Post(0f, () => listener?.OnAdReceivedReward(format, unit, info));
        }
        services.Post(0f, () => listener?.OnAdHidden(format, unit, info));
    }

    private void OnCardClicked()
    {
        if (!setting.Clickable)
        {
            return;
        }
        var format = cardFormat;
        var unit = cardUnit;
        var info = Info(format, unit, cardPlacement);
        services.Post(0f, () => listeners[(int)format]?.OnAdClicked(format, unit, info));
    }

    private void OnBannerClicked()
    {
        if (!setting.Clickable)
        {
            return;
        }
        var info = Info(AdFormat.Banner, bannerUnit, "banner");
        services.Post(0f, () => listeners[(int)AdFormat.Banner]?.OnAdClicked(AdFormat.Banner, bannerUnit, info));
    }

    private string PickTip() => setting.Tips.Count == 0 ? string.Empty : setting.Tips[random.Next(setting.Tips.Count)];

    /// <summary>
    /// The revenue is the configured amount for banners and supported formats, and zero for an
    /// unsupported card format.
    /// </summary>
    private AdInfo Info(AdFormat format, string unit, string placement) =>
        new(setting.NetworkName, unit, FormatName(format), format == AdFormat.Banner || Supports(format) ? setting.Revenue : 0d, placement);

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Banner => "BANNER",
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        _ => "APPOPEN",
    };

    private AdCard RequireCard()
    {
        // The card is reused while it is alive; if its object was destroyed, a new one is made and
        // both callbacks are wired again.
        if (card != null && card.IsAlive)
        {
            return card;
        }
        var obj = Make(CardTemplatePath, "Ad Card");
        card = obj.GetComponent<AdCard>() ?? obj.AddComponent<AdCard>();
        card.Closed = OnCardClosed;
        card.Clicked = OnCardClicked;
        return card;
    }

    private AdBanner? RequireBanner()
    {
        if (banner != null && banner.IsAlive)
        {
            return banner;
        }
        var obj = Make(BannerTemplatePath, "Ad Banner");
        banner = obj.GetComponent<AdBanner>() ?? obj.AddComponent<AdBanner>();
        banner.Clicked = OnBannerClicked;
        // Hidden at creation because setting the background colour can create the strip before
        // anyone asks to show it.
        banner.Hide();
        return banner;
    }

    private SceneObject Make(string path, string name)
    {
        // Without the content (a test world) the card still counts down and closes, with nothing to draw.
        var template = World.Resources.Load(path);
        var obj = template != null ? World.Instantiate(template) : World.CreateObject(name);
        World.KeepAcrossSceneLoads(obj);
        return obj;
    }
}
