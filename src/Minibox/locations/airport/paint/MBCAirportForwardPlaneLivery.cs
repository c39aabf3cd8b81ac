namespace Minibox.Custom.Airport;

/// <summary>
/// The second paintable plane: before every save it notes its paint and which of its five stickers show, and after a
/// load it takes them back. The plane stands as child 3 of its parent, so its own children are the ones restored.
/// </summary>
public class MBCAirportForwardPlaneLivery : MBMonoBehaviour, ISaveParticipant
{
    public const int StickerCount = 5;

    public RGameObject rPaintablePlane = new();
    public Color planeColor = Color.White;
    public GameObject[] stickerGos = [];
    public bool[] stickers = new bool[StickerCount];

    private GameObject? paintablePlane;

    protected override void Start()
    {
        base.Start();
        if (rPaintablePlane.IsAssigned())
            paintablePlane = rPaintablePlane.Target;
        if (paintablePlane != null)
            stickerGos = Enumerable.Range(0, paintablePlane.Transform.ChildCount).Select(i => paintablePlane.Transform.GetChild(i).GameObject).ToArray();
        JoinSaveWalk();
        if (PaintWindow.AlreadyLoaded)
            OnLoad();
    }

    [IgnoreFastSerialize] public SavePhase SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => SaveData();

    void ISaveParticipant.RestoreAfterLoad() => OnLoad();

    public void SaveData()
    {
        if (stickers.Length < StickerCount)
            Array.Resize(ref stickers, StickerCount);
        for (int k = 0; k < StickerCount && k < stickerGos.Length; k++)
            if (stickerGos[k] != null)
                stickers[k] = stickerGos[k].ActiveSelf;
        if (rPaintablePlane.IsAssigned() && paintablePlane?.GetComponent<SpriteRenderer>() is { } sprite)
            planeColor = sprite.Color;
    }

    public void OnLoad()
    {
        if (!rPaintablePlane.IsAssigned() || paintablePlane == null)
            return;
        if (paintablePlane.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = planeColor;
        var parent = paintablePlane.Transform.Parent;
        if (parent == null || parent.ChildCount < 4)
            return;
        var holder = parent.GetChild(3);
        for (int k = 0; k < StickerCount && k < holder.ChildCount && k < stickers.Length; k++)
            holder.GetChild(k).GameObject.SetActive(stickers[k]);
    }
}
