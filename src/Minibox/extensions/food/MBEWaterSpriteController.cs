namespace Minibox.Extensions;

/// <summary>
/// Draws a container's liquid: every frame in which its sprite is seen, hands the level <see cref="fill"/>, the sprite's
/// colour, the object's turn and the surface value <see cref="circleShink"/> to the water material through one block
/// of per-renderer values, made once and reused, so the material itself is never copied.
/// </summary>
public class MBEWaterSpriteController : Behaviour
{
    public float fill;
    public float circleShink;
    [IgnoreFastSerialize] public MaterialPropertyBlock? propertyBlock;
    [IgnoreFastSerialize] public SpriteRenderer? spriteRenderer;

    [IgnoreFastSerialize]
    public SpriteRenderer? SpriteRenderer => spriteRenderer ??= GameObject.GetComponent<SpriteRenderer>();

    /// <summary>The liquid's colour: the colour of the sprite renderer.</summary>
    [IgnoreFastSerialize]
    public Color color
    {
        get => SpriteRenderer?.Color ?? Color.White;
        set
        {
            if (SpriteRenderer is { } r)
                r.Color = value;
        }
    }

    protected override void Update()
    {
        var r = SpriteRenderer;
        if (r?.Sprite is not { } sprite)
            return;
        propertyBlock ??= new MaterialPropertyBlock();
        if (!r.IsVisible)
            return;
        var rect = sprite.Rect;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        var local = new Vector4(rect.X / w, rect.Y / h, (rect.X + rect.Width) / w, (rect.Y + rect.Height) / h);
        // Keep what others set on the renderer.
        r.GetPropertyBlock(propertyBlock);
        propertyBlock.SetVector("_localRectangle", local);
        propertyBlock.SetFloat("_Angle", ZAngle(Transform) * MathF.PI / 180f);
        propertyBlock.SetFloat("_Radian", circleShink);
        propertyBlock.SetColor("_Color", r.Color);
        propertyBlock.SetFloat("_Cutoff", fill);
        r.SetPropertyBlock(propertyBlock);
    }

    /// <summary>The object's turn about z in degrees, 0 to 360.</summary>
    private static float ZAngle(Transform t)
    {
        float z = t.EulerAngles.Z % 360f;
        return z < 0f ? z + 360f : z;
    }
}
