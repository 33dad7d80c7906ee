using API.Notifications;
using API.Platform.Ads;
using API.Platform.Analytics;
using API.Platform.Remote;
using Shopfloor.Engine.Core;

namespace API.Platform;

/// <summary>
/// The run's stand-ins for the phone's services (ad network, analytics and attribution, remote
/// configuration), set by the app before the start scene loads, and the dispatcher through which
/// they answer. Every answer reaches the game on the main thread, in a later frame than the call
/// that caused it and after its delay of real time, as the services on a phone do; nothing here
/// ever calls back from inside the call.
/// </summary>
public sealed class PlatformServices : WorldSystem
{
    private readonly List<Pending> pending = new();
    private readonly List<Action> due = new();

    public AdsMode Mode { get; set; } = AdsMode.Off;

    public PlatformSettings Settings { get; set; } = new();

    /// <summary>The ad network; none means a network that never initialises.</summary>
    public IAdNetwork? Ads { get; set; }

    public IAnalyticsBackend? Analytics { get; set; }

    public IAttributionBackend? Attribution { get; set; }

    /// <summary>The remote values; until the app wires its own, a service without a file, whose fetch fails.</summary>
    public IRemoteConfigService? RemoteConfig { get; set; }

    /// <summary>The device's scheduler of local notifications; the desktop's keeps the schedule and sends nothing.</summary>
    public INotificationBackend Notifications { get; set; } = new KeptNotifications();

    /// <summary>What the ads did this run, for the run report.</summary>
    public AdRunStats Stats { get; } = new();

    public int PendingCount => pending.Count;

    /// <summary>A card of a local ad network is on screen, and the game stands still behind it.</summary>
    public bool IsCardOpen => Ads is LocalAdNetwork { OpenCard: not null };

    protected override void OnAttached() =>
        RemoteConfig = new FileRemoteConfigService(this, static () => RemoteText.Absent("no remote values in this run"), World.Log);

    /// <summary>Runs <paramref name="callback"/> on the main thread once <paramref name="realSeconds"/> have passed, never before the next frame.</summary>
    public void Post(float realSeconds, Action callback)
    {
        var at = World.Time.RealTimeAsDouble + Math.Max(0f, realSeconds);
        pending.Add(new Pending(at, World.Time.FrameCount, callback));
    }

    protected override void AfterFrame()
    {
        if (pending.Count == 0)
        {
            return;
        }
        var now = World.Time.RealTimeAsDouble;
        var frame = World.Time.FrameCount;
        // Answers may post further answers: those wait for a later frame, so take the due ones out first.
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.At <= now && p.Frame < frame)
            {
                due.Add(p.Callback);
                pending.RemoveAt(i);
                i--;
            }
        }
        for (var i = 0; i < due.Count; i++)
        {
            try
            {
                due[i]();
            }
            catch (Exception e)
            {
                World.Log.Exception(e, "platform callback");
            }
        }
        due.Clear();
    }

    private readonly record struct Pending(double At, long Frame, Action Callback);
}
