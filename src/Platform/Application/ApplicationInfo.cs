namespace Ironshift.Platform;

/// <summary>
/// What the game may ask about the application it runs in: the kind of device and the product name.
/// The platform is the operating system's by default; tests and ports set it.
/// </summary>
public sealed class ApplicationInfo : EngineSystem
{
    public const string DefaultProductName = "Ironshift";

    public RuntimePlatform Platform { get; set; } = Detect();

    public string ProductName { get; set; } = DefaultProductName;

    /// <summary>A phone or tablet: touch first, a hardware back key.</summary>
    public bool IsMobile => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static RuntimePlatform Detect() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
        : RuntimePlatform.LinuxPlayer;
}
