using Minibox.Engine.Tweening;
using Minibox.Engine.UI;

namespace Korvel;

/// <summary>
/// A tappable element: a tap plays a short press (from <see cref="scale"/> back to its size, on the real clock so a
/// paused game still answers) and only then raises the events; taps during the press are dropped.
/// </summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIClickable : UIObject, IPointerClickHandler
{
    public const float PressSeconds = 0.2f;

    public enum Type
    {
        BigBanner = 0,
        Icon = 1,
        Button = 2,
        SmallBanner = 3,
        Answer = 4,
        Ok = 5,
    }

    public event Action? OnClick;
    public event Action<Type>? OnClickWithType;
    public event Action<UIClickable>? OnClickThis;

    public Type type;
    public float scale = 0.9f;
    public Vector3 pointerMouseDownPosition;
    private bool _isClickable = true;

    public bool IsClickable => _isClickable;

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>What a tap does; the pointer handler calls it.</summary>
    public void Press()
    {
        if (!_isClickable)
            return;
        Tweens.ScaleFrom(GameObject, new Vector3(scale, scale, 1f), PressSeconds)
            .SetIgnoreTimeScale()
            .OnComplete(nameof(PressFinished), GameObject);
        _isClickable = false;
    }

    public void PressFinished()
    {
        _isClickable = true;
        OnClick?.Invoke();
        OnClickWithType?.Invoke(type);
        OnClickThis?.Invoke(this);
    }
}
