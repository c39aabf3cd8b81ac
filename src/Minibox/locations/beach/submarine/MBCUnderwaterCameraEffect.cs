using Minibox.Engine.Rendering;

namespace Minibox.Custom;

/// <summary>
/// On the scene's camera: while the camera shows "Underwater", every frame is drawn again over itself through
/// <see cref="effectMaterial"/>'s colour (a tint over the captured frame); elsewhere, and without a material, the frame
/// is left as it is.
/// </summary>
public class MBCUnderwaterCameraEffect : Behaviour, ICameraPostRender
{
    public const string UnderwaterRoom = "Underwater";

    public Material? effectMaterial;

    [NonSerialized] private Camera? _camera;
    // Last frame's capture, given back once the next one is asked for.
    [NonSerialized] private RenderTexture? _captured;

    public Camera? Camera => _camera;

    /// <summary>Whether the frames now get the filter.</summary>
    public static bool InUnderwaterRoom =>
        MBCameraManager.Instance?.CurrentRoom is { } room && string.Equals(room.RoomName, UnderwaterRoom, StringComparison.Ordinal);

    protected override void Start() => _camera = GameObject.GetComponent<Camera>();

    protected override void OnDestroy()
    {
        Forget();
        base.OnDestroy();
    }

    public void OnPostRender(PostRenderContext context)
    {
        Forget();
        if (!Enabled || effectMaterial == null || !InUnderwaterRoom)
            return;
        _captured = context.CaptureFrame();
        context.DrawQuad(_captured, effectMaterial.Color, Vector2.Zero, Vector2.One);
    }

    private void Forget()
    {
        _captured?.Release();
        _captured = null;
    }
}
