/*
 * Carries toys with a scripted finger and checks what takes them when they are let go: a socket, a
 * shelf top, a part of the floor, the bin or a hook. A test grabs and drags through SceneRun,
 * lifts the finger, and runs frames so that the toy can settle before its parent, its feet and its
 * place in the draw order are read. A finger rarely holds a toy at its origin, so targets for the
 * finger are worked out with the offset between the two. CarryThroughArrow takes a held toy into
 * the next room and returns the finger's new world position.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using static Minibox.Content.Tests.Fixtures.DrawnPixels;

namespace Minibox.Content.Tests.Scenes;

/// <summary>Toys carried by a scripted finger into the toy box, onto shelves and seats, onto the hat hook, into the bin and thrown.</summary>
public class HomeCarryTests
{
    private const float FloorTop = HomeScene.FloorTop;

    [Fact]
    public void Toys_carried_into_the_toy_box_go_in_one_after_another_and_show_between_its_far_rim_and_its_front()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, settle: 0);
        var box = run.Component<MBSocket>("LivingRoom/ToyBox/Inside");
        var teddy = run.Toy("LivingRoom/Teddy");
        var ball = run.Toy("LivingRoom/Ball");
        var finger = run.Finger();
        // The rim's height is read from the drawn pixels above the box's middle, so the drop
        // heights below follow the artwork.
        var rim = DrawnPixels.HighestDrawnY(run.Component<SpriteRenderer>("LivingRoom/ToyBox/Body"), box.WorldPositionX);

        SceneRun.Carry(finger, teddy, new Vector2(box.WorldPositionX - 0.4f, rim + 0.3f));
        run.Runtime.RunFrames(20);
        // The sound has to be asked for soon after the drop, as IsPlaying sees just the clips
        // sounding at that moment.
        Assert.True(IsPlaying(SoundKit.Pop), "the box took the teddy without a pop");
        SceneRun.Carry(finger, ball, new Vector2(box.WorldPositionX + 0.5f, rim + 0.5f));
        run.Runtime.RunFrames(20);

        Assert.Equal([teddy, ball], box.DraggablesList);
        foreach (var toy in new[] { teddy, ball })
        {
            Assert.Same(box.Transform, toy.Transform.Parent);
            Assert.False(toy.IsMoving);
            // Feet on the box's inner floor, the picture peeking out over the rim.
            Assert.Equal(box.WorldPositionY, toy.WorldPositionY, 0.01f);
            // The feet are down on the inner floor, so being seen more than 0.2 over the rim
            // depends on the toy's own height.
            Assert.True(toy.Sprites!.MainSprite!.Bounds.YMax > rim + 0.2f, $"{toy.GameObject.Name} hides inside the box");
        }
        Assert.True(teddy.WorldPositionX < ball.WorldPositionX, "the toys do not stay where they were dropped in");

        var order = run.ShowRoom(HomeScene.LivingRoomName).Select(i => i.Renderer).ToList();
        int back = order.IndexOf(run.Component<SpriteRenderer>("LivingRoom/ToyBox/Back"));
        int front = order.IndexOf(run.Component<SpriteRenderer>("LivingRoom/ToyBox/Body"));
        // Strictly between the two: with the back at 10 and the front at 14 the toy must be at 11
        // to 13. A toy that is not drawn has index -1 and fails as well.
        foreach (var toy in new[] { teddy, ball })
            Assert.InRange(order.IndexOf(toy.Sprites!.MainSprite!), back + 1, front - 1);
    }

    /// <summary>A toy of a room and a surface of another height in that room.</summary>
    public static TheoryData<string, string> Shelves => new()
    {
        { "LivingRoom/Teddy", "LivingRoom/Bookshelf/ShelfTop" },
        { "Kitchen/Car", "Kitchen/Table/ShelfTop" },
        { "Bedroom/Block", "Bedroom/ToyShelf/ShelfTop" },
    };

    [Theory]
    [MemberData(nameof(Shelves))]
    public void A_toy_let_go_of_over_a_shelf_top_falls_onto_it_and_rests_there_as_its_child(string toyPath, string surfacePath)
    {
        // The path's first part names the room to open, as "Kitchen" in "Kitchen/Car".
        using var run = HomeRun.InRoom("home", toyPath.Split('/')[0], settle: 0);
        var toy = run.Toy(toyPath);
        var surface = run.Component<MBPlacementCollider>(surfacePath);
        var top = surface.Collider!.Bounds;
        var finger = run.Finger();

        // Let go 0.6 above the surface, the toy has to fall onto it; the 45 frames cover the fall.
        SceneRun.Carry(finger, toy, new Vector2(top.Center.X - 0.3f, top.YMax + 0.6f));
        run.Runtime.RunFrames(45);

        Assert.Same(surface.Transform, toy.Transform.Parent);
        Assert.Same(surface, toy.CurrentPlacementParent);
        // What rests on the top is the lower edge of the support collider, not the toy's origin.
        Assert.Equal(top.YMax, toy.Physics!.SupportCollider!.Bounds.YMin, 0.05f);
        Assert.True(toy.Physics.IsOnGround, $"{toy.GameObject.Name} is not touching {surfacePath}");
        // A resting toy must be on the interactive sorting layer, so that it is drawn among the
        // room's other things.
        Assert.Equal(SortingLayers.IdOf(nameof(SpriteLayer.S_INTERACTIVE)), toy.SortingLayerID);
    }

    /// <summary>A toy, where its feet are let go in its room (x from the room's middle, y below the wall line), and the furniture it then stands in front of and behind.</summary>
    public static TheoryData<string, float, float, string[], string[]> FloorSpots => new()
    {
        { "LivingRoom/Teddy", -4.0f, 1.2f, ["Sofa"], [] },
        // In front of the round table: behind it, its top takes what is let go (HomeLetGoTests).
        { "LivingRoom/Ball", 1.4f, 1.3f, ["RoundTable"], [] },
        { "Kitchen/Car", 3.4f, 0.7f, ["Counter"], ["ChairLeft", "Table"] },
        { "Bedroom/Dinosaur", 3.0f, 1.4f, ["Bed"], [] },
    };

    [Theory]
    [MemberData(nameof(FloorSpots))]
    public void A_toy_let_go_low_on_the_floor_stays_there_and_draws_in_its_depth_among_the_furniture(string toyPath, float x, float belowWallLine, string[] inFrontOf, string[] behind)
    {
        using var run = new HomeRun();
        run.StartGame();
        string room = toyPath.Split('/')[0];
        run.ShowRoom(room);
        var toy = run.Toy(toyPath);
        // The spot is given relative to the room, while the finger works in world coordinates, so
        // the room's own x is added. The y is counted down from the wall line: 1.2 means FloorTop
        // - 1.2.
        var feet = new Vector2(run.Object(room).Transform.Position.X + x, FloorTop - belowWallLine);

        SceneRun.Carry(run.Finger(), toy, feet);
        run.Runtime.RunFrames(60);

        // Where it was let go, not pushed up to the wall line, and still there two seconds on.
        Assert.Equal(feet.X, toy.WorldPositionX, 0.1f);
        Assert.Equal(feet.Y, toy.Physics!.SupportCollider!.Bounds.YMin, 0.1f);
        // Low on the floor the toy belongs to the FloorArea, not to the strip along the wall line.
        Assert.Same(run.Object(room + "/FloorArea").Transform, toy.Transform.Parent);
        Assert.False(toy.IsMoving);

        var order = run.ShowRoom(room).Select(i => i.Renderer).ToList();
        int toyAt = order.IndexOf(toy.Sprites!.MainSprite!);
        var picture = OpaqueBounds(toy.Sprites.MainSprite!);
        // Both lists go through one check, the flag telling whether the toy must be drawn after
        // the piece (true) or before it (false).
        foreach (var (names, front) in new[] { (inFrontOf, true), (behind, false) })
        {
            foreach (var name in names)
            {
                var body = run.Component<SpriteRenderer>($"{room}/{name}/Body");
                // Draw order means something just where the two pictures cross, so a row whose
                // furniture has moved away fails here instead of passing unnoticed.
                Assert.True(OpaqueBounds(body).Overlaps(picture), $"{name} and the {toy.GameObject.Name} do not overlap, so their order shows nothing");
                // The comparison binds before the equality, so this reads (toyAt > index) ==
                // front.
                Assert.True(toyAt > order.IndexOf(body) == front,
                    $"the {toy.GameObject.Name} draws {(front ? "behind" : "in front of")} the {name} it stands {(front ? "in front of" : "behind")}");
            }
        }
        // Every piece it overlaps draws by the feet: a nearer piece over it, a farther one under it.
        foreach (var thing in run.Object(room + "/" + HomeScene.SaveHierarchyName).Transform.Select(t => t.GameObject))
        {
            // Having both a Shadow and a Body child marks a thing as standing on the floor; the
            // others have no feet to compare and are skipped.
            if (thing.Transform.Find("Shadow") is null || thing.Transform.Find("Body")?.GameObject.GetComponent<SpriteRenderer>() is not { } body)
                continue;
            // A higher y is farther back. With a piece at -3.0 and the toy's feet at -3.4, -3.0 >
            // -3.4 is true, so the toy must come later in the order and cover the piece.
            if (OpaqueBounds(body).Overlaps(picture))
                Assert.True(toyAt > order.IndexOf(body) == thing.Transform.Position.Y > feet.Y, $"the {toy.GameObject.Name} and the {thing.Name} draw against their depth");
        }
    }

    /// <summary>How far below the wall line a toy's feet are let go, the floor part it then rests on, and how far below the wall line its feet end.</summary>
    public static TheoryData<float, string, float> FloorEdges => new()
    {
        // Just under the wall line: set up to where the surface's top takes it, 0.1 below its top.
        { 0.1f, "FloorTop", 0.1f },
        // The feet past the view's bottom edge: at the very front, not back at the wall line.
        { 2.4f, "FloorFront", FloorTop },
        { 2.7f, "FloorFront", FloorTop },
    };

    [Theory]
    [MemberData(nameof(FloorEdges))]
    public void A_toy_let_go_at_an_edge_of_the_floor_rests_at_that_edge(float letGoBelow, string surface, float restsBelow)
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, settle: 0);
        var teddy = run.Toy("LivingRoom/Teddy");
        // Clear of the sofa, whose seat would take the teddy, and of the round table's top.
        SceneRun.Carry(run.Finger(), teddy, new Vector2(-1.2f, FloorTop - letGoBelow));
        run.Runtime.RunFrames(60);

        // The name and the shared parent are compared, because the floor's strip consists of
        // several pieces and the teddy may lie on any of them.
        AssertRestsOnThe(run, "LivingRoom/" + surface, teddy);
        Assert.Equal(FloorTop - restsBelow, teddy.Physics!.SupportCollider!.Bounds.YMin, 0.03f);
        // The edge may shift the toy up or down, but not sideways.
        Assert.Equal(-1.2f, teddy.WorldPositionX, 0.01f);
    }

    [Fact]
    public void A_toy_let_go_over_another_standing_lower_on_the_floor_falls_to_its_feet_and_draws_in_front_of_it()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, settle: 0);
        var teddy = run.Toy("LivingRoom/Teddy");
        var ball = run.Toy("LivingRoom/Ball");
        var finger = run.Finger();
        // The teddy is put well forward, 1.5 below the wall line, so there is floor behind it for
        // the ball to be held over.
        SceneRun.Carry(finger, teddy, new Vector2(-4f, FloorTop - 1.5f));
        run.Runtime.RunFrames(30);

        // The finger lets go over the teddy, the ball's feet well behind the teddy's.
        var at = SceneRun.Grab(finger, ball);
        // The finger's goal is a little above the middle of the teddy's picture, so the ball is
        // let go right over it.
        var over = teddy.Sprites!.MainSprite!.Bounds.Center + new Vector2(0, 0.3f);
        SceneRun.Drag(finger, at, over, 12, letGo: false);
        finger.Move(over);
        float heldFeet = ball.Physics!.SupportCollider!.Bounds.YMin;
        // This is the precondition of the test: the ball's feet are more than 0.3 higher than the
        // teddy's. Held any lower, the ball would be in front from the start and the fall would
        // prove nothing.
        Assert.True(heldFeet > teddy.WorldPositionY + 0.3f, "the ball was not held behind the teddy");
        finger.Up(over);
        run.Runtime.RunFrames(60);

        Assert.Same(run.Object("LivingRoom/FloorArea").Transform, ball.Transform.Parent);
        // The ball may end level with the teddy's feet or up to 0.15 nearer the viewer, but not
        // behind them; that is what lets it be drawn in front.
        Assert.InRange(ball.Physics.SupportCollider.Bounds.YMin, teddy.WorldPositionY - 0.15f, teddy.WorldPositionY);
        // Read after the 60 frames, so this is the order of the settled scene and not of the
        // moment of release.
        var order = run.Runtime.LastFrame.Lists[0].Items.ToArray().Select(i => i.Renderer).ToList();
        Assert.True(order.IndexOf(ball.Sprites!.MainSprite!) > order.IndexOf(teddy.Sprites.MainSprite!), "the ball draws behind the teddy it fell in front of");
    }

    [Fact]
    public void The_teddy_carried_to_the_kitchen_sits_on_a_chair_and_the_full_seat_leaves_the_duck_standing_on_the_chair_beside_it()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, settle: 0);
        var teddy = run.Toy("LivingRoom/Teddy");
        var duck = run.Toy("Kitchen/Duck");
        var seat = run.Component<MBSocket>("Kitchen/ChairLeft/Seat");
        var chair = run.Component<SpriteRenderer>("Kitchen/ChairLeft/Body");
        var finger = run.Finger();

        var at = CarryThroughArrow(run, finger, teddy, "LivingRoom/ArrowRight", HomeScene.KitchenName);
        // Kept as a value before the drop, since the chair moves a little once it is sat on.
        var seatAt = seat.WorldPosition;
        // The last term is the way from the teddy's origin to the finger. Adding it brings the
        // origin, not the finger, to 0.4 above the seat: a finger 0.5 above the origin goes to 0.9
        // above the seat.
        var overSeat = seatAt + new Vector2(0, 0.4f) + (at - teddy.WorldPosition);
        SceneRun.Drag(finger, at, overSeat, 10, letGo: false);
        finger.Up(overSeat);
        run.Runtime.RunFrames(20);

        Assert.Equal([teddy], seat.DraggablesList);
        Assert.Same(seat.Transform, teddy.Transform.Parent);
        // The chair rocks a little while someone sits on it.
        Assert.Equal(seatAt.X, teddy.WorldPositionX, 0.05f);
        Assert.Equal(seatAt.Y, teddy.WorldPositionY, 0.05f);
        Assert.True(IsPlaying(SoundKit.Tap), "the teddy sat down without a sound");
        var order = run.Runtime.LastFrame.Lists[0].Items.ToArray().Select(i => i.Renderer).ToList();
        Assert.True(order.IndexOf(teddy.Sprites!.MainSprite!) > order.IndexOf(chair), "the teddy sits behind its chair");

        // Clear of the table top beside the seat, so the chair's own top is what lies below.
        SceneRun.Carry(finger, duck, new Vector2(seatAt.X - 0.45f, seatAt.Y + 0.4f));
        // Looked at before further frames run: the seat holds one toy, so the duck must be turned
        // away at the moment of release and the teddy must keep its place.
        Assert.Equal([teddy], seat.DraggablesList);
        Assert.NotSame(seat.Transform, duck.Transform.Parent);
        run.Runtime.RunFrames(45);

        var chairTop = run.Component<MBPlacementCollider>("Kitchen/ChairLeft/Top");
        // The chair has two takers, the Seat socket and the Top surface; refused by the first, the
        // duck falls to the second.
        Assert.Same(chairTop.Transform, duck.Transform.Parent);
        // On the chair's top, or up on the teddy's lap beside it: never down behind the chair.
        Assert.InRange(duck.Physics!.SupportCollider!.Bounds.YMin, chairTop.Collider!.Bounds.YMax - 0.05f, chairTop.Collider.Bounds.YMax + 0.1f);
        Assert.True(run.Runtime.LastFrame.Lists[0].Items.ToArray().Select(i => i.Renderer).ToList() is var drawn
            && drawn.IndexOf(duck.Sprites!.MainSprite!) > drawn.IndexOf(chair), "the duck on the chair draws behind it");
        // The duck's landing must not push the teddy off its seat.
        Assert.Same(seat.Transform, teddy.Transform.Parent);
    }

    [Fact]
    public void The_hat_taken_off_its_hook_and_carried_back_hangs_on_it_again_and_a_hatless_toy_is_not_hung()
    {
        using var run = HomeRun.InRoom("home", HomeScene.BedroomName, settle: 0);
        var hook = run.Component<MBSocket>("Bedroom/HatHook");
        var hat = run.Toy("Bedroom/Hat");
        var block = run.Toy("Bedroom/Block");
        var peg = hook.WorldPosition;
        // The offset belongs to the hat's entry for this hook's tag, so the hat hangs at peg +
        // offset and not at the peg itself. A hat without such an entry would fail here.
        var hangs = hat.ContainsSocketTag(hook.socketTag!)!.offset;
        Assert.True(hangs.Y < -0.3f, "the hat's crown hangs clear above the peg");
        Assert.Equal([hat], hook.DraggablesList);
        Assert.Equal(peg.X + hangs.X, hat.WorldPositionX, 0.01f);
        Assert.Equal(peg.Y + hangs.Y, hat.WorldPositionY, 0.01f);

        var finger = run.Finger();
        SceneRun.Carry(finger, hat, new Vector2(peg.X + 2.2f, FloorTop + 1f));
        run.Runtime.RunFrames(40);
        // Once it is carried away the hook must forget the hat; a stale entry would make the later
        // check for its return meaningless.
        Assert.Empty(hook.DraggablesList);
        // Over the night stand, whose top takes it, in front of the stand.
        Assert.Same(run.Object("Bedroom/NightStand/Top").Transform, hat.Transform.Parent);

        // The block is let go right at the hook while that is empty, so it cannot be refused for
        // want of room.
        SceneRun.Carry(finger, block, peg + new Vector2(0, -0.5f));
        Assert.Empty(hook.DraggablesList);
        run.Runtime.RunFrames(40);
        // Not held by the hook, the block drops straight down to the strip at the wall line.
        AssertRestsOnThe(run, "Bedroom/FloorTop", block);

        // The hat is let go 0.3 beside and 0.4 below the peg, and must still end exactly at peg +
        // offset, so the hook has to draw it in.
        SceneRun.Carry(finger, hat, peg + new Vector2(0.3f, -0.4f));
        run.Runtime.RunFrames(10);
        Assert.Equal([hat], hook.DraggablesList);
        Assert.Same(hook.Transform, hat.Transform.Parent);
        Assert.Equal(peg.X + hangs.X, hat.WorldPositionX, 0.01f);
        Assert.Equal(peg.Y + hangs.Y, hat.WorldPositionY, 0.01f);
        Assert.True(IsPlaying(SoundKit.Click), "the hat was hung without a click");
        run.Runtime.RunFrames(30);
        // Another second later it has not moved, so it hangs and is not slowly falling.
        Assert.Equal(peg.Y + hangs.Y, hat.WorldPositionY, 0.01f);
    }

    [Fact]
    public void A_toy_dropped_into_the_bin_leaves_play_and_grows_back_at_its_start_place_later()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 0);
        var duck = run.Toy("Kitchen/Duck");
        var lid = run.Component<Minibox.Extensions.MBEDoor>("Kitchen/Bin");
        var mouth = run.Component<MBSocket>("Kitchen/Bin/Mouth");
        // The start place and the point to pick it at are noted before the finger touches the
        // duck, as both are needed again once it has been thrown away.
        var start = duck.WorldPosition;
        var pickAt = duck.Sprites!.MainSprite!.Bounds.Center;
        Assert.True(lid.open, "the bin starts shut");

        var finger = run.Finger();
        var at = SceneRun.Grab(finger, duck);
        // The duck's origin is brought 0.9 above the bin's mouth; the last term adds the finger's
        // distance from that origin.
        var over = mouth.WorldPosition + new Vector2(0, 0.9f) + (at - duck.WorldPosition);
        SceneRun.Drag(finger, at, over, 12, letGo: false);
        finger.Up(over);
        run.Runtime.RunFrames(20);

        Assert.True(lid.open);
        // The bin's mouth is a socket that keeps nothing: the duck passes through it and is not
        // listed there.
        Assert.Empty(mouth.DraggablesList);
        Assert.NotSame(mouth.Transform, duck.Transform.Parent);
        // A thrown-away toy is not destroyed. Its object stays active and already stands at its
        // start place, and just its sprites are off until it reappears.
        Assert.True(duck.GameObject.ActiveSelf);
        Assert.False(duck.Sprites!.Active, "the thrown-away duck still shows");
        Assert.Equal(start.X, duck.WorldPositionX, 0.05f);
        Assert.Equal(start.Y, duck.WorldPositionY, 0.1f);
        // While hidden, the duck must not be found by a touch at its old place; the same lookup
        // finds it again at the end.
        Assert.NotSame(duck, MBCameraManager.Instance!.GetObjectAtPosition(pickAt));

        // The reappear delay plus four seconds, at 30 frames a second: a delay of 10 would give
        // 420 frames. The extra time lets the duck grow to its full scale, which is checked next.
        run.Runtime.RunFrames((int)((MBPoolManager.ReappearDelay + 4f) * 30));
        Assert.True(duck.Sprites.Active, "the duck never came back");
        Assert.Equal(Vector2.One, duck.Sprites.Scale);
        Assert.Equal(start.Y, duck.WorldPositionY, 0.1f);
        Assert.Same(duck, MBCameraManager.Instance.GetObjectAtPosition(pickAt));
    }

    [Fact]
    public void A_toy_flicked_upwards_flies_up_and_comes_back_down_to_the_floor()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, settle: 0);
        var teddy = run.Toy("LivingRoom/Teddy");
        var finger = run.Finger();
        var at = SceneRun.Grab(finger, teddy);
        // First a slow lift of one unit in ten steps, which alone would be no throw.
        at = SceneRun.Drag(finger, at, at + new Vector2(0, 1f), 10, letGo: false);
        for (int i = 0; i < 2; i++)
        {
            // Two moves of 1.5 units give the upward speed the teddy leaves with: at one frame a
            // move and 30 frames a second, that is 45 units a second.
            at += new Vector2(0, 1.5f);
            finger.Move(at);
        }
        float releasedAt = teddy.WorldPositionY;
        finger.Up(at);

        float highest = releasedAt;
        // Frames are run singly because the highest point lies somewhere within the flight; after
        // 90 at once just the landing would be seen.
        for (int frame = 0; frame < 90; frame++)
        {
            run.Runtime.RunFrame();
            highest = MathF.Max(highest, teddy.WorldPositionY);
        }

        Assert.True(highest > releasedAt + 1.5f, $"the teddy rose only to {highest} from {releasedAt}");
        Assert.Equal(FloorTop, teddy.Physics!.SupportCollider!.Bounds.YMin, 0.05f);
        AssertRestsOnThe(run, "LivingRoom/FloorTop", teddy);
        Assert.True(teddy.Physics.IsOnGround, "the teddy does not rest on the floor");
        // Touching the floor is not enough: the speed must have died away too, so a bounce still
        // under way fails.
        Assert.Equal(0f, teddy.Physics.Velocity.Length(), 0.05f);
    }

    [Fact]
    public void The_hat_thrown_into_the_kitchen_bin_grows_back_on_its_hook()
    {
        using var run = HomeRun.InRoom("home", HomeScene.BedroomName, settle: 0);
        var hook = run.Component<MBSocket>("Bedroom/HatHook");
        var hat = run.Toy("Bedroom/Hat");
        var mouth = run.Component<MBSocket>("Kitchen/Bin/Mouth");
        // The place is noted while the hat hangs, and is compared without tolerance at the end.
        var hangsAt = hat.WorldPosition;
        var finger = run.Finger();

        // The bin is in another room, so the hat crosses in the finger and the returned position
        // is where that finger now is in the kitchen.
        var at = CarryThroughArrow(run, finger, hat, "Bedroom/ArrowLeft", HomeScene.KitchenName);
        var over = mouth.WorldPosition + new Vector2(0, 0.9f) + (at - hat.WorldPosition);
        SceneRun.Drag(finger, at, over, 12, letGo: false);
        finger.Up(over);
        run.Runtime.RunFrames(20);

        Assert.Empty(mouth.DraggablesList);
        // The hat is back in the hook's list at once, though still hidden, so the hook counts as
        // taken while the hat is waiting to reappear.
        Assert.Equal([hat], hook.DraggablesList);
        Assert.Same(hook.Transform, hat.Transform.Parent);
        Assert.Equal(hangsAt, hat.WorldPosition);
        Assert.False(hat.Sprites!.Active, "the thrown-away hat still shows");
        run.Runtime.RunFrames((int)((MBPoolManager.ReappearDelay + 4f) * 30));
        Assert.True(hat.Sprites.Active, "the hat never came back");
        Assert.Equal(hangsAt, hat.WorldPosition);
    }

    [Fact]
    public void A_toy_carried_past_the_living_rooms_left_edge_stays_in_the_finger_and_comes_back_with_it()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, settle: 0);
        var finger = run.Finger();
        var teddy = run.Toy("LivingRoom/Teddy");
        var start = SceneRun.Grab(finger, teddy);
        // Here the offset runs from the finger to the toy, so it is added to a finger position to
        // get the toy's.
        var grab = teddy.WorldPosition - start;
        // Well past the room's left edge, as a pointer that leaves the window does, and held there.
        var far = SceneRun.Drag(finger, start, start - new Vector2(14f, 0), 30, letGo: false);
        // Another 45 moves on the spot give a time-based release the chance to happen before the
        // hold is checked.
        for (int i = 0; i < 45; i++)
            finger.Move(far);
        Assert.True(teddy.IsMoving, "the teddy was dropped at the room's edge");

        var back = SceneRun.Drag(finger, far, start + new Vector2(0, 1.5f), 20, letGo: false);
        Assert.True(teddy.IsMoving);
        // The toy must be under the finger with the very offset it was grabbed with; a change
        // would mean it was dropped or taken anew on the way.
        Assert.Equal((back + grab).X, teddy.WorldPositionX, 0.01f);
        Assert.Equal((back + grab).Y, teddy.WorldPositionY, 0.01f);
        finger.Up(back);
    }

    [Fact]
    public void A_toy_carried_left_from_the_kitchen_goes_on_in_the_finger_into_the_living_room_and_is_let_go_there()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 0);
        var finger = run.Finger();
        var car = run.Toy("Kitchen/Car");
        // The log shows whether the carry was one hold: a release and new grab in between would
        // leave extra entries.
        var log = new List<string>();
        car.OnPointerUp += (_, _) => log.Add("up");
        car.OnPointerDown += (_, _) => log.Add("down");

        var at = CarryThroughArrow(run, finger, car, "Kitchen/ArrowLeft", HomeScene.LivingRoomName);
        // The room has changed and the first press is still the one entry, so the toy was not let
        // go while the camera moved.
        Assert.Equal(["down"], log);
        var grab = car.WorldPosition - at;
        // Taking the offset off the goal brings the car's origin, not the finger, to x = -3.
        var rug = SceneRun.Drag(finger, at, new Vector2(-3f, FloorTop - 1f) - grab, 15, letGo: false);
        Assert.True(car.IsMoving, "the car was let go on the way into the living room");
        Assert.Equal(rug.X + grab.X, car.WorldPositionX, 0.01f);
        finger.Up(rug);
        run.Runtime.RunFrames(30);

        Assert.Equal(["down", "up"], log);
        Assert.Equal(HomeScene.LivingRoomName, MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.InRange(car.WorldPositionX, -9.6f, 9.6f);
        Assert.Equal(-3f, car.WorldPositionX, 0.05f);
        Assert.False(car.IsMoving);
        Assert.True(car.Transform.IsChildOf(run.Object(HomeScene.LivingRoomName).Transform), "the car does not rest in the living room");
    }

    /// <summary>
    /// A toy carried to the view's side edge at the arrow's height, the finger between the arrow's button and the edge
    /// or past the edge (a mouse dragged out of the window): the toy is drawn over the button.
    /// </summary>
    public static TheoryData<string, string, string, string, float> ToTheEdge => new()
    {
        { HomeScene.KitchenName, "Kitchen/Car", "Kitchen/ArrowLeft", HomeScene.LivingRoomName, -1f },
        { HomeScene.KitchenName, "Kitchen/Car", "Kitchen/ArrowLeft", HomeScene.LivingRoomName, 0.06f },
        { HomeScene.KitchenName, "Kitchen/Duck", "Kitchen/ArrowLeft", HomeScene.LivingRoomName, 0.01f },
        { HomeScene.HallwayName, "Hallway/PullDuck", "Hallway/ArrowLeft", HomeScene.PlayroomName, -1f },
        { HomeScene.LivingRoomName, "LivingRoom/Teddy", "LivingRoom/ArrowRight", HomeScene.KitchenName, -0.5f },
        { HomeScene.LivingRoomName, "LivingRoom/Teddy", "LivingRoom/ArrowRight", HomeScene.KitchenName, 0.05f },
    };

    /// <param name="fromEdge">How far inside the view's edge the finger is held; below 0, past it.</param>
    [Theory]
    [MemberData(nameof(ToTheEdge))]
    public void A_toy_held_at_the_edge_of_the_view_beside_the_arrow_goes_on_into_the_next_room(string room, string toyPath, string arrowPath, string next, float fromEdge)
    {
        using var run = HomeRun.InRoom("home", room, settle: 0);
        var finger = run.Finger();
        var toy = run.Toy(toyPath);
        var arrow = run.Object(arrowPath).Transform.Position;
        // The side comes from the end of the arrow's path, "ArrowLeft" or "ArrowRight".
        bool left = arrowPath.EndsWith("Left", StringComparison.Ordinal);
        float half = HomeScene.RoomWidth / 2, cameraX = Camera.Main!.Transform.Position.X;
        // A positive distance lies inside the view on both sides. With the camera at 0 and a half
        // width of 10, -1 gives -11 on the left and 11 on the right, both outside.
        var edge = new Vector2(left ? cameraX - half + fromEdge : cameraX + half - fromEdge, arrow.Y);

        var at = SceneRun.Drag(finger, SceneRun.Grab(finger, toy), edge, 10, letGo: false);
        // Holds for at most 40 frames and stops once the room has changed; if it does not change,
        // the assertion after the loop fails.
        for (int i = 0; i < 40 && MBCameraManager.Instance!.CurrentRoom?.RoomName == room; i++)
        {
            float before = Camera.Main.Transform.Position.X;
            finger.Move(at);
            // The finger stays at one place on the screen, so its world x moves by as much as the
            // camera did in that frame: a camera going from 0 to -0.5 takes the finger 0.5 to the
            // left.
            at.X += Camera.Main.Transform.Position.X - before;
        }

        Assert.Equal(next, MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.True(toy.IsMoving, $"the {toy.GameObject.Name} was left behind at the edge");
        var middle = new Vector2(Camera.Main.Transform.Position.X, FloorTop - 1f);
        SceneRun.Drag(finger, at, middle, 10, letGo: false);
        finger.Up(middle);
        run.Runtime.RunFrames(30);
        Assert.False(toy.IsMoving);
        Assert.True(toy.Transform.IsChildOf(run.Object(next).Transform), $"the {toy.GameObject.Name} does not rest in the {next}");
    }

    [Fact]
    public void Going_back_from_the_living_room_to_the_front_lets_go_of_the_toy_in_the_finger_where_it_is()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, settle: 0);
        var finger = run.Finger();
        var teddy = run.Toy("LivingRoom/Teddy");
        var log = new List<string>();
        teddy.OnPointerUp += (_, _) => log.Add("up");
        var at = SceneRun.Drag(finger, SceneRun.Grab(finger, teddy), new Vector2(2f, FloorTop + 1.5f), 10, letGo: false);
        var held = teddy.WorldPosition;

        // Back is pressed while the finger is still down and still, so the change of room alone
        // must end the hold.
        run.Pointer.PressBack(finger.Stationary(at));
        Assert.Equal(HomeScene.FrontName, MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.Equal(["up"], log);
        Assert.False(teddy.IsMoving, "the teddy went on in the finger into the front");
        // The camera manager must hold no toy any more; otherwise the moves that follow would drag
        // the teddy along.
        Assert.Empty(MBCameraManager.Instance.GetCurrentObjects);
        // The finger goes on moving and lifts: the teddy is not taken again.
        SceneRun.Drag(finger, at, at + new Vector2(-3f, 1f), 5, letGo: false);
        finger.Up(at + new Vector2(-3f, 1f));
        run.Runtime.RunFrames(40);

        // A second "up" or a drag would show that the old finger still had the toy after the
        // change.
        Assert.Equal(["up"], log);
        // Just x is compared: the teddy falls from where it was held, so its y changes.
        Assert.Equal(held.X, teddy.WorldPositionX, 0.01f);
        Assert.True(teddy.Transform.IsChildOf(run.Object(HomeScene.LivingRoomName).Transform), "the teddy does not rest in the living room");
    }

    /// <summary>
    /// Picks the toy up and holds it over a room arrow until the camera has gone to <paramref name="room"/>, the toy
    /// along with it; returns where the finger is, still holding it.
    /// </summary>
    private static Vector2 CarryThroughArrow(HomeRun run, Finger finger, MBDraggableObject toy, string arrowPath, string room)
    {
        // The arrow's place is read before the drag, while the first room is still in view.
        var arrow = run.Object(arrowPath).Transform.Position;
        var at = SceneRun.Grab(finger, toy);
        at = SceneRun.Drag(finger, at, new Vector2(arrow.X, arrow.Y), 10, letGo: false);
        for (int i = 0; i < 36; i++)
        {
            // The finger stays put on the screen while the camera moves on.
            float cameraX = Camera.Main!.Transform.Position.X;
            finger.Move(at);
            at.X += Camera.Main.Transform.Position.X - cameraX;
        }
        // The loop runs its full 36 frames, so the room and the hold are checked once the carry is
        // over.
        Assert.Equal(room, MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.True(toy.IsMoving, $"the {toy.GameObject.Name} was dropped on the way");
        return at;
    }

    /// <summary>
    /// Asserts that <paramref name="toy"/> rests on a surface of its room named as the one at <paramref name="path"/>:
    /// the wall line's strip runs in pieces between the furniture whose tops reach down over it.
    /// </summary>
    private static void AssertRestsOnThe(HomeRun run, string path, MBDraggableObject toy)
    {
        var first = run.Object(path).Transform;
        // A toy without a parent gives null here and fails as a comparison, before the next line
        // reads the parent's own parent.
        Assert.Equal(first.GameObject.Name, toy.Transform.Parent?.GameObject.Name);
        Assert.Same(first.Parent, toy.Transform.Parent!.Parent);
    }

    /// <summary>Whether a pooled controller of the named clip is playing now.</summary>
    private static bool IsPlaying(string clip) =>
        MBSoundManager.Instance!.controllers.TryGetValue(SoundKit.Get(clip), out var list) && list.Any(c => c.IsPlaying);
}
