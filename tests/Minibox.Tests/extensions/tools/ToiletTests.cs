/*
 * Checks how a toilet paper holder takes a roll, gives out its pieces and drops the empty core,
 * and how a brush moves inside a bowl socket. The roll tests build their objects with MakeHolder
 * and MakeRoll, pass the roll to the socket through Receive and take pieces with Pull; AssertOpen
 * describes the holder with nothing on it. The roll is parented under the holder's room, so a save
 * of that room carries both. The brush tests build with MakeBowl and feed the draggable simulated
 * pointer and socket events in order, then read the brush's parent and position.
 */
using FastSerializer;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.tools;

/// <summary>The toilet paper holder and its rolls, and the toilet brush in the bowl.</summary>
public class ToiletTests
{
    /// <summary>
    /// Shared by the holder's socket, the rolls and the sock that must be refused, so a matching
    /// tag alone never decides whether an item is taken.
    /// </summary>
    private const string RollTag = "Home\\ToiletPaper";
    private const string BowlTag = "Home\\ToiletBowl";

    /// <summary>
    /// The three sprites have the same size and pivot, so tests tell them apart by reference with
    /// Assert.Same, not by their looks.
    /// </summary>
    private static readonly Sprite Full = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
    private static readonly Sprite Empty = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
    private static readonly Sprite OnHolder = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));

    private sealed record Holder(MBEToiletPaperHolder Behaviour, MBSocket Socket, SpriteRenderer Shown, GameObject Room);

    /// <summary>A room with the holder on its wall: a socket for rolls, the roll's picture on the holder as its first renderer.</summary>
    private static Holder MakeHolder(GameTestScene t, GameObject? room = null)
    {
        room ??= new GameObject("SaveHierarchy");
        MBEToiletPaperHolder holder;
        MBSocket socket;
        SpriteRenderer shown;
        using (t.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 2), RollTag, new Vector2(2, 2), parent: room.Transform, name: "holder");
            socket.GameObject.AddComponent<MBIdentifier>().ID = 9701;
            // The picture hangs under the socket and exists before the holder behaviour is added.
            // It is the only renderer made here, so a second one added ahead of it could change
            // which renderer the holder shows and hides.
            var picture = new GameObject("roll on holder");
            picture.Transform.SetParent(socket.Transform, false);
            shown = picture.AddComponent<SpriteRenderer>();
            holder = socket.GameObject.AddComponent<MBEToiletPaperHolder>();
        }
        t.Frames(2);
        return new Holder(holder, socket, shown, room);
    }

    /// <summary>A roll lying at <paramref name="at"/> whose spawner (switched off, its tap box off) holds <paramref name="pieces"/> pieces.</summary>
    private static MBEToiletPaper MakeRoll(GameTestScene t, Holder h, Vector2 at, int pieces, bool empty = false, int id = 9710, bool picture = true)
    {
        MBEToiletPaper roll;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "roll", x => x.socketTags = [DragFixture.SocketTag(RollTag)]);
            // Passing true keeps the world position, so the roll stays at the requested point
            // after it moves under the room.
            d.Transform.SetParent(h.Room.Transform, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = id;
            var paper = new GameObject("paper") { Layer = DragFixture.Interactive };
            paper.Transform.SetParent(d.Transform, false);
            paper.AddComponent<MBIdentifier>().ID = id + 1;
            var pool = new GameObject("pool");
            pool.Transform.SetParent(paper.Transform, false);
            // Identifiers run on from the roll: id for the roll, id + 1 for the paper, then one
            // for each piece. Three pieces at the default 9710 use 9710 to 9714, so a second roll
            // in the same scene needs an id beyond that range.
            for (int i = 0; i < pieces; i++)
                SpawnerRig.Item(id + 2 + i, pool.Transform, "piece" + i);
            var tap = paper.AddComponent<BoxCollider2D>();
            tap.Size = new Vector2(1, 1);
            tap.IsTrigger = true;
            // Built switched off, so a test that later finds this box enabled knows that putting
            // the roll on the holder did it.
            tap.Enabled = false;
            paper.AddComponent<MBClickableObject>().actAsBackground = false;
            paper.AddComponent<MBClickSpawner>().poolTransform = pool.Transform;
            roll = d.GameObject.AddComponent<MBEToiletPaper>();
            // The roll's sprites and its empty flag are filled in before the construction block
            // closes and before the first frame runs. The missing holder picture is one of the
            // cases tested, so null is a legal value here.
            roll.fullSprite = Full;
            roll.emptySprite = Empty;
            roll.holderSprite = picture ? OnHolder : null;
            roll.isEmpty = empty;
        }
        t.Frames(2);
        return roll;
    }

    private static MBDraggableObject Drag(MBEToiletPaper roll) => roll.GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Looks at the renderer only: a hidden roll is still an active object, sitting under the
    /// holder's socket while the holder's own picture stands in for it.
    /// </summary>
    private static bool Hidden(MBEToiletPaper roll) => !Drag(roll).Sprites!.MainSprite!.Enabled;

    /// <summary>Pulls one piece off the roll on the holder and reports it.</summary>
    private static MBDraggableObject Pull(GameTestScene t, MBEToiletPaper roll)
    {
        // The result is asserted, so a spawner that answers false fails the test here. The piece
        // is read before the frame runs because the last pull also makes the holder drop the roll
        // and switch its spawner off.
        Assert.True(roll.spawner!.GenerateNewItem());
        var piece = roll.spawner.SpawnedDraggable!;
        t.Frames(1);
        return piece;
    }

    /// <summary>
    /// Holds before a roll arrives, after a refusal and after a core has dropped out. The socket
    /// and its collider must both be on, or the next roll could not be taken, and the piece count
    /// must be back at zero.
    /// </summary>
    private static void AssertOpen(Holder h)
    {
        Assert.True(h.Socket.Enabled);
        Assert.True(h.Socket.Collider!.Enabled);
        Assert.False(h.Shown.Enabled);
        Assert.Equal(0, h.Socket.Count);
        Assert.Equal(0, h.Behaviour.maxPiece);
    }

    [Theory]
    [InlineData("other", false)]
    [InlineData("empty roll", false)]
    [InlineData("full roll", true)]
    public void The_holder_takes_only_a_full_roll_and_shows_it_and_what_it_refuses_falls(string what, bool taken)
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var h = MakeHolder(t);
        MBDraggableObject item;
        MBEToiletPaper? roll = null;
        if (what == "other")
        {
            // The sock carries the roll's own tag, so its refusal has to come from its not being a
            // roll.
            item = DragFixture.AddToy(new Vector2(3, 0), "sock", x => x.socketTags = [DragFixture.SocketTag(RollTag)]);
            t.Frames(2);
        }
        else
        {
            // Even the empty roll is built with three pieces in its pool, so what separates the
            // two roll cases is the isEmpty flag and not the number of pieces.
            roll = MakeRoll(t, h, new Vector2(3, 0), 3, empty: what == "empty roll");
            item = Drag(roll);
        }
        AssertOpen(h);

        Assert.Equal(taken, h.Socket.Receive(item));
        t.Frames(2);
        if (!taken)
        {
            AssertOpen(h);
            Assert.Null(item.Transform.Parent);
            // Two frames after the refusal the item may be in its fall or already have a free
            // body; either one counts as let go.
            Assert.True(item.IsFalling || !item.Physics!.Kinematic);
            return;
        }
        Assert.True(h.Shown.Enabled);
        Assert.Same(OnHolder, h.Shown.Sprite);
        // On the holder the roll swaps dragging for tapping: its sprite, its draggable and its
        // drag collider go off, while the tap box on the spawner goes on. The socket closes too,
        // so no second roll can enter.
        Assert.True(Hidden(roll!));
        Assert.False(item.Enabled);
        Assert.False(item.Physics!.DraggableCollider!.Enabled);
        Assert.False(h.Socket.Enabled);
        Assert.False(h.Socket.Collider!.Enabled);
        Assert.True(roll!.spawner!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(3, h.Behaviour.maxPiece);
    }

    [Fact]
    public void A_roll_of_three_pieces_drops_out_as_an_empty_core_right_after_the_third_and_every_piece_falls()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var h = MakeHolder(t);
        var roll = MakeRoll(t, h, new Vector2(3, 0), 3);
        Assert.Same(Full, Drag(roll).Sprites!.MainSprite!.Sprite);
        Assert.True(h.Socket.Receive(Drag(roll)));

        // With three pieces the count reads 2, 1, 0 after the pulls. The roll stays under the
        // socket for the first two and has left it one frame after the third, without any further
        // tap.
        for (int i = 1; i <= 3; i++)
        {
            var piece = Pull(t, roll);
            Assert.False(piece.Physics!.Kinematic);
            Assert.Equal(3 - i, h.Behaviour.maxPiece);
            Assert.Equal(i < 3, roll.Transform.Parent == h.Socket.Transform);
        }

        // Everything switched off when the roll was taken must be reversed, or the core would hang
        // there unseen or could not be picked up. Only the spawner and its tap box end up off.
        Assert.True(roll.isEmpty);
        Assert.Same(Empty, Drag(roll).Sprites!.MainSprite!.Sprite);
        Assert.False(Hidden(roll));
        Assert.True(Drag(roll).Enabled);
        Assert.True(Drag(roll).Physics!.DraggableCollider!.Enabled);
        Assert.False(Drag(roll).Physics!.Kinematic);
        Assert.False(roll.spawner!.Enabled);
        Assert.False(roll.spawner.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // The holder must let go of the spawner as well, otherwise it would stay tied to a roll
        // that is no longer there.
        Assert.Null(h.Behaviour.paper_spawn);
        AssertOpen(h);
    }

    [Fact]
    public void A_roll_on_the_holder_at_a_save_is_still_on_it_after_the_load_and_gives_the_pieces_it_had_left()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var h = MakeHolder(t);
        var roll = MakeRoll(t, h, new Vector2(3, 0), 3);
        Assert.True(h.Socket.Receive(Drag(roll)));
        var first = Pull(t, roll);
        // The pulled piece moves under the room so that it is saved with the room while lying
        // outside the roll's pool.
        first.Transform.SetParent(h.Room.Transform, true);
        t.Frames(2);

        var loaded = WornSaveTests.SaveAndLoad(t, h.Room);

        // Inactive objects are searched too, so a duplicate left by the load would fail
        // Assert.Single even if it were switched off.
        var holder = Assert.Single(loaded.GetComponentsInChildren<MBEToiletPaperHolder>(includeInactive: true));
        var back = Assert.Single(loaded.GetComponentsInChildren<MBEToiletPaper>(includeInactive: true));
        var socket = holder.paper_socket!;
        Assert.Same(socket.Transform, back.Transform.Parent);
        Assert.False(back.isEmpty);
        Assert.True(Hidden(back));
        Assert.True(holder._full!.Enabled);
        // Compared by reference: the holder must be linked to the spawner of the loaded roll. The
        // count of 2 below is the three pieces less the one pulled before the save.
        Assert.Same(back.spawner, holder.paper_spawn);
        Assert.False(socket.Enabled);
        Assert.Equal(2, holder.maxPiece);

        Pull(t, back);
        Assert.Same(socket.Transform, back.Transform.Parent);
        Pull(t, back);
        Assert.True(back.isEmpty);
        Assert.Null(back.Transform.Parent);
        Assert.True(socket.Enabled);
    }

    [Fact]
    public void A_used_roll_back_from_the_pool_gives_its_pieces_again_or_drops_out_at_once_when_none_are_back_and_never_shuts_the_holder()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var h = MakeHolder(t);
        var roll = MakeRoll(t, h, new Vector2(3, 0), 2);
        Assert.True(h.Socket.Receive(Drag(roll)));
        // Array elements are evaluated from left to right, so the second pull follows the first
        // and empties the two-piece roll.
        var pieces = new[] { Pull(t, roll), Pull(t, roll) };
        Assert.True(roll.isEmpty);

        // Freed, the core comes back full; its pieces still lie about.
        Drag(roll).DestroyMe();
        t.Frames(2);
        Assert.False(roll.isEmpty);
        // The test reactivates the freed roll by hand and puts it back under the room, as a reuse
        // from the pool would.
        Drag(roll).GameObject.SetActive(true);
        Drag(roll).Transform.SetParent(h.Room.Transform, true);
        // The roll looks full again but its pool has nothing to give, so Receive answers false,
        // the roll turns into a core and the holder ends open instead of being blocked by a roll
        // without pieces.
        Assert.False(h.Socket.Receive(Drag(roll)));
        t.Frames(2);
        Assert.True(roll.isEmpty);
        Assert.False(Hidden(roll));
        AssertOpen(h);

        // With its pieces back in its pool it gives them again, and drops out after the last.
        foreach (var piece in pieces)
            piece.DestroyMe();
        Drag(roll).DestroyMe();
        t.Frames(2);
        Drag(roll).GameObject.SetActive(true);
        Drag(roll).Transform.SetParent(h.Room.Transform, true);
        Assert.True(h.Socket.Receive(Drag(roll)));
        // The spawner was switched off when the roll ran out, so a reused roll works only if the
        // holder switches it on again and counts the pieces afresh.
        Assert.True(roll.spawner!.Enabled);
        Assert.Equal(2, h.Behaviour.maxPiece);
        Pull(t, roll);
        Pull(t, roll);
        Assert.True(roll.isEmpty);
        AssertOpen(h);
    }

    [Fact]
    public void A_roll_without_its_holder_picture_says_so_and_still_works()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var h = MakeHolder(t);
        // Opened before the roll is made, because the error is logged while MakeRoll builds it and
        // runs its frames.
        using var log = new LogCapture();
        var roll = MakeRoll(t, h, new Vector2(3, 0), 1, picture: false);
        Assert.True(log.Contains(LogLevel.Error, "Please set up your toiletpaper properly (holderSprite)!"));
        Assert.True(h.Socket.Receive(Drag(roll)));
        // The holder takes the roll and shows no picture; the missing sprite must not stop the
        // single piece from being pulled.
        Assert.Null(h.Shown.Sprite);
        Pull(t, roll);
        Assert.True(roll.isEmpty);
    }

    // ---- the brush ----

    private sealed record Bowl(MBEToiletBrush2 Brush, MBDraggableObject Drag, MBSocket Socket, MBSocket Other);

    /// <summary>A bowl socket 2 high (so the brush keeps within ±1) at local x 0.5 of its toilet, another socket, and the brush.</summary>
    private static Bowl MakeBowl(GameTestScene t)
    {
        var toilet = new GameObject("toilet");
        toilet.Transform.Position = new Vector3(1, 0, 0);
        // The order of 7 is what the scrub test expects as the brush's sorting order once the bowl
        // has taken it.
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(1.5f, 0), BowlTag, new Vector2(1, 2), order: 7, parent: toilet.Transform, name: "bowl");
        var other = DragFixture.AddArea<MBSocket>(new Vector2(-4, 0), "Home\\Other", new Vector2(1, 2), name: "other");
        MBEToiletBrush2 brush;
        using (t.Runtime.BeginConstruction())
        {
            // Built with its position locked, so finding it unlocked after the set-up frames
            // proves that the lock was lifted on the way.
            var d = DragFixture.AddToy(new Vector2(1.5f, 0.5f), "brush", x => x.lockPosition = true);
            brush = d.GameObject.AddComponent<MBEToiletBrush2>();
            brush.socketTag = new SensitiveType(BowlTag);
        }
        t.Frames(2);
        return new Bowl(brush, brush.GameObject.GetComponent<MBDraggableObject>()!, socket, other);
    }

    /// <summary>
    /// The brush starts at local y 0.5 and adds each change of the finger's height, clamped to ±1
    /// at every step. For 0.5, 3, 2.5 the rise of 2.5 stops at 1 and the fall of 0.5 then gives
    /// 0.5, so the overshoot is not remembered.
    /// </summary>
    [Theory]
    // finger ys, one hold frame each after the press at the first → the brush's local y in the bowl
    [InlineData(new[] { 0.5f, 0.8f }, 0.8f)]
    [InlineData(new[] { 0.5f, 0.8f, 0.6f }, 0.6f)]
    [InlineData(new[] { 0.5f, 3f, 4f }, 1f)]
    [InlineData(new[] { 0.5f, -4f }, -1f)]
    [InlineData(new[] { 0.5f, 3f, 2.5f }, 0.5f)]
    public void The_brush_scrubs_in_the_bowl_by_the_fingers_rise_and_fall_inside_half_the_bowls_height(float[] ys, float expected)
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var b = MakeBowl(t);
        Assert.False(b.Drag.lockPosition);
        using var log = new LogCapture();

        MBDraggableObject.SimulateOnPointerDown(b.Drag, b.Drag, new Vector2(1.5f, ys[0]));
        // This first hold puts the brush into the bowl while the finger is still at its starting
        // height, so the loop begins with the second value.
        MBDraggableObject.SimulateOnOverSocketHold(b.Drag, b.Drag, b.Socket);
        foreach (float y in ys[1..])
        {
            // The finger is held 0.2 to the side of the bowl's centre, yet the local x must stay
            // 0: only its height moves the brush.
            MBDraggableObject.SimulateOnPointerHold(b.Drag, b.Drag, new Vector2(1.3f, y));
            MBDraggableObject.SimulateOnOverSocketHold(b.Drag, b.Drag, b.Socket);
        }

        Assert.Same(b.Socket.Transform, b.Brush.Transform.Parent);
        Assert.Equal(0f, b.Brush.Transform.LocalPosition.X, 4);
        Assert.Equal(expected, b.Brush.Transform.LocalPosition.Y, 4);
        Assert.Equal(7, b.Drag.SortingOrder);
        Assert.True(log.Contains(LogLevel.Info, "Size Y: 1 mPos: " + ys[^1]));
    }

    [Fact]
    public void Only_leaving_the_bowl_sets_the_brush_free_and_a_socket_of_another_tag_neither_takes_nor_frees_it()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var b = MakeBowl(t);
        MBDraggableObject.SimulateOnPointerDown(b.Drag, b.Drag, new Vector2(1.5f, 0.5f));
        // The event names the socket directly, so it does not matter that the other socket lies
        // far from the brush.
        MBDraggableObject.SimulateOnOverSocketHold(b.Drag, b.Drag, b.Other);
        Assert.Null(b.Brush.Transform.Parent);

        MBDraggableObject.SimulateOnOverSocketHold(b.Drag, b.Drag, b.Socket);
        Assert.Same(b.Socket.Transform, b.Brush.Transform.Parent);
        MBDraggableObject.SimulateOnOverSocketExit(b.Drag, b.Drag, b.Other);
        Assert.Same(b.Socket.Transform, b.Brush.Transform.Parent);

        // Taken just before the exit to show that leaving the parent does not make the brush jump.
        var world = b.Brush.Transform.Position;
        MBDraggableObject.SimulateOnOverSocketExit(b.Drag, b.Drag, b.Socket);
        Assert.Null(b.Brush.Transform.Parent);
        Assert.Equal(world, b.Brush.Transform.Position);
    }
}
