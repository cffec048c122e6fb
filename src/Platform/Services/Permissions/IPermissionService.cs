namespace Ironshift.Platform.Services;

/// <summary>
/// The device's run-time permissions, asked by their Android names (<see cref="StoragePermissions"/>).
/// Answers arrive on the main thread through the callbacks, one call per permission.
/// </summary>
public interface IPermissionService
{
    bool HasUserAuthorizedPermission(string permission);

    /// <summary>Asks for every permission at once; each is answered through one of the callbacks.</summary>
    void RequestUserPermissions(IReadOnlyList<string> permissions, PermissionCallbacks callbacks);
}

/// <summary>What a permission request calls back with: the name of the permission granted or denied.</summary>
public sealed class PermissionCallbacks
{
    public Action<string>? PermissionGranted;
    public Action<string>? PermissionDenied;
}
