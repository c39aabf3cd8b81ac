/*
 * Plays through the apartment's stove, oven and tappable glass on a KitchenRig. Each test builds a
 * fresh scene, gives items to sockets, taps the machine and lets a counted stretch of time pass
 * before checking food, flame, glow or timer face. Waits are chosen to fall on either side of a
 * machine's deadlines, and each Press adds a frame of its own. The save tests reload the room,
 * then operate the machine again to show that it still works and doesn't just look right.
 */
using Minibox.Custom.Apartment;
using Minibox.Extensions;
using Minibox.Tests.core.restart;
using CookType = Minibox.Extensions.MBEFoodItem.CookType;

namespace Minibox.Tests.locations.apartment;

/// <summary>The stove, the oven and the glass: what cooks and when, and how each comes back after a save in the middle.</summary>
public class KitchenTests
{
    [Fact]
    public void Food_cooks_only_when_it_arrives_while_the_flame_burns_in_a_pan_on_the_hob()
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        var stove = k.Stove();
        var (pan, inside) = k.Pan(new Vector2(k.X, 0));

        // A pan set on the cold hob: food dropped in stays raw.
        KitchenRig.Give(stove.socket!, pan);
        var first = k.Food("egg", new Vector2(k.X + 2, 0));
        KitchenRig.Give(inside, first.GetComponent<MBDraggableObject>()!);
        // 45 frames, the same wait that cooks the sausage further down, so raw here means that
        // cooking did not start.
        k.Seconds(1.5);
        Assert.False(first.isCooked);

        // Lit: the knob turns, the flame shows; the food already in the pan is let be, the next one cooks.
        k.Press(stove);
        Assert.True(KitchenRig.Flame(stove));
        Assert.False(stove.handle!.FlipX);
        k.Seconds(1.5);
        Assert.False(first.isCooked);
        // The pan's socket holds one item, so the egg must leave before the sausage can go in.
        Assert.True(inside.Remove(first.GetComponent<MBDraggableObject>()!));
        var second = k.Food("sausage", new Vector2(k.X + 2, 0));
        KitchenRig.Give(inside, second.GetComponent<MBDraggableObject>()!);
        k.Seconds(1.5);
        Assert.True(second.isCooked);

        // Out again: nothing more cooks.
        k.Press(stove);
        Assert.False(KitchenRig.Flame(stove));
        Assert.True(stove.handle!.FlipX);
        Assert.True(inside.Remove(second.GetComponent<MBDraggableObject>()!));
        // Also takes the other cook type, so the cold hob is tried with both.
        var third = k.Food("pancake", new Vector2(k.X + 2, 0), CookType.CookWithSprite);
        KitchenRig.Give(inside, third.GetComponent<MBDraggableObject>()!);
        k.Seconds(1.5);
        Assert.False(third.isCooked);
    }

    [Fact]
    public void A_pan_with_raw_food_set_on_the_lit_hob_cooks_it_and_one_taken_off_is_no_longer_followed()
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        var stove = k.Stove();
        // Lit before anything is on it. The food goes into the pan next, and the pan onto the hob
        // last, so it is the pan's arrival that has to start the cooking.
        k.Press(stove);
        var (pan, inside) = k.Pan(new Vector2(k.X, 0));
        var food = k.Food("egg", new Vector2(k.X + 2, 0));
        KitchenRig.Give(inside, food.GetComponent<MBDraggableObject>()!);

        KitchenRig.Give(stove.socket!, pan);
        k.Seconds(1.5);
        Assert.True(food.isCooked);
        // The stove follows the socket inside the pan, not the pan itself.
        Assert.Equal([inside], stove.Followed);

        Assert.True(stove.socket!.Remove(pan));
        // Checked with no frame in between: the removal itself must end the following.
        Assert.Empty(stove.Followed);
        // A spoon is no pan: it is not followed.
        KitchenRig.Give(stove.socket!, k.Toy("spoon", new Vector2(k.X, 2)));
        Assert.Empty(stove.Followed);
    }

    [Fact]
    public void A_hob_saved_lit_with_a_pan_on_it_comes_back_lit_goes_out_at_one_tap_and_follows_the_pan()
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        var stove = k.Stove();
        var (pan, _) = k.Pan(new Vector2(k.X, 0));
        KitchenRig.Give(stove.socket!, pan);
        k.Press(stove);

        var room = ToiletLidTests.Reload(t, k.Room);
        t.Frames(3);
        // The stove is looked up anew, because the earlier variable belongs to the room from
        // before the reload.
        var again = room.GetComponentInChildren<MBCApartmentStoveFire>(includeInactive: true)!;
        Assert.True(KitchenRig.Flame(again));
        Assert.False(again.IsOff);
        // Exactly one entry: the pan must be picked up again after loading, and not twice.
        var inside = Assert.Single(again.Followed);

        var food = k.Food("egg", new Vector2(k.X + 2, 0));
        // Food parents its toy to k.Room, so it is moved by hand into the reloaded room, keeping
        // its place.
        food.Transform.SetParent(room.Transform, true);
        KitchenRig.Give(inside, food.GetComponent<MBDraggableObject>()!);
        k.Seconds(1.5);
        Assert.True(food.isCooked);

        // A single tap must put it out. Had the stove come back believing itself off, this tap
        // would light it instead.
        k.Press(again);
        Assert.False(KitchenRig.Flame(again));
        Assert.True(again.handle!.FlipX);
    }

    [Fact]
    public void The_oven_bakes_raw_food_behind_its_shut_door_in_four_point_two_seconds_through_three_timer_faces()
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        var o = k.MakeOven();
        Assert.False(o.Glow.ActiveSelf);
        var food = k.Food("pie", new Vector2(k.X, 0));
        KitchenRig.Give(o.Inside, food.GetComponent<MBDraggableObject>()!);

        // Time from here, at 30 frames a second and with the tap's own frame: checks fall after
        // 10, 70, 121 and 133 frames, or 0.33, 2.33, 4.03 and 4.43 seconds. The end of the bake at
        // 4.2 seconds lies between the last two.
        k.Press(o.Button);
        Assert.True(o.Glow.ActiveSelf);
        k.Seconds(0.3);
        Assert.Equal("face0", KitchenRig.Face(o));
        // Both colliders are off during the bake, so neither the door nor the food can be grabbed;
        // they come back with the last face.
        Assert.False(o.DoorBox.Enabled);
        Assert.False(FoodBox(food).Enabled);
        k.Seconds(2);
        Assert.Equal("face1", KitchenRig.Face(o));
        k.Seconds(1.7);
        Assert.Equal("face1", KitchenRig.Face(o));
        Assert.False(food.isCooked);
        k.Seconds(0.4);
        Assert.Equal("face2", KitchenRig.Face(o));
        Assert.False(o.Glow.ActiveSelf);
        Assert.True(o.DoorBox.Enabled);
        Assert.True(FoodBox(food).Enabled);
        // Being cooked is checked after this further wait, not at the moment the last face
        // appears.
        k.Seconds(1.2);
        Assert.True(food.isCooked);
        Assert.False(o.O.Baking);
    }

    [Fact]
    public void With_the_door_open_a_tap_lights_the_glow_but_bakes_nothing_and_a_cooked_food_is_not_baked_again()
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        var o = k.MakeOven();
        var food = k.Food("pie", new Vector2(k.X, 0));
        KitchenRig.Give(o.Inside, food.GetComponent<MBDraggableObject>()!);
        // The last door picture, so the door counts as open.
        o.Door.index = 2;

        k.Press(o.Button);
        // Longer than the 4.2 seconds of a bake, so one started by mistake would be over and would
        // show.
        k.Seconds(5);
        Assert.True(o.Glow.ActiveSelf);
        Assert.Null(KitchenRig.Face(o));
        Assert.False(food.isCooked);
        Assert.False(o.O.Baking);

        // Cooked already: the tap puts the glow out and starts nothing.
        o.Door.index = 0;
        // With the door shut again, being cooked is all that is left to stop a bake. The glow
        // still burns from the first tap, so this tap switches it off.
        food.isCooked = true;
        k.Press(o.Button);
        k.Seconds(0.5);
        Assert.False(o.Glow.ActiveSelf);
        Assert.False(o.O.Baking);
    }

    [Fact]
    public void A_second_tap_while_the_oven_bakes_starts_no_second_timer()
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        var o = k.MakeOven();
        var food = k.Food("pie", new Vector2(k.X, 0));
        KitchenRig.Give(o.Inside, food.GetComponent<MBDraggableObject>()!);

        k.Press(o.Button);
        // With the tap's frame, 70 frames or 2.33 seconds: the middle of the bake, on the second
        // face.
        k.Seconds(2.3);
        Assert.Equal("face1", KitchenRig.Face(o));
        k.Press(o.Button);
        k.Seconds(0.4);
        // A timer of its own would be showing its first face now.
        Assert.Equal("face1", KitchenRig.Face(o));
        // 134 frames or 4.47 seconds after the first tap, past the end of its bake. A timer begun
        // by the second tap would be at about 2.1 seconds and still on the second face.
        k.Seconds(1.7);
        Assert.Equal("face2", KitchenRig.Face(o));
        Assert.False(o.O.Baking);
        Assert.True(o.DoorBox.Enabled);
        // A third timer face never follows.
        k.Seconds(3);
        Assert.Equal("face2", KitchenRig.Face(o));
        Assert.True(o.DoorBox.Enabled);
    }

    [Fact]
    public void The_oven_lets_only_food_or_a_mold_in()
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        var o = k.MakeOven();
        var sock = k.Toy("sock", new Vector2(k.X, 0));
        // Pushed straight into the socket, with the tag that fits it, so the tag cannot be what
        // keeps the sock out.
        o.Inside.Receive(sock, sock.TagFor(o.Inside), playSound: false, sensitiveTarget: null, disableAnimation: true);
        t.Frames(2);
        Assert.Empty(o.Inside.DraggablesList);
        // Built exactly like the sock apart from its name, and without a food component: the name
        // is what gets it in.
        var mold = k.Toy("cake mold", new Vector2(k.X, 0));
        KitchenRig.Give(o.Inside, mold);
        Assert.Equal([mold], o.Inside.DraggablesList);
    }

    [Fact]
    public void An_oven_saved_mid_bake_comes_back_with_its_door_and_food_free_and_bakes_the_food_it_holds()
    {
        ReflectionExtensions.Initialize();
        // The bytes are all that passes from the first scene to the second; the first is disposed
        // before the second opens.
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var k = new KitchenRig(t);
            var o = k.MakeOven();
            var food = k.Food("pie", new Vector2(k.X, 0));
            KitchenRig.Give(o.Inside, food.GetComponent<MBDraggableObject>()!);
            k.Press(o.Button);
            k.Seconds(1);
            // Taken about one second into the bake, while the glow is on and both colliders are
            // off.
            saved = MidMoveSave.Save(t, k.Room);
            // In play the bake goes on.
            Assert.False(o.DoorBox.Enabled);
            Assert.False(FoodBox(food).Enabled);
            k.Seconds(3.5);
            Assert.True(food.isCooked);
        }

        using (var t = new GameTestScene())
        {
            // A new rig supplies the camera and services; its own Room stays empty and the
            // restored one is used instead.
            var k = new KitchenRig(t);
            var room = Minibox.Tests.locations.bakery.BakeryRig.Restore(t, saved);
            var o = KitchenRig.Found(room);
            var food = room.GetComponentInChildren<MBEFoodItem>(includeInactive: true)!;
            // These were off in the running scene at the moment of saving, yet must come back on,
            // or the door and the food would be stuck with no bake left to free them.
            Assert.True(o.DoorBox.Enabled);
            Assert.True(FoodBox(food).Enabled);
            Assert.False(food.isCooked);
            Assert.False(o.Glow.ActiveSelf);

            // The interrupted bake does not resume: the food is raw and the glow is out, so a new
            // tap has to start a full one.
            k.Press(o.Button);
            k.Seconds(0.3);
            Assert.False(FoodBox(food).Enabled);
            k.Seconds(5);
            Assert.True(food.isCooked);
            Assert.True(FoodBox(food).Enabled);
            Assert.True(o.DoorBox.Enabled);
        }
    }

    [Fact]
    public void A_tapped_glass_rings_once_and_one_without_a_sound_is_silent()
    {
        using var t = new GameTestScene();
        var k = new KitchenRig(t);
        MBCApartmentTapOnGlass glass, mute;
        using (t.Runtime.BeginConstruction())
        {
            glass = k.Button(k.Room, "glass", new Vector2(k.X, 0)).AddComponent<MBCApartmentTapOnGlass>();
            glass.tapSound = KitchenRig.Clip("ting");
            // Left without a tapSound, so the press at the end tries the silent case, which must
            // pass without throwing.
            mute = k.Button(k.Room, "glass2", new Vector2(k.X + 3, 0)).AddComponent<MBCApartmentTapOnGlass>();
        }
        t.Frames(2);
        k.Press(glass);
        Assert.Contains(t.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true),
            c => c.Source?.Clip?.Name == "ting" && c.IsPlaying);
        k.Press(mute);
    }

    private static Minibox.Engine.Physics2D.BoxCollider2D FoodBox(Component food) => food.GameObject.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!;
}
