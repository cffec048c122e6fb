using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>Gives every button under <see cref="Root"/> (hidden panels included) a click sound, except those under <see cref="Except"/>.</summary>
public sealed class ButtonSounds : Component
{
    public GameObject? Root;
    public GameObject? Except;
    public AudioSource? Source;
    public AudioClip? Click;

    protected override void Start()
    {
        if (Root == null || Source == null || Click == null) return;
        foreach (var button in Root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (Except != null && (button.GameObject == Except || button.Transform.IsChildOf(Except.Transform))) continue;
            button.OnClick.AddListener(Play);
        }
    }

    void Play() => Source!.PlayOneShot(Click);
}
