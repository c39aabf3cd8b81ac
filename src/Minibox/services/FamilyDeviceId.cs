using System.Security.Cryptography;
using System.Text;

namespace Korvel;

/// <summary>
/// The device id that every app of the family shares, kept in the family's shared folder so that the backend's
/// rows of one app tell the others that it is installed. Falls back to the app's own device id when the shared
/// folder cannot be written.
/// </summary>
internal static class FamilyDeviceId
{
    internal const string FileName = "device.id";

    public static string Get()
    {
        var slot = Runtime.HasCurrent ? Runtime.CurrentState<Slot>() : new Slot();
        return slot.id ??= LoadOrCreate();
    }

    /// <summary>Eight hex digits of the id's hash: enough to tell two devices apart in a log, useless to find one.</summary>
    public static string ShortHash(string id) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)))[..8];

    private static string LoadOrCreate()
    {
        var family = Path.Combine(FrameworkDirectories.GetSharingPath(), FrameworkDirectories.GetSharingFolderName());
        var path = Path.Combine(family, FileName);
        try
        {
            PlainFile.Guard(family);
            var text = FamilyFiles.ReadText(family, path, 4096);
            if (text?.Trim() is { } stored && IsId(stored))
                return stored;
            if (text is not null)
                FamilyFiles.SetAside(family, path, "it holds no device id");
            var id = IsId(MBUtilities.GetDeviceUniqueID()) ? MBUtilities.GetDeviceUniqueID() : Guid.NewGuid().ToString("N");
            AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(id));
            return id;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("### The family's device id cannot be kept in the shared folder: " + ex.Message);
            var own = MBUtilities.GetDeviceUniqueID();
            return own.Length > 0 ? own : Guid.NewGuid().ToString("N");
        }
    }

    private static bool IsId(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);

    private sealed class Slot
    {
        public string? id;
    }
}
