using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Airport;

/// <summary>A prop that swaps its sprite on a tap; with a delay the other sprite shows for a while and then changes back.</summary>
public class MBCAirportChangeSpriteOnClick : MBInteractive
{
    public SpriteRenderer? spriteRenderer;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public float timeToChangeBack;
    public bool isOn;

    [IgnoreFastSerialize] public BoxCollider2D? coll;
    [IgnoreFastSerialize] public bool hasToChange;
    [IgnoreFastSerialize] public int index;

    protected override void Start()
    {
        base.Start();
        coll = GameObject.GetComponent<BoxCollider2D>();
        // A save in the middle of a timed swap keeps the collider off: the prop answers again, showing its state.
        if (timeToChangeBack != 0f)
        {
            if (coll != null)
                coll.Enabled = true;
            if (spriteRenderer != null)
                spriteRenderer.Sprite = isOn ? onSprite : offSprite;
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        index++;
        HasBeenClicked();
    }

    public void HasBeenClicked()
    {
        hasToChange = index == 1;
        if (spriteRenderer != null)
            spriteRenderer.Sprite = isOn ? offSprite : onSprite;
        isOn = !isOn;
        if (timeToChangeBack == 0f)
            return;
        if (coll != null)
            coll.Enabled = false;
        StartRoutine(Wait(hasToChange));
    }

    private IEnumerator Wait(bool changeBack)
    {
        yield return new WaitForSeconds(timeToChangeBack);
        if (coll != null)
            coll.Enabled = true;
        if (!changeBack)
            yield break;
        index = 0;
        HasBeenClicked();
    }
}
