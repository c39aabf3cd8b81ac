using System.Globalization;
using Minibox.Core;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;

namespace Minibox.Extensions;

// The drawing across saves: the board's saved record holds no pixels, so each save also writes the drawing as a PNG
// (lossless) into this app's folder, named after the board's identifier and committed with the save's other files; the
// first load after the board came to be draws it back. A board without an identifier keeps no drawing.
public partial class MBEBlackboard : ISaveParticipant
{
    /// <summary>The start of a board's drawing file in the app's folder; the board's identifier and ".png" follow.</summary>
    public const string DrawingFilePrefix = "blackboard_";

    // A load rebuilds the boards of the rooms it reads; one that lived through a load keeps what it shows.
    private bool _drawingRestored;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => PutChalksBack();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => KeepDrawing(files);

    void ISaveParticipant.RestoreAfterLoad()
    {
        if (_drawingRestored)
            return;
        _drawingRestored = true;
        RestoreDrawing();
    }

    /// <summary>Where this board's drawing is kept, or none: without an identifier, or before the app's folder is known.</summary>
    public string? DrawingFile
    {
        get
        {
            var folder = MBSharing.Instance.MyGameDirectory;
            if (string.IsNullOrEmpty(folder) || GameObject.GetComponent<MBIdentifier>() is not { ID: not 0 } id)
                return null;
            return Path.Combine(folder, DrawingFilePrefix + id.ID.ToString(CultureInfo.InvariantCulture) + ".png");
        }
    }

    private void KeepDrawing(ISaveFileSet files)
    {
        if (texture?.Pixels is not { } pixels || DrawingFile is not { } path)
            return;
        var png = new Texture2D(texture.Width, texture.Height, (byte[])pixels.Clone()).EncodeToPng();
        MBSharing.Instance.Folder.SetAsideWhatIsInTheWay([path]);
        var temp = files.AddFile(path);
        try
        {
            AtomicFile.WriteTempFile(temp, png, flushToDisk: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The rest of the save still commits; the drawing file keeps what the last save wrote.
            files.Withdraw(temp);
            Log.Error($"{GameObject.Name}: the drawing was not saved: {ex.Message}", this);
        }
    }

    private void RestoreDrawing()
    {
        if (texture == null || DrawingFile is not { } path || !File.Exists(path))
            return;
        var folder = MBSharing.Instance.Folder;
        byte[] bytes;
        try
        {
            bytes = PlainFile.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or PlainFile.NotPlainException)
        {
            folder.Report(path, ex.Message, moveAside: true);
            return;
        }
        if (!TempFileHolder.MatchesRecord(TempFileHolder.ReadChecksums(folder.CommitRecord, folder.SharedFolder), path, bytes))
        {
            folder.Report(path, "its bytes are not the ones its save wrote (the checksum differs)", moveAside: true);
            return;
        }
        var picture = new Texture2D(1, 1);
        if (!picture.LoadImage(bytes) || picture.Width != texture.Width || picture.Height != texture.Height)
        {
            folder.Report(path, $"it is not a {texture.Width} × {texture.Height} picture", moveAside: true);
            return;
        }
        texture.SetPixels(picture.Pixels.ToArray());
    }
}
