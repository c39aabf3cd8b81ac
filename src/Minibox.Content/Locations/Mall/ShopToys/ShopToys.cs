using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Two more things of the toy shop: a display stand that takes back only the shop's own toys that stood on it, never a
/// ball or a sticker; and a jack-in-the-box on the floor: a tap turns its crank and a moment later the jack springs
/// out, and a tap on the open box shuts him in again at once.
/// </summary>
public static class ShopToys
{
    public const int DisplayId = 33060, FirstDisplayToyId = 33061, DisplayToys = 2, JackBoxId = 33065, JackLidId = 33066;

    /// <summary>Seconds from the crank's turn to the jack springing out.</summary>
    public const float JackDelay = 1.5f;

    public static MBCMallDraggableFilter Display(GameObject room, Vector2 top)
    {
        var stand = HeldGroup(room, "ToyDisplay", top, 1);
        Identify(stand, DisplayId);
        Piece(stand, "Stand", MallPropArt.DisplayStand, Vector2.Zero).SortingOrder = 0;
        // The shelves' own tag: a ball or a sticker would fit, the stand's list turns them away.
        var socket = Socket(stand, ToyShelves.ShelfTag, DisplayToys, new Rect(-1.4f, 0f, 2.8f, 1.2f), SoundKit.Tap, slideIn: false);
        socket.GoToAnchorX = false;
        for (int i = 0; i < DisplayToys; i++)
            StartsStill(Toy(stand, "DisplayToy" + i, MallMachineArt.PrizeToy(i + 1), new Vector2(-0.7f + 1.4f * i, 0), FirstDisplayToyId + i,
                Fits(ToyShelves.ShelfTag), Fits(ToyShelves.TrayTag)));
        var filter = stand.AddComponent<MBCMallDraggableFilter>();
        filter.socket = socket;
        filter.objectsParent = stand.Transform;
        return filter;
    }

    public static MBCMallPlayObjectAnimation JackInTheBox(GameObject fixedPart, Vector2 feet)
    {
        var go = HeldGroup(fixedPart, "JackInTheBox", feet, 1);
        Identify(go, JackBoxId);
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(go.Transform, false);
        Identify(lid, JackLidId);
        var shut = Piece(lid, "Shut", MallPropArt.JackBox(false), Vector2.Zero).GameObject;
        var open = Piece(lid, "Open", MallPropArt.JackBox(true), Vector2.Zero).GameObject;
        open.SetActive(false);
        var spring = lid.AddComponent<MBEClickObjectAnimation>();
        spring.objects = [shut, open];
        spring.frameSpeed = 0.08f;
        spring.clickSound = SoundKit.Get(SoundKit.Boing);

        var press = Pressable(go, new Rect(-0.65f, 0f, 1.3f, 2f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.MusicBox);
        press.pointerDownSoundvolume = 0.6f;
        var crank = go.AddComponent<MBCMallPlayObjectAnimation>();
        crank.anim = spring;
        crank.delay = JackDelay;
        return crank;
    }
}
