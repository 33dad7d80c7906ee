using System.Numerics;
using System.Runtime.InteropServices;
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Physics;

/// <summary>
/// Finds which volumes touch, once per physics step, and tells both sides when a pair starts or
/// stops touching. Volumes are sorted along X and swept (sort and sweep); the order barely
/// changes between steps, so the insertion sort is close to linear. Events are collected first and
/// delivered after the sweep, so a handler may enable, disable or destroy anything.
/// </summary>
/// <remarks>
/// A sweep along one axis tests everything sharing a band of X, which grows faster than the mart
/// once the mart spreads both ways; from <see cref="GridFrom"/> volumes the pairs come from a
/// grid on the floor plane instead, the same pairs in the same order, so nothing a handler sees
/// depends on which found them.
/// </remarks>
public sealed class PhysicsSystem : WorldSystem
{
    private readonly List<int> _order = new();
    private readonly Stack<int> _freeSlots = new();
    private readonly Dictionary<long, ContactPair> _contacts = new();
    private readonly List<ContactEvent> _events = new();
    private readonly BroadPhaseGrid _grid = new();
    private Volume?[] _slots = new Volume?[64];
    private WorldShape[] _shapes = new WorldShape[64];
    private Proxy[] _proxies = new Proxy[64];
    private Proxy[] _bySlot = new Proxy[64];
    private int _nextSlot;
    private int _step;
    private bool _delivering;
    private int _ownerStamp;
    private int _hierarchyVersion = -1;

    /// <summary>Volumes now enabled in the world.</summary>
    public int VolumeCount => _order.Count;

    /// <summary>
    /// From this many volumes the pairs come from the grid. Below a few hundred the sweep and the
    /// grid cost the same (measured at 120 and 480 volumes); at 1,920 the grid is clearly ahead.
    /// </summary>
    internal int GridFrom { get; set; } = 256;

    /// <summary>Pairs of volumes now touching.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Adds to <paramref name="results"/> every enabled volume that contains <paramref name="point"/>; returns how many.</summary>
    public int OverlapPoint(Vector3 point, List<Volume> results, bool includeTriggers = true) =>
        OverlapSphere(point, 0f, results, includeTriggers);

    /// <summary>Adds to <paramref name="results"/> every enabled volume that touches the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Volume> results, bool includeTriggers = true)
    {
        var found = 0;
        for (var i = 0; i < _order.Count; i++)
        {
            var v = _slots[_order[i]]!;
            if (!includeTriggers && v.IsTrigger)
            {
                continue;
            }
            // Worked out afresh: the volume may have moved since the last step.
            var shape = v.ToWorld();
            if (Overlap.ContainsPoint(shape, centre, radius))
            {
                results.Add(v);
                found++;
            }
        }
        return found;
    }

    /// <summary>Whether <paramref name="a"/> and <paramref name="b"/> were touching at the last step.</summary>
    public bool AreTouching(Volume a, Volume b) =>
        a.Slot >= 0 && b.Slot >= 0 && _contacts.ContainsKey(Key(a.Slot, b.Slot));

    internal void Add(Volume v)
    {
        if (v.Slot >= 0)
        {
            return;
        }
        var slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _nextSlot++;
        if (slot >= _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
            Array.Resize(ref _shapes, _shapes.Length * 2);
            Array.Resize(ref _bySlot, _bySlot.Length * 2);
        }
        _slots[slot] = v;
        v.Slot = slot;
        v.ShapeChanged = true;
        v.OwnerStamp = -1;
        _order.Add(slot);
        _grid.StillChanged();
    }

    internal void Remove(Volume v)
    {
        var slot = v.Slot;
        if (slot < 0)
        {
            return;
        }
        foreach (var (key, pair) in _contacts)
        {
            if (pair.A == v || pair.B == v)
            {
                _events.Add(new ContactEvent(pair.A, pair.B, Enter: false));
                _contacts.Remove(key);
            }
        }
        _order.Remove(slot);
        _grid.StillChanged();
        _slots[slot] = null;
        _freeSlots.Push(slot);
        v.Slot = -1;
        v.Owner = null;
        // Outside a delivery the leave goes out at once, while the objects are still whole;
        // inside one, the running delivery picks it up.
        Deliver();
    }

    /// <summary>A body came or went: every volume finds its body again at the next step.</summary>
    internal void BodiesChanged() => _ownerStamp++;

    protected override void PhysicsStep()
    {
        _step++;
        Refresh();
        var count = _order.Count;
        if (count >= GridFrom && _grid.Find(_proxies, _bySlot, count, _slots.Length, out var pairs))
        {
            for (var i = 0; i < pairs.Length; i++)
            {
                var (low, high) = BroadPhaseGrid.Unpack(pairs[i]);
                TestPair(_proxies[low], _proxies[high]);
            }
        }
        else
        {
            Sweep(count);
        }
        foreach (var (key, pair) in _contacts)
        {
            if (pair.SeenStep != _step)
            {
                _events.Add(new ContactEvent(pair.A, pair.B, Enter: false));
                _contacts.Remove(key);
            }
        }
        Deliver();
    }

    private void Refresh()
    {
        var count = _order.Count;
        if (_proxies.Length < count)
        {
            Array.Resize(ref _proxies, Math.Max(count, _proxies.Length * 2));
        }
        if (_hierarchyVersion != World.Activation.HierarchyVersion)
        {
            _hierarchyVersion = World.Activation.HierarchyVersion;
            _ownerStamp++;
        }
        // Walking up to the body costs a component search per ancestor; it only changes when a
        // parent or a body does.
        var stamp = _ownerStamp & int.MaxValue;
        // By slot, not in the sorted order: slots follow the order the volumes were made in, which
        // is roughly their order in memory, so a large mart streams through them instead of
        // jumping from object to object.
        for (var slot = 0; slot < _nextSlot; slot++)
        {
            var v = _slots[slot];
            if (v == null)
            {
                continue;
            }
            ref var shape = ref _shapes[slot];
            // Scenery rarely moves: its shape is worked out again only when its pose or size changed.
            // An unchanged pose version means an unchanged pose, so still scenery is passed over
            // without reading its matrix; a new version may still hold the same pose (a write of
            // the value it had), hence the comparison behind it.
            var reshaped = v.ShapeChanged;
            var transform = v.Transform;
            var version = transform.PoseVersion;
            if (reshaped || version != v.LastPoseVersion)
            {
                v.LastPoseVersion = version;
                var pose = transform.WorldMatrix;
                if (reshaped || pose != v.LastPose)
                {
                    reshaped = true;
                    shape = v.ToWorld();
                    v.LastPose = pose;
                    v.ShapeChanged = false;
                }
            }
            if (v.OwnerStamp != stamp)
            {
                v.Owner = FindBody(v);
                v.OwnerStamp = stamp;
            }
            var moving = v.Owner != null;
            if (moving != v.WasMoving || (reshaped && !moving))
            {
                v.WasMoving = moving;
                _grid.StillChanged();
            }
            _bySlot[slot] = new Proxy(shape.Min, shape.Max, slot, moving);
        }
        for (var i = 0; i < count; i++)
        {
            _proxies[i] = _bySlot[_order[i]];
        }
        // Insertion sort by the low X edge: things move little per step, so this is near linear.
        for (var i = 1; i < count; i++)
        {
            var p = _proxies[i];
            var j = i - 1;
            while (j >= 0 && _proxies[j].Min.X > p.Min.X)
            {
                _proxies[j + 1] = _proxies[j];
                j--;
            }
            _proxies[j + 1] = p;
        }
        // Keep the registration order sorted too, so the next step's sort starts nearly done.
        for (var i = 0; i < count; i++)
        {
            _order[i] = _proxies[i].Slot;
        }
    }

    private void Sweep(int count)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var pa = ref _proxies[i];
            for (var j = i + 1; j < count; j++)
            {
                ref readonly var pb = ref _proxies[j];
                if (pb.Min.X > pa.Max.X)
                {
                    break;
                }
                if (pa.Overlaps(pb))
                {
                    TestPair(pa, pb);
                }
            }
        }
    }

    /// <summary>Two proxies whose bounds meet: reports them touching if they are a pair that counts and their shapes meet.</summary>
    private void TestPair(in Proxy pa, in Proxy pb)
    {
        // Still scenery never meets still scenery; skip it without touching the volumes.
        if (!pa.Moving && !pb.Moving)
        {
            return;
        }
        var va = _slots[pa.Slot]!;
        var vb = _slots[pb.Slot]!;
        if (va.Owner == vb.Owner || (!va.IsTrigger && !vb.IsTrigger) || va.SceneObject == vb.SceneObject)
        {
            return;
        }
        ref readonly var a = ref _shapes[pa.Slot];
        ref readonly var b = ref _shapes[pb.Slot];
        if (Overlap.Test(a, b))
        {
            Touch(va, vb);
        }
    }

    private void Touch(Volume a, Volume b)
    {
        if (a.Slot > b.Slot)
        {
            (a, b) = (b, a);
        }
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, Key(a.Slot, b.Slot), out var existed);
        if (!existed)
        {
            pair.A = a;
            pair.B = b;
            _events.Add(new ContactEvent(a, b, Enter: true));
        }
        pair.SeenStep = _step;
    }

    private void Deliver()
    {
        if (_delivering)
        {
            return;
        }
        _delivering = true;
        try
        {
            // By index and re-reading the count: a handler that disables a touching volume adds
            // its leave here, and it must go out in this same delivery.
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                Notify(e.A, e.B, e.Enter);
                Notify(e.B, e.A, e.Enter);
            }
        }
        finally
        {
            _events.Clear();
            _delivering = false;
        }
    }

    private void Notify(Volume self, Volume other, bool enter)
    {
        var obj = self.SceneObject;
        var count = obj.ComponentCount;
        for (var i = 0; i < count && i < obj.ComponentCount; i++)
        {
            // Disabled handlers hear too: a counter that missed a leave would stay wrong for good.
            var c = obj.GetComponentAt(i);
            if (!c.IsAlive || c is not IContactHandler handler)
            {
                continue;
            }
            try
            {
                if (enter)
                {
                    handler.OnContactEnter(other);
                }
                else
                {
                    handler.OnContactExit(other);
                }
            }
            catch (Exception e)
            {
                World.Log.Exception(e, $"{c.GetType().Name}.{(enter ? "OnContactEnter" : "OnContactExit")} on '{obj.Name}'");
            }
        }
    }

    private static Body? FindBody(Volume v)
    {
        for (var t = v.Transform; t != null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<Body>();
            if (body != null && body.Enabled)
            {
                return body;
            }
        }
        return null;
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
