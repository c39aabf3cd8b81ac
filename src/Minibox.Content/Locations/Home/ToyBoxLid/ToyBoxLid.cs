using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The toy box's lid, a door that a tap opens and closes. Toys go in only while it is open: the box's mouth senses
/// them only then. It starts open.
/// </summary>
public static class ToyBoxLid
{
    public const int LidId = 1504;

    /// <summary>Fits the lid to the box <paramref name="box"/> with its hinge at <paramref name="hinge"/>; <paramref name="mouth"/> is the box's socket.</summary>
    public static MBEDoor Fit(GameObject box, Vector2 hinge, MBSocket mouth, int shutOrder)
    {
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(box.Transform, false);
        lid.Transform.LocalPosition = new Vector3(hinge, 0);
        Identify(lid, LidId);
        // Swung up, it stands behind the box's far rim; shut, it lies over the toys inside.
        Piece(lid, "Open", ToyBoxLidArt.Open, Vector2.Zero).SortingOrder = 0;
        Piece(lid, "Shut", ToyBoxLidArt.Shut, Vector2.Zero).SortingOrder = shutOrder;
        Pressable(lid, Rect.MinMax(-1.1f, -0.1f, 1.1f, 1.6f));
        Poses(lid, "toy-box-lid",
            (MBEDoor.OpenState, Switching(["Open"], ["Shut"])),
            (MBEDoor.CloseState, Switching(["Shut"], ["Open"])));
        var door = lid.AddComponent<MBEDoor>();
        door.open = true;
        door.openSound = SoundKit.Get(SoundKit.Pop);
        door.closeSound = SoundKit.Get(SoundKit.Tap);

        var follows = mouth.GameObject.AddComponent<MBEOnDoorOpens>();
        follows.door = door;
        return door;
    }
}
