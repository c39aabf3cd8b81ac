/*
 * Exercises three props: a pump that turns flat balloons into floating ones, a monitor that beats
 * while a pet lies in its socket, and a rope that points at a seat. Pump tests go through Build,
 * which wires two balloon pools to a socket, and Inflate, which takes a flat balloon, gives it to
 * the socket and waits out the swelling. Their colour checks depend on the child order that
 * Balloon sets up. The monitor and rope are built inside their own tests, and the rope's length
 * bands are checked through a static method without a scene.
 */
using Minibox.Tests.core;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using static Minibox.Tests.locations.wedding.WeddingRig;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.petstore;

/// <summary>The pet store's balloon pump, heart-rate monitor and swing rope.</summary>
public class PetStorePropsTests
{
    private static readonly Color Red = new(1f, 0.2f, 0.2f, 1f);

    private sealed record Pump(Rig R, MBCPetstoreBalloonSpawnerController P, MBSocket Socket, MBClickSpawner Floating, MBClickSpawner Flat)
    {
        public IEnumerable<GameObject> FlatOut => Flat.poolTransform!.Cast<Transform>().Select(x => x.GameObject)
            .Concat(R.Saved.GetComponentsInChildren<MBDraggableObject>(true).Select(d => d.GameObject).Where(g => g.Name.StartsWith("Flat")))
            .Distinct();
    }

    // A balloon as the pump wants it: its first child's first child is the picture, the second the sparkle.
    private static MBDraggableObject Balloon(Rig r, string name, Transform parent)
    {
        var b = r.Managers.Item(name, parent, default, Tag);
        var look = b.Transform.GetChild(0);
        // Plain parts: an identifier on them would make them spawnable templates of the pool.
        var paint = new GameObject("Paint");
        // Paint has to be attached before Sparkle, because the checks find the two by child index:
        // 0 for the picture, 1 for the sparkle.
        paint.Transform.SetParent(look, false);
        paint.AddComponent<SpriteRenderer>().Color = Red;
        var sparkle = new GameObject("Sparkle");
        sparkle.Transform.SetParent(look, false);
        sparkle.AddComponent<MBEInstantiateParticleSystem>().particleSys = sparkle.AddComponent<Minibox.Engine.Particles.ParticleSystem>();
        return b;
    }

    /// <summary>
    /// The capped flag switches the limit on; limit is then how many balloons may be held back, and
    /// respawnDelay how many seconds each is held.
    /// </summary>
    private static Pump Build(GameTestScene t, bool capped, int limit = 10, float respawnDelay = 20f)
    {
        var r = new Rig(t);
        var made = r.Build(root =>
        {
            // Twelve balloons per pool exceed the cap of ten, so an eleventh inflation is stopped
            // by the cap and not by an empty pool.
            var floating = r.Managers.Spawner(root, "Floating", 12, (pool, i) => Balloon(r, "Float" + i, pool), new Vector2(4, 0));
            var flat = r.Managers.Spawner(root, "FlatBalloons", 12, (pool, i) => Balloon(r, "Flat" + i, pool), new Vector2(-4, 0));
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, new Vector2(2, 2), parent: root, name: "Pump");
            socket.GameObject.AddComponent<MBIdentifier>().ID = 62980;
            var p = socket.GameObject.AddComponent<MBCPetstoreBalloonSpawnerController>();
            (p.spwner, p.onSpwnPs, p.limitSpawns, p.limit, p.respawnDelay) = (floating, Effect("Puff", root), capped, limit, respawnDelay);
            return (p, socket, floating, flat);
        });
        return new Pump(r, made.p, made.socket, made.floating, made.flat);
    }

    /// <summary>
    /// The socket must be free before the call. The wait of 1.1 s just outlasts the swelling, so
    /// the returned balloon is inactive if the pump accepted it and still swollen in the socket if
    /// the cap held it up.
    /// </summary>
    private static MBDraggableObject Inflate(Pump p)
    {
        Assert.True(p.Flat.GenerateNewItem());
        var flat = p.Flat.SpawnedDraggable!;
        Give(p.Socket, flat);
        p.R.Seconds(1.1f);
        return flat;
    }

    private static Color PaintOf(MBDraggableObject b) => b.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color;

    /// <summary>
    /// Swelling runs from scale 1 to 1.5, so halfway it is near 1.25. The collider is off
    /// meanwhile, and the scale must be back at 1 once the balloon is put away, or its next use
    /// would start swollen.
    /// </summary>
    [Fact]
    public void Without_the_cap_each_balloon_swells_and_a_floating_one_of_its_colour_comes_out_while_it_goes_back()
    {
        using var t = new GameTestScene();
        var p = Build(t, capped: false);
        Assert.True(p.Flat.GenerateNewItem());
        var flat = p.Flat.SpawnedDraggable!;
        Give(p.Socket, flat);
        Assert.False(flat.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        p.R.Seconds(0.5f);
        Assert.InRange(flat.Transform.LocalScale.X, 1.1f, 1.4f);
        p.R.Seconds(0.6f);
        Assert.False(flat.GameObject.ActiveSelf);
        Assert.Equal(1f, flat.Transform.LocalScale.X);
        var floating = p.Floating.SpawnedDraggable!;
        Assert.Equal(Red, PaintOf(floating));
        var sparkle = floating.Transform.GetChild(0).GetChild(1).GameObject.GetComponent<MBEInstantiateParticleSystem>()!.ParticleSystem!;
        Assert.Equal(Red, sparkle.Main.StartColor.Color);
        Assert.False(floating.Physics!.Kinematic);
    }

    /// <summary>
    /// The balloon is built with red paint, yet comes out clear: the pump paints what it spawns
    /// with the last inflated colour, and there is none yet.
    /// </summary>
    [Fact]
    public void A_balloon_made_before_any_inflation_is_clear()
    {
        using var t = new GameTestScene();
        var p = Build(t, capped: false);
        Assert.True(p.Floating.GenerateNewItem());
        Assert.Equal(new Color(0, 0, 0, 0), PaintOf(p.Floating.SpawnedDraggable!));
    }

    [Fact]
    public void With_the_cap_of_ten_the_eleventh_balloon_stays_swollen_until_the_oldest_is_given_up()
    {
        using var t = new GameTestScene();
        var p = Build(t, capped: true);
        for (int i = 0; i < 10; i++)
            Assert.False(Inflate(p).GameObject.ActiveSelf);
        Assert.Equal(10, p.P.balloons.Count);
        var eleventh = Inflate(p);
        Assert.True(eleventh.GameObject.ActiveSelf);
        Assert.Equal(1, p.Socket.Count);
        Assert.Equal(1.5f, eleventh.Transform.LocalScale.X, 0.01f);
        // The collider is on again although the balloon is stuck, so that it can be taken out by
        // hand.
        Assert.True(eleventh.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // The first was held back at 1.1 s; 20 s later it is given up and the pump works again.
        p.R.Seconds(9f);
        // Eleven rounds of 1.1 s end at 12.1 s, and nine seconds more reach 21.1 s. The first
        // balloon has then been held for 20 s, while the second, held from 2.2 s, is not due until
        // 22.2 s, so nine remain.
        Assert.Equal(9, p.P.balloons.Count);
        // Taking the balloon out and giving it again makes a new arrival, which the pump can
        // accept now that fewer than ten are held.
        Assert.True(p.Socket.Remove(eleventh));
        var lastOut = p.Floating.SpawnedDraggable;
        Give(p.Socket, eleventh);
        p.R.Seconds(1.1f);
        Assert.False(eleventh.GameObject.ActiveSelf);
        Assert.NotSame(lastOut, p.Floating.SpawnedDraggable);
    }

    /// <summary>
    /// Three balloons held back leave 9 of 12 in the pool, and the save must bring it to 12 again.
    /// The 60 s delay keeps the timed release from returning them first.
    /// </summary>
    [Fact]
    public void A_save_gives_every_held_back_balloon_back_to_its_pool_and_a_restart_loses_none()
    {
        using var t = new GameTestScene();
        var p = Build(t, capped: true, limit: 10, respawnDelay: 60f);
        var held = Enumerable.Range(0, 3).Select(_ => Inflate(p)).ToList();
        Assert.Equal(9, p.Flat.poolTransform!.ChildCount);
        p.R.SaveDuringPlay();
        Assert.Empty(p.P.balloons);
        Assert.Equal(12, p.Flat.poolTransform.ChildCount);
        Assert.All(held, b => Assert.Same(p.Flat.poolTransform, b.Transform.Parent));
        p.R.Restart();
        p.R.Frames(2);
        // Found again by name, since the Pump record still refers to the pool from before the
        // restart.
        Assert.Equal(12, p.R.Named("FlatBalloons").GetComponent<MBClickSpawner>()!.poolTransform!.ChildCount);
    }

    [Fact]
    public void The_monitor_beats_only_while_a_pet_lies_in_and_tells_its_display_at_each_arrival_and_departure()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var beat = Rig.Clip("heartbeat");
        var (monitor, fsm) = r.Build(root =>
        {
            var bed = Node("Bed", root);
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, new Vector2(2, 2), parent: bed.Transform, name: "Monitor");
            // The socket field is not assigned here, although the test uses it later: the
            // component has to find the socket on its own object.
            var m = socket.GameObject.AddComponent<MBCPetstoreHeartRateMonitorSound>();
            var f = Node("Display", root).AddComponent<StateMachine>();
            (m.heartMonitorFsm, m.sound) = (f, beat);
            return (m, f);
        });
        MBDraggableObject pet;
        using (t.Runtime.BeginConstruction())
        {
            pet = Toy("cat", new Vector2(-4, 0), r.Saved.Transform);
            pet.GameObject.AddComponent<MBEPetController>().bodyType = PetBodyType.Cat;
        }
        r.Frames(1);
        Assert.False(r.Playing("heartbeat"));
        Give(monitor.socket!, pet);
        Assert.True(monitor.petOn && r.Playing("heartbeat"));
        Assert.True(monitor.socket!.Remove(pet));
        Assert.False(monitor.petOn || r.Playing("heartbeat"));
        // Arrival and departure send the same event, so two entries are expected, one for each.
        // The filter lets the display receive other events without failing the test.
        Assert.Equal(["OnSendClick", "OnSendClick"], fsm.ReceivedEvents.Where(e => e == "OnSendClick"));
    }

    /// <summary>
    /// Null means that no band applies. Facing right, 30 gives null but 31 gives 0.4, and 320 gives
    /// null between 1.0 at 300 and 1.6 at 330, so the edges belong to no band. The sides have
    /// separate tables: 20 degrees gives 0.6 facing right and 1.6 facing left.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1.0f)]
    [InlineData(false, 0f, null)]
    [InlineData(true, 30f, null)]
    [InlineData(true, 320f, null)]
    [InlineData(true, 31f, 0.4f)]
    [InlineData(true, 20f, 0.6f)]
    [InlineData(true, 300f, 1.0f)]
    [InlineData(true, 345f, 1.2f)]
    [InlineData(true, 330f, 1.6f)]
    [InlineData(true, 200f, null)]
    [InlineData(false, 20f, 1.6f)]
    [InlineData(false, 300f, 0.4f)]
    [InlineData(false, 350f, 1.0f)]
    [InlineData(false, 10f, 1.2f)]
    [InlineData(false, 337f, null)]
    public void The_rope_length_by_its_angle_follows_the_bands_with_strict_edges(bool facingRight, float z, float? length) =>
        Assert.Equal(length, MBCPetStoreSwingRopes.LengthAt(facingRight, z));

    /// <summary>
    /// The seat lies four units straight below, an angle of 0. Unmirrored, the length becomes 1.0,
    /// the same as LengthAt(true, 0); mirrored, LengthAt(false, 0) is null and the starting 0.7
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0f)]
    [InlineData(-1f, 0.7f)]
    public void A_rope_over_a_seat_straight_below_points_down_and_only_an_unmirrored_one_changes_length(float xScale, float length)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var rope = r.Build(root =>
        {
            var seat = Node("Seat", root, new Vector2(2, -3));
            var go = Node("Rope", root, new Vector2(2, 1));
            go.Transform.LocalScale = new Vector3(xScale, 0.7f, 1f);
            var ro = go.AddComponent<MBCPetStoreSwingRopes>();
            ro.lookAt = seat.Transform;
            return ro;
        });
        r.Frames(2);
        Assert.Equal(length, rope.Transform.LocalScale.Y, 0.001f);
        // Rounding and the remainder fold an angle such as 359.999 to 360 and then to 0, so a tiny
        // error on either side of straight down still passes.
        Assert.Equal(0f, MathF.Round(rope.Transform.LocalEulerAngles.Z, 2) % 360f);
    }
}
