/*
 * Sets up a toilet with a movable lid and a floor scale under the room object given to Build. The
 * toilet takes its ids before the scale from one shared counter, so swapping the two calls
 * renumbers both. In each helper the sockets and pictures come first, and the component that
 * drives them is added last and pointed at them.
 */
using Minibox.Custom.Grandparents;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using HA = Minibox.Content.Art.GrandparentsHouseArt;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bathroom's left half: the guest toilet in the corner, whose lid a tap lifts and lowers while nobody sits on it,
/// and the scale on the floor beside it, whose needle jumps when somebody steps on.
/// </summary>
public static class GrandparentsBathroom
{
    public const int FirstId = 891301;
    public static readonly Vector2 ToiletFeet = new(-7.0f, FloorTop - 0.4f);
    public static readonly Vector2 ScaleFeet = new(-4.4f, FloorTop - 0.9f);
    public const string UpState = "Up", DownState = "Down";

    public static void Build(GameObject room)
    {
        var ids = new GrandparentsIds(FirstId);
        Toilet(room, ids);
        Scale(room, ids);
    }

    private static MBCGrandparentsToiletCap Toilet(GameObject room, GrandparentsIds ids)
    {
        var go = Standing(room, "GuestToilet", HA.Toilet, ToiletFeet, 1.5f);
        Identify(go, ids.Next());
        // The seat is built before the lid because the lid's component needs this socket to know
        // whether somebody is sitting.
        var seatGo = HeldGroup(go, "Seat", new Vector2(-0.05f, 0.7f), 3);
        Identify(seatGo, ids.Next());
        // MinMax takes two corners, so this area is 1.2 wide and 1.6 high, unlike the x, y, width,
        // height form used for the lid.
        var seat = Socket(seatGo, SeatTag, 1, Rect.MinMax(-0.6f, -0.3f, 0.6f, 1.3f), SoundKit.Tap, slideIn: true);

        // Order 6 against the seat's 3 keeps the lid in front of it.
        var lid = HeldGroup(go, "Lid", new Vector2(0f, 0.6f), 6);
        Identify(lid, ids.Next());
        var picture = Piece(lid, "Picture", HA.ToiletLid(0), Vector2.Zero);
        Identify(picture.GameObject, ids.Next());
        Pressable(lid, new Rect(-0.75f, -0.05f, 1.5f, 1.1f), background: false);
        // The state names here are the ones handed to the cap as open and close, and "Picture"
        // must match the child above.
        Poses(lid, "ToiletLid", (DownState, Showing("Picture", HA.ToiletLid(0))), (UpState, Showing("Picture", HA.ToiletLid(1))));
        var cap = lid.AddComponent<MBCGrandparentsToiletCap>();
        (cap.sittingSocket, cap.open, cap.close, cap.openSound, cap.closeSound) = (seat, UpState, DownState, SoundKit.Get(SoundKit.LidFlap), SoundKit.Get(SoundKit.LidShut));
        return cap;
    }

    private static MBCBathroomScale Scale(GameObject room, GrandparentsIds ids)
    {
        var go = Standing(room, "BathroomScale", HA.Scale, ScaleFeet, 1.2f);
        Identify(go, ids.Next());
        var needle = ids.Node(go, "Needle", new Vector2(0f, 0.2f));
        var picture = needle.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayerName, picture.SortingOrder) = (HA.ScaleNeedle, Furniture, 2);
        var standGo = HeldGroup(go, "StandOn", new Vector2(0f, 0.2f), 3);
        Identify(standGo, ids.Next());
        Socket(standGo, Character.Tag(Tags.CharStandArea).name, 2, new Rect(-0.6f, -0.2f, 1.2f, 2.4f), SoundKit.Tap, slideIn: false);
        var scale = standGo.AddComponent<MBCBathroomScale>();
        // The needle hangs on the scale itself, not on the standing spot, so the component must be
        // given its transform.
        scale.rRotateThis = needle.Transform;
        return scale;
    }
}
