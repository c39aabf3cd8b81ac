using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Small things that answer a tap: the living room's picture frame, which shows its next picture; the cupboard in the
/// kitchen counter, whose door opens on a plate and a little light; the bedroom's jack-in-the-box, which springs
/// up, spins and hides again; the moon night light; the round bedroom window, whose stars come out one by one; and
/// the kitchen's recycling crate, which keeps what is thrown in until a tap on its front sends it all back.
/// </summary>
public static class TapToys
{
    public const int FrameId = 9701, FrameViewId = 9702;
    public const int CupboardId = 9711, CupboardDoorId = 9712, CupboardShelfId = 9713, CupboardGlowId = 9714, CupboardPlateId = 9715;
    public const int CrateId = 9721;
    public const int JackId = 9731, NightLightId = 9741, NightGlowId = 9742, StarWindowId = 9751, FirstStarId = 9752;

    /// <summary>The frame on the wall at <paramref name="at"/>: a meadow, the sea and a pot of flowers, one after the other.</summary>
    public static MBCHomeOnClickSprite PictureFrame(GameObject room, Vector2 at)
    {
        var frame = Piece(room, "PictureFrame", HomeArt.PictureFrame, at);
        frame.SortingOrder = WallPieceOrder;
        var go = frame.GameObject;
        Identify(go, FrameId);
        // Over the frame art's view, a little left of and above its centre.
        // Beside the frame rather than in it, so the frame's own picture is what a finger finds.
        var picture = Piece(room, "PictureFrameView", TapToysArt.PictureMeadow, at + new Vector2(-0.03f, 0.04f));
        picture.SortingOrder = WallPieceOrder + 1;
        Identify(picture.GameObject, FrameViewId);
        var size = HomeArt.PictureFrame.Size;
        var click = Pressable(go, Rect.MinMax(-size.X / 2 + 0.1f, -size.Y / 2 + 0.15f, size.X / 2 - 0.1f, size.Y / 2 - 0.1f), background: false);
        click.pointerDownSound = SoundKit.Get(SoundKit.Click);
        click.pointerDownSoundvolume = 0.5f;
        var pictures = go.AddComponent<MBCHomeOnClickSprite>();
        pictures.sprites = [TapToysArt.PictureMeadow, TapToysArt.PictureSea, TapToysArt.PictureFlowers];
        pictures.spriteRenderer = picture;
        return pictures;
    }

    /// <summary>
    /// The cupboard behind the counter's right-hand door, under the tap, centred at <paramref name="door"/> (local to the counter). A tap
    /// opens the door on the dark inside with its light on, and half a second later the shelf with its plate shows;
    /// the next tap shuts it all at once. Things left loose inside drop to its floor when it is opened again. The
    /// plate takes a pile on it only once it has been taken out.
    /// </summary>
    public static MBCHomeOnClickAnim CounterCupboard(GameObject room, GameObject counter, Vector2 door)
    {
        var cupboard = HeldGroup(counter, "CounterCupboard", door, OnFurnitureOrder);
        Identify(cupboard, CupboardId);
        var w = TapToysArt.DoorWidth / 100f;
        var h = TapToysArt.DoorHeight / 100f;

        var leaf = new GameObject("Door");
        leaf.Transform.SetParent(cupboard.Transform, false);
        Identify(leaf, CupboardDoorId);
        Piece(leaf, "Shut", TapToysArt.CounterDoorShut, Vector2.Zero).SortingOrder = 1;
        var inside = Piece(leaf, "Inside", TapToysArt.CounterInside, Vector2.Zero);
        inside.SortingOrder = 0;
        inside.GameObject.SetActive(false);
        ShelfTop(inside.GameObject, -w / 2 + 0.1f, w / 2 - 0.1f, -h / 2 + 0.16f);
        var glow = Piece(cupboard, "Glow", TapToysArt.CupboardGlow, Vector2.Zero);
        glow.SortingOrder = 3;
        glow.GameObject.SetActive(false);
        Identify(glow.GameObject, CupboardGlowId);
        inside.GameObject.AddComponent<MBCHomeOnEnableObject>().objects = [glow.GameObject];
        inside.GameObject.AddComponent<MBCHomeOnEnableDiscard>();
        // Hinged on its left, the door swings out that way.
        var open = Piece(leaf, "LeafOpen", TapToysArt.CounterLeafOpen, new Vector2(-w / 2 - 0.18f, 0));
        open.FlipX = true;
        open.SortingOrder = 6;
        open.GameObject.SetActive(false);

        var click = Pressable(leaf, Rect.MinMax(-w / 2, -h / 2, w / 2, h / 2), background: false);
        click.pointerDownSound = SoundKit.Get(SoundKit.Click);
        click.pointerDownSoundvolume = 0.6f;
        Poses(leaf, "counter-cupboard",
            (MBCHomeOnClickAnim.DefaultStateName, Switching(["Shut"], ["Inside", "LeafOpen"])),
            ("open", Switching(["Inside", "LeafOpen"], ["Shut"])));
        var anim = leaf.AddComponent<MBCHomeOnClickAnim>();
        anim.animStateNames = ["open", ""];
        anim.disableTime = 0.6f;

        // The shelf comes once the door is open and goes as it shuts; its plate keeps to the right, so the
        // opening's left part still takes the tap that shuts the door.
        var shelf = HeldGroup(cupboard, "Shelf", new Vector2(0.28f, -h / 2 + 0.16f), 4);
        StackingPlaces.PileSocket(shelf, StackingPlaces.DishRackTag, Rect.MinMax(-0.45f, -0.1f, 0.45f, 0.6f), CupboardShelfId);
        var plate = StackingPlaces.Plate(room, "PlateGreen", TapToysArt.CupboardPlate, Vector2.Zero, CupboardPlateId);
        plate.Transform.SetParent(shelf.Transform, false);
        plate.Transform.LocalPosition = Vector3.Zero;
        plate.canStackOnTopOfThis = false;
        shelf.SetActive(false);
        var sockets = leaf.AddComponent<MBCHomeOnClickSockets>();
        sockets.sockets = [shelf];
        sockets.onClickSetDelays = [0.5f, 0f];
        cupboard.AddComponent<MBCHomeClickActiveStack>().stackables = [plate.GameObject.GetComponent<MBDraggableObject>()];
        return anim;
    }

    /// <summary>The jack-in-the-box standing on <paramref name="room"/>'s floor at <paramref name="feet"/>: taps spring it up, spin it and shut it again.</summary>
    public static MBCHomeClickAnimator JackInTheBox(GameObject room, Vector2 feet)
    {
        var go = StandingGroup(room, "JackInTheBox", TapToysArt.Jack(TapToysArt.JackPose.Idle), feet, 0.9f, MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y, RoomHeight / 2), nameof(SpriteLayer.S_INTERACTIVE));
        Identify(go, JackId);
        // The box takes the taps, whether the jester is in or out.
        var click = Pressable(go, Rect.MinMax(-0.5f, 0f, 0.5f, 0.85f), background: false);
        click.pointerDownSound = SoundKit.Get(SoundKit.Boing);
        click.pointerDownSoundvolume = 0.6f;
        Poses(go, "jack-in-the-box",
            ("idle", Showing("Body", TapToysArt.Jack(TapToysArt.JackPose.Idle))),
            ("jump", Showing("Body", TapToysArt.Jack(TapToysArt.JackPose.Jump))),
            ("spin", Showing("Body", TapToysArt.Jack(TapToysArt.JackPose.Spin))));
        var jack = go.AddComponent<MBCHomeClickAnimator>();
        jack.state = ["idle", "jump", "spin"];
        return jack;
    }

    /// <summary>The moon night light on the wall at <paramref name="at"/>: a tap lights its glow, the next puts it out.</summary>
    public static MBCHomeOnClickSpriteOn NightLight(GameObject room, Vector2 at)
    {
        // The glow behind, on its own, so the lamp is what a finger finds.
        var glow = Piece(room, "NightLightGlow", TapToysArt.NightGlow, at);
        glow.SortingOrder = WallPieceOrder + 1;
        Identify(glow.GameObject, NightGlowId);
        var go = HeldGroup(room, "NightLight", at, WallPieceOrder + 2);
        Identify(go, NightLightId);
        Piece(go, "Lamp", TapToysArt.NightLight, Vector2.Zero).SortingOrder = 1;
        var click = Pressable(go, Rect.MinMax(-0.45f, -0.45f, 0.45f, 0.45f), background: false);
        click.pointerDownSound = SoundKit.Get(SoundKit.LampOn);
        click.pointerDownSoundvolume = 0.5f;
        var light = go.AddComponent<MBCHomeOnClickSpriteOn>();
        light.spriteRenderers = [glow];
        return light;
    }

    /// <summary>The round window at <paramref name="at"/>, whose stars come out one by one a little while after the room is shown.</summary>
    public static MBCHomeInvokeEnable StarWindow(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "StarWindow", at, WallPieceOrder);
        Identify(go, StarWindowId);
        Piece(go, "Frame", TapToysArt.StarWindow, Vector2.Zero).SortingOrder = 0;
        Vector2[] places = [new(-0.38f, 0.34f), new(0.3f, 0.42f), new(-0.22f, -0.2f), new(0.4f, -0.08f), new(0.02f, 0.12f)];
        var stars = places.Select((p, i) =>
        {
            var star = Piece(go, "Star" + i, TapToysArt.Star, p);
            star.SortingOrder = 1;
            star.Transform.LocalScale = new Vector3(i % 2 == 0 ? 1f : 0.7f, i % 2 == 0 ? 1f : 0.7f, 1);
            Identify(star.GameObject, FirstStarId + i);
            star.GameObject.SetActive(false);
            return star.GameObject;
        }).ToArray();
        var sky = go.AddComponent<MBCHomeInvokeEnable>();
        sky.items = stars;
        sky.time = new Vector2(1f, 4f);
        return sky;
    }

    /// <summary>
    /// The recycling crate on <paramref name="room"/>'s floor at <paramref name="feet"/>: anything that can be thrown
    /// away may be put in, and stays there, drawn between the crate's back and front, until a tap on the front empties
    /// it; each thing then grows back in its own place.
    /// </summary>
    public static MBCHomeClickTrash RecyclingCrate(GameObject room, Vector2 feet)
    {
        var go = StandingGroup(room, "RecyclingCrate", TapToysArt.CrateFront, feet, 1.3f, MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y, RoomHeight / 2), nameof(SpriteLayer.S_INTERACTIVE));
        Identify(go, CrateId);
        // The front draws over what the crate holds, its back behind it.
        go.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder = 100;
        Piece(go, "Back", TapToysArt.CrateBack, Vector2.Zero).SortingOrder = 1;
        var mouth = HeldGroup(go, "Mouth", new Vector2(0, 0.5f), 2);
        var socket = Socket(mouth, MBDraggableObject.TrashCanTag, -1, Rect.MinMax(-0.5f, -0.4f, 0.5f, 1.1f), SoundKit.Rattle, slideIn: true);
        socket.GoToAnchorX = true;
        // The front takes the tap; what the crate holds stands up out of its top.
        var click = Pressable(go, Rect.MinMax(-0.55f, 0f, 0.55f, 0.9f), background: false);
        click.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        click.pointerDownSoundvolume = 0.5f;
        var empty = go.AddComponent<MBCHomeClickTrash>();
        empty.socket = socket;
        return empty;
    }
}
