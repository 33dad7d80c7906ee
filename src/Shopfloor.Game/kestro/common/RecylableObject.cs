using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;

namespace KestroExtension.Common;

/// <summary>
/// The base of every pooled object. A copy is available from its spawn until it is given back;
/// giving it back again, or giving back an object placed by hand (never spawned), does nothing.
/// </summary>
public class RecylableObject : Component
{
    /// <summary>Give the copy back by itself <see cref="timeAutoRecyle"/> seconds after each spawn.</summary>
    public bool isAutoRecyle;

    /// <summary>Seconds of game time.</summary>
    public float timeAutoRecyle;

    private string poolName = string.Empty;
    private bool isAvailabe;

    public bool IsAvailable
    {
        get => isAvailabe;
        set => isAvailabe = value;
    }

    public string PoolName => poolName;

    public void SetPoolName(string originalName)
    {
        poolName = originalName;
    }

    public virtual void OnSpawn()
    {
        isAvailabe = true;
        if (isAutoRecyle)
        {
            // The routine dies with the copy's deactivation, so a copy given back earlier is not
            // given back a second time by it.
            StartRoutine(IEAutoRecyle());
        }
    }

    public virtual void Recyle()
    {
        if (!isAvailabe)
        {
            return;
        }
        isAvailabe = false;
        PoolObjects.Ins!.DestroyObject(this);
    }

    private IEnumerator<object?> IEAutoRecyle()
    {
        yield return Wait.Seconds(timeAutoRecyle);
        Recyle();
    }
}
