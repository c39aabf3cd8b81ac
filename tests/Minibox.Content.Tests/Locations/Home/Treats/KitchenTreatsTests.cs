/*
 * Plays with the kitchen's treats in a running home scene: the spoon and tubs, the cones, the
 * juice cups, the ketchup and the shakers. Each test opens its own run straight in the kitchen, so
 * none depends on what another moved. The cone, the cups and the ketchup are played by a scripted
 * finger that goes down, moves, stays and comes up, and the checks fall between those steps
 * because much of the behaviour lasts only while a toy is held. The salt is driven by calling the
 * socket's hold and exit events directly.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The treats on the shelves by the kitchen's fridge, played with a scripted finger.</summary>
public class KitchenTreatsTests
{
    /// <summary>
    /// The middle of the drag box, which need not be the toy's WorldPosition; the tests below use
    /// the difference between the two to aim.
    /// </summary>
    private static Vector2 Middle(MBDraggableObject d) => d.Physics!.DraggableCollider!.Bounds.Center;

    [Fact]
    public void Each_treat_waits_in_its_own_place_on_the_shelves_by_the_fridge()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var places = new (string Path, string Place)[]
        {
            ("Kitchen/spoon_icecream", "SpoonPlace"),
            ("Kitchen/Ketchup", "KetchupPlace"),
            ("Kitchen/Salt", "SaltPlace"),
            ("Kitchen/Pepper", "PepperPlace"),
            ("Kitchen/JuiceCup0", "CupPlace0"),
            ("Kitchen/JuiceCup1", "CupPlace1"),
        };
        foreach (var (path, place) in places)
        {
            var d = run.Toy(path);
            Assert.Equal(place, d.CurrentSocketParent?.GameObject.Name);
            Assert.True(d.Physics!.DraggableCollider!.Enabled, $"{path} cannot be picked up");
        }
        Assert.NotNull(run.Toy("Kitchen/spoon_icecream").GetComponent<MBESilverware>()!.foodSprite);
        var tubs = run.Object("Kitchen/TreatsShelf").GetComponentsInChildren<MBEFoodItemNoSprite>();
        Assert.Equal(3, tubs.Length);
        // The three tubs have no sprite of their own food to check, so they are asked directly:
        // each must accept a spoon and have an item to give.
        Assert.All(tubs, t => Assert.True(t.CheckType(MBESilverware.CulteryType.SPOON)));
        Assert.All(tubs, t => Assert.NotNull(t.GetItem(true)));
    }

    [Fact]
    public void A_cone_from_the_box_comes_in_the_finger_and_is_bitten_at_a_mouth()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var box = run.Object("Kitchen/TreatsShelf/ConeBox");
        var finger = run.Finger();
        var at = box.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!.Bounds.Center;
        finger.Down(at);
        finger.Stay(at, 3);
        // The cone exists only once the finger has pressed the box, and is told from others by
        // being the one in motion; Single fails if no cone or more than one is moving.
        var cone = run.Runtime.FindObjectsOfType<MBEIcecreamHandler>().Single(c => c.GameObject.GetComponent<MBDraggableObject>()!.IsMoving);
        var d = cone.GameObject.GetComponent<MBDraggableObject>()!;
        Assert.Equal(1, cone.coneFoodItem!.currentState);

        // Bea's, in her high chair.
        var mouth = MBECharacterController.characters.Single(c => c.GameObject.Name == FamilyLooks.Baby.Name).socketData!.mouth!;
        var to = mouth.WorldPosition + (at - d.WorldPosition) - (Middle(d) - d.WorldPosition);
        // The target keeps the finger's hold on the cone: WorldPosition cancels out of the sum,
        // leaving mouth + at - Middle(d). A finger 0.3 to the right of the cone's middle therefore
        // ends 0.3 to the right of the mouth, with the cone's middle on it.
        foreach (var step in PointerScript.Steps(at, to, 10))
            finger.Move(step);
        finger.Stay(to, 40);
        // Checked before the finger comes up: the bite, from state 1 to 0, has to happen while the
        // cone is still held at the mouth.
        Assert.Equal(0, cone.coneFoodItem.currentState);
        finger.Up(to);
    }

    [Fact]
    public void A_cup_of_juice_let_go_on_the_floor_spills_and_comes_back_to_the_tray_while_one_put_back_there_can_be_taken_again()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var finger = run.Finger();
        var cup = run.Toy("Kitchen/JuiceCup0");
        var spill = cup.Transform.Find("Spill")!.GameObject;
        // With letGo false the cup stays in the finger, and the position returned is where the
        // finger must come up for the cup to drop there.
        var up = SceneRun.Carry(finger, cup, new Vector2(cup.WorldPositionX + 4f, HomeScene.FloorTop + 1f), byFeet: false, byBox: true, moves: 0, stay: 5, letGo: false);
        finger.Up(up);
        run.Runtime.RunFrames(20);
        Assert.True(spill.ActiveSelf, "the cup shows no spill");
        // A spilled cup cannot be picked up until it has come back.
        Assert.False(cup.Physics!.DraggableCollider!.Enabled);
        // 30 * 40 = 1200 frames, 40 seconds at 30 a second, enough for the spill to go and the cup
        // to return.
        run.Runtime.RunFrames(30 * 40);
        Assert.False(spill.ActiveSelf);
        // Grown back in its own place on the tray.
        Assert.Equal("CupPlace0", cup.CurrentSocketParent?.GameObject.Name);
        Assert.True(cup.Physics.DraggableCollider.Enabled);

        var other = run.Toy("Kitchen/JuiceCup1");
        var tray = other.CurrentSocketParent!;
        // Taken before the cup is lifted, so that it can be brought back to exactly the same spot.
        var start = Middle(other);
        up = SceneRun.Carry(finger, other, start + new Vector2(0, 1.5f), byFeet: false, byBox: true, moves: 0, stay: 5, letGo: false);
        foreach (var step in PointerScript.Steps(up, start, 6))
            finger.Move(step);
        finger.Stay(start, 5);
        finger.Up(start);
        run.Runtime.RunFrames(60);
        // The same socket must hold the cup again, and its collider must be on: putting it back
        // must not count as a spill.
        Assert.Same(tray, other.CurrentSocketParent);
        Assert.True(other.Physics!.DraggableCollider!.Enabled, "a cup put back on the tray cannot be taken again");
    }

    [Fact]
    public void The_ketchup_tips_over_the_cake_and_a_shaker_shakes_over_a_plate_holding_food()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var finger = run.Finger();
        var ketchup = run.Toy("Kitchen/Ketchup");
        var bottle = ketchup.GetComponent<MBEKetchup>()!;
        var cake = run.Toy("Kitchen/Cake");
        // The nozzle point, a little below the bottle's feet, over the middle of the cake.
        var nozzleOverCake = Middle(cake) - new Vector2(bottle.raycastOffset.X, bottle.raycastOffset.Y) + (Middle(ketchup) - ketchup.WorldPosition);
        // The carry aims the middle of the drag box, so the target adds the way from the bottle's
        // WorldPosition to that middle. Taking off raycastOffset puts the nozzle, not the bottle,
        // over the cake: with an offset of -0.2 in Y, the bottle stands 0.2 higher.
        var held = SceneRun.Carry(finger, ketchup, nozzleOverCake, byFeet: false, byBox: true, moves: 0, stay: 5, letGo: false);
        Assert.True(bottle.isCalled, "the ketchup does not pour over the cake");
        // Brings the angle into 0 to 360 first, because % keeps the sign in C#: -135 becomes 225.
        // The bottle may tip to either side.
        Assert.Contains(MathF.Round(((bottle.mySprites!.WorldRotation % 360f) + 360f) % 360f), new[] { 135f, 225f });
        finger.Up(held);
        run.Runtime.RunFrames(2);
        Assert.False(bottle.isCalled);

        var salt = run.Toy("Kitchen/Salt").GetComponent<MBESaltAndPepper>()!;
        var plate = run.Runtime.FindObjectsOfType<MBSocket>().First(s => s.socketTag?.name == StackingPlaces.OnPlateTag);
        var sd = salt.GameObject.GetComponent<MBDraggableObject>()!;
        // The plate is still empty here, so holding the salt over it must do nothing.
        MBDraggableObject.SimulateOnOverSocketHold(sd, sd, plate);
        Assert.False(salt.alreadyCalled);
        var muffin = new GameObject("crumb");
        // A bare object is enough to stand for food: what changes between the two holds is only
        // that the plate now has this child.
        muffin.Transform.SetParent(plate.Transform, false);
        MBDraggableObject.SimulateOnOverSocketHold(sd, sd, plate);
        Assert.True(salt.alreadyCalled);
        Assert.True(salt.saltPepperPs is { IsEmitting: true }, "no salt falls");
        MBDraggableObject.SimulateOnOverSocketExit(sd, sd, plate);
        Assert.False(salt.saltPepperPs!.IsEmitting);
    }
}
