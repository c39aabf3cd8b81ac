using Minibox.Engine.Time;
using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>
/// A user-interface button that tells a press held for <see cref="triggerTime"/> seconds: <see cref="onLongPress"/>
/// once per press, after the time has passed while the pointer stays down on it; sliding off or lifting ends the press.
/// </summary>
[IgnoreFastSerialize]
public class LongPressButton : MBMonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public event Delegate? onLongPress;
    public event Delegate? onPointerDown;
    public event Delegate? onPointerUp;
    public float triggerTime = 1f;
    public bool pressed;
    public float time;

    public void OnPointerDown(PointerEventData eventData)
    {
        time = GameTime.Time;
        pressed = true;
        onPointerDown?.Invoke(this);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    /// <summary>Seconds since the last press, still counting after the release.</summary>
    public float GetHoldTime() => GameTime.Time - time;

    /// <summary>The hold time as a fraction of <see cref="triggerTime"/>, not clamped.</summary>
    public float GetProgress() => (GameTime.Time - time) / triggerTime;

    protected override void Update()
    {
        if (pressed && GameTime.Time - time > triggerTime)
        {
            pressed = false;
            onLongPress?.Invoke(this);
        }
    }

    private void Release()
    {
        pressed = false;
        onPointerUp?.Invoke(this);
    }
}
