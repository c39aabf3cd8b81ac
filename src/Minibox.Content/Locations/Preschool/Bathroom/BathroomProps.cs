/*
 * Puts together a toilet and a wash basin from shared helpers and hands their sounds, sprites and
 * limits to the components that react to play. Build places the toilet in the room and the basin
 * in the fixed part. Within the toilet, the seat's socket drives the flush, while the bowl's
 * socket takes the brush through their common tag. Ids are fixed offsets from FirstId, so building
 * either prop twice would repeat them.
 */
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>The bathroom: the toilet with its noises and its brush, and the wash basin with its tap.</summary>
public static class BathroomProps
{
    public const int FirstId = 42401;
    public const string BowlTag = "Preschool\\ToiletBowl";

    /// <summary>
    /// Offsets 0 to 3 belong to the toilet and 10 to the tap; a new object needs an offset not yet
    /// used.
    /// </summary>
    private static int Id(int offset) => FirstId + offset;

    public static void Build(GameObject room, GameObject fixedPart)
    {
        Toilet(room, new Vector2(-2.2f, FloorTop - 0.3f));
        Basin(fixedPart, new Vector2(3.2f, FloorTop - 0.2f));
    }

    /// <summary>
    /// Returns the brush component that sits on the bowl, not the brush toy a child drags.
    /// </summary>
    public static MBCPreschoolToiletBrush Toilet(GameObject room, Vector2 feet)
    {
        var toilet = Standing(room, "Toilet", PreschoolRoomArt.ToiletBack, feet, 1.5f);
        Identify(toilet, Id(0));
        var rim = Piece(toilet, "Rim", PreschoolRoomArt.ToiletBowl, new Vector2(0, 0.9f));
        // In front of the bowl and whatever sinks into it.
        rim.SortingOrder = 20;

        var seatGo = Node(toilet, "Seat", new Vector2(0, 1.1f), Id(1));
        Socket(seatGo, Character.Tag(Tags.CharSitArea).name, 1, Rect.MinMax(-0.8f, -0.3f, 0.8f, 1.2f), SoundKit.Tap, slideIn: false);
        var seat = seatGo.AddComponent<MBCPreschoolSitOnToilet>();
        // Whoever gets up is followed by a flush.
        var flush = toilet.AddComponent<Minibox.Custom.Preschool.MBCPreschoolFlushToiletOnRemove>();
        flush.flushSound = SoundKit.Get(SoundKit.Flush);
        // The flush listens to the seat's socket, so this lookup must come after the Socket call
        // that creates it.
        flush.toiletSocket = seatGo.GetComponent<MBSocket>();
        seat.sounds = [SoundKit.Get(SoundKit.Splash), SoundKit.Get(SoundKit.Droplet), SoundKit.Get(SoundKit.Toot), SoundKit.Get(SoundKit.Flush)];

        // The bowl feels a brush held over it; the brush sinks behind the rim.
        var bowlGo = Node(toilet, "Bowl", new Vector2(0, 0.95f), Id(2));
        var bowl = Socket(bowlGo, BowlTag, 1, Rect.MinMax(-0.6f, -0.3f, 0.6f, 0.6f), SoundKit.Tap, slideIn: false);
        bowl.SortingOrder = 9;
        var brush = bowlGo.AddComponent<MBCPreschoolToiletBrush>();
        brush.loopSound = SoundKit.Get(SoundKit.Sweep);
        // The bowl's height in world space, repeating the 0.95 of the Bowl node above; change both
        // together. The brush may then move from 0.40 to 1.15 above the feet. It is worked out
        // once, so moving the room later would leave these limits behind.
        float bowlY = room.Transform.Position.Y + feet.Y + 0.95f;
        brush.minY = bowlY - 0.55f;
        brush.maxY = bowlY + 0.2f;

        // The brush stands 1.3 to the right of the toilet, outside the bowl's reach of 0.6, so it
        // does not start in the socket.
        var holder = Toy(room, "ToiletBrush", PreschoolRoomArt.ToiletBrush, feet + new Vector2(1.3f, 0.05f), Id(3), Fits(BowlTag));
        StartsStill(holder);
        return brush;
    }

    public static MBCPreschoolTap Basin(GameObject fixedPart, Vector2 feet)
    {
        var basin = Standing(fixedPart, "Basin", PreschoolRoomArt.Basin, feet, 1.4f);
        var go = Node(basin, "Tap", new Vector2(0.05f, 1.62f), Id(10));
        var r = go.AddComponent<SpriteRenderer>();
        // The tap is drawn shut from the start, with the same picture as offSprite below.
        r.Sprite = PreschoolRoomArt.BasinTap(false);
        r.SortingLayerName = Furniture;
        r.SortingOrder = 3;
        var clickable = Pressable(go, Rect.MinMax(-0.4f, -0.3f, 0.4f, 0.75f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.TapOn);
        clickable.pointerDownSoundvolume = 0.6f;
        var tap = go.AddComponent<MBCPreschoolTap>();
        tap.onSprite = PreschoolRoomArt.BasinTap(true);
        tap.offSprite = PreschoolRoomArt.BasinTap(false);
        return tap;
    }
}
