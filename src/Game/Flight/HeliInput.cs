using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Flight;

/// <summary>
/// The helicopter's buttons: the nose gun fires while its button is held (the launcher keeps to its
/// own rate), the view button swaps the chase camera and the cabin camera. While the helicopter
/// flies and the game runs, the pointer is captured so that the mouse turns it; Tab frees it.
/// </summary>
public sealed class HeliInput : Component
{
    public AttackFigit? Gun;
    /// <summary>The chase camera and the cabin camera; one of them draws.</summary>
    public Camera? Chase;
    public Camera? Cabin;
    public bool LockMouse = true;

    [NonSerialized] bool pointerFreed;

    /// <summary>The cabin camera is the one drawing.</summary>
    public bool InCabin => Cabin is { Enabled: true };

    protected override void Awake() => HeliControls.Register(Input);

    protected override void OnEnable() => ShowCabin(false);

    protected override void Update()
    {
        if (Input.GetButton(HeliControls.Fire)) Gun?.Attack();
        if (Input.GetButtonDown(HeliControls.SwitchCamera)) ShowCabin(!InCabin);
        if (Input.GetButtonDown(FlightInput.FreePointer)) pointerFreed = !pointerFreed;
        MouseLock.Of(Engine).Locked = LockMouse && !pointerFreed && Time.TimeScale > 0f;
    }

    public void ShowCabin(bool cabin)
    {
        if (Cabin == null || Chase == null) return;
        Cabin.Enabled = cabin;
        Chase.Enabled = !cabin;
        if (Cabin.GetComponent<Ironshift.Platform.Audio.AudioListener>() is { } inside) inside.Enabled = cabin;
        if (Chase.GetComponent<Ironshift.Platform.Audio.AudioListener>() is { } outside) outside.Enabled = !cabin;
    }

    protected override void OnDisable() => MouseLock.Of(Engine).Locked = false;
}
