using System.Globalization;

namespace Minibox.Extensions;

/// <summary>
/// A drawing board's picture across saves: the board's saved record holds no pixels, so each save also writes the
/// drawing as a lossless PNG into this app's folder, named after the board's identifier and committed with the save's
/// other files, and a board made anew reads it back. A board without an identifier keeps no drawing.
/// </summary>
internal static class BoardDrawingFile
{
    /// <summary>The start of a board's drawing file in the app's folder; the board's identifier and ".png" follow.</summary>
    public const string Prefix = "blackboard_";

    /// <summary>Where the drawing of the board on <paramref name="board"/> is kept, or none: without an identifier, or before the app's folder is known.</summary>
    public static string? PathFor(GameObject board)
    {
        var folder = MBSharing.Instance.MyGameDirectory;
        if (string.IsNullOrEmpty(folder) || board.GetComponent<MBIdentifier>() is not { ID: not 0 } id)
            return null;
        return Path.Combine(folder, Prefix + id.ID.ToString(CultureInfo.InvariantCulture) + ".png");
    }

    /// <summary>Adds the drawing (top row first, RGBA) to the save's files; a failed write leaves what the last save wrote.</summary>
    public static void Keep(Component board, int width, int height, byte[] pixels, ISaveFileSet files)
    {
        if (PathFor(board.GameObject) is not { } path)
            return;
        var png = new Texture2D(width, height, (byte[])pixels.Clone()).EncodeToPng();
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
            Log.Error($"{board.GameObject.Name}: the drawing was not saved: {ex.Message}", board);
        }
    }

    /// <summary>
    /// The kept drawing's pixels (top row first, RGBA), or none when there is none; a file that is not the one its
    /// save wrote, or not a <paramref name="width"/> × <paramref name="height"/> picture, is reported and set aside.
    /// </summary>
    public static byte[]? Read(Component board, int width, int height)
    {
        if (PathFor(board.GameObject) is not { } path || !File.Exists(path))
            return null;
        var folder = MBSharing.Instance.Folder;
        byte[] bytes;
        try
        {
            bytes = PlainFile.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or PlainFile.NotPlainException)
        {
            folder.Report(path, ex.Message, moveAside: true);
            return null;
        }
        if (!TempFileHolder.MatchesRecord(TempFileHolder.ReadChecksums(folder.CommitRecord, folder.SharedFolder), path, bytes))
        {
            folder.Report(path, "its bytes are not the ones its save wrote (the checksum differs)", moveAside: true);
            return null;
        }
        var picture = new Texture2D(1, 1);
        if (!picture.LoadImage(bytes) || picture.Width != width || picture.Height != height)
        {
            folder.Report(path, $"it is not a {width} × {height} picture", moveAside: true);
            return null;
        }
        return picture.Pixels.ToArray();
    }
}
