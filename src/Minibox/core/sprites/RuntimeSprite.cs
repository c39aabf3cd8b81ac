namespace Minibox.Core;

/// <summary>Marks an object of a room whose sprite the room's atlas manages.</summary>
public class RuntimeSprite : Behaviour
{
    public SpriteRenderer? GetSpriteRenderer() => GameObject.GetComponent<SpriteRenderer>();
}
