/*
 * Runs the dish washer through taps, loads, saves and a room change. Washer builds a shut machine
 * with a four-place rack, Press taps it and lets the door move, and Put hands an item straight to
 * the rack. Press itself uses up 0.3 s, so a wash that it starts is already 0.3 s old when the
 * test goes on, and the waits that follow are chosen with that in mind. The results are read from
 * the timer's sprite name, the lamps, the door collider, the sounds and what the rack still holds.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The kitchen's dish washer: which taps wash, what its rack takes, the timer's faces, the beeps, and saves and room changes mid-wash.</summary>
public class StreetWasherTests
{
    // A 10 s wash; the door animation has two frames (shut, open) on the tappable machine; a beep lasts 0.1 s.
    private static MBCStreetWashingMachine Washer(StreetPropsRig r) => r.Build(root =>
    {
        var go = Tappable("Washer", root, new Vector2(0, 0), new Vector2(2, 2));
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = [Node("Shut", go.Transform), Node("Open", go.Transform)];
        // The second frame starts hidden, so the machine begins shut and the first tap opens it.
        anim.objects[1].SetActive(false);
        anim.frameSpeed = 0.05f;
        var w = go.AddComponent<MBCStreetWashingMachine>();
        w.socket = Area("Rack", go.Transform, new Vector2(0, 0), capacity: 4);
        w.doorColl = go.GetComponent<BoxCollider2D>();
        w.onLight = Node("OnLamp", go.Transform);
        w.offLight = Node("OffLamp", go.Transform);
        w.timerSR = Node("Timer", go.Transform, new Vector2(0, 1.2f)).AddComponent<SpriteRenderer>();
        // The order matters: index 0 is the idle face, 1 the second half and 2 the first half, so
        // a wash counts down from 2 to 0.
        w.timerSprites = [.. new[] { "idle", "second half", "first half" }.Select(Minibox.Tests.locations.bakery.BakeryRig.Picture)];
        w.allowedNames = ["plate", "dish", "cup", "glass", "mug"];
        (w.timeToWash, w.workingSound) = (10f, Clip("washer loop"));
        w.beepSound = AudioClip.Create("beep", new float[4800], 1, 48000);
        return w;
    });

    // The stamp of the last beep played: it grows with every play.
    private static int LastBeep() => Controllers("beep").Select(c => c.PlayID).DefaultIfEmpty(0).Max();

    /// <summary>
    /// Reads the face by sprite name, which works because the pictures are made with the names
    /// given in Washer.
    /// </summary>
    private static string Face(MBCStreetWashingMachine w) => w.timerSR!.Sprite!.Name;

    /// <summary>
    /// Taps the machine, then waits 0.3 s, enough for the two door frames of 0.05 s to play out
    /// before the next check or tap.
    /// </summary>
    private static void Press(StreetPropsRig r, MBCStreetWashingMachine w)
    {
        Tap(w.GameObject);
        r.Seconds(0.3f);
    }

    /// <summary>
    /// Builds an item and puts it in the rack without a drag. The optional make adds parts while
    /// the item is still being built. Receive's answer is not checked, because a refused item is
    /// told by its no longer being in the rack after the frames that follow.
    /// </summary>
    private static MBDraggableObject Put(StreetPropsRig r, MBCStreetWashingMachine w, string name, Action<MBDraggableObject>? make = null)
    {
        var item = r.Build(_ =>
        {
            var toy = Toy(name, new Vector2(4, 0));
            make?.Invoke(toy);
            return toy;
        });
        w.socket!.Receive(item, item.TagFor(w.socket), playSound: false, sensitiveTarget: null, disableAnimation: true);
        r.Frames(3);
        return item;
    }

    // The world angle about z, in degrees from -180 to 180.
    private static float Angle(MBDraggableObject item)
    {
        // The remainder keeps its sign in C#, so both ends need folding: 270 becomes -90 and -270
        // becomes 90.
        float z = item.Transform.EulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }

    /// <summary>
    /// Asks the rack's own list, so an item that was taken and then thrown out counts as not held.
    /// </summary>
    private static bool Held(MBCStreetWashingMachine w, MBDraggableObject item) => w.socket!.DraggablesList.Contains(item);

    [Fact]
    public void Every_second_tap_washes_counting_the_one_the_machine_gives_itself_at_the_end()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var w = Washer(r);
        // The first tap opens the door; the second, on an empty rack, shuts it and washes nothing.
        Press(r, w);
        Press(r, w);
        Assert.False(w.Washing);
        // Third tap: the door opens again so that the mug can go in, and the fourth shuts it on a
        // filled rack and washes.
        Press(r, w);
        Put(r, w, "Mug");
        Press(r, w);
        Assert.True(w.Washing);
        // With the 0.3 s from Press this is 10.3 s, just past the end of the wash.
        r.Seconds(10f);
        Assert.False(w.Washing);
        // The machine opened itself: the child's next tap shuts the door, and that tap washes again.
        Assert.True(r.Named("Open").ActiveSelf);
        // The mug is still in the rack, so this shutting tap has something to wash.
        Press(r, w);
        Assert.True(w.Washing);
    }

    [Fact]
    public void A_wash_shows_face_two_then_one_from_half_time_empties_the_cup_and_ends_with_three_beeps_half_a_second_apart()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var w = Washer(r);
        Press(r, w);
        var cup = Put(r, w, "Cup", c =>
        {
            c.GameObject.AddComponent<MBECup>();
            Node("Water", c.Transform).AddComponent<MBEWaterSpriteController>();
        });
        var liquid = cup.GameObject.GetComponent<MBECup>()!;
        var water = cup.GameObject.GetComponentInChildren<MBEWaterSpriteController>()!;
        (liquid.scale, water.fill) = (0.8f, 0.8f);
        Press(r, w);
        Assert.Equal("first half", Face(w));
        Assert.True(w.onLight!.ActiveSelf && !w.offLight!.ActiveSelf && !w.doorColl!.Enabled && w.isOn);
        Assert.True(Playing("washer loop"));
        // 4.8 s into the wash, still short of half time at 5 s: the first face shows and the cup
        // is full.
        r.Seconds(4.5f);
        Assert.Equal(("first half", 0.8f), (Face(w), liquid.scale));
        // 5.1 s in: passing half time changes the face and empties both the cup's scale and the
        // water's fill.
        r.Seconds(0.3f);
        Assert.Equal(("second half", 0f, 0f), (Face(w), liquid.scale, water.fill));
        // 9.9 s in, just before the end, so that the beeps fall inside the loop below.
        r.Seconds(4.8f);
        var beeps = new List<int>();
        int last = LastBeep();
        // Steps one frame at a time and notes the frames where the stamp has grown. Sixty frames
        // are about 2 s, and three beeps half a second apart span only one.
        for (int frame = 0; frame < 60; frame++)
        {
            r.Frames(1);
            if (LastBeep() != last)
                beeps.Add(frame);
            last = LastBeep();
        }
        Assert.Equal(3, beeps.Count);
        // Half a second is 15 frames at 30 a second; one frame either way allows for rounding.
        Assert.InRange(beeps[1] - beeps[0], 14, 16);
        Assert.InRange(beeps[2] - beeps[1], 14, 16);
        Assert.Equal("idle", Face(w));
        Assert.True(!w.onLight.ActiveSelf && w.offLight.ActiveSelf && w.doorColl.Enabled && !w.isOn);
        Assert.False(Playing("washer loop"));
    }

    /// <summary>
    /// The rows show that an allowed word may stand anywhere in the name and in any case: "dish_15"
    /// and "MUG" pass, and "Teapot" holds none of the words. Only the plates and the dish are
    /// turned to 90 degrees; the glass and the mug are kept upright.
    /// </summary>
    public static TheoryData<string, bool, bool> Names => new()
    {
        // name, kept in the rack, stood on edge
        { "Plate", true, true },
        { "dish_15", true, true },
        { "Glass", true, false },
        { "MUG", true, false },
        { "Teapot", false, false },
        { "Dinner plate (2)", true, true },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_rack_keeps_the_names_it_allows_and_stands_only_kept_plates_on_edge(string name, bool kept, bool onEdge)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var w = Washer(r);
        var item = Put(r, w, name);
        r.Frames(5);
        Assert.Equal(kept, Held(w, item));
        Assert.Equal(onEdge ? 90f : 0f, Angle(item), 1);
    }

    [Fact]
    public void A_refused_plate_falls_out_as_it_came_not_on_edge()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var w = Washer(r);
        // Narrowed after the build, so the plate is refused for its name, though it is of the kind
        // that would be stood on edge if kept.
        w.allowedNames = ["cup"];
        var plate = Put(r, w, "Plate");
        r.Frames(5);
        Assert.False(Held(w, plate));
        Assert.Equal(0f, Angle(plate), 1);
    }

    /// <summary>
    /// The name is allowed, so it is the second plate in the bottom one's stack that gets it
    /// refused. Being thrown out must also leave the plate usable: its stacking part and the
    /// collider of its own socket have to be enabled again.
    /// </summary>
    [Fact]
    public void A_plate_with_plates_stacked_on_it_is_thrown_out_and_its_stacking_comes_back_on()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var w = Washer(r);
        var (bottom, top) = r.Build(root =>
        {
            var b = Toy("Plate", new Vector2(4, 0), root);
            var plateSocket = Area("PlateTop", b.Transform, Vector2.Zero);
            _ = plateSocket;
            var s = b.GameObject.AddComponent<MBEStackable>();
            var o = Toy("Plate", new Vector2(4, 0.2f), root);
            var os = o.GameObject.AddComponent<MBEStackable>();
            s.stack = [os];
            return (b, o);
        });
        _ = top;
        // Called directly because Put builds a single item of its own and could not hand in this
        // ready-made pair.
        w.socket!.Receive(bottom, bottom.TagFor(w.socket), playSound: false, sensitiveTarget: null, disableAnimation: true);
        r.Frames(3);
        Assert.False(Held(w, bottom));
        Assert.True(bottom.GameObject.GetComponent<MBEStackable>()!.Enabled);
        Assert.True(bottom.GameObject.GetComponentInChildren<MBSocket>()!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void Leaving_the_room_mid_wash_calls_it_off_the_machine_idle_and_silent_and_the_cup_still_full()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var w = Washer(r);
        Press(r, w);
        var cup = Put(r, w, "Cup", c => c.GameObject.AddComponent<MBECup>()).GameObject.GetComponent<MBECup>()!;
        cup.scale = 0.8f;
        Press(r, w);
        // 2.3 s into the wash, before half time, so the cup has not been emptied yet.
        r.Seconds(2f);
        int beeps = LastBeep();
        Assert.True(r.Managers.Cm.GoToRoom("Kitchen"));
        r.Frames(2);
        Assert.False(w.Washing);
        Assert.Equal("idle", Face(w));
        Assert.True(!w.onLight!.ActiveSelf && w.offLight!.ActiveSelf && w.doorColl!.Enabled && !w.isOn);
        Assert.False(Playing("washer loop"));
        // Long enough to pass the half time, the end and the beeps of the wash that was called
        // off; whatever was still scheduled would show in the checks below.
        r.Seconds(10f);
        Assert.Equal(0.8f, cup.scale);
        Assert.Equal(beeps, LastBeep());
        Assert.True(r.Named("Shut").ActiveSelf);
    }

    /// <summary>
    /// The save has to write the machine as idle without disturbing the one in play. At 6.3 s the
    /// live washer must still show its second half, with lamp, loop and shut door, and it must
    /// finish on time at 10 s.
    /// </summary>
    [Fact]
    public void A_save_mid_wash_writes_it_idle_and_the_wash_runs_on_looking_as_it_did()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var w = Washer(r);
        Press(r, w);
        Put(r, w, "Glass");
        Press(r, w);
        r.Seconds(6f);
        var bytes = Minibox.Tests.core.restart.MidMoveSave.Save(t, r.Saved);
        Assert.Equal("second half", Face(w));
        Assert.True(w.isOn && w.onLight!.ActiveSelf && !w.doorColl!.Enabled && Playing("washer loop"));
        r.Seconds(4.3f);
        Assert.False(w.Washing);
        Assert.True(r.Named("Open").ActiveSelf);
        // What the save wrote is the idle machine.
        var back = Minibox.Tests.locations.bakery.BakeryRig.Restore(t, bytes);
        // Inactive objects are searched too, and Single fails the test if the save gave back more
        // than one washer.
        var restored = back.GetComponentsInChildren<MBCStreetWashingMachine>(true).Single();
        Assert.True(restored.doorColl!.Enabled && !restored.isOn && !restored.onLight!.ActiveSelf);
    }

    [Fact]
    public void A_washer_saved_with_its_door_open_washes_on_the_tap_that_shuts_it_after_the_restart()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var w = Washer(r);
        Press(r, w);
        Put(r, w, "Cup");
        // The door is open with a cup inside, so the machine must know after the restart that the
        // next tap is a shutting one. If it started counting from nothing, that tap would pass for
        // an opening one and wash nothing.
        r.Restart();
        w = r.Find<MBCStreetWashingMachine>();
        Assert.True(r.Named("Open").ActiveSelf);
        Press(r, w);
        Assert.True(w.Washing);
        Assert.True(r.Named("Shut").ActiveSelf);
    }
}
