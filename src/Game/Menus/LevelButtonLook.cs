using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>
/// Shows a level button as locked (a padlock instead of its picture) while the button is not
/// interactable, and marks a level as cleared once the progress record has gone past it. The newest
/// open level is where the board's keyboard and gamepad focus starts.
/// </summary>
public sealed class LevelButtonLook : Component
{
    public Button? Button;
    public GameObject? Number;
    public GameObject? Lock;
    public GameObject? Cleared;
    /// <summary>Coloured <see cref="OpenColor"/> while the level is open, <see cref="LockedColor"/> while locked.</summary>
    public Image? Band;
    public Color OpenColor = Color.White;
    public Color LockedColor = Color.Gray;
    /// <summary>The level this button plays, from 1.</summary>
    public int Level;

    [NonSerialized] int shown = -1;

    protected override void LateUpdate()
    {
        if (Button == null) return;
        var open = Button.Interactable;
        var cleared = open && (SaveData.Instance?.Level ?? 1) > Level;
        var look = (open ? 1 : 0) | (cleared ? 2 : 0);
        if (look == shown) return;
        shown = look;
        Number?.SetActive(open);
        Lock?.SetActive(!open);
        Cleared?.SetActive(cleared);
        if (Band != null) Band.Color = open ? OpenColor : LockedColor;
        if (open && !cleared) Engine.GetSystem<UiSystem>().Focus.Preferred = Button;
    }
}
