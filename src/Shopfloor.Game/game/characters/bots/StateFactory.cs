/// <summary>Makes each state class of a machine once, on first use, and hands out that instance ever after.</summary>
public class StateFactory<T> where T : class
{
    private readonly T owner;
    private readonly Dictionary<string, BaseState<T>> states = new(StringComparer.Ordinal);

    public StateFactory(T owner)
    {
        this.owner = owner;
    }

    public S GetState<S>() where S : BaseState<T>, new()
    {
        var key = StateKey<S>.Key;
        if (!states.TryGetValue(key, out var state))
        {
            state = new S();
            states[key] = state;
            state.SetOwner(owner);
        }
        return (S)state;
    }

    // Bots change state from their per-frame step: build each class's key once. The full name
    // keeps two state classes of the same short name apart.
    private static class StateKey<S>
    {
        public static readonly string Key = typeof(S).FullName ?? typeof(S).Name;
    }
}
