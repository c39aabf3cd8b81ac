namespace Minibox.Custom;

/// <summary>
/// A pizza picture on the wall: each tap shows the next of <see cref="sprites"/>, starting over after the last. Nothing
/// is applied at start: the picture is what the scene or the last save left.
/// </summary>
public class MBCPizzaRoomChangePizzas : MBInteractive
{
    public int currentIndex;
    public List<Sprite?> sprites = new();

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (sprites is not { Count: > 0 })
            return;
        currentIndex++;
        if (currentIndex >= sprites.Count || currentIndex < 0)
            currentIndex = 0;
        if (GameObject.GetComponentInChildren<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprites[currentIndex];
    }
}
