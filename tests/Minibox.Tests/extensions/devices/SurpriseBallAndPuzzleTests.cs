/*
 * Covers two toys: a ball that a tap turns into the toy inside it for a limited time, and a puzzle
 * piece that a board accepts near its place and that otherwise returns to its box. MakeBall and
 * BoxAndPiece build them with their references filled in and run a few frames, so that they have
 * started before a test acts. The ball tests call the tap directly and, where time matters, count
 * frames, 30 to the second, against the ball's duration. The piece tests carry the piece with the
 * finger and look at which socket holds it afterwards.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;

namespace Minibox.Tests.extensions.devices;

/// <summary>The surprise ball that pops open on a tap, and the puzzle pieces that find their board or go back to their box.</summary>
public class SurpriseBallAndPuzzleTests
{
    /// <summary>
    /// Serves both as the ball's ballSprite and as a picture inside, so that a test can open a ball
    /// that holds a ball.
    /// </summary>
    private static readonly Sprite BallPicture = Sprite.Create(new Texture2D(100, 100), name: "bouncy ball");
    private static readonly Sprite DuckPicture = Sprite.Create(new Texture2D(80, 160), name: "duck");

    private sealed record Ball(MBEBallWithToy Toy, MBDraggableObject Drag, SpriteRenderer Closed, SpriteRenderer Inside, ParticleSystem Burst);

    private static Ball MakeBall(GameTestScene t, Vector2 at, Sprite inside, Action<MBEBallWithToy>? configure = null, Transform? parent = null)
    {
        Ball made;
        using (t.Runtime.BeginConstruction())
        {
            var drag = Toy(at, "surprise");
            if (parent != null)
                drag.Transform.SetParent(parent, true);
            var sprites = drag.GameObject.GetComponentInChildren<MBSprites>()!;
            var closed = sprites.mainSprite!;
            var toyGo = new GameObject("toy");
            toyGo.Transform.SetParent(sprites.Transform, false);
            var toyRenderer = toyGo.AddComponent<SpriteRenderer>();
            toyRenderer.Sprite = inside;
            var burstGo = new GameObject("burst");
            burstGo.Transform.SetParent(drag.Transform, false);
            var burst = burstGo.AddComponent<ParticleSystem>();
            var main = burst.Main;
            main.PlayOnAwake = false;
            burstGo.AddComponent<ParticleSystemRenderer>();
            var ips = drag.GameObject.AddComponent<MBEInstantiateParticleSystem>();
            ips.particleSys = burst;
            var ball = drag.GameObject.AddComponent<MBEBallWithToy>();
            ball.ballMat = new PhysicsMaterial2D("bouncy");
            ball.ballSprite = BallPicture;
            ball.mainSprite = closed;
            ball.toySprite = toyRenderer;
            ball.ips = ips;
            ball.duration = 2f;
            // Runs last, so a test can replace the values above, and still inside the construction
            // scope, so the ball starts with them.
            configure?.Invoke(ball);
            made = new Ball(ball, drag, closed, toyRenderer, burst);
        }
        t.Frames(5);
        return made;
    }

    private static void Tap(Ball b) => MBDraggableObject.SimulateOnTapped(b.Drag, b.Drag, b.Drag.WorldPosition);

    /// <summary>
    /// Both halves count: the toy must be shown and the closed picture hidden.
    /// </summary>
    private static bool ShowsToy(Ball b) => b.Inside.GameObject.ActiveSelf && !b.Closed.GameObject.ActiveSelf;

    [Fact]
    public void A_tap_opens_the_ball_once_with_particles_and_the_toy_becomes_the_main_picture()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var b = MakeBall(t, new Vector2(rig.CameraX, 0), DuckPicture);
        Assert.False(b.Toy.isToy);
        Assert.False(b.Inside.GameObject.ActiveSelf);
        Assert.True(b.Closed.GameObject.ActiveSelf);
        Assert.True(b.Toy.isSubscribed);

        Tap(b);
        Assert.True(b.Toy.isToy);
        Assert.True(ShowsToy(b));
        Assert.True(b.Burst.IsPlaying);
        Assert.Same(b.Inside, b.Drag.GameObject.GetComponentInChildren<MBSprites>(includeInactive: true)!.mainSprite);

        // Stopped by hand so that a second opening would show as the burst playing again.
        b.Burst.Stop();
        Tap(b);
        Tap(b);
        Assert.False(b.Burst.IsPlaying);                               // further taps do nothing
        Assert.True(ShowsToy(b));
    }

    public static TheoryData<string, bool> Toys => new()
    {
        { "bouncy ball", true },
        { "duck", false },
    };

    [Theory]
    [MemberData(nameof(Toys))]
    public void Only_a_ball_inside_bounces(string toy, bool bounces)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var b = MakeBall(t, new Vector2(rig.CameraX, 0), toy == "duck" ? DuckPicture : BallPicture);
        var support = b.Drag.Physics!.SupportCollider!;
        // A material is put there beforehand, so that null for the duck proves the tap cleared it
        // and "bouncy" for the ball proves it was replaced.
        support.SharedMaterial = new PhysicsMaterial2D("left over");

        Tap(b);

        if (bounces)
            Assert.Equal("bouncy", support.SharedMaterial?.Name);
        else
            Assert.Null(support.SharedMaterial);
    }

    [Fact]
    public void An_opened_toy_goes_after_its_duration_faded_when_it_can_fade_and_freed_otherwise()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var plain = MakeBall(t, new Vector2(rig.CameraX - 3, 0), DuckPicture);
        var fading = MakeBall(t, new Vector2(rig.CameraX + 3, 0), DuckPicture, ball => ball.GameObject.AddComponent<MBEFadeObject>());
        var fade = fading.Toy.GetComponent<MBEFadeObject>()!;
        Tap(plain);
        Tap(fading);

        // The time runs from the tap: the plain ball was already 10 frames old by then, so this
        // makes 67 frames, 2.2 seconds, since it was built, and yet it is still there. The next 6
        // bring it to 63 frames after the tap, past the duration of 2 seconds.
        t.Frames(57);                                                  // 1.9 s
        Assert.True(plain.Drag.GameObject.ActiveInHierarchy);
        Assert.False(fade.IsFading);

        t.Frames(6);                                                   // 2.1 s
        Assert.False(plain.Drag.GameObject.ActiveInHierarchy);
        Assert.True(fade.IsFading);
        // Freed, the ball keeps its look for the machine that hands it out again, which closes it.
        Assert.True(plain.Toy.isToy);
        // Being freed already undoes the tap subscription, the main picture and the material,
        // while isToy and what is shown stay as they are until SetToBall.
        Assert.False(plain.Toy.isSubscribed);
        Assert.Same(plain.Closed, plain.Drag.GameObject.GetComponentInChildren<MBSprites>(includeInactive: true)!.mainSprite);
        Assert.Null(plain.Drag.Physics!.SupportCollider!.SharedMaterial);
        plain.Toy.SetToBall();
        Assert.False(plain.Toy.isToy);
        Assert.True(plain.Closed.GameObject.ActiveSelf);
        Assert.False(plain.Inside.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_ball_that_never_times_out_ignores_taps()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        // With ballLifeTime false the ball does not subscribe to taps, so the tap finds no handler
        // and it stays shut.
        var b = MakeBall(t, new Vector2(rig.CameraX, 0), DuckPicture, ball => ball.ballLifeTime = false);
        Tap(b);
        t.Frames(5);
        Assert.False(b.Toy.isToy);
        Assert.False(b.Toy.isSubscribed);
        Assert.True(b.Closed.GameObject.ActiveSelf);
        Assert.False(b.Inside.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_opened_toy_comes_back_open_after_a_load_and_goes_its_duration_after_the_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = Rig(t);
        var room = new GameObject("SaveHierarchy");
        var b = MakeBall(t, new Vector2(rig.CameraX, 0), DuckPicture, ball => ball.duration = 3f, room.Transform);
        Tap(b);
        t.Frames(60);                                                  // two of its three seconds gone

        var loaded = WornSaveTests.SaveAndLoad(t, room);               // runs 5 frames

        var ball = loaded.GetComponentInChildren<MBEBallWithToy>()!;
        Assert.True(ball.isToy);
        Assert.Equal(3f, ball.duration);
        Assert.True(ball.toySprite!.GameObject.ActiveSelf);
        Assert.False(ball.mainSprite!.GameObject.ActiveSelf);
        // Shows that the wait starts over: with the 5 frames inside SaveAndLoad this makes 80. Had
        // the 2 seconds before the save been kept, the toy would have been gone 1 second after the
        // load.
        t.Frames(75);                                                  // 2.7 s after the load
        Assert.True(ball.GameObject.ActiveInHierarchy);
        t.Frames(15);                                                  // 3.2 s after the load
        Assert.False(ball.GameObject.ActiveInHierarchy);
    }

    // ---- puzzle pieces ----

    private const string Board = "Toys\\PuzzleBoard";
    private const string Box = "Toys\\PuzzleBox";

    /// <summary>A puzzle box to the left and a piece of identity 9 to the right that goes back to it.</summary>
    private static (MBSocket Box, MBDraggableObject Piece, MBEPuzzle Puzzle) BoxAndPiece(GameTestScene t, float x)
    {
        // The box stands well away from the piece and from the points where the tests let go, so a
        // piece found in it was brought there by its own return.
        var box = Socket(new Vector2(x - 6, -3), Box, new Vector2(2, 2), s => s.maxAcceptedItems = -1, name: "box");
        // Identity 9 is what the board's list of places is matched against, and the two tags let
        // the piece go into either socket.
        var piece = Identified(new Vector2(x + 5, -2), "piece", 9, Board, Box);
        var puzzle = piece.GameObject.AddComponent<MBEPuzzle>();
        puzzle.puzzleBoxSocket = box;
        puzzle.puzzleBoxSocketTag = SocketTag(Box);
        t.Frames(3);
        return (box, piece, puzzle);
    }

    /// <summary>
    /// The first two cases lie on either side of the limit, 0.8 taken and 1.2 refused; the third
    /// repeats 1.2 without a place to measure from.
    /// </summary>
    public static TheoryData<string, float, bool, bool> Drops => new()
    {
        // why, distance from the piece's place when let go, board has places, taken by the board
        { "close to its place, the board takes it", 0.8f, true, true },
        { "too far from its place, it goes back to its box", 1.2f, true, false },
        { "a board without places never refuses on distance", 1.2f, false, true },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_piece_goes_on_the_board_only_near_its_place_and_back_to_its_box_otherwise(string why, float off, bool places, bool onBoard)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var board = Socket(new Vector2(x, 2), Board, new Vector2(5, 5), s => s.maxAcceptedItems = -1, name: "board");
        var spot = new GameObject("spot");
        // The place is at (x - 1, 2), so letting go 0.8 or 1.2 to its right means x - 0.2 or x +
        // 0.2, near the middle of the board both times. The distance to the place decides, then,
        // and not the board's edge. The spot exists in the third case too, but is not listed
        // there.
        spot.Transform.SetParent(board.Transform, false);
        spot.Transform.LocalPosition = new Vector3(-1, 0, 0);
        if (places)
            board.GameObject.AddComponent<MBEPositionInSocket>().rmgList =
                [new() { receivedID = new RGameObject { ObjectID = 9 }, receivedTransform = spot.Transform }];
        var (box, piece, _) = BoxAndPiece(t, x);

        var to = new Vector2(spot.Transform.Position.X + off, spot.Transform.Position.Y);
        var s = Hold(rig, piece, to);
        // Makes sure the finger has really brought the piece there, as the distances in the cases
        // hold for that point.
        Assert.True(Vector2.Distance(to, piece.WorldPosition) < 0.05f, why);
        Up(rig, s);
        t.Frames(10);

        Assert.Equal(onBoard, board.DraggablesList.Contains(piece));
        // Together with the line before, this puts the piece in exactly one of the two sockets.
        Assert.Equal(!onBoard, box.DraggablesList.Contains(piece));
    }

    [Fact]
    public void A_piece_let_go_on_the_floor_goes_back_to_its_box_and_a_destroyed_piece_leaves_no_veto_behind()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var (box, piece, puzzle) = BoxAndPiece(t, x);
        // The one veto is the puzzle's: destroying just that component, with the piece left alive,
        // empties the list again.
        Assert.Single(piece.socketIgnoreInterogations.interogations);

        DragTo(rig, piece, new Vector2(x + 2, 0));

        Assert.Contains(piece, box.DraggablesList);
        EngineObject.DestroyImmediate(puzzle);
        Assert.Empty(piece.socketIgnoreInterogations.interogations);
    }
}
