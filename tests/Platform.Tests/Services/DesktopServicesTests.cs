using System.Diagnostics;
using Ironshift.Platform.Services;

namespace Ironshift.Platform.Tests.Services;

public sealed class DesktopServicesTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Storage_is_granted_on_the_desktop_and_the_log_says_why_other_permissions_are_denied()
    {
        var permissions = new DesktopPermissions(host.Log, host.Engine.DataDirectory);
        var answers = new List<string>();
        // Both callbacks write to one list, so the comparison below checks the order of the
        // answers as well as their content. The camera stands for any permission that is not about
        // storage.
        permissions.RequestUserPermissions([StoragePermissions.Write, StoragePermissions.Read, "android.permission.CAMERA"],
            new PermissionCallbacks { PermissionGranted = p => answers.Add("granted " + p), PermissionDenied = p => answers.Add("denied " + p) });

        Assert.Equal(["granted " + StoragePermissions.Write, "granted " + StoragePermissions.Read, "denied android.permission.CAMERA"], answers);
        Assert.True(host.Log.Contains($"Permission {StoragePermissions.Write}: granted (the data directory {host.Engine.DataDirectory.Path} is the game's own)."));
    }

    [Fact]
    public void The_network_answer_is_the_systems_and_a_frame_that_asks_for_it_again_allocates_nothing()
    {
        var network = new OsNetworkReachability();
        // This first read happens before counting starts, so whatever it allocates to query the
        // system is left out of the measurement.
        var first = network.Reachability;
        // Works out the answer independently: one interface that is up and is neither loopback nor
        // tunnel is enough. Loopback is normally up even on a machine with no network, so counting
        // it would always report a connection.
        var expected = System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces().Any(n =>
            n.OperationalStatus == System.Net.NetworkInformation.OperationalStatus.Up
            && n.NetworkInterfaceType is not (System.Net.NetworkInformation.NetworkInterfaceType.Loopback or System.Net.NetworkInformation.NetworkInterfaceType.Tunnel));
        Assert.Equal(expected ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable, first);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var others = 0;
        for (var i = 0; i < 100; i++)
            if (network.Reachability != first) others++;
        // Compares both results in one tuple: no bytes allocated over 100 reads, and no read that
        // differed from the first.
        Assert.Equal((0L, 0), (GC.GetAllocatedBytesForCurrentThread() - before, others));
    }

    [Fact]
    public void Every_call_of_a_bridge_without_a_Java_run_time_fails_with_the_bridge_error()
    {
        var bridge = new NoJavaRuntime(RuntimePlatform.LinuxPlayer);
        var type = new JavaClass(bridge, "a.B");
        // Wrapping the calls in delegates lets one loop check that they all fail with the same
        // exception type and message start, which includes the platform given to the constructor.
        var calls = new Action[]
        {
            () => bridge.FindClass("a.B"),
            () => bridge.GetStaticObject(type, "field"),
            () => bridge.CallStaticObject(type, "method"),
            () => bridge.CallBool(new JavaObject("plugin"), "method"),
        };
        foreach (var call in calls)
            Assert.StartsWith("There is no Java run time on LinuxPlayer:", Assert.Throws<JavaBridgeException>(call).Message);
    }

    [Fact]
    public void Notify_send_gets_the_texts_as_separate_arguments_after_the_options_without_a_shell()
    {
        // The title starts with dashes and the message holds shell syntax, so either would be
        // misread if it were parsed as an option or passed through a shell.
        var info = NotifySend.StartInfo("/usr/bin/notify-send", "Ironshift", "--title?", "Hello; $(rm -rf ~)");
        Assert.False(info.UseShellExecute);
        // The lone "--" ends the options, so "--title?" after it is taken as text. Arguments must
        // stay empty, because a process start cannot use both it and ArgumentList.
        Assert.Equal(["--app-name", "Ironshift", "--", "--title?", "Hello; $(rm -rf ~)"], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Without_notify_send_the_log_says_so_once_and_nothing_starts()
    {
        var started = new List<ProcessStartInfo>();
        var notifier = new NotifySend(host.Log, "Ironshift") { FindProgram = () => null, Launcher = started.Add };
        // Shown twice because the missing program must be logged only the first time.
        notifier.Show("a", "b");
        notifier.Show("c", "d");
        Assert.Empty(started);
        Assert.Equal(1, host.Log.Count("notify-send was not found: reminders show in the game only."));

        var found = new NotifySend(host.Log, "Ironshift") { FindProgram = () => "/usr/bin/notify-send", Launcher = started.Add };
        found.Show("Ironshift", "Come back");
        Assert.Equal("/usr/bin/notify-send", Assert.Single(started).FileName);
    }

    [Fact]
    public void A_headless_device_has_a_processor_and_memory_but_no_graphics_device()
    {
        var device = host.Engine.GetSystem<DeviceServices>().Device;
        Assert.NotEqual("", device.ProcessorType);
        Assert.Equal(Environment.ProcessorCount, device.ProcessorCount);
        Assert.True(device.SystemMemorySize > 0);
        Assert.Equal((OsDeviceInfo.NoGraphicsDevice, 0), (device.GraphicsDeviceName, device.GraphicsMemorySize));
        Assert.Equal(new DisplayMode(1280, 720, 60), device.CurrentResolution);
    }

    [Fact]
    public void Consent_is_kept_by_the_advertising_service_across_runs()
    {
        var ads = host.Engine.GetSystem<Platform.Kit.AdvertisingService>();
        Assert.Null(ads.Consent);
        ads.GrantConsent();
        // Consent has three states: null until the player answers, then true or false. Revoking
        // after granting must leave false, not go back to null.
        ads.RevokeConsent();
        Assert.False(ads.Consent);
        Assert.True(host.Log.Contains("Advertising: data-privacy consent revoked"));
        // A second host on the same data directory plays the part of the next run and must read
        // the stored answer.
        using var again = new HeadlessHost(dataDirectory: host.Engine.DataDirectory.Path);
        Assert.False(again.Engine.GetSystem<Platform.Kit.AdvertisingService>().Consent);
    }
}
