/*
 * Builds the interactive stations of four rooms by laying out nodes, pictures, sockets and press
 * areas, then handing them to the controller components that run them. Build is the entry: it
 * places the contestants and calls one private builder per station, and these do not depend on
 * each other except that Booth calls Printer for its spawner. A builder usually makes its parts
 * first and fills the controller's fields last, since the controller needs references to finished
 * parts. The sticker and gift tables feed both the cabinets and the picture lists that the art
 * class gathers in All. Numeric ids tie the built objects to saved games, so their values and the
 * order in which running ids are handed out matter.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Sounds;
using Minibox.Custom.BeautyContest;
using Minibox.Custom.Common;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.BeautyContestSalonArt;
using Cabinet = Minibox.Custom.BeautyContest.MBCBeautyContestCategoryCabinetController;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The beauty contest's salon, studio, hallway and prop-room stations. The salon: the hair hood over its chair with its
/// three buttons, the washing basin with its chair and a shower that a tap turns on and off, a shampoo bottle, the
/// sticker cabinet on the wall and the drawer. The studio: the poster booth (backdrop, stand, booth camera, printer),
/// the computer that picks the design, and the hand-held camera. The hallway: the three contestants, whose hair the
/// hood offers, and the wall of empty poster frames. The prop room: the gift cabinet with its wheel and four categories.
/// </summary>
public static class BeautyContestSalonStations
{
    /// <summary>
    /// Each tag is used on two sides that must agree: BoothHoverTag on the booth's shot area and on
    /// the hand-held camera, FrameTag on the posters and on the frames' hooks. PosterName is only a
    /// stem, to which the pool adds an index, as in "poster_beauty_contest0".
    /// </summary>
    public const string PosterName = "poster_beauty_contest", BoothHoverTag = "Contest\\PosterBooth", FrameTag = "Contest\\PosterFrame";

    /// <summary>The stations' places, room x.</summary>
    public const float HoodX = -6.0f, WasherX = -1.6f, ShampooX = 1.2f, StickersX = 4.6f, DrawerX = 7.6f,
        BoothX = -4.2f, PrinterX = -1.9f, ComputerX = 2.6f, CameraX = 5.4f, FramesX = 3.6f, GiftCabinetX = 5.4f;

    /// <summary>
    /// Saves hold objects under these ids, so a changed number no longer matches an older save.
    /// Some are bases with more ids counted from them: the drawer also uses DrawerId + 1 and + 2,
    /// the posters FirstPosterId + 0 to 7, the visitors FirstVisitorId + 0 to 2. Check those ranges
    /// before giving a new station a number; a sixth visitor, for example, would land on 861100,
    /// the first sticker page.
    /// </summary>
    public const int HoodMachineId = 861001, HoodId = 861002, HoodSeatId = 861003, PreviewId = 861004, LeftId = 861005, RightId = 861006,
        DownId = 861007, WasherSeatId = 861010, ShowerId = 861011, ShampooId = 861012, StickersId = 861020, DrawerId = 861030,
        BoothId = 861040, StandId = 861041, PrinterId = 861043, HoverId = 861044, ComputerId = 861045,
        BackdropId = 861046, HandCameraId = 861047, FirstPosterId = 861050, WallId = 861070, GiftCabinetId = 861080, WheelId = 861081,
        WheelButtonId = 861082, GiftLeftId = 861083, GiftRightId = 861084, FirstVisitorId = 861095;

    /// <summary>The booth's lens, in the studio's fixed part; an older save still holds a lens without a camera under 861042.</summary>
    public const int BoothCameraId = 854001;

    /// <summary>
    /// Starts of three id blocks that the builders count up from as they go: stickers use 861100 to
    /// 861110, gifts 861200 to 861222, frames 861300 to 861311. Adding an item in the middle of a
    /// table shifts every later id in its block.
    /// </summary>
    private const int FirstStickerPartId = 861100, FirstGiftPartId = 861200, FirstFramePartId = 861300, Posters = 8;

    /// <summary>
    /// One inner array is one cabinet page, in scrolling order. The builder puts items one unit
    /// apart from x -0.5, so two fit; a third would sit at 1.5, on the edge of the three-unit
    /// cabinet.
    /// </summary>
    private static readonly (string Kind, SKColor Colour)[][] s_stickerPages =
    [
        [("heart", Palette.ToyRed), ("star", Palette.ToyYellow)],
        [("flower", BeautyContestStageArt.Pink), ("heart", Palette.ToyBlue)],
        [("star", Palette.ToyGreen), ("flower", Palette.ToyYellow)],
    ];

    /// <summary>Baskets, wrappings, boxes and bows: each category's pages, two items a page.</summary>
    private static readonly (string Kind, SKColor[][] Pages)[] s_gifts =
    [
        ("basket", [[Palette.WoodLight, Palette.WoodMid], [BeautyContestStageArt.Pink, Palette.ToyYellow]]),
        ("wrapping", [[Palette.ToyRed, Palette.ToyGreen]]),
        ("box", [[Palette.ToyBlue, BeautyContestStageArt.Pink], [Palette.ToyGreen, Palette.ToyYellow]]),
        ("bow", [[Palette.ToyRed, BeautyContestStageArt.Gold]]),
    ];

    /// <summary>
    /// Flattens the table into one deferred call per item, so nothing is drawn until a caller
    /// invokes it. The present table gives 4 baskets, 2 wrappings, 4 boxes and 2 bows, 12 pictures
    /// in all, and a new colour is included without further work.
    /// </summary>
    public static IEnumerable<Func<Sprite>> GiftPictures =>
        s_gifts.SelectMany(g => g.Pages.SelectMany(p => p).Select(colour => (Func<Sprite>)(() => A.Gift(g.Kind, colour))));

    /// <summary>
    /// Works like GiftPictures over the sticker pages: three pages of two give six deferred
    /// pictures.
    /// </summary>
    public static IEnumerable<Func<Sprite>> StickerPictures =>
        s_stickerPages.SelectMany(p => p).Select(s => (Func<Sprite>)(() => A.Sticker(s.Kind, s.Colour)));

    /// <summary>The contestants who wait in the hallway; their hair is what the hood offers.</summary>
    public static readonly CharacterLook[] Visitors =
    [
        Look("Lena", CharacterBodyType.Adult, CharacterGender.Female, FamilyLooks.SkinPeach, new(0xC0, 0x4A, 0x2A), HairStyle.Long),
        Look("Theo", CharacterBodyType.Teenager, CharacterGender.Male, FamilyLooks.SkinBrown, new(0x22, 0x18, 0x14), HairStyle.Curly),
        Look("Mia", CharacterBodyType.Child, CharacterGender.Female, FamilyLooks.SkinRosy, new(0xE8, 0xC8, 0x6A), HairStyle.Ponytail),
    ];

    /// <summary>
    /// Fills in a contestant's clothes, so that the Visitors table need only state body, skin and
    /// hair.
    /// </summary>
    private static CharacterLook Look(string name, CharacterBodyType type, CharacterGender gender, SKColor skin, SKColor hair, HairStyle style)
    {
        // The outfit is looked up by body type and gender alone; name, skin and hair play no part
        // in it.
        var (top, bottom, shoes) = FamilyLooks.Outfit(type, gender);
        return new CharacterLook(name, type, gender, skin, hair, style, top, bottom, shoes, false);
    }

    /// <summary>Every station, each in its room's saved part.</summary>
    public static void Build(GameObject hallway, GameObject salon, GameObject studio, GameObject propRoom, RoomInformations salonRoom)
    {
        // The contestants stand 1.6 apart at x -6.6, -5.0 and -3.4, each 0.1 lower than the one
        // before. The built character must carry an MBDraggableObject, as the result is used
        // without a null check.
        for (int i = 0; i < Visitors.Length; i++)
            StartsStill(Character.Build(hallway, Visitors[i], new Vector2(-6.6f + 1.6f * i, FloorTop - 1.2f - 0.1f * i), FirstVisitorId + i)
                .GameObject.GetComponent<MBDraggableObject>()!);
        FramesWall(hallway);
        HairHood(salon);
        Washer(salon, salonRoom);
        Shampoo(salon);
        Stickers(salon);
        Drawer(salon);
        Booth(studio);
        GiftCabinet(propRoom);
    }

    /// <summary>
    /// Makes a pressable picture with a click sound and returns its clickable for a controller to
    /// hold. The press area is a square of side 2r around the middle, so r should be half the
    /// picture's width: 0.3 for the 0.6 hood buttons, 0.35 for the 0.7 arrows, 0.25 for the 0.5
    /// wheel button.
    /// </summary>
    private static MBClickableObject Button(GameObject parent, string name, Sprite picture, Vector2 at, int id, float r = 0.3f)
    {
        var go = HeldGroup(parent, name, at, 1);
        Identify(go, id);
        Piece(go, "Picture", picture, Vector2.Zero);
        var press = Pressable(go, new Rect(-r, -r, 2 * r, 2 * r), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.5f;
        return press;
    }

    // ---- the salon ----

    private static void HairHood(GameObject salon)
    {
        // Chair, pole, arm and button panel are children of the salon and not of the hood, so they
        // stay put when the hood's transform moves.
        var chair = Standing(salon, "HoodChair", A.Chair, new Vector2(HoodX, FloorTop), 1.8f);
        var seat = Seat(chair, new Vector2(0, 0.55f));
        Identify(seat.GameObject, HoodSeatId);
        var pole = Piece(salon, "HoodPole", A.Pole, new Vector2(HoodX - 0.95f, FloorTop));
        pole.SortingLayerName = Furniture;
        var top = new Vector2(HoodX, FloorTop + 3.45f);
        // The arm reuses the 2.2 × 0.9 panel picture, scaled to 1.1 × 0.225. Centred at HoodX -
        // 0.5 it runs from x -7.05 to -5.95, which joins the pole at -6.95 to the hood's middle at
        // -6.0.
        var arm = Piece(salon, "HoodArm", A.Panel, new Vector2(HoodX - 0.5f, top.Y + 0.55f));
        arm.SortingLayerName = Furniture;
        arm.Transform.LocalScale = new Vector3(0.5f, 0.25f, 1f);

        // The hood draws in front of whoever sits under it.
        var hood = Node(salon, "Hood", top, HoodId);
        // The group sorts the hood as one unit: 30000 counts against the rest of the layer, while
        // the dome's 1 and the preview's 2 are compared only inside the group.
        var group = hood.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = 30000;
        // The hood's origin comes down to the hair: the dome sits over the head, leaving the face free.
        Piece(hood, "Dome", A.HoodDome, new Vector2(0, 0.45f)).SortingOrder = 1;
        // The preview gets no sprite here; it is the renderer handed to the machine as its hair
        // template. Order 2 puts it over the dome, which would otherwise cover it.
        var preview = Node(hood, "Preview", new Vector2(0, 0.5f), PreviewId).AddComponent<SpriteRenderer>();
        preview.SortingOrder = 2;
        // Hidden through its GameObject, so no preview shows at the start.
        preview.GameObject.SetActive(false);

        var panel = HeldGroup(salon, "HoodPanel", new Vector2(HoodX + 1.9f, FloorTop + 2.4f), 3);
        Piece(panel, "Plate", A.Panel, Vector2.Zero);
        var left = Button(panel, "StyleLeft", A.Button("left"), new Vector2(-0.7f, 0), LeftId);
        var down = Button(panel, "HoodDown", A.Button("down"), Vector2.Zero, DownId);
        var right = Button(panel, "StyleRight", A.Button("right"), new Vector2(0.7f, 0), RightId);

        // The controller sits on a node of its own and reaches the hood through rMyTransform, so
        // moving the hood does not move the controller's node. It shares the chair's seat socket,
        // through which it can tell who is sitting.
        var machine = Node(salon, "HairMachine", new Vector2(HoodX, 0), HoodMachineId).AddComponent<MBCBeautyContestHairChanger>();
        machine.rMyTransform = hood.Transform;
        machine.rHairTemplate = preview;
        machine.rSittingSocket = seat;
        machine.rLeftButton = left;
        machine.rRightButton = right;
        machine.rDownButton = down;
        machine.moveDuration = 0.8f;
    }

    /// <summary>
    /// The seat is built before the shower because the washer component needs its socket. The room
    /// is passed in only for its name, which the running-water loop takes.
    /// </summary>
    private static void Washer(GameObject salon, RoomInformations salonRoom)
    {
        Standing(salon, "Washbasin", A.Washbasin, new Vector2(WasherX - 0.9f, FloorTop), 1.2f);
        var chair = Standing(salon, "WashChair", A.Chair, new Vector2(WasherX + 0.4f, FloorTop), 1.8f);
        var seat = Seat(chair, new Vector2(0, 0.55f));
        Identify(seat.GameObject, WasherSeatId);

        // The shower head over the basin: a tap turns the water on and off; the washer rinses under it.
        var shower = HeldGroup(salon, "Shower", new Vector2(WasherX - 0.6f, FloorTop + 3.1f), 4);
        // The press area, the particle spawner, the sound loop and the hair washer all go on this
        // one node, so a tap on the shower head reaches them together.
        Identify(shower, ShowerId);
        Piece(shower, "Head", A.ShowerHead, Vector2.Zero);
        var press = Pressable(shower, new Rect(-0.3f, -0.2f, 1.3f, 0.8f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.TapOn);
        press.pointerDownSoundvolume = 0.5f;
        var water = shower.AddComponent<MBEInstantiateParticleSystem>();
        water.particlePrefab = ParticleKit.WaterDrops();
        water.zeroRotation = true;
        var loop = shower.AddComponent<MBCOnClickParticleSystemLoop>();
        loop.sound = SoundKit.Get(SoundKit.TapRunning);
        // A new RoomInformations carrying the name only; whatever else salonRoom holds is not
        // passed on.
        loop.currentRoom = new RoomInformations { RoomName = salonRoom.RoomName };
        var washer = shower.AddComponent<MBCBeautyContestHairWasher>();
        washer.sittingSocket = seat;
        washer.destroyDelay = 2f;
    }

    private static void Shampoo(GameObject salon)
    {
        // The tag comes from the constant that MBEShampoo itself declares, so the bottle and its
        // behaviour keep the same tag if the constant changes.
        var hat = new MBSocketTag(new SensitiveType(MBEShampoo.CharacterHatTag), Vector2.Zero, 0f, true);
        var toy = StartsStill(Toy(salon, "ShampooBottle", A.Shampoo(false), new Vector2(ShampooX, FloorTop - 0.3f), ShampooId, hat));
        // Big enough for a small finger.
        if (toy.GameObject.GetComponent<BoxCollider2D>() is { } drag)
            drag.Size = Vector2.Max(drag.Size, new Vector2(0.9f));
        // The closed picture is the same one the toy was built with, so the bottle's first look
        // agrees with the component's shut state.
        var shampoo = toy.GameObject.AddComponent<MBEShampoo>();
        shampoo.bubbles = ParticleKit.Lather();
        shampoo.closed = A.Shampoo(false);
        shampoo.opened = A.Shampoo(true);
        shampoo.bubbleSound = SoundKit.Get(SoundKit.Lather);
        shampoo.resetAfter = 20f;
    }

    /// <summary>
    /// Builds all pages at once and shows one by position: page 0 lies at y 0 and the others at the
    /// controller's HiddenY.
    /// </summary>
    private static void Stickers(GameObject salon)
    {
        var go = HeldGroup(salon, "StickerCabinet", new Vector2(StickersX, FloorTop + 3.4f), WallPieceOrder + 1);
        Identify(go, StickersId);
        Piece(go, "Back", A.CabinetBack(3, 2), Vector2.Zero).SortingOrder = 0;
        // Ids run on through pages, stickers and arrows: page 0 takes 861100 and its stickers
        // 861101 and 861102, page 1 starts at 861103, and the arrows end up with 861109 and
        // 861110.
        int part = FirstStickerPartId;
        var pages = new RGameObject[s_stickerPages.Length];
        for (int p = 0; p < s_stickerPages.Length; p++)
        {
            var page = Node(go, "Page" + p, new Vector2(0, p == 0 ? 0 : MBCBeautyContestStickerCabinet.HiddenY), part++);
            for (int i = 0; i < s_stickerPages[p].Length; i++)
            {
                var (kind, colour) = s_stickerPages[p][i];
                StartsStill(Toy(page, "Sticker " + kind, A.Sticker(kind, colour), new Vector2(-0.5f + i, -0.35f), part++));
            }
            pages[p] = page;
        }
        var cabinet = go.AddComponent<MBCBeautyContestStickerCabinet>();
        cabinet.leftArrow = Button(go, "StickerLeft", A.Arrow(true), new Vector2(-1.9f, 0), part++, 0.35f);
        cabinet.rightArrow = Button(go, "StickerRight", A.Arrow(false), new Vector2(1.9f, 0), part++, 0.35f);
        cabinet.pagesToScroll = pages;
        // Must name the page that the loop above left at y 0, or the cabinet's state and its
        // picture would disagree from the start.
        cabinet.pageToStartOn = 0;
    }

    /// <summary>
    /// Shut and open are two whole pictures with their own press areas, and only one is active at a
    /// time. The controller sits on their parent, which stays active whichever of them is switched
    /// off.
    /// </summary>
    private static void Drawer(GameObject salon)
    {
        var go = HeldGroup(salon, "Drawer", new Vector2(DrawerX, FloorTop), 2);
        Identify(go, DrawerId);
        var shut = Piece(go, "Shut", A.Dresser(false), Vector2.Zero).GameObject;
        var open = Piece(go, "Open", A.Dresser(true), Vector2.Zero).GameObject;
        Identify(shut, DrawerId + 1);
        Identify(open, DrawerId + 2);
        // Both states use the same rectangle, so the drawer can be opened and shut by tapping the
        // same spot.
        var closedPress = Pressable(shut, new Rect(-0.8f, 0.2f, 1.6f, 1.4f), background: false);
        var openPress = Pressable(open, new Rect(-0.8f, 0.2f, 1.6f, 1.4f), background: false);
        open.SetActive(false);
        var drawer = go.AddComponent<MBCBeautyContestSalonDrawer>();
        drawer.drawerClosedClickable = closedPress;
        drawer.drawerOpenedClickable = openPress;
        drawer.closedDrawerGO = shut;
        drawer.openedDrawerGO = open;
        drawer.openSound = SoundKit.Get(SoundKit.Whoosh);
        drawer.closeSound = SoundKit.Get(SoundKit.Click);
    }

    // ---- the studio ----

    private static void Booth(GameObject studio)
    {
        // Backdrop, stand and shot area hang under this node and are placed relative to the
        // booth's foot; the printer, computer and hand-held camera are children of the studio.
        var go = Node(studio, "PosterBooth", new Vector2(BoothX, FloorTop), BoothId);
        // Design 0 is the starting choice everywhere: here, on the computer's screen, in
        // startBackgroundIndex and on the pooled posters' overlay and fold. Change them together.
        var backdrop = Piece(go, "Backdrop", A.Backdrop(0), new Vector2(0, 0.2f));
        backdrop.SortingLayerName = Furniture;
        backdrop.SortingOrder = WallPieceOrder + 1;
        Identify(backdrop.GameObject, BackdropId);
        var standBody = HeldGroup(go, "StandBody", Vector2.Zero, 1);
        Piece(standBody, "Picture", A.Stand, new Vector2(0, -0.1f));
        var holder = HeldGroup(go, "Stand", new Vector2(0, 0.1f), 2);
        Identify(holder, StandId);
        var stand = Socket(holder, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-0.9f, -0.2f, 1.8f, 2.6f), SoundKit.Tap, slideIn: false);

        var lens = Node(go, "BoothCamera", new Vector2(0, 1.7f), BoothCameraId);
        // Node takes a flat position, so the depth is set separately: the lens stands 10 units in
        // front of the booth to have the scene before it.
        lens.Transform.LocalPosition = new Vector3(0, 1.7f, -10f);
        var camera = lens.AddComponent<Camera>();
        // Orthographic size is half the view's height, so the lens sees 3.2 units, from 0.1 to 3.3
        // above the booth's foot.
        camera.OrthographicSize = 1.6f;
        // A disabled camera does not draw to the screen by itself; it serves only the photo
        // capture that holds it as rCamera.
        camera.Enabled = false;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(1f, 0.95f, 0.97f, 1f);
        // A save keeps no camera: the lens stands in the studio's fixed part, where it is built anew at every start, and
        // the booth is given it again after every load.
        var studioRoom = AfterLoadLinks.FixedPart(studio);
        // Passing true keeps the world position, so the lens stays aimed at the booth although its
        // parent changes.
        lens.Transform.SetParent(studioRoom.Transform, true);
        AfterLoadLinks.Add(studio, () =>
        {
            // The booth is looked up when the callback runs, not captured from this build, and
            // true includes inactive objects, so a booth in a hidden room is found too. The lens
            // itself is captured. With no booth present nothing happens.
            if (studioRoom.GetComponentInChildren<MBCBeautyContestPhotoCapture>(true) is { } b)
                b.rCamera = new RGameObject { Target = lens };
        });

        var hover = Node(go, "ShotArea", new Vector2(0, 2.2f), HoverId);
        hover.Layer = Layers.NameToLayer(Character.Interactive);
        var area = hover.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        // Centred 2.2 above the booth's foot, the trigger covers heights 0.1 to 4.3 and 1.6 to
        // either side, a little more than the three-unit backdrop.
        area.Size = new Vector2(3.2f, 4.2f);
        hover.AddComponent<MBHovering>().hoverTag = new SensitiveType(BoothHoverTag);

        Standing(studio, "Printer", A.Printer, new Vector2(PrinterX, FloorTop), 1.0f);
        // The slot height matches the picture, whose slot is painted 1.04 to 1.16 above the
        // printer's foot. A poster raised by movePosterBy ends with its middle at 2.75, so its
        // lower edge, at 2.0, clears the printer's top.
        var printer = Printer(studio, new Vector2(PrinterX, FloorTop + 1.05f));

        var computerGo = Standing(studio, "Computer", A.Computer, new Vector2(ComputerX, FloorTop), 1.8f);
        Identify(computerGo, ComputerId);
        var screen = Piece(computerGo, "Screen", A.Screen(0), new Vector2(0, 1.55f));
        screen.SortingOrder = 5;
        var press = Pressable(computerGo, new Rect(-0.75f, 1.1f, 1.5f, 0.9f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.5f;
        var computer = computerGo.AddComponent<MBCBeautyContestComputerScreen>();
        computer.startBackgroundIndex = 0;
        // The two lists here and the overlays and folds below are all indexed by design number, in
        // the order of the art class's Designs. A fourth design needs a new colour there first,
        // since the pictures index that array, and then a longer range in each of these lists.
        computer.computerBGs = [.. Enumerable.Range(0, 3).Select(A.Screen)];
        computer.photoScreenBGs = [.. Enumerable.Range(0, 3).Select(A.Backdrop)];
        computer.computerScreen = screen;
        // The computer is given the booth's backdrop renderer, so picking a design can change the
        // screen and the backdrop together.
        computer.photoScreen = backdrop;

        var hand = StartsStill(Toy(studio, "HandCamera", A.Camera, new Vector2(CameraX, FloorTop - 0.4f), HandCameraId));
        // Appends to the tags the toy already has instead of replacing them, so its other hover
        // targets keep working.
        hand.hoverTags = [.. hand.hoverTags, new MBHoverTag { hoverTag = new SensitiveType(BoothHoverTag) }];
        var flash = ParticleKit.Sparkle();
        var main = flash.GetComponent<Engine.Particles.ParticleSystem>()!.Main;
        // Start on waking is turned off before attaching, and play is false as well, so the flash
        // does not go off when the studio appears.
        main.PlayOnAwake = false;
        ParticleKit.Attach(hand.GameObject, "Flash", flash, new Vector2(0.3f, 0.6f), play: false);

        var booth = go.AddComponent<MBCBeautyContestPhotoCapture>();
        booth.rCamera = new RGameObject { Target = lens };
        booth.rPhotoCamera = hand;
        booth.charStandArea = stand;
        booth.spawner = printer;
        // Up out of the printer's top slot, to hang over it ready to take.
        booth.movePosterBy = new Vector3(0, 1.7f, 0);
        booth.posterOverlays = [.. Enumerable.Range(0, 3).Select(A.Overlay)];
        booth.posterFolds = [.. Enumerable.Range(0, 3).Select(A.Fold)];
        booth.computerScreen = computer;
        booth.duration = 1f;
        booth.photoDelay = 1f;
        booth.rHoverArea = hover.GetComponent<MBHovering>();
    }

    /// <summary>
    /// Builds the eight posters in advance under a pool node and returns the spawner that hands
    /// them out. Each has a fixed id, 861050 to 861057, so raising Posters above 20 would run into
    /// WallId.
    /// </summary>
    private static MBClickSpawner Printer(GameObject studio, Vector2 slot)
    {
        var go = Node(studio, "PosterSlot", slot, PrinterId);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < Posters; i++)
        {
            // Fits(FrameTag) is what lets a poster go into a hook on the hallway wall, whose
            // sockets ask for the same tag.
            var poster = StartsStill(Toy(pool, PosterName + i, A.PosterPaper, Vector2.Zero, FirstPosterId + i, Fits(FrameTag)));
            var sprites = poster.Sprites!.GameObject;
            // Behind the photo its paper, in front of it the design's frame and, hidden, its folded corner.
            var parts = new[] { Piece(sprites, "Paper", A.PosterPaper, Vector2.Zero), Piece(sprites, "Overlay", A.Overlay(0), Vector2.Zero),
                Piece(sprites, "Fold", A.Fold(0), Vector2.Zero) };
            for (int p = 0; p < parts.Length; p++)
            {
                parts[p].SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
                // Gives the paper -1, the overlay 1 and the fold 2, leaving 0 free between paper
                // and overlay for the photo.
                parts[p].SortingOrder = p == 0 ? -1 : p;
            }
            parts[2].GameObject.SetActive(false);
        }
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }

    // ---- the hallway ----

    private static void FramesWall(GameObject hallway)
    {
        var wall = Node(hallway, "PosterWall", new Vector2(FramesX, FloorTop + 4.3f), WallId);
        // Each frame uses four ids in the order frame, hook, photo, overlay, so frame 1 starts at
        // 861304.
        int part = FirstFramePartId;
        for (int i = 0; i < 3; i++)
        {
            var frame = HeldGroup(wall, "Frame" + i, new Vector2(-2.0f + 2.0f * i, 0), WallPieceOrder + 1);
            Identify(frame, part++);
            // The hook first, then the preview's photo and its overlay: the wall reads them by place.
            var hook = HeldGroup(frame, "Hook", new Vector2(0, -0.75f), 3);
            Identify(hook, part++);
            var photo = Node(frame, "PreviewPhoto", Vector2.Zero, part++).AddComponent<SpriteRenderer>();
            photo.SortingOrder = 1;
            // The photo and overlay renderers have no sprite yet and are 60% opaque, so a preview
            // looks fainter than a hung poster.
            photo.Color = new Color(1, 1, 1, 0.6f);
            var overlay = Node(frame, "PreviewOverlay", Vector2.Zero, part++).AddComponent<SpriteRenderer>();
            overlay.SortingOrder = 2;
            overlay.Color = new Color(1, 1, 1, 0.6f);
            // Added last although it is drawn lowest: the wall reads the hook, photo and overlay
            // as the first three children, and a body placed earlier would shift them.
            Piece(frame, "Body", A.PosterFrame, Vector2.Zero).SortingOrder = 0;
            Socket(hook, FrameTag, 1, new Rect(-0.7f, 0f, 1.4f, 1.6f), SoundKit.Tap, slideIn: false);
        }
        wall.AddComponent<MBCBeautycontestPostersPreview>();
    }

    // ---- the prop room ----

    private static void GiftCabinet(GameObject propRoom)
    {
        // Builds every category's pages up front. Only the first page of the first category starts
        // in view; the rest wait 100 units up, far outside the window's mask.
        var go = HeldGroup(propRoom, "GiftCabinet", new Vector2(GiftCabinetX, FloorTop + 2.6f), WallPieceOrder + 1);
        Identify(go, GiftCabinetId);
        Piece(go, "Back", A.CabinetBack(4, 3), Vector2.Zero).SortingOrder = 0;
        // The pages slide within the cabinet's window, cut away beyond it.
        var window = Node(go, "Window", new Vector2(0, -0.6f), FirstGiftPartId);
        var mask = window.AddComponent<SpriteMask>();
        mask.Type = SpriteMaskType.Rectangle;
        mask.Size = new Vector2(3.5f, 1.6f);
        int part = FirstGiftPartId + 1;
        // Filled in the order of s_gifts and later assigned by index to baskets, wrappings, boxes
        // and bows, so the table must keep that order and have at least four entries.
        var categories = new Cabinet.Category[s_gifts.Length];
        for (int c = 0; c < s_gifts.Length; c++)
        {
            var (kind, pagesOf) = s_gifts[c];
            // The category's own node stays empty here. Its pages hang under the window instead,
            // so that they lie within the mask's node, and are linked through category.pages.
            var category = new Cabinet.Category { categoryGO = Node(go, kind, Vector2.Zero, part++) };
            category.pages = new GameObject?[pagesOf.Length];
            for (int p = 0; p < pagesOf.Length; p++)
            {
                var page = Node(window, kind + " page " + p, c == 0 && p == 0 ? Vector2.Zero : new Vector2(0, 100), part++);
                // Items sit at x -0.8 and 0.8. A third would land at 2.4, beyond the mask's edge
                // at 1.75, so a page holds two.
                for (int i = 0; i < pagesOf[p].Length; i++)
                    StartsStill(Toy(page, kind + " " + p + i, A.Gift(kind, pagesOf[p][i]), new Vector2(-0.8f + 1.6f * i, -0.7f), part++));
                category.pages[p] = page;
            }
            categories[c] = category;
        }
        var wheel = HeldGroup(go, "Wheel", new Vector2(0, 0.85f), 2);
        Identify(wheel, WheelId);
        Piece(wheel, "Picture", A.Wheel, Vector2.Zero);
        // The button is a child of the wheel and turns with it; being plain, round and centred, it
        // looks the same at any angle.
        var wheelButton = Button(wheel, "WheelButton", A.WheelButton, Vector2.Zero, WheelButtonId, 0.25f);
        var cabinet = go.AddComponent<Cabinet>();
        // One step is wider than the 3.5-unit window, so a page moved by it is wholly cut away:
        // its items reach 1.2 from the middle, and after 3.6 the nearest edge is at 2.4.
        cabinet.moveAmount = 3.6f;
        cabinet.moveDuration = 0.4f;
        cabinet.categoryWheel = wheel;
        cabinet.categoryWheelBttn = wheelButton;
        cabinet.leftButton = Button(go, "GiftLeft", A.Arrow(true), new Vector2(-1.6f, 0.85f), GiftLeftId, 0.35f);
        cabinet.rightButton = Button(go, "GiftRight", A.Arrow(false), new Vector2(1.6f, 0.85f), GiftRightId, 0.35f);
        (cabinet.baskets, cabinet.wrappings, cabinet.boxes, cabinet.bows) = (categories[0], categories[1], categories[2], categories[3]);
        cabinet.wheelRotateSound = SoundKit.Get(SoundKit.Whoosh);
    }
}
