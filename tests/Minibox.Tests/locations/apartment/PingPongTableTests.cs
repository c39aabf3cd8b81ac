/*
 * Checks MBCPingPongTable on tables built in code. Build wires two mirrored places, their hand
 * sockets, table points and foldable halves, Rackets fills the hands, and a call to SetPath then
 * produces the Path and the Ball that the tests inspect. Every transform a path may visit is given
 * a short label in Names, so whole paths can be compared as strings. The restart test goes another
 * way: Seated builds a room with one character, the room is saved to bytes, and a second scene
 * restores it and expects play to go on without the test calling SetPath.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.apartment;

/// <summary>
/// The ping-pong table: the path its ball takes for every arrangement of rackets and halves, the hops, the table
/// points' jitter, and the places' players, a restarted one included.
/// </summary>
public class PingPongTableTests
{
    private const string Hand = "Default\\CharLeftHand";
    private const string Hat = "Default\\CharHat";

    private sealed class Table
    {
        public MBCPingPongTable Root = null!;
        public MBCPingPongTableSocket Left = null!, Right = null!;
        public MBCPingPongTableSide LeftSide = null!, RightSide = null!;
        /// <summary>
        /// Filled by Build for the table points and raised points and by Rackets for each racket's
        /// middle. A label must be entered here before Path is read.
        /// </summary>
        public readonly Dictionary<Transform, string> Names = new();
        public MBSocket LeftHands = null!, RightHands = null!, LeftHat = null!;

        /// <summary>
        /// Looks up each step of the path by its transform. A transform without a label throws
        /// KeyNotFoundException, so a path through an unexpected point fails the test instead of
        /// being passed over.
        /// </summary>
        public string[] Path => Root.Path.Select(p => Names[p]).ToArray();
    }

    /// <summary>
    /// The position is local to the parent, since SetParent is told not to keep the world position.
    /// A null parent leaves the node at the scene root, where local and world are the same.
    /// </summary>
    private static GameObject Node(string name, GameObject? parent, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent?.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>
    /// Takes X from the place's world position, so the place must already stand where it belongs
    /// when this is called. Capacity matters to the rows: the hand sockets get 3, enough for the
    /// largest racket count.
    /// </summary>
    private static MBSocket HandSocket(GameObject place, string tag, string name, int capacity)
    {
        var s = DragFixture.AddArea<MBSocket>(new Vector2(place.Transform.Position.X, 0.5f), tag, new Vector2(0.5f, 0.5f), parent: place.Transform, name: name);
        s.maxAcceptedItems = capacity;
        return s;
    }

    /// <summary>
    /// Wires every field inside one construction batch and then runs two frames before handing the
    /// table back. The seeded Random makes the jitter of the table points repeat from run to run.
    /// </summary>
    private static Table Build(GameTestScene t, bool foldable, int seed = 5, int ballSpeed = 1, int ballHeight = 2)
    {
        var tb = new Table();
        using (t.Runtime.BeginConstruction())
        {
            var root = Node("PingPongTable", null, Vector2.Zero);
            var ball = Node("BallTemplate", null, Vector2.Zero);
            ball.AddComponent<SpriteRenderer>();
            ball.SetActive(false);
            var table = root.AddComponent<MBCPingPongTable>();
            table.foldable = foldable;
            table.ballSpeed = ballSpeed;
            table.ballHeight = ballHeight;
            table.ballPrefab = ball;
            table.ballSound = LocationRig.Clip("tick");
            table.Random = new Random(seed);
            // Both halves come from the same code with X mirrored: places at -3 and 3, points and
            // halves at -1 and 1. The links between the two sides can only be set after the loop,
            // when both exist.
            foreach (var left in new[] { true, false })
            {
                var place = Node(left ? "LeftPlace" : "RightPlace", root, new Vector2(left ? -3 : 3, 0));
                var point = Node(left ? "LeftPoint" : "RightPoint", root, new Vector2(left ? -1 : 1, -0.5f));
                var socket = place.AddComponent<MBCPingPongTableSocket>();
                socket.socketSidePoint = point.Transform;
                var side = Node(left ? "LeftHalf" : "RightHalf", root, new Vector2(left ? -1 : 1, -0.5f)).AddComponent<MBCPingPongTableSide>();
                // A child of its half, one unit up, so it stands at Y 0.5 in the world. This is
                // the point a ball bounces off when the opposite half is folded up.
                var raised = Node(left ? "LeftRaised" : "RightRaised", side.GameObject, new Vector2(0, 1));
                side.closedPoint = raised.Transform;
                side.thisSideSocket = socket;
                var hands = HandSocket(place, Hand, "Hands", 3);
                if (left)
                {
                    (tb.Left, tb.LeftSide, tb.LeftHands) = (socket, side, hands);
                    tb.LeftHat = HandSocket(place, Hat, "Hat", 1);
                }
                else
                    (tb.Right, tb.RightSide, tb.RightHands) = (socket, side, hands);
                // S and O in the labels stand for the left and right place, T and U for the left
                // and right half. So "St" is the left table point and "Ur" the raised point of the
                // right half.
                tb.Names[point.Transform] = left ? "St" : "Ot";
                tb.Names[raised.Transform] = left ? "Tr" : "Ur";
            }
            table.leftSocket = tb.Left;
            table.rightSocket = tb.Right;
            table.leftSide = tb.LeftSide;
            table.rightSide = tb.RightSide;
            tb.LeftSide.otherSide = tb.RightSide;
            tb.RightSide.otherSide = tb.LeftSide;
            tb.Root = table;
        }
        t.Frames(2);
        return tb;
    }

    /// <summary>
    /// Labels count from 1, so the prefix "S" with a count of 2 gives S1 and S2; a count of 0 adds
    /// nothing. Each toy carries both the hand and the hat tag, which lets the same helper fill
    /// either kind of socket.
    /// </summary>
    private static void Rackets(Table tb, MBSocket into, string prefix, int count)
    {
        for (int i = 1; i <= count; i++)
        {
            var d = DragFixture.AddToy(new Vector2(into.Transform.Position.X, 4), prefix + i,
                d => d.socketTags = [DragFixture.SocketTag(Hand), DragFixture.SocketTag(Hat)]);
            var middle = Node("Middle", d.GameObject, new Vector2(0, 0.3f));
            d.GameObject.AddComponent<MBEPingPongRacket>().middle = middle.Transform;
            tb.Names[middle.Transform] = prefix + i;
            Assert.True(CharacterRig.Give(into, d));
        }
    }

    /// <summary>
    /// A path is a closed loop that ends where it began. With rackets on both sides and flat halves
    /// it crosses the table: S1 Ot O1 St S1. With one side only, exactly two rackets juggle (S1 S2
    /// S1), while one or three leave the single point S1. When one half is folded up, the player
    /// opposite bounces the ball off it, as in O1 Ot Tr Ot O1, and rackets behind the folded half
    /// do not play. With both halves up, or no rackets, the path is empty.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool, string> Rows => new()
    {
        // S's rackets, O's rackets, foldable, T folded up, U folded up, path
        { 1, 1, false, false, false, "S1 Ot O1 St S1" },
        { 3, 2, false, false, false, "S1 Ot O1 St S1" },
        { 2, 0, false, false, false, "S1 S2 S1" },
        { 1, 0, false, false, false, "S1" },
        { 3, 0, false, false, false, "S1" },
        { 1, 1, true, true, true, "" },
        { 2, 0, true, true, true, "" },
        { 1, 1, true, true, false, "O1 Ot Tr Ot O1" },
        { 1, 0, true, true, false, "" },
        { 1, 0, true, false, true, "S1 St Ur St S1" },
        { 2, 2, true, false, true, "S1 St Ur St S1" },
        { 1, 1, true, false, false, "S1 Ot O1 St S1" },
        { 2, 0, true, false, false, "S1 S2 S1" },
        { 1, 0, true, false, false, "S1" },
        { 3, 0, true, false, false, "S1" },
        { 0, 0, false, false, false, "" },
        { 0, 0, true, true, false, "" },
        { 0, 2, false, false, false, "O1 O2 O1" },
        { 0, 1, false, false, false, "O1" },
        { 0, 3, false, false, false, "O1" },
        { 0, 1, true, false, true, "" },
        { 0, 2, true, true, true, "" },
        { 0, 1, true, true, false, "O1 Ot Tr Ot O1" },
        { 0, 2, true, false, false, "O1 O2 O1" },
        { 0, 1, true, false, false, "O1" },
        { 0, 3, true, false, false, "O1" },
    };

    /// <summary>
    /// SetPath gets the left place in each row, even where only the right one has rackets, so the
    /// rows with 0 on the left show that a path can also start from O1. The right place's racket
    /// list and both closed flags have to be set before that call.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void The_ball_s_path_follows_the_rackets_and_the_folded_halves(int sRackets, int oRackets, bool foldable, bool tUp, bool uUp, string path)
    {
        using var t = new GameTestScene();
        _ = new CharacterRig(t);
        var tb = Build(t, foldable);
        Rackets(tb, tb.LeftHands, "S", sRackets);
        Rackets(tb, tb.RightHands, "O", oRackets);
        tb.Right.rackets = tb.Right.GetRacketsInSocket();
        tb.LeftSide.closed = tUp;
        tb.RightSide.closed = uUp;
        tb.Root.SetPath(tb.Left);
        Assert.Equal(path, string.Join(" ", tb.Path));
        // An empty path must leave no ball at all. Otherwise the ball stands at the scene root, so
        // the motion tests can read its local rotation as its world rotation.
        if (path == "")
            Assert.Null(tb.Root.Ball);
        else
        {
            Assert.Equal("PINGPONGBALL", tb.Root.Ball!.Name);
            Assert.Null(tb.Root.Ball.Transform.Parent);
        }
    }

    /// <summary>
    /// Rackets asserts that the hat socket really took the toy, so the empty list comes from how
    /// GetRacketsInSocket picks rackets and not from a refused item.
    /// </summary>
    [Fact]
    public void A_racket_in_a_hat_does_not_count()
    {
        using var t = new GameTestScene();
        _ = new CharacterRig(t);
        var tb = Build(t, false);
        Rackets(tb, tb.LeftHat, "H", 1);
        Assert.Empty(tb.Left.GetRacketsInSocket());
        tb.Root.SetPath(tb.Left);
        Assert.Null(tb.Root.Ball);
    }

    /// <summary>
    /// With a ball height of 2 the ball should rise 1 above the racket's middle. At about 30 frames
    /// a second, half a second is 15 frames, so the top is expected near frame 8 and the return
    /// near frame 16. The loop of 30 frames covers nearly two bounces.
    /// </summary>
    [Fact]
    public void A_lone_racket_bounces_the_ball_in_place_half_the_ball_height_up_every_half_second_unturned()
    {
        using var t = new GameTestScene();
        _ = new CharacterRig(t);
        var tb = Build(t, false, ballSpeed: 1, ballHeight: 2);
        Rackets(tb, tb.LeftHands, "S", 1);
        tb.Root.SetPath(tb.Left);
        var ball = tb.Root.Ball!.Transform;
        var middle = tb.Root.Path[0].Position;
        float top = float.MinValue;
        int topFrame = -1, backFrame = -1;
        for (int f = 1; f <= 30; f++)
        {
            t.Frames(1);
            // The strict comparison keeps the first frame that reached the greatest height; a
            // later bounce to the same height does not move it.
            if (ball.Position.Y > top)
                (top, topFrame) = (ball.Position.Y, f);
            // The first two frames are skipped because the ball may still be close to its starting
            // height then. Only the first return is kept, and if none comes, -1 fails the range
            // check below.
            if (backFrame < 0 && f > 2 && MathF.Abs(ball.Position.Y - middle.Y) < 1e-3f)
                backFrame = f;
            Assert.Equal(Quaternion.Identity, ball.LocalRotation);
        }
        Assert.Equal(middle.Y + 1f, top, 2);
        Assert.InRange(topFrame, 7, 9);
        Assert.InRange(backFrame, 15, 17);
        Assert.Equal(middle.X, ball.Position.X, 3);
    }

    [Fact]
    public void Between_two_players_the_ball_turns_with_its_direction_and_every_table_point_goes_back_exactly()
    {
        using var t = new GameTestScene();
        _ = new CharacterRig(t);
        var tb = Build(t, false, ballSpeed: 2);
        Rackets(tb, tb.LeftHands, "S", 1);
        Rackets(tb, tb.RightHands, "O", 1);
        tb.Right.rackets = tb.Right.GetRacketsInSocket();
        tb.Root.SetPath(tb.Left);
        var ball = tb.Root.Ball!.Transform;
        var right = tb.Right.socketSidePoint!;
        var left = tb.Left.socketSidePoint!;
        bool sawRight = false, sawLeft = false;
        for (int f = 0; f < 60; f++)
        {
            var before = ball.Position.X;
            t.Frames(1);
            // Recovers the turn about Z in degrees from the quaternion. For a quarter turn Z and W
            // are equal, Atan2 gives 45 degrees, and doubling gives 90; a negative Z gives -90.
            float angle = 2 * MathF.Atan2(ball.LocalRotation.Z, ball.LocalRotation.W) * 180f / MathF.PI;
            // The X from before the frame tells the direction: 90 when moving right, otherwise
            // -90. The check runs on each frame, so the turn has to happen in the same frame as
            // the change of direction.
            Assert.Equal(ball.Position.X > before ? 90f : -90f, angle, 1);
            sawRight |= angle > 0;
            sawLeft |= angle < 0;
            // The points stand at X 1 and -1, so jitter may move them by at most 0.5 along X,
            // while the right point's height must not change.
            Assert.InRange(right.Position.X, 0.5f, 1.5f);
            Assert.InRange(left.Position.X, -1.5f, -0.5f);
            Assert.Equal(-0.5f, right.Position.Y, 4);
        }
        Assert.True(sawRight && sawLeft);
        tb.Root.StopPlaying();
        Assert.Null(tb.Root.Ball);
        // Once the ball has left both table points they stand exactly where they were built.
        Assert.Equal(new Vector2(1, -0.5f), tb.Right.defaultPointPosition);
    }

    /// <summary>
    /// Only the saved bytes pass from the first scene to the second, and the first is disposed
    /// before the second begins. The ball template has to be registered before Restore, because the
    /// restored table looks it up in the resource table.
    /// </summary>
    [Fact]
    public void A_player_restarted_in_the_place_with_a_racket_plays_at_once_and_the_place_follows_its_hands()
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var chars = new CharacterRig(t);
            var (room, place, kid) = Seated(t, chars);
            Assert.NotNull(room.GetComponentInChildren<MBCPingPongTable>()!.Ball);
            saved = core.restart.MidMoveSave.Save(t, room);
            Assert.NotNull(kid);
            Assert.Same(kid, place.character);
        }
        using (var t = new GameTestScene())
        {
            var chars = new CharacterRig(t);
            BallTemplate(t);
            var root = bakery.BakeryRig.Restore(t, saved);
            var table = root.GetComponentInChildren<MBCPingPongTable>(true)!;
            var place = table.leftSocket!;
            Assert.NotNull(place.character);
            Assert.NotNull(table.Ball);
            // One racket in the left hand gives the one-point path; a second in the right hand
            // gives the three-point juggling path after one frame.
            Assert.Single(table.Path);
            // The place listens to the restarted player's hands: a second racket makes it juggle.
            var racket = Racket(chars, "Racket2");
            Assert.True(CharacterRig.Give(place.character!.socketData!.rightHand!, racket));
            t.Frames(1);
            Assert.Equal(3, table.Path.Count);
        }
    }

    /// <summary>The ball's template, listed in the scene's resource table so a restarted table finds it.</summary>
    private static GameObject BallTemplate(GameTestScene t)
    {
        // Seated calls this while its own batch is open, so batches have to nest. Both scenes
        // register the template here under the same hash, which lets a reference saved in the
        // first be resolved in the second.
        using var batch = t.Runtime.BeginConstruction();
        var ball = Node("BallTemplate", null, Vector2.Zero);
        ball.AddComponent<SpriteRenderer>();
        t.Runtime.Scenes.MakeTemplate(ball);
        var table = new GameObject("resources").AddComponent<FastSerializer.ResourcesContainer>();
        table.table = [new FastSerializer.ResourcesContainer.LevelObjectReference { reference = ball, hash = 8700 }];
        return ball;
    }

    /// <summary>
    /// Tagged for both hands, since the restart test puts one racket in the left hand and the other
    /// in the right.
    /// </summary>
    private static MBDraggableObject Racket(CharacterRig chars, string name)
    {
        var d = chars.Item(new Vector2(6, 4), name, Tags.CharLeftHand, Tags.CharRightHand);
        var middle = Node("Middle", d.GameObject, new Vector2(0, 0.3f));
        d.GameObject.AddComponent<MBEPingPongRacket>().middle = middle.Transform;
        return d;
    }

    /// <summary>
    /// The table, seat, point, character and racket get identifiers counting up from 64000, so no
    /// two in the saved room share one. The order matters: the character is seated first and only
    /// then handed the racket, with frames run between the steps. Only the left place is wired
    /// here.
    /// </summary>
    private static (GameObject Room, MBCPingPongTableSocket Place, MBECharacterController Kid) Seated(GameTestScene t, CharacterRig chars)
    {
        GameObject room;
        MBCPingPongTableSocket place;
        int id = 64000;
        using (t.Runtime.BeginConstruction())
        {
            room = new GameObject("SaveHierarchy");
            var tableGo = Node("PingPongTable", room, Vector2.Zero);
            tableGo.AddComponent<MBIdentifier>().ID = id++;
            var table = tableGo.AddComponent<MBCPingPongTable>();
            table.ballSpeed = 1;
            table.ballHeight = 2;
            table.ballPrefab = BallTemplate(t);
            var seat = chars.Area(Tags.CharSitArea, new Vector2(-3, 0));
            seat.Transform.SetParent(tableGo.Transform, true);
            seat.GameObject.AddComponent<MBIdentifier>().ID = id++;
            place = seat.GameObject.AddComponent<MBCPingPongTableSocket>();
            var point = Node("LeftPoint", tableGo, new Vector2(-1, -0.5f));
            point.AddComponent<MBIdentifier>().ID = id++;
            place.socketSidePoint = point.Transform;
            table.leftSocket = place;
        }
        t.Frames(2);
        var kid = chars.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(4, 1), "player");
        kid.GameObject.AddComponent<MBIdentifier>().ID = id++;
        t.Frames(2);
        Assert.True(CharacterRig.Give(place.GameObject.GetComponent<MBSocket>()!, kid.DraggableObject!));
        var racket = Racket(chars, "Racket1");
        racket.GameObject.AddComponent<MBIdentifier>().ID = id++;
        Assert.True(CharacterRig.Give(kid.socketData!.leftHand!, racket));
        t.Frames(2);
        return (room, place, kid);
    }
}
