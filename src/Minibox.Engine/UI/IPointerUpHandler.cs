/*
 * Receives the release of a press, including a canceled touch.
 */
namespace Minibox.Engine.UI;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
