using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>
/// A hired worker who carries goods from producers to shelves and machines, starting at "at";
/// with "near" ([x, z]) it fills the inputs nearest to that point first.
/// </summary>
public sealed class WorkerKind : MapKind
{
    public const string Key = "worker";

    public WorkerKind()
        : base(Key)
    {
    }

    public override MapBuildStage Stage => MapBuildStage.Staff;

    public override void Check(MapObject obj, MapCheck check)
    {
        if (check.Read<float[]>(obj, "near") is { } near)
        {
            check.Numbers(obj.ToString(), "near", near, 2);
        }
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        var bridge = BotKit.Walker(root, b.Content, CharacterModels.Worker, StaffBuilder.WorkerSpeed);
        var worker = root.AddComponent<WorkerBot>();
        worker.animationController = bridge;
        worker.manager = b.Workers.For(o.Field<float[]>("near"));
        worker.stackCollector = BotKit.Stack(root, "Stack", StaffBuilder.WorkerStackRoom, StaffBuilder.WorkerStackRoom);
        root.SetActive(true);
        return root;
    }
}
