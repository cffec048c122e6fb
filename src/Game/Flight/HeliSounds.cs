using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Kit.Helicopter;

namespace KestrineKit;

/// <summary>
/// The helicopter's engine sound, on a direct child of it that carries the engine's audio source:
/// every frame its volume is the engine fraction and its pitch the fraction plus 0.1, so a still
/// rotor is silent and the sound winds up and down with the engine.
/// </summary>
public sealed class HeliSounds : Component
{
    public const float PitchFloor = 0.1f;

    [NonSerialized] float _heliEngineForceValue;
    [NonSerialized] GameObject? _heli;
    [NonSerialized] HelicopterController? controller;
    [NonSerialized] AudioSource? engine;

    public GameObject? Helicopter => _heli;
    public float EngineFraction => _heliEngineForceValue;

    protected override void Awake()
    {
        _heli = Transform.Parent?.GameObject;
        controller = _heli?.GetComponent<HelicopterController>();
        engine = GetComponent<AudioSource>();
        if (controller == null) Log.Warning($"HeliSounds on '{Name}' finds no helicopter controller on its parent; the engine stays silent.");
    }

    protected override void Update()
    {
        if (controller == null || engine == null) return;
        var max = controller.MaxEngineForce;
        _heliEngineForceValue = max > 0f ? controller.EngineForce / max : 0f;
        engine.Volume = _heliEngineForceValue;
        engine.Pitch = _heliEngineForceValue + PitchFloor;
    }
}
