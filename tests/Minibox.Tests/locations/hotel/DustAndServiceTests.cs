/*
 * Checks several small hotel fittings, each in a simulated scene built for the test: a dust
 * emitter, a lid, a bottle bin, an effect that puts out candles, a surface that closes when full,
 * and a window that collects fingerprints. Toys are handed to sockets with Give or sent through a
 * region's enter and leave calls, and the scene is then stepped to let timed routines act.
 * Emitter, Duster and Window build the parts that need more setup, and Release and LastPrint make
 * a fingerprint and find it again.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>The dust-puff emitter, the lid, the bottle bin, the candle-out effect, the surface that goes off when full, and the window that keeps fingerprints.</summary>
public class DustAndServiceTests
{
    /// <summary>
    /// Sockets and toys are given this same tag, since a socket takes only toys that carry its tag.
    /// </summary>
    private const string Tag = "Hotel\\TestService";

    private static (MBCDust Emitter, MBHovering Area, ParticleSystem Puffs) Emitter(Rig r) => r.Build(root =>
    {
        var area = DragFixture.AddArea<MBHovering>(new Vector2(0, 0), Tag, parent: root, name: "Dusty");
        var puffs = HotelRig.Quiet("Puffs", area.Transform);
        var emitter = area.GameObject.AddComponent<MBCDust>();
        return (emitter, area, puffs.particleSys!);
    });

    private static MBDraggableObject Duster(Transform root)
    {
        var d = Toy("Duster", new Vector2(-3, 0), root);
        // The duster component is switched off and serves only to mark the toy, and the emitter
        // must recognise it all the same.
        d.GameObject.AddComponent<MBEDuster>().Enabled = false;
        return d;
    }

    [Fact]
    public void The_duster_inside_puffs_two_particles_after_0_15_s_and_every_0_3_s_and_any_leave_stops_it_until_it_enters_again()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (emitter, area, puffs) = Emitter(r);
        var (duster, other) = r.Build(root => (Duster(root), Toy("Spoon", new Vector2(3, 0), root)));
        area.EnterRegion(area, duster, Vector2.Zero);
        // Entering twice must not start a second chain of puffs. Two chains would raise the count
        // by four at a time instead of two.
        area.EnterRegion(area, duster, Vector2.Zero);
        var counts = r.Patterns(() => puffs.ParticleCount.ToString(), 0.8f);
        // One chain: 2 at 0.15 s, 4 at 0.45 s, 6 at 0.75 s (the puffs outlive the test's second).
        Assert.Equal(["0", "2", "4", "6"], counts);
        area.EnterRegion(area, other, Vector2.Zero);
        // The spoon leaves while the duster is still inside, and even that ends the dusting.
        area.LeaveRegion(area, other, Vector2.Zero);
        Assert.False(emitter.canDust);
        int now = puffs.ParticleCount;
        r.Seconds(0.7f);
        Assert.Equal(now, puffs.ParticleCount);
        // Something other than the duster coming in does not start the puffs again, although the
        // duster never left.
        area.EnterRegion(area, other, Vector2.Zero);
        r.Seconds(0.5f);
        Assert.Equal(now, puffs.ParticleCount);
        area.EnterRegion(area, duster, Vector2.Zero);
        // The wait of 0.2 s passes the first puff at 0.15 s but not the next at 0.45 s, so exactly
        // two particles are added.
        r.Seconds(0.2f);
        Assert.Equal(now + 2, puffs.ParticleCount);
    }

    [Fact]
    public void A_lid_on_a_socket_of_its_kind_hides_the_rest_and_closes_it_and_on_another_socket_only_snaps_to_its_middle()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (pot, other, cup, lid) = r.Build(root =>
        {
            var pot = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, parent: root, name: "Pot");
            // A limit of -1 lets the pot hold any number of items, so the lid still fits in beside
            // the cup.
            pot.maxAcceptedItems = -1;
            var other = DragFixture.AddArea<MBSocket>(new Vector2(5, 0), "Hotel\\TestOther", parent: root, name: "Other");
            var cup = Toy("Soup", new Vector2(3, 2), root);
            cup.socketTags = [DragFixture.SocketTag(Tag)];
            var lid = Toy("Lid", new Vector2(-3, 2), root);
            lid.socketTags = [DragFixture.SocketTag(Tag), DragFixture.SocketTag("Hotel\\TestOther")];
            // The lid fits both sockets, but only the pot's tag is named here as its own kind.
            // That difference decides between closing the socket and merely snapping to its
            // middle.
            lid.GameObject.AddComponent<MBCCapac>().socketTag = new MBTagsDefinitions.SensitiveType(Tag);
            return (pot, other, cup, lid);
        });
        // The cup goes in before the lid, so that there is something to hide when the lid arrives.
        Give(pot, cup);
        Give(other, lid);
        Assert.Equal(5f, lid.WorldPositionX, 3);
        Assert.True(other.Collider!.Enabled);
        other.Remove(lid);
        Give(pot, lid);
        Assert.Equal(0f, lid.WorldPositionX, 3);
        Assert.False(cup.GameObject.ActiveSelf);
        Assert.True(lid.GameObject.ActiveSelf);
        Assert.False(pot.Collider!.Enabled);
        // Taking the lid off must undo both effects, or the cup would stay hidden in a pot that
        // accepts nothing.
        pot.Remove(lid);
        Assert.True(cup.GameObject.ActiveSelf);
        Assert.True(pot.Collider!.Enabled);
    }

    [Fact]
    public void A_bottle_dropped_in_the_bin_stops_its_tilt_back()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (bin, bottle) = r.Build(root =>
        {
            var bin = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, parent: root, name: "Bin");
            bin.GameObject.AddComponent<MBCBottleTrash>();
            var b = Toy("Bottle", new Vector2(3, 2), root);
            b.socketTags = [DragFixture.SocketTag(Tag)];
            var bottle = b.GameObject.AddComponent<MBEBottle>();
            // The bottle's own component is off, so the turning comes only from the routine below.
            bottle.Enabled = false;
            return (bin, bottle);
        });
        static System.Collections.IEnumerator Tilt(Transform t)
        {
            // The loop turns the bottle by 0.1 radian a frame and never ends by itself, so a
            // steady angle later proves that the routine was stopped from outside.
            while (true)
            {
                t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
                yield return null;
            }
        }
        // The bin finds the routine by this tag, so the text has to match the one it stops. The
        // instance ID keeps one bottle's tilt apart from another's.
        var tag = "bottlerotate" + bottle.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        t.Runtime.Routines.Run(Tilt(bottle.Transform), tag);
        r.Frames(2);
        Give(bin, bottle.GameObject.GetComponent<MBDraggableObject>()!);
        // The angle is taken before any further frame. If the tilt went on, three frames would add
        // 0.3 radian.
        var angle = bottle.Transform.LocalRotation;
        r.Frames(3);
        Assert.Equal(angle, bottle.Transform.LocalRotation);
    }

    [Fact]
    public void While_the_effect_runs_the_candles_are_put_out_at_the_next_check_and_never_lit_again()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (table, effect, candle) = r.Build(root =>
        {
            var go = Node("Table", root);
            var effect = HotelRig.Quiet("Wind", root);
            go.AddComponent<MBCCandleUnlight>().part = (RComponent)effect;
            // The candle is a child of the object that holds the unlighting component, while the
            // effect stands outside it and is linked only through the field.
            var c = Node("Candle", go.Transform);
            var candle = c.AddComponent<MBECandle>();
            candle.candleSprite = Node("Flame", c.Transform).AddComponent<SpriteRenderer>();
            candle.isLit = true;
            return (go, effect, candle);
        });
        _ = table;
        // The candle must stay lit while the effect is idle, and 3.5 s are longer than the 2.6 s
        // within which a check is expected below.
        r.Seconds(3.5f);
        Assert.True(candle.isLit);
        effect.particleSys!.Play();
        r.Seconds(2.6f);
        Assert.False(candle.isLit);
        Assert.False(candle.candleSprite!.GameObject.ActiveSelf);
        effect.particleSys.Stop();
        // Stopping the effect must not bring the flame back, so later checks are given time to
        // run.
        r.Seconds(3f);
        Assert.False(candle.isLit);
    }

    [Fact]
    public void With_three_allowed_the_surface_goes_off_at_the_third_item_and_comes_back_when_one_leaves()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (socket, surface, items) = r.Build(root =>
        {
            var go = Node("Tray", root);
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, parent: go.Transform, name: "Place");
            // The socket itself has no limit, so only the count of three set below can close the
            // surface.
            socket.maxAcceptedItems = -1;
            var top = Node("Top", go.Transform);
            top.AddComponent<BoxCollider2D>();
            top.AddComponent<MBPlacementCollider>();
            go.AddComponent<MBCDisableCollider>().maxNum = 3;
            var items = Enumerable.Range(0, 3).Select(i =>
            {
                var d = Toy("Glass" + i, new Vector2(3 + i, 2), root);
                d.socketTags = [DragFixture.SocketTag(Tag)];
                return d;
            }).ToArray();
            return (socket, top.GetComponent<BoxCollider2D>()!, items);
        });
        Give(socket, items[0]);
        Give(socket, items[1]);
        Assert.True(surface.Enabled);
        Give(socket, items[2]);
        Assert.False(surface.Enabled);
        // The item taken is the second one, not the last, which shows that the number of items
        // counts and not their order.
        socket.Remove(items[1]);
        Assert.True(surface.Enabled);
    }

    private static MBCWindowClick Window(Rig r, float print) => r.Build(root =>
    {
        var go = Tappable("Window", root, new Vector2(0, 0), new Vector2(4, 2));
        var template = Node("Print", root, new Vector2(20, 0));
        var sprite = template.AddComponent<SpriteRenderer>();
        // The texture is a hundred pixels for each unit, so a print of 0.5 becomes 50 pixels
        // square.
        sprite.Sprite = Sprite.Create(new Texture2D((int)(print * 100), (int)(print * 100)), new Vector2(0.5f, 0.5f));
        var w = go.AddComponent<MBCWindowClick>();
        (w.fingerPrefab, w.delay) = (template, 1f);
        // A child already under the window plays the part of a print left from an earlier save.
        // The window has to clear it on starting, which the first check of ChildCount relies on.
        Node("SavedPrint", go.Transform);
        return w;
    });

    private static void Release(MBCWindowClick w, Vector2 at) => w.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(at);

    /// <summary>
    /// New prints are added as the last child, so this is the latest one. It fails if the window
    /// has no children.
    /// </summary>
    private static Vector3 LastPrint(MBCWindowClick w) => w.Transform.GetChild(w.Transform.ChildCount - 1).Position;

    [Theory]
    // tap → where the fingerprint lands; the window spans x -2..2, y -1..1 and the print is 0.5 square
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1.9f, 0.95f, 1.75f, 0.75f)]
    [InlineData(-1.9f, -0.95f, -1.75f, -0.75f)]
    public void A_fingerprint_lies_wholly_inside_the_window(float x, float y, float px, float py)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var w = Window(r, 0.5f);
        Assert.Equal(0, w.Transform.ChildCount);
        // The centre is kept half a print, 0.25, from the edges. A tap at (1.9, 0.95) therefore
        // moves to 2 - 0.25 = 1.75 and 1 - 0.25 = 0.75.
        Release(w, new Vector2(x, y));
        var at = LastPrint(w);
        Assert.Equal(px, at.X, 3);
        Assert.Equal(py, at.Y, 3);
    }

    [Fact]
    public void A_print_larger_than_the_window_goes_against_its_left_and_top_edges_and_prints_fade_after_the_delay_and_are_not_saved()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var big = Window(r, 5f);
        Release(big, new Vector2(0, 0));
        var at = LastPrint(big);
        // Half of this print is 2.5 units. Against the left edge its centre lies at -2 + 2.5 =
        // 0.5, and against the top at 1 - 2.5 = -1.5.
        Assert.Equal(0.5f, at.X, 3);
        Assert.Equal(-1.5f, at.Y, 3);
        // The first window goes before the second is built in the same place, which leaves a
        // single window to find after the restart.
        EngineObject.DestroyImmediate(big.GameObject);

        var w = Window(r, 0.5f);
        Release(w, new Vector2(0, 0));
        Release(w, new Vector2(1, 0));
        Assert.Equal(2, w.Transform.ChildCount);
        // At 1.1 s the delay of 1 s is over and the fade has begun, but both prints still exist.
        // By 1.4 s they must be gone.
        r.Seconds(1.1f);
        Assert.Equal(2, w.Transform.ChildCount);
        Assert.True(w.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color.A < 1f);
        r.Seconds(0.3f);
        Assert.Equal(0, w.Transform.ChildCount);

        // This print is still fresh when the scene restarts, so its absence afterwards comes from
        // not being saved and not from fading.
        Release(w, new Vector2(0, 0));
        r.Restart();
        r.Frames(2);
        Assert.Equal(0, r.Find<MBCWindowClick>().Transform.ChildCount);
    }
}
