/*
 * Finds the colour shown on screen at a tapped point and leaves it in resultColor for other
 * components to read. Clicked turns the tap into whole pixel coordinates and starts
 * CalculateColor, which waits for the end of the frame and then calls GetTexture to render that
 * single pixel. The result is therefore not ready when the tap handler returns.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
namespace Minibox.Custom.Street;

/// <summary>Notes the colour of the drawn screen under a tap, once the frame is drawn.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetGetColor : MBMonoBehaviour
{
    public Color resultColor;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public float clickPosX;
    [IgnoreFastSerialize] public float clickPosY;
    [IgnoreFastSerialize] public int xColor;
    [IgnoreFastSerialize] public int yColor;

    private Texture2D? _sample;
    private RenderTexture? _target;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        _target?.Release();
        base.OnDestroy();
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (Camera.Main is not { } cam)
            return;
        var screen = cam.WorldToScreenPoint(new Vector3(position, 0f));
        clickPosX = screen.X;
        clickPosY = screen.Y;
        // Floor gives the pixel that holds the point: 120.7 becomes 120.
        xColor = (int)MathF.Floor(clickPosX);
        yColor = (int)MathF.Floor(clickPosY);
        StartRoutine(CalculateColor());
    }

    public IEnumerator CalculateColor()
    {
        yield return new WaitForEndOfFrame();
        // Without a camera or rendered pixels, resultColor keeps its previous value.
        if (GetTexture() is { } sample)
            resultColor = sample.GetPixel(0, 0);
    }

    /// <summary>
    /// The screen's pixel at the tap, read into a 1 × 1 picture: the main camera draws once more, framing only that
    /// pixel, into a 1 × 1 target. One picture is kept and reused.
    /// </summary>
    public Texture2D? GetTexture()
    {
        if (Camera.Main is not { } cam)
            return null;
        _sample ??= new Texture2D(1, 1, name: "colour sample");
        _target ??= new RenderTexture(1, 1, "colour sample");
        // Adding 0.5 aims at the pixel's centre. This has to be worked out before the camera is
        // moved and resized below, as it depends on the current view.
        var world = cam.ScreenToWorldPoint(new Vector3(xColor + 0.5f, yColor + 0.5f, 0f));
        var keptTarget = cam.TargetTexture;
        var keptSize = cam.OrthographicSize;
        var keptAt = cam.Transform.Position;
        try
        {
            // The orthographic size is half the view's height, so a size of 5 over 1000 pixels
            // gives 0.01 units per pixel, and half of that, 0.005, frames exactly one.
            float pixel = cam.PixelHeight > 0 ? 2f * keptSize / cam.PixelHeight : 0.01f;
            cam.Transform.Position = new Vector3(world.X, world.Y, keptAt.Z);
            cam.OrthographicSize = pixel / 2f;
            cam.TargetTexture = _target;
            cam.Render();
        }
        finally
        {
            // Restored even if the render throws; otherwise the main camera would stay zoomed in
            // on one pixel and drawing into the small target.
            cam.TargetTexture = keptTarget;
            cam.OrthographicSize = keptSize;
            cam.Transform.Position = keptAt;
        }
        if (_target.Pixels == null)
            return null;
        _sample.ReadPixels(_target, new Rect(0, 0, 1, 1), 0, 0);
        _sample.Apply();
        return _sample;
    }
}
