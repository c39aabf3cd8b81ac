namespace Minibox.Custom;

/// <summary>A water tap that turns on and off at a tap; it counts as on when it shows its on picture.</summary>
public class MBCPreschoolTap : MBInteractive
{
    public Sprite? onSprite;
    public Sprite? offSprite;

    [NonSerialized] private SpriteRenderer? spr;
    [NonSerialized] private bool isOn;

    public bool IsOn => isOn;

    protected override void Start()
    {
        base.Start();
        spr = GameObject.GetComponent<SpriteRenderer>();
        isOn = spr is not null && onSprite is not null && ReferenceEquals(spr.Sprite, onSprite);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        isOn = !isOn;
        if (spr is not null)
            spr.Sprite = isOn ? onSprite : offSprite;
    }
}
