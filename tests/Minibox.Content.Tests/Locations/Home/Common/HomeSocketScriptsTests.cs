/*
 * Plays the home scene through HomeRun and checks how sockets place, refuse and release what is
 * put in them. A test starts the game, shows one room and lets 30 frames pass before it looks up
 * sockets and draggables, mostly by identifier. It then moves objects with CarryTo, or calls
 * Receive directly where the carry is not the point, and reads the socket's DraggablesList, the
 * colliders and the positions. Bring exists because a carry has to begin in the room on view.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The lawn's slide, the bathroom's laundry basket, mirror shelf and bath seat.</summary>
public class HomeSocketScriptsTests
{
    /// <summary>
    /// Builds the index anew on every call, so it reflects the scene as it stands. A missing
    /// component comes back as null despite the return type and shows only at its first use.
    /// </summary>
    private static T ById<T>(int id) where T : class => MBIdentifier.BuildIndex()[id].GameObject.GetComponent<T>()!;

    /// <summary>
    /// Single throws unless exactly one character has this name.
    /// </summary>
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    /// <summary>Puts <paramref name="d"/> down at <paramref name="at"/> in the room on view, as if it had been carried there.</summary>
    private static void Bring(HomeRun run, MBDraggableObject d, Vector2 at)
    {
        // Leaves its socket first, so that no socket still lists it while its position is set
        // directly. An object in no socket skips this.
        d.CurrentSocketParent?.Remove(d);
        d.WorldPosition = at;
        run.Runtime.RunFrames(30);
    }

    [Fact]
    public void A_toy_and_the_child_put_on_the_slide_slide_down_to_its_foot_and_can_be_picked_up_there()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.LawnName);
        run.Runtime.RunFrames(30);
        var toys = ById<MBSocket>(LawnSlide.ToyPlaceId);
        var seat = ById<MBSocket>(LawnSlide.SeatId);
        // The toy place names the slide's foot as its destination; both the ball and the child are
        // expected to end there.
        var foot = toys.GetComponent<MBCHomeSlideReceived>()!.destination!;
        var bottom = new Vector2(foot.Position.X, foot.Position.Y);
        var top = seat.WorldPosition;

        var ball = ById<MBDraggableObject>(412);
        Bring(run, ball, new Vector2(top.X - 3f, HomeScene.FloorTop - 1f));
        run.CarryTo(ball, top);
        Assert.Contains(ball, toys.DraggablesList);
        Assert.Equal(bottom, ball.WorldPosition);
        // The ball lies at the foot yet still belongs to the toy place at the top, so its collider
        // must be on for a finger to take it out again.
        Assert.True(ball.Physics!.DraggableCollider!.Enabled);
        run.CarryTo(ball, bottom + new Vector2(-2f, -1f));
        Assert.DoesNotContain(ball, toys.DraggablesList);

        var leo = Member(FamilyLooks.Child.Name).DraggableObject!;
        // Starts right of the slide, while the ball started left of it.
        Bring(run, leo, new Vector2(top.X + 2.5f, HomeScene.FloorTop - 1f));
        run.CarryTo(leo, top);
        Assert.Contains(leo, seat.DraggablesList);
        Assert.Equal(bottom, leo.WorldPosition);
        Assert.Equal(CharState.Sitting, Member(FamilyLooks.Child.Name).charState);
    }

    [Fact]
    public void The_laundry_basket_takes_clothes_onto_its_pile_with_only_the_top_one_to_take_and_leaves_toys_out()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(30);
        var basket = ById<MBSocket>(BathSockets.PileId);
        var start = basket.DraggablesList.ToArray();
        Assert.Equal(2, start.Length);
        // Ordered from the lowest up, so the false is the buried garment and the true is the one
        // on top.
        Assert.Equal([false, true], start.OrderBy(d => d.LocalPositionY).Select(d => d.Physics!.DraggableCollider!.Enabled));

        var ball = ById<MBDraggableObject>(412);
        run.CarryTo(ball, basket.WorldPosition + new Vector2(0, 0.3f));
        Assert.DoesNotContain(ball, basket.DraggablesList);

        var top = start.OrderBy(d => d.LocalPositionY).Last();
        run.CarryTo(top, basket.WorldPosition + new Vector2(3.5f, 0.5f));
        Assert.DoesNotContain(top, basket.DraggablesList);
        // With the top garment gone, the one beneath becomes the top and can be picked up.
        Assert.True(start.Single(d => d != top).Physics!.DraggableCollider!.Enabled);
        run.CarryTo(top, basket.WorldPosition + new Vector2(0, 0.3f));
        Assert.Contains(top, basket.DraggablesList);
        // Putting it back buries the other again, which shows that the colliders follow the pile
        // and are not set just once.
        Assert.False(start.Single(d => d != top).Physics!.DraggableCollider!.Enabled);
        Assert.True(top.LocalPositionY > start.Single(d => d != top).LocalPositionY);
    }

    [Fact]
    public void A_lipstick_put_on_the_mirror_shelf_goes_towards_its_left_end_and_the_long_toothbrush_stays_where_it_is_put()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(30);
        var shelf = ById<MBSocket>(BathSockets.MirrorShelfId);
        // Half of this width, 0.9, is the figure that the placing of both items below is measured
        // against.
        Assert.Equal(1.8f, shelf.Collider!.Bounds.Width, 3);
        var lipstick = ById<MBDraggableObject>(MakeupShelf.FirstLipstickId);
        var brush = ById<MBDraggableObject>(CareShelf.ToothbrushId);

        run.CarryTo(lipstick, shelf.WorldPosition + new Vector2(0.4f, 0.05f));
        Assert.Contains(lipstick, shelf.DraggablesList);
        // Its pick-up box is 0.82 wide: 0.82 - 1.8 / 2.
        Assert.Equal(0.82f, lipstick.Physics!.DraggableCollider!.Bounds.Width, 2);
        // Let go 0.4 right of the centre, it rests at -0.08, so the shelf chose the place and not
        // the drop.
        Assert.Equal(-0.08f, lipstick.LocalPositionX, 2);

        brush.CurrentSocketParent?.Remove(brush);
        // Wider than half the shelf, unlike the 0.82 lipstick, and this one keeps the 0.2 it was
        // dropped at, to one decimal.
        Assert.True(brush.Physics!.DraggableCollider!.Bounds.Width > 0.9f);
        run.CarryTo(brush, shelf.WorldPosition + new Vector2(0.2f, 0.05f));
        Assert.Contains(brush, shelf.DraggablesList);
        Assert.Equal(0.2f, brush.LocalPositionX, 1);
    }

    [Fact]
    public void A_child_put_in_the_bath_drops_what_it_holds_until_it_gets_out()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(30);
        // Finds the bath by its discard component; Single makes the test fail if the scene holds
        // none or several.
        var bath = run.Runtime.FindObjectsOfType<MBCHomeDiscard>().Single().GetComponent<MBSocket>()!;
        var leo = Member(FamilyLooks.Child.Name);
        Bring(run, leo.DraggableObject!, bath.WorldPosition + new Vector2(3f, -3f));
        // Picks the hand by its socket tag's name, since the character may hold several sockets.
        var hand = leo.GameObject.GetComponentsInChildren<MBSocket>().First(s => s.socketTag?.name == Character.Tag(Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharRightHand).name);
        var duck = ById<MBDraggableObject>(BathToys.DuckId);
        duck.CurrentSocketParent?.Remove(duck);
        // Falls back on a tag made from the hand's own when the duck has none for it, so the hand
        // is sure to be offered a tag.
        Assert.True(hand.Receive(duck, duck.TagFor(hand) ?? new MBSocketTag(hand.socketTag, Vector2.Zero, 0f, false)));

        var child = leo.DraggableObject!;
        // Seats the child without a carry or an animation, leaving only the bath's own effect on
        // the hand to be seen.
        Assert.True(bath.Receive(child, child.ContainsSocketTag(bath.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
        run.Runtime.RunFrames(10);

        Assert.Contains(leo.DraggableObject!, bath.DraggablesList);
        Assert.Empty(hand.DraggablesList);
        // An empty hand is not enough: its collider is off too while the child is in the bath, and
        // comes back on once the child is out.
        Assert.False(hand.Collider!.Enabled);
        // Out onto the open floor right of the toilet.
        run.CarryTo(leo.DraggableObject!, bath.WorldPosition + new Vector2(4.9f, -3f));
        Assert.True(hand.Collider.Enabled);
    }
}
