using FastSerializer;

namespace Minibox.Core;

public partial class MBSharing
{
    /// <summary>The files this app's saves replace: its rooms, lists, statics, object files and the shared indexes.</summary>
    private IEnumerable<string> FilesThisAppWrites()
    {
        foreach (var room in MBRoom.rooms)
            if (room)
                yield return RoomFile(room);
        yield return myGameSharableList;
        yield return othersGameSharableList;
        yield return Path.Combine(myGameDirectory, STATICS_FILENAME);
        yield return OwnObjectFile;
        yield return OwnMetaFile;
        yield return Path.Combine(sharedFolder, SpritesList.FOLDER, SpritesList.FILENAME);
        yield return Path.Combine(sharedFolder, SoundList.FOLDER, SoundList.FILENAME);
    }

    /// <summary>
    /// A folder where a save must put a file would stop its commit (and a load would take the room for one never
    /// saved), so each is reported and moved whole to "Damaged"; one that cannot be moved stays, and the commit refuses it.
    /// </summary>
    private void SetAsideWhatIsInTheWay(IEnumerable<string> targets)
    {
        foreach (var target in targets.Distinct())
            if (Directory.Exists(target))
                Report(target, "a folder is where this file belongs", moveAside: true);
    }

    /// <summary>
    /// When a room file holds what the last save wrote for another file (a room's file copied over this one), names
    /// that file, so the report says which room's save was found here; empty otherwise.
    /// </summary>
    private static string SwappedFrom(string file, byte[] bytes, IReadOnlyDictionary<string, (long Length, ulong Checksum)> sums)
    {
        var full = Path.GetFullPath(file);
        foreach (var (other, _) in sums)
            if (other != full && TempFileHolder.MatchesRecord(sums, other, bytes))
                return "; it holds the save of " + Path.GetFileNameWithoutExtension(other);
        return "";
    }
}
