using Minibox.Content.Art;
using Minibox.Content.Art.Characters;
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The museum's Egypt room: two thrones with a sleeping king and queen, the sphinx whose jaw a tap drops open to show a
/// gold dish for jewels, and the bowl of three jewels beside it: the third jewel in the dish wakes the sleepers. The
/// upright sarcophagus, whose lid a tap slides aside to show the mummy, which waves at a tap and has the lid slide shut
/// again; a rattling skeleton; a pharaoh's head on its plinth that sways when tapped.
/// </summary>
public static class MuseumEgypt
{
    public const int SarcophagusId = 119300, LidId = 119301, MummyId = 119302, SkeletonId = 119305, PlinthId = 119306, HeadId = 119307,
        SphinxId = 119310, MouthId = 119311, JewelSocketId = 119312, BowlId = 119313, FirstJewelId = 119314,
        LeftThroneId = 119320, RightThroneId = 119321, LeftSeatId = 119322, RightSeatId = 119323, KingId = 119324, QueenId = 119325;

    /// <summary>What the bowl and the sphinx's dish take: the jewels.</summary>
    public const string JewelTag = "Museum\\Jewel";

    /// <summary>How far the lid slides aside, a little more than its width; how far the jaw drops; jewels that wake the sleepers.</summary>
    public const float LidDistance = 1.55f, JawDrop = 24f;
    public const int JewelCount = 3;

    public static readonly CharacterLook King = Look("King", CharacterGender.Male, FamilyLooks.SkinTan, new(0x1A, 0x14, 0x12), HairStyle.Short);
    public static readonly CharacterLook Queen = Look("Queen", CharacterGender.Female, FamilyLooks.SkinBrown, new(0x14, 0x10, 0x10), HairStyle.Long);

    public static IReadOnlyList<CharacterLook> Sleepers { get; } = [King, Queen];

    /// <summary>The whole room's stations, from the thrones at its left to the pharaoh's head at its right.</summary>
    public static void Build(GameObject room)
    {
        SphinxAndThrones(room, new Vector2(-2.4f, FloorTop - 0.25f), new Vector2(-7.5f, FloorTop - 0.35f), new Vector2(-5.6f, FloorTop - 0.4f));
        JewelBowl(room, new Vector2(-0.6f, FloorTop - 0.8f));
        Sarcophagus(room, new Vector2(2.7f, FloorTop - 0.2f));
        Skeleton(room, new Vector2(5.1f, FloorTop - 0.3f));
        PharaohHead(room, new Vector2(7.5f, FloorTop - 0.15f));
    }

    /// <summary>The upright sarcophagus standing at <paramref name="feet"/> (± 0.75 wide, 3 high), its lid shut over the mummy.</summary>
    public static MBCMuseumSarcophag Sarcophagus(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "Sarcophagus", MuseumEgyptArt.Case, feet, 1.5f);
        Identify(go, SarcophagusId);

        var figure = HeldGroup(go, "Mummy", new Vector2(0, 0.2f), 3);
        Identify(figure, MummyId);
        var frames = Frames(figure, "Pose", [MuseumEgyptArt.Mummy(0), MuseumEgyptArt.Mummy(1), MuseumEgyptArt.Mummy(2)], Vector2.Zero, 0);
        frames[1].SetActive(false);
        frames[2].SetActive(false);
        Pressable(figure, new Rect(-0.55f, 0f, 1.1f, 2.6f), background: false);
        var mummy = figure.AddComponent<MBEClickObjectAnimation>();
        mummy.objects = frames;
        mummy.frameSpeed = 0.3f;
        // It waves through its poses and is back lying still at its next pass.
        mummy.circularPlay = true;

        var lidGo = HeldGroup(go, "Lid", Vector2.Zero, 6);
        Identify(lidGo, LidId);
        Piece(lidGo, "Face", MuseumEgyptArt.Lid, Vector2.Zero).SortingOrder = 0;
        Pressable(lidGo, new Rect(-0.72f, 0f, 1.44f, 3.0f), background: false);
        var lid = lidGo.AddComponent<MBCMuseumSarcophag>();
        lid.distance = LidDistance;
        lid.openCloseSound = MuseumEgyptSounds.LidSlide;

        var coupling = go.AddComponent<MBCMuseumMummySkeletonController>();
        coupling.skeletonOrMummy = mummy;
        coupling.sarDoor = lid;
        return lid;
    }

    /// <summary>The skeleton on its stand at <paramref name="feet"/> (± 0.6 wide, 2.8 high), which rattles when tapped.</summary>
    public static MBCMuseumSkeleton Skeleton(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "Skeleton", MuseumEgyptArt.Skeleton, feet, 1.0f);
        Identify(go, SkeletonId);
        Pressable(go, new Rect(-0.6f, 0.2f, 1.2f, 2.6f), background: false);
        var skeleton = go.AddComponent<MBCMuseumSkeleton>();
        skeleton.skeletonSound = MuseumEgyptSounds.SkeletonRattle;
        return skeleton;
    }

    /// <summary>The plinth at <paramref name="feet"/> (± 0.6 wide) with the pharaoh's head on it, swaying when tapped.</summary>
    public static MBCMuseumPharaohHead PharaohHead(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "Plinth", MuseumEgyptArt.Plinth, feet, 1.2f);
        Identify(go, PlinthId);
        var headGo = HeldGroup(go, "PharaohHead", new Vector2(0, 1.25f), 3);
        Identify(headGo, HeadId);
        Piece(headGo, "Face", MuseumEgyptArt.PharaohHead, Vector2.Zero).SortingOrder = 0;
        Pressable(headGo, new Rect(-0.7f, 0f, 1.4f, 1.8f), background: false);
        return headGo.AddComponent<MBCMuseumPharaohHead>();
    }

    /// <summary>
    /// The sphinx lying at <paramref name="feet"/> (± 2 wide, facing right) with its jaw and its jewel dish, and the two
    /// thrones at <paramref name="leftFeet"/> and <paramref name="rightFeet"/> (± 0.9 wide) with the king and the queen asleep on them.
    /// </summary>
    public static MBCMuseumSphinxMouth SphinxAndThrones(GameObject room, Vector2 feet, Vector2 leftFeet, Vector2 rightFeet)
    {
        var left = Throne(room, "LeftThrone", leftFeet, true, LeftThroneId, LeftSeatId);
        var right = Throne(room, "RightThrone", rightFeet, false, RightThroneId, RightSeatId);
        Character.Build(left.GameObject, King, Vector2.Zero, KingId);
        Character.Build(right.GameObject, Queen, Vector2.Zero, QueenId);

        var go = Standing(room, "Sphinx", MuseumEgyptArt.Sphinx, feet, 3.8f);
        Identify(go, SphinxId);
        // The dish first: the wake-up on it listens to the thrones before the jaw hides it.
        var dish = HeldGroup(go, "JewelSocket", new Vector2(1.55f, 1.2f), 5);
        Identify(dish, JewelSocketId);
        Piece(dish, "Dish", MuseumEgyptArt.JewelHollow, new Vector2(0, -0.08f)).SortingOrder = 0;
        var socket = Socket(dish, JewelTag, JewelCount, new Rect(-0.75f, -0.2f, 1.5f, 1.0f), SoundKit.Chime, slideIn: false);
        var wake = dish.AddComponent<MBCMuseumPharaohWakeUp>();
        wake.leftSocket = left;
        wake.rightSocket = right;
        wake.maxJewels = JewelCount;

        var jaw = HeldGroup(go, "Mouth", new Vector2(0.89f, 1.63f), 4);
        Identify(jaw, MouthId);
        Piece(jaw, "Jaw", MuseumEgyptArt.Jaw, Vector2.Zero).SortingOrder = 0;
        jaw.Layer = Layers.NameToLayer("L_INTERACTIVE");
        // The whole lower face takes the tap, not only the jaw.
        var area = jaw.AddComponent<PolygonCollider2D>();
        area.Points = [new(-0.35f, 0.75f), new(0.95f, 0.75f), new(0.95f, -0.6f), new(-0.35f, -0.6f)];
        area.IsTrigger = true;
        jaw.AddComponent<MBClickableObject>().actAsBackground = false;
        var mouth = jaw.AddComponent<MBCMuseumSphinxMouth>();
        mouth.jewelSocket = socket;
        mouth.mothOpenSound = MuseumEgyptSounds.MouthGrind;
        mouth.rotate = JawDrop;
        return mouth;
    }

    /// <summary>The offering bowl on the floor at <paramref name="feet"/> (± 0.9 wide) with the three jewels in it.</summary>
    public static MBSocket JewelBowl(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "JewelBowl", MuseumEgyptArt.Bowl, feet, 1.8f);
        Identify(go, BowlId);
        var holder = HeldGroup(go, "Jewels", new Vector2(0, 0.2f), 2);
        var bowl = Socket(holder, JewelTag, -1, new Rect(-0.9f, -0.1f, 1.8f, 0.9f), SoundKit.Tap, slideIn: false);
        for (int i = 0; i < JewelCount; i++)
        {
            var jewel = Toy(holder, "Jewel" + i, MuseumEgyptArt.Jewel(i), new Vector2(-0.5f + 0.5f * i, 0), FirstJewelId + i, Fits(JewelTag));
            StartsStill(jewel);
        }
        return bowl;
    }

    private static MBSocket Throne(GameObject room, string name, Vector2 feet, bool left, int id, int seatId)
    {
        var go = Standing(room, name, MuseumEgyptArt.Throne(left), feet, 1.8f);
        Identify(go, id);
        var seat = Seat(go, new Vector2(0, 0.98f));
        Identify(seat.GameObject, seatId);
        return seat;
    }

    private static CharacterLook Look(string name, CharacterGender gender, SkiaSharp.SKColor skin, SkiaSharp.SKColor hair, HairStyle style)
    {
        var (top, bottom, shoes) = FamilyLooks.Outfit(CharacterBodyType.Adult, gender);
        return new CharacterLook(name, CharacterBodyType.Adult, gender, skin, hair, style, top, bottom, shoes, false);
    }
}
