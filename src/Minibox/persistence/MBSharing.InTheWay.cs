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
}
