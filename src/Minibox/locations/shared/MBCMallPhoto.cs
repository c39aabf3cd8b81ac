using FastSerializer;

namespace Minibox.Custom;

/// <summary>
/// Turns what a scene camera sees into a sprite: one render into an off-screen target, read back into a texture, named
/// after the next of its resource ids so that a save refers to the photograph as that template. Base of the photo booths.
/// </summary>
public class MBCMallPhoto : MBMonoBehaviour
{
    public const int defaultPixelsPerUnit = 100;

    public RGameObject? rCamera;
    public bool handleCameraEnabled = true;
    public bool readableTexture = true;
    public float noSpriteWidth = 42f;
    public float noSpriteHeight = 42f;
    [IgnoreFastSerialize] public List<Sprite?> templates = new();
    public uint[] ids = [];
    public int currentIdIndex;
    [IgnoreFastSerialize] public Camera? cam;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YTemplateIds());
    }

    private IEnumerator YTemplateIds()
    {
        while (ResourcesContainer.instance == null)
            yield return null;
        if (templates.Count == 0 || ids is { Length: > 0 })
            yield break;
        var table = ResourcesContainer.instance;
        ids = templates.Select(t => t == null ? 0u : table.GetHash(t)).ToArray();
        templates.Clear();
    }

    /// <summary>Photographs into the draggable's main picture, at the size of the sprite it shows.</summary>
    public virtual void Capture(MBDraggableObject? draggable, RenderTextureFormat format, int quality)
    {
        if (draggable == null || draggable.Sprites is not { } sprites || sprites.MainSprite is not { } main)
            return;
        var go = draggable.GameObject;
        go.SetActive(false);
        int width, height;
        if (main.Sprite is { } shown)
        {
            GetSpriteSizes(shown, out width, out height);
        }
        else
        {
            width = (int)noSpriteWidth;
            height = (int)noSpriteHeight;
        }
        try
        {
            var photo = Capture(width, height, format, quality);
            if (photo != null)
                main.Sprite = photo;
        }
        finally
        {
            go.SetActive(true);
        }
    }

    /// <summary>
    /// A sprite of <paramref name="width"/> × <paramref name="height"/> reference pixels (100 per unit) of what the camera
    /// sees, made of quality times as many pixels; none without a camera.
    /// </summary>
    public virtual Sprite? Capture(int width, int height, RenderTextureFormat format, int quality)
    {
        if (rCamera is not null && rCamera.IsAssigned() && rCamera.Target!.GetComponent<Camera>() is { } found)
            cam = found;
        if (cam == null)
            return null;
        // A target needs at least one pixel each way, and a picture at least one pixel per reference pixel.
        quality = Math.Max(1, quality);
        int pw = Math.Max(1, width * quality), ph = Math.Max(1, height * quality);
        var target = new RenderTexture(pw, ph, 0, format);
        Minibox.Engine.Platform.FreedMemory.Collect();
        cam.Enabled = true;
        cam.TargetTexture = target;
        try
        {
            cam.Render();
        }
        finally
        {
            if (handleCameraEnabled)
                cam.Enabled = false;
            cam.TargetTexture = null;
        }
        var texture = new Texture2D(pw, ph, name: "photo");
        var active = RenderTexture.Active;
        RenderTexture.Active = target;
        texture.ReadPixels(new Rect(0, 0, pw, ph), 0, 0);
        RenderTexture.Active = active;
        texture.Apply(!readableTexture);
        target.Release();
        var sprite = Sprite.Create(texture, new Rect(0, 0, pw, ph), new Vector2(0.5f, 0.5f), quality * defaultPixelsPerUnit);
        SetSpriteId(sprite);
        return sprite;
    }

    public static void GetSpriteSizes(Sprite sprite, out int width, out int height)
    {
        width = (int)(sprite.Rect.Width * defaultPixelsPerUnit / sprite.PixelsPerUnit);
        height = (int)(sprite.Rect.Height * defaultPixelsPerUnit / sprite.PixelsPerUnit);
    }

    public void SetSpriteId(Sprite sprite)
    {
        if (HasSpriteId(out uint id))
            sprite.Name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The next id in turn; false with 0 when there is none.</summary>
    public bool HasSpriteId(out uint id)
    {
        if (ids is not { Length: > 0 })
        {
            id = 0;
            return false;
        }
        // A saved index may outlast a shorter list.
        currentIdIndex = ((currentIdIndex % ids.Length) + ids.Length) % ids.Length;
        id = ids[currentIdIndex];
        currentIdIndex = (currentIdIndex + 1) % ids.Length;
        return true;
    }
}
