/*
 * Drives the home scene with a scripted finger and checks where props land, turn, scale or change
 * picture once they are let go. Each test opens a run of its own in one room through
 * HomeRun.InRoom, so nothing carries over between tests. Props are looked up by scene path, moved
 * with run.Carry from the point Grab returns, and then judged by the socket's DraggablesList
 * together with the toy's transform or sprite. The shape-piece test moves the finger itself,
 * because it has to look at the scene in the middle of a drag.
 */
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The home's props whose places have rules: what a child sees as they take things out and put them back.</summary>
public class HomePlacementTests
{
    /// <summary>
    /// Reads the sprite's bounds at the moment of the call, so it has to be called again before
    /// each carry; a point kept from earlier would be where the toy used to lie.
    /// </summary>
    private static Vector2 Grab(MBDraggableObject toy) => toy.Sprites!.MainSprite!.Bounds.Center;

    [Fact]
    public void Every_placement_rule_and_display_stands_somewhere_in_the_home()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, settle: 0);
        Type[] kinds =
        [
            typeof(MBEPlaceInSocket), typeof(MBEPositionInSocket), typeof(MBERotateInSocket), typeof(MBEScaleInSocket),
            typeof(MBEChangeStateInSocket), typeof(MBERepelObject), typeof(MBERotateDraggableWithHand), typeof(MBEDraggableShifter),
            typeof(MBESpawnerContentDisplay), typeof(MBESpawnerContentDisplayOptimized),
            typeof(MBEForceClick), typeof(MBEEnableRandomObject), typeof(MBEDisableUntilGameStarts), typeof(MBLimitsEffector), typeof(MBEDoor),
            typeof(MBEDraggableContentManager), typeof(MBEDestroyEffect), typeof(MBEDraggableDropper), typeof(MBEFollowing), typeof(MBEStackSocket),
            typeof(MBEForwardDraggableEvents), typeof(MBEGameObjectDetector), typeof(MBEUpdateSortingGroupHome),
        ];
        // GetType gives the exact runtime type, so a component of a derived class would not count
        // as its base. Inactive objects are included, because a prop may start switched off.
        var present = run.Runtime.FindObjectsOfType<Component>(includeInactive: true).Select(c => c.GetType()).ToHashSet();
        Assert.All(kinds, k => Assert.Contains(k, present));
        Assert.All(run.Runtime.FindObjectsOfType<MBESpawnerContentDisplayOptimized>(includeInactive: true), d => Assert.True(d.Enabled));
        var holder = MBEShifterDataHolder.Instance;
        Assert.NotNull(holder);
        // Single fails on a missing or doubled layout ID. The module count has to match the pegs,
        // since a module index is used as a peg index: inModule 2 stands for Pegs[2] in the mug
        // test.
        Assert.Equal(MugRack.Pegs.Length, holder!.shifters.Single(s => s.uniqueID == HomeShifters.MugRackLayout).modules.Count);
    }

    [Fact]
    public void The_fruit_bowl_shows_less_fruit_as_it_is_taken_and_more_once_it_is_put_back()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 0);
        var bowl = run.Component<MBClickSpawner>("Kitchen/Table/FruitBowl");
        var levels = bowl.Transform.Find("Levels")!;
        // Writes one digit per child of Levels in child order, 1 for active, so "0001" means that
        // just the fourth heap shows. Two heaps showing at once would give two ones and fail the
        // comparisons.
        string Shown() => string.Concat(Enumerable.Range(0, levels.ChildCount).Select(i => levels.GetChild(i).GameObject.ActiveSelf ? '1' : '0'));
        var tap = bowl.WorldPosition + new Vector2(0, 0.7f);
        var floor = new Vector2(run.Object("Kitchen").Transform.Position.X + 1f, HomeScene.RoomsY - 4.5f);
        Assert.Equal("0001", Shown());

        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            // The carry starts over the bowl, so it pulls out a new piece. The landing points run
            // from 0 to 2.1 units to the right in steps of 0.3, which keeps the pieces from being
            // dropped on one spot.
            run.Carry(tap, floor + new Vector2(0.3f * i, 0), 5, steps: 12, stay: 2);
            seen.Add(Shown());
        }
        // 8 pieces over four heaps: 7 still shows the biggest, each further two one heap less, none leaves the bowl empty.
        Assert.Equal(["0001", "0010", "0010", "0100", "0100", "1000", "1000", "0000"], seen);
        Assert.False(bowl.canSpawn);

        // The search covers the whole scene, so it is narrowed to objects under the Kitchen, the
        // room in view.
        var fruit = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.Transform.IsChildOf(run.Object("Kitchen").Transform) && d.GameObject.Name == "Apple");
        run.Carry(Grab(fruit), tap, 3, steps: 12, stay: 2);
        // The bowl still looks empty just after the carry and shows its smallest heap within the
        // next 30 frames. Checking before and after the wait pins down that delay.
        Assert.Equal("0000", Shown());
        run.Runtime.RunFrames(30);
        Assert.Equal("1000", Shown());
        Assert.True(bowl.canSpawn);
    }

    [Fact]
    public void A_mug_let_go_over_the_rack_hangs_tilted_on_the_nearest_peg_and_the_rack_takes_nothing_else()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 0);
        var rack = run.Component<MBSocket>("Kitchen/MugRack");
        var mug = run.Toy("Kitchen/MugYellow");
        var duck = run.Toy("Kitchen/Duck");
        // Aims 0.1 to the right of the third peg and 0.4 below it, so the exact position checked
        // later can come only from the rack's own placing, not from the carry.
        var right = rack.WorldPosition + MugRack.Pegs[2] + new Vector2(0.1f, -0.4f);

        run.Carry(Grab(mug), right, 30, steps: 12, stay: 2);
        run.Carry(Grab(duck), rack.WorldPosition + new Vector2(0, -0.5f), 30, steps: 12, stay: 2);

        var shifter = mug.GetComponent<MBEDraggableShifter>()!;
        Assert.Same(rack, shifter.selectedSocket);
        Assert.Equal(2, shifter.inModule);
        Assert.Same(rack.Transform, mug.Transform.Parent);
        // The angle is compared with 360 added to the tilt, which fits a negative tilt read back
        // as a positive angle: -10, for instance, would read 350.
        Assert.Equal(360f + MugRack.HangingTilt, mug.LocalRotation, 2);
        Assert.True(Vector2.Distance(rack.WorldPosition + MugRack.Pegs[2] + MugRack.HangBelowPeg, mug.WorldPosition) < 1e-3f);
        Assert.DoesNotContain(duck, rack.DraggablesList);

        run.Carry(Grab(mug), rack.WorldPosition + new Vector2(-3f, -3.5f), 30, steps: 12, stay: 2);
        // -1 is the module index of a mug that hangs on no peg; it has to be reset along with the
        // rack's list.
        Assert.Equal(-1, shifter.inModule);
        Assert.Empty(rack.DraggablesList);
    }

    [Fact]
    public void A_flower_closes_when_picked_up_and_opens_in_the_vase()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 0);
        var vase = run.Component<MBSocket>("Kitchen/Vase/Inside");
        var flower = run.Toy("Kitchen/Flower");
        // The flower starts in the vase and in bloom, so the bud seen after the first carry is the
        // result of taking it out.
        Assert.Contains(flower, vase.DraggablesList);
        Assert.Same(Minibox.Content.Art.PlacementArt.FlowerBloom, flower.Sprites!.MainSprite!.Sprite);
        var aside = vase.WorldPosition + new Vector2(1.5f, 0.2f);

        run.Carry(Grab(flower), aside, 30, steps: 12, stay: 2);
        Assert.Same(Minibox.Content.Art.PlacementArt.FlowerBud, flower.Sprites.MainSprite.Sprite);
        run.Carry(Grab(flower), vase.WorldPosition + new Vector2(0, 0.8f), 30, steps: 12, stay: 2);
        Assert.Contains(flower, vase.DraggablesList);
        Assert.Same(Minibox.Content.Art.PlacementArt.FlowerBloom, flower.Sprites.MainSprite.Sprite);
    }

    [Fact]
    public void The_little_car_is_full_size_out_of_the_cubby_and_small_again_inside()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, settle: 0);
        var cubby = run.Component<MBSocket>("LivingRoom/Cubby/Compartment0");
        var car = run.Toy("LivingRoom/LittleCar");
        // The one-argument Vector2 constructor sets both axes, so the car has to be shrunk evenly.
        // The scale is read from Sprites, where the size change shows.
        Assert.Equal(new Vector2(DisplayCubby.SizeInside), car.Sprites!.Scale);

        run.Carry(Grab(car), new Vector2(run.Object("LivingRoom").Transform.Position.X + 2f, HomeScene.RoomsY - 4.4f), 30, steps: 12, stay: 2);
        Assert.DoesNotContain(car, cubby.DraggablesList);
        Assert.Equal(Vector2.One, car.Sprites.Scale);

        run.Carry(Grab(car), cubby.WorldPosition + new Vector2(0, 0.4f), 30, steps: 12, stay: 2);
        Assert.Contains(car, cubby.DraggablesList);
        Assert.Equal(new Vector2(DisplayCubby.SizeInside), car.Sprites.Scale);
    }

    [Fact]
    public void A_shape_piece_shows_where_it_goes_while_held_and_drops_into_its_own_hollow()
    {
        using var run = HomeRun.InRoom("home", HomeScene.BedroomName, settle: 0);
        var board = run.Component<MBSocket>("Bedroom/ShapeBoard");
        var moon = run.Toy("Bedroom/PieceMoon");
        var preview = moon.GetComponent<MBEPlaceInSocket>()!;
        var hollow = board.Transform.Find("HollowMoon")!;

        // A finger moved by hand replaces run.Carry here, because the preview exists while the
        // piece is held and is gone after the release.
        var finger = run.Finger();
        var at = Grab(moon);
        finger.Down(at);
        foreach (var step in PointerScript.Steps(at, at + new Vector2(0, -1.5f), 6))
            finger.Move(step);
        // One preview is expected, parented to the board, so its local position can be compared
        // directly with that of the moon's hollow.
        var ghost = Assert.Single(preview.Previews);
        Assert.Same(board.Transform, ghost.Transform.Parent);
        Assert.Equal(hollow.LocalPosition, ghost.Transform.LocalPosition);
        // Over the top of the board, where the star's hollow is.
        var top = board.WorldPosition + new Vector2(0, 0.8f);
        // The moon is let go over another shape's hollow on purpose: landing in its own shows that
        // the piece's shape decides, not the nearest hollow.
        foreach (var step in PointerScript.Steps(at + new Vector2(0, -1.5f), top, 12))
            finger.Move(step);
        finger.Stay(top, 2);
        finger.Up(top);
        run.Runtime.RunFrames(20);

        Assert.Empty(preview.Previews);
        Assert.Contains(moon, board.DraggablesList);
        Assert.True(Vector2.Distance(new Vector2(hollow.Position.X, hollow.Position.Y), moon.WorldPosition) < 1e-3f);
    }

    [Fact]
    public void A_toy_dropped_on_the_magnet_slides_off_it()
    {
        using var run = HomeRun.InRoom("home", HomeScene.BedroomName, settle: 0);
        var magnet = run.Runtime.FindObjectsOfType<MBERepelObject>().Single();
        var dino = run.Toy("Bedroom/Dinosaur");

        // The drop point is 0.2 to the right of the magnet's middle, so the right edge is the
        // nearer one and the dinosaur is expected beyond XMax. The 90 frames give it time to slide
        // there.
        run.Carry(Grab(dino), new Vector2(magnet.XMid + 0.2f, HomeScene.RoomsY - 2f), 90, steps: 12, stay: 2);

        Assert.True(dino.WorldPositionX > magnet.XMax, $"the dinosaur rests at {dino.WorldPositionX}, the magnet ends at {magnet.XMax}");
    }
}
