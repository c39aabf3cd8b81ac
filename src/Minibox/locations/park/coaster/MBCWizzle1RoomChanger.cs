namespace Minibox.Custom;

/// <summary>A room arrow whose move can also be started by a scene event.</summary>
public class MBCWizzle1RoomChanger : MBRoomNavigator
{
    /// <summary>The same move to <see cref="MBRoomNavigator.goToRoom"/> as a tap, after the navigator's delay.</summary>
    public void ChangeRoomToGotoRoom() => ChangeRoom(useDelay: true, isCalledByDraggable: false);
}
