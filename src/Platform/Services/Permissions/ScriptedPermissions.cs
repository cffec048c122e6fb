namespace Ironshift.Platform.Services;

/// <summary>Headless permissions: the test says which are granted and sees every request.</summary>
public sealed class ScriptedPermissions : IPermissionService
{
    public HashSet<string> Granted { get; } = new(StringComparer.Ordinal);

    /// <summary>Every request, in order, with the names it asked for.</summary>
    public List<string[]> Requests { get; } = new();

    public bool HasUserAuthorizedPermission(string permission) => Granted.Contains(permission);

    public void RequestUserPermissions(IReadOnlyList<string> permissions, PermissionCallbacks callbacks)
    {
        Requests.Add(permissions.ToArray());
        foreach (var permission in permissions)
        {
            if (Granted.Contains(permission)) callbacks.PermissionGranted?.Invoke(permission);
            else callbacks.PermissionDenied?.Invoke(permission);
        }
    }
}
