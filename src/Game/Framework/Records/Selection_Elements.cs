using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Framework;

/// <summary>The widgets of the hero-selection scene.</summary>
public sealed class Selection_Elements
{
    public GameObject? LoadingScreen;
    /// <summary>Loading progress, 0 to 1.</summary>
    public Slider? FillBar;
    public Image? Speed_Bar;
    public Image? Handling_Bar;
    public Image? Acceleration_Bar;
    public Text? InfoText;
    public Button? PlayBtn;
    public GameObject? NextBtn;
    public GameObject? PrevBtn;
}
