using System.Runtime.InteropServices;

namespace Ironshift.Platform.Services;

/// <summary>
/// The device as the operating system and the backend describe it: the processor's model name
/// (/proc/cpuinfo on Linux, PROCESSOR_IDENTIFIER on Windows, else the architecture), the logical
/// processors, the physical memory the process may use, and the backend's graphics device and
/// refresh rate. A headless backend has no graphics device. Figures that cannot change are read once.
/// </summary>
public sealed class OsDeviceInfo(IPlatformBackend backend) : IDeviceInfo
{
    public const string NoGraphicsDevice = "None (headless)";
    const int HeadlessRefreshRate = 60;

    string? processor;

    public string ProcessorType => processor ??= ReadProcessorName();
    public int ProcessorCount => Environment.ProcessorCount;
    public int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public string GraphicsDeviceName => (backend as IGraphicsDeviceInfo)?.GraphicsDeviceName ?? NoGraphicsDevice;
    public int GraphicsMemorySize => (backend as IGraphicsDeviceInfo)?.GraphicsMemorySize ?? 0;

    public DisplayMode CurrentResolution =>
        new(backend.ScreenWidth, backend.ScreenHeight, (backend as IGraphicsDeviceInfo)?.RefreshRate ?? HeadlessRefreshRate);

    static string ReadProcessorName()
    {
        if (OperatingSystem.IsLinux() && ModelNameFromCpuInfo() is { } model) return model;
        if (Environment.GetEnvironmentVariable("PROCESSOR_IDENTIFIER") is { Length: > 0 } id) return id.Trim();
        return RuntimeInformation.ProcessArchitecture.ToString();
    }

    static string? ModelNameFromCpuInfo()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/cpuinfo"))
            {
                if (!line.StartsWith("model name", StringComparison.Ordinal)) continue;
                var colon = line.IndexOf(':');
                if (colon >= 0 && line[(colon + 1)..].Trim() is { Length: > 0 } name) return name;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
