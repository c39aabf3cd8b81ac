/*
 * Builds three props under a given room: a candy bowl on a stool, a snack cupboard and a juice
 * machine with its cup. Build places them and ignores the components the builders return; no
 * builder needs the result of another. What they share is one range of numbers handed out through
 * Id, so their offsets must not overlap. The bowl and the cupboard give out stock through
 * spawners, while the juice machine ties a tap to a cup socket and registers a callback that
 * restores its particle link after a load.
 */
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>The dining room's candy bowl and the snack cupboard that restocks only while its door is shut.</summary>
public static class DiningProps
{
    /// <summary>
    /// Offsets in use from here are 0 to 1 and 10 to 15 for the bowl, 30 to 33, 35 and from 40 for
    /// the cupboard, and 60 to 63 for the juice machine.
    /// </summary>
    public const int FirstId = 42201;
    /// <summary>
    /// Candies take offsets from 10 up, so more than 20 of them would run into the cupboard's 30.
    /// </summary>
    public const int Candies = 6;
    public const int Snacks = 4;

    private static int Id(int offset) => FirstId + offset;

    public static void Build(GameObject room)
    {
        // The bowl's point is its own base, not the floor: its stool stands 1.05 lower, at
        // FloorTop - 0.3.
        CandyBowl(room, new Vector2(5.6f, FloorTop + 0.75f));
        Cupboard(room, new Vector2(-7.4f, FloorTop - 0.2f));
        JuiceMachine(room, new Vector2(3.8f, FloorTop - 0.35f));
    }

    /// <summary>
    /// Joins the cup to the stand under the tap. It is separate from
    /// MBCPreschoolEatRoomCabinet.CupTag, which the cup also carries so that the wall cabinet takes
    /// it.
    /// </summary>
    public const string CupTag = "Preschool\\JuiceCup";

    /// <summary>A juice machine that pours when its tap is pressed with a cup standing under it.</summary>
    public static MBCPreschoolJuiceMachine JuiceMachine(GameObject room, Vector2 feet)
    {
        var body = Standing(room, "JuiceMachine", PreschoolRoomArt.JuiceMachine, feet, 1.3f);
        Identify(body, Id(60));
        FootLedge(body, -0.7f, 0.7f, TopOrder);
        var stand = Node(body, "CupStand", new Vector2(0, -0.04f), Id(61));
        // The stand holds one cup; this same socket is handed to both the machine and its stopper
        // below.
        var cups = Socket(stand, CupTag, 1, Rect.MinMax(-0.5f, -0.1f, 0.5f, 0.75f), SoundKit.Tap, slideIn: false);
        // The cup is a child of the room, not of the machine, and starts 1.0 to the right of it,
        // off the stand.
        var cup = Toy(room, "Cup", PreschoolRoomArt.Cup, feet + new Vector2(1.0f, 0.02f), Id(62),
            [Fits(CupTag), .. DishCabinet.Keeps(MBCPreschoolEatRoomCabinet.CupTag), .. Held]);
        StartsStill(cup);

        var tap = Node(body, "Tap", new Vector2(0, 0.8f), Id(63));
        var clickable = Pressable(tap, Rect.MinMax(-0.3f, -0.2f, 0.3f, 0.25f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Click);
        clickable.pointerDownSoundvolume = 0.6f;
        // Relies on Pressable having put a box collider on the tap, so this must come after that
        // call.
        var box = tap.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!;
        // Pressable only once a cup stands under it.
        box.Enabled = false;
        // The effect is a copy, so the name, position and colour set below belong to this
        // machine's juice alone; it is switched on explicitly in case the source is inactive.
        var fx = EngineObject.Instantiate(ParticleKit.DrinkDrops(), tap.Transform);
        fx.Name = "Juice";
        fx.SetActive(true);
        fx.Transform.LocalPosition = new Vector3(0, -0.15f, 0);
        // Its number (64) stays with older saves, which hold the juice in the room's saved part.
        var juice = fx.GetComponent<Minibox.Engine.Particles.ParticleSystem>()!;
        var main = juice.Main;
        // Without looping, one play of the effect emits for 1.5 seconds and then ends by itself.
        main.Loop = false;
        main.Duration = 1.5f;
        main.StartColor = new Minibox.Engine.Particles.MinMaxGradient(new Color(1f, 0.6f, 0.15f));

        var machine = tap.AddComponent<MBCPreschoolJuiceMachine>();
        machine.particle = juice;
        // The juice stands in the room's fixed part: an effect is not saved with the room.
        AfterLoadLinks.InFixedPart(room, tap, fx);
        var fixedRoom = AfterLoadLinks.FixedPart(room);
        // The callback keeps hold of juice and fixedRoom but looks the machine up again by type,
        // because a load may have put a new machine in place of the one built here.
        AfterLoadLinks.Add(room, () =>
        {
            // Inactive machines are searched too. A machine whose particle is still alive keeps
            // it; one without gets this juice, which counts on there being a single juice machine
            // under fixedRoom.
            foreach (var m in fixedRoom.GetComponentsInChildren<MBCPreschoolJuiceMachine>(true))
                if (m.particle is null || m.particle.IsDestroyed)
                    m.particle = juice;
        });
        machine.cupSocket = cups;
        var stopper = stand.AddComponent<MBCPreschoolJuiceMachineStopper>();
        // Despite its name, this field takes the tap's collider, the one switched off above, not
        // the machine component.
        stopper.juiceMachine = box;
        stopper.cupSocket = cups;
        return machine;
    }

    /// <summary>A tap on the bowl hands out a candy until it is empty; candies given back fill it again.</summary>
    public static MBCPreschoolCandyBowlSpriteManager CandyBowl(GameObject room, Vector2 at)
    {
        var table = Standing(room, "CandyStool", PreschoolRoomArt.Stool, at + new Vector2(0, -1.05f), 1.2f);
        Identify(table, Id(0));
        var go = Node(room, "CandyBowl", at, Id(1));
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // Sorted by the height of the stool's feet, not of the bowl, and one step higher, so the
        // bowl is drawn over things whose order comes from that same height.
        group.SortingOrder = MBUtilities.GetOrderByY(room.Transform.Position.Y + at.Y - 1.05f, RoomHeight / 2) + 1;
        var full = Piece(go, "Full", PreschoolRoomArt.CandyBowl(true), Vector2.Zero);
        var empty = Piece(go, "Empty", PreschoolRoomArt.CandyBowl(false), Vector2.Zero);
        full.SortingLayerName = empty.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // Both pictures exist from the start and only the full one shows, which matches a pool
        // that starts with its candies in it.
        empty.GameObject.SetActive(false);
        Pressable(go, Rect.MinMax(-0.75f, 0f, 0.75f, 0.9f), background: false);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        var ids = new int[Candies];
        for (int i = 0; i < Candies; i++)
        {
            // The six candies get 42211 to 42216. The same numbers go to the spawner below, so a
            // candy and its entry in ids must agree.
            ids[i] = Id(10 + i);
            var candy = Toy(pool, "Candy", PreschoolRoomArt.Candy, Vector2.Zero, ids[i], Held);
            // Physics is off for a candy in the pool, so it does not fall out of the bowl while it
            // waits.
            candy.GameObject.GetComponent<Minibox.Engine.Physics2D.Rigidbody2D>()!.Simulated = false;
        }
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.prefabsToSpawn = ids;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        spawner.sortOrder = 31000;
        spawner.TimeBetweenSpawnsStart = 0.2f;
        spawner.TimeBetweenSpawnsEnd = 0.4f;
        var bowl = go.AddComponent<MBCPreschoolCandyBowlSpriteManager>();
        bowl.fullSprites = [full.Transform];
        bowl.emptySprites = [empty.Transform];
        return bowl;
    }

    /// <summary>
    /// A cupboard with apples on its shelves: a tap on the door opens or shuts it; the shelves fill up again only while
    /// the door is shut, so nothing appears before the child's eyes.
    /// </summary>
    public static MBCPreschoolSpawnOnlyWhenDoorClosed Cupboard(GameObject room, Vector2 feet)
    {
        var go = Node(room, "Cupboard", feet, Id(30));
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // The group sorts the whole cupboard against the room by its feet; the orders inside it, 0
        // for the back and 20 for the door, count only against each other.
        group.SortingOrder = MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y, RoomHeight / 2);
        var back = Piece(go, "Back", PreschoolRoomArt.CupboardBody, Vector2.Zero);
        back.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        back.SortingOrder = 0;

        var shelf = Node(go, "Shelf", new Vector2(0.1f, 0.95f), Id(31));
        shelf.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var spots = new Transform[2];
        // Two spots at -0.25 and 0.30 on the shelf, which is -0.15 and 0.40 in the cupboard. They
        // use offsets 32 and 33; a fourth spot would take the door's 35.
        for (int i = 0; i < spots.Length; i++)
            spots[i] = Node(shelf, "Spot" + i, new Vector2(-0.25f + i * 0.55f, 0f), Id(32 + i)).Transform;
        var spawner = Stocked(shelf, "Apple", PreschoolRoomArt.Snack, Id(40), Snacks, spots);

        var doorGo = Node(go, "Door", Vector2.Zero, Id(35));
        var doorGroup = doorGo.AddComponent<SortingGroup>();
        doorGroup.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        doorGroup.SortingOrder = 20;
        var frames = Frames(doorGo, "Door", Enumerable.Range(0, 3).Select(PreschoolRoomArt.Cupboard), Vector2.Zero, 0);
        // Frame 0 is the shut door and the only one left active, so the cupboard starts closed.
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        // Each picture of the door is pressable where the door is, so the open door leaves the shelf to the fingers.
        doorGo.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var body = doorGo.AddComponent<Minibox.Engine.Physics2D.Rigidbody2D>();
        body.BodyType = Minibox.Engine.Physics2D.RigidbodyType2D.Kinematic;
        // Right edge of the door in each frame, one entry per picture. Frame 0 is pressable from
        // -0.8 to 0.72 and covers both shelf spots; frame 2 ends at -0.45 and leaves both free.
        // Another door picture needs another entry here.
        float[] doorRight = [0.72f, -0.02f, -0.45f];
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i].Layer = doorGo.Layer;
            // The box sits on the frame itself, so switching frames also switches the area that
            // can be pressed.
            var box = frames[i].AddComponent<Minibox.Engine.Physics2D.BoxCollider2D>();
            box.IsTrigger = true;
            var area = Rect.MinMax(-0.8f, 0.08f, doorRight[i], 1.72f);
            box.Size = area.Size;
            box.Offset = area.Center;
        }
        var clickable = doorGo.AddComponent<MBClickableObject>();
        clickable.actAsBackground = false;
        var door = doorGo.AddComponent<MBEClickObjectAnimation>();
        // Takes the frames in the order from shut to open, the same order doorRight follows.
        door.objects = frames;
        door.frameSpeed = 0.08f;
        door.clickSound = SoundKit.Get(SoundKit.LidFlap);
        var gate = doorGo.AddComponent<MBCPreschoolSpawnOnlyWhenDoorClosed>();
        // Links the door to the apples' spawner; a further shelf would need its spawner added here
        // to be held back as well.
        gate.spawners = [spawner];
        _ = clickable;
        return gate;
    }
}
