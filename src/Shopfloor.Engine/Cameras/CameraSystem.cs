using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Cameras;

/// <summary>
/// Knows the enabled cameras, virtual cameras and brains. After the late per-frame hooks it moves
/// the virtual cameras to their targets, then lets each brain take the live one.
/// </summary>
public sealed class CameraSystem : WorldSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<VirtualCamera> _virtuals = new();
    private readonly List<CameraBrain> _brains = new();
    private long _enableSeq;

    /// <summary>Late in the slot, after systems that move things.</summary>
    public override int Order => 1000;

    public int CameraCount => _cameras.Count;

    public Camera GetCamera(int index) => _cameras[index];

    public Camera? Main
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                if (camera.HasTarget)
                {
                    continue;
                }
                if (camera.SceneObject.Tag == Camera.MainCameraTag)
                {
                    return camera;
                }
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>The enabled virtual camera with the highest priority; on a tie, the one enabled last.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            for (var i = 0; i < _virtuals.Count; i++)
            {
                var v = _virtuals[i];
                if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.EnabledOrder > best.EnabledOrder))
                {
                    best = v;
                }
            }
            return best;
        }
    }

    protected override void AfterLateFrame()
    {
        var dt = World.Time.DeltaTime;
        for (var i = 0; i < _virtuals.Count; i++)
        {
            _virtuals[i].UpdatePose(dt);
        }
        var live = Live;
        for (var i = 0; i < _brains.Count; i++)
        {
            _brains[i].Tick(live);
        }
    }

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(VirtualCamera v)
    {
        v.EnabledOrder = ++_enableSeq;
        _virtuals.Add(v);
    }

    internal void Remove(VirtualCamera v) => _virtuals.Remove(v);

    internal void Add(CameraBrain b) => _brains.Add(b);

    internal void Remove(CameraBrain b) => _brains.Remove(b);
}
