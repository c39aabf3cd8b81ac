/*
 * Builds the props for making firewood and burning it, and wires them to the behaviours that run
 * them in play. Barn sets up the block with its two sockets, three spawners of small logs, the axe
 * and a pile of big logs; LivingRoom sets up the bucket and the hearth. Socket tags are what join
 * the two rooms: a big log fits the block or the fire, a small one the bucket or the fire. Both
 * methods only assemble objects and return the main behaviour, and each draws its ids from its own
 * range.
 */
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using GA = Minibox.Content.Art.FarmGroundsArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The wood corner: in the barn the chopping block, the axe and the pile of big logs, a big log split on the block by
/// the axe giving three small ones; in the living room the log bucket, which shows a log for each put in, and the
/// fireplace, lit by a tap or a log and burning two minutes.
/// </summary>
public static class FarmWood
{
    /// <summary>
    /// Barn counts from here and LivingRoom from 60 higher. Barn draws 19 ids: 3 for the block and
    /// its sockets, 9 for the spawners and their logs, 3 for the axe and its looks, 4 for the pile.
    /// Drawing more than 60 would run into the living room's range.
    /// </summary>
    public const int FirstId = 851500;
    /// <summary>
    /// The height the block, pile and bucket stand at. Loose things lie 0.4 lower, at -4.4, and the
    /// fireplace stands 0.5 higher, at -3.5.
    /// </summary>
    public const float FeetY = -4.0f;
    public const string BlockTag = "Farm\\Block", ChopTag = "Farm\\Chop", BucketTag = "Farm\\LogBucket", FireTag = "Farm\\Hearth";

    public static MBCLogAndAxeSocket Barn(GameObject barn)
    {
        var ids = new FarmBelt.Ids(FirstId);
        var body = StandingGroup(barn, "ChoppingBlock", GA.Block, new Vector2(2.6f, FeetY), 1.3f, 4);
        Identify(body, ids.Next());
        var top = HeldGroup(body, "BlockTop", new Vector2(0f, 0.7f), 5);
        Identify(top, ids.Next());
        var topSocket = Socket(top, BlockTag, 1, new Rect(-0.65f, -0.1f, 1.3f, 0.7f), SoundKit.Flump, slideIn: false);
        var chop = HeldGroup(body, "ChoppingPlace", new Vector2(0f, 1.6f), 6);
        Identify(chop, ids.Next());
        // Reaches from 1.1 to 2.3 above the block's foot, while the block top's area reaches from
        // 0.6 to 1.3. The axe fits both sockets and the areas overlap, so which one is open
        // matters.
        var chopSocket = Socket(chop, ChopTag, 1, new Rect(-0.7f, -0.5f, 1.4f, 1.2f), SoundKit.Tap, slideIn: false);
        // Open only while a big log lies on the block.
        chop.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Enabled = false;

        var block = body.AddComponent<MBCLogAndAxeSocket>();
        block.logorAxeSocket = topSocket;
        block.axeSocket = chopSocket;
        block.resetPosForAxe = 0f;
        block.axePosInLogSock = new Vector2(0.3f, 0f);
        block.axePosInAxeSock = new Vector2(-0.45f, -0.9f);
        block.chopSound = SoundKit.Get(SoundKit.Clack);
        block.puffPart = ParticleKit.Attach(body, "Puff", Quiet(ParticleKit.Smoke()), new Vector2(0f, 0.9f), play: false);
        block.splinterPart = ParticleKit.Attach(body, "Splinters", ParticleKit.Crumbs(), new Vector2(0f, 0.9f), play: false);
        // No press area is passed, so a tap hands out nothing here; the block's behaviour holds
        // the spawners instead. Each pool has two logs, named by spawner and place, from
        // Log_small00 to Log_small21. ToArray builds them at once, before the axe takes its id.
        var spawners = new[] { new Vector2(-0.9f, -0.3f), new Vector2(0.9f, -0.3f), new Vector2(0f, -0.5f) }
            .Select((at, k) => FarmProduce.Spawner(body, "LogSpawner" + (k + 1), at, 2, ids.Next(), (pool, i) => SmallLog(pool, "Log_small" + k + i, ids.Next())))
            .ToArray();
        block.logSpawner1 = spawners[0];
        block.logSpawner2 = spawners[1];
        block.logSpawner3 = spawners[2];

        var axe = StartsStill(Toy(barn, "Axe_0", GA.AxeHandle, new Vector2(1.2f, FeetY - 0.4f), ids.Next(), Fits(BlockTag), Fits(ChopTag)));
        // Two blades share one place on the handle, and just one shows at a time: Free starts
        // active and Stuck hidden.
        foreach (var (name, stuck) in new[] { ("Free", false), ("Stuck", true) })
        {
            var look = Piece(axe.Sprites!.GameObject, name, GA.AxeBlade(stuck), Vector2.Zero);
            look.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            look.SortingOrder = 1;
            Identify(look.GameObject, ids.Next());
            look.GameObject.SetActive(!stuck);
        }

        // The press area lets a tap on the pile hand out one of its three big logs.
        var pile = FarmProduce.Spawner(barn, "LogPile", new Vector2(7.7f, FeetY), 3, ids.Next(),
            (pool, i) => Toy(pool, "Log_big" + i, GA.BigLog, Vector2.Zero, ids.Next(), Fits(BlockTag), Fits(FireTag)), new Rect(-0.8f, 0f, 1.6f, 0.9f));
        Piece(pile.GameObject, "Pile", GA.LogPile, Vector2.Zero).SortingOrder = 2;
        // The pile never runs out: once its last log is out, the oldest goes back in.
        pile.GameObject.AddComponent<MBCFarmHouseConveyorBeltFixer>();
        return block;
    }

    /// <summary>
    /// Has no block tag, so a split log does not fit the block again.
    /// </summary>
    private static MBDraggableObject SmallLog(GameObject parent, string name, int id) =>
        Toy(parent, name, GA.SmallLog, Vector2.Zero, id, Fits(BucketTag), Fits(FireTag));

    public static MBCFirePlace LivingRoom(GameObject living)
    {
        var ids = new FarmBelt.Ids(FirstId + 60);
        var bucketBody = StandingGroup(living, "LogBucket", GA.LogBucket, new Vector2(1.4f, FeetY), 1.2f, 4);
        Identify(bucketBody, ids.Next());
        // The logs put in lie on its top, among its pictures.
        var inside = HeldGroup(bucketBody, "Inside", new Vector2(0f, 0.75f), 3);
        Identify(inside, ids.Next());
        var bucketSocket = Socket(inside, BucketTag, -1, new Rect(-0.55f, -0.4f, 1.1f, 0.9f), SoundKit.Flump, slideIn: false);
        var pictures = new SpriteRenderer[4];
        for (int i = 0; i < pictures.Length; i++)
        {
            // Four pictures side by side, at x -0.36, -0.12, 0.12 and 0.36, with the first two
            // showing.
            pictures[i] = Piece(bucketBody, "Log" + i, GA.BucketLog, new Vector2(-0.36f + i * 0.24f, 0.55f));
            pictures[i].SortingOrder = 0;
            pictures[i].Enabled = i < 2;
        }
        var bucket = bucketBody.AddComponent<MBCLogBucket>();
        bucket.socket = bucketSocket;
        bucket.logSprites = pictures;
        // Must agree with the two pictures enabled above and the two logs given below; change all
        // three together.
        bucket.index = 2;
        for (int i = 0; i < 2; i++)
            Give(bucketSocket, SmallLog(living, "Log_inbucket" + i, ids.Next()));
        // The floor logs lie at x 3.0 and 3.8, to the right of the bucket.
        for (int i = 0; i < 2; i++)
            StartsStill(SmallLog(living, "Log_floor" + i, ids.Next())).Transform.LocalPosition = new Vector3(3.0f + i * 0.8f, FeetY - 0.4f, 0f);

        var body = StandingGroup(living, "FirePlace", GA.FirePlace, new Vector2(-3.0f, FeetY + 0.5f), 3f, 3);
        Identify(body, ids.Next());
        var stones = new GameObject("Stones");
        stones.Transform.SetParent(body.Transform, false);
        Identify(stones, ids.Next());
        // The tap area spans 1.6 to 2.5 above the fireplace's foot and the hearth's socket 0 to
        // 1.3, so a tap on the stones does not land on the log's place.
        var tap = Pressable(stones, new Rect(-1.3f, 1.6f, 2.6f, 0.9f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Click);
        tap.pointerDownSoundvolume = 0.4f;
        var hearth = HeldGroup(body, "Hearth", new Vector2(0f, 0.1f), 5);
        Identify(hearth, ids.Next());
        var logSocket = Socket(hearth, FireTag, 1, new Rect(-0.8f, -0.1f, 1.6f, 1.3f), SoundKit.Flump, slideIn: false);

        var fire = body.AddComponent<MBCFirePlace>();
        fire.logSocket = logSocket;
        var flames = Flames();
        // Both flames are attached from one template, so a change in Flames alters the two alike.
        fire.partInst = [ParticleKit.Attach(body, "Flames0", flames, new Vector2(-0.3f, 0.25f), play: false),
            ParticleKit.Attach(body, "Flames1", flames, new Vector2(0.3f, 0.25f), play: false)];
        fire.particles = [];
        fire.bigFire = ParticleKit.Attach(body, "Flare0", Quiet(ParticleKit.Sparkle()), new Vector2(0f, 0.6f), play: false);
        fire.bigFire1 = ParticleKit.Attach(body, "Flare1", Quiet(ParticleKit.Smoke()), new Vector2(0f, 1.0f), play: false);
        fire.sound = SoundKit.Get(SoundKit.Crackle);
        return fire;
    }

    /// <summary>
    /// Puts the item in by parenting alone, at the socket's middle; the caller sets any count or
    /// picture that goes with it.
    /// </summary>
    private static void Give(MBSocket socket, MBDraggableObject item)
    {
        item.Transform.SetParent(socket.Transform, false);
        item.Transform.LocalPosition = Vector3.Zero;
        StartsStill(item);
    }

    /// <summary>An effect that waits to be played, not one that plays as it is made.</summary>
    internal static GameObject Quiet(GameObject template)
    {
        // Changes the given template itself, so call it before Attach. The template must carry a
        // particle system, or this throws.
        var main = template.GetComponent<ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        return template;
    }

    private static GameObject Flames() => ParticleKit.Template("FireFlames", GA.Flame, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.0f);
        main.StartSize = new MinMaxCurve(0.2f, 0.4f);
        main.StartColor = new Color(1f, 0.62f, 0.2f);
        // With lifetimes of 0.4 to 0.7 seconds, this rate keeps about 9 to 15 flames alive in each
        // system.
        ps.Emission.RateOverTime = 22f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 8f;
        ps.Shape.Radius = 0.25f;
    });
}
