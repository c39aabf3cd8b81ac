namespace Minibox.Custom.Airport;

/// <summary>
/// A pack of blank sheets handed out by its click spawner; its picture shows how many are left (none, a few, many),
/// and a sheet put back into it comes back blank.
/// </summary>
public class MBCAirportPaperPack : MBMonoBehaviour
{
    /// <summary>The sheets of a full pack; the picture counts the pool instead.</summary>
    public const int maxPaperCount = 10;

    public MBClickSpawner? spawner;
    public Sprite? unopenedSprite;
    public Sprite? fullSprite;
    public Sprite? halfSprite;
    public Sprite? emptySprite;
    public Sprite? blankPaper;

    private SpriteRenderer? spr;

    [IgnoreFastSerialize]
    public SpriteRenderer? Spr => spr ??= GameObject.GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        base.Start();
        if (spawner == null)
            return;
        spawner.OnDraggableSpawned += TookAPaper;
        spawner.OnDraggableAdded += ReceivedPaper;
        ChangeSprite();
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
        {
            spawner.OnDraggableSpawned -= TookAPaper;
            spawner.OnDraggableAdded -= ReceivedPaper;
        }
        base.OnDestroy();
    }

    public void ChangeSprite()
    {
        if (spawner?.poolTransform is not { } pool || Spr is not { } renderer)
            return;
        int left = pool.ChildCount;
        renderer.Sprite = left == 0 ? emptySprite : left <= 5 ? halfSprite : fullSprite;
    }

    public void TookAPaper(object sender, MBDraggableObject draggable) => ChangeSprite();

    public void ReceivedPaper(object sender, MBMonoBehaviour target)
    {
        if (target.GameObject.GetComponent<MBDraggableObject>()?.Sprites?.MainSprite is { } main && blankPaper != null)
            main.Sprite = blankPaper;
        ChangeSprite();
    }
}
