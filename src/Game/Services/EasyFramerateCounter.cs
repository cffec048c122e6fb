using System.Globalization;
using Ironshift.Platform;
using Ironshift.Platform.Services;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Services;

/// <summary>
/// A diagnostic overlay: the device's processor, memory and graphics device, the quality level and
/// display mode, then the frame rate, green above 44, yellow above 24, red otherwise. Its key toggles
/// it; showing it again reads the device and display afresh. The rate is the inverse of a smoothed
/// frame time. While the game is paused the frame time is 0 and that inverse would grow without
/// bound, so paused frames leave the average alone and the last finite rate stays on show.
/// </summary>
public sealed class EasyFramerateCounter : Component
{
    public const string Green = "<color=#37e801>";
    public const string Yellow = "<color=#e8da01>";
    public const string Red = "<color=#e80101>";
    const int MaxCachedLines = 512;

    public bool PcSpecs = true;
    public bool QualitySpecs = true;
    public bool visible = true;
    public Key keyCode = Key.None;
    public Text? FramerateCounterText;

    [NonSerialized] float deltaTime;
    [NonSerialized] string pcSpecs = "";
    [NonSerialized] string qualitySettings = "";
    [NonSerialized] string[] qualityLevels = [];
    [NonSerialized] int lastRate;
    // The shown text for each rate since the blocks were built: steady play allocates nothing.
    [NonSerialized] readonly Dictionary<int, string> lines = new();
    [NonSerialized] bool linesForPc, linesForQuality;

    /// <summary>The rate on show (frames per second).</summary>
    public int Rate => lastRate;

    protected override void Start() => Initialisation();

    public void Initialisation()
    {
        var device = Engine.GetSystem<DeviceServices>().Device;
        pcSpecs = "CPU: " + device.ProcessorType + " " + Number(device.ProcessorCount) + " cores \n"
                  + "RAM: " + Number(device.SystemMemorySize) + " MB\n"
                  + "GPU: " + device.GraphicsDeviceName + " VRAM :" + Number(device.GraphicsMemorySize);
        var quality = Engine.GetSystem<Ironshift.Platform.Display.GraphicsQuality>();
        qualityLevels = [.. quality.Names];
        var mode = device.CurrentResolution;
        qualitySettings = "Quality Settings: " + qualityLevels[quality.Level] + "\n"
                          + "Display: " + Number(mode.Width) + " x " + Number(mode.Height) + " @ " + Number(mode.RefreshRate) + "Hz";
        lines.Clear();
    }

    protected override void Update()
    {
        KeyToggle();
        if (visible) Build();
    }

    void KeyToggle()
    {
        if (keyCode == Key.None || !Input.GetKeyUp(keyCode)) return;
        if (visible)
        {
            visible = false;
            if (FramerateCounterText != null) FramerateCounterText.Content = "";
        }
        else
        {
            visible = true;
            Initialisation();
        }
    }

    void Build()
    {
        var frame = Time.DeltaTime;
        if (frame > 0f)
        {
            deltaTime += (frame - deltaTime) * 0.1f;
            var inverse = 1f / deltaTime;
            if (float.IsFinite(inverse) && inverse < int.MaxValue) lastRate = (int)inverse;
        }
        if (FramerateCounterText != null) FramerateCounterText.Content = Line(lastRate);
    }

    string Line(int fps)
    {
        if (linesForPc != PcSpecs || linesForQuality != QualitySpecs || lines.Count > MaxCachedLines)
        {
            lines.Clear();
            linesForPc = PcSpecs;
            linesForQuality = QualitySpecs;
        }
        if (!lines.TryGetValue(fps, out var line)) lines[fps] = line = GetSettings() + RateLine(fps);
        return line;
    }

    public string GetSettings()
    {
        var text = "";
        if (PcSpecs) text += pcSpecs;
        if (QualitySpecs) text += "\n\n" + qualitySettings + "\n\n";
        return text;
    }

    /// <summary>"FPS: " and the rate in its colour.</summary>
    public static string RateLine(int fps) => "FPS: " + ColourTag(fps) + Number(fps) + "</color>";

    public static string ColourTag(int fps) => fps > 44 ? Green : fps > 24 ? Yellow : Red;

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
