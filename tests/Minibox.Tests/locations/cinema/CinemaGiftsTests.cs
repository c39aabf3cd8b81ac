/*
 * Checks what giving a gift does in two places: a paged gift shelf, and a film set with a dark and
 * a yellow side. Shelf and Set each build a small scene in a rig and return the components under
 * test; the tests then call AllocateGift or tap the lever and read pages, positions and sorting
 * orders. The set starts on its dark side, so the test that needs the yellow one pulls the lever
 * first.
 */
using Minibox.Custom.Cinema;
using Minibox.Engine.StateMachines;
using Minibox.Tests.core;
using static Minibox.Tests.locations.cinema.CinemaSnackBarTests;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;
using Slide = Minibox.Core.MBEScrollableObjectList.enumSlideType;

namespace Minibox.Tests.locations.cinema;

/// <summary>The entrance's gift shelf and the film set's seventh-day gift, built alone.</summary>
public class CinemaGiftsTests
{
    /// <summary>
    /// Puts one toy in each of the first sockets, so at most four values fit. The value goes into
    /// the toy's state machine variable and does not decide its place: Shelf(t, 0, 3) seats Gift1
    /// in socket 1 although its variable holds 3.
    /// </summary>
    private static (Rig R, MBEScrollableObjectList List, MBGiftItem[] Gifts) Shelf(GameTestScene t, params int[] socketValues)
    {
        var r = new Rig(t);
        var made = r.Build(root =>
        {
            var go = Node("GiftShelf", root);
            var holder = Node("Sockets", go.Transform);
            var sockets = Enumerable.Range(0, 4).Select(i =>
            {
                var s = DragFixture.AddArea<MBSocket>(new Vector2(i * 2, 0), Tag, new Vector2(1.5f, 1.5f), parent: holder.Transform, name: "Socket" + i);
                s.GameObject.AddComponent<MBIdentifier>().ID = 871910 + i;
                s.maxAcceptedItems = 1;
                s.MoveAnimation = false;
                return s;
            }).ToList();
            var gifts = socketValues.Select((value, i) =>
            {
                var toy = Toy("Gift" + i, new Vector2(i * 2, 0), sockets[i].Transform);
                (toy.GameObject.GetComponent<SortingGroup>() ?? toy.GameObject.AddComponent<SortingGroup>()).SortingOrder = 3;
                toy.GameObject.AddComponent<StateMachine>().Variables.Add(new FsmInt(MBCCinemaGiftsManager.SocketVariable, value));
                var gift = toy.GameObject.AddComponent<MBGiftItem>();
                gift.type = MBGiftItem.GiftType.Nothing;
                return gift;
            }).ToArray();
            var list = go.AddComponent<MBEScrollableObjectList>();
            (list.objectsParent, list.colsPerPage, list.rowsPerPage, list.slideIn, list.slideOut) = (holder.Transform, 2, 1, Slide.HorizontalLerp, Slide.HorizontalLerp);
            go.AddComponent<MBCCinemaGiftsManager>().sockets = sockets;
            return (list, gifts);
        });
        r.Seconds(1.1f);
        return (r, made.list, made.gifts);
    }

    [Fact]
    public void The_hidden_gifts_sit_in_their_sockets_a_thousand_orders_up_and_three_starts_do_not_raise_them_further()
    {
        using var t = new GameTestScene();
        var (r, _, gifts) = Shelf(t, 0, 3);
        Assert.False(gifts[0].GameObject.ActiveSelf);
        // Looked up anew on each call, so the check after the restarts does not rest on a
        // component fetched before them.
        int Order(int i) => r.Named("Gift" + i).GetComponent<SortingGroup>()!.SortingOrder;
        MBSocket Socket(int i) => r.Saved.GetComponentsInChildren<MBSocket>(true).First(s => s.GameObject.Name == "Socket" + i);
        Assert.Contains(r.Named("Gift1").GetComponent<MBDraggableObject>()!, Socket(1).DraggablesList);
        Assert.Equal((1001, 1001), (Order(0), Order(1)));
        // Were each start to add another thousand, three of them would give 4001 instead of 1001.
        for (int start = 0; start < 3; start++)
        {
            r.Restart();
            r.Frames(3);
        }
        Assert.Equal((1001, 1001), (Order(0), Order(1)));
    }

    /// <summary>
    /// A page holds two columns and one row, so pages begin at items 0 and 2: sockets 2 and 3
    /// belong to the page at 2, socket 1 to the one at 0. Socket 7 lies past the four that exist,
    /// and the list must then stay at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 2)]
    [InlineData(1, 0)]
    [InlineData(7, 0)]
    public void A_gift_given_turns_the_shelf_to_its_page_without_sliding_and_the_slides_are_horizontal_again_after(int socket, int firstShown)
    {
        using var t = new GameTestScene();
        var (_, list, gifts) = Shelf(t, socket);
        var seen = new List<Slide>();
        list.OnNext += _ => seen.Add(list.slideIn);
        gifts[0].AllocateGift(0, null);
        // No frame runs after the gift is given, so the page must have turned within the call
        // itself.
        Assert.Equal(firstShown, list.CurrentIndex);
        Assert.Equal((Slide.HorizontalLerp, Slide.HorizontalLerp), (list.slideIn, list.slideOut));
        if (firstShown == 2)
            Assert.All(list.Items.Skip(2), item => Assert.True(item.linear));
    }

    private static (Rig R, MBCCinemaChangeScene Lever, MBDayGiftItem Prize) Set(GameTestScene t)
    {
        var r = new Rig(t);
        var made = r.Build(root =>
        {
            // A holder of its own for each part makes the local position an offset from the part's
            // place: zero means on show, anything else means moved away.
            GameObject Part(string name) => Node(name, Node(name + "Holder", root).Transform);
            var parts = new[] { "DarkStatic", "DarkDynamic", "YellowStatic", "YellowDynamic" }.Select(Part).ToArray();
            var lever = Tappable("Lever", root, new Vector2(5, 0));
            // With the lever at (5, 0) this spot comes to (3, 1, 0), where the prize is expected
            // to land.
            Node(MBCCinemaDay7Gift.SpotName, lever.Transform, new Vector2(-2, 1));
            var l = lever.AddComponent<MBCCinemaChangeScene>();
            (l.darkStatic, l.darkDynamic, l.yellowStatic, l.yellowDynamic) = (new RGameObject { Target = parts[0] }, new RGameObject { Target = parts[1] },
                new RGameObject { Target = parts[2] }, new RGameObject { Target = parts[3] });
            var toy = Toy("Prize", new Vector2(-6, 0), root);
            var prize = toy.GameObject.AddComponent<MBDayGiftItem>();
            lever.AddComponent<MBCCinemaDay7Gift>().day7gift = prize;
            return (l, prize);
        });
        return (r, made.l, made.prize);
    }

    private static Vector3 At(Rig r, string name) => r.Named(name).Transform.LocalPosition;

    [Fact]
    public void The_seventh_day_gift_on_the_yellow_set_shows_the_dark_set_counts_it_shown_and_the_next_pull_brings_the_yellow_back()
    {
        using var t = new GameTestScene();
        var (r, lever, prize) = Set(t);
        Rig.Tap(lever);
        // Time for the yellow parts to arrive, so that the gift meets a finished change and not
        // one under way.
        r.Seconds(3.2f);
        Assert.Equal(Vector3.Zero, At(r, "YellowStatic"));
        var prizeObject = prize.GameObject;
        prize.AllocateGift();
        Assert.False(lever.yellowRoomActive);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (At(r, "DarkStatic"), At(r, "DarkDynamic")));
        Assert.NotEqual(Vector3.Zero, At(r, "YellowStatic"));
        Assert.Equal(new Vector3(3, 1, 0), prizeObject.Transform.Position);
        Assert.True(prizeObject.ActiveSelf);

        Rig.Tap(lever);
        // The flag changes with the tap, while the parts are given 1.6 seconds to reach their
        // places.
        Assert.True(lever.yellowRoomActive);
        r.Seconds(1.6f);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (At(r, "YellowStatic"), At(r, "YellowDynamic")));
    }

    [Fact]
    public void The_seventh_day_gift_on_the_dark_set_leaves_the_set_alone()
    {
        using var t = new GameTestScene();
        var (r, lever, prize) = Set(t);
        // The lever has not been pulled, so the dark set is still on show and the prize must not
        // be brought to the spot at (3, 1, 0).
        prize.AllocateGift();
        Assert.False(lever.yellowRoomActive);
        Assert.Equal(Vector3.Zero, At(r, "DarkStatic"));
        Assert.NotEqual(new Vector3(3, 1, 0), r.Named("Prize").Transform.Position);
    }
}
