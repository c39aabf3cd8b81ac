/*
 * Steps a sprite renderer through an array of pictures: Start subscribes to the clickable and
 * shows the current entry, and each press moves currentSprite on and redraws. Without a renderer
 * or any pictures, Start subscribes to nothing.
 */
namespace Minibox.Custom;

/// <summary>Each tap on <see cref="clickable"/> shows the next picture of <see cref="sprites"/>, round and round.</summary>
public class MBCMallOnClickSprite : MBMonoBehaviour
{
    public MBClickableObject? clickable;
    public Sprite?[] sprites = [];
    public int currentSprite;
    public SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        base.Start();
        if (spriteRenderer == null || sprites.Length == 0)
            return;
        // The clickable found on this object is kept in the field, so OnDestroy can unsubscribe
        // from it.
        if (clickable == null)
            clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
        Show(currentSprite);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= HandlePointerDown;
        base.OnDestroy();
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        // With three pictures the index runs 0, 1, 2, 0; a null entry uses up a press while the
        // old picture stays.
        currentSprite = currentSprite + 1 >= sprites.Length ? 0 : currentSprite + 1;
        Show(currentSprite);
    }

    public void SetSprite(int index)
    {
        if (index < 0 || index >= sprites.Length)
            return;
        currentSprite = index;
        Show(index);
    }

    private void Show(int index)
    {
        if (spriteRenderer != null && index >= 0 && index < sprites.Length && sprites[index] != null)
            spriteRenderer.Sprite = sprites[index];
    }
}
