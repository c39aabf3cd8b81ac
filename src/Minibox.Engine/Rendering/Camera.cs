namespace Minibox.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z, axis-aligned (its rotation is ignored). It shows
/// 2 × <see cref="OrthographicSize"/> world units vertically within its <see cref="Viewport"/> (0..1 of the screen,
/// from the bottom-left). Screen points are pixels from the bottom-left of the screen; cameras draw in order of
/// <see cref="Depth"/> (lower first), each only the objects whose layer is in <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Component, ISwitchable
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private bool _enabled = true;
    [SerializeField] private float _orthographicSize = 5.4f;
    [SerializeField] private float _depth;
    [SerializeField] private Rect _viewport = new(0, 0, 1, 1);
    [SerializeField] private int _cullingMask = -1;
    [SerializeField] private CameraClearFlags _clearFlags = CameraClearFlags.SolidColor;
    [SerializeField] private Color _backgroundColor = new(0.19f, 0.30f, 0.47f, 1f);
    [SerializeField] private float _nearClip = 0.3f;
    [SerializeField] private float _farClip = 1000f;
    [NonSerialized] private RenderTexture? _targetTexture;

    /// <summary>
    /// Where the camera draws. With a target the camera draws only when <see cref="Render"/> is called, at once,
    /// into the target's full size; without one it draws to the screen every frame while enabled.
    /// </summary>
    public RenderTexture? TargetTexture { get => _targetTexture; set => _targetTexture = value; }

    public bool Enabled { get => _enabled; set => _enabled = value; }
    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = value; }
    public float Depth { get => _depth; set => _depth = value; }
    public Rect Viewport { get => _viewport; set => _viewport = value; }
    public int CullingMask { get => _cullingMask; set => _cullingMask = value; }
    public CameraClearFlags ClearFlags { get => _clearFlags; set => _clearFlags = value; }
    public Color BackgroundColor { get => _backgroundColor; set => _backgroundColor = value; }
    public float NearClipPlane { get => _nearClip; set => _nearClip = value; }
    public float FarClipPlane { get => _farClip; set => _farClip = value; }
    public bool Orthographic => true;

    /// <summary>The first enabled, active camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => Runtime.Current.FindMainCamera();

    public static IReadOnlyList<Camera> AllCameras => Runtime.Current.ActiveCameras();

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            if (_targetTexture is { } target)
                return new Rect(0, 0, target.Width, target.Height);
            var rt = Runtime.Current;
            return new Rect(_viewport.X * rt.ScreenWidth, _viewport.Y * rt.ScreenHeight, _viewport.Width * rt.ScreenWidth, _viewport.Height * rt.ScreenHeight);
        }
    }

    public float PixelWidth => PixelRect.Width;
    public float PixelHeight => PixelRect.Height;
    public float Aspect => PixelRect.Height <= 0 ? 1f : PixelRect.Width / PixelRect.Height;

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect VisibleWorldRect
    {
        get
        {
            var p = Transform.Position;
            float h = _orthographicSize, w = h * Aspect;
            return new Rect(p.X - w, p.Y - h, 2 * w, 2 * h);
        }
    }

    /// <summary>Screen pixels (z = distance in front of the camera) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var px = PixelRect;
        var vx = px.Width <= 0 ? 0.5f : (screen.X - px.X) / px.Width;
        var vy = px.Height <= 0 ? 0.5f : (screen.Y - px.Y) / px.Height;
        return ViewportToWorldPoint(new Vector3(vx, vy, screen.Z));
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var px = PixelRect;
        return new Vector3(px.X + v.X * px.Width, px.Y + v.Y * px.Height, v.Z);
    }

    /// <summary>Viewport coordinates (0..1 from the bottom-left of the camera's viewport) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = Transform.Position;
        float h = _orthographicSize, w = h * Aspect;
        return new Vector3(p.X + (viewport.X * 2f - 1f) * w, p.Y + (viewport.Y * 2f - 1f) * h, p.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        float h = _orthographicSize, w = h * Aspect;
        return new Vector3(w == 0 ? 0.5f : ((world.X - p.X) / w + 1f) / 2f, h == 0 ? 0.5f : ((world.Y - p.Y) / h + 1f) / 2f, world.Z - p.Z);
    }

    /// <summary>
    /// With a <see cref="TargetTexture"/>: draws the camera into it now, inside this call, enabled or not, whatever
    /// the frame phase; objects inactive at the moment of the call do not draw. Without one: asks for the camera to be
    /// drawn in the current frame (every enabled camera is drawn every frame anyway).
    /// </summary>
    public void Render()
    {
        RenderRequests++;
        if (_targetTexture is { IsReleased: false } target)
            Runtime.CurrentState<OffscreenRendering>().RenderNow(this, target);
    }

    public int RenderRequests { get; private set; }

    internal override void OnAttached() => Runtime.Current.RegisterCamera(this);
}
