namespace Minibox.Extensions;

/// <summary>
/// A roll of toilet paper, full or used up to its core, with the look it has on the holder and the spawner of paper
/// pieces among its children. A roll that goes back to the pool comes out full again.
/// </summary>
public class MBEToiletPaper : MBInteractive
{
    public const string MissingHolderSprite =
        "<color=#ff1493ff><b><size=20>Please set up your toiletpaper properly (holderSprite)!</size></b></color>";

    public Sprite? fullSprite;
    public Sprite? emptySprite;
    public Sprite? holderSprite;
    public bool isEmpty;
    public MBClickSpawner? spawner;

    private MBDraggableObject? _draggable;

    protected override void Start()
    {
        spawner = GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true);
        _draggable = GetObject<MBDraggableObject>();
        if (_draggable is not null)
            _draggable.OnDestroyEvent += HandleDestroy;
        if (holderSprite is null)
            Log.Error(MissingHolderSprite, GameObject);
        if (isEmpty)
            ChangeToEmpty();
        else
            ChangeToFull();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_draggable is not null)
            _draggable.OnDestroyEvent -= HandleDestroy;
    }

    private SpriteRenderer? MainSprite => GetObject<MBDraggableObject>()?.Sprites?.MainSprite;

    public void ChangeToEmpty()
    {
        isEmpty = true;
        if (MainSprite is { } r)
            r.Sprite = emptySprite;
    }

    public void ChangeToFull()
    {
        isEmpty = false;
        if (MainSprite is { } r)
            r.Sprite = fullSprite;
    }

    /// <summary>The roll was freed and went back to the pool: taken again, it is full.</summary>
    public void HandleDestroy(object sender) => ChangeToFull();

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket) { }

    protected override void OnOverSocketHold(object sender, MBSocket socket) { }
}
