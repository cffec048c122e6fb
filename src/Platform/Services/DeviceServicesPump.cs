namespace Ironshift.Platform.Services;

/// <summary>Runs the device services' answers and reminders among the frame hooks, in every scene.</summary>
internal sealed class DeviceServicesPump : Component
{
    [NonSerialized] internal DeviceServices? Services;

    protected override void Update() => Services?.Pump();
}
