/*
 * Assembles the arcade's claw machine from cabinet, glass, claw, button and stock, and wires the
 * parts into an MBCMallClawMachine component, which Build returns. Build first places the claw's
 * parts, then gives the component their resting positions, so both must come from the same
 * constants. Stock sets out the places in the case, fills a pool through PrizeBall and ties the
 * two together with a spawner. The class keeps no state of its own.
 */
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The arcade's claw machine: prize balls fill its glass case; the button sends the claw for the highest, which slides
/// down the chute into the tray below, where the child takes it and taps it open to find a star, a duck or a heart.
/// </summary>
public static class ClawMachine
{
    /// <summary>
    /// Ball i takes this number plus i, so six balls use 30051 to 30056; raising Prizes claims the
    /// numbers after those.
    /// </summary>
    public const int FirstPrizeId = 30051;
    /// <summary>
    /// One more than Places, so a full case still leaves a ball over.
    /// </summary>
    public const int Prizes = 6;
    public const int Places = 5;

    /// <summary>
    /// Measured from the machine's feet. DropAt shares the carriage's height, and its x is the
    /// middle of the drawn chute: pixels 240 to 316 centre on 278, which is 108 pixels, or 1.08
    /// units, right of the cabinet's middle at 170.
    /// </summary>
    private static readonly Vector2 CarriageAt = new(-0.9f, 4.55f), DropAt = new(1.08f, 4.55f), OutputAt = new(0.9f, 0.75f);
    private const float HeadDrop = 1.0f, GripHeight = 0.75f;

    /// <summary>
    /// Rising order puts the balls behind the claw and the claw behind the glass.
    /// </summary>
    private const int PlaceOrder = 2, ClawOrder = 4, GlassOrder = 6;

    public static MBCMallClawMachine Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "ClawMachine", MallMachineArt.ClawCabinet, feet, 3.2f);
        var glass = Piece(go, "Glass", MallMachineArt.ClawGlass, new Vector2(0, 3.3f));
        glass.SortingOrder = GlassOrder;
        // Read once, here: the claw's world positions below are built on it and would not follow a
        // machine moved later.
        var world = new Vector2(go.Transform.Position.X, go.Transform.Position.Y);

        var body = Piece(go, "Carriage", MallMachineArt.Carriage, CarriageAt);
        body.SortingOrder = ClawOrder;
        var rod = Piece(body.GameObject, "Rod", MallMachineArt.Rod, Vector2.Zero);
        rod.SortingOrder = ClawOrder;
        // The rod's picture is one unit tall and hangs from its top edge, so this scale makes it
        // end at the head. The head is the carriage's child, not the rod's, or it would stretch
        // with it.
        rod.Transform.LocalScale = new Vector3(1, HeadDrop, 1);
        var head = new GameObject("Head");
        head.Transform.SetParent(body.Transform, false);
        head.Transform.LocalPosition = new Vector3(0, -HeadDrop, 0);
        var headGroup = head.AddComponent<SortingGroup>();
        headGroup.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        headGroup.SortingOrder = ClawOrder;
        // The head stops at a ball's feet: its hooks hang from above to either side of the ball.
        Piece(head, "HeadBody", MallMachineArt.Head, new Vector2(0, GripHeight)).SortingOrder = 2;
        var left = Piece(head, "LeftHook", MallMachineArt.Hook, new Vector2(-0.3f, GripHeight - 0.1f));
        left.SortingOrder = 1;
        var right = Piece(head, "RightHook", MallMachineArt.Hook, new Vector2(0.3f, GripHeight - 0.1f));
        right.FlipX = true;
        right.SortingOrder = 1;

        var output = new GameObject("Output");
        output.Transform.SetParent(go.Transform, false);
        output.Transform.LocalPosition = new Vector3(OutputAt, 0);

        var press = BasketMachine.PressableWithPicture(go, "Button", MallMachineArt.Button, new Vector2(-0.95f, 1.2f), 2, new Rect(-0.35f, -0.25f, 0.7f, 0.5f));

        var claw = go.AddComponent<MBCMallClawMachine>();
        claw.clickable = press;
        claw.output = output.Transform;
        claw.spawner = Stock(go);
        // Body, head and drop positions are in world units, the rod's scale is local. The head
        // rests at 4.55 - 1.0 = 3.55 above the feet.
        claw.claw = new MBCMallClawMachine.Claw
        {
            body = body.Transform,
            bodyDefaultPosition = world + CarriageAt,
            head = head.Transform,
            headDefaultY = world.Y + CarriageAt.Y - HeadDrop,
            leftHook = left.Transform,
            rightHook = right.Transform,
            hookDefaultRotation = -25f,
            hookBiteRotation = -5f,
            rod = rod.Transform,
            rodDefaultScale = new Vector3(1, HeadDrop, 1),
            scaleMultiplier = 0f,
            dropBallPosition = world + DropAt,
        };
        // Matches hookDefaultRotation, so the hooks start spread; the right one is mirrored and
        // needs the opposite sign.
        left.Transform.LocalEulerAngles = new Vector3(0, 0, -25f);
        right.Transform.LocalEulerAngles = new Vector3(0, 0, 25f);
        claw.sounds = new MBCMallClawMachine.Sounds
        {
            parent = go.Transform,
            button = SoundKit.Get(SoundKit.Click),
            drop = SoundKit.Get(SoundKit.Pop),
            movehorizontal = SoundKit.Get(SoundKit.Whoosh),
            movevertical = SoundKit.Get(SoundKit.Slither),
            pickup = SoundKit.Get(SoundKit.Clack),
            is3D = false,
        };
        return claw;
    }

    /// <summary>The case's spawner: places along its floor that it keeps filled with prize balls.</summary>
    private static MBConstantSpawner Stock(GameObject machine)
    {
        var places = new Transform[Places];
        // Places run from x -1.2 to 0.48, left of the chute; odd ones sit 0.35 higher, at 2.3.
        for (int i = 0; i < Places; i++)
            places[i] = HeldGroup(machine, "PrizePlace" + i, new Vector2(-1.2f + i * 0.42f, 1.95f + (i % 2) * 0.35f), PlaceOrder).Transform;
        var go = new GameObject("Stock");
        go.Transform.SetParent(machine.Transform, false);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < Prizes; i++)
            PrizeBall(pool, i);
        var spawner = go.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = places;
        spawner.randomItem = true;
        spawner.TimeBetweenSpawnsStart = 1f;
        spawner.TimeBetweenSpawnsEnd = 2f;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }

    private static void PrizeBall(GameObject pool, int i)
    {
        // With three colours and three toys, both repeat in step: balls 0 and 3 are red with a
        // star. Another number of colours would break that pairing.
        var colour = MallMachineArt.PrizeColours[i % MallMachineArt.PrizeColours.Length];
        var ball = StartsStill(Toy(pool, "PrizeBall", MallMachineArt.PrizeBall(colour), Vector2.Zero, FirstPrizeId + i));
        var sprites = ball.Sprites!;
        // Beside the ball's picture, not under it: the ball's picture is put away when it opens, and the toy shows.
        var holder = ReferenceEquals(sprites.MainSprite!.GameObject, sprites.GameObject) ? sprites.Transform.Parent!.GameObject : sprites.GameObject;
        var toy = Piece(holder, "toyPicture", MallMachineArt.PrizeToy(i % 3), Vector2.Zero);
        // Under the parent, the toy copies the sprites' offset so that it still sits where the
        // ball's picture is.
        toy.Transform.LocalPosition = holder == sprites.GameObject ? Vector3.Zero : sprites.Transform.LocalPosition;
        toy.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var opens = ball.GameObject.AddComponent<MBEBallWithToy>();
        opens.mainSprite = sprites.MainSprite;
        opens.toySprite = toy;
        opens.sound = SoundKit.Get(SoundKit.Pop);
    }
}
