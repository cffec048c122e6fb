using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>An on/off switch made of a button: a press flips it; the knob slides and the track lights up while on.</summary>
public sealed class SettingsToggle : Component
{
    public Button? Button;
    public Image? Track;
    public RectTransform? Knob;
    public Text? State;
    public Color OnColor = Color.White;
    public Color OffColor = Color.Gray;

    [NonSerialized] readonly UiEvent<bool> changed = new();
    [NonSerialized] bool isOn;

    /// <summary>Called with the new state after the player flipped the switch.</summary>
    public UiEvent<bool> Changed => changed;

    public bool IsOn => isOn;

    protected override void Awake() => Button?.OnClick.AddListener(Flip);

    void Flip()
    {
        SetWithoutNotify(!isOn);
        changed.Invoke(isOn);
    }

    public void SetWithoutNotify(bool on)
    {
        isOn = on;
        if (Track != null) Track.Color = on ? OnColor : OffColor;
        if (Knob != null)
        {
            var x = on ? 1f : 0f;
            Knob.AnchorMin = Knob.AnchorMax = Knob.Pivot = new Vector2(x, 0.5f);
        }
        if (State != null) State.Content = on ? "ON" : "OFF";
    }
}
