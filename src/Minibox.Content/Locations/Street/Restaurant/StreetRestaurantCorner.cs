using Minibox.Custom.Street;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The restaurant's corner: the noodle-soup sign whose chopsticks wave at a tap, the gong on its stand that the mallet
/// strikes when brought to it, and the cookie jar that takes back the cookies put into it. The sign, the stand and the
/// jar stand in the room's fixed part; the mallet and the cookies are toys of the saved part.
/// </summary>
public static class StreetRestaurantCorner
{
    public const int FirstId = 812301;
    public const string GongTag = "Street\\Gong";
    public const string JarTag = "Street\\CookieJar";

    public static readonly Vector2 SignAt = new(-5.8f, 1.6f);
    public static readonly Vector2 GongAt = new(-1.2f, FloorTop);
    public static readonly Vector2 JarAt = new(4.6f, FloorTop);

    public static void Build(GameObject room)
    {
        var fixedPart = room.Transform.Parent?.GameObject ?? room;
        Sign(fixedPart);
        Gong(fixedPart, room);
        Jar(fixedPart, room);
    }

    private static void Sign(GameObject fixedPart)
    {
        var go = Node(fixedPart, "NoodleSoupSign", SignAt);
        Piece(go, "Board", StreetPropArt.NoodleSign, Vector2.Zero).SortingOrder = 4;
        var parent = Node(go, "StickParent", new Vector2(0.35f, 0.2f));
        var sticks = Node(parent, "Sticks", Vector2.Zero);
        Piece(sticks, "Picture", StreetPropArt.Sticks, Vector2.Zero).SortingOrder = 5;
        var press = Pressable(go, new Rect(-1f, -0.6f, 2f, 1.6f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Clack), 0.6f);
        var sign = go.AddComponent<MBCStreetNoodleSoupSign>();
        sign.sticks = sticks;
        sign.posToGo = parent.Transform.Position + new Vector3(0.12f, 0.15f, 0);
        (sign.eulerRotation, sign.time) = (28f, 0.6f);
    }

    private static void Gong(GameObject fixedPart, GameObject room)
    {
        var stand = StandingGroup(fixedPart, "GongStand", StreetPropArt.GongStand, GongAt, 2.0f, 3);
        var go = Node(stand, "Gong", new Vector2(0, 1.35f));
        Piece(go, "Disc", StreetPropArt.Gong, Vector2.Zero).SortingOrder = 2;
        // It senses a mallet brought over it; nothing stays in it.
        Socket(go, GongTag, 0, new Rect(-0.8f, -0.8f, 1.6f, 1.6f), SoundKit.Tap, slideIn: false);
        var gong = go.AddComponent<MBCStreetGong>();
        var strike = go.Transform.TransformPoint(new Vector3(0.95f, -0.2f, 0));
        gong.malletPosition = new Vector2(strike.X, strike.Y);
        (gong.initialRotation, gong.hitScale) = (35f, 0.8f);
        gong.gongSound = SoundKit.Get(SoundKit.Cymbal);
        StartsStill(Toy(room, "Gong mallet", StreetPropArt.Mallet, GongAt + new Vector2(1.8f, 0), FirstId, Fits(GongTag)));
    }

    private static void Jar(GameObject fixedPart, GameObject room)
    {
        var jar = StandingGroup(fixedPart, "CookieJar", StreetPropArt.Jar, JarAt, 1.3f, 3);
        var mouth = HeldGroup(jar, "Mouth", new Vector2(0, 0.3f), 2);
        Socket(mouth, JarTag, 4, new Rect(-0.6f, -0.1f, 1.2f, 1.4f), SoundKit.Crunch, slideIn: false);
        var keeper = mouth.AddComponent<MBCStreetCookieJarReturnToPool>();
        keeper.draggableName = "Cookie";
        for (int i = 0; i < 3; i++)
            StartsStill(Toy(room, "Cookie" + i, StreetPropArt.Cookie, JarAt + new Vector2(1.2f + i * 0.55f, 0), FirstId + 1 + i, Fits(JarTag)));
    }
}
