using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>Two tools for scenes: a camera snapshot made into a draggable's picture, and a straight-line mover.</summary>
public class MBCMallTavik : MBInteractive
{
    /// <summary>Makes what <paramref name="camera"/> sees, at the size of the draggable's main picture, into that picture.</summary>
    public void Capture(Camera camera, MBDraggableObject draggable)
    {
        if (draggable.Sprites?.MainSprite is not { Sprite: { } current } main)
            return;
        main.Sprite = Capture(camera, (int)current.Rect.Width, (int)current.Rect.Height);
    }

    public Sprite Capture(Camera camera, int width, int height)
    {
        var image = new RenderTexture(width, height, 0);
        bool wasEnabled = camera.Enabled;
        camera.Enabled = true;
        camera.TargetTexture = image;
        camera.Render();
        camera.Enabled = wasEnabled;
        camera.TargetTexture = null;
        var texture = Convert(image);
        // The pixels are copied: the off-screen image is not needed any more.
        image.Release();
        return Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));
    }

    public static Texture2D Convert(RenderTexture image)
    {
        var texture = new Texture2D(image.Width, image.Height);
        texture.ReadPixels(image, new Rect(0, 0, image.Width, image.Height), 0, 0);
        texture.Apply(makeNoLongerReadable: true);
        return texture;
    }

    public void StartMove(Transform ball, Vector2 moveFrom, Vector2 moveTo, float duration) =>
        StartRoutine(Move(ball, moveFrom, moveTo, duration));

    private IEnumerator Move(Transform ball, Vector2 moveFrom, Vector2 moveTo, float duration)
    {
        float start = GameTime.Time;
        while (GameTime.Time - start < duration)
        {
            float t = duration > 0f ? (GameTime.Time - start) / duration : 1f;
            var p = Vector2.Lerp(moveFrom, moveTo, t);
            ball.Position = new Vector3(p, 0f);
            yield return null;
        }
        ball.Position = new Vector3(moveTo, 0f);
    }
}
