/*
 * Plays longer interactions in the barn, market, living room and yard with a simulated finger,
 * then checks where things rest, which objects are active and what is drawn in front. Each test
 * builds its own run, and the toilet brush test builds two on one temporary home so that the
 * second loads what the first saved. Results appear only as frames pass, so the tests run some
 * after a tap, carry or spawn before they assert.
 */
using Minibox.Content.Tests.Persistence;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The farm played as a child plays it, through the pointer, and what it then shows.</summary>
public class FarmPlayTests
{
    /// <summary>
    /// Inactive objects are searched too, and Single throws unless exactly one object of that name
    /// carries the component.
    /// </summary>
    private static T Named<T>(SceneRun run, string name) where T : Component =>
        run.Runtime.FindObjectsOfType<T>(includeInactive: true).Single(c => c.GameObject.Name == name);

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Gives the renderer's place in the last frame's first draw list, where a later place is drawn
    /// in front. A renderer not in the list gives -1, so undrawn milk can never pass as being in
    /// front of the pail.
    /// </summary>
    private static int DrawnAt(SceneRun run, Renderer r) => Array.FindIndex(run.Runtime.LastFrame.Lists[0].Items.ToArray(), item => item.Renderer == r);

    [Theory]
    [InlineData("Bucket1")]
    [InlineData("Bucket2")]
    public void A_bucket_held_under_the_cow_fills_with_milk_that_shows_in_the_pail(string name)
    {
        using var run = HomeRun.InRoom("farm", "Barn");
        var cow = Assert.Single(run.Runtime.FindObjectsOfType<MBCFarmHouseCow>());
        var bucket = Named<MBDraggableObject>(run, name);
        var udder = cow.GameObject.GetComponentInChildren<MBSocket>()!;

        // Pressed on its picture, as a child presses it, it lifts: nothing drawn over it takes the finger.
        var finger = run.Finger();
        // The finger stays down for 120 frames to let the milk rise, and is still down afterwards,
        // so the first draw order check sees the bucket while it is held.
        SceneRun.Carry(finger, bucket, At(udder), byFeet: false, letGo: false, stay: 120);
        var milk = MBCFarmHouseCow.MilkLevel(bucket)!;
        // The milk's height is read from its local Y scale, and 1 or more counts as filled.
        Assert.True(milk.LocalScale.Y >= 1f, $"the milk stands at {milk.LocalScale.Y}");

        // The milk is drawn inside the pail, in front of it, and still is once the bucket is set down.
        var pail = bucket.Sprites!.MainSprite!;
        var level = milk.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(DrawnAt(run, level) > DrawnAt(run, pail), "the milk is drawn behind the pail");
        finger.Up();
        // Letting go can change the draw order, so frames are run to let the bucket settle and a
        // new draw list be made before the second check.
        run.Runtime.RunFrames(30);
        Assert.True(DrawnAt(run, level) > DrawnAt(run, pail), "the milk set down is drawn behind the pail");
    }

    [Fact]
    public void The_market_boards_four_digits_all_stand_on_the_board()
    {
        using var run = HomeRun.InRoom("farm", "Market");
        var market = Assert.Single(run.Runtime.FindObjectsOfType<MBCFarmHouseMarket>());
        // The board is drawn 0.1 to 1.4 right of the counter's middle and 0.4 to 1.0 above its feet.
        var counter = market.Transform.Position;
        foreach (var digit in market.boardNumbers)
        {
            var box = digit!.Bounds;
            // Bounds are in world units, so the board's limits are shifted by the counter's
            // position, with 0.01 of slack: a digit may span x from 0.09 to 1.41 right of the
            // counter.
            Assert.True(box.XMin >= counter.X + 0.1f - 0.01f && box.XMax <= counter.X + 1.4f + 0.01f,
                $"{digit.GameObject.Name} spans x {box.XMin - counter.X} to {box.XMax - counter.X}");
            Assert.True(box.YMin >= counter.Y + 0.4f - 0.01f && box.YMax <= counter.Y + 1.0f + 0.01f,
                $"{digit.GameObject.Name} spans y {box.YMin - counter.Y} to {box.YMax - counter.Y}");
        }
    }

    [Fact]
    public void The_open_toilet_door_shuts_at_the_first_tap_on_its_edge_and_opens_at_a_tap_on_its_knob()
    {
        using var run = HomeRun.InRoom("farm", "LivingRoom");
        var door = Named<MBEClickObjectAnimation>(run, "ToiletDoor");
        // Index 1 holds the open door and index 0 the shut one; every check below depends on that
        // order.
        var open = door.objects[1]!;
        var shut = door.objects[0]!;
        Assert.True(open.ActiveSelf);
        // The middle of the open door's drawn edge.
        var edge = open.GetComponentInChildren<SpriteRenderer>()!;
        var tapAt = new Vector2(edge.Transform.Position.X - 1.0f + 0.22f, edge.Transform.Position.Y + 1.7f);
        run.Tap(tapAt);
        run.Runtime.RunFrames(20);
        Assert.True(shut.ActiveSelf, "the first tap left the door open");
        Assert.False(open.ActiveSelf);
        // Shut, it opens at a tap on its knob, on the far side from the hinge.
        var knob = new Vector2(edge.Transform.Position.X + 0.72f, edge.Transform.Position.Y + 1.6f);
        // The knob is placed from the open door's edge, whose transform keeps its position while
        // that door is inactive. It lies 1.5 to the right of the first tap, so the two taps test
        // different spots.
        run.Tap(knob);
        run.Runtime.RunFrames(20);
        Assert.True(open.ActiveSelf, "a tap on the shut door's knob left it shut");

        // Open, the toilet behind it answers its own taps: the lid drops and the door stays open.
        var lid = Named<MBCHomeOnClickObject>(run, "Lid");
        // The lid's state is noted first and only has to differ afterwards, so the test holds
        // whichever way the lid starts.
        bool lidDown = lid.gameobjects[0]!.ActiveSelf;
        run.Tap(At(lid));
        run.Runtime.RunFrames(20);
        Assert.NotEqual(lidDown, lid.gameobjects[0]!.ActiveSelf);
        Assert.True(open.ActiveSelf, "a tap on the toilet's lid shut the door");
    }

    [Fact]
    public void A_toilet_brush_scrubbed_in_the_bowl_and_let_go_there_is_still_in_the_bowl_after_a_restart()
    {
        using var home = new TempHome();
        // Both runs use the same home folder, and this one is disposed before the next starts, so
        // the brush's place can only reach the second run through the save.
        using (var run = new HomeRun(homeRoot: home.Root, app: "farm"))
        {
            run.StartGame();
            run.ShowRoom("LivingRoom");
            run.Runtime.RunFrames(30);
            var brush = Named<MBDraggableObject>(run, "toiletbrush");
            var bowl = Assert.Single(run.Runtime.FindObjectsOfType<MBCFarmHouseToiletBrush>()).GetComponent<MBSocket>()!;
            var finger = run.Finger();
            SceneRun.Carry(finger, brush, At(bowl) + new Vector2(0, 0.4f), byFeet: false, letGo: false, stay: 30);
            finger.Up();
            run.Runtime.RunFrames(60);
            Assert.Same(bowl, brush.CurrentSocketParent);
            // The pause triggers the save, so it must come after the brush has settled in the
            // bowl's socket.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "farm"))
        {
            run.StartGame();
            run.Runtime.RunFrames(30);
            // This run never shows the living room, hence the search through inactive objects;
            // Assert.Single also fails if the restart lost the brush or made a second one.
            var brush = Assert.Single(run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true), d => d.GameObject.Name == "toiletbrush");
            // Compared by name, since the bowl of the first run is a different object from the one
            // loaded here.
            Assert.Equal("Bowl", brush.CurrentSocketParent?.GameObject.Name);
        }
    }

    [Fact]
    public void Grain_from_the_sack_given_to_a_hatched_chick_is_eaten()
    {
        using var run = HomeRun.InRoom("farm", "Yard");
        var hatch = Named<MBClickSpawner>(run, "ChickSpawner2");
        MBDraggableObject? chick = null;
        // The event is the test's only hold on the new chick, so the handler has to be attached
        // before the spawner is told to make one.
        hatch.OnDraggableSpawned += (_, d) => chick = d;
        hatch.GenerateNewItem();
        run.Runtime.RunFrames(45);
        Assert.NotNull(chick);

        var sack = Named<MBClickSpawner>(run, "GrainSack");
        MBDraggableObject? grain = null;
        sack.OnDraggableSpawned += (_, d) => grain = d;
        run.Tap(At(sack) + new Vector2(0, -0.3f));
        run.Runtime.RunFrames(20);
        Assert.NotNull(grain);
        var beak = chick!.GameObject.GetComponentInChildren<MBSocket>()!;
        // The centre of the grain's picture, not its transform, is what is brought to the beak; it
        // is passed as a function so that it can be read while the grain moves.
        run.CarryTo(grain!, At(beak), point: () => grain!.Sprites!.MainSprite!.Bounds.Center, settle: 30);
        Assert.True(grain!.IsDestroyed || !grain.GameObject.ActiveInHierarchy, "the chick left the grain");
    }

    [Fact]
    public void A_character_given_an_egg_and_the_snow_globe_drops_both_on_the_rocking_chair_and_takes_them_again_off_it()
    {
        using var run = HomeRun.InRoom("farm", "LivingRoom");
        var seat = Assert.Single(run.Runtime.FindObjectsOfType<MBCDiscardItemFromCharacter>()).GetComponent<MBSocket>()!;
        // The child is built under the seat's grandparent, in the same branch of the scene as the
        // chair.
        var kid = Character.Build(seat.Transform.Parent!.Parent!.GameObject, HospitalMaternity.Nora, new Vector2(0f, -4f), 856001);
        run.Runtime.RunFrames(30);
        var (left, right) = (kid.socketData!.leftHand!, kid.socketData.rightHand!);
        var globe = Assert.Single(run.Runtime.FindObjectsOfType<MBCSnowGlobePS>());
        // This variable holds the hen's spawner; the egg itself arrives in laid through the event.
        var egg = run.Runtime.FindObjectsOfType<MBCFarmHouseHen>().First().GameObject.GetComponentInChildren<MBClickSpawner>()!;
        MBDraggableObject? laid = null;
        egg.OnDraggableSpawned += (_, d) => laid = d;
        egg.GenerateNewItem();
        run.Runtime.RunFrames(20);

        // Carried to the hands, as a child gives them.
        run.CarryTo(globe, At(right), settle: 30);
        Assert.Same(right, globe.CurrentSocketParent);
        // The egg appears at the hen's nest, so it is set down two units left of the child before
        // the finger carries it the rest of the way.
        laid!.Transform.Position = new Vector3(kid.Transform.Position.X - 2f, kid.Transform.Position.Y, 0);
        run.Runtime.RunFrames(10);
        run.CarryTo(laid, At(left), settle: 30);
        Assert.Same(left, laid.CurrentSocketParent);

        SceneRun.Carry(run.Finger(), kid.DraggableObject!, At(seat), byBox: true);
        run.Runtime.RunFrames(30);
        Assert.Same(seat, kid.DraggableObject!.CurrentSocketParent);
        // The sum is zero only when both hands are empty, so dropping just one of the two things
        // would fail.
        Assert.Equal(0, left.Count + right.Count);
        // While the child sits, both hand colliders must be off; the check after the next carry
        // expects them on again.
        Assert.False(left.GetComponent<Collider2D>()!.Enabled || right.GetComponent<Collider2D>()!.Enabled);

        // Four units left and half a unit down takes the child clear of the chair, which should
        // give the hands back.
        SceneRun.Carry(run.Finger(), kid.DraggableObject!, At(seat) + new Vector2(-4f, -0.5f), byBox: true);
        run.Runtime.RunFrames(30);
        Assert.True(left.GetComponent<Collider2D>()!.Enabled && right.GetComponent<Collider2D>()!.Enabled);
        // Enabled colliders alone would not prove that a hand works, so the globe is really handed
        // over once more.
        run.CarryTo(globe, At(right), settle: 30);
        Assert.Same(right, globe.CurrentSocketParent);
    }
}
