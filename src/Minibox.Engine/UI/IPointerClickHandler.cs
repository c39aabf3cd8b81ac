/*
 * Receives the click after pointer-up, if the touch ended over the target.
 */
namespace Minibox.Engine.UI;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
