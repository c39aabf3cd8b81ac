/*
 * Drives MBEBreaker through a simulated scene: items are let go, dropped or broken by a direct
 * call, then frames are run and the results read back. Every test makes its own GameTestScene and
 * a Rig, which adds the camera, the pool manager and the floor. Breakable or AddBreaker then
 * equips an item with shards and a spill. Time passes only through Frames or Seconds, so a check
 * placed before the next frame call sees the immediate effect of a call, and one after it sees the
 * effect of falling, fading or pooling. Items are built inside a construction scope, which must
 * close before frames run.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Tests.core;
using Minibox.Tests.extensions.food;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;
using Status = Minibox.Extensions.MBEBreaker.BreakStatus;

namespace Minibox.Tests.extensions.tools;

/// <summary>Breakables dropped from high onto the floor: the mark, the break, the spill, stacks, the fade and the pool.</summary>
public class BreakerTests
{
    private const string Shelf = "Kitchen\\Shelf";

    /// <summary>A room with a floor whose object stands at y -4.25 (its top at -4), and the pool manager.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// Release heights in the tests are added to this y, not to the surface top: 5 above it is
        /// y 0.75, which is 4.75 above the top at -4.
        /// </summary>
        public const float FloorY = -4.25f;
        public readonly GameTestScene T;
        public readonly CameraRig Cam;
        public readonly MBPlacementCollider Floor;

        /// <summary>
        /// The order matters: the camera and its managers get fifteen frames to start before the
        /// floor is placed, because the floor is positioned from the camera's X. The last frame
        /// lets the new floor take part in the scene before an item is added.
        /// </summary>
        public Rig(GameTestScene t)
        {
            T = t;
            Cam = new CameraRig(t, extraManagers: [DataAsset.Create<MBPoolManager>()]);
            Cam.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
            t.Frames(15);
            using (t.Runtime.BeginConstruction())
                Floor = Surface("floor", Cam.CameraX, -4, 18, FloorLayer);
            t.Frames(1);
        }

        public float X => Cam.CameraX;

        /// <summary>A breakable toy with shards and a spill inside them; <paramref name="extra"/> adds to the toy before the breaker.</summary>
        public MBEBreaker Breakable(Vector2 at, string name = "glass", Action<MBDraggableObject>? extra = null, Action<MBEBreaker>? configure = null,
            params string[] tags)
        {
            // Within one construction scope the toy comes first, then extra, then the breaker,
            // then configure. So extra can add parts that the breaker should find, and configure
            // can change the breaker's own fields. The two frames afterwards let the finished item
            // start before a test touches it.
            MBEBreaker b;
            using (T.Runtime.BeginConstruction())
            {
                var d = Toy(at, name, tags);
                extra?.Invoke(d);
                b = AddBreaker(d);
                configure?.Invoke(b);
            }
            T.Frames(2);
            return b;
        }

        /// <summary>
        /// Opens no construction scope itself, so callers must hold one open while the fields below
        /// are assigned. The spill hangs under the shards, so it can be seen only while the shards
        /// object is active, whatever its own renderer says.
        /// </summary>
        public static MBEBreaker AddBreaker(MBDraggableObject d)
        {
            var shards = new GameObject("shards");
            shards.Transform.SetParent(d.Transform, false);
            shards.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
            var spill = new GameObject("spill");
            spill.Transform.SetParent(shards.Transform, false);
            var spillRenderer = spill.AddComponent<SpriteRenderer>();
            var b = d.GameObject.AddComponent<MBEBreaker>();
            b.breakObj = shards.Transform;
            b.liquidSprite = spillRenderer;
            b.breakSound = FireRig.Clip("crash");
            return b;
        }

        /// <summary>
        /// Rounds up to whole frames, so the time run is never shorter than asked. At thirty frames
        /// a second, 1.95 s becomes 59 frames, about 1.967 s.
        /// </summary>
        public void Seconds(float s) => T.Frames((int)MathF.Ceiling(s / GameTime.DeltaTime));
    }

    private static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Needs both signs at once: shards active and the whole picture hidden. A false result
    /// therefore also covers an item showing only one of them, which is why some tests check the
    /// two separately.
    /// </summary>
    private static bool LooksBroken(MBEBreaker b) =>
        b.breakObj!.GameObject.ActiveSelf && !D(b).Sprites!.MainSprite!.Enabled;

    /// <summary>
    /// Raises only the release event, at the item's own position and without a finger. It does not
    /// start the fall, so a test that wants a landing calls BeginDrop afterwards.
    /// </summary>
    private static void LetGo(MBEBreaker b) => MBDraggableObject.SimulateOnPointerUp(D(b), D(b), b.WorldPosition);

    [Theory]
    // let go this high above the surface object's y, over the floor or a shelf → status at once, and after the landing
    [InlineData(4.9f, false, Status.None, Status.None)]
    [InlineData(5f, false, Status.WillBreak, Status.Broken)]
    [InlineData(6f, true, Status.None, Status.None)]
    public void The_release_height_over_the_floor_marks_the_item_and_the_landing_breaks_it(float height, bool overShelf, Status marked, Status landed)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // The height counts from the surface under the item. Row two lands exactly on the limit,
        // -4.25 + 5 = 0.75, so it shows that a height of 5 already marks the item, while 4.9 does
        // not.
        float baseY = Rig.FloorY;
        if (overShelf)
        {
            using (t.Runtime.BeginConstruction())
                baseY = Surface("shelf", r.X, -2, 3, ShelfLayer).WorldPositionY;
            t.Frames(1);
        }
        var b = r.Breakable(new Vector2(r.X, baseY + height));
        // Counted rather than flagged, so a break reported twice during the sixty frames would
        // fail as well.
        int breaks = 0;
        b.OnBreak += _ => breaks++;

        // The mark is read before any frame runs, which proves that the release decides it and the
        // landing only carries it out.
        LetGo(b);
        Assert.Equal(marked, b.Status);
        D(b).BeginDrop();
        t.Frames(60);
        Assert.Equal(landed, b.Status);
        Assert.Equal(landed == Status.Broken, LooksBroken(b));
        Assert.Equal(landed == Status.Broken ? 1 : 0, breaks);
    }

    [Fact]
    public void A_glass_let_go_high_into_a_socket_and_later_set_down_gently_on_the_floor_stays_whole()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        MBSocket shelf;
        using (t.Runtime.BeginConstruction())
            shelf = Socket(new Vector2(r.X, 2), Shelf, new Vector2(2, 2));
        // Starts 0.85 above the floor object's y, far below the limit, and carries the shelf's tag
        // so that the socket will accept it.
        var b = r.Breakable(new Vector2(r.X + 4, -3.4f), tags: Shelf);
        var d = D(b);

        // Into the shelf socket, more than 5 above the floor.
        var s = Screen(r.Cam, d.WorldPosition);
        Down(r.Cam, s);
        // The finger travels in two steps, and s follows it because each move needs its starting
        // point. The last stop, y 2.2, is 6.45 above the floor object's y, so a release there
        // without a socket would be high enough to mark the glass.
        foreach (var to in new[] { new Vector2(r.X + 2, 0), new Vector2(r.X, 2.2f) })
        {
            var next = Screen(r.Cam, to);
            Move(r.Cam, s, next);
            s = next;
        }
        Stay(r.Cam, s);
        Up(r.Cam, s);
        Assert.True(d.HaveASocketParent);
        Assert.Equal(Status.None, b.Status);

        // Taken out and let go just above the floor.
        t.Frames(10);
        // s still holds the point of the last release, over the socket, so pressing there takes
        // the same glass out again. The release below, at y -3.2, is only 1.05 above the floor
        // object's y.
        Down(r.Cam, s);
        var low = Screen(r.Cam, new Vector2(r.X - 2, -3.2f));
        Move(r.Cam, s, low);
        Stay(r.Cam, low);
        Up(r.Cam, low);
        t.Frames(60);
        Assert.False(d.HaveASocketParent);
        Assert.Equal(Status.None, b.Status);
        Assert.False(LooksBroken(b));
    }

    [Fact]
    public void A_broken_item_lies_still_out_of_the_fingers_reach_but_a_brooms_look_at_the_floor_finds_it()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var b = r.Breakable(new Vector2(r.X, -3.4f));
        // Set by hand because this fall is far too short to earn the mark; the landing then breaks
        // the item as it would after a high release.
        b.Status = Status.WillBreak;
        D(b).BeginDrop();
        t.Frames(30);
        Assert.Equal(Status.Broken, b.Status);
        var at = b.WorldPosition;
        t.Frames(10);
        Assert.Equal(at, b.WorldPosition);

        // The broom's pick-up: every collider at the brush point on the interactive layer.
        var hits = Physics2D.RaycastAll(at, Vector2.Zero, 0f, 1 << PhysicsLayer.L_INTERACTIVE());
        // A ray of zero length acts as a point query, so the hit must come from a collider still
        // enabled on the interactive layer at the item's own position.
        Assert.Contains(hits, h => h.Collider?.GameObject.GetComponent<MBEBreaker>() is { Status: Status.Broken });
        // The same point, asked through the finger's lookup, must give nothing: the item is hidden
        // from picking, not from physics queries.
        Assert.Null(r.Cam.Cm.GetObjectAtPosition(at));
    }

    [Fact]
    public void A_broken_item_fades_two_seconds_and_a_sixth_after_the_break_and_comes_back_whole_for_its_next_use()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var b = r.Breakable(new Vector2(r.X, -3.4f));
        var d = D(b);
        int destroyed = 0;
        d.OnDestroyEvent += _ => destroyed++;
        // Called directly, without a fall, so the times below count from this line.
        b.Break();
        Assert.True(LooksBroken(b));
        Assert.Equal(Status.Broken, b.Status);

        // 59 frames, one short of the 2 s mark, so full opacity here shows that the fade has not
        // begun early.
        r.Seconds(1.95f);
        Assert.Equal(0, destroyed);
        Assert.Equal(1f, b.breakObj!.GetComponent<SpriteRenderer>()!.Color.A);
        // The fade starts at 2 s and lasts a sixth of a second.
        r.Seconds(0.1f);
        Assert.Equal(0, destroyed);
        Assert.InRange(b.breakObj.GetComponent<SpriteRenderer>()!.Color.A, 0.01f, 0.99f);
        r.Seconds(0.15f);
        Assert.Equal(1, destroyed);

        // The pool hands the same object out again, so everything the break changed must be back:
        // status, shards, picture, dragging, physics and the faded alpha. A leftover alpha of 0
        // would make the next break invisible.
        Assert.Equal(Status.None, b.Status);
        Assert.False(b.breakObj.GameObject.ActiveSelf);
        Assert.True(d.Sprites!.MainSprite!.Enabled);
        Assert.True(d.Enabled);
        Assert.True(d.Physics!.Simulated);
        Assert.False(d.Physics.Kinematic);
        Assert.Equal(1f, b.breakObj.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void Swept_up_during_its_fade_it_is_destroyed_once()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var b = r.Breakable(new Vector2(r.X, -3.4f));
        var d = D(b);
        int destroyed = 0;
        d.OnDestroyEvent += _ => destroyed++;
        b.Break();
        // Lands between 2 s and about 2.17 s, while the fade is running.
        r.Seconds(2.05f);
        d.DestroyMe();
        // Runs well past the point where the fade would have ended, so a fade left alive would
        // show up as a second destroy.
        r.Seconds(1f);
        Assert.Equal(1, destroyed);
        Assert.Equal(Status.None, b.Status);
    }

    [Theory]
    // liquid level (null: no liquid), food state → spill shown, its width
    [InlineData(0.6f, 0, true, 0.6f)]
    [InlineData(0f, 0, false, 0f)]
    [InlineData(null, 1, true, 1f)]
    [InlineData(null, 0, false, 1f)]
    public void The_spill_shows_the_liquid_at_its_level_in_its_colour_or_the_food_when_it_is_started(float? level, int foodState, bool spills, float width)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var blue = new Color(0.1f, 0.3f, 0.9f, 1f);
        MBEBreaker b;
        MBECup? cup = null;
        if (level is { } l)
        {
            var drinks = new DrinkRig(t);
            cup = drinks.Cup(new Vector2(r.X, 0), l, c => c.color = blue);
            // The cup already exists, so the breaker is added in a scope of its own; foodState
            // plays no part in the rows that have a level.
            using (t.Runtime.BeginConstruction())
                b = Rig.AddBreaker(D(cup));
            t.Frames(2);
        }
        else
        {
            b = r.Breakable(new Vector2(r.X, 0), "food", d => d.GameObject.AddComponent<MBEFoodItem>().currentState = foodState);
        }
        b.Break();
        var spill = b.liquidSprite!;
        // Reads the renderer's own switch, not whether the shards are active. In the last row the
        // spill is off while its width stays at 1, so width alone does not tell whether anything
        // is spilt.
        Assert.Equal(spills, spill.Enabled);
        Assert.Equal(width, spill.Transform.LocalScale.X, 3);
        if (cup != null)
        {
            // After the break the cup's scale must read 1, whatever level the row began with.
            Assert.Equal(1f, cup.scale);
            if (spills)
                Assert.Equal(blue, spill.Color);
        }
    }

    [Theory]
    // content options → the cup breaks, and what its socket held: stays, falls out, or is destroyed
    [InlineData(false, false, false, "stays")]
    [InlineData(false, true, true, "falls")]
    [InlineData(true, false, true, "destroyed")]
    public void What_a_cups_socket_holds_keeps_it_whole_falls_out_or_is_destroyed(bool destroyContent, bool discardContent, bool breaks, string content)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // Filled by the extra callback inside Breakable, so it is usable only once that call has
        // returned.
        MBSocket socket = null!;
        var b = r.Breakable(new Vector2(r.X, -3.4f), "cup",
            d => socket = AddArea<MBSocket>(new Vector2(r.X, -3.2f), "Kitchen\\InCup", new Vector2(0.8f, 0.6f), parent: d.Transform, name: "in cup"),
            x => { x.destroySocketContent = destroyContent; x.discardSocketContent = discardContent; });
        MBDraggableObject spoon;
        using (t.Runtime.BeginConstruction())
        {
            spoon = Toy(new Vector2(r.X, -3.2f), "spoon", "Kitchen\\InCup");
        }
        t.Frames(2);
        socket.Receive(spoon, spoon.socketTags[0]);
        t.Frames(3);
        Assert.Equal(1, socket.Count);
        int gone = 0;
        spoon.OnDestroyEvent += _ => gone++;

        b.Status = Status.WillBreak;
        b.Break();
        // A refused break leaves the mark as it was, WillBreak, instead of clearing it to None.
        Assert.Equal(breaks ? Status.Broken : Status.WillBreak, b.Status);
        Assert.Equal(breaks, LooksBroken(b));
        Assert.Equal(content == "stays", socket.DraggablesList.Contains(spoon));
        Assert.Equal(content == "destroyed" ? 1 : 0, gone);
        // Leaving the socket's list is not enough: a spoon still parented under the cup would fade
        // and vanish with it.
        if (content == "falls")
            Assert.False(spoon.Transform.IsChildOf(b.Transform));
    }

    [Fact]
    public void A_stack_of_three_breakables_breaks_together_its_plain_member_falls_off_whole_and_the_swept_base_stacks_again()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        MBEStackable bottom, middle, top, cup, spare;
        using (t.Runtime.BeginConstruction())
        {
            bottom = StackFixture.Item(new Vector2(r.X, -3.4f), name: "bottom");
            middle = StackFixture.Item(new Vector2(r.X + 2, -3.4f), name: "middle");
            top = StackFixture.Item(new Vector2(r.X + 4, -3.4f), name: "top");
            cup = StackFixture.Item(new Vector2(r.X - 2, -3.4f), name: "plain");
            spare = StackFixture.Item(new Vector2(r.X - 4, -3.4f), name: "spare");
            // Only these three get a breaker; the plain cup and the spare stay unbreakable. The
            // lookup covers an item whose draggable field is not set yet inside the scope.
            foreach (var s in new[] { bottom, middle, top })
                Rig.AddBreaker(s.draggable ?? D(s));
        }
        t.Frames(30);
        // The plain cup sits between two breakables, so the break has to pass over it to reach the
        // top. Members leaves out the base, hence 3 for four items.
        StackFixture.Pile(bottom, middle, cup, top);
        t.Frames(2);
        Assert.Equal(3, bottom.Members.Count);

        var baseBreaker = bottom.GetComponent<MBEBreaker>()!;
        baseBreaker.Break();
        var breakers = new[] { bottom, middle, top }.Select(s => s.GetComponent<MBEBreaker>()!).ToArray();
        Assert.All(breakers, x => Assert.Equal(Status.Broken, x.Status));
        Assert.Empty(bottom.Members);
        foreach (var s in new[] { middle, top })
        {
            // Broken members become siblings of the base and lie around it, up to 0.3 to either
            // side and 0.1 to 0.2 below, instead of staying at their height in the pile.
            Assert.Same(bottom.Transform.Parent, s.Transform.Parent);
            var offset = s.WorldPosition - bottom.WorldPosition;
            Assert.InRange(offset.X, -0.3f, 0.3f);
            Assert.InRange(offset.Y, -0.2f, -0.1f);
        }

        // The plain member falls to the floor and can be picked up.
        t.Frames(60);
        var plain = D(cup);
        Assert.Null(cup.GetComponent<MBEBreaker>());
        Assert.True(plain.Physics!.Simulated);
        // The floor's top is at -4, so the lower edge must come to rest within 0.1 of it.
        Assert.InRange(plain.Physics.SupportCollider!.Bounds.YMin, -4.1f, -3.9f);
        Assert.Same(plain, r.Cam.Cm.GetObjectAtPosition(plain.WorldPosition));

        // Swept up before its fade, the base comes back able to stack.
        D(bottom).DestroyMe();
        Assert.True(bottom.canStack);
        t.Frames(60);
        Assert.Same(bottom, spare.AddToStackParent(bottom, null));
    }
}
