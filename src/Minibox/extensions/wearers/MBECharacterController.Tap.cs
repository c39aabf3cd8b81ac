namespace Minibox.Extensions;

// A press that neither moves the character nor starts in the menu is a tap: letting go of it never parks the
// character, even when its feet stand just below the rooms' bottom edge (the front of a floor) while the strip shows.
public partial class MBECharacterController
{
    /// <summary>How far the character may move under the finger and still count as tapped rather than carried.</summary>
    public const float TapSlop = 0.1f;

    private Vector2 _pressedAt;
    private bool _pressedInRoom;

    /// <summary>At the press, before the menu lets go of a parked character: where it stood and whether it was in a room.</summary>
    private void NoteTapStart()
    {
        _pressedAt = WorldPosition;
        _pressedInRoom = !IsInMenu();
    }

    /// <summary>True for a release that ends a tap on a character standing in a room.</summary>
    private bool IsTapInRoom() => _pressedInRoom && Vector2.Distance(WorldPosition, _pressedAt) <= TapSlop;
}
