using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay.Truck;

/// <summary>The truck's light bar flashes red and blue in turn, lighting its surroundings in the same colour.</summary>
public sealed class LightBarFlash : Component
{
    public MeshRenderer? Red;
    public MeshRenderer? Blue;
    public Light? Glow;
    public float Period = 0.5f;

    static readonly Color RedLight = new(1f, 0.2f, 0.15f);
    static readonly Color BlueLight = new(0.25f, 0.45f, 1f);

    protected override void Update()
    {
        var red = Time.GameTime % Period < Period * 0.5f;
        if (Red != null) Red.Enabled = red;
        if (Blue != null) Blue.Enabled = !red;
        if (Glow != null) Glow.Color = red ? RedLight : BlueLight;
    }
}
