namespace Shopfloor.Engine.Routines;

/// <summary>
/// Handle to a running routine. A handle to a routine that has ended (or whose slot was reused)
/// is stale: stopping it does nothing and <see cref="IsRunning"/> is false.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    private readonly RoutineState? _state;
    private readonly int _generation;

    internal Routine(RoutineState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    public bool IsRunning => _state != null && _state.Generation == _generation && _state.Active;

    public void Stop()
    {
        if (IsRunning)
        {
            _state!.Runner.Stop(_state);
        }
    }

    public bool Equals(Routine other) => _state == other._state && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Routine r && Equals(r);

    public override int GetHashCode() => HashCode.Combine(_state, _generation);

    public static bool operator ==(Routine a, Routine b) => a.Equals(b);

    public static bool operator !=(Routine a, Routine b) => !a.Equals(b);
}
