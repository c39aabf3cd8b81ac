/*
 * Builds a complete arcade machine for tests and offers short ways to drive it and read it. The
 * constructor sets up the scene's location and ticket table, wires the machine and its parts
 * inside one construction scope, then starts listening for start and stop events and moves the
 * camera to the machine's room. After that a test taps world points with Tap, lets time pass with
 * Seconds, and checks Look, TicketsShown and Events. Other tests reach the wired parts through the
 * public fields.
 */
using Minibox.Custom;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.park;

/// <summary>
/// A tap-target arcade machine standing in Room1 of a three-room camera rig: play and reset screens, a play and a ticket
/// button, countdown, score and best-score labels, score levels 2, 4, 6 with three ticket pictures, and a ticket holder
/// and output socket; the camera is in Room1 and one frame has run.
/// </summary>
public sealed class ArcadeRig
{
    public const string TicketTag = "Park\\Ticket";
    /// <summary>
    /// World positions. The root stands at x 19.2, so these are also the points a test passes to
    /// Tap.
    /// </summary>
    public static readonly Vector2 PlayAt = new(17, -2);
    public static readonly Vector2 TicketAt = new(21, -2);
    public static readonly Vector2 TargetAt = new(19.2f, 2);

    public readonly GameTestScene Scene;
    public readonly LocationRig Location;
    /// <summary>The machine, of whichever kind the rig was made with.</summary>
    public readonly MBCWizzle1Game Machine;
    /// <summary>
    /// Throws InvalidCastException when the make callback added another kind of machine; such tests
    /// must use Machine instead.
    /// </summary>
    public MBCWizzle1TapTargetGame Game => (MBCWizzle1TapTargetGame)Machine;
    public readonly GameObject PlayScreen;
    public readonly GameObject ResetScreen;
    public readonly MBCWizzle1Timer Timer;
    public readonly MBCWizzle1Points Points;
    public readonly MBCWizzle1HighScore Best;
    public readonly MBCWizzle1GamePrize Prize;
    public readonly GameObject[] TicketPictures;
    public readonly MBSocket Holder;
    public readonly MBSocket Output;
    /// <summary>
    /// Holds "start" and "stop" in the order the machine raised them, so a test can check order as
    /// well as number.
    /// </summary>
    public readonly List<string> Events = [];

    /// <param name="make">Adds the machine to the rig's root; a tap-target machine by default.</param>
    public ArcadeRig(GameTestScene scene, bool timerLabel = true, Action<ArcadeRig>? configure = null, Func<GameObject, MBCWizzle1Game>? make = null)
    {
        Scene = scene;
        Location = new LocationRig(scene);
        // Fills the ticket table first: value 1 is 40 pixels high, 2 is 60 and 3 is 80. Blank
        // later takes its picture from the first of these kinds.
        TicketTests.Table(scene, (1, 40), (2, 60), (3, 80));
        // All references are assigned inside this scope and configure runs as its last step, so a
        // test can replace any of them before the scope closes and the first frame runs.
        using (scene.Runtime.BeginConstruction())
        {
            var root = new GameObject("arcade");
            root.Transform.Position = new Vector3(19.2f, 0, 0);
            // A custom make must put its machine on the given root, because the parts below become
            // children of that root.
            Machine = make is null ? root.AddComponent<MBCWizzle1TapTargetGame>() : make(root);
            var game = Machine;
            game.room = Location.Rig.Rooms[1];
            PlayScreen = Child(root, "play screen");
            ResetScreen = Child(root, "reset screen");
            ResetScreen.SetActive(false);
            game.playScreen = PlayScreen;
            game.resetScreen = ResetScreen;
            var play = Location.Button(PlayAt);
            var ticket = Location.Button(TicketAt);
            game.playButtons = [play.GetComponent<MBClickableObject>()!];
            game.ticketButtons = [ticket.GetComponent<MBClickableObject>()!];
            // Only a tap-target machine gets a target and spots; for any other kind the rest of
            // the wiring is the same.
            if (game is MBCWizzle1TapTargetGame tapTarget)
            {
                var target = Location.Button(TargetAt);
                // Keeps the world position while changing the parent. World (19.2, 2) under a root
                // at (19.2, 0) becomes local (0, 2), which equals the first spot below.
                target.Transform.SetParent(root.Transform, true);
                tapTarget.target = target.GetComponent<MBClickableObject>();
                tapTarget.spots = [new Vector3(0, 2, 0), new Vector3(-3, 2, 0), new Vector3(3, 2, 0)];
            }

            // With timerLabel false the timer gets no text field, and Look then prints an empty
            // timer text.
            Timer = Child(root, "timer").AddComponent<MBCWizzle1Timer>();
            if (timerLabel)
                Timer.textField = Timer.GameObject.AddComponent<TextMesh>();
            Points = Child(root, "points").AddComponent<MBCWizzle1Points>();
            Points.textField = Points.GameObject.AddComponent<TextMesh>();
            Points.game = game;
            Best = Child(root, "best").AddComponent<MBCWizzle1HighScore>();
            Best.textField = Best.GameObject.AddComponent<TextMesh>();
            Prize = Child(root, "prize").AddComponent<MBCWizzle1GamePrize>();
            // Three rising levels go with the three pictures below and with the three tickets the
            // output socket accepts.
            Prize.scoreLevels = [2, 4, 6];
            var animation = Prize.GameObject.AddComponent<MBCWizzle1GamePrizeAnimation>();
            TicketPictures = Enumerable.Range(0, 3).Select(i => Child(root, "ticket picture " + i)).ToArray();
            foreach (var picture in TicketPictures)
                picture.SetActive(false);
            // The first picture pops in directly, each further one when the one before it has.
            animation.scaleTo = TicketPictures.Select((p, i) => new MBCWizzle1GamePrizeAnimation.PrizeAnimation
            {
                gameobject = p, value = Vector3.One, time = 0.2f, isActive = i == 0,
                onCompleteScaleToIndex = i + 1 < TicketPictures.Length ? i + 1 : -1,
            }).ToList();
            // The same objects in the same order as scaleTo. With three pictures the chain runs 0,
            // 1, 2, and the -1 on the last entry ends it.
            animation.tickets = TicketPictures.ToList();
            Prize.animation = animation;
            var giveaway = Prize.GameObject.AddComponent<MBCWizzle1GamePrizeGiveaway>();
            // Holder and output carry the same tag, so a ticket tagged with TicketTag matches
            // both; Blank gives its ticket that tag.
            Holder = Location.Socket(new Vector2(23, 3));
            Holder.socketTag = new(TicketTag);
            Output = Location.Socket(new Vector2(23, -3));
            Output.socketTag = new(TicketTag);
            Output.maxAcceptedItems = 3;
            // Stable references reach only objects with an identity.
            Holder.GameObject.AddComponent<MBIdentifier>().ID = 7801;
            Output.GameObject.AddComponent<MBIdentifier>().ID = 7802;
            giveaway.rTicketHolder = Holder;
            giveaway.rTicketOutput = Output;
            game.timer = Timer;
            game.points = Points;
            game.highScore = Best;
            game.prize = Prize;
            configure?.Invoke(this);
        }
        // Subscribed after the scope has closed, so Events records only what happens from the room
        // change onwards.
        Machine.OnStartGame += _ => Events.Add("start");
        Machine.OnStopGame += _ => Events.Add("stop");
        Location.Rig.Cm.GoToRoom(Location.Rig.Rooms[1], 0.5f);
        scene.Frames(1);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Passing false keeps the local position, so a new child sits exactly on its parent.
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>A blank ticket (value 1) waiting in the holder.</summary>
    public MBDraggableObject Blank()
    {
        // The first kind's held picture is 40 pixels high, which the table reads as value 1.
        var ticket = TicketTests.Ticket(new Vector2(23, 3), MBCWizzle1GameTicket.ticketTypes[0].sprite_hold);
        ticket.socketTags = [DragFixture.SocketTag(TicketTag)];
        Scene.Frames(1);
        LocationRig.Give(Holder, ticket);
        Scene.Frames(1);
        return ticket;
    }

    public void Tap(Vector2 world) => Location.Tap(world);

    /// <summary>
    /// Counts 30 frames to the second and rounds to the nearest frame: 0.5 gives 15 frames, while
    /// 0.01 gives none.
    /// </summary>
    public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30));

    public int TicketsShown => TicketPictures.Count(p => p.ActiveSelf);

    /// <summary>What a player sees of the machine.</summary>
    public string Look() =>
        $"{(Machine.IsPlaying ? "playing" : "idle")} timer '{Timer.textField?.Text}' points '{Points.textField!.Text}' best '{Best.textField!.Text}'"
        + $" screens {(PlayScreen.ActiveSelf ? "play" : "-")}/{(ResetScreen.ActiveSelf ? "reset" : "-")} tickets {TicketsShown}";
}
