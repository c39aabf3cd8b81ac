/*
 * Drives the sewing machine and the backdrop roller frame by frame in a GameTestScene and checks
 * what they show and which colliders they switch off. Each Build method assembles one component's
 * object tree under a room, runs two frames and ends in the matching Find method, which collects
 * the parts from the tree. The restart tests use two scenes one after the other and carry only a
 * byte array from the first to the second. They call the same Find method on the restored tree, so
 * no reference from before the save is used after it.
 */
using Minibox.Engine.Audio;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Testing;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.fashion;

/// <summary>The sewing machine decorating hats, the backdrop roller's round, and both saved in the middle of their run.</summary>
public class SewingAndBackdropTests
{
    /// <summary>
    /// Each tag is given both to a socket and to the item meant for it, and Put hands the item's
    /// first tag to the socket.
    /// </summary>
    private const string HatTag = "Fashion\\SewingHat", SpoolTag = "Fashion\\SewingSpool";

    /// <summary>
    /// Main sits on the same object as the machine; Thread is the socket that the machine's
    /// threadSocket points to.
    /// </summary>
    private sealed record Sewing(MBCFashionShowSewingMachine M, MBSocket Main, MBSocket Thread);

    private static Sewing BuildSewing(GameTestScene t, GameObject room)
    {
        using (t.Runtime.BeginConstruction())
        {
            var main = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), HatTag, new Vector2(1, 1), parent: room.Transform, name: "HatPlace");
            // The two identifiers are fixed and differ from each other, so every build gives the
            // two sockets the same pair.
            main.GameObject.AddComponent<MBIdentifier>().ID = 64001;
            var thread = DragFixture.AddArea<MBSocket>(new Vector2(3, 0), SpoolTag, new Vector2(1, 1), parent: room.Transform, name: "SpoolPlace");
            thread.GameObject.AddComponent<MBIdentifier>().ID = 64002;
            var m = main.GameObject.AddComponent<MBCFashionShowSewingMachine>();
            // Set before the construction scope closes, so no frame of this test runs while the
            // machine lacks its second socket.
            m.threadSocket = thread;
        }
        t.Frames(2);
        return Find(room);
    }

    /// <summary>
    /// Serves a newly built room and a restored one alike. The root must hold a machine that shares
    /// its object with the hat's socket and has a thread socket; inactive objects are searched too.
    /// </summary>
    private static Sewing Find(GameObject root)
    {
        var m = root.GetComponentInChildren<MBCFashionShowSewingMachine>(includeInactive: true)!;
        return new Sewing(m, m.GetComponent<MBSocket>()!, m.threadSocket!);
    }

    /// <summary>A hat with four decorations, the first shown, and its holder hidden until it is sewn.</summary>
    private static MBDraggableObject Hat(GameTestScene t, GameObject room, Vector2 at)
    {
        var hat = DragFixture.AddToy(at, "hat");
        hat.Transform.SetParent(room.Transform, true);
        hat.socketTags = [DragFixture.SocketTag(HatTag)];
        var sprites = hat.Transform.GetChild(0).GameObject;
        // The order of the three children counts: Crown is 0, Decorations 1 and Holder 2. The
        // Decorations method reads child 1 and the sewing test reads child 2 by index, so a child
        // put in between would break both.
        BakeryRig.Child(sprites, "Crown");
        var decor = BakeryRig.Child(sprites, "Decorations");
        for (int i = 0; i < 4; i++)
            BakeryRig.Child(decor, "Decoration" + i).SetActive(i == 0);
        BakeryRig.Child(sprites, "Holder").SetActive(false);
        t.Frames(1);
        return hat;
    }

    private static MBDraggableObject Spool(GameTestScene t, GameObject room, Vector2 at)
    {
        var spool = DragFixture.AddToy(at, "spool");
        spool.Transform.SetParent(room.Transform, true);
        spool.socketTags = [DragFixture.SocketTag(SpoolTag)];
        // Making an item costs a frame, which also moves on whatever is already running in the
        // scene.
        t.Frames(1);
        return spool;
    }

    /// <summary>
    /// Goes straight to the socket without a finger dragging the item, and returns the socket's
    /// answer, which the callers assert where it matters.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) => socket.Receive(item, item.socketTags[0], false, null, true);

    /// <summary>
    /// Gives the indexes of the decorations switched on themselves, whatever their parents' state:
    /// [0] for a new hat, an empty array when none is on.
    /// </summary>
    private static int[] Decorations(MBDraggableObject hat)
    {
        var decor = hat.Transform.GetChild(0).GetChild(1);
        return [.. Enumerable.Range(0, decor.ChildCount).Where(i => decor.GetChild(i).GameObject.ActiveSelf)];
    }

    /// <summary>
    /// Both the item's own box and its dragging collider must be on; one of them off is enough for
    /// the item to count as held.
    /// </summary>
    private static bool Free(MBDraggableObject item) => item.GetComponent<BoxCollider2D>()!.Enabled && item.Physics!.DraggableCollider!.Enabled;

    [Fact]
    public void A_hat_waits_for_a_spool_then_is_sewn_with_one_decoration_and_hat_and_spool_are_held_only_while_it_sews()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var s = BuildSewing(t, room);
        var hat = Hat(t, room, new Vector2(-3, 0));
        var spool = Spool(t, room, new Vector2(5, 0));

        Assert.True(Put(s.Main, hat));
        // Forty frames are more than the 32 in which a whole sewing ends below, so a machine that
        // started without a spool would be found out by the changed decoration or by Sewing.
        t.Frames(40);
        Assert.False(s.M.Sewing);
        Assert.Equal([0], Decorations(hat));

        Assert.True(Put(s.Thread, spool));
        t.Frames(1);
        Assert.True(s.M.Sewing);
        Assert.False(Free(hat));
        Assert.False(Free(spool));
        // With the frame already run this makes 32 frames since the spool went in, by which time
        // the sewing must have ended.
        t.Frames(31);
        Assert.False(s.M.Sewing);
        Assert.True(Free(hat));
        Assert.True(Free(spool));
        // Which decoration is left is open, so only their number is checked here.
        Assert.Single(Decorations(hat));
        // Child 2 is the holder, which Hat had hidden.
        Assert.True(hat.Transform.GetChild(0).GetChild(2).GameObject.ActiveSelf);

        // Sewn again and again, it always shows exactly one decoration, and in time each of them.
        var seen = new HashSet<int>();
        // The spool stays in its socket, so putting the hat back is enough to start each round.
        // With an even choice among four, the chance that 40 rounds miss one is about 4 × 0.75^40,
        // or 0.00004.
        for (int round = 0; round < 40; round++)
        {
            s.Main.Remove(hat);
            Assert.True(Put(s.Main, hat));
            t.Frames(32);
            seen.Add(Assert.Single(Decorations(hat)));
        }
        Assert.Equal([0, 1, 2, 3], seen.Order());
    }

    [Fact]
    public void A_save_in_the_middle_of_sewing_leaves_hat_and_spool_free_after_a_restart()
    {
        ReflectionExtensions.Initialize();
        // Declared outside both scenes because it is all that passes from the first to the second.
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var s = BuildSewing(t, room);
            var spool = Spool(t, room, new Vector2(5, 0));
            // The spool goes in first here, the reverse of the other test, so the hat's arrival is
            // what starts the machine.
            Put(s.Thread, spool);
            var hat = Hat(t, room, new Vector2(-3, 0));
            Put(s.Main, hat);
            // Ten frames lie well inside the 32 that a sewing needs, so the save catches both
            // items while they are held.
            t.Frames(10);
            Assert.False(Free(hat));
            saved = MidMoveSave.Save(t, room);
            // In play it sews on and lets both go at its end.
            Assert.False(Free(hat));
            // Ten frames and these 25 make 35, past the end of the sewing, so the save has not
            // stopped the running game.
            t.Frames(25);
            Assert.True(Free(hat) && Free(spool));
        }

        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var s = Find(BakeryRig.Restore(t, saved));
            // Both items must come back inside their sockets; an empty one would fail here.
            var hat = s.Main.FirstChild!;
            var spool = s.Thread.FirstChild!;
            // Checked before the test runs any frame of its own, so the items are not set free by
            // a sewing that plays on to its end.
            Assert.True(Free(hat));
            Assert.True(Free(spool));
            Assert.False(s.M.Sewing);
            // Taken out and put back, the hat is sewn as usual.
            s.Main.Remove(hat);
            Assert.True(Put(s.Main, hat));
            t.Frames(1);
            Assert.True(s.M.Sewing);
            t.Frames(31);
            Assert.True(Free(hat) && Free(spool));
        }
    }

    /// <summary>
    /// Tap is the roller's own collider; its Enabled tells whether the roller takes a tap.
    /// </summary>
    private sealed record Roller(MBCFashionShowChangeBackground R, GameObject[] Backdrops, BoxCollider2D Tap)
    {
        /// <summary>
        /// Heights are compared exactly, so "up down up" appears only when all three backdrops have
        /// come to rest. One still on its way gives its height instead, such as 2.50.
        /// </summary>
        public string Shown => string.Join(" ", Backdrops.Select(b => b.Transform.LocalPosition.Y switch { 0f => "down", 5f => "up", var y => y.ToString("0.00") }));
    }

    private static Roller BuildRoller(GameTestScene t, GameObject room)
    {
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Roller") { Layer = DragFixture.Interactive };
            go.Transform.SetParent(room.Transform, false);
            go.AddComponent<MBIdentifier>().ID = 64101;
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(2, 2);
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            var roller = go.AddComponent<MBCFashionShowChangeBackground>();
            var holder = BakeryRig.Child(room, "Backdrops");
            // Moves the backdrops 20 units away from the roller, which is tapped at the origin.
            // Shown reads local heights, so this offset does not enter into it.
            holder.Transform.LocalPosition = new Vector3(20, 0, 0);
            roller.backgrounds = [.. Enumerable.Range(0, 3).Select(i =>
            {
                var b = BakeryRig.Child(holder, "Backdrop" + i);
                b.AddComponent<MBIdentifier>().ID = 64110 + i;
                b.AddComponent<SpriteRenderer>().SortingOrder = 8;
                // Only backdrop 0 starts down, in step with the index the first tap counts on
                // from.
                b.Transform.LocalPosition = new Vector3(0, i == 0 ? 0 : 5, 0);
                return (RGameObject)b;
            })];
            // One silent clip for each backdrop: 4800 samples at 48000 a second last a tenth of a
            // second.
            roller.sounds = [.. Enumerable.Range(0, 3).Select(i => AudioClip.Create("backdrop" + i, new float[4800], 1, 48000))];
        }
        t.Frames(2);
        return FindRoller(room);
    }

    private static Roller FindRoller(GameObject root)
    {
        var r = root.GetComponentInChildren<MBCFashionShowChangeBackground>(includeInactive: true)!;
        return new Roller(r, [.. r.backgrounds.Select(b => b.Target!)], r.GetComponent<BoxCollider2D>()!);
    }

    /// <summary>
    /// Taps the world's origin, so the object under test must cover that point. The frame that
    /// follows lets the tap take effect before the caller looks.
    /// </summary>
    private static void Tap(GameTestScene t)
    {
        t.Pointer.Finger(0).Tap(PointerScript.ScreenPoint(Camera.Main!, Vector2.Zero));
        t.Frames(1);
    }

    [Fact]
    public void The_roller_brings_down_1_2_0_each_with_its_sound_and_takes_no_tap_while_it_rolls()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var roller = BuildRoller(t, room);
        Assert.Equal("down up up", roller.Shown);

        // The looks after each tap. The index starts at 0 and goes 1, 2, 0, 1, so the fourth entry
        // shows that the round closes.
        string[] after = ["up down up", "up up down", "down up up", "up down up"];
        for (int i = 0; i < after.Length; i++)
        {
            Tap(t);
            Assert.Equal((i + 1) % 3, roller.R.index);
            Assert.False(roller.Tap.Enabled);
            // The new one waits up for a moment, then comes down in front.
            Assert.Equal(9, roller.Backdrops[roller.R.index].GetComponent<SpriteRenderer>()!.SortingOrder);
            // This second tap falls into the roll and must be lost: the index stays, and the look
            // checked below is one step on, not two.
            Tap(t);
            Assert.Equal((i + 1) % 3, roller.R.index);
            t.Frames(25);
            Assert.Equal(after[i], roller.Shown);
            Assert.True(roller.Tap.Enabled);
            Assert.Equal(8, roller.Backdrops[roller.R.index].GetComponent<SpriteRenderer>()!.SortingOrder);
        }
    }

    [Fact]
    public void A_save_in_the_middle_of_a_roll_comes_back_with_the_new_backdrop_down_alone_and_the_roller_answering()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var roller = BuildRoller(t, room);
            Tap(t);
            // With the tap's own frame this is 16 frames into the roll, which the other test
            // allows 27 to finish.
            t.Frames(15);
            // Makes sure that the backdrops have left their starting look, so the save really
            // falls into the roll.
            Assert.DoesNotContain("down up up", roller.Shown);
            saved = MidMoveSave.Save(t, room);
        }

        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var roller = FindRoller(BakeryRig.Restore(t, saved));
            Assert.Equal(1, roller.R.index);
            // The half-done roll is found completed, not resumed: no frame is run here between the
            // restore and this check.
            Assert.Equal("up down up", roller.Shown);
            Assert.Equal(8, roller.Backdrops[1].GetComponent<SpriteRenderer>()!.SortingOrder);
            Assert.True(roller.Tap.Enabled);
            Tap(t);
            t.Frames(25);
            // The tap goes on from the saved index 1 to backdrop 2.
            Assert.Equal("up up down", roller.Shown);
        }
    }
}
