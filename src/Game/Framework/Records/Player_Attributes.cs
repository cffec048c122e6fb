using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Framework;

/// <summary>A hero object and its group of on-screen controls; carried for the designers.</summary>
public sealed class Player_Attributes
{
    public GameObject? PlayerObject;
    public CanvasGroup? PlayerControls;
}
