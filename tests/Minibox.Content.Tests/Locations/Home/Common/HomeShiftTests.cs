/*
 * Plays the home scene with a scripted finger and checks what a thing turns into when it lands in
 * a socket or leaves it: covered sleeper, place in a row, seated baby, unfolded toy, worn band.
 * Each test builds its own HomeRun, starts the game and then shows one room, so nothing moved in
 * one test is seen by the next. Carries are followed by a run of frames before the asserts,
 * because those read settled state: socket lists, parents, active objects and positions. Member
 * reads a static list of characters, so the tests call it only after StartGame.
 */
using Minibox.Content.Art;
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using static Minibox.Content.Tests.Fixtures.SceneRun;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The home's things that change places or looks, played with a scripted finger.</summary>
public class HomeShiftTests
{
    /// <summary>
    /// Single throws when the name is missing or held by two characters, so a wrong cast fails here
    /// and not in a later assert.
    /// </summary>
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    /// <summary>
    /// The frames after the change of room let it settle before a test reads positions or puts the
    /// finger down.
    /// </summary>
    private static void Show(HomeRun run, string room)
    {
        run.ShowRoom(room);
        run.Runtime.RunFrames(40);
    }

    [Fact]
    public void The_bed_covers_the_sleeper_and_folds_its_blanket_away_when_she_is_taken_out_and_covers_the_next_one()
    {
        using var run = new HomeRun();
        run.StartGame();
        Show(run, HomeScene.BedroomName);
        var blanket = run.Object("Bedroom/Bed/Pillow/Blanket");
        var pillow = run.Component<MBSocket>("Bedroom/Bed/Pillow");
        var tuck = run.Component<MBSocket>("Bedroom/Bed/Pillow/Blanket/Tuck");
        var mum = Member(FamilyLooks.Mum.Name);
        Assert.True(blanket.ActiveSelf);
        // Tuck hangs under the blanket, which hangs under the pillow, and one sleeper is listed by
        // both sockets. Taking her out must therefore empty both lists.
        Assert.Contains(mum.DraggableObject!, tuck.DraggablesList);
        Assert.Contains(mum.DraggableObject!, pillow.DraggablesList);
        Assert.Equal(CharState.Sleeping, mum.charState);

        var finger = run.Finger();
        // Let go 5.5 to the right of the pillow, so that she lands away from the bed and is not
        // taken straight back.
        Carry(finger, mum.DraggableObject!, new Vector2(pillow.WorldPositionX + 5.5f, HomeScene.FloorTop - 0.8f));
        run.Runtime.RunFrames(20);
        Assert.False(blanket.ActiveSelf);
        Assert.Empty(pillow.DraggablesList);
        Assert.Empty(tuck.DraggablesList);
        Assert.NotEqual(CharState.Sleeping, mum.charState);

        Carry(finger, mum.DraggableObject!, pillow.WorldPosition + new Vector2(0.6f, 0.2f));
        run.Runtime.RunFrames(20);
        // The bed sleeps two: she lies in one of its places, under that place's blanket.
        var under = mum.Transform.Parent!.GetComponent<MBSocket>()!;
        Assert.Contains(under.GameObject.Name, new[] { "Tuck", "FrontTuck" });
        // The blanket is reached through the socket she is in, not through the variable above,
        // since she may lie in the other place.
        Assert.True(under.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Contains(mum.DraggableObject!, pillow.DraggablesList);
        Assert.Equal(CharState.Sleeping, mum.charState);
    }

    [Fact]
    public void Toys_put_on_the_bedroom_ledge_line_up_from_the_left_and_close_up_when_one_is_taken()
    {
        using var run = new HomeRun();
        run.StartGame();
        Show(run, HomeScene.BedroomName);
        var ledge = run.Component<MBSocket>("Bedroom/WallLedge");
        var car = run.Toy("Bedroom/ToyCar");
        var block = run.Toy("Bedroom/Block");
        var dino = run.Toy("Bedroom/Dinosaur");
        // Gives the toy's index in the ledge's row, or -1 when it is in no row. On the way it
        // checks that the toy really stands at the ledge's X plus the offset for that index, so
        // comparing indexes below also proves the positions.
        int Spot(MBDraggableObject toy)
        {
            var shifter = toy.GameObject.GetComponent<MBEDraggableShifter>()!;
            if (!shifter.InModule)
                return -1;
            Assert.Same(ledge, shifter.selectedSocket);
            Assert.Equal(ledge.WorldPositionX + ShiftArt.LedgeSpots[shifter.inModule], toy.WorldPositionX, 0.01f);
            Assert.Equal(ledge.WorldPositionY, toy.WorldPositionY, 0.01f);
            return shifter.inModule;
        }
        // The car already has spot 0 at the start, which leaves 1 and 2 for the two toys carried
        // over.
        Assert.Equal(0, Spot(car));

        var finger = run.Finger();
        // Let go over the right-hand spot, each still takes the next one in the row.
        float right = ledge.WorldPositionX + ShiftArt.LedgeSpots[2];
        Carry(finger, block, new Vector2(right, ledge.WorldPositionY + 0.1f));
        run.Runtime.RunFrames(20);
        Carry(finger, dino, new Vector2(right, ledge.WorldPositionY + 0.1f));
        run.Runtime.RunFrames(20);
        Assert.Equal([0, 1, 2], new[] { car, block, dino }.Select(Spot));
        var holder = MBEShifterDataHolder.Instance!;
        // The holder is asked by the layout's index, not its ID, hence the lookup first. Three
        // toys fill the row.
        Assert.True(holder.IsShifterFull(ledge, holder.GetIndexByID(HomeShifters.WallLedgeLayout)), "a full ledge takes no more");

        Carry(finger, car, new Vector2(ledge.WorldPositionX + 4f, HomeScene.FloorTop - 1f));
        run.Runtime.RunFrames(20);
        // With the car gone from spot 0 the others each move down one: the block from 1 to 0, the
        // dinosaur from 2 to 1, and the car itself gives -1.
        Assert.Equal([-1, 0, 1], new[] { car, block, dino }.Select(Spot));
    }

    [Fact]
    public void The_kitchen_high_chair_seats_the_baby_and_nobody_bigger()
    {
        using var run = new HomeRun();
        run.StartGame();
        Show(run, HomeScene.KitchenName);
        var seat = run.Component<MBSocket>("Kitchen/HighChair/Seat");
        var child = Member(FamilyLooks.Child.Name);
        var baby = Member(FamilyLooks.Baby.Name);
        var finger = run.Finger();

        // Both children are let go at this same point, so a refusal depends on who is carried and
        // not on where.
        var over = seat.WorldPosition + new Vector2(0, 0.3f);
        // Bea starts in it: lifted out onto the floor, her seat is free.
        Assert.Equal([baby.DraggableObject!], seat.DraggablesList);
        Carry(finger, baby.DraggableObject!, new Vector2(seat.WorldPositionX + 2.5f, HomeScene.FloorTop - 1.2f));
        run.Runtime.RunFrames(30);
        Assert.Empty(seat.DraggablesList);

        // Leo, brought over from the sofa, is not taken.
        child.DraggableObject!.WorldPosition = new Vector2(seat.WorldPositionX + 4.5f, HomeScene.FloorTop - 1.2f);
        run.Runtime.RunFrames(30);
        Carry(finger, child.DraggableObject!, over);
        run.Runtime.RunFrames(30);
        Assert.Empty(seat.DraggablesList);

        // Seating the baby again after the refusal shows that the seat was free and within reach
        // all along.
        Carry(finger, baby.DraggableObject!, over);
        run.Runtime.RunFrames(30);
        Assert.Equal([baby.DraggableObject!], seat.DraggablesList);
        Assert.Equal(CharState.Sitting, baby.charState);
    }

    [Fact]
    public void The_robot_stands_up_in_a_hand_and_folds_up_again_when_taken_out()
    {
        using var run = new HomeRun();
        run.StartGame();
        Show(run, HomeScene.LivingRoomName);
        var robot = run.Toy("LivingRoom/Robot").GameObject.GetComponent<MBEDraggableTransformer>()!;
        // Both looks are children of the toy's sprites and only their active flags change, so each
        // check reads the pair: one on, the other off.
        var folded = robot.draggable!.Sprites!.Transform.Find("Folded")!.GameObject;
        var standing = robot.draggable.Sprites.Transform.Find("Standing")!.GameObject;
        var dad = Member(FamilyLooks.Dad.Name);
        var hand = dad.socketData!.rightHand!;
        Assert.True(folded.ActiveSelf);
        Assert.False(standing.ActiveSelf);

        var finger = run.Finger();
        Carry(finger, robot.draggable!, hand.WorldPosition + new Vector2(0, -0.3f));
        run.Runtime.RunFrames(20);
        Assert.Contains(robot.draggable!, hand.DraggablesList);
        Assert.True(standing.ActiveSelf);
        Assert.False(folded.ActiveSelf);
        // In the hand the sprites are also shifted within the toy. The last assert wants that
        // shift back at zero, or the folded robot would be drawn away from where it lies.
        Assert.Equal(RobotToy.InHand, robot.draggable!.Sprites!.LocalPosition);

        Carry(finger, robot.draggable, new Vector2(hand.WorldPositionX + 4f, HomeScene.FloorTop - 1.2f));
        run.Runtime.RunFrames(20);
        Assert.True(folded.ActiveSelf);
        Assert.False(standing.ActiveSelf);
        Assert.Equal(Vector2.Zero, robot.draggable.Sprites!.LocalPosition);
    }

    /// <summary>
    /// Each row names the place the band is put and the child of its sprites that must then be the
    /// one showing.
    /// </summary>
    [Theory]
    [InlineData("hat", "AsHat")]
    [InlineData("mask", "AsMask")]
    [InlineData("shoes", "AsCast")]
    public void The_dressing_up_band_is_a_bandana_a_mask_or_a_leg_wrap_by_where_it_is_put(string place, string look)
    {
        using var run = new HomeRun();
        run.StartGame();
        Show(run, HomeScene.LivingRoomName);
        var band = run.Toy("LivingRoom/HeroBand");
        var poly = band.GameObject.GetComponent<MBEPolyInteractive>()!;
        var s = Member(FamilyLooks.Dad.Name).socketData!;
        // Shoes are the fallback arm, so a row with a new place needs an arm of its own or it
        // would be tried on the feet.
        var socket = place switch { "hat" => s.hat!, "mask" => s.mask!, _ => s.shoes! };
        // Joins the names of the active looks. Two showing at once would give a text such as
        // "AsHat,AsMask", which equals no expected look, so the comparison also proves that the
        // others are hidden.
        string Shown() => string.Join(",", new[] { "Loose", "AsHat", "AsMask", "AsCast" }.Where(n => band.Sprites!.Transform.Find(n)!.GameObject.ActiveSelf));
        Assert.Equal("Loose", Shown());

        var finger = run.Finger();
        // The band's middle over the place.
        Carry(finger, band, socket.WorldPosition + new Vector2(0.05f, -DressUpBand.MiddleHeight));
        run.Runtime.RunFrames(20);
        Assert.Equal(look, Shown());
        var current = poly.modules![poly.current];
        // The module in use is found by its index, and its socket tag must be that of the socket
        // the band went into.
        Assert.Equal(socket.socketTag!.name, current.socketTag!.name);
        Assert.True(current.interactive!.Enabled);
        // Only the current module may react; one left enabled would go on working for a place the
        // band is no longer in.
        Assert.All(poly.modules.Where(m => m != current), m => Assert.False(m.interactive!.Enabled));

        // Onto the rug, clear of the baby, whose head would take it.
        Carry(finger, band, new Vector2(socket.WorldPositionX + 7.5f, HomeScene.FloorTop - 1.2f));
        run.Runtime.RunFrames(20);
        Assert.Equal("Loose", Shown());
    }
}
