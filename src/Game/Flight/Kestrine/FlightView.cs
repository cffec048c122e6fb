using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Rendering;

namespace KestrineKit;

/// <summary>
/// The jet's chase camera: it trails behind and above its target with a lag that shrinks the
/// farther it falls behind, looks a little ahead of the nose, and cycles through a list of
/// cameras (a cockpit camera, for instance). Its own camera is the last entry and the fallback,
/// so there is always a camera drawing. A camera's audio listener goes on and off with it.
/// </summary>
public sealed class FlightView : Component
{
    public GameObject? Target;
    public List<GameObject?> Cameras = [];
    public float FollowSpeedMult = 0.5f;
    public float TurnSpeedMult = 5f;
    [NonSerialized] int indexCamera;
    public Vector3 Offset = new(10f, 0.5f, 10f);
    [NonSerialized] Vector3 positionTargetUp;

    /// <summary>Index in <see cref="Cameras"/> of the camera in use.</summary>
    public int CameraIndex => indexCamera;

    /// <summary>The smoothed direction from the target toward the camera.</summary>
    internal Vector3 ViewDirection => positionTargetUp;

    protected override void Awake() => AddCamera(GameObject);

    protected override void Start()
    {
        if (Target == null && Engine.FindObjectOfType<PlayerManager>() is { } player) Target = player.GameObject;
    }

    protected override void FixedUpdate()
    {
        if (Target is not { IsDestroyed: false } target) return;
        var fdt = Time.FixedDeltaTime;
        var t = target.Transform;
        var position = t.Position;
        var forward = t.Forward;
        Transform.LookAt(position + forward * Offset.X);
        positionTargetUp = MathX.Lerp(positionTargetUp, -forward + t.Up * Offset.Y, fdt * TurnSpeedMult);
        var goal = position + positionTargetUp * Offset.Z;
        var lag = Vector3.Distance(goal, Transform.Position);
        Transform.Position = MathX.Lerp(Transform.Position, goal, fdt * lag * FollowSpeedMult);
    }

    protected override void Update()
    {
        for (var i = 0; i < Cameras.Count; i++)
            if (CameraOf(Cameras[i]) is { } camera && camera.Enabled && camera.GameObject.ActiveInHierarchy) return;
        if (GetComponent<Camera>() is { } own) own.Enabled = true;
        if (GetComponent<AudioListener>() is { } ears) ears.Enabled = true;
    }

    public void AddCamera(GameObject? cam) => Cameras.Add(cam);

    /// <summary>Makes the next camera of the list the only one enabled.</summary>
    public void SwitchCameras()
    {
        indexCamera += 1;
        if (indexCamera >= Cameras.Count) indexCamera = 0;
        for (var i = 0; i < Cameras.Count; i++)
        {
            if (CameraOf(Cameras[i]) is not { } camera) continue;
            camera.Enabled = false;
            if (camera.GetComponent<AudioListener>() is { } ears) ears.Enabled = false;
        }
        if (CameraOf(Cameras[indexCamera]) is not { } chosen) return;
        chosen.Enabled = true;
        if (chosen.GetComponent<AudioListener>() is { } listener) listener.Enabled = true;
    }

    static Camera? CameraOf(GameObject? entry) => entry is { IsDestroyed: false } ? entry.GetComponent<Camera>() : null;
}
