/*
 * Builds the library's doors, card reader, card holder, book shelf, sign and calendar, with the
 * cards and stickers that go with them. Build splits them between two parents: what needs no
 * saving goes to the room's parent, the rest to the room itself. It then numbers the nodes of the
 * holder and the calendar. Cards and stickers find their places through shared tags, and the
 * scripts receive their pictures, sounds and distances here. Door and sign targets are world
 * positions worked out from their nodes, so those nodes must already stand in place when they are
 * read.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The library: its sliding doors with the card reader and the card holder beside them, two library cards on the
/// floor, the shelf whose books rise under a finger, the sign of books above it, and the calendar whose three poster
/// slots show their pictures a while after a sticker is put in. The doors, reader, shelf and sign stand in the room's
/// fixed part; the holder and calendar, which hold the child's things, and the cards and stickers in its saved part.
/// </summary>
public static class StreetLibrary
{
    /// <summary>
    /// Offsets in use: 1 and 2 for the library cards, 3 for the bus ticket, 4 to 6 for stickers,
    /// and from 50 on for the nodes of holder and calendar. The kitchen's block starts at 812101,
    /// so the numbering has to end before that.
    /// </summary>
    public const int FirstId = 812001;
    public const string ReaderTag = "Street\\CardReader";
    public const string HolderTag = "Street\\CardHolder";
    public const string CalendarTag = "Street\\CalendarSlot";

    public static readonly Vector2 DoorsAt = new(-6.6f, FloorTop);
    public static readonly Vector2 ReaderAt = new(-3.8f, -0.9f);
    public static readonly Vector2 HolderAt = new(-3.8f, -2.2f);
    public static readonly Vector2 ShelfAt = new(0.8f, -0.2f);
    public static readonly Vector2 SignAt = new(0.8f, 2.6f);
    public static readonly Vector2 CalendarAt = new(5.3f, 1.0f);

    public static void Build(GameObject room)
    {
        // The room passed in is the saved part and its parent the fixed one. A room without a
        // parent takes everything itself.
        var fixedPart = room.Transform.Parent?.GameObject ?? room;
        Doors(fixedPart);
        Reader(fixedPart);
        var holder = Holder(room);
        for (int i = 0; i < 2; i++)
            Card(room, "Library card " + (i + 1), new Vector2(-2.6f + i * 0.9f, FloorTop), FirstId + 1 + i);
        Card(room, "Bus ticket", new Vector2(-0.8f, FloorTop), FirstId + 3);
        Shelf(fixedPart);
        Sign(fixedPart);
        Calendar(room, room);
        // The holder comes first and the calendar goes on from where it stopped, so swapping the
        // two lines would change their ids. The stations in the fixed part get no ids here.
        int next = FirstId + 50;
        StreetSavedStations.IdentifyAll(holder.Transform.Parent!.GameObject, ref next);
        StreetSavedStations.IdentifyAll(room.Transform.Find("Calendar")!.GameObject, ref next);
        _ = holder;
    }

    private static SpriteRenderer Pic(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        return r;
    }

    private static void Doors(GameObject part)
    {
        var go = Node(part, "LibraryDoors", DoorsAt);
        // The frame's order of 6 is above the leaves' 5, so they slide behind it.
        Pic(go, "Frame", StreetPropArt.DoorFrame, Vector2.Zero, 6);
        var doors = go.AddComponent<MBCStreetDoors>();
        // Shut leaves are 1 unit wide with centres at -0.5 and 0.5, so they meet in the middle of
        // the doorway. Either leaf can be pressed.
        GameObject Leaf(string name, float x)
        {
            var leaf = Node(go, name, new Vector2(x, 0f));
            Pic(leaf, "Glass", StreetPropArt.DoorLeaf, Vector2.Zero, 5);
            Pressable(leaf, new Rect(-0.5f, 0f, 1f, 2.7f), background: false);
            return leaf;
        }
        doors.leftDoor = Leaf("LeftLeaf", -0.5f);
        doors.rightDoor = Leaf("RightLeaf", 0.5f);
        // The script wants world x, so the local targets are converted. Each leaf moves 0.9 units
        // outwards, from 0.5 to 1.4, leaving 1.8 units clear. With the parents at the origin and
        // unscaled, the targets are -8.0 and -5.2.
        doors.openedLeftX = go.Transform.TransformPoint(new Vector3(-1.4f, 0, 0)).X;
        doors.openedRightX = go.Transform.TransformPoint(new Vector3(1.4f, 0, 0)).X;
        doors.openSound = SoundKit.Get(SoundKit.Whoosh);
        doors.closeSound = SoundKit.Get(SoundKit.Swish);
        // The doorway senses a child carried into it; it seats nobody.
        var doorway = Socket(go, SeatTag, 0, new Rect(-1.1f, 0f, 2.2f, 2.8f), SoundKit.Tap, slideIn: false);
        // Set after Socket has made the sensor, to put the doorway on the interactive layer.
        doorway.GameObject.Layer = Layers.NameToLayer("L_INTERACTIVE");
    }

    private static void Reader(GameObject part)
    {
        var go = Node(part, "CardReader", ReaderAt);
        Pic(go, "Body", StreetPropArt.Reader, Vector2.Zero, 6);
        var green = Pic(go, "Green", StreetPropArt.ReaderLamp(true), new Vector2(-0.15f, 0.3f), 7);
        var red = Pic(go, "Red", StreetPropArt.ReaderLamp(false), new Vector2(0.15f, 0.3f), 7);
        // Both lamps start dark. Just the renderers are switched off, so the nodes stay active and
        // the script can light a lamp by enabling its renderer.
        green.Enabled = red.Enabled = false;
        // With 0 places the reader notices a card without keeping it, like the doorway.
        Socket(go, ReaderTag, 0, new Rect(-0.45f, -0.55f, 0.9f, 1.1f), SoundKit.Tap, slideIn: false);
        var reader = go.AddComponent<MBCStreetCardReader>();
        (reader.greenLight, reader.redLight) = (green, red);
        reader.greenSound = SoundKit.Get(SoundKit.Chime);
        reader.redSound = SoundKit.Get(SoundKit.Boing);
        var fx = Node(go, "Sparkle", Vector2.Zero).AddComponent<MBEInstantiateParticleSystem>();
        var sparkle = ParticleKit.Sparkle();
        // Keeps the sparkle from starting by itself; the reader's script is handed it to play.
        if (sparkle.GetComponent<Minibox.Engine.Particles.ParticleSystem>() is { } ps)
        {
            var main = ps.Main;
            main.PlayOnAwake = false;
        }
        fx.particlePrefab = sparkle;
        reader.inst = fx;
    }

    private static MBSocket Holder(GameObject part)
    {
        var go = Node(part, "CardHolder", HolderAt);
        Pic(go, "Body", StreetPropArt.Holder, Vector2.Zero, 6);
        var slot = HeldGroup(go, "Slot", new Vector2(0, 0.1f), 7);
        // Room for one card at a time. The returned socket is what Build uses to find the node to
        // number.
        var socket = Socket(slot, HolderTag, 1, new Rect(-0.6f, -0.3f, 1.2f, 0.9f), SoundKit.Click, slideIn: true);
        slot.AddComponent<MBCStreetCardHolder>();
        return socket;
    }

    // The card's picture node holds its plain look (nothing over the card) and its held look (the lit stripe).
    private static void Card(GameObject room, string name, Vector2 feet, int id)
    {
        // The bus ticket is made here too and fits the same reader and holder as the library
        // cards.
        var card = Toy(room, name, StreetPropArt.Card(false), feet, id, Fits(ReaderTag), Fits(HolderTag));
        StartsStill(card);
        var looks = card.Sprites!.GameObject;
        // Plain is empty on purpose, as the existing card picture is the plain look. Held starts
        // hidden and lies on the interactive layer at order 1, so that it shows over the card when
        // switched on.
        Node(looks, "Plain", Vector2.Zero);
        var held = Piece(looks, "Held", StreetPropArt.Card(true), Vector2.Zero);
        held.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        held.SortingOrder = 1;
        held.GameObject.SetActive(false);
        // The name decides the colour: "Library card 1" stays as drawn, while "Bus ticket" keeps
        // its red but has green cut to 85 and blue to 60 percent, which makes it warmer.
        if (!name.StartsWith("Library", StringComparison.Ordinal))
            card.Sprites.MainSprite!.Color = new Color(1f, 0.85f, 0.6f);
    }

    private static void Shelf(GameObject part)
    {
        var go = Node(part, "BookLift", ShelfAt);
        Pic(go, "Board", StreetPropArt.Shelf, Vector2.Zero, 4);
        var lift = go.AddComponent<MBCStreetBookLift>();
        // Six books from left to right at x -1.25 to 1.25, half a unit apart. Their order of 3
        // puts them behind the board at 4, so they rise from behind it.
        lift.books = [.. Enumerable.Range(0, 6).Select(i =>
        {
            var b = Pic(go, "Book" + i, StreetPropArt.Book(i), new Vector2(-1.25f + i * 0.5f, 0.2f), 3);
            return b.Transform;
        })];
        (lift.height, lift.time, lift.waitTime) = (0.45f, 0.35f, 0.8f);
        lift.sound = SoundKit.Get(SoundKit.PaperWhoosh);
        // One press area covers the whole row, from -1.6 to 1.6, instead of one per book.
        Pressable(go, new Rect(-1.6f, 0.1f, 3.2f, 1.2f), background: false);
    }

    private static void Sign(GameObject part)
    {
        var go = Node(part, "LibrarySign", SignAt);
        Pic(go, "Board", StreetPropArt.SignBoard, new Vector2(0, -0.55f), 4);
        var sign = go.AddComponent<MBCStreetLibrarySign>();
        // The books' targets are world heights, so the sign's own height is read once it has been
        // placed.
        float worldY = go.Transform.Position.Y;
        sign.books = [.. Enumerable.Range(0, 5).Select(i =>
        {
            var b = Node(go, "SignBook" + i, new Vector2(-1.4f + i * 0.7f, 0f));
            Pic(b, "Picture", StreetPropArt.SignBook(i), Vector2.Zero, 5);
            var book = b.AddComponent<MBCStreetLibrarySignBook>();
            // The vector holds two heights, not an x and a y. With the sign at world height 2.6
            // they are 2.1 and 2.25, both below where the book starts.
            book.newPositions = new Vector2(worldY - 0.5f, worldY - 0.35f);
            book.speed = 3f;
            return book;
        })];
        sign.waitBetweenBooks = 0.12f;
        Pressable(go, new Rect(-1.8f, -0.9f, 3.6f, 1.3f), background: false);
    }

    private static void Calendar(GameObject part, GameObject room)
    {
        var go = Node(part, "Calendar", CalendarAt);
        Pic(go, "Board", StreetPropArt.CalendarBoard, Vector2.Zero, 4);
        var calendar = go.AddComponent<MBCStreetCalendar>();
        // The slots stand 1.35 units apart with areas 1.1 wide, so a gap of 0.25 keeps neighbours
        // from overlapping. ToArray builds them once and lets the posters be picked by number
        // below.
        var posters = Enumerable.Range(0, 3).Select(i =>
        {
            var slot = HeldGroup(go, "Slot" + i, new Vector2(-1.35f + i * 1.35f, -0.25f), 5);
            // The poster is drawn by the slot node itself, so it is hidden by its renderer;
            // switching off the node would take the slot away with it.
            var poster = slot.AddComponent<SpriteRenderer>();
            poster.Sprite = StreetPropArt.Poster(i);
            poster.SortingLayerName = Furniture;
            poster.Enabled = false;
            Socket(slot, CalendarTag, 1, new Rect(-0.55f, -0.4f, 1.1f, 1.2f), SoundKit.Click, slideIn: false);
            return poster;
        }).ToArray();
        (calendar.firstPoster, calendar.secondPoster, calendar.thirdPoster) = (posters[0], posters[1], posters[2]);
        // The stickers share one tag with the three slots, so any sticker fits any slot. They get
        // ids 812005 to 812007, right after the bus ticket's 812004.
        for (int i = 0; i < 3; i++)
            StartsStill(Toy(room, "Sticker" + i, StreetPropArt.Sticker, new Vector2(4.5f + i * 0.8f, FloorTop), FirstId + 4 + i, Fits(CalendarTag)));
    }
}
