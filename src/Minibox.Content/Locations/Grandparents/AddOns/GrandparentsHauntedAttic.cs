/*
 * Builds three groups of attic props, one after the other: the tub with its fish and rod, the
 * sewing table with its machine, cloths and dolls, and the drifting ghost. Each group creates its
 * objects under the room, numbers them from the counter passed in, and gives the finished parts to
 * the behaviours that run them. Tub and rod are separate objects that share only the name RodName,
 * declared by the tub's behaviour. The machine's three sockets have a tag each, matched by the
 * spool, the stuffing and the cloths.
 */
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.GrandparentsAddOnArt;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The haunted attic's own corner: the old bathtub full of water in the middle, the fishing rod leaning by it and the
/// fish that a cast pulls out of it; the sewing table under the power box, whose machine sews the two fabrics into a
/// ghost doll and a pumpkin doll, with the dolls' fix-up in the room's fixed part; the ghost drifting under the roof
/// with its body trailing behind.
/// </summary>
public static class GrandparentsHauntedAttic
{
    public const string StringTag = "Grandparents\\SewingString", StuffingTag = "Grandparents\\SewingStuffing", FabricTag = "Grandparents\\SewingFabric";
    public const string DriftState = "Drift";
    public static readonly Vector2 TubFeet = new(-1.0f, FloorTop - 0.4f);
    public static readonly Vector2 SewingFeet = new(-6.0f, FloorTop - 0.4f);
    /// <summary>
    /// Both the ghost's starting place and the base of every key in its path, so changing it moves
    /// the whole flight.
    /// </summary>
    public static readonly Vector2 DriftFrom = new(-5.0f, 3.0f);

    public static void Build(GameObject room, GrandparentsIds ids)
    {
        // The three calls share one counter, so swapping them, or adding an object to an early
        // one, renumbers those that follow.
        Tub(room, ids);
        Sewing(room, ids);
        Drifting(room, ids);
    }

    private static void Tub(GameObject room, GrandparentsIds ids)
    {
        var stand = Standing(room, "Bathtub", A.Bathtub, TubFeet, 3.2f);
        Identify(stand, ids.Next());
        var tap = Piece(stand, "Tap", A.BathTap, new Vector2(1.45f, 1.3f));
        tap.SortingOrder = 0;
        // Order 3 lies above the Tub group's 2, so the water is drawn in front of the sitter.
        // Centred at 1.15, the strip covers about 1.0 to 1.3, level with the tub's rim.
        var water = Piece(stand, "Water", A.BathWater, new Vector2(0f, 1.15f));
        water.SortingOrder = 3;
        Identify(water.GameObject, ids.Next());

        // The tub takes a character sitting in it, drawn in the water.
        var tub = HeldGroup(stand, "Tub", new Vector2(0f, 0.6f), 2);
        Identify(tub, ids.Next());
        Socket(tub, SeatTag, 1, Rect.MinMax(-1.5f, -0.3f, 1.5f, 1.6f), SoundKit.Splash, slideIn: true);

        var spawner = ids.Node(stand, "FishSpawner", new Vector2(0.6f, 1.1f));
        var pool = ids.Node(spawner, "Pool", Vector2.Zero);
        // One fish for each of the three colours that A.Fish accepts; a fourth needs another
        // colour there first.
        for (int i = 0; i < 3; i++)
        {
            var fish = Toy(pool, "Fish" + i, A.Fish(i), Vector2.Zero, ids.Next(),
                Fits(MBEClothItem.TagName(Tags.CharLeftHand)), Fits(MBEClothItem.TagName(Tags.CharRightHand)));
            // With simulation off, the waiting fish stay in the pool and do not fall. The ! relies
            // on Toy having added a body; without one this line throws.
            fish.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        }
        var fishSpawner = spawner.AddComponent<MBClickSpawner>();
        (fishSpawner.poolTransform, fishSpawner.layer, fishSpawner.sortOrder) = (pool.Transform, SpriteLayer.S_INTERACTIVE, 31000);

        // Sits on the same object as the seat socket and is handed the spawner and the water's
        // picture, so both must be made before it.
        var b = tub.AddComponent<MBCHauntedHouseFishingInBathtub>();
        (b.fishSpawner, b.water) = (fishSpawner, water);

        Rod(room, ids, new Vector2(7.3f, FloorTop - 0.4f));
    }

    /// <summary>This app's fishing rod: its pole's picture, then the reel, the line and the hook under it, as the tub expects.</summary>
    private static void Rod(GameObject room, GrandparentsIds ids, Vector2 feet)
    {
        var rod = Toy(room, MBCHauntedHouseFishingInBathtub.RodName, A.RodPole, feet, ids.Next(),
            Fits(MBEClothItem.TagName(Tags.CharRightHand), new Vector2(0f, -0.1f)), Fits(MBEClothItem.TagName(Tags.CharLeftHand), new Vector2(0f, -0.1f)));
        StartsStill(rod);
        rod.GameObject.AddComponent<MBShareItem>();
        var sprites = rod.Sprites!.GameObject;
        // The pole's tip measured from its pivot: (160 - 17) / 100 = 1.43 across and about 1.06
        // up. It has to follow the drawing of RodPole, or line and hook come loose from the pole.
        var tip = new Vector2(1.43f, 1.06f);
        var reel = Piece(sprites, "Reel", A.Hook, new Vector2(0.2f, 0.2f));
        // The reel is kept as an object but not shown: it borrows the hook's picture and its
        // renderer is switched off.
        reel.Enabled = false;
        Identify(reel.GameObject, ids.Next());
        var line = Piece(sprites, "Line", A.RodLine, tip);
        line.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // A y scale of 0 gives the line no length at the start. The sprite's pivot is at its top,
        // so a growing scale lets it down from the tip, 0.5 units at scale 0.5.
        line.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        Identify(line.GameObject, ids.Next());
        // The hook is the line's sibling, not its child, so scaling the line does not squash it;
        // but it does not follow the line's end either and has to be moved separately.
        var hook = Piece(sprites, "Hook", A.Hook, tip + new Vector2(0f, -0.15f));
        hook.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Identify(hook.GameObject, ids.Next());
    }

    private static void Sewing(GameObject room, GrandparentsIds ids)
    {
        var table = Standing(room, "SewingTable", A.SewingTable, SewingFeet, 3.0f);
        Identify(table, ids.Next());
        // The machine, the stuffing place and the spool rest at this same height of 0.78, so raise
        // or lower them together.
        ShelfTop(table, -1.5f, 1.5f, 0.78f);
        var machineGo = HeldGroup(table, "SewingMachine", new Vector2(-0.6f, 0.78f), 3);
        Identify(machineGo, ids.Next());
        Piece(machineGo, "Body", A.SewingMachine, Vector2.Zero).SortingOrder = 0;
        var pin = HeldGroup(machineGo, "SpoolPin", new Vector2(0.2f, 0.56f), 1);
        Identify(pin, ids.Next());
        var thread = Socket(pin, StringTag, 1, Rect.MinMax(-0.3f, -0.1f, 0.3f, 0.6f), SoundKit.Tap, slideIn: false);
        var plate = HeldGroup(machineGo, "NeedlePlate", new Vector2(-0.3f, 0.18f), 2);
        Identify(plate, ids.Next());
        var fabric = Socket(plate, FabricTag, 1, Rect.MinMax(-0.5f, -0.1f, 0.5f, 0.7f), SoundKit.Tap, slideIn: false);
        var bowl = HeldGroup(table, "StuffingPlace", new Vector2(0.5f, 0.78f), 2);
        Identify(bowl, ids.Next());
        var stuffing = Socket(bowl, StuffingTag, 1, Rect.MinMax(-0.35f, -0.1f, 0.35f, 0.6f), SoundKit.Tap, slideIn: false);
        // The three sockets have one type, so the compiler would not notice two of them swapped
        // here; check each against the tag it was made with.
        var machine = machineGo.AddComponent<MBESewingMachine>();
        (machine.sewingMachine, machine.stufflingSocket, machine.stringSocket, machine.fabricSocket) = (SoundKit.Get(SoundKit.Sewing), stuffing, thread, fabric);

        StartsStill(Toy(table, "Spool", A.Spool, new Vector2(1.2f, 0.78f), ids.Next(), Fits(StringTag)));
        StartsStill(Toy(room, "Stuffing", A.Stuffing, SewingFeet + new Vector2(2.0f, 0f), ids.Next(), Fits(StuffingTag)));
        for (int i = 0; i < 2; i++)
        {
            // Cloth and doll are paired by number: 0 is the pink cloth with the ghost doll, 1 the
            // green cloth with the pumpkin doll. The cloths lie at x -7.2 and -6.2.
            var cloth = StartsStill(Toy(room, "Fabric" + i, A.Fabric(i), SewingFeet + new Vector2(-1.2f + i * 1.0f, 0f), ids.Next(), Fits(FabricTag)));
            var doll = Toy(cloth.GameObject, "Doll" + i, A.Doll(i), Vector2.Zero, ids.Next());
            // The doll exists from the start as a hidden child of its cloth, so it goes wherever
            // the cloth is carried.
            doll.GameObject.SetActive(false);
            var holder = cloth.GameObject.AddComponent<MBESewingDoll>();
            (holder.doll, holder.temp) = (doll, Fits(FabricTag));
        }

        // The dolls' fix-up runs at every start: it stands in the room's fixed part, over the saved part's dolls.
        AfterLoadLinks.FixedPart(room).AddComponent<MBCHaunteHouseDollsCorrectRespawnPos>();
    }

    /// <summary>The ghost drifting to and fro under the roof, its head upright, its body turned to trail behind it.</summary>
    private static void Drifting(GameObject room, GrandparentsIds ids)
    {
        var ghost = HeldGroup(room, "DriftingGhost", DriftFrom, WallPieceOrder + 7);
        Identify(ghost, ids.Next());
        var body = Piece(ghost, "Body", A.DriftTail, Vector2.Zero);
        body.SortingOrder = 0;
        (body.SharedMaterial) = GrandparentsAttic.Ghostly;
        Identify(body.GameObject, ids.Next());
        // The angle behaviour goes on the body alone. The head is the body's sibling, so it does
        // not turn with it.
        body.GameObject.AddComponent<MBCGrandparentsGhostBodyAngle>();
        var head = Piece(ghost, "Head", A.DriftHead, Vector2.Zero);
        (head.SortingOrder, head.SharedMaterial) = (1, GrandparentsAttic.Ghostly);
        var clip = new AnimationClip("DriftingGhost.Drift", 16f);
        // The keys are positions, not offsets, and start where the group was placed. X runs from
        // -5 through 0 to 5 in 8 seconds and returns in the next 8.
        clip.AddCurve("", AnimatedProperty.PositionX, new AnimationCurve(
            [new(0f, DriftFrom.X), new(4f, DriftFrom.X + 5f), new(8f, DriftFrom.X + 10f), new(12f, DriftFrom.X + 5f), new(16f, DriftFrom.X)]));
        // Y is 3.8 at 2 seconds, 3 at 4 and 2.2 at 6, then the same again on the way back. High on
        // the left going out and high on the right coming home, the path is a lying figure of
        // eight that crosses at (0, 3). It ends where it began, so the drift can repeat without a
        // jump.
        clip.AddCurve("", AnimatedProperty.PositionY, new AnimationCurve(
            [new(0f, DriftFrom.Y), new(2f, DriftFrom.Y + 0.8f), new(4f, DriftFrom.Y), new(6f, DriftFrom.Y - 0.8f), new(8f, DriftFrom.Y),
             new(10f, DriftFrom.Y + 0.8f), new(12f, DriftFrom.Y), new(14f, DriftFrom.Y - 0.8f), new(16f, DriftFrom.Y)]));
        GrandparentsMotion.Animate(ghost, "DriftingGhost", (DriftState, clip, true));
    }
}
