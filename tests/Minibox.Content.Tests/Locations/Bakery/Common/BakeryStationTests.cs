/*
 * Plays bakery stations in a simulated scene: a test builds or opens a room, moves a scripted
 * finger in world coordinates, runs frames, then checks sockets, parents and positions. Tests of
 * one station build just its furniture through StationRig, while those that cross rooms or restart
 * open the bakery through HomeRun on a TempHome that outlives each run. Object references die with
 * their run, so after a restart things are looked up again by id or through their socket. Results
 * are mostly read after a Wait, because drops, doors and baking need frames to play out.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Bakery;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The bakery's stations played with a finger through the camera, as a child plays them.</summary>
public class BakeryStationTests
{
    /// <summary>
    /// Converts seconds to frames at 30 a second and rounds up, so a part frame counts as a whole
    /// one: 0.5 seconds runs 15 frames.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Looks at components below the named room and fails unless exactly one matches. The room
    /// filter matters because a type can occur in several rooms, as the lift does upstairs and in
    /// the entrance.
    /// </summary>
    private static T In<T>(SceneRun run, string room) where T : Component =>
        Assert.Single(run.Runtime.FindObjectsOfType<T>(), c => c.Transform.IsChildOf(run.Object(room).Transform));

    /// <summary>
    /// Sends the pause that makes the game save, then checks the save error at once, so that a
    /// failed save shows here and not as a missing child at the next start.
    /// </summary>
    private static void Quit(SceneRun run)
    {
        run.Runtime.SendApplicationPause(true);
        Assert.Null(MBSharing.Instance.LastSaveError);
    }

    /// <summary>
    /// Height of the floor line. Stations stand slightly in front of it by subtracting a small
    /// depth, so 0.4 puts the work table at -3.6.
    /// </summary>
    private const float RoomFloor = -3.2f;

    /// <summary>The pizza room's work table, serving stand and wood oven with its timer, where the bakery puts them.</summary>
    private static StationRig PizzaRoom() => StationRig.InRoom(BakeryScene.PizzaRoomName, room =>
    {
        PizzaCorner.Build(room, new Vector2(-3.6f, RoomFloor - 0.4f));
        PizzaServingStand.Build(room, new Vector2(1.2f, RoomFloor - 0.3f));
        WoodOven.Build(room, new Vector2(5.2f, RoomFloor - 0.2f), new Vector2(1.6f, 1.8f));
    }, app: "bakery");

    /// <summary>The cake room's cake corner and decorating plate with its pedestal.</summary>
    private static StationRig CakePedestals() => StationRig.InRoom(BakeryScene.CakeRoomName, room =>
    {
        CakeCorner.Build(room, new Vector2(-1.6f, RoomFloor - 0.5f), new Vector2(3.8f, RoomFloor - 0.2f), new Vector2(2.55f, RoomFloor - 0.45f));
        DecoratingPlate.Build(room, new Vector2(1.2f, RoomFloor - 0.45f), new Vector2(-0.6f, 1.5f));
    }, app: "bakery");

    private static MBClickableObject Button(MBCBakeryBlueMachine lift) =>
        lift.GameObject.Transform.Find("Button")!.GameObject.GetComponent<MBClickableObject>()!;

    [Fact]
    public void A_child_seated_in_the_upstairs_lift_rides_down_and_stays_in_the_lift_across_rooms_a_quit_and_a_kill()
    {
        // The fixed id is what ties the child of the first run to the one loaded later, since the
        // loaded child is a new object.
        const int kidId = 57991;
        // Declared outside the runs so that the save folder survives while three runs open and
        // close on it.
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("bakery", BakeryScene.UpstairsName, homeRoot: home.Root))
        {
            var up = In<MBCBakeryBlueMachine>(run, BakeryScene.UpstairsName);
            MBECharacterController kid;
            // The child is put under the room's SaveHierarchy, inside a construction scope, before
            // any frame runs.
            using (run.Runtime.BeginConstruction())
                kid = Character.Build(up.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(4.6f, -3.2f), kidId);
            Wait(run, 1f);
            run.Tap(up.door!.WorldPosition + new Vector2(0, 0.6f));
            Wait(run, 0.5f);
            Assert.True(up.isOpen);
            var seat = up.RiderSocket!;
            run.CarryTo(kid.DraggableObject!, seat.WorldPosition + new Vector2(0, 0.4f));
            Assert.Equal([kid.DraggableObject!], seat.DraggablesList);

            // The button hands the rider from one lift to the other. They are separate components
            // with separate sockets, so both are checked: the child must arrive below and must
            // also have left the seat upstairs.
            run.Tap(Button(up).WorldPosition);
            Wait(run, 2f);
            var down = In<MBCBakeryBlueMachine>(run, BakeryScene.EntranceName);
            Assert.Equal([kid.DraggableObject!], down.RiderSocket!.DraggablesList);
            Assert.Empty(seat.DraggablesList);

            // Leaving the entrance and coming back hides and shows the lift's room, which must
            // neither unseat the child nor send it to the menu.
            foreach (var room in new[] { BakeryScene.EntranceName, BakeryScene.CakeRoomName, BakeryScene.EntranceName })
            {
                run.ShowRoom(room);
                Wait(run, 2f);
            }
            Assert.Equal([kid.DraggableObject!], down.RiderSocket.DraggablesList);
            Assert.True(kid.GameObject.ActiveInHierarchy);
            Assert.False(kid.IsInMenu());
            Quit(run);
        }
        // Start 0 loads what the quit saved. It then ends without Quit, so start 1 can find only
        // what was saved up to the room changes. The run is disposed at the end of each pass, also
        // on continue, before the next one opens the same home.
        for (int start = 0; start < 2; start++)
        {
            using var run = HomeRun.InRoom("bakery", BakeryScene.EntranceName, homeRoot: home.Root);
            var down = In<MBCBakeryBlueMachine>(run, BakeryScene.EntranceName);
            // Matching by id with Single also proves that loading did not make a second copy of
            // the child.
            var kid = Assert.Single(MBECharacterController.characters, c => c.GetComponent<MBIdentifier>()!.ID == kidId);
            Assert.Equal([kid.DraggableObject!], down.RiderSocket!.DraggablesList);
            Assert.True(kid.GameObject.ActiveInHierarchy, $"start {start}");
            Assert.False(kid.IsInMenu(), $"start {start}");
            if (start == 0)
            {
                // Played on and killed: a room change saves, and nothing is saved at the end.
                run.ShowRoom(BakeryScene.CakeRoomName);
                Wait(run, 2f);
                run.ShowRoom(BakeryScene.EntranceName);
                Wait(run, 2f);
                continue;
            }
            // Findable: the door opens on the child, and a finger lifts the child out.
            run.Tap(down.door!.WorldPosition + new Vector2(0, 0.6f));
            Wait(run, 0.5f);
            Assert.True(down.isOpen, "the entrance lift's door did not open");
            // A spot 2.4 to the left of the lift, clear of its socket. The check below allows 0.8
            // of drift, as the child can still settle during the second after the drop.
            var outside = new Vector2(down.Transform.Position.X, down.Transform.Position.Y) + new Vector2(-2.4f, -0.2f);
            run.CarryTo(kid.DraggableObject!, outside);
            Wait(run, 1f);
            Assert.Empty(down.RiderSocket.DraggablesList);
            Assert.True(Vector2.Distance(outside, kid.DraggableObject!.WorldPosition) < 0.8f, $"the child came to {kid.DraggableObject.WorldPosition}, not {outside}");
        }
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180. The remainder keeps
    /// its sign in C#, so 540 is added to make it positive before the second remainder: 270 gives
    /// 810, then 90, then -90.
    /// </summary>
    private static float Signed(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    /// <summary>A finger presses <paramref name="from"/>, moves to <paramref name="to"/> and lets go there.</summary>
    private static void Drag(SceneRun run, Vector2 from, Vector2 to)
    {
        // Works on bare points, whatever lies under them, so the press itself decides what is
        // picked up. The finger rests two frames at both ends, so the press and the release are
        // each seen at a standstill.
        var finger = run.Finger();
        finger.Down(from);
        finger.Stay(from, 2);
        foreach (var step in PointerScript.Steps(from, to, 12))
            finger.Move(step);
        finger.Stay(to, 2);
        finger.Up(to);
        Wait(run, 1f);
    }

    /// <summary>
    /// Centre of the drawn picture, used as the press point because an object's own position need
    /// not lie in the middle of what is seen.
    /// </summary>
    private static Vector2 Middle(MBDraggableObject d) => d.Sprites!.MainSprite!.Bounds.Center;

    /// <summary>
    /// The pizza room holds two doughs; the one to work on is told apart by its direct parent, the
    /// WorkSocket.
    /// </summary>
    private static MBCCreatePizzaHandler WorkDough(SceneRun run) =>
        Assert.Single(run.Runtime.FindObjectsOfType<MBCCreatePizzaHandler>(), p => p.Transform.Parent?.GameObject.Name == "WorkSocket");

    /// <summary>
    /// Offsets from the middle of the dough's picture: negative values let go below it, down to
    /// 0.4, and 0.3 lets go above.
    /// </summary>
    [Theory]
    [InlineData(-0.4f)]
    [InlineData(-0.25f)]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void A_topping_let_go_anywhere_over_the_dough_goes_on_it(float below)
    {
        using var run = PizzaRoom();
        var dough = WorkDough(run);
        var bowl = run.Object(BakeryScene.PizzaRoomName + "/WorkTable/SalamiBowl/Spout");
        run.Tap(bowl.Transform.Position.AsVector2());
        Wait(run, 0.5f);
        // Unused slices wait under the bowl's Pool, so the one outside it is the slice the tap has
        // just brought out. Single fails if the tap gave none or two.
        var salami = Assert.Single(run.Runtime.FindObjectsOfType<MBDraggableObject>(), d => d.GameObject.Name == "Salami" && !d.Transform.IsChildOf(bowl.Transform.Find("Pool")!));
        var doughMiddle = Middle(dough.GameObject.GetComponent<MBDraggableObject>()!);
        Drag(run, Middle(salami), doughMiddle + new Vector2(0, below));
        Assert.Equal(["Salami"], dough.ingredients);
    }

    /// <summary>
    /// Two rounds share one oven: the first pizza is taken out in time and must stay unburnt, the
    /// second is left in until it burns. The order matters, because the alarm has to be silent
    /// after the first round for its going off in the second to mean anything.
    /// </summary>
    [Fact]
    public void A_pizza_baked_in_the_wood_oven_is_taken_out_of_the_open_door_by_a_finger_before_it_burns_while_the_timer_turns_and_a_burning_one_sets_off_the_detector()
    {
        using var run = PizzaRoom();
        var first = WorkDough(run);
        var dough = first;
        dough.AddIngredient("Salami");
        var oven = In<MBCOvenDoorSocketHandler>(run, BakeryScene.PizzaRoomName);
        var door = oven.objectAnimation!;
        var doorTap = door.GameObject.GetComponent<MBClickableObject>()!.WorldPosition;
        var hand = run.Object(BakeryScene.PizzaRoomName + "/KitchenTimer/Hand").Transform;
        var alarm = run.Object(BakeryScene.PizzaRoomName + "/SmokeDetector/Lights/Alarm");
        // The door counts as open when its animation stands at the last of its objects.
        bool Open() => door.index == door.objects.Length - 1;

        for (int round = 0; round < 2; round++)
        {
            var pizza = dough.GameObject.GetComponent<MBDraggableObject>()!;
            // In the second round the door is still open from the first, and a tap would shut it,
            // so it is tapped only when shut.
            if (!Open())
                run.Tap(doorTap);
            Wait(run, 0.5f);
            Assert.True(Open(), $"round {round}: the door did not open");
            Drag(run, Middle(pizza), doorTap);
            Assert.Equal("BakingPlace", pizza.Transform.Parent?.GameObject.Name);
            Assert.True(Open(), $"round {round}: putting the pizza in shut the door");
            // Shut by its leaf, beside the pizza.
            run.Tap(doorTap + new Vector2(-1.1f, 0));
            Wait(run, 2.5f);
            Assert.False(Open());
            // Half way through the bake the timer's hand points down.
            Assert.True(MathF.Abs(Signed(hand.EulerAngles.Z)) > 120f, $"round {round}: the timer's hand stands at {Signed(hand.EulerAngles.Z)}°");
            Wait(run, 3f);
            Assert.True(dough.cooked);
            // Breaks off with the door shut and the pizza inside, so the bake goes on into the
            // wait after the loop: 5.5 seconds here plus 9 there.
            if (round == 1)
                break;
            run.Tap(doorTap);
            Wait(run, 0.5f);
            Assert.True(Open());
            // Pressed, the baked pizza comes out in the finger: the door stays open.
            var table = run.Object(BakeryScene.PizzaRoomName + "/WorkTable").Transform.Position.AsVector2();
            Drag(run, Middle(pizza), table + new Vector2(1.2f, 1.9f));
            Assert.NotEqual("BakingPlace", pizza.Transform.Parent?.GameObject.Name);
            Assert.True(Open(), "taking the pizza out shut the door");
            // Longer than the 9 extra seconds that burn the second pizza, so a pizza that went on
            // baking outside the oven would be caught.
            Wait(run, 10f);
            Assert.False(alarm.ActiveSelf);
            Assert.NotEqual(MBCOvenDoorSocketHandler.BurntColour, dough.slicesTint);
            // The next round bakes the other dough the same way.
            dough = Assert.Single(run.Runtime.FindObjectsOfType<MBCCreatePizzaHandler>(), p => p != first);
            dough.AddIngredient("Olive");
        }
        // Left in: it smokes and the detector goes off as it burns.
        Wait(run, 9f);
        Assert.Equal(MBCOvenDoorSocketHandler.BurntColour, dough.slicesTint);
        Assert.True(alarm.ActiveInHierarchy, "the smoke detector did not go off");
    }

    [Theory]
    [InlineData("CakeStation/CakeStand", 0f)]
    [InlineData("CakeStation/CakeStand", 0.9f)]
    [InlineData("DecoratingPedestal", 0f)]
    [InlineData("DecoratingPedestal", -0.9f)]
    public void A_cake_let_go_over_a_white_pedestal_stays_on_top_of_it_and_a_long_press_there_never_drops_it_behind(string pedestal, float across)
    {
        using var run = CakePedestals();
        // Tapping the counter brings out a cake, which is then recognised by no longer lying under
        // the counter's Pool.
        var counter = run.Object(BakeryScene.CakeRoomName + "/CakeCounter0/Cakes");
        run.Tap(counter.Transform.Position.AsVector2());
        Wait(run, 0.5f);
        var cake = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakeDecorHandler>(), c => !c.Transform.IsChildOf(counter.Transform.Find("Pool")!))
            .GameObject.GetComponent<MBDraggableObject>()!;
        var stand = run.Object(BakeryScene.CakeRoomName + "/" + pedestal).Transform.Position;
        // The cake is let go 0.1 above this height. Afterwards it may sit up to 0.3 below it;
        // anything lower counts as fallen behind.
        float top = stand.Y + CakeCornerTop;
        run.CarryTo(cake, new Vector2(stand.X + across, top + 0.1f));
        Wait(run, 1f);
        Assert.True(cake.WorldPosition.Y > top - 0.3f, $"the cake fell to {cake.WorldPosition}, behind the pedestal whose top is at {top}");
        // Held still, then let go where it is: it stays up there.
        var finger = run.Finger();
        var at = Middle(cake);
        finger.Down(at);
        // Holds for 25 frames, about 0.8 seconds, without moving. The press point was measured
        // after the cake settled, so the finger meets it where it now rests.
        finger.Stay(at, 25);
        finger.Up(at);
        Wait(run, 1.5f);
        Assert.True(cake.WorldPosition.Y > top - 0.3f, $"after a long press the cake fell to {cake.WorldPosition}, behind the pedestal whose top is at {top}");
    }

    /// <summary>
    /// Height of the pedestal's top above its own position, used for both pedestals.
    /// </summary>
    private const float CakeCornerTop = 1.32f;

    /// <summary>
    /// Offsets from the foot of the slide's furniture, on both sides of its middle; the child must
    /// end at the same place from each.
    /// </summary>
    [Theory]
    [InlineData(-0.9f, 2.45f)]
    [InlineData(-0.6f, 2.7f)]
    [InlineData(0.9f, 1.6f)]
    public void A_child_put_at_the_top_or_on_the_ramp_of_the_slide_slides_down_to_its_foot(float x, float y)
    {
        using var run = StationRig.InRoom(BakeryScene.PlaygroundName, room => PlaygroundSlide.Build(room, new Vector2(-5f, RoomFloor - 0.3f)), app: "bakery");
        var slide = In<MBCBakerySlide>(run, BakeryScene.PlaygroundName);
        var feet = slide.Transform.Parent!.Position;
        MBECharacterController kid;
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(slide.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(feet.X - 2.8f - RoomOffset(run), -3.2f), 57992);
        Wait(run, 1f);
        run.CarryTo(kid.DraggableObject!, new Vector2(feet.X + x, feet.Y + y));
        Wait(run, 2f);
        // The slide takes the child as its own child object, so the end position is checked in the
        // slide's local coordinates, to two decimals.
        Assert.Same(slide.Transform, kid.Transform.Parent);
        Assert.Equal(0.32f, kid.Transform.LocalPosition.X, 2);
        Assert.Equal(-1.15f, kid.Transform.LocalPosition.Y, 2);
    }

    /// <summary>
    /// The child is built in room coordinates while the finger works in world ones, so this is
    /// subtracted: feet at 15 in a room at 20 put the child at 15 - 2.8 - 20 = -7.8.
    /// </summary>
    private static float RoomOffset(SceneRun run) => run.Object(BakeryScene.PlaygroundName).Transform.Position.X;

    /// <summary>A child beside the upstairs bed, the bed folded down by a tap below its doors and the child laid on it by finger.</summary>
    private static (MBCBakeryFoldableBedWithCabinet Bed, MBECharacterController Kid) LayOnFoldedBed(SceneRun run)
    {
        var bed = In<MBCBakeryFoldableBedWithCabinet>(run, BakeryScene.UpstairsName);
        var feet = bed.Transform.Position;
        MBECharacterController kid;
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(bed.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(feet.X - 2.2f - run.Object(BakeryScene.UpstairsName).Transform.Position.X, -3.2f), 57993);
        Wait(run, 1f);
        // Below the doors a tap folds the bed down.
        run.Tap(new Vector2(feet.X, feet.Y + 0.3f));
        Wait(run, 1.5f);
        // The bed's socket being active is taken as the sign that the bed is down, and it must be
        // so before the child is carried there.
        var place = bed.bedSocket!;
        Assert.True(place.GameObject.ActiveInHierarchy, "the bed did not fold down");
        run.CarryTo(kid.DraggableObject!, place.WorldPosition + new Vector2(0, 0.3f));
        Wait(run, 1f);
        Assert.Equal([kid.DraggableObject!], place.DraggablesList);
        return (bed, kid);
    }

    /// <summary>How much of <paramref name="kid"/> the upstairs view shows, with the pictures it wears for the message.</summary>
    private static void AssertShowsWhole(SceneRun run, MBECharacterController kid)
    {
        // The room is shown first because the visible part is measured against the main camera's
        // view as well as the frame drawn.
        var frame = run.ShowRoom(BakeryScene.UpstairsName);
        var renderers = kid.GameObject.GetComponentsInChildren<SpriteRenderer>();
        // A fraction from 0 to 1; above 0.8 passes, so slight overlap is tolerated but a sleeper
        // hidden behind the bed or cabinet is not.
        float shown = DrawnPixels.ShownPart(frame, renderers, Camera.Main!.VisibleWorldRect);
        Assert.True(shown > 0.8f, $"only {shown:P0} of the sleeper shows: {string.Join(", ", renderers.Select(r => r.GameObject.Name + "=" + (r.Sprite?.Name ?? "none")))}");
    }

    [Fact]
    public void A_child_laid_on_the_folded_down_bed_shows_whole_on_it()
    {
        using var run = StationRig.InRoom(BakeryScene.UpstairsName, room => UpstairsFoldingBed.Build(room, new Vector2(2.6f, RoomFloor - 0.15f)), app: "bakery");
        var (_, kid) = LayOnFoldedBed(run);
        AssertShowsWhole(run, kid);
    }

    [Fact]
    public void A_child_left_asleep_on_the_folded_down_bed_still_shows_whole_after_a_restart()
    {
        using var home = new TempHome();
        // The block ends the first run before the second opens the same home.
        using (var run = HomeRun.InRoom("bakery", BakeryScene.UpstairsName, homeRoot: home.Root))
        {
            LayOnFoldedBed(run);
            Quit(run);
        }
        using var again = HomeRun.InRoom("bakery", BakeryScene.UpstairsName, homeRoot: home.Root);
        var bed = In<MBCBakeryFoldableBedWithCabinet>(again, BakeryScene.UpstairsName);
        // The sleeper is taken from the bed's socket, which also proves that the restart put
        // exactly one thing back on it.
        AssertShowsWhole(again, Assert.Single(bed.bedSocket!.DraggablesList).GetComponent<MBECharacterController>()!);
    }

    [Fact]
    public void A_glass_put_under_the_cafe_juice_tap_fills_when_the_tap_is_pressed()
    {
        using var run = StationRig.InRoom(BakeryScene.CafeName,
            room => CafeJuiceTap.Build(room, new Vector2(-6.6f, RoomFloor - 0.2f), BakeryFoodLift.LiftTag), app: "bakery");
        var tap = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryJuiceMachine>(), m => m.GameObject.Name == "JuiceTap");
        // Several glasses may match, and any one in the café will do.
        var glass = run.Runtime.FindObjectsOfType<MBECup>().First(c => c.GameObject.Name == "JuiceGlass" && c.Transform.IsChildOf(run.Object(BakeryScene.CafeName).Transform));
        run.CarryTo(glass.GameObject.GetComponent<MBDraggableObject>()!, tap._socket!.WorldPosition + new Vector2(0, 0.1f));
        Assert.Equal([glass.GameObject.GetComponent<MBDraggableObject>()!], tap._socket.DraggablesList);
        run.Tap(tap.Transform.Position.AsVector2() + new Vector2(0, 2.0f));
        // Pouring takes time, so the fill is read only after 4 seconds; scale serves as the
        // amount, and more than half is enough.
        Wait(run, 4f);
        Assert.True(glass.scale > 0.5f, $"the glass holds {glass.scale}");
    }
}
