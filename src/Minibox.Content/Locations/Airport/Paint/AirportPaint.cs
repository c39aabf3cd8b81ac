/*
 * Assembles the hangar's object tree and wires it to the behaviours that run it. Build makes the
 * airliner, console, screens, mixer, gun and gift box in turn, passing what one helper returns to
 * the next, so swatches and savers exist before the pickers and gifts that refer to them. Objects
 * are split between the room, its saved part and the runway's saved part. The vehicles must
 * already stand at the airliner when Build is called, as Carriers attaches them where they are and
 * then moves the truck's carrier away. AirportPaintNozzleKeeper, put on the parking floor there,
 * then watches the nozzle each frame.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using Minibox.Content.Sounds;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hangar: the airliner's side with its mask and stickers, a small second plane whose five sticker spots grow a
/// sticker when tapped, the paint machine's console with its vehicle, colour and sticker screens, the mixer and the
/// paint gun on its hook, and the gift box that drops by parachute onto its pad. The vehicle screen calls the runway's
/// belt loader and fuel truck to the airliner and back; they stand on two carriers in the runway's saved part, the
/// belt loader at the airliner and the truck away past the runway's right edge. Positions are world positions where
/// the paint machine's behaviours expect them.
/// </summary>
public static class AirportPaint
{
    /// <summary>
    /// Several ids are the first of a run filled by index, so the gap after them limits how many
    /// fit. SlotId + 0 to 4 ends at 79232, just before MixerId; SwatchId has room for 15 colours,
    /// StickerSwatchId for 10 swatches counting number 0, and GiftId for 9 gifts. CarTabId + kind
    /// likewise needs the three tab ids to stay consecutive. A longer run would overlap the ids
    /// that follow.
    /// </summary>
    public const int SkinId = 79200, ConsoleId = 79201, CarTabId = 79202, PaintTabId = 79203, StickerTabId = 79204, CarScreenId = 79205,
        PaintScreenId = 79206, StickerScreenId = 79207, PaintSwatchesId = 79208, StickerSwatchesId = 79209, ChooserId = 79210,
        CarPictureId = 79211, TruckPictureId = 79212, CarGreenId = 79213, CarLeftId = 79214, CarRightId = 79215, PickerId = 79216,
        ColourLeftId = 79217, ColourRightId = 79218, ColourGreenId = 79219, PreviewId = 79220, PreviewStickersId = 79221,
        StickerPickerId = 79222, StickerLeftId = 79223, StickerRightId = 79224, StickerGreenId = 79225, ColourFrameId = 79226,
        StickerFrameId = 79227, SlotId = 79228, MixerId = 79233, MixerBaseId = 79234, HookId = 79235, GunId = 79236,
        PaintSaverId = 79237, StickerSaverId = 79238, BoxId = 79239, HeartId = 79240, ForwardStandId = 79241, ForwardId = 79242,
        LiveryId = 79243, Car1Id = 79244, Car2Id = 79245, Dynamic1Id = 79246, Dynamic2Id = 79247, HoldOpenId = 79248,
        EngineSoundId = 79249, SideId = 79250, MaskId = 79251, BigStickersId = 79252, SwatchId = 79260, StickerSwatchId = 79275,
        GiftId = 79285, DecalId = 79294;

    /// <summary>
    /// GunTag goes both to the hook's socket and to the gun's Fits in Gun, which is how the two are
    /// matched.
    /// </summary>
    public const string GunName = "PaintGun", GunTag = "Airport\\PaintGun", BoxName = "PaintGiftBox";

    /// <summary>The five slots of both pickers' windows, left to right, and their height.</summary>
    public static readonly float[] SlotX = [472.55f, 473.15f, 473.75f, 474.35f, 474.95f];
    public const float SlotY = 3.45f;

    /// <summary>
    /// World places of a carrier at the airliner and away, 21.4 apart in x and level in y. Carriers
    /// stands the carriers on them and Chooser hands the same two to the car changer, so both stay
    /// in step. The far one must lie over the parking floor, which runs from x 499.2 to 519.8.
    /// </summary>
    public static readonly Vector3 CarHere = new(484.6f, 2.2f, 0f), CarThere = new(506f, 2.2f, 0f);

    /// <summary>Colour swatches the console offers from the start, and the sticker numbers.</summary>
    public static readonly int[] FirstColours = [0, 1, 2, 3, 4], FirstStickers = [1, 2];

    /// <summary>
    /// The orders given to the console's parts rise from here: screens and slots at this value,
    /// swatch boxes at +1, selection frames at +2 and buttons at +3.
    /// </summary>
    private const int ScreenOrder = OnFurnitureOrder + 6;

    /// <summary>
    /// Turns a world position into one local to the parent, so callers can use world coordinates at
    /// any depth. The parent must already stand in its place, since moving it later carries the
    /// child along.
    /// </summary>
    private static Vector2 L(GameObject parent, float x, float y)
    {
        var p = parent.Transform.InverseTransformPoint(new Vector3(x, y, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Takes x and y as world coordinates and converts them through L. An id of 0 means the group
    /// gets none, as with the gift pad.
    /// </summary>
    private static GameObject Group(GameObject parent, string name, float x, float y, int order, int id)
    {
        var go = HeldGroup(parent, name, L(parent, x, y), order);
        if (id != 0)
            Identify(go, id);
        return go;
    }

    /// <summary>
    /// Unlike Group, this takes a position local to the parent. The order is set after Piece has
    /// made the renderer, and an id of 0 again means none.
    /// </summary>
    private static SpriteRenderer Look(GameObject parent, string name, Sprite sprite, Vector2 at, int order, int id = 0)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        if (id != 0)
            Identify(r.GameObject, id);
        return r;
    }

    /// <summary>
    /// The value half is half the side of the square that takes presses, whatever the picture's
    /// size: 0.3 gives 0.6 by 0.6, and the arrows pass 0.25 for 0.5 by 0.5.
    /// </summary>
    private static MBClickableObject Button(GameObject parent, string name, Sprite sprite, float x, float y, int id, float half = 0.3f)
    {
        var go = Group(parent, name, x, y, ScreenOrder + 3, id);
        Look(go, "Face", sprite, Vector2.Zero, 0);
        var b = Pressable(go, Rect.MinMax(-half, -half, half, half), background: false);
        b.pointerDownSound = SoundKit.Get(SoundKit.Click);
        b.pointerDownSoundvolume = 0.6f;
        return b;
    }

    /// <summary>
    /// Builds the hangar into the room whose saved part is <paramref name="saved"/> and puts the service vehicles of
    /// <paramref name="runway"/>'s saved part on their carriers.
    /// </summary>
    public static MBCAirportPainMachine Build(GameObject saved, GameObject runway, MBCAirportConveyorCar loader, MBCAirportFuelTruck truck)
    {
        // The saved part must already be a child of the room, or this line throws. The world
        // positions below are converted through that parent chain too.
        var room = saved.Transform.Parent!.GameObject;
        var skin = new GameObject("PaintSkin");
        skin.Transform.SetParent(saved.Transform, false);
        Identify(skin, SkinId);
        skin.AddComponent<MBCAirportPlaneSkinSaver>();

        // The airliner goes into the room itself and not the saved part. Its renderers are kept in
        // hand because the pickers and the brush receive them further down.
        var (side, mask, bigStickers) = Airliner(room);
        var tabs = new MBEClickObjectAnimation[3];
        var console = Group(saved, "PaintConsole", 473.7f, 2.2f, OnFurnitureOrder, ConsoleId);
        Look(console, "Cabinet", AirportPaintArt.Console, Vector2.Zero, 0);
        for (int k = 0; k < 3; k++)
            tabs[k] = Tab(console, k);
        var machine = console.AddComponent<MBCAirportPainMachine>();
        (machine.topButtonCar, machine.topButtonPaint, machine.topButtonSticker) = (tabs[0], tabs[1], tabs[2]);
        // Both pickers take these colliders. They come from the Pressable call inside Tab, which
        // is why no null check follows.
        var colliders = tabs.Select(t => t.GameObject.GetComponent<BoxCollider2D>()!).ToArray();

        var carScreen = Group(console, "PaintCarScreen", 473.7f, 3.8f, ScreenOrder, CarScreenId);
        // Carriers come before the chooser because the chooser is given the carriers, and not the
        // vehicles alone, as the things to drive.
        var (car1, car2, dyn1, dyn2, inside, engine) = Carriers(runway, loader, truck);
        var chooser = Chooser(carScreen, car1, car2, dyn1, dyn2, inside, engine, loader, truck);
        _ = chooser;
        machine.carChanger = carScreen;

        // One set of five places serves both pickers, so colours and stickers share the same
        // windows.
        var slots = SlotX.Select((x, k) => Group(console, "PaintSlot" + k, x, SlotY, ScreenOrder, SlotId + k)).ToArray();
        var colourBox = Group(saved, "PaintColours", 473.75f, SlotY, ScreenOrder + 1, PaintSwatchesId);
        var colourSwatches = new GameObject[AirportPaintArt.Paints.Length];
        // The index i is at once the paint's number, the id offset and the key looked up in
        // FirstColours: colour 3 has id 79263 and starts open, while a colour 5 has 79265 and
        // starts locked.
        for (int i = 0; i < colourSwatches.Length; i++)
            colourSwatches[i] = Swatch(colourBox, "PaintColour" + i, AirportPaintArt.Swatch, Palette.ToEngine(AirportPaintArt.Paints[i]), SwatchId + i, unlocked: FirstColours.Contains(i));
        var stickerBox = Group(saved, "PaintStickers", 473.75f, SlotY, ScreenOrder + 1, StickerSwatchesId);
        // One place more than there are stickers, because number 0 is the plain card, open from
        // the start. This keeps the array index equal to the sticker number, a rule the preview
        // and the airliner's stickers follow as well.
        var stickerSwatches = new GameObject[AirportTowerArt.StickerCount + 1];
        for (int i = 0; i <= AirportTowerArt.StickerCount; i++)
            stickerSwatches[i] = Swatch(stickerBox, "PaintSticker" + i, i == 0 ? AirportPaintArt.StickerCard : AirportTowerArt.Sticker(i, 0.46f), Color.White,
                StickerSwatchId + i, unlocked: i == 0 || FirstStickers.Contains(i));
        // This sets the world position, so the swatches leave their boxes and wait at the world's
        // origin, far from the console, instead of lying in a pile over its middle window.
        foreach (var s in colourSwatches.Concat(stickerSwatches))
            s.Transform.Position = Vector3.Zero;
        machine.paintUnlockables = colourBox;
        machine.stickerUnlockables = stickerBox;

        var preview = Group(console, "PaintPreview", 473.2f, 4.25f, ScreenOrder + 1, PreviewId);
        var previewPlane = Look(preview, "Plane", AirportPaintArt.Preview, Vector2.Zero, 0);
        // The preview's stickers share the plane's spot but form a group of their own with a
        // higher order, so they lie over the plane and can be handed over separately.
        var previewStickers = Group(console, "PaintPreviewStickers", 473.2f, 4.25f, ScreenOrder + 2, PreviewStickersId);
        // A picture is made for each number and hidden at once. Number 0 gets a filler so that
        // child i is sticker i.
        for (int i = 0; i <= AirportTowerArt.StickerCount; i++)
            Look(previewStickers, "PreviewSticker" + i, i == 0 ? AirportPaintArt.Sparkle : AirportTowerArt.Sticker(i, 0.24f), new Vector2(0.15f, 0f), 0).GameObject.SetActive(false);
        machine.onScreenPlane = preview;
        machine.onScreenStickers = previewStickers;

        var paintScreen = Group(saved, "PaintColourScreen", 473.7f, 3.8f, ScreenOrder, PaintScreenId);
        var stickerScreen = Group(saved, "PaintStickerScreen", 473.7f, 3.8f, ScreenOrder, StickerScreenId);
        // One green button serves both pickers, so it hangs on the console and not on either
        // screen; as a child of a screen it would vanish whenever that screen was shut.
        var green = Button(console, "PaintGreen", AirportPaintArt.GreenButton, 474.95f, 4.25f, ColourGreenId);
        machine.psGreenBtn = green.GameObject;

        // Mixer and gun hook are made before the pickers because the colour picker is given the
        // mixing object, the bowl and the hook.
        var (mixing, mixerBase) = Mixer(saved);
        var (hook, gun) = Gun(saved);
        var picker = ColourPicker(paintScreen, green, slots, colourBox, colliders, hook, side, mask, previewPlane, mixing, mixerBase);
        var stickers = StickerPicker(stickerScreen, green, slots, stickerBox, colliders, bigStickers, previewStickers);
        (machine.paintChanger, machine.paintChangerScript) = (paintScreen, picker);
        (machine.stickerChanger, machine.stickerChangerScript) = (stickerScreen, stickers);
        _ = gun;

        var paints = new GameObject("PaintColourSaver");
        paints.Transform.SetParent(saved.Transform, false);
        Identify(paints, PaintSaverId);
        var paintSaver = paints.AddComponent<MBCAirportPaintUnlockableSaver>();
        // The spread makes a copy, so unlocking more later leaves FirstColours as it is. The open
        // swatches, the picker's colorIndices and this list all start from FirstColours and have
        // to agree; FirstStickers plays the same part for stickers.
        paintSaver.unlockedIndices = [.. FirstColours];
        paintSaver.rPaint = picker;
        var stickerSaverGo = new GameObject("PaintStickerSaver");
        stickerSaverGo.Transform.SetParent(saved.Transform, false);
        Identify(stickerSaverGo, StickerSaverId);
        var stickerSaver = stickerSaverGo.AddComponent<MBCAirportStickerUnlockableSaver>();
        stickerSaver.unlockedIndices = [.. FirstStickers];
        stickerSaver.rSticker = stickers;

        // This comes late because each gift holds both the swatch it unlocks and the saver of its
        // kind.
        GiftBox(room, saved, colourSwatches, stickerSwatches, paintSaver, stickerSaver);
        Forward(saved);
        var brush = side.GameObject.AddComponent<Locations.Airport.AirportPaintBrush>();
        (brush.side, brush.mask) = (side, mask);
        return machine;
    }

    /// <summary>
    /// Kinds 0, 1 and 2 are the vehicle, colour and sticker tabs, at x 472.5, 473.7 and 474.9. The
    /// Up and Down pictures lie on one spot as the two frames of the click animation, so Down
    /// starts hidden.
    /// </summary>
    private static MBEClickObjectAnimation Tab(GameObject console, int kind)
    {
        string name = kind switch { 0 => "PaintCarTab", 1 => "PaintPaintTab", _ => "PaintStickerTab" };
        var go = Group(console, name, 472.5f + kind * 1.2f, 5.45f, OnFurnitureOrder + 1, CarTabId + kind);
        var up = Look(go, "Up", AirportPaintArt.Tab(kind, false), Vector2.Zero, 0).GameObject;
        var down = Look(go, "Down", AirportPaintArt.Tab(kind, true), Vector2.Zero, 0).GameObject;
        down.SetActive(false);
        var click = Pressable(go, Rect.MinMax(-0.55f, -0.25f, 0.55f, 0.25f), background: false);
        _ = click;
        var a = go.AddComponent<MBEClickObjectAnimation>();
        a.objects = [up, down];
        a.frameSpeed = 0.05f;
        a.clickSound = SoundKit.Get(SoundKit.Click);
        a.volume = 0.6f;
        return a;
    }

    /// <summary>
    /// Makes one swatch with a lock and a sparkle on it, of which exactly one shows at the start.
    /// It gets no position here; Build places the swatches afterwards.
    /// </summary>
    private static GameObject Swatch(GameObject box, string name, Sprite sprite, Color colour, int id, bool unlocked)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(box.Transform, false);
        Identify(go, id);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        // The renderer's colour tints the picture, so one white-based swatch can serve each paint;
        // stickers pass white and keep their own colours.
        r.Color = colour;
        r.SortingLayerName = Furniture;
        var locked = Look(go, "Locked", AirportPaintArt.Lock, new Vector2(0.12f, -0.1f), 2).GameObject;
        var open = Look(go, "Unlocked", AirportPaintArt.Sparkle, new Vector2(0.15f, 0.15f), 2).GameObject;
        locked.SetActive(!unlocked);
        open.SetActive(unlocked);
        return go;
    }

    // The airliner's side in the room's built part: its picture, its mask and the six sticker places (0 stays empty).
    private static (SpriteRenderer Side, SpriteRenderer Mask, GameObject Stickers) Airliner(GameObject room)
    {
        var go = Group(room, "PaintAirliner", 462.0f, 3.4f, OnFurnitureOrder, SideId);
        var side = Look(go, "Side", AirportPaintArt.Side, Vector2.Zero, 0);
        var mask = Look(go, "Mask", AirportPaintArt.Mask, Vector2.Zero, 1, MaskId);
        var stickers = new GameObject("PaintAirlinerStickers");
        stickers.Transform.SetParent(go.Transform, false);
        // This puts the stickers' resting place at world x 462.9 and y 3.45. The flight curves in
        // StickerPicker end at offset 0 and scale 1, so moving this point moves where a sticker
        // lands.
        stickers.Transform.LocalPosition = new Vector3(0.9f, 0.05f, 0f);
        Identify(stickers, BigStickersId);
        for (int i = 0; i <= AirportTowerArt.StickerCount; i++)
            Look(stickers, "PaintAirlinerSticker" + i, i == 0 ? AirportPaintArt.Sparkle : AirportTowerArt.Sticker(i, 0.9f), Vector2.Zero, 2).GameObject.SetActive(false);
        return (side, mask, stickers);
    }

    /// <summary>
    /// Hangs the vehicles and their loose parts on parents that can be driven as a whole. Parts are
    /// attached with their world positions kept while the parents stand at CarHere, and the truck's
    /// two parents move away afterwards. Moved first, they would hold the truck 21.4 off its place
    /// for good.
    /// </summary>
    private static (GameObject Car1, GameObject Car2, GameObject Dyn1, GameObject Dyn2, GameObject Inside, Transform Engine) Carriers(
        GameObject runway, MBCAirportConveyorCar loader, MBCAirportFuelTruck truck)
    {
        GameObject Carrier(string name, Vector3 at, int id, GameObject vehicle, Vector2[] hubs)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(runway.Transform, false);
            go.Transform.Position = at;
            Identify(go, id);
            for (int i = 0; i < 2; i++)
            {
                var hub = HeldGroup(go, i == 0 ? "WheelR" : "WheelL", Vector2.Zero, OnFurnitureOrder + 1);
                // The hub offsets count from the vehicle and not from the carrier, so the hub is
                // made at zero and then placed in world space. Index 0 is the right wheel and
                // index 1 the left, and hubs must hold both.
                hub.Transform.Position = vehicle.Transform.Position + new Vector3(hubs[i], 0f);
                Look(hub, "Hub", AirportPaintArt.Hub, Vector2.Zero, 0);
            }
            return go;
        }
        var car1 = Carrier("PaintCarrier1", CarHere, Car1Id, loader.GameObject, [new Vector2(1.3f, 0.25f), new Vector2(-1.3f, 0.25f)]);
        loader.Transform.SetParent(car1.Transform, true);
        // The loader's arrows get a parent beside the carrier instead of on it. The chooser passes
        // it on as rCar1Dynamic, next to the carrier itself.
        var dyn1 = new GameObject("PaintLoaderControls");
        dyn1.Transform.SetParent(runway.Transform, false);
        dyn1.Transform.Position = CarHere;
        Identify(dyn1, Dynamic1Id);
        // Either arrow may be missing and is then skipped; the others keep their world positions.
        foreach (var b in new[] { loader.arrowR, loader.arrowL })
            b?.Transform.SetParent(dyn1.Transform, true);

        // The truck is built standing at the airliner; its carrier starts away.
        var car2 = Carrier("PaintCarrier2", CarHere, Car2Id, truck.GameObject, [new Vector2(1.6f, 0.25f), new Vector2(-1.5f, 0.25f)]);
        truck.Transform.SetParent(car2.Transform, true);
        var dyn2 = new GameObject("PaintTruckHose");
        dyn2.Transform.SetParent(runway.Transform, false);
        dyn2.Transform.Position = CarHere;
        Identify(dyn2, Dynamic2Id);
        // The loop runs backwards because SetParent takes the child out of the runway's list.
        // Going forwards, moving child 4 would turn child 5 into 4 and the loop would pass over
        // it. Parts are found by name among the runway's direct children, so renaming or nesting
        // them leaves them behind.
        for (int i = runway.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = runway.Transform.GetChild(i);
            if (child.GameObject.Name is "FuelHose" or "NozzleReachLow" or "FuelNozzle")
                child.SetParent(dyn2.Transform, true);
        }
        // Carrier and hose parent shift by the same 21.4, so the hose and nozzle keep their places
        // relative to the truck.
        car2.Transform.Position = CarThere;
        dyn2.Transform.Position = CarThere;
        // A floor under the vehicles' place away, past the runway's end: the truck's nozzle lies there instead of falling.
        var parking = new GameObject("PaintParkingFloor");
        parking.Transform.SetParent(runway.Transform.Parent, false);
        // ShelfTop is given x values local to the parking object, which sits at the room's origin,
        // so the room's x is taken off the two world ends.
        var roomX = runway.Transform.Parent!.Position.X;
        // From the runway's end to just before the tower's room.
        ShelfTop(parking, 499.2f - roomX, 519.8f - roomX, FloorTop);
        // The keeper searches from its parent, and here that is the room holding both the truck
        // and the hose.
        parking.AddComponent<AirportPaintNozzleKeeper>();

        var inside = Group(runway, "PaintHoldOpen", 487.3f, 5.8f, OnFurnitureOrder - 2, HoldOpenId);
        Look(inside, "Light", AirportPaintArt.HoldOpen, Vector2.Zero, 0);
        var engine = new GameObject("PaintEngineSound");
        engine.Transform.SetParent(runway.Transform, false);
        Identify(engine, EngineSoundId);
        return (car1, car2, dyn1, dyn2, inside, engine.Transform);
    }

    /// <summary>
    /// Fills the car changer with the carriers, pictures, buttons and sounds. Unlike the two
    /// pickers, this behaviour is a child of its screen, so it is inactive whenever the screen is.
    /// </summary>
    private static MBCAirportCarChanger Chooser(GameObject screen, GameObject car1, GameObject car2, GameObject dyn1, GameObject dyn2,
        GameObject inside, Transform engine, MBCAirportConveyorCar loader, MBCAirportFuelTruck truck)
    {
        var go = new GameObject("PaintCarChooser");
        go.Transform.SetParent(screen.Transform, false);
        Identify(go, ChooserId);
        var c = go.AddComponent<MBCAirportCarChanger>();
        (c.rCar1, c.rCar1Dynamic, c.rCar2, c.rCar2Dynamic) = (car1, dyn1, car2, dyn2);
        c.carScreen1 = Look(screen, "PaintLoaderPicture", AirportPaintArt.CarScreen(1), new Vector2(0f, 0.2f), 1, CarPictureId).GameObject;
        c.carScreen2 = Look(screen, "PaintTruckPicture", AirportPaintArt.CarScreen(2), new Vector2(0f, 0.2f), 1, TruckPictureId).GameObject;
        c.leftArrow = Button(screen, "PaintCarLeft", AirportPaintArt.Arrow(false), 472.2f, 4.0f, CarLeftId, 0.25f);
        c.rightArrow = Button(screen, "PaintCarRight", AirportPaintArt.Arrow(true), 475.2f, 4.0f, CarRightId, 0.25f);
        c.greenButton = Button(screen, "PaintCarGreen", AirportPaintArt.GreenButton, 473.7f, 3.2f, CarGreenId);
        c.rGreenButton = c.greenButton.GameObject;
        (c.carGoToHere, c.carGoToThere) = (CarHere, CarThere);
        c.rAirplaneInside = inside;
        c.rFuelTruckScript = truck;
        c.rConveyorCarScript = loader;
        c.rotateVector = new Vector3(0f, 0f, 3f);
        c.audioTarget = engine;
        c.conveyorCarConnectToPlaneSound = AirportPaintSounds.Dock;
        c.carLoopSound = AirportPaintSounds.Engine;
        c.carStopSound = AirportPaintSounds.Stop;
        return c;
    }

    private static (GameObject Mixing, SpriteRenderer Base) Mixer(GameObject saved)
    {
        var go = Group(saved, "PaintMixer", 477.0f, 2.2f, OnFurnitureOrder, MixerId);
        var bowl = Look(go, "Bowl", AirportPaintArt.MixerBase, Vector2.Zero, 0, MixerBaseId);
        // Swirls and paddles share one parent apart from the bowl, so the mixing can be shown or
        // hidden while the bowl stays. The picker receives the two separately.
        var mixing = new GameObject("PaintMixing");
        mixing.Transform.SetParent(go.Transform, false);
        mixing.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        for (int i = 0; i < 3; i++)
            Look(mixing, "Swirl" + i, AirportPaintArt.Swirl(i), Vector2.Zero, 1);
        // These are the animation's two frames on one spot; the second starts hidden so that a
        // single paddle shows before the animation runs.
        var frames = new[] { Look(mixing, "Paddle0", AirportPaintArt.Paddle(0), Vector2.Zero, 2).GameObject, Look(mixing, "Paddle1", AirportPaintArt.Paddle(1), Vector2.Zero, 2).GameObject };
        frames[1].SetActive(false);
        var anim = mixing.AddComponent<MBEObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.15f;
        anim.loop = true;
        anim.circularPlay = true;
        return (mixing, bowl);
    }

    private static (MBSocket Hook, MBDraggableObject Gun) Gun(GameObject saved)
    {
        var hookGo = Group(saved, "PaintGunHook", 476.0f, 3.3f, OnFurnitureOrder, HookId);
        Look(hookGo, "Hook", AirportPaintArt.Hook, new Vector2(0f, -0.1f), 0);
        var hook = Socket(hookGo, GunTag, 1, Rect.MinMax(-0.6f, -0.2f, 0.6f, 0.8f), SoundKit.Click, slideIn: false);
        // The gun is made as a child of the hook, at its origin, so it begins in its place on the
        // socket and not loose in the hangar.
        var gun = StartsStill(Toy(hookGo, GunName, AirportPaintArt.Gun, Vector2.Zero, GunId, Fits(GunTag)));
        var sprites = gun.Sprites!.GameObject;
        // The gun's extra parts are put on the interactive layer by hand, because a sorting layer
        // outweighs the order: on another layer their orders 1 and 2 would not place them against
        // the gun.
        Look(sprites, "Nozzle", AirportPaintArt.Sparkle, new Vector2(0.46f, 0.2f), 1).SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Look(sprites, "Glint", AirportPaintArt.Sparkle, new Vector2(-0.2f, 0.28f), 1).SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var tank = Look(sprites, "Paint", AirportPaintArt.Tank, new Vector2(-0.05f, 0.5f), 2);
        tank.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        tank.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        return (hook, gun);
    }

    /// <summary>
    /// Makes the arrows and the frame on the colour screen and fills the selector with objects
    /// built elsewhere. The green button, slots and tab colliders are the very ones StickerPicker
    /// gets, so a change to them touches both pickers.
    /// </summary>
    private static MBCAirportPaintSelector ColourPicker(GameObject screen, MBClickableObject green, GameObject[] slots, GameObject box,
        BoxCollider2D[] tabs, MBSocket hook, SpriteRenderer side, SpriteRenderer mask, SpriteRenderer preview, GameObject mixing, SpriteRenderer mixerBase)
    {
        // Beside its screen, not on it: it restores the airliner's record at the start, with its screen shut.
        var go = new GameObject("PaintColourPicker");
        go.Transform.SetParent(screen.Transform.Parent, false);
        Identify(go, PickerId);
        var p = go.AddComponent<MBCAirportPaintSelector>();
        p.leftArrow = Button(screen, "PaintColourLeft", AirportPaintArt.Arrow(false), 472.05f, SlotY, ColourLeftId, 0.25f);
        p.rightArrow = Button(screen, "PaintColourRight", AirportPaintArt.Arrow(true), 475.45f, SlotY, ColourRightId, 0.25f);
        p.greenButton = green;
        p.miniPlane = preview;
        p.mixingAnim = mixing;
        p.mixerBase = mixerBase;
        p.pourSound = AirportPaintSounds.Pour;
        p.rUnlockables = box.Transform;
        p.colorIndices = [.. FirstColours];
        p.colorPoses = slots;
        p.topButtonColliders = tabs;
        p.rGunSocket = hook;
        p.rBigPlane = side;
        p.rBigPlaneMask = mask;
        // The frame starts round the first slot, and its transform is handed over as the selector
        // so that it can be moved to another.
        var frame = Group(screen, "PaintColourFrame", SlotX[0], SlotY, ScreenOrder + 2, ColourFrameId);
        Look(frame, "Frame", AirportPaintArt.Frame, Vector2.Zero, 0);
        p.selector = frame.Transform;
        return p;
    }

    /// <summary>
    /// The sticker counterpart of ColourPicker, with the same arrow places and shared controls, but
    /// with the flight of a sticker onto the airliner described by curves.
    /// </summary>
    private static MBCAirportStickerChanger StickerPicker(GameObject screen, MBClickableObject green, GameObject[] slots, GameObject box,
        BoxCollider2D[] tabs, GameObject bigStickers, GameObject previews)
    {
        // Beside its screen, not on it: it restores the airliner's record at the start, with its screen shut.
        var go = new GameObject("PaintStickerPicker");
        go.Transform.SetParent(screen.Transform.Parent, false);
        Identify(go, StickerPickerId);
        var p = go.AddComponent<MBCAirportStickerChanger>();
        p.leftArrow = Button(screen, "PaintStickerLeft", AirportPaintArt.Arrow(false), 472.05f, SlotY, StickerLeftId, 0.25f);
        p.rightArrow = Button(screen, "PaintStickerRight", AirportPaintArt.Arrow(true), 475.45f, SlotY, StickerRightId, 0.25f);
        p.greenButton = green;
        p.stickersOnPlane = previews;
        p.rUnlockables = box.Transform;
        p.stickerIndices = [.. FirstStickers];
        p.stickerPoses = slots;
        p.topButtonColliders = tabs;
        p.rStickersOnBigPlane = bigStickers;
        p.sound = AirportPaintSounds.Sticker;
        // From the console, over the hangar and down onto the airliner's side, turning and growing.
        // Each curve comes to rest before the end, as the last frame's pose is the one that stays.
        p.curvePosX = new AnimationCurve(new Keyframe(0f, 11.6f), new Keyframe(0.85f, 0f), new Keyframe(1f, 0f));
        // The height rises from 0.6 to 2.2 at 0.45 and comes down to 0 at 0.85, the same moment
        // the x curve arrives, which makes the path an arc.
        p.curvePosY = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.45f, 2.2f), new Keyframe(0.85f, 0f), new Keyframe(1f, 0f));
        // The sticker swells past full size, to 1.2 at 0.7, and is back at 1 when it lands at
        // 0.85.
        p.curveScale = new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.7f, 1.2f), new Keyframe(0.85f, 1f), new Keyframe(1f, 1f));
        // One whole turn, from 360 down to 0, so the sticker lands upright.
        p.curveRot = new AnimationCurve(new Keyframe(0f, 360f), new Keyframe(0.85f, 0f), new Keyframe(1f, 0f));
        p.animDuration = 0.9f;
        var frame = Group(screen, "PaintStickerFrame", SlotX[0], SlotY, ScreenOrder + 2, StickerFrameId);
        Look(frame, "Frame", AirportPaintArt.Frame, Vector2.Zero, 0);
        p.selector = frame.Transform;
        return p;
    }

    /// <summary>
    /// Makes the pad, the crate, the heart and one hidden gift for each colour and sticker that is
    /// not open from the start. The box receives the gifts as two lists, and a gift knows its own
    /// swatch and saver.
    /// </summary>
    private static void GiftBox(GameObject room, GameObject saved, GameObject[] colours, GameObject[] stickers,
        MBCAirportPaintUnlockableSaver paintSaver, MBCAirportStickerUnlockableSaver stickerSaver)
    {
        var pad = Group(room, "PaintGiftPad", 465.51f, 2.2f, OnFurnitureOrder - 1, 0);
        Look(pad, "Pad", AirportPaintArt.Pad, Vector2.Zero, 0);

        // The crate hangs 14.95 above the pad at the same x, so a straight drop ends on it; move
        // one and the other must follow.
        var go = Group(saved, BoxName, 465.51f, 17.15f, OnFurnitureOrder + 3, BoxId);
        Look(go, "Crate", AirportPaintArt.Box, Vector2.Zero, 1);
        Look(go, "Parachute", AirportPaintArt.Parachute, new Vector2(0f, 0.4f), 0);
        var looks = Enumerable.Range(0, 3).Select(k => Look(go, "Closed" + k, AirportPaintArt.Blank(k), new Vector2(0f, -0.05f), 2).GameObject).ToArray();
        foreach (var l in looks)
            l.SetActive(false);
        Pressable(go, Rect.MinMax(-0.5f, -0.5f, 0.5f, 0.5f), background: false);
        var box = go.AddComponent<MBCAirportGiftParachute>();
        (box.timeToMoveDown, box.waitTime, box.rotateToLeft, box.rotateToRight, box.rotateToTime) = (4f, 6f, -12f, 12f, 1.4f);
        box.blankUnlockables = looks;
        box.landingSound = AirportPaintSounds.Landing;
        box.poofSound = AirportPaintSounds.Poof;
        box.particleInst = go.AddComponent<MBEInstantiateParticleSystem>();
        box.particleInst.particlePrefab = ParticleKit.Hearts();
        box.newColors = [.. AirportPaintArt.Paints.Select(Palette.ToEngine)];
        // Sticker numbers begin at 1 but this list begins at 0, so entry 0 is sticker 1. In
        // newColors entry i is paint i, without that shift.
        box.newStickers = [.. Enumerable.Range(1, AirportTowerArt.StickerCount).Select(i => AirportTowerArt.Sticker(i, 0.46f))];

        var heart = new GameObject("PaintHeart");
        heart.Transform.SetParent(saved.Transform, false);
        Identify(heart, HeartId);
        var r = heart.AddComponent<SpriteRenderer>();
        r.Sprite = RewardArt.Heart;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Pressable(heart, Rect.MinMax(-0.45f, -0.45f, 0.45f, 0.45f), background: false);
        heart.AddComponent<MBCHeart>();
        // The heart is an object of the scene serving as a prefab, so it is switched off to keep
        // it from showing by itself.
        heart.SetActive(false);
        box.heartPrefab = heart;

        // The local function below captures this counter, so gifts are numbered in the order they
        // are made, colours first. Adding one paint therefore shifts the id of each sticker gift
        // by one.
        int id = GiftId;
        MBCAirportGiftFromParachute Gift(string name, Sprite look, GameObject swatch, float x)
        {
            var g = Group(saved, name, x, 4.6f, OnFurnitureOrder + 4, id++);
            Look(g, "Gift", look, Vector2.Zero, 0);
            // The swatch's name, given in Build, tells the two kinds apart. A colour gift's
            // picture is complete, while a sticker gift is a plain card that needs its sticker
            // laid on top; another prefix in Build would put a second picture on the colour gifts.
            if (!swatch.Name.StartsWith("PaintColour"))
                Look(g, "Sticker", swatch.GetComponent<SpriteRenderer>()!.Sprite!, Vector2.Zero, 1);
            Pressable(g, Rect.MinMax(-0.35f, -0.35f, 0.35f, 0.35f), background: false);
            var gift = g.AddComponent<MBCAirportGiftFromParachute>();
            gift.stuffToUnlock = swatch;
            g.SetActive(false);
            return gift;
        }
        var colourGifts = new List<GameObject>();
        // Colours 0 to 4 are open already and get no gift. The others share one place, which does
        // no harm while they are hidden.
        for (int i = 0; i < colours.Length; i++)
            if (!FirstColours.Contains(i))
            {
                var gift = Gift("PaintColourGift" + i, AirportPaintArt.ColourGift(i), colours[i], 466.5f);
                gift.paintSaver = paintSaver;
                colourGifts.Add(gift.GameObject);
            }
        var stickerGifts = new List<GameObject>();
        // Starts at 1 because number 0 is the plain card, which has nothing to unlock.
        for (int i = 1; i < stickers.Length; i++)
            if (!FirstStickers.Contains(i))
            {
                var gift = Gift("PaintStickerGift" + i, AirportPaintArt.StickerCard, stickers[i], 466.5f);
                gift.stickerSaver = stickerSaver;
                stickerGifts.Add(gift.GameObject);
            }
        box.colourUnlockables = colourGifts;
        box.stickerUnlockables = stickerGifts;
    }

    // The second plane on its stand, the fourth child of the stand, so that its record restores its own stickers.
    private static void Forward(GameObject saved)
    {
        var stand = Group(saved, "PaintForwardStand", 468.9f, 2.2f, OnFurnitureOrder, ForwardStandId);
        Look(stand, "Post", AirportPaintArt.Hook, new Vector2(0f, 0.5f), 0).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Look(stand, "Foot", AirportPaintArt.Hook, new Vector2(0f, 0.1f), 0);
        Look(stand, "Top", AirportPaintArt.Hook, new Vector2(0f, 0.95f), 0);
        // Post, Foot and Top come first as children 0 to 2, which makes the plane child 3. A new
        // part of the stand has to be added after this line, or the record would look at the wrong
        // child.
        var plane = Look(stand, "PaintForwardPlane", AirportPaintArt.Forward, new Vector2(0f, 1.5f), 1, ForwardId);
        for (int k = 0; k < 5; k++)
        {
            var sticker = Look(plane.GameObject, "Decal" + k, AirportPaintArt.Decal(k), new Vector2(AirportPaintArt.ForwardSpots[k], 0.04f), 2, DecalId + k);
            sticker.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
            // Drawn tiled, it shows as much of itself as its drawn size; a size of nothing would draw it whole.
            sticker.DrawMode = SpriteDrawMode.Tiled;
            sticker.Size = new Vector2(0.01f, 0.01f);
            // The area is in the sticker's own units and shrinks with its scale of 0.1: 2.0 each
            // way becomes 0.2, a spot of 0.4 by 0.4 on the plane.
            var tap = Pressable(sticker.GameObject, Rect.MinMax(-2.0f, -2.0f, 2.0f, 2.0f), background: false);
            tap.pointerDownSound = AirportPaintSounds.Sticker;
            tap.pointerDownSoundvolume = 0.6f;
            sticker.GameObject.AddComponent<MBCAirportStickerApplying>();
        }
        var livery = new GameObject("PaintLivery");
        livery.Transform.SetParent(saved.Transform, false);
        Identify(livery, LiveryId);
        var record = livery.AddComponent<MBCAirportForwardPlaneLivery>();
        // The record is pointed at the plane that carries the decals. The flags below need one
        // entry for each of the five made in the loop.
        record.rPaintablePlane = plane.GameObject;
        // Its record as built: every spot shown (an empty spot has no size), the plane white.
        record.stickers = [true, true, true, true, true];
    }
}

/// <summary>
/// The fuel truck's nozzle, lying loose, does not ride along when the vehicle screen drives the truck away or back: left
/// more than a hose's length behind, it is put down again beside the truck. It stands in the runway's fixed part and
/// finds the truck and nozzle again after a load rebuilt them.
/// </summary>
public sealed class AirportPaintNozzleKeeper : Behaviour
{
    /// <summary>
    /// Greatest sideways distance, in world units, between the nozzle and its place beside the
    /// truck before it is fetched; exactly 5 still counts as near.
    /// </summary>
    private const float Reach = 5f;
    /// <summary>
    /// The nozzle's place relative to the truck: 2.9 to the right and slightly above the truck's
    /// origin.
    /// </summary>
    private static readonly Vector3 Beside = new(2.9f, 0.15f, 0f);
    private MBCAirportFuelTruck? _truck;
    private MBDraggableObject? _nozzle;

    /// <summary>
    /// Each frame this makes sure it has a live truck and nozzle, leaves a nozzle in use alone, and
    /// otherwise compares its distance with Reach.
    /// </summary>
    protected override void Update()
    {
        // A rebuilt part leaves these fields pointing at destroyed objects, so a null test by
        // itself would not notice the change.
        if (_truck == null || _truck.IsDestroyed || _nozzle == null || _nozzle.IsDestroyed)
        {
            var room = Transform.Parent?.GameObject;
            // The argument true includes inactive objects, so the truck and the hose are found
            // while they are switched off as well.
            _truck = room?.GetComponentInChildren<MBCAirportFuelTruck>(true);
            _nozzle = room?.GetComponentsInChildren<MBCAirportHose>(true).FirstOrDefault(h => h.GameObject.Name == "FuelHose")?.end;
            // With either one missing nothing is moved, and since the test above stays true the
            // search is repeated in the next frame.
            if (_truck == null || _nozzle == null)
                return;
        }
        // A nozzle in motion or sitting in a socket has its place decided elsewhere; moving it
        // here would pull it out of a hand or a socket.
        if (_nozzle.IsMoving || _nozzle.HaveASocketParent)
            return;
        var home = _truck.Transform.Position + Beside;
        // Height is left out of the test. A trip of 21.4 leaves a nozzle that lay within 5 of its
        // place at least 16.4 behind, well past the limit.
        if (MathF.Abs(_nozzle.Transform.Position.X - home.X) <= Reach)
            return;
        _nozzle.Transform.Position = home;
        // The speed gathered before the move is cleared, or the nozzle would carry on falling or
        // sliding from its new place. A nozzle without a body is just moved.
        if (_nozzle.GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.Velocity = Vector2.Zero;
    }
}
