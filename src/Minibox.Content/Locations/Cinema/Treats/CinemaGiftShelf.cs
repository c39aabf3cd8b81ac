/*
 * Builds a paged shelf of four places, each with a socket and a gift already lying in it. The
 * scrolling list on the shelf lays the places out and turns the pages, while the gifts manager
 * works on the sockets by index. The same index ties a place, its socket and its gift together, so
 * the three must be changed as one.
 */
using Minibox.Custom.Cinema;
using Minibox.Engine.StateMachines;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using CA = Minibox.Content.Art.CinemaPropArt;
using TA = Minibox.Content.Art.CinemaTreatArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The entrance's gift shelf on the wall left of the room's middle: two pages of two places each, turned with the
/// arrows at its ends, and on each place a gift hidden until the hearts give it away.
/// </summary>
public static class CinemaGiftShelf
{
    public const string ShelfTag = "Cinema\\GiftShelf";
    public const int FirstId = 871200;

    public static MBCCinemaGiftsManager Build(GameObject entrance, Vector2 at)
    {
        var ids = new CinemaHall.Ids(FirstId);
        var board = Piece(entrance, "GiftShelfBoard", TA.GiftShelf, at + new Vector2(0, -0.45f));
        board.SortingOrder = WallPieceOrder + 4;
        ShelfTop(board.GameObject, -2.0f, 2.0f, 0.85f);

        var go = HeldGroup(entrance, "GiftShelf", at, WallPieceOrder + 6);
        Identify(go, ids.Next());
        var places = new GameObject("Places");
        places.Transform.SetParent(go.Transform, false);
        Identify(places, ids.Next());
        var sockets = new MBSocket[4];
        // The list builds its slots from the last child first: place 0 is the last child.
        for (int i = 3; i >= 0; i--)
        {
            // Every place starts at zero, since the list spreads its children out by its own
            // column distance.
            var place = HeldGroup(places, "GiftPlace" + i, Vector2.Zero, 1);
            Identify(place, ids.Next());
            Piece(place, "Stand", TA.Stand, new Vector2(0, -0.1f)).SortingOrder = -1;
            var socket = Socket(place, ShelfTag, 1, Rect.MinMax(-0.55f, -0.05f, 0.55f, 1.0f), SoundKit.Tap, slideIn: false);
            socket.MoveAnimation = false;
            // Stored by place number, not in build order: the loop runs from 3 down to 0, yet
            // sockets[0] still belongs to place 0.
            sockets[i] = socket;
            var toy = Toy(place, "CinemaGift" + i, TA.Gift(i), Vector2.Zero, ids.Next(), Fits(ShelfTag));
            StartsStill(toy);
            var machine = toy.GameObject.AddComponent<StateMachine>();
            // Writes the place number onto the gift under the manager's own variable name, so gift
            // 2 can be led back to sockets[2].
            machine.Variables.Add(new FsmInt(MBCCinemaGiftsManager.SocketVariable, i));
            var gift = toy.GameObject.AddComponent<MBGiftItem>();
            gift.particleSystemPrefab = ParticleKit.Sparkle();
            gift.type = MBGiftItem.GiftType.Draggable;
        }
        // Arrows hang beside "Places" and not inside it, otherwise the list would count them among
        // its slots.
        MBClickableObject Arrow(bool right)
        {
            var a = HeldGroup(go, right ? "ShelfNext" : "ShelfPrevious", new Vector2(right ? 2.35f : -2.35f, 0.35f), 2);
            Identify(a, ids.Next());
            Piece(a, "Body", CA.Arrow(right), Vector2.Zero).SortingOrder = 0;
            var press = Pressable(a, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
            (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.6f);
            return press;
        }
        // Two columns by one row make two places a page, so the four places fill two pages. Adding
        // places means adding children, gift pictures and sockets together.
        var list = go.AddComponent<MBEScrollableObjectList>();
        (list.objectsParent, list.colsPerPage, list.rowsPerPage, list.colsDistance) = (places.Transform, 2, 1, 1.7f);
        (list.leftButton, list.rightButton, list.loop) = (Arrow(false), Arrow(true), true);
        (list.slideIn, list.slideOut) = (MBEScrollableObjectList.enumSlideType.HorizontalLerp, MBEScrollableObjectList.enumSlideType.HorizontalLerp);
        (list.scrollAudio, list.scrollVolume, list.pause) = (SoundKit.Get(SoundKit.Whoosh), 0.5f, 0.3f);
        var manager = go.AddComponent<MBCCinemaGiftsManager>();
        manager.sockets = [.. sockets];
        return manager;
    }
}
