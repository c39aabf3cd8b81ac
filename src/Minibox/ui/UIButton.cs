/*
 * Turns the pointer's press and click into events, raising each first plain and then with the
 * button's type, so that one handler can serve several buttons.
 */
using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>A typed interface button that only reports its presses and clicks, with its kind.</summary>
public class UIButton : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    public enum Type
    {
        Answer = 0,
        Close = 1,
        TryAgain = 2,
        CrossPromo = 3,
        Other = 4,
    }

    public Type type;
    /// <summary>
    /// Declared new because it hides an inherited member of the same name.
    /// </summary>
    public new event Action? OnMouseDown;
    public event Action<Type>? OnMouseDownThis;
    public event Action? OnClick;
    public event Action<Type>? OnClickThis;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        OnMouseDown?.Invoke();
        OnMouseDownThis?.Invoke(type);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        OnClick?.Invoke();
        OnClickThis?.Invoke(type);
    }
}
