namespace Minibox.Custom;

/// <summary>Shows the next sprite of <see cref="sprites"/> on <see cref="spriteRenderer"/> on each tap, round and round.</summary>
public class MBCHomeOnClickSprite : MBMonoBehaviour
{
    public Sprite?[] sprites = [];
    public int currentSprite;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    public SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        base.Start();
        if (spriteRenderer == null || sprites is not { Length: > 0 })
            return;
        // A save from a scene with more pictures may hold an index past the end of this one's.
        if (currentSprite < 0 || currentSprite >= sprites.Length)
            currentSprite = 0;
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
        Show();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= HandlePointerDown;
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        currentSprite = currentSprite + 1 >= sprites.Length ? 0 : currentSprite + 1;
        Show();
    }

    private void Show()
    {
        // An empty entry shows nothing: what lies behind the renderer shows through.
        if (spriteRenderer != null)
            spriteRenderer.Sprite = sprites[currentSprite];
    }
}
