using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A little wall cupboard in the cake room where candles and strawberries can be put away: a tap opens its door and
/// the next shuts it; its shelf takes things only while the door stands open, and a shut door hides what is inside.
/// </summary>
public static class CakeCupboard
{
    public const int CupboardId = 58701, ShelfId = 58702, DoorId = 58703;

    public static MBCBakeryDisableSocketObjectAnim Build(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "Cupboard", at, WallPieceOrder + 1);
        Identify(go, CupboardId);
        Piece(go, "Body", BakeryShopArt.Cupboard, Vector2.Zero).SortingOrder = 0;
        var shelf = HeldGroup(go, "Shelf", new Vector2(0, -0.2f), 1);
        Identify(shelf, ShelfId);
        Socket(shelf, CakeCorner.DecorTag, 2, new Rect(-0.4f, 0f, 0.8f, 0.65f), SoundKit.Tap, slideIn: false);
        // Shut at the start: the shelf takes nothing until the door opens.
        var box = shelf.GetComponent<BoxCollider2D>()!;
        box.Enabled = false;

        var door = HeldGroup(go, "Door", new Vector2(0, 0), 5);
        Identify(door, DoorId);
        var frames = Frames(door, "Door", Enumerable.Range(0, 3).Select(BakeryPlayArt.CabinetDoor), Vector2.Zero, 0);
        foreach (var f in frames)
            f.Transform.LocalScale = new Vector3(1.1f, 0.5f, 1f);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        Pressable(door, new Rect(-0.5f, -0.8f, 1f, 1.6f), background: false);
        var anim = door.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.06f;
        anim.clickSound = SoundKit.Get(SoundKit.LidFlap);

        var cupboard = go.AddComponent<MBCBakeryDisableSocketObjectAnim>();
        cupboard.door = new RGameObject { Target = door };
        cupboard.socketsBxcl = [box];
        return cupboard;
    }
}
