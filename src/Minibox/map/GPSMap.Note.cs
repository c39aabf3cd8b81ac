namespace Minibox.Custom;

// After the grown-ups' sum in front of a place whose app is not here, the map says so in words a parent reads, in the
// middle of the view, until the next tap on a building, the way out of the map or a few seconds later.
public partial class GPSMap
{
    /// <summary>What follows the place's name on the map once the gate for an app that is not here was answered.</summary>
    public const string NotOnThisDeviceText = " is not on this device yet.";

    /// <summary>Seconds the note stays.</summary>
    public const float NoteSeconds = 6f;

    [NonSerialized] private TextMesh? _note;
    [NonSerialized] private Routine? _noteTimer;

    /// <summary>The note shown now, or none.</summary>
    public string? NoteText => _note is { IsDestroyed: false } note && note.GameObject.ActiveSelf ? note.Text : null;

    /// <summary>Says on the map that the building's place is not on this device yet.</summary>
    public void ShowNotOnThisDevice(GPSMapGame? game)
    {
        if (game == null || IsDestroyed)
            return;
        var label = game.GameObject.GetComponentsInChildren<TextMesh>(includeInactive: true).FirstOrDefault()?.Text;
        string place = string.IsNullOrWhiteSpace(label) ? game.gameName : label!;
        var note = Note();
        note.Text = place + NotOnThisDeviceText;
        if (MBGameManager.Instance?.gameCamera is { } camera)
        {
            var at = camera.Transform.Position;
            note.Transform.Position = new Vector3(at.X, at.Y, 0f);
        }
        note.GameObject.SetActive(true);
        Log.Info("### GPS MAP: " + note.Text);
        if (_noteTimer != null)
            StopRoutine(_noteTimer);
        _noteTimer = StartRoutine(HideNoteLater());
    }

    private TextMesh Note()
    {
        if (_note is { IsDestroyed: false } note)
            return note;
        var go = new GameObject("NotOnThisDevice") { HideFlags = HideFlags.DontSave };
        go.Transform.SetParent(Transform, false);
        note = go.AddComponent<TextMesh>();
        note.Anchor = TextAnchor.MiddleCenter;
        note.FontSize = 0.6f;
        note.Color = new Color(0.25f, 0.2f, 0.18f, 1f);
        note.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        note.SortingOrder = 32000;
        return _note = note;
    }

    private IEnumerator HideNoteLater()
    {
        yield return new WaitForSeconds(NoteSeconds);
        _noteTimer = null;
        HideNote();
    }

    public void HideNote()
    {
        if (_note is { IsDestroyed: false } note)
            note.GameObject.SetActive(false);
    }
}
