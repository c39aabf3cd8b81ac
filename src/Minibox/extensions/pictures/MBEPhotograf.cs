namespace Minibox.Extensions;

/// <summary>
/// Pictures one scene object, alone, into a new texture through a shared off-screen orthographic camera, made on the
/// first photograph and kept (disabled, with no target) for the rest of the run. The object is moved in front of the
/// camera for the render and put back within the same call. The caller owns the returned texture. An instance holds
/// nothing (the camera is shared), so its saved record is empty.
/// </summary>
public class MBEPhotograf
{
    /// <summary>Name of the shared camera's object.</summary>
    public const string CameraName = "PhotoCamera";

    /// <summary>Where the shared camera stands, far from every room.</summary>
    public static readonly Vector3 CameraPosition = new(-999, -999, -1);

    /// <summary>The shared camera of this world, or none before the first photograph.</summary>
    public static Camera? photoCamera
    {
        get => Runtime.CurrentState<Shared>().camera is { IsDestroyed: false } c ? c : null;
        set => Runtime.CurrentState<Shared>().camera = value;
    }

    /// <summary>A photograph on a fully transparent background.</summary>
    public static Texture2D TakePhotograf(int width, int height, GameObject obj, bool autoResize, float size, float offsetX, float offsetY) =>
        TakePhotograf(width, height, obj, new Color(0, 0, 0, 0), autoResize, size, offsetX, offsetY);

    /// <summary>
    /// A <paramref name="width"/> × <paramref name="height"/> picture of <paramref name="obj"/>. With
    /// <paramref name="autoResize"/> the centre of its sprites is put straight ahead of the camera and the view fitted to
    /// them (height first, the width when it does not fit); otherwise the object stands at the camera's position shifted
    /// by the offsets and the view's half-height is <paramref name="size"/>.
    /// </summary>
    public static Texture2D TakePhotograf(int width, int height, GameObject obj, Color bgColor, bool autoResize, float size, float offsetX, float offsetY)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a photograph needs a positive size");
        var target = new RenderTexture(width, height) { Depth = 0 };
        var camera = photoCamera ?? CreateCamera();
        camera.BackgroundColor = bgColor;
        camera.TargetTexture = target;

        var kept = obj.Transform.Position;
        var at = camera.Transform.Position;
        if (autoResize)
        {
            var view = CalculateSpritesView(obj);
            var offset = kept - new Vector3(view.x, view.y, kept.Z);
            obj.Transform.Position = at + new Vector3(offset.X, offset.Y, 0) + new Vector3(0, 0, 1);
            if (view.width != 0 && view.height != 0)
            {
                camera.OrthographicSize = view.height / 2f;
                if (view.width > 2f * camera.OrthographicSize * camera.Aspect)
                    camera.OrthographicSize = view.width / camera.Aspect / 2f;
            }
        }
        else
        {
            obj.Transform.Position = at + new Vector3(offsetX, offsetY, 0) + new Vector3(0, 0, 2);
            camera.OrthographicSize = size;
        }

        camera.Enabled = true;
        try
        {
            camera.Render();
        }
        finally
        {
            camera.TargetTexture = null;
            camera.Enabled = false;
            obj.Transform.Position = kept;
        }

        var photo = new Texture2D(target.Width, target.Height, name: "photograph of" + obj.Name) { Smooth = true };
        RenderTexture.Active = target;
        photo.ReadPixels(new Rect(0, 0, target.Width, target.Height), 0, 0);
        photo.Apply();
        RenderTexture.Active = null;
        target.Release();
        return photo;
    }

    /// <summary>The rectangle around the world bounds of the object's active sprite renderers that show a sprite; all zero without one.</summary>
    public static Rectangle CalculateSpritesView(GameObject obj)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        bool any = false;
        foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
        {
            if (r.Sprite is null)
                continue;
            var b = r.Bounds;
            minX = Math.Min(minX, b.X);
            minY = Math.Min(minY, b.Y);
            maxX = Math.Max(maxX, b.X + b.Width);
            maxY = Math.Max(maxY, b.Y + b.Height);
            any = true;
        }
        if (!any)
            return default;
        return new Rectangle((minX + maxX) / 2f, (minY + maxY) / 2f, maxX - minX, maxY - minY);
    }

    private static Camera CreateCamera()
    {
        var go = new GameObject(CameraName) { HideFlags = HideFlags.DontSave };
        go.Transform.Position = CameraPosition;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 1f;
        camera.Depth = -999;
        camera.NearClipPlane = 0.001f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.Enabled = false;
        photoCamera = camera;
        return camera;
    }

    private sealed class Shared
    {
        public Camera? camera;
    }
}
