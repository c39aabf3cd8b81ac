/*
 * Receives one exit per press; returning does not re-arm it.
 */
namespace Minibox.Engine.UI;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
