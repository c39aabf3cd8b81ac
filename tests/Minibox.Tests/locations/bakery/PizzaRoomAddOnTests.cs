/*
 * Plays two extras of the pizza room in a test scene with a simulated finger. A log carried from
 * its pile onto the fire place's socket must end up in the pile's pool again, and a wall picture
 * must step through its sprites at each tap. FirePlace builds the first set-up and owns its
 * finger, so TakeLog has to come before DropOnSocket when no item is passed. Picture and Tap serve
 * the second set-up, whose index must also survive a save and a load. Every test builds its own
 * scene and disposes it, so no scene state passes between tests.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Testing;

namespace Minibox.Tests.locations.bakery;

/// <summary>The pizza room's fire-place log socket and its changing pizza picture, played with a finger.</summary>
public class PizzaRoomAddOnTests
{
    /// <summary>
    /// The socket, the logs and the stick all carry this one tag, so a tag match alone cannot tell
    /// a log from the stick.
    /// </summary>
    private const string LogsTag = "Kitchen\\Logs";

    private sealed class FirePlace
    {
        public readonly GameTestScene T;
        public readonly BakeryRig Rig;
        public readonly MBSocket Socket;
        public readonly MBClickSpawner Pile;
        public readonly MBESpawnerContentDisplay Display;
        public readonly MBDraggableObject Stick;
        private readonly Finger _finger;

        /// <summary>
        /// With withDisplay false the pile still gets its Display, but the destroyer is not given
        /// it. Tests can therefore read Display in both cases.
        /// </summary>
        public FirePlace(GameTestScene t, bool withDisplay = true)
        {
            T = t;
            Rig = new BakeryRig(t);
            Socket = DragFixture.AddArea<MBSocket>(new Vector2(3, 0), LogsTag, new Vector2(2, 2));
            using (t.Runtime.BeginConstruction())
            {
                var holder = new GameObject("LogPile");
                holder.Transform.Position = new Vector3(-4, 0, 0);
                Pile = Rig.Spawner(holder.Transform, "Logs", 2, (pool, i) => Rig.Item("Log", pool, tags: LogsTag));
                Pile.generateInPointer = true;
                // The pile holds two logs and has one level object for each count: "two" is active
                // while both are in, "one" while a log is out. Shown returns these names, so
                // renaming them breaks the tests.
                var levels = BakeryRig.Child(Pile.GameObject, "Levels");
                BakeryRig.Child(levels, "one");
                BakeryRig.Child(levels, "two");
                Display = Pile.GameObject.AddComponent<MBESpawnerContentDisplay>();
                Display.stateObjectsParent = levels.Transform;
                // Kept far above the 0.3 s the first test waits, so a count that is right by then
                // cannot have sat through the delay.
                Display.delay = 5f;
                // Fits the log socket all the same, but is no log.
                Stick = Rig.Item("Stick", at: new Vector2(0, -3), tags: LogsTag);
                var destroyer = Socket.GameObject.AddComponent<MBCPizzaLogDestroyer>();
                destroyer.spawner = withDisplay ? Display : null;
            }
            t.Frames(3);
            _finger = t.Pointer.Finger(0);
        }

        private static Vector2 Screen(Vector2 world) => PointerScript.ScreenPoint(Camera.Main!, world);

        private static Vector2 At(MBDraggableObject d) => new(d.Transform.Position.X, d.Transform.Position.Y);

        /// <summary>A tap on the pile that keeps the finger down: the log comes out into it.</summary>
        public MBDraggableObject TakeLog()
        {
            // The finger is left down on purpose: DropOnSocket carries on with this same press.
            _finger.Down(Screen(new Vector2(-4, 0)));
            T.Frames(2);
            return Pile.SpawnedDraggable!;
        }

        /// <summary>The held (or the given) item carried onto the socket and let go there.</summary>
        public void DropOnSocket(MBDraggableObject? item = null)
        {
            // With no item the path starts at the pile, where TakeLog left the finger pressed. A
            // given item is first pressed at its own place, so the stick's path runs from (0, -3)
            // to (3, 0).
            var from = item is null ? new Vector2(-4, 0) : At(item);
            if (item is not null)
            {
                _finger.Down(Screen(from));
                T.Frames(2);
            }
            // The item is walked over in steps and then held for 3 frames above the socket, so
            // that hovering has frames to be noticed in before the finger lifts.
            foreach (var step in PointerScript.Steps(from, new Vector2(3, 0), 10))
                _finger.Move(Screen(step));
            _finger.Stay(Screen(new Vector2(3, 0)), 3);
            _finger.Up(Screen(new Vector2(3, 0)));
            T.Frames(1);
        }

        /// <summary>
        /// Collects every active level, not just the first, so a level left on by mistake would
        /// show up as a second name.
        /// </summary>
        public string[] Shown => Display.stateObjectsParent!.Cast<Transform>().Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToArray();
    }

    [Fact]
    public void A_log_dropped_on_the_fire_place_goes_back_to_its_pile_which_shows_it_at_once_and_keeps_its_delay()
    {
        using var t = new GameTestScene();
        var f = new FirePlace(t);
        Assert.Equal(["two"], f.Shown);
        var log = f.TakeLog();
        Assert.Equal("Log", log.GameObject.Name);
        Assert.Equal(["one"], f.Shown);

        f.DropOnSocket();
        // The log must not settle in the socket: the count is 0, the log is inactive and its
        // parent is the pile's pool again.
        Assert.Equal(0, f.Socket.Count);
        Assert.False(log.GameObject.ActiveSelf);
        Assert.Same(f.Pile.poolTransform, log.Transform.Parent);
        // Counted back without the pile's 5 s put-back delay.
        LocationItems.Wait(t, 0.3f);
        Assert.Equal(["two"], f.Shown);
        // Skipping the delay for this one log must not leave a changed delay behind for later
        // ones.
        Assert.Equal(5f, f.Display.delay);
    }

    [Fact]
    public void Something_else_that_fits_the_log_socket_is_not_sensed_and_stays_where_it_is_let_go()
    {
        using var t = new GameTestScene();
        var f = new FirePlace(t);
        bool sensed = false;
        // The flag comes from the socket's own enter event. It checks more than a count of 0 does,
        // since the stick must not even be reported while it hovers.
        f.Socket.OnDraggableEnterOverMe += (_, _, _) => sensed = true;
        f.DropOnSocket(f.Stick);
        Assert.False(sensed);
        Assert.Equal(0, f.Socket.Count);
        Assert.True(f.Stick.GameObject.ActiveSelf);
        Assert.Null(f.Stick.CurrentSocketParent);
    }

    [Fact]
    public void Without_a_pile_display_a_log_is_given_back_all_the_same()
    {
        using var t = new GameTestScene();
        // The destroyer has no display to notify here, and the log's way back to the pool must not
        // depend on one.
        var f = new FirePlace(t, withDisplay: false);
        var log = f.TakeLog();
        f.DropOnSocket();
        Assert.False(log.GameObject.ActiveSelf);
        Assert.Same(f.Pile.poolTransform, log.Transform.Parent);
        Assert.Equal(5f, f.Display.delay);
    }

    /// <summary>
    /// The renderer sits on a child of the tapped object, not beside the changer. Sprites are named
    /// by index, pizza0 upwards, so a test can read the index from the shown name; 0 pictures gives
    /// an empty list.
    /// </summary>
    private static (MBCPizzaRoomChangePizzas Changer, SpriteRenderer Picture) Picture(GameTestScene t, int pictures, GameObject? root = null)
    {
        using (t.Runtime.BeginConstruction())
        {
            var go = BakeryRig.Tappable("PizzaPicture", root?.Transform);
            var picture = BakeryRig.Child(go, "picture").AddComponent<SpriteRenderer>();
            picture.Sprite = BakeryRig.Picture("on the wall");
            var changer = go.AddComponent<MBCPizzaRoomChangePizzas>();
            changer.sprites = Enumerable.Range(0, pictures).Select(i => (Sprite?)BakeryRig.Picture("pizza" + i)).ToList();
            t.Frames(1);
            return (changer, picture);
        }
    }

    private static void Tap(GameTestScene t)
    {
        // Picture sets no position and the tap aims at the world origin, so a picture moved
        // elsewhere would be missed.
        t.Pointer.Finger(0).Tap(PointerScript.ScreenPoint(Camera.Main!, Vector2.Zero));
        t.Frames(1);
    }

    [Fact]
    public void Three_taps_on_three_pizza_pictures_show_pictures_1_2_and_0_and_an_empty_list_changes_nothing()
    {
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var (changer, picture) = Picture(t, 3);
            // Nothing is applied at start: the picture the scene set stays.
            Assert.Equal("on the wall", picture.Sprite!.Name);
            var shown = new List<string>();
            for (int i = 0; i < 3; i++)
            {
                Tap(t);
                shown.Add(picture.Sprite!.Name);
            }
            // The index moves before the sprite is applied: 0 goes to 1, 1 to 2, and 2 wraps to 0.
            // That is why pizza0 comes last although the index starts at 0.
            Assert.Equal(["pizza1", "pizza2", "pizza0"], shown);
            Assert.Equal(0, changer.currentIndex);
        }
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var (changer, picture) = Picture(t, 0);
            // An empty list has no count to wrap by, so the tap must leave both the sprite and the
            // index alone.
            Tap(t);
            Assert.Equal("on the wall", picture.Sprite!.Name);
            Assert.Equal(0, changer.currentIndex);
        }
    }

    [Fact]
    public void A_pizza_picture_saved_at_its_second_picture_goes_on_with_the_third_after_a_load()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var root = new GameObject("SaveHierarchy");
            // The picture is hung under the root because the root's subtree is what gets encoded.
            Picture(t, 3, root);
            Tap(t);
            saved = FastSerializer.SubtreeCodec.Encode(root.Transform);
        }
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = BakeryRig.Restore(t, saved);
            var changer = Assert.Single(room.GetComponentsInChildren<MBCPizzaRoomChangePizzas>(true));
            Assert.Equal(1, changer.currentIndex);
            Assert.Equal(3, changer.sprites.Count);
            // Only a restored index of 1 leads to 2 here; an index lost in the load would give 1
            // after this tap.
            Tap(t);
            Assert.Equal(2, changer.currentIndex);
        }
    }
}
