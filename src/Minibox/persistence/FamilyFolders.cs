using Minibox.Engine.Platform;

namespace Minibox.Core;

/// <summary>
/// The folders of the family folder the store writes into. Any program of the user can put a link or a file in the
/// place of one at any time, which would carry the store's writes out of the family folder or refuse them for good, so
/// they are made real folders again at the set-up and before every load.
/// </summary>
public static class FamilyFolders
{
    /// <summary>
    /// Makes the app's folder, the shared objects, pictures and sounds folders and the restore folder real folders:
    /// what is in the place of one goes aside whole, never followed (into the app's "Damaged" folder; the app's own
    /// folder keeps it inside the new one). The "Damaged" folder itself is made only when something is there.
    /// </summary>
    public static void Mend(string sharedFolder, string gameFolder)
    {
        var damaged = Path.Combine(gameFolder, DamagedFiles.FOLDER);
        DamagedFiles.MakeFolder(gameFolder);
        if (PlainFile.EntryExists(damaged))
            DamagedFiles.MakeFolder(damaged);
        DamagedFiles.MakeFolder(Path.Combine(sharedFolder, "SharedTextures"), damaged);
        DamagedFiles.MakeFolder(Path.Combine(sharedFolder, "SharedSounds"), damaged);
        DamagedFiles.MakeFolder(Path.Combine(sharedFolder, MBSharing.SHARED_OBJECTS_FOLDER), damaged);
        DamagedFiles.MakeFolder(Path.Combine(gameFolder, MBSharing.RESTORE_FOLDER), damaged);
    }

    /// <summary>As <see cref="Mend"/>, logging instead of throwing: a folder that cannot be written is still read.</summary>
    public static void TryMend(string sharedFolder, string gameFolder)
    {
        try
        {
            Mend(sharedFolder, gameFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // What is there loads, and saves say why they cannot write.
            Log.Error("The shared folder's folders could not all be made: " + ex.Message);
        }
    }
}
