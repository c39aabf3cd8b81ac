/*
 * Turns the distance between an item's centre and the viewport's centre into a normalized scroll
 * position, then jumps or tweens to it. Awake caches the scroll rect and its content, CenterOnItem
 * works out the position and hands it to ScrollToPosition, and the tween feeds each step back
 * through TweenOnUpdateCallBack. Calls made before Awake do nothing visible, since the cached
 * references are still null.
 */
using Minibox.Engine.Tweening;
using Minibox.Engine.UI;

namespace Minibox.Custom;

/// <summary>
/// Brings a chosen item of a scroll view's list to the centre of its viewport, at once or with a short eased scroll,
/// optionally calling methods of its parent object by name when the scroll starts and ends.
/// </summary>
public class ScrollRectEnsureVisible : Behaviour
{
    [NonSerialized] private float animationTime = 2f;
    /// <summary>
    /// Forces a jump whatever time the caller passes.
    /// </summary>
    [IgnoreFastSerialize] public bool snap;
    public RectTransform? Viewport;
    [NonSerialized] private ScrollRect? _scrollRect;
    [NonSerialized] private RectTransform? _scrollTransform;
    [NonSerialized] private RectTransform? _content;

    public float AnimationTime => animationTime;

    protected override void Awake()
    {
        base.Awake();
        _scrollRect = GameObject.GetComponent<ScrollRect>();
        _scrollTransform = GameObject.GetComponent<RectTransform>();
        _content = _scrollRect?.Content;
    }

    public void CenterOnItem(RectTransform target, float time, string? onCompleteMethod = null, object? onCompleteMethodParams = null,
        string? onStartMethod = null, object? onStartMethodParams = null)
    {
        animationTime = time;
        if (_scrollRect == null || _scrollTransform == null || _content == null || Viewport == null || target == null)
            return;
        // Both centres are brought into the scroll view's local space, so their difference is in
        // the same units as the rect sizes it is divided by below.
        var itemPoint = _scrollTransform.Transform.InverseTransformPoint(GetWidgetWorldPoint(target));
        var viewPoint = _scrollTransform.Transform.InverseTransformPoint(GetWidgetWorldPoint(Viewport));
        var difference = new Vector2(viewPoint.X - itemPoint.X, viewPoint.Y - itemPoint.Y);
        if (!_scrollRect.Horizontal)
            difference.X = 0f;
        if (!_scrollRect.Vertical)
            difference.Y = 0f;
        var content = _content.Rect.Size;
        var view = _scrollTransform.Rect.Size;
        // A list no larger than its view cannot scroll along that axis: it keeps its place there.
        float travelX = content.X - view.X, travelY = content.Y - view.Y;
        // Turns a distance into a share of the scrollable travel: content 1000 high in a view of
        // 400 leaves 600, so an item 150 below the centre gives 0.25, and a position of 1 becomes
        // 0.75.
        var normalized = new Vector2(travelX > 0f ? difference.X / travelX : 0f, travelY > 0f ? difference.Y / travelY : 0f);
        var position = _scrollRect.NormalizedPosition - normalized;
        // Items near either end cannot reach the centre; the list stops at its edge instead.
        position = Vector2.Clamp(position, Vector2.Zero, Vector2.One);
        ScrollToPosition(position, animationTime, onCompleteMethod, onCompleteMethodParams, onStartMethod, onStartMethodParams);
    }

    public void ScrollToPosition(Vector2 newNormalizedPosition, float time, string? onCompleteMethod = null, object? onCompleteMethodParams = null,
        string? onStartMethod = null, object? onStartMethodParams = null)
    {
        if (_scrollRect == null)
            return;
        // A jump returns before the tween is built, so the start and complete methods are not
        // called.
        if (MathF.Abs(time) < 1e-5f || snap)
        {
            _scrollRect.NormalizedPosition = newNormalizedPosition;
            return;
        }
        // An earlier scroll still running would write the position as well and pull against the
        // new one.
        Tweens.Stop(GameObject);
        // The update method is found by name and receives the blended Vector2, so it must keep
        // that parameter.
        var tween = Tweens.ValueTo(GameObject, GetScrollPosition(), newNormalizedPosition, time, nameof(TweenOnUpdateCallBack), GameObject)
            .SetEase(Ease.EaseInSine);
        var parent = Transform.Parent?.GameObject;
        if (parent != null)
        {
            if (!string.IsNullOrEmpty(onStartMethod))
                tween.OnStart(onStartMethod, parent, onStartMethodParams ?? MethodCalls.NoArgument);
            if (!string.IsNullOrEmpty(onCompleteMethod))
                tween.OnComplete(onCompleteMethod, parent, onCompleteMethodParams ?? MethodCalls.NoArgument);
        }
    }

    public Vector2 GetScrollPosition() => _scrollRect?.NormalizedPosition ?? Vector2.Zero;

    public void TweenOnUpdateCallBack(Vector2 pos)
    {
        if (_scrollRect != null)
            _scrollRect.NormalizedPosition = pos;
    }

    /// <summary>
    /// Finds the centre of the rect wherever the pivot lies: with pivot (0, 1) and size 200 by 100
    /// the offset is (100, -50). The sum is in the parent's space, so the parent converts it;
    /// without a parent it is already in world space.
    /// </summary>
    public static Vector3 GetWidgetWorldPoint(RectTransform target)
    {
        var rect = target.Rect;
        var pivot = target.Pivot;
        var local = target.Transform.LocalPosition + new Vector3((0.5f - pivot.X) * rect.Width, (0.5f - pivot.Y) * rect.Height, 0f);
        var parent = target.Transform.Parent;
        return parent is null ? local : parent.TransformPoint(local);
    }

    public static Vector3 GetWorldPointInWidget(RectTransform target, Vector3 worldPoint) => target.Transform.InverseTransformPoint(worldPoint);
}
