using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>
/// A rectangle of user interface that the pointer can hit, tested with design-screen points from the bottom-left. With a
/// <see cref="RectTransform"/> the rectangle is that rect transform's, reached from the screen through its canvas's
/// <see cref="Canvas.WorldCamera"/> (<see cref="RectTransformUtility"/>); without one it is the stored
/// <see cref="ScreenRect"/>. It takes part only while enabled, active, a raycast target, and under an enabled canvas
/// whose raycaster (if it has one) is enabled.
/// </summary>
public class UIElement : Behaviour
{
    [SerializeField] private Rect _screenRect;
    [SerializeField] private bool _raycastTarget = true;

    /// <summary>The screen rectangle of an element without a rect transform.</summary>
    public Rect ScreenRect { get => _screenRect; set => _screenRect = value; }

    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The world point at the middle of the element's rectangle (its transform's position without a rect transform).</summary>
    public Vector3 WorldCenter
    {
        get
        {
            var rt = GameObject.GetComponent<RectTransform>();
            return rt is null ? Transform.Position : Transform.TransformPoint(new Vector3(rt.Rect.Center, 0f));
        }
    }

    public bool HitTest(Vector2 screen)
    {
        if (!_raycastTarget || !IsActiveAndEnabled)
            return false;
        var canvas = Canvas;
        if (canvas is not { Enabled: true })
            return false;
        var raycaster = canvas.GameObject.GetComponent<GraphicRaycaster>();
        if (raycaster is not null && !raycaster.Enabled)
            return false;
        var scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f)
            return false;
        var rt = GameObject.GetComponent<RectTransform>();
        return rt is null ? _screenRect.Contains(screen) : RectTransformUtility.RectangleContainsScreenPoint(rt, screen, canvas.WorldCamera);
    }
}
