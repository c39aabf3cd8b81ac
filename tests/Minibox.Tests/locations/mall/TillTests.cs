/*
 * Drives a cash register through taps and dropped items, and checks its open flag, tap count,
 * payouts, sound and push on nearby items. Each test makes its own GameTestScene and hands it to
 * Till, which wires a register to a spawner, a drawer socket and an animator, then runs two frames
 * before the test touches it. Tap then sends one pointer press and runs one frame, so the
 * assertions read the register after it has reacted. Surface and Place serve the push test: they
 * decide which surface an item counts as standing on.
 */
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions;

namespace Minibox.Tests.locations.mall;

public class TillTests
{
    private const string Tag = "Mall\\Drawer";
    private static readonly AudioClip Open = ClickRig.Clip("open"), Close = ClickRig.Clip("close");

    private sealed class Till
    {
        public readonly GameTestScene T;
        public readonly SpawnerRig Rig;
        public readonly MBCMallCashRegister Register;
        public readonly MBClickSpawner Spawner;
        public readonly MBSocket Drawer;

        /// <summary>
        /// The isOpen value is set while the register is still being built, so a test can begin
        /// with a drawer that was left open and see what the first frames make of it.
        /// </summary>
        public Till(GameTestScene t, bool isOpen = false)
        {
            T = t;
            Rig = new SpawnerRig(t);
            // Far from the drawer, so what it pays out never lands in it.
            Spawner = Rig.AddSpawner<MBClickSpawner>(new Vector2(-6, 0), [601, 602, 603, 604, 605]);
            Drawer = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag, new Vector2(2, 1));
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("till") { Layer = DragFixture.Interactive };
                var box = go.AddComponent<BoxCollider2D>();
                box.IsTrigger = true;
                go.AddComponent<MBClickableObject>().actAsBackground = false;
                ClickRig.Animated(go, "Close", "Open");
                Register = go.AddComponent<MBCMallCashRegister>();
                Register.openSound = Open;
                Register.closeSound = Close;
                Register.spawner = Spawner;
                Register.socket = Drawer;
                Register.open = "Open";
                Register.close = "Close";
                Register.isOpen = isOpen;
            }
            // The register gets its frames only after its sounds, socket, spawner and state names
            // are all set.
            t.Frames(2);
        }

        public void Tap()
        {
            Register.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
            T.Frames(1);
        }

        public string State => ClickRig.State(Register.GameObject.GetComponent<Animator>()!);
    }

    [Fact]
    public void Three_taps_open_the_drawer_with_one_payout_the_fourth_closes_it_and_counting_starts_over()
    {
        using var t = new GameTestScene();
        var till = new Till(t);
        // Payouts are measured as the drop in the spawner's available items from this starting
        // count.
        int stock = till.Spawner.AvailItemsCount;
        (bool Open, int Counted, int Paid)[] want =
            [(false, 1, 0), (false, 2, 0), (true, 0, 1), (false, 0, 1), (false, 1, 1), (false, 2, 1), (true, 0, 2)];
        // Taps one to three count 1, 2, then open with the count back at 0 and one item paid. Tap
        // four closes without counting or paying, so tap seven is the next to open and brings the
        // total paid to 2.
        foreach (var step in want)
        {
            till.Tap();
            Assert.Equal(step, (till.Register.isOpen, till.Register.numberTimesClicked, stock - till.Spawner.AvailItemsCount));
            Assert.Equal(step.Open ? "Open" : "Close", till.State);
        }
    }

    [Fact]
    public void An_item_put_into_the_closed_drawer_opens_it_and_resets_the_count_and_drawer_items_are_takeable_only_while_open()
    {
        using var t = new GameTestScene();
        var till = new Till(t);
        // Leaves the count at 1, so the 0 expected later proves a reset and not an untouched
        // counter.
        till.Tap();
        var coin = DragFixture.AddToy(new Vector2(0, 1), "coin", d => d.socketTags = [DragFixture.SocketTag(Tag)]);
        t.Frames(1);
        LocationRig.Give(till.Drawer, coin);
        t.Frames(1);
        Assert.True(till.Register.isOpen);
        Assert.Equal(0, till.Register.numberTimesClicked);
        Assert.Equal(1, ClickRig.Sounding(Open));
        // Takeable is read from the item's colliders: enabled while the drawer is open, disabled
        // once the next tap has closed it.
        Assert.All(coin.GameObject.GetComponents<Collider2D>(), c => Assert.True(c.Enabled));

        till.Tap();
        Assert.False(till.Register.isOpen);
        Assert.All(coin.GameObject.GetComponents<Collider2D>(), c => Assert.False(c.Enabled));
    }

    [Fact]
    public void A_till_saved_open_shows_its_drawer_open_from_its_first_frame()
    {
        using var t = new GameTestScene();
        var till = new Till(t, isOpen: true);
        Assert.Equal("Open", till.State);
    }

    [Fact]
    public void The_opening_drawer_pushes_what_stands_on_the_counter_beside_it_for_one_second_only()
    {
        using var t = new GameTestScene();
        var till = new Till(t);
        MBPlacementCollider counter, other;
        using (t.Runtime.BeginConstruction())
        {
            counter = Surface("counter");
            other = Surface("shelf");
        }
        // The two items share one position and differ in their placement surface alone, so the cup
        // moving while the jar stays shows that this list decides what is pushed.
        till.Register.pushPlacement = [counter];
        // Both stand right below the drawer's right edge.
        var onCounter = DragFixture.AddToy(new Vector2(1f, 0.6f), "cup");
        var onShelf = DragFixture.AddToy(new Vector2(1f, 0.6f), "jar");
        t.Frames(1);
        Place(onCounter, counter);
        Place(onShelf, other);
        till.Tap();
        till.Tap();
        till.Tap();
        Assert.True(till.Register.isOpen);

        till.Register.StartPushObjects();
        t.Frames(10);
        // A step a frame; the call made between two frames may add a step or two to the first.
        Assert.InRange(onCounter.Transform.Position.X, 1f + 0.1f * 9, 1f + 0.1f * 12.5f);
        Assert.Equal(1f, onShelf.Transform.Position.X, 3);
        t.Frames(40);
        // Fifty frames have passed since the push began, well beyond one second of 30 frames.
        // About 30 steps of 0.1 put the cup near x 4, and ten further frames must not move it.
        float stopped = onCounter.Transform.Position.X;
        Assert.InRange(stopped, 1f + 0.1f * 28, 1f + 0.1f * 33);
        t.Frames(10);
        Assert.Equal(stopped, onCounter.Transform.Position.X, 3);
    }

    private static MBPlacementCollider Surface(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<BoxCollider2D>();
        return go.AddComponent<MBPlacementCollider>();
    }

    private static void Place(MBDraggableObject item, MBPlacementCollider surface)
    {
        // The register's list is matched against this parent, so an item without it would not
        // count as standing on the counter.
        item.CurrentPlacementParent = surface;
        // Wide, so the ray along the drawer's edge still meets it once pushed three units.
        item.GameObject.GetComponent<BoxCollider2D>()!.Size = new Vector2(8, 1);
    }
}
