using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The night-stand's drawer: a tap pulls it out, showing a sock inside, and the next pushes it back; it stays as left.</summary>
public static class NightStandDrawer
{
    public const int DrawerId = 3601;
    public const string OutState = "out", InState = "in";

    /// <summary>Fits the drawer to <paramref name="nightStand"/>, its front centred at <paramref name="front"/> (local to the stand's feet).</summary>
    public static MBEToggleAnimation Fit(GameObject nightStand, Vector2 front)
    {
        // Its own group in front of the stand's body: the clickable would otherwise give it one behind.
        var drawer = HeldGroup(nightStand, "Drawer", front, OnFurnitureOrder);
        Identify(drawer, DrawerId);
        Piece(drawer, "Shut", PlayPropsArt.DrawerShut, new Vector2(0, 0.05f)).SortingOrder = 0;
        Piece(drawer, "Out", PlayPropsArt.DrawerOut, new Vector2(0, -0.12f)).SortingOrder = 0;
        Pressable(drawer, Rect.MinMax(-0.7f, -0.2f, 0.7f, 0.61f)); // clear of toys resting on the floor in front
        var anim = Poses(drawer, "night-stand-drawer",
            (InState, Switching(["Shut"], ["Out"])),
            (OutState, Switching(["Out"], ["Shut"])));
        var toggle = drawer.AddComponent<MBEToggleAnimation>();
        toggle.Anim = anim;
        toggle.AnimationName1 = OutState;
        toggle.AnimationName2 = InState;
        toggle.sound1 = SoundKit.Get(SoundKit.Whoosh);
        toggle.sound2 = SoundKit.Get(SoundKit.Tap);
        return toggle;
    }
}
