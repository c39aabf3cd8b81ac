/*
 * Chooses the folder the caches live in and reads cached promotion items and map records back from
 * it. SetUpCacheFolders runs first: it sets the shared folder and the two cache paths that the
 * creation methods and both loaders depend on. The cross promo cache belongs to one game version
 * and is emptied when that changes; the map cache has no such check here. Each loader holds its
 * folder's lock while it lists numbered files and refills its list, and one bad record does not
 * stop the rest. Only map data falls back to built-in resources.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Minibox.Custom;

namespace Korvel;

/// <summary>The cache folders and the offline readers.</summary>
public partial class ParseManager
{
    private const string CrossPromoRecordPrefix = "pbg_game_icon_";
    private const string MapRecordPrefix = "data_";

    // One lock per folder, shared by every client of the process.
    private static readonly ConcurrentDictionary<string, object> s_folderLocks = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes the parent folder, then this game's folder, and writes the version last, so the
    /// version is recorded only after both MakeFolder calls have returned. CheckCrossPromoVersion
    /// compares that text at the next setup.
    /// </summary>
    public void CreateCrossPromoFolder()
    {
        if (!HasUsableGameName())
            return;
        DamagedFiles.MakeFolder(Path.Combine(_sharedFolder, "CrossPromo"), DamagedFiles.FolderOfThisApp(_sharedFolder, _sharedFolder));
        DamagedFiles.MakeFolder(localDataPath, DamagedFiles.FolderOfThisApp(_sharedFolder, _sharedFolder));
        AtomicFile.WriteAllText(GetGameVersionText, General.GameVersion);
    }

    /// <summary>
    /// The stored path ends in a separator, which is trimmed here so that the path names the folder
    /// entry itself.
    /// </summary>
    public void CreateMapTranslationFolder() => DamagedFiles.MakeFolder(Path.TrimEndingDirectorySeparator(localMapTranslationPath), DamagedFiles.FolderOfThisApp(_sharedFolder, _sharedFolder));

    /// <summary>
    /// Falls back to the private data folder when the shared one takes no files. The paths are
    /// assigned before the version check because that check and the creation methods read them. An
    /// I/O or access failure while preparing the folders is only logged, but an exception from
    /// Guard, which stands outside the try, reaches the caller.
    /// </summary>
    private void SetUpCacheFolders()
    {
        var folderName = FrameworkDirectories.GetSharingFolderName();
        var folder = Path.Combine(FrameworkDirectories.GetSharingPath(), folderName);
        if (!CanWrite(folder))
            folder = Path.Combine(PrivateDataFolder(), folderName);
        PlainFile.Guard(folder);
        _sharedFolder = folder;
        localDataPath = Path.Combine(folder, "CrossPromo", gameName);
        localMapTranslationPath = Path.Combine(folder, "MapTranslation") + Path.DirectorySeparatorChar;
        try
        {
            CheckCrossPromoVersion();
            // This also completes a version change: CheckCrossPromoVersion has then deleted the
            // folder and returned, so it is missing here and gets made again with the current
            // version.
            if (HasUsableGameName() && !IsOwnFolder(localDataPath))
                CreateCrossPromoFolder();
            if (!IsOwnFolder(localMapTranslationPath))
                CreateMapTranslationFolder();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("### PARSE: the cache folders cannot be prepared: " + ex.Message);
        }
    }

    // A folder of the shared folder that is really there: not a link to one elsewhere, not a file.
    private static bool IsOwnFolder(string folder) =>
        Directory.Exists(folder) && !PlainFile.IsLink(Path.TrimEndingDirectorySeparator(folder));

    /// <summary>
    /// Three outcomes: a matching version keeps the cache, a different one deletes the whole
    /// folder, and a missing version text creates the folder without deleting what it already
    /// holds. With "1.0" recorded and the game at "1.1", the folder goes and SetUpCacheFolders then
    /// recreates it with "1.1".
    /// </summary>
    private void CheckCrossPromoVersion()
    {
        // Without a game name the folder would be the one every app of the family keeps its cache in.
        if (!HasUsableGameName())
        {
            Log.Error("### PARSE: the build has no usable game name; the cross promo cache is left alone");
            return;
        }
        // A link in the way would carry the deletion below, and every cache write, out of the shared folder.
        DamagedFiles.MakeFolder(Path.Combine(_sharedFolder, "CrossPromo"), DamagedFiles.FolderOfThisApp(_sharedFolder, _sharedFolder));
        if (PlainFile.EntryExists(localDataPath) && !IsOwnFolder(localDataPath))
            FamilyFiles.SetAside(_sharedFolder, localDataPath, "the cross promo cache folder is a link or a file");
        if (FamilyFiles.ReadText(_sharedFolder, GetGameVersionText) is { } version)
        {
            if (version == General.GameVersion)
            {
                Log.Info("### PARSE: use cross promo folder");
                return;
            }
            // The name "x" stands for any file inside the folder; an exception here leaves the
            // method before the recursive delete.
            PlainFile.CheckWritable(Path.Combine(localDataPath, "x"));
            Directory.Delete(localDataPath, recursive: true);
            Log.Info("### PARSE: delete cross promo folder");
            return;
        }
        Log.Info("### PARSE: create cross promo folder");
        CreateCrossPromoFolder();
    }

    /// <summary>
    /// The game name becomes one path segment below "CrossPromo", and that folder is deleted
    /// recursively. A name of "." would mean "CrossPromo" itself and ".." the shared folder. The
    /// backslash is listed explicitly because the invalid characters of Unix systems do not include
    /// it.
    /// </summary>
    private bool HasUsableGameName() =>
        !string.IsNullOrWhiteSpace(gameName) && gameName is not ("." or "..")
        && gameName.IndexOfAny(['/', '\\', '\0']) < 0 && gameName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>
    /// Whether the folder takes new files, tried with "AccessTest.tmp", created afresh and never through a link: what
    /// is in its place is set aside first, and the probe goes when it is closed.
    /// </summary>
    private static bool CanWrite(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                var probe = Path.Combine(folder, "AccessTest.tmp");
                if (PlainFile.EntryExists(probe))
                {
                    if (PlainFile.WhyNotPlain(probe) is { } why)
                        FamilyFiles.SetAside(folder, probe, why);
                    else
                        PlainFile.Delete(probe);
                }
                // Created new: an entry that came back in the meantime, a link above all, fails the probe instead.
                using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            }
            else
            {
                // A missing folder is not probed: being able to create it counts as the answer,
                // and it stays behind for use.
                Directory.CreateDirectory(folder);
            }
            return true;
        }
        catch (Exception)
        {
            // Every failure, including one from setting the old probe aside, means not writable,
            // which sends the caller to the private folder.
            return false;
        }
    }

    /// <summary>
    /// Without a running platform to ask, the data goes below the system's temporary folder.
    /// </summary>
    private static string PrivateDataFolder()
    {
        var platform = Runtime.HasCurrent ? Runtime.Current.Platform : null;
        return platform == null
            ? Path.Combine(Path.GetTempPath(), "minibox")
            : platform.Paths.PrivateDataFolder(platform.GameName);
    }

    /// <summary>The cached promotion items: every "pbg_game_icon_&lt;n&gt;.xml" that is there, by number; a file that cannot be read is skipped with a log.</summary>
    private void LoadLocalData()
    {
        // GetOrAdd hands every caller the same stored object for a path, even when two threads
        // race to add it. The key is the exact path text, so another spelling of the same folder
        // would get another lock.
        lock (s_folderLocks.GetOrAdd(localDataPath, _ => new object()))
        {
            _gamesList.Clear();
            foreach (var (_, id) in NumberedFiles(localDataPath, CrossPromoRecordPrefix, ".xml"))
            {
                var uniqueID = GetGameItemNamePrefix + id.ToString(CultureInfo.InvariantCulture);
                try
                {
                    var record = Utils.Deserialize<Save>(FamilyFiles.ReadText(_sharedFolder, CrossPromoGameItem.RecordFile(uniqueID)));
                    if (record == null)
                    {
                        Log.Warning("### PARSE MANAGER: empty cache file skipped: " + uniqueID);
                        continue;
                    }
                    _gamesList.Add(new CrossPromoGameItem(record, uniqueID));
                }
                catch (Exception ex) when (ex is System.Xml.XmlException or System.Runtime.Serialization.SerializationException)
                {
                    Log.Warning("### PARSE MANAGER: cache file " + uniqueID + " skipped: " + ex.Message);
                    // Content that cannot be parsed is moved away so the next load does not meet
                    // it again. Other exceptions only log and leave the file for another try.
                    FamilyFiles.SetAside(_sharedFolder, CrossPromoGameItem.RecordFile(uniqueID), ex.Message);
                }
                catch (Exception ex)
                {
                    Log.Warning("### PARSE MANAGER: cache file " + uniqueID + " skipped: " + ex.Message);
                }
            }
        }
    }

    /// <summary>The cached map records by their numbers; with none readable, the built-in records (which are cached in turn).</summary>
    private void LoadLocalMapData()
    {
        lock (s_folderLocks.GetOrAdd(localMapTranslationPath, _ => new object()))
        {
            var files = NumberedFiles(localMapTranslationPath, MapRecordPrefix, ".pgi");
            if (files.Count > 0)
            {
                Log.Info("### PARSE MANAGER: Loading from saved folder");
                // Cleared only once numbered files are found; without any, the present items stay
                // until built-in records replace them.
                mapItems.Clear();
                foreach (var (file, id) in files)
                {
                    try
                    {
                        if (MapGameItem.Load(id) is { } item)
                            mapItems.Add(item);
                        else
                            Log.Warning("### PARSE MANAGER: map cache file " + file + " skipped");
                    }
                    catch (Exception ex)
                    {
                        Log.Warning("### PARSE MANAGER: map cache file " + file + " skipped: " + ex.Message);
                    }
                }
                // One readable record is enough to skip the built-in ones; if all files were
                // skipped, the list is empty here and the built-in records fill it.
                if (mapItems.Count > 0)
                    return;
            }
            LoadBuiltInMapData();
        }
    }

    private void LoadBuiltInMapData()
    {
        Log.Info("### PARSE MANAGER: Loading from resources folder");
        var texts = Resources.Load<TextResourceFolder>(MapGameItemsResource)?.texts ?? [];
        if (texts.Count > 0)
        {
            mapItems.Clear();
            foreach (var text in texts)
            {
                try
                {
                    if (MapGameItem.Load(text) is { } item)
                        mapItems.Add(item);
                }
                catch (Exception ex)
                {
                    Log.Warning("### PARSE MANAGER: built-in map record skipped: " + ex.Message);
                }
            }
        }
        else
        {
            Log.Info("### PARSE MANAGER: Could not find resources for map");
        }
        // When no resource texts were found the list was not cleared, so items from an earlier
        // load can be listed here.
        if (mapItems.Count > 0)
        {
            foreach (var item in mapItems)
                Log.Info(item.GameName + " " + (item.IsPublished ? "True" : "False"));
        }
        else
        {
            Log.Info("### PARSE MANAGER: mapItems array is empty");
        }
    }

    /// <summary>The files "&lt;prefix&gt;&lt;number&gt;&lt;ending&gt;" of a folder, by ascending number; other names are ignored.</summary>
    private static List<(string File, int Id)> NumberedFiles(string folder, string prefix, string ending)
    {
        if (!Directory.Exists(folder))
            return [];
        var found = new List<(string, int)>();
        foreach (var path in Directory.EnumerateFiles(folder, prefix + "*" + ending))
        {
            var name = Path.GetFileName(path);
            var digits = name[prefix.Length..^ending.Length];
            // NumberStyles.None accepts digits only, so "data_12.pgi" gives 12, while
            // "data_-1.pgi", "data_.pgi" and numbers too large for an int are ignored.
            if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                found.Add((name, id));
        }
        // Sorted as numbers, so 2 comes before 10, which sorting by name would reverse.
        return found.OrderBy(f => f.Item2).ToList();
    }
}
