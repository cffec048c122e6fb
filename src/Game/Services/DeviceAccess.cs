using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Services;

/// <summary>The device services of the engine the session talks to (none before an engine is attached).</summary>
internal static class DeviceAccess
{
    public static DeviceServices? Current => ActiveEngine.Current?.GetSystem<DeviceServices>();
}
