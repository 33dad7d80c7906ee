/*
 * Checks how the worker manager chooses places for its workers, and how it builds the lists it
 * chooses from. The query tests place inputs and producers, step once, change what is hidden, full
 * or empty and then call the manager directly, with no worker involved. The last test instead
 * calls GetNecessaryComponents on a tagged hierarchy and compares both lists, order included.
 */
using System.Numerics;

namespace Shopfloor.Game.Tests.Game.Characters.Workers;

public sealed class WorkerManagerC1Tests
{
    private readonly WorkerScene _w = new();
    private readonly ProductDataC1 _a;
    private readonly ProductDataC1 _b;

    public WorkerManagerC1Tests()
    {
        _a = _w.Product(1);
        _b = _w.Product(2);
    }

    /// <summary>
    /// Builds the dictionary the input query takes, keyed by product id. The amounts are all 0, and
    /// matches are still found, so only the keys count here.
    /// </summary>
    private static Dictionary<int, int> Carrying(params int[] ids) => ids.ToDictionary(id => id, _ => 0);

    [Fact]
    public void TheNearestInput_IsMeasuredFromItsSlotToTheManager_AndSkipsHiddenFullAndOtherProducts()
    {
        // The candidates lie in a row at x = 0, 1, 2, 4 and 8, seen from x = 0. For product 1 the
        // three closest are ruled out as hidden, full and of another product, which leaves the one
        // at 4.
        _w.Manager.Transform.Position = new Vector3(0f, 0f, 10f);
        var hidden = _w.Input(_a, new Vector3(0f, 0f, 11.5f));
        var full = _w.Input(_a, new Vector3(1f, 0f, 11.5f), slots: 1);
        var other = _w.Input(_b, new Vector3(2f, 0f, 11.5f));
        _w.Input(_a, new Vector3(8f, 0f, 11.5f));
        var near = _w.Input(_a, new Vector3(4f, 0f, 11.5f));
        _w.Step();
        hidden.SceneObject.SetActive(false);
        full.Container!.GenerateObject();

        Assert.Same(near, _w.Manager.GetNearestInputWorkPlace(Carrying(1)));
        // One matching product is enough: nothing takes product 3, but product 2 still finds its
        // input.
        Assert.Same(other, _w.Manager.GetNearestInputWorkPlace(Carrying(2, 3)));
        Assert.Null(_w.Manager.GetNearestInputWorkPlace(Carrying(3)));

        hidden.SceneObject.SetActive(true);
        Assert.Same(hidden, _w.Manager.GetNearestInputWorkPlace(Carrying(1, 2)));
    }

    [Fact]
    public void OfTwoInputsEquallyNear_TheEarlierInTheListWins()
    {
        var left = _w.Input(_a, new Vector3(-3f, 0f, 1.5f));
        var right = _w.Input(_a, new Vector3(3f, 0f, 1.5f));
        _w.Step();

        Assert.Same(left, _w.Manager.GetNearestInputWorkPlace(Carrying(1)));
        // Reversing the list changes the winner, so the tie is settled by list order and not by
        // side or age.
        _w.Manager.inputWorkPlaces.Reverse();
        Assert.Same(right, _w.Manager.GetNearestInputWorkPlace(Carrying(1)));
    }

    [Fact]
    public void AnOutputIsPickedAtRandomAmongTheActiveOnesHoldingGoods()
    {
        _w.Producer(_a, new Vector3(-6f, 0f, 0f), stock: 0);
        var hidden = _w.Producer(_a, new Vector3(-3f, 0f, 0f), stock: 2);
        var one = _w.Producer(_a, new Vector3(3f, 0f, 0f), stock: 1);
        var two = _w.Producer(_b, new Vector3(6f, 0f, 0f), stock: 2);
        hidden.SceneObject.SetActive(false);
        _w.Step();

        var seen = new HashSet<ProductWorkPlaceC1>();
        // If both places are equally likely, the chance that 100 draws miss one of them is 2 ×
        // 0.5^100, practically nothing. The set also shows that the empty and the hidden producer
        // never come up.
        for (var i = 0; i < 100; i++)
        {
            seen.Add(_w.Manager.GetOutputWorkPlace()!);
        }
        Assert.Equal(new HashSet<ProductWorkPlaceC1> { one, two }, seen);
        // The hidden producer is just as near, at x = −3, but is passed over.
        Assert.Same(one, _w.Manager.GetNearestOutputWorkPlace());

        one.Container!.Clear();
        two.Container!.Clear();
        Assert.Null(_w.Manager.GetOutputWorkPlace());
        Assert.Null(_w.Manager.GetNearestOutputWorkPlace());
    }

    [Fact]
    public void PreparingTheMap_ListsTaggedInputs_AndTheOutputsOfProductsTheyTake_SortedByName()
    {
        var c = _w.Product(3);
        var shelfB = _w.Input(_b, new Vector3(4f, 0f, 0f));
        var shelfA = _w.Input(_a, new Vector3(2f, 0f, 0f));
        var untagged = _w.Input(c, new Vector3(6f, 0f, 0f));
        var outA = _w.Producer(_a, new Vector3(-2f, 0f, 0f), stock: 0);
        var outC = _w.Producer(c, new Vector3(-4f, 0f, 0f), stock: 0);
        var outB = _w.Producer(_b, new Vector3(-6f, 0f, 0f), stock: 0);
        var store = _w.World.CreateObject("Store");
        store.Tag = "Store";
        // An inactive room under the tagged object: the shelf inside must still be listed, so that
        // places not yet unlocked are known.
        var locked = _w.World.CreateObject("Locked room", store.Transform, active: false);
        shelfB.Transform.Parent!.SetParent(locked.Transform, keepWorldPose: true);
        shelfA.Transform.Parent!.SetParent(store.Transform, keepWorldPose: true);
        // The names sort against the order of creation, so a list left unsorted would fail. "Out
        // 0" would come first if it were listed, but its product is taken only by the untagged
        // input.
        foreach (var (place, name) in new[] { (shelfA, "Shelf 2"), (shelfB, "Shelf 1"), (outA, "Out 2"), (outB, "Out 1"), (outC, "Out 0") })
        {
            place.SceneObject.Name = name;
        }
        _w.Manager.tagName = "Store";

        _w.Manager.GetNecessaryComponents();

        Assert.Equal(new[] { shelfB, shelfA }, _w.Manager.inputWorkPlaces);
        // The producers are not under the tagged object; they are found by product, through the
        // inputs listed.
        Assert.Equal(new[] { outB, outA }, _w.Manager.outputWorkPlaces);
        Assert.DoesNotContain(untagged, _w.Manager.inputWorkPlaces);
        Assert.Contains((Shopfloor.Engine.Logging.LogLevel.Info, "Store"), _w.M.T.Log.Lines);
    }
}
