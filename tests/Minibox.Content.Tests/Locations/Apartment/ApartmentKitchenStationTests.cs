/*
 * Builds the apartment kitchen in a rig and plays it by finger: toys are carried to named places,
 * knobs and doors are tapped, and the appliances' own flags are checked after a set number of
 * frames. The small helpers turn object paths into points and seconds into frames, and the tests
 * chain them in the order a player would. That order counts, since an appliance is loaded before
 * it is started and the oven door is opened before anything goes in. A toy counts as taken when
 * its parent has become the appliance or its socket.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom.Apartment;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The apartment kitchen as a child meets it: the stove, the oven, the dishwasher, the glass and the washing machine, by the finger.</summary>
public class ApartmentKitchenStationTests
{
    private const string Room = "Kitchen";

    private static StationRig Rig() => StationRig.InRoom(Room, room => ApartmentKitchen.Build(room), app: "apartment");

    /// <summary>
    /// The path is relative to the kitchen and dy lifts the point: "KitchenCounter/HobPlace" with
    /// 0.15 gives the spot 0.15 above the origin of Kitchen/KitchenCounter/HobPlace.
    /// </summary>
    private static Vector2 At(StationRig run, string path, float dy = 0f)
    {
        var p = run.Object(Room + "/" + path).Transform.Position;
        return new Vector2(p.X, p.Y + dy);
    }

    /// <summary>
    /// The default of 10 frames is a third of a second. Callers pass 20 where a door has to finish
    /// moving and 3 where the state just after the press is wanted.
    /// </summary>
    private static void TapAt(StationRig run, Vector2 at, int frames = 10)
    {
        run.Tap(at);
        run.Runtime.RunFrames(frames);
    }

    /// <summary>
    /// The game is stepped at 30 frames a second, so 4.5 seconds become 135 frames.
    /// </summary>
    private static void Seconds(StationRig run, double s) => run.Runtime.RunFrames((int)Math.Round(s * 30));

    [Fact]
    public void A_pan_carried_onto_the_lit_hob_cooks_the_sausage_put_in_it_and_the_oven_bakes_the_other_behind_its_shut_door()
    {
        using var run = Rig();
        var stove = Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentStoveFire>());
        var pan = run.Toy(Room + "/pan");
        run.CarryTo(pan, At(run, "KitchenCounter/HobPlace"));
        Assert.Equal(stove.socket!.Transform, pan.Transform.Parent);
        TapAt(run, At(run, "KitchenCounter/StoveKnob"));
        Assert.False(stove.IsOff);
        Assert.True(stove.Transform.Find("Flame")!.GetComponent<SpriteRenderer>()!.Enabled);

        var first = run.Toy(Room + "/Sausage1");
        // The sausage is let go over the same hob place as the pan, only 0.15 higher. As the pan
        // now stands there, the sausage must end up inside it and not on the hob.
        run.CarryTo(first, At(run, "KitchenCounter/HobPlace", 0.15f));
        Assert.Equal("PanInside", first.Transform.Parent!.GameObject.Name);
        Seconds(run, 2);
        Assert.True(first.GetComponent<MBEFoodItem>()!.isCooked);

        // The oven: open the door, put the other sausage in, shut it and press the button.
        var oven = Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentOven>());
        var door = oven.ovenDoorR.Target!;
        // The point is taken once, with the door shut, and used again to close it, so the open
        // door must still answer a tap there.
        var handle = door.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!.Bounds.Center;
        TapAt(run, handle, 20);
        // Index 2 is the door's open pose and 0 its shut one; the 20 frames let the animation
        // arrive before it is read.
        Assert.Equal(2, door.GetComponent<MBEClickObjectAnimation>()!.index);
        var second = run.Toy(Room + "/Sausage2");
        run.CarryTo(second, At(run, "KitchenCounter/Oven/OvenInside"));
        Assert.Same(oven.ovenSocket!.Transform, second.Transform.Parent);
        TapAt(run, handle, 20);
        Assert.Equal(0, door.GetComponent<MBEClickObjectAnimation>()!.index);
        TapAt(run, At(run, "KitchenCounter/Oven/OvenButton"), 3);
        Assert.True(oven.ovenGlowR.Target!.ActiveSelf);
        Assert.True(oven.Baking);
        Seconds(run, 4.5);
        Assert.False(oven.ovenGlowR.Target!.ActiveSelf);
        Assert.True(second.GetComponent<MBEFoodItem>()!.isCooked);
        Assert.False(oven.Baking);
    }

    [Fact]
    public void The_cake_mold_baked_in_the_oven_shows_its_risen_cake()
    {
        using var run = Rig();
        var oven = Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentOven>());
        var handle = oven.ovenDoorR.Target!.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!.Bounds.Center;
        TapAt(run, handle, 20);

        var mold = run.Toy(Room + "/cake mold");
        run.CarryTo(mold, At(run, "KitchenCounter/Oven/OvenInside"));
        Assert.Same(oven.ovenSocket!.Transform, mold.Transform.Parent);
        TapAt(run, handle, 20);
        TapAt(run, At(run, "KitchenCounter/Oven/OvenButton"), 3);
        Assert.True(oven.Baking);
        var cake = mold.Transform.Find("Baked")!.Find("Cake")!.GameObject;
        // With the 3 frames after the press, this check comes at frame 108 (3.6 seconds) and the
        // next at 138 (4.6 seconds), so the bake must end between the two. A change of baking time
        // has to stay in that window.
        Seconds(run, 3.5);
        Assert.False(cake.ActiveSelf);
        Seconds(run, 1);
        Assert.True(cake.ActiveSelf);
        Assert.False(oven.Baking);
    }

    [Fact]
    public void The_dishwasher_takes_a_cup_and_washes_with_its_door_locked_and_the_glass_rings_at_a_tap()
    {
        using var run = Rig();
        var washer = Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentDishWasher>());
        var cup = run.Toy(Room + "/cup");
        run.CarryTo(cup, At(run, "KitchenCounter/DishwasherRack", 0.3f));
        Assert.Same(washer.Transform, cup.Transform.Parent);
        TapAt(run, At(run, "KitchenCounter/DishwasherTop"));
        Assert.True(washer.IsOn);
        // A disabled door component is how the lock shows; it must be enabled again once the wash
        // is stopped.
        Assert.False(washer.dishwasherDoor!.Enabled);
        TapAt(run, At(run, "KitchenCounter/DishwasherTop"));
        Assert.False(washer.IsOn);
        Assert.True(washer.dishwasherDoor!.Enabled);

        // The shirt is no tableware: let go over the rack, it is not taken.
        var shirt = run.Toy(Room + "/shirt");
        // The washer is off and its door enabled again by now, so a running wash is not what keeps
        // the shirt out.
        run.CarryTo(shirt, At(run, "KitchenCounter/DishwasherRack", 0.3f));
        Assert.NotSame(washer.Transform, shirt.Transform.Parent);

        // Only 3 frames pass, so that the short sound is still playing when it is looked for.
        TapAt(run, At(run, "GlassCabinet/Glass", 0.4f), 3);
        Assert.Contains(run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true),
            c => c.Source?.Clip?.Name == "apartment.glass-tap" && c.IsPlaying);
    }

    [Fact]
    public void Shirts_in_the_drum_and_a_press_of_the_button_wash_for_five_seconds_and_the_detergent_held_over_the_tray_opens_it()
    {
        using var run = Rig();
        var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentWashingMachine>());
        var lampOn = machine.Transform.Find("LampOn")!.GameObject;
        var button = At(run, "WashingMachineBody/WashingMachine/WashButton");
        // A press with an empty drum must not start a wash.
        TapAt(run, button);
        Assert.False(machine.Washing);

        var shirt = run.Toy(Room + "/shirt");
        run.CarryTo(shirt, At(run, "WashingMachineBody/WashingMachine/DrumPlace", 0.2f));
        Assert.Same(machine.clothesSocket!.Transform, shirt.Transform.Parent);
        TapAt(run, button);
        Assert.True(machine.Washing);
        Assert.True(lampOn.ActiveSelf);
        // The tap has already run 10 frames, so about 5.6 seconds have gone by, enough for a wash
        // of five seconds to be over.
        Seconds(run, 5.3);
        Assert.False(machine.Washing);
        Assert.False(lampOn.ActiveSelf);

        var tray = Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentWashingMachineTray>());
        Assert.False(tray.IsOpen);
        var detergent = run.Toy(Room + "/Detergent");
        // The finger stays down with the detergent under it, because the tray has to open for a
        // held item and not a dropped one. The returned finger must be lifted by the test itself,
        // as the last line does.
        var finger = run.CarryTo(detergent, At(run, "WashingMachineBody/DetergentTray"), letGo: false, stay: 5);
        Assert.True(tray.IsOpen);
        var away = At(run, "WashingMachineBody/DetergentTray") + new Vector2(3f, -1f);
        finger.Move(away);
        // The tray gets 5 frames to notice that the detergent has gone before it is checked.
        finger.Stay(away, 5);
        Assert.False(tray.IsOpen);
        finger.Up(away);
    }
}
