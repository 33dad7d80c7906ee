namespace Shopfloor.Engine.Tweening;

/// <summary>
/// Calls a callback stored as a plain <see cref="Delegate"/> with its state. One shared invoker per
/// state type, made once, lets a tween hold a typed callback and its state without a closure.
/// </summary>
internal static class StateInvoker
{
    internal static readonly Action<Delegate, object?> Plain = static (d, _) => ((Action)d)();

    internal static readonly Action<Delegate, object?, float> PlainValue = static (d, _, v) => ((Action<float>)d)(v);
}

/// <inheritdoc cref="StateInvoker"/>
internal static class StateInvoker<T> where T : class
{
    internal static readonly Action<Delegate, object?> WithState = static (d, s) => ((Action<T>)d)((T)s!);

    internal static readonly Action<Delegate, object?, float> WithStateValue = static (d, s, v) => ((Action<T, float>)d)((T)s!, v);

    internal static readonly Func<Delegate, object?, float> Read = static (d, s) => ((Func<T, float>)d)((T)s!);
}
