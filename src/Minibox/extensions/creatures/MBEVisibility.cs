namespace Minibox.Extensions;

/// <summary>
/// Watches whether a horizontal band of the world centred on this object overlaps the camera's view. Coming into view
/// is told at once; going out of view only once the band has stayed out for a whole second, so a quick pan past it
/// reports nothing. Height plays no part.
/// </summary>
public class MBEVisibility : MBMonoBehaviour
{
    public enum VisibleStatus
    {
        Unknown = 0,
        Visible = 1,
        Invisible = 2,
    }

    /// <summary>How long the band must stay out of view before it is told as gone.</summary>
    public const float InvisibleDelay = 1.0f;

    public Action<bool>? onVisibility;
    public Action? onDestroy;
    public VisibleStatus isVisibleStatus = VisibleStatus.Unknown;
    public float width = 1.0f;

    /// <summary>True when the band overlaps the view's horizontal range; touching its edge does not count.</summary>
    public bool IsObjectVisible()
    {
        // A scene with characters always has its camera bounds.
        var view = MBCameraBounds.Instance!.Rect;
        float left = view.x - view.width / 2, right = view.x + view.width / 2;
        float p = WorldPositionX;
        return left < p + width * 0.5f && right > p - width * 0.5f;
    }

    /// <summary>
    /// Takes the object as seen without telling anyone: the status is visible and a pending report that it went is
    /// dropped, since with the status already visible coming into view would no longer cancel that report.
    /// </summary>
    public void MarkSeen()
    {
        CancelInvoke(nameof(ObjectBecameInvisible));
        isVisibleStatus = VisibleStatus.Visible;
    }

    public void ObjBecameVisible()
    {
        CancelInvoke(nameof(ObjectBecameInvisible));
        onVisibility?.Invoke(true);
    }

    /// <summary>Starts the one-second wait before telling the object gone; an inactive object only drops a pending one.</summary>
    public void ObjBecameInvisible()
    {
        CancelInvoke(nameof(ObjectBecameInvisible));
        if (GameObject.ActiveInHierarchy)
            Invoke(nameof(ObjectBecameInvisible), InvisibleDelay);
    }

    /// <summary>Runs only as the delayed call of <see cref="ObjBecameInvisible"/>.</summary>
    public void ObjectBecameInvisible() => onVisibility?.Invoke(false);

    protected override void Update()
    {
        if (MBGameManager.Instance is not { GameStarted: true })
            return;
        if (IsObjectVisible())
        {
            if (isVisibleStatus != VisibleStatus.Visible)
                ObjBecameVisible();
            isVisibleStatus = VisibleStatus.Visible;
        }
        else
        {
            if (isVisibleStatus != VisibleStatus.Invisible)
                ObjBecameInvisible();
            isVisibleStatus = VisibleStatus.Invisible;
        }
    }

    protected override void OnDestroy() => onDestroy?.Invoke();
}
