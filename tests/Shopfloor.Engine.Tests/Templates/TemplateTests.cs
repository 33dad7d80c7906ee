/*
 * Tests how a Template turns its build callback into objects: World.Instantiate makes live copies,
 * and Prototype gives an inactive object that stays the same when asked for again in the same
 * world. The callback adds components and children to the root it is handed. RecordingComponents
 * write "label.event" entries into a shared journal list, so its content and order show which
 * events ran. The last test looks templates up by path through the world's resources.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.Tests.Core;

namespace Shopfloor.Engine.Tests.Templates;

public class TemplateTests
{
    /// <summary>
    /// The callback captures the journal, so everything built from one template reports to the same
    /// list. The lid sits at local (0, 1, 0), which the copy test relies on.
    /// </summary>
    private static Template Crate(List<string> journal) => new("Crate", root =>
    {
        RecordingComponent.AddTo(root, journal).Label = "Crate";
        var lid = root.World.CreateObject("Lid", root.Transform);
        lid.Transform.LocalPosition = new Vector3(0, 1, 0);
        RecordingComponent.AddTo(lid, journal).Label = "Lid";
    });

    [Fact]
    public void Copy_IsNamedAfterTheTemplate_AndCreatedWithAllItsPartsInPlace()
    {
        var world = new World();
        var journal = new List<string>();
        var createdLidSeen = false;
        var t = new Template("Crate", root =>
        {
            var c = RecordingComponent.AddTo(root, journal);
            c.Label = "Crate";
            // The lid is added only after this line, so finding it during Create proves that
            // Create waits until the whole callback has run.
            c.OnCreateAction = () => createdLidSeen = root.Transform.Find("Lid") != null;
            root.World.CreateObject("Lid", root.Transform);
        });
        var copy = world.Instantiate(t);
        Assert.Equal("Crate" + Template.CopySuffix, copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        Assert.True(createdLidSeen);
        // The lid has no recording component here, so these two entries are the full list, each
        // once and in this order.
        Assert.Equal(new[] { "Crate.Create", "Crate.Enable" }, journal);
    }

    [Fact]
    public void Prototype_NeverRuns_AndKeepsTheTemplateName()
    {
        var world = new World();
        var journal = new List<string>();
        var t = Crate(journal);
        var proto = t.Prototype(world);
        // The step gives the prototype a chance to run; the journal must stay empty through both
        // building and stepping.
        world.Step(0.02);
        Assert.Equal("Crate", proto.Name);
        Assert.False(proto.ActiveInHierarchy);
        Assert.Empty(journal);
        Assert.Same(proto, t.Prototype(world));
    }

    [Fact]
    public void CopyOfACopy_BuildsFreshFromTheSameTemplate()
    {
        var world = new World();
        var t = Crate(new List<string>());
        var parent = world.CreateObject("Shelf");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var a = world.Instantiate(t);
        // Moving the first lid tells the two ways of copying apart: a clone of the live object
        // would carry (9, 9, 9) along.
        a.Transform.Find("Lid")!.LocalPosition = new Vector3(9, 9, 9);
        var b = world.Instantiate(a, parent.Transform);
        Assert.Same(parent.Transform, b.Transform.Parent);
        // The shelf at (5, 0, 0) plus the template's lid offset (0, 1, 0) gives (5, 1, 0); a
        // cloned lid would be at (14, 9, 9).
        Assert.Equal(new Vector3(5, 1, 0), b.Transform.Find("Lid")!.Position);
    }

    [Fact]
    public void ObjectNotFromATemplate_CannotBeCopied()
    {
        var world = new World();
        var plain = world.CreateObject("Plain");
        var e = Assert.Throws<InvalidOperationException>(() => world.Instantiate(plain));
        Assert.Contains("Plain", e.Message);
    }

    [Fact]
    public void ResourceStore_FindsByPath_AndLogsAMissingOne()
    {
        var world = new World();
        var sink = new Shopfloor.Engine.Logging.MemoryLogSink();
        world.Log.AddSink(sink);
        world.Resources.Register("GUI/LoadingGUI", Crate(new List<string>()));
        // Loading by type gives the component from the registered template, while an unknown path
        // gives null and a log line that names it.
        Assert.NotNull(world.Resources.Load<RecordingComponent>("GUI/LoadingGUI"));
        Assert.Null(world.Resources.Load("GUI/Missing"));
        Assert.True(sink.Contains("GUI/Missing"));
    }
}
