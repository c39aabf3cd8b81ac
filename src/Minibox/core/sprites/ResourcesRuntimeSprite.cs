namespace Minibox.Core;

/// <summary>A sprite loaded from the runtime-resources table while its room is shown.</summary>
public class ResourcesRuntimeSprite : RuntimeResourceBase
{
    [NonSerialized] private SpriteRenderer? spriteRenderer;

    private SpriteRenderer? Renderer => spriteRenderer ??= GameObject.GetComponent<SpriteRenderer>();

    public override EngineObject? GetObject() => Renderer?.Sprite;

    public override void SetObject(EngineObject? asset)
    {
        if (Renderer is { } r)
            r.Sprite = asset as Sprite;
    }

    public override Type GetObjectType() => typeof(Sprite);
}
