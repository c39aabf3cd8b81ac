namespace Minibox.Custom.Street;

/// <summary>Three posters by an entrance: each shows a random picture of its own list, at the start and at every tap.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetEntrancePosters : MBMonoBehaviour
{
    public Sprite[] topSprites = [];
    public Sprite[] midSprites = [];
    public Sprite[] botSprites = [];
    public SpriteRenderer? topSR;
    public SpriteRenderer? midSR;
    public SpriteRenderer? botSR;

    /// <summary>The draw, for tests: an index in [0, count).</summary>
    [IgnoreFastSerialize] public Func<int, int> Pick = n => Random.Shared.Next(n);

    [NonSerialized] private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        ChangePosters();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public void Clicked(object sender, Vector2 position) => ChangePosters();

    public void ChangePosters()
    {
        Show(topSR, topSprites);
        Show(midSR, midSprites);
        Show(botSR, botSprites);
    }

    // Every picture of a list may come, the last one too.
    private void Show(SpriteRenderer? sr, Sprite[] pictures)
    {
        if (sr != null && pictures.Length > 0)
            sr.Sprite = pictures[Math.Clamp(Pick(pictures.Length), 0, pictures.Length - 1)];
    }
}
