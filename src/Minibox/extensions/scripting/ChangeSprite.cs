using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Shows sprite <see cref="index"/> of <see cref="spriteArray"/> on the target's renderer; an index outside the list clears it.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class ChangeSprite : FsmStateAction
{
    public FsmOwnerDefault gameObject = new();
    public SpriteRenderer? spriteRenderer;
    public List<Sprite?> spriteArray = new();
    public FsmInt index = new("", 0);

    public override void Reset()
    {
        gameObject = new FsmOwnerDefault();
        spriteRenderer = null;
        spriteArray = new List<Sprite?>();
        index = new FsmInt("", 0);
    }

    public override void OnEnter()
    {
        ReplaceSprite();
        Finish();
    }

    public void ReplaceSprite()
    {
        if (!this.FindRenderer(gameObject, ref spriteRenderer))
            return;
        int i = index?.Value ?? 0;
        spriteRenderer.Sprite = spriteArray is not null && i >= 0 && i < spriteArray.Count ? spriteArray[i] : null;
    }
}
