/*
 * Fills part of the living room with four touchable things: a television, a small second set, a
 * radio and the cassette player's antenna. Build calls one builder for each; a builder makes the
 * pictures and press boxes, then adds a behaviour component and hands it the transforms, sprites
 * and sounds it works with. The builders share one identifier counter, so the order of the calls,
 * and of the nodes inside them, decides which number an object gets. PaintOnTap works at run time,
 * joining the small set's press box to its colour component.
 */
using Minibox.Engine.Animation;
using Minibox.Custom.Grandparents;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using GA = Minibox.Content.Art.GrandparentsPropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The living room's left half: the old television on its cabinet with three channels, its static and its antenna;
/// the small second set on a side table, painted a new colour at each tap; the radio with its station buttons and keys;
/// and, on a shelf of its own, the antenna of the cassette player.
/// </summary>
public static class GrandparentsTelevision
{
    public const int FirstId = 890001;
    public static readonly Vector2 CabinetFeet = new(-6.3f, FloorTop - 0.4f);
    public static readonly Vector2 SmallTableFeet = new(-2.9f, FloorTop - 0.4f);
    public static readonly Vector2 RadioTableFeet = new(0.6f, FloorTop - 0.4f);
    /// <summary>
    /// GrandparentsOldProps stands the player's feet at x 2.45, 1.25 to the left of this point, so
    /// move the two together.
    /// </summary>
    public static readonly Vector2 TapeShelf = new(3.7f, -1.0f);

    public static void Build(GameObject room)
    {
        // As built now, the television takes 890001 to 890009, the small set the next two, the
        // radio 890012 to 890018 and the cassette antenna 890019 to 890021. A node added early
        // shifts the numbers after it, and saved references go by these numbers.
        var ids = new GrandparentsIds(FirstId);
        Television(room, ids);
        SmallSet(room, ids);
        Radio(room, ids);
        var shelf = Piece(room, "AntennaShelf", GA.SideTable, TapeShelf + new Vector2(0f, -0.2f));
        (shelf.SortingOrder, shelf.Transform.LocalScale) = (WallPieceOrder + 1, new Vector3(0.6f, 0.3f, 1f));
        CassetteAntenna(room, ids, TapeShelf + new Vector2(0f, 0f));
    }

    private static MBCGrandparentsTVChannel Television(GameObject room, GrandparentsIds ids)
    {
        var cabinet = Standing(room, "TvCabinet", GA.Cabinet, CabinetFeet, 2.6f);
        Identify(cabinet, ids.Next());
        var tv = HeldGroup(cabinet, "Television", new Vector2(0, 1.2f), 2);
        Identify(tv, ids.Next());
        Piece(tv, "Body", GA.TvBody, Vector2.Zero);

        // The antenna stands behind the set: its rod turns about its foot.
        var foot = Piece(tv, "AntennaFoot", GA.AntennaFoot, new Vector2(0.55f, 1.72f));
        foot.SortingOrder = -1;
        // The rod has a node of its own because two components below hold its transform to turn
        // it. At order -2 it lies under its foot at -1.
        var rod = ids.Node(tv, "AntennaRod", new Vector2(0.55f, 1.85f));
        var rodPicture = rod.AddComponent<SpriteRenderer>();
        (rodPicture.Sprite, rodPicture.SortingLayerName, rodPicture.SortingOrder) = (GA.AntennaRod, Furniture, -2);

        // The screen: each child of the set is a channel; the static lies over them.
        var set = ids.Node(tv, "Set", new Vector2(-0.2f, 0.9f));
        Pressable(set, new Rect(-0.8f, -0.7f, 1.6f, 1.4f), background: false);
        for (int i = 0; i < 3; i++)
        {
            var channel = ids.Node(set, "Channel" + i, Vector2.Zero);
            // The name Frame is also the path the clip below animates, relative to the channel
            // that carries the animator. Two pictures at 0.5 seconds each give a one-second loop,
            // with keys at 0 and 0.5.
            var frame = Piece(channel, "Frame", GA.Channel(i, 0), Vector2.Zero);
            frame.SortingOrder = 1;
            GrandparentsMotion.Animate(channel, "Channel" + i, (MBCGrandparentsTVChannel.PlayState, GrandparentsMotion.Frames("Channel" + i, "Frame", 0.5f, GA.Channel(i, 0), GA.Channel(i, 1)), true));
            // Each channel starts inactive, so no programme shows until one is activated.
            channel.SetActive(false);
        }
        // The static is a sibling of the set, at the same point, because a child of the set would
        // count as a channel.
        var noise = ids.Node(tv, "Static", new Vector2(-0.2f, 0.9f));
        // Order 3 puts it over the frames at order 1; its alpha of 0 keeps it unseen until
        // something raises it.
        var noisePicture = noise.AddComponent<SpriteRenderer>();
        (noisePicture.Sprite, noisePicture.SortingLayerName, noisePicture.SortingOrder, noisePicture.Color) = (GA.Static(0), Furniture, 3, new Color(1f, 1f, 1f, 0f));
        var buzz = noise.AddComponent<MBCGrandparentsBuzzingEffect>();
        (buzz.stage1, buzz.stage2) = (GA.Static(0), GA.Static(1));

        var c = set.AddComponent<MBCGrandparentsTVChannel>();
        (c.tvOn, c.tvOff, c.buzzingSound) = (SoundKit.Get(SoundKit.LampOn), SoundKit.Get(SoundKit.LampOff), SoundKit.Get(SoundKit.Crackle));
        c.sounds = [SoundKit.Get(SoundKit.TapeHop), SoundKit.Get(SoundKit.TapeWaltz), SoundKit.Get(SoundKit.TapeMarch)];
        (c.maximumAngle, c.rotateThisAntena, c.buzz) = (50f, rod.Transform, buzz);

        // The handle sits at the rod's point but is not its child, so the press box, 1.4 wide and
        // 1.3 high from the foot up, stays still while the rod turns.
        var antennaHandle = ids.Node(tv, "Antenna", new Vector2(0.55f, 1.85f));
        Pressable(antennaHandle, new Rect(-0.7f, 0f, 1.4f, 1.3f), background: false);
        var antenna = antennaHandle.AddComponent<MBCGrandparentsAntena>();
        (antenna.buzz, antenna.tvChannel, antenna.minimumAngle, antenna.maximumAngle, antenna.rotateThis) = (buzz, c, -50f, 50f, rod.Transform);
        return c;
    }

    private static MBCGrandparentsCustomColourTV SmallSet(GameObject room, GrandparentsIds ids)
    {
        var table = Standing(room, "SmallTvTable", GA.SideTable, SmallTableFeet, 1.8f);
        Identify(table, ids.Next());
        var tv = HeldGroup(table, "SmallTelevision", new Vector2(0, 1.18f), 2);
        Identify(tv, ids.Next());
        var body = Piece(tv, "Body", GA.SmallTv, Vector2.Zero);
        body.Color = new Color(0.95f, 0.62f, 0.5f, 1f);
        Pressable(tv, new Rect(-0.65f, 0f, 1.3f, 1.1f), background: false);
        var paint = tv.AddComponent<MBCGrandparentsCustomColourTV>();
        paint.sprites = [body];
        // Needs the press box and the colour component on this same object, since it looks both up
        // there.
        tv.AddComponent<PaintOnTap>();
        return paint;
    }

    private static MBCGrandparentsRadioController Radio(GameObject room, GrandparentsIds ids)
    {
        var table = Standing(room, "RadioTable", GA.SideTable, RadioTableFeet, 1.8f);
        Identify(table, ids.Next());
        var radioGroup = HeldGroup(table, "Radio", new Vector2(0, 1.18f), 2);
        Identify(radioGroup, ids.Next());
        Piece(radioGroup, "Body", GA.Radio, Vector2.Zero);
        var radio = radioGroup.AddComponent<MBCGrandparentsRadioController>();
        // The spread runs at once, so the buttons take their identifiers before the keys do. They
        // stand at x 0.3, 0.6 and 0.9, and get no press box here, unlike the keys.
        radio.buttons = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var b = ids.Node(radioGroup, "StationButton" + i, new Vector2(0.3f + i * 0.3f, 1.12f));
            Piece(b, "Released", GA.RadioButton(0), Vector2.Zero).SortingOrder = 1;
            // Both looks lie on the same spot at the same order, so just one should be enabled at
            // a time; the button starts released.
            var pressed = Piece(b, "Pressed", GA.RadioButton(1), Vector2.Zero);
            (pressed.SortingOrder, pressed.Enabled) = (1, false);
            return b.Transform;
        })];
        radio.left = Key(radioGroup, ids, "LeftKey", 0, new Vector2(-0.6f, 1.22f));
        radio.right = Key(radioGroup, ids, "RightKey", 1, new Vector2(-0.15f, 1.22f));
        (radio.button, radio.leftSound, radio.rightSound) = (SoundKit.Get(SoundKit.Click), SoundKit.Get(SoundKit.Tap), SoundKit.Get(SoundKit.Pop));
        radio.part = ParticleKit.Attach(radioGroup, "Notes", ParticleKit.Sparkle(), new Vector2(-0.35f, 0.7f), play: false);
        radio.radioSounds = [SoundKit.Get(SoundKit.Radio), SoundKit.Get(SoundKit.MusicBox), SoundKit.Get(SoundKit.TapeWaltz), SoundKit.Get(SoundKit.TapeHop)];
        return radio;
    }

    private static MBClickableObject Key(GameObject radio, GrandparentsIds ids, string name, int right, Vector2 at)
    {
        var key = ids.Node(radio, name, at);
        Piece(key, "Picture", GA.RadioKey(right), Vector2.Zero).SortingOrder = 1;
        return Pressable(key, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), background: false);
    }

    private static MBCGrandparentsCassetteAntena CassetteAntenna(GameObject room, GrandparentsIds ids, Vector2 foot)
    {
        var holder = HeldGroup(room, "CassetteAntennaFoot", foot, WallPieceOrder + 3);
        Identify(holder, ids.Next());
        var rod = ids.Node(holder, "CassetteAntennaRod", Vector2.Zero);
        var picture = rod.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayerName) = (GA.AntennaRod, Furniture);
        // Scaling the rod alone leaves the press box of the handle, its sibling, at full size.
        rod.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var handle = ids.Node(holder, "CassetteAntenna", Vector2.Zero);
        Pressable(handle, new Rect(-0.6f, 0f, 1.2f, 1.1f), background: false);
        var antenna = handle.AddComponent<MBCGrandparentsCassetteAntena>();
        (antenna.rotateThis, antenna.minimumAngle, antenna.maximumAngle, antenna.multiplier) = (rod.Transform, -60f, 60f, 1f);
        return antenna;
    }
}

/// <summary>The small set's tap: a new colour on its sprites each time.</summary>
public sealed class PaintOnTap : Behaviour
{
    /// <summary>
    /// Kept in a field so that OnDestroy unsubscribes from the very object Start subscribed to;
    /// without a press box it stays null and taps do nothing.
    /// </summary>
    private MBClickableObject? _clickable;

    protected override void Start()
    {
        _clickable = GameObject.GetComponent<MBClickableObject>();
        if (_clickable is not null)
            _clickable.OnPointerDown += Paint;
    }

    protected override void OnDestroy()
    {
        if (_clickable is not null)
            _clickable.OnPointerDown -= Paint;
    }

    private void Paint(object sender, Vector2 position)
    {
        // Without a colour component only the repaint is skipped and the chime still plays;
        // without a sound manager the repaint happens in silence.
        GameObject.GetComponent<MBCGrandparentsCustomColourTV>()?.SetColor();
        MBSoundManager.Instance?.Play(SoundKit.Get(SoundKit.Chime), 1f, 0f, false, true, Transform, false, false, 1f);
    }
}
