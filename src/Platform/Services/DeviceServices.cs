namespace Ironshift.Platform.Services;

/// <summary>
/// The device services the game asks the platform for: permissions, the Java bridge, network
/// reachability, the social (leaderboard) service, local notifications and the device's description.
/// A windowed backend gets the desktop services; a headless one gets services that neither reach
/// outside the process nor depend on the machine (scripted sign-in, a fixed network, recorded desktop
/// notifications). Tests and ports replace any of them. Answers of the services run on the main thread
/// among the frame hooks, from a component of the system's own that outlives scene loads (objects such
/// as the toast may be made there, which a system's own step must not do); reminders that fall due are
/// delivered there too, each also shown in the game as a toast.
/// </summary>
public sealed class DeviceServices : EngineSystem
{
    ILocalNotifications notifications = null!;
    NotificationToast? toast;

    public MainThreadQueue Answers { get; } = new();
    public IPermissionService Permissions { get; set; } = null!;
    public IJavaBridge JavaBridge { get; set; } = null!;
    public INetworkReachability Network { get; set; } = null!;
    public ISocialService Social { get; set; } = null!;
    public IDeviceInfo Device { get; set; } = null!;

    public ILocalNotifications Notifications
    {
        get => notifications;
        set
        {
            if (notifications != null) notifications.Delivered -= ShowToast;
            notifications = value;
            notifications.Delivered += ShowToast;
        }
    }

    /// <summary>The in-game toast, once a reminder has been shown.</summary>
    public NotificationToast? Toast => toast is { IsDestroyed: false } ? toast : null;

    protected internal override void OnAttached()
    {
        var desktop = !Engine.Backend.IsHeadless;
        var application = Engine.GetSystem<ApplicationInfo>();
        Permissions = desktop ? new DesktopPermissions(Engine.Log, Engine.DataDirectory) : new ScriptedPermissions();
        JavaBridge = new NoJavaRuntime(application.Platform);
        Network = desktop ? new OsNetworkReachability() : new FixedNetworkReachability();
        Social = desktop ? new LocalSocialService(Engine, Answers) : new ScriptedSocialService(Answers);
        Notifications = new LocalNotificationService(Engine,
            desktop ? new NotifySend(Engine.Log, application.ProductName) : new RecordingNotifier());
        Device = new OsDeviceInfo(Engine.Backend);
        var pump = new GameObject(Engine, "[Device services]");
        Engine.DontDestroyOnLoad(pump);
        pump.AddComponent<DeviceServicesPump>().Services = this;
    }

    /// <summary>Once a frame: the answers that arrived, then the reminders that fell due.</summary>
    internal void Pump()
    {
        Answers.RunPending(Engine.Log);
        Notifications.Poll();
    }

    void ShowToast(LocalNotification reminder) => (Toast ?? (toast = NotificationToast.Create(Engine))).Show(reminder);
}
