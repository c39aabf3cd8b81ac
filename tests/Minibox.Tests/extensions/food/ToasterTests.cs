/*
 * Checks a two-slot toaster: slices are locked in, pop five seconds after the latest one went in,
 * and come out with toasted pictures. Build makes the room, the toaster, its animator and its
 * slots; Slice adds bread to that room and Put places it in a slot. When the wait ends the toaster
 * plays its pop animation, and an event in that animation calls ChangeStates, which unlocks and
 * toasts the slices. Other tests send a slice back to its pool or through a save, and check that
 * its bread pictures return and that a waiting toaster still has its pop pending.
 */
using FastSerializer;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;

namespace Minibox.Tests.extensions.food;

/// <summary>A toaster with two slots and a pop animation whose event toasts the slices, and slices of bread with three bite states.</summary>
public class ToasterTests
{
    /// <summary>
    /// The sockets, the slices' socketTags and toastSocket share this one tag; a slice with another
    /// tag would not match the slots.
    /// </summary>
    private const string SlotTag = "Kitchen\\ToasterSlot";

    /// <summary>
    /// Holds what one test works with. Build fills the fields, and Slice and Put rely on them.
    /// </summary>
    private sealed class Kitchen
    {
        public GameTestScene T = null!;
        public FoodRig Food = null!;
        public GameObject Room = null!;
        public MBEToaster Toaster = null!;
        public MBSocket[] Slots = null!;
        public AudioClip Pop = null!;
        public Sprite[] Toasted = null!;

        /// <summary>
        /// Rounds up to whole frames, so at least the requested time passes and a check placed just
        /// after a deadline is not run a frame early.
        /// </summary>
        public void Seconds(float s) => T.Frames((int)MathF.Ceiling(s / GameTime.DeltaTime));

        public string State => ClickRig.State(Toaster.am!);

        public MBEToast Slice(string name = "bread")
        {
            // The toast component is added while the food is being set up, so its pictures and
            // socket tag are in place before the slice is used.
            var food = Food.Food(new Vector2(6, 0), 3, configure: f =>
            {
                var d = FoodRig.D(f);
                d.socketTags = [DragFixture.SocketTag(SlotTag)];
                // The slice hangs under Room because the save tests store and rebuild that
                // hierarchy.
                d.Transform.SetParent(Room.Transform, true);
                var toast = f.GameObject.AddComponent<MBEToast>();
                toast.toastedStates = Toasted;
                toast.toastSocket = DragFixture.SocketTag(SlotTag);
                // The current picture starts as the first of the bite states, the unbitten look
                // that the pool tests expect back.
                f.foodSprite = f.foodSprites![0];
            }, name: name);
            return food.GameObject.GetComponent<MBEToast>()!;
        }

        public void Put(int slot, MBEToast toast)
        {
            var d = FoodRig.D(toast);
            // The result is asserted here so that a refused slice fails at once and not later as a
            // toaster that never pops.
            Assert.True(Slots[slot].Receive(d, d.TagFor(Slots[slot]), false, null, true));
        }
    }

    private static Kitchen Build(GameTestScene t)
    {
        var k = new Kitchen { T = t, Food = new FoodRig(t), Pop = FoodRig.Clip("pop") };
        k.Toasted = [FoodRig.Picture(), FoodRig.Picture(), FoodRig.Picture()];
        using (t.Runtime.BeginConstruction())
        {
            k.Room = new GameObject("SaveHierarchy");
            var go = new GameObject("toaster");
            go.Transform.SetParent(k.Room.Transform, false);
            go.AddComponent<MBIdentifier>().ID = 9750;
            var controller = new AnimatorController("toaster");
            controller.AddState("idle", new AnimationClip("idle", 0.2f));
            // The event sits 0.25 s into the 0.5 s clip, so slices change about 5.25 s after the
            // last one went in. It is bound by method name, and nameof keeps it in step with a
            // rename.
            controller.AddState("pop", new AnimationClip("pop", 0.5f).AddEvent(0.25f, nameof(MBEToaster.ChangeStates)));
            go.AddComponent<Animator>().RuntimeAnimatorController = controller;
            k.Slots =
            [
                DragFixture.AddArea<MBSocket>(new Vector2(-0.6f, 1), SlotTag, new Vector2(1.2f, 1.5f), parent: go.Transform, name: "slot0"),
                DragFixture.AddArea<MBSocket>(new Vector2(0.6f, 1), SlotTag, new Vector2(1.2f, 1.5f), parent: go.Transform, name: "slot1"),
            ];
            k.Slots[0].GameObject.AddComponent<MBIdentifier>().ID = 9751;
            k.Slots[1].GameObject.AddComponent<MBIdentifier>().ID = 9752;
            k.Toaster = go.AddComponent<MBEToaster>();
            // This must equal the name of the animator state added above, as the toaster starts
            // the animation by name.
            k.Toaster.animName = "pop";
            k.Toaster.toasterOn = k.Pop;
        }
        t.Frames(2);
        return k;
    }

    /// <summary>
    /// A slice is locked in while its box collider is disabled, so it cannot be picked up.
    /// </summary>
    private static bool Locked(MBEToast toast) => !toast.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>
    /// Inactive children are searched too, so the picture can still be read after the slice has
    /// gone back to its pool.
    /// </summary>
    private static Sprite? Shown(MBEToast toast) => toast.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Sprite;

    /// <summary>
    /// The second slice restarts the wait for both. At 4.9 s after it the first slice has been in
    /// for 7.9 s and the toaster is still idle; at 5.1 s it pops, and at 5.4 s the event at 5.25 s
    /// has passed.
    /// </summary>
    [Fact]
    public void Two_slices_put_in_three_seconds_apart_pop_five_seconds_after_the_second_and_come_out_toasted()
    {
        using var t = new GameTestScene();
        var k = Build(t);
        var first = k.Slice("first");
        var second = k.Slice("second");
        // A copy is kept, so the comparison at the end still holds the bread pictures even if the
        // food's own list is altered in place.
        var raw = first.GameObject.GetComponent<MBEFoodItem>()!.foodSprites!.ToList();

        k.Put(0, first);
        Assert.True(Locked(first));
        k.Seconds(3f);
        k.Put(1, second);
        Assert.True(Locked(first) && Locked(second));
        k.Seconds(4.9f);
        Assert.Equal("idle", k.State);
        Assert.Equal(0, ClickRig.Sounding(k.Pop));

        k.Seconds(0.2f);
        Assert.Equal("pop", k.State);
        Assert.Equal(1, ClickRig.Sounding(k.Pop));
        k.Seconds(0.3f);

        foreach (var toast in new[] { first, second })
        {
            var food = toast.GameObject.GetComponent<MBEFoodItem>()!;
            Assert.False(Locked(toast));
            Assert.Same(k.Toasted[0], Shown(toast));
            Assert.Same(k.Toasted[0], food.foodSprite);
            // The whole list of bite states has to change, not just the visible picture, or the
            // next bite would show bread again.
            Assert.Equal(k.Toasted, food.foodSprites!.ToArray());
        }
        Assert.NotEqual(raw, first.GameObject.GetComponent<MBEFoodItem>()!.foodSprites!);
    }

    /// <summary>
    /// The slice is both toasted and bitten before it is destroyed, so the pool has to undo two
    /// changes: the swapped list and the advance to a later bite.
    /// </summary>
    [Fact]
    public void A_toasted_slice_back_from_its_pool_is_bread_again()
    {
        using var t = new GameTestScene();
        var k = Build(t);
        var slice = k.Slice();
        var food = slice.GameObject.GetComponent<MBEFoodItem>()!;
        var raw = food.foodSprites!.ToList();
        var rawLook = Shown(slice);
        k.Put(0, slice);
        // The toasting is due at about 5.25 s, so 5.6 s leaves a margin of several frames.
        k.Seconds(5.6f);
        Assert.Same(k.Toasted[0], Shown(slice));
        // Bitten once, then thrown away.
        food.ConsumeFood(true);

        FoodRig.D(slice).DestroyMe();
        t.Frames(1);

        Assert.Equal(raw, food.foodSprites!.ToList());
        Assert.Same(raw[0], food.foodSprite);
        Assert.Same(rawLook, Shown(slice));
        Assert.Same(raw[0], Shown(slice));
    }

    /// <summary>
    /// A slice that merely crosses a slot raises an exit without having been put in, and that must
    /// not cancel the wait of the other slice.
    /// </summary>
    [Fact]
    public void A_slice_passing_over_the_toaster_leaves_the_slice_inside_to_pop_and_a_bitten_slice_is_kept_out()
    {
        using var t = new GameTestScene();
        var k = Build(t);
        var inside = k.Slice("inside");
        var passing = k.Slice("passing");
        k.Put(0, inside);
        k.Seconds(1f);

        MBDraggableObject.SimulateOnOverSocketExit(FoodRig.D(passing), FoodRig.D(passing), k.Slots[1]);
        // Together with the first second this makes 5.5 s, after both the pop at 5 s and the event
        // at 5.25 s.
        k.Seconds(4.5f);

        Assert.Equal("pop", k.State);
        Assert.False(Locked(inside));

        passing.GameObject.GetComponent<MBEFoodItem>()!.ConsumeFood(true);
        // True means that the slice ignores the socket. The bitten slice is refused, while the
        // whole one is accepted although it is already toasted.
        Assert.True(FoodRig.D(passing).socketIgnoreInterogations.Invoke(k.Slots[1]));
        Assert.False(FoodRig.D(inside).socketIgnoreInterogations.Invoke(k.Slots[1]));
    }

    /// <summary>
    /// The save is made 2 s into the five-second wait, so the locked slice and the scheduled pop
    /// both have to survive the load.
    /// </summary>
    [Fact]
    public void A_toaster_saved_with_a_slice_waiting_pops_after_the_load_and_lets_the_slice_out()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var k = Build(t);
        var slice = k.Slice();
        k.Put(0, slice);
        k.Seconds(2f);

        var loaded = Minibox.Tests.extensions.worn.WornSaveTests.SaveAndLoad(t, k.Room);

        var toast = loaded.GetComponentInChildren<MBEToast>()!;
        var toaster = loaded.GetComponentInChildren<MBEToaster>()!;
        Assert.True(Locked(toast));
        // Exactly one call must be pending: none would leave the slice locked in, and two would
        // pop it twice.
        Assert.Equal(1, DrinkRig.Pending(toaster, nameof(MBEToaster.PlayAnimation)));
        // Calling the event's method directly unlocks the slice without running the rest of the
        // wait.
        toaster.ChangeStates();
        Assert.False(Locked(toast));

        // Saved again once popped, the slice rests in its slot after the next load and waits for the child.
        var again = Minibox.Tests.extensions.worn.WornSaveTests.SaveAndLoad(t, loaded);
        Assert.False(Locked(again.GetComponentInChildren<MBEToast>()!));
        // The slice still sits in a slot after this load, but it has already popped, so no new pop
        // may be scheduled for it.
        Assert.Equal(0, DrinkRig.Pending(again.GetComponentInChildren<MBEToaster>()!, nameof(MBEToaster.PlayAnimation)));
    }

    /// <summary>
    /// Here the slice that returns to the pool was built by the load, so its bread pictures have to
    /// come from the saved data and not from what the live slice remembered.
    /// </summary>
    [Fact]
    public void A_slice_saved_toasted_and_rebuilt_by_the_load_is_bread_again_back_from_its_pool()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var k = Build(t);
        var slice = k.Slice();
        var rawLooks = slice.GameObject.GetComponent<MBEFoodItem>()!.foodSprites!.ToList();
        var rawLook = Shown(slice);
        // Both the bread and the toasted pictures are listed before saving, because the checks
        // after the load compare sprites by reference.
        SavedLooks.List([.. k.Toasted, .. rawLooks, rawLook]);
        k.Put(0, slice);
        k.Seconds(5.6f);
        Assert.Same(k.Toasted[0], Shown(slice));

        var loaded = Minibox.Tests.extensions.worn.WornSaveTests.SaveAndLoad(t, k.Room);
        var back = loaded.GetComponentsInChildren<MBEToast>(includeInactive: true).Single();
        var food = back.GameObject.GetComponent<MBEFoodItem>()!;
        Assert.Same(k.Toasted[0], Shown(back));

        FoodRig.D(back).DestroyMe();
        t.Frames(1);

        Assert.Equal(rawLooks, food.foodSprites!.ToList());
        Assert.Same(rawLooks[0], food.foodSprite);
        Assert.Same(rawLook, Shown(back));
    }
}
