using Ironshift.Game.Framework;
using Ironshift.Game.Settings;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Services;

/// <summary>
/// Asks the advertising plugin's Java side, through the Java bridge, to produce the device's
/// advertising identifier (the plugin delivers it to the named object; nothing here receives it).
/// A failure of the bridge releases the class handle it had opened, is written to the log once and
/// reaches the caller as the bridge's <see cref="JavaBridgeException"/>.
/// </summary>
public static class AdvertisementIdentifierWrapper
{
    /// <summary>The engine's Android player, whose static field holds the current activity.</summary>
    public const string PlayerClass = "com.ironshift.engine.GamePlayer";
    public const string ActivityField = "currentActivity";

    public static JavaObject? activityContext;
    public static JavaObject? _plugin;

    public static bool init(string gameObjectName)
    {
        var engine = ActiveEngine.Current;
        var bridge = engine?.GetSystem<DeviceServices>().JavaBridge ?? new NoJavaRuntime(Platform.ApplicationInfo.Detect());
        var pluginClass = engine?.GetSystem<PublisherSettings>().AdvertisingIdClass ?? "";
        try
        {
            using (var player = bridge.FindClass(PlayerClass)) activityContext = bridge.GetStaticObject(player, ActivityField);
            using (var plugin = bridge.FindClass(pluginClass)) _plugin = bridge.CallStaticObject(plugin, "getInstance");
            return bridge.CallBool(_plugin, "generateAdvertisingId", activityContext, gameObjectName);
        }
        catch (JavaBridgeException e)
        {
            engine?.Log.Warning($"The advertising identifier could not be requested: {e.Message}");
            throw;
        }
    }

    internal static void ForgetHandles()
    {
        activityContext = null;
        _plugin = null;
    }
}
