/*
 * Builds a playable hoop-throwing game out of objects, colliders and components, and returns the
 * game component that ties them together. Build is the way in: it makes the stand in the room's
 * fixed part, then has one helper make each part and hang it under that stand. The helpers work
 * out where things go and set the components' fields; play itself runs in those components. The
 * hoops' rim colliders are shared, gathered in one list while the nets are made and then handed to
 * both depth lines, so the nets come first.
 */
using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The basketball stand: two hoops that slide along the booth while a round runs, three balls waiting at the front to
/// be flicked, the rack along the floor line that catches them and hands one back at each throw, two depth lines that let
/// a ball fly up behind a rim and drop in from above, the bonus clock, and the scoreboard with its play button. All of
/// it stands in the room's fixed part; only the best score's holder lies in the saved part.
/// </summary>
public static class BasketballStand
{
    /// <summary>
    /// This number itself marks the best score's holder in the saved part; the balls count on from
    /// FirstId + 10.
    /// </summary>
    public const int FirstId = 22001;

    /// <summary>Local to the room: the hoops' height, the balls' spots, the scoreboard.</summary>
    public const float HoopY = 0.4f, BallY = -2.2f;
    /// <summary>
    /// One ball is made for each entry, so a new entry adds a ball with the next id. At 1.2 apart,
    /// balls 0.6 across wait with a gap of 0.6 between them.
    /// </summary>
    public static readonly float[] BallSpots = [-1.2f, 0f, 1.2f];
    public static readonly Vector2 PlayAt = new(3.4f, 2.6f);

    /// <summary>
    /// BallRadius sets both the collider and the picture's scale, so the two stay matched when it
    /// changes. The ball must also still pass between the rim ends, which leave 0.82 free.
    /// </summary>
    private const float BallRadius = 0.3f, BallMass = 0.6f;
    /// <summary>
    /// The gaps between these orders matter: a ball at 4 draws over the backboard (2) but under the
    /// rim and net (6), and at 8 it draws over both. The tray and the clock use BallFrontOrder + 1
    /// and + 2 to stay in front of the balls.
    /// </summary>
    private const int BackOrder = 2, BallBehindOrder = 4, NetOrder = 6, BallFrontOrder = 8;

    public static MBCWizzle1BasketballGame Build(GameObject saved, RoomInformations self)
    {
        var fixedRoom = ParkScene.FixedPart(saved);
        var stand = new GameObject("BasketballStand");
        stand.Transform.SetParent(fixedRoom.Transform, false);
        // The group sorts the stand as one thing within the room, so the orders given to its parts
        // count only among themselves.
        var group = stand.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = 5;

        var game = stand.AddComponent<MBCWizzle1BasketballGame>();
        game.room = Copy(self);
        game.sounds.score = new MBCWizzle1Game.Sound { clip = SoundKit.Get(SoundKit.Pop), lockController = true };
        game.sounds.gameOver = new MBCWizzle1Game.Sound { clip = SoundKit.Get(SoundKit.Jingle), lockController = true };
        game.scoreMoreSound = SoundKit.Get(SoundKit.Chime);
        game.scoreTwoSound = SoundKit.Get(SoundKit.Whistle);
        Scoreboard(stand, saved, game);

        // Each Net call adds its two rim ends here, so the list holds four colliders by the time
        // the depth lines take it.
        var rims = new List<Collider2D>();
        game.nets =
        [
            Net(stand, "NetLeft", -2.6f, -0.6f, rims),
            Net(stand, "NetRight", 0.6f, 2.6f, rims),
        ];
        // Replaces the 1.1 that Net gives every hoop, so the right-hand one slides faster.
        game.nets[1].speed = 1.4f;

        // Select is lazy, so it is ToList that makes the balls at this point. Their ids run from
        // 22011 to 22013, left to right.
        var balls = BallSpots.Select((x, i) => Ball(stand, "Ball" + i, new Vector2(x, BallY), FirstId + 10 + i)).ToList();
        // Low line: the ball rises behind the rims; high line: it falls onto them and into the nets.
        DepthLine(stand, "DepthLow", HoopY - 1.6f, BallBehindOrder, add: [], ignore: rims);
        // The lines lie at y = -1.2 and y = 1.5, on either side of the hoops at 0.4, and the balls
        // start below both at -2.2. A throw therefore meets the low line first and the high one
        // after it.
        DepthLine(stand, "DepthHigh", HoopY + 1.1f, BallFrontOrder, add: rims, ignore: []);
        Rack(stand);
        game.clock = Clock(stand);
        return game;
    }

    /// <summary>
    /// The button and the labels hang on the stand and not on the board, whose uneven scale of 1.6
    /// by 0.9 would stretch them. Each label's component is given the TextMesh on its own object to
    /// write to.
    /// </summary>
    private static void Scoreboard(GameObject stand, GameObject saved, MBCWizzle1BasketballGame game)
    {
        var board = Piece(stand, "Scoreboard", ArcadeArt.PlayScreen, new Vector2(0, 3.1f));
        board.SortingOrder = BackOrder;
        board.Transform.LocalScale = new Vector3(1.6f, 0.9f, 1);
        var play = Piece(stand, "PlayButton", ArcadeArt.PlayButton, PlayAt);
        play.SortingOrder = NetOrder;
        play.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        var button = Pressable(play.GameObject, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        game.playButtons = [button];
        game.gameDuration = 30f;

        game.timer = ArcadeCabinet.Label(stand, "Countdown", new Vector2(0.65f, 3.1f), 0.42f, Palette.Sun).AddComponent<MBCWizzle1Timer>();
        game.timer.textField = game.timer.GetComponent<TextMesh>();
        var points = ArcadeCabinet.Label(stand, "Points", new Vector2(-0.6f, 3.1f), 0.42f, Palette.Cream).AddComponent<MBCWizzle1Points>();
        points.textField = points.GetComponent<TextMesh>();
        points.game = game;
        game.points = points;
        var best = ArcadeCabinet.Label(stand, "BestScore", new Vector2(0, 3.85f), 0.36f, SkiaSharp.SKColors.White).AddComponent<MBCWizzle1HighScore>();
        best.textField = best.GetComponent<TextMesh>();
        game.highScore = best;
        // Only this holder goes under the saved part, while the label that shows the score stays
        // on the stand; the reference set below joins the two.
        var store = new GameObject("BasketballBestScore");
        store.Transform.SetParent(saved.Transform, false);
        Identify(store, FirstId);
        best.rDataHolder = store.AddComponent<MBEDataHolder>();
    }

    /// <summary>A hoop sliding between local x <paramref name="left"/> and <paramref name="right"/>: board, rim ends, scoring trigger, net.</summary>
    private static MBCWizzle1BasketballNet Net(GameObject stand, string name, float left, float right, List<Collider2D> rims)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(stand.Transform, false);
        // The hoop starts halfway along its path: -2.6 and -0.6 give -1.6 for the left one.
        go.Transform.LocalPosition = new Vector3((left + right) / 2, HoopY, 0);
        // Kinematic, so neither gravity nor a ball's hit moves the hoop and only code can slide
        // it; its colliders and those of the rim ends travel with it.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var zone = go.AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(0.5f, 0.15f);
        zone.Offset = new Vector2(0, -0.2f);
        Piece(go, "Board", StandArt.Backboard, new Vector2(0, 0.55f)).SortingOrder = BackOrder;
        var rim = Piece(go, "Rim", StandArt.Rim, Vector2.Zero);
        rim.SortingOrder = NetOrder;
        var net = Piece(go, "Net", StandArt.Net, Vector2.Zero);
        net.SortingOrder = NetOrder;
        // The ends are 0.1 wide, so their inner edges lie at -0.41 and 0.41 and a ball 0.6 across
        // has 0.22 to spare. They hang on the rim, so they tilt with it when the hit animation
        // turns it.
        foreach (float side in new[] { -0.46f, 0.46f })
        {
            var end = new GameObject(side < 0 ? "RimLeft" : "RimRight");
            end.Transform.SetParent(rim.Transform, false);
            end.Transform.LocalPosition = new Vector3(side, 0, 0);
            var box = end.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.1f, 0.12f);
            rims.Add(box);
        }
        var hoop = go.AddComponent<MBCWizzle1BasketballNet>();
        // The limits are world positions, worked out from where the stand is now; they would not
        // follow if the stand were moved later.
        var origin = stand.Transform.Position;
        hoop.limitLeft = origin + new Vector3(left, HoopY, 0);
        hoop.limitRight = origin + new Vector3(right, HoopY, 0);
        hoop.speed = 1.1f;
        hoop.pointValue = 1;
        hoop.bounceSounds = [SoundKit.Get(SoundKit.Boing), SoundKit.Get(SoundKit.Tap)];
        hoop.hitAnimation.target = rim.GameObject;
        hoop.hitAnimation.rotation_ping = new Vector3(0, 0, 6);
        hoop.hitAnimation.rotation_pong = new Vector3(0, 0, -6);
        hoop.hitAnimation.forceMultiplier = 8f;
        hoop.hitAnimation.forceDecrementInPercent = 40f;
        hoop.hitAnimation.minForceToAnimate = 2f;
        hoop.scoreAnimation.target = net.GameObject;
        hoop.scoreAnimation.scaleAmount = new Vector3(0.25f, 0.3f, 0);
        hoop.scoreAnimation.time = 0.4f;
        return hoop;
    }

    private static MBCWizzle1Basketball Ball(GameObject stand, string name, Vector2 spot, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(stand.Transform, false);
        go.Transform.LocalPosition = new Vector3(spot, 0);
        Identify(go, id);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = BallFrontOrder;
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = BallMass;
        go.AddComponent<CircleCollider2D>().Radius = BallRadius;
        var look = Piece(go, "Picture", StandArt.Ball, Vector2.Zero);
        // With a radius of 0.3 this gives 0.6 / 0.64 = 0.9375.
        look.Transform.LocalScale = new Vector3(BallRadius * 2 / 0.64f, BallRadius * 2 / 0.64f, 1);
        var trigger = new GameObject("BallTrigger");
        trigger.Transform.SetParent(go.Transform, false);
        // This trigger covers only the ball's middle, 0.08 against the full 0.3, so a ball that
        // just brushes something with its edge does not set it off.
        var small = trigger.AddComponent<CircleCollider2D>();
        small.Radius = 0.08f;
        small.IsTrigger = true;
        trigger.AddComponent<MBCWizzle1BasketballTrigger>();
        var ball = go.AddComponent<MBCWizzle1Basketball>();
        // Read in world space, so it has to come after the ball has been given its parent and its
        // spot.
        ball.defaultPosition = new Vector2(go.Transform.Position.X, go.Transform.Position.Y);
        ball.throwSound = SoundKit.Get(SoundKit.Whoosh);
        return ball;
    }

    /// <summary>
    /// A thin trigger across the whole room that balls pass through. It carries the drawing order
    /// for a ball that crosses it and the rim colliders to add or ignore; an empty list leaves that
    /// side with nothing to do.
    /// </summary>
    private static void DepthLine(GameObject stand, string name, float y, int order, List<Collider2D> add, List<Collider2D> ignore)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(stand.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, y, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(LocationFrame.RoomWidth, 0.1f);
        var line = go.AddComponent<MBCWizzle1BasketballLevel>();
        line.sortingOrder = order;
        line.addColliders = add;
        line.ignoreColliders = ignore;
    }

    /// <summary>The tray along the floor line, where fallen balls land and wait, and walls at the room's sides.</summary>
    private static void Rack(GameObject stand)
    {
        var go = new GameObject("BallRack");
        go.Transform.SetParent(stand.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, FloorTop - 0.3f, 0);
        var tray = Piece(go, "Tray", StandArt.Rack, Vector2.Zero);
        tray.SortingOrder = BallFrontOrder + 1;
        tray.Transform.LocalScale = new Vector3(3.6f, 1, 1);
        var catchArea = go.AddComponent<BoxCollider2D>();
        catchArea.IsTrigger = true;
        // The width runs exactly from wall to wall, as each wall's inner face is 0.2 in from the
        // room's side. The offset is half the height, so the area reaches up from the rack's own
        // position and not below it.
        catchArea.Size = new Vector2(LocationFrame.RoomWidth - 0.4f, 0.75f);
        catchArea.Offset = new Vector2(0, 0.375f);
        var rack = go.AddComponent<MBCWizzle1BasketballStack>();
        rack.basketballResetParent = stand.Transform;
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = new GameObject(side < 0 ? "WallLeft" : "WallRight");
            wall.Transform.SetParent(stand.Transform, false);
            wall.Transform.LocalPosition = new Vector3(side * (LocationFrame.RoomWidth / 2 - 0.1f), 0, 0);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, RoomHeight * 2);
        }
    }

    private static MBCWizzle1BasketballClock Clock(GameObject stand)
    {
        var go = new GameObject("BonusClock");
        go.Transform.SetParent(stand.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, -2.4f, 0);
        var face = go.AddComponent<CircleCollider2D>();
        face.Radius = 0.45f;
        face.IsTrigger = true;
        Piece(go, "Face", StandArt.Clock, Vector2.Zero).SortingOrder = BallFrontOrder + 2;
        var pop = go.AddComponent<MBCWizzle1SpawnAnimation>();
        pop.scalefrom = Vector3.Zero;
        pop.scaleto = Vector3.One;
        pop.time = 0.25f;
        // At scale zero the clock can't be seen until its spawn animation grows it to full size.
        go.Transform.LocalScale = Vector3.Zero;
        var clock = go.AddComponent<MBCWizzle1BasketballClock>();
        clock.hitSound = SoundKit.Get(SoundKit.Cuckoo);
        clock.spawnAnimation = pop;
        return clock;
    }
}
