using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Cameras;

/// <summary>Turns its object every frame to face the main camera (labels and markers that face the viewer).</summary>
public sealed class CameraLookAt : Component
{
    [NonSerialized] GameObject? mainCamera;
    [NonSerialized] bool reportedMissing;

    protected override void Update()
    {
        // Keep the camera found last time while it still is the main camera: no scene search per frame.
        if (mainCamera == null || mainCamera.IsDestroyed || !mainCamera.ActiveInHierarchy || !mainCamera.CompareTag(Camera.MainCameraTag))
            mainCamera = Engine.FindWithTag(Camera.MainCameraTag);
        if (mainCamera == null)
        {
            if (!reportedMissing) Log.Error($"CameraLookAt on '{Name}' finds no object tagged \"{Camera.MainCameraTag}\" to face.");
            reportedMissing = true;
            return;
        }
        reportedMissing = false;
        Transform.LookAt(mainCamera.Transform.Position, System.Numerics.Vector3.UnitY);
    }
}
