/*
 * Plays through the washing machine and the dishwasher on a KitchenRig. MakeWasher and
 * MakeDishwasher build the machines in the rig's room, and Found picks a washer's parts out of a
 * room by child index, whether new or restored. The tests give laundry or tableware to a socket,
 * tap the machine and check lamps, locks and sounds. The save tests write the room during a run,
 * check that the live machine is undisturbed, then restore the bytes in a second scene and start
 * the machine again.
 */
using Minibox.Custom.Apartment;
using Minibox.Extensions;
using Minibox.Tests.core.restart;

namespace Minibox.Tests.locations.apartment;

/// <summary>The washing machine and the dishwasher: when they run, what they take, and how each comes back after a save mid-run.</summary>
public class LaundryTests
{
    /// <summary>
    /// Drum is the animation that turns the pictures, while Drum_ is the socket that holds the
    /// clothes.
    /// </summary>
    private sealed record Washer(MBCApartmentWashingMachine W, MBClickableObject Button, MBEClickObjectAnimation Door, MBEObjectAnimation Drum,
        GameObject LightOn, GameObject LightOff, MBSocket Drum_);

    /// <summary>
    /// A washing machine: child 0 the button, 1 the door (three frames, shut), 2 the drum's turning pictures, 3 the drum
    /// socket, 4 the lit lamp, 5 the unlit one.
    /// </summary>
    private static Washer MakeWasher(KitchenRig k)
    {
        using (k.T.Runtime.BeginConstruction())
        {
            var body = k.Child(k.Room, "washing machine");
            // From here the order of creation sets the child indexes 0 to 5 that Found relies on.
            // Adding a part in between shifts the later ones, so put new parts at the end or
            // change Found as well.
            k.Button(body, "wash button", new Vector2(k.X - 3, 3));
            var door = k.Button(body, "door", new Vector2(k.X - 3, 0));
            var anim = door.AddComponent<MBEClickObjectAnimation>();
            anim.objects = [.. Enumerable.Range(0, 3).Select(i => k.Child(door, "door" + i, i == 0))];
            anim.frameSpeed = 0.1f;
            // Starts hidden: the drum is shown while a wash runs and hidden again afterwards.
            var drum = k.Child(body, "drum", active: false);
            var turning = drum.AddComponent<MBEObjectAnimation>();
            turning.objects = [.. Enumerable.Range(0, 2).Select(i => k.Child(drum, "drum" + i, i == 0))];
            turning.loop = true;
            var socket = k.Socket(body.Transform, new Vector2(k.X - 3, 0), "clothes");
            k.Child(body, "lamp on");
            k.Child(body, "lamp off");
            // Added last, when all the children exist. It is handed just the sounds and the
            // socket, not the button, door, drum or lamps.
            var w = body.AddComponent<MBCApartmentWashingMachine>();
            w.washingSound = KitchenRig.Clip("washing");
            w.dingSound = KitchenRig.Clip("ding");
            w.clothesSocket = socket;
        }
        k.T.Frames(2);
        return Found(k.Room);
    }

    /// <summary>
    /// Goes by child index because a restored room offers no references from MakeWasher. It reads
    /// children 0, 1, 2, 4 and 5, and takes the socket, child 3, from the machine's own field.
    /// </summary>
    private static Washer Found(GameObject room)
    {
        var w = room.GetComponentInChildren<MBCApartmentWashingMachine>(includeInactive: true)!;
        var t = w.Transform;
        return new Washer(w, t.GetChild(0).GetComponent<MBClickableObject>()!, t.GetChild(1).GetComponent<MBEClickObjectAnimation>()!,
            t.GetChild(2).GetComponent<MBEObjectAnimation>()!, t.GetChild(4).GameObject, t.GetChild(5).GameObject, w.clothesSocket!);
    }

    [Fact]
    public void The_wash_button_does_nothing_with_an_empty_drum_or_an_open_door()
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        var w = MakeWasher(k);
        Assert.False(w.LightOn.ActiveSelf);
        Assert.True(w.LightOff.ActiveSelf);

        // The door is shut here, so the empty drum alone stops the wash.
        k.Press(w.Button);
        Assert.False(w.W.Washing);
        KitchenRig.Give(w.Drum_, k.Toy("shirt", new Vector2(k.X, 0)));
        // With a shirt in the drum, the open door is now the one remaining obstacle. Trying the
        // two apart shows that each is enough.
        w.Door.index = 2;
        k.Press(w.Button);
        Assert.False(w.W.Washing);
        Assert.False(w.LightOn.ActiveSelf);
    }

    [Fact]
    public void A_wash_turns_the_drum_for_five_seconds_with_the_lamp_lit_and_the_button_and_door_locked_then_dings()
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        var w = MakeWasher(k);
        KitchenRig.Give(w.Drum_, k.Toy("shirt", new Vector2(k.X, 0)));

        k.Press(w.Button);
        Assert.True(w.W.Washing);
        Assert.True(w.LightOn.ActiveSelf);
        Assert.False(w.LightOff.ActiveSelf);
        Assert.True(w.Drum.GameObject.ActiveSelf);
        Assert.True(w.Drum.isPlaying);
        // The lock switches off the components; the button and door objects themselves are not
        // checked for being hidden.
        Assert.False(w.Button.Enabled);
        Assert.False(w.Door.Enabled);
        // 144 frames plus the tap's own make 4.83 seconds, just short of the five. The 12 frames
        // of the next wait bring it to 5.23, just past them.
        k.Seconds(4.8);
        Assert.True(w.W.Washing);
        k.Seconds(0.4);
        Assert.False(w.W.Washing);
        Assert.False(w.LightOn.ActiveSelf);
        Assert.True(w.LightOff.ActiveSelf);
        Assert.False(w.Drum.GameObject.ActiveSelf);
        // The animation is wound back to its first picture, so the next wash starts from there.
        Assert.Equal(0, w.Drum.index);
        Assert.True(w.Button.Enabled);
        Assert.True(w.Door.Enabled);
        Assert.Contains(t.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true), c => c.Source?.Clip?.Name == "ding" && c.IsPlaying);
        // The working sound must have stopped, not merely be joined by the ding.
        Assert.DoesNotContain(t.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true), c => c.Source?.Clip?.Name == "washing" && c.IsPlaying);
    }

    [Fact]
    public void A_washing_machine_saved_mid_wash_comes_back_at_rest_and_washes_at_the_next_tap()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var k = new KitchenRig(t);
            var w = MakeWasher(k);
            KitchenRig.Give(w.Drum_, k.Toy("shirt", new Vector2(k.X, 0)));
            k.Press(w.Button);
            k.Seconds(2);
            // About two seconds into the wash, with the button and the door locked.
            saved = MidMoveSave.Save(t, k.Room);
            // In play the wash goes on.
            Assert.True(w.LightOn.ActiveSelf);
            Assert.False(w.Button.Enabled);
            // Brings the live wash to about 5.5 seconds, past its end, so saving must not have
            // halted or restarted it.
            k.Seconds(3.5);
            Assert.False(w.W.Washing);
        }

        using (var t = new GameTestScene())
        {
            var k = new KitchenRig(t);
            var room = Minibox.Tests.locations.bakery.BakeryRig.Restore(t, saved);
            var w = Found(room);
            // Locked in the live scene when saved, but free after loading. No wash is running
            // there, so nothing would unlock them later.
            Assert.True(w.Button.Enabled);
            Assert.True(w.Door.Enabled);
            Assert.False(w.LightOn.ActiveSelf);
            Assert.True(w.LightOff.ActiveSelf);
            Assert.False(w.Drum.GameObject.ActiveSelf);
            // The shirt must survive the save, because the tap below does nothing with an empty
            // drum.
            Assert.Single(w.Drum_.DraggablesList);

            k.Press(w.Button);
            Assert.True(w.W.Washing);
            k.Seconds(5.2);
            Assert.False(w.W.Washing);
            Assert.True(w.Button.Enabled);
        }
    }

    // ---- dishwasher ----

    private static MBCApartmentDishWasher MakeDishwasher(KitchenRig k)
    {
        MBCApartmentDishWasher d;
        using (k.T.Runtime.BeginConstruction())
        {
            var body = k.Child(k.Room, "dishwasher");
            var top = k.Button(body, "dishwasher top", new Vector2(k.X + 3, 3));
            var door = k.Button(body, "dishwasher door", new Vector2(k.X + 3, -2));
            var anim = door.AddComponent<MBEClickObjectAnimation>();
            anim.objects = [.. Enumerable.Range(0, 2).Select(i => k.Child(door, "door" + i, i == 0))];
            var rack = k.Socket(body.Transform, new Vector2(k.X + 3, 0), "rack", capacity: 3);
            // Sits on the rack's own object, which is why tests get the rack socket by asking the
            // dishwasher for its MBSocket.
            d = rack.GameObject.AddComponent<MBCApartmentDishWasher>();
            d.dishwasherTop = top.GetComponent<MBClickableObject>();
            d.dishwasherDoor = anim;
            d.soundWorking = KitchenRig.Clip("dishwasher");
            // The pose of a plate in the rack: turned by 90 degrees, at height 0.4 and scaled to
            // 0.7. The plate test checks these same numbers, so change both together.
            d.plateRotation = 90f;
            d.plateYpoint = 0.4f;
            d.dishScale = 0.7f;
        }
        k.T.Frames(2);
        return d;
    }

    /// <summary>
    /// A toy that can stack. The component is added within the batch that makes the toy, and two
    /// frames follow.
    /// </summary>
    private static MBEStackable Stackable(KitchenRig k, string name, Vector2 at)
    {
        MBEStackable s;
        using (k.T.Runtime.BeginConstruction())
            s = k.Toy(name, at).GameObject.AddComponent<MBEStackable>();
        k.T.Frames(2);
        return s;
    }

    /// <summary>
    /// Each name with whether the rack takes it. Case counts for the bowl: "bowl" is taken and
    /// "Bowl" is not, while dish, plate, glass and cup pass with a capital too.
    /// </summary>
    public static TheoryData<string, bool> Tableware => new()
    {
        { "bowl", true }, { "Bowl", false }, { "soup dish", true }, { "Dish", true }, { "plate", true }, { "Plate", true },
        { "glass", true }, { "Glass", true }, { "cup", true }, { "Cup", true }, { "spoon", false }, { "pan", false },
    };

    [Theory]
    [MemberData(nameof(Tableware))]
    public void The_rack_takes_single_tableware_by_its_name(string name, bool taken)
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        var d = MakeDishwasher(k);
        var item = Stackable(k, name, new Vector2(k.X, 0));
        var drag = item.GetComponent<MBDraggableObject>()!;
        // True from either method means refusal, hence the negation. For "spoon" taken is false,
        // so one of the two must give true; for "cup" both must give false.
        Assert.Equal(!taken, d.ValidateDraggable(drag, Vector2.Zero) || d.InterrogateDraggble(drag, Vector2.Zero));
    }

    [Fact]
    public void The_rack_lets_be_a_cup_that_does_not_stack_and_a_plate_that_carries_another()
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        var d = MakeDishwasher(k);
        // A plain toy without the stacking component: the accepted name is not enough on its own.
        var loose = k.Toy("cup", new Vector2(k.X, 0));
        Assert.True(d.InterrogateDraggble(loose, Vector2.Zero));
        var bottom = Stackable(k, "plate", new Vector2(k.X, 0));
        var top = Stackable(k, "plate2", new Vector2(k.X, 1));
        // A stack includes its own bottom plate, so two entries mean that one plate carries
        // another, and the single entry set below means it stands alone.
        bottom.stack = [bottom, top];
        Assert.True(d.InterrogateDraggble(bottom.GetComponent<MBDraggableObject>()!, Vector2.Zero));
        bottom.stack = [bottom];
        Assert.False(d.InterrogateDraggble(bottom.GetComponent<MBDraggableObject>()!, Vector2.Zero));
    }

    [Fact]
    public void A_plate_stands_up_in_the_rack_dropping_what_lay_on_it_and_is_a_plate_again_once_taken_out()
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        var d = MakeDishwasher(k);
        MBEStackable plate;
        MBSocket top;
        using (t.Runtime.BeginConstruction())
        {
            // Not made with Stackable, because the plate and the socket on it have to be built in
            // one batch.
            plate = k.Toy("plate", new Vector2(k.X, 0)).GameObject.AddComponent<MBEStackable>();
            top = k.Socket(plate.Transform, new Vector2(k.X, 0.3f), "plate top");
        }
        t.Frames(2);
        var crumb = k.Toy("crumb", new Vector2(k.X, 1));
        KitchenRig.Give(top, crumb);
        var rack = d.GetComponent<MBSocket>()!;
        var drag = plate.GetComponent<MBDraggableObject>()!;

        KitchenRig.Give(rack, drag);
        t.Frames(2);
        Assert.Equal(0.4f, plate.Transform.LocalPosition.Y, 3);
        Assert.Equal(new Vector3(0.7f), plate.Transform.LocalScale);
        // Gets the turn about Z from the quaternion: 2zw is its sine and 1 - 2z² its cosine, which
        // holds while X and Y are zero. At 90 degrees z and w are both about 0.707, giving 1 and
        // 0, and Atan2(1, 0) is 90 degrees.
        Assert.Equal(90f, LocationItems.Signed(MathF.Atan2(2 * plate.Transform.LocalRotation.Z * plate.Transform.LocalRotation.W, 1 - 2 * plate.Transform.LocalRotation.Z * plate.Transform.LocalRotation.Z) * 180f / MathF.PI), 1);
        Assert.Empty(top.DraggablesList);
        // While the plate stands in the rack nothing can be laid on it: its top collider and its
        // stacking are both off.
        Assert.False(top.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!.Enabled);
        Assert.False(plate.Enabled);

        // No frame runs between this and the next checks, so the removal itself must switch both
        // back on.
        Assert.True(rack.Remove(drag));
        Assert.True(top.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!.Enabled);
        Assert.True(plate.Enabled);
    }

    [Fact]
    public void The_top_runs_the_wash_with_the_door_locked_heard_only_with_dishes_in_and_a_save_while_on_leaves_the_door_free()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var k = new KitchenRig(t);
            var d = MakeDishwasher(k);
            // Searches the controllers afresh at each call, so it tells whether the sound plays at
            // that moment.
            bool Heard() => t.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Any(c => c.Source?.Clip?.Name == "dishwasher" && c.IsPlaying);
            // The rack is empty: the machine still runs and locks its door, but makes no sound.
            k.Press(d.dishwasherTop!);
            Assert.True(d.IsOn);
            Assert.False(d.dishwasherDoor!.Enabled);
            Assert.False(Heard());
            // The same button switches it off, and that frees the door.
            k.Press(d.dishwasherTop!);
            Assert.False(d.IsOn);
            Assert.True(d.dishwasherDoor!.Enabled);

            KitchenRig.Give(d.GetComponent<MBSocket>()!, Stackable(k, "cup", new Vector2(k.X, 0)).GetComponent<MBDraggableObject>()!);
            k.Press(d.dishwasherTop!);
            Assert.True(Heard());
            // Saved while on. The live door must stay locked afterwards, as the next line checks,
            // though the saved one comes back free.
            saved = MidMoveSave.Save(t, k.Room);
            Assert.False(d.dishwasherDoor!.Enabled);
        }

        using (var t = new GameTestScene())
        {
            var k = new KitchenRig(t);
            var room = Minibox.Tests.locations.bakery.BakeryRig.Restore(t, saved);
            var d = room.GetComponentInChildren<MBCApartmentDishWasher>(includeInactive: true)!;
            Assert.False(d.IsOn);
            Assert.True(d.dishwasherDoor!.Enabled);
            // Tapped once more to show that the restored machine still locks its door when it
            // runs.
            k.Press(d.dishwasherTop!);
            Assert.True(d.IsOn);
            Assert.False(d.dishwasherDoor!.Enabled);
        }
    }
}
