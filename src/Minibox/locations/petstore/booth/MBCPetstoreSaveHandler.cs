namespace Minibox.Custom.Petstore;

/// <summary>
/// Writes a chosen set of objects to every save as shown while noting which of them were hidden, and hides those
/// again when the room is rebuilt. In play a save hides them again as soon as its files are written, and each save
/// notes the objects as they stand then, so one shown again comes back shown.
/// </summary>
public class MBCPetstoreSaveHandler : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>One watched object and whether it was shown at the last save.</summary>
    public class Checker
    {
        public bool active = true;
        public GameObject? go;
    }

    public List<Checker> gameObjects = new();

    private readonly List<GameObject> _shownForSave = new();

    protected override void Start()
    {
        base.Start();
        foreach (var c in gameObjects)
            if (c is { active: false, go: { } go } && !go.IsDestroyed)
                go.SetActive(false);
        JoinSaveWalk();
    }

    public void HandleBeforeSave()
    {
        _shownForSave.Clear();
        foreach (var c in gameObjects)
        {
            if (c?.go is not { IsDestroyed: false } go)
                continue;
            c.active = go.ActiveSelf;
            if (!go.ActiveSelf)
            {
                go.SetActive(true);
                _shownForSave.Add(go);
            }
        }
    }

    private void HideAgain()
    {
        foreach (var go in _shownForSave)
            if (!go.IsDestroyed)
                go.SetActive(false);
        _shownForSave.Clear();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => HideAgain();
}
