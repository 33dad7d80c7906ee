/*
 * Spawns pooled coins at a point and gives each its own hop-and-fly sequence towards the icon. A
 * Flight shared by the coins of one call holds its countdown and callbacks, so overlapping calls
 * count separately. When a sequence completes, its coin goes to Flight.Land, which recycles it,
 * pulses the icon and reports the last arrival. Pulses of separate flights share iconSeq.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

namespace KestroExtension.UI;

/// <summary>
/// Coins that fly to a counter: each hops away from where it was paid, then flies into
/// <see cref="icon"/>, which pulses as it lands. <c>stepFinish</c> runs per coin landed (to count
/// the coins up as they arrive) and <c>finish</c> once, when the last has.
/// </summary>
public class GetPointBar : Component
{
    public Transform? icon;
    public RecylableObject? iconPrefab;
    public float jumpPower = 50f;
    public float jumpRange = 100f;
    public Tween iconSeq;
    public float timeDelay = 0.05f;

    public void PlayGetPointEffect(Vector3 pos, int quantities, Action? stepFinish, Action? finish)
    {
        if (quantities <= 0 || iconPrefab == null || icon == null || PoolObjects.Ins == null)
        {
            // Nothing to fly: still answer, a frame later as a flight would, never from inside the call.
            if (finish != null)
            {
                StartRoutine(FinishNextFrame(finish));
            }
            return;
        }
        var flight = new Flight(this, quantities, stepFinish, finish);
        var random = World.Random;
        for (var i = 0; i < quantities; i++)
        {
            var coin = PoolObjects.Ins.SpawnObject(iconPrefab, Transform);
            if (coin == null)
            {
                // A failed spawn still counts as a landing; otherwise the countdown would never
                // reach zero and finish would not run.
                flight.Land(null);
                continue;
            }
            coin.SceneObject.SetActive(true);
            coin.Transform.LocalScale = Vector3.One;
            coin.Transform.Position = pos;
            var r = random.Range(0.4f, 0.6f);
            // Later coins may take longer, which spreads the arrivals. With r = 0.5, coin 0 hops
            // for 0.4 to 0.5 seconds, while coin 10 has a = 2 and hops for 0.4 to 1. Math.Max
            // keeps the upper bound from dropping below the lower one.
            var a = 1f + (0.1f * i);
            var hop = pos + new Vector3(random.Range(-jumpRange, jumpRange), random.Range(-jumpRange, jumpRange), 0f);
            var hopTime = random.Range(0.4f, Math.Max(0.4f, a * r));
            var flyTime = random.Range(0.5f, Math.Max(0.5f, a * (1f - r)));
            World.Sequence()
                .Append(coin.Transform.JumpTo(hop, jumpPower, hopTime))
                .Append(coin.Transform.MoveTo(icon.Position, flyTime))
                .OnComplete(new Arrival(flight, coin), static arrival => arrival.Flight.Land(arrival.Coin))
                .SetId(this);
        }
    }

    protected override void OnDestroyed() => iconSeq.Kill();

    private void Pulse()
    {
        if (icon == null)
        {
            return;
        }
        // Landings can come closer together than the 0.3 second pulse, so the old one is stopped
        // and the scale reset before a new one starts.
        iconSeq.Kill();
        icon.LocalScale = Vector3.One;
        iconSeq = World.Sequence()
            .Append(icon.ScaleTo(1.3f, 0.1f))
            .Append(icon.ScaleTo(1f, 0.2f))
            .SetId(this)
            .Tween;
    }

    private static IEnumerator<object?> FinishNextFrame(Action finish)
    {
        yield return null;
        finish();
    }

    private sealed record Arrival(Flight Flight, RecylableObject Coin);

    private sealed class Flight
    {
        private readonly GetPointBar bar;
        private readonly Action? stepFinish;
        private readonly Action? finish;
        private int remaining;

        public Flight(GetPointBar bar, int count, Action? stepFinish, Action? finish)
        {
            this.bar = bar;
            remaining = count;
            this.stepFinish = stepFinish;
            this.finish = finish;
        }

        public void Land(RecylableObject? coin)
        {
            stepFinish?.Invoke();
            if (coin != null)
            {
                coin.Recyle();
                bar.Pulse();
            }
            if (--remaining == 0)
            {
                finish?.Invoke();
            }
        }
    }
}
