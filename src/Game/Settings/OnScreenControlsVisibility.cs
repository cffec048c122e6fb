using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Settings;

/// <summary>
/// Shows or hides a group of on-screen controls as <see cref="PlayerSettings.ShowOnScreenControls"/>
/// says, and follows the setting while it is enabled, so a change in the settings takes effect at once.
/// </summary>
public sealed class OnScreenControlsVisibility : Component
{
    /// <summary>The controls to show and hide (the object's own group when left empty).</summary>
    public CanvasGroup? Controls;

    [NonSerialized] PlayerSettings? settings;

    protected override void OnEnable()
    {
        settings = Engine.GetSystem<PlayerSettings>();
        settings.Changed += Apply;
        Apply();
    }

    protected override void OnDisable()
    {
        if (settings != null) settings.Changed -= Apply;
        settings = null;
    }

    void Apply()
    {
        var group = Controls ?? GetComponent<CanvasGroup>();
        group?.Show(settings?.ShowOnScreenControls ?? true);
    }
}
