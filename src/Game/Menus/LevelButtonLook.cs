using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>Shows a level button as locked (a padlock instead of its number) while the button is not interactable.</summary>
public sealed class LevelButtonLook : Component
{
    public Button? Button;
    public GameObject? Number;
    public GameObject? Lock;

    [NonSerialized] int shownOpen = -1;

    protected override void LateUpdate()
    {
        if (Button == null) return;
        var open = Button.Interactable ? 1 : 0;
        if (open == shownOpen) return;
        shownOpen = open;
        Number?.SetActive(open == 1);
        Lock?.SetActive(open == 0);
    }
}
