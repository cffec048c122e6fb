namespace Ironshift.Platform;

/// <summary>The kind of device the game runs on; a few behaviours (the back key) exist on phones only.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}
