using Minibox.Engine.Time;
using Minibox.Engine.UI;

namespace Korvel;

#pragma warning disable IDE1006 // The game's own names.
/// <summary>A notice that slides down from the top edge and back up, in half a second.</summary>
public class NotificationPopup : MBMonoBehaviour
{
    public const float SlideSeconds = 0.5f;
    public static readonly Vector2 ShownPosition = new(0, -5);
    public static readonly Vector2 HiddenPosition = new(0, 100);

    public bool isVisible;
    public RectTransform? rect;

    public static NotificationPopup? Instance
    {
        get => WorldSlot<NotificationPopup>.Value;
        private set => WorldSlot<NotificationPopup>.Value = value;
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => rect = GetComponent<RectTransform>();

    public void Show()
    {
        isVisible = true;
        StartRoutine(MoveTo(ShownPosition));
    }

    public void Hide()
    {
        isVisible = false;
        StartRoutine(MoveTo(HiddenPosition));
    }

    /// <summary>Slides toward <paramref name="target"/>; the slide starts half-way and ends on it after half a second.</summary>
    public IEnumerator MoveTo(Vector2 target)
    {
        rect ??= GetComponent<RectTransform>();
        if (rect == null)
            yield break;
        var start = rect.AnchoredPosition;
        var end = GameTime.Time + SlideSeconds;
        while (GameTime.Time < end)
        {
            var t = 1f - (end - GameTime.Time);
            rect.AnchoredPosition = start + (target - start) * t;
            yield return null;
        }
        rect.AnchoredPosition = target;
    }
}
