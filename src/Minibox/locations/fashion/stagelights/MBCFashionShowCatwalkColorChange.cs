namespace Minibox.Custom;

/// <summary>The catwalk's tiles: at the start and at every tap each tile takes a colour of the palette, no two tiles the same while the palette lasts.</summary>
public class MBCFashionShowCatwalkColorChange : MBMonoBehaviour
{
    public List<Color> colorToChange = new();
    public SpriteRenderer?[] changeTargets = [];

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private List<Color> temp = new();

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        ChangeColor();
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position) => ChangeColor();

    public void ChangeColor()
    {
        if (colorToChange.Count == 0)
            return;
        temp = new List<Color>(colorToChange);
        foreach (var target in changeTargets)
        {
            // More tiles than colours: the palette is dealt out again.
            if (temp.Count == 0)
                temp.AddRange(colorToChange);
            int i = Random.Next(temp.Count);
            if (target is { IsDestroyed: false })
                target.Color = temp[i];
            temp.RemoveAt(i);
        }
    }
}
