/*
 * Records contacts as text lines that tests can compare in order. On attaches a journal to an
 * object and points it at the caller's list, so journals given the same list show the order of
 * contacts across objects.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Engine.Tests.Physics;

/// <summary>Writes "Me+Other" / "Me-Other" for every contact its object hears; may act on a contact.</summary>
public sealed class ContactJournal : Component, IContactHandler
{
    public List<string> Lines { get; set; } = new();

    public Action<Volume>? OnEnter { get; set; }

    public void OnContactEnter(Volume other)
    {
        Lines.Add($"{SceneObject.Name}+{other.SceneObject.Name}");
        // Runs after the line is added, so the enter is on record before the action changes the
        // scene.
        OnEnter?.Invoke(other);
    }

    public void OnContactExit(Volume other) => Lines.Add($"{SceneObject.Name}-{other.SceneObject.Name}");

    public static ContactJournal On(SceneObject obj, List<string> lines)
    {
        var j = obj.AddComponent<ContactJournal>();
        j.Lines = lines;
        return j;
    }
}
