using Minibox.Engine.Platform;

namespace Minibox.Core;

public partial class MBSharing
{
    public const string STATICS_FILENAME = "Other.data";

    /// <summary>The static-record listeners: the static savers of the current scene, by their scene-set id.</summary>
    [IgnoreFastSerialize]
    public readonly StaticSaves staticSaves = new();

    /// <summary>This app's "Other.data", or null while the shared folder is not known.</summary>
    private string? StaticsPath
    {
        get
        {
            if (!string.IsNullOrEmpty(MyGameDirectory))
                return Path.Combine(MyGameDirectory, STATICS_FILENAME);
            var shared = MBGameManager.SharedFolder;
            if (string.IsNullOrEmpty(shared))
                return null;
            return Path.Combine(shared, MBGameManager.Instance?.GameName ?? "default", STATICS_FILENAME);
        }
    }

    /// <summary>
    /// Writes the static records of this app ("Other.data") through <paramref name="temp"/>, on the main thread. With
    /// nothing to write, no file is written and an earlier one stays.
    /// </summary>
    public void SaveStatics(TempFileHolder temp)
    {
        var content = staticSaves.SaveData();
        if (content.Length == 0 || StaticsPath is not { } path)
            return;
        AtomicFile.WriteTempFile(temp.AddFile(path), content, flushToDisk: false);
    }

    /// <summary>Reads this app's static records back; a missing file loads nothing.</summary>
    public void LoadStatics()
    {
        if (StaticsPath is not { } path || !File.Exists(path))
            return;
        var bytes = PlainFile.ReadAllBytes(path);
        TempFileHolder.RequireAsRecorded(Path.Combine(myGameDirectory, COMMIT_RECORD), sharedFolder, path, bytes);
        staticSaves.LoadData(bytes);
        if (staticSaves.LastLoadCutShort)
            throw new InvalidDataException("the static records are cut short; those before the cut were applied");
    }
}
