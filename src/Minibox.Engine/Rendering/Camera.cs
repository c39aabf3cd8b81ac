using Minibox.Engine.Physics3D;

namespace Minibox.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z, axis-aligned (its rotation is ignored), or, with <see cref="Overhead"/>,
/// looking down onto the x-z plane from its height (its y), <see cref="Tilt"/> degrees below the horizon, with +x to the
/// right and +z away (up on the screen). It shows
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

    [SerializeField] private bool _overhead;
    [SerializeField] private float _tilt = 90f;

    /// <summary>
    /// The camera looks down onto the x-z plane: meshes show as seen along <see cref="Forward"/>, sprites and texts
    /// face the camera at the point they stand on; depth is the distance along <see cref="Forward"/>. Particles, lines,
    /// trails and lights are drawn as an ordinary camera draws them.
    /// </summary>
    public bool Overhead { get => _overhead; set => _overhead = value; }

    /// <summary>Degrees below the horizon of an <see cref="Overhead"/> camera, held in 1..90; 90 looks straight down.</summary>
    public float Tilt { get => _tilt; set => _tilt = Math.Clamp(value, 1f, 90f); }

    /// <summary>The world direction the camera looks along: +z, or for an overhead camera (0, −sin tilt, cos tilt).</summary>
    public Vector3 Forward => _overhead ? new Vector3(0f, -Sin, Cos) : Vector3.UnitZ;

    /// <summary>The world direction that is up on the screen: +y, or for an overhead camera (0, cos tilt, sin tilt).</summary>
    public Vector3 Up => _overhead ? new Vector3(0f, Cos, Sin) : Vector3.UnitY;

    private float Sin => _tilt >= 90f ? 1f : MathF.Sin(_tilt * MathF.PI / 180f);
    private float Cos => _tilt >= 90f ? 0f : MathF.Cos(_tilt * MathF.PI / 180f);

    /// <summary>World to the camera's axes (right, up, forward) as a row-vector matrix, turning only.</summary>
    internal Matrix4x4 ViewTurn
    {
        get
        {
            if (!_overhead)
                return Matrix4x4.Identity;
            float s = Sin, c = Cos;
            return new Matrix4x4(1, 0, 0, 0, 0, c, -s, 0, 0, s, c, 0, 0, 0, 0, 1);
        }
    }

    /// <summary>Screen pixels to viewport coordinates (0..1 over the camera's viewport, from its bottom-left); z is kept.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var px = PixelRect;
        var vx = px.Width <= 0 ? 0.5f : (screen.X - px.X) / px.Width;
        var vy = px.Height <= 0 ? 0.5f : (screen.Y - px.Y) / px.Height;
        return new Vector3(vx, vy, screen.Z);
    }

    /// <summary>
    /// The ray through a screen point: from the camera's plane along <see cref="Forward"/> (the view is orthographic,
    /// so every ray is parallel).
    /// </summary>
    public Ray3D ScreenPointToRay(Vector3 screen)
    {
        var start = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Ray3D(start, Forward);
    }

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
            float y = _overhead ? Vector3.Dot(p, Up) : p.Y;
            return new Rect(p.X - w, y - h, 2 * w, 2 * h);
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
        if (_overhead)
            return p + Vector3.UnitX * ((viewport.X * 2f - 1f) * w) + Up * ((viewport.Y * 2f - 1f) * h) + Forward * viewport.Z;
        return new Vector3(p.X + (viewport.X * 2f - 1f) * w, p.Y + (viewport.Y * 2f - 1f) * h, p.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        float h = _orthographicSize, w = h * Aspect;
        if (_overhead)
        {
            var rel = world - p;
            return new Vector3(w == 0 ? 0.5f : (rel.X / w + 1f) / 2f, h == 0 ? 0.5f : (Vector3.Dot(rel, Up) / h + 1f) / 2f, Vector3.Dot(rel, Forward));
        }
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
