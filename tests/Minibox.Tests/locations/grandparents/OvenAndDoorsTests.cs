/*
 * Checks an oven that cooks what is on its rack, and a pair of sliding doors, each built in code
 * in a fresh scene. The oven tests tap the door by name, put food on the rack or take it off, let
 * seconds pass, and then read the lamp's sprite, the sounds and the food's cooked flag. The door
 * tests do the same with the leaves' positions and with which of three colliders can be tapped.
 * Both groups also restart or resume the game to see which state survives.
 */
using Minibox.Custom.Grandparents;
using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.grandparents;

/// <summary>The kitchen's oven with its rack, lamp and sounds, and the garden's sliding doors.</summary>
public class OvenAndDoorsTests
{
    /// <summary>
    /// The sprite's name is what matters here: the tests tell a lit lamp from an unlit one by
    /// comparing names.
    /// </summary>
    private static Sprite Look(string name) => Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, name);

    /// <summary>
    /// Builds the oven with its door shut and a bun that either lies apart at x 4 or, with
    /// bunOnRack, is already on the rack before the first frame of the test.
    /// </summary>
    private static (MBCGrandparentsOven Oven, MBSocket Rack, MBDraggableObject Bun) Oven(Rig r, bool bunOnRack = false) =>
        r.Build(root =>
        {
            var go = Node("Oven", root);
            var door = Tappable("Door", go.Transform, new Vector2(0, 0.5f));
            var rack = DragFixture.AddArea<MBSocket>(new Vector2(0, 0.2f), Tag, parent: go.Transform, name: "Rack");
            rack.GameObject.AddComponent<MBIdentifier>().ID = 61650;
            var o = go.AddComponent<MBCGrandparentsOven>();
            o.socket = rack;
            o.indicator = Node("Lamp", go.Transform).AddComponent<SpriteRenderer>();
            (o.onSprite, o.offSprite, o.loopSound, o.doneSound) = (Look("lit"), Look("unlit"), Rig.Clip("ovenloop"), Rig.Clip("ding"));
            var bun = Toy("Bun", new Vector2(4, 0), root);
            bun.GameObject.AddComponent<MBEFoodItem>();
            if (bunOnRack)
                Give(rack, bun);
            return (o, rack, bun);
        });

    /// <summary>
    /// Each call flips the door, so the tests count taps: from a fresh oven the first opens and the
    /// second shuts. The door is looked up by name every time, so the call also works after a
    /// restart.
    /// </summary>
    private static void TapDoor(Rig r) => r.Named("Door").GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);

    private static bool Cooked(MBDraggableObject food) => food.GameObject.GetComponent<MBEFoodItem>()!.isCooked;

    [Fact]
    public void Food_on_the_rack_behind_the_shut_door_cooks_after_6_s_with_the_lamp_lit_meanwhile_and_a_ding_at_the_end()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (oven, rack, bun) = Oven(r);
        TapDoor(r);
        Assert.True(oven.IsOpen);
        Give(rack, bun);
        TapDoor(r);
        Assert.True(oven.Cooking && r.Playing("ovenloop"));
        Assert.Equal("lit", oven.indicator!.Sprite?.Name);
        // Stops 0.1 s short of the 6 s wait. The next 0.2 s crosses it, which pins the ding
        // between 5.9 and 6.1 s.
        r.Seconds(5.9f);
        Assert.False(Cooked(bun));
        // Set just before the end of the wait, so only a ding from here on counts.
        var mark = r.Mark();
        r.Seconds(0.2f);
        Assert.False(r.Playing("ovenloop"));
        Assert.True(r.PlayedSince("ding", mark));
        Assert.Equal("unlit", oven.indicator.Sprite?.Name);
        // The cooked flag is read 7.6 s after the door shut, well after the ding; the test does
        // not fix the exact moment it turns true.
        r.Seconds(1.5f);
        Assert.True(Cooked(bun));
    }

    [Fact]
    public void Opening_the_door_early_cancels_and_shutting_it_again_starts_a_full_wait()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (oven, _, bun) = Oven(r, bunOnRack: true);
        // The first tap counts as opening the door.
        TapDoor(r);
        // Food was on the rack from the start, but a tap that opens the door must not begin
        // cooking.
        Assert.False(oven.Cooking);
        TapDoor(r);
        r.Seconds(4f);
        TapDoor(r);
        Assert.False(oven.Cooking || r.Playing("ovenloop"));
        Assert.Equal("unlit", oven.indicator!.Sprite?.Name);
        TapDoor(r);
        // 9.5 s have passed since the door was first shut. Had the 4 s from the first attempt
        // counted, cooking would have ended 2 s into this wait; still cooking at 5.5 s shows that
        // it began from zero.
        r.Seconds(5.5f);
        Assert.True(oven.Cooking);
        r.Seconds(2.5f);
        Assert.True(Cooked(bun));
    }

    [Fact]
    public void Food_taken_off_the_rack_while_cooking_is_still_cooked_and_opening_the_door_afterwards_does_nothing()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (oven, rack, bun) = Oven(r, bunOnRack: true);
        TapDoor(r);
        TapDoor(r);
        r.Seconds(1f);
        // Removal clears the oven's FoodItem at once, yet the bun must still end up cooked, so the
        // cooking under way cannot depend on the rack still holding it.
        rack.Remove(bun);
        Assert.Null(oven.FoodItem);
        var mark = r.Mark();
        r.Seconds(6.5f);
        Assert.True(Cooked(bun));
        Assert.True(r.PlayedSince("ding", mark));
        TapDoor(r);
        Assert.Equal("unlit", oven.indicator!.Sprite?.Name);
    }

    [Fact]
    public void Many_cookings_reserve_one_loop_player_and_one_ding_player()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (oven, rack, _) = Oven(r);
        TapDoor(r);
        // Every round ends with the door open, so the next bun goes in and a single tap shuts it
        // again. The 6.2 s wait lets each cooking finish and ding before the next begins.
        for (int i = 0; i < 12; i++)
        {
            var bun = Toy("Bun" + i, new Vector2(4, 0), r.Saved.Transform);
            bun.GameObject.AddComponent<MBEFoodItem>();
            Give(rack, bun);
            TapDoor(r);
            r.Seconds(6.2f);
            TapDoor(r);
            rack.Remove(bun);
        }
        // Joins the players found under the saved scene with those found anywhere, then drops
        // duplicates. Exactly one must remain, so twelve rounds have to reuse the same player.
        Assert.Single(GrandparentsSounds.Under(r, n => n == "ovenloop").Concat(Reserved("ovenloop")).Distinct());
        Assert.Single(GrandparentsSounds.Under(r, n => n == "ding").Concat(Reserved("ding")).Distinct());
    }

    /// <summary>
    /// Finds players by the clip they hold and not by whether they are playing, so one that sits
    /// idle but reserved is counted too.
    /// </summary>
    private static IEnumerable<MBAudioController> Reserved(string clip) =>
        MBUtilities.FindAllComponentsOfType<MBAudioController>().Where(c => c && !c.IsDestroyed && c.Source?.Clip?.Name == clip);

    [Fact]
    public void After_a_restart_the_oven_knows_the_food_on_its_rack_and_its_lamp_saved_lit_is_out()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (oven, _, bun) = Oven(r, bunOnRack: true);
        TapDoor(r);
        TapDoor(r);
        r.Seconds(2f);
        Assert.Equal("lit", oven.indicator!.Sprite?.Name);
        r.Restart();
        r.Frames(2);
        var back = r.Find<MBCGrandparentsOven>();
        Assert.NotNull(back.FoodItem);
        // Cooking that was under way does not resume, although the food is known again. The door
        // has to be opened and shut once more, and then the full wait applies.
        Assert.False(back.Cooking);
        // Door counted as shut: open, shut, and it cooks.
        TapDoor(r);
        TapDoor(r);
        Assert.True(back.Cooking);
        r.Seconds(8f);
        Assert.True(back.FoodItem!.isCooked);
    }

    [Fact]
    public void An_oven_made_with_its_lamp_lit_as_a_save_mid_cooking_leaves_it_shows_it_out()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var oven = r.Build(root =>
        {
            var o = Node("Oven", root).AddComponent<MBCGrandparentsOven>();
            o.indicator = Node("Lamp", o.Transform).AddComponent<SpriteRenderer>();
            (o.onSprite, o.offSprite) = (Look("lit"), Look("unlit"));
            // The lamp is lit while the oven is being built and nothing is tapped afterwards, so
            // only the oven's own startup can have put it out.
            o.indicator.Sprite = o.onSprite;
            return o;
        });
        Assert.Equal("unlit", oven.indicator!.Sprite?.Name);
    }

    // ---- sliding doors ----

    private static MBCGrandparentsSlidingDoors Doors(Rig r) => r.Build(root =>
    {
        var go = Tappable("Doors", root, Vector2.Zero, new Vector2(2, 2));
        var d = go.AddComponent<MBCGrandparentsSlidingDoors>();
        // The leaves rest at x -0.5 and 0.5. A slide amount of 1 moves each outward by that much,
        // to -1.5 and 1.5.
        d.leftDoor = Tappable("LeftLeaf", go.Transform, new Vector2(-0.5f, 0));
        d.rightDoor = Tappable("RightLeaf", go.Transform, new Vector2(0.5f, 0));
        (d.openSound, d.closeSound, d.slideAmount) = (Rig.Clip("slideopen"), Rig.Clip("slideshut"), 1f);
        return d;
    });

    private static (float Left, float Right) Leaves(MBCGrandparentsSlidingDoors d) =>
        (d.leftDoor!.Transform.LocalPosition.X, d.rightDoor!.Transform.LocalPosition.X);

    /// <summary>
    /// Reads as main, left, right. Shut doors give true, false, false; open ones false, true, true;
    /// during a slide all three are false, which is what blocks taps.
    /// </summary>
    private static (bool Main, bool Left, bool Right) Colliders(MBCGrandparentsSlidingDoors d) =>
        (Rig.Tappable(d.GameObject), Rig.Tappable(d.leftDoor!), Rig.Tappable(d.rightDoor!));

    /// <summary>
    /// Calls the parent's clickable directly, for opening and closing alike, without going through
    /// a collider.
    /// </summary>
    private static void TapDoors(MBCGrandparentsSlidingDoors d) => d.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);

    [Fact]
    public void A_tap_parts_the_leaves_in_0_9_s_and_a_tap_on_a_leaf_closes_them_in_0_7_s_with_no_tap_taken_meanwhile()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = Doors(r);
        Assert.Equal((true, false, false), Colliders(d));
        var mark = r.Mark();
        TapDoors(d);
        Assert.True(d.isOpen && r.PlayedSince("slideopen", mark));
        Assert.Equal((false, false, false), Colliders(d));
        // Half of the 0.9 s slide: the left leaf is half way from -0.5 to -1.5, so at about -1.
        r.Seconds(0.45f);
        Assert.Equal(-1f, Leaves(d).Left, 1);
        r.Seconds(0.5f);
        Assert.Equal((-1.5f, 1.5f), Leaves(d));
        Assert.Equal((false, true, true), Colliders(d));

        mark = r.Mark();
        TapDoors(d);
        Assert.True(!d.isOpen && r.PlayedSince("slideshut", mark));
        Assert.Equal((false, false, false), Colliders(d));
        // Still inside the 0.7 s closing slide, so nothing can be tapped yet; the next 0.15 s
        // brings it to 0.75 s and past the end.
        r.Seconds(0.6f);
        Assert.Equal((false, false, false), Colliders(d));
        r.Seconds(0.15f);
        Assert.Equal((-0.5f, 0.5f), Leaves(d));
        Assert.Equal((true, false, false), Colliders(d));
    }

    [Fact]
    public void Open_doors_stay_where_they_are_across_two_resumes()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = Doors(r);
        TapDoors(d);
        r.Seconds(1f);
        // Saves and restores the same live doors twice. If a restore added the slide amount to
        // where a leaf already stands, the left one would drift from -1.5 to -2.5 and then -3.5.
        for (int i = 0; i < 2; i++)
        {
            r.SaveDuringPlay();
            ((ISaveParticipant)d).RestoreAfterLoad();
            r.Frames(1);
        }
        Assert.Equal((-1.5f, 1.5f), Leaves(d));
        Assert.Equal((false, true, true), Colliders(d));
        Assert.Equal(0f, d.leftDoor!.Transform.LocalPosition.Z);
    }

    [Theory]
    [InlineData(0.3f, false, -1.5f, 1.5f)]
    [InlineData(1.2f, true, -0.5f, 0.5f)]
    public void Doors_restarted_mid_slide_stand_at_the_end_of_their_move_and_answer_the_next_tap(float afterOpen, bool closeFirst, float left, float right)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = Doors(r);
        TapDoors(d);
        if (closeFirst)
        {
            r.Seconds(afterOpen - 0.9f);
            TapDoors(d);
        }
        // Shorter than both the 0.9 s opening and the 0.7 s closing, so the restart falls in the
        // middle of a slide.
        r.Seconds(0.3f);
        r.Restart();
        r.Frames(2);
        var back = r.Find<MBCGrandparentsSlidingDoors>();
        Assert.Equal((left, right), Leaves(back));
        Assert.Equal(back.isOpen ? (false, true, true) : (true, false, false), Colliders(back));
        bool was = back.isOpen;
        TapDoors(back);
        // One second outlasts either slide, so the leaves have arrived whichever way this tap
        // sends them.
        r.Seconds(1f);
        Assert.Equal(!was, back.isOpen);
        Assert.Equal(was ? (-0.5f, 0.5f) : (-1.5f, 1.5f), Leaves(back));
    }
}
