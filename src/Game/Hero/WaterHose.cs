using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// The water button of the two water levels: shown only there, and on the desktop the robot's fire
/// button works the hose instead (press sprays, release stops), through the transformation's water operations.
/// </summary>
public sealed class WaterHose : Component
{
    public Transformation? Transformation;
    /// <summary>The on-screen water button, hidden outside the water levels.</summary>
    public GameObject? Button;

    public static bool IsWaterLevel(int level) => level is Transformation.FirstWaterLevel or Transformation.SecondWaterLevel;

    protected override void Update()
    {
        var water = IsWaterLevel(GameManager.Instance.CurrentLevel);
        if (Button != null && Button.ActiveSelf != water) Button.SetActive(water);
        if (!water || Transformation == null) return;
        if (Input.GetButtonDown(HeroControls.Fire)) Transformation.WaterWorkDown();
        if (Input.GetButtonUp(HeroControls.Fire)) Transformation.WaterWorkUp();
    }
}
