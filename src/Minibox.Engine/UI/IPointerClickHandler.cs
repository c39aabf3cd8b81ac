using Minibox.Engine.Objects;

namespace Minibox.Engine.UI;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
