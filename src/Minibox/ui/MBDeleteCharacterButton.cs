using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>Opens the bottom menu on the delete strip, where dropped characters are destroyed.</summary>
[IgnoreFastSerialize]
public class MBDeleteCharacterButton : Behaviour, IPointerClickHandler
{
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (BottomMenu.Instance is not { } menu)
            return;
        if (!menu.IsVisible)
        {
            menu.SetActiveMenuGroup(BottomMenu.DeleteGroup);
            menu.ShowMenu();
        }
        else if (menu.GetActiveGroup() != BottomMenu.DeleteGroup)
        {
            menu.SwapGroups(BottomMenu.DeleteGroup);
        }
    }
}
