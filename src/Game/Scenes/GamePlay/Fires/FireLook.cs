using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay.Fires;

/// <summary>
/// How a fire looks as it burns down: its smoke and its glow thin with its strength, steam rises
/// while water strikes it, and when it goes out the flames and smoke stop, a last cloud of steam
/// rises for a few seconds and its mark leaves the minimap.
/// </summary>
public sealed class FireLook : Component
{
    public particleWork? Fire;
    public ParticleSystem? Flames;
    public ParticleSystem? Smoke;
    public ParticleSystem? Steam;
    public Light? Glow;
    public MapIcon? Icon;
    public float SmokeRate = 14f;
    public float SteamRate = 40f;
    public float GlowIntensity = 2.4f;
    public float SteamSeconds = 4f;

    [NonSerialized] float full;
    [NonSerialized] float last;
    [NonSerialized] float wetFor;
    [NonSerialized] float steamLeft;
    [NonSerialized] bool isOut;

    public bool IsOut => isOut;

    protected override void Start()
    {
        full = Fire != null ? MathF.Max(0.01f, Fire.value) : 1f;
        last = full;
        Steam?.Stop();
    }

    protected override void Update()
    {
        if (Fire == null) return;
        var dt = Time.DeltaTime;
        var value = Fire.value;
        wetFor = value < last ? 0.3f : MathF.Max(0f, wetFor - dt);
        last = value;
        if (!isOut && value <= 0f) GoOut();
        if (isOut)
        {
            steamLeft -= dt;
            if (steamLeft <= 0f && Steam != null && Steam.IsEmitting) Steam.Stop();
            return;
        }
        var strength = MathX.Clamp01(value / full);
        if (Smoke != null) Smoke.EmissionRate = SmokeRate * (0.25f + 0.75f * strength);
        if (Glow != null) Glow.Intensity = GlowIntensity * strength * (0.85f + 0.15f * MathF.Sin((float)Time.GameTime * 17f));
        if (Steam == null) return;
        Steam.EmissionRate = SteamRate * 0.6f;
        if (wetFor > 0f && !Steam.IsEmitting) Steam.Play();
        else if (wetFor <= 0f && Steam.IsEmitting) Steam.Stop();
    }

    void GoOut()
    {
        isOut = true;
        Flames?.Stop();
        Smoke?.Stop();
        if (Glow != null) Glow.Enabled = false;
        Icon?.RemoveIcon();
        steamLeft = SteamSeconds;
        if (Steam == null) return;
        Steam.EmissionRate = SteamRate;
        Steam.Play();
    }
}
