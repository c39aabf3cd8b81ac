using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>The check-up room's height measurer, eye chart and toy phone.</summary>
public static class CheckUpProps
{
    public const int FirstId = 42001;
    public const string HandsetTag = "Preschool\\Handset";

    private static int Id(int offset) => FirstId + offset;

    public static void Build(GameObject room, GameObject fixedPart, Vector2 measurerFeet, Vector2 chartAt, Vector2 phoneFeet)
    {
        Measurer(room, measurerFeet);
        EyeChart(fixedPart, chartAt);
        Phone(room, phoneFeet);
    }

    /// <summary>A child stood at the measurer sees the ruler slide down to the top of its head.</summary>
    public static MBCPreschoolMeasurer Measurer(GameObject room, Vector2 feet)
    {
        var board = Standing(room, "Measurer", PreschoolRoomArt.Measurer, feet, 0.9f);
        Identify(board, Id(0));
        FootLedge(board, -0.45f, 0.45f, TopOrder);
        var place = Node(board, "Stand", new Vector2(0.75f, 0f), Id(1));
        var socket = Socket(place, Character.Tag(Tags.CharStandArea).name, 1, Rect.MinMax(-0.7f, 0f, 0.7f, 2.6f), SoundKit.Tap, slideIn: false);
        // The ruler first: the measurer finds it as its first child.
        var ruler = Node(place, "Ruler", new Vector2(-0.75f, 0.45f), Id(2));
        ruler.Transform.SetAsFirstSibling();
        var r = Piece(ruler, "Body", PreschoolRoomArt.Ruler, Vector2.Zero);
        r.SortingOrder = 3;
        var m = place.AddComponent<MBCPreschoolMeasurer>();
        m.inSocketSound = SoundKit.Get(SoundKit.Whistle);
        m.outSocketSound = SoundKit.Get(SoundKit.Whoosh);
        _ = socket;
        return m;
    }

    /// <summary>The eye chart on the wall: a tap rolls it up, the next rolls it down.</summary>
    public static MBCPreschoolEyeBoard EyeChart(GameObject fixedPart, Vector2 at)
    {
        var go = Node(fixedPart, "EyeChart", at, Id(5));
        var down = Piece(go, "RolledDown", PreschoolRoomArt.ChartDown, Vector2.Zero);
        down.SortingOrder = WallPieceOrder + 3;
        var up = Piece(go, "RolledUp", PreschoolRoomArt.ChartUp, Vector2.Zero);
        up.SortingOrder = WallPieceOrder + 3;
        up.GameObject.SetActive(false);
        var letters = Piece(go, "Chart", PreschoolRoomArt.ChartLetters, new Vector2(0, -0.05f));
        letters.SortingOrder = WallPieceOrder + 2;
        Pressable(go, Rect.MinMax(-0.8f, -2.2f, 0.8f, 0.2f), background: false);
        var chart = go.AddComponent<MBCPreschoolEyeBoard>();
        chart.rollDownSound = SoundKit.Get(SoundKit.Roll);
        chart.rollUpSound = SoundKit.Get(SoundKit.MatUnfold);
        return chart;
    }

    /// <summary>A toy phone on a stool: lifting the handset rings, putting it back stops the ring.</summary>
    public static MBCPreschoolPickUpPhone Phone(GameObject room, Vector2 feet)
    {
        var body = Standing(room, "Phone", PreschoolRoomArt.Phone, feet, 1.2f);
        Identify(body, Id(10));
        RimTop(body, -0.6f, 0.6f, 0.56f, 0.56f, TopOrder, "Top");
        var cradle = Node(body, "Cradle", new Vector2(0, 0.72f), Id(11));
        var socket = Socket(cradle, HandsetTag, 1, Rect.MinMax(-0.7f, -0.3f, 0.7f, 0.5f), SoundKit.Click, slideIn: false);
        socket.GoToAnchorX = true;
        var handset = Toy(cradle, "Handset", PreschoolRoomArt.Handset, new Vector2(0, 0.16f), Id(12), Fits(HandsetTag));
        StartsStill(handset);
        var phone = cradle.AddComponent<MBCPreschoolPickUpPhone>();
        phone.soundOnPickUp = SoundKit.Get(SoundKit.PhoneRing);
        return phone;
    }
}
