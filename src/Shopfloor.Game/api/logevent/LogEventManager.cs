using System.Globalization;
using API.Platform;
using API.Platform.Ads;
using API.Platform.Analytics;
using API.RemoteConfig;
using KestroExtension.Common;

namespace API.LogEvent;

/// <summary>
/// The one way the game reports analytics events and, for ad revenue and ad milestones,
/// attribution events. Names are normalised; every analytics event waits until the remote values
/// have been fetched once, then goes out in the order raised. Also switches the debug log.
/// </summary>
public class LogEventManager : Singleton<LogEventManager>
{
    public const string AD_IMPRESSION = "ad_impression";

    /// <summary>The engine's debug lines are written exactly when this is set.</summary>
    public bool IsUseDebug = true;

    private readonly List<Queued> waiting = new();
    private readonly List<Queued> sending = new();
    private PlatformServices services = null!;

    /// <summary>Events raised but not yet sent, because the remote values have not been fetched.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>
    /// Runs of characters other than ASCII letters and digits become one underscore, and letters
    /// become lower case. A name already in that form comes back as it is, with nothing made.
    /// </summary>
    public static string NormalizeEventName(string eventName)
    {
        var length = NormalizedLength(eventName);
        if (length == eventName.Length && IsNormalized(eventName))
        {
            return eventName;
        }
        return string.Create(length, eventName, static (target, source) =>
        {
            var at = 0;
            var inRun = false;
            foreach (var c in source)
            {
                if (char.IsAsciiLetterOrDigit(c))
                {
                    target[at++] = char.ToLowerInvariant(c);
                    inRun = false;
                }
                else if (!inRun)
                {
                    target[at++] = '_';
                    inRun = true;
                }
            }
        });
    }

    private static int NormalizedLength(string name)
    {
        var length = 0;
        var inRun = false;
        foreach (var c in name)
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                length++;
                inRun = false;
            }
            else if (!inRun)
            {
                length++;
                inRun = true;
            }
        }
        return length;
    }

    // Same length after folding runs means no run was longer than one; what is left to check is
    // that every character is one the result keeps as it stands.
    private static bool IsNormalized(string name)
    {
        foreach (var c in name)
        {
            if (c != '_' && !char.IsAsciiLetterLower(c) && !char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        return true;
    }

    protected override void OnCreate()
    {
        services = World.GetSystem<PlatformServices>();
        // A duplicate removes itself, but the debug switch is set in both cases.
        BecomeOnlyInstance();
        World.Log.DebugEnabled = IsUseDebug;
    }

    public void OnLevelStartLogEvent(string levelName) => LogCloudEvent("level_" + levelName + "_start");

    public void OnLevelCompleteLogEvent(string levelName) => LogCloudEvent("level_" + levelName + "_complete");

    public void OnUseItemLog(string ItemName, string levelName) => LogCloudEvent("use_" + ItemName + "_level_" + levelName);

    public void LogCloudEvent(string eventName) => Enqueue(eventName, Array.Empty<AnalyticsParameter>());

    public void LogCloudEvent(string eventName, AnalyticsParameter parameter) => Enqueue(eventName, new[] { parameter });

    public void LogCloudEvent(string eventName, AnalyticsParameter[] parameters) => Enqueue(eventName, parameters);

    public void OnCallShowInterstitialAds(bool HasAds, string placement) =>
        LogCloudEvent("show_interstitial_ads", new[] { AnalyticsParameter.Of("has_ads", HasAds.ToString()), AnalyticsParameter.Of("placement", placement) });

    public void OnCallShowRewardedVideoAds(bool HasAds, string placement) =>
        LogCloudEvent("show_rewarded_ads", new[] { AnalyticsParameter.Of("has_ads", HasAds.ToString()), AnalyticsParameter.Of("placement", placement) });

    public void OnMediationAdsRevenuePaid(AdInfo adInfo, string? attributionEventId)
    {
        LogCloudEvent(AD_IMPRESSION, new[]
        {
            AnalyticsParameter.Of("ad_platform", services.Settings.ad_platform),
            AnalyticsParameter.Of("ad_source", adInfo.NetworkName),
            // The unit is an account value: the file a player can read shows it masked.
            AnalyticsParameter.Of("ad_unit_name", SecretText.Mask(adInfo.AdUnitIdentifier)),
            AnalyticsParameter.Of("currency", "USD"),
            AnalyticsParameter.Of("value", adInfo.Revenue),
            AnalyticsParameter.Of("placement", adInfo.Placement),
            AnalyticsParameter.Of("country_code", services.Ads?.CountryCode ?? string.Empty),
            AnalyticsParameter.Of("ad_format", adInfo.AdFormat),
        });
        var attribution = new AttributionEvent(attributionEventId);
        attribution.AddCallbackParameter("ad_source", adInfo.NetworkName);
        attribution.SetRevenue(adInfo.Revenue, "USD");
        services.Attribution?.TrackEvent(attribution);
    }

    public void OnInterstitialNumReach(string? attributionEventId, int numReach) =>
        Milestone("impdau_inter_passed", attributionEventId, numReach);

    public void OnRewardedVideoNumReach(string? attributionEventId, int numReach) =>
        Milestone("impdau_reward_passed", attributionEventId, numReach);

    /// <summary>Runs <paramref name="finish"/> once the remote values have been fetched.</summary>
    public void WaitForCloudInit(Action finish) => StartRoutine(WaitCloud(finish));

    protected override void OnFrame()
    {
        if (waiting.Count == 0 || RemoteConfigManager.Ins is not { IsFetchComplete: true })
        {
            return;
        }
        var frame = World.Time.FrameCount;
        for (var i = 0; i < waiting.Count; i++)
        {
            // Raised after the fetch, an event still goes out on the next frame, as one that waited.
            if (waiting[i].Frame < frame)
            {
                sending.Add(waiting[i]);
                waiting.RemoveAt(i);
                i--;
            }
        }
        for (var i = 0; i < sending.Count; i++)
        {
            services.Analytics?.LogEvent(sending[i].Name, sending[i].Parameters);
        }
        sending.Clear();
    }

    private void Milestone(string name, string? attributionEventId, int numReach)
    {
        LogCloudEvent(name, AnalyticsParameter.Of("ImpdauPassed", (long)numReach));
        var attribution = new AttributionEvent(attributionEventId);
        attribution.AddCallbackParameter("ImpdauPassed", numReach.ToString(CultureInfo.InvariantCulture));
        services.Attribution?.TrackEvent(attribution);
    }

    private void Enqueue(string eventName, AnalyticsParameter[] parameters) =>
        waiting.Add(new Queued(NormalizeEventName(eventName), parameters, World.Time.FrameCount));

    private IEnumerator<object?> WaitCloud(Action finish)
    {
        while (RemoteConfigManager.Ins is not { IsFetchComplete: true })
        {
            yield return null;
        }
        finish();
    }

    private readonly record struct Queued(string Name, AnalyticsParameter[] Parameters, long Frame);
}
