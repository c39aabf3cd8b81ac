/*
 * Follows hospital balloons through inflation, holding and removal, with one small fixture per
 * prop. Tank, Blower and Holder build their prop under _room inside a construction scope and then
 * run a few frames so that it can set itself up. Balloon makes a toy whose number in
 * MBEDataHolder.ints decides which props take it, while its scale tells limp from full. Tests
 * press or fill the prop, advance the time and read scale, gravity, parent and colliders. Restart
 * tests reload _room and must fetch the components anew, since the earlier references belong to
 * the room before the reload.
 */
using Minibox.Custom.Hospital;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.hospital;

/// <summary>Balloons from the tank and the blower to the holders, the destroy zone and the elevator.</summary>
public sealed class BalloonTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so scene, rig and room are not
    /// shared between tests.
    /// </summary>
    private readonly GameTestScene _t = new();
    private readonly CharacterRig _r;
    private readonly GameObject _room;

    public BalloonTests()
    {
        _r = new CharacterRig(_t);
        // Root handed to Reload; props that have to survive a restart are parented beneath it.
        _room = new GameObject("SaveHierarchy");
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Follows the camera's x, so the props stand where the rig is looking.
    /// </summary>
    private Vector2 At => new(_r.Rig.CameraX, 0f);

    private static MBDraggableObject Balloon(string name, Vector2 at, int mark, Transform? parent = null)
    {
        var b = Toy(name, at, parent);
        b.GameObject.AddComponent<MBEDataHolder>().ints = mark;
        return b;
    }

    private MBCBalloonTank Tank(out MBDraggableObject balloon)
    {
        MBCBalloonTank tank;
        // Fields are filled in after AddComponent but within the scope, and frames run once it has
        // closed, so the tank does not run half configured.
        using (_t.Runtime.BeginConstruction())
        {
            var go = Tappable("tank", _room.Transform, At + new Vector2(-3f, 0f));
            var nozzle = Node("nozzle", go.Transform, new Vector2(0f, 1f));
            var spawner = Node("spawner", go.Transform).AddComponent<MBConstantSpawner>();
            spawner.spawnTargets = [nozzle.Transform];
            spawner.poolTransform = Node("pool", spawner.Transform).Transform;
            // Both ends of the interval are far longer than the few seconds a test plays, which
            // keeps timed spawns out of the way of the balloon placed by hand.
            spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 1000f;
            // The nozzle is also the tank's target, so the balloon begins attached there; its
            // parent turning null is how the tests see the release.
            balloon = Balloon("balloon", Vector2.Zero, 3, nozzle.Transform);
            tank = go.AddComponent<MBCBalloonTank>();
            tank.target = nozzle.Transform;
            tank.sound = LocationRig.Clip("gas");
            tank.knob1 = new RGameObject { Target = Node("knob1", go.Transform) };
            tank.knob2 = new RGameObject { Target = Node("knob2", go.Transform) };
        }
        _t.Frames(3);
        return tank;
    }

    [Fact]
    public void A_tank_balloon_lies_limp_and_grey_and_a_tap_blows_it_up_and_sets_it_free_on_a_white_string()
    {
        var tank = Tank(out var balloon);
        var sprites = balloon.Sprites!;
        Assert.Equal(270f, sprites.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(new Vector3(0.2f, 0.3f, 1f), sprites.Transform.LocalScale);
        Assert.Equal(new Color(0.85f, 0.85f, 0.85f, 1f), sprites.MainSprite!.Color);

        Tap(tank.GameObject);
        Assert.True(tank.knob2!.Target!.ActiveSelf);
        // The tank takes no input while it inflates. The collider comes back once the balloon is
        // free, 2.2 s into the test.
        Assert.False(tank.clickable!.EventCollider!.Enabled);
        Seconds(_t, 0.3f);
        Assert.Equal(Color.White, sprites.MainSprite.Color);
        Seconds(_t, 1.9f);
        Assert.Null(balloon.Transform.Parent);
        // A negative gravity scale turns gravity round, so the released balloon drifts upwards.
        Assert.Equal(-0.1f, balloon.Physics!.Body!.GravityScale, 4);
        Assert.True(balloon.Physics.Simulated);
        Assert.True(tank.clickable.EventCollider.Enabled);
        Assert.True(tank.knob1!.Target!.ActiveSelf);
        Assert.Equal(1f, sprites.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Delivers the press by a direct call on the clickable, so whether the object accepts input is
    /// checked separately through EventCollider.
    /// </summary>
    private static void Tap(GameObject go) => go.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);

    [Fact]
    public void A_tank_saved_mid_inflation_answers_its_next_tap_after_a_restart()
    {
        var tank = Tank(out _);
        Tap(tank.GameObject);
        // One second falls inside the run, which is over by 2.2 s, so the save catches a
        // half-inflated balloon and a tank with its collider off.
        Seconds(_t, 1f);
        var fresh = ToiletLidTests.Reload(_t, _room).GetComponentInChildren<MBCBalloonTank>()!;
        _t.Frames(3);
        Assert.True(fresh.clickable!.EventCollider!.Enabled);
        Assert.True(fresh.knob1!.Target!.ActiveSelf);
        Assert.False(fresh.knob2!.Target!.ActiveSelf);
        var balloon = fresh.Balloon!;
        // The balloon is limp again and not half blown up, so the next tap plays the whole
        // inflation from the start.
        Assert.Equal(new Vector3(0.2f, 0.3f, 1f), balloon.Sprites!.Transform.LocalScale);

        Tap(fresh.GameObject);
        Seconds(_t, 2.2f);
        Assert.Null(balloon.Transform.Parent);
        Assert.Equal(-0.1f, balloon.Physics!.Body!.GravityScale, 4);
    }

    private MBCBlowBalloon Blower(out MBSocket nozzle)
    {
        MBCBlowBalloon blower;
        using (_t.Runtime.BeginConstruction())
        {
            var go = Node("blower", _room.Transform, At);
            nozzle = DragFixture.AddArea<MBSocket>(At + new Vector2(0f, 1f), Tag, parent: go.Transform, name: "nozzle");
            blower = go.AddComponent<MBCBlowBalloon>();
            blower.button = Tappable("button", go.Transform, new Vector2(2f, 0f)).GetComponent<MBClickableObject>();
            blower.socket = nozzle;
            blower.sound = LocationRig.Clip("blow");
        }
        _t.Frames(2);
        return blower;
    }

    [Fact]
    public void The_blower_and_a_balloon_holder_take_only_limp_balloons_marked_1()
    {
        var blower = Blower(out var nozzle);
        MBSocket holder;
        using (_t.Runtime.BeginConstruction())
        {
            holder = DragFixture.AddArea<MBSocket>(At + new Vector2(4f, 0f), Tag, parent: _room.Transform, name: "holder");
            holder.GameObject.AddComponent<MBCAcceptBalloon>();
        }
        _t.Frames(2);
        var limp = Balloon("limp", At, 1);
        limp.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        var full = Balloon("full", At, 1);
        var other = Balloon("other", At, 2);
        other.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        // Has no MBEDataHolder at all: a missing mark must lead to a refusal just as a wrong one
        // does.
        var plain = Toy("plain", At);
        plain.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        foreach (var socket in new[] { nozzle, holder })
        {
            // The callback answers whether to ignore the draggable, so false means accepted. Size
            // and mark both count: limp with mark 1 passes, while full size, mark 2 or no mark is
            // turned away.
            Assert.False(socket.draggableIgnoreInterogations.Invoke(limp, At));
            Assert.True(socket.draggableIgnoreInterogations.Invoke(full, At));
            Assert.True(socket.draggableIgnoreInterogations.Invoke(other, At));
            Assert.True(socket.draggableIgnoreInterogations.Invoke(plain, At));
        }
        Assert.NotNull(blower);
    }

    [Fact]
    public void Switched_on_with_a_limp_balloon_waiting_the_blower_blows_it_up_in_0_91_s_and_hands_hold_it_1_5_higher()
    {
        var blower = Blower(out var nozzle);
        var balloon = Balloon("limp", At, 1);
        // The order matters to the assertions below: index 0 is the nozzle's own tag and keeps its
        // offset, 1 and 2 are the hands that get the 1.5.
        balloon.socketTags = [DragFixture.SocketTag(Tag), CharacterRig.Entry(Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharRightHand),
            CharacterRig.Entry(Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharLeftHand)];
        balloon.Transform.LocalScale = new Vector3(0.3f, 0.4f, 1f);
        Give(nozzle, balloon);
        Tap(blower.button!.GameObject);
        Assert.True(blower.isRuning);
        // The nozzle's collider is off for the length of the run and on again when the balloon has
        // left.
        Assert.False(nozzle.Collider!.Enabled);
        // The two waits bracket the 0.91 s run: still going at 0.8 s, over at 1.0 s.
        Seconds(_t, 0.8f);
        Assert.True(blower.isRuning);
        Seconds(_t, 0.2f);
        Assert.False(blower.isRuning);
        Assert.Equal(Vector3.One, balloon.Transform.LocalScale);
        Assert.Equal(0, nozzle.Count);
        Assert.Equal(-0.08f, balloon.Physics!.Body!.GravityScale, 4);
        Assert.Equal(new Vector2(0f, 1.5f), balloon.socketTags[1].offset);
        Assert.Equal(new Vector2(0f, 1.5f), balloon.socketTags[2].offset);
        Assert.Equal(Vector2.Zero, balloon.socketTags[0].offset);
        Assert.True(nozzle.Collider.Enabled);
    }

    /// <summary>
    /// A socket with MBCBalloonInSocket, which locks dragging while its balloon grows; it carries
    /// no MBCAcceptBalloon, so the mark is not what is tested here.
    /// </summary>
    private MBSocket Holder()
    {
        MBSocket holder;
        using (_t.Runtime.BeginConstruction())
        {
            holder = DragFixture.AddArea<MBSocket>(At + new Vector2(4f, 0f), Tag, parent: _room.Transform, name: "holder");
            holder.GameObject.AddComponent<MBIdentifier>().ID = 61800;
            holder.GameObject.AddComponent<MBCBalloonInSocket>();
        }
        _t.Frames(2);
        return holder;
    }

    [Fact]
    public void A_growing_balloon_in_a_holder_cannot_be_dragged_until_grown_also_after_a_restart()
    {
        var holder = Holder();
        var balloon = Balloon("limp", At, 1);
        // Sprites below full scale count as growing. Nothing in this test enlarges them, so the
        // balloon stays locked until the test sets the scale to 1 itself.
        balloon.Sprites!.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        Give(holder, balloon);
        Seconds(_t, 0.5f);
        Assert.False(balloon.Physics!.DraggableCollider!.Enabled);

        var fresh = ToiletLidTests.Reload(_t, _room).GetComponentInChildren<MBSocket>()!;
        _t.Frames(2);
        var held = fresh.FirstChild!;
        Assert.False(held.Physics!.DraggableCollider!.Enabled);
        held.Sprites!.Transform.LocalScale = Vector3.One;
        Seconds(_t, 0.25f);
        Assert.True(held.Physics.DraggableCollider.Enabled);
    }

    [Fact]
    public void A_balloon_taken_out_of_a_holder_while_growing_is_draggable_within_0_2_s()
    {
        var holder = Holder();
        var balloon = Balloon("limp", At, 1);
        balloon.Sprites!.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        Give(holder, balloon);
        Seconds(_t, 0.3f);
        // Taken out at scale 0.4, so the lock has to be lifted by the removal and not by the
        // balloon reaching full size.
        Assert.True(holder.Remove(balloon));
        Seconds(_t, 0.22f);
        Assert.True(balloon.Physics!.DraggableCollider!.Enabled);
    }

    /// <summary>
    /// Both listed marks are tried, so a match on the first entry alone would fail. An empty list
    /// takes nothing away.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 5, 7 }, true)]
    [InlineData(7, new[] { 5, 7 }, true)]
    [InlineData(6, new[] { 5, 7 }, false)]
    [InlineData(5, new int[0], false)]
    public void The_destroy_zone_takes_away_balloons_whose_mark_it_lists(int mark, int[] ids, bool gone)
    {
        MBCBalloonDestroy zone;
        using (_t.Runtime.BeginConstruction())
        {
            zone = DragFixture.AddArea<MBSocket>(At + new Vector2(0f, 5f), "none", parent: _room.Transform, name: "zone").GameObject.AddComponent<MBCBalloonDestroy>();
            zone.ids = [.. ids];
        }
        _t.Frames(1);
        var balloon = Balloon("b", At, mark);
        bool destroyed = false;
        balloon.OnDestroyEvent += _ => destroyed = true;
        // Enter is called with the balloon's collider directly; the balloon lies 5 units below the
        // zone and never has to touch it.
        zone.Enter(balloon.GameObject.GetComponent<BoxCollider2D>()!);
        Assert.Equal(gone, destroyed);
    }
}
