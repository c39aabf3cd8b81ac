using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Shows element <see cref="index"/> of the array variable <see cref="spriteArray"/> on the target's renderer; anything but a sprite there clears it.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class ChangeSpriteWithVariables : FsmStateAction
{
    public FsmOwnerDefault gameObject = new();
    public SpriteRenderer? spriteRenderer;
    public FsmArray spriteArray = new() { elementType = VariableType.Object, objectTypeName = typeof(Sprite).FullName! };
    public FsmInt index = new("", 0);

    public override void Reset()
    {
        gameObject = new FsmOwnerDefault();
        spriteRenderer = null;
        spriteArray = new FsmArray { elementType = VariableType.Object, objectTypeName = typeof(Sprite).FullName! };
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
        var values = spriteArray?.values ?? [];
        spriteRenderer.Sprite = i >= 0 && i < values.Length ? values[i] as Sprite : null;
    }
}
