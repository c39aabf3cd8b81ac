using Minibox.Engine.UI;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// Opens the bottom menu on the group of one body type and gender, swaps to it while another group shows, or hides the
/// menu when its own group shows. It is shown once the menu has such a group; it does nothing in the start room.
/// </summary>
[IgnoreFastSerialize]
public class MBSelectCharacterButton : Behaviour, IPointerClickHandler, IPopupMember
{
    public CharacterBodyType characterType;
    public CharacterGender characterGender;

    /// <summary>The body type's name followed by the gender's, as characters name their group (AdultMale).</summary>
    public virtual string Group => characterType.ToString() + characterGender.ToString();

    protected override void Awake()
    {
        if (MBCameraManager.Instance is { } cm)
            cm.onRoomChanged += RoomChanged;
    }

    protected override void OnDestroy()
    {
        if (MBCameraManager.Instance is { } cm)
            cm.onRoomChanged -= RoomChanged;
    }

    /// <summary>
    /// True when the menu has a group of this button's name and this app holds one of its members: a member who went to
    /// another app (a guest the last save let go, a rider gone on a trip) leaves its group behind, empty, and one that
    /// another app holds waits here out of sight, never in the strip.
    /// </summary>
    public bool Exists() => BottomMenu.Instance is { } menu && menu.GetMenuData().ContainsKey(Group) && HasMember();

    /// <summary>Whether a character of this app that can wait in the strip belongs in the group.</summary>
    protected virtual bool HasMember()
    {
        foreach (var character in Extensions.MBECharacterController.characters)
            if (character != null && !character.IsDestroyed && !character.forcedHidden && character.addToMenu
                && character.GetGroupString() == Group)
                return true;
        return false;
    }

    public void RoomChanged(RoomInformations? room) => Refresh();

    /// <summary>Shows the button exactly while <see cref="Exists"/>; its popup also asks while it is open.</summary>
    public void Refresh()
    {
        bool exists = Exists();
        if (exists != GameObject.ActiveSelf)
            GameObject.SetActive(exists);
    }

    internal static bool InStartRoom =>
        MBGeneralGameManager.Instance is { } general && MBCameraManager.Instance is { } cm && general.IsStartRoom(cm.CurrentRoom);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (InStartRoom)
            return;
        if (!Exists())
        {
            GameObject.SetActive(false);
            return;
        }
        Transform.Parent?.GameObject.SendMessageUpwards(nameof(MBButtonListPopup.ChildPressed));
        MBSoundManager.Instance?.PlayGiftSound("ButtonClick");
        if (BottomMenu.Instance is not { } menu)
            return;
        if (menu.IsVisible)
        {
            if (menu.GetActiveGroup() == Group)
                menu.HideMenu(false);
            else
                menu.SwapGroups(Group);
            return;
        }
        menu.SetActiveMenuGroup(Group);
        menu.ShowMenu();
    }
}
