using Ironshift.Game.Flight;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Helicopter;

namespace Ironshift.Demos;

/// <summary>
/// Flies the demo's helicopter through its routine until the player touches a control: engine up
/// on the pad, a climb to hovering height, a slow turn on the spot, the cabin view for a while, and
/// a descent to land; then the same again. Left alone for <see cref="IdleSeconds"/>, it takes over again.
/// </summary>
public sealed class HeliDemoDirector : Component
{
    public HelicopterController? Heli;
    public HeliInput? Controls;
    public float HoverHeight = 14f;
    public float IdleSeconds = 30f;

    /// <summary>The routine's parts, in seconds from its start.</summary>
    public const float SpoolUntil = 4.5f, ClimbUntil = 8f, TurnUntil = 16f, CabinUntil = 22f, LandUntil = 34f;

    [NonSerialized] float routine;
    [NonSerialized] float idle;
    [NonSerialized] bool flying = true;

    public bool Flying => flying;

    protected override void Update()
    {
        if (Heli == null) return;
        if (Touched())
        {
            idle = 0f;
            if (flying) Hand(false);
        }
        else if (!flying && (idle += Time.DeltaTime) > IdleSeconds) Hand(true);
        if (!flying) return;

        routine += Time.DeltaTime;
        if (routine > LandUntil + 2f) routine = 0f;
        var height = Heli.Transform.Position.Y - Heli.SkidDepth;
        if (routine < SpoolUntil) Heli.SetControls(0f, 0f, 0f, 0f);
        else if (routine < ClimbUntil) Heli.SetControls(MathX.Clamp((HoverHeight - height) * 0.3f, -1f, 1f), 0f, 0f, 0f);
        else if (routine < CabinUntil) Heli.SetControls(0f, 0f, 0f, routine < TurnUntil ? 0.35f : 0f);
        else Heli.SetControls(-0.7f, 0f, 0f, 0f);
        Controls?.ShowCabin(routine >= TurnUntil && routine < CabinUntil);
    }

    bool Touched() =>
        Input.AnyKeyDown || Input.GetMouseButtonDown(0) ||
        Input.GetAxisRaw(HeliControls.Pitch) != 0f || Input.GetAxisRaw(HeliControls.Roll) != 0f;

    void Hand(bool toDirector)
    {
        flying = toDirector;
        routine = 0f;
        if (Heli != null) Heli.ReadInput = !toDirector;
        Controls?.ShowCabin(false);
    }

    protected override void Start() => Hand(true);
}
