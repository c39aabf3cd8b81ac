using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kitchen fridge's lower door. A tap on its handle side opens it on the cold inside, and a moment later the
/// place under the glass shelf takes drinks and the cake; the next tap shuts it all, what is inside with it. Something
/// too tall for the place under the glass shelf keeps the door from shutting until it is taken out.
/// </summary>
public static class FridgeDoor
{
    /// <summary>The tag of the fridge's inside, carried by what may be kept cold there.</summary>
    public const string Tag = "Kitchen\\Fridge";

    public const int DoorId = 10605, InsideId = 10606;

    private const float Ppu = ArtCanvas.PixelsPerUnit;

    /// <summary>The lower door's middle above the fridge's feet.</summary>
    private const float DoorMiddle = 1.70f;

    /// <summary>Where the handle's half of the door begins, from its middle.</summary>
    private const float HandleSide = 0.2f;

    private const float HalfWidth = FridgeArt.DoorWidth / 2f / Ppu, HalfHeight = FridgeArt.DoorHeight / 2f / Ppu;

    /// <summary>The door into <paramref name="fridge"/>, a standing group whose picture shows the door shut.</summary>
    public static MBCHomeDoorCheck Build(GameObject fridge)
    {
        var leaf = new GameObject("FridgeDoor");
        leaf.Transform.SetParent(fridge.Transform, false);
        leaf.Transform.LocalPosition = new Vector3(0, DoorMiddle, 0);
        Identify(leaf, DoorId);
        // Over the fridge's picture, under what is kept inside.
        var group = leaf.AddComponent<SortingGroup>();
        group.SortingLayerName = fridge.GetComponent<SortingGroup>()!.SortingLayerName;
        group.SortingOrder = 2;
        Piece(leaf, "Shut", KitchenArt.FridgeLowerDoor, Vector2.Zero).SortingOrder = 1;
        var inside = Piece(leaf, "Inside", FridgeArt.Inside, Vector2.Zero);
        inside.SortingOrder = 2;
        inside.GameObject.SetActive(false);
        var open = Piece(leaf, "LeafOpen", FridgeArt.LeafOpen, new Vector2(-HalfWidth - 0.2f, 0));
        open.SortingOrder = 5;
        open.GameObject.SetActive(false);

        var click = Pressable(leaf, Rect.MinMax(-HalfWidth, -HalfHeight, HalfWidth, HalfHeight), background: false);
        click.pointerDownSound = SoundKit.Get(SoundKit.Click);
        click.pointerDownSoundvolume = 0.6f;
        Poses(leaf, "fridge-door",
            (MBCHomeOnClickAnim.DefaultStateName, Switching(["Shut"], ["Inside", "LeafOpen"])),
            ("open", Switching(["Inside", "LeafOpen"], ["Shut"])));
        var anim = leaf.AddComponent<MBCHomeOnClickAnim>();
        anim.animStateNames = ["open", ""];
        anim.disableTime = 0.6f;

        float floor = DoorMiddle - HalfHeight + (8 + FridgeArt.FloorHeight) / Ppu;
        var place = HeldGroup(fridge, "FridgeInside", new Vector2(-0.42f, floor), 3);
        Identify(place, InsideId);
        var socket = Socket(place, Tag, 2, Rect.MinMax(-0.58f, -0.05f, HandleSide + 0.42f, FridgeArt.ShelfHeight / Ppu), SoundKit.Tap, slideIn: false);
        place.SetActive(false);
        var sockets = leaf.AddComponent<MBCHomeOnClickSockets>();
        sockets.sockets = [place];
        sockets.onClickSetDelays = [0.4f, 0f];

        var check = leaf.AddComponent<MBCHomeDoorCheck>();
        check.socket = socket;
        check.limit = new Vector2(2 * HalfWidth - 0.2f, (FridgeArt.ShelfHeight - 6) / Ppu);
        return check;
    }
}
