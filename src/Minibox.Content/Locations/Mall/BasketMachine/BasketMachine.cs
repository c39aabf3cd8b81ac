using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The arcade's basket machine: balls put into the throw area in front of the backboard, or flicked up from the tray,
/// are thrown at the net; the red button starts a game of 60 seconds with the time and the score on the backboard.
/// Between games the balls that fall through wait behind the flap; a game lets them out into the tray.
/// </summary>
public static class BasketMachine
{
    public const string ThrowTag = "Mall\\HoopThrow";
    public const string TrayTag = "Mall\\HoopTray";
    // The board's numbers stand in the room's fixed part: a save rebuilds the machine, and a text it rebuilt would lose
    // its place in front of the board. New numbers, so an older save's texts keep theirs to themselves.
    public const int ScoreTextId = 30023, TimeTextId = 30024;
    public const int FirstFlickBallId = 30031, FlickBalls = 3;
    public const int FirstThrowBallId = 30041, ThrowBalls = 2;

    // Local to the machine's feet.
    private static readonly Vector2 NetAt = new(0, 3.7f), ThrowAreaAt = new(0, 3.85f), CompartmentAt = new(0.3f, 1.6f), TrayAt = new(0, 0.35f);

    private const int NetOrder = 12, BallOrder = 10, FlapOrder = 4, ClosedOrder = 3, OpenOrder = 6;

    public static MBCMallBasketHoop Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "BasketMachine", MallMachineArt.HoopCabinet, feet, 3.0f);
        FootLedge(go, -1.6f, 1.6f, TopOrder);

        var net = Piece(go, "Net", MallMachineArt.Net, NetAt);
        net.SortingOrder = NetOrder;
        var netBox = net.GameObject.AddComponent<BoxCollider2D>();
        netBox.IsTrigger = true;
        netBox.Size = new Vector2(0.8f, 0.35f);
        netBox.Offset = new Vector2(0, -0.17f);
        var rim = new GameObject("Rim");
        rim.Transform.SetParent(go.Transform, false);
        rim.Transform.LocalPosition = new Vector3(NetAt, 0);
        var rimBox = rim.AddComponent<BoxCollider2D>();
        rimBox.IsTrigger = true;
        rimBox.Size = new Vector2(1.3f, 0.35f);
        rimBox.Offset = new Vector2(0, -0.17f);

        var throwArea = new GameObject("ThrowArea");
        throwArea.Transform.SetParent(go.Transform, false);
        throwArea.Transform.LocalPosition = new Vector3(ThrowAreaAt, 0);
        var area = Socket(throwArea, ThrowTag, 1, new Rect(-1.3f, -0.5f, 2.6f, 1.2f), SoundKit.Pop, slideIn: false);

        var trayGo = new GameObject("Tray");
        trayGo.Transform.SetParent(go.Transform, false);
        trayGo.Transform.LocalPosition = new Vector3(TrayAt, 0);
        var tray = Socket(trayGo, TrayTag, -1, new Rect(-1.2f, -0.3f, 2.4f, 0.6f), SoundKit.Pop, slideIn: false);

        var compartment = new GameObject("Compartment");
        compartment.Transform.SetParent(go.Transform, false);
        compartment.Transform.LocalPosition = new Vector3(CompartmentAt, 0);
        var group = compartment.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = ClosedOrder;
        var flap = Piece(go, "Flap", MallMachineArt.Flap(0), CompartmentAt + new Vector2(-0.3f, -0.1f));
        flap.SortingOrder = FlapOrder;
        var flapAnimation = flap.GameObject.AddComponent<MBESpriteAnimation>();
        flapAnimation.spriteRenderer = flap;
        flapAnimation.sprites = [MallMachineArt.Flap(0), MallMachineArt.Flap(1), MallMachineArt.Flap(2)];
        flapAnimation.frameSpeed = 0.12f;

        var press = PressableWithPicture(go, "Button", MallMachineArt.Button, new Vector2(1.15f, 2.35f), 2, new Rect(-0.35f, -0.25f, 0.7f, 0.5f));

        var score = Label(go, "Score", new Vector2(-0.7f, 4.55f), ScoreTextId);
        var time = Label(go, "Time", new Vector2(0.7f, 4.55f), TimeTextId);

        var hoop = go.AddComponent<MBCMallBasketHoop>();
        hoop.throwArea = area;
        hoop.ballArea = tray;
        hoop.button = press;
        hoop.upForce = 1.2f;
        hoop.throwDuration = 1f;
        hoop.throwRotation = new Vector3(0, 0, 5f);
        hoop.scaleTo = new Vector2(0.8f, 0.8f);
        hoop.gameDuration = 60;
        hoop.rscore = score;
        hoop.rtime = time;
        hoop.net = new MBCMallBasketHoop.Net { transform = net.Transform, collider = netBox };
        hoop.edge = new MBCMallBasketHoop.Edge { collider = rimBox, push = new Vector2(0.35f, 0.15f), duration = 0.25f };
        hoop.cover = new MBCMallBasketHoop.Cover
        {
            stateAnimation = flapAnimation, sortingGroup = group, closedOrder = ClosedOrder, openOrder = OpenOrder, index = 1, dropBallsDelay = 1f,
        };
        hoop.targets = [Point(go, "DropTop", new Vector2(0, 3.0f), 0.85f), Point(go, "DropCompartment", CompartmentAt, 0.9f), Point(go, "DropTray", TrayAt, 1f)];
        hoop.sounds = new MBCMallBasketHoop.Sounds
        {
            parent = go.Transform,
            button = SoundKit.Get(SoundKit.Click),
            background = SoundKit.Get(SoundKit.MusicBox),
            backboard = SoundKit.Get(SoundKit.Boing),
            ballInNet = SoundKit.Get(SoundKit.Swish),
            score = [SoundKit.Get(SoundKit.Chime)],
            start = SoundKit.Get(SoundKit.Whistle),
            end = SoundKit.Get(SoundKit.Toot),
            is3D = false,
        };

        var flicker = go.AddComponent<MBCMallBallThrow>();
        flicker.basketHoop = hoop;
        flicker.throwDuration = 0.15f;
        flicker.forceX = 0.5f;
        flicker.forceY = 1.3f;
        var world = go.Transform.Position;
        flicker.limitX = new Vector2(world.X - 1.3f, world.X + 1.3f);
        flicker.limitY = new Vector2(world.Y + 0.1f, world.Y + NetAt.Y + 0.5f);
        for (int i = 0; i < FlickBalls; i++)
            flicker.items.Add(FlickBall(trayGo, new Vector2(-0.7f + i * 0.7f, 0.05f), FirstFlickBallId + i));

        for (int i = 0; i < ThrowBalls; i++)
        {
            var ball = Toy(room, "Basketball", MallMachineArt.Ball(Palette.ToyOrange), feet + new Vector2(-2.3f - i * 0.8f, -0.4f - i * 0.3f), FirstThrowBallId + i, Fits(ThrowTag));
            StartsStill(ball);
        }
        return hoop;
    }

    private static MBCMallBasketHoop.Target Point(GameObject machine, string name, Vector2 at, float scale)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(machine.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        return new MBCMallBasketHoop.Target { transform = go.Transform, horizontalForce = 0.25f, duration = 0.25f };
    }

    /// <summary>A number on the board, drawn just in front of the machine, in the board holder beside it in the room's fixed part.</summary>
    private static TextMesh Label(GameObject machine, string name, Vector2 at, int id)
    {
        var fixedPart = machine.Transform.Parent!.Parent!;
        var board = fixedPart.Find("BasketBoard")?.GameObject;
        if (board is null)
        {
            board = new GameObject("BasketBoard");
            board.Transform.SetParent(fixedPart, false);
            board.Transform.Position = machine.Transform.Position;
            var group = board.AddComponent<SortingGroup>();
            group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            group.SortingOrder = machine.GetComponent<SortingGroup>()!.SortingOrder + 1;
        }
        var go = new GameObject(name);
        go.Transform.SetParent(board.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, id);
        var text = go.AddComponent<TextMesh>();
        text.FontSize = 0.42f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(Palette.ToyRed);
        text.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        text.SortingOrder = NetOrder;
        return text;
    }

    /// <summary>A ball lying in the tray that a flick up sends at the net.</summary>
    private static MBClickableObject FlickBall(GameObject tray, Vector2 at, int id)
    {
        var tap = PressableWithPicture(tray, "FlickBall", MallMachineArt.Ball(Palette.ToyOrange), at, BallOrder, new Rect(-0.3f, -0.3f, 0.6f, 0.6f));
        Identify(tap.GameObject, id);
        return tap;
    }

    /// <summary>
    /// A pressable spot under <paramref name="parent"/> with its picture on a child, drawn in a group of its own at
    /// <paramref name="order"/>: the camera reads a pressable's group to find the front one, and must find this one.
    /// </summary>
    public static MBClickableObject PressableWithPicture(GameObject parent, string name, Sprite picture, Vector2 at, int order, Rect area)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = order;
        Piece(go, "Picture", picture, Vector2.Zero).SortingOrder = 0;
        return Pressable(go, area, background: false);
    }
}
