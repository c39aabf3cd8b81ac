/*
 * Receives the press, carrying the position where the touch began.
 */
namespace Minibox.Engine.UI;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
