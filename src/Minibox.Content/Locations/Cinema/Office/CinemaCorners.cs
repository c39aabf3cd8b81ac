/*
 * Furnishes the entrance and the snack bar, then passes the same id counter to CinemaOffice and
 * CinemaStage for the office, film set and hall. Build is the way in; each prop method makes a
 * Group, hangs CinemaCornerArt pictures on it, adds a touch area with a sound and lastly the
 * behaviour that answers it. Props that give things out keep a Pool of inactive toys and a spawner
 * with a place to put them. Ids are taken in the order of the calls, so a piece added or moved
 * midway changes the ids drawn after it.
 */
using Minibox.Custom;
using Minibox.Custom.Cinema;
using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using CC = Minibox.Content.Art.CinemaCornerArt;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using TA = Minibox.Content.Art.CinemaTreatArt;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The cinema's last corners. The entrance: a poster board between the gift shelf and the ticket machine and one over
/// the gate, the gate with its two lamps on the right, the magazine rack at the far left and the cabinet under the gift
/// shelf. The snack bar: the cash desk at the far left, the hanging lamp, and the snack shelf over the cups with its bell,
/// plate, doughnuts and the straw cup beside the cups. Then the office and the stage.
/// </summary>
public static class CinemaCorners
{
    /// <summary>
    /// Start of the ids that Build's one counter gives out to everything made here, in the office
    /// and on the stage.
    /// </summary>
    public const int FirstId = 872001;
    /// <summary>
    /// Each tag is used on both sides, by the socket and by the toys that fit it, so the constants
    /// keep the two in step. The doubled backslash is a single one in the text itself.
    /// </summary>
    public const string MagazineShelfTag = "Cinema\\MagazineShelf", MagazineCabinetTag = "Cinema\\MagazineCabinet";
    public const string PlateSpotTag = "Cinema\\PlateSpot";

    /// <summary>Where a held thing's feet are, from the hand: in the fingers.</summary>
    internal static readonly Vector2 InHand = new(0, -0.3f);

    /// <summary>
    /// Builds a new array at each read, so no two toys share one. Both hands use the same offset,
    /// InHand.
    /// </summary>
    internal static MBSocketTag[] Hands =>
        [Fits(Character.Tag(Tags.CharLeftHand).name, InHand), Fits(Character.Tag(Tags.CharRightHand).name, InHand)];

    public static void Build(GameObject entrance, GameObject snackBar, GameObject hall, GameObject filmSet, GameObject office)
    {
        // One counter for all the rooms; a second one with the same start would hand out the same
        // ids again.
        var ids = new CinemaHall.Ids(FirstId);
        Posters(entrance, new Vector2(0f, 1.0f), ids);
        Posters(entrance, new Vector2(6.0f, 2.4f), ids);
        Gate(entrance, new Vector2(6.0f, FloorTop), ids);
        MagazineRack(entrance, new Vector2(-7.6f, FloorTop), ids);
        Cabinet(entrance, new Vector2(-4.6f, FloorTop), ids);

        CashDesk(snackBar, new Vector2(-8.2f, FloorTop), ids);
        HangingLamp(snackBar, new Vector2(-1.7f, 4.2f), ids);
        SnackCounter(snackBar, new Vector2(3.25f, 0.9f), ids);
        StrawHolder(snackBar, new Vector2(4.4f, FloorTop), ids);

        CinemaOffice.Build(office, ids);
        CinemaStage.Build(filmSet, hall, ids);
    }

    /// <summary>
    /// The usual root of a prop: a held group that also takes one id from the counter. Use Spot
    /// where no id is wanted.
    /// </summary>
    internal static GameObject Group(GameObject parent, string name, Vector2 at, int order, CinemaHall.Ids ids)
    {
        var go = HeldGroup(parent, name, at, order);
        Identify(go, ids.Next());
        return go;
    }

    /// <summary>A renderer on the object itself, for the behaviours that tint or change their own picture.</summary>
    internal static SpriteRenderer Own(GameObject go, Sprite sprite, int order = 0)
    {
        var r = go.AddComponent<SpriteRenderer>();
        (r.Sprite, r.SortingLayerName, r.SortingOrder) = (sprite, Furniture, order);
        return r;
    }

    /// <summary>
    /// A bare child with nothing but a position, used for pools and for the doughnut spawner, which
    /// is then given its id separately.
    /// </summary>
    internal static GameObject Spot(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>
    /// The x position decides which board this is: under 3 it is "Posters" and starts with picture
    /// 0, otherwise "GatePosters" and starts with picture 1. Moving a board across x = 3 therefore
    /// changes its name and its pictures.
    /// </summary>
    public static MBCCinemaEntrancePosters Posters(GameObject room, Vector2 at, CinemaHall.Ids ids)
    {
        var go = Group(room, at.X < 3 ? "Posters" : "GatePosters", at, WallPieceOrder + 6, ids);
        Own(go, CC.Poster(at.X < 3 ? 0 : 1));
        var press = Pressable(go, new Rect(-0.75f, -1.05f, 1.5f, 2.1f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.PaperWhoosh), 0.6f);
        var p = go.AddComponent<MBCCinemaEntrancePosters>();
        int first = at.X < 3 ? 0 : 1;
        // The list is turned so that its first entry is the picture already showing: from 0 it
        // runs 0, 1, 2 and from 1 it runs 1, 2, 0.
        p.posters = [.. Enumerable.Range(0, 3).Select(i => CC.Poster((first + i) % 3))];
        return p;
    }

    public static MBCCinemaGateLights Gate(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var go = Group(room, "GateLights", feet, OnFurnitureOrder, ids);
        // The two lamps come first: the gate lights its first two children.
        foreach (var (name, x) in new[] { ("LampLeft", -1.45f), ("LampRight", 1.45f) })
        {
            // At 1.45 units out and 3.05 up the lamp sits on the beam's end. An unlit bulb is put
            // at the same spot below, so a lamp that goes off uncovers it.
            var lamp = Piece(go, name, CC.Bulb(true), new Vector2(x, 3.05f));
            lamp.SortingOrder = 2;
            // Starts unlit, while keeping its place among the children.
            lamp.GameObject.SetActive(false);
        }
        Piece(go, "Body", CC.Gate, Vector2.Zero).SortingOrder = 0;
        Piece(go, "BulbLeft", CC.Bulb(false), new Vector2(-1.45f, 3.05f)).SortingOrder = 1;
        Piece(go, "BulbRight", CC.Bulb(false), new Vector2(1.45f, 3.05f)).SortingOrder = 1;
        var rope = Piece(go, "Rope", CC.Rope(false), new Vector2(0, 0.9f));
        rope.SortingOrder = 1;
        var press = Pressable(go, new Rect(-1.6f, 0f, 3.2f, 3.4f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.LampOn), 0.6f);
        // Two poses that differ only in the rope's sprite: shut in "Default", open in "Gate". They
        // refer to the child by the name "Rope", so the piece above must keep that name.
        Poses(go, "cinema gate lights", ("Default", Showing("Rope", CC.Rope(false))), ("Gate", Showing("Rope", CC.Rope(true))));
        return go.AddComponent<MBCCinemaGateLights>();
    }

    /// <summary>
    /// A press on the upper pocket lets the spawner bring a magazine from the pool to the place
    /// above the rack; the lower pocket is a socket that takes magazines back. The holder ties
    /// together the shown magazines, the spawner and that socket.
    /// </summary>
    public static MBCCinemaMagazineHolder MagazineRack(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var go = Group(room, "MagazineRack", feet, OnFurnitureOrder, ids);
        Piece(go, "Body", CC.MagazineRack, Vector2.Zero).SortingOrder = 0;
        var shown = Piece(go, "Magazines", CC.RackMagazines, new Vector2(0, 1.0f));
        shown.SortingOrder = 1;
        var press = Pressable(go, new Rect(-0.8f, 0.9f, 1.6f, 0.9f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.PaperWhoosh), 0.6f);

        var slot = Group(go, "RackShelf", new Vector2(0, 0.2f), 3, ids);
        var shelf = Socket(slot, MagazineShelfTag, 3, new Rect(-0.75f, 0f, 1.5f, 0.7f), SoundKit.Tap, slideIn: false);
        // A child of the room, not of the rack, so the rack's feet are added in. At 2.3 units it
        // is 0.3 above the rack, which is 2.0 tall.
        var place = Group(room, "MagazinePlace", feet + new Vector2(0, 2.3f), OnFurnitureOrder + 4, ids);

        var pool = Spot(go, "Pool", Vector2.Zero);
        // One magazine of each of the three looks, inactive while it waits in the pool.
        for (int i = 0; i < 3; i++)
            Magazine(pool, i, ids).GameObject.SetActive(false);
        var spawner = go.AddComponent<MBClickSpawner>();
        (spawner.poolTransform, spawner.spawnTarget, spawner.layer) = (pool.Transform, place.Transform, SpriteLayer.S_INTERACTIVE);
        var holder = go.AddComponent<MBCCinemaMagazineHolder>();
        (holder.magazineSr, holder.magazineSpawner, holder.deleteMagazinesSocket) = (shown, spawner, shelf);
        return holder;
    }

    public static MBEMagazine Magazine(GameObject parent, int i, CinemaHall.Ids ids)
    {
        // The tags say where a magazine may be put: either hand, the rack's lower pocket or the
        // cabinet's top.
        var d = Toy(parent, "Magazine" + i, CC.MagazineShut(i), Vector2.Zero, ids.Next(), [.. Hands, Fits(MagazineShelfTag), Fits(MagazineCabinetTag)]);
        // The three sprites take the same index so that the cover colour stays the same: open in
        // the hand, flat when put down, shut while dragged.
        var m = d.GameObject.AddComponent<MBEMagazine>();
        (m.inHandSprite, m.onGroundSprite, m.dragSprite) = (CC.MagazineOpen(i), CC.MagazineFlat(i), CC.MagazineShut(i));
        // The shelf and cabinet tags are given again to the behaviour. They have to name the same
        // constants as the toy's own list above.
        m.shelf = new MBSocketTag(new SensitiveType(MagazineShelfTag), Vector2.Zero, 0f, false);
        m.cabinet = new MBSocketTag(new SensitiveType(MagazineCabinetTag), Vector2.Zero, 0f, false);
        StartsStill(d);
        return m;
    }

    public static MBSocket Cabinet(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var go = Group(room, "MagazineCabinet", feet, OnFurnitureOrder, ids);
        Piece(go, "Body", CC.Cabinet, Vector2.Zero).SortingOrder = 0;
        // 1.32 is the height of the cabinet's drawn top edge, (140 - 8) / 100, so magazines rest
        // on it.
        var top = Group(go, "CabinetTop", new Vector2(0, 1.32f), 2, ids);
        return Socket(top, MagazineCabinetTag, 3, new Rect(-1.1f, 0f, 2.2f, 0.8f), SoundKit.Tap, slideIn: false);
    }

    public static MBClickSpawner CashDesk(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var go = Group(room, "CashDesk", feet, OnFurnitureOrder, ids);
        Piece(go, "Body", CC.CashDesk, Vector2.Zero).SortingOrder = 0;
        // Covers the till only, from 1.15 to 2.0 units above the feet, so a press on the wooden
        // desk below does nothing here.
        var press = Pressable(go, new Rect(-0.6f, 1.15f, 1.2f, 0.85f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Chime), 0.6f);
        var place = Group(room, "BanknotePlace", feet + new Vector2(0, 2.4f), OnFurnitureOrder + 4, ids);
        var pool = Spot(go, "Pool", Vector2.Zero);
        // Four notes wait in the pool. Hands are their only tags, so the shelves and the plate's
        // spot don't take them.
        for (int i = 0; i < 4; i++)
            StartsStill(Toy(pool, "Banknote", TA.Bill, Vector2.Zero, ids.Next(), Hands)).GameObject.SetActive(false);
        var spawner = go.AddComponent<MBClickSpawner>();
        (spawner.poolTransform, spawner.spawnTarget, spawner.layer) = (pool.Transform, place.Transform, SpriteLayer.S_INTERACTIVE);
        go.AddComponent<MBCCinemaBillSpawnerFixer>();
        return spawner;
    }

    public static MBCCinemaLightTap HangingLamp(GameObject room, Vector2 at, CinemaHall.Ids ids)
    {
        var go = Group(room, "HangingLamp", at, WallPieceOrder + 8, ids);
        // The glow is on the lamp object itself, not on a child, because the tap behaviour works
        // on its own object's renderer. The shade is a child in front of it.
        Own(go, CC.LampGlow, 0);
        Piece(go, "Shade", CC.LampShade, new Vector2(0, 0.35f)).SortingOrder = 1;
        // Matches the shade's canvas: centred 0.35 up and 1.5 tall, it spans -0.4 to 1.1.
        var press = Pressable(go, new Rect(-0.7f, -0.4f, 1.4f, 1.5f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.LampOn), 0.6f);
        return go.AddComponent<MBCCinemaLightTap>();
    }

    public static MBCCinemaResetSpawners SnackCounter(GameObject room, Vector2 at, CinemaHall.Ids ids)
    {
        var go = Group(room, "SnackCounter", at, WallPieceOrder + 6, ids);
        Piece(go, "Shelf", CC.SnackShelf, Vector2.Zero).SortingOrder = 0;
        // The shelf's top edge is drawn 0.14 above its middle; 0.17 clears the outline as well.
        var shelfTop = new Vector2(0, 0.17f);

        // The bell's pivot is its middle and its picture is 0.6 tall, so half of that, 0.3, is
        // added to stand it on the shelf.
        var bell = Group(go, "Bell", shelfTop + new Vector2(-1.15f, 0.3f), 2, ids);
        Own(bell, CC.Bell);
        var ring = Pressable(bell, new Rect(-0.4f, -0.3f, 0.8f, 0.6f), background: false);
        (ring.pointerDownSound, ring.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Chime), 0.7f);
        var flash = bell.AddComponent<MBCCinemaButtonPressed>();
        (flash.custom, flash.original) = (new Color(1f, 0.85f, 0.3f, 1f), Color.White);

        var plateSpot = Group(go, "PlateSpot", shelfTop + new Vector2(-0.1f, 0), 2, ids);
        var socket = Socket(plateSpot, PlateSpotTag, 1, new Rect(-0.7f, 0f, 1.4f, 0.6f), SoundKit.Tap, slideIn: false);
        // The plate belongs to the room, not to the counter, so the counter's position is added to
        // the shelf's.
        var plate = StartsStill(Toy(room, "SnackPlate", CC.Plate, at + shelfTop, ids.Next(), [Fits(PlateSpotTag), .. Hands]));
        // Seats the plate in its socket from the start. The lookup finds a match because
        // PlateSpotTag is in the plate's own tag list.
        socket.Receive(plate, plate.ContainsSocketTag(socket.socketTag!), false, null, true);

        // ToArray runs the selection once. Left lazy, each pass over it would make the groups
        // again and use up more ids.
        var spots = new[] { 0.65f, 1.2f }.Select((x, i) => Group(go, "SnackSpot" + i, shelfTop + new Vector2(x, 0), 3, ids).Transform).ToArray();
        var spawnerGo = Spot(go, "Doughnuts", Vector2.Zero);
        Identify(spawnerGo, ids.Next());
        var pool = Spot(spawnerGo, "Pool", Vector2.Zero);
        // Four doughnuts for two spots, alternating by i % 2: pink, brown, pink, brown.
        for (int i = 0; i < 4; i++)
        {
            var d = Toy(pool, "Doughnut", CC.Doughnut(i % 2), Vector2.Zero, ids.Next(), Hands);
            // Adds the mouth to the hover tags that Toy has set, so those stay in force. The list
            // must exist by now, since spreading null throws.
            d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = new SensitiveType(Character.MouthHoverName) }];
            var food = d.GameObject.AddComponent<MBEFoodItem>();
            food.destroyAfterLastState = true;
            food.generalConsumeSound = GeneralConsumingSound.Default;
            StartsStill(d).GameObject.SetActive(false);
        }
        var spawner = spawnerGo.AddComponent<MBConstantSpawner>();
        (spawner.poolTransform, spawner.spawnTargets, spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (pool.Transform, spots, 6f, 9f);
        var reset = go.AddComponent<MBCCinemaResetSpawners>();
        // The plate got its id when it was made as a toy, so its identifier can be fetched here
        // for the reset behaviour.
        reset.plate = plate.GameObject.GetComponent<MBIdentifier>();
        return reset;
    }

    public static MBCCinemaStrawHolder StrawHolder(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var go = Group(room, "StrawHolder", feet, OnFurnitureOrder + 1, ids);
        var straws = new List<RComponent>();
        // Six drawn straws stand at x = -0.25 to 0.25 in steps of 0.1, turned by (i - 2.5) * 4
        // degrees: -10, -6, -2, 2, 6 and 10. They are pictures only; the ones that can be taken
        // are in the pool.
        for (int i = 0; i < 6; i++)
        {
            var s = Piece(go, "Straw" + i, CC.Straw, new Vector2(-0.25f + i * 0.1f, 0.3f));
            s.SortingOrder = 0;
            s.Transform.LocalEulerAngles = new Vector3(0, 0, (i - 2.5f) * 4f);
            Identify(s.GameObject, ids.Next());
            straws.Add(s);
        }
        // In front of the straws, whose feet are 0.3 up, so the cup hides their lower ends.
        Piece(go, "Cup", CC.StrawCup, Vector2.Zero).SortingOrder = 1;
        var press = Pressable(go, new Rect(-0.4f, 0f, 0.8f, 1.3f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Pop), 0.6f);
        var place = Group(room, "StrawPlace", feet + new Vector2(0, 1.5f), OnFurnitureOrder + 4, ids);
        var pool = Spot(go, "Pool", Vector2.Zero);
        // As many loose straws as drawn ones, so a change to one count concerns the other.
        for (int i = 0; i < 6; i++)
            StartsStill(Toy(pool, "Straw", CC.Straw, Vector2.Zero, ids.Next(), Hands)).GameObject.SetActive(false);
        var spawner = go.AddComponent<MBClickSpawner>();
        (spawner.poolTransform, spawner.spawnTarget, spawner.layer) = (pool.Transform, place.Transform, SpriteLayer.S_INTERACTIVE);
        var holder = go.AddComponent<MBCCinemaStrawHolder>();
        (holder.strawSprites, holder.strawToDisable) = (straws, 5);
        return holder;
    }
}
