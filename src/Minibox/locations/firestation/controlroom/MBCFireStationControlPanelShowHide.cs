using Minibox.Extensions;
using Minibox.Engine.Time;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The control room's sliding panel: the down button slides it (and itself) out of view by <see cref="offset"/> over
/// one second, the up button slides it back. <see cref="isDown"/> changes when a slide ends. A save during a slide
/// writes the panel and the button at the slide's end with the flag to match and the button tappable.
/// </summary>
public class MBCFireStationControlPanelShowHide : Behaviour
{
    public const float SlideSeconds = 1f;

    public Transform? pannel;
    public MBClickableObject? buttonDown;
    public MBClickableObject? buttonUp;
    public bool isDown;
    public float offset;

    private FireStationSlideSave? _slideSave;
    private ForAMove? _forMove;

    protected override void Start()
    {
        if (buttonUp != null)
            buttonUp.OnPointerDown += ButtonUp_OnPointerDown;
        if (buttonDown != null)
            buttonDown.OnPointerDown += ButtonDown_OnPointerDown;
        _slideSave = new FireStationSlideSave(() => isDown, v => isDown = v);
        _forMove = new ForAMove(this);
    }

    protected override void OnDestroy()
    {
        if (buttonUp != null)
            buttonUp.OnPointerDown -= ButtonUp_OnPointerDown;
        if (buttonDown != null)
            buttonDown.OnPointerDown -= ButtonDown_OnPointerDown;
        _slideSave?.End();
        _forMove?.Forget();
    }

    public void ButtonDown_OnPointerDown(object sender, Vector2 position)
    {
        if (!isDown)
            StartRoutine(MoveOutOfCameraDown());
    }

    public void ButtonUp_OnPointerDown(object sender, Vector2 position)
    {
        if (isDown)
            StartRoutine(MoveInTheCameraUp());
    }

    public IEnumerator MoveOutOfCameraDown() => Slide(buttonDown, -offset, true);

    public IEnumerator MoveInTheCameraUp() => Slide(buttonUp, offset, false);

    private IEnumerator Slide(MBClickableObject? button, float by, bool endDown)
    {
        Transform?[] moved = [pannel, button?.Transform];
        var step = new Vector3(0, by, 0);
        var starts = moved.Select(t => t?.Position ?? Vector3.Zero).ToArray();
        var ends = starts.Select(s => s + step).ToArray();
        var endTime = GameTime.Time + SlideSeconds;
        _slideSave?.Begin(endDown, moved.Select((t, i) => (t, ends[i])).ToArray());
        _forMove?.Begin(button?.EventCollider);
        while (GameTime.Time < endTime)
        {
            var f = 1f - (endTime - GameTime.Time) / SlideSeconds;
            for (var i = 0; i < moved.Length; i++)
                if (moved[i] is { IsDestroyed: false } t)
                    t.Position = Vector3.Lerp(starts[i], ends[i], f);
            yield return null;
        }
        isDown = endDown;
        _forMove?.End();
        _slideSave?.End();
    }
}
