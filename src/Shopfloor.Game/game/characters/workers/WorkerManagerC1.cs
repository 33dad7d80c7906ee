using System.Numerics;
using Shopfloor.Engine.Core;

/// <summary>
/// The workplaces a group of workers serves: inputs to fill (shelves, machine inputs) and outputs to
/// empty (producers' trays of goods some input takes). Workplaces still hidden behind a buy zone are
/// never picked, so a worker starts serving a shelf the moment it is revealed.
/// </summary>
public class WorkerManagerC1 : Component
{
    /// <summary>Marks the objects whose child workplaces are inputs.</summary>
    public string tagName = "Untagged";

    public List<ProductWorkPlaceC1> inputWorkPlaces = new();
    public List<ProductWorkPlaceC1> outputWorkPlaces = new();

    /// <summary>An active output holding goods, picked at random so several workers spread over the producers; none when all are empty.</summary>
    public ProductWorkPlaceC1? GetOutputWorkPlace()
    {
        var ready = 0;
        for (var i = 0; i < outputWorkPlaces.Count; i++)
        {
            ready += HasGoods(outputWorkPlaces[i]) ? 1 : 0;
        }
        if (ready == 0)
        {
            return null;
        }
        var pick = World.Random.Range(0, ready);
        for (var i = 0; i < outputWorkPlaces.Count; i++)
        {
            if (HasGoods(outputWorkPlaces[i]) && pick-- == 0)
            {
                return outputWorkPlaces[i];
            }
        }
        return null;
    }

    /// <summary>
    /// The active input with room for one of the products keyed in <paramref name="ids"/>, nearest to
    /// this manager (not to the worker, so every worker of the group fills the same shelf first);
    /// the first of equally near ones.
    /// </summary>
    public ProductWorkPlaceC1? GetNearestInputWorkPlace(Dictionary<int, int> ids) => Nearest(inputWorkPlaces, ids);

    /// <summary>The active output holding goods nearest to this manager; the first of equally near ones.</summary>
    public ProductWorkPlaceC1? GetNearestOutputWorkPlace() => Nearest(outputWorkPlaces, null);

    /// <summary>
    /// Map preparation, not play: rebuilds both lists from the scene. Inputs are the input
    /// workplaces under objects tagged <see cref="tagName"/>; outputs are every output workplace of
    /// the scene whose product some input takes. Hidden objects count, since locked features are.
    /// </summary>
    public void GetNecessaryComponents()
    {
        inputWorkPlaces.Clear();
        outputWorkPlaces.Clear();
        var found = new List<ProductWorkPlaceC1>();
        var all = new List<ProductWorkPlaceC1>();
        for (var r = 0; r < World.RootCount; r++)
        {
            CollectTagged(World.GetRoot(r).Transform, found);
            World.GetRoot(r).GetComponentsInChildren(all, includeInactive: true);
        }
        foreach (var place in found)
        {
            if (place.Container != null && place.Container.IsInput && !inputWorkPlaces.Contains(place))
            {
                inputWorkPlaces.Add(place);
            }
        }
        foreach (var place in all)
        {
            if (place.Container != null && place.Container.IsOutput && IsTakenByAnInput(place.ProductID))
            {
                outputWorkPlaces.Add(place);
            }
        }
        SortByName(inputWorkPlaces);
        SortByName(outputWorkPlaces);
    }

    private void CollectTagged(Transform node, List<ProductWorkPlaceC1> found)
    {
        if (node.SceneObject.Tag == tagName)
        {
            World.Log.Info(node.SceneObject.Name);
            // A tagged object below another one adds its workplaces twice; they are kept once.
            node.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectTagged(node.GetChild(i), found);
        }
    }

    private bool IsTakenByAnInput(int productID)
    {
        foreach (var input in inputWorkPlaces)
        {
            if (input.Container?.ProductData != null && input.ProductID == productID)
            {
                return true;
            }
        }
        return false;
    }

    private static void SortByName(List<ProductWorkPlaceC1> places)
    {
        // Stable, so workplaces of the same name keep their scene order.
        var sorted = places.OrderBy(p => p.SceneObject.Name, StringComparer.Ordinal).ToList();
        places.Clear();
        places.AddRange(sorted);
    }

    /// <summary>
    /// The usable workplace of <paramref name="places"/> nearest to this manager, the first of equally
    /// near ones: with <paramref name="ids"/> an input with room for one of those products, without
    /// them an output holding goods.
    /// </summary>
    private ProductWorkPlaceC1? Nearest(List<ProductWorkPlaceC1> places, Dictionary<int, int>? ids)
    {
        var here = Transform.Position;
        ProductWorkPlaceC1? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < places.Count; i++)
        {
            var place = places[i];
            if (ids != null ? !CanTakeOneOf(place, ids) : !HasGoods(place))
            {
                continue;
            }
            var distance = Vector3.DistanceSquared(place.WorkerSlot.Position, here);
            if (nearest == null || distance < best)
            {
                nearest = place;
                best = distance;
            }
        }
        return nearest;
    }

    private static bool CanTakeOneOf(ProductWorkPlaceC1 place, Dictionary<int, int> ids)
    {
        var container = place.Container;
        return IsLive(place) && container != null && container.ProductData != null
            && ids.ContainsKey(container.ProductData.ID) && container.CanPushProduct();
    }

    private static bool IsLive(ProductWorkPlaceC1 place) => place.IsAlive && place.SceneObject.ActiveInHierarchy;

    private static bool HasGoods(ProductWorkPlaceC1 place) => IsLive(place) && place.Container != null && place.Container.CanPopObject;
}
