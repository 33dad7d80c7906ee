using System.Numerics;
using Shopfloor.Engine.Input;

namespace Shopfloor.Desktop.Input;

/// <summary>
/// The primary mouse button's presses and releases in the order they came, between two frames.
/// The window library keeps only a button's latest state, so a tap whose press and release land
/// in one event poll would read as never pressed; replaying the queued changes into the
/// <see cref="InputState"/> shows it as a press this frame and a release the next.
/// </summary>
public sealed class MouseButtonQueue
{
    private const int Capacity = 32;

    private readonly bool[] _changes = new bool[Capacity];
    private int _count;

    public int Count => _count;

    /// <summary>Records one change; a burst beyond the capacity keeps the latest state only.</summary>
    public void Add(bool pressed)
    {
        if (_count == Capacity)
        {
            _changes[Capacity - 1] = pressed;
            return;
        }
        _changes[_count++] = pressed;
    }

    /// <summary>
    /// Replays the queued changes at <paramref name="position"/>, then the button's state as polled
    /// now, and empties the queue.
    /// </summary>
    public void Feed(InputState input, Vector2 position, bool pressedNow)
    {
        for (var i = 0; i < _count; i++)
        {
            input.SetMouse(position, _changes[i]);
        }
        _count = 0;
        input.SetMouse(position, pressedNow);
    }

    /// <summary>Forgets the queued changes (the window lost focus, so they are not the player's).</summary>
    public void Clear() => _count = 0;
}
