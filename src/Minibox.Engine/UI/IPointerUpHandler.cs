using Minibox.Engine.Objects;

namespace Minibox.Engine.UI;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
