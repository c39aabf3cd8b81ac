using System.Runtime.InteropServices;
using Minibox.Engine.Audio;

namespace Minibox.Content.Prefabs;

/// <summary>Stamps a shape into the picture's own copy of its paper where it is tapped, a different one each time.</summary>
public sealed class PictureStamps : Behaviour
{
    public AudioClip? Sound;

    private MBDraggableObject? draggable;
    private int next;

    public int Stamped { get; private set; }

    protected override void Start()
    {
        draggable = GetComponent<MBDraggableObject>();
        if (draggable != null)
            draggable.OnTapped += HandleTapped;
    }

    protected override void OnDestroy()
    {
        if (draggable != null)
            draggable.OnTapped -= HandleTapped;
    }

    private void HandleTapped(object sender, Vector2 world) => StampAt(world);

    /// <summary>Stamps the next shape at a world point on the picture.</summary>
    public void StampAt(Vector2 world)
    {
        if (draggable?.Sprites?.MainSprite is not { Sprite: { } sprite } renderer)
            return;
        var texture = OwnTexture(renderer, sprite);
        var local = new Vector2(world.X - renderer.Transform.Position.X, world.Y - renderer.Transform.Position.Y);
        float x = local.X * renderer.Sprite!.PixelsPerUnit + renderer.Sprite.Pivot.X * texture.Width;
        float y = texture.Height - (local.Y * renderer.Sprite.PixelsPerUnit + renderer.Sprite.Pivot.Y * texture.Height);
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var bitmap = new SKBitmap(info))
        {
            var pixels = texture.Pixels;
            Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
            using (var canvas = new SKCanvas(bitmap))
                PlayPropsArt.Stamp(canvas, next++, x, y);
            Marshal.Copy(bitmap.GetPixels(), pixels, 0, pixels.Length);
        }
        texture.Apply();
        Stamped++;
        MBSoundManager.Instance?.Play(Sound);
    }

    // The blank paper is shared art: the first stamp goes on a copy of its own.
    private static Texture2D OwnTexture(SpriteRenderer renderer, Sprite sprite)
    {
        if (!ReferenceEquals(sprite, PlayPropsArt.Paper))
            return sprite.Texture;
        var copy = new Texture2D(sprite.Texture.Width, sprite.Texture.Height, (byte[])sprite.Texture.Pixels.Clone(), "picture");
        renderer.Sprite = Sprite.Create(copy, sprite.Pivot, sprite.PixelsPerUnit, "picture");
        return copy;
    }
}
