/*
 * Checks the object pool: how copies are made, handed out, returned and reused, and what happens
 * to them on a map load. CrateTemplate makes a template whose Crate counts its spawns and records
 * its parent at that moment. Tests call SpawnObject on the pool and Recyle on the copy, then look
 * at IdleObjects or spawn again to see which copy comes back. Idle copies are queued by template
 * name and parented to the pool, which is itself persistent.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Templates;

namespace Shopfloor.Game.Tests.Kestro.Common;

public class PoolObjectsTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists when the pool is
    /// added to it.
    /// </summary>
    private readonly TestWorld _t = TestWorld.Fresh();
    private readonly PoolObjects _pool;

    public PoolObjectsTests()
    {
        _pool = _t.AddPersistent<PoolObjects>("Pool");
    }

    private Crate CrateTemplate(string name = "Crate", float autoRecyle = 0f) => new Template(name, root =>
    {
        var crate = root.AddComponent<Crate>();
        // A time of 0 switches the automatic return off, so copies stay out until a test returns
        // them.
        crate.isAutoRecyle = autoRecyle > 0f;
        crate.timeAutoRecyle = autoRecyle;
    }).PrototypeComponent<Crate>(_t.World);

    [Fact]
    public void GivenBackCopies_AreReusedFirstInFirstOut()
    {
        var template = CrateTemplate();
        var a = _pool.SpawnObject(template, Vector3.Zero)!;
        var b = _pool.SpawnObject(template, Vector3.Zero)!;
        var c = _pool.SpawnObject(template, Vector3.Zero)!;
        a.Recyle();
        b.Recyle();
        c.Recyle();
        // Copies went back in the order a, b, c, so two spawns take a and b and leave only c idle.
        Assert.Same(a, _pool.SpawnObject(template, Vector3.Zero));
        Assert.Same(b, _pool.SpawnObject(template, Vector3.Zero));
        Assert.Equal(new[] { c }, _pool.IdleObjects("Crate"));
    }

    [Fact]
    public void ACopy_IsNamedAfterItsTemplate_AndKnowsItsPool()
    {
        var copy = _pool.SpawnObject<Crate>(CrateTemplate(), null)!;
        Assert.Equal("Crate" + Template.CopySuffix, copy.Name);
        Assert.Equal("Crate", copy.PoolName);
        Assert.True(copy.IsAvailable);
        Assert.True(copy.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void RecylingTwice_QueuesTheCopyOnce()
    {
        var template = CrateTemplate();
        var a = (Crate)_pool.SpawnObject(template, Vector3.Zero)!;
        a.Recyle();
        a.Recyle();
        Assert.Single(_pool.IdleObjects("Crate"));
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Same(_pool.Transform, a.Transform.Parent);
        Assert.Same(a, _pool.SpawnObject(template, Vector3.Zero));
        // The queue held a only once, so this spawn finds it empty and must make a new copy. That
        // leaves a with two spawns: its first and the reuse above.
        Assert.NotSame(a, _pool.SpawnObject(template, Vector3.Zero));
        Assert.Equal(2, a.Spawns);
    }

    [Fact]
    public void RecylingAnObjectPlacedByHand_DoesNothing()
    {
        var placed = _t.World.CreateObject("Placed").AddComponent<Crate>();
        placed.Recyle();
        Assert.True(placed.SceneObject.ActiveSelf);
        // The object never came from the pool, so the call must neither deactivate it nor move it
        // under the pool.
        Assert.Null(placed.Transform.Parent);
        Assert.Empty(_pool.IdleObjects(""));
    }

    [Fact]
    public void AutoRecyle_GivesTheCopyBack_AndAnEarlierReturnCancelsIt()
    {
        var template = CrateTemplate(autoRecyle: 1f);
        var a = _pool.SpawnObject(template, Vector3.Zero)!;
        // The copy goes back and out again at 0.5 s, so its second timer ends at 1.5 s. It must
        // still be out at 1.1 s and be back by 1.6 s.
        _t.Run(0.5);
        a.Recyle();
        Assert.Same(a, _pool.SpawnObject(template, Vector3.Zero));
        // The first spawn's timer would have fired here; only the second spawn's counts.
        _t.Run(0.6);
        Assert.True(a.IsAvailable);
        _t.Run(0.5);
        Assert.False(a.IsAvailable);
        Assert.Single(_pool.IdleObjects("Crate"));
    }

    [Fact]
    public void Spawn_RunsOnSpawnBeforePlacing_ThenPlacesAsAsked()
    {
        var template = CrateTemplate();
        var shelf = _t.World.CreateObject("Shelf");
        shelf.Transform.Position = new Vector3(5, 0, 0);

        var under = _pool.SpawnObject<Crate>(template, shelf.Transform)!;
        // A new copy has no parent yet while OnSpawn runs; a reused one still sits under the pool,
        // as checked further down. OnSpawn therefore cannot rely on the final place.
        Assert.Null(under.ParentAtSpawn);
        Assert.Same(shelf.Transform, under.Transform.Parent);
        Assert.Equal(Vector3.Zero, under.Transform.LocalPosition);

        var at = _pool.SpawnObject<Crate>(template, new Vector3(1, 2, 3), shelf.Transform)!;
        Assert.Same(shelf.Transform, at.Transform.Parent);
        // The position is in world space even with a parent: the shelf stands at x = 5, so a local
        // reading would have given x = 6.
        Assert.Equal(new Vector3(1, 2, 3), at.Transform.Position);

        under.Recyle();
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var reused = (Crate)_pool.SpawnObject(template, new Vector3(0, 0, 7), turned)!;
        Assert.Same(under, reused);
        Assert.Same(_pool.Transform, reused.ParentAtSpawn);
        Assert.Equal(new Vector3(0, 0, 7), reused.Transform.Position);
        // The dot product of two equal unit rotations is 1, so this bound allows only for
        // rounding.
        Assert.True(Quaternion.Dot(turned, reused.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void GetNewObject_OfAnUnknownName_IsNone()
    {
        Assert.Null(_pool.GetNewObject("Nothing"));
        Assert.Null(_pool.GetPrefab("Nothing"));
    }

    [Fact]
    public void AddToPool_OfANameAlreadyRegistered_IsADuplicateKeyError()
    {
        var template = CrateTemplate();
        // Spawning registers the template under its name as a side effect, which is why the
        // explicit AddToPool below is a duplicate.
        _pool.SpawnObject(template, Vector3.Zero);
        Assert.True(_pool.HasPrefabInPool("Crate"));
        Assert.Throws<ArgumentException>(() => _pool.AddToPool(template));
    }

    [Fact]
    public void IdleCopies_SurviveAMapLoad_AndCopiesOutInTheMapDoNot()
    {
        var template = CrateTemplate();
        _t.World.Scenes.Register("Map 0", _ => { });
        var idle = _pool.SpawnObject(template, Vector3.Zero)!;
        var outInMap = _pool.SpawnObject(template, Vector3.Zero)!;
        // Returning the copy moves it under the persistent pool, and that carries it through the
        // load; the other copy is still part of the scene and goes with it.
        idle.Recyle();
        _t.World.Scenes.Load("Map 0");
        Assert.True(idle.IsAlive);
        Assert.False(outInMap.IsAlive);
        Assert.Same(idle, _pool.SpawnObject(template, Vector3.Zero));
    }
}
