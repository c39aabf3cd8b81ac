using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Upstairs: the bakery's toilet, whose seat takes a character (its hands are emptied and stay shut while it sits, two
/// red lights show, and a few seconds later it flushes; a tap on the lid opens or closes the seat), a trash can whose
/// lid opens as something comes over it, a bin that takes away what is dropped in, and the frame of bakery photos.
/// </summary>
public static class BakeryBathroom
{
    public const int ToiletId = 56081, TrashId = 56083, BinId = 56085, MemoriesId = 56064;

    /// <summary>Above their feet: the toilet's seat and the top of its bowl, the trash can's rim and the rim of the bin that takes what is sold.</summary>
    private const float SeatY = 0.9f, BowlTop = 1.16f, CanRim = 1.26f, BinRim = 1.06f;

    public static void Build(GameObject room, Vector2 toiletFeet, Vector2 trashFeet, Vector2 binFeet, Vector2 photosAt)
    {
        Toilet(room, toiletFeet);
        TrashCan(room, trashFeet);
        SellingBin(room, binFeet);
        Memories(room, photosAt);
    }

    private static MBCBakeryToilet Toilet(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "Toilet", BakeryPropArt.Toilet, feet, 1.6f);
        Identify(go, ToiletId);
        // Solid over the bowl's face: what is let go over the toilet stands on the bowl, in front of the tank.
        RimTop(go, -0.75f, 0.75f, BowlTop, BowlTop, TopOrder, "Top", wallMargin: 0.3f);
        var seatGo = HeldGroup(go, "Seat", new Vector2(-0.1f, SeatY), OnFurnitureOrder + 2);
        Identify(seatGo, ToiletId + 1);
        var seat = Seat(seatGo, Vector2.Zero);
        var lid = HeldGroup(go, "Lid", new Vector2(-0.1f, 1.3f), OnFurnitureOrder + 1);
        Piece(lid, "Picture", BakeryPropArt.ToiletLid, Vector2.Zero).SortingOrder = 1;
        // A tap on the lid lets the seat take a sitter or not; the lid clacks, so the tap is heard.
        var click = Pressable(lid, new Rect(-0.7f, -0.2f, 1.4f, 0.4f), background: false);
        click.pointerDownSound = SoundKit.Get(SoundKit.Clack);
        click.pointerDownSoundvolume = 0.5f;
        var toilet = go.AddComponent<MBCBakeryToilet>();
        toilet.sock = seat;
        toilet.toiletClickable = click;
        toilet.redButton1 = Light(go, "Red1", new Vector2(0.3f, 1.9f));
        toilet.redButton2 = Light(go, "Red2", new Vector2(0.6f, 1.9f));
        toilet.sound = SoundKit.Get(SoundKit.Droplet);
        toilet.flushSound = SoundKit.Get(SoundKit.Flush);
        return toilet;
    }

    private static SpriteRenderer Light(GameObject parent, string name, Vector2 at)
    {
        var r = Piece(parent, name, BakeryPropArt.RedLight, at);
        r.SortingOrder = 3;
        r.Enabled = false;
        return r;
    }

    private static MBCBakeryTrashOwner TrashCan(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "TrashCan", BakeryPropArt.TrashCan, feet, 1.2f);
        Identify(go, TrashId);
        // What is not trash stands on its rim, in front of the lid.
        RimTop(go, -0.5f, 0.5f, CanRim, CanRim, TopOrder, "Top");
        var inside = HeldGroup(go, "Inside", new Vector2(0, 0.3f), OnFurnitureOrder);
        Identify(inside, TrashId + 1);
        var socket = Socket(inside, BakeryDrinks.TrashTag, -1, new Rect(-0.55f, 0f, 1.1f, 1.3f), SoundKit.Rustle, slideIn: false);
        var closed = Piece(go, "LidClosed", BakeryPropArt.TrashLid(false), new Vector2(0, 1.35f));
        closed.SortingOrder = 4;
        var open = Piece(go, "LidOpen", BakeryPropArt.TrashLid(true), new Vector2(0, 1.35f));
        open.SortingOrder = 4;
        open.Enabled = false;
        var click = Pressable(go, new Rect(-0.6f, 0f, 1.2f, 1.5f), background: false);
        var can = go.AddComponent<MBCBakeryTrashOwner>();
        can.trashCanSocket = socket;
        can.trashCanClickable = click;
        can.openedSound = SoundKit.Get(SoundKit.LidFlap);
        can.closedSound = SoundKit.Get(SoundKit.LidShut);
        can.closedState = closed;
        can.opennedState = open;
        return can;
    }

    private static MBCBakerySellingTrash SellingBin(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "SellingBin", BakeryPropArt.SellingBin, feet, 1.1f);
        Identify(go, BinId);
        // What the bin does not take stands on its rim, in front of it.
        RimTop(go, -0.5f, 0.5f, BinRim, BinRim, TopOrder, "Top");
        var inside = HeldGroup(go, "Inside", new Vector2(0, 0.2f), OnFurnitureOrder);
        Identify(inside, BinId + 1);
        var socket = Socket(inside, BakeryDrinks.TrashTag, -1, new Rect(-0.5f, 0f, 1f, 1.1f), SoundKit.Rustle, slideIn: false);
        var trash = Piece(go, "Trash", BakeryPropArt.Trash, new Vector2(0, 1.15f));
        trash.SortingOrder = 3;
        trash.Enabled = false;
        var bin = go.AddComponent<MBCBakerySellingTrash>();
        bin.sock = socket;
        bin.trash = trash;
        return bin;
    }

    private static MBCBakeryMemories Memories(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "Memories", at, WallPieceOrder + 1);
        Identify(go, MemoriesId);
        Piece(go, "Photo", BakeryPropArt.Photo(0), Vector2.Zero).SortingOrder = 1;
        Piece(go, "Frame", BakeryPropArt.PhotoFrame, Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-0.85f, -0.7f, 1.7f, 1.4f), background: false);
        var frame = go.AddComponent<MBCBakeryMemories>();
        frame.sprites = Enumerable.Range(0, BakeryPropArt.Photos).Select(i => (Sprite?)BakeryPropArt.Photo(i)).ToList();
        frame.sound = SoundKit.Get(SoundKit.PaperWhoosh);
        return frame;
    }
}
