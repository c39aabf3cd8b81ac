using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Content.Scenes;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// An arcade cabinet of the park: the machine itself (screens, play and ticket buttons, countdown, score and best score,
/// the prize display) stands in the room's fixed part; what a child can take or what must outlive a restart (the
/// blank tickets and their spawner, the hidden holder, the ticket tray, the best score's data holder) lies in its saved
/// part. This one plays the tap-target round: taps on the hopping target score, and the score's levels pay 1 to 3.
/// </summary>
public static class ArcadeCabinet
{
    /// <summary>The socket tag of prize tickets: trays, the vending machine's slot.</summary>
    public const string TicketTag = "Park\\Ticket";

    public const int FirstId = 20301;

    /// <summary>Ids a cabinet takes from its first one.</summary>
    public const int IdsPerCabinet = 50;

    public const int TableId = 20599;

    private const int BlankTickets = 16;
    private static readonly List<int> ScoreLevels = [5, 12, 20];

    /// <summary>The park's ticket table: one kind for each printed value; every machine reads it.</summary>
    public static MBCWizzle1GameTicket TicketTable(GameObject fixedRoom)
    {
        var go = new GameObject("TicketTable");
        go.Transform.SetParent(fixedRoom.Transform, false);
        Identify(go, TableId);
        var table = go.AddComponent<MBCWizzle1GameTicket>();
        table._ticketTypes = ArcadeArt.TicketValues
            .Select(v => new MBCWizzle1GameTicket.Ticket(ArcadeArt.TicketHold(v), ArcadeArt.TicketFolded(v), v)).ToList();
        return table;
    }

    /// <summary>Where the hall's cabinets stand, feet local to the room, left of the claw machine's place.</summary>
    public static readonly Vector2[] HallPlaces = [new(-7.2f, FloorTop - 0.5f), new(-4.6f, FloorTop - 0.5f), new(0.4f, FloorTop - 0.5f)];

    /// <summary>The place of the hall's tap-target cabinet; the first two hold the whack-a-mole and the fruit catch.</summary>
    public const int TapTargetPlace = 2;

    /// <summary>
    /// The park's ticket table and the hall's tap-target cabinet, in the hall whose saved part is <paramref name="saved"/>;
    /// the other places take their games from their own prefabs.
    /// </summary>
    public static MBCWizzle1TapTargetGame Row(GameObject saved)
    {
        var fixedRoom = ParkScene.FixedPart(saved);
        TicketTable(fixedRoom);
        return Place(saved, HallRoom(saved), HallPlaces[TapTargetPlace], TapTargetPlace);
    }

    /// <summary>The room entry of the room whose saved part is <paramref name="saved"/>.</summary>
    public static RoomInformations HallRoom(GameObject saved) => ParkScene.FixedPart(saved).GetComponent<MBRoom>()!.RoomTag;

    /// <summary>A prize ticket worth <paramref name="value"/> under <paramref name="parent"/>.</summary>
    public static MBDraggableObject Ticket(GameObject parent, string name, int value, Vector2 feet, int id)
    {
        var ticket = Toy(parent, name, ArcadeArt.TicketHold(value), feet, id, Fits(TicketTag));
        var look = ticket.GameObject.AddComponent<MBESpriteManager>();
        look.onDrag = ArcadeArt.TicketHold(value);
        look.onGround = ArcadeArt.TicketFolded(value);
        return ticket;
    }

    /// <summary>
    /// Sets a cabinet with its feet at <paramref name="feet"/> (local to the room) in the arcade room whose saved part is
    /// <paramref name="saved"/>; <paramref name="index"/> picks its ids.
    /// </summary>
    public static MBCWizzle1TapTargetGame Place(GameObject saved, RoomInformations room, Vector2 feet, int index) =>
        Place<MBCWizzle1TapTargetGame>(saved, room, feet, index, TapTarget);

    /// <summary>
    /// Sets a cabinet playing a <typeparamref name="T"/> round, as <see cref="Place(GameObject, RoomInformations, Vector2, int)"/>;
    /// <paramref name="furnish"/> adds the game's own pieces to the cabinet (pieces on its screen draw under the play
    /// and reset screens, at orders 1 to 5).
    /// </summary>
    public static T Place<T>(GameObject saved, RoomInformations room, Vector2 feet, int index, Action<T, GameObject> furnish) where T : MBCWizzle1Game
    {
        int id = FirstId + index * IdsPerCabinet;
        var fixedRoom = ParkScene.FixedPart(saved);
        var cabinet = Standing(fixedRoom, "ArcadeCabinet" + index, ArcadeArt.Cabinet, feet, 2.2f);
        int order = cabinet.GetComponent<SortingGroup>()!.SortingOrder;

        var game = cabinet.AddComponent<T>();
        game.room = Copy(room);
        game.sounds.score = new MBCWizzle1Game.Sound { clip = SoundKit.Get(SoundKit.Pop), lockController = true };
        game.sounds.gameOver = new MBCWizzle1Game.Sound { clip = SoundKit.Get(SoundKit.Chime), lockController = true };

        var playScreen = Piece(cabinet, "PlayScreen", ArcadeArt.PlayScreen, new Vector2(0, 2.05f)).GameObject;
        OwnGroup(playScreen, ScreenOrder);
        var resetScreen = Piece(cabinet, "ResetScreen", ArcadeArt.ResetScreen, new Vector2(0, 2.05f)).GameObject;
        resetScreen.GetComponent<SpriteRenderer>()!.SortingOrder = ScreenOrder;
        resetScreen.SetActive(false);
        game.playScreen = playScreen;
        game.resetScreen = resetScreen;
        // A press anywhere on the play screen starts too, as the button does.
        game.playButtons = [Button(cabinet, "PlayButton", ArcadeArt.PlayButton, new Vector2(-0.45f, 0.85f)), Pressable(playScreen, new Rect(-0.75f, -0.55f, 1.5f, 1.1f), background: false)];
        game.ticketButtons = [Button(cabinet, "TicketButton", ArcadeArt.TicketButton, new Vector2(0.45f, 0.85f))];

        furnish(game, cabinet);

        game.timer = Label(cabinet, "Countdown", new Vector2(0.6f, 2.5f), 0.36f, Palette.Sun).AddComponent<MBCWizzle1Timer>();
        game.timer.textField = game.timer.GetComponent<TextMesh>();
        var points = Label(cabinet, "Points", new Vector2(-0.55f, 2.5f), 0.36f, Palette.Cream).AddComponent<MBCWizzle1Points>();
        points.textField = points.GetComponent<TextMesh>();
        points.game = game;
        var flying = Label(cabinet, "PointLabel", Vector2.Zero, 0.3f, Palette.Sun);
        flying.SetActive(false);
        points.transactionPrefab = flying;
        points.transactionInstanceParent = cabinet.Transform;
        points.transactionSpeed = 4f;
        game.points = points;

        var best = Label(cabinet, "BestScore", new Vector2(0, 3.2f), 0.4f, SkiaSharp.SKColors.White).AddComponent<MBCWizzle1HighScore>();
        best.textField = best.GetComponent<TextMesh>();
        best.instantiateParticleSystem = ParticleKit.Attach(cabinet, "NewBestConfetti", ParticleKit.Confetti(), new Vector2(0, 3.2f), play: false);
        game.highScore = best;

        var prize = cabinet.AddComponent<MBCWizzle1GamePrize>();
        prize.scoreLevels = [.. ScoreLevels];
        var animation = cabinet.AddComponent<MBCWizzle1GamePrizeAnimation>();
        var icons = Enumerable.Range(0, ScoreLevels.Count).Select(i =>
        {
            var icon = Piece(resetScreen, "Won" + i, ArcadeArt.TicketIcon, new Vector2((i - 1) * 0.42f, -0.25f));
            icon.SortingOrder = ScreenOrder + 1;
            icon.GameObject.SetActive(false);
            return icon.GameObject;
        }).ToList();
        animation.tickets = icons;
        animation.scaleTo = icons.Select((icon, i) => new MBCWizzle1GamePrizeAnimation.PrizeAnimation
        {
            gameobject = icon, value = Vector3.One, time = 0.25f, isActive = i == 0,
            onCompleteScaleToIndex = i + 1 < icons.Count ? i + 1 : -1,
            sound = SoundKit.Get(SoundKit.Pop),
        }).ToList();
        prize.animation = animation;
        var giveaway = cabinet.AddComponent<MBCWizzle1GamePrizeGiveaway>();
        game.prize = prize;

        // The saved part, laid over the machine.
        var part = new GameObject("ArcadeTickets" + index);
        part.Transform.SetParent(saved.Transform, false);
        part.Transform.Position = cabinet.Transform.Position;
        Identify(part, id + 4);

        var tray = HeldGroup(part, "TicketTray", new Vector2(0, 0.22f), order + 1);
        tray.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Identify(tray, id + 1);
        var output = Socket(tray, TicketTag, -1, new Rect(-0.6f, -0.1f, 1.2f, 0.7f), SoundKit.Click, slideIn: true);

        // Far below the view, where no finger reaches the blank waiting for the next win.
        var holderGo = new GameObject("TicketHolder");
        holderGo.Transform.SetParent(part.Transform, false);
        holderGo.Transform.LocalPosition = new Vector3(0, -40f, 0);
        Identify(holderGo, id);
        var holder = Socket(holderGo, TicketTag, 1, new Rect(-0.5f, 0, 1f, 1f), SoundKit.Click, slideIn: false);
        holder.recieveClip = null;

        var pool = new GameObject("BlankTickets");
        pool.Transform.SetParent(part.Transform, false);
        pool.Transform.LocalPosition = new Vector3(0, -40f, 0);
        for (int i = 0; i < BlankTickets; i++)
        {
            var blank = Ticket(pool, "Ticket" + index + "_" + i, ArcadeArt.TicketValues[0], Vector2.Zero, id + 10 + i);
            blank.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        }
        var spawnerGo = new GameObject("TicketPrinter");
        spawnerGo.Transform.SetParent(part.Transform, false);
        Identify(spawnerGo, id + 3);
        var spawner = spawnerGo.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = [holderGo.Transform];
        spawner.TimeBetweenSpawnsStart = 0.2f;
        spawner.TimeBetweenSpawnsEnd = 0.4f;
        spawner.layer = SpriteLayer.S_INTERACTIVE;

        var bestStore = new GameObject("BestScoreStore");
        bestStore.Transform.SetParent(part.Transform, false);
        Identify(bestStore, id + 2);
        best.rDataHolder = bestStore.AddComponent<MBEDataHolder>();

        giveaway.rTicketHolder = holder;
        giveaway.rTicketOutput = output;
        return game;
    }

    /// <summary>The play and reset screens' order: over whatever a game shows on the cabinet's screen.</summary>
    private const int ScreenOrder = 6;

    private static void TapTarget(MBCWizzle1TapTargetGame game, GameObject cabinet)
    {
        var target = Piece(cabinet, "Target", ArcadeArt.Target, new Vector2(0, 2.1f));
        OwnGroup(target.GameObject, 3);
        target.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        game.target = Pressable(target.GameObject, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        game.spots = [new(0, 2.1f, 0), new(-0.45f, 1.75f, 0), new(0.5f, 2.4f, 0), new(-0.4f, 2.45f, 0), new(0.45f, 1.7f, 0)];
    }

    private static MBClickableObject Button(GameObject cabinet, string name, Sprite picture, Vector2 at)
    {
        var piece = Piece(cabinet, name, picture, at);
        OwnGroup(piece.GameObject, 2);
        return Pressable(piece.GameObject, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
    }

    /// <summary>
    /// A pressable piece draws in a sorting group of its own over the cabinet's body: the pick reads a clickable's
    /// group, and one made then would draw it at order 0, behind the body.
    /// </summary>
    public static void OwnGroup(GameObject piece, int order)
    {
        var group = piece.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = order;
    }

    /// <summary>A centred text label on a machine, drawn over its body.</summary>
    internal static GameObject Label(GameObject cabinet, string name, Vector2 at, float size, SkiaSharp.SKColor color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(cabinet.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var text = go.AddComponent<TextMesh>();
        text.FontSize = size;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(color);
        text.SortingLayerName = Furniture;
        text.SortingOrder = ScreenOrder + 1;
        return go;
    }
}
