/*
 * Builds the shop's interior as game objects under one store object and leaves their behaviour to
 * the components it attaches. Build calls one method per fixture; each places its pieces, numbers
 * them from the id constants and fills in its components' fields. The fixtures hold no references
 * to one another: string tags tie a spoon to its cup, the tubs, hands and mouth, and a cone to its
 * stand, hands and mouth, so both ends must use the same constant. StoreArt supplies the sprites,
 * and its step count and flavour list decide how many door frames and tubs are made.
 */
using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Custom.Beach;
using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Inside the beach shop: the door to the beach, which swings shut whenever a child comes in to find it open; the
/// freezer, whose shelves show once its glass door stands open; the counter with three tubs of ice cream, the cup of
/// ice-cream spoons and the bell; and the cone stand, which hands out one cone at a time and keeps nothing but cones.
/// </summary>
public static class BeachShop
{
    /// <summary>
    /// Ids with a First prefix are bases to which a loop index is added, so the gap after each
    /// limits how many pieces fit. Tubs run from 69461, for example, and a fifth one would take
    /// 69465, which is SpoonCupId.
    /// </summary>
    public const int DoorId = 69451, FreezerId = 69452, FreezerDoorId = 69453, FirstShelfId = 69454, CounterId = 69457;
    public const int FirstTubId = 69461, SpoonCupId = 69465, FirstSpoonId = 69466, BellId = 69469;
    public const int ConeStandId = 69471, ConeHolderId = 69472, ConePoolId = 69473, FirstConeId = 69474, FirstFrameId = 69480;
    public const string TubTag = "Beach\\IceCreamTub", SpoonCupTag = "Beach\\SpoonCup", ConeTag = "Beach\\ConeStand";
    public const int Cones = 3, Spoons = 2;

    /// <summary>
    /// The pieces are spaced by the width of their art at 100 pixels a unit: the freezer, 2 units
    /// wide at -4.6, ends near -3.6, and the counter, 5.6 wide at 1.6, begins near -1.2.
    /// </summary>
    public static readonly Vector2 DoorFeet = new(-7.3f, FloorTop), FreezerFeet = new(-4.6f, FloorTop - 0.1f), CounterFeet = new(1.6f, FloorTop - 0.35f);

    /// <summary>
    /// Meant for one call per scene, since the ids are constants and a second call would hand out
    /// the same ones again.
    /// </summary>
    public static void Build(GameObject store)
    {
        Door(store, DoorFeet);
        Freezer(store, FreezerFeet);
        Counter(store, CounterFeet);
        ConeStand(store, new Vector2(6.7f, FloorTop - 0.4f));
    }

    private static MBSocketTag[] Hands =>
        [Fits(Character.Tag(Tags.CharLeftHand).name, new Vector2(0, -0.3f)), Fits(Character.Tag(Tags.CharRightHand).name, new Vector2(0, -0.3f))];

    private static MBCAutoCloseDoor Door(GameObject store, Vector2 feet)
    {
        var go = HeldGroup(store, "ShopDoor", feet, 0);
        Identify(go, DoorId);
        var frames = Frames(go, "Door", Enumerable.Range(0, StoreArt.DoorSteps).Select(StoreArt.Door), Vector2.Zero, 1);
        for (int i = 0; i < frames.Length; i++)
        {
            // Only the shut frame starts active, matching the order of the frames given to the
            // animation: 0 shut, 1 ajar, 2 open.
            frames[i].SetActive(i == 0);
            Identify(frames[i], FirstFrameId + i);
        }
        Pressable(go, new Rect(-0.7f, 0f, 1.4f, 2.9f), background: false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.1f;
        anim.endSound = SoundKit.Get(SoundKit.Click);
        anim.beginSound = SoundKit.Get(SoundKit.Tap);
        return go.AddComponent<MBCAutoCloseDoor>();
    }

    private static MBCBeachStoreFreezerShelves Freezer(GameObject store, Vector2 feet)
    {
        var go = Standing(store, "Freezer", StoreArt.Freezer, feet, 2.1f);
        Identify(go, FreezerId);
        var shelves = new RGameObject?[2];
        for (int i = 0; i < shelves.Length; i++)
        {
            // The shelves stand 0.62 apart, at heights 0.9 and 1.52, within the cabinet's dark
            // inside.
            var shelf = Piece(go, "Shelf" + i, StoreArt.FreezerShelf, new Vector2(0, 0.9f + i * 0.62f));
            shelf.SortingOrder = 2;
            Identify(shelf.GameObject, FirstShelfId + i);
            // Hidden from the start to agree with the shut glass; the shelves component gets both
            // the shelves and the door's animation below, so it can tell when to show them.
            shelf.GameObject.SetActive(false);
            shelves[i] = shelf.GameObject;
        }
        var doorGo = new GameObject("FreezerDoor");
        // Keeps the door at the cabinet's own origin. Both pictures are 200 by 240 with their
        // pivot at the foot, so the glass lines up with the opening without an offset.
        doorGo.Transform.SetParent(go.Transform, false);
        Identify(doorGo, FreezerDoorId);
        var frames = Frames(doorGo, "Glass", Enumerable.Range(0, StoreArt.DoorSteps).Select(StoreArt.FreezerDoor), Vector2.Zero, 3);
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i].SetActive(i == 0);
            // The shop door's three frames use offsets 0 to 2 from the same base, so these start
            // at 4, giving 69484 to 69486. A door of five steps would run into them.
            Identify(frames[i], FirstFrameId + 4 + i);
        }
        Pressable(doorGo, new Rect(-0.85f, 0.35f, 1.7f, 1.9f), background: false);
        var anim = doorGo.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.1f;
        anim.clickSound = SoundKit.Get(SoundKit.Click);
        var freezer = go.AddComponent<MBCBeachStoreFreezerShelves>();
        freezer.rAnim = anim;
        freezer.shelves = shelves;
        return freezer;
    }

    /// <summary>The counter with its tubs sunk in its top, the spoons' cup and the bell.</summary>
    private static void Counter(GameObject store, Vector2 feet)
    {
        var go = Standing(store, "Counter", StoreArt.Counter, feet, 5.4f);
        Identify(go, CounterId);
        for (int i = 0; i < StoreArt.Flavours.Length; i++)
        {
            var (name, colour) = StoreArt.Flavours[i];
            // Tubs stand at x -2.1, -0.95 and 0.2. The 1.15 step is wider than the 1.0 box below,
            // leaving a gap of 0.15 so that neighbouring tubs never overlap.
            var tubGo = HeldGroup(go, "Tub_" + name, new Vector2(-2.1f + i * 1.15f, 1.05f), 2);
            Identify(tubGo, FirstTubId + i);
            Piece(tubGo, "Tub", StoreArt.Tub(name, colour), Vector2.Zero).SortingOrder = 0;
            var box = tubGo.AddComponent<Minibox.Engine.Physics2D.BoxCollider2D>();
            // A trigger reports what enters it without pushing it away, so a spoon can dip into
            // the tub.
            box.IsTrigger = true;
            box.Size = new Vector2(1.0f, 0.8f);
            box.Offset = new Vector2(0, 0.2f);
            tubGo.Layer = Layers.NameToLayer("L_INTERACTIVE");
            tubGo.AddComponent<MBHovering>().hoverTag = new SensitiveType(TubTag);
            var tub = tubGo.AddComponent<MBCIceCreamScoop>();
            // All tubs share one pale ball; the colour set next is what tells the flavours apart.
            tub.iceCreamSprite = StoreArt.Ball;
            tub.iceCreamColor = Palette.ToEngine(colour);
            tub.takeSound = SoundKit.Get(SoundKit.Ladle);
        }

        var cup = HeldGroup(go, "SpoonCup", new Vector2(1.55f, 1.1f), 3);
        Identify(cup, SpoonCupId);
        // Behind the spoons, so a spoon put back shows whole.
        Piece(cup, "Cup", StoreArt.SpoonCup, Vector2.Zero).SortingOrder = -10;
        var holder = Socket(cup, SpoonCupTag, Spoons, new Rect(-0.4f, 0f, 0.8f, 0.9f), SoundKit.Click, slideIn: false);
        // The spoons start side by side at x -0.12 and 0.12, so the socket must not draw both to
        // one x.
        holder.GoToAnchorX = false;
        for (int i = 0; i < Spoons; i++)
            Spoon(cup, new Vector2(-0.12f + i * 0.24f, 0.1f), FirstSpoonId + i);

        var bellGo = HeldGroup(go, "Bell", new Vector2(2.35f, 1.1f), 3);
        Identify(bellGo, BellId);
        Piece(bellGo, "Dome", StoreArt.Bell, Vector2.Zero).SortingOrder = 0;
        Pressable(bellGo, new Rect(-0.4f, 0f, 0.8f, 0.65f), background: false);
        var ring = new AnimationClip("beach.bell.click", 0.5f);
        // The curve finds its target by the name "Dome", so it must match the piece made above.
        // The swing shrinks from 12 degrees through -10, 6 and -3 to 0, ending where the still
        // clip holds it, so there is no jump.
        ring.AddCurve("Dome", AnimatedProperty.RotationZ, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.1f, 12f), new Keyframe(0.2f, -10f), new Keyframe(0.3f, 6f), new Keyframe(0.4f, -3f), new Keyframe(0.5f, 0f)));
        var still = new AnimationClip("beach.bell.still", 0.1f);
        still.AddCurve("Dome", AnimatedProperty.RotationZ, AnimationCurve.Constant(0f, 0.1f, 0f));
        var controller = new AnimatorController("beach.bell");
        controller.DefaultState = controller.AddState("Default", still);
        // The state takes its name from the component that plays it. Exit time 1 lets the whole
        // half second run before the bell returns to rest.
        controller.AddState(MBCClickAnimateOnce.ClickState, ring).AddTransition("Default").AtExitTime(1f);
        bellGo.AddComponent<Animator>().RuntimeAnimatorController = controller;
        var bell = bellGo.AddComponent<MBCClickAnimateOnce>();
        bell.onSound = SoundKit.Get(SoundKit.Chime);
        bell.onSoundVolume = 0.8f;
    }

    /// <summary>An ice-cream spoon standing in its cup (which takes it in as it starts), its bowl up; the ball it scoops shows in its bowl.</summary>
    private static void Spoon(GameObject cup, Vector2 at, int id)
    {
        var d = Toy(cup, MBCIceCreamScoop.SpoonName, StoreArt.Spoon, at, id, [Fits(SpoonCupTag), .. Hands]);
        // Adds to whatever hover tags the toy already has, which may be null, instead of replacing
        // them.
        d.hoverTags = [.. d.hoverTags ?? [], new MBHoverTag { hoverTag = new SensitiveType(TubTag) }, new MBHoverTag { hoverTag = new SensitiveType(Character.MouthHoverName) }];
        var ball = new GameObject("Ball") { Layer = d.GameObject.Layer };
        ball.Transform.SetParent(d.Sprites!.Transform, false);
        // The bowl is drawn from 2 to 36 pixels below the top of a 100-pixel picture, so its
        // middle is about 0.81 above the handle's end.
        ball.Transform.LocalPosition = new Vector3(0, 0.82f, 0);
        // No sprite is set here, so the bowl looks empty until one is given to this renderer,
        // which the silverware component holds as its food sprite.
        var r = ball.AddComponent<SpriteRenderer>();
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = 1;
        var spoon = d.GameObject.AddComponent<MBESilverware>();
        spoon.type = MBESilverware.CulteryType.SPOON;
        spoon.foodSprite = r;
    }

    /// <summary>The cone stand: one cone stands in it; take it and the next comes up. Only cones stay in it.</summary>
    private static void ConeStand(GameObject store, Vector2 feet)
    {
        var go = Standing(store, "ConeStand", StoreArt.ConeStand, feet, 1.0f);
        Identify(go, ConeStandId);
        var pool = new GameObject("Cones");
        pool.Transform.SetParent(go.Transform, false);
        Identify(pool, ConePoolId);
        // These three cones are the whole stock made here; the spawner draws on this pool.
        for (int i = 0; i < Cones; i++)
            Cone(pool, FirstConeId + i);
        var spot = HeldGroup(go, "ConeHolder", new Vector2(0, 0.78f), 2);
        Identify(spot, ConeHolderId);
        Socket(spot, ConeTag, 1, new Rect(-0.4f, -0.1f, 0.8f, 1.0f), SoundKit.Pop, slideIn: false);
        var spawner = go.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        // The target is the holder with the one-place socket, not the stand itself, so a cone
        // comes up where the socket can take it.
        spawner.spawnTargets = [spot.Transform];
        spawner.TimeBetweenSpawnsStart = 1f;
        spawner.TimeBetweenSpawnsEnd = 1.5f;
        spawner.spawnAfterOldDestroyed = false;
        go.AddComponent<MBCIcecreamSpawnerHelper>();
    }

    /// <summary>A wafer cone, eaten in three bites; it fits the stand, so the stand keeps it.</summary>
    private static MBDraggableObject Cone(GameObject pool, int id)
    {
        // Held still in the pool, so none falls out of it to the floor.
        var d = StartsStill(Toy(pool, "cone", StoreArt.Cone(0), Vector2.Zero, id, [Fits(ConeTag), .. Hands]));
        d.hoverTags = [.. d.hoverTags ?? [], new MBHoverTag { hoverTag = new SensitiveType(Character.MouthHoverName) }];
        d.GameObject.AddComponent<MBEDataHolder>().strings = MBCIcecreamSpawnerHelper.ConeMark;
        var food = d.GameObject.AddComponent<MBEFoodItem>();
        // Ordered from whole to last bite, starting with the picture the toy already wears. The
        // cone's top half-width falls from 26 pixels to 18.2 and then 10.4.
        food.foodSprites = [StoreArt.Cone(0), StoreArt.Cone(1), StoreArt.Cone(2)];
        food.currentState = MBCIcecreamSpawnerHelper.ReadyState;
        food.consumeDelay = 1f;
        food.generalConsumeSound = GeneralConsumingSound.Bite;
        food.eatParticleColor = new Color(0.91f, 0.69f, 0.38f);
        return d;
    }
}
