using Minibox.Engine.Platform;

namespace Korvel;

/// <summary>The maker's storage-permission plugin; on the desktop it reaches the engine's stand-in.</summary>
public static class FrameworkAndroidPluginInterface
{
    public enum AndroidPermission
    {
        WRITE_EXTERNAL_STORAGE = 23,
    }

    public enum PermissionResult
    {
        Allow = 1,
        NotAllow = 2,
        Blocked = 3,
    }

    public static bool IsPermitted(AndroidPermission permission) => StoragePermission.IsPermitted(FullName(permission));

    public static bool IsBlocked(AndroidPermission permission) => StoragePermission.IsBlocked(FullName(permission));

    /// <summary>Asks for the permission; <paramref name="callback"/> gets the answer in a later frame.</summary>
    public static void RequestPermission(AndroidPermission permission, Action<PermissionResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StoragePermission.Request(FullName(permission), answer => callback((PermissionResult)answer));
    }

    private static string FullName(AndroidPermission permission) => "android.permission." + permission;
}
