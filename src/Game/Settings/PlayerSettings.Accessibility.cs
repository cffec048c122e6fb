using Ironshift.Platform;

namespace Ironshift.Game.Settings;

// Accessibility: captions for sounds that carry meaning, camera shake, a high-contrast HUD.
public sealed partial class PlayerSettings
{
    public const string CaptionsKey = "settings.captions";
    public const string CameraShakeKey = "settings.cameraShake";
    public const string HighContrastKey = "settings.highContrast";

    static readonly StoredSetting captionsSetting = StoredSetting.Flag(CaptionsKey, false);
    static readonly StoredSetting cameraShakeSetting = StoredSetting.Flag(CameraShakeKey, true);
    static readonly StoredSetting highContrastSetting = StoredSetting.Flag(HighContrastKey, false);

    bool captions;
    bool cameraShake = true;
    bool highContrast;

    /// <summary>Sounds that carry meaning (the countdown, the low-altitude warning) are written on screen too.</summary>
    public bool Captions
    {
        get => captions;
        set => Change(ref captions, value, null);
    }

    /// <summary>Hits shake the camera.</summary>
    public bool CameraShake
    {
        get => cameraShake;
        set => Change(ref cameraShake, value, null);
    }

    /// <summary>The HUD's text and panels on solid dark backing with bright text.</summary>
    public bool HighContrastHud
    {
        get => highContrast;
        set => Change(ref highContrast, value, null);
    }

    void LoadAccessibility(Preferences p, Log log)
    {
        captions = captionsSetting.ReadFlag(p, log);
        cameraShake = cameraShakeSetting.ReadFlag(p, log);
        highContrast = highContrastSetting.ReadFlag(p, log);
    }

    void SaveAccessibility(Preferences p)
    {
        p.SetInt(CaptionsKey, captions ? 1 : 0);
        p.SetInt(CameraShakeKey, cameraShake ? 1 : 0);
        p.SetInt(HighContrastKey, highContrast ? 1 : 0);
    }
}
