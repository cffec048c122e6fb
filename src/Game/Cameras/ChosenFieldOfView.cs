using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Cameras;

/// <summary>
/// Keeps a gameplay camera at the player's field of view: the camera was designed at
/// <see cref="Designed"/> degrees for the game's 60, and shows as many degrees more (or fewer) as the
/// player chose. An orbit camera gets it as its resting field of view, so the sprint view still widens from there.
/// </summary>
public sealed class ChosenFieldOfView : Component
{
    public float Designed = PlayerSettings.DesignedFieldOfView;

    [NonSerialized] PlayerSettings? settings;

    protected override void OnEnable()
    {
        settings = Engine.GetSystem<PlayerSettings>();
        settings.Changed += Apply;
    }

    protected override void OnDisable()
    {
        if (settings != null) settings.Changed -= Apply;
    }

    // After every wake hook, so the orbit camera has taken its own start values.
    protected override void Start()
    {
        if (settings == null || GetComponent<Camera>() is not { } camera) return;
        camera.FieldOfView = settings.FieldOfViewFor(Designed);
        Apply();
    }

    void Apply()
    {
        if (settings == null) return;
        var fov = settings.FieldOfViewFor(Designed);
        if (GetComponent<ThirdPersonOrbitCam>() is { } orbit) orbit.SetDefaultFOV(fov);
        else if (GetComponent<Camera>() is { } camera) camera.FieldOfView = fov;
    }
}
