/*
 * Checks how components are found on an object, among its children and up its parents, by class,
 * base class or interface. The small private types exist only to be looked up, and no step is run.
 */
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Tests.Core;

public class ComponentLookupTests
{
    private interface IMarker
    {
    }

    private class Base : Component
    {
    }

    /// <summary>
    /// Matches three lookups at once: its own type, Base and IMarker.
    /// </summary>
    private sealed class Derived : Base, IMarker
    {
    }

    private sealed class Other : Component
    {
    }

    [Fact]
    public void GetComponent_FindsByClassBaseClassAndInterface()
    {
        var world = new World();
        var obj = world.CreateObject("A");
        var d = obj.AddComponent<Derived>();
        Assert.Same(d, obj.GetComponent<Derived>());
        Assert.Same(d, obj.GetComponent<Base>());
        Assert.Same(d, obj.GetComponent<IMarker>());
        Assert.Null(obj.GetComponent<Other>());
    }

    [Fact]
    public void RequireComponent_NamesTheTypeAndTheObject()
    {
        var world = new World();
        var obj = world.CreateObject("Shelf 3");
        // The message has to name both the missing type and the object, so a failure can be traced
        // to its place in the scene.
        var e = Assert.Throws<MissingComponentException>(() => obj.RequireComponent<Other>());
        Assert.Contains("Other", e.Message);
        Assert.Contains("Shelf 3", e.Message);
    }

    [Fact]
    public void InChildren_SkipsInactiveUnlessAsked_AndInParentWalksUp()
    {
        var world = new World();
        var root = world.CreateObject("Root");
        // A component can be added to an inactive object, but child searches pass over it unless
        // includeInactive is set.
        var hidden = world.CreateObject("Hidden", root.Transform, active: false);
        var h = hidden.AddComponent<Other>();
        var leaf = world.CreateObject("Leaf", root.Transform);
        var marker = root.AddComponent<Derived>();

        Assert.Null(root.GetComponentInChildren<Other>());
        Assert.Same(h, root.GetComponentInChildren<Other>(includeInactive: true));
        // The search starts at the leaf, which has no marker, and finds the one on its parent
        // through the interface.
        Assert.Same(marker, leaf.GetComponentInParent<IMarker>());

        var all = new List<Component>();
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Contains(h, all);
    }
}
