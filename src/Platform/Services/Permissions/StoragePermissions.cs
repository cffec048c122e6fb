/*
 * Recognises the two external-storage permissions by exact, case-sensitive name;
 * DesktopPermissions uses it to decide what to grant.
 */
namespace Ironshift.Platform.Services;

/// <summary>The Android names of the external-storage permissions.</summary>
public static class StoragePermissions
{
    public const string Write = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const string Read = "android.permission.READ_EXTERNAL_STORAGE";

    public static bool IsStorage(string permission) => permission is Write or Read;
}
