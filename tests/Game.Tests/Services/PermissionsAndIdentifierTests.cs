/*
 * Tests two wrappers around Android features, storage permissions and the advertising identifier,
 * without a device. Permission tests set the reported platform, grant names in a scripted
 * permission service and inspect the recorded requests. Identifier tests either leave the desktop
 * bridge in place, which fails, or install the one built by Scripted. That bridge records calls
 * and releases, so a test can check that class handles are given back on success and on failure.
 */
using Ironshift.Game.Services;
using Ironshift.Game.Settings;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Tests.Services;

[Collection(SessionCollection.Name)]
public sealed class PermissionsAndIdentifierTests : SessionTest
{
    readonly ScriptedPermissions permissions = new();

    /// <summary>
    /// The scripted service is put in place before each test body runs, so the permission wrapper
    /// meets it from its first call.
    /// </summary>
    public PermissionsAndIdentifierTests() => Engine.GetSystem<DeviceServices>().Permissions = permissions;

    void On(RuntimePlatform platform) => Engine.GetSystem<ApplicationInfo>().Platform = platform;

    [Fact]
    public void Off_Android_storage_counts_as_granted_and_nothing_is_requested()
    {
        On(RuntimePlatform.LinuxPlayer);
        AndroidPermissionsUsage.Instance.InitiatePermissionsUsage();
        Assert.True(AndroidPermissionsUsage.Instance.CheckPermissions());
        Assert.Empty(permissions.Requests);
        // Repeated access must return one and the same object.
        Assert.Same(AndroidPermissionsUsage.Instance, AndroidPermissionsUsage.Instance);
    }

    [Fact]
    public void On_Android_only_the_write_permission_is_checked_and_both_are_asked_for_at_once()
    {
        On(RuntimePlatform.Android);
        // With write access alone the check passes and nothing is requested. With read access
        // alone, below, it fails, and both names go out in a single request.
        permissions.Granted.Add(AndroidPermissionsUsage.WRITE_STORAGE_PERMISSION);
        AndroidPermissionsUsage.Instance.InitiatePermissionsUsage();
        Assert.Empty(permissions.Requests);

        permissions.Granted.Clear();
        permissions.Granted.Add(AndroidPermissionsUsage.READ_STORAGE_PERMISSION);
        AndroidPermissionsUsage.Instance.InitiatePermissionsUsage();
        Assert.Equal([["android.permission.WRITE_EXTERNAL_STORAGE", "android.permission.READ_EXTERNAL_STORAGE"]], permissions.Requests);
        // The counts cover both calls together, so neither line may be logged twice.
        Assert.Equal(1, Log.Count(AndroidPermissionsUsage.DeniedLine));
        Assert.Equal(1, Log.Count(AndroidPermissionsUsage.GrantedLine));
    }

    [Fact]
    public void On_the_desktop_the_identifier_request_fails_with_the_bridge_error_and_one_log_line()
    {
        // The failure must be visible twice, as an exception for the caller and as one log line,
        // and it leaves no activity behind.
        var error = Assert.Throws<JavaBridgeException>(() => AdvertisementIdentifierWrapper.init("AdsManager"));
        Assert.Contains(AdvertisementIdentifierWrapper.PlayerClass, error.Message);
        Assert.Equal(1, Log.Count("The advertising identifier could not be requested: There is no Java run time"));
        Assert.Null(AdvertisementIdentifierWrapper.activityContext);
    }

    [Fact]
    public void With_the_plugin_the_identifier_is_asked_for_with_the_activity_and_the_object_name()
    {
        var plugin = Engine.GetSystem<PublisherSettings>().AdvertisingIdClass;
        var bridge = Scripted(plugin);
        // The key joins the scripted instance's name, "plugin", with the method name, so it has to
        // match the object Scripted returns from getInstance.
        bridge.BoolMethods["plugin.generateAdvertisingId"] = true;

        Assert.True(AdvertisementIdentifierWrapper.init("AdsManager"));
        Assert.Equal("plugin.generateAdvertisingId", bridge.Calls[^1].Method);
        Assert.Equal([new JavaObject("activity"), "AdsManager"], bridge.Calls[^1].Arguments);
        // The player class is released before the plugin class, and the handle count confirms that
        // nothing stays open.
        Assert.Equal([AdvertisementIdentifierWrapper.PlayerClass, plugin], bridge.Released);
        Assert.Equal(0, bridge.OpenHandles);
    }

    [Fact]
    public void A_failure_inside_the_plugin_class_releases_its_handle_and_reaches_the_caller()
    {
        var plugin = Engine.GetSystem<PublisherSettings>().AdvertisingIdClass;
        var bridge = Scripted(plugin);
        // The plugin class can still be opened but its getInstance is gone. The call thus fails
        // while that handle is held, which is the moment the release has to cover.
        bridge.StaticMethods.Clear();

        Assert.Throws<JavaBridgeException>(() => AdvertisementIdentifierWrapper.init("AdsManager"));
        Assert.Equal(0, bridge.OpenHandles);
        Assert.Equal([AdvertisementIdentifierWrapper.PlayerClass, plugin], bridge.Released);
        Assert.Equal(1, Log.Count("The advertising identifier could not be requested: NoSuchMethodError"));
    }

    /// <summary>
    /// Prepares what the identifier request needs: both classes, the current activity as a static
    /// field, and the plugin's getInstance. The generateAdvertisingId result is left for the test
    /// to set.
    /// </summary>
    ScriptedJavaBridge Scripted(string plugin)
    {
        var bridge = new ScriptedJavaBridge();
        bridge.Classes.UnionWith([AdvertisementIdentifierWrapper.PlayerClass, plugin]);
        bridge.StaticFields[AdvertisementIdentifierWrapper.PlayerClass + ".currentActivity"] = new JavaObject("activity");
        bridge.StaticMethods[plugin + ".getInstance"] = new JavaObject("plugin");
        Engine.GetSystem<DeviceServices>().JavaBridge = bridge;
        return bridge;
    }
}
