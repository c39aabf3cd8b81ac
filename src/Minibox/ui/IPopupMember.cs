namespace Minibox.Core;

/// <summary>A button of a <see cref="MBButtonListPopup"/> that checks again, while its popup is open, whether it belongs in it.</summary>
public interface IPopupMember
{
    void Refresh();
}
