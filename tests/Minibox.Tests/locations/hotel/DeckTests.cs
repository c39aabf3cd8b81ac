/*
 * Exercises four pool deck fittings in simulated scenes: a board that flings what lands on it, a
 * slide that carries characters, a water pistol that squirts in a hand, and a wheel that follows
 * the finger. Board, Slide and Pistol build the first three, while the wheel tests build theirs in
 * place. Putting a toy in a socket with Give sets off the first three, and pointer events drive
 * the wheel. Where an effect takes time, the scene is stepped before checking, and the waits are
 * chosen to fall just before or after the expected moment.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>The pool deck's diving board, slide, water pistol and ship wheel.</summary>
public class DeckTests
{
    /// <summary>
    /// The number of planks is a parameter so that a board with fewer than five frames can be
    /// tried. Each plank is named by its index, which lets the tests find it by frame number.
    /// </summary>
    private static MBCJumpdeck Board(Rig r, int frames) => r.Build(root =>
    {
        var go = Node("Board", root, new Vector2(2, 0));
        var deck = go.AddComponent<MBCJumpdeck>();
        deck.plank = [.. Enumerable.Range(0, frames).Select(i => (RGameObject?)(RGameObject)Node("Plank" + i, go.Transform))];
        var end = DragFixture.AddArea<MBSocket>(new Vector2(2, 0), Tag, parent: go.Transform, name: "End");
        end.maxAcceptedItems = 1;
        var top = Node("Top", go.Transform);
        top.AddComponent<EdgeCollider2D>().Points = [new Vector2(0, 0), new Vector2(3, 0)];
        top.AddComponent<MBPlacementCollider>();
        deck.jumpSound = Rig.Clip("jump");
        return deck;
    });

    /// <summary>
    /// A socket or surface counts as open while its collider is enabled, since a switched-off
    /// collider cannot take a dropped toy.
    /// </summary>
    private static bool Open(Component c) => c.GetComponent<Collider2D>()!.Enabled;

    [Fact]
    public void The_board_bounces_through_its_five_frames_flings_what_landed_with_the_set_impulse_and_takes_nothing_else_until_half_a_second_later()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var deck = Board(r, 5);
        var kid = r.Build(root => Toy("Kid", new Vector2(2, 1), root));
        var frames = Enumerable.Range(0, 5).Select(i => r.Named("Plank" + i)).ToArray();
        Assert.Equal([true, false, false, false, false], frames.Select(f => f.ActiveSelf));

        Give(deck.Socket!, kid);
        // The socket closes within the landing itself, before any frame runs, so a second toy
        // cannot get in during the bounce.
        Assert.False(Open(deck.Socket!));
        var shown = new List<int>();
        var dips = new List<float>();
        Vector2? launch = null;
        // Sixteen frames are a little over half a second, enough for the whole bounce and the
        // launch but not for the socket to open again.
        for (int f = 0; f < 16; f++)
        {
            r.Frames(1);
            // The velocity is read once, in the first frame that finds the socket empty, before
            // further frames of flight can change it much.
            if (launch is null && deck.Socket!.FirstChild is null)
                launch = kid.Physics!.Velocity;
            // The highest active plank counts as the current frame, and repeats are dropped, so
            // the list keeps only the order in which planks appeared.
            int now = Array.FindLastIndex(frames, x => x.ActiveSelf);
            if (shown.Count == 0 || shown[^1] != now)
                shown.Add(now);
            // The dip is measured against the board's own height, so the result does not depend on
            // where the board stands.
            dips.Add(deck.Socket!.WorldPositionY - deck.WorldPositionY);
        }
        Assert.Equal([0, 1, 2, 3, 4], shown);
        // The end dips furthest at the third frame, 0.18 down.
        Assert.Equal(-0.18f, dips.Min(), 2);
        Assert.Null(deck.Socket!.FirstChild);
        // The speed is sampled at the end of a frame and not at the launch itself, hence a
        // tolerance of 1.5 units.
        Assert.Equal(new Vector2(-15f, 11f), launch!.Value, new Vec2Comparer(1.5f));
        Assert.False(Open(deck.Socket!));
        r.Seconds(0.55f);
        Assert.True(Open(deck.Socket!));
        // The last frame stays shown.
        Assert.True(frames[4].ActiveSelf);
    }

    [Fact]
    public void A_board_with_fewer_frames_still_bounces_through_them_and_launches()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var deck = Board(r, 2);
        var kid = r.Build(root => Toy("Kid", new Vector2(2, 1), root));
        Give(deck.Socket!, kid);
        // Two planks make a shorter bounce, and 0.3 s must be enough for it to end with a launch
        // instead of waiting for missing frames.
        r.Seconds(0.3f);
        Assert.Null(deck.Socket!.FirstChild);
        Assert.True(r.Named("Plank1").ActiveSelf);
    }

    private sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearness gives no way to compute
        /// one, so all get the same value.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    private static MBCSlide Slide(Rig r) => r.Build(root =>
    {
        var go = Node("Slide", root, new Vector2(-4, 3));
        var seat = DragFixture.AddArea<MBSocket>(new Vector2(-4, 3), Tag, parent: go.Transform, name: "Seat");
        seat.maxAcceptedItems = 1;
        (seat.GoToAnchorX, seat.GoToAnchorY) = (true, true);
        var slide = go.AddComponent<MBCSlide>();
        // The end point is relative to the slide: from (-4, 3) it lies at (-1, 1) in the world,
        // which is where the rider is expected below.
        slide.endPoint = new Vector2(3, -2);
        slide.slideSound = Rig.Clip("slide");
        return slide;
    });

    [Fact]
    public void A_character_rides_the_slide_in_about_0_83_seconds_and_is_let_go_standing_at_the_end_point()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var slide = Slide(r);
        var kid = r.Build(root =>
        {
            var k = Toy("Kid", new Vector2(0, 5), root);
            // This component is what makes the toy a character to the slide. The ball in the next
            // test lacks it and stays seated.
            k.GameObject.AddComponent<MBECharacterController>();
            return k;
        });
        int mark = r.Mark();
        Give(slide.Socket!, kid);
        Assert.True(r.PlayedSince("slide", mark));
        // The two waits straddle the end of the ride: at 0.7 s the rider is still held, at 0.95 s
        // he has been let go.
        r.Seconds(0.7f);
        Assert.Same(kid, slide.Socket!.FirstChild);
        r.Seconds(0.25f);
        Assert.Null(slide.Socket!.FirstChild);
        // Let go at the end point, from where it drops.
        Assert.InRange(kid.WorldPositionX, -1.05f, -0.95f);
        Assert.InRange(kid.WorldPositionY, 0.5f, 1.05f);
        // The rider must be back under physics, or he would hang in the air at the end point.
        Assert.Equal(Minibox.Engine.Physics2D.RigidbodyType2D.Dynamic, kid.Physics!.Body!.BodyType);
        // The seat has to be at the top again after the ride, ready for the next rider.
        Assert.Equal(new Vector2(-4, 3), slide.Socket!.WorldPosition);
    }

    [Fact]
    public void Anything_but_a_character_just_sits_in_the_slide()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var slide = Slide(r);
        var ball = r.Build(root => Toy("Ball", new Vector2(0, 5), root));
        Give(slide.Socket!, ball);
        // Two seconds are more than twice the length of a ride, so a late start would show as
        // well.
        r.Seconds(2f);
        Assert.Same(ball, slide.Socket!.FirstChild);
        Assert.Equal(new Vector2(-4, 3), slide.Socket!.WorldPosition);
    }

    private static (MBEWaterpistol Gun, MBDraggableObject Toy, MBSocket Left, MBSocket Shelf) Pistol(Rig r, bool startInHand) => r.Build(root =>
    {
        var left = DragFixture.AddArea<MBSocket>(new Vector2(-3, 0), "Default\\CharLeftHand", parent: root, name: "LeftHand");
        var shelf = DragFixture.AddArea<MBSocket>(new Vector2(3, 0), "Default\\Shelf", parent: root, name: "Shelf");
        left.maxAcceptedItems = shelf.maxAcceptedItems = 1;
        // The pistol fits both the hand and the shelf, so only the kind of socket can decide
        // whether it squirts.
        var toy = DragFixture.AddToy(Vector2.Zero, "Pistol", d => d.socketTags = [DragFixture.SocketTag("Default\\CharLeftHand"), DragFixture.SocketTag("Default\\Shelf")]);
        toy.Transform.SetParent(root, true);
        toy.GameObject.AddComponent<MBIdentifier>().ID = 62190;
        var gun = toy.GameObject.AddComponent<MBEWaterpistol>();
        gun.holdSprite = Minibox.Tests.locations.bakery.BakeryRig.Picture("held");
        gun.restSprite = Minibox.Tests.locations.bakery.BakeryRig.Picture("rest");
        gun.particle = HotelRig.Quiet("Squirt", toy.Transform);
        // Placing the pistol during the build makes the hand its starting place and not a pick-up
        // made while the scene runs.
        if (startInHand)
            Give(left, toy);
        return (gun, toy, left, shelf);
    });

    [Fact]
    public void The_pistol_squirts_each_time_a_hand_takes_it_and_never_in_another_socket()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (gun, toy, left, shelf) = Pistol(r, startInHand: false);
        Give(shelf, toy);
        Assert.False(HotelRig.Playing(gun.particle));
        shelf.Remove(toy);
        Assert.Equal("rest", toy.Sprites!.MainSprite!.Sprite!.Name);
        Give(left, toy);
        Assert.True(HotelRig.Playing(gun.particle));
        Assert.Equal("held", toy.Sprites!.MainSprite!.Sprite!.Name);
    }

    [Fact]
    public void A_pistol_that_starts_in_a_hand_does_not_squirt_on_its_next_hand_pick_up_but_on_the_one_after()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (gun, toy, left, _) = Pistol(r, startInHand: true);
        left.Remove(toy);
        Give(left, toy);
        // The first pick-up after starting in a hand is passed over. The one after it squirts, so
        // the exception is used up once.
        Assert.False(HotelRig.Playing(gun.particle));
        left.Remove(toy);
        Give(left, toy);
        Assert.True(HotelRig.Playing(gun.particle));
    }

    [Theory]
    [InlineData(2f, 0f, 0f)]
    [InlineData(0f, 2f, 90f)]
    [InlineData(-2f, 0f, 180f)]
    [InlineData(1f, -1f, -45f)]
    [InlineData(-1f, -1f, -135f)]
    public void The_wheel_points_at_the_finger(float dx, float dy, float angle)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var wheel = r.Build(root => Tappable("Wheel", root, new Vector2(1, 1)).AddComponent<MBCShipWheel>());
        // The wheel stands at (1, 1), so the offsets are added to its centre. An offset of (1, -1)
        // gives -45, and (-1, -1) gives -135 and not 225, as angles run from -180 to 180.
        Assert.Equal(angle, wheel.AngleTo(new Vector2(1 + dx, 1 + dy)), 2);
    }

    [Fact]
    public void Holding_the_wheel_still_silences_it_and_moving_again_turns_it_with_its_sound()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var wheel = r.Build(root =>
        {
            var w = Tappable("Wheel", root, new Vector2(0, 0)).AddComponent<MBCShipWheel>();
            w.rotateSound = Rig.Clip("creak");
            return w;
        });
        var click = wheel.GetComponent<MBClickableObject>()!;
        click.PointerDown(new Vector2(0, 0));
        click.PointerHold(new Vector2(0, 2), 0);
        r.Frames(1);
        Assert.Equal(90f, wheel.LocalRotation, 2);
        Assert.True(r.Playing("creak"));
        // The same point again means no turn, which must silence the wheel although the finger is
        // still down.
        click.PointerHold(new Vector2(0, 2), 0);
        r.Frames(1);
        Assert.False(r.Playing("creak"));
        click.PointerHold(new Vector2(-2, 0), 0);
        r.Frames(1);
        Assert.Equal(180f, wheel.LocalRotation, 2);
        Assert.True(r.Playing("creak"));
        // The sound was playing at this point, so lifting the finger has to stop it without a
        // still hold in between.
        click.PointerUp(new Vector2(-2, 0));
        r.Frames(1);
        Assert.False(r.Playing("creak"));
    }
}
