/*
 * Builds the airport's money exchange and its sign as trees of game objects, and hands their parts
 * to the behaviour components that run them. Build makes the counter group first, hangs lamps,
 * cases, button, slot, spawners, boards and banner on it, and stores references to them in the
 * fields of one MBCAirportMoneyExchange, which it returns. The private helpers each make one kind
 * of part, and the pools of money and items are filled here, before play. Sign is a separate entry
 * point that shares no objects with Build. Positions are relative to the counter's feet, except a
 * few fields that are given world coordinates.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The terminal's money exchange: a counter whose red button hands out a gold piece, whose slot takes pieces and lights
/// one of three lamps, and whose three glass cases (a toy plane, a neck pillow, a camera) open for as many pieces as
/// their number; four rate boards and a scrolling banner above, and a sign beside it whose phone shakes when tapped.
/// </summary>
public static class AirportMoneyExchange
{
    /// <summary>
    /// The slot's socket and the money pieces both use SlotTag, so the two must keep the same value
    /// for a piece to fit the slot.
    /// </summary>
    public const string SlotTag = "Airport\\MoneySlot", BannerKey = "airport_exchange_banner";
    public const string CounterName = "MoneyExchange", SignName = "ExchangeSign";
    /// <summary>
    /// The First ids start runs: money takes 123211 to 123218, the item spawners 123231 to 123233
    /// and the items 123241 to 123246. Ids must not meet, so Pieces can grow to 20 before the money
    /// run reaches the item spawners.
    /// </summary>
    public const int CounterId = 123201, MoneySpawnerId = 123202, FirstMoneyId = 123211, ItemSpawnerId = 123231, FirstItemId = 123241;
    public const int Pieces = 8, ItemsPerCase = 2;
    /// <summary>
    /// Length of the spawn and give-back states, and so the time before the animator returns to
    /// Idle.
    /// </summary>
    private const float SpawnSeconds = 0.6f;
    private const float RatesY = 3.45f, BannerY = 6.55f;

    /// <summary>The counter standing at <paramref name="feet"/>, 5.4 wide; its top at 1.3 above them.</summary>
    public static MBCAirportMoneyExchange Build(GameObject room, Vector2 feet)
    {
        var go = StandingGroup(room, CounterName, AirportMoneyArt.CounterBody, feet, 5.6f, OnFurnitureOrder);
        Identify(go, CounterId);
        var x = go.AddComponent<MBCAirportMoneyExchange>();
        x.animator = Counter(go);
        (x.offColor, x.onColor) = (Palette.ToEngine(new SKColor(0x8A, 0x8F, 0x9A)), Palette.ToEngine(Palette.ToyYellow));
        // The middle of each case, measured from the counter's middle. The lamps, glasses, item
        // spawners and the open and shut positions all read it, so moving a case here moves its
        // whole column.
        float[] cases = [-1.6f, 0f, 1.6f];
        var lamps = cases.Select((cx, i) =>
        {
            var lamp = Piece(go, "Lamp" + (i + 1), AirportMoneyArt.Lamp(i + 1), new Vector2(cx, 0.75f));
            lamp.SortingOrder = 5;
            // ToArray runs this at once, so offColor has to be set on the component before the
            // lamps are made.
            lamp.Color = x.offColor;
            return lamp;
        }).ToArray();
        (x.number1, x.number2, x.number3) = (lamps[0], lamps[1], lamps[2]);

        var glasses = new GameObject[3];
        var itemSpawners = new MBClickSpawner[3];
        for (int i = 0; i < 3; i++)
        {
            // The case is 1.2 tall about its middle, so 1.9 rests its lower edge on the counter's
            // top at 1.3.
            var shut = new Vector3(cases[i], 1.9f, 0f);
            var back = Piece(go, "Case" + (i + 1), AirportMoneyArt.CaseBack, new Vector2(shut.X, shut.Y));
            back.SortingOrder = 3;
            itemSpawners[i] = Items(go, i, new Vector2(shut.X, shut.Y));
            var glass = Piece(go, "Glass" + (i + 1), AirportMoneyArt.GlassCase, new Vector2(shut.X, shut.Y));
            // Within a case the back is at 3, the item at 10 and the glass at 20, so the item
            // shows through the glass and in front of the shelf.
            glass.SortingOrder = 20;
            var tap = Pressable(glass.GameObject, new Rect(-0.55f, -0.6f, 1.1f, 1.2f), background: false);
            tap.pointerDownSound = SoundKit.Get(SoundKit.Chime);
            tap.pointerDownSoundvolume = 0.5f;
            glasses[i] = glass.GameObject;
        }
        (x.glass1, x.glass2, x.glass3) = (glasses[0], glasses[1], glasses[2]);
        (x.glassSpawner1, x.glassSpawner2, x.glassSpawner3) = (itemSpawners[0], itemSpawners[1], itemSpawners[2]);
        (x.moveBackToGlass1, x.moveBackToGlass2, x.moveBackToGlass3) = (Shut(cases[0]), Shut(cases[1]), Shut(cases[2]));
        (x.moveToGlass1, x.moveToGlass2, x.moveToGlass3) = (Open(cases[0]), Open(cases[1]), Open(cases[2]));

        var button = Piece(go, "MoneyButton", AirportMoneyArt.Button, new Vector2(-2.25f, 0.6f));
        button.SortingOrder = 6;
        var click = Pressable(button.GameObject, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        x.clickToMoney = click;
        var slot = HeldGroup(go, "MoneySlot", new Vector2(2.25f, 0.6f), 6);
        Piece(slot, "Mouth", AirportMoneyArt.Slot, Vector2.Zero).SortingOrder = 0;
        // The catching area is 1.1 × 0.7 around a 1.0 × 0.5 mouth, a little forgiving on each
        // side. The case items are made without this tag.
        x.trashSocket = Socket(slot, SlotTag, 1, new Rect(-0.55f, -0.35f, 1.1f, 0.7f), SoundKit.Clack, slideIn: false);

        // Adds positions only, so it matches the counter's place as long as the room is neither
        // turned nor scaled. The height 1.55 sets the middle of a 0.55 piece so that its lower
        // edge lies about on the counter's top.
        var worldFeet = new Vector2(room.Transform.Position.X + feet.X, room.Transform.Position.Y + feet.Y);
        (x.moneySpawnHere, x.moneyGiveBackHere) = (worldFeet + new Vector2(-2.3f, 1.55f), worldFeet + new Vector2(2.45f, 1.55f));
        // The same offset as moneySpawnHere, but local to the counter; change the two together.
        x.moneySpawner = Money(go, new Vector2(-2.3f, 1.55f));

        // The rate boards in the gap between the cases and the departure board, the banner above that board: the board
        // hangs right over the counter's far end, and its clock beside it.
        string[] rates = ["EU", "US", "GB", "JP"];
        var boards = rates.Select((name, i) =>
        {
            var board = Piece(go, "Rate" + name, AirportMoneyArt.RateBoard(i), new Vector2(-2.1f + i * 1.4f, RatesY));
            board.SortingOrder = 2;
            return Label(board.GameObject, "Value", new Vector2(0.25f, 0f), 0.3f, TextAnchor.MiddleCenter);
        }).ToArray();
        (x.eu, x.us, x.gb, x.japan) = (boards[0], boards[1], boards[2], boards[3]);

        var strip = Piece(go, "Banner", AirportMoneyArt.BannerStrip, new Vector2(0f, BannerY));
        strip.SortingOrder = 2;
        // The scrolling words show only inside the strip: past its ends they are cut away.
        var window = new GameObject("BannerWindow");
        window.Transform.SetParent(go.Transform, false);
        window.Transform.LocalPosition = new Vector3(0f, BannerY, 0f);
        var cut = window.AddComponent<SpriteMask>();
        (cut.Type, cut.Size) = (SpriteMaskType.Rectangle, new Vector2(5.3f, 0.5f));
        // Both copies carry the same words and start 3.8 apart, the second further right.
        x.scrollingText1 = Label(window, "BannerText1", new Vector2(-1.2f, 0f), 0.28f, TextAnchor.MiddleLeft);
        x.scrollingText2 = Label(window, "BannerText2", new Vector2(2.6f, 0f), 0.28f, TextAnchor.MiddleLeft);
        foreach (var copy in new[] { x.scrollingText1, x.scrollingText2 })
            copy.Text = "Pebbleton - Money exchange";
        x.translationKey = BannerKey;
        // A world x, unlike the labels' local places: 2.7 is half the strip's 5.4, so this is its
        // left end.
        x.xPosToStartSecondScroll = worldFeet.X - 2.7f;
        x.tpTo = new Vector3(worldFeet.X + 2.5f, worldFeet.Y + BannerY, 0f);

        x.giveMoneySound = Sound(go, SoundKit.Pop);
        x.getMoneyBackSound = Sound(go, SoundKit.Clack);
        return x;
    }

    /// <summary>
    /// Must equal the place where Build puts the glass, or a closed case would not line up with its
    /// shelf.
    /// </summary>
    private static Vector3 Shut(float cx) => new(cx, 1.9f, 0f);

    /// <summary>
    /// Raised by the case's full height of 1.2: the glass then covers 2.5 to 3.7, which clears the
    /// item's press area at 1.4 to 2.4.
    /// </summary>
    private static Vector3 Open(float cx) => new(cx, 3.1f, 0f);

    /// <summary>
    /// Makes a small state machine around Idle. The clips get a name and a length here, so the
    /// states serve as timing rather than as movement.
    /// </summary>
    private static Animator Counter(GameObject go)
    {
        var c = new AnimatorController("MoneyExchange");
        foreach (var trigger in new[] { MBCAirportMoneyExchange.SpawnState, MBCAirportMoneyExchange.GiveBackState, MBCAirportMoneyExchange.UnspawnTrigger })
            c.AddParameter(trigger, AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f), loop: true);
        c.DefaultState = idle;
        foreach (var state in new[] { MBCAirportMoneyExchange.SpawnState, MBCAirportMoneyExchange.GiveBackState })
        {
            // Trigger and state share one name, and the target is named before the next line adds
            // it. The way into either state is from Idle.
            idle.AddTransition(state).WhenTrigger(state);
            c.AddState(state, new AnimationClip(state, SpawnSeconds)).AddTransition("Idle").AtExitTime(1f);
        }
        // Unspawn has no state of its own; its trigger leads from Idle back to Idle.
        idle.AddTransition("Idle").WhenTrigger(MBCAirportMoneyExchange.UnspawnTrigger);
        var a = go.AddComponent<Animator>();
        a.RuntimeAnimatorController = c;
        return a;
    }

    // The piece spawner hides in the counter: the button's spawn hands its pieces out.
    private static MBClickableObject Money(GameObject counter, Vector2 at)
    {
        var go = new GameObject("MoneySpawner");
        go.Transform.SetParent(counter.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        Identify(go, MoneySpawnerId);
        var clickable = go.AddComponent<MBClickableObject>();
        clickable.actAsBackground = false;
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        // Makes all the pieces up front under the pool, each with its own id and the tag that fits
        // the slot.
        for (int i = 0; i < Pieces; i++)
            StartsStill(Toy(pool, "Money", AirportMoneyArt.Money, Vector2.Zero, FirstMoneyId + i, Fits(SlotTag)));
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        (spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (0f, 0f);
        return clickable;
    }

    private static MBClickSpawner Items(GameObject counter, int which, Vector2 at)
    {
        var go = new GameObject("Items" + (which + 1));
        go.Transform.SetParent(counter.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        Identify(go, ItemSpawnerId + which);
        var picture = Piece(go, "Shown", AirportMoneyArt.Item(which), Vector2.Zero);
        picture.SortingOrder = 10;
        Pressable(go, new Rect(-0.5f, -0.5f, 1f, 1f), background: false);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        // Indexed by the same number as AirportMoneyArt.Item, so the names must follow its order:
        // plane, pillow, camera.
        string[] names = ["ToyPlane", "NeckPillow", "Camera"];
        // Each case takes a block of ItemsPerCase ids: the camera's second piece gets 123241 + 2 ×
        // 2 + 1 = 123246.
        for (int i = 0; i < ItemsPerCase; i++)
            StartsStill(Toy(pool, names[which], AirportMoneyArt.Item(which), Vector2.Zero, FirstItemId + which * ItemsPerCase + i));
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.generateInPointer = true;
        return spawner;
    }

    /// <summary>The sign standing at <paramref name="feet"/>: a tap shakes its phone and spins its circle.</summary>
    public static MBCAirportMoneyExchangeSign Sign(GameObject room, Vector2 feet)
    {
        // The board's pivot is its middle and it is 1.3 tall, so lifting it by 0.65 stands its
        // lower edge on the feet.
        var go = StandingGroup(room, SignName, AirportMoneyArt.SignBoard, feet + new Vector2(0f, 0.65f), 0.9f, OnFurnitureOrder);
        // The group's origin is now above the floor, so the shadow has to be moved down to it.
        // This relies on StandingGroup having made a child named Shadow; without one the line
        // throws.
        go.Transform.Find("Shadow")!.LocalPosition = new Vector3(0f, -0.7f, 0f);
        Pressable(go, new Rect(-0.45f, -0.65f, 0.9f, 1.3f), background: false);
        var sign = go.AddComponent<MBCAirportMoneyExchangeSign>();
        var phone = Piece(go, "Phone", AirportMoneyArt.Phone, new Vector2(0f, 0.25f));
        phone.SortingOrder = 3;
        var circle = Piece(go, "Circle", AirportMoneyArt.Circle, new Vector2(0f, -0.35f));
        circle.SortingOrder = 3;
        (sign.phone, sign.circle) = (phone.GameObject, circle.GameObject);
        (sign.phoneRotation, sign.time, sign.coinPos) = (25f, 0.8f, 0f);
        return sign;
    }

    /// <summary>
    /// Makes an empty text whose words are set later. Its order of 8 keeps it in front of the
    /// boards and the strip, which are at 2.
    /// </summary>
    private static TextMesh Label(GameObject parent, string name, Vector2 at, float size, TextAnchor anchor)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var text = go.AddComponent<TextMesh>();
        text.FontSize = size;
        text.Anchor = anchor;
        text.Color = Palette.ToEngine(Palette.Paper);
        text.SortingLayerName = Furniture;
        text.SortingOrder = 8;
        text.Text = "";
        return text;
    }

    /// <summary>
    /// Gives each clip a child object with its own manager, so the two sounds keep separate
    /// settings.
    /// </summary>
    private static MBCMallSoundManager Sound(GameObject on, string clip)
    {
        var go = new GameObject("Sound " + clip);
        go.Transform.SetParent(on.Transform, false);
        var s = go.AddComponent<MBCMallSoundManager>();
        s.sound = SoundKit.Get(clip);
        s.volume = 0.6f;
        s.interuptable = true;
        return s;
    }
}
