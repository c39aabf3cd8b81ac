using System.Diagnostics;
using System.Globalization;

namespace Korvel;

/// <summary>
/// The maker's permission plugin. On the desktop the engine's stand-in answers: everything is permitted, nothing
/// is blocked, and a request is answered Allow in the next frame, delivered like the plugin's answer through
/// <see cref="PermissionRequestResult"/> on the scene object "FrameworkAndroidPluginInterfaceObject".
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names.
public class FrameworkAndroidPluginInterface : MBMonoBehaviour
{
    public const string PackageClassName = "com.pebbleton.framework.PermissionHandling";
    public const string CallbackObjectName = "FrameworkAndroidPluginInterfaceObject";

    public Action<PermissionResult>? callback;

    public enum AndroidPermission
    {
        ACCESS_COARSE_LOCATION = 0,
        ACCESS_FINE_LOCATION = 1,
        ADD_VOICEMAIL = 2,
        BODY_SENSORS = 3,
        CALL_PHONE = 4,
        CAMERA = 5,
        GET_ACCOUNTS = 6,
        PROCESS_OUTGOING_CALLS = 7,
        READ_CALENDAR = 8,
        READ_CALL_LOG = 9,
        READ_CONTACTS = 10,
        READ_EXTERNAL_STORAGE = 11,
        READ_PHONE_STATE = 12,
        READ_SMS = 13,
        RECEIVE_MMS = 14,
        RECEIVE_SMS = 15,
        RECEIVE_WAP_PUSH = 16,
        RECORD_AUDIO = 17,
        SEND_SMS = 18,
        USE_SIP = 19,
        WRITE_CALENDAR = 20,
        WRITE_CALL_LOG = 21,
        WRITE_CONTACTS = 22,
        WRITE_EXTERNAL_STORAGE = 23,
    }

    public enum PermissionResult
    {
        Allow = 1,
        NotAllow = 2,
        Blocked = 3,
    }

    /// <summary>The component that receives the plugin's answers; made on the first request.</summary>
    public static FrameworkAndroidPluginInterface? callbackObject
    {
        get => Runtime.CurrentState<Slot>().value is { IsDestroyed: false } live ? live : null;
        private set => Runtime.CurrentState<Slot>().value = value;
    }

    public static bool IsPermitted(AndroidPermission permission) => StoragePermission.IsPermitted(FullName(permission));

    public static bool IsBlocked(AndroidPermission permission) => StoragePermission.IsBlocked(FullName(permission));

    /// <summary>Asks for the permission; the answer reaches <paramref name="result"/> in a later frame. A newer request's callback takes every answer still to come.</summary>
    public static void RequestPermission(AndroidPermission permission, Action<PermissionResult> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var receiver = callbackObject ??= new GameObject(CallbackObjectName).AddComponent<FrameworkAndroidPluginInterface>();
        receiver.callback = result;
        StoragePermission.Request(FullName(permission), answer =>
        {
            if (callbackObject is { } live)
                live.PermissionRequestResult(answer.ToString(CultureInfo.InvariantCulture));
        });
    }

    /// <summary>The plugin's answer, a decimal <see cref="PermissionResult"/>; anything else is logged and dropped.</summary>
    public void PermissionRequestResult(string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || !Enum.IsDefined((PermissionResult)value))
        {
            Log.Warning("### PERMISSION: unknown answer from the plugin: " + text);
            return;
        }
        callback?.Invoke((PermissionResult)value);
    }

    public void SetCallback(Action<PermissionResult> result) => callback = result;

    /// <summary>The app's own private memory in MB; 0 when it cannot be read.</summary>
    public float GetUsedMemoryInMB()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return self.PrivateMemorySize64 / 1024f / 1024f;
        }
        catch (Exception ex) when (ex is InvalidOperationException or PlatformNotSupportedException)
        {
            return 0f;
        }
    }

    private static string FullName(AndroidPermission permission) => "android.permission." + permission;

    private sealed class Slot
    {
        public FrameworkAndroidPluginInterface? value;
    }
}
