using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Services;

/// <summary>
/// Checks for and requests Android's external-storage permissions; created on first use. Off Android
/// storage needs no permission: the check answers granted and nothing is requested.
/// </summary>
public sealed class AndroidPermissionsUsage
{
    public const string WRITE_STORAGE_PERMISSION = StoragePermissions.Write;
    public const string READ_STORAGE_PERMISSION = StoragePermissions.Read;
    public const string GrantedLine = "permissions granted";
    public const string DeniedLine = "permissions denied";

    static AndroidPermissionsUsage? _instance;

    public readonly string[] permissionNames;

    AndroidPermissionsUsage() => permissionNames = [WRITE_STORAGE_PERMISSION, READ_STORAGE_PERMISSION];

    public static AndroidPermissionsUsage Instance => _instance ??= new AndroidPermissionsUsage();

    public void InitiatePermissionsUsage()
    {
        if (!CheckPermissions()) AskForGrantPermissions();
    }

    /// <summary>On Android, whether writing to external storage is granted; elsewhere always true.</summary>
    public bool CheckPermissions()
    {
        var engine = ActiveEngine.Current;
        if (engine == null || engine.GetSystem<ApplicationInfo>().Platform != RuntimePlatform.Android) return true;
        return engine.GetSystem<DeviceServices>().Permissions.HasUserAuthorizedPermission(WRITE_STORAGE_PERMISSION);
    }

    public void AskForGrantPermissions()
    {
        if (ActiveEngine.Current is not { } engine) return;
        var log = engine.Log;
        var callbacks = new PermissionCallbacks
        {
            PermissionGranted = _ => log.Info(GrantedLine),
            PermissionDenied = _ => log.Info(DeniedLine),
        };
        engine.GetSystem<DeviceServices>().Permissions.RequestUserPermissions(permissionNames, callbacks);
    }

    internal static void ForgetInstance() => _instance = null;
}
