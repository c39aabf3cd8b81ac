namespace Minibox.Extensions;

// The drawing across saves (see BoardDrawingFile): each save writes it, and the first load after the board came to be
// draws it back.
public partial class MBEBlackboard : ISaveParticipant
{
    /// <summary>The start of a board's drawing file in the app's folder; the board's identifier and ".png" follow.</summary>
    public const string DrawingFilePrefix = BoardDrawingFile.Prefix;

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
    public string? DrawingFile => BoardDrawingFile.PathFor(GameObject);

    private void KeepDrawing(ISaveFileSet files)
    {
        if (texture?.Pixels is { } pixels)
            BoardDrawingFile.Keep(this, texture.Width, texture.Height, pixels, files);
    }

    private void RestoreDrawing()
    {
        if (texture != null && BoardDrawingFile.Read(this, texture.Width, texture.Height) is { } pixels)
            texture.SetPixels(pixels);
    }
}
