namespace Ironshift.Platform.Services;

/// <summary>What the device says about itself: processor, memory, graphics device and display mode.</summary>
public interface IDeviceInfo
{
    string ProcessorType { get; }
    int ProcessorCount { get; }
    /// <summary>System memory in MB.</summary>
    int SystemMemorySize { get; }
    string GraphicsDeviceName { get; }
    /// <summary>Graphics memory in MB; 0 when the driver does not say.</summary>
    int GraphicsMemorySize { get; }
    /// <summary>The screen's present resolution and refresh rate.</summary>
    DisplayMode CurrentResolution { get; }
}

public readonly record struct DisplayMode(int Width, int Height, int RefreshRate);

/// <summary>A backend that draws with a graphics device implements this; the device information finds it on the engine's backend.</summary>
public interface IGraphicsDeviceInfo
{
    string GraphicsDeviceName { get; }
    int GraphicsMemorySize { get; }
    int RefreshRate { get; }
}
