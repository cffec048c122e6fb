namespace Ironshift.Platform.Services;

/// <summary>
/// The desktop has no run-time permissions: the game keeps its files in its own data directory, so
/// storage is always granted (and the log says so); any other permission is denied.
/// </summary>
public sealed class DesktopPermissions(Log log, DataDirectory directory) : IPermissionService
{
    public bool HasUserAuthorizedPermission(string permission)
    {
        var granted = StoragePermissions.IsStorage(permission);
        log.Info(granted
            ? $"Permission {permission}: granted (the data directory {directory.Path} is the game's own)."
            : $"Permission {permission}: denied (the desktop has no such permission).");
        return granted;
    }

    public void RequestUserPermissions(IReadOnlyList<string> permissions, PermissionCallbacks callbacks)
    {
        foreach (var permission in permissions)
        {
            if (HasUserAuthorizedPermission(permission)) callbacks.PermissionGranted?.Invoke(permission);
            else callbacks.PermissionDenied?.Invoke(permission);
        }
    }
}
