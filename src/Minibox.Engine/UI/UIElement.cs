using System.Numerics;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>
/// A rectangle of user interface that the pointer can hit: <see cref="ScreenRect"/> in design-screen pixels from the
/// bottom-left. It takes part only while enabled, active, a raycast target, and under an enabled canvas whose
/// raycaster (if it has one) is enabled.
/// </summary>
public class UIElement : Behaviour
{
    [SerializeField] private Rect _screenRect;
    [SerializeField] private bool _raycastTarget = true;

    public Rect ScreenRect { get => _screenRect; set => _screenRect = value; }

    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    public bool HitTest(Vector2 screen)
    {
        if (!_raycastTarget || !IsActiveAndEnabled || !_screenRect.Contains(screen))
            return false;
        var canvas = Canvas;
        if (canvas is not { Enabled: true })
            return false;
        var raycaster = canvas.GameObject.GetComponent<GraphicRaycaster>();
        return raycaster is null || raycaster.Enabled;
    }
}
