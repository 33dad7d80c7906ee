/*
 * Checks and builds tutorial steps and hooks each one to the object that will show it. Check
 * settles what the file alone can tell: a known step, readable fields and a target. Build then
 * finds the target among the objects already built, fills the focus through Configure, links it to
 * earlier steps and lets Attach hand it to its owner. Whatever only the built objects can show,
 * such as a target without the needed component, stops the build with a MapException.
 */
using System.Numerics;
using Shopfloor.Content.Indicators;
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>
/// A first-time hint: "step" says which owner asks for it ("zone", "pile", "pop", "desk", "car", "thief",
/// or "auto" for one that shows itself when it appears), "target" what its arrow stands over.
/// Built after the fixtures, so a step may name any object of the file.
/// </summary>
public sealed class TutorialKind : MapKind
{
    public const string Key = "tutorial";
    public const string Thief = "thief";

    private const float DefaultHeight = 2.4f;

    /// <summary>
    /// A name added here also needs a case in Attach; without one the step would pass Check and be
    /// built, but no owner would ever get it.
    /// </summary>
    private static readonly string[] Steps = { "zone", "pile", "auto", "pop", "desk", "car", Thief };

    public TutorialKind()
        : base(Key)
    {
    }

    public override bool IsSavable => true;

    /// <summary>
    /// Fixtures are built in the earlier stage, so a target may stand anywhere in the file. Steps
    /// share this stage and follow file order, so "previous" and "waitFor" must name steps written
    /// above this one.
    /// </summary>
    public override MapBuildStage Stage => MapBuildStage.Staff;

    public override void Check(MapObject obj, MapCheck check)
    {
        var step = check.Read<string>(obj, "step");
        // A missing or unreadable step is null, which is not in the list either, so it is reported
        // here too.
        if (Array.IndexOf(Steps, step) < 0)
        {
            check.Fault(obj.ToString(), $"has the step \"{step}\"; known: {string.Join(", ", Steps)}");
            return;
        }
        // The results are dropped on purpose: reading a field is what records a fault when it has
        // the wrong form, and leaving it out is allowed.
        check.Read<bool?>(obj, "focus");
        check.Read<float?>(obj, "rest");
        check.Read<float?>(obj, "height");
        check.Read<string>(obj, "previous");
        check.Read<string>(obj, "waitFor");
        check.Read<string>(obj, "from");
        if (step != Thief && check.Read<string>(obj, "target") == null)
        {
            check.Fault(obj.ToString(), "names no \"target\"");
        }
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var step = o.Field<string>("step")!;
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        root.AddComponent<DataIdentifierC1>().UniqueID = o.Id!;
        // Leaves before the target is looked up, since a thief step need not name one.
        if (step == Thief)
        {
            // The thief is pooled: its template carries the step (see ThiefBuilder); this marks the map's wish.
            root.SetActive(true);
            return root;
        }
        var target = Find(b, o, o.Field<string>("target")!);
        // For a pile step the target is the desk, but the pointer belongs over its money, so the
        // pile's transform is used here while Attach still gets the desk.
        var over = step == "pile" ? Pile(b, o, target).Transform : target.Transform;
        var focus = Configure(root.AddComponent<TutorialFocusC1>(), b, o, over);
        if (o.Field<string>("previous") is { } previous)
        {
            focus.previous = Step(b, o, previous, "previous");
        }
        // Unlike "previous", this link goes both ways: the earlier step also learns which step
        // comes next.
        if (o.Field<string>("waitFor") is { } first)
        {
            focus.waitFor = Step(b, o, first, "first");
            focus.waitFor.next = focus;
        }
        Attach(b, o, step, focus, target);
        root.SetActive(true);
        return root;
    }

    /// <summary>The fields every step reads; the pointer stands "height" above <paramref name="target"/>.</summary>
    public static TutorialFocusC1 Configure(TutorialFocusC1 focus, MapBuild b, MapObject o, Transform target)
    {
        focus.focusCamera = o.Field<bool?>("focus") ?? false;
        focus.timeFocus = o.Field<float?>("rest") ?? 0.5f;
        focus.cameraFollowTarget = target;
        // The point is a child of the target, so the pointer keeps its height above it when the
        // target moves.
        focus.tutorialPointerFollowTarget = ModelKit.Point(target, "Tutorial Point", new Vector3(0f, o.Field<float?>("height") ?? DefaultHeight, 0f));
        focus.tutorialPointerPrefab = IndicatorTemplates.TutorialPointer.PrototypeComponent<TransformFollowerUIC1>(b.World);
        return focus;
    }

    /// <summary>
    /// Sets the focus on the component that will trigger it. "auto" has no owner and only sets a
    /// flag; "thief" has no case because Build returns before this call.
    /// </summary>
    private static void Attach(MapBuild b, MapObject o, string step, TutorialFocusC1 focus, SceneObject target)
    {
        switch (step)
        {
            case "zone":
                (target.GetComponent<BuyZoneC1>() ?? throw Fault(b, o, "points at no zone")).tutorial = focus;
                break;
            case "auto":
                focus.autoShow = true;
                break;
            // Needs two objects: "from" must have an output and the target an input. If either is
            // missing the build stops.
            case "pop":
                // Taking the first item from "from" shows it; putting the first into the target hides it.
                var from = Find(b, o, o.Field<string>("from") ?? throw Fault(b, o, "names no \"from\""));
                (Output(from) ?? throw Fault(b, o, "takes from an object with no output")).firstPopTutorial = focus;
                (Input(target) ?? throw Fault(b, o, "points at an object with no input")).firstPushTutorial = focus;
                break;
            case "pile":
                Pile(b, o, target).firstMoneyTutorial = focus;
                break;
            case "desk":
                (target.GetComponent<CashierDeskC1>() ?? throw Fault(b, o, "points at no desk")).tutorial = focus;
                break;
            case "car":
                (target.GetComponent<CarCustomerC1>() ?? throw Fault(b, o, "points at no parking")).tutorial = focus;
                break;
        }
    }

    /// <summary>
    /// Tries a producer first and then a machine; null means neither, and the caller turns that
    /// into a fault.
    /// </summary>
    private static ProductContainerC1? Output(SceneObject obj) =>
        obj.GetComponent<ProductCreatorC1>()?.container ?? obj.GetComponent<ManufacturingMachineC1>()?.outputContainer;

    private static MoneyContainerC1 Pile(MapBuild b, MapObject o, SceneObject desk) =>
        desk.GetComponent<CashierDeskC1>()?.moneyContainer ?? throw Fault(b, o, "points at no desk with a money pile");

    /// <summary>
    /// Find reports a name that is not built yet; this reports one that is built but carries no
    /// tutorial step.
    /// </summary>
    private static TutorialFocusC1 Step(MapBuild b, MapObject o, string name, string role) =>
        Find(b, o, name).GetComponent<TutorialFocusC1>() ?? throw Fault(b, o, $"names \"{name}\" as its {role} step, which is no step");

    /// <summary>
    /// Only a shelf counts as an input here, so a "pop" step cannot point at a machine.
    /// </summary>
    private static ProductContainerC1? Input(SceneObject obj) => obj.GetComponent<StoreShelfC1>()?.container;

    private static SceneObject Find(MapBuild b, MapObject o, string name) =>
        b.Built.TryGetValue(name, out var found) ? found : throw Fault(b, o, $"names \"{name}\", which is not built before it");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "?? throw Fault(...)".
    /// The text has the same form as the faults MapCheck collects.
    /// </summary>
    private static MapException Fault(MapBuild b, MapObject o, string what) => new(b.File, new[] { $"{b.File}: {o} {what}" });
}
