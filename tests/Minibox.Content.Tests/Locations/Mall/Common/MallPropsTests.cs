/*
 * Checks the mall's smaller props: cart seat, till, ball stand, pet basket, photo star, podium,
 * wall toys, display stand and jack-in-the-box. Some tests start the whole mall with HomeRun and
 * show a room, while others build just the props they need with StationRig. Objects are mostly
 * fetched by their fixed ids, then moved or tapped, and the checks read sorting orders, parents,
 * positions and counters after enough frames have passed. The order of steps within a test
 * matters, since later checks build on what earlier taps left behind.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The small props through the mall's rooms, played in the running mall.</summary>
public class MallPropsTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Calls BuildIndex on every use and keeps nothing, so ids are looked up among the objects of
    /// the run now going. If the object lacks the component the result is null despite the mark,
    /// and the test fails at the first use.
    /// </summary>
    private static T ById<T>(int id) where T : class => MBIdentifier.BuildIndex()[id].GameObject.GetComponent<T>()!;

    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true);

    /// <summary>
    /// Builds a character into the room now shown, so ShowRoom has to come first when another room
    /// is meant. Each person in a run needs an id of its own, as with 34990 for the baby and 34991
    /// for the child.
    /// </summary>
    private static MBDraggableObject Person(SceneRun run, CharacterLook look, int id)
    {
        MBECharacterController person;
        var shown = MBCameraManager.Instance!.CurrentRoom!;
        using (run.Runtime.BeginConstruction())
            person = Character.Build(shown.room!.SaveHierarchy!, look, new Vector2(-2f, -3.2f), id);
        run.Runtime.RunFrames(3);
        return person.GameObject.GetComponent<MBDraggableObject>()!;
    }

    [Fact]
    public void On_the_ground_floor_a_baby_sits_inside_the_cart_a_child_on_top_and_the_till_screen_shows_the_coin_held()
    {
        using var run = new HomeRun(app: "mall");
        run.StartGame();
        Wait(run, 0.5f);
        var seat = ById<MBSocket>(ShoppingCart.SeatId);
        var baby = Person(run, FamilyLooks.Baby, 34990);
        Assert.True(Put(seat, baby));
        // Order 2 draws the baby behind the cart's front. The seat must go back to 4 once empty,
        // or the child who follows would be drawn inside the cart too.
        Assert.Equal(2, seat.SortingOrder);
        seat.Remove(baby);
        Assert.Equal(4, seat.SortingOrder);
        var child = Person(run, FamilyLooks.Child, 34991);
        Assert.True(Put(seat, child));
        Assert.Equal(4, seat.SortingOrder);

        var till = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallCashRegister>());
        var tap = till.GameObject.GetComponent<MBClickableObject>()!;
        // Three taps bring the coin out. Two frames between them let each tap be handled on its
        // own, and the longer wait afterwards gives the coin time to appear.
        for (int i = 0; i < 3; i++)
        {
            tap.SimulatePointerDown(Vector2.Zero);
            run.Runtime.RunFrames(2);
        }
        Wait(run, 1.5f);
        var coin = till.spawner!.SpawnedDraggable!;
        var preview = MBIdentifier.BuildIndex()[TillScreen.PreviewId].GameObject;
        Assert.False(preview.ActiveSelf);
        var finger = run.Finger();
        var at = coin.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        // The finger only rests on the coin and does not move: holding it is enough to light the
        // preview, and letting go puts it out.
        finger.Stay(2);
        Assert.True(preview.ActiveSelf);
        Assert.Same(Minibox.Content.Art.MallMachineArt.Coin, preview.GetComponentInChildren<SpriteRenderer>()!.Sprite);
        finger.Up(at);
        run.Runtime.RunFrames(2);
        Assert.False(preview.ActiveSelf);
    }

    [Fact]
    public void A_ball_set_on_the_stand_sits_in_the_cup_of_its_colour_and_the_first_pets_in_the_basket_lie_on_their_own_sides()
    {
        using var run = new HomeRun(app: "mall");
        run.StartGame();
        run.ShowRoom(MallScene.ToyShopName);
        Wait(run, 0.5f);
        var stand = ById<MBSocket>(BallStand.StandId);
        // Ball and cup are paired by their place in the row: first toy id plus 1 belongs to first
        // cup id plus 1. Changing the order of either row would break the pairing.
        var green = ById<MBDraggableObject>(ToyShelves.FirstShelfToyId + 1);
        Assert.True(Put(stand, green));
        Wait(run, 0.2f);
        var cup = MBIdentifier.BuildIndex()[BallStand.FirstCupId + 1].Transform;
        Assert.Same(cup, green.Transform.Parent);
        Assert.Equal(cup.Position.X, green.WorldPositionX, 3);

        run.ShowRoom(MallScene.PetCornerName);
        Wait(run, 0.5f);
        var basket = ById<MBSocket>(PetBasket.PlaceId);
        var cat = run.Toy(MallScene.PetCornerName + "/Cat");
        var bunny = run.Toy(MallScene.PetCornerName + "/Bunny");
        // The bunny goes in first and the cat second. Their local x must end at 0.6 and -0.6, so
        // the two never lie on top of each other.
        Assert.True(Put(basket, bunny));
        Assert.True(Put(basket, cat));
        Wait(run, 0.2f);
        Assert.Equal(0.6f, bunny.Transform.LocalPosition.X, 3);
        Assert.Equal(-0.6f, cat.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void In_the_photo_corner_the_star_grows_while_the_curtain_is_open_and_someone_on_the_podium_steps_in_front()
    {
        using var run = new HomeRun(app: "mall");
        run.StartGame();
        run.ShowRoom(MallScene.PhotoCornerName);
        Wait(run, 0.5f);
        var booth = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallPhotoBooth>());
        var star = booth.Transform.Find("Star")!;
        Assert.Equal(0.5f, star.LocalScale.X, 3);
        var door = booth.rClickable!.GetTarget<MBClickableObject>()!;
        door.SimulatePointerDown(Vector2.Zero);
        Wait(run, 2f);
        Assert.True(booth.isOpen);
        // The star eases from 0.5 towards 1 and may not have quite arrived after two seconds,
        // hence a range and not an exact value; the way back is checked likewise.
        Assert.InRange(star.LocalScale.X, 0.95f, 1.001f);
        door.SimulatePointerDown(Vector2.Zero);
        Wait(run, 2f);
        Assert.InRange(star.LocalScale.X, 0.499f, 0.55f);

        var podium = ById<MBSocket>(PhotoPodium.PodiumId);
        // The podium's own order is read before anyone steps up, so the test holds whatever that
        // number is. Someone on it adds 400, and leaving must take off just as much.
        int own = podium.GameObject.GetComponent<SortingGroup>()!.SortingOrder;
        var dad = Person(run, FamilyLooks.Dad, 34992);
        Assert.True(Put(podium, dad));
        Assert.Equal(own + 400, podium.GameObject.GetComponent<SortingGroup>()!.SortingOrder);
        podium.Remove(dad);
        Assert.Equal(own, podium.GameObject.GetComponent<SortingGroup>()!.SortingOrder);
    }

    [Fact]
    public void In_the_photo_corner_the_balloons_pop_at_the_third_tap_and_come_back_and_the_pinwheel_spins_at_a_tap()
    {
        using var run = StationRig.InRoom(MallScene.PhotoCornerName, room =>
        {
            WallToys.Balloons(MallScene.FixedPart(room), MallScene.BalloonsKnot);
            WallToys.Pinwheel(MallScene.FixedPart(room), MallScene.PinwheelFoot);
        }, app: "mall");
        void Press(Vector2 at)
        {
            var finger = run.Finger();
            finger.Down(at);
            finger.Move(at + new Vector2(0.04f, 0));
            finger.Up(at + new Vector2(0.04f, 0));
            Wait(run, 0.3f);
        }

        var balloons = run.Component<MBCMallBreak>(MallScene.PhotoCornerName + "/Balloons");
        var picture = balloons.breakThis!;
        // Taken while the balloons still show, and used again for the tap made after they are
        // gone.
        var middle = picture.Bounds.Center;
        Press(middle);
        Press(middle);
        Assert.True(picture.Enabled);
        Assert.Equal(2, balloons.clickCount);
        Press(middle);
        Assert.False(picture.Enabled);
        // Press has already let nine frames pass, so the burst may have stopped while its confetti
        // is still in the air; either sign will do.
        Assert.True(balloons.ps!.IsPlaying || balloons.ps.ParticleCount > 0, "the pop should throw confetti");
        // Gone, they take no tap; a few seconds later they are tied up again and count from the start.
        Press(middle);
        Assert.False(balloons.isActive);
        Wait(run, 4.5f);
        Assert.True(balloons.isActive && picture.Enabled);
        Press(middle);
        // The count reads 1 and not 4, so coming back has cleared the three taps that popped them.
        Assert.Equal(1, balloons.clickCount);

        var pinwheel = run.Component<MBCMallClickRotate>(MallScene.PhotoCornerName + "/Pinwheel");
        var sails = pinwheel.target!.GetComponent<SpriteRenderer>()!;
        Press(sails.Bounds.Center);
        Wait(run, 0.1f);
        Assert.NotEqual(0f, sails.Transform.LocalEulerAngles.Z, 1f);
        Wait(run, 2f);
        // An angle just short of upright reads as nearly 360 and not as a small negative number,
        // so both ends of the circle are accepted within one degree.
        Assert.True(sails.Transform.LocalEulerAngles.Z is < 1f or > 359f, "the sails should come to rest upright");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void The_toy_shops_display_stand_takes_back_its_own_toys_and_turns_a_shelf_ball_away()
    {
        using var run = StationRig.InRoom(MallScene.ToyShopName, room =>
        {
            ToyShelves.Build(room);
            ShopToys.Display(room, new Vector2(0f, 1.05f));
        }, app: "mall");
        var filter = ById<MBCMallDraggableFilter>(ShopToys.DisplayId);
        var stand = filter.socket!;
        var own = ById<MBDraggableObject>(ShopToys.FirstDisplayToyId);
        Assert.Equal(2, stand.DraggablesList.Count);
        // The filter knows its own toys by id, and these are the two that stand on it at the
        // start. They are sorted because their order in the list carries no meaning.
        Assert.Equal([33061, 33062], filter.id.Order());

        // One of its toys goes onto the music shelf, which takes it.
        var shelf = ById<MBSocket>(ToyShelves.MusicShelfId);
        run.CarryTo(own, Flat(shelf.Transform.Position) + new Vector2(0f, 0.1f));
        Assert.Contains(own, shelf.DraggablesList);
        Assert.Single(stand.DraggablesList);

        // A ball of the shelves fits the same places, but the stand is not its own: with room to spare it passes it by.
        var ball = ById<MBDraggableObject>(ToyShelves.FirstShelfToyId);
        // The toy carried off has left a gap, so a refusal here can only come from the filter and
        // not from a full stand.
        run.CarryTo(ball, Flat(stand.Transform.Position) + new Vector2(-0.7f, 0.1f));
        Wait(run, 1f);
        Assert.DoesNotContain(ball, stand.DraggablesList);
        Assert.NotSame(stand, ball.GameObject.GetComponentInParent<MBSocket>());

        // Its own toy comes back to it.
        run.CarryTo(own, Flat(stand.Transform.Position) + new Vector2(-0.7f, 0.1f));
        Assert.Contains(own, stand.DraggablesList);
        Assert.Equal(2, stand.DraggablesList.Count);
    }

    /// <summary>
    /// The second of the animation's objects is the one shown when the jack is out; the tests go by
    /// it to tell open from shut.
    /// </summary>
    private static bool JackOut(MBCMallPlayObjectAnimation jack) => jack.anim!.objects[1].ActiveSelf;

    [Fact]
    public void A_tap_on_the_jack_in_the_box_springs_the_jack_out_a_moment_later_and_a_tap_on_the_open_box_shuts_it_at_once()
    {
        // Past the play the end of the start-up load asks for.
        using var run = StationRig.InRoom(MallScene.ToyShopName,
            room => ShopToys.JackInTheBox(MallScene.FixedPart(room), new Vector2(-1.25f, -3.2f - 0.6f)), settle: 120, app: "mall");
        var jack = ById<MBCMallPlayObjectAnimation>(ShopToys.JackBoxId);
        // The jack may have been sprung during the start, so an open box is shut first and the
        // timing below begins from a known state.
        if (JackOut(jack))
        {
            run.Tap(Flat(jack.Transform.Position) + new Vector2(0f, 1f));
            Wait(run, 0.5f);
        }
        Assert.False(JackOut(jack));
        var box = Flat(jack.Transform.Position) + new Vector2(0f, 1f);

        run.Tap(box);
        Wait(run, 1f);
        Assert.False(JackOut(jack), "out before the crank had turned for a second and a half");
        // A second turn of the crank starts the wait again.
        run.Tap(box);
        // Two seconds after the first tap the jack is still in. With a wait of a second and a half
        // it would be out by now if the second tap had not begun the wait afresh; it comes out
        // within the next second.
        Wait(run, 1f);
        Assert.False(JackOut(jack));
        Wait(run, 1f);
        Assert.True(JackOut(jack));
        Assert.NotEqual(0, jack.anim!.index);

        run.Tap(box);
        // Shutting has no such wait: 0.4 seconds is well under the time opening takes, and the
        // animation must be back at its first step.
        Wait(run, 0.4f);
        Assert.False(JackOut(jack));
        Assert.Equal(0, jack.anim.index);
    }
}
