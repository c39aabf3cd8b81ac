/*
 * Checks components that react when a socket receives or loses an item. A test builds a socket
 * with one such component and a toy that lies outside it, lets a few frames pass, hands the toy
 * over with Give and often takes it back with Remove or Discard. What is checked is the effect:
 * objects shown or hidden, the toy kept, refused or taken out of play, tap boxes switched, and
 * effect objects left behind. A BakeryRig is created first for its set-up of the scene, and most
 * tests do not keep it.
 */
using Minibox.Custom.Airport;
using Minibox.Tests.core;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>The terminal's socket reactions: switched objects, deletions, one-kind sockets and bursts of particles.</summary>
public class SocketReactionTests
{
    // Deleted items are handed to the pool, which takes them out of play (hidden, to grow back where they began).
    private static bool Gone(MBDraggableObject d) => d.IsDestroyed || !d.GameObject.ActiveInHierarchy || d.Sprites is { Active: false };

    /// <summary>
    /// The area is 2 by 2 around the origin, while toys are made at x = 4. A toy therefore starts
    /// outside and enters only through Give.
    /// </summary>
    private static MBSocket Socket(string name = "socket", Transform? parent = null) =>
        DragFixture.AddArea<MBSocket>(Vector2.Zero, wedding.WeddingRig.Tag, new Vector2(2, 2), parent: parent, name: name);

    /// <summary>
    /// The rule behind the table is that objects are shown after a receive exactly when onReceived
    /// equals activate, and a removal always leaves the opposite. With true and false they are
    /// hidden on receive and shown on removal.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> ActivateTable => new()
    {
        // onReceived, activate → shown after a receive, shown after the removal
        { true, true, true, false },
        { true, false, false, true },
        { false, true, false, true },
        { false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(ActivateTable))]
    public void Listed_objects_follow_the_four_row_table_of_receive_and_removal(bool onReceived, bool activate, bool afterReceive, bool afterRemoval)
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "WaitingRoom");
        MBSocket socket;
        GameObject[] lamps;
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
        {
            socket = Socket();
            lamps = [Node("lamp0", null), Node("lamp1", null)];
            var a = socket.GameObject.AddComponent<MBCAirportActivateGOInSocket>();
            (a.onReceived, a.activate, a.gosToActivate) = (onReceived, activate, lamps);
            toy = Toy("cup", new Vector2(4, 0));
        }
        t.Frames(2);
        Give(socket, toy);
        Assert.All(lamps, l => Assert.Equal(afterReceive, l.ActiveSelf));
        socket.Remove(toy);
        Assert.All(lamps, l => Assert.Equal(afterRemoval, l.ActiveSelf));
    }

    /// <summary>
    /// A delay of -1 or less never deletes, as the -1.5 row shows, while -0.5 acts like 0 and
    /// deletes within three frames. At 30 frames a second a delay of 1 falls at about frame 30,
    /// between the checks at 25 and 40.
    /// </summary>
    [Theory]
    // delay, on the before-receive, still there after these frames, gone after these (−1: never)
    [InlineData(-1f, false, 60, -1)]
    [InlineData(-1.5f, true, 60, -1)]
    [InlineData(-0.5f, false, 0, 3)]
    [InlineData(0f, false, 0, 3)]
    [InlineData(0f, true, 0, 3)]
    [InlineData(1f, false, 25, 40)]
    public void Deletion_waits_its_delay_but_at_least_a_frame_and_never_at_minus_one(float delay, bool beforeReceive, int stillAfter, int goneAfter)
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Terminal");
        MBSocket socket;
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
        {
            socket = Socket();
            var d = socket.GameObject.AddComponent<MBCAirportReceiveDelete>();
            (d.delay, d.beforeReceive) = (delay, beforeReceive);
            toy = Toy("snack", new Vector2(4, 0));
        }
        t.Frames(2);
        Give(socket, toy);
        // The receive itself completes.
        Assert.Contains(toy, socket.DraggablesList);
        // Even with a delay of 0 the toy must outlive the call that received it, since other
        // reactions to the same receive may still need it.
        Assert.False(Gone(toy));
        t.Frames(stillAfter);
        Assert.False(Gone(toy));
        if (goneAfter < 0)
            return;
        // Both numbers count from the receive, so only the difference is still to run: 40 - 25 =
        // 15 frames in the last row.
        t.Frames(goneAfter - stillAfter);
        Assert.True(Gone(toy));
    }

    /// <summary>
    /// Binocular and glasses match part of the name, the former whatever its case. The magazine
    /// socket accepts "magazine" or "book" in lower case only, so "comic magazine" and "picture
    /// book" stay while "Magazine" and "Book" are sent out.
    /// </summary>
    [Theory]
    [InlineData("binocular", "Binoculars", true)]
    [InlineData("binocular", "BINOCULAR", true)]
    [InlineData("binocular", "camera", false)]
    [InlineData("glasses", "Sunglasses", true)]
    [InlineData("glasses", "cup", false)]
    [InlineData("magazine", "comic magazine", true)]
    [InlineData("magazine", "picture book", true)]
    [InlineData("magazine", "Magazine", false)]
    [InlineData("magazine", "Book", false)]
    public void One_kind_sockets_keep_only_their_kind_by_name(string kind, string name, bool stays)
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "WaitingRoom");
        MBSocket socket;
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
        {
            socket = Socket();
            // The cast on the first arm gives the switch expression a common type for its three
            // different components.
            _ = kind switch
            {
                "binocular" => (MBResponse)socket.GameObject.AddComponent<MBCAiportBinocularSocket>(),
                "glasses" => socket.GameObject.AddComponent<MBCAirportGlassesSocket>(),
                _ => socket.GameObject.AddComponent<MBCAirportMagazineSocket>(),
            };
            toy = Toy(name, new Vector2(4, 0));
        }
        t.Frames(2);
        Give(socket, toy);
        Assert.Equal(stays, socket.DraggablesList.Contains(toy));
        if (kind != "binocular")
            return;
        // Only the binocular socket changes the toy's pose: a kept toy is tilted by 12 degrees and
        // mirrored in x. After a discard, or if it was refused, it must be upright and unmirrored.
        float z = toy.Transform.EulerAngles.Z;
        if (stays)
        {
            Assert.Equal(12f, z, 2);
            Assert.Equal(-1f, toy.Transform.LocalScale.X, 3);
            socket.Discard(toy);
        }
        Assert.Equal(0f, toy.Transform.EulerAngles.Z, 2);
        Assert.Equal(1f, toy.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Builds a socket that controls the tap boxes of two separate objects. With negate set, each
    /// box gets the opposite of its current state; otherwise a receive turns it on and a removal
    /// turns it off.
    /// </summary>
    private static (MBSocket Socket, MBCAirportOnReceiveObject Toggle, BoxCollider2D[] Boxes, MBDraggableObject Toy) Toggles(GameTestScene t, bool negate)
    {
        MBSocket socket;
        MBCAirportOnReceiveObject o;
        BoxCollider2D[] boxes;
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
        {
            socket = Socket();
            var a = BakeryRig.Tappable("screen0", null, new Vector2(-5, 3));
            var b = BakeryRig.Tappable("screen1", null, new Vector2(-3, 3));
            boxes = [a.GetComponent<BoxCollider2D>()!, b.GetComponent<BoxCollider2D>()!];
            o = socket.GameObject.AddComponent<MBCAirportOnReceiveObject>();
            o.items = [a, b];
            o.negateCurrentValue = negate;
            toy = Toy("coin", new Vector2(4, 0));
        }
        t.Frames(3);
        return (socket, o, boxes, toy);
    }

    [Fact]
    public void A_throw_out_flips_negated_tap_boxes_once_like_a_removal()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Terminal");
        var (socket, o, boxes, toy) = Toggles(t, negate: true);
        Give(socket, toy);
        Assert.All(boxes, b => Assert.False(b.Enabled));
        Assert.False(o.disableFirstReceive);
        // The boxes go from on to off at the receive and back on here. If the throw-out were
        // handled twice, the second flip would leave them off.
        socket.Discard(toy);
        Assert.All(boxes, b => Assert.True(b.Enabled));
    }

    [Fact]
    public void Plain_toggles_switch_tap_boxes_on_receive_and_off_on_a_throw_out()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Terminal");
        var (socket, _, boxes, toy) = Toggles(t, negate: false);
        // The boxes start switched on, so they are turned off first; otherwise the receive would
        // make no visible difference.
        foreach (var b in boxes)
            b.Enabled = false;
        Give(socket, toy);
        Assert.All(boxes, b => Assert.True(b.Enabled));
        socket.Discard(toy);
        Assert.All(boxes, b => Assert.False(b.Enabled));
    }

    /// <summary>
    /// The effect emits for 0.5 s without looping and its particles live 1 s, so a burst is spent
    /// after 1.5 s. With looping left on it would never die away.
    /// </summary>
    private static GameObject Burst(GameTestScene t)
    {
        var template = LocationItems.Template(t, duration: 0.5f);
        var main = template.GetComponent<ParticleSystem>()!.Main;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(1f, 1f);
        return template;
    }

    [Fact]
    public void Bursts_die_away_and_ten_receives_and_a_restart_leave_nothing_extra_under_the_effect()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Terminal");
        GameObject saved;
        MBSocket socket;
        using (t.Runtime.BeginConstruction())
        {
            saved = new GameObject("SaveHierarchy");
            var box = Node("SnackBox", saved.Transform);
            // The box and its socket each get an id of their own, as both belong to the saved
            // hierarchy and are restored from it.
            box.AddComponent<MBIdentifier>().ID = 62001;
            socket = Socket("mouth", box.Transform);
            socket.GameObject.AddComponent<MBIdentifier>().ID = 62002;
            // The effect sits on the box and not on the socket, so it has to react to a socket
            // among its children.
            var e = box.AddComponent<MBCAirportOnReceiveEffect>();
            (e.effect, e.destroyMe) = (Burst(t), true);
        }
        t.Frames(2);
        var effect = saved.GetComponentInChildren<MBCAirportOnReceiveEffect>()!;
        // The baseline includes the socket's own object, so the later checks compare against this
        // count and not against zero.
        int before = effect.Transform.ChildCount;
        // Drops a new toy each time, because destroyMe takes the received one out of play. The two
        // frames after the Give leave time for that.
        MBDraggableObject Drop(string name)
        {
            MBDraggableObject toy;
            using (t.Runtime.BeginConstruction())
                toy = Toy(name, new Vector2(4, 0));
            t.Frames(1);
            Give(socket, toy);
            t.Frames(2);
            return toy;
        }

        // A burst goes once its particles have died.
        Assert.True(Gone(Drop("crumb")));
        Assert.Equal(1, effect.Bursts);
        Seconds(t, 3f);
        Assert.Equal(0, effect.Bursts);
        Assert.Equal(before, effect.Transform.ChildCount);

        // A drop takes three frames, so ten take about one second, less than the 1.5 s a burst
        // lives. All ten bursts are therefore still there for the count and for the save that
        // follows.
        for (int i = 0; i < 10; i++)
            Assert.True(Gone(Drop("crumb" + i)));
        Assert.Equal(before + 10, effect.Transform.ChildCount);
        var bytes = MidMoveSave.Save(t, saved);
        // The old hierarchy goes before the restore, so that no second set of objects with the
        // same ids is in the scene.
        EngineObject.DestroyImmediate(saved);
        saved = BakeryRig.Restore(t, bytes);
        Assert.Equal(before, saved.GetComponentInChildren<MBCAirportOnReceiveEffect>()!.Transform.ChildCount);
        // The argument true includes inactive objects, so a burst that was restored but hidden
        // would be found as well.
        Assert.Empty(saved.GetComponentsInChildren<ParticleSystem>(true));
    }
}
