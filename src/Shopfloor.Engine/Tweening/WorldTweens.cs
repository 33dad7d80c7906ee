using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Tweening;

/// <summary>Tweens that drive no transform or graphic (numbers, delayed calls, sequences), and group control.</summary>
public static class WorldTweens
{
    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, handing each frame's value to <paramref name="onValue"/>.</summary>
    public static Tween TweenNumber(this World world, float from, float to, float duration, Action<float> onValue)
    {
        var c = Tweens(world).Start(TweenKind.Number, null, duration);
        SetNumber(c, from, to, onValue, null, StateInvoker.PlainValue);
        return new Tween(c);
    }

    /// <summary>
    /// As the plain form, with a state object so a static lambda serves and no closure is made. The
    /// state is the tween's target: if it is a destroyed component or object, the tween stops quietly.
    /// </summary>
    public static Tween TweenNumber<T>(this World world, T state, float from, float to, float duration, Action<T, float> onValue) where T : class
    {
        var c = Tweens(world).Start(TweenKind.Number, state, duration);
        SetNumber(c, from, to, onValue, state, StateInvoker<T>.WithStateValue);
        return new Tween(c);
    }

    /// <summary>Tweens a value read through <paramref name="getter"/> when the tween begins, written through <paramref name="setter"/>.</summary>
    public static Tween TweenNumber(this World world, Func<float> getter, Action<float> setter, float to, float duration)
    {
        var c = Tweens(world).Start(TweenKind.Number, null, duration);
        SetNumber(c, 0f, to, setter, null, StateInvoker.PlainValue);
        c.ValueGetter = getter;
        return new Tween(c);
    }

    /// <summary>
    /// As the getter form, with a state object and static lambdas: reads the start through
    /// <paramref name="getter"/> when the tween begins (so it chains in a sequence) and writes through
    /// <paramref name="setter"/>. Suits one axis of a scale or position.
    /// </summary>
    public static Tween TweenNumber<T>(this World world, T state, Func<T, float> getter, Action<T, float> setter, float to, float duration) where T : class
    {
        var c = Tweens(world).Start(TweenKind.Number, state, duration);
        SetNumber(c, 0f, to, setter, state, StateInvoker<T>.WithStateValue);
        c.ValueReader = getter;
        c.ValueReaderInvoker = StateInvoker<T>.Read;
        return new Tween(c);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (game time unless set to real time); kill it to cancel.</summary>
    public static Tween DelayedCall(this World world, float seconds, Action callback) =>
        new Tween(Tweens(world).Start(TweenKind.Wait, null, seconds)).OnComplete(callback);

    /// <summary>As the plain form with a state object; a destroyed component or object as state cancels the call quietly.</summary>
    public static Tween DelayedCall<T>(this World world, T state, float seconds, Action<T> callback) where T : class =>
        new Tween(Tweens(world).Start(TweenKind.Wait, state, seconds)).OnComplete(state, callback);

    /// <summary>An empty sequence; fill it in the frame you make it.</summary>
    public static TweenSequence Sequence(this World world) =>
        new(new Tween(Tweens(world).Start(TweenKind.Sequence, null, 0f)));

    /// <summary>Kills every tween of the world, none completing. Every map load does this.</summary>
    public static int KillAllTweens(this World world) => Tweens(world).KillAll();

    public static int KillTweens(this World world, object id) => Tweens(world).KillAll(id);

    public static int KillTweens(this World world, int id) => Tweens(world).KillAll(id);

    public static int CompleteTweens(this World world, object id) => Tweens(world).CompleteAll(id);

    public static int CompleteTweens(this World world, int id) => Tweens(world).CompleteAll(id);

    /// <inheritdoc cref="TweenSystem.KillTweensOf"/>
    public static int KillTweensOf(this World world, object target) => Tweens(world).KillTweensOf(target);

    private static TweenSystem Tweens(World world) => world.GetSystem<TweenSystem>();

    private static void SetNumber(TweenCore c, float from, float to, Delegate setter, object? state, Action<Delegate, object?, float> invoker)
    {
        c.From.X = from;
        c.To.X = to;
        c.ValueSetter = setter;
        c.ValueState = state;
        c.ValueInvoker = invoker;
    }
}
