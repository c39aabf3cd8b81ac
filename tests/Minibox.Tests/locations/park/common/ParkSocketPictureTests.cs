/*
 * Tests the components around sockets: a sign showing empty, has item or full, a counter that sums
 * several sockets into one picture, text commands that move sockets, and the scale an item gets
 * back on leaving. Sockets and toys come from a LocationRig, and toys move through Give, Remove
 * and Discard, which the components are expected to follow. Several tests fill a socket before the
 * component exists, because items already held bring no arrival event and must be handled at its
 * start.
 */
using Minibox.Custom;
using Minibox.Tests.core;

using static Minibox.Tests.locations.park.ParkBuild;

namespace Minibox.Tests.locations.park;

public class ParkSocketPictureTests
{
    /// <summary>
    /// The names n0 to n4 are what the tests compare, and in the counter each number is also the
    /// item count it stands for. The array is shared by the tests, so none of them should change
    /// it.
    /// </summary>
    private static readonly Sprite[] s_pictures = Enumerable.Range(0, 5).Select(i => Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f), 100f, "n" + i)).ToArray();

    [Fact]
    public void A_socket_of_three_shows_has_item_until_full_and_empty_when_the_last_leaves()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var (socket, shown, unlimited, shownUnlimited) = Make(t, () =>
        {
            var s = r.Socket(new Vector2(r.Rig.CameraX, 0));
            s.maxAcceptedItems = 3;
            var u = r.Socket(new Vector2(r.Rig.CameraX + 4, 0));
            u.maxAcceptedItems = -1;
            // The local function below captures this counter and raises it too, so the sockets get
            // 23900 and 23901 and the two signs 23902 and 23903, with no identifier used twice.
            int id = 23900;
            s.GameObject.AddComponent<MBIdentifier>().ID = id++;
            u.GameObject.AddComponent<MBIdentifier>().ID = id++;
            SpriteRenderer Picture(MBSocket socket)
            {
                var go = new GameObject("sign");
                var renderer = go.AddComponent<SpriteRenderer>();
                go.AddComponent<MBIdentifier>().ID = id++;
                var p = go.AddComponent<MBCWizzle1ReceiveSprite>();
                p.rSocket = socket;
                p.rSpriteRenderer = renderer;
                (p.empty, p.hasItem, p.full) = (s_pictures[0], s_pictures[1], s_pictures[2]);
                return renderer;
            }
            return (s, Picture(s), u, Picture(u));
        });
        // The sign stays blank until the socket first changes; the empty picture is not put up at
        // the start.
        Assert.Null(shown.Sprite);
        var toys = Enumerable.Range(0, 3).Select(i => r.Toy(new Vector2(r.Rig.CameraX - 3, 2))).ToArray();
        var seen = new List<string>();
        foreach (var toy in toys)
        {
            LocationRig.Give(socket, toy);
            seen.Add(shown.Sprite!.Name);
        }
        foreach (var toy in toys)
        {
            socket.Remove(toy);
            seen.Add(shown.Sprite!.Name);
        }
        // Filling gives counts 1, 2 and 3, so has item twice and then full. Emptying gives 2, 1
        // and 0, so has item twice and then empty.
        Assert.Equal(["n1", "n1", "n2", "n1", "n1", "n0"], seen);

        // The limit here is -1, meaning no limit. Three items are more than -1, so a plain
        // comparison of count and limit would wrongly show full.
        foreach (var toy in toys)
            LocationRig.Give(unlimited, toy);
        Assert.Equal("n1", shownUnlimited.Sprite!.Name);
    }

    /// <summary>
    /// Announced is the live list that the event handler fills, so it keeps growing as a test goes
    /// on after the counter was built.
    /// </summary>
    private sealed record Counted(MBCWizzle1SocketCountSprite Counter, MBSocket Left, MBSocket Right, List<Sprite> Announced);

    /// <summary>Two counted sockets of three, pictures for 0 to 4 items; <paramref name="before"/> toys sit in the left one before the counter starts.</summary>
    private static Counted Counter(GameTestScene t, LocationRig r, int before)
    {
        var (left, right) = Make(t, () =>
        {
            var a = r.Socket(new Vector2(r.Rig.CameraX - 2, 0));
            var b = r.Socket(new Vector2(r.Rig.CameraX + 2, 0));
            a.maxAcceptedItems = b.maxAcceptedItems = 3;
            return (a, b);
        });
        // These toys go in before the counter exists, so it gets no event for them and must count
        // them itself. The left socket takes three, so before must not exceed 3.
        for (int i = 0; i < before; i++)
            LocationRig.Give(left, r.Toy(new Vector2(r.Rig.CameraX, 3)));
        var announced = new List<Sprite>();
        var counter = Make(t, () =>
        {
            var c = new GameObject("counter").AddComponent<MBCWizzle1SocketCountSprite>();
            c.spriteRenderer = c.GameObject.AddComponent<SpriteRenderer>();
            // The null between the two sockets checks that an unset entry is skipped and that the
            // one after it still counts.
            c.sockets = [left, null, right];
            // The pictures end at 4 although the two sockets could hold 6 together, so tests
            // should keep the total at 4 or less.
            c.items = s_pictures.Take(5).Select((s, i) => new MBCWizzle1SocketCountSprite.SocketCountSpriteItem { count = i, sprite = s }).ToArray();
            // The event passes the new picture itself as its sender, not the counter, which is why
            // the cast is to Sprite.
            c.OnSpriteChange += sender => announced.Add((Sprite)sender);
            return c;
        });
        return new Counted(counter, left, right, announced);
    }

    [Fact]
    public void Items_already_held_at_the_start_count_and_every_change_announces_its_picture()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        // As after a load: the sockets come back holding two.
        var c = Counter(t, r, before: 2);
        Assert.Equal("n2", c.Counter.spriteRenderer!.Sprite!.Name);

        var toy = r.Toy(new Vector2(r.Rig.CameraX, 3));
        LocationRig.Give(c.Right, toy);
        Assert.Equal("n3", c.Counter.spriteRenderer.Sprite!.Name);
        Assert.Equal("n3", c.Announced[^1].Name);

        // A discard is a removal: it lowers the count once.
        c.Right.Discard(toy);
        // Two frames leave time for a late second event. If the discard were counted twice, the
        // total would go from 3 to 1 instead of 2.
        t.Frames(2);
        Assert.Equal(2, c.Counter.commonCount);
        Assert.Equal("n2", c.Counter.spriteRenderer.Sprite!.Name);
    }

    /// <summary>
    /// The fields are socket index, parent index, x, y and z, separated by spaces. The rejected
    /// commands have, in order, a decimal comma, too few fields, socket 9 out of two, parent 5 out
    /// of one, letters for numbers, and a sixth field.
    /// </summary>
    public static TheoryData<string, bool> Commands => new()
    {
        { "1 0 0.5 -1.25 0", true },
        { "1 0 0,5 1 0", false },
        { "1 0 1", false },
        { "9 0 0 0 0", false },
        { "1 5 0 0 0", false },
        { "a b c d e", false },
        { "1 0 0 0 0 7", false },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_position_command_moves_the_socket_only_when_all_five_fields_are_good(string command, bool applied)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var (positioning, socket, home, seat) = Make(t, () =>
        {
            var home = new GameObject("home");
            var seat = new GameObject("seat");
            // The seat stands away from the origin, so local and world positions differ: local
            // (0.5, -1.25, 0) lies at world x 10.5. The test thus shows that the command's numbers
            // are read as local to the new parent.
            seat.Transform.Position = new Vector3(10, 0, 0);
            var s0 = r.Socket(Vector2.Zero);
            var s1 = r.Socket(new Vector2(1, 1));
            s1.Transform.SetParent(home.Transform, true);
            var p = new GameObject("positions").AddComponent<MBCWizzle1SocketPositioning>();
            p.sockets = [s0, s1];
            p.possibleParents = [seat.Transform];
            return (p, s1, home, seat);
        });
        positioning.SetSocketPosition(command);
        if (applied)
        {
            Assert.Same(seat.Transform, socket.Transform.Parent);
            Assert.Equal(new Vector3(0.5f, -1.25f, 0), socket.Transform.LocalPosition);
        }
        else
        {
            // A bad command must be refused as a whole, without an exception: neither the parent
            // nor the position may have changed.
            Assert.Same(home.Transform, socket.Transform.Parent);
            Assert.Equal(new Vector3(1, 1, 0), socket.Transform.Position);
        }
    }

    [Fact]
    public void With_reset_on_load_the_sockets_go_back_after_a_load_and_without_it_they_stay()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var (resetting, keeping, a, b) = Make(t, () =>
        {
            var a = r.Socket(Vector2.Zero);
            var b = r.Socket(new Vector2(3, 0));
            var p = new GameObject("resetting").AddComponent<MBCWizzle1SocketPositioning>();
            p.sockets = [a];
            p.possibleParents = [new GameObject("cart").Transform];
            p.resetOnLoad = true;
            var q = new GameObject("keeping").AddComponent<MBCWizzle1SocketPositioning>();
            q.sockets = [b];
            // Both components use the same cart, so resetOnLoad is the setting that separates
            // them. After the load the first socket is back at the root and at zero, while the
            // second keeps (4, 4, 0) under the cart.
            q.possibleParents = p.possibleParents;
            return (p, q, a, b);
        });
        resetting.SetSocketPosition("0 0 2 2 0");
        keeping.SetSocketPosition("0 0 4 4 0");
        MBSharing.Instance.RaiseAfterLoad();
        Assert.Null(a.Transform.Parent);
        Assert.Equal(Vector3.Zero, a.Transform.Position);
        Assert.Equal(new Vector3(4, 4, 0), b.Transform.LocalPosition);
    }

    [Fact]
    public void An_item_leaving_gets_back_its_scale_from_before_and_one_held_from_the_start_gets_one()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var socket = Make(t, () => r.Socket(new Vector2(r.Rig.CameraX, 0)));
        socket.maxAcceptedItems = 2;
        var early = r.Toy(new Vector2(r.Rig.CameraX, 3));
        LocationRig.Give(socket, early);
        // The component is added only after this change, so it cannot know the toy's scale from
        // before it arrived. It falls back to a scale of one, not to the 0.5 it finds at its
        // start.
        early.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Make(t, () => socket.GameObject.AddComponent<MBCWizzle1ResetRemovedItemScale>());

        var toy = r.Toy(new Vector2(r.Rig.CameraX, 3));
        // The scale is set before the toy goes in, as that is the value to be restored: it enters
        // at 2, is changed to 0.7 while held, and leaves at 2.
        toy.Transform.LocalScale = new Vector3(2, 2, 1);
        LocationRig.Give(socket, toy);
        toy.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        socket.Remove(toy);
        Assert.Equal(new Vector3(2, 2, 1), toy.Transform.LocalScale);
        // The early toy leaves by a discard and the other by a removal, so both ways out have to
        // restore the scale.
        socket.Discard(early);
        Assert.Equal(Vector3.One, early.Transform.LocalScale);
    }
}
