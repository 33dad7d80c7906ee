using KestroExtension.Common;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;

/// <summary>
/// The map's view: one target at a time, through a ring of virtual cameras. Re-targeting with a
/// switch leaves the old camera aimed where it was and makes the next one live on the new target,
/// so the brain blends from one view to the other.
/// </summary>
public class CameraControllerC1 : Service
{
    public List<VirtualCamera> cameras = new();
    public CameraBrain? mainCamera;
    public VirtualCamera? currentCamera;
    public int currentCameraIndex;

    /// <summary>Seconds a blend between two views takes; callers that hold a focus wait this long first.</summary>
    public float TimeChangeCamera => mainCamera?.DefaultBlendTime ?? 0f;

    public void SetCameraFollow(Transform? target, bool switchCam)
    {
        if (switchCam)
        {
            SwitchCamera();
        }
        if (currentCamera != null)
        {
            currentCamera.Follow = target;
            currentCamera.LookAt = target;
        }
    }

    public void SwitchCamera()
    {
        if (cameras.Count == 0)
        {
            return;
        }
        if (currentCamera != null)
        {
            currentCamera.Enabled = false;
        }
        currentCameraIndex = (currentCameraIndex + 1) % cameras.Count;
        currentCamera = cameras[currentCameraIndex];
        currentCamera.Enabled = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (cameras.Count == 0)
        {
            World.Log.Error("CameraControllerC1 has no virtual camera");
            return;
        }
        currentCameraIndex = 0;
        currentCamera = cameras[0];
        for (var i = 0; i < cameras.Count; i++)
        {
            cameras[i].Enabled = false;
        }
        currentCamera.Enabled = true;
    }
}
